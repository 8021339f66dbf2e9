using System.Collections;
using System.Globalization;
using Korrin.Engine;

public partial class AI : IStatusBearer
{
    // while (IsAlive) { count the cooldown and maybe attack; wait for the end of the frame; }
    private bool AttackStep(int pass, out object? wait)
    {
        wait = Wait.EndOfFrame;
        if (!IsAlive) return false;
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
                // The wind-up until the attack's "Cast": the muzzle gathers light, so the shot is seen coming.
                CastGlow?.Play(AIData.Look.AttackDuration * AIData.Look.AttackEventAt);
            }
        }
        return true;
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
        if (DistanceToPlayer <= AIData.AttackRange * 1.5f) TargetPlayer.GettingDamage(MeleeDamage, AIData.Name);
    }

    /// <param name="source">the hero's ability that dealt it, for the run's report (null: none claims it)</param>
    public void GettingDamage(float damage, SpellData? source = null)
    {
        var wasAlive = IsAlive && !m_IsDying;
        var before = CurrentHealth;
        CurrentHealth -= damage;
        if (wasAlive) GameManager.GameModeManager?.Survival?.Report.EnemyHit(source, MathF.Min(damage, MathF.Max(before, 0f)), CurrentHealth <= 0);
        if (AIData.AIType == AIData.e_AIType.Boss) UpdateHealthBar((int)Health, (int)CurrentHealth);

        if (IsAlive) World.Audio.Play(Vanta.Sounds.HIT);
        if (IsAlive && Vanta.PlayerSettings.DamageNumbers)
            GameManager.UIManager?.DamageNumbers.Hit(Transform, damage);

        if (CurrentHealth > 0 && damage > 50) RepeatingBody.Start(this, m_FlashStep ??= FlashStep, ref m_Flash, ref m_FlashRoutine);

        // A dying enemy (cleared by the spawner, still marked alive) must not start a second sequence.
        if (CurrentHealth <= 0 && IsAlive && !m_IsDying)
        {
            IsAlive = false;
            StartDying();
        }
    }

    private void UpdateHealthBar(int health, int currentHealth) =>
        GameManager.UIManager?.BossAlertPopup?.BossHealthBar?.ChangeHealthbar(health, currentHealth);

    // The red flash of a heavy hit: made once and started again, as big hits come many times a second late in a run.
    private RepeatingBody.Step? m_FlashStep;
    private RepeatingBody? m_Flash;
    private Routine? m_FlashRoutine;

    private bool FlashStep(int pass, out object? wait)
    {
        wait = null;
        if (m_AllRenderers.Length == 0) return pass == 0;
        switch (pass)
        {
            case 0:
                SetRendererColors(new Color(1f, 0f, 0f, 1f));
                wait = m_HitEffectDuration;
                return true;
            case 1:
                SetRendererColors(m_RestColor);
                return false;
            default:
                return false;
        }
    }

    private void SetRendererColors(Color color)
    {
        foreach (var r in m_AllRenderers)
            if (r != null) r.Color = color;
    }

    // ---------------------------------------------------------------- statuses

    private FighterStatuses? m_Statuses;

    /// <summary>The enemy's burn, freeze and stun routines.</summary>
    public FighterStatuses Statuses => m_Statuses ??= new FighterStatuses(this, this);

    public Routine? m_BurningCoroutine => m_Statuses?.BurningRoutine;
    public Routine? m_FrozenCoroutine => m_Statuses?.FrozenRoutine;
    public Routine? m_StunnedCoroutine => m_Statuses?.StunnedRoutine;
    public bool m_IsBurning => m_Statuses?.IsBurning == true;
    public bool m_IsFrozen => m_Statuses?.IsFrozen == true;
    public bool m_IsStunned => m_Statuses?.IsStunned == true;

    // The ability whose burn is running, so its ticks are credited to it.
    private SpellData? m_BurnSource;

    public void ApplyTemporaryStatus(TemporaryStatus status, SpellData? source = null)
    {
        if (status.StatusType == TemporaryStatus.e_StatusType.Burn && !Statuses.IsBurning) m_BurnSource = source;
        Statuses.Apply(status);
    }

    void IStatusBearer.TakeBurnDamage(float damage) => GettingDamage(damage, m_BurnSource);

    // A frozen enemy slows down by the status fraction, as a frozen hero does through its stats.
    void IStatusBearer.SetSlowed(bool on, float fraction) =>
        MovementSpeed = on ? AIData.MovementSpeed * (1f + fraction) : AIData.MovementSpeed;

    void IStatusBearer.SetHeld(bool held)
    {
        // An enemy that started dying meanwhile stays still.
        if (!held && m_IsDying) return;
        AIAutoAttackEnabled = !held;
        AIMovementEnabled = !held;
    }

    ParticleEffect? IStatusBearer.BurningEffect => BurningPS;
    ParticleEffect? IStatusBearer.FrozenEffect => FrozenPS;
    GameObject? IStatusBearer.StunnedMark => StunnedEffect;
}
