/*
 * Exercises the small visual components on a headless host: the range circle, delayed animations,
 * particle groups and a debug panel. Each test makes its own host and activates its world before
 * creating objects, then steps frames where a component has to start or time has to pass. Delays
 * are counted in game time, so Time.TimeScale can hold them still.
 */
using System.Numerics;
using Korrin.Core.VFX;
using Korrin.Engine;

namespace Korrin.Core.Tests;

public class VisualEffectTests
{
    [Fact]
    public void A_circle_of_four_segments_starts_one_segment_clockwise_from_up_and_closes()
    {
        var host = new HeadlessHost();
        host.World.Activate();
        var go = new GameObject("Range");
        go.Transform.Position = new Vector2(10, 10);
        var line = go.AddComponent<LineRenderer>();
        var circle = go.AddComponent<RangeCircle2D>();
        // Four segments need five points, because the last repeats the first to close the ring.
        // Each point lies 90 degrees clockwise from the one before, beginning at (2, 0).
        circle.m_Segments = 4;
        circle.DrawCircle2D(2f);

        Vector2[] expected = [new(2, 0), new(0, -2), new(-2, 0), new(0, 2), new(2, 0)];
        Assert.Equal(expected.Length, line.PositionCount);
        for (var i = 0; i < expected.Length; i++)
            Assert.True(Vector2.Distance(expected[i], line.Positions[i]) < 1e-4f, $"point {i}: {line.Positions[i]}");
        Assert.False(line.UseWorldSpace); // moves with the object
        // Points are stored relative to the object: (2, 0) plus its position (10, 10) gives (12,
        // 10).
        Assert.Equal(new Vector2(12, 10), line.GetWorldPosition(0));

        // The point count stays one above the segment count, so zero segments leave a single point
        // and replace the five drawn before.
        circle.m_Segments = 0;
        circle.DrawCircle2D(3f);
        Assert.Equal(1, line.PositionCount);
    }

    /// <summary>
    /// In the first row no frame follows Play, so the animation must start inside that call. For
    /// half a second, 20 frames fall short and 40 go past it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, true)]    // no delay: plays in the same frame
    [InlineData(0.5f, 20, false)] // half a second: not yet
    [InlineData(0.5f, 40, true)]  // ... and after it has passed
    public void Animations_play_after_the_delay_of_game_time(float delay, int frames, bool played)
    {
        var host = new HeadlessHost();
        host.World.Activate();
        var go = new GameObject("Badge");
        var grow = go.AddComponent<TweenAnimation>();
        grow.Type = TweenAnimationType.Scale;
        grow.Value = new Vector2(2, 2);
        // Long enough to be still running at the check; a short animation could have finished and
        // would read as not playing.
        grow.Duration = 10f;
        var multi = go.AddComponent<MultiAnimation>();
        multi.m_Delay = delay;
        multi.m_Animations = [grow];
        host.Step();
        multi.Play();
        host.Step(frames);
        Assert.Equal(played, grow.IsPlaying);
    }

    [Fact]
    public void A_delayed_play_waits_while_the_world_is_paused_and_replays_from_the_start()
    {
        var host = new HeadlessHost();
        host.World.Activate();
        var go = new GameObject("Badge");
        var grow = go.AddComponent<TweenAnimation>();
        grow.Type = TweenAnimationType.Scale;
        grow.Value = new Vector2(3, 3);
        grow.Duration = 0.2f;
        var multi = go.AddComponent<MultiAnimation>();
        multi.m_Delay = 0.5f;
        multi.m_Animations = [grow];
        host.Step();

        // At a scale of 0 the two seconds stepped below use up none of the half second delay.
        Time.TimeScale = 0f;
        multi.Play();
        host.StepSeconds(2f);
        Assert.False(grow.IsPlaying);
        Time.TimeScale = 1f;
        // One second covers the 0.5 delay and the 0.2 of growth, so the scale has reached its end
        // value.
        host.StepSeconds(1f);
        Assert.Equal(new Vector2(3, 3), go.Transform.LocalScale);

        // Playing again rewinds to the scale the last play began from before growing again.
        multi.m_Delay = 0f;
        multi.Play();
        host.Step();
        // Without the rewind the scale would still be 3 or more; from 1, a single frame of a 0.2
        // second growth stays below 1.5.
        Assert.True(go.Transform.LocalScale.X < 1.5f, $"scale {go.Transform.LocalScale}");
    }

    [Fact]
    public void A_particle_group_starts_and_stops_every_effect()
    {
        var host = new HeadlessHost();
        host.World.Activate();
        var go = new GameObject("Sparkles");
        var a = new GameObject("A", parent: go).AddComponent<ParticleEffect>();
        var b = new GameObject("B", parent: go).AddComponent<ParticleEffect>();
        // With automatic play off, only the group's call can explain the effects running.
        a.PlayOnAwake = b.PlayOnAwake = false;
        var group = go.AddComponent<VFXParticle>();
        group.m_Particles = [a, b];
        host.Step();
        group.PlayParticle();
        Assert.True(a.IsPlaying && b.IsPlaying);
        group.StopParticle();
        Assert.False(a.IsEmitting || b.IsEmitting); // born particles live out their lives
    }

    [Fact]
    public void The_debug_panel_removes_itself_when_made()
    {
        var host = new HeadlessHost();
        host.World.Activate();
        var panel = new GameObject("DebugPanel");
        panel.AddComponent<Korrin.KorrinDebug.GUI.GUIDebugManager2>();
        // The removal is complete after one frame, so nothing should hold on to the panel once it
        // is added.
        host.Step();
        Assert.False(panel.IsAlive);
    }
}
