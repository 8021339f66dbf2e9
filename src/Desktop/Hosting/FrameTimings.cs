using System.Diagnostics;
using System.Globalization;
using Korrin.Engine;

namespace Vanta.Desktop.Hosting;

/// <summary>
/// The window's frame rate and where each frame's time goes (simulation, drawing, present), averaged over
/// each second, for --stress: shown on the stress scene's readout and written to the log once a second.
/// </summary>
internal sealed class FrameTimings(World world)
{
    private readonly World _world = world;
    private double _sim, _draw, _present;
    private int _frames;
    private TimeSpan _since = TimeSpan.MinValue;

    public void Simulated(long start) => _sim += Stopwatch.GetElapsedTime(start).TotalMilliseconds;

    public void Drawn(long start) => _draw += Stopwatch.GetElapsedTime(start).TotalMilliseconds;

    public void Presented(long start, TimeSpan now)
    {
        _present += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        _frames++;
        if (_since == TimeSpan.MinValue) { Reset(now); return; }
        var elapsed = (now - _since).TotalSeconds;
        if (elapsed < 1.0) return;
        var line = string.Create(CultureInfo.InvariantCulture,
            $"{_frames / elapsed:F1} fps: simulation {_sim / _frames:F1} ms, drawing {_draw / _frames:F1} ms, present {_present / _frames:F1} ms");
        if (StressScene.Of(_world)?.Readout is { } readout) readout.Text = line;
        Log.Info("stress " + line);
        Reset(now);
    }

    private void Reset(TimeSpan now)
    {
        _since = now;
        _sim = _draw = _present = 0;
        _frames = 0;
    }
}
