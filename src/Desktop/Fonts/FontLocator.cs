using System.Diagnostics;

namespace Vanta.Desktop.Fonts;

/// <summary>Raised when no usable TTF font is on the machine; the message lists what was tried and how to fix it.</summary>
public sealed class FontNotFoundException(string message) : Exception(message);

/// <summary>
/// Finds the TTF the interface text uses: the --font file if given, else DejaVu Sans and other common
/// sans fonts in the usual folders, else whatever fc-match offers.
/// </summary>
public static class FontLocator
{
    public static readonly string[] CommonPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/usr/local/share/fonts/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation-sans/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSans.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
        "C:\\Windows\\Fonts\\arial.ttf",
        "C:\\Windows\\Fonts\\segoeui.ttf",
    ];

    /// <summary>The font file to use. Throws <see cref="FontNotFoundException"/> when none is usable.</summary>
    public static string Locate(string? requested, IReadOnlyList<string>? candidates = null, Func<string?>? fontConfig = null)
    {
        if (requested != null)
        {
            if (ProblemWith(requested) is not { } problem) return requested;
            throw new FontNotFoundException($"the font given with --font cannot be used: '{requested}': {problem}");
        }

        var tried = new List<string>();
        foreach (var path in candidates ?? CommonPaths)
        {
            if (Usable(path, "")) return path;
            tried.Add(path);
        }

        var matched = (fontConfig ?? AskFontConfig)();
        if (matched != null)
        {
            if (Usable(matched, " (from fc-match)")) return matched;
            tried.Add($"{matched} (from fc-match)");
        }
        else tried.Add("fc-match sans (not available or no answer)");

        throw new FontNotFoundException(
            "no TTF font found for the interface text. Tried:\n  " + string.Join("\n  ", tried) +
            "\nInstall one (on Debian or Ubuntu: apt-get install fonts-dejavu-core) or pass --font FILE.");
    }

    // A font on the machine that is there but damaged is said, and the next one tried.
    private static bool Usable(string path, string source)
    {
        if (!File.Exists(path)) return false;
        if (ProblemWith(path) is not { } problem) return true;
        Korrin.Engine.Log.Warning($"The font '{path}'{source} cannot be used: {problem}; trying the next one");
        return false;
    }

    /// <summary>A readable TrueType or OpenType file whose tables the rasteriser can read (see <see cref="FontFileCheck"/>).</summary>
    public static bool IsUsable(string path) => ProblemWith(path) == null;

    /// <summary>Why the file cannot be the interface font ("does not exist", "it is not a TrueType/OpenType font file", ...), or null.</summary>
    public static string? ProblemWith(string path)
    {
        try
        {
            if (!File.Exists(path)) return "does not exist";
            var bytes = File.ReadAllBytes(path);
            return FontFileCheck.Problem(bytes);
        }
        catch (IOException ex) { return "cannot be read: " + ex.Message; }
        catch (UnauthorizedAccessException ex) { return "cannot be read: " + ex.Message; }
    }

    private static string? AskFontConfig()
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match", ["-f", "%{file}", "sans:fontformat=TrueType"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var p = Process.Start(psi);
            if (p == null) return null;
            var output = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(3000)) { p.Kill(); return null; }
            return p.ExitCode == 0 && output.Length > 0 ? output : null;
        }
        catch (System.ComponentModel.Win32Exception) { return null; }
    }
}
