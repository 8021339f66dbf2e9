using System.Numerics;
using BenchmarkDotNet.Attributes;
using Korrin.Engine;

namespace Vanta.Bench;

/// <summary>
/// One simulated frame of the real run scene (logic and physics, no drawing) with a crowd of live enemies around the
/// hero and 1000 gems lying on the field. The hero is invincible and does not attack, so the crowd stays the same
/// size from frame to frame; spawning is stopped for the same reason. Allocated bytes are per frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(warmupCount: 5, iterationCount: 20, invocationCount: 600)]
public class RunFrameBenchmarks
{
    [Params(500, 1000)]
    public int Enemies;

    public const int PICKUPS = 1000;

    private HeadlessHost _host = null!;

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
        _host.Step(1200);
    }

    [Benchmark]
    public void Frame() => _host.Step();

    [GlobalCleanup]
    public void Cleanup()
    {
        var hero = GameManager.SpawnManager.PlayerInGameplay!.Transform.Position;
        var near = GameManager.SpawnManager.EnemiesInGameplay.Count(e => System.Numerics.Vector2.Distance(e.Transform.Position, hero) < 4f);
        Console.WriteLine($"// live enemies {GameManager.SpawnManager.EnemiesInGameplay.Count} ({near} within 4 units of the hero), pickups {GameManager.PickUpManager.PickUpsInGameplay.Count}");
    }
}
