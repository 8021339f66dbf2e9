using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Korrin.Core.Systems;
using Korrin.Engine;

/// <summary>
/// An enemy: chases the hero, attacks in range, takes damage and statuses, dies with a short sequence
/// (kill report, drop, death ability) and goes back to its pool. The spawner sets <see cref="AIData"/> and
/// <see cref="TeamID"/>, places it and calls <see cref="InitializeAI"/>.
/// </summary>
public partial class AI : Behaviour, IPoolable
{
    public enum e_Facing
    {
        Left = 0,
        Right = 1,
    }

    public Animator Animator = null!;
    public AnimationEventRelay AnimationEvents = null!;
    public Vector2 OriginalSize;
    public SpriteRenderer? DeathImage;
    public Animator? DeathImageAnimation;
    public ParticleEffect? AttackVFX;
    /// <summary>The glow a shooter gathers at its muzzle through the attack's wind-up (optional).</summary>
    public EnemyCastGlow? CastGlow;

    public float Health;
    public bool IsAlive;
    public float CurrentHealth;
    public float MovementSpeed;
    public bool IsInitialized;
    public Hero? TargetPlayer;
    public bool AIMovementEnabled;
    public bool AITurningEnabled;
    public Rigidbody2D Rb = null!;
    public Collider2D Collider = null!;
    public Transform? m_LookDirection;
    public Vector2 DirectionToPlayer;
    public float DistanceToPlayer;
    public e_Facing Facing;
    public bool AIAutoAttackEnabled;
    public Transform ImpactPosition = null!;
    public Transform FirePosition = null!;
    public float m_AttackCooldown;
    public Spell? AutoAttackSpell;
    public Spell? DeathSpell;
    public List<Spell> Spells = new(5);
    public AIData AIData = null!;
    public int TeamID;
    public bool IsASummon;

    public ParticleEffect? BurningPS;
    public ParticleEffect? FrozenPS;
    public GameObject? StunnedEffect;

    public ParticleEffect[] VFXs = System.Array.Empty<ParticleEffect>();
    public SpriteRenderer[] m_AllRenderers = System.Array.Empty<SpriteRenderer>();
    private readonly WaitSeconds m_HitEffectDuration = new(0.3f);
    private System.Action<IPoolable>? m_ReturnToPoolAction;

    // Cached so the per-enemy routines allocate nothing per pass.
    private readonly WaitSeconds m_SensingInterval = new(0.25f);
    private readonly WaitSeconds m_DeathFirstWait = new(0.1f);
    private readonly WaitSeconds m_DeathSecondWait = new(0.5f);
    private bool m_IsDying;

    /// <summary>True while dying (between the killing blow or clearing and the return to the pool).</summary>
    public bool IsDying => m_IsDying;

    /// <summary>The hero still stands in the scene (a destroyed hero is no target, as an engine's null would say).</summary>
    [System.Diagnostics.CodeAnalysis.MemberNotNullWhen(true, nameof(TargetPlayer))]
    public bool HasTarget => TargetPlayer != null && !TargetPlayer.GameObject.IsDestroyed;

    /// <summary>The enemy component behind a collider: on the collider's object or its body's.</summary>
    public static AI? FromCollider(Collider2D collider) =>
        collider.GameObject.GetComponent<AI>() ?? collider.AttachedRigidbody?.GameObject.GetComponent<AI>();

    /// <summary>True while the enemy still stands in the scene as a live target.</summary>
    public static bool Exists(AI? enemy) =>
        enemy != null && enemy.IsAlive && enemy.GameObject.IsAlive && enemy.GameObject.ActiveInHierarchy;

    public virtual void InitializeAI()
    {
        m_IsDying = false;
        ClearElite();
        PlaySpawnIn();

        Health = AIData.Health * Survival.RunTier.m_EnemyHealth * HealthMultiplier();
        CurrentHealth = Health;
        MovementSpeed = AIData.MovementSpeed;
        // The boss bar is shared by every boss of the run and still shows the last one's death.
        if (AIData.AIType == AIData.e_AIType.Boss) UpdateHealthBar((int)Health, (int)CurrentHealth);
        TargetPlayer = GameManager.SpawnManager?.PlayerInGameplay;

        AIMovementEnabled = true;
        AITurningEnabled = true;
        AIAutoAttackEnabled = true;
        Collider.Enabled = true;
        IsAlive = true;
        GameObject.SetActive(true);
        Collider.Enabled = true;

        if (!IsInitialized)
        {
            IsInitialized = true;
            InitializeSpells();
            InitializeAnimations();
        }

        var body = Animator.Transform;
        if (OriginalSize.LengthSquared() < 1e-10f) OriginalSize = body.LocalScale;
        else body.LocalScale = OriginalSize;
        body.LocalRotation = 0f;

        if (DeathImage != null && DeathImageAnimation != null)
        {
            DeathImage.Enabled = false;
            DeathImageAnimation.Play("Fade", 0f);
            // Nothing of it shows until the death, so its animator rests till then instead of posing a hidden
            // sprite every frame (half the animators of a crowd).
            DeathImageAnimation.Resting = true;
        }

        RepeatingBody.Start(this, m_SenseStep ??= SenseStep, ref m_Sensing, ref m_SensingRoutine);
        RepeatingBody.Start(this, m_AttackStep ??= AttackStep, ref m_Attacking, ref m_AttackRoutine);
    }

