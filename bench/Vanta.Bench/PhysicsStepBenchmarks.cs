using System.Numerics;
using BenchmarkDotNet.Attributes;
using Korrin.Engine;

namespace Vanta.Bench;

/// <summary>
/// One physics step of a packed crowd of 1000 dynamic solid bodies that each move toward the centre every
/// step (so they push each other all the time), alone or with 1000 kinematic trigger sensors scattered
/// through it: either resting pickups on a layer the crowd does not touch (only the hero's trigger
/// meets them), or drifting sensors touching the crowd (about 2000 trigger pairs staying, entering and
/// exiting every step). The arena is the run's busy moment: 500 enemies closing on a hero with a pickup
/// trigger, 1000 resting pickups and 100 flying projectile triggers that hit enemies.
/// One headless frame of 0.02 s runs exactly one fixed step.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmarks
{
    public enum Scene { Crowd, CrowdAndPickups, CrowdAndTouchingSensors, Arena }

    private const int Player = 6, Enemy = 7, PlayerTrigger = 8, Pickup = 10, Projectile = 11;

    [Params(Scene.Crowd, Scene.CrowdAndPickups, Scene.CrowdAndTouchingSensors, Scene.Arena)]
    public Scene Case;

    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(frameTime: TimeState.FixedStep);
        var world = _host.World;
        if (Case == Scene.Arena)
        {
            BuildArena(world);
            _host.Step(150);
            return;
        }
        const int bodies = 1000;
        var spread = MathF.Sqrt(bodies) * 0.6f;
        if (Case == Scene.CrowdAndPickups)
            for (var layer = 0; layer < LayerMask.LayerCount; layer++)
                if (layer != PlayerTrigger) Physics2D.IgnoreLayerCollision(Pickup, layer);

        for (var i = 0; i < bodies; i++)
        {
            var go = new GameObject("enemy" + i) { Layer = Enemy };
            go.Transform.Position = world.Random.InsideUnitCircle() * spread;
            var rb = go.AddComponent<Rigidbody2D>();
            rb.FreezeRotation = true;
            go.AddComponent<CircleCollider2D>().Radius = 0.35f;
            go.AddComponent(new Seeker(rb, 2f));
        }
        if (Case != Scene.Crowd)
            for (var i = 0; i < 1000; i++)
            {
                var go = new GameObject("sensor" + i) { Layer = Case == Scene.CrowdAndPickups ? Pickup : 0 };
                go.Transform.Position = world.Random.InsideUnitCircle() * spread * 0.8f;
                var rb = go.AddComponent<Rigidbody2D>();
                rb.BodyType = RigidbodyType2D.Kinematic;
                // Pickups lie still; the touching sensors drift through the crowd.
                if (Case == Scene.CrowdAndTouchingSensors) rb.Velocity = world.Random.InsideUnitCircle() * 0.5f;
                var c = go.AddComponent<CircleCollider2D>();
                c.Radius = 0.3f;
                c.IsTrigger = true;
            }
        // Let the crowd close in and pack before measuring.
        _host.Step(150);
    }

    [Benchmark]
    public void Step() => _host.Step(1);

    private static void BuildArena(World world)
    {
        for (var layer = 0; layer < LayerMask.LayerCount; layer++)
        {
            if (layer != PlayerTrigger) Physics2D.IgnoreLayerCollision(Pickup, layer);
            if (layer != Enemy) Physics2D.IgnoreLayerCollision(Projectile, layer);
        }
        Physics2D.IgnoreLayerCollision(PlayerTrigger, Enemy);

        var hero = new GameObject("hero") { Layer = Player };
        var heroBody = hero.AddComponent<Rigidbody2D>();
        heroBody.FreezeRotation = true;
        heroBody.Mass = 5f;
        hero.AddComponent<CircleCollider2D>().Radius = 0.4f;
        var zone = new GameObject("pickupZone", parent: hero) { Layer = PlayerTrigger };
        var zoneCollider = zone.AddComponent<CircleCollider2D>();
        zoneCollider.IsTrigger = true;
        zoneCollider.Radius = 2f;

        for (var i = 0; i < 500; i++)
        {
            var go = new GameObject("enemy" + i) { Layer = Enemy };
            go.Transform.Position = world.Random.OnUnitCircle() * world.Random.Range(4f, 14f);
            var rb = go.AddComponent<Rigidbody2D>();
            rb.FreezeRotation = true;
            rb.LinearDamping = 8f;
            go.AddComponent<CircleCollider2D>().Radius = 0.35f;
            go.AddComponent(new Seeker(rb, 2f));
        }
        for (var i = 0; i < 1000; i++)
        {
            var go = new GameObject("gem" + i) { Layer = Pickup };
            go.Transform.Position = world.Random.InsideUnitCircle() * 15f;
            go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
            var c = go.AddComponent<CircleCollider2D>();
            c.Radius = 0.2f;
            c.IsTrigger = true;
        }
        for (var i = 0; i < 100; i++)
        {
            var go = new GameObject("bolt" + i) { Layer = Projectile };
            var rb = go.AddComponent<Rigidbody2D>();
            rb.BodyType = RigidbodyType2D.Kinematic;
            var c = go.AddComponent<CircleCollider2D>();
            c.Radius = 0.15f;
            c.IsTrigger = true;
            go.AddComponent(new Bolt(rb, world.Random));
        }
    }

    // Flies out from the centre and is fired again when out of range, as the hero's shots are.
    private sealed class Bolt(Rigidbody2D rb, RandomService random) : Component
    {
        protected override void FixedUpdate()
        {
            if (rb.Position.LengthSquared() < 100f && rb.Velocity != Vector2.Zero) return;
            rb.Position = Vector2.Zero;
            rb.Velocity = random.OnUnitCircle() * 12f;
        }
    }

    private sealed class Seeker(Rigidbody2D rb, float speed) : Component
    {
        protected override void FixedUpdate()
        {
            var p = rb.Position;
            if (p.LengthSquared() < 1e-6f) return;
            rb.MovePosition(p - Vector2.Normalize(p) * speed * Time.FixedDeltaTime);
        }
    }
}
