/*
 * Saves good files, damages their bytes and opens a new store on the same folder to see what it
 * loads. A damaged main file must be set aside under a .corrupt- name and its values taken from
 * the .bak file; if the backup is damaged and there is no main file, the store starts empty.
 * Undamaged files of older or edited form must load without being set aside. The bit flip test
 * runs on MemoryDisk, which DataFolder takes as its file system; the others use a temp folder.
 */
using System.Text;
using Korrin.Engine;

namespace Korrin.Engine.Tests;

/// <summary>Store files whose bytes were changed on the disk: bad UTF-8, lone surrogates, flipped bits, an editor's byte order mark.</summary>
public sealed class StorageBadBytesTests : IDisposable
{
    private readonly SaveStoreTests.TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    private string PathOf(string name) => _dir.File(name);

    /// <summary>
    /// Each save writes the file by itself and the backup is the version before the last write.
    /// After one pass the backup therefore still lacks SelectedChapter; a second pass makes it
    /// whole, so tests that rely on the backup call this twice.
    /// </summary>
    private static void SaveProgress(SaveStore store)
    {
        store.Save("Gold", 250f);
        store.Save("Equip", new[] { "item-1" });
        store.Save("SelectedChapter", "Chapter_1");
    }

    /// <summary>
    /// The defaults passed here differ from the saved values, so a missing entry fails the check.
    /// </summary>
    private static void AssertProgressIntact(SaveStore store)
    {
        Assert.Equal(250f, store.LoadFloat("Gold", 0));
        Assert.Equal(new[] { "item-1" }, store.LoadStringList("Equip", null));
        Assert.Equal("Chapter_1", store.LoadString("SelectedChapter", null));
    }

    /// <summary>The file's bytes with the text of <paramref name="find"/> replaced by raw bytes.</summary>
    private static byte[] Replace(byte[] file, string find, byte[] with)
    {
        var needle = Encoding.UTF8.GetBytes(find);
        var at = file.AsSpan().IndexOf(needle);
        // Without this check a change in the file's layout could leave the file undamaged, and the
        // test would pass or fail for the wrong reason.
        Assert.True(at >= 0, $"'{find}' is not in the file");
        // Only the first occurrence is replaced, and the result may be longer or shorter than the
        // input.
        return [.. file[..at], .. with, .. file[(at + needle.Length)..]];
    }

    // Each damage replaces a piece of the saved text: in a value or in a key.
    public static TheoryData<string, string, string> BadBytes => new()
    {
        { "a 0xFF byte in a value", "Chapter_1", "Chapter_\xFF" },
        { "an overlong encoding of '/'", "Chapter_1", "Chapter_\xC0\xAF" },
        { "a cut multi-byte sequence", "Chapter_1", "Chapter_\xE2\x82" },
        { "a lone high surrogate escape in a value", "Chapter_1", "Chapter_\\ud800" },
        { "a lone low surrogate escape in a key", "\"Gold\"", "\"Go\\udc00ld\"" },
    };

    /// <summary>
    /// Latin-1 turns each character up to U+00FF into the one byte of that value, so \xFF in the
    /// table becomes the byte 0xFF. UTF-8 would write it as 0xC3 0xBF, which is valid text and no
    /// damage. The surrogate rows stay plain ASCII; their fault appears only when the JSON escape
    /// is decoded.
    /// </summary>
    private static byte[] Latin1(string s) => Encoding.Latin1.GetBytes(s);

    [Theory]
    [MemberData(nameof(BadBytes))]
    public void Bad_text_bytes_in_the_saves_file_set_it_aside_and_the_backup_is_used(string what, string find, string damage)
    {
        var store = new SaveStore(DataFolder.At(_dir.Path));
        SaveProgress(store);
        SaveProgress(store); // the backup now holds the whole progress as well
        var path = PathOf(SaveStore.FileName);
        var damaged = Replace(File.ReadAllBytes(path), find, Latin1(damage));
        File.WriteAllBytes(path, damaged);

        var relaunched = new SaveStore(DataFolder.At(_dir.Path));
        AssertProgressIntact(relaunched);
        Assert.True(Log.Contains($"The saves file '{path}' is damaged ("), what);
        var aside = Assert.Single(Directory.GetFiles(_dir.Path, SaveStore.FileName + ".corrupt-*"));
        // The file set aside must hold the damaged bytes exactly, so that whatever can still be
        // read from it is kept.
        Assert.Equal(damaged, File.ReadAllBytes(aside));
    }

