using System.Diagnostics;
using System.Globalization;
using Vanta.Desktop.Audio;

namespace Vanta.Desktop.Tests;

/// <summary>
/// The synthesised sounds, measured the way a sound engineer would: each one written to a WAV file and read back
/// by sox, which must find it audible and unclipped; and the window playing them through a real OpenAL device
/// (OpenAL Soft's file writer), or saying once that it cannot.
/// </summary>
public sealed class SoundTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vanta-sound").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    public static TheoryData<string> AllEffects() => new(Sounds.Effects);
    public static TheoryData<string> AllMusic() => new(Sounds.Music);

    // A piece takes a while to write: each is written once for the whole class.
    private static readonly Dictionary<string, Lazy<SynthBuffer>> Pieces =
        SoundBank.MusicRecipes.ToDictionary(p => p.Key, p => new Lazy<SynthBuffer>(p.Value));

    private string Wav(string name, SynthBuffer buffer)
    {
        var path = Path.Combine(_dir, name + ".wav");
        WavFile.Write(path, buffer);
        return path;
    }

    [Theory]
    [MemberData(nameof(AllEffects))]
    public void Every_sound_is_audible_and_unclipped_when_sox_measures_its_wav(string name)
    {
        Assert.True(SoundBank.Recipes.TryGetValue(name, out var recipe), $"no recipe for the sound '{name}'");
        var stats = Sox.Stats(Wav(name, recipe!()));
        // A peak at full scale means the wave was cut flat at the converter; a little headroom is kept on top.
        Assert.True(stats["Pk lev dB"] < -1.0, $"{name} peaks at {stats["Pk lev dB"]} dBFS (clipped or too hot)");
        Assert.True(stats["RMS lev dB"] > -40, $"{name} is too quiet to hear ({stats["RMS lev dB"]} dBFS RMS)");
        Assert.InRange(stats["Length s"], 0.03, 30);
    }

    [Theory]
    [MemberData(nameof(AllMusic))]
    public void Every_piece_of_music_is_a_minute_or_more_audible_unclipped_and_loops_without_a_click(string name)
    {
        var piece = Pieces[name].Value;
        Assert.True(piece.Loops, $"{name} does not loop");
        var stats = Sox.Stats(Wav(name, piece));
        Assert.True(stats["Pk lev dB"] < -1.0, $"{name} peaks at {stats["Pk lev dB"]} dBFS (clipped or too hot)");
        Assert.True(stats["RMS lev dB"] > -30, $"{name} is too quiet to hear ({stats["RMS lev dB"]} dBFS RMS)");
        Assert.True(stats["Length s"] >= 60, $"{name} repeats after {stats["Length s"]} s");

        // Played round, the last sample is followed by the first: that step must be no bigger than the music's own steps.
        var loop = piece.Samples;
        var steps = new float[loop.Length - 1];
        for (var i = 1; i < loop.Length; i++) steps[i - 1] = MathF.Abs(loop[i] - loop[i - 1]);
        Array.Sort(steps);
        var typicalBig = steps[(int)(steps.Length * 0.999)];
        Assert.True(MathF.Abs(loop[0] - loop[^1]) <= typicalBig, $"{name} jumps by {MathF.Abs(loop[0] - loop[^1])} at its seam");
    }

    [Fact]
    public void No_two_pieces_sound_alike_when_sox_subtracts_one_from_the_other()
    {
        var names = Sounds.Music;
        var rms = names.ToDictionary(n => n, n => Sox.Stats(Wav(n, Pieces[n].Value))["RMS lev dB"]);
        for (var i = 0; i < names.Length; i++)
            for (var j = i + 1; j < names.Length; j++)
            {
                // Two unrelated signals leave a difference at least as loud as the louder one; alike ones cancel.
                var diff = Sox.Stats(Path.Combine(_dir, names[i] + ".wav"), "-v", "-1", Path.Combine(_dir, names[j] + ".wav"));
                var louder = Math.Max(rms[names[i]], rms[names[j]]);
                Assert.True(diff["RMS lev dB"] > louder - 1.5, $"{names[i]} and {names[j]} nearly cancel ({diff["RMS lev dB"]} dB left of {louder} dB)");
            }
    }

    [Theory]
    [MemberData(nameof(AllMusic))]
    public void Every_piece_has_a_melody_over_its_bed_that_does_not_come_round_before_the_piece_loops(string name)
    {
        var score = MusicComposer.Compose(MusicThemes.All.Single(t => t.Name == name));
        Assert.True(score.Lead.Count >= 60, $"{name} has only {score.Lead.Count} melody notes");
        Assert.True(score.Lead.Select(n => n.Midi).Distinct().Count() >= 6, $"{name}'s melody keeps to a few notes");
        Assert.All(score.Lead, n => Assert.True(n.Midi > score.Bass.Max(b => b.Midi), $"{name}'s melody sinks under the bass"));
        var notes = score.Lead.Select(n => (n.Beat, n.Midi)).ToHashSet();
        for (var bars = 1; bars < score.Bars; bars++)
        {
            var shift = bars * 4f;
            var same = score.Lead.Count(n => notes.Contains(((n.Beat + shift) % score.Beats, n.Midi)));
            Assert.True(same < score.Lead.Count, $"{name}'s melody repeats every {bars} bars ({bars * score.Theme.BarSeconds:0.#} s)");
        }
    }

    [Fact]
    public void Music_is_written_only_when_asked_for_and_once_however_often_it_is_asked()
    {
        var written = new System.Collections.Concurrent.ConcurrentDictionary<string, int>();
        Func<SynthBuffer> Recipe(string name) => () =>
        {
            written.AddOrUpdate(name, 1, (_, n) => n + 1);
            return new SynthBuffer(0.1f, loops: true);
        };
        using var queue = new MusicRenderQueue(new Dictionary<string, Func<SynthBuffer>> { ["a"] = Recipe("a"), ["b"] = Recipe("b"), ["c"] = Recipe("c") });
        queue.Prefer("a");
        queue.Prefetch("c");
        queue.Prefer("a");
        byte[] pcm = [];
        var sw = Stopwatch.StartNew();
        while (!queue.TryTake("c", out pcm) && sw.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(5);
        Assert.Equal(new SynthBuffer(0.1f).Samples.Length * 2, pcm.Length); // 16-bit samples
        Assert.True(queue.TryTake("a", out _), "the piece asked for first was not written");
        queue.Prefer("a");
        Thread.Sleep(100);
        Assert.False(queue.TryTake("a", out _), "a piece already handed over was written again");
        Assert.Equal(1, written["a"]);
        Assert.False(written.ContainsKey("b"), "a piece nobody asked for was written");
    }

    [Fact]
    public void The_sounds_without_a_recipe_and_the_recipes_without_a_name_are_none()
    {
        Assert.Equal(Sounds.Effects.Order(), SoundBank.Recipes.Keys.Order());
        Assert.Equal(Sounds.Music.Order(), SoundBank.MusicRecipes.Keys.Order());
        Assert.All(Sounds.Effects, e => Assert.False(SoundBank.Recipes[e]().Loops, $"{e} loops"));
    }

    [Fact]
    public void The_same_recipe_makes_the_same_sound_every_start()
    {
        foreach (var (name, recipe) in SoundBank.Recipes)
            Assert.True(recipe().Samples.AsSpan().SequenceEqual(recipe().Samples), $"{name} differs between two starts");
        var menu = SoundBank.MusicRecipes[Sounds.MENU_MUSIC]();
        Assert.True(menu.Samples.AsSpan().SequenceEqual(Pieces[Sounds.MENU_MUSIC].Value.Samples), "the menu music differs between two starts");
    }

    [DisplayFact]
    public void A_run_in_the_window_plays_its_music_and_effects_through_the_sound_device()
    {
        var recorded = Path.Combine(_dir, "device.wav");
        var conf = Path.Combine(_dir, "alsoft.conf");
        // OpenAL Soft's "wave" device writes what it plays to a file instead of the speakers.
        File.WriteAllText(conf, $"[general]\ndrivers=wave\n[wave]\nfile={recorded}\n");
        var r = VantaProcess.RunWith(new Dictionary<string, string> { ["ALSOFT_CONF"] = conf },
            "--scene", "gameplay", "--autoplay", "--invincible", "--screenshot", Path.Combine(_dir, "run.png"), "--after", "3", "--data-dir", _dir);
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.DoesNotContain("Audio Disabled", r.Stderr);
        var stats = Sox.Stats(recorded);
        Assert.True(stats["RMS lev dB"] > -45, $"the device heard next to nothing ({stats["RMS lev dB"]} dBFS RMS)");
        Assert.True(stats["Length s"] > 2, $"the device recorded only {stats["Length s"]} s");
    }

    [DisplayFact]
    public void Without_a_sound_device_the_window_runs_silent_and_says_so_in_one_line()
    {
        // No driver the sound library knows: as on a machine without a sound card, whatever this one has.
        var r = VantaProcess.RunWith(new Dictionary<string, string> { ["ALSOFT_DRIVERS"] = "alsa", ["ALSA_CONFIG_PATH"] = Path.Combine(_dir, "none.conf") },
            "--scene", "gameplay", "--screenshot", Path.Combine(_dir, "quiet.png"), "--after", "1", "--data-dir", _dir);
        Assert.True(r.ExitCode == 0, r.Stderr);
        var lines = r.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines, l => l.Contains("Audio Disabled"));
        Assert.DoesNotContain(lines, l => l.Contains("ALSA lib"));
    }

    /// <summary>sox's "stats" effect, read into name → number (the "Overall" column).</summary>
    private static class Sox
    {
        public static Dictionary<string, double> Stats(string wav, params string[] mixWith)
        {
            var psi = new ProcessStartInfo("sox") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            // With a second file, sox mixes the two (-m, each at the volume given, "-v -1" subtracting) over their
            // first 40 s and measures the mix.
            var args = mixWith.Length == 0 ? new[] { wav, "-n", "stats" } : ["-m", "-v", "1", wav, .. mixWith, "-n", "trim", "0", "40", "stats"];
            foreach (var a in args) psi.ArgumentList.Add(a);
            Process p;
            try { p = Process.Start(psi)!; }
            catch (System.ComponentModel.Win32Exception) { throw new InvalidOperationException("sox is not installed (apt-get install sox; .ci/run installs it)"); }
            using (p)
            {
                var text = p.StandardError.ReadToEnd();
                p.WaitForExit();
                Assert.True(p.ExitCode == 0, $"sox failed on {wav}: {text}");
                var stats = new Dictionary<string, double>();
                foreach (var line in text.Split('\n'))
                {
                    // "Pk lev dB      -5.72" : a name of words, then numbers (or -inf) in columns
                    var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                    var firstNumber = Array.FindIndex(parts, s => double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out _) || s is "-inf" or "inf");
                    if (firstNumber <= 0) continue;
                    var value = parts[firstNumber] switch { "-inf" => double.NegativeInfinity, "inf" => double.PositiveInfinity, var s => double.Parse(s, CultureInfo.InvariantCulture) };
                    stats[string.Join(' ', parts[..firstNumber])] = value;
                }
                return stats;
            }
        }
    }
}
