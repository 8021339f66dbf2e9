using System.Diagnostics;
using System.Text.Json;
using Korrin.Engine;
using Korrin.Engine.Content;

namespace Vanta;

/// <summary>What a headless stress run measured; times in milliseconds.</summary>
public sealed record StressReport
{
    public int Enemies { get; init; }
    public int Gems { get; init; }
    public int Shots { get; init; }
    public int Frames { get; init; }
    public double MedianMsPerFrame { get; init; }
    public double WorstMsPerFrame { get; init; }
    public double AllocatedBytesPerFrame { get; init; }
    public int Gen0Collections { get; init; }
    /// <summary>Median step of the bare physics library with the same bodies.</summary>
    public double BareStepMedianMs { get; init; }
    /// <summary>Median frame over the bare step's median.</summary>
    public double Ratio { get; init; }
    public int Bodies { get; init; }
    public int Contacts { get; init; }
    public int BareBodies { get; init; }
    public int BareContacts { get; init; }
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

    private static readonly JsonSerializerOptions Json = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    /// <summary>Returns the exit code: 0 measured live play, 1 the frames were not live play or the game could not start.</summary>
    public static int Run(int enemies, int frames, int seed, string? dataDirectory, bool json, TextWriter stdout)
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
        var report = Measure(world, enemies, frames);
        if (json) stdout.WriteLine(JsonSerializer.Serialize(report, Json));
        else
        {
            stdout.WriteLine($"{report.Enemies} enemies, {report.Gems} gems, {report.Shots} shots: {report.Frames} frames, median {report.MedianMsPerFrame:F3} ms, " +
                             $"worst {report.WorstMsPerFrame:F2} ms, {report.AllocatedBytesPerFrame:F0} B per frame, {report.Gen0Collections} gen-0 collections");
            stdout.WriteLine($"bare library step of the same bodies: median {report.BareStepMedianMs:F3} ms; ratio {report.Ratio:F2}");
            stdout.WriteLine($"bodies {report.Bodies} (bare {report.BareBodies}), contacts {report.Contacts} (bare {report.BareContacts}), " +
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
    public static StressReport Measure(World world, int enemies, int frames)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frames);
        var scene = StressScene.Settled(world, enemies, out var host);

        // The bare library steps the same bodies in turns with the scene's frames, ten and ten, so the noise of a
        // shared machine falls on both alike.
        var stick = scene.MakeYardstick();
        for (var i = 0; i < 60; i++) stick.Step(TimeState.FixedStep);

        string? notLive = scene.LiveProblem();
        var frameMs = new double[frames];
        var stepMs = new double[frames];
        var gen0 = 0;
        long allocated = 0;
        for (var i = 0; i < frames && notLive == null; i += TURN)
        {
            var turn = Math.Min(TURN, frames - i);
            var before = GC.GetAllocatedBytesForCurrentThread();
            var collections = GC.CollectionCount(0);
            for (var k = 0; k < turn; k++)
            {
                var start = Stopwatch.GetTimestamp();
                host.Step();
                frameMs[i + k] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            gen0 += GC.CollectionCount(0) - collections;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            for (var k = 0; k < turn; k++)
            {
                var start = Stopwatch.GetTimestamp();
                stick.Step(TimeState.FixedStep);
                stepMs[i + k] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            // The bare library's sensors allocate as they step: its garbage goes before the scene's next turn, so
            // the scene's frames neither pay for its collections nor count them.
            GC.Collect(0, GCCollectionMode.Forced, blocking: true);
            if ((i / TURN) % (CHECK_EVERY / TURN) == 0) notLive = scene.LiveProblem();
        }
        notLive ??= scene.LiveProblem();
        var touching = scene.EnemiesTouchingHero();
        var bodies = world.Physics.BodyCount;
        var contacts = world.Physics.ContactCount;

        Array.Sort(frameMs);
        Array.Sort(stepMs);
        var median = frameMs[frames / 2];
        var bare = stepMs[frames / 2];
        return new StressReport
        {
            Enemies = enemies,
            Gems = StressScene.GEMS,
            Shots = StressScene.SHOTS,
            Frames = frames,
            MedianMsPerFrame = median,
            WorstMsPerFrame = frameMs[^1],
            AllocatedBytesPerFrame = (double)allocated / frames,
            Gen0Collections = gen0,
            BareStepMedianMs = bare,
            Ratio = bare > 0 ? median / bare : 0,
            Bodies = bodies,
            Contacts = contacts,
            BareBodies = stick.BodyCount,
            BareContacts = stick.ContactCount,
            EnemiesTouchingHero = touching,
            NotLive = notLive,
        };
    }
}
