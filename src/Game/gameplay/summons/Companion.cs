/*
 * Runs two coroutines beside the frame and physics updates; they meet in TargetEnemy and
 * WeaponIsReady. The search sets or clears the target every 0.1 s, Update reloads the weapon and
 * turns the fire point, and the attack loop waits for both a target and a ready weapon before it
 * fires. FixedUpdate follows the hero whether or not there is a target. InitializeCompanion must
 * come first, since both updates return at once until Data is set.
 */
using System.Collections;
using System.Numerics;
using Korrin.Engine;

/// <summary>
/// The hero's companion: keeps within its follow range of the hero, catching up faster the farther behind it
/// is, and shoots at the nearest enemy in range. It takes a target only when its search finds at least two
/// enemies, so a lone straggler is left to the hero.
/// </summary>
public class Companion : Behaviour
{
    public Rigidbody2D Rigidbody = null!;
    public Hero? Player;
    public int Level;
    public Transform Monster = null!;
    public Vector2 OriginalSize;
    public SpellDataSummonCompanion Data = null!;
    public Transform FirePosition = null!;
    public Transform? TargetEnemy;
    public float WeaponTimer;
    public bool AIAutoAttackEnabled;
    public bool AIMovementEnabled;
    public bool WeaponIsReady;
    /// <summary>Not read: every shot takes the definition's shot of the companion's level.</summary>
    public EnemySpellDataSingleShot? ProjectileData;
    public Animator? Animator;

    private readonly List<Collider2D> m_Results = new(64);
    /// <summary>
    /// One instance serves every companion, so changing its Duration would alter the search pace of
    /// them all.
    /// </summary>
    private static readonly WaitSeconds s_SearchPause = new(0.1f);
    private WaitUntil? m_ReadyToAttack;

    public void InitializeCompanion(SpellDataSummonCompanion companionData)
    {
        Data = companionData;
        StartCoroutine(AutoAttack());
        StartCoroutine(TargetSearch());
        AIAutoAttackEnabled = true;
        AIMovementEnabled = true;
        Player = GameManager.SpawnManager?.PlayerInGameplay;
        OriginalSize = Monster.LocalScale;
    }

    /// <summary>
    /// The level indexes AttackSpeed and ProjectileData, so it must be a valid index in both.
    /// </summary>
    public void UpdateCompanion(int level) => Level = level;

    private IEnumerator TargetSearch()
    {
        while (true)
        {
            SearchForTargets();
            yield return s_SearchPause;
        }
    }

    public void SearchForTargets()
    {
        var count = Physics2D.OverlapCircleAll(Transform.Position, Data.Range, Data.LayerMask, m_Results);
        if (count < 2)
        {
            TargetEnemy = null;
            return;
        }
        var nearest = SpellTargeting.NearestPick(m_Results, count, Transform.Position);
        // When the search yields no pick, the previous target stays until a later search.
        if (nearest != null) MarkCurrentTarget(nearest);
    }

    public void MarkCurrentTarget(Collider2D hit) => TargetEnemy = hit.Transform;

    /// <summary>
    /// The parameter hides the field of the same name: the distance is to the point passed in, not
    /// to the current target.
    /// </summary>
    public float GetDistanceToTarget(Vector2 TargetEnemy) => Vector2.Distance(Transform.Position, TargetEnemy);

    public bool ReadyToAttack() => TargetEnemy != null && WeaponIsReady && AIAutoAttackEnabled;

    private IEnumerator AutoAttack()
    {
        m_ReadyToAttack ??= new WaitUntil(ReadyToAttack);
        while (true)
        {
            yield return m_ReadyToAttack;
            // Cleared before the shot so that the reload starts even when CastSpell finds no shot
            // for the level.
            WeaponIsReady = false;
            CastSpell();
        }
    }

    protected override void Update()
    {
        if (Data == null) return;
        if (!WeaponIsReady)
        {
            // Time counts only while reloading. A loaded weapon waits for a target without saving
            // up further shots.
            WeaponTimer += Time.DeltaTime;
            if (WeaponTimer >= Data.AttackSpeed[Level])
            {
                WeaponTimer = 0f;
                WeaponIsReady = true;
            }
        }
        RotateAim();
    }

    protected override void FixedUpdate()
    {
        if (Data == null || Player == null || Player.GameObject.IsDestroyed || !AIMovementEnabled) return;
        var d = Vector2.Distance(Rigidbody.Position, Player.Transform.Position);
        if (d > Data.FollowRange) MoveToPlayer(d - Data.FollowRange);
    }

    /// <summary>
    /// The excess distance is added to the speed: at speed 4 and follow range 2.5, a companion 6.5
    /// units away moves at 4 + 4 = 8 units per second.
    /// </summary>
    public void MoveToPlayer(float additonalSpeed)
    {
        var to = Player!.Transform.Position - Rigidbody.Position;
        // Normalizing a zero vector would give NaN and corrupt the position, so a companion on top
        // of the hero stays put.
        var direction = to.Length() < 1e-5f ? Vector2.Zero : Vector2.Normalize(to);
        Rigidbody.MovePosition(Rigidbody.Position + direction * (Data.MovementSpeed + additonalSpeed) * Time.FixedDeltaTime);
        Turn(direction.X);
    }

    /// <summary>The art faces left at positive scale, so moving right flips it.</summary>
    public void Turn(float direction) =>
        Monster.LocalScale = new Vector2(direction >= 0f ? -OriginalSize.X : OriginalSize.X, OriginalSize.Y);

    public void RotateAim()
    {
        // Without a target the fire point keeps its last rotation.
        if (TargetEnemy == null) return;
        FirePosition.Rotation = SpellTargeting.AimRotation(FirePosition.Position, TargetEnemy.Position);
    }

    public void CastSpell()
    {
        var shot = Data.ProjectileData[Level];
        if (shot == null) return;
        AIProjectile.Fire(Data.ProjectileTemplate ?? shot.AIProjectileTemplate, shot, FirePosition.Position, FirePosition.Rotation, SpawnManager.e_Entity.Companion, Data);
        Animator?.SetTrigger("Attack");
    }
}
