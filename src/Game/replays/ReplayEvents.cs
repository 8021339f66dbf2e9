/*
 * Decodes the byte stream of a recorded run in two passes over the same layout. Check walks all of
 * it while ReplayFile.Parse reads the file, throws on a bad tag or value and returns the frame
 * count. PlayFrame later feeds the events to a world one frame at a time and tests nothing, so
 * Check has to come first. Both switches must consume the same bytes for each tag: a mismatch
 * would make one of them read values as tags.
 */
using System.Numerics;
using Korrin.Engine;

namespace Vanta;

/// <summary>Reads a replay's event stream: a check of the whole stream when the file is read, then playing it into a world.</summary>
internal static class ReplayEvents
{
    /// <summary>
    /// Exclusive upper bound for a key number in the stream. It fits the enum only while the values
    /// run from 0 without gaps; the same holds for PadButtonCount.
    /// </summary>
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int PadButtonCount = Enum.GetValues<PadButton>().Length;
    private const float MAX_FRAME_SECONDS = 10f;
    private const float MAX_COORDINATE = 1e6f;

    /// <summary>Walks the stream, checking every tag and value; returns the number of frames. Throws on anything the recorder never writes.</summary>
    public static int Check(byte[] events, string path)
    {
        // A stream that ends inside an event makes the reader throw EndOfStreamException, which
        // ReplayFile.Read turns into a ReplayException.
        using var r = new BinaryReader(new MemoryStream(events, writable: false));
        var frames = 0;
        // SameFrame has no time of its own, so a Frame must have come before it, or PlayFrame
        // would run it with whatever its caller passed in.
        var sawDelta = false;
        while (r.BaseStream.Position < r.BaseStream.Length)
        {
            // Taken before the tag is read, so messages give the offset of the event's first byte.
            var at = r.BaseStream.Position;
            var tag = (ReplayEvent)r.ReadByte();
            // Passed on as a delegate, so the text is built only when a check fails and not for
            // every event.
            string Where() => $"{path}: event {tag} at byte {at}";
            switch (tag)
            {
                case ReplayEvent.Frame:
                    Seconds(r.ReadSingle(), Where);
                    sawDelta = true;
                    frames++;
                    break;
                case ReplayEvent.SameFrame:
                    if (!sawDelta) throw new ReplayException($"{Where()}: repeats a frame time before any was given");
                    frames++;
                    break;
                case ReplayEvent.Pointer:
                    if (r.Read7BitEncodedInt() < 0) throw new ReplayException($"{Where()}: a negative finger id");
                    Point(r, Where);
                    // The down flag is read just to move past it: any byte is valid, and PlayFrame
                    // takes nonzero as down.
                    r.ReadByte();
                    break;
                case ReplayEvent.Scroll:
                    Point(r, Where);
                    Point(r, Where);
                    break;
                case ReplayEvent.Key:
                    InRange(r.Read7BitEncodedInt(), KeyCount, "key", Where);
                    r.ReadByte();
                    break;
                case ReplayEvent.PadButton:
                    InRange(r.Read7BitEncodedInt(), PadButtonCount, "pad button", Where);
                    r.ReadByte();
                    break;
                case ReplayEvent.Typed:
                    // The text is dropped here; reading it checks its length and moves to the next
                    // tag.
                    ReplayFile.ReadText(r);
                    break;
                case ReplayEvent.GamepadConnected:
                case ReplayEvent.ApplicationPause:
                    r.ReadByte();
                    break;
                case ReplayEvent.GamepadStick:
                case ReplayEvent.JoystickOverride:
                    Point(r, Where);
                    break;
                case ReplayEvent.JoystickOverrideCleared:
                    break;
                case ReplayEvent.ScreenSize:
                    var size = Point(r, Where);
                    if (!(size.X > 0) || !(size.Y > 0)) throw new ReplayException($"{Where()}: a screen of {size.X} x {size.Y}");
                    break;
                default:
                    // Nothing in the stream gives an event's length, so an unknown tag cannot be
                    // skipped.
                    throw new ReplayException($"{path}: unknown event {(byte)tag} at byte {at}");
            }
            if (frames > ReplayFile.MAX_FRAMES) throw new ReplayException($"{path}: more than {ReplayFile.MAX_FRAMES} frames");
        }
        // Events after the last frame are valid and not counted; Parse compares this number with
        // the one in the file.
        return frames;
    }

