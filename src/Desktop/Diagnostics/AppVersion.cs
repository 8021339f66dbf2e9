using System.Reflection;

namespace Vanta.Desktop.Diagnostics;

/// <summary>
/// The game's version as the build stamped it (VersionPrefix in Directory.Build.props, plus the commit when the
/// build knew it): what --version prints and what the log and a crash report start with.
/// </summary>
public static class AppVersion
{
    /// <summary>The full stamp, e.g. "0.9.0+3fe0d32..." (the part after '+' is the commit, when known).</summary>
    public static string Informational { get; } =
        typeof(AppVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// <summary>The version number alone, e.g. "0.9.0".</summary>
    public static string Number => Informational.Split('+')[0];

    /// <summary>The commit the build was made from, shortened, or null.</summary>
    public static string? Commit => Informational.Split('+') is [_, var sha, ..] && sha.Length > 0 ? sha[..Math.Min(10, sha.Length)] : null;

    /// <summary>"Vanta 0.9.0 (commit 3fe0d32abc)", the line --version prints.</summary>
    public static string Line => Commit is { } c ? $"Vanta {Number} (commit {c})" : $"Vanta {Number}";
}
