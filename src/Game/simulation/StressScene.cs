using System.Numerics;
using Korrin.Engine;

namespace Vanta;

/// <summary>
/// The run scene held at a heavy moment, for measuring: N enemies crowding the hero, 1000 gems lying under
/// them, 200 of the hero's shots in flight and about 200 floating damage numbers, with the hero held at the
/// centre (its body made kinematic, so the crowd presses on it without moving it) and the level clock
/// stopped. The crowd is the chapter's mix of kinds, or its melee kinds only (<see cref="StressCrowd"/>).
/// Enemies are too tough to die and gems lie out of the hero's reach, so the scene stays the same
/// from frame to frame. <see cref="LiveProblem"/> says whether what is measured is still live play.
/// </summary>
public sealed class StressScene : Behaviour
{
    public const int GEMS = 1000;
    public const int SHOTS = 200;
    public const int NUMBERS = 200;
    /// <summary>Frames after the set-up before measuring: the crowd closes in and settles round the hero.</summary>
    public const int SETTLE_FRAMES = 600;
    // A damage number lives one second: this many hits a second keep about NUMBERS on screen.
    private const float HITS_PER_SECOND = NUMBERS / 1f;
    private const float SHOT_SPEED = 12f;
    private const int HIT_NEAREST = 150;
    // Gap left between neighbours of the packed start, on each side.
    private const float SPACING = 0.03f;
    private const float SHOT_LIFETIME = 1.2f;
    /// <summary>Fewer enemies than this touching the hero and the crowd is not pressing on it (five or six fit round it, and they jostle).</summary>
    private const int MIN_TOUCHING = 3;

    private readonly List<PlayerProjectile> m_Flying = new(SHOTS);
    private Hero m_Hero = null!;
    private Template m_Shot = null!;
    private float m_CrowdRadius;
    private float m_HitsOwed;

    public int Enemies { get; private set; }

    public StressCrowd Crowd { get; private set; }

    /// <summary>Radius round the hero inside which the crowd starts (and packs).</summary>
    public float CrowdRadius => m_CrowdRadius;

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<World, StressScene> s_Scenes = new();

    /// <summary>The stress scene running in the world, if any.</summary>
    public static StressScene? Of(World world) => s_Scenes.TryGetValue(world, out var scene) && scene.GameObject.IsAlive ? scene : null;

    /// <summary>Loads the run scene in the world, sets up the stress moment and lets the crowd settle; the host steps it on.</summary>
    public static StressScene Settled(World world, int enemies, out HeadlessHost host, StressCrowd crowd = StressCrowd.Mixed)
    {
        host = new HeadlessHost(world);
        host.LoadScene(GameplayScene.NAME);
        var scene = Begin(world, enemies, crowd);
        host.Step(SETTLE_FRAMES);
        return scene;
    }

