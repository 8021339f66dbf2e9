using System.Numerics;
using BenchmarkDotNet.Attributes;
using Korrin.Engine;

namespace Vanta.Bench;

/// <summary>
/// A packed group of blast beetles (chapter 3's horde), one of them killed, and the chain of blasts that wipes the
/// group. <see cref="KillFrame"/> is the frame of the kill alone,
/// <see cref="WholeChain"/> the kill and every frame until no beetle of the group is alive (the chain runs inside
/// the first blast, so both are one frame unless the chain stops short of the group).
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
        _host = QuietRun.Start(new GameBootOptions { Seed = 1 }, new RunSettings { ChapterId = "chapter_3" }, out var survival);
        _beetle = survival.ChapterData.m_Enemies.First(e => e.DeathSpell is EnemySpellDataExplosion);
        // Drops of every chain would pile up on the field and grow their pool.
        _beetle.PickupType = [];
        for (var i = 0; i < 3; i++) { Pack(); WholeChain(); Settle(); }
        QuietRun.RequireLivePlay("after the set-up");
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
            // Through the body: a transform moved on its own is put back where the body stands.
            ai.Rb.Position = hero + new Vector2(8f + (i % side) * 0.5f, (i / side) * 0.5f);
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

    /// <summary>The whole chain with each frame timed: the slowest, the kill frame's, the total (ms) and the frames.</summary>
    public (double Slowest, double Kill, double Total, int Frames) TimedChain()
    {
        double slowest = 0, kill = 0, total = 0;
        var frames = 0;
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        _group[0].GettingDamage(1000f);
        do
        {
            _host.Step();
            var ms = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (frames == 0) kill = ms;
            slowest = Math.Max(slowest, ms);
            total += ms;
            frames++;
            start = System.Diagnostics.Stopwatch.GetTimestamp();
        } while (frames < 10 && _group.Exists(a => a.IsAlive));
        return (slowest, kill, total, frames);
    }

    [IterationCleanup]
    public void Settle() => _host.Step(50);

    [GlobalCleanup]
    public void Cleanup() => QuietRun.RequireLivePlay("after the measured chains");
}

/// <summary>
/// "blast N [REPEATS]": the chain of <see cref="BlastChainBenchmarks"/> run hot many times in this process, with the
/// medians of the slowest frame of each chain, of its kill frame, of the whole chain, the frames it took and the
/// bytes it allocated.
/// </summary>
public static class BlastChainRunner
{
    public static int Run(int beetles, int repeats, TextWriter output)
    {
        var bench = new BlastChainBenchmarks { Beetles = beetles };
        bench.Setup();
        var worst = new List<double>();
        var first = new List<double>();
        var whole = new List<double>();
        var frames = new List<int>();
        var allocated = new List<double>();
        for (var r = 0; r < repeats; r++)
        {
            bench.Pack();
            var before = GC.GetAllocatedBytesForCurrentThread();
            var (slowest, kill, total, count) = bench.TimedChain();
            allocated.Add(GC.GetAllocatedBytesForCurrentThread() - before);
            worst.Add(slowest);
            first.Add(kill);
            whole.Add(total);
            frames.Add(count);
            bench.Settle();
        }
        output.WriteLine($"{beetles} beetles, {repeats} chains: slowest frame median {Median(worst):F2} ms, kill frame {Median(first):F2} ms, " +
                         $"whole chain {Median(whole):F2} ms over {frames.Order().ElementAt(frames.Count / 2)} frames, " +
                         $"{Median(allocated):F0} B allocated");
        return 0;
    }

    private static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);
}
