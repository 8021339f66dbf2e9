/*
 * Checks when trigger callbacks are delivered and that enters and exits stay matched while objects
 * move, change, vanish or come back. Circle gives each object a TriggerLog, and the tests compare
 * its recorded events after advancing the host. For an overlapping pair the first step records an
 * enter and each later step a stay, so exact counts follow from the number of steps. An exit comes
 * from a step that finds the shapes apart, or directly from switching off a collider, body or
 * object. DisableOnEnter and ThrowOnEnter disturb the delivery from inside a callback.
 */
using System.Numerics;
using static Korrin.Engine.Tests.PhysicsTestScene;

namespace Korrin.Engine.Tests;

public class PhysicsTriggerTests
{
    /// <summary>
    /// Each row has a trigger on at least one side and a probe that is not static; a pair needs
    /// both to be reported.
    /// </summary>
    public static TheoryData<RigidbodyType2D, bool, RigidbodyType2D?, bool> Pairings => new()
    {
        // probe body, probe is trigger, target body (null: a lone collider, static), target is trigger
        { RigidbodyType2D.Kinematic, true, null, false },
        { RigidbodyType2D.Kinematic, true, null, true },
        { RigidbodyType2D.Kinematic, true, RigidbodyType2D.Kinematic, true },
        { RigidbodyType2D.Kinematic, true, RigidbodyType2D.Dynamic, false },
        { RigidbodyType2D.Dynamic, true, null, false },
        { RigidbodyType2D.Dynamic, true, RigidbodyType2D.Kinematic, false },
        { RigidbodyType2D.Kinematic, false, null, true },
        { RigidbodyType2D.Kinematic, false, RigidbodyType2D.Kinematic, true },
        { RigidbodyType2D.Dynamic, false, RigidbodyType2D.Static, true },
    };

    [Theory]
    [MemberData(nameof(Pairings))]
    public void A_trigger_passing_through_enters_once_stays_while_overlapping_and_exits_once(
        RigidbodyType2D probeBody, bool probeTrigger, RigidbodyType2D? targetBody, bool targetTrigger)
    {
        var host = Host();
        // 5 units/s = 0.1 per step; the circles overlap while |x| < 1, about 20 steps.
        var probe = Circle("probe", new Vector2(-3, 0), trigger: probeTrigger, body: probeBody, velocity: new Vector2(5, 0));
        var target = Circle("target", Vector2.Zero, trigger: targetTrigger, body: targetBody);

        host.Step(60);

        foreach (var (log, other) in new[] { (probe.Log, "target"), (target.Log, "probe") })
        {
            Assert.Equal(1, log.Count("enter", other));
            Assert.Equal(1, log.Count("exit", other));
            // The entering step gives no stay, so about 19 are expected. The range leaves room for
            // how the first and last steps of the overlap fall.
            Assert.InRange(log.Count("stay", other), 15, 21);
            Assert.Equal("enter " + other, log.Events[0]);
            Assert.Equal("exit " + other, log.Events[^1]);
        }
        // A trigger never pushes, and the moving side kept its line.
        Assert.Equal(Vector2.Zero, target.Go.Transform.Position);
        Assert.Equal(0f, probe.Go.Transform.Position.Y);
        // 60 steps of 0.1 carry the probe 6 units from -3, so it ends near 3 if nothing slowed it.
        Assert.InRange(probe.Go.Transform.Position.X, 2.9f, 3.1f);
    }

    /// <summary>
    /// A collider without a body counts as static, just like "c" with its Static body. The circles
    /// overlap from the start, so the silence comes from the body types and not from distance.
    /// </summary>
    [Fact]
    public void Static_colliders_never_trigger_each_other()
    {
        var host = Host();
        var a = Circle("a", Vector2.Zero, trigger: true);
        var b = Circle("b", new Vector2(0.3f, 0), trigger: true);
        var c = Circle("c", new Vector2(-0.3f, 0), body: RigidbodyType2D.Static);
        host.Step(5);
        // Moving a static collider by its transform does not make it count as a moving one: it
        // still overlaps both others and stays silent.
        b.Go.Transform.Position = new Vector2(-0.2f, 0);
        host.Step(5);
        Assert.Empty(a.Log.Events);
        Assert.Empty(b.Log.Events);
        Assert.Empty(c.Log.Events);
    }