    [Theory]
    [MemberData(nameof(BadBytes))]
    public void Bad_text_bytes_in_a_backup_in_use_are_set_aside_and_the_game_starts_empty(string what, string find, string damage)
    {
        var store = new SaveStore(DataFolder.At(_dir.Path));
        SaveProgress(store);
        SaveProgress(store);
        var path = PathOf(SaveStore.FileName);
        // Puts the damage in the backup and then removes the main file, so the new store has
        // nothing but the bad backup to turn to.
        File.WriteAllBytes(path + ".bak", Replace(File.ReadAllBytes(path), find, Latin1(damage)));
        File.Delete(path);

        var relaunched = new SaveStore(DataFolder.At(_dir.Path));
        Assert.False(relaunched.HasKey("Gold"), what);
        Assert.True(Log.Contains($"The saves backup '{path}.bak' is damaged ("), what);
        // The backup is set aside under its own name, with .bak before the .corrupt- part, so it
        // cannot be mistaken for a damaged main file.
        Assert.Single(Directory.GetFiles(_dir.Path, SaveStore.FileName + ".bak.corrupt-*"));
    }

    [Theory]
    [MemberData(nameof(BadBytes))]
    public void Bad_text_bytes_in_the_preferences_set_them_aside_and_the_backup_is_used(string what, string find, string damage)
    {
        var prefs = new PreferenceStore(DataFolder.At(_dir.Path));
        prefs.SetFloat("Gold", 1f); // the key the key damage hits
        // The value is the text that the shared damage table looks for. It is set twice because
        // the backup trails by one write: after the first it holds only Gold, after the second PN
        // as well.
        prefs.SetString("PN", "Chapter_1");
        prefs.SetString("PN", "Chapter_1");
        var path = PathOf(PreferenceStore.FileName);
        File.WriteAllBytes(path, Replace(File.ReadAllBytes(path), find, Latin1(damage)));

        var relaunched = new PreferenceStore(DataFolder.At(_dir.Path));
        Assert.Equal("Chapter_1", relaunched.GetString("PN", null));
        Assert.Equal(1f, relaunched.GetFloat("Gold"));
        Assert.True(Log.Contains($"The preferences file '{path}' is damaged ("), what);
    }

    [Fact]
    public void Every_single_bit_flip_of_a_small_saves_file_loads_the_saved_values_or_the_backup()
    {
        var disk = new MemoryDisk();
        var folder = System.IO.Path.GetFullPath("/memory/flips");
        var path = System.IO.Path.Combine(folder, SaveStore.FileName);
        var store = new SaveStore(DataFolder.At(folder, disk));
        SaveProgress(store);
        // Adds an int, so the file holds four keys with values of four kinds. The three saves that
        // follow push Level into the backup too, which must be as complete as the main file.
        store.Save("Level", 3);
        SaveProgress(store);
        var good = disk.Files[path];
        var backup = disk.Files[path + ".bak"];

        var wrong = new List<string>();
        for (var bit = 0; bit < good.Length * 8; bit++)
        {
            // Starting over in each round matters because loading a damaged file moves it aside
            // and so changes the disk for the next flip.
            disk.Files.Clear();
            var flipped = (byte[])good.Clone();
            // The quotient picks the byte and the remainder the bit in it: bit 19 is byte 2, bit
            // 3, so that byte is XORed with 8. The clone above keeps the good bytes intact for the
            // next round.
            flipped[bit / 8] ^= (byte)(1 << (bit % 8));
            disk.Files[path] = flipped;
            disk.Files[path + ".bak"] = backup;
            try
            {
                var loaded = new SaveStore(DataFolder.At(folder, disk));
                // Either the right values from the main file or those of the backup will do, as
                // both are the same. The key count catches a flip that adds or drops an entry
                // while the four known values still load.
                if (loaded.LoadFloat("Gold", 0) != 250f || loaded.LoadInt("Level", 0) != 3 || loaded.LoadString("SelectedChapter", null) != "Chapter_1"
                    || loaded.LoadStringList("Equip", null) is not ["item-1"] || loaded.Keys.Count != 4)
                    wrong.Add($"bit {bit}: loaded other values ({string.Join(", ", loaded.Keys)})");
            }
            catch (Exception ex)
            {
                // An exception counts as a wrong flip instead of ending the loop, so one run
                // reports on all bits; the message below shows the first 20.
                wrong.Add($"bit {bit}: {ex.GetType().Name}: {ex.Message}");
            }
        }
        Assert.True(wrong.Count == 0, $"{wrong.Count} of {good.Length * 8} flips went wrong:\n" + string.Join("\n", wrong.Take(20)));
    }

