using System.Collections;

namespace Korrin.Engine;

/// <summary>
/// A running routine owned by a behaviour. It ends when its body finishes, when it is stopped, or
/// when its object is deactivated or destroyed. The handle stays valid (and finished) afterwards.
/// </summary>
public sealed class Routine
{
    internal enum WaitKind { None, NextFrame, GameSeconds, RealSeconds, Until, Routine, EndOfFrame }

    // The body running now, and the bodies waiting under it while it runs nested; most routines never nest,
    // and every enemy starts three, so the stack is made only when one does.
    private IEnumerator? _top;
    private Stack<IEnumerator>? _under;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        _top = body;
    }

    // Set while the scheduler's lists hold the routine; a finished one may be started again only once out of both.
    internal bool Scheduled;
    internal bool QueuedForEndOfFrame;

    internal bool CanRestart => !IsRunning && !Scheduled && !QueuedForEndOfFrame;

    /// <summary>The routine anew with another body, as a new one would be.</summary>
    internal void Restart(IEnumerator body)
    {
        IsRunning = true;
        IsInvoke = false;
        _top = body;
        _under?.Clear();
        Kind = WaitKind.None;
        ResumeAt = 0;
        WaitFrame = 0;
        Condition = null;
        Awaited = null;
    }

    public Behaviour Owner { get; }
    public bool IsRunning { get; private set; } = true;
    /// <summary>Name of the routine's body (its iterator type), for log lines.</summary>
    public string Name => _top != null ? _top.GetType().Name : "(finished)";

    /// <summary>Started by Invoke or InvokeRepeating: what CancelInvoke stops.</summary>
    internal bool IsInvoke;
    internal WaitKind Kind;
    internal double ResumeAt;
    internal int WaitFrame;
    internal Func<bool>? Condition;
    internal Routine? Awaited;

    public void Stop() => Finish();

    internal void Finish()
    {
        if (!IsRunning) return;
        IsRunning = false;
        _top = null;
        _under?.Clear();
        Kind = WaitKind.None;
        Condition = null;
        Awaited = null;
        Owner.OnRoutineEnded(this);
    }

    /// <summary>True when the wait it yielded on is over at this point of the frame.</summary>
    internal bool IsReady(World world)
    {
        var t = world.Time;
        return Kind switch
        {
            WaitKind.NextFrame => t.FrameCount > WaitFrame,
            WaitKind.GameSeconds => t.FrameCount > WaitFrame && world.GameClock >= ResumeAt,
            WaitKind.RealSeconds => t.FrameCount > WaitFrame && world.RealClock >= ResumeAt,
            WaitKind.Until => t.FrameCount > WaitFrame && SafeCondition(),
            WaitKind.Routine => Awaited == null || !Awaited.IsRunning,
            _ => false,
        };
    }

    private bool SafeCondition()
    {
        try { return Condition!(); }
        catch (Exception ex)
        {
            Log.Error($"{Owner.GameObject.Name}: wait condition of routine {Name} threw {ex.GetType().Name}: {ex.Message}");
            Finish();
            return false;
        }
    }

    /// <summary>Runs the body up to its next wait. Exceptions end the routine with a log line.</summary>
    internal void Advance(World world)
    {
        while (IsRunning)
        {
            var top = _top!;
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception ex)
            {
                Log.Error($"{Owner.GameObject.Name}: routine {top.GetType().Name} threw {ex.GetType().Name}: {ex.Message}");
                Finish();
                return;
            }
            // The body stopped its own routine (StopAllCoroutines, or deactivating its object) before yielding.
            if (!IsRunning) return;
            if (!moved)
            {
                if (_under == null || _under.Count == 0) { Finish(); return; }
                _top = _under.Pop();
                continue;
            }
            WaitFrame = world.Time.FrameCount;
            switch (top.Current)
            {
                case null:
                case WaitNextFrame:
                    Kind = WaitKind.NextFrame;
                    return;
                case WaitSeconds s:
                    Kind = WaitKind.GameSeconds;
                    ResumeAt = world.GameClock + s.Duration;
                    return;
                case WaitRealSeconds r:
                    Kind = WaitKind.RealSeconds;
                    ResumeAt = world.RealClock + r.Duration;
                    return;
                case WaitUntil u:
                    Kind = WaitKind.Until;
                    Condition = u.Condition;
                    return;
                case WaitEndOfFrame:
                    Kind = WaitKind.EndOfFrame;
                    world.Routines.QueueEndOfFrame(this);
                    return;
                case Routine other:
                    Kind = WaitKind.Routine;
                    Awaited = other;
                    return;
                case IEnumerator nested:
                    (_under ??= new Stack<IEnumerator>()).Push(top);
                    _top = nested;
                    continue;
                default:
                    Log.Warning($"{Owner.GameObject.Name}: routine {top.GetType().Name} yielded {top.Current.GetType().Name}, which is not a wait; treated as next frame");
                    Kind = WaitKind.NextFrame;
                    return;
            }
        }
    }
}
