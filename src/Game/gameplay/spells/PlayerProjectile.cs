/*
 * Carries one shot from launch to its end. InitializeProjectile stores the values, starts the
 * lifetime countdown and then either sets a straight velocity or starts Homing. Damage comes from
 * a trigger contact, as a single strike or a blast, or from Homing when it reaches its target.
 * Contacts, expiry and a lost target in flight all end in DestroyProjectile, where m_IsEnded lets
 * the impact effect and the destruction happen once.
 */
using System.Collections;
using System.Numerics;
using Korrin.Engine;

/// <summary>
/// The hero's projectile: straight or homing flight, one enemy per contact (or an explosion), ends on
/// obstacles and at the end of its lifetime. Not pooled: each shot is a fresh copy of its template.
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
    /// <summary>
    /// Set by DestroyProjectile and never cleared, since each copy flies once.
    /// </summary>
    private bool m_IsEnded;

    public void InitializeProjectile(Hero owner, float damage, float speed, float duration, AI? target, bool isHoming, bool isExplosive, float radius)
    {
        m_Player = owner;
        m_Damage = damage;
        m_Speed = speed;
        m_Duration = duration;
        m_IsExplosive = isExplosive;
        m_Radius = radius;

        Transform.LocalScale = Vector2.Zero;
        Transform.TweenScale(1f, 0.1f);
        StartCoroutine(Lifetime());

        // Only matching arguments fly: no target without homing, or a target with homing. A mixed
        // pair ends the shot here, impact effect included.
        if (target == null && !isHoming)
        {
            // The direction is read once, so the copy must already be rotated when it is
            // initialized.
            RigidBody.Velocity = Transform.Up * m_Speed;
        }
        else if (target != null && isHoming)
        {
            m_Enemy = target;
            StartCoroutine(Homing());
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

    private IEnumerator Lifetime()
    {
        yield return Wait.Seconds(m_Duration);
        DestroyProjectile();
    }

    private IEnumerator Homing()
    {
        var target = m_Enemy!;
        var start = Transform.Position;
        // Fixed at launch: 6 units at speed 12 give 0.5 s, however far the target then moves. A
        // speed of zero gives 0, which skips the loop and hits at once.
        var flightTime = m_Speed > 0 ? Vector2.Distance(start, target.ImpactPosition.Position) / m_Speed : 0f;
        var elapsed = 0f;
        while (elapsed < flightTime)
        {
            if (!AI.Exists(target))
            {
                DestroyProjectile();
                yield break;
            }
            var t = Math.Clamp(elapsed / flightTime, 0f, 1f);
            // Blends from the fixed start to the target's current position, so the path bends
            // after a moving target and still arrives on time.
            Transform.Position = start + (target.ImpactPosition.Position - start) * t;
            elapsed += Time.DeltaTime;
            yield return null;
        }
        if (!AI.Exists(target)) yield break;
        Transform.Position = target.ImpactPosition.Position;
        target.GettingDamage(m_Damage);
        DestroyProjectile();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // Several contacts can arrive in one physics step; only the first one counts.
        if (m_IsEnded) return;
        var layer = other.GameObject.Layer;
        if (SpellTargeting.IsEnemyLayer(layer))
        {
            // An explosive shot blasts on any enemy-layer contact; a plain one needs the "Enemy"
            // tag to deal damage, but ends either way.
            if (m_IsExplosive) Explode();
            else if (other.GameObject.CompareTag("Enemy")) Strike(other);
            DestroyProjectile();
        }
        else if (layer == 9)
        {
            DestroyProjectile();
        }
    }

    private void Strike(Collider2D other)
    {
        var enemy = AI.FromCollider(other);
        if (enemy == null) return;
        m_Enemy = enemy;
        enemy.GettingDamage(m_Damage);
        ApplyStatus(enemy);
    }

    private void ApplyStatus(AI enemy)
    {
        // Damage has already landed by now; an enemy without AIData or with the flag off only
        // misses the status.
        if (m_TemporaryStatus != null && enemy.AIData != null && enemy.AIData.CanHaveTemporaryEffects)
            enemy.ApplyTemporaryStatus(m_TemporaryStatus);
    }

    private void Explode()
    {
        // The buffer belongs to SpellTargeting, so only the first count entries are results of
        // this query.
        var results = SpellTargeting.SharedResults;
        var count = Physics2D.OverlapCircleAll(Transform.Position, m_Radius, LayerMask, results);
        for (var i = 0; i < count; i++)
        {
            var hit = results[i];
            if (!hit.GameObject.CompareTag("Enemy")) continue;
            var enemy = AI.FromCollider(hit);
            if (enemy == null) continue;
            enemy.GettingDamage(m_Damage);
            ApplyStatus(enemy);
        }
    }

    public void DestroyProjectile()
    {
        // Lifetime, Homing and a contact can each get here; the first one wins.
        if (m_IsEnded) return;
        m_IsEnded = true;
        if (ImpactVFX != null) ImpactEffects.Spawn(ImpactVFX, Transform.Position);
        Destroy(GameObject);
    }
}
