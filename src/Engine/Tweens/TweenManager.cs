using System.Numerics;

namespace Korrin.Engine;

/// <summary>
/// Runs the world's tweens after LateUpdate each frame: game-time tweens by the scaled frame time (they
/// hold at time scale 0), unscaled ones by real time. Any number of tweens may run on one target; they
/// are applied in creation order. A tween whose linked object is destroyed stops silently, without its
/// completion callback; one linked to no object stops so at the next scene load. Tween bodies are pooled,
/// so running tweens allocate nothing per frame.
/// </summary>
public sealed class TweenManager
{
    private readonly World _world;
    private readonly List<TweenCore> _active = new();
    private readonly Stack<TweenCore> _free = new();
    // Unswept tweens by target and by linked object, each list in creation order: returning a pooled copy kills
    // the tweens of every object in it, and a scan of every running tween for each would be quadratic in a busy fight.
    private readonly Dictionary<object, List<TweenCore>> _byTarget = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<object, List<TweenCore>> _byLink = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<List<TweenCore>> _spareLists = new();
    private long _nextOrder;
    private readonly Random _random;
    private bool _advancing;

    internal TweenManager(World world)
    {
        _world = world;
        // Own generator: a visual shake must not shift the game's seeded draws.
        _random = new Random(world.Options.Seed ^ 0x5EED);
    }

