using System.Numerics;
using BenchmarkDotNet.Attributes;
using Korrin.Engine;

namespace Vanta.Bench;

/// <summary>
/// A packed group of blast beetles (chapter 3's horde), one of them killed, and the chain of blasts that wipes the
/// group. <see cref="KillFrame"/> is the frame of the kill alone,
/// <see cref="WholeChain"/> the kill and every frame until no beetle of the group is alive.
/// The rest of the deaths (0.6 s) play out after each operation, outside the measurement.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(warmupCount: 3, iterationCount: 15, invocationCount: 1)]
public class BlastChainBenchmarks
{
    [Params(30, 80)]
    public int Beetles;

    private HeadlessHost _host = null!;
    private AIData _beetle = null!;
    private readonly List<AI> _group = [];

    [GlobalSetup]
    public void Setup()
    {
        var world = GameBoot.CreateWorld(new GameBootOptions { Seed = 1, ChapterId = "chapter_3" });
        _host = new HeadlessHost(world);
        _host.LoadScene(GameplayScene.NAME);
        GameManager.SpawnManager.PlayerInGameplay!.IsInvicible = true;
        GameManager.SpawnManager.PlayerInGameplay.AutoAttackEnabled = false;
        var survival = GameManager.GameModeManager.Survival;
        survival.IsSpawnEnabled = false;
        survival.IsLevelTimeLimitRunning = false;
        survival.StopAllCoroutines();
        survival.CancelInvoke();
        _beetle = survival.ChapterData.m_Enemies.First(e => e.DeathSpell is EnemySpellDataExplosion);
        // Drops of every chain would pile up on the field and grow their pool.
        _beetle.PickupType = [];
        for (var i = 0; i < 3; i++) { Pack(); WholeChain(); Settle(); }
    }

    // The group stands still in a tight grid well away from the hero, as a fresh horde wave arrives packed.
    [IterationSetup]
    public void Pack()
    {
        _group.Clear();
        var side = (int)MathF.Ceiling(MathF.Sqrt(Beetles));
        var hero = GameManager.SpawnManager.PlayerInGameplay!.Transform.Position;
        for (var i = 0; i < Beetles; i++)
        {
            GameManager.SpawnManager.SpawnAI(_beetle, 1, 1);
            var ai = GameManager.SpawnManager.EnemiesInGameplay[^1];
            ai.Transform.Position = hero + new Vector2(8f + (i % side) * 0.5f, (i / side) * 0.5f);
            ai.MovementSpeed = 0f;
            _group.Add(ai);
        }
        _host.Step();
    }

    /// <summary>The frame the first beetle dies in.</summary>
    [Benchmark]
    public void KillFrame()
    {
        _group[0].GettingDamage(1000f);
        _host.Step();
    }

    /// <summary>The kill and every frame until the whole group is dead.</summary>
    [Benchmark]
    public int WholeChain()
    {
        var frames = 0;
        _group[0].GettingDamage(1000f);
        do { _host.Step(); frames++; } while (frames < 10 && _group.Exists(a => a.IsAlive));
        return frames;
    }

    [IterationCleanup]
    public void Settle() => _host.Step(50);
}
