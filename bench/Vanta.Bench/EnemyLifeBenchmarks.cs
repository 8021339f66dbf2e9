using BenchmarkDotNet.Attributes;
using Korrin.Engine;

namespace Vanta.Bench;

/// <summary>
/// The life of a wave of enemies in the real run scene: 100 come out of their pools, stand one frame, are cleared
/// at once by the spawner (as a boss stage clears the field) and play their death to the end, back into the pools.
/// One operation is the whole wave, so "Allocated" divided by 100 is what one enemy's spawn and death cost.
/// Drops are switched off: the gems of every wave would pile up on the field and grow their pool.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(warmupCount: 3, iterationCount: 15, invocationCount: 16)]
public class EnemyLifeBenchmarks
{
    public const int WAVE = 100;
    // A death takes 0.6 s of game time.
    private const int DEATH_FRAMES = 45;

    private HeadlessHost _host = null!;
    private AIData[] _kinds = [];

    [GlobalSetup]
    public void Setup()
    {
        _host = QuietRun.Start(new GameBootOptions { Seed = 1 }, RunSettings.Default, out var survival);
        _kinds = survival.ChapterData.m_Enemies.Where(e => e.AIType == AIData.e_AIType.Normal && !e.IsCharger).ToArray();
        foreach (var kind in _kinds) kind.PickupType = [];
        // Twice over, so every pool holds a wave's worth before measuring.
        Wave();
        Wave();
        QuietRun.RequireLivePlay("after the set-up");
    }

    [Benchmark]
    public void Wave()
    {
        for (var i = 0; i < WAVE; i++) GameManager.SpawnManager.SpawnAI(_kinds[i % _kinds.Length], 1, 1);
        _host.Step();
        GameManager.SpawnManager.DestroyAllEnemies();
        _host.Step(DEATH_FRAMES);
    }

    [GlobalCleanup]
    public void Cleanup() => QuietRun.RequireLivePlay("after the measured waves");
}