    // Plain enemies grow tougher with the level clock where the chapter says so; bosses keep their own health.
    private float HealthMultiplier()
    {
        if (AIData.AIType == AIData.e_AIType.Boss) return 1f;
        var survival = GameManager.GameModeManager?.Survival;
        return survival?.ChapterData?.GetEnemyHealthMultiplier(survival.LevelTimer) ?? 1f;
    }

    /// <summary>
    /// Gathers the sprite renderers under the enemy into <see cref="m_AllRenderers"/>, the ones the spawn-in fade
    /// and the hit flash tint. The death image and the stun mark keep their own colours and are left out.
    /// </summary>
    public void SetupSpriteRenderers()
    {
        var found = GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
        found.RemoveAll(r => IsUnder(r.Transform, DeathImage?.Transform) || IsUnder(r.Transform, StunnedEffect?.Transform));
        m_AllRenderers = found.ToArray();
    }

    private static bool IsUnder(Transform t, Transform? ancestor)
    {
        if (ancestor == null) return false;
        for (var at = t; at != null; at = at.Parent)
            if (at == ancestor) return true;
        return false;
    }

    private void PlaySpawnIn()
    {
        foreach (var r in m_AllRenderers)
        {
            if (r == null) continue;
            r.TweenFade(1f, 0.5f).From(0f);
        }
        Transform.TweenScaleY(1f, 0.6f).From(2f).SetEase(Ease.OutBounce);
    }

    private void InitializeSpells()
    {
        var spells = GameManager.SpellManager;
        if (AIData.AutoAttackSpell != null && AutoAttackSpell == null && spells != null)
        {
            AutoAttackSpell = spells.CreateSpellObject(AIData.AutoAttackSpell, Transform);
            if (AutoAttackSpell != null)
            {
                AutoAttackSpell.IsAutoAttackSpell = true;
                AutoAttackSpell.InitializeSpell(null, Transform);
            }
        }
        if (AIData.DeathSpell != null && spells != null)
        {
            DeathSpell = spells.CreateSpellObject(AIData.DeathSpell, Transform);
            DeathSpell?.InitializeSpell(null, Transform);
        }
        Spells = new List<Spell>(5);
        if (spells == null) return;
        foreach (var data in AIData.Spells)
        {
            if (data == null) continue;
            var spell = spells.CreateSpellObject(data, Transform);
            if (spell == null) continue;
            spell.InitializeSpell(null, Transform);
            Spells.Add(spell);
        }
    }

    private void InitializeAnimations() => AnimationEvents.OnEvent += OnAnimationEvent;

    // ---------------------------------------------------------------- sensing and movement

    // The enemy's routines start every time it comes from its pool: bodies and handles made once and started
    // again, so a spawn and a death allocate no routine. Each step is one pass of the loop it stands for.
    private RepeatingBody.Step? m_SenseStep, m_AttackStep, m_DeathStep;
    private RepeatingBody? m_Sensing, m_Attacking, m_Dying;
    private Routine? m_SensingRoutine, m_AttackRoutine, m_DeathRoutine;

    // while (IsAlive) { sense; wait the sensing interval; }
    private bool SenseStep(int pass, out object? wait)
    {
        wait = m_SensingInterval;
        if (!IsAlive) return false;
        GetDirectionToPlayer();
        GetDistanceToPlayer();
        if (AIData.WeaponType == AIData.e_WeaponType.Ranged) LookAt();
        Turn();
        return true;
    }

    public void GetDirectionToPlayer()
    {
        if (!HasTarget) return;
        var d = TargetPlayer.Transform.Position - Rb.Position;
        var length = d.Length();
        DirectionToPlayer = length > 1e-5f ? d / length : Vector2.Zero;
    }

    public void GetDistanceToPlayer()
    {
        if (!HasTarget) return;
        DistanceToPlayer = Vector2.Distance(Transform.Position, TargetPlayer.Transform.Position);
    }

    private void LookAt()
    {
        if (m_LookDirection == null) return;
        m_LookDirection.Rotation = MathF.Atan2(DirectionToPlayer.Y, DirectionToPlayer.X) * (180f / MathF.PI) - 90f;
    }

    public void Turn()
    {
        if (!AITurningEnabled) return;
        var right = DirectionToPlayer.X >= 0;
        Transform.LocalScale = new Vector2(right ? OriginalSize.X : -OriginalSize.X, OriginalSize.Y) * m_SizeScale;
        Facing = right ? e_Facing.Right : e_Facing.Left;
        // The look direction undoes the mirror, so the muzzle under it stays on the side it aims at.
        if (m_LookDirection != null) m_LookDirection.LocalScale = new Vector2(right ? 1f : -1f, 1f);
    }

    protected override void FixedUpdate()
    {
        if (HasTarget && AIMovementEnabled && IsAlive) MoveTo();
    }

    public virtual void MoveTo()
    {
        var stopDistance = AIData.AttackRange - (AIData.KeepDistanceCloserThanAttackRangeBy + 1f);
        if (DistanceToPlayer > stopDistance)
        {
            Rb.MovePosition(Rb.Position + DirectionToPlayer * MovementSpeed * Time.FixedDeltaTime);
            Animator.SetTrigger("Walk");
        }
        else if (AIMovementEnabled)
        {
            Rb.Velocity = Vector2.Zero;
            Animator.SetTrigger("Idle");
        }
    }
}