    /// <summary>Tweens running now (delays included).</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var c in _active) if (c.Alive && !c.LinkDestroyed) n++;
            return n;
        }
    }

    // ---------------------------------------------------------------- creation

    /// <summary>Tweens any float from its current value (read when the delay ends) to <paramref name="to"/>.</summary>
    /// <param name="target">What <see cref="Kill(object, bool)"/> finds it by; a component or object also links the tween's life to its object.</param>
    public Tween To(Func<float> getter, Action<float> setter, float to, float duration, object? target = null)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var c = Rent(TweenProperty.CustomFloat, TweenMotion.Lerp, target, new Vector4(to, 0, 0, 0), duration);
        c.GetFloat = getter;
        c.SetFloat = setter;
        return new Tween(this, c);
    }

    /// <inheritdoc cref="To(Func{float}, Action{float}, float, float, object?)"/>
    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration, object? target = null)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var c = Rent(TweenProperty.CustomVector2, TweenMotion.Lerp, target, new Vector4(to.X, to.Y, 0, 0), duration);
        c.GetVector = getter;
        c.SetVector = setter;
        return new Tween(this, c);
    }

    /// <inheritdoc cref="To(Func{float}, Action{float}, float, float, object?)"/>
    public Tween To(Func<Color> getter, Action<Color> setter, Color to, float duration, object? target = null)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var c = Rent(TweenProperty.CustomColor, TweenMotion.Lerp, target, TweenCore.FromColor(to), duration);
        c.GetColor = getter;
        c.SetColor = setter;
        return new Tween(this, c);
    }

    internal Tween Create(TweenProperty property, object target, Vector4 param, float duration, string? propertyName = null)
    {
        var c = Rent(property, TweenMotion.Lerp, target, param, duration);
        c.PropertyName = propertyName;
        return new Tween(this, c);
    }

    internal Tween CreateJump(TweenProperty property, Transform target, Vector2 to, float power, int jumps, float duration)
    {
        var c = Rent(property, TweenMotion.Jump, target, new Vector4(to.X, to.Y, 0, 0), duration);
        c.Power = power;
        c.Count = Math.Max(1, jumps);
        return new Tween(this, c);
    }

    internal Tween CreatePunch(TweenProperty property, Transform target, Vector4 punch, float duration, int vibrato, float elasticity)
    {
        var c = Rent(property, TweenMotion.Punch, target, punch, duration);
        c.Count = Math.Max(1, vibrato);
        c.Amount = elasticity;
        c.Ease = Ease.Linear;
        return new Tween(this, c);
    }

    internal Tween CreateShake(TweenProperty property, Transform target, Vector4 strength, float duration, int vibrato, float randomness, bool snapping, bool fadeOut)
    {
        var c = Rent(property, TweenMotion.Shake, target, strength, duration);
        c.Count = Math.Max(1, vibrato);
        c.Amount = randomness;
        c.Snapping = snapping;
        c.FadeOut = fadeOut;
        c.Ease = Ease.Linear;
        return new Tween(this, c);
    }

    private TweenCore Rent(TweenProperty property, TweenMotion motion, object? target, Vector4 param, float duration)
    {
        var c = _free.Count > 0 ? _free.Pop() : new TweenCore();
        c.Reset();
        c.Alive = true;
        c.Property = property;
        c.Motion = motion;
        c.Target = target;
        c.Link = LinkOf(target);
        c.Order = _nextOrder++;
        c.Param = param;
        c.Duration = float.IsFinite(duration) ? MathF.Max(0f, duration) : 0f;
        _active.Add(c);
        if (target != null) Index(_byTarget, target, c);
        if (c.Link != null) Index(_byLink, c.Link, c);
        return c;
    }

    internal void Relink(TweenCore c, GameObject? link)
    {
        if (c.Link == link) return;
        if (c.Link != null) Unindex(_byLink, c.Link, c);
        c.Link = link;
        if (link != null) Index(_byLink, link, c);
    }

    private void Index(Dictionary<object, List<TweenCore>> index, object key, TweenCore c)
    {
        if (!index.TryGetValue(key, out var list))
        {
            list = _spareLists.Count > 0 ? _spareLists.Pop() : new List<TweenCore>(4);
            index.Add(key, list);
        }
        list.Add(c);
    }

    private void Unindex(Dictionary<object, List<TweenCore>> index, object key, TweenCore c)
    {
        if (!index.TryGetValue(key, out var list)) return;
        list.Remove(c);
        if (list.Count > 0) return;
        index.Remove(key);
        _spareLists.Push(list);
    }

    /// <summary>
    /// The unswept tweens of the target, or for an object also those linked to it, in creation order, into a list
    /// of its own (kill callbacks may start and kill tweens meanwhile). Give it back with <see cref="ReturnList"/>.
    /// </summary>
    private List<TweenCore> TweensOf(object target)
    {
        var result = _spareLists.Count > 0 ? _spareLists.Pop() : new List<TweenCore>(4);
        _byTarget.TryGetValue(target, out var byTarget);
        List<TweenCore>? byLink = null;
        if (target is GameObject) _byLink.TryGetValue(target, out byLink);
        if (byLink == null || byLink.Count == 0)
        {
            if (byTarget != null) result.AddRange(byTarget);
            return result;
        }
        if (byTarget == null || byTarget.Count == 0)
        {
            result.AddRange(byLink);
            return result;
        }
        // Both in creation order: merge, once each (an object's own tweens are usually linked to it too).
        int i = 0, j = 0;
        while (i < byTarget.Count || j < byLink.Count)
        {
            TweenCore next;
            if (j >= byLink.Count || (i < byTarget.Count && byTarget[i].Order <= byLink[j].Order)) next = byTarget[i++];
            else next = byLink[j++];
            if (result.Count == 0 || result[^1] != next) result.Add(next);
        }
        return result;
    }

    private void ReturnList(List<TweenCore> list)
    {
        list.Clear();
        _spareLists.Push(list);
    }

    private static GameObject? LinkOf(object? target) => target switch
    {
        GameObject go => go,
        Component component => component.GameObject,
        Transform t => t.GameObject,
        Material m => m.Owner,
        _ => null,
    };

    // ---------------------------------------------------------------- queries and kills

    /// <summary>
    /// Stops every tween of the target (a <see cref="GameObject"/> also stops the tweens of its components).
    /// With <paramref name="complete"/> each first jumps to its end and runs its callback. Returns how many stopped.
    /// </summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var killed = 0;
        // Completion callbacks may start new tweens; those are not part of this kill.
        var tweens = TweensOf(target);
        for (var i = 0; i < tweens.Count; i++)
        {
            var c = tweens[i];
            if (!c.Alive) continue;
            Kill(c, complete);
            killed++;
        }
        ReturnList(tweens);
        return killed;
    }

    /// <summary>Stops every tween of the world.</summary>
    public void KillAll(bool complete = false)
    {
        var count = _active.Count;
        for (var i = 0; i < count && i < _active.Count; i++)
            if (_active[i].Alive) Kill(_active[i], complete);
    }

    /// <summary>True while any tween of the target (or, for an object, of its components) runs.</summary>
    public bool IsTweening(object target)
    {
        var tweens = TweensOf(target);
        var any = false;
        foreach (var c in tweens)
            if (c.Alive && !c.LinkDestroyed) { any = true; break; }
        ReturnList(tweens);
        return any;
    }

    internal void Kill(TweenCore c, bool complete)
    {
        if (!c.Alive) return;
        if (complete && !c.LinkDestroyed)
        {
            try
            {
                if (!c.Started) c.Startup();
                c.Write(c.FinalValue(_random));
            }
            catch (Exception ex) { Fail(c, ex); return; }
            var callback = c.Completed;
            End(c);
            Invoke(callback);
            return;
        }
        End(c);
    }

    internal void MakeFrom(TweenCore c, Vector4? from)
    {
        try { c.MakeFrom(from); }
        catch (Exception ex) { Fail(c, ex); }
    }

    internal void Fail(TweenCore c, Exception ex)
    {
        Log.Error($"tween on {Describe(c.Target)} threw {ex.GetType().Name}: {ex.Message}");
        End(c);
    }

    private static string Describe(object? target) => target switch
    {
        null => "(no target)",
        Component component => component.ToString(),
        Transform t => t.GameObject?.Name ?? "transform",
        _ => target.ToString() ?? target.GetType().Name,
    };

    /// <summary>Marks the body dead; it returns to the pool when the next advance sweeps it out.</summary>
    private static void End(TweenCore c)
    {
        c.Alive = false;
        c.Generation++;
    }

    private static void Invoke(Action? callback)
    {
        if (callback == null) return;
        try { callback(); }
        catch (Exception ex) { Log.Error($"tween completion callback threw {ex.GetType().Name}: {ex.Message}"); }
    }

    // ---------------------------------------------------------------- the frame

    internal void Advance(float deltaTime, float unscaledDeltaTime)
    {
        if (_advancing) return;
        _advancing = true;
        try
        {
            // Tweens started by callbacks during this pass begin next frame.
            var count = _active.Count;
            for (var i = 0; i < count; i++)
            {
                var c = _active[i];
                if (!c.Alive) continue;
                if (c.LinkDestroyed) { End(c); continue; }
                Step(c, c.Unscaled ? unscaledDeltaTime : deltaTime);
            }
            Sweep();
        }
        finally { _advancing = false; }
    }

    private void Step(TweenCore c, float dt)
    {
        if (c.DelayLeft > 0f)
        {
            c.DelayLeft -= dt;
            if (c.DelayLeft > 0f) return;
            dt = -c.DelayLeft;
            c.DelayLeft = 0f;
        }
        c.Playing = true;
        try
        {
            if (!c.Started) c.Startup();
            c.Elapsed += dt;
            if (c.Duration > 0f && c.Elapsed >= c.Duration)
            {
                // Elapsed stays within one cycle, so an endless loop keeps its precision over a long run.
                var cycles = (int)MathF.Min(c.Elapsed / c.Duration, int.MaxValue / 2f);
                if (c.Loops > 0) cycles = Math.Min(cycles, c.Loops - 1 - c.CompletedLoops);
                c.CompletedLoops += cycles;
                c.Elapsed -= cycles * c.Duration;
            }
            var done = c.Duration <= 0f || (c.Loops > 0 && c.CompletedLoops >= c.Loops - 1 && c.Elapsed >= c.Duration);
            if (done)
            {
                c.Write(c.FinalValue(_random));
                var updated = c.Updated;
                var callback = c.Completed;
                End(c);
                Invoke(updated);
                Invoke(callback);
                return;
            }
            c.Write(c.Evaluate(c.CompletedLoops, c.Elapsed / c.Duration, _random));
        }
        catch (Exception ex) { Fail(c, ex); return; }
        if (c.Updated != null) Invoke(c.Updated);
    }

    private void Sweep()
    {
        var write = 0;
        for (var i = 0; i < _active.Count; i++)
        {
            var c = _active[i];
            if (c.Alive) { _active[write++] = c; continue; }
            if (c.Target != null) Unindex(_byTarget, c.Target, c);
            if (c.Link != null) Unindex(_byLink, c.Link, c);
            c.Reset();
            _free.Push(c);
        }
        _active.RemoveRange(write, _active.Count - write);
    }

    /// <summary>
    /// A scene load ends the tweens tied to no object (a plain target, a shared material) silently: they were
    /// started by the scene that goes, and their setters reach into it. <see cref="Tween.SetLink"/> to a
    /// surviving object keeps one across loads.
    /// </summary>
    internal void OnSceneUnloaded()
    {
        foreach (var c in _active)
            if (c.Alive && c.Link == null) End(c);
    }

    internal void OnObjectDestroyed(GameObject go)
    {
        // Nothing to search here: a scene unload destroys thousands of objects at once. Tweens check their
        // link's destroyed flag (handles read it too) and the next advance sweeps them out.
    }
}