    [Fact]
    public void The_collider_object_and_its_rigidbody_object_both_hear_the_pair()
    {
        var host = Host();
        GameObject hero, pickupZone;
        TriggerLog heroLog, zoneLog;
        using (host.World.BeginBuild())
        {
            hero = new GameObject("hero");
            hero.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
            heroLog = hero.AddComponent<TriggerLog>();
            pickupZone = new GameObject("zone", parent: hero);
            // The zone has no body of its own, so its collider attaches to the rigidbody of its
            // parent.
            pickupZone.AddComponent<CircleCollider2D>().IsTrigger = true;
            zoneLog = pickupZone.AddComponent<TriggerLog>();
        }
        var gem = Circle("gem", new Vector2(0.4f, 0), radius: 0.2f, trigger: true, body: RigidbodyType2D.Kinematic);

        host.Step(3);

        Assert.Same(hero.GetComponent<Rigidbody2D>(), pickupZone.GetComponent<CircleCollider2D>()!.AttachedRigidbody);
        Assert.Equal(1, heroLog.Count("enter", "gem"));
        Assert.Equal(1, zoneLog.Count("enter", "gem"));
        // The gem is told the name of the collider's object, "zone", and not that of the body's
        // object, although both of those hear the gem.
        Assert.Equal(1, gem.Log.Count("enter", "zone"));
        Assert.Equal(2, gem.Log.Count("stay", "zone"));
        // The child moves with the body.
        hero.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(10, 0);
        // 10 steps of 0.2 move the hero 2 units, so the zone's centre goes from 0.4 to 1.6 away
        // from the gem.
        host.Step(10);
        Assert.Equal(1, heroLog.Count("exit", "gem"));
        Assert.Equal(1, gem.Log.Count("exit", "zone"));
    }

    /// <summary>
    /// The hero's solid circle has radius 0.5 and the child's trigger radius 2. Over 50 steps the
    /// hero travels from x = 0 to 4: the gem and the enemy come into the wide trigger and stay
    /// there, while the rock is entered and left again.
    /// </summary>
    [Fact]
    public void A_kinematic_body_with_a_solid_shape_and_a_trigger_child_pushes_with_one_and_senses_with_the_other()
    {
        var host = Host();
        GameObject hero, zone;
        Rigidbody2D rb;
        using (host.World.BeginBuild())
        {
            hero = new GameObject("hero");
            rb = hero.AddComponent<Rigidbody2D>();
            rb.BodyType = RigidbodyType2D.Kinematic;
            rb.FreezeRotation = true;
            hero.AddComponent<CircleCollider2D>().Radius = 0.5f;
            zone = new GameObject("zone", parent: hero);
            var trigger = zone.AddComponent<CircleCollider2D>();
            trigger.IsTrigger = true;
            trigger.Radius = 2f;
            zone.AddComponent<TriggerLog>();
        }
        var gem = Circle("gem", new Vector2(3, 1.5f), radius: 0.2f, trigger: true);
        var enemy = Circle("enemy", new Vector2(3, 0), body: RigidbodyType2D.Dynamic);
        var rock = Circle("rock", new Vector2(2, -1.8f), radius: 0.3f);
        var zoneLog = zone.GetComponent<TriggerLog>()!;

        rb.Velocity = new Vector2(4, 0);
        host.Step(50);

        // The solid shape pushed the enemy ahead; the wide trigger did not.
        Assert.True(enemy.Body!.Position.X > 4.5f, $"enemy at {enemy.Body.Position}");
        // Solid circles of radius 0.5 touch at 1 apart, so 0.95 allows a slight overlap while the
        // hero pushes.
        Assert.True(enemy.Body.Position.X - rb.Position.X >= 0.95f);
        Assert.Equal(1, zoneLog.Count("enter", "gem"));
        Assert.Equal(1, zoneLog.Count("enter", "enemy"));
        Assert.Equal(1, gem.Log.Count("enter", "zone"));
        Assert.Equal(1, zoneLog.Count("enter", "rock"));
        // The rock counts as inside while the centres are less than 2.3 apart. It lies 1.8 below
        // the path, so it overlaps from about x = 0.57 to 3.43, and the hero ends beyond that.
        Assert.Equal(1, rock.Log.Count("exit", "zone"));

        // Turned dynamic and back, the body keeps its pairs.
        rb.IsKinematic = false;
        host.Step(2);
        rb.IsKinematic = true;
        host.Step(2);
        Assert.Equal(0, zoneLog.Count("exit", "gem") + zoneLog.Count("exit", "enemy"));
        Assert.Equal(1, zoneLog.Count("enter", "gem"));
        // The four steps since the first switch each add a stay for the gem and one for the enemy,
        // so the last 8 events must hold 4 for the gem. A pair that was rebuilt would show an exit
        // or a second enter instead.
        Assert.Equal(4, zoneLog.Events.Skip(zoneLog.Events.Count - 8).Count(e => e == "stay gem"));
    }

