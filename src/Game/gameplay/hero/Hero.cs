/*
 * Runs the hero's setup, auto-attack loop and aim. InitializeHero must run first, because Update
 * does nothing until it has finished. From then on, Update charges the weapon and turns
 * FirePosition, while the AutoAttack coroutine waits for a charged weapon, the enabled flag and a
 * target. The coroutine only triggers the attack animation; the spell is cast when the animation
 * raises its "Cast" event. WeaponIsReady links the two: Update sets it and the coroutine clears
 * it, which starts the next charge.
 */
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Korrin.Engine;

/// <summary>
/// The fighter the player steers: its stats, health, auto-attack cadence, aim, statuses and death.
/// The spawner sets <see cref="StatusBar"/>, <see cref="TeamID"/> and <see cref="HeroData"/>, then calls
/// <see cref="InitializeHero"/>.
/// </summary>
public partial class Hero : Behaviour
{
    public ThirdPersonMovement Movement = null!;
    public StatManager StatManager = new();
    public GUIStatusBar StatusBar = null!;
    public HeroData HeroData = null!;
    public SpawnManager.e_Entity Entity = SpawnManager.e_Entity.Player;

    public bool IsAlive;
    public bool IsInvicible;
    public float CurrentHealth;
    public int TeamID;
    public float PickupRadius;
    public CircleCollider2D PickupCollider = null!;
    public Transform? TargetEnemy;
    public bool IsMoving;
    public bool AutoAttackEnabled;
    public Routine? m_AutoAttack;
    public bool WeaponIsReady;
    public float WeaponTimer;
    /// <summary>Falls the talents let the hero rise from in this run.</summary>
    public int RevivesLeft;

    public Transform FirePosition = null!;
    public Transform MeleePosition = null!;
    public int LayerMask;

    public Spell AutoAttackSpell = null!;
    public List<Spell> Spells = new(10);

    public Animator Animator = null!;
    public AnimationEventRelay AnimationEvents = null!;
    public Vector2 OriginalSize;
    public SpriteRenderer? m_CastGlow;

    public ParticleEffect? BloodImpactVFX, BurningPS, FrozenPS, HealPS, LevelUpVFX;
    public GameObject? StunnedEffect;
    public Transform[] EnemySpawnPoints = System.Array.Empty<Transform>();
    public Transform CameraTarget = null!;
    public TweenAnimation? CameraTargetShakeAnimation;

    private bool m_IsInitialized;
    private WaitUntil? m_ReadyToAttack;

    /// <summary>
    /// Call once per hero: a second call would subscribe both handlers again and start another
    /// attack coroutine, so one "Cast" event would cast twice. The pickup handler is subscribed
    /// before the stats are set up, so a calculation raised during that setup already reaches it.
    /// </summary>
    public void InitializeHero()
    {
        StatManager.OnCalculationEvent += UpdatePickupRadius;
        StatusBar?.InitializeStatusBar(true);
        StatManager.InitializeStatManager(HeroData);
        InitializeAutoAttack();
        // Reads the calculated maximum, so it has to follow InitializeStatManager.
        CurrentHealth = StatManager.Health.CalculatedValue;
        RevivesLeft = Entity == SpawnManager.e_Entity.Player ? HeroData.Boosts.Revives : 0;
        IsAlive = true;
        // A stun and the death clear the flag; movement honours it, so it starts set.
        Movement.MovementEnabled = true;
        // ThirdPersonMovement mirrors this size to face left or right, so it must hold the
        // unmirrored scale.
        OriginalSize = Transform.LocalScale;
        if (GameManager.SpawnManager != null) GameManager.SpawnManager.EnemySpawnPoints = EnemySpawnPoints;
        AnimationEvents.OnEvent += OnAnimationEvent;
        m_IsInitialized = true;
    }

    public void InitializeAutoAttack()
    {
        // The new list has to be in place before LearnSpell, or the entry appended there would be
        // lost with the old list.
        Spells = new List<Spell>(10);
        AutoAttackSpell = GameManager.SpellManager.LearnSpell(HeroData.AutoAttack, Transform)!;
        // LearnSpell appended it once already; the list holds the auto-attack at its first two entries.
        if (AutoAttackSpell != null) Spells.Add(AutoAttackSpell);
        m_AutoAttack = StartCoroutine(AutoAttack());
        AutoAttackEnabled = true;
    }

