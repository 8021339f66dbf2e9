using System.Collections;
using System.Numerics;
using Korrin.Engine;

/// <summary>
/// A melee minion: picks a random enemy within range and keeps it until it dies, walks up to it and swings;
/// the blow lands on the attack's "Hit" event and strikes every enemy around its fire point. With no living
/// target it walks back to the hero.
/// </summary>
public class Minion : Behaviour
{
    public Rigidbody2D Rigidbody = null!;
    public Hero? Player;
    public int Level;
    public Vector2 OriginalSize;
    public SpellDataSummonMinion Data = null!;
    public Transform FirePosition = null!;
    public Transform FireDirection = null!;
    public AI? TargetEnemy;
    public float WeaponTimer;
    public bool AIAutoAttackEnabled;
    public bool AIMovementEnabled;
    public bool WeaponIsReady;
    public Animator Visual = null!;
    public AnimationEventRelay AnimationEvents = null!;
    public ParticleEffect? SlashVFX;

    private const float AIM_MIN_DISTANCE = 1f;
    private readonly List<Collider2D> m_Results = new(64);
    private static readonly WaitSeconds s_SearchPause = new(0.1f);
    private WaitUntil? m_ReadyToAttack;

    public void InitializeMinion(SpellDataSummonMinion minionData)
    {
        Data = minionData;
        StartCoroutine(AutoAttack());
        StartCoroutine(TargetSearch());
        AIAutoAttackEnabled = true;
        AIMovementEnabled = true;
        Player = GameManager.SpawnManager?.PlayerInGameplay;
        OriginalSize = Visual.Transform.LocalScale;
        AnimationEvents.OnEvent += OnAnimationEvent;
    }

    public void UpdateMinion(int level) => Level = level;

    /// <summary>The target is still a living enemy in the scene.</summary>
    public bool HasLivingTarget => AI.Exists(TargetEnemy);

    private IEnumerator TargetSearch()
    {
        while (true)
        {
            if (!HasLivingTarget) SearchForTargets();
            yield return s_SearchPause;
        }
    }

    public void SearchForTargets()
    {
        var count = Physics2D.OverlapCircleAll(Transform.Position, Data.Range, Data.LayerMask, m_Results);
        if (count == 0) return;
        MarkCurrentTarget(m_Results[World.Random.Range(0, count)]);
    }

    /// <summary>A pick without an enemy behind it leaves the minion without a target until a later search.</summary>
    public void MarkCurrentTarget(Collider2D hit) => TargetEnemy = AI.FromCollider(hit);

    public float GetDistanceToTarget(Vector2 TargetEnemy) => Vector2.Distance(Transform.Position, TargetEnemy);

    public bool ReadyToAttack() =>
        HasLivingTarget && GetDistanceToTarget(TargetEnemy!.Transform.Position) < Data.WeaponRadius && WeaponIsReady && AIAutoAttackEnabled;

    private IEnumerator AutoAttack()
    {
        m_ReadyToAttack ??= new WaitUntil(ReadyToAttack);
        while (true)
        {
            yield return m_ReadyToAttack;
            Visual.SetTrigger("Attack");
            WeaponIsReady = false;
        }
    }

    protected override void Update()
    {
        if (Data == null) return;
        RotateTowards();
        if (WeaponIsReady) return;
        WeaponTimer += Time.DeltaTime;
        if (WeaponTimer >= Data.AttackSpeed[Level])
        {
            WeaponTimer = 0f;
            WeaponIsReady = true;
        }
    }

    // A minion held in place (movement off) stands idle like one with nothing to do.
    protected override void FixedUpdate()
    {
        if (Data == null) return;
        if (AIMovementEnabled && WalkIfNeeded()) return;
        Visual.SetTrigger("Idle");
    }

    // A dead target that no search could replace is kept (it is dropped only for a new pick), but nobody walks
    // up to or swings at a corpse: without a living target the minion goes back to the hero.
    private bool WalkIfNeeded()
    {
        if (!HasLivingTarget)
        {
            if (Player == null || Player.GameObject.IsDestroyed || GetDistanceToTarget(Player.Transform.Position) <= Data.FollowRange) return false;
            MoveTo(Player.Transform.Position);
            return true;
        }
        if (GetDistanceToTarget(TargetEnemy!.Transform.Position) <= Data.WeaponRadius) return false;
        MoveTo(TargetEnemy.Transform.Position);
        return true;
    }

    public void MoveTo(Vector2 target)
    {
        var to = target - Rigidbody.Position;
        var direction = to.Length() < 1e-5f ? Vector2.Zero : Vector2.Normalize(to);
        Rigidbody.MovePosition(Rigidbody.Position + direction * Data.MovementSpeed * Time.FixedDeltaTime);
        Turn(direction.X);
        Visual.SetTrigger("Walk");
    }

    /// <summary>The art faces right at positive scale.</summary>
    public void Turn(float direction) =>
        Visual.Transform.LocalScale = new Vector2(direction >= 0f ? OriginalSize.X : -OriginalSize.X, OriginalSize.Y);

    public void RotateTowards()
    {
        if (!HasLivingTarget) return;
        var p = TargetEnemy!.Transform.Position;
        if (GetDistanceToTarget(p) <= AIM_MIN_DISTANCE) return;
        FireDirection.Rotation = SpellTargeting.AimRotation(Transform.Position, p);
    }

    public void OnAnimationEvent(string eventName)
    {
        if (eventName == "Hit") CastSpell();
        else if (eventName == "Swing" && SlashVFX != null)
        {
            SlashVFX.StartRotation = FireDirection.Rotation;
            SlashVFX.Play();
        }
    }

    public void CastSpell()
    {
        var count = Physics2D.OverlapCircleAll(FirePosition.Position, Data.WeaponRadius, Data.LayerMask, m_Results);
        var damage = Data.Damage[Level];
        for (var i = 0; i < count; i++) AI.FromCollider(m_Results[i])?.GettingDamage(damage, Data);
    }
}
