using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Korrin.Engine;

namespace Vanta.Bench;

/// <summary>
/// A boss stage's clearing of the field: the stress scene with 500 enemies (1000 gems on the field, so the gem pool
/// is empty and drops build new copies), all cleared at once by the spawner. One operation is the frame of the clear
/// and the frame after it, each set up afresh; the worst of the frames that follow, while the rest of the drops are
/// placed, is printed at the clean-up of each iteration.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(RunStrategy.Monitoring, warmupCount: 1, iterationCount: 10, invocationCount: 1)]
public class ClearBenchmarks
{
    public const int ENEMIES = 500;

    private HeadlessHost _host = null!;

    [IterationSetup]
    public void Setup()
    {
        StressScene.Settled(GameBoot.CreateWorld(new GameBootOptions { Seed = 1 }), ENEMIES, out _host, StressCrowd.Melee);
    }

    [Benchmark]
    public void ClearAndNextFrame()
    {
        GameManager.SpawnManager.DestroyAllEnemies();
        _host.Step();
    }

    [IterationCleanup]
    public void Cleanup()
    {
        var worst = 0.0;
        for (var i = 0; i < 60; i++)
        {
            var start = System.Diagnostics.Stopwatch.GetTimestamp();
            _host.Step();
            worst = Math.Max(worst, System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        Console.WriteLine($"// worst of the 60 frames after: {worst:F2} ms, {GameManager.PickUpManager.PendingDropCount} drops still waiting");
    }
}
