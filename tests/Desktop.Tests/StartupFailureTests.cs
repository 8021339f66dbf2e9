/*
 * Starts the game as a child process with something broken and checks the exit code, the text on
 * stderr and whether a screenshot was written. Each test prepares its damage in a temporary
 * folder, hands the run to VantaProcess and reads the Result. xUnit builds a new instance for each
 * test, so the constructor and Dispose give every test a folder of its own.
 */
namespace Vanta.Desktop.Tests;

/// <summary>What the game says when it cannot start: broken content, a display that is not there.</summary>
public sealed class StartupFailureTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vanta-startup-" + Guid.NewGuid().ToString("N"));

    public StartupFailureTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>A copy of the game's binaries whose content has one impossible enemy health.</summary>
    private string GameWithBrokenContent()
    {
        // The copy lives under _dir, so the content the other tests run against stays intact and
        // Dispose removes it. File.Copy throws on an existing target, which relies on the folder
        // starting out empty.
        var game = Path.Combine(_dir, "game");
        foreach (var file in Directory.EnumerateFiles(AppContext.BaseDirectory, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(game, Path.GetRelativePath(AppContext.BaseDirectory, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        var bat = Path.Combine(game, "content", "enemies", "enemy_bat.json");
        // Only a minus sign is added, so the value stays on the line that the expected message
        // names. If the file no longer holds exactly this text, Replace changes nothing and the
        // test fails at the exit code.
        File.WriteAllText(bat, File.ReadAllText(bat).Replace("\"Health\": 14", "\"Health\": -14", StringComparison.Ordinal));
        return game;
    }

    [Fact]
    public void Broken_content_is_listed_plainly_and_exits_1_in_the_window_as_in_the_headless_run()
    {
        var game = GameWithBrokenContent();
        var window = VantaProcess.RunIn(game, "--scene", "showcase", "--screenshot", Path.Combine(_dir, "never.png"), "--after", "0.2", "--data-dir", Path.Combine(_dir, "data"));
        var headless = VantaProcess.RunIn(game, "--headless", "--simulate", "1");

        foreach (var (r, how) in new[] { (window, "window"), (headless, "headless") })
        {
            Assert.True(r.ExitCode == 1, $"{how}: exit {r.ExitCode}\n{r.Stderr}");
            Assert.Contains($"Content in '{Path.Combine(game, "content")}' has 1 error; nothing was loaded:", r.Stderr);
            Assert.Contains("  enemies/enemy_bat.json: $.Health (line 5): must be from 1 to 1000000, got -14", r.Stderr);
            // .NET stack trace lines begin with this indented "at", so its absence shows the
            // player gets the message alone.
            Assert.DoesNotContain("   at ", r.Stderr);
            Assert.DoesNotContain("Exception", r.Stderr);
        }
        Assert.False(File.Exists(Path.Combine(_dir, "never.png")));
    }

    [Fact]
    public void A_font_flag_naming_a_damaged_font_exits_2_naming_it()
    {
        var whole = File.ReadAllBytes(Fonts.FontLocator.CommonPaths[0]);
        var cut = Path.Combine(_dir, "cut.ttf");
        // Keeping the first third leaves a file that exists and can be opened, so the failure has
        // to come from reading the font itself.
        File.WriteAllBytes(cut, whole[..(whole.Length / 3)]);
        var r = VantaProcess.Run("--font", cut, "--scene", "showcase", "--screenshot", Path.Combine(_dir, "never.png"), "--after", "0.2", "--data-dir", _dir);
        Assert.True(r.ExitCode == 2, $"exit {r.ExitCode}\n{r.Stderr}");
        Assert.Contains($"Vanta: the font given with --font cannot be used: '{cut}': its '", r.Stderr);
        Assert.Contains("cut short", r.Stderr);
        Assert.DoesNotContain("Exception", r.Stderr);
        Assert.False(File.Exists(Path.Combine(_dir, "never.png")));
    }

    [DisplayFact]
    public void A_damaged_font_in_the_preferences_is_named_and_the_machines_font_used()
    {
        var whole = File.ReadAllBytes(Fonts.FontLocator.CommonPaths[0]);
        var cut = Path.Combine(_dir, "cut.ttf");
        File.WriteAllBytes(cut, whole[..(whole.Length / 2)]);
        var data = Path.Combine(_dir, "data");
        // The setting must be stored before the process starts, and in the same folder that
        // --data-dir names, or the run would not see it.
        new Korrin.Engine.PreferenceStore(Korrin.Engine.DataFolder.At(data)).SetString(Hosting.WindowCommand.FontPreference, cut);
        var shot = Path.Combine(_dir, "shot.png");
        var r = VantaProcess.Run("--scene", "showcase", "--screenshot", shot, "--after", "0.2", "--data-dir", data);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}");
        Assert.Contains($"The font setting '{cut}' cannot be used: its '", r.Stderr);
        Assert.Contains("looking for a font on the machine instead", r.Stderr);
        Assert.True(File.Exists(shot));
    }

    [Fact]
    public void A_display_variable_that_points_at_no_server_stops_with_a_message_instead_of_an_unseen_window()
    {
        var shot = Path.Combine(_dir, "black.png");
        var started = System.Diagnostics.Stopwatch.StartNew();
        // WAYLAND_DISPLAY is removed so that a Wayland session on the test machine cannot serve
        // the window in place of the dead DISPLAY.
        var r = VantaProcess.RunWith(["WAYLAND_DISPLAY"], new Dictionary<string, string> { ["DISPLAY"] = ":4271" },
            "--scene", "showcase", "--screenshot", shot, "--after", "0.5", "--data-dir", _dir);
        Assert.Equal(1, r.ExitCode);
        Assert.Contains("Vanta: cannot reach the display ':4271'", r.Stderr);
        Assert.Contains("--headless --simulate", r.Stderr);
        Assert.False(File.Exists(shot));
        // This is tighter than the two minutes VantaProcess allows, so a slow refusal fails here
        // too.
        Assert.True(started.Elapsed < TimeSpan.FromSeconds(30), $"took {started.Elapsed}");
    }
}
