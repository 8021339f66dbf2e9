/*
 * Holds one enemy's state in public fields, which any class can read or write directly. AICharger
 * derives from it and overrides InitializeAI and MoveTo; calls to the non-virtual methods bind to
 * the versions here. SpawnManager keeps a list of these objects, and CameraManager reads IsAlive
 * to decide whether a boss stays framed.
 */
using System.Collections;
using Korrin.Engine;

/// <summary>An enemy: chases the hero, attacks in range, takes damage and statuses, dies and returns to its pool.</summary>
public class AI : Behaviour
{
    public enum e_Facing { Left = 0, Right = 1 }

    // TODO(fight): Animator, AnimationEvents, Rb, Collider, IPoolable once physics, animation and the pool land
    public System.Numerics.Vector2 OriginalSize;
    public SpriteRenderer? DeathImage;
    public ParticleEffect? AttackVFX;
    public float Health;
    /// <summary>
    /// Starts false. CameraManager's LateUpdate drops a framed boss whose flag is false and does
    /// not pick it up again, so set this before calling FrameBoss.
    /// </summary>
    public bool IsAlive;
    public float CurrentHealth;
    public float MovementSpeed;
    public bool IsInitialized;
    public Hero? TargetPlayer;
    public bool AIMovementEnabled, AITurningEnabled;
    public Transform? m_LookDirection;
    public System.Numerics.Vector2 DirectionToPlayer;
    public float DistanceToPlayer;
    public e_Facing Facing;
    public bool AIAutoAttackEnabled;
    public Transform ImpactPosition = null!;
    public Transform FirePosition = null!;
    public float m_AttackCooldown;
    public Spell? AutoAttackSpell, DeathSpell;
    /// <summary>
    /// The 5 is only the starting capacity: Count begins at 0, and the list grows past five if
    /// needed.
    /// </summary>
    public List<Spell> Spells = new(5);
    public AIData AIData = null!;
    public int TeamID;
    public bool IsASummon;
    public Routine? m_BurningCoroutine, m_FrozenCoroutine, m_StunnedCoroutine;
    public bool m_IsBurning, m_IsFrozen, m_IsStunned;
    public ParticleEffect? BurningPS, FrozenPS;
    public GameObject? StunnedEffect;
    public ParticleEffect[] VFXs = [];
    public SpriteRenderer[] m_AllRenderers = [];
    public Action<AI>? m_ReturnToPoolAction;

    public virtual void InitializeAI() { }
    public virtual void MoveTo() { }
    public void GetDirectionToPlayer() { }
    public void GetDistanceToPlayer() { }
    public void Turn() { }
    public void CastAutoAttackSpell() { }
    public void GettingDamage(float damage) { }
    public void ApplyTemporaryStatus(TemporaryStatus status) { }
    public void DestroyHero() { }
    public virtual void ReturnToPool() { }
}
