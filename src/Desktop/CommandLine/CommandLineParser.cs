using System.Globalization;

namespace Vanta.Desktop.CommandLine;

/// <summary>Outcome of parsing: the options, or the message that explains what is wrong with the flags.</summary>
public readonly record struct ParseResult(DesktopOptions? Options, string? Error)
{
    public bool Ok => Options != null;
}

/// <summary>Reads the desktop's flags. Accepts "--flag value" and "--flag=value".</summary>
public static class CommandLineParser
{
    /// <summary>Process exit code for bad flags.</summary>
    public const int UsageExitCode = 2;

    public static readonly string[] SceneNames = ["gameplay", "showcase"];

    public const string Usage =
        """
        usage: Vanta [options]
          --data-dir DIR        keep saves and preferences in DIR (default: $XDG_DATA_HOME/vanta or ~/.local/share/vanta)
          --seed N              seed of the random service (integer)
          --scene NAME          start in a scene: gameplay (the run on its own) or showcase (every sprite and widget)
          --font FILE           use this TTF font (else the "font" preference, else a font found on the machine)
          --window WxH          open the window at this size in pixels, e.g. 1080x1920 (default 540x960)
          --screenshot FILE     save a PNG of the window, then exit
          --after SECONDS       when to take the screenshot (default 1)
          --headless            run without a window; needs --simulate
          --simulate SECONDS    play the run scene for this many game seconds and print a summary
          --autoplay            let a simple bot steer the hero and choose the perks (headless, the hero
                                otherwise stands still; in the window, the player otherwise steers)
          --invincible          the hero takes no damage (headless or in the window's run)
          --json                print the summary as JSON (headless)
          --help                show this message
        """;

    public static ParseResult Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        var afterGiven = false;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inline = null;
            var eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inline = arg[(eq + 1)..];
                arg = arg[..eq];
            }

            switch (arg)
            {
                case "--help" or "-h":
                    o = o with { ShowHelp = true };
                    break;
                case "--data-dir":
                    if (!Value(out var dir)) return Missing(arg, "DIR");
                    o = o with { DataDir = dir };
                    break;
                case "--seed":
                    if (!Value(out var seedText)) return Missing(arg, "N");
                    if (!int.TryParse(seedText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed))
                        return Fail($"--seed expects an integer, got '{seedText}'");
                    o = o with { Seed = seed };
                    break;
                case "--scene":
                    if (!Value(out var scene)) return Missing(arg, "NAME");
                    var name = scene.ToLowerInvariant();
                    if (Array.IndexOf(SceneNames, name) < 0)
                        return Fail($"--scene expects one of {string.Join(", ", SceneNames)}, got '{scene}'");
                    o = o with { Scene = name };
                    break;
                case "--font":
                    if (!Value(out var font)) return Missing(arg, "FILE");
                    o = o with { FontFile = font };
                    break;
                case "--window":
                    if (!Value(out var sizeText)) return Missing(arg, "WxH");
                    if (!WindowSize(sizeText, out var size)) return Fail($"--window expects WIDTHxHEIGHT in pixels (each 100 to 8192), got '{sizeText}'");
                    o = o with { WindowSize = size };
                    break;
                case "--screenshot":
                    if (!Value(out var shot)) return Missing(arg, "FILE");
                    o = o with { ScreenshotFile = shot };
                    break;
                case "--after":
                    if (!Value(out var afterText)) return Missing(arg, "SECONDS");
                    if (!Seconds(afterText, out var after)) return Fail($"--after expects a number of seconds (0 or more), got '{afterText}'");
                    o = o with { ScreenshotAfter = after };
                    afterGiven = true;
                    break;
                case "--headless":
                    if (inline != null) return Fail("--headless takes no value");
                    o = o with { Headless = true };
                    break;
                case "--simulate":
                    if (!Value(out var simText)) return Missing(arg, "SECONDS");
                    if (!Seconds(simText, out var sim) || sim <= 0) return Fail($"--simulate expects a positive number of seconds, got '{simText}'");
                    o = o with { SimulateSeconds = sim };
                    break;
                case "--autoplay":
                    if (inline != null) return Fail("--autoplay takes no value");
                    o = o with { Autoplay = true };
                    break;
                case "--invincible":
                    if (inline != null) return Fail("--invincible takes no value");
                    o = o with { Invincible = true };
                    break;
                case "--json":
                    if (inline != null) return Fail("--json takes no value");
                    o = o with { Json = true };
                    break;
                default:
                    return Fail(arg.StartsWith('-') ? $"unknown flag '{arg}'" : $"unexpected argument '{arg}'");
            }

            bool Value(out string value)
            {
                if (inline != null) { value = inline; return inline.Length > 0; }
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    value = args[++i];
                    return value.Length > 0;
                }
                value = "";
                return false;
            }
        }

        if (o.ShowHelp) return new ParseResult(o, null);
        if (afterGiven && o.ScreenshotFile == null) return Fail("--after needs --screenshot FILE");
        if (o.Headless)
        {
            if (o.SimulateSeconds == null) return Fail("--headless needs --simulate SECONDS");
            if (o.ScreenshotFile != null) return Fail("--screenshot needs the window; it cannot be combined with --headless");
            if (o.Scene == "showcase") return Fail("--scene showcase needs the window; the headless simulation plays the run scene");
            if (o.WindowSize != null) return Fail("--window cannot be combined with --headless");
        }
        else
        {
            if (o.SimulateSeconds != null) return Fail("--simulate runs without a window; add --headless");
            if (o.Json) return Fail("--json belongs to --headless --simulate");
            if ((o.Autoplay || o.Invincible) && o.Scene == "showcase") return Fail("--autoplay and --invincible play the run; they cannot be combined with --scene showcase");
        }
        return new ParseResult(o, null);
    }

    private static bool WindowSize(string text, out (int, int) size)
    {
        size = default;
        var parts = text.Split('x', 'X');
        if (parts.Length != 2) return false;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)) return false;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)) return false;
        if (w is < 100 or > 8192 || h is < 100 or > 8192) return false;
        size = (w, h);
        return true;
    }

    private static bool Seconds(string text, out float seconds) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) && float.IsFinite(seconds) && seconds >= 0;

    private static ParseResult Missing(string flag, string what) => Fail($"{flag} needs a value ({what})");

    private static ParseResult Fail(string message) => new(null, message);
}
