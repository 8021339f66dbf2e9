using BenchmarkDotNet.Attributes;
using Korrin.Engine;

namespace Vanta.Bench;

/// <summary>
/// One simulated frame of the real run scene (logic and physics, no drawing) held at the <see cref="StressScene"/>:
/// N enemies of the chapter's mix or its melee kinds pressing on the hero, 1000 gems, 200 shots in flight and about
/// 200 damage numbers. Beside it, in the same process, one step of the bare physics library holding a copy of the
/// same bodies and shapes (<see cref="PhysicsFloor"/>), the baseline of the ratio column. A frame is more than a
/// physics step (the game's logic, and one frame in six has no step): the headless runner
/// (<c>stress N</c>) sets the physics step itself against the floor. The set-up and the clean-up both fail the case unless what is timed is live play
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

    [Params(StressCrowd.Mixed, StressCrowd.Melee)]
    public StressCrowd Crowd;

    private HeadlessHost _host = null!;
    private StressScene _scene = null!;
    private PhysicsFloor _bare = null!;

    [GlobalSetup]
    public void Setup()
    {
        _scene = StressScene.Settled(GameBoot.CreateWorld(new GameBootOptions { Seed = 1 }), Enemies, out _host, Crowd);
        RequireLivePlay("after the set-up");
        _bare = _scene.MakeFloor();
        _bare.Step(TimeState.FixedStep);
    }

    [Benchmark]
    public void Frame() => _host.Step();

    [Benchmark(Baseline = true)]
    public void BareStep() => _bare.Step(TimeState.FixedStep);

    [GlobalCleanup]
    public void Cleanup()
    {
        RequireLivePlay("after the measured frames");
        var physics = _host.World.Physics;
        Console.WriteLine($"// {_scene.Enemies} enemies ({Crowd}), {_scene.EnemiesTouchingHero()} touching the hero, {_scene.ShotsInFlight} shots in flight, " +
                          $"objects {_host.World.ObjectCount}, live tweens {_host.World.Tweens.ActiveCount}, bodies {physics.LibraryBodyCount} (floor {_bare.BodyCount}), " +
                          $"shapes {physics.ShapeCount} (floor {_bare.ShapeCount}), contacts {physics.ContactCount} (floor {_bare.ContactCount})");
    }

    private void RequireLivePlay(string when)
    {
        if (_scene.LiveProblem() is { } problem) throw new InvalidOperationException($"not live play {when}: {problem}");
    }
}
