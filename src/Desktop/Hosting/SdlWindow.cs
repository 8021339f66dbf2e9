namespace Vanta.Desktop.Hosting;

/// <summary>Window calls SDL has and MonoGame does not pass on: the icon from pixels painted in code.</summary>
internal static unsafe class SdlWindow
{
    // Bytes R, G, B, A in memory on a little-endian machine.
    private const uint SDL_PIXELFORMAT_ABGR8888 = 0x16762004;

    /// <summary>Sets the window's icon from straight RGBA rows; false when SDL cannot be reached (the window then keeps the default).</summary>
    public static bool SetIcon(nint window, byte[] rgba, int width, int height)
    {
        if (window == 0 || !SdlLibrary.TryGet("SDL_CreateRGBSurfaceWithFormatFrom", out var create)
            || !SdlLibrary.TryGet("SDL_SetWindowIcon", out var setIcon) || !SdlLibrary.TryGet("SDL_FreeSurface", out var free)) return false;
        fixed (byte* pixels = rgba)
        {
            var surface = ((delegate* unmanaged[Cdecl]<byte*, int, int, int, int, uint, nint>)create)(pixels, width, height, 32, width * 4, SDL_PIXELFORMAT_ABGR8888);
            if (surface == 0) return false;
            // SDL copies the pixels into the window's icon, so the surface can go at once.
            ((delegate* unmanaged[Cdecl]<nint, nint, void>)setIcon)(window, surface);
            ((delegate* unmanaged[Cdecl]<nint, void>)free)(surface);
        }
        return true;
    }
}
