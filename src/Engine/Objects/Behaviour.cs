using System.Collections;

namespace Korrin.Engine;

/// <summary>
/// A game script: a <see cref="Component"/> that can run routines and timed calls.
/// Frame order, once per rendered frame: input and pointer events; Start of behaviours enabled since
/// the last frame; for each fixed step owed (FixedUpdate, physics step, trigger callbacks); Start of
/// behaviours enabled during those steps; Update; routines waiting on frames, seconds, conditions or other
/// routines, and delayed destroys; LateUpdate; tweens and camera blends; end-of-frame routines; destroys
/// (OnDisable, then OnDestroy); a scene load asked for during the frame.
/// Deactivating or destroying the object ends its routines and timed calls.
/// </summary>
public abstract class Behaviour : Component
{
    private readonly List<Routine> _routines = new();

    /// <summary>
    /// Starts a routine and runs it at once up to its first wait. On an inactive object, or one whose destroy
    /// is under way (its OnDisable and OnDestroy), nothing starts: a warning says so and the routine returned has ended.
    /// </summary>
    public Routine StartCoroutine(IEnumerator body) => StartCoroutine(body, null);

    /// <summary>
    /// <see cref="StartCoroutine(IEnumerator)"/>, handing back <paramref name="ended"/> started anew when it is this
    /// behaviour's, has ended and has left the frame's lists (else a new handle): for the routines a pooled object
    /// starts every time it comes back, whose handles nobody else keeps or waits on.
    /// </summary>
    public Routine StartCoroutine(IEnumerator body, Routine? ended)
    {
        Routine routine;
        if (ended != null && ended.Owner == this && ended.CanRestart)
        {
            ended.Restart(body);
            routine = ended;
        }
        else routine = new Routine(this, body);
        if (!GameObject.ActiveInHierarchy || GameObject.IsDestroyed || GameObject.IsBeingDestroyed)
        {
            var why = GameObject.IsDestroyed || GameObject.IsBeingDestroyed ? "destroyed" : "inactive";
            Log.Warning($"{GameObject.Name}: routine {body.GetType().Name} not started because the object is {why}");
            routine.Finish();
            return routine;
        }
        _routines.Add(routine);
        World.Routines.Add(routine);
        routine.Advance(World);
        return routine;
    }

    public void StopCoroutine(Routine? routine) => routine?.Stop();

    public void StopAllCoroutines()
    {
        for (var i = _routines.Count - 1; i >= 0; i--)
            if (i < _routines.Count) _routines[i].Finish();
        _routines.Clear();
    }

    /// <summary>Number of this behaviour's routines still running.</summary>
    public int RunningRoutines => _routines.Count;

    internal void OnRoutineEnded(Routine routine) => _routines.Remove(routine);

    /// <summary>Calls the action once after delay game seconds.</summary>
    public Routine Invoke(Action action, float delay) => AsInvoke(StartCoroutine(InvokeBody(action, delay, -1f)));

    /// <summary>Calls the action after first game seconds, then every interval game seconds, until cancelled.</summary>
    public Routine InvokeRepeating(Action action, float first, float interval) =>
        AsInvoke(StartCoroutine(InvokeBody(action, first, interval)));

    /// <summary>Cancels every Invoke and InvokeRepeating of this behaviour.</summary>
    public void CancelInvoke()
    {
        for (var i = _routines.Count - 1; i >= 0; i--)
            if (i < _routines.Count && _routines[i].IsInvoke) _routines[i].Finish();
    }

    private static Routine AsInvoke(Routine routine)
    {
        routine.IsInvoke = true;
        return routine;
    }

    protected GameObject? Instantiate(Template template, System.Numerics.Vector2 position, float rotation = 0f, Transform? parent = null) =>
        World.Instantiate(template, position, rotation, parent);

    protected GameObject? Instantiate(Template template, Transform? parent) => World.Instantiate(template, parent);

    protected void Destroy(GameObject? go) => World.Destroy(go);

    protected void Destroy(GameObject? go, float delay) => World.Destroy(go, delay);

    private static IEnumerator InvokeBody(Action action, float first, float interval)
    {
        var wait = new WaitSeconds(first);
        yield return wait;
        action();
        if (interval < 0) yield break;
        wait.Duration = interval;
        while (true)
        {
            yield return wait;
            action();
        }
    }
}