    public enum Removal { DisableCollider, Deactivate, Destroy, DisableRigidbody }

    /// <summary>
    /// The flag picks which side is removed, so that both the kinematic trigger and the dynamic
    /// solid body are tried as the one that vanishes. Disabling the rigidbody is tried on the
    /// probe.
    /// </summary>
    [Theory]
    [InlineData(Removal.DisableCollider, true)]
    [InlineData(Removal.DisableCollider, false)]
    [InlineData(Removal.Deactivate, true)]
    [InlineData(Removal.Deactivate, false)]
    [InlineData(Removal.Destroy, true)]
    [InlineData(Removal.Destroy, false)]
    [InlineData(Removal.DisableRigidbody, true)]
    public void Removing_a_collider_delivers_one_exit_and_ends_the_pair(Removal removal, bool removeProbe)
    {
        var host = Host();
        var probe = Circle("probe", Vector2.Zero, trigger: true, body: RigidbodyType2D.Kinematic);
        var target = Circle("target", new Vector2(0.5f, 0), body: RigidbodyType2D.Dynamic);
        // The centres are 0.5 apart, so two steps open the pair that the removal then has to
        // close.
        host.Step(2);
        Assert.Equal(1, probe.Log.Count("enter", "target"));

        var (gone, stays) = removeProbe ? (probe, target) : (target, probe);
        switch (removal)
        {
            case Removal.DisableCollider: gone.Collider.Enabled = false; break;
            case Removal.Deactivate: gone.Go.SetActive(false); break;
            case Removal.Destroy: host.World.Destroy(gone.Go); break;
            case Removal.DisableRigidbody: gone.Body!.Enabled = false; break;
        }
        // Disabling and deactivating end the pair at once; a destroy at the end of the frame.
        if (removal != Removal.Destroy) Assert.Equal(1, stays.Log.Count("exit", gone.Go.Name));
        // Gives a destroy time to take effect, and gives a faulty second exit or late stay the
        // chance to show up in the counts below.
        host.Step(5);

        Assert.Equal(1, stays.Log.Count("exit", gone.Go.Name));
        // The exit must be the last event: a stay after it would mean the pair lived on.
        Assert.Equal("exit " + gone.Go.Name, stays.Log.Events[^1]);
        // Only a collider or body switched off on a live object lets its own object hear the exit.
        var ownSideHears = removal is Removal.DisableCollider or Removal.DisableRigidbody;
        Assert.Equal(ownSideHears ? 1 : 0, gone.Log.Count("exit"));
        Assert.Equal(0, host.World.Physics.TriggerPairCount);

        // A destroyed object cannot be switched on again, so the return is tested for the other
        // removals only.
        if (removal == Removal.Destroy) return;
        switch (removal)
        {
            case Removal.DisableCollider: gone.Collider.Enabled = true; break;
            case Removal.Deactivate: gone.Go.SetActive(true); break;
            case Removal.DisableRigidbody: gone.Body!.Enabled = true; break;
        }
        host.Step(2);
        // The second enter shows that coming back opens a new pair although the two never moved
        // apart.
        Assert.Equal(2, stays.Log.Count("enter", gone.Go.Name));
    }

