/*
 * Saves a recorded run to one file and reads it back. Write lays out the settings and the deflated
 * events in memory, appends a hash and moves the finished file into place. Read loads the bytes
 * and hands them to Parse, which checks the start mark, format, hash and version before it takes
 * the fields, unpacks the events and has ReplayEvents.Check walk them. Fields carry no names, so
 * Write and Parse must keep the same order and types.
 */
using System.IO.Compression;
using System.Numerics;
using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using Korrin.Engine;

namespace Vanta;

/// <summary>
/// A recorded run: the settings it was played with (chapter, tier, hero, seed, the simulator's switches, the
/// preferences and key bindings that reach the run) and everything the host told the world, frame by frame. The
/// file is "VNTRPLAY", the format number, the game's version, the settings, the frame count, the deflated events
/// and a SHA-256 of all that; reading refuses anything else with a message naming the file.
/// </summary>
public sealed class ReplayFile
{
    /// <summary>
    /// Parse accepts this number alone. Raise it when the layout changes, since fields are found by
    /// their position.
    /// </summary>
    public const int FORMAT = 1;
    public const string EXTENSION = ".vreplay";
    private static readonly byte[] MAGIC = "VNTRPLAY"u8.ToArray();
    private const int HASH_BYTES = 32;

    /// <summary>Four hours at 60 frames a second: a replay longer than that is not one this game made.</summary>
    public const int MAX_FRAMES = 4 * 60 * 60 * 60;
    /// <summary>Bounds that no replay of the game comes near, checked before anything is allocated.</summary>
    public const int MAX_FILE_BYTES = 64 * 1024 * 1024;
    /// <summary>
    /// Limits the unpacked events, whereas MAX_FILE_BYTES limits the file on disk: a small deflated
    /// block can unpack to far more.
    /// </summary>
    public const int MAX_EVENT_BYTES = 256 * 1024 * 1024;
    /// <summary>
    /// Counted in chars when writing and as four times as many bytes when reading. A char takes at
    /// most 3 bytes in UTF-8, so 256 chars need at most 768 of the 1024 bytes allowed.
    /// </summary>
    internal const int MAX_TEXT = 256;
    internal const int MAX_LIST = 256;

    /// <summary>The game's build as stamped (version and commit): a replay plays only in the build that made it.</summary>
    public static string CurrentVersion { get; } =
        typeof(ReplayFile).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// <summary>
    /// A new recording gets the running build's version by default; Parse refuses a file whose
    /// version differs from it.
    /// </summary>
    public string GameVersion { get; init; } = CurrentVersion;
    /// <summary>The run's settings, its seed always set.</summary>
    public RunSettings Run { get; init; } = RunSettings.Default;
    public IReadOnlyList<string> PerksNever { get; init; } = [];
    public IReadOnlyList<string> PerksStart { get; init; } = [];
    public bool DamageNumbers { get; init; } = true;
    public bool ScreenShake { get; init; } = true;
    /// <summary>The key bindings as <see cref="InputBindings.Save"/> wrote them; empty for the defaults.</summary>
    public string Bindings { get; init; } = "";
    /// <summary>
    /// Must equal the number of Frame and SameFrame events in Events. Write stores it untested, and
    /// Read refuses a file where the two differ.
    /// </summary>
    public int FrameCount { get; init; }
    /// <summary>The event stream (see <see cref="ReplayEvent"/>), checked whole when read.</summary>
    public byte[] Events { get; init; } = [];

    public void Write(string path)
    {
        // The full path gives a bare file name a directory too; the result is null when the path
        // is a root.
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null) Directory.CreateDirectory(dir);
        var body = new MemoryStream();
        // The writer is closed before the body is hashed, so the stream has to stay open after it.
        using (var w = new BinaryWriter(body, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(MAGIC);
            w.Write((ushort)FORMAT);
            WriteText(w, GameVersion);
            // A null id is stored as an empty text, and Parse turns an empty text back into null.
            WriteText(w, Run.ChapterId ?? "");
            WriteText(w, Run.TierId ?? "");
            WriteText(w, Run.HeroId ?? "");
            w.Write(Run.Seed ?? 0);
            w.Write(Run.Invincible);
            // Tells the reader whether the ten hero numbers follow.
            w.Write(Run.HeroStats != null);
            if (Run.HeroStats is { } hero)
            {
                var b = hero.Boosts;
                // The order is the format: Parse reads these back by index, health as n[0] up to
                // banishes as n[9].
                foreach (var n in new[] { hero.Health, hero.Damage, b.MoveSpeedPercent, b.PickupRangePercent, b.GoldPercent, b.Luck, b.Revives, b.StartLevels, b.Rerolls, b.Banishes })
                    w.Write(n);
            }
            WriteList(w, PerksNever);
            WriteList(w, PerksStart);
            w.Write(DamageNumbers);
            w.Write(ScreenShake);
            // Goes through WriteBytes because WriteText would cut the bindings at 256 chars; Parse
            // takes up to 65536 bytes here.
            WriteBytes(w, Encoding.UTF8.GetBytes(Bindings));
            w.Write(FrameCount);
            w.Write(Events.Length);
            // Packed into a stream of its own because the packed length has to be written ahead of
            // the data.
            var packed = new MemoryStream();
            // Closing the deflate stream writes out its last block, so packed.Length is complete
            // only after this line.
            using (var deflate = new DeflateStream(packed, CompressionLevel.Optimal, leaveOpen: true)) deflate.Write(Events);
            w.Write((int)packed.Length);
            // GetBuffer returns the whole backing array, which may be longer than the data, hence
            // the explicit length.
            w.Write(packed.GetBuffer(), 0, (int)packed.Length);
        }
        var bytes = body.ToArray();
        // Written under a temporary name and moved once closed, so a write that fails halfway
        // leaves an earlier replay at the path as it was.
        var tmp = path + ".tmp";
        using (var file = File.Create(tmp))
        {
            file.Write(bytes);
            file.Write(SHA256.HashData(bytes));
        }
        File.Move(tmp, path, overwrite: true);
    }

