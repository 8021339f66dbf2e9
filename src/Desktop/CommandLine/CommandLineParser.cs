/*
 * Turns the command line into a DesktopOptions record, or into one message saying what is wrong
 * with it. One table of flags feeds the library's root command, the usage text and the step that
 * copies values into the record, so the three stay in step. Parse first looks for faults in single
 * arguments, then applies each flag to a fresh record, then refuses combinations that make no
 * sense together. Each value is checked by a small reader function while the library parses, and a
 * refusal is stored as an error on that option until FirstError picks it up. The static fields
 * build on one another, so their order in the class matters.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Vanta.Desktop.CommandLine;

/// <summary>Outcome of parsing: the options, or the message that explains what is wrong with the flags.</summary>
public readonly record struct ParseResult(DesktopOptions? Options, string? Error)
{
    /// <summary>
    /// Parse fills exactly one of the two members, so a null Options means Error holds the message.
    /// A default ParseResult has neither and counts as not Ok.
    /// </summary>
    public bool Ok => Options != null;
}

/// <summary>
/// Reads the desktop's flags through System.CommandLine. Accepts "--flag value" and "--flag=value"; a repeated
/// flag keeps its last value. A new flag is one entry of <see cref="FLAGS"/> (name, value, usage line, what it
/// sets); the usage text is made from that table.
/// </summary>
public static class CommandLineParser
{
    /// <summary>Process exit code for bad flags.</summary>
    public const int UsageExitCode = 2;

    /// <summary>
    /// Names must be lowercase, because Scene lowercases the typed text before looking it up here.
    /// The field must stay above FLAGS, whose --scene entry joins these names while static
    /// initialisers run in textual order.
    /// </summary>
    public static readonly string[] SceneNames = ["gameplay", "showcase"];

    /// <summary>
    /// Table order is the order of the usage lines. A line break inside a help text starts an
    /// indented continuation line there. A rule that ties a new flag to other flags does not fit in
    /// its entry and goes into Parse.
    /// </summary>
    private static readonly Flag[] FLAGS =
    [
        Flag.Text("--data-dir", "DIR", "keep saves and preferences in DIR (default: $XDG_DATA_HOME/vanta or ~/.local/share/vanta)",
            (o, dir) => o with { DataDir = dir }),
        Flag.Value<int>("--seed", "N", "seed of the random service (integer)", "an integer", Integer,
            (o, seed) => o with { Seed = seed }),
        Flag.Value<string>("--scene", "NAME", "start in a scene: gameplay (the run on its own) or showcase (every sprite and widget)",
            $"one of {string.Join(", ", SceneNames)}", Scene, (o, scene) => o with { Scene = scene }),
        Flag.Text("--font", "FILE", "use this TTF font (else the \"font\" preference, else a font found on the machine)",
            (o, font) => o with { FontFile = font }),
        Flag.Value<(int, int)>("--window", "WxH", "open the window at this size in pixels, e.g. 1080x1920 (default 540x960)",
            "WIDTHxHEIGHT in pixels (each 100 to 8192)", WindowSize, (o, size) => o with { WindowSize = size }),
        Flag.Text("--screenshot", "FILE", "save a PNG of the window, then exit", (o, file) => o with { ScreenshotFile = file }),
        Flag.Value<float>("--after", "SECONDS", "when to take the screenshot (default 1)", "a number of seconds (0 or more)", Seconds,
            (o, after) => o with { ScreenshotAfter = after }),
        Flag.Switch("--headless", "run without a window; needs --simulate, --campaign or --stress", o => o with { Headless = true }),
        Flag.Value<float>("--simulate", "SECONDS", "play the run scene for this many game seconds and print a summary",
            "a positive number of seconds", PositiveSeconds, (o, seconds) => o with { SimulateSeconds = seconds }),
        Flag.Text("--chapter", "ID", "the chapter the run plays (headless --simulate, or --scene gameplay)", (o, id) => o with { ChapterId = id }),
        Flag.Text("--tier", "ID", "the tier the run plays: normal, hard or nightmare (with --chapter's runs)", (o, id) => o with { TierId = id }),
        Flag.Text("--hero", "ID", "the hero the run plays (with --chapter's runs)", (o, id) => o with { HeroId = id }),
        Flag.Value<int>("--campaign", "N", "play N runs in a row through the menus as a returning player (headless;\n" +
            "progress stays in --data-dir; --simulate then limits each run)", "a positive number of runs", PositiveInteger,
            (o, runs) => o with { CampaignRuns = runs }),
        Flag.Switch("--autoplay", "let a simple bot steer the hero and choose the perks (headless, the hero\n" +
            "otherwise stands still; in the window, the player otherwise steers)", o => o with { Autoplay = true }),
        Flag.Value<AutoplayBot.e_Profile>("--bot", "NAME", "the bot that plays (implies --autoplay): player (the default; dodges, kites and\n" +
            "builds) or newcomer (steers away from the nearest enemies a reaction late, takes the first card)",
            $"one of {string.Join(", ", AutoplayBot.ProfileNames.Keys)}", BotProfile, (o, bot) => o with { Autoplay = true, Bot = bot }),
        Flag.Switch("--show-fps", "show the frame rate in the run's corner (the ShowFPS preference, for this start)", o => o with { ShowFps = true }),
        Flag.Switch("--invincible", "the hero takes no damage (headless or in the window's run)", o => o with { Invincible = true }),
        Flag.Value<int>("--stress", "N", "hold the run at N enemies crowding the hero, with gems, shots and damage\n" +
            "numbers, and measure it (headless: its physics step beside the bare physics library\n" +
            "holding the same bodies; window: the frame rate and the split between simulation,\n" +
            "drawing and present, printed when the window closes)", "a number of enemies (0 to 100000)", EnemyCount,
            (o, n) => o with { Stress = n }),
        Flag.Switch("--melee", "with --stress: the crowd is the chapter's melee kinds only (else every kind, shooters\n" +
            "and chargers too, as a run meets them)", o => o with { MeleeCrowd = true }),
        Flag.Switch("--render-floor", "with --stress in the window: from the fifth second, draw the renderer's floor instead\n" +
            "of the game (that second's frame again and again, in one sprite batch), and print its figures", o => o with { RenderFloor = true }),
        Flag.Switch("--unthrottled", "the window draws as fast as it can (no vertical sync, no frame pacing), for measuring",
            o => o with { Unthrottled = true }),
        Flag.Value<int>("--frames", "F", $"frames the headless stress run measures (default {DesktopOptions.DefaultStressFrames})",
            "a positive number of frames", FrameCount, (o, n) => o with { Frames = n }),
        Flag.Switch("--json", "print the summary as JSON (headless)", o => o with { Json = true }),
        Flag.Text("--record", "FILE", "write a replay of the run to FILE (headless --simulate, or the window's run; the window\n" +
            "writes the last run it played when it closes)", (o, file) => o with { RecordFile = file }),
        Flag.Text("--replay", "FILE", "play a replay: in the window to watch it (P pauses, F plays faster), headless to print\n" +
            "the summary the recorded run printed", (o, file) => o with { ReplayFile = file }),
        Flag.Text("--perks-first", "IDS", "with --autoplay: the bot takes these perks (ids, comma-separated) whenever offered",
            (o, ids) => o with { PerksFirst = Ids(ids) }),
        Flag.Text("--perks-never", "IDS", "with --autoplay: the run never offers these perks (ids, comma-separated)",
            (o, ids) => o with { PerksNever = Ids(ids) }),
        Flag.Text("--perks-start", "IDS", "with --autoplay: the hero takes these perks (ids, comma-separated; repeat one to raise it) when the run starts",
            (o, ids) => o with { PerksStart = Ids(ids) }),
        Flag.Switch("--version", "print the game's version and exit", o => o with { ShowVersion = true }),
        Flag.Switch("--help", "show this message", o => o with { ShowHelp = true }, "-h"),
    ];

    /// <summary>
    /// Built from FLAGS, so it has to be initialised after it.
    /// </summary>
    public static readonly string Usage = MakeUsage();

    // Files named with @ are not read as more flags, and [name] is no directive: both are plain, refused arguments.
    private static readonly ParserConfiguration CONFIGURATION = new() { ResponseFileTokenReplacer = null, EnablePosixBundling = false };

    /// <summary>
    /// Shares its Option objects with FLAGS. Results are looked up by those same objects, so the
    /// root must be built from the table and not from new options of the same names.
    /// </summary>
    private static readonly RootCommand ROOT = MakeRoot();

    /// <summary>
    /// Checks run from single flags to combinations and stop at the first failure, so the player
    /// gets one message at a time. Later checks rely on what earlier ones have ruled out, so take
    /// care when moving them.
    /// </summary>
    public static ParseResult Parse(IReadOnlyList<string> args)
    {
        var parsed = ROOT.Parse(args, CONFIGURATION);
        // Must come before the flags are applied: a value that failed its reader is only a default
        // placeholder.
        if (FirstError(parsed, args) is { } error) return Fail(error);

        var o = new DesktopOptions();
        // Each step returns a changed copy of the record. Autoplay is the one property two entries
        // set (--autoplay and --bot), and both set it to true, so table order does not affect the
        // result.
        foreach (var flag in FLAGS) o = flag.Apply(o, parsed);

        // Help and version skip the combination rules, so "--help --after 5" still shows the help.
        // Faults in single arguments have already been refused, so "--help --seed x" fails.
        if (o.ShowHelp || o.ShowVersion) return new ParseResult(o, null);
        // Asks whether the flag was given instead of looking at the value: ScreenshotAfter
        // defaults to 1, so "--after 1" would look the same as no flag.
        if (parsed.GetResult(Flag.Named("--after").Option) != null && o.ScreenshotFile == null) return Fail("--after needs --screenshot FILE");
        // --bot satisfies this too, since it switches Autoplay on. A list with no ids in it, such
        // as ",", counts as not given.
        if ((o.PerksFirst.Count > 0 || o.PerksNever.Count > 0 || o.PerksStart.Count > 0) && !o.Autoplay)
            return Fail("--perks-first, --perks-never and --perks-start steer the bot; add --autoplay");
        // Tests for null, not for zero: "--stress 0" is a valid stress run with no enemies and
        // follows the same rules.
        if (o.Stress != null)
        {
            if (o.SimulateSeconds != null || o.CampaignRuns != null) return Fail("--stress is a run of its own; it cannot be combined with --simulate or --campaign");
            if (o.Autoplay) return Fail("--stress holds the hero still; it cannot be combined with --autoplay");
            if (o.Scene == "showcase") return Fail("--stress plays the run scene; it cannot be combined with --scene showcase");
            if (o.ChapterId != null || o.TierId != null || o.HeroId != null) return Fail("--stress holds the first chapter's crowd; it cannot be combined with --chapter, --tier or --hero");
        }
        // Frames stays null when the flag is absent; the default is not filled in here.
        if (o.Frames != null && (o.Stress == null || !o.Headless)) return Fail("--frames belongs to --headless --stress");
        if (o.MeleeCrowd && o.Stress == null) return Fail("--melee picks the stress scene's crowd; add --stress N");
        if (o.RenderFloor && (o.Stress == null || o.Headless)) return Fail("--render-floor draws the stress scene's floor in the window; add --stress N, without --headless");
        if (o.Unthrottled && o.Headless) return Fail("--unthrottled paces the window; it cannot be combined with --headless");
        if (o.ReplayFile != null)
        {
            if (o.RecordFile != null) return Fail("--replay plays a recorded run; it cannot be combined with --record");
            // Autoplay also covers --bot. The nullable options are compared with null, so "--seed
            // 0" counts as given and is refused.
            if (o.SimulateSeconds != null || o.CampaignRuns != null || o.Stress != null || o.Autoplay || o.Invincible || o.ChapterId != null || o.Seed != null || o.Scene != null)
                return Fail("--replay plays the run as it was recorded; the run's flags (--simulate, --campaign, --stress, --autoplay, --invincible, --chapter, --seed, --scene) come from the file");
        }
        if (o.RecordFile != null)
        {
            // With this and the --replay rule above, a headless recording can only pass the
            // --headless check below by having --simulate.
            if (o.CampaignRuns != null || o.Stress != null) return Fail("--record writes one run's replay; it cannot be combined with --campaign or --stress");
            // Scene is null when the window would start at the menus, so that case is refused as
            // well as showcase.
            if (!o.Headless && o.Scene != "gameplay") return Fail("--record in the window records the run scene on its own: add --scene gameplay");
        }
        if (o.Headless)
        {
            // At least one is needed, not exactly one: --simulate together with --campaign passes,
            // and then limits each run. The other pairings among the first three were refused
            // under --stress.
            if (o.SimulateSeconds == null && o.CampaignRuns == null && o.Stress == null && o.ReplayFile == null)
                return Fail("--headless needs --simulate SECONDS, --campaign N, --stress N or --replay FILE");
            if (o.CampaignRuns != null && o.ChapterId != null) return Fail("--chapter cannot be combined with --campaign: the campaign moves through the chapters as they open");
            if (o.CampaignRuns != null && (o.TierId != null || o.HeroId != null)) return Fail("--tier and --hero cannot be combined with --campaign: the campaign picks them as they open");
            if (o.ScreenshotFile != null) return Fail("--screenshot needs the window; it cannot be combined with --headless");
            if (o.Scene == "showcase") return Fail("--scene showcase needs the window; the headless simulation plays the run scene");
            if (o.WindowSize != null) return Fail("--window cannot be combined with --headless");
            if (o.ShowFps) return Fail("--show-fps shows the window's frame rate; it cannot be combined with --headless");
        }
        else
        {
            if (o.SimulateSeconds != null) return Fail("--simulate runs without a window; add --headless");
            if (o.CampaignRuns != null) return Fail("--campaign runs without a window; add --headless");
            // Reached only without --headless, so a headless --simulate run may name a chapter
            // without naming a scene.
            if (o.ChapterId != null && o.Scene != "gameplay") return Fail("--chapter picks the chapter of the run scene on its own: add --scene gameplay (or --headless --simulate)");
            if ((o.TierId != null || o.HeroId != null) && o.Scene != "gameplay") return Fail("--tier and --hero pick the run scene's own: add --scene gameplay (or --headless --simulate)");
            if (o.Json) return Fail("--json belongs to --headless --simulate, --campaign or --stress");
            if ((o.Autoplay || o.Invincible) && o.Scene == "showcase") return Fail("--autoplay and --invincible play the run; they cannot be combined with --scene showcase");
        }
        return new ParseResult(o, null);
    }

    /// <summary>The first fault in the order the arguments were given, as the message the player sees.</summary>
    private static string? FirstError(System.CommandLine.ParseResult parsed, IReadOnlyList<string> args)
    {
        var tokens = parsed.Tokens;
        // Flags whose errors have been looked at. The library keeps one result per option however
        // often it is given, so looking once, at the first occurrence, is enough.
        var reported = new HashSet<Flag>();
        // Index into args of the argument the current token came from; it lags behind i whenever
        // one argument yields two tokens. For "--seed=5 --headless", i goes 0, 2 while arg goes 0,
        // 1. This holds only while tokens come from args alone, which is another reason to keep
        // response files off.
        var arg = 0;
        for (var i = 0; i < tokens.Count; i++, arg++)
        {
            var token = tokens[i];
            switch (token.Type)
            {
                case TokenType.Option:
                    // Never null here: the root knows only the options of FLAGS, and Named also
                    // matches aliases such as "-h".
                    var flag = Flag.Named(token.Value);
                    // "--flag=value" is one argument and two tokens.
                    var inline = arg < args.Count && args[arg].Length > token.Value.Length + 1;
                    // The library also splits "--flag:value"; the game's flags never took that form.
                    if (inline && args[arg][token.Value.Length] != '=') return $"unknown flag '{args[arg]}'";
                    // A switch leaves the next token alone, so in "--headless foo" the word foo
                    // reaches the default case as an unexpected argument.
                    if (flag.ValueName == null)
                    {
                        if (inline) return $"{flag.Name} takes no value";
                    }
                    else if (i + 1 < tokens.Count && tokens[i + 1].Type == TokenType.Argument)
                    {
                        // Steps over the value so it is not reported as a stray argument. Only one
                        // is skipped: in "--seed 5 6" the 6 is refused on the next pass.
                        i++;
                        // A separate value is an argument of its own, so both indexes move; an
                        // inline one shares its argument with the flag.
                        if (!inline) arg++;
                    }
                    // Add comes first in the condition because it also marks the flag as seen.
                    // Going by token order means "--seed x --after y" reports --seed, wherever the
                    // two stand in the table.
                    if (reported.Add(flag) && parsed.GetResult(flag.Option)?.Errors.FirstOrDefault() is { } fault) return fault.Message;
                    break;
                case TokenType.DoubleDash:
                    return $"unknown flag '{token.Value}'";
                case TokenType.Directive:
                    return $"unexpected argument '{token.Value}'";
                default:
                    return token.Value.StartsWith('-') ? $"unknown flag '{token.Value}'" : $"unexpected argument '{token.Value}'";
            }
        }
        // Catches any library error that the walk over the tokens did not meet, so Parse does not
        // go on with a failed parse.
        return parsed.Errors.FirstOrDefault()?.Message;
    }

    /// <summary>
    /// Unmatched tokens are not made into library errors, because FirstError words those messages
    /// itself from the token list.
    /// </summary>
    private static RootCommand MakeRoot()
    {
        var root = new RootCommand { TreatUnmatchedTokensAsErrors = false };
        // Our own --help, --version and usage text; no directives.
        root.Options.Clear();
        root.Directives.Clear();
        foreach (var flag in FLAGS) root.Options.Add(flag.Option);
        return root;
    }

    /// <summary>
    /// Help texts line up at column 24: two spaces, the head padded to 21, one space. "--seed N"
    /// has 8 characters and gets 13 spaces of padding. PadRight does not shorten, so a head over 21
    /// characters would push its text to the right. Aliases are not listed.
    /// </summary>
    private static string MakeUsage()
    {
        var text = new System.Text.StringBuilder("usage: Vanta [options]\n");
        foreach (var flag in FLAGS)
        {
            var lines = flag.Help.Split('\n');
            var head = flag.ValueName == null ? flag.Name : $"{flag.Name} {flag.ValueName}";
            text.Append("  ").Append(head.PadRight(21)).Append(' ').Append(lines[0]).Append('\n');
            foreach (var line in lines.Skip(1)) text.Append(' ', 24).Append(line).Append('\n');
        }
        return text.ToString().TrimEnd('\n');
    }

    /// <summary>
    /// Accepts a leading sign and surrounding spaces, whatever the machine's culture. A number
    /// beyond the int range, such as 2147483648, returns false and is reported like any other bad
    /// text.
    /// </summary>
    private static bool Integer(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    private static bool PositiveInteger(string text, out int value) => Integer(text, out value) && value > 0;
    /// <summary>
    /// Zero is allowed here, unlike in the readers for runs and frames.
    /// </summary>
    private static bool EnemyCount(string text, out int value) => Integer(text, out value) && value is >= 0 and <= 100_000;

    private static bool FrameCount(string text, out int value) => Integer(text, out value) && value is > 0 and <= 10_000_000;

    /// <summary>
    /// Trims and lowercases the text, so " PLAYER " is looked up as "player".
    /// </summary>
    private static bool BotProfile(string text, out AutoplayBot.e_Profile profile) =>
        AutoplayBot.ProfileNames.TryGetValue(text.Trim().ToLowerInvariant(), out profile);

    /// <summary>
    /// Hands back the lowercase name, which Parse relies on: it compares Scene with "showcase" and
    /// "gameplay" exactly, so "--scene Showcase" must arrive as "showcase".
    /// </summary>
    private static bool Scene(string text, out string name)
    {
        name = text.ToLowerInvariant();
        return Array.IndexOf(SceneNames, name) >= 0;
    }

    private static bool WindowSize(string text, out (int, int) size)
    {
        size = default;
        // "1080x1920" gives two parts; "1080" gives one and "1x2x3" three, and both are refused.
        var parts = text.Split('x', 'X');
        if (parts.Length != 2) return false;
        // NumberStyles.None takes digits only, so signs and spaces fail: "1080 x 1920" is refused.
        // An empty part, as in "x960", fails too.
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)) return false;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)) return false;
        if (w is < 100 or > 8192 || h is < 100 or > 8192) return false;
        size = (w, h);
        return true;
    }

    /// <summary>
    /// "NaN" and "Infinity" parse as floats, so the finite check has to refuse them. Exponents work
    /// ("1e2" is 100), while a decimal comma ("1,5") fails on every machine.
    /// </summary>
    private static bool Seconds(string text, out float seconds) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) && float.IsFinite(seconds) && seconds >= 0;

    private static bool PositiveSeconds(string text, out float seconds) => Seconds(text, out seconds) && seconds > 0;

    private static ParseResult Fail(string message) => new(null, message);

    /// <summary>
    /// "a, b,,a" becomes a, b, a: blanks are dropped, but order and repeats are kept, since
    /// repeating an id in --perks-start raises that perk. Whether an id exists is not checked here.
    /// </summary>
    private static IReadOnlyList<string> Ids(string text) =>
        text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>
    /// A delegate of its own because Func cannot have an out parameter. False means the text is
    /// refused, and the value is then ignored.
    /// </summary>
    private delegate bool Reader<T>(string text, out T value);

    /// <summary>One flag: its System.CommandLine option, its usage line and how its value lands in the options.</summary>
    private abstract class Flag
    {
        public abstract string Name { get; }
        /// <summary>The placeholder of its value in the usage; null for a switch, which takes none.</summary>
        public abstract string? ValueName { get; }
        public abstract string Help { get; }
        public abstract Option Option { get; }

        /// <summary>The options with this flag's value set, when it was given.</summary>
        public abstract DesktopOptions Apply(DesktopOptions options, System.CommandLine.ParseResult parsed);

        /// <summary>
        /// Gives null for an unknown name despite the non-null return type, so pass only names or
        /// aliases that are in the table.
        /// </summary>
        public static Flag Named(string nameOrAlias) => Array.Find(FLAGS, f => f.Option.Name == nameOrAlias || f.Option.Aliases.Contains(nameOrAlias))!;

        /// <summary>
        /// Arity zero keeps a switch from taking the word after it as a value. Being given is what
        /// counts: the bool is dropped and set runs only when the switch is present.
        /// </summary>
        public static Flag Switch(string name, string help, Func<DesktopOptions, DesktopOptions> set, params string[] aliases) =>
            new Typed<bool>(name, null, help, new Option<bool>(name, aliases) { Arity = ArgumentArity.Zero }, (o, _) => set(o));

        /// <summary>
        /// The reader accepts whatever reaches it, so the "expects" text is never shown and can be
        /// empty. Empty text and text starting with "--" are still refused by the parser in Value.
        /// </summary>
        public static Flag Text(string name, string valueName, string help, Func<DesktopOptions, string, DesktopOptions> set) =>
            Value<string>(name, valueName, help, "", (string text, out string value) => { value = text; return true; }, set);

        /// <summary>
        /// The expects text completes the message "--seed expects an integer, got 'x'", so write it
        /// as a noun phrase.
        /// </summary>
        public static Flag Value<T>(string name, string valueName, string help, string expects, Reader<T> read,
            Func<DesktopOptions, T, DesktopOptions> set)
        {
            var option = new Option<T>(name)
            {
                // One value per time the flag is given; the last one counts.
                Arity = ArgumentArity.ZeroOrMore,
                AllowMultipleArgumentsPerToken = false,
                CustomParser = result =>
                {
                    // How often the flag itself was given. Fewer values than that means one
                    // occurrence had none: "--seed 5 --seed" has two flags and one value, and is
                    // refused instead of falling back to 5.
                    var given = ((OptionResult)result.Parent!).IdentifierTokenCount;
                    // Only the last value is read, so "--seed x --seed 5" gives 5 without
                    // complaint about x. A single leading dash is let through, which is what
                    // allows "--seed -5".
                    var text = result.Tokens.Count > 0 ? result.Tokens[^1].Value : "";
                    // A following flag is never taken as the value ("--seed --headless").
                    if (result.Tokens.Count < given || text.Length == 0 || text.StartsWith("--", StringComparison.Ordinal))
                        result.AddError($"{name} needs a value ({valueName})");
                    else if (!read(text, out var value))
                        result.AddError($"{name} expects {expects}, got '{text}'");
                    else return value;
                    // Reached only after an error was added. Parse returns that error before it
                    // applies any flag, so this value does not end up in the options.
                    return default!;
                },
            };
            return new Typed<T>(name, valueName, help, option, set);
        }
    }

    /// <summary>
    /// Keeps the option and its setter tied to the same T, while the table can hold flags of
    /// different value types as plain Flag objects.
    /// </summary>
    private sealed class Typed<T>(string name, string? valueName, string help, Option<T> option,
        Func<DesktopOptions, T, DesktopOptions> set) : Flag
    {
        public override string Name => name;
        public override string? ValueName => valueName;
        public override string Help => help;
        public override Option Option => option;

        /// <summary>
        /// A flag that was not given has no result, or an implicit one made by the library; either
        /// way the options come back unchanged and keep their defaults.
        /// </summary>
        public override DesktopOptions Apply(DesktopOptions options, System.CommandLine.ParseResult parsed) =>
            parsed.GetResult(option) is { Implicit: false } ? set(options, parsed.GetValue(option)!) : options;
    }
}