    /// <summary>Loads nothing: sets up the stress moment in a world whose run scene has just been loaded.</summary>
    public static StressScene Begin(World world, int enemies, StressCrowd crowd = StressCrowd.Mixed)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(enemies);
        var hero = GameManager.SpawnManager.PlayerInGameplay ?? throw new InvalidOperationException("the run scene has no hero");
        var go = new GameObject("StressScene");
        var scene = go.AddComponent<StressScene>();
        scene.Setup(world, hero, enemies, crowd);
        s_Scenes.AddOrUpdate(world, scene);
        return scene;
    }

    private void Setup(World world, Hero hero, int enemies, StressCrowd crowd)
    {
        Enemies = enemies;
        Crowd = crowd;
        m_Hero = hero;
        hero.IsInvicible = true;
        hero.AutoAttackEnabled = false;
        hero.Movement.Rb.BodyType = RigidbodyType2D.Kinematic;
        hero.Movement.Rb.Position = Vector2.Zero;
        var survival = GameManager.GameModeManager.Survival;
        survival.IsSpawnEnabled = false;
        survival.IsLevelTimeLimitRunning = false;
        survival.StopAllCoroutines();
        survival.CancelInvoke();

        var random = world.Random;
        var kinds = KindsOf(survival.ChapterData, crowd);
        // Packed in rings round the hero, shapes apart: a crowd placed overlapping bursts apart in its first steps,
        // and the library keeps the wide boxes of that burst long after, which a crowd that walked in never has.
        var ringRadius = HeroBodyRadius() + 0.1f;
        var ringWidth = 0f;
        var angle = 0f;
        for (var i = 0; i < enemies; i++)
        {
            GameManager.SpawnManager.SpawnAI(kinds[i % kinds.Length], 1, 1);
            var enemy = GameManager.SpawnManager.EnemiesInGameplay[^1];
            enemy.CurrentHealth = 1e9f;
            // Arrived already: its spawn-in stretch would double its shape for a moment and burst the packing.
            world.Tweens.Kill(enemy.GameObject, complete: true);
            foreach (var renderer in enemy.m_AllRenderers) if (renderer != null) world.Tweens.Kill(renderer, complete: true);
            // The shape itself is refitted to the settled scale at the next step; its size now is the transform's.
            var scale = enemy.Transform.LossyScale;
            var r = ((CircleCollider2D)enemy.Collider).Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)) + SPACING;
            var arc = 2f * r / (ringRadius + r);
            if (angle + arc > MathF.Tau)
            {
                ringRadius += ringWidth;
                ringWidth = 2f * r;
                angle = random.Range(0f, 1f);
                arc = 2f * r / (ringRadius + r);
            }
            ringWidth = MathF.Max(ringWidth, 2f * r);
            var at = ringRadius + r;
            enemy.Rb.Position = new Vector2(MathF.Cos(angle + arc / 2f), MathF.Sin(angle + arc / 2f)) * at;
            // It senses the hero a few times a second; from here, not from where it was spawned.
            enemy.GetDirectionToPlayer();
            enemy.GetDistanceToPlayer();
            angle += arc;
        }
        m_CrowdRadius = ringRadius + ringWidth;

        // Gems under and round the crowd, out of the hero's reach so none is collected.
        var reach = hero.PickupCollider.WorldRadius + 1f;
        for (var i = 0; i < GEMS; i++)
        {
            var at = random.OnUnitCircle() * random.Range(reach, m_CrowdRadius + 10f);
            GameManager.PickUpManager.SpawnPickup(PickUpManager.e_PickUpType.Exp, at, PickUpManager.e_PickUpExpType.EXP_S);
        }
        m_Shot = ((SpellDataSingleShot)hero.HeroData.AutoAttack!.SpellData!).PlayerProjectileTemplate;
    }

    /// <summary>
    /// The kinds the crowd takes in turn: every ordinary kind of the chapter (shooters with their shots, chargers,
    /// casters with their warning markers), or for the melee crowd those that walk up and strike.
    /// </summary>
    public static AIData[] KindsOf(Vanta.Metagame.Chapters.ChapterData chapter, StressCrowd crowd)
    {
        var kinds = chapter.m_Enemies.Where(e => e.AIType == AIData.e_AIType.Normal
                                                 && (crowd == StressCrowd.Mixed || !e.IsCharger && e.WeaponType == AIData.e_WeaponType.Melee)).ToArray();
        if (kinds.Length == 0) throw new InvalidOperationException($"chapter {chapter.m_ChapterName} has no {crowd.ToString().ToLowerInvariant()} kinds for the stress crowd");
        return kinds;
    }

    protected override void Update()
    {
        KeepShotsInFlight();
        HitSomeEnemies();
    }

    // Shots leave from the crowd's edge outward, so they are in flight over the gems and strike the stragglers
    // rather than ending at once inside the crowd; an ended shot is fired again.
    private void KeepShotsInFlight()
    {
        for (var i = m_Flying.Count - 1; i >= 0; i--)
            if (m_Flying[i].IsEnded || !m_Flying[i].GameObject.ActiveInHierarchy) m_Flying.RemoveAt(i);
        var pool = TemplatePool.Of(World);
        var random = World.Random;
        while (m_Flying.Count < SHOTS)
        {
            var outward = random.OnUnitCircle();
            var angle = MathF.Atan2(outward.Y, outward.X) * (180f / MathF.PI) - 90f;
            var go = pool.Take(m_Shot, outward * m_CrowdRadius, angle, null);
            var shot = go?.GetComponent<PlayerProjectile>();
            if (shot == null) return;
            shot.InitializeProjectile(m_Hero, 1f, SHOT_SPEED, SHOT_LIFETIME, null, false, false, 0f);
            m_Flying.Add(shot);
        }
    }

    // Hits by the game's own path (each shows its damage number), on the enemies nearest the hero, where the
    // player sees them: the crowd was placed ring by ring from the hero out, so the first of the list are those.
    private void HitSomeEnemies()
    {
        var enemies = GameManager.SpawnManager.EnemiesInGameplay;
        if (enemies.Count == 0) return;
        m_HitsOwed += HITS_PER_SECOND * Time.DeltaTime;
        var random = World.Random;
        while (m_HitsOwed >= 1f)
        {
            m_HitsOwed -= 1f;
            enemies[random.Range(0, Math.Min(enemies.Count, HIT_NEAREST))].GettingDamage(1f);
        }
    }

    public int ShotsInFlight => m_Flying.Count;

    /// <summary>The line of timings the window writes into, once <see cref="ShowReadout"/> made it.</summary>
    public Label? Readout { get; private set; }

    /// <summary>A line at the foot of the screen, over everything, for the host's frame timings.</summary>
    public void ShowReadout()
    {
        if (Readout != null) return;
        var canvas = UIBuilder.Canvas("StressReadout", sortingOrder: 1000);
        var shade = UIBuilder.Panel(canvas.Transform, "Shade", new Color(0f, 0f, 0f, 0.6f));
        shade.Place(new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(1040f, 70f));
        Readout = UIBuilder.Label(shade, "Timings", $"{Enemies} enemies", 34f, Color.White);
        Readout.RectTransform.Stretch(0, 0, 0, 0);
    }

    /// <summary>Enemies whose shape touches the hero's.</summary>
    public int EnemiesTouchingHero()
    {
        var hero = m_Hero.Movement.Rb.Position;
        var heroRadius = HeroBodyRadius();
        var touching = 0;
        foreach (var enemy in GameManager.SpawnManager.EnemiesInGameplay)
        {
            var reach = heroRadius + enemy.Collider.WorldRadius + 0.15f;
            if (Vector2.DistanceSquared(enemy.Rb.Position, hero) <= reach * reach) touching++;
        }
        return touching;
    }

    private int EnemiesWithin(float radius)
    {
        var hero = m_Hero.Movement.Rb.Position;
        var count = 0;
        foreach (var enemy in GameManager.SpawnManager.EnemiesInGameplay)
            if (Vector2.DistanceSquared(enemy.Rb.Position, hero) <= radius * radius) count++;
        return count;
    }

    private float HeroBodyRadius()
    {
        var colliders = new List<Collider2D>();
        m_Hero.GameObject.GetComponents(colliders);
        foreach (var c in colliders)
            if (!c.IsTrigger) return c.WorldRadius;
        return 0f;
    }

    /// <summary>
    /// Null while the frames are live play: time runs at scale 1, the run is on with no popup open, every
    /// enemy is alive, the shots are in flight and the crowd presses on the hero. Else what is wrong.
    /// </summary>
    public string? LiveProblem()
    {
        if (Time.TimeScale != 1f) return $"time scale is {Time.TimeScale}, not 1";
        var ui = GameManager.UIManager;
        if (ui != null && ui.IsUIActive) return "a popup is open";
        if (GameManager.GameModeManager?.IsGameplayRunning != true) return "the run is not on";
        var alive = GameManager.SpawnManager.EnemiesInGameplay.Count;
        if (alive != Enemies) return $"{alive} enemies alive, not {Enemies}";
        if (m_Flying.Count != SHOTS) return $"{m_Flying.Count} shots in flight, not {SHOTS}";
        var touching = EnemiesTouchingHero();
        if (Enemies >= MIN_TOUCHING * 4 && touching < MIN_TOUCHING) return $"only {touching} enemies touch the hero: the crowd is not in contact";
        var packed = EnemiesWithin(m_CrowdRadius + 2f);
        if (packed * 10 < Enemies * 9) return $"only {packed} of {Enemies} enemies are in the crowd round the hero";
        return null;
    }

    /// <summary>The bare library holding a copy of the bodies and shapes the scene's physics holds now.</summary>
    public PhysicsFloor MakeFloor() => new(World.Physics);
}