    [Fact]
    public void A_pooled_object_comes_back_where_it_was_put_without_stale_pairs()
    {
        var host = Host();
        var zone = Circle("zone", Vector2.Zero, radius: 1f, trigger: true);
        var enemy = Circle("enemy", new Vector2(0.5f, 0), body: RigidbodyType2D.Dynamic);
        host.Step(2);

        enemy.Go.SetActive(false);
        // The move happens while the object is inactive. If its body came back at the old place,
        // 0.5 from the zone, the zone would record a second enter.
        enemy.Go.Transform.Position = new Vector2(20, 0);
        enemy.Go.SetActive(true);
        host.Step(3);
        // The two steps give the enter and the stay, and SetActive(false) gives the exit. The
        // three steps after the return add nothing.
        Assert.Equal(new[] { "enter enemy", "stay enemy", "exit enemy" }, zone.Log.Events);
        Assert.Equal(new Vector2(20, 0), enemy.Body!.Position);

        // Placing the body back inside the zone must open a fresh pair on the very next step, so
        // the earlier exit left nothing behind that blocks it.
        enemy.Body.Position = new Vector2(0.2f, 0);
        host.Step(1);
        Assert.Equal(2, zone.Log.Count("enter", "enemy"));
    }

    [Fact]
    public void Loading_a_scene_takes_its_bodies_and_pairs_out_and_keeps_the_survivors()
    {
        var host = Host();
        var world = host.World;
        world.Scenes.Register(0, "menus", _ => { });
        // The builder runs when the scene is loaded, so zone and enemy belong to that scene, while
        // the keeper is made outside it and marked to survive.
        world.Scenes.Register(1, "Gameplay", _ =>
        {
            Circle("zone", Vector2.Zero, radius: 1f, trigger: true);
            Circle("enemy", new Vector2(0.5f, 0), body: RigidbodyType2D.Dynamic);
        });
        var keeper = Circle("keeper", new Vector2(5, 0), trigger: true, body: RigidbodyType2D.Kinematic);
        world.DontDestroyOnLoad(keeper.Go);
        host.LoadScene("Gameplay");
        host.Step(2);
        // Only zone and enemy overlap; the keeper at x = 5 is far from both.
        Assert.Equal(1, world.Physics.TriggerPairCount);

        host.LoadScene("menus");
        host.Step(2);

        Assert.Equal(0, world.Physics.TriggerPairCount);
        // The one body left is the keeper's. The query below checks that its shape can still be
        // found as well.
        Assert.Equal(1, world.Physics.BodyCount);
        Assert.Equal(0, world.Physics.ContactCount);
        Assert.Same(keeper.Collider, Physics2D.OverlapCircle(new Vector2(5, 0), 0.1f));
    }

    [Fact]
    public void A_callback_that_disables_its_collider_leaves_the_other_side_with_a_matched_exit()
    {
        var host = Host();
        var a = Circle("a", Vector2.Zero, trigger: true, body: RigidbodyType2D.Kinematic);
        var b = Circle("b", new Vector2(0.2f, 0), trigger: true, body: RigidbodyType2D.Kinematic);
        // Circle has already added the TriggerLog, so the log of "a" can record the enter before
        // this component switches the collider off. The expected order "enter b", "exit b" depends
        // on that.
        a.Go.AddComponent(new DisableOnEnter(a.Collider));

        host.Step(3);

        // a heard the enter and switched off; b never heard an enter, so it must not hear an exit.
        Assert.Equal(new[] { "enter b", "exit b" }, a.Log.Events);
        Assert.Empty(b.Log.Events);
    }

    /// <summary>
    /// Switches off the given collider from within the enter callback, that is, while the pair is
    /// still being reported to its two sides.
    /// </summary>
    private sealed class DisableOnEnter(Collider2D collider) : Component
    {
        protected internal override void OnTriggerEnter2D(Collider2D other) => collider.Enabled = false;
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_other_side_still_hears()
    {
        var host = Host();
        var a = Circle("a", Vector2.Zero, trigger: true, body: RigidbodyType2D.Kinematic);
        var b = Circle("b", new Vector2(0.2f, 0), body: RigidbodyType2D.Kinematic);
        a.Go.AddComponent<ThrowOnEnter>();
        host.Step(2);
        // The log entry names the component type and the callback, which leads a reader of the log
        // to the failing script.
        Assert.True(Log.Contains("ThrowOnEnter.OnTriggerEnter2D threw"));
        // The throw must stop neither the other component on the same object nor the report to the
        // other side.
        Assert.Equal(1, a.Log.Count("enter", "b"));
        Assert.Equal(1, b.Log.Count("enter", "a"));
    }

    private sealed class ThrowOnEnter : Component
    {
        protected internal override void OnTriggerEnter2D(Collider2D other) => throw new InvalidOperationException("bad pickup");
    }