    /// <summary>Reads and checks a replay; throws a <see cref="ReplayException"/> saying what is wrong, never anything else.</summary>
    public static ReplayFile Read(string path)
    {
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) throw new ReplayException($"{path}: no such replay file");
            // The size is tested before ReadAllBytes, so an oversized file is never loaded into
            // memory.
            if (info.Length > MAX_FILE_BYTES) throw new ReplayException($"{path}: {info.Length} bytes is larger than any replay ({MAX_FILE_BYTES} at most); not a replay of this game");
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayException($"{path}: cannot be read: {e.Message}");
        }
        // Malformed fields can raise framework exceptions, such as FormatException for a bad 7-bit
        // integer. They are turned into ReplayException here so that a caller has one type to
        // catch.
        try { return Parse(bytes, path); }
        catch (EndOfStreamException)
        {
            throw new ReplayException($"{path}: damaged: cut short inside its data");
        }
        catch (Exception e) when (e is InvalidDataException or DecoderFallbackException or ArgumentException or OverflowException or FormatException)
        {
            throw new ReplayException($"{path}: damaged ({e.Message})");
        }
    }

    private static ReplayFile Parse(byte[] bytes, string path)
    {
        if (bytes.Length < MAGIC.Length + 2 || !bytes.AsSpan(0, MAGIC.Length).SequenceEqual(MAGIC))
            throw new ReplayException($"{path}: not a replay file (it does not start with VNTRPLAY)");
        using var r = new BinaryReader(new MemoryStream(bytes, 0, bytes.Length, writable: false), new UTF8Encoding(false, true));
        r.ReadBytes(MAGIC.Length);
        var format = r.ReadUInt16();
        // Tested before the hash, so a file of another format is reported as that and not as
        // damaged.
        if (format != FORMAT) throw new ReplayException($"{path}: replay format {format}; this game reads format {FORMAT}");
        // The least length is 8 + 2 + 32 = 42 bytes. Without this test the slice below could get a
        // negative length.
        if (bytes.Length < MAGIC.Length + 2 + HASH_BYTES)
            throw new ReplayException($"{path}: cut short ({bytes.Length} bytes)");
        var content = bytes.AsSpan(0, bytes.Length - HASH_BYTES);
        // The hash covers every byte before it, the start mark and format included.
        if (!SHA256.HashData(content).AsSpan().SequenceEqual(bytes.AsSpan(bytes.Length - HASH_BYTES)))
            throw new ReplayException($"{path}: damaged or cut short: its checksum does not match");
        var version = ReadText(r);
        if (version != CurrentVersion)
            throw new ReplayException($"{path}: made by Vanta {version}; this is Vanta {CurrentVersion}, which plays only its own replays (a run may go differently in another version)");
        var chapter = ReadText(r);
        var tier = ReadText(r);
        var hero = ReadText(r);
        var seed = r.ReadInt32();
        var invincible = r.ReadBoolean();
        RunSettings.HeroStart? heroStats = null;
        if (r.ReadBoolean())
        {
            var n = new int[10];
            for (var i = 0; i < n.Length; i++) n[i] = r.ReadInt32();
            // Write stores ten plain integers, and a negative one is refused before it can reach
            // the hero or its boosts.
            if (n.Any(v => v < 0)) throw new ReplayException($"{path}: negative starting values of the hero");
            heroStats = new RunSettings.HeroStart(n[0], n[1], new Vanta.Metagame.Talents.RunBoosts
            {
                MoveSpeedPercent = n[2], PickupRangePercent = n[3], GoldPercent = n[4], Luck = n[5], Revives = n[6], StartLevels = n[7], Rerolls = n[8], Banishes = n[9],
            });
        }
        var never = ReadList(r);
        var start = ReadList(r);
        var damageNumbers = r.ReadBoolean();
        var screenShake = r.ReadBoolean();
        var bindings = Encoding.UTF8.GetString(ReadBytes(r, 64 * 1024));
        var frames = r.ReadInt32();
        if (frames < 0 || frames > MAX_FRAMES) throw new ReplayException($"{path}: {frames} frames is not a count a replay holds (0 to {MAX_FRAMES})");
        var eventBytes = r.ReadInt32();
        if (eventBytes < 0 || eventBytes > MAX_EVENT_BYTES) throw new ReplayException($"{path}: {eventBytes} bytes of events is not a size a replay holds");
        var packedBytes = r.ReadInt32();
        // The packed events must end before the hash. In a file of 1000 bytes the content is 968,
        // so from position 168 at most 800 packed bytes are accepted.
        if (packedBytes < 0 || packedBytes > content.Length - (int)r.BaseStream.Position)
            throw new ReplayException($"{path}: the events say they take {packedBytes} bytes, more than the file holds");
        // Allocated only after eventBytes has passed its bounds.
        var events = new byte[eventBytes];
        using (var deflate = new DeflateStream(new MemoryStream(bytes, (int)r.BaseStream.Position, packedBytes, writable: false), CompressionMode.Decompress))
        {
            var read = 0;
            while (read < eventBytes)
            {
                // One Read may return fewer bytes than asked for, so the loop goes on until the
                // array is full; 0 means the data ended early.
                var n = deflate.Read(events, read, eventBytes - read);
                if (n == 0) throw new ReplayException($"{path}: the events end after {read} of {eventBytes} bytes");
                read += n;
            }
            // With the array full, one more read must report the end, or the stated size was too
            // small.
            if (deflate.ReadByte() >= 0) throw new ReplayException($"{path}: more events than the file says it holds");
        }
        // The last check, on the unpacked bytes; it lets PlayFrame read them later without testing
        // again.
        var counted = ReplayEvents.Check(events, path);
        if (counted != frames) throw new ReplayException($"{path}: the file says {frames} frames but its events hold {counted}");
        return new ReplayFile
        {
            GameVersion = version,
            Run = new RunSettings
            {
                ChapterId = chapter.Length == 0 ? null : chapter, TierId = tier.Length == 0 ? null : tier, HeroId = hero.Length == 0 ? null : hero,
                Seed = seed, Invincible = invincible, HeroStats = heroStats,
            },
            PerksNever = never, PerksStart = start, DamageNumbers = damageNumbers, ScreenShake = screenShake, Bindings = bindings,
            FrameCount = frames, Events = events,
        };
    }

    private static void WriteText(BinaryWriter w, string text) => WriteBytes(w, Encoding.UTF8.GetBytes(text.Length > MAX_TEXT ? text[..MAX_TEXT] : text));

    /// <summary>
    /// The length goes first as a 7-bit integer, one byte up to 127 and two up to 16383; ReadBytes
    /// expects the same form.
    /// </summary>
    private static void WriteBytes(BinaryWriter w, byte[] bytes)
    {
        w.Write7BitEncodedInt(bytes.Length);
        w.Write(bytes);
    }

    private static void WriteList(BinaryWriter w, IReadOnlyList<string> items)
    {
        // The stored count is capped like the loop, so it matches the names that follow: of 300
        // names, 256 are written.
        w.Write7BitEncodedInt(Math.Min(items.Count, MAX_LIST));
        for (var i = 0; i < items.Count && i < MAX_LIST; i++) WriteText(w, items[i]);
    }

    internal static string ReadText(BinaryReader r) => Encoding.UTF8.GetString(ReadBytes(r, MAX_TEXT * 4));

    private static byte[] ReadBytes(BinaryReader r, int max)
    {
        var length = r.Read7BitEncodedInt();
        // Refused before any bytes are read, so a wrong length cannot cause a large allocation.
        if (length < 0 || length > max) throw new InvalidDataException($"a text of {length} bytes, more than {max}");
        var bytes = r.ReadBytes(length);
        // BinaryReader.ReadBytes returns a shorter array at the end of the stream instead of
        // throwing, so the length is compared here.
        if (bytes.Length != length) throw new EndOfStreamException("cut short inside a text");
        return bytes;
    }

    private static List<string> ReadList(BinaryReader r)
    {
        var count = r.Read7BitEncodedInt();
        // Bounded before the list is created, because the count is also its starting capacity.
        if (count < 0 || count > MAX_LIST) throw new InvalidDataException($"a list of {count} names, more than {MAX_LIST}");
        var list = new List<string>(count);
        for (var i = 0; i < count; i++) list.Add(ReadText(r));
        return list;
    }
}
