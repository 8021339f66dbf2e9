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
    private const float FRAME_TIME = 1f / 60f;
    // How often the measured frames are checked for live play (the check walks the crowd).
    private const int CHECK_EVERY = 30;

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
        var host = new HeadlessHost(world, FRAME_TIME);
        host.LoadScene(GameplayScene.NAME);
        var scene = StressScene.Begin(world, enemies);
        host.Step(StressScene.SETTLE_FRAMES);

        string? notLive = scene.LiveProblem();
        var frameMs = new double[frames];
        var gen0 = GC.CollectionCount(0);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames && notLive == null; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.Step();
            frameMs[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (i % CHECK_EVERY == CHECK_EVERY - 1) notLive = scene.LiveProblem();
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        gen0 = GC.CollectionCount(0) - gen0;
        notLive ??= scene.LiveProblem();
        var touching = scene.EnemiesTouchingHero();
        var bodies = world.Physics.BodyCount;
        var contacts = world.Physics.ContactCount;

        var stick = scene.MakeYardstick();
        var steps = Math.Max(frames, 60);
        for (var i = 0; i < 60; i++) stick.Step(TimeState.FixedStep);
        var stepMs = new double[steps];
        for (var i = 0; i < steps; i++)
        {
            var start = Stopwatch.GetTimestamp();
            stick.Step(TimeState.FixedStep);
            stepMs[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(frameMs);
        Array.Sort(stepMs);
        var median = frameMs[frames / 2];
        var bare = stepMs[steps / 2];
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
