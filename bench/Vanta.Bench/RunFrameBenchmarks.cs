using BenchmarkDotNet.Attributes;
using Korrin.Engine;

namespace Vanta.Bench;

/// <summary>
/// One simulated frame of the real run scene (logic and physics, no drawing) held at the <see cref="StressScene"/>:
/// N enemies pressing on the hero, 1000 gems, 200 shots in flight and about 200 damage numbers. Beside it, in the
/// same process, one step of the bare physics library with the same bodies (<see cref="PhysicsYardstick"/>), the
/// baseline of the ratio column. The set-up and the clean-up both fail the case unless what is timed is live play
/// (time scale 1, no popup open, the crowd touching the hero): a paused game costs next to nothing and would pass
/// for a fast one. Allocated bytes are per frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(warmupCount: 5, iterationCount: 20, invocationCount: 300)]
public class RunFrameBenchmarks
{
    [Params(250, 500, 1000, 2000)]
    public int Enemies;

    private HeadlessHost _host = null!;
    private StressScene _scene = null!;
    private PhysicsYardstick _bare = null!;

    [GlobalSetup]
    public void Setup()
    {
        _scene = StressScene.Settled(GameBoot.CreateWorld(new GameBootOptions { Seed = 1 }), Enemies, out _host);
        RequireLivePlay("after the set-up");
        _bare = _scene.MakeYardstick();
        for (var i = 0; i < 60; i++) _bare.Step(TimeState.FixedStep);
    }

    [Benchmark]
    public void Frame() => _host.Step();

    [Benchmark(Baseline = true)]
    public void BareStep() => _bare.Step(TimeState.FixedStep);

    [GlobalCleanup]
    public void Cleanup()
    {
        RequireLivePlay("after the measured frames");
        Console.WriteLine($"// {_scene.Enemies} enemies, {_scene.EnemiesTouchingHero()} touching the hero, {_scene.ShotsInFlight} shots in flight, " +
                          $"bodies {_host.World.Physics.BodyCount} (bare {_bare.BodyCount}), contacts {_host.World.Physics.ContactCount} (bare {_bare.ContactCount})");
    }

    private void RequireLivePlay(string when)
    {
        if (_scene.LiveProblem() is { } problem) throw new InvalidOperationException($"not live play {when}: {problem}");
    }
}