    [Theory]
    [InlineData(SaveStore.FileName)]
    [InlineData(PreferenceStore.FileName)]
    public void A_file_saved_by_an_editor_with_a_byte_order_mark_loads_as_it_is(string name)
    {
        var path = PathOf(name);
        // EF BB BF is the UTF-8 byte order mark. The text carries no checksum, so editing the file
        // by hand does not by itself make it count as damaged.
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("{\"format\": 1, \"entries\": {\"PN\": {\"string\": \"Zoë\"}}}")]);
        var value = name == SaveStore.FileName
            ? new SaveStore(DataFolder.At(_dir.Path)).LoadString("PN", null)
            : new PreferenceStore(DataFolder.At(_dir.Path)).GetString("PN", null);
        Assert.Equal("Zoë", value);
        Assert.Empty(Directory.GetFiles(_dir.Path, name + ".corrupt-*"));
    }

    [Fact]
    public void A_file_of_the_first_format_without_a_checksum_still_loads()
    {
        // What players have on their disks from before the checksum.
        File.WriteAllText(PathOf(SaveStore.FileName),
            "{\n  \"format\": 1,\n  \"entries\": {\n    \"Gold\": {\n      \"float\": 250\n    },\n    \"Equip\": {\n      \"strings\": [\n        \"item-1\"\n      ]\n    },\n" +
            "    \"SelectedChapter\": {\n      \"string\": \"Chapter_1\"\n    }\n  }\n}");
        // Gold is written as 250, without a decimal point, and must still load as a float.
        AssertProgressIntact(new SaveStore(DataFolder.At(_dir.Path)));
        Assert.Empty(Directory.GetFiles(_dir.Path, "*.corrupt-*"));
    }

    [Fact]
    public void A_value_changed_on_the_disk_is_caught_by_the_checksum()
    {
        var store = new SaveStore(DataFolder.At(_dir.Path));
        SaveProgress(store);
        SaveProgress(store);
        var path = PathOf(SaveStore.FileName);
        // The file stays valid JSON and Gold stays a number, 9250 for 250, so parsing alone cannot
        // notice the change.
        File.WriteAllText(path, File.ReadAllText(path).Replace("250", "9250", StringComparison.Ordinal));

        AssertProgressIntact(new SaveStore(DataFolder.At(_dir.Path)));
        Assert.True(Log.Contains($"The saves file '{path}' is damaged (the checksum does not match"));
    }
}

/// <summary>A disk in memory: fast enough to reload a store thousands of times.</summary>
internal sealed class MemoryDisk : IStorageFileSystem
{
    /// <summary>
    /// Keyed by full path and compared by ordinal, so names that differ in case are different
    /// files.
    /// </summary>
    public readonly Dictionary<string, byte[]> Files = new(StringComparer.Ordinal);

    public bool Exists(string path) => Files.ContainsKey(path);
    /// <summary>
    /// Hands out a copy, so a caller that changes the array does not change the stored file. A
    /// missing path throws FileNotFoundException, as the real File class does.
    /// </summary>
    public byte[] ReadAllBytes(string path) => Files.TryGetValue(path, out var b) ? (byte[])b.Clone() : throw new FileNotFoundException(path);
    /// <summary>
    /// Nothing to do: files are found by full path and folders are not tracked.
    /// </summary>
    public void CreateDirectory(string path) { }
    /// <summary>
    /// A span cannot be kept beyond the call, so its bytes are copied into a new array.
    /// </summary>
    public void WriteDurably(string path, ReadOnlySpan<byte> bytes) => Files[path] = bytes.ToArray();

    public void ReplaceKeepingBackup(string source, string destination, string backup)
    {
        // The old destination becomes the backup and overwrites an earlier one. On a first write
        // there is no destination, so no backup appears. The source entry must exist and is gone
        // afterwards.
        if (Files.Remove(destination, out var old)) Files[backup] = old;
        Files[destination] = Files[source];
        Files.Remove(source);
    }

    public void Move(string source, string destination)
    {
        // Unlike ReplaceKeepingBackup, a move never overwrites; a taken name is an IOException, as
        // with File.Move.
        if (Files.ContainsKey(destination)) throw new IOException($"'{destination}' exists");
        Files[destination] = Files[source];
        Files.Remove(source);
    }

    /// <summary>
    /// Removing an absent path does nothing, which matches File.Delete.
    /// </summary>
    public void Delete(string path) => Files.Remove(path);
}
