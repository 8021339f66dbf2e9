using System.Numerics;
using System.Runtime.InteropServices;

namespace Vanta.Desktop.Input;

/// <summary>
/// MonoGame reads the mouse as a state once a frame, so a button pressed and let go between two frames (a quick
/// click, a touchpad tap) never shows as pressed. This watches SDL's own button events as they arrive and keeps
/// the last left press, so the frame after it can still deliver the click. Key presses go to <see cref="QuickKeys"/>.
/// </summary>
internal static unsafe class QuickClicks
{
    private const uint MouseButtonDown = 0x401;
    private const uint KeyDown = 0x300;
    private const uint ControllerButtonDown = 0x650;
    private const byte LeftButton = 1;

    private static readonly object Gate = new();
    private static Vector2? _press;

    /// <summary>
    /// Starts watching (each new window calls it: SDL forgets its watches when it shuts down with the last window,
    /// so the watch is taken off and put on again rather than added twice); false when SDL cannot be reached (the
    /// state-only reading then stays as it was).
    /// </summary>
    public static bool Watch()
    {
        if (!Hosting.SdlLibrary.TryGet("SDL_AddEventWatch", out var addWatch) || !Hosting.SdlLibrary.TryGet("SDL_DelEventWatch", out var delWatch)) return false;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, byte*, int>, nint, void>)delWatch)(&OnEvent, 0);
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, byte*, int>, nint, void>)addWatch)(&OnEvent, 0);
        return true;
    }

    /// <summary>Where the left button last went down (window pixels) since the previous call, if it did.</summary>
    public static Vector2? TakePress()
    {
        lock (Gate)
        {
            var p = _press;
            _press = null;
            return p;
        }
    }

    // SDL_MouseButtonEvent: type, timestamp, windowID, which (4 bytes each), button, state, clicks, padding, x, y.
    // SDL_KeyboardEvent: type, timestamp, windowID (4 bytes each), state, repeat, 2 padding, then the scan code
    // and the key code (4 bytes each), then the modifiers (2 bytes). SDL_ControllerButtonEvent: type, timestamp, which
    // (4 bytes each), then the button.
    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static int OnEvent(nint userData, byte* e)
    {
        var type = *(uint*)e;
        if (type == MouseButtonDown && e[16] == LeftButton)
            lock (Gate) _press = new Vector2(*(int*)(e + 20), *(int*)(e + 24));
        else if (type == KeyDown && e[13] == 0)
            QuickKeys.Record(*(int*)(e + 20), *(ushort*)(e + 24));
        else if (type == ControllerButtonDown)
            QuickKeys.RecordButton(e[12]);
        return 0;
    }
}
