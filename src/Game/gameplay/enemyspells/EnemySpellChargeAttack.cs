using System.Collections;
using System.Numerics;
using Korrin.Engine;

/// <summary>
/// The charge: the enemy stops and winds up (shaking and flashing), then dashes straight at the spot where the hero
/// stood when the dash began, speeding up to 25 units a second. A contact during the dash hurts the hero, and the
/// closing bash hurts it again if it is still within reach, so one charge can land twice.
/// </summary>
public class EnemySpellChargeAttack : EnemySpell<EnemySpellDataChargeAttack>
{
    public Vector2 DirectionToPlayer;
    public CircleCollider2D Collider = null!;
    public AnticipationCircle? AnticipationLine;

    private bool m_IsCharging;
    private float m_DashClock;
    private readonly WaitSeconds m_Recovery = new(0.5f);
    private readonly WaitSeconds m_WindUp = new(0f);
    // Handed back to the next charge once this one ended, so a charge makes no new routine.
    private Routine? m_ChargeRoutine;

    /// <summary>True from the wind-up to the end of the recovery.</summary>
    public bool IsCharging => m_IsCharging;

    protected override bool HasOwnTimer => !IsAutoAttackSpell;
    protected override float Cooldown => Data.Cooldown;

    protected override void OnEnemySpellInitialize()
    {
        // On the enemy shot layer, the dash's trigger meets only the hero and obstacles, not the crowd it runs through.
        GameObject.Layer = GameLayers.ENEMY_SHOT;
        Collider = GameObject.AddComponent<CircleCollider2D>();
        Collider.IsTrigger = true;
        Collider.Radius = Data.BashRange;
        Collider.Enabled = false;
    }

    public override void CastSpell()
    {
        // One charge at a time: the attack routine may call again while a dash is under way.
        if (m_IsCharging || AI == null || !AI.IsAlive) return;
        m_ChargeRoutine = StartCoroutine(Charge(), m_ChargeRoutine);
    }

    private IEnumerator Charge()
    {
        m_IsCharging = true;
        AI.AIMovementEnabled = false;
        AI.AITurningEnabled = false;
        EnemyTelegraph.Begin(AI, "WindUp");
        m_WindUp.Duration = Data.ChargeAttackDelay;
        yield return m_WindUp;

        if (AI.VFXs.Length > 0) AI.VFXs[0].Play();
        var hero = LiveHero();
        var toHero = hero != null ? hero.Transform.Position - AI.Rb.Position : Vector2.Zero;
        DirectionToPlayer = toHero.LengthSquared() > 1e-10f ? Vector2.Normalize(toHero) : Vector2.Zero;
        AI.Animator.SetTrigger("Run");
        m_DashClock = 0f;
        Collider.Enabled = true;

        var baseSpeed = AI.AIData.MovementSpeed;
        while (m_DashClock < Data.ChargeAttackDelay && AI.IsAlive)
        {
            m_DashClock += Time.DeltaTime;
            var ramp = Data.Duration > 0 ? Math.Clamp(m_DashClock / Data.Duration, 0f, 1f) : 1f;
            AI.MovementSpeed = baseSpeed + (EnemySpellDataChargeAttack.DASH_TOP_SPEED - baseSpeed) * ramp;
            AI.Rb.MovePosition(AI.Rb.Position + DirectionToPlayer * AI.MovementSpeed * Time.FixedDeltaTime);
            yield return Wait.EndOfFrame;
        }

        hero = LiveHero();
        if (AI.IsAlive && hero != null && Vector2.Distance(hero.Transform.Position, Transform.Position) <= Data.BashRange)
            hero.GettingDamage(Data.Damage, AI.AIData.Name);
        Collider.Enabled = false;
        yield return m_Recovery;

        EndCharge();
    }

    private void EndCharge()
    {
        m_IsCharging = false;
        Collider.Enabled = false;
        EnemyTelegraph.End(AI);
        // A charger that died meanwhile stays still.
        if (!AI.IsAlive) return;
        AI.AIMovementEnabled = true;
        AI.AITurningEnabled = true;
        AI.MovementSpeed = AI.AIData.MovementSpeed;
    }

    // Back in the pool in the middle of a charge: the next life must not start with a live contact trigger.
    protected override void OnDisable()
    {
        if (m_IsCharging) EndCharge();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!m_IsCharging || !Collider.Enabled) return;
        var layer = other.GameObject.Layer;
        if (layer == LayerMask.NameToLayer("Player"))
        {
            // The hero's pickup trigger shares its layer and reaches far beyond its body.
            if (other.IsTrigger) return;
            var hero = other.GameObject.GetComponentInParent<Hero>();
            if (hero == null) return;
            AI.Animator.SetTrigger("Attack");
            hero.GettingDamage(Data.Damage, AI.AIData.Name);
            Data.PlayerHitVFX.Spawn(hero.Transform.Position);
        }
        else if (layer == LayerMask.NameToLayer("Obstacle"))
        {
            if (AI.VFXs.Length > 1) AI.VFXs[1].Play();
        }
    }
}
