using System.Runtime.InteropServices;

namespace Vanta.Desktop.Tests;

/// <summary>Puts key events into SDL's queue as the keyboard would, for a real window to read in its next frame.</summary>
internal static class SdlEvents
{
    private delegate int PushEvent(byte[] sdlEvent);
    private delegate uint GetWindowId(nint window);

    public const int F11_KEY = 0x40000044, F11_SCANCODE = 68;
    public const int RETURN_KEY = '\r', RETURN_SCANCODE = 40;
    /// <summary>SDL's KMOD_LALT: the left Alt held with the key.</summary>
    public const ushort LEFT_ALT = 0x0100;

    /// <summary>A key going down and up before the next frame reads the keyboard: the quickest tap there is.</summary>
    public static void Tap(nint window, int key, int scancode, ushort modifiers = 0)
    {
        Push(window, 0x300, key, scancode, modifiers);
        Push(window, 0x301, key, scancode, modifiers);
    }

    // SDL_KeyboardEvent in a 56-byte SDL_Event: type, timestamp, windowID, state, repeat, padding, scan code, key code, modifiers.
    private static void Push(nint window, uint type, int key, int scancode, ushort modifiers)
    {
        var ev = new byte[56];
        BitConverter.TryWriteBytes(ev.AsSpan(0), type);
        BitConverter.TryWriteBytes(ev.AsSpan(8), Function<GetWindowId>("SDL_GetWindowID")(window));
        ev[12] = (byte)(type == 0x300 ? 1 : 0);
        BitConverter.TryWriteBytes(ev.AsSpan(16), scancode);
        BitConverter.TryWriteBytes(ev.AsSpan(20), key);
        BitConverter.TryWriteBytes(ev.AsSpan(24), modifiers);
        Assert.Equal(1, Function<PushEvent>("SDL_PushEvent")(ev));
    }

    private static T Function<T>(string name) where T : Delegate
    {
        Assert.True(NativeLibrary.TryLoad("libSDL2-2.0.so.0", out var sdl), "SDL is not loaded");
        return Marshal.GetDelegateForFunctionPointer<T>(NativeLibrary.GetExport(sdl, name));
    }
}
