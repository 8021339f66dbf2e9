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
    // The charge's routine and body are made once and started again, so a charge allocates nothing.
    private RepeatingBody.Step? m_ChargeStep;
    private RepeatingBody? m_Charge;
    private Routine? m_ChargeRoutine;
    private ChargePhase m_Phase;
    private float m_BaseSpeed;

    private enum ChargePhase { WindUp, Dash, Recovery }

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
        RepeatingBody.Start(this, m_ChargeStep ??= ChargeStep, ref m_Charge, ref m_ChargeRoutine);
    }

    // The wind-up, then the dash a frame at a time, then the closing bash and the recovery.
    private bool ChargeStep(int pass, out object? wait)
    {
        wait = null;
        if (pass == 0)
        {
            m_IsCharging = true;
            AI.AIMovementEnabled = false;
            AI.AITurningEnabled = false;
            EnemyTelegraph.Begin(AI, "WindUp");
            m_WindUp.Duration = Data.ChargeAttackDelay;
            m_Phase = ChargePhase.WindUp;
            wait = m_WindUp;
            return true;
        }
        if (m_Phase == ChargePhase.WindUp)
        {
            if (AI.VFXs.Length > 0) AI.VFXs[0].Play();
            var target = LiveHero();
            var toHero = target != null ? target.Transform.Position - AI.Rb.Position : Vector2.Zero;
            DirectionToPlayer = toHero.LengthSquared() > 1e-10f ? Vector2.Normalize(toHero) : Vector2.Zero;
            AI.Animator.SetTrigger("Run");
            m_DashClock = 0f;
            Collider.Enabled = true;
            m_BaseSpeed = AI.AIData.MovementSpeed;
            m_Phase = ChargePhase.Dash;
        }
        if (m_Phase == ChargePhase.Dash)
        {
            if (m_DashClock < Data.ChargeAttackDelay && AI.IsAlive)
            {
                m_DashClock += Time.DeltaTime;
                var ramp = Data.Duration > 0 ? Math.Clamp(m_DashClock / Data.Duration, 0f, 1f) : 1f;
                AI.MovementSpeed = m_BaseSpeed + (EnemySpellDataChargeAttack.DASH_TOP_SPEED - m_BaseSpeed) * ramp;
                AI.Rb.MovePosition(AI.Rb.Position + DirectionToPlayer * AI.MovementSpeed * Time.FixedDeltaTime);
                wait = Wait.EndOfFrame;
                return true;
            }
            var hero = LiveHero();
            if (AI.IsAlive && hero != null && Vector2.Distance(hero.Transform.Position, Transform.Position) <= Data.BashRange)
                hero.GettingDamage(Data.Damage, AI.AIData.Name);
            Collider.Enabled = false;
            m_Phase = ChargePhase.Recovery;
            wait = m_Recovery;
            return true;
        }
        EndCharge();
        return false;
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
