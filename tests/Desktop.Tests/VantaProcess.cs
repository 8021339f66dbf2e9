using System.Diagnostics;

namespace Vanta.Desktop.Tests;

/// <summary>Runs the built Vanta executable as a person would from a shell, with a time limit.</summary>
internal static class VantaProcess
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    public static Result Run(params string[] args) => RunWithout([], args);

    /// <summary>Runs with the named environment variables taken away (e.g. DISPLAY).</summary>
    public static Result RunWithout(string[] unset, params string[] args) => RunCore(unset, new Dictionary<string, string>(), args);

    /// <summary>Runs with the given environment variables set (e.g. the sound library's configuration).</summary>
    public static Result RunWith(IReadOnlyDictionary<string, string> env, params string[] args) => RunCore([], env, args);

    /// <summary>Runs with some environment variables taken away and others set.</summary>
    public static Result RunWith(string[] unset, IReadOnlyDictionary<string, string> env, params string[] args) => RunCore(unset, env, args);

    /// <summary>Runs the game built into another folder (a copy of the binaries a test changed).</summary>
    public static Result RunIn(string folder, params string[] args) => RunCore([], new Dictionary<string, string>(), args, folder);

    private static Result RunCore(string[] unset, IReadOnlyDictionary<string, string> env, string[] args, string? folder = null)
    {
        var dll = Path.Combine(folder ?? AppContext.BaseDirectory, "Vanta.dll");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        foreach (var name in unset) psi.Environment.Remove(name);
        foreach (var (name, value) in env) psi.Environment[name] = value;
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(120_000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"Vanta {string.Join(' ', args)} did not finish within two minutes");
        }
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }
}
