using System.Numerics;

namespace Korrin.Engine;

/// <summary>
/// Handle to a running tween. Setters chain and apply only while the tween runs: once it has completed
/// or been killed the handle is stale and every call on it does nothing (the pooled tween behind it may
/// already animate something else). <c>default(Tween)</c> is a stale handle.
/// Settings are meant to be chained right after creation; start values are read when the delay ends
/// (from-tweens fix theirs at once). A delay may be set until the tween starts playing.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenCore? _core;
    private readonly int _generation;
    private readonly TweenManager? _manager;

    internal Tween(TweenManager manager, TweenCore core)
    {
        _manager = manager;
        _core = core;
        _generation = core.Generation;
    }

    private TweenCore? Live => _core != null && _core.Generation == _generation && _core.Alive ? _core : null;

    /// <summary>True while the tween runs (delay included) and its linked object has not been destroyed.</summary>
    public bool IsActive => Live is { } c && !c.LinkDestroyed;

    /// <summary>Seconds of one cycle.</summary>
    public float Duration => Live?.Duration ?? 0f;

    /// <summary>Seconds played since the delay ended, across loops.</summary>
    public float Elapsed => Live is { } c ? c.CompletedLoops * c.Duration + c.Elapsed : 0f;

    /// <summary>Cycles finished so far.</summary>
    public int CompletedLoops => Live?.CompletedLoops ?? 0;

    /// <summary>Waits this many seconds (on the tween's clock) before starting.</summary>
    public Tween SetDelay(float seconds)
    {
        if (Live is { Playing: false } c)
        {
            var spent = c.Delay - c.DelayLeft;
            c.Delay = MathF.Max(0f, seconds);
            c.DelayLeft = MathF.Max(0f, c.Delay - spent);
        }
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        if (Live is { } c) c.Ease = ease;
        return this;
    }

    /// <summary>Plays <paramref name="count"/> cycles in all (1 plays once; -1 loops until killed).</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        if (Live is { } c)
        {
            c.Loops = count < 0 ? -1 : Math.Max(1, count);
            c.LoopType = type;
        }
        return this;
    }

    /// <summary>True runs on real time, so the tween plays on while the world is paused (time scale 0).</summary>
    public Tween SetUnscaled(bool unscaled = true)
    {
        if (Live is { } c) c.Unscaled = unscaled;
        return this;
    }

    /// <summary>The given value becomes an offset from the start value instead of an absolute end.</summary>
    public Tween SetRelative(bool relative = true)
    {
        if (Live is { Started: false } c) c.Relative = relative;
        return this;
    }

    /// <summary>
    /// Plays backward: jumps now to the given end value and tweens to the value the target has now.
    /// Set <see cref="SetRelative"/> before this call; the values are fixed here.
    /// </summary>
    public Tween From()
    {
        if (Live is { } c) _manager!.MakeFrom(c, null);
        return this;
    }

    /// <summary>Jumps now to <paramref name="from"/> and tweens to the given end value.</summary>
    public Tween From(float from)
    {
        if (Live is { } c) _manager!.MakeFrom(c, new Vector4(from, 0, 0, 0));
        return this;
    }

    /// <inheritdoc cref="From(float)"/>
    public Tween From(Vector2 from)
    {
        if (Live is { } c) _manager!.MakeFrom(c, new Vector4(from.X, from.Y, 0, 0));
        return this;
    }

    /// <inheritdoc cref="From(float)"/>
    public Tween From(Color from)
    {
        if (Live is { } c) _manager!.MakeFrom(c, TweenCore.FromColor(from));
        return this;
    }

    /// <summary>Called once when the tween reaches its end, or when it is killed with complete.</summary>
    public Tween OnComplete(Action? callback)
    {
        if (Live is { } c) c.Completed = callback;
        return this;
    }

    /// <summary>Called after every frame's write.</summary>
    public Tween OnUpdate(Action? callback)
    {
        if (Live is { } c) c.Updated = callback;
        return this;
    }

    /// <summary>Ends the tween with this object: destroying it stops the tween silently.</summary>
    public Tween SetLink(GameObject? owner)
    {
        if (Live is { } c) _manager!.Relink(c, owner);
        return this;
    }

    /// <summary>Stops the tween. With <paramref name="complete"/> it first jumps to its end value and runs its completion callback.</summary>
    public void Kill(bool complete = false)
    {
        if (Live is { } c) _manager!.Kill(c, complete);
    }

    /// <summary>Same as <c>Kill(complete: true)</c>.</summary>
    public void Complete() => Kill(complete: true);

    public bool Equals(Tween other) => _core == other._core && _generation == other._generation;
    public override bool Equals(object? obj) => obj is Tween t && Equals(t);
    public override int GetHashCode() => HashCode.Combine(_core, _generation);
    public static bool operator ==(Tween a, Tween b) => a.Equals(b);
    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}
