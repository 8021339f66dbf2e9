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

    public void Add(Routine routine) => _active.Add(routine);

    public void QueueEndOfFrame(Routine routine) => _endOfFrame.Add(routine);

    /// <summary>After Update: every routine whose wait is over moves on. Routines started during this pass wait for the next frame.</summary>
    public void ResumeWaiting()
    {
        var count = _active.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _active[i];
            if (r.IsRunning && r.Kind != Routine.WaitKind.EndOfFrame && r.IsReady(_world)) r.Advance(_world);
        }
        _active.RemoveAll(static r => !r.IsRunning);
    }

    public void ResumeEndOfFrame()
    {
        if (_endOfFrame.Count == 0) return;
        _endOfFrameRun.AddRange(_endOfFrame);
        _endOfFrame.Clear();
        foreach (var r in _endOfFrameRun)
            if (r.IsRunning && r.Kind == Routine.WaitKind.EndOfFrame) r.Advance(_world);
        _endOfFrameRun.Clear();
    }

    public void Clear()
    {
        _active.Clear();
        _endOfFrame.Clear();
    }
}
