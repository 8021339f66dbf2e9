/*
 * Runs the game through VantaProcess for a few seconds and checks the line of frame figures on its
 * standard output. A regex splits the line into named groups, from which the theory checks the
 * label, the numbers and the tail, then looks for the same text in the run's log file. The fact
 * covers the opposite case, a run without the switches that ask for figures.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Vanta.Desktop.Tests;

public sealed class FrameFiguresTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vanta-figures").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Multiline lets ^ and $ match one line anywhere in the whole output. The rest group takes
    /// what follows "a frame", and is empty when nothing does.
    /// </summary>
    private static readonly Regex Figures = new(
        @"^frames: (?<what>[^:]+): (?<fps>[\d.]+) fps over (?<span>[\d.]+) s \((?<frames>\d+) frames\); median simulation (?<sim>[\d.]+) ms, " +
        @"drawing (?<draw>[\d.]+) ms, present (?<present>[\d.]+) ms; (?<sprites>\d+) sprites and \d+ triangles a frame(?<rest>.*)$", RegexOptions.Multiline);

    [DisplayTheory]
    [InlineData("game, 540 x 960", "", "--scene", "gameplay", "--show-fps", "--screenshot", "{dir}/run.png", "--after", "3")]
    [InlineData("game, 270 x 480, stress 40 (melee)", @"^; objects \d+, live tweens \d+; (live play|not live play: .+)$", "--stress", "40", "--melee", "--window", "270x480", "--unthrottled",
        "--screenshot", "{dir}/stress.png", "--after", "7")]
    [InlineData("render floor, 270 x 480, stress 40 (mixed)", "", "--stress", "40", "--render-floor", "--window", "270x480",
        "--screenshot", "{dir}/floor.png", "--after", "7")]
    public void The_window_prints_its_frame_figures_when_it_closes(string what, string rest, params string[] args)
    {
        var data = Path.Combine(_dir, "data");
        // Attribute arguments must be constants, so {dir} stands in them for the folder known only
        // at run time.
        var r = VantaProcess.Run([.. args.Select(a => a.Replace("{dir}", _dir)), "--data-dir", data]);

        Assert.True(r.ExitCode == 0, r.Stderr);
        var m = Figures.Match(r.Stdout);
        Assert.True(m.Success, $"no figures line in: {r.Stdout}");
        Assert.Equal(what, m.Groups["what"].Value);
        // The line is written with decimal points, so parsing must not follow the machine's
        // culture.
        double Number(string name) => double.Parse(m.Groups[name].Value, CultureInfo.InvariantCulture);
        Assert.True(Number("fps") > 0 && Number("frames") >= 2 && Number("span") > 0, m.Value);
        Assert.True(Number("present") > 0 && Number("draw") > 0, m.Value);
        // The game simulates; the floor only draws its captured frame again.
        Assert.Equal(what.StartsWith("render floor", StringComparison.Ordinal), Number("sim") == 0);
        // The run's interface alone is dozens of sprites and glyphs.
        Assert.True(Number("sprites") > 30, m.Value);
        // A stress scene in the game counts what it holds and tells whether what it drew was live play.
        if (rest == "") Assert.Equal("", m.Groups["rest"].Value);
        else Assert.Matches(rest, m.Groups["rest"].Value);
        // The same figures are in the start's log file.
        var log = Directory.GetFiles(Path.Combine(data, "logs"), "vanta-*.log").Single();
        // The prefix is cut because only the text after it is looked for in the log; TrimEnd drops
        // a carriage return that the regex's last group may have caught.
        Assert.Contains(m.Value["frames: ".Length..].TrimEnd(), File.ReadAllText(log));
    }

    [DisplayFact]
    public void Without_show_fps_or_stress_no_figures_are_printed()
    {
        var r = VantaProcess.Run("--scene", "gameplay", "--screenshot", Path.Combine(_dir, "plain.png"), "--after", "2", "--data-dir", _dir);

        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.DoesNotContain("frames:", r.Stdout);
    }
}
