/*
 * Runs ParticleSimulation beside a headless world and checks how many particles live, where they
 * go and when they die. Make builds an effect and a simulation that reads it; Run then advances
 * both by the same fixed frame time, so frame counts translate directly into seconds. Requests
 * made on the effect, such as Stop or Emit, show in the simulation only after the next Run.
 */
using System.Numerics;
using Korrin.Engine;
using Vanta.Desktop.Rendering;

namespace Vanta.Desktop.Tests;

public class ParticleSimulationTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// The settings are applied inside the build scope, before the simulation exists or a frame has
    /// run. The fixed seed keeps the particles' random values the same on each run.
    /// </summary>
    private static (HeadlessHost Host, ParticleEffect Effect, ParticleSimulation Sim) Make(Action<ParticleEffect> setup)
    {
        var host = new HeadlessHost(frameTime: Dt);
        var go = new GameObject("fx");
        ParticleEffect effect;
        using (host.World.BeginBuild())
        {
            effect = go.AddComponent<ParticleEffect>();
            setup(effect);
        }
        return (host, effect, new ParticleSimulation(effect, seed: 3));
    }

    /// <summary>
    /// The world steps first, so the simulation works from the effect's state of the current frame.
    /// </summary>
    private static void Run(HeadlessHost host, ParticleSimulation sim, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            sim.Step(Dt);
        }
    }

    [Fact]
    public void Rate_emission_gives_the_rate_per_second()
    {
        var (host, _, sim) = Make(e => { e.EmissionRate = 30; e.StartLifetime = 5f; e.MaxParticles = 1000; });
        // Sixty frames make one second, so about 30 particles are due. The long lifetime and high
        // cap keep deaths and the limit out of the count, and the range allows for rounding at the
        // frame edges.
        Run(host, sim, 60);
        Assert.InRange(sim.Count, 28, 31);
    }

    [Fact]
    public void Bursts_fire_once_per_loop_and_particles_die_after_their_lifetime()
    {
        var (host, _, sim) = Make(e =>
        {
            e.EmissionRate = 0;
            e.Bursts.Add(new ParticleBurst(0.1f, 12));
            e.Duration = 0.5f;
            e.Loop = true;
            e.StartLifetime = 0.3f;
        });
        Run(host, sim, 9); // 0.15 s: the burst at 0.1 s has fired
        Assert.Equal(12, sim.Count);
        Run(host, sim, 15); // 0.4 s: all of them lived 0.3 s
        Assert.Equal(0, sim.Count);
        // A loop lasts 0.5 s, so the next burst is due at 0.5 + 0.1 s. The count is 12 and not 24
        // because the first burst is already dead.
        Run(host, sim, 12); // 0.6 s: the second loop's burst at 0.6 s
        Assert.Equal(12, sim.Count);
    }

    [Fact]
    public void A_one_shot_burst_shorter_than_a_frame_still_shows()
    {
        var (host, effect, sim) = Make(e =>
        {
            e.EmissionRate = 0;
            e.Loop = false;
            e.Duration = 0.005f;
            e.Bursts.Add(new ParticleBurst(0f, 8));
            e.StartLifetime = 0.5f;
        });
        // The effect lasts 0.005 s and a frame about 0.0167 s, so emission is over by the end of
        // the first frame, yet the burst must not be lost.
        Run(host, sim, 2);
        Assert.False(effect.IsEmitting);
        Assert.Equal(8, sim.Count);
        Run(host, sim, 60);
        Assert.Equal(0, sim.Count); // and it does not fire again
    }

    [Fact]
    public void The_cap_clear_and_emit_requests_are_honoured()
    {
        var (host, effect, sim) = Make(e => { e.EmissionRate = 500; e.MaxParticles = 20; e.StartLifetime = 10f; });
        // Half a second at 500 per second asks for 250 particles, so the cap of 20 decides the
        // count.
        Run(host, sim, 30);
        Assert.Equal(20, sim.Count);
        effect.Stop(clear: true);
        Run(host, sim, 1);
        Assert.Equal(0, sim.Count);
        // Emit still works on a stopped effect, and exactly five appear because the rate no longer
        // adds any.
        effect.Emit(5);
        Run(host, sim, 1);
        Assert.Equal(5, sim.Count);
    }

    [Fact]
    public void Particles_leave_in_the_cone_at_their_speed()
    {
        var (host, effect, sim) = Make(e =>
        {
            e.EmissionRate = 120;
            e.Direction = 90;
            e.Spread = 20;
            e.StartSpeed = 2f;
            e.StartLifetime = 5f;
        });
        effect.Transform.Position = new Vector2(3, 4);
        Run(host, sim, 30);
        Assert.True(sim.Count > 10);
        foreach (var p in sim.Particles)
        {
            Assert.Equal(2f, p.Velocity.Length(), 3);
            var angle = MathF.Atan2(p.Velocity.Y, p.Velocity.X) * 180f / MathF.PI;
            // Spread is the full width of the cone, so directions run from 90 - 10 to 90 + 10
            // degrees, with 0.1 for rounding.
            Assert.InRange(angle, 79.9f, 100.1f);
            Assert.True(p.Position.Y >= 4f);
        }
    }

    [Fact]
    public void Simulating_particles_leaves_the_game_random_sequence_alone()
    {
        var (host, _, sim) = Make(e => { e.EmissionRate = 200; e.StartLifetime = 1f; });
        // A new service with the world's seed gives the draw the world should still have waiting;
        // a single number taken from the world's generator during the run would shift it.
        var fresh = new RandomService(host.World.Options.Seed);
        Run(host, sim, 30);
        Assert.Equal(fresh.Range(0, 1_000_000), host.World.Random.Range(0, 1_000_000));
    }
}
