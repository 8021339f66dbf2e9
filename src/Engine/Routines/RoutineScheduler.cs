namespace Korrin.Engine;

/// <summary>Resumes the world's routines at the two points of the frame that own them.</summary>
internal sealed class RoutineScheduler
{
    private readonly World _world;
    private readonly List<Routine> _active = new();
    private readonly List<Routine> _endOfFrame = new();
    private readonly List<Routine> _endOfFrameRun = new();

    public RoutineScheduler(World world) => _world = world;

    public int Count => _active.Count;

    public void Add(Routine routine)
    {
        routine.Scheduled = true;
        _active.Add(routine);
    }

    public void QueueEndOfFrame(Routine routine)
    {
        routine.QueuedForEndOfFrame = true;
        _endOfFrame.Add(routine);
    }

    /// <summary>After Update: every routine whose wait is over moves on. Routines started during this pass wait for the next frame.</summary>
    public void ResumeWaiting()
    {
        var count = _active.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _active[i];
            if (r.IsRunning && r.Kind != Routine.WaitKind.EndOfFrame && r.IsReady(_world)) r.Advance(_world);
        }
        // Compacts in place, keeping order: if B of A, B, C has ended, C moves to index 1 and one
        // slot is cut. Reading the current count keeps routines added during the pass.
        var kept = 0;
        for (var i = 0; i < _active.Count; i++)
        {
            var r = _active[i];
            if (r.IsRunning) _active[kept++] = r;
            else r.Scheduled = false;
        }
        _active.RemoveRange(kept, _active.Count - kept);
    }

    /// <summary>Moves every pending seconds wait back with its clock, so each keeps what it had left.</summary>
    public void ShiftClocks(double game, double real)
    {
        foreach (var r in _active)
        {
            if (r.Kind == Routine.WaitKind.GameSeconds) r.ResumeAt -= game;
            else if (r.Kind == Routine.WaitKind.RealSeconds) r.ResumeAt -= real;
        }
    }

    public void ResumeEndOfFrame()
    {
        if (_endOfFrame.Count == 0) return;
        // Working on a copy lets a routine queue itself again while advancing: it lands in the
        // emptied queue for the next call, and the enumerated list stays unchanged.
        _endOfFrameRun.AddRange(_endOfFrame);
        _endOfFrame.Clear();
        foreach (var r in _endOfFrameRun)
        {
            // Lowered before advancing, so queueing again during the advance leaves it true.
            r.QueuedForEndOfFrame = false;
            if (r.IsRunning && r.Kind == Routine.WaitKind.EndOfFrame) r.Advance(_world);
        }
        _endOfFrameRun.Clear();
    }

    public void Clear()
    {
        foreach (var r in _active) r.Scheduled = false;
        foreach (var r in _endOfFrame) r.QueuedForEndOfFrame = false;
        _active.Clear();
        _endOfFrame.Clear();
    }
}
