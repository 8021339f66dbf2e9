using System.Text;
using Korrin.Engine;
using Vanta.Desktop.Hosting;

namespace Vanta.Desktop.Diagnostics;

/// <summary>Runs a command of the executable so that an exception nothing caught ends in a crash report, not a vanished window.</summary>
internal static unsafe class CrashGuard
{
    /// <summary>Process exit code after a crash.</summary>
    public const int CrashExitCode = 3;

    /// <param name="folder">Where the report goes (the log's folder), or null for the temporary folder.</param>
    /// <param name="seed">The seed the start was given.</param>
    /// <param name="notice">Also show the message in a box on the screen (a window player sees no terminal).</param>
    public static int Run(Func<int> command, string? folder, int? seed, bool notice, TextWriter error)
    {
        UnhandledExceptionEventHandler other = (_, e) =>
        {
            if (e.ExceptionObject is Exception ex) Report(ex, folder, seed, notice, error);
        };
        AppDomain.CurrentDomain.UnhandledException += other;
        try { return command(); }
        catch (Exception ex)
        {
            Report(ex, folder, seed, notice, error);
            return CrashExitCode;
        }
        finally { AppDomain.CurrentDomain.UnhandledException -= other; }
    }

    private static void Report(Exception ex, string? folder, int? seed, bool notice, TextWriter error)
    {
        var message = CrashReport.Handle(ex, World.HasCurrent ? World.Current : null, folder, seed, DateTime.UtcNow);
        error.WriteLine("Vanta: " + message);
        if (notice) Show(message);
    }

    private const uint SDL_MESSAGEBOX_ERROR = 0x10;

    /// <summary>SDL's own message box: it needs no window of ours, which may be the thing that broke.</summary>
    private static void Show(string message)
    {
        if (!SdlLibrary.TryGet("SDL_ShowSimpleMessageBox", out var show)) return;
        var title = Encoding.UTF8.GetBytes("Vanta stopped\0");
        var text = Encoding.UTF8.GetBytes(message + "\0");
        fixed (byte* t = title)
        fixed (byte* m = text)
            ((delegate* unmanaged[Cdecl]<uint, byte*, byte*, nint, int>)show)(SDL_MESSAGEBOX_ERROR, t, m, 0);
    }
}
