/*
 * Checks which components WorldRenderer puts in its draw list, in what order, and what state it
 * keeps for effects between frames. Tests build a HeadlessHost first, then the objects, step the
 * host, and only then call Prepare and GetDrawOrder, which fills a list that is compared by
 * component name. Prepare has to run again after a change in the world before the draw order, a
 * simulation or a trail history is read. Sorting order decides first; among equals the higher
 * object is drawn earlier, and so behind.
 */
using System.Numerics;
using Korrin.Engine;
using Vanta.Desktop.Rendering;

namespace Vanta.Desktop.Tests;

public class WorldDrawOrderTests
{
    /// <summary>
    /// Places the object at x = 0, so height and sorting order alone tell the sprites apart. The
    /// switch-off comes last, after the renderer is fully set up.
    /// </summary>
    private static SpriteRenderer Sprite(string name, float y, int order = 0, bool active = true)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector2(0, y);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Korrin.Engine.Sprite.Get("hero");
        r.SortingOrder = order;
        go.SetActive(active);
        return r;
    }

    [Fact]
    public void Sprites_sort_by_order_then_lower_on_screen_in_front()
    {
        var host = new HeadlessHost();
        var high = Sprite("high", 3);
        var low = Sprite("low", -2);
        var mid = Sprite("mid", 0);
        var ground = Sprite("ground", -4, order: -100);
        var overhead = Sprite("overhead", 5, order: 10);
        Sprite("hidden", 1, active: false);
        var clear = Sprite("clear", 1);
        clear.Color = Color.Clear;
        var child = Sprite("child", -1);
        // With keepWorld the child stays at y -1, so it must land between mid (0) and low (-2),
        // not beside its parent at 3.
        child.Transform.SetParent(high.Transform, keepWorld: true);
        host.Step();

        var renderer = new WorldRenderer();
        renderer.Prepare(host.World);
        var order = new List<Component>();
        renderer.GetDrawOrder(order);
        // ground comes first by its order of -100 although it is lowest, and overhead last by its
        // order of 10 although it is highest. The inactive sprite and the one with a clear colour
        // are missing.
        Assert.Equal(["ground", "high", "mid", "child", "low", "overhead"], order.Select(c => c.Name));
    }

    [Fact]
    public void An_effect_with_nothing_to_show_stays_out_of_the_sort_until_it_plays_and_its_particles_keep_it_in_after_it_stops()
    {
        var host = new HeadlessHost();
        var fx = new GameObject("burst").AddComponent<ParticleEffect>();
        // Stopped and emptied before the first step, so the effect starts with nothing to show. At
        // 200 a second for 0.1 s it then emits about 20 particles, each living exactly 1 s.
        fx.Stop(clear: true);
        fx.Loop = false;
        fx.Duration = 0.1f;
        fx.EmissionRate = 200f;
        fx.StartLifetime = new FloatRange(1f, 1f);
        Sprite("hero", 0);
        host.Step();
        var renderer = new WorldRenderer();
        var order = new List<Component>();
        List<string> Drawn()
        {
            renderer.Prepare(host.World);
            renderer.GetDrawOrder(order);
            return order.Select(c => c.Name).ToList();
        }

        Assert.Equal(["hero"], Drawn());
        fx.Play();
        host.Step();
        Assert.Contains("burst", Drawn());
        // 0.3 s is past the 0.1 s of emission but well inside the 1 s lifetime, which leaves live
        // particles on an effect that no longer emits.
        host.StepSeconds(0.3f);
        Assert.False(fx.IsEmitting);
        // Stopped emitting, its particles still live: still drawn.
        Assert.Contains("burst", Drawn());
        Assert.True(renderer.SimulationOf(fx)!.Count > 0);
    }

    [Fact]
    public void Effects_join_the_sort_and_lose_their_state_when_gone()
    {
        var host = new HeadlessHost();
        var fxObject = new GameObject("sparks");
        // No Play call is needed for this effect to join the sort, which is why the burst test has
        // to stop its own first.
        var fx = fxObject.AddComponent<ParticleEffect>();
        fx.SortingOrder = 1;
        var lineObject = new GameObject("line");
        var line = lineObject.AddComponent<LineRenderer>();
        line.SetPositions([Vector2.Zero, Vector2.One]);
        var trailObject = new GameObject("trail");
        var trail = trailObject.AddComponent<TrailRenderer>();
        trail.SortingOrder = -1;
        var hero = Sprite("hero", 1); // higher than the line, so behind it
        host.Step();

        var renderer = new WorldRenderer();
        renderer.Prepare(host.World);
        var order = new List<Component>();
        renderer.GetDrawOrder(order);
        // trail (-1) and sparks (1) are placed by sorting order; hero and line share order 0, so
        // height decides between them.
        Assert.Equal(["trail", "hero", "line", "sparks"], order.Select(c => c.Name));
        Assert.NotNull(renderer.SimulationOf(fx));
        Assert.NotNull(renderer.HistoryOf(trail));

        trail.Transform.Position = new Vector2(1, 0);
        host.Step();
        renderer.Prepare(host.World);
        var history = renderer.HistoryOf(trail)!;
        Assert.True(history.Count > 0);

        // Two ways of leaving are compared: a destroyed effect loses its simulation, while a
        // switched-off trail keeps its history object. The destroy is carried out during the
        // following Step, so Prepare must come after it.
        host.World.Destroy(fxObject);
        trailObject.SetActive(false);
        host.Step();
        renderer.Prepare(host.World);
        Assert.Null(renderer.SimulationOf(fx));
        // A switched-off trail (a pooled copy, most often) keeps its history object, emptied, for when it comes back.
        Assert.Same(history, renderer.HistoryOf(trail));
        Assert.Equal(0, history.Count);

        // Moved while switched off. A point left from (1, 0) would show up as a count above 1 or
        // as a wrong first point.
        trail.Transform.Position = new Vector2(5, 5);
        trailObject.SetActive(true);
        host.Step();
        renderer.Prepare(host.World);
        Assert.Same(history, renderer.HistoryOf(trail));
        Assert.Equal(1, history.Count);
        Assert.Equal(new Vector2(5, 5), history.Point(0)); // nothing left of where it was before
    }

    [Fact]
    public void Sprites_out_of_the_view_are_left_out_and_those_reaching_into_it_are_kept()
    {
        var host = new HeadlessHost();
        var centre = Sprite("centre", 0);
        var far = Sprite("far", 40);
        var edge = Sprite("edge", 0);
        // The view's half width is its orthographic size times 540/960. The sprite's centre lies
        // 0.3 beyond that, so a test on the centre alone would wrongly drop it.
        edge.Transform.Position = new Vector2(WorldRenderer.DefaultOrthographicSize * 540f / 960f + 0.3f, 0); // just past the side
        var wide = Sprite("wide", -20);
        wide.Size = new Vector2(60, 60); // a ground far below whose picture covers the view
        var farLeft = Sprite("farLeft", 0);
        farLeft.Transform.Position = new Vector2(-30, 0);
        host.Step();

        var renderer = new WorldRenderer();
        renderer.Prepare(host.World);
        var order = new List<Component>();
        renderer.GetDrawOrder(order);

        // Names are sorted alphabetically because only membership matters here: centre and edge
        // tie on both height and sorting order.
        Assert.Equal(["centre", "edge", "wide"], order.Select(c => c.Name).Order());
        Assert.DoesNotContain(far, order);
        Assert.DoesNotContain(farLeft, order);
    }
}
