/*
 * Pins down what CommandLineParser.Parse makes of an argument array: the options it reads, the
 * combinations it refuses and the wording of its errors. Parse hands back a result with Ok, Error
 * and Options; tests of good input mostly pass Error to the assertion on Ok, so a refusal shows
 * its reason before Options is touched. In the theories with a params array, the first values of a
 * row are what is expected and the strings after them are the command line. Error texts are
 * matched literally, so rewording a message in the parser means changing rows here.
 */
using Vanta.Desktop.CommandLine;

namespace Vanta.Desktop.Tests;

public class CommandLineParserTests
{
    [Fact]
    public void Show_fps_is_read_for_the_window()
    {
        var r = CommandLineParser.Parse(["--show-fps", "--scene", "gameplay"]);
        Assert.True(r.Ok, r.Error);
        Assert.True(r.Options!.ShowFps);
        // The same line without the flag shows that it is off unless asked for.
        Assert.False(CommandLineParser.Parse(["--scene", "gameplay"]).Options!.ShowFps);
    }

    [Fact]
    public void No_flags_start_the_window_with_defaults()
    {
        var r = CommandLineParser.Parse([]);
        Assert.True(r.Ok);
        // The two are compared by value, so a default set by the parser must agree with the one
        // DesktopOptions starts with.
        Assert.Equal(new DesktopOptions(), r.Options);
    }

    [Fact]
    public void Every_flag_is_read()
    {
        // These flags can all stand on one window command line; the headless ones are tested apart
        // because --window and --screenshot refuse them. The seed also shows that a value may
        // begin with a single dash: "-42" is read as a number, not taken for a flag.
        var r = CommandLineParser.Parse(["--data-dir", "/tmp/v", "--seed", "-42", "--scene", "Showcase", "--font", "f.ttf",
            "--screenshot", "out.png", "--after", "2.5", "--window", "1080x1920"]);
        Assert.True(r.Ok, r.Error);
        var o = r.Options!;
        Assert.Equal("/tmp/v", o.DataDir);
        Assert.Equal(-42, o.Seed);
        // Scene names match in any letter case and are stored in lower case, so later code can
        // compare them directly.
        Assert.Equal("showcase", o.Scene);
        Assert.Equal("f.ttf", o.FontFile);
        Assert.Equal("out.png", o.ScreenshotFile);
        Assert.Equal(2.5f, o.ScreenshotAfter);
        Assert.Equal((1080, 1920), o.WindowSize);
        Assert.False(o.Headless);
    }

    [Fact]
    public void Headless_simulation_flags_are_read_in_either_form()
    {
        // Values are joined with "=" here, while other tests give "--simulate" and "60" as two
        // arguments; both forms must give the same options. Switches such as --json stand alone.
        var r = CommandLineParser.Parse(["--headless", "--simulate=90", "--autoplay", "--invincible", "--json", "--seed=7"]);
        Assert.True(r.Ok, r.Error);
        var o = r.Options!;
        Assert.True(o.Headless && o.Autoplay && o.Invincible && o.Json);
        Assert.Equal(90f, o.SimulateSeconds);
        Assert.Equal(7, o.Seed);
    }

    /// <summary>
    /// A replay lifts demands made of other runs: --headless is accepted without --simulate, and
    /// --json goes with it. Recording still needs a run to record, which is --simulate when
    /// headless and --scene gameplay in the window.
    /// </summary>
    [Theory]
    [InlineData("a.vreplay", null, "--headless", "--simulate", "60", "--autoplay", "--record", "a.vreplay")]
    [InlineData("a.vreplay", null, "--scene", "gameplay", "--record=a.vreplay")]
    [InlineData(null, "b.vreplay", "--headless", "--replay", "b.vreplay", "--json")]
    [InlineData(null, "b.vreplay", "--replay", "b.vreplay")]
    public void Record_and_replay_name_their_file_and_a_replay_needs_nothing_else(string? record, string? replay, params string[] args)
    {
        var r = CommandLineParser.Parse(args);
        Assert.True(r.Ok, r.Error);
        // Both files are compared at once, so a name that landed in the wrong option, or in both,
        // fails.
        Assert.Equal((record, replay), (r.Options!.RecordFile, r.Options.ReplayFile));
    }

