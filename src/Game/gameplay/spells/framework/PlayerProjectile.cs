using System.Numerics;
using Korrin.Engine;

/// <summary>
/// The hero's projectile: straight or homing flight, one enemy per contact (or an explosion), ends on
/// obstacles and at the end of its lifetime. Shots come from the world's <see cref="TemplatePool"/> and go back
/// to it when they end, so <see cref="InitializeProjectile"/> sets every piece of a shot's state.
/// </summary>
public class PlayerProjectile : Behaviour
{
    public Rigidbody2D RigidBody = null!;
    public Collider2D Collider = null!;
    public int LayerMask;
    public Template? ImpactVFX;

    public float m_Speed;
    public float m_Damage;
    public float m_Duration;
    public float m_Radius;
    public Hero? m_Player;
    /// <summary>The enemy homed on, or the last one struck.</summary>
    public AI? m_Enemy;
    public StatEffect[]? m_AppliedStatEffects;
    public float m_EffectsDuration;
    public TemporaryStatus? m_TemporaryStatus;
    public bool m_IsExplosive;
    private bool m_IsEnded;
    // Lifetime and homing flight are counted here rather than in routines, which would allocate for every shot.
    private float m_Age;
    private bool m_IsHoming;
    private Vector2 m_HomingStart;
    private float m_HomingFlightTime;
    private float m_HomingElapsed;

    /// <summary>True from the shot's end until it is fired again.</summary>
    public bool IsEnded => m_IsEnded;

    /// <summary>The ability that fired the shot, for the run's report.</summary>
    public SpellData? m_Source;

    public void InitializeProjectile(Hero owner, float damage, float speed, float duration, AI? target, bool isHoming, bool isExplosive, float radius,
        SpellData? source = null)
    {
        m_Source = source;
        m_Player = owner;
        m_Damage = damage;
        m_Speed = speed;
        m_Duration = duration;
        m_IsExplosive = isExplosive;
        m_Radius = radius;
        m_IsEnded = false;
        m_Enemy = null;
        m_AppliedStatEffects = null;
        m_EffectsDuration = 0f;
        m_TemporaryStatus = null;
        m_Age = 0f;
        m_IsHoming = false;
        World.Audio.Play(source?.CastSound ?? Vanta.Sounds.SHOT);

        Transform.LocalScale = Vector2.Zero;
        Transform.TweenScale(1f, 0.1f);

        if (target == null && !isHoming)
        {
            RigidBody.Velocity = Transform.Up * m_Speed;
        }
        else if (target != null && isHoming)
        {
            RigidBody.Velocity = Vector2.Zero;
            m_Enemy = target;
            m_IsHoming = true;
            m_HomingStart = Transform.Position;
            m_HomingFlightTime = m_Speed > 0 ? Vector2.Distance(m_HomingStart, target.ImpactPosition.Position) / m_Speed : 0f;
            m_HomingElapsed = 0f;
            StepHoming();
        }
        else
        {
            DestroyProjectile();
        }
    }

    public void SetStatEffects(StatEffect[] statEffects, float duration)
    {
        m_AppliedStatEffects = statEffects;
        m_EffectsDuration = duration;
    }

    public void SetTemporaryStatus(TemporaryStatus tempStatus) => m_TemporaryStatus = tempStatus;

    protected override void Update()
    {
        if (m_IsEnded) return;
        m_Age += Time.DeltaTime;
        if (m_Age >= m_Duration)
        {
            DestroyProjectile();
            return;
        }
        if (m_IsHoming) StepHoming();
    }

    /// <summary>One frame of the flight onto the homing target: the straight line from the start, struck on arrival.</summary>
    private void StepHoming()
    {
        var target = m_Enemy!;
        if (m_HomingElapsed < m_HomingFlightTime)
        {
            if (!AI.Exists(target))
            {
                DestroyProjectile();
                return;
            }
            var t = Math.Clamp(m_HomingElapsed / m_HomingFlightTime, 0f, 1f);
            Transform.Position = m_HomingStart + (target.ImpactPosition.Position - m_HomingStart) * t;
            m_HomingElapsed += Time.DeltaTime;
            return;
        }
        m_IsHoming = false;
        // A target gone on arrival leaves the shot to its lifetime, as the straight flight would.
        if (!AI.Exists(target)) return;
        Transform.Position = target.ImpactPosition.Position;
        // An exploding homing shot bursts over its target and everything around it.
        if (m_IsExplosive) Explode();
        else target.GettingDamage(m_Damage, m_Source);
        DestroyProjectile();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // Several contacts can arrive in one physics step; only the first one counts.
        if (m_IsEnded) return;
        var layer = other.GameObject.Layer;
        if (GameLayers.IsEnemy(layer))
        {
            if (m_IsExplosive) Explode();
            else if (other.GameObject.CompareTag("Enemy")) Strike(other);
            DestroyProjectile();
        }
        else if (layer == GameLayers.OBSTACLE)
        {
            DestroyProjectile();
        }
    }

    private void Strike(Collider2D other)
    {
        var enemy = AI.FromCollider(other);
        if (enemy == null) return;
        m_Enemy = enemy;
        enemy.GettingDamage(m_Damage, m_Source);
        ApplyStatus(enemy);
    }

    private void ApplyStatus(AI enemy)
    {
        if (m_TemporaryStatus != null && enemy.AIData != null && enemy.AIData.CanHaveTemporaryEffects)
            enemy.ApplyTemporaryStatus(m_TemporaryStatus, m_Source);
    }

    private void Explode()
    {
        var results = SpellTargeting.SharedResults(World);
        var count = Physics2D.OverlapCircleAll(Transform.Position, m_Radius, LayerMask, results);
        for (var i = 0; i < count; i++)
        {
            var hit = results[i];
            if (!hit.GameObject.CompareTag("Enemy")) continue;
            var enemy = AI.FromCollider(hit);
            if (enemy == null) continue;
            enemy.GettingDamage(m_Damage, m_Source);
            ApplyStatus(enemy);
        }
    }

    public void DestroyProjectile()
    {
        if (m_IsEnded) return;
        m_IsEnded = true;
        m_IsHoming = false;
        if (ImpactVFX != null) ImpactEffects.Spawn(ImpactVFX, Transform.Position);
        TemplatePool.Of(World).Return(GameObject);
    }
}
