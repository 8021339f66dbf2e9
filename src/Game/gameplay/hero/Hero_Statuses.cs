using System.Collections;
using Korrin.Engine;

public partial class Hero
{
    private static readonly WaitSeconds BURN_TICK = new(0.75f);

    public void ApplyTemporaryEffect(StatEffect[] Effects, float duration) => StartCoroutine(TemporaryEffect(Effects, duration));

    private IEnumerator TemporaryEffect(StatEffect[] effects, float duration)
    {
        foreach (var effect in effects) StatManager.AddEffect(effect);
        yield return Wait.Seconds(duration);
        foreach (var effect in effects) StatManager.RemoveEffect(effect);
    }

    public void ApplyTemporaryStatus(TemporaryStatus status)
    {
        if (Entity == SpawnManager.e_Entity.Player && status.StatusType != TemporaryStatus.e_StatusType.None)
            StatusBar?.ShowGUITemporaryStatus(status);

        switch (status.StatusType)
        {
            case TemporaryStatus.e_StatusType.Burn when !m_IsBurning:
                m_BurningCoroutine = StartCoroutine(Burning(status));
                break;
            case TemporaryStatus.e_StatusType.Freeze when !m_IsFrozen:
                m_FrozenCoroutine = StartCoroutine(Frozen(status));
                break;
            case TemporaryStatus.e_StatusType.Stun when !m_IsStunned:
                m_StunnedCoroutine = StartCoroutine(Stunned(status));
                break;
        }
    }

    private IEnumerator Burning(TemporaryStatus status)
    {
        m_IsBurning = true;
        BurningPS?.Play();
        var counter = status.Duration;
        while (counter > 0)
        {
            counter -= 1;
            GettingDamage(status.Value);
            yield return BURN_TICK;
        }
        BurningPS?.Stop();
        m_IsBurning = false;
        m_BurningCoroutine = null;
    }

    private IEnumerator Frozen(TemporaryStatus status)
    {
        m_IsFrozen = true;
        var slow = new StatEffect(StatEffect.e_StatType.MovementSpeed, StatEffect.e_Cal.Multiply, status.Value);
        StatManager.AddEffect(slow);
        FrozenPS?.Play();
        yield return Wait.Seconds(status.Duration);
        StatManager.RemoveEffect(slow);
        FrozenPS?.Stop();
        m_IsFrozen = false;
        m_FrozenCoroutine = null;
    }

    private IEnumerator Stunned(TemporaryStatus status)
    {
        m_IsStunned = true;
        AutoAttackEnabled = false;
        StunnedEffect?.SetActive(true);
        Movement.MovementEnabled = false;
        yield return Wait.Seconds(status.Duration);
        // A hero that fell while stunned stays still and silent.
        if (IsAlive)
        {
            AutoAttackEnabled = true;
            Movement.MovementEnabled = true;
        }
        StunnedEffect?.SetActive(false);
        m_IsStunned = false;
        m_StunnedCoroutine = null;
    }
}
