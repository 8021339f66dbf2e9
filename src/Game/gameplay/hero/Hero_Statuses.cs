/*
 * Gives the hero two kinds of passing effects. ApplyTemporaryEffect changes stats for a set time
 * through a coroutine of its own, while ApplyTemporaryStatus hands burn, freeze and stun to
 * FighterStatuses, which is given the hero as their bearer. The IStatusBearer members turn those
 * statuses into damage, a stat change or a halt of attack and movement.
 */
using System.Collections;
using Korrin.Engine;

public partial class Hero : IStatusBearer
{
    /// <summary>
    /// Overlapping calls each run their own timer. The array is read again at the end, so it must
    /// not be changed meanwhile.
    /// </summary>
    public void ApplyTemporaryEffect(StatEffect[] Effects, float duration) => StartCoroutine(TemporaryEffect(Effects, duration));

    private IEnumerator TemporaryEffect(StatEffect[] effects, float duration)
    {
        foreach (var effect in effects) StatManager.AddEffect(effect);
        yield return Wait.Seconds(duration);
        foreach (var effect in effects) StatManager.RemoveEffect(effect);
    }

    private FighterStatuses? m_Statuses;
    private StatEffect? m_FreezeSlow;

    /// <summary>The hero's burn, freeze and stun routines.</summary>
    public FighterStatuses Statuses => m_Statuses ??= new FighterStatuses(this, this);

    /// <summary>
    /// These read the field, not the Statuses property, so asking does not create the object;
    /// before the first status they give null or false.
    /// </summary>
    public Routine? m_BurningCoroutine => m_Statuses?.BurningRoutine;
    public Routine? m_FrozenCoroutine => m_Statuses?.FrozenRoutine;
    public Routine? m_StunnedCoroutine => m_Statuses?.StunnedRoutine;
    public bool m_IsBurning => m_Statuses?.IsBurning == true;
    public bool m_IsFrozen => m_Statuses?.IsFrozen == true;
    public bool m_IsStunned => m_Statuses?.IsStunned == true;

    public void ApplyTemporaryStatus(TemporaryStatus status)
    {
        // The bar shows real statuses of the player alone, yet Apply below receives whatever came
        // in.
        if (Entity == SpawnManager.e_Entity.Player && status.StatusType != TemporaryStatus.e_StatusType.None)
            StatusBar?.ShowGUITemporaryStatus(status);
        Statuses.Apply(status);
    }

    /// <summary>
    /// Takes the normal damage path, so invincibility also stops burn damage; no source is named.
    /// </summary>
    void IStatusBearer.TakeBurnDamage(float damage) => GettingDamage(damage);

    // The hero slows through its stats, so other speed changes add up with the freeze.
    void IStatusBearer.SetSlowed(bool on, float fraction)
    {
        if (on)
        {
            // Kept so that switching off removes this very effect; switching off without one does
            // nothing.
            m_FreezeSlow = new StatEffect(StatEffect.e_StatType.MovementSpeed, StatEffect.e_Cal.Multiply, fraction);
            StatManager.AddEffect(m_FreezeSlow);
        }
        else if (m_FreezeSlow != null)
        {
            StatManager.RemoveEffect(m_FreezeSlow);
            m_FreezeSlow = null;
        }
    }

    void IStatusBearer.SetHeld(bool held)
    {
        // A hero that fell while stunned stays still and silent.
        if (!held && !IsAlive) return;
        // The weapon timer keeps filling while held, so a shot can follow right after release.
        AutoAttackEnabled = !held;
        Movement.MovementEnabled = !held;
    }

    ParticleEffect? IStatusBearer.BurningEffect => BurningPS;
    ParticleEffect? IStatusBearer.FrozenEffect => FrozenPS;
    GameObject? IStatusBearer.StunnedMark => StunnedEffect;
}
