using System.Diagnostics;
using System.Text.Json;
using Korrin.Engine;
using Korrin.Engine.Content;

namespace Vanta;

/// <summary>What a headless stress run measured; times in milliseconds, counts at the end of the run.</summary>
public sealed record StressReport
{
    public int Enemies { get; init; }
    /// <summary>"mixed" or "melee".</summary>
    public string Crowd { get; init; } = "";
    public int Gems { get; init; }
    public int Shots { get; init; }
    public int Frames { get; init; }
    public double MedianMsPerFrame { get; init; }
    public double WorstMsPerFrame { get; init; }
    /// <summary>Median physics step of the game: bodies from transforms, the library's step, transforms back.</summary>
    public double PhysicsStepMedianMs { get; init; }
    /// <summary>Median delivery of the trigger callbacks after a step (game code the floor has no part of).</summary>
    public double TriggersMedianMs { get; init; }
    /// <summary>Median step of the bare library holding a copy of the same bodies and shapes.</summary>
    public double FloorStepMedianMs { get; init; }
    /// <summary>The game's physics step over the floor's step, medians.</summary>
    public double Ratio { get; init; }
    public double AllocatedBytesPerFrame { get; init; }
    public int Gen0Collections { get; init; }
    public int Objects { get; init; }
    public int LiveTweens { get; init; }
    public int Routines { get; init; }
    public int Bodies { get; init; }
    public int Shapes { get; init; }
    public int Contacts { get; init; }
    public int FloorBodies { get; init; }
    public int FloorShapes { get; init; }
    public int FloorContacts { get; init; }
    public int EnemiesTouchingHero { get; init; }
    /// <summary>Null when every measured frame was live play, else what was wrong.</summary>
    public string? NotLive { get; init; }
}

/// <summary>
/// Headless stress measurement: the run scene held at a <see cref="StressScene"/> with N enemies, frames timed
/// one by one, then the bare physics library stepping the same bodies in the same process.
/// </summary>
public static class StressRunner
{
    // How often the measured frames are checked for live play (the check walks the crowd).
    private const int CHECK_EVERY = 30;
    // Frames of the scene, then as many steps of the bare library, in turns.
    private const int TURN = 10;
    private const int FLOOR_WARM_STEPS = 2;

    private static readonly JsonSerializerOptions Json = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    /// <summary>Returns the exit code: 0 measured live play, 1 the frames were not live play or the game could not start.</summary>
    public static int Run(int enemies, int frames, int seed, string? dataDirectory, bool json, TextWriter stdout, StressCrowd crowd = StressCrowd.Mixed)
    {
        World world;
        try
        {
            world = GameBoot.CreateWorld(new GameBootOptions { Seed = seed, DataDirectory = dataDirectory });
        }
        catch (ContentException ex)
        {
            Console.Error.WriteLine(ex.Message);
            return 1;
        }
        var report = Measure(world, enemies, frames, crowd);
        if (json) stdout.WriteLine(JsonSerializer.Serialize(report, Json));
        else
        {
            stdout.WriteLine($"{report.Enemies} enemies ({report.Crowd}), {report.Gems} gems, {report.Shots} shots: {report.Frames} frames, median {report.MedianMsPerFrame:F3} ms, " +
                             $"worst {report.WorstMsPerFrame:F2} ms, {report.AllocatedBytesPerFrame:F0} B per frame, {report.Gen0Collections} gen-0 collections");
            stdout.WriteLine($"physics step: median {report.PhysicsStepMedianMs:F3} ms (then triggers {report.TriggersMedianMs:F3} ms); bare library step of the same bodies: " +
                             $"median {report.FloorStepMedianMs:F3} ms; ratio {report.Ratio:F2}");
            stdout.WriteLine($"objects {report.Objects}, live tweens {report.LiveTweens}, routines {report.Routines}; bodies {report.Bodies} (floor {report.FloorBodies}), " +
                             $"shapes {report.Shapes} (floor {report.FloorShapes}), contacts {report.Contacts} (floor {report.FloorContacts}), " +
                             $"{report.EnemiesTouchingHero} enemies touching the hero");
        }
        if (report.NotLive != null)
        {
            Console.Error.WriteLine($"not live play: {report.NotLive}");
            return 1;
        }
        return 0;
    }

