using System.Numerics;
using Korrin.Engine;

namespace Vanta.Desktop.Rendering;

/// <summary>The recent positions of one <see cref="TrailRenderer"/>'s object, oldest first, sampled on game time.</summary>
internal sealed class TrailHistory : IEffectState
{
    private Vector2[] _points = new Vector2[32];
    private float[] _times = new float[32];
    private int _start;
    private int _count;
    private int _clearCount;
    private bool _hasHead; // the newest point still rides on the object

    public TrailHistory(TrailRenderer trail) { Trail = trail; _clearCount = trail.ClearCount; }

    public TrailRenderer Trail { get; }
    public int SeenFrame { get; set; }
    /// <summary>Set while its trail is switched off (kept for its return instead of being dropped).</summary>
    public bool Parked { get; set; }

    /// <summary>Back to the state of a new history, for a trail that comes back from its pool.</summary>
    public void Restart()
    {
        _start = 0;
        _count = 0;
        _hasHead = false;
        _clearCount = Trail.ClearCount;
    }
    public int Count => _count;
    public Vector2 Point(int i) => _points[(_start + i) % _points.Length];
    public float Time(int i) => _times[(_start + i) % _times.Length];

    /// <summary>
    /// Drops points older than the trail's time, then follows the object: the newest point rides on it
    /// (so the ribbon stays attached) and is left behind for good once it is the minimum distance from the
    /// last point left behind.
    /// </summary>
    public void Sample(float now)
    {
        var t = Trail;
        if (t.ClearCount != _clearCount)
        {
            _clearCount = t.ClearCount;
            _count = 0;
            _hasHead = false;
        }
        while (_count > 0 && now - Time(0) > t.Time)
        {
            _start = (_start + 1) % _points.Length;
            _count--;
        }
        // With only the riding head left there is no point left behind to measure from: the head stays as one.
        if (_count <= 1) _hasHead = false;
        if (!t.Emitting) return;

        var p = t.Transform.Position;
        if (_count == 0)
        {
            Add(p, now);
            return;
        }
        var lastLeft = Point(_hasHead ? _count - 2 : _count - 1);
        var far = Vector2.DistanceSquared(lastLeft, p) >= t.MinVertexDistance * t.MinVertexDistance;
        if (_hasHead) Set(_count - 1, p, now);
        else Add(p, now);
        _hasHead = !far;
    }

    private void Add(Vector2 p, float time)
    {
        if (_count == _points.Length) Grow();
        Set(_count++, p, time);
    }

    private void Set(int i, Vector2 p, float time)
    {
        var k = (_start + i) % _points.Length;
        _points[k] = p;
        _times[k] = time;
    }

    private void Grow()
    {
        var points = new Vector2[_points.Length * 2];
        var times = new float[_times.Length * 2];
        for (var i = 0; i < _count; i++)
        {
            points[i] = Point(i);
            times[i] = Time(i);
        }
        _points = points;
        _times = times;
        _start = 0;
    }
}