    public void CastAutoAttackSpell() => AutoAttackSpell?.CastSpell();

    /// <summary>True when the current target's object still exists in the scene.</summary>
    public bool HasTarget => TargetEnemy != null && TargetEnemy.GameObject.IsAlive && TargetEnemy.GameObject.ActiveInHierarchy;

    protected override void Update()
    {
        if (!m_IsInitialized) return;
        UpdateWeaponTimer();
        UpdateAim();
    }

    /// <summary>
    /// AttackSpeed is used as seconds per attack, so a larger value attacks more slowly. With a
    /// period of 0.5, a timer at 0.25 shows a fill of 0.5. A period of 0 skips the division, shows
    /// a full bar and readies the weapon in the same frame. Time past the period is dropped, not
    /// carried over.
    /// </summary>
    private void UpdateWeaponTimer()
    {
        if (WeaponIsReady) return;
        var period = StatManager.AttackSpeed.CalculatedValue;
        WeaponTimer += Time.DeltaTime;
        SetAutoAttackFill(period > 0 ? WeaponTimer / period : 1f);
        if (WeaponTimer >= period)
        {
            WeaponTimer = 0;
            WeaponIsReady = true;
        }
    }

    private void SetAutoAttackFill(float fraction)
    {
        m_AutoAttackFillAmount = fraction;
        if (StatusBar != null && StatusBar.AutoAttackFill != null) StatusBar.AutoAttackFill.FillAmount = fraction;
    }

    /// <summary>The fraction of the attack period that has passed, as the status bar shows it.</summary>
    public float AutoAttackFillAmount => m_AutoAttackFillAmount;
    private float m_AutoAttackFillAmount;

    /// <summary>
    /// With no target to aim at and the stick at rest, neither branch runs and FirePosition keeps
    /// its last angle.
    /// </summary>
    private void UpdateAim()
    {
        var autoAttackType = HeroData.AutoAttack?.SpellData?.GetSpellType() ?? SpellData.e_SpellType.None;
        if (autoAttackType == SpellData.e_SpellType.SingleShot && HasTarget)
        {
            var p = TargetEnemy!.Position;
            RotateAim(p.X, p.Y);
        }
        else if (Movement.Direction.Length() >= 0.1f)
        {
            RotateAim(Movement.Direction.X, Movement.Direction.Y);
        }
    }

    private void RotateAim(float x, float y)
    {
        if (HasTarget)
        {
            var p = Transform.Position;
            x -= p.X;
            y -= p.Y;
        }
        // Atan2 measures from the right, while rotation 0 here means up: (0, 1) gives 90 - 90 = 0
        // and (1, 0) gives -90.
        FirePosition.Rotation = MathF.Atan2(y, x) * (180f / MathF.PI) - 90f;
    }

    private IEnumerator AutoAttack()
    {
        m_ReadyToAttack ??= new WaitUntil(() => WeaponIsReady && AutoAttackEnabled && HasTarget);
        while (true)
        {
            yield return m_ReadyToAttack;
            // Restarts the charge when the attack begins, not when its spell is cast. A charged
            // weapon without a target stays ready and attacks as soon as one appears.
            WeaponIsReady = false;
            Animator.SetTrigger("Attack");
            PulseCastGlow();
        }
    }

    private void PulseCastGlow()
    {
        if (m_CastGlow == null) return;
        var glow = m_CastGlow.Transform;
        glow.TweenScale(1.5f, 0.25f).SetEase(Ease.InCirc).OnComplete(m_ShrinkCastGlow ??= ShrinkCastGlow);
    }

    // Made once: a lambda per shot would allocate.
    private Action? m_ShrinkCastGlow;

    private void ShrinkCastGlow() => m_CastGlow?.Transform.TweenScale(0f, 0.15f);

    private void OnAnimationEvent(string eventName)
    {
        if (eventName == "Cast") CastAutoAttackSpell();
    }
}