    private static void Seconds(float s, Func<string> where)
    {
        // Written as a negated range so that NaN, which fails every comparison, is refused too.
        // Both 0 and 10 seconds pass.
        if (!(s >= 0f && s <= MAX_FRAME_SECONDS)) throw new ReplayException($"{where()}: a frame of {s} s");
    }

    private static Vector2 Point(BinaryReader r, Func<string> where)
    {
        // Arguments are evaluated left to right, so X is the first float in the stream and Y the
        // second.
        var p = new Vector2(r.ReadSingle(), r.ReadSingle());
        if (!(MathF.Abs(p.X) <= MAX_COORDINATE && MathF.Abs(p.Y) <= MAX_COORDINATE)) throw new ReplayException($"{where()}: the point {p} is out of any screen");
        return p;
    }

    private static void InRange(int value, int count, string what, Func<string> where)
    {
        if (value < 0 || value >= count) throw new ReplayException($"{where()}: no {what} {value}");
    }

    /// <summary>
    /// Tells the world everything up to and including the next frame, and runs that frame. False once the stream
    /// is done (nothing run). The stream was checked when read.
    /// </summary>
    public static bool PlayFrame(BinaryReader r, World world, ref float lastDelta)
    {
        // The caller keeps the reader and lastDelta from one call to the next. For the events
        // Pointer, Frame 0.02, SameFrame, the first call sets the pointer and runs 0.02 s, the
        // second runs 0.02 s again, and the third returns false.
        var input = world.Input;
        while (r.BaseStream.Position < r.BaseStream.Length)
        {
            var tag = (ReplayEvent)r.ReadByte();
            switch (tag)
            {
                case ReplayEvent.Frame:
                    // Stored through the ref before the frame runs, so later SameFrame events
                    // reuse it.
                    lastDelta = r.ReadSingle();
                    world.Frame(lastDelta);
                    return true;
                case ReplayEvent.SameFrame:
                    world.Frame(lastDelta);
                    return true;
                case ReplayEvent.Pointer:
                    var finger = r.Read7BitEncodedInt();
                    var at = new Vector2(r.ReadSingle(), r.ReadSingle());
                    input.SetPointer(finger, at, r.ReadByte() != 0);
                    break;
                case ReplayEvent.Scroll:
                    var point = new Vector2(r.ReadSingle(), r.ReadSingle());
                    input.AddScroll(point, new Vector2(r.ReadSingle(), r.ReadSingle()));
                    break;
                case ReplayEvent.Key:
                    var key = (Key)r.Read7BitEncodedInt();
                    input.SetKey(key, r.ReadByte() != 0);
                    break;
                case ReplayEvent.PadButton:
                    var button = (PadButton)r.Read7BitEncodedInt();
                    input.SetPadButton(button, r.ReadByte() != 0);
                    break;
                case ReplayEvent.Typed:
                    input.AddTypedText(ReplayFile.ReadText(r));
                    break;
                case ReplayEvent.GamepadConnected:
                    input.GamepadConnected = r.ReadByte() != 0;
                    break;
                case ReplayEvent.GamepadStick:
                    input.GamepadStick = new Vector2(r.ReadSingle(), r.ReadSingle());
                    break;
                case ReplayEvent.JoystickOverride:
                    input.JoystickOverride = new Vector2(r.ReadSingle(), r.ReadSingle());
                    break;
                case ReplayEvent.JoystickOverrideCleared:
                    // Null removes the override, whereas a zero vector would still be an override.
                    input.JoystickOverride = null;
                    break;
                case ReplayEvent.ScreenSize:
                    input.ScreenSize = new Vector2(r.ReadSingle(), r.ReadSingle());
                    break;
                case ReplayEvent.ApplicationPause:
                    world.ApplicationPause(r.ReadByte() != 0);
                    break;
            }
        }
        // Input events that followed the last frame have been applied by now, though no frame ran
        // after them.
        return false;
    }
}
