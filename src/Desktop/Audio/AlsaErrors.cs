using System.Runtime.InteropServices;

namespace Vanta.Desktop.Audio;

/// <summary>
/// On Linux the sound library probes ALSA, and a machine without a sound card makes libasound print a screen of
/// "cannot find card" lines to stderr before we can say so ourselves. Handing libasound a handler that drops its
/// messages leaves our own one line ("Audio Disabled: ...") as the only word about it.
/// </summary>
internal static unsafe class AlsaErrors
{
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux()) return;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var lib)) return;
        if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
    }

    // The real handler is variadic; ignoring the arguments after the format is safe under the C calling convention.
    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format) { }
}
