/*
 * Times two physics queries against one crowd of circle bodies, scattered once in a disc of radius
 * 20 and stepped once before measuring. Neither query moves a body, so each call meets the same
 * crowd.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Korrin.Engine;

namespace Vanta.Bench;

/// <summary>Circle overlap and cast queries into 1000 bodies; the overlap fills a reused list without allocating.</summary>
[MemoryDiagnoser]
public class PhysicsQueryBenchmarks
{
    private readonly List<Collider2D> _results = new(256);
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(frameTime: TimeState.FixedStep);
        var world = _host.World;
        for (var i = 0; i < 1000; i++)
        {
            var go = new GameObject("enemy" + i) { Layer = 7 };
            go.Transform.Position = world.Random.InsideUnitCircle() * 20f;
            go.AddComponent<Rigidbody2D>().FreezeRotation = true;
            go.AddComponent<CircleCollider2D>().Radius = 0.35f;
        }
        _host.Step(1);
    }

    /// <summary>A target search of radius 4: about 40 results, sorted.</summary>
    [Benchmark]
    public int OverlapCircleAll()
    {
        // The Physics2D calls take no world, so this host's world is made the active one first.
        _host.World.Activate();
        return Physics2D.OverlapCircleAll(new Vector2(1, 2), 4f, 1 << 7, _results);
    }

    [Benchmark]
    public bool CircleCast()
    {
        _host.World.Activate();
        // Starts left of the disc and sweeps from x = -25 to 25, right across the crowd.
        return Physics2D.CircleCast(new Vector2(-25, 0.1f), 0.5f, Vector2.UnitX, 50f, 1 << 7, out _);
    }
}
