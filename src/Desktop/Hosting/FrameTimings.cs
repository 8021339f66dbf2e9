using System.Diagnostics;
using System.Globalization;
using Korrin.Engine;

namespace Vanta.Desktop.Hosting;

/// <summary>
/// The window's frame rate and where each frame's time goes (simulation, drawing, present) with the sprites it drew,
/// for --stress and --show-fps. Each second's averages go into the log (with the enemies alive in a run), and for
/// --stress on the stress scene's readout. Every frame from <see cref="MeasureFrom"/> on is kept (the last ten minutes of them), and
/// <see cref="Summary"/> gives their frame rate and medians, which the window prints when it closes. Nothing is
/// allocated per frame.
/// </summary>
internal sealed class FrameTimings(World world, bool readout)
{
    private const int KEPT = 60 * 60 * 10;

    private readonly World _world = world;
    private readonly bool _readout = readout;
    private readonly float[] _simMs = new float[KEPT], _drawMs = new float[KEPT], _presentMs = new float[KEPT];
    private readonly int[] _sprites = new int[KEPT], _triangles = new int[KEPT];
    private long _recorded;
    private TimeSpan _firstAt, _lastAt;
    private double _sim, _draw, _frameSim, _frameDraw;
    private double _secondSim, _secondDraw, _secondPresent;
    private int _secondFrames;
    private TimeSpan _since = TimeSpan.MinValue;

    /// <summary>Real time since the window opened from which frames count for the summary (start-up and settling left out).</summary>
    public TimeSpan MeasureFrom { get; set; } = TimeSpan.FromSeconds(1);

    public void Simulated(long start) => _frameSim += Stopwatch.GetElapsedTime(start).TotalMilliseconds;

    public void Drawn(long start) => _frameDraw += Stopwatch.GetElapsedTime(start).TotalMilliseconds;

    /// <summary>Ends the frame: its present took from <paramref name="start"/>; it drew this many sprites and triangles.</summary>
    public void Presented(long start, TimeSpan now, int sprites, int triangles)
    {
        var present = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        _sim = _frameSim;
        _draw = _frameDraw;
        _frameSim = _frameDraw = 0;
        if (now >= MeasureFrom)
        {
            if (_recorded == 0) _firstAt = now;
            var i = (int)(_recorded % KEPT);
            _simMs[i] = (float)_sim;
            _drawMs[i] = (float)_draw;
            _presentMs[i] = (float)present;
            _sprites[i] = sprites;
            _triangles[i] = triangles;
            _recorded++;
            _lastAt = now;
        }
        Second(present, now);
    }

    private void Second(double present, TimeSpan now)
    {
        _secondSim += _sim;
        _secondDraw += _draw;
        _secondPresent += present;
        _secondFrames++;
        if (_since == TimeSpan.MinValue) { ResetSecond(now); return; }
        var elapsed = (now - _since).TotalSeconds;
        if (elapsed < 1.0) return;
        var line = string.Create(CultureInfo.InvariantCulture,
            $"{_secondFrames / elapsed:F1} fps: simulation {_secondSim / _secondFrames:F1} ms, drawing {_secondDraw / _secondFrames:F1} ms, present {_secondPresent / _secondFrames:F1} ms");
        if (_readout && StressScene.Of(_world)?.Readout is { } label) label.Text = line;
        var alive = GameManager.SpawnManager?.EnemiesInGameplay.Count;
        Log.Info(alive is { } n ? string.Create(CultureInfo.InvariantCulture, $"frames {line}, {n} enemies alive") : "frames " + line);
        ResetSecond(now);
    }

    private void ResetSecond(TimeSpan now)
    {
        _since = now;
        _secondSim = _secondDraw = _secondPresent = 0;
        _secondFrames = 0;
    }

    /// <summary>Frames counted for the summary so far.</summary>
    public long Recorded => _recorded;

    /// <summary>
    /// The figures of the counted frames in one line: frames a second (frames over the time they spanned) and the
    /// median simulation, drawing and present, sprites and triangles (medians of the last ten minutes); null before two frames were counted.
    /// </summary>
    public string? Summary(string what)
    {
        var n = (int)Math.Min(_recorded, KEPT);
        if (n < 2) return null;
        // From the first counted frame's end to the last's: one frame time fewer than frames.
        var span = (_lastAt - _firstAt).TotalSeconds;
        var fps = span > 0 ? (_recorded - 1) / span : 0;
        return string.Create(CultureInfo.InvariantCulture,
            $"{what}: {fps:F1} fps over {span:F1} s ({_recorded} frames); median simulation {Median(_simMs, n):F2} ms, drawing {Median(_drawMs, n):F2} ms, " +
            $"present {Median(_presentMs, n):F2} ms; {Median(_sprites, n)} sprites and {Median(_triangles, n)} triangles a frame");
    }

    private static float Median(float[] values, int n)
    {
        var copy = values.AsSpan(0, n).ToArray();
        Array.Sort(copy);
        return copy[n / 2];
    }

    private static int Median(int[] values, int n)
    {
        var copy = values.AsSpan(0, n).ToArray();
        Array.Sort(copy);
        return copy[n / 2];
    }
}
