using System.Numerics;
using Korrin.Engine;

/// <summary>
/// The projectile of enemies and of the hero's companion: it flies along its up axis, optionally steering toward
/// the hero, hurts the hero (enemy shots) or an enemy (companion shots), stops on obstacles and at the end of its
/// lifetime, and may leave a burning patch where it ends. Shots come from the world's <see cref="TemplatePool"/>
/// and go back 2 s after they end (the fading picture and trail stay that long), so <see cref="InitializeProjectile"/>
/// sets every piece of a shot's state.
/// </summary>
public class AIProjectile : Behaviour
{
    public enum e_ProjectileType { Physical = 0, Magical = 1 }

    /// <summary>Seconds an ended shot stays in the world before it goes back to the pool.</summary>
    public const float END_LINGER = 2f;

    public Rigidbody2D RigidBody = null!;
    public Collider2D Collider = null!;
    public e_ProjectileType ProjectileType;
    public Transform Visual = null!;
    public Template? ImpactVFX;
    public TrailRenderer? TrailVFX;

    public EnemySpellDataSingleShot? m_Data;
    public Hero? m_Player;
    public float m_Speed;
    public float m_Damage;
    public float m_Duration;
    public Vector2 m_OriginalSize;
    public SpawnManager.e_Entity CasterEntity;
    /// <summary>The hero's ability a companion's shot is credited to in the run report; null for enemy shots.</summary>
    public SpellData? Source;

    private bool m_IsEnded;
    private bool m_IsHoming;
    // Lifetime and linger are counted here rather than in routines, which would allocate for every shot.
    private float m_Age;
    private float m_SinceEnd;

    /// <summary>True from the shot's end (a hit, an obstacle, its lifetime) until it is fired again.</summary>
    public bool IsEnded => m_IsEnded;

    /// <summary>Takes a shot from the pool at the muzzle, turned to fly along <paramref name="rotation"/>, and starts it.</summary>
    public static AIProjectile? Fire(EnemySpellDataSingleShot data, Vector2 position, float rotation, SpawnManager.e_Entity caster) =>
        Fire(data.AIProjectileTemplate, data, position, rotation, caster);

    /// <summary>As <see cref="Fire(EnemySpellDataSingleShot, Vector2, float, SpawnManager.e_Entity)"/>, from another template.</summary>
    public static AIProjectile? Fire(Template template, EnemySpellDataSingleShot data, Vector2 position, float rotation, SpawnManager.e_Entity caster,
        SpellData? source = null)
    {
        var go = TemplatePool.Of(World.Current).Take(template, position, rotation, null);
        var projectile = go?.GetComponent<AIProjectile>();
        if (projectile == null) return null;
        projectile.InitializeProjectile(data, caster);
        projectile.Source = source;
        return projectile;
    }

    public void InitializeProjectile(EnemySpellDataSingleShot data, SpawnManager.e_Entity entity)
    {
        m_Player = GameManager.SpawnManager?.PlayerInGameplay;
        m_Data = data;
        m_Speed = data.Speed;
        m_Damage = data.Damage;
        m_Duration = data.Duration;
        CasterEntity = entity;
        Source = null;
        m_IsEnded = false;
        m_Age = 0f;
        m_SinceEnd = 0f;

        // Enemy shots look for the hero, the companion's for enemies; each layer touches only what its shots hit.
        GameObject.Layer = entity == SpawnManager.e_Entity.Companion ? GameLayers.HERO_TRIGGER : GameLayers.ENEMY_SHOT;
        Collider.Enabled = true;
        // The end of the last shot shrank the picture away.
        Visual.LocalScale = Vector2.One;
        if (TrailVFX != null) TrailVFX.Emitting = true;

        RigidBody.Velocity = Transform.Up * m_Speed;
        RigidBody.AngularVelocity = 0f;

        m_OriginalSize = Transform.LocalScale;
        Transform.LocalScale = Vector2.Zero;
        Transform.TweenScale(m_OriginalSize, 0.5f);

        m_IsHoming = data.IsHoming;
    }

    protected override void Update()
    {
        if (m_IsEnded)
        {
            m_SinceEnd += Time.DeltaTime;
            if (m_SinceEnd >= END_LINGER) TemplatePool.Of(World).Return(GameObject);
            return;
        }
        m_Age += Time.DeltaTime;
        if (m_Age >= m_Duration) DestroyProjectile(withImpact: true);
    }

    // Steering: the turn rate follows the sine of the angle between heading and target, so a target dead ahead
    // or dead behind gives no turn.
    protected override void LateUpdate()
    {
        if (!m_IsHoming || m_IsEnded || m_Data == null) return;
        var hero = m_Player;
        var d = Vector2.Zero;
        if (hero != null && !hero.GameObject.IsDestroyed)
        {
            var toHero = hero.Transform.Position - RigidBody.Position;
            var length = toHero.Length();
            if (length >= 1e-5f) d = toHero / length;
        }
        var u = Transform.Up;
        RigidBody.AngularVelocity = (u.X * d.Y - u.Y * d.X) * m_Data.RotationSpeed;
        RigidBody.Velocity = u * m_Speed;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // Several contacts can arrive in one physics step; only the first one counts.
        if (m_IsEnded) return;
        var layer = other.GameObject.Layer;
        if (CasterEntity == SpawnManager.e_Entity.Companion)
        {
            if (other.GameObject.CompareTag(PickUpTemplates.CHICKEN_TAG))
            {
                DestroyProjectile(withImpact: true);
                return;
            }
            if (GameLayers.IsEnemy(layer))
            {
                var enemy = AI.FromCollider(other);
                if (enemy != null && other.GameObject.CompareTag("Enemy")) enemy.GettingDamage(m_Damage, Source);
                DestroyProjectile(withImpact: true);
                return;
            }
        }
        else if (CasterEntity == SpawnManager.e_Entity.Enemy && layer == GameLayers.HERO)
        {
            // The hero's pickup trigger shares its layer and reaches far beyond its body; only the body is hit.
            if (other.IsTrigger) return;
            var hero = other.GameObject.GetComponentInParent<Hero>() ?? m_Player;
            if (hero == null) return;
            hero.GettingDamage(m_Damage);
            // Parented, the fading picture travels with the hero instead of flying on through it.
            Transform.SetParent(hero.Transform, keepWorld: true);
            DestroyProjectile(withImpact: true);
            return;
        }
        if (layer == GameLayers.OBSTACLE) DestroyProjectile(withImpact: true);
    }

    /// <summary>Ends the shot: its picture shrinks away, its trail stays where it is, a patch is left if it has one.</summary>
    public void DestroyProjectile(bool withImpact)
    {
        if (m_IsEnded) return;
        m_IsEnded = true;
        m_IsHoming = false;
        m_SinceEnd = 0f;
        Collider.Enabled = false;
        // An ended shot is invisible; stopping it keeps its trail where it ended rather than dragging it on.
        RigidBody.Velocity = Vector2.Zero;
        RigidBody.AngularVelocity = 0f;
        Visual.TweenScale(0f, 0.25f);
        if (withImpact && ImpactVFX != null) ImpactEffects.Spawn(ImpactVFX, Transform.Position);
        if (TrailVFX != null) TrailVFX.Emitting = false;
        if (m_Data?.EnemySpellDataBurnArea is { } patch) EnemyBurnArea.Place(patch, Transform.Position, 0f);
    }
}