    /// <summary>
    /// The two circles overlap from the start, 0.2 apart, so nothing but the stopped time keeps
    /// them silent.
    /// </summary>
    [Fact]
    public void Under_time_scale_zero_no_step_runs_and_no_trigger_is_heard()
    {
        var host = Host();
        host.World.Time.TimeScale = 0;
        var probe = Circle("probe", new Vector2(-3, 0), trigger: true, body: RigidbodyType2D.Kinematic, velocity: new Vector2(5, 0));
        var target = Circle("target", new Vector2(-3, 0.2f));
        var steps = host.World.Physics.StepCount;

        // This advances 30 frames, not 30 physics steps: at time scale 0 a frame adds no time for
        // a fixed step to use.
        host.Step(30);

        Assert.Equal(steps, host.World.Physics.StepCount);
        Assert.Empty(probe.Log.Events);
        Assert.Empty(target.Log.Events);
        Assert.Equal(new Vector2(-3, 0), probe.Go.Transform.Position);

        host.World.Time.TimeScale = 1;
        host.Step(1);
        // A lone enter without stays shows that exactly one step ran, so the 30 frozen frames left
        // no backlog to catch up on.
        Assert.Equal(new[] { "enter target" }, probe.Log.Events);
        Assert.Equal(new[] { "enter probe" }, target.Log.Events);
    }

    /// <summary>
    /// With the centres 2 apart, the pair overlaps when the radii add up to more than 2: 0.5 + 0.25
    /// does not, 2 + 0.25 does, and 1 + 0.25 again does not.
    /// </summary>
    [Fact]
    public void Growing_and_shrinking_a_trigger_radius_enters_and_exits()
    {
        var host = Host();
        var zone = Circle("zone", Vector2.Zero, radius: 0.5f, trigger: true, body: RigidbodyType2D.Kinematic);
        var gem = Circle("gem", new Vector2(2, 0), radius: 0.25f, trigger: true);
        // Long enough for both resting bodies to fall asleep.
        host.Step(60);
        Assert.Empty(zone.Log.Events);

        // Nothing moves here, so the changed radius alone must make the resting pair be examined
        // again.
        zone.Collider.Radius = 2f;
        host.Step(2);
        Assert.Equal(1, zone.Log.Count("enter", "gem"));

        zone.Collider.Radius = 1f;
        host.Step(2);
        Assert.Equal(1, zone.Log.Count("exit", "gem"));
        Assert.Equal(1, gem.Log.Count("exit", "zone"));
    }

    [Fact]
    public void A_transform_moved_by_code_carries_its_collider_into_a_trigger()
    {
        var host = Host();
        var zone = Circle("zone", Vector2.Zero, trigger: true);
        var enemy = Circle("enemy", new Vector2(10, 0), body: RigidbodyType2D.Dynamic);
        host.Step(60);
        // After 60 quiet steps, only the transform is written. The next step has to notice that
        // and bring the body along before it looks for overlaps.
        enemy.Go.Transform.Position = new Vector2(0.3f, 0);
        host.Step(1);
        // One step must be enough to report the enter; the exact match also rules out a stay in
        // the same step.
        Assert.Equal(new[] { "enter enemy" }, zone.Log.Events);
        Assert.Equal(new Vector2(0.3f, 0), enemy.Body!.Position);
    }

    /// <summary>
    /// Both colliders are triggers, so turning the pickup dynamic pushes nothing apart and only the
    /// change of body type could disturb the pair.
    /// </summary>
    [Fact]
    public void Switching_kinematic_and_dynamic_keeps_an_overlapping_pair_without_new_enters_or_exits()
    {
        var host = Host();
        var pickup = Circle("pickup", Vector2.Zero, trigger: true, body: RigidbodyType2D.Kinematic);
        var hero = Circle("hero", new Vector2(0.3f, 0), trigger: true, body: RigidbodyType2D.Kinematic);
        host.Step(2);

        pickup.Body!.IsKinematic = false;
        host.Step(2);
        pickup.Body.IsKinematic = true;
        host.Step(2);

        Assert.Equal(1, hero.Log.Count("enter", "pickup"));
        Assert.Equal(0, hero.Log.Count("exit"));
        // Six steps run in all: one enter and five stays, so no step was lost at either switch.
        Assert.Equal(5, hero.Log.Count("stay", "pickup"));
        Assert.True(hero.Collider.IsTouching(pickup.Collider));
    }
}