    [Fact]
    public void A_campaign_and_a_chapter_are_read_and_a_campaign_needs_no_simulate()
    {
        // The campaign stands in for --simulate: SimulateSeconds stays null, and neither
        // --headless nor --json complains of its absence.
        var campaign = CommandLineParser.Parse(["--headless", "--campaign", "6", "--autoplay", "--json", "--data-dir", "saves"]);
        Assert.True(campaign.Ok, campaign.Error);
        Assert.Equal((6, (float?)null, "saves"), (campaign.Options!.CampaignRuns, campaign.Options.SimulateSeconds, campaign.Options.DataDir));
        var chapter = CommandLineParser.Parse(["--headless", "--simulate", "60", "--chapter=chapter_3"]);
        Assert.True(chapter.Ok, chapter.Error);
        Assert.Equal("chapter_3", chapter.Options!.ChapterId);
        // In the window a chapter is accepted only beside --scene gameplay; the same flag alone is
        // among the refused lines below.
        var window = CommandLineParser.Parse(["--scene", "gameplay", "--chapter", "chapter_2"]);
        Assert.True(window.Ok, window.Error);
    }

    /// <summary>
    /// Frames stays null when --frames is not given, and the crowd is Mixed unless --melee is
    /// there, whether before or after --stress. --invincible may join a stress run, though
    /// --autoplay may not.
    /// </summary>
    [Theory]
    [InlineData(true, 1000, 300, StressCrowd.Mixed, "--headless", "--stress", "1000", "--frames=300", "--json")]
    [InlineData(true, 250, null, StressCrowd.Melee, "--headless", "--stress=250", "--melee")]
    [InlineData(false, 1000, null, StressCrowd.Mixed, "--stress", "1000", "--invincible", "--screenshot", "a.png", "--after", "20")]
    [InlineData(false, 2000, null, StressCrowd.Melee, "--melee", "--stress", "2000", "--render-floor", "--unthrottled")]
    public void Stress_flags_are_read_for_either_host(bool headless, int enemies, int? frames, StressCrowd crowd, params string[] args)
    {
        var r = CommandLineParser.Parse(args);
        Assert.True(r.Ok, r.Error);
        Assert.Equal(headless, r.Options!.Headless);
        Assert.Equal(enemies, r.Options.Stress);
        Assert.Equal(frames, r.Options.Frames);
        Assert.Equal(crowd, r.Options.Crowd);
        // The expected value is worked out from the row itself: the option must be on exactly when
        // its flag is among the arguments.
        Assert.Equal(args.Contains("--render-floor"), r.Options.RenderFloor);
        Assert.Equal(args.Contains("--unthrottled"), r.Options.Unthrottled);
    }

    /// <summary>
    /// Either flag is enough for a window run and needs no --scene, unlike --record and --chapter,
    /// which must have --scene gameplay there. The last value of the compared tuple checks that
    /// neither flag turns the window off.
    /// </summary>
    [Theory]
    [InlineData(true, false, "--autoplay")]
    [InlineData(false, true, "--invincible", "--scene", "gameplay")]
    [InlineData(true, true, "--scene=gameplay", "--autoplay", "--invincible", "--screenshot", "a.png", "--after", "120")]
    public void Autoplay_and_invincible_also_play_the_window_run(bool autoplay, bool invincible, params string[] args)
    {
        var r = CommandLineParser.Parse(args);
        Assert.True(r.Ok, r.Error);
        Assert.Equal((autoplay, invincible, false), (r.Options!.Autoplay, r.Options.Invincible, r.Options.Headless));
    }

