namespace Korrin.Engine;

/// <summary>
/// The typed things a routine may yield. Yielding null waits for the next frame; yielding an
/// <see cref="System.Collections.IEnumerator"/> runs it nested (the caller resumes when it ends);
/// yielding a <see cref="Routine"/> waits until that routine ends.
/// Wait objects hold no state of their own once yielded, so a routine may cache and reuse one.
/// </summary>
public abstract class Wait
{
    public static readonly Wait NextFrame = new WaitNextFrame();
    public static readonly Wait EndOfFrame = new WaitEndOfFrame();
    public static WaitSeconds Seconds(float seconds) => new(seconds);
    public static WaitRealSeconds RealSeconds(float seconds) => new(seconds);
    public static WaitUntil Until(Func<bool> condition) => new(condition);
    public static WaitUntil While(Func<bool> condition) => new(() => !condition());
}

public sealed class WaitNextFrame : Wait { }

/// <summary>Resumes after every update of the frame: after LateUpdate and the tweens.</summary>
public sealed class WaitEndOfFrame : Wait { }

/// <summary>Waits for game seconds: holds still while the time scale is 0.</summary>
public sealed class WaitSeconds : Wait
{
    public WaitSeconds(float seconds) => Duration = seconds;
    public float Duration { get; set; }
}

/// <summary>Waits for real seconds: goes on while the world is paused.</summary>
public sealed class WaitRealSeconds : Wait
{
    public WaitRealSeconds(float seconds) => Duration = seconds;
    public float Duration { get; set; }
}

/// <summary>Resumes in the first frame (after the one it was yielded in) where the condition holds.</summary>
public sealed class WaitUntil : Wait
{
    public WaitUntil(Func<bool> condition) => Condition = condition;
    public Func<bool> Condition { get; }
}