    /// <summary>Loads the run scene in the world, sets up the stress moment, lets it settle and measures.</summary>
    public static StressReport Measure(World world, int enemies, int frames, StressCrowd crowd = StressCrowd.Mixed)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frames);
        var scene = StressScene.Settled(world, enemies, out var host, crowd);
        var physics = world.Physics;

        string? notLive = scene.LiveProblem();
        var frameMs = new double[frames];
        var stepMs = new List<double>(frames);
        var triggerMs = new List<double>(frames);
        var floorMs = new List<double>(frames);
        var gen0 = 0;
        long allocated = 0;
        PhysicsFloor floor;
        // Both sides' counts as the floor was last copied (and its contacts made), for the side-by-side check.
        var counts = (bodies: 0, shapes: 0, contacts: 0, floorBodies: 0, floorShapes: 0, floorContacts: 0);
        for (var i = 0; i < frames && notLive == null; i += TURN)
        {
            // The floor takes the scene's bodies as they stand before each turn, so both sides step the same ones;
            // its first steps after the copy make its contacts and are not timed.
            floor = scene.MakeFloor();
            for (var k = 0; k < FLOOR_WARM_STEPS; k++) floor.Step(TimeState.FixedStep);
            counts = (physics.LibraryBodyCount, physics.ShapeCount, physics.ContactCount, floor.BodyCount, floor.ShapeCount, floor.ContactCount);
            GC.Collect(0, GCCollectionMode.Forced, blocking: true);

            var turn = Math.Min(TURN, frames - i);
            var before = GC.GetAllocatedBytesForCurrentThread();
            var collections = GC.CollectionCount(0);
            var steps = 0;
            for (var k = 0; k < turn; k++)
            {
                var stepsBefore = physics.StepCount;
                var stepTicks = physics.StepTicks;
                var triggerTicks = physics.TriggerTicks;
                var start = Stopwatch.GetTimestamp();
                host.Step();
                frameMs[i + k] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                // A frame runs no step, one or two: the physics step is timed per step, not per frame.
                var stepped = physics.StepCount - stepsBefore;
                if (stepped == 0) continue;
                steps += stepped;
                stepMs.Add(Stopwatch.GetElapsedTime(0, (physics.StepTicks - stepTicks) / stepped).TotalMilliseconds);
                triggerMs.Add(Stopwatch.GetElapsedTime(0, (physics.TriggerTicks - triggerTicks) / stepped).TotalMilliseconds);
            }
            gen0 += GC.CollectionCount(0) - collections;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            for (var k = 0; k < steps; k++) floorMs.Add(floor.TimedStep(TimeState.FixedStep));
            if ((i / TURN) % (CHECK_EVERY / TURN) == 0) notLive = scene.LiveProblem();
        }
        notLive ??= scene.LiveProblem();

        Array.Sort(frameMs);
        var step = Median(stepMs);
        var bare = Median(floorMs);
        return new StressReport
        {
            Enemies = enemies,
            Crowd = crowd.ToString().ToLowerInvariant(),
            Gems = StressScene.GEMS,
            Shots = StressScene.SHOTS,
            Frames = frames,
            MedianMsPerFrame = frameMs[frames / 2],
            WorstMsPerFrame = frameMs[^1],
            PhysicsStepMedianMs = step,
            TriggersMedianMs = Median(triggerMs),
            FloorStepMedianMs = bare,
            Ratio = bare > 0 ? step / bare : 0,
            AllocatedBytesPerFrame = (double)allocated / frames,
            Gen0Collections = gen0,
            Objects = world.ObjectCount,
            LiveTweens = world.Tweens.ActiveCount,
            Routines = world.RunningRoutineCount,
            Bodies = counts.bodies,
            Shapes = counts.shapes,
            Contacts = counts.contacts,
            FloorBodies = counts.floorBodies,
            FloorShapes = counts.floorShapes,
            FloorContacts = counts.floorContacts,
            EnemiesTouchingHero = scene.EnemiesTouchingHero(),
            NotLive = notLive,
        };
    }

    private static double Median(List<double> values)
    {
        if (values.Count == 0) return 0;
        values.Sort();
        return values[values.Count / 2];
    }
}
