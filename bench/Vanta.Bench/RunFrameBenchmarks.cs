using System.Numerics;
using BenchmarkDotNet.Attributes;
using Korrin.Engine;

namespace Vanta.Bench;

/// <summary>
/// One simulated frame of the real run scene (logic and physics, no drawing) with a crowd of live enemies around the
/// hero and 1000 gems lying on the field. The hero is invincible and does not attack, so the crowd stays the same
/// size from frame to frame; spawning is stopped for the same reason. With <see cref="Projectiles"/> above zero, that
/// many of the hero's shots are kept in flight: each starts 16 units out from the hero and flies outward across the
/// gem ring (gems and shots never touch), striking the stragglers of a crowd too tough to die, and an ended shot is
/// fired again from the pool before the next frame. Hits at the rate of real play are measured by
/// <see cref="RunAllocationBenchmarks"/>. Allocated bytes are per frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(warmupCount: 5, iterationCount: 20, invocationCount: 600)]
public class RunFrameBenchmarks
{
    [Params(500, 1000)]
    public int Enemies;

    [Params(0, 100)]
    public int Projectiles;

    public const int PICKUPS = 1000;
    private const float SHOT_START_DISTANCE = 16f;

    private HeadlessHost _host = null!;
    private Hero _hero = null!;
    private Template _shot = null!;
    private readonly List<PlayerProjectile> _flying = new(128);
    private Random _aim = null!;

    [GlobalSetup]
    public void Setup()
    {
        var world = GameBoot.CreateWorld(new GameBootOptions { Seed = 1 });
        _host = new HeadlessHost(world);
        _host.LoadScene(GameplayScene.NAME);
        var hero = GameManager.SpawnManager.PlayerInGameplay!;
        hero.IsInvicible = true;
        hero.AutoAttackEnabled = false;
        var survival = GameManager.GameModeManager.Survival;
        survival.IsSpawnEnabled = false;
        survival.StopAllCoroutines();
        survival.CancelInvoke();

        var kinds = survival.ChapterData.m_Enemies.Where(e => e.AIType == AIData.e_AIType.Normal && !e.IsCharger).ToArray();
        for (var i = 0; i < Enemies; i++) GameManager.SpawnManager.SpawnAI(kinds[i % kinds.Length], 1, 1);
        // Too tough to die in the measured frames, so the crowd stays the same size under fire.
        foreach (var enemy in GameManager.SpawnManager.EnemiesInGameplay) enemy.CurrentHealth = 1e9f;
        _hero = hero;
        _shot = ((SpellDataSingleShot)hero.HeroData.AutoAttack!.SpellData!).PlayerProjectileTemplate;
        _aim = new Random(11);

        // Gems in a wide ring, out of the hero's reach, so none is collected while measuring.
        var random = new Random(7);
        for (var i = 0; i < PICKUPS; i++)
        {
            var angle = random.NextDouble() * Math.Tau;
            var distance = 20 + random.NextDouble() * 25;
            var at = new Vector2((float)(Math.Cos(angle) * distance), (float)(Math.Sin(angle) * distance));
            GameManager.PickUpManager.SpawnPickup(PickUpManager.e_PickUpType.Exp, at, PickUpManager.e_PickUpExpType.EXP_S);
        }
        // Twenty seconds on: the crowd has closed in and presses round the hero, striking it, so the frames measured
        // are the steady worst case.
        for (var i = 0; i < 1200; i++) Frame();
    }

    [Benchmark]
    public void Frame()
    {
        KeepShotsInFlight();
        _host.Step();
    }

    private void KeepShotsInFlight()
    {
        for (var i = _flying.Count - 1; i >= 0; i--)
            if (_flying[i].IsEnded) _flying.RemoveAt(i);
        var pool = TemplatePool.Of(_host.World);
        var hero = _hero.Transform.Position;
        while (_flying.Count < Projectiles)
        {
            var angle = _aim.NextDouble() * Math.Tau;
            var outward = new Vector2((float)Math.Cos(angle), (float)Math.Sin(angle));
            // A shot's up is its flight direction: rotation 0 flies along +y.
            var go = pool.Take(_shot, hero + outward * SHOT_START_DISTANCE, (float)(angle * 180.0 / Math.PI) - 90f, null);
            var shot = go?.GetComponent<PlayerProjectile>();
            if (shot == null) return;
            shot.InitializeProjectile(_hero, 1f, 12f, 1.2f, null, false, false, 0f);
            _flying.Add(shot);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        var hero = GameManager.SpawnManager.PlayerInGameplay!.Transform.Position;
        var near = GameManager.SpawnManager.EnemiesInGameplay.Count(e => System.Numerics.Vector2.Distance(e.Transform.Position, hero) < 4f);
        Console.WriteLine($"// live enemies {GameManager.SpawnManager.EnemiesInGameplay.Count} ({near} within 4 units of the hero), " +
                          $"pickups {GameManager.PickUpManager.PickUpsInGameplay.Count}, shots in flight {_flying.Count}");
    }
}