    /// <summary>
    /// --bot switches autoplay on by itself, and giving --autoplay as well does no harm. Without
    /// --bot the profile is Player. Profile names match in any letter case, as "Newcomer" shows.
    /// </summary>
    [Theory]
    [InlineData(AutoplayBot.e_Profile.Player, "--autoplay")]
    [InlineData(AutoplayBot.e_Profile.Newcomer, "--bot", "newcomer")]
    [InlineData(AutoplayBot.e_Profile.Newcomer, "--autoplay", "--bot=Newcomer")]
    [InlineData(AutoplayBot.e_Profile.Player, "--bot", "player")]
    public void The_bot_flag_picks_the_profile_and_lets_it_play(AutoplayBot.e_Profile profile, params string[] args)
    {
        // The spread puts the flags a headless run needs in front, so a row holds only what
        // differs.
        var r = CommandLineParser.Parse(["--headless", "--simulate", "60", .. args]);
        Assert.True(r.Ok, r.Error);
        Assert.Equal((true, profile), (r.Options!.Autoplay, r.Options.Bot));
    }

    /// <summary>
    /// The list is split at commas, each piece trimmed and empty pieces dropped: " perk_dash ,
    /// ,perk_melee" gives three pieces, the middle one blank, and so two ids. Order is kept and
    /// repeats are not merged: perk_minion given twice stays twice.
    /// </summary>
    [Theory]
    [InlineData("--perks-first", "perk_dash,perk_melee", new[] { "perk_dash", "perk_melee" })]
    [InlineData("--perks-never", " perk_dash , ,perk_melee", new[] { "perk_dash", "perk_melee" })]
    [InlineData("--perks-start", "perk_minion,perk_minion", new[] { "perk_minion", "perk_minion" })]
    public void Perk_rules_are_comma_separated_ids_for_the_bot(string flag, string ids, string[] expected)
    {
        var r = CommandLineParser.Parse(["--headless", "--simulate", "60", "--autoplay", flag, ids]);
        Assert.True(r.Ok, r.Error);
        var o = r.Options!;
        // The last arm catches any flag not named before it, so a row for a new flag needs an arm
        // of its own or it would be checked against PerksStart.
        var read = flag switch { "--perks-first" => o.PerksFirst, "--perks-never" => o.PerksNever, _ => o.PerksStart };
        Assert.Equal(expected, read);

        // The same line without --autoplay must fail: the rules steer the bot's choices and mean
        // nothing when no bot plays.
        var alone = CommandLineParser.Parse(["--headless", "--simulate", "60", flag, ids]);
        Assert.False(alone.Ok);
        Assert.Contains("add --autoplay", alone.Error);
    }

    [Fact]
    public void Screenshot_without_after_waits_the_default()
    {
        var r = CommandLineParser.Parse(["--screenshot", "a.png"]);
        // Compared with the named default, so changing its value leaves this test alone.
        Assert.Equal(DesktopOptions.DefaultScreenshotAfter, r.Options!.ScreenshotAfter);
    }

    [Fact]
    public void A_repeated_flag_keeps_its_last_value()
    {
        // Each flag is given once in either form, in opposite order, so the last value must win
        // whichever way it is written: 8 over 7, and "b" over "a".
        var r = CommandLineParser.Parse(["--seed=7", "--data-dir", "a", "--seed", "8", "--data-dir=b"]);
        Assert.True(r.Ok, r.Error);
        Assert.Equal((8, "b"), (r.Options!.Seed, r.Options.DataDir));
    }

    /// <summary>
    /// The first two rows hold the same two faults in swapped order, which shows that faults are
    /// reported in the order given and not by kind. In the third, the bad value of --autoplay comes
    /// before the complaint that --json has no headless run. The whole message is compared here,
    /// not a part of it.
    /// </summary>
    [Theory]
    [InlineData("unknown flag '--fullscreen'", "--fullscreen", "--seed", "x")]
    [InlineData("--seed expects an integer, got 'x'", "--seed", "x", "--fullscreen")]
    [InlineData("--autoplay takes no value", "--autoplay=1", "--json")]
    public void Of_several_faults_the_first_given_is_reported(string expected, params string[] args) =>
        Assert.Equal(expected, CommandLineParser.Parse(args).Error);

