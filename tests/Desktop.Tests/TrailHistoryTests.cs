using System.Numerics;
using Korrin.Engine;
using Vanta.Desktop.Rendering;

namespace Vanta.Desktop.Tests;

public class TrailHistoryTests
{
    [Fact]
    public void Points_follow_the_object_and_fade_out_after_the_trail_time()
    {
        var host = new HeadlessHost();
        var go = new GameObject("bolt");
        var trail = go.AddComponent<TrailRenderer>();
        trail.Time = 0.5f;
        trail.MinVertexDistance = 0.1f;
        var h = new TrailHistory(trail);

        for (var i = 0; i < 10; i++)
        {
            go.Transform.Position = new Vector2(i * 0.2f, 0);
            h.Sample(i * 0.1f);
        }
        Assert.Equal(6, h.Count); // points younger than 0.5 s: t = 0.4 .. 0.9
        Assert.Equal(1.8f, h.Point(h.Count - 1).X, 4);
        for (var i = 1; i < h.Count; i++) Assert.True(h.Time(i) > h.Time(i - 1));

        // standing still adds no points; the ribbon shrinks to the object's own point (nothing to draw)
        h.Sample(1.6f);
        Assert.Equal(1, h.Count);
        Assert.Equal(1.6f, h.Time(0));
    }

    [Fact]
    public void A_trail_that_creeps_then_rests_while_emitting_keeps_following_its_object()
    {
        var host = new HeadlessHost();
        var go = new GameObject("bomb");
        var trail = go.AddComponent<TrailRenderer>();
        trail.Time = 0.3f;
        trail.MinVertexDistance = 0.1f;
        var h = new TrailHistory(trail);
        // A landing throw: creeping steps shorter than the minimum distance, so the newest point rides on the object...
        h.Sample(0f);
        go.Transform.Position = new Vector2(0.05f, 0);
        h.Sample(0.02f);
        // ...then it rests until every point left behind has faded: only the riding point is left.
        for (var i = 1; i <= 30; i++) h.Sample(0.02f + i / 60f);
        go.Transform.Position = new Vector2(1f, 0);
        h.Sample(0.6f);

        Assert.Equal(2, h.Count);
        Assert.Equal(1f, h.Point(1).X, 4);
    }

    [Fact]
    public void Small_steps_leave_a_point_every_minimum_distance_and_the_newest_rides_on_the_object()
    {
        var host = new HeadlessHost();
        var go = new GameObject("bolt");
        var trail = go.AddComponent<TrailRenderer>();
        trail.Time = 5f;
        trail.MinVertexDistance = 0.1f;
        var h = new TrailHistory(trail);
        for (var i = 0; i <= 50; i++)
        {
            go.Transform.Position = new Vector2(i * 0.021f, 0);
            h.Sample(i / 60f);
        }
        // 1.05 units in steps of 0.021: a point left about every 0.105, plus the one on the object
        Assert.InRange(h.Count, 10, 12);
        Assert.Equal(1.05f, h.Point(h.Count - 1).X, 4);
        for (var i = 1; i < h.Count - 1; i++)
            Assert.InRange(h.Point(i).X - h.Point(i - 1).X, 0.099f, 0.13f);
    }

    [Fact]
    public void Clear_wipes_the_ribbon_and_a_trail_that_stopped_emitting_stays_put()
    {
        var host = new HeadlessHost();
        var go = new GameObject("bolt");
        var trail = go.AddComponent<TrailRenderer>();
        trail.Time = 5f;
        trail.MinVertexDistance = 1f;
        var h = new TrailHistory(trail);
        h.Sample(0);
        go.Transform.Position = new Vector2(2, 0);
        h.Sample(0.1f);
        Assert.Equal(2, h.Count);

        trail.Clear();
        h.Sample(0.3f);
        Assert.Equal(1, h.Count);

        trail.Emitting = false;
        go.Transform.Position = new Vector2(9, 9);
        h.Sample(0.4f);
        Assert.Equal(1, h.Count);
        Assert.Equal(new Vector2(2, 0), h.Point(0));
    }
}
