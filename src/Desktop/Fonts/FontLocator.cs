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
            if (IsUsable(requested)) return requested;
            throw new FontNotFoundException(
                $"the font given with --font cannot be used: '{requested}' " +
                (File.Exists(requested) ? "is not a TrueType/OpenType font file" : "does not exist"));
        }

        var tried = new List<string>();
        foreach (var path in candidates ?? CommonPaths)
        {
            tried.Add(path);
            if (IsUsable(path)) return path;
        }

        var matched = (fontConfig ?? AskFontConfig)();
        if (matched != null)
        {
            if (IsUsable(matched)) return matched;
            tried.Add($"{matched} (from fc-match)");
        }
        else tried.Add("fc-match sans (not available or no answer)");

        throw new FontNotFoundException(
            "no TTF font found for the interface text. Tried:\n  " + string.Join("\n  ", tried) +
            "\nInstall one (on Debian or Ubuntu: apt-get install fonts-dejavu-core) or pass --font FILE.");
    }

    /// <summary>A readable file that starts like a TrueType or OpenType font.</summary>
    public static bool IsUsable(string path)
    {
        try
        {
            if (!File.Exists(path)) return false;
            using var f = File.OpenRead(path);
            Span<byte> head = stackalloc byte[4];
            if (f.Read(head) < 4) return false;
            var tag = (uint)(head[0] << 24 | head[1] << 16 | head[2] << 8 | head[3]);
            return tag is 0x00010000 or 0x4F54544F /* OTTO */ or 0x74727565 /* true */;
        }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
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
