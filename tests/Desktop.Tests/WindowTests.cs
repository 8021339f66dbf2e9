namespace Vanta.Desktop.Tests;

/// <summary>The executable end to end: flags, fonts and the window's screenshot.</summary>
public sealed class WindowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case starts with its
    /// own empty folder and no saved settings in it.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("vanta-window").FullName;

    /// <summary>
    /// xUnit calls this after each case, passed or failed. The delete is recursive because runs
    /// leave pictures and data behind.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The cases are an unknown flag, a value that is not a number and a flag whose value is
    /// missing. They share exit code 2, which sets a mistyped command apart from the code 1 of a
    /// missing font or display.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--seed", "ten")]
    [InlineData("--screenshot")]
    public void Bad_flags_print_the_usage_and_exit_with_2(params string[] args)
    {
        var r = VantaProcess.Run(args);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("usage: Vanta", r.Stderr);
    }

    [Fact]
    public void The_headless_flags_reach_the_simulation_and_its_summary_is_json()
    {
        var r = VantaProcess.Run("--headless", "--simulate", "3", "--json", "--seed", "5");
        // Assert.True instead of Assert.Equal lets the child's stderr serve as the failure
        // message.
        Assert.True(r.ExitCode == 0, r.Stderr);
        // The summary is the last line of stdout, so other output may come before it. Trim goes
        // first: otherwise a closing newline would leave an empty last piece and the parse would
        // throw.
        using var doc = System.Text.Json.JsonDocument.Parse(r.Stdout.Trim().Split('\n')[^1]);
        Assert.Equal(180, doc.RootElement.GetProperty("frames").GetInt32()); // 3 s at the headless 60 frames a second
    }

    [Fact]
    public void Help_prints_the_usage_and_succeeds()
    {
        var r = VantaProcess.Run("--help");
        Assert.Equal(0, r.ExitCode);
        Assert.Contains("--screenshot FILE", r.Stdout);
    }

    [Fact]
    public void A_missing_font_stops_with_a_message_before_any_window_opens()
    {
        var r = VantaProcess.Run("--font", Path.Combine(_dir, "none.ttf"), "--data-dir", _dir);
        // A flag naming no usable font is a wrong flag, as a damaged one is.
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("none.ttf", r.Stderr);
        Assert.Contains("does not exist", r.Stderr);
    }

    [Fact]
    public void Without_a_display_the_window_refuses_at_once_and_points_to_the_headless_run()
    {
        // Both variables go, since a desktop machine running the tests may have either one set and
        // the child would inherit it.
        var r = VantaProcess.RunWithout(["DISPLAY", "WAYLAND_DISPLAY"], "--scene", "showcase", "--data-dir", _dir);
        Assert.Equal(1, r.ExitCode);
        Assert.Contains("no display", r.Stderr);
        Assert.Contains("xvfb-run", r.Stderr);
        Assert.Contains("--headless --simulate", r.Stderr);
    }

    [DisplayFact]
    public void The_window_opens_on_the_game_and_writes_a_screenshot()
    {
        var shot = Path.Combine(_dir, "start.png");
        // A new player goes straight into a first run behind the screen cover: by 4 s the run is in view, even on a
        // machine busy enough (a first start after a build, a loaded runner) that the start alone takes two seconds.
        var r = VantaProcess.Run("--screenshot", shot, "--after", "4", "--data-dir", Path.Combine(_dir, "data"));
        Assert.True(r.ExitCode == 0, r.Stderr);
        var png = PngFile.Read(shot);
        Assert.Equal((540, 960), (png.Width, png.Height));
        // the first scene and its interface are drawn, not a black or blank window
        Assert.True(png.DistinctColours(0, 0, png.Width, png.Height) > 50, "the screenshot is nearly blank");
        // A spot of bare field, below the move hint's plate and the pause menu's panel (a window that lost the focus
        // to another one on the same display pauses, and the field then shows dimmed around the menu).
        var (r0, g0, b0) = png[100, 900];
        Assert.True(r0 + g0 + b0 > 60, "the window is black where the scene should be");

        // the start is in the data folder's log: the version, the flags and how long the start took
        var log = File.ReadAllText(Assert.Single(Directory.GetFiles(Path.Combine(_dir, "data", "logs"), "vanta-*.log")));
        Assert.Contains(Diagnostics.AppVersion.Line, log);
        Assert.Contains($"Started with: --screenshot {shot} --after 4", log);
        Assert.Matches(@"Desktop ready in \d+ ms", log);
        Assert.Matches(@"First frame presented \d+ ms after the process started", log);
    }

    [DisplayFact]
    public void The_very_first_frame_fills_the_whole_window()
    {
        var shot = Path.Combine(_dir, "first.png");
        // --after 0 shoots the first frame drawn; it once reached only the lower half of the window.
        var r = VantaProcess.Run("--screenshot", shot, "--after", "0", "--data-dir", Path.Combine(_dir, "data"));
        Assert.True(r.ExitCode == 0, r.Stderr);
        var png = PngFile.Read(shot);
        // Three points lie in the upper half of the 960-pixel height and two in the lower, so a
        // picture that covers only one half fails.
        foreach (var (x, y) in new[] { (10, 10), (270, 240), (530, 470), (270, 720), (10, 950) })
        {
            var (pr, pg, pb) = png[x, y];
            Assert.True(pr + pg + pb > 0, $"the first frame is bare black at ({x}, {y})");
        }
    }

    [DisplayFact]
    public void Every_ability_of_the_hero_is_drawn_at_once_in_the_window_run()
    {
        var shot = Path.Combine(_dir, "abilities.png");
        // The 15 perk names are joined into a single comma-separated argument, with no space at
        // the seams.
        var r = VantaProcess.Run("--scene", "gameplay", "--autoplay", "--invincible", "--seed", "4", "--perks-start",
            "perk_spinning_orbs,perk_damage_aura,perk_lightning_strike,perk_burn_area,perk_melee,perk_dash,perk_heal_instant," +
            "perk_heal_periodical,perk_companion,perk_minion,perk_homing_shot,perk_multi_shot,perk_rocket_launcher,perk_chain_shot,perk_ricochet_shot",
            "--screenshot", shot, "--after", "6", "--data-dir", _dir);
        Assert.True(r.ExitCode == 0, r.Stderr);
        var png = PngFile.Read(shot);
        Assert.True(png.DistinctColours(0, 0, png.Width, png.Height) > 50, "the run is nearly blank");
    }

    [DisplayFact]
    public void The_showcase_shows_every_sprite_widget_and_the_placeholder()
    {
        var shot = Path.Combine(_dir, "showcase.png");
        var r = VantaProcess.Run("--scene", "showcase", "--screenshot", shot, "--after", "0.5", "--data-dir", _dir);
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.Contains("Sprite 'not_in_the_catalogue' is not in the sprite library", r.Stderr);
        // The unknown sprite may be reported on one line only, however many frames are drawn
        // before the picture is taken.
        Assert.Single(r.Stderr.Split('\n'), l => l.Contains("not_in_the_catalogue"));
        var png = PngFile.Read(shot);
        // the sprite grid (top half) and the widget panel (bottom third) are full of detail
        Assert.True(png.DistinctColours(0, 0, 540, 480) > 200, "the sprite grid looks empty");
        Assert.True(png.DistinctColours(0, 640, 540, 960) > 100, "the widget panel looks empty");
    }

    [DisplayFact]
    public void A_wide_window_letterboxes_the_canvas_with_bars()
    {
        var shot = Path.Combine(_dir, "wide.png");
        // The canvas keeps its 540:960 shape: 700 / 960 x 540 gives about 394 pixels of width,
        // which leaves (1000 - 394) / 2 = 303 for the bar on each side.
        var r = VantaProcess.Run("--scene", "showcase", "--window", "1000x700", "--screenshot", shot, "--after", "0.3", "--data-dir", _dir);
        Assert.True(r.ExitCode == 0, r.Stderr);
        var png = PngFile.Read(shot);
        Assert.Equal((1000, 700), (png.Width, png.Height));
        // the canvas is 394 x 700 in the middle: x 303 .. 697
        foreach (var x in new[] { 5, 150, 295, 705, 850, 995 })
        foreach (var y in new[] { 5, 350, 695 })
        {
            // The nearest columns, 295 and 705, stay 8 pixels clear of the canvas, so rounding at
            // its edges can't upset the check. The limit of 60 allows a bar that is dark but not
            // pure black.
            var (cr, cg, cb) = png[x, y];
            Assert.True(cr + cg + cb < 60, $"({x},{y}) should be a dark bar, is {cr},{cg},{cb}");
        }
        Assert.True(png.DistinctColours(310, 0, 690, 700) > 100, "the canvas between the bars is empty");
    }

    [DisplayFact]
    public void A_broken_font_setting_is_reported_and_a_machine_font_used()
    {
        var prefs = new Korrin.Engine.PreferenceStore(Korrin.Engine.DataFolder.At(_dir));
        // The setting goes into the folder that the child receives as --data-dir, so it has to be
        // stored before the run starts.
        prefs.SetString(Vanta.Desktop.Hosting.WindowCommand.FontPreference, Path.Combine(_dir, "gone.ttf"));
        var shot = Path.Combine(_dir, "font.png");
        var r = VantaProcess.Run("--scene", "showcase", "--screenshot", shot, "--after", "0.2", "--data-dir", _dir);
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.Contains("The font setting", r.Stderr);
        Assert.Contains("gone.ttf", r.Stderr);
        Assert.True(File.Exists(shot));
    }
}
