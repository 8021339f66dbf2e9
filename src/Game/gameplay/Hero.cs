/*
 * Holds the hero's state and references in public fields for the classes that work with it:
 * ThirdPersonMovement stores the hero through InitializeMovement, and SpawnManager has a field for
 * it. The StatManager exists from construction, but Movement, StatusBar, HeroData and the position
 * transforms stay null until assigned, so code that uses them has to run after that.
 */
using System.Collections;
using Korrin.Engine;

/// <summary>The fighter the player controls: stats, health, auto-attack cadence, aim, statuses and death.</summary>
public class Hero : Behaviour
{
    // TODO(fight): PickupCollider, LayerMask, Animator, AnimationEvents once physics and animation land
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
    public Transform? TargetEnemy;
    public bool IsMoving;
    public bool AutoAttackEnabled;
    public Routine? m_AutoAttack;
    public bool WeaponIsReady;
    public float WeaponTimer;
    public Transform FirePosition = null!;
    public Transform MeleePosition = null!;
    public int LayerMask;
    public Spell AutoAttackSpell = null!;
    public List<Spell> Spells = new(10);
    public System.Numerics.Vector2 OriginalSize;
    public SpriteRenderer? m_CastGlow;
    public Routine? m_BurningCoroutine, m_FrozenCoroutine, m_StunnedCoroutine;
    public bool m_IsBurning, m_IsFrozen, m_IsStunned;
    public ParticleEffect? BloodImpactVFX, BurningPS, FrozenPS, HealPS, LevelUpVFX;
    public GameObject? StunnedEffect;
    public Transform[] EnemySpawnPoints = [];
    public Transform CameraTarget = null!;

    public void InitializeHero() { }
    public void InitializeAutoAttack() { }
    public void CastAutoAttackSpell() { }
    public void GettingDamage(float damage) { }
    public void Heal(float value) { }
    public void ApplyTemporaryEffect(StatEffect[] Effects, float duration) { }
    public void ApplyTemporaryStatus(TemporaryStatus status) { }
    /// <summary>
    /// An iterator, unlike the void method of the same name on AI: a call only creates the
    /// enumerator, and the body runs once a coroutine or loop advances it.
    /// </summary>
    public IEnumerator DestroyHero() { yield break; }
}
