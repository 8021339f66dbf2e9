using System.Collections;
using System.Globalization;
using Korrin.Engine;

public partial class AI
{
    private IEnumerator AttackInRange()
    {
        while (IsAlive)
        {
            // The counter runs on every pass, stunned or not, and survives reuse from the pool.
            m_AttackCooldown += Time.DeltaTime;
            if (HasTarget && AIAutoAttackEnabled && m_AttackCooldown >= AIData.AttackSpeed
                && DistanceToPlayer <= AIData.AttackRange)
            {
                m_AttackCooldown = 0f;
                if (AIData.InstantAttack)
                {
                    if (AIData.WeaponType == AIData.e_WeaponType.Ranged) CastAutoAttackSpell();
                    else DamageNearbyPlayer();
                }
                else
                {
                    Animator.SetTrigger("Attack");
                }
            }
            yield return Wait.EndOfFrame;
        }
    }

    public void CastAutoAttackSpell() => AutoAttackSpell?.CastSpell();

    private void OnAnimationEvent(string eventName)
    {
        if (eventName == "VFX") AttackVFX?.Play();
        if (eventName == "Hit") DamageNearbyPlayer();
        if (eventName == "Cast") CastAutoAttackSpell();
    }

    private void DamageNearbyPlayer()
    {
        if (!HasTarget) return;
        if (DistanceToPlayer <= AIData.AttackRange * 1.5f) TargetPlayer.GettingDamage(AIData.Damage);
    }

    public void GettingDamage(float damage)
    {
        CurrentHealth -= damage;
        if (AIData.AIType == AIData.e_AIType.Boss) UpdateHealthBar((int)Health, (int)CurrentHealth);

        if (IsAlive) World.Audio.Play(Vanta.Sounds.HIT);
        if (IsAlive && Vanta.PlayerSettings.DamageNumbers)
            GameManager.UIManager?.SpawnFloatingText(NumberText.Amount(damage), Transform, false,
                GUIFloatingText.e_TextColor.Yellow, 8f, 1f, 0.75f, 2.5f, 0f, true, true, false, true);

        if (CurrentHealth > 0 && damage > 50) StartCoroutine(ShowDamageEffect());

        // A dying enemy (cleared by the spawner, still marked alive) must not start a second sequence.
        if (CurrentHealth <= 0 && IsAlive && !m_IsDying)
        {
            IsAlive = false;
            StartDying();
        }
    }

    private void UpdateHealthBar(int health, int currentHealth) =>
        GameManager.UIManager?.BossAlertPopup?.BossHealthBar?.ChangeHealthbar(health, currentHealth);

    private IEnumerator ShowDamageEffect()
    {
        if (m_AllRenderers.Length == 0)
        {
            yield return null;
            yield break;
        }
        SetRendererColors(new Color(1f, 0f, 0f, 1f));
        yield return m_HitEffectDuration;
        SetRendererColors(new Color(1f, 1f, 1f, 1f));
    }

    private void SetRendererColors(Color color)
    {
        foreach (var r in m_AllRenderers)
            if (r != null) r.Color = color;
    }

    // ---------------------------------------------------------------- statuses

    public void ApplyTemporaryStatus(TemporaryStatus status)
    {
        switch (status.StatusType)
        {
            case TemporaryStatus.e_StatusType.Stun when !m_IsStunned:
                m_StunnedCoroutine = StartCoroutine(Stunned(status));
                break;
            case TemporaryStatus.e_StatusType.Freeze when !m_IsFrozen:
                m_FrozenCoroutine = StartCoroutine(Frozen(status));
                break;
            case TemporaryStatus.e_StatusType.Burn when !m_IsBurning:
                m_BurningCoroutine = StartCoroutine(Burning(status));
                break;
        }
    }

    private IEnumerator Burning(TemporaryStatus status)
    {
        m_IsBurning = true;
        var counter = status.Duration;
        BurningPS?.Play();
        while (counter > 0)
        {
            counter -= 1;
            GettingDamage(status.Value);
            yield return m_BurnTick;
        }
        BurningPS?.Stop();
        m_BurningCoroutine = null;
        m_IsBurning = false;
    }

    private IEnumerator Frozen(TemporaryStatus status)
    {
        m_IsFrozen = true;
        // A frozen enemy slows down by the status fraction, as a frozen hero does through its stats.
        MovementSpeed = AIData.MovementSpeed * (1f + status.Value);
        FrozenPS?.Play();
        yield return Wait.Seconds(status.Duration);
        MovementSpeed = AIData.MovementSpeed;
        FrozenPS?.Stop();
        m_IsFrozen = false;
        m_FrozenCoroutine = null;
    }

    private IEnumerator Stunned(TemporaryStatus status)
    {
        m_IsStunned = true;
        AIAutoAttackEnabled = false;
        StunnedEffect?.SetActive(true);
        AIMovementEnabled = false;
        yield return Wait.Seconds(status.Duration);
        // An enemy that started dying meanwhile stays still.
        if (!m_IsDying)
        {
            AIAutoAttackEnabled = true;
            AIMovementEnabled = true;
        }
        StunnedEffect?.SetActive(false);
        m_IsStunned = false;
        m_StunnedCoroutine = null;
    }
}
