using System.Collections;
using Korrin.Engine;

/// <summary>What a burn tick, a freeze's slow and a stun do to one kind of fighter; <see cref="FighterStatuses"/> runs the rest.</summary>
public interface IStatusBearer
{
    void TakeBurnDamage(float damage);
    /// <summary>Starts (<paramref name="on"/>) or ends the slow of a freeze by the status's fraction.</summary>
    void SetSlowed(bool on, float fraction);
    /// <summary>Stops attacking and moving; on release, only a fighter still in the fight takes them up again.</summary>
    void SetHeld(bool held);
    ParticleEffect? BurningEffect { get; }
    ParticleEffect? FrozenEffect { get; }
    GameObject? StunnedMark { get; }
}

/// <summary>
/// The burn, freeze and stun routines the hero and the enemies share: a status of a kind already running is
/// ignored; a burn ticks at once and then every 0.75 s, <see cref="TemporaryStatus.Duration"/> rounded up times.
/// </summary>
public sealed class FighterStatuses(Behaviour owner, IStatusBearer bearer)
{
    private readonly WaitSeconds m_BurnTick = new(0.75f);

    public Routine? BurningRoutine, FrozenRoutine, StunnedRoutine;
    public bool IsBurning, IsFrozen, IsStunned;

    public void Apply(TemporaryStatus status)
    {
        switch (status.StatusType)
        {
            case TemporaryStatus.e_StatusType.Burn when !IsBurning:
                BurningRoutine = owner.StartCoroutine(Burning(status));
                break;
            case TemporaryStatus.e_StatusType.Freeze when !IsFrozen:
                FrozenRoutine = owner.StartCoroutine(Frozen(status));
                break;
            case TemporaryStatus.e_StatusType.Stun when !IsStunned:
                StunnedRoutine = owner.StartCoroutine(Stunned(status));
                break;
        }
    }

    /// <summary>Forgets every status without running its end (the routines were stopped with the fighter).</summary>
    public void Reset()
    {
        IsBurning = IsFrozen = IsStunned = false;
        BurningRoutine = FrozenRoutine = StunnedRoutine = null;
        bearer.BurningEffect?.Stop();
        bearer.FrozenEffect?.Stop();
        bearer.StunnedMark?.SetActive(false);
    }

    private IEnumerator Burning(TemporaryStatus status)
    {
        IsBurning = true;
        bearer.BurningEffect?.Play();
        var counter = status.Duration;
        while (counter > 0)
        {
            counter -= 1;
            bearer.TakeBurnDamage(status.Value);
            yield return m_BurnTick;
        }
        bearer.BurningEffect?.Stop();
        IsBurning = false;
        BurningRoutine = null;
    }

    private IEnumerator Frozen(TemporaryStatus status)
    {
        IsFrozen = true;
        bearer.SetSlowed(true, status.Value);
        bearer.FrozenEffect?.Play();
        yield return Wait.Seconds(status.Duration);
        bearer.SetSlowed(false, status.Value);
        bearer.FrozenEffect?.Stop();
        IsFrozen = false;
        FrozenRoutine = null;
    }

    private IEnumerator Stunned(TemporaryStatus status)
    {
        IsStunned = true;
        bearer.SetHeld(true);
        bearer.StunnedMark?.SetActive(true);
        yield return Wait.Seconds(status.Duration);
        bearer.SetHeld(false);
        bearer.StunnedMark?.SetActive(false);
        IsStunned = false;
        StunnedRoutine = null;
    }
}
