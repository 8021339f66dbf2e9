using System.Runtime.InteropServices;

namespace Vanta.Desktop.Hosting;

/// <summary>The SDL2 library MonoGame runs on, for the few calls MonoGame does not make for us.</summary>
internal static class SdlLibrary
{
    public static bool TryLoad(out nint handle)
    {
        // The name first: it finds the copy MonoGame already loaded; then the copy shipped beside the game.
        foreach (var name in new[] { "libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib" })
            if (NativeLibrary.TryLoad(name, out handle)) return true;
        var rid = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libSDL2-2.0.so.0");
        return NativeLibrary.TryLoad(rid, out handle);
    }

    public static bool TryGet(string function, out nint address)
    {
        address = 0;
        return TryLoad(out var sdl) && NativeLibrary.TryGetExport(sdl, function, out address);
    }
}
