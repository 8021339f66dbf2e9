using System.Collections;
using System.Numerics;
using Korrin.Engine;

/// <summary>
/// The jump and stomp: every cooldown the enemy marks the hero's spot, crouches and flashes through the warning,
/// leaps onto the mark and lands in a ring of eight fireballs. It checks its clock every frame in every life and
/// has no cast of its own.
/// </summary>
public class EnemySpellJumpAndStomp : EnemySpell<EnemySpellDataJumpAndStomp>
{
    public const int RING_COUNT = 8;
    public const float JUMP_HEIGHT = 6f;
    public const float JUMP_TIME = 1f;
    /// <summary>Seconds into the flight at which the landing pose begins.</summary>
    public const float LANDING_POSE_AT = 0.85f;

    public AnticipationCircle? AnticipationCircle;
    public EnemySpellDataSingleShot ProjectileData = null!;
    public bool SpellInProgress;

    private readonly WaitSeconds m_Flight = new(LANDING_POSE_AT);
    private readonly WaitSeconds m_AfterLanding = new(0.5f);

    protected override void OnEnemySpellInitialize() => ProjectileData = Data.ProjectileData;

    protected override void Update()
    {
        if (AI == null || !AI.IsAlive || SpellInProgress) return;
        SpellTimer += Time.DeltaTime;
        if (SpellTimer < Data.Cooldown) return;
        SpellTimer = 0f;
        StartCoroutine(Jump());
    }

    private IEnumerator Jump()
    {
        SpellInProgress = true;
        AI.AIMovementEnabled = false;
        AI.AITurningEnabled = false;
        AI.AIAutoAttackEnabled = false;
        var hero = LiveHero();
        var mark = hero != null ? hero.Transform.Position : AI.Transform.Position;
        AnticipationCircle = global::AnticipationCircle.Place(Data.AnticipationCircle, mark);
        AnticipationCircle?.StartAnticipation(Data.AnticipationDuration);
        EnemyTelegraph.Begin(AI, "Action");
        yield return Ramp(0f, 0.45f, Data.AnticipationDuration);

        AI.Animator.SetTrigger("JumpStart");
        // Our bodies stand on their own position, so the enemy lands on the marker itself.
        AI.Transform.TweenJump(mark, JUMP_HEIGHT, 1, JUMP_TIME);
        yield return m_Flight;
        yield return Ramp(0.45f, 0.7f, JUMP_TIME - LANDING_POSE_AT);

        Land(mark);
        yield return m_AfterLanding;
        yield return Ramp(0.7f, 1f, 0.3f);

        EnemyTelegraph.End(AI);
        SpellInProgress = false;
        // A jumper that died meanwhile stays still.
        if (!AI.IsAlive) yield break;
        AI.AIMovementEnabled = true;
        AI.AITurningEnabled = true;
        AI.AIAutoAttackEnabled = true;
    }

    private void Land(Vector2 at)
    {
        Data.StompVFX.Spawn(at);
        for (var i = 0; i < RING_COUNT; i++)
            AIProjectile.Fire(Data.AIProjectileTemplate, ProjectileData, at, i * (360f / RING_COUNT), SpawnManager.e_Entity.Enemy);
        // The ground shakes with the landing, whether or not a fireball finds the hero.
        LiveHero()?.CameraTargetShakeAnimation?.Restart();
    }

    /// <summary>Runs the animator's "Action_Time" from one value to another over the seconds, a step each frame.</summary>
    private IEnumerator Ramp(float from, float to, float seconds)
    {
        var elapsed = 0f;
        while (true)
        {
            AI.Animator.SetFloat("Action_Time", from + (to - from) * (seconds > 0 ? Math.Clamp(elapsed / seconds, 0f, 1f) : 1f));
            if (elapsed >= seconds) yield break;
            yield return Wait.EndOfFrame;
            elapsed += Time.DeltaTime;
        }
    }

    // Back in the pool mid-jump: the next life starts with its clock and its flags clear.
    protected override void OnDisable()
    {
        if (!SpellInProgress) return;
        SpellInProgress = false;
        EnemyTelegraph.End(AI);
    }
}
