using System.Numerics;
using BenchmarkDotNet.Attributes;
using Korrin.Engine;

namespace Vanta.Bench;

/// <summary>
/// One headless frame with 1000 gems on the field: lying still (their trigger bodies resting in the
/// physics world), and all flying toward a far-away hero after a magnet. Allocated bytes per frame should
/// read 0 in both cases.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(warmupCount: 5, iterationCount: 20)]
public class PickUpFrameBenchmarks
{
    private const int Count = 1000;
    private HeadlessHost _lying = null!;
    private HeadlessHost _flying = null!;

    [GlobalSetup]
    public void Setup()
    {
        _lying = Field(magnet: false);
        _flying = Field(magnet: true);
    }

    private static HeadlessHost Field(bool magnet)
    {
        var host = new HeadlessHost(new WorldOptions { Seed = 3 });
        host.World.Activate();
        GameLayers.ApplyCollisions(host.World);
        var managers = new GameObject("Managers");
        var pickups = managers.AddComponent<PickUpManager>();
        pickups.PickUp = PickUpTemplates.CreatePickUp();
        pickups.PickUpParent = new GameObject("PickUps").Transform;
        pickups.InitializePickUpManager();
        var spawner = managers.AddComponent<SpawnManager>();
        // A target so far away that the flight never ends while the benchmark runs.
        var hero = new GameObject("Hero") { Layer = GameLayers.HERO }.AddComponent<Hero>();
        hero.Transform.Position = new Vector2(1e7f, 0f);
        spawner.PlayerInGameplay = hero;
        GameManager.Publish(new RunManagers { PickUpManager = pickups, SpawnManager = spawner, SpriteData = new SpriteData() });
        for (var i = 0; i < Count; i++)
            pickups.SpawnPickup(PickUpManager.e_PickUpType.Exp, new Vector2(i % 40 * 0.8f - 16f, i / 40 * 0.8f - 10f), (PickUpManager.e_PickUpExpType)(i % 6));
        host.Step(60); // the spawn tweens end
        if (magnet) pickups.CollectAllPickups();
        host.Step(5);
        return host;
    }

    [Benchmark(Baseline = true)]
    public void Lying() => _lying.Step();

    [Benchmark]
    public void Flying() => _flying.Step();
}
