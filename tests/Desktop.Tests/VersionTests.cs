/*
 * Checks that --version agrees with the VersionPrefix in Directory.Build.props, both as printed by
 * a child process and as read in the test's own process.
 */
using System.Text.RegularExpressions;

namespace Vanta.Desktop.Tests;

public sealed class VersionTests
{
    /// <summary>The one place the version is written down.</summary>
    private static string PropsVersion()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var props = Path.Combine(dir.FullName, "Directory.Build.props");
            // A props file without a VersionPrefix does not end the search; the loop climbs on to
            // the parent folder.
            if (File.Exists(props) && Regex.Match(File.ReadAllText(props), "<VersionPrefix>([^<]+)</VersionPrefix>") is { Success: true } m)
                return m.Groups[1].Value;
        }
        throw new InvalidOperationException("no Directory.Build.props with a VersionPrefix above the test binaries");
    }

    [Fact]
    public void The_version_flag_prints_the_version_the_build_was_stamped_with_and_starts_nothing()
    {
        var version = PropsVersion();
        var r = VantaProcess.RunWithout(["DISPLAY", "WAYLAND_DISPLAY"], "--version");
        Assert.True(r.ExitCode == 0, r.Stderr);
        // Escape makes the version's dots literal, and the commit part may be absent: "Vanta 1.2.0
        // (commit 3fa9)" and "Vanta 1.2.0" both match.
        Assert.Matches($"^Vanta {Regex.Escape(version)}( \\(commit [0-9a-f]+\\))?\\n$", r.Stdout.Replace("\r", ""));
        Assert.Equal("", r.Stderr);
        Assert.Equal(version, Diagnostics.AppVersion.Number);
    }
}