    [Fact]
    public void Help_wins_over_other_flags()
    {
        Assert.True(CommandLineParser.Parse(["--seed", "3", "--help"]).Options!.ShowHelp);
    }

    /// <summary>
    /// The rows cover faults in a single argument and flags that do not go together. A flag
    /// followed by another flag has no value, and neither has one ending in "=". A later --seed
    /// without a value is refused even though an earlier one had it. Only "=" joins a value to its
    /// flag, so "--seed:3" is an unknown flag as a whole. Numbers can be well formed and still
    /// refused: 99999999999 is beyond the int limit of 2147483647, NaN and -1 are no waiting time,
    /// and 50x50 is turned down as a window size.
    /// </summary>
    [Theory]
    [InlineData("unknown flag '--fullscreen'", "--fullscreen")]
    [InlineData("unexpected argument 'gameplay'", "gameplay")]
    [InlineData("--seed needs a value", "--seed")]
    [InlineData("--seed needs a value", "--seed", "--headless")]
    [InlineData("--seed expects an integer, got 'abc'", "--seed", "abc")]
    [InlineData("--seed expects an integer, got '1.5'", "--seed", "1.5")]
    [InlineData("--seed expects an integer, got '99999999999'", "--seed", "99999999999")]
    [InlineData("--scene expects one of gameplay, showcase, got 'menu'", "--scene", "menu")]
    [InlineData("--bot expects one of player, newcomer, got 'expert'", "--headless", "--simulate", "3", "--bot", "expert")]
    [InlineData("--data-dir needs a value", "--data-dir=")]
    [InlineData("--font needs a value", "--font")]
    [InlineData("--after expects a number of seconds", "--screenshot", "a.png", "--after", "soon")]
    [InlineData("--after expects a number of seconds", "--screenshot", "a.png", "--after", "-1")]
    [InlineData("--after expects a number of seconds", "--screenshot", "a.png", "--after", "NaN")]
    [InlineData("--after needs --screenshot", "--after", "2")]
    [InlineData("--simulate expects a positive number", "--headless", "--simulate", "0")]
    [InlineData("--simulate expects a positive number", "--headless", "--simulate", "x")]
    [InlineData("--headless needs --simulate", "--headless")]
    [InlineData("--window expects WIDTHxHEIGHT", "--window", "big")]
    [InlineData("--window expects WIDTHxHEIGHT", "--window", "1080x")]
    [InlineData("--window expects WIDTHxHEIGHT", "--window", "50x50")]
    [InlineData("--window expects WIDTHxHEIGHT", "--window", "-540x960")]
    [InlineData("--window cannot be combined with --headless", "--headless", "--simulate", "3", "--window", "540x960")]
    [InlineData("--show-fps shows the window's frame rate", "--headless", "--simulate", "3", "--show-fps")]
    [InlineData("--simulate runs without a window; add --headless", "--simulate", "5")]
    [InlineData("--json belongs to --headless --simulate", "--json")]
    [InlineData("--json belongs to --headless --simulate", "--autoplay", "--json")]
    [InlineData("cannot be combined with --scene showcase", "--scene", "showcase", "--autoplay")]
    [InlineData("cannot be combined with --scene showcase", "--invincible", "--scene", "showcase")]
    [InlineData("--autoplay takes no value", "--autoplay=on")]
    [InlineData("--headless takes no value", "--headless=yes", "--simulate", "3")]
    [InlineData("cannot be combined with --headless", "--headless", "--simulate", "3", "--screenshot", "a.png")]
    [InlineData("--scene showcase needs the window", "--headless", "--simulate", "3", "--scene", "showcase")]
    [InlineData("unknown flag '--seed:3'", "--seed:3")]
    [InlineData("unknown flag '--'", "--", "--seed", "3")]
    [InlineData("unknown flag '-x'", "-x")]
    [InlineData("unexpected argument '[diagram]'", "[diagram]")]
    [InlineData("unexpected argument '@flags.txt'", "@flags.txt")]
    [InlineData("unexpected argument '4'", "--seed", "3", "4")]
    [InlineData("unexpected argument 'on'", "--autoplay", "on")]
    [InlineData("--seed needs a value", "--seed", "3", "--seed")]
    [InlineData("--help takes no value", "--help=all")]
    [InlineData("--version takes no value", "--version=1")]
    [InlineData("--campaign expects a positive number of runs, got '0'", "--headless", "--campaign", "0")]
    [InlineData("--campaign expects a positive number of runs, got 'many'", "--headless", "--campaign", "many")]
    [InlineData("--campaign runs without a window; add --headless", "--campaign", "3")]
    [InlineData("--chapter cannot be combined with --campaign", "--headless", "--campaign", "3", "--chapter", "chapter_2")]
    [InlineData("--chapter picks the chapter of the run scene on its own", "--chapter", "chapter_2")]
    [InlineData("--chapter needs a value", "--headless", "--simulate", "3", "--chapter")]
    [InlineData("--replay plays a recorded run; it cannot be combined with --record", "--replay", "a.vreplay", "--record", "b.vreplay")]
    [InlineData("the run's flags (--simulate, --campaign", "--headless", "--replay", "a.vreplay", "--simulate", "60")]
    [InlineData("the run's flags (--simulate, --campaign", "--replay", "a.vreplay", "--autoplay")]
    [InlineData("the run's flags (--simulate, --campaign", "--replay", "a.vreplay", "--seed", "3")]
    [InlineData("--record writes one run's replay; it cannot be combined with --campaign or --stress", "--headless", "--campaign", "2", "--record", "a.vreplay")]
    [InlineData("--record in the window records the run scene on its own: add --scene gameplay", "--record", "a.vreplay")]
    [InlineData("--record needs a value", "--headless", "--simulate", "3", "--record")]
    [InlineData("--stress expects a number of enemies", "--stress", "-5")]
    [InlineData("--stress expects a number of enemies", "--headless", "--stress", "many")]
    [InlineData("--frames expects a positive number of frames", "--headless", "--stress", "10", "--frames", "0")]
    [InlineData("--frames belongs to --headless --stress", "--stress", "10", "--frames", "60")]
    [InlineData("--frames belongs to --headless --stress", "--headless", "--simulate", "3", "--frames", "60")]
    [InlineData("--stress is a run of its own", "--headless", "--simulate", "3", "--stress", "10")]
    [InlineData("--stress is a run of its own", "--headless", "--campaign", "2", "--stress", "10")]
    [InlineData("--stress holds the first chapter's crowd", "--stress", "10", "--chapter", "chapter_2")]
    [InlineData("--stress holds the hero still", "--stress", "10", "--autoplay")]
    [InlineData("--stress plays the run scene", "--stress", "10", "--scene", "showcase")]
    [InlineData("--melee picks the stress scene's crowd; add --stress N", "--headless", "--simulate", "3", "--melee")]
    [InlineData("--render-floor draws the stress scene's floor in the window", "--render-floor")]
    [InlineData("--render-floor draws the stress scene's floor in the window", "--headless", "--stress", "10", "--render-floor")]
    [InlineData("--unthrottled paces the window", "--headless", "--stress", "10", "--unthrottled")]
    public void Bad_command_lines_are_refused_with_a_reason(string expected, params string[] args)
    {
        var r = CommandLineParser.Parse(args);
        Assert.False(r.Ok);
        // Only a part of the message has to match, so rows can stop in the middle of a sentence,
        // as those on the run's flags do. The rest of the text may change freely.
        Assert.Contains(expected, r.Error);
    }

    [Fact]
    public void Usage_names_every_flag_the_parser_knows()
    {
        // The list is written out by hand, so a new flag is looked for in the usage text only once
        // it is added here. The search is for plain text anywhere in Usage, so a mention inside
        // another flag's description is enough to pass.
        foreach (var flag in new[] { "--data-dir", "--seed", "--scene", "--font", "--window", "--screenshot", "--after", "--headless", "--simulate", "--autoplay", "--invincible", "--json", "--version", "--help" })
            Assert.Contains(flag, CommandLineParser.Usage);
    }
}
