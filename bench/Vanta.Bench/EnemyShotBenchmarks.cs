using System.Numerics;
using BenchmarkDotNet.Attributes;
using Korrin.Engine;

namespace Vanta.Bench;

/// <summary>
/// One frame of the run scene held at the <see cref="StressScene"/> with 500 enemies, plus N enemy shots in flight
/// at the invincible hero: homing wisps from a ring 12 units out, each fired again from the ring when it ends, so
/// the case times flight, steering, hits on the hero and the pool handing shots out and back. Allocated bytes are
/// per frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(warmupCount: 5, iterationCount: 20, invocationCount: 300)]
public class EnemyShotBenchmarks
{
    [Params(0, 100, 300)]
    public int Shots;

    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        var world = GameBoot.CreateWorld(new GameBootOptions { Seed = 1 });
        _host = new HeadlessHost(world);
        _host.LoadScene(GameplayScene.NAME);
        StressScene.Begin(world, 500, StressCrowd.Melee);
        var keeper = new GameObject("EnemyShots").AddComponent<ShotKeeper>();
        keeper.Count = Shots;
        keeper.Data = GameBoot.LoadContent(GameBoot.DefaultContentDirectory).Get<SpellData>("enemy_shot_wisp") as EnemySpellDataSingleShot
                      ?? throw new InvalidOperationException("enemy_shot_wisp is not an enemy shot");
        _host.Step(StressScene.SETTLE_FRAMES);
    }

    [Benchmark]
    public void Frame() => _host.Step();

    [GlobalCleanup]
    public void Cleanup() => Console.WriteLine($"// {Shots} enemy shots kept in flight, {_host.World.FindAll<AIProjectile>().Count} made in all");

    private sealed class ShotKeeper : Behaviour
    {
        private const float RING = 12f;

        public int Count;
        public EnemySpellDataSingleShot Data = null!;
        private readonly List<AIProjectile> m_Flying = new(512);

        protected override void Update()
        {
            for (var i = m_Flying.Count - 1; i >= 0; i--)
                if (m_Flying[i].IsEnded || !m_Flying[i].GameObject.ActiveInHierarchy) m_Flying.RemoveAt(i);
            while (m_Flying.Count < Count)
            {
                var from = World.Random.OnUnitCircle() * RING;
                // Aimed a little off the hero, so the wisps steer in rather than fly straight.
                var rotation = MathF.Atan2(-from.Y, -from.X) * (180f / MathF.PI) - 90f + World.Random.Range(-40f, 40f);
                var shot = AIProjectile.Fire(Data, from, rotation, SpawnManager.e_Entity.Enemy);
                if (shot == null) return;
                m_Flying.Add(shot);
            }
        }
    }
}
