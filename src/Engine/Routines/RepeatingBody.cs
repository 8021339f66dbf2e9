using System.Collections;

namespace Korrin.Engine;

/// <summary>
/// A routine body made once and started again and again, by a pooled object each time it comes back, where an
/// iterator method would make a new body each time. Each pass calls the step with the pass number (0 first); the
/// step does its part and gives the wait that follows it, or returns false when the routine is over.
/// </summary>
public sealed class RepeatingBody : IEnumerator
{
    public delegate bool Step(int pass, out object? wait);

    private readonly Step _step;
    private int _pass;

    public RepeatingBody(Step step) => _step = step ?? throw new ArgumentNullException(nameof(step));

    public object? Current { get; private set; }

    public bool MoveNext()
    {
        if (!_step(_pass++, out var wait))
        {
            Current = null;
            return false;
        }
        Current = wait;
        return true;
    }

    public void Reset()
    {
        _pass = 0;
        Current = null;
    }

    /// <summary>Starts <paramref name="body"/> on the behaviour again, or a new body of the step while the last run of it goes on.</summary>
    public static Routine Start(Behaviour owner, Step step, ref RepeatingBody? body, ref Routine? handle)
    {
        // A body still running in its routine keeps it; the new run gets one of its own, as a new iterator would be.
        if (body == null || (handle != null && handle.IsRunning)) body = new RepeatingBody(step);
        body.Reset();
        handle = owner.StartCoroutine(body, handle);
        return handle;
    }
}
