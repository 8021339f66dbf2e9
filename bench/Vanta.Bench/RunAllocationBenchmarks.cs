using BenchmarkDotNet.Attributes;
using Korrin.Engine;

namespace Vanta.Bench;

/// <summary>
/// Steady play of the real run scene: the autoplay bot walks, shoots with everything it has learnt, collects gems and
/// answers the perk popups, with an invincible hero. One operation is one frame, so "Allocated" is bytes per frame
/// and "Gen0" collections per 1000 frames. The run goes on from one iteration to the next (it is not rewound), so
/// the iterations sample the first minutes of a run after a 30-second start.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(launchCount: 1, warmupCount: 2, iterationCount: 15, invocationCount: 1800)]
public class RunAllocationBenchmarks
{
    private HeadlessHost _host = null!;
    private AutoplayBot _bot = null!;

    [GlobalSetup]
    public void Setup()
    {
        var world = GameBoot.CreateWorld(new GameBootOptions { Seed = 1 });
        _host = new HeadlessHost(world, 1f / 60f);
        _host.LoadScene(GameplayScene.NAME);
        GameManager.SpawnManager.PlayerInGameplay!.IsInvicible = true;
        _bot = new AutoplayBot(_host, walks: true);
        for (var i = 0; i < 1800; i++) PlayFrame();
    }

    [Benchmark]
    public void PlayFrame()
    {
        _bot.BeforeFrame();
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() =>
        Console.WriteLine($"// after {_host.FramesStepped} frames: stage {GameManager.GameModeManager.Survival.Stage + 1}, " +
                          $"live enemies {GameManager.SpawnManager.EnemiesInGameplay.Count}, pickups {GameManager.PickUpManager.PickUpsInGameplay.Count}");
}
