/*
 * Checks how a Rigidbody2D moves, collides and stays in line with its object's transform, by
 * running small scenes on a headless host. A test calls Host() first, because Circle builds into
 * the current world, then sets body properties and advances with host.Step. One frame covers one
 * fixed step of 0.02 s, so 50 steps make a second and expected positions follow from speed times
 * time. StepMover, Seeker and KeepVelocity steer a body from FixedUpdate, once per step.
 * AssertNear absorbs the rounding that builds up over many steps.
 */
using System.Numerics;
using static Korrin.Engine.Tests.PhysicsTestScene;

namespace Korrin.Engine.Tests;

public class PhysicsBodyTests
{
    [Theory]
    [InlineData(RigidbodyType2D.Dynamic, 0.3f, false)]
    [InlineData(RigidbodyType2D.Kinematic, 0.3f, false)]
    [InlineData(RigidbodyType2D.Kinematic, 0.3f, true)]
    [InlineData(RigidbodyType2D.Static, 0.3f, false)]
    [InlineData(RigidbodyType2D.Dynamic, 5f, false)] // farther than one library step may carry a body
    [InlineData(RigidbodyType2D.Kinematic, 5f, true)]
    public void MovePosition_arrives_at_the_next_step_and_leaves_the_velocity_alone(RigidbodyType2D type, float distance, bool trigger)
    {
        var host = Host();
        var unit = Circle("unit", new Vector2(1, 1), trigger: trigger, body: type);
        var rb = unit.Body!;
        // Damping of 3 takes about 6 percent off a velocity in a 0.02 s step, so a move slowed by
        // it would miss the target by more than the 1e-3 tolerance.
        rb.LinearDamping = 3f;
        var target = new Vector2(1 + distance, 1 - distance / 2);

        rb.MovePosition(target);
        // MovePosition only records the target; the body stays put until a step runs.
        Assert.Equal(new Vector2(1, 1), rb.Position);
        host.Step(1);

        AssertNear(target, rb.Position);
        AssertNear(target, unit.Go.Transform.Position);
        Assert.Equal(Vector2.Zero, rb.Velocity);
        // Three more steps show that the move is spent after one: a leftover move velocity would
        // carry the body past the target.
        host.Step(3);
        AssertNear(target, rb.Position);
    }

    [Fact]
    public void A_positional_move_each_step_keeps_the_velocity_the_game_set()
    {
        var host = Host();
        var unit = Circle("unit", Vector2.Zero, body: RigidbodyType2D.Dynamic);
        var mover = unit.Go.AddComponent(new StepMover(unit.Body!, new Vector2(0.05f, 0)));
        host.Step(20);
        AssertNear(new Vector2(1f, 0), unit.Body!.Position);
        Assert.Equal(20, mover.Steps);
        // Without further moves it stays: the move velocity was only for the step.
        mover.Enabled = false;
        host.Step(10);
        AssertNear(new Vector2(1f, 0), unit.Body.Position);
    }

    /// <summary>
    /// Asks for a fixed offset from the body's present position, so the moves build on where the
    /// body really got to: 20 moves of 0.05 make 1 unit. Steps lets the test confirm one
    /// FixedUpdate per host step.
    /// </summary>
    private sealed class StepMover(Rigidbody2D rb, Vector2 perStep) : Component
    {
        public int Steps;
        protected internal override void FixedUpdate()
        {
            Steps++;
            rb.MovePosition(rb.Position + perStep);
        }
    }

    [Fact]
    public void Velocity_moves_kinematic_and_dynamic_bodies_and_damping_slows_only_dynamic_ones()
    {
        var host = Host();
        var kinematic = Circle("k", new Vector2(0, 0), body: RigidbodyType2D.Kinematic, velocity: new Vector2(2, 0));
        var dynamic = Circle("d", new Vector2(0, 5), body: RigidbodyType2D.Dynamic, velocity: new Vector2(2, 0));
        var damped = Circle("damped", new Vector2(0, 10), body: RigidbodyType2D.Dynamic, velocity: new Vector2(2, 0));
        damped.Body!.LinearDamping = 2f;
        kinematic.Body!.LinearDamping = 2f;

        host.Step(50); // one second

        AssertNear(new Vector2(2, 0), kinematic.Go.Transform.Position);
        AssertNear(new Vector2(2, 5), dynamic.Go.Transform.Position);
        // At damping 2 the speed falls roughly as 2·e^(-2t): after one second about 0.27 is left
        // and about 0.86 units are covered. The kinematic body has the same damping and must still
        // cover the full 2 units.
        Assert.InRange(damped.Go.Transform.Position.X, 0.5f, 1.5f);
        Assert.True(damped.Body.Velocity.X < 0.5f);
    }

    /// <summary>
    /// Twelve circles start on a ring of radius 4 and seek the origin. At 3 units per second they
    /// could cover 9 units in 150 steps, so they arrive early and spend the rest of the run pressed
    /// together.
    /// </summary>
    [Fact]
    public void Solid_dynamic_bodies_push_each_other_apart_while_crowding()
    {
        var host = Host();
        var crowd = new List<Rigidbody2D>();
        for (var i = 0; i < 12; i++)
        {
            var angle = i * MathF.Tau / 12;
            var c = Circle("e" + i, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 4, radius: 0.4f, body: RigidbodyType2D.Dynamic);
            c.Go.AddComponent(new Seeker(c.Body!, Vector2.Zero, 3f));
            crowd.Add(c.Body!);
        }

        host.Step(150);

        for (var i = 0; i < crowd.Count; i++)
        {
            Assert.True(crowd[i].Position.Length() < 2.5f, $"e{i} did not close in");
            // Starting at i + 1 visits each pair once. Two radii of 0.4 touch at 0.8, so 0.7
            // tolerates a small overlap under pressure.
            for (var j = i + 1; j < crowd.Count; j++)
                Assert.True(Vector2.Distance(crowd[i].Position, crowd[j].Position) > 0.7f, $"e{i} and e{j} sink into each other");
        }
    }

    private sealed class Seeker(Rigidbody2D rb, Vector2 goal, float speed) : Component
    {
        protected internal override void FixedUpdate()
        {
            var d = goal - rb.Position;
            // At the goal the direction has no length and Normalize would yield NaN, so the body
            // rests once it is within 1e-5 units.
            if (d.LengthSquared() < 1e-10f) return;
            rb.MovePosition(rb.Position + Vector2.Normalize(d) * speed * Time.FixedDeltaTime);
        }
    }

    /// <summary>
    /// Circles of radius 0.5 touch when their centres are 1 apart, so an unyielding blocker at 0
    /// holds the pusher near x = -1. Unhindered, it would reach 1 after 50 steps at speed 3.
    /// </summary>
    [Theory]
    [InlineData(RigidbodyType2D.Dynamic, true)]
    [InlineData(RigidbodyType2D.Kinematic, false)]
    [InlineData(RigidbodyType2D.Static, false)]
    public void Only_a_dynamic_body_gives_way_to_a_pushing_body(RigidbodyType2D blockerType, bool givesWay)
    {
        var host = Host();
        var pusher = Circle("pusher", new Vector2(-2, 0), body: RigidbodyType2D.Dynamic, velocity: new Vector2(3, 0));
        var blocker = Circle("blocker", Vector2.Zero, body: blockerType);
        pusher.Go.AddComponent(new KeepVelocity(pusher.Body!, new Vector2(3, 0)));

        host.Step(50);

        Assert.Equal(givesWay, blocker.Body!.Position.X > 0.5f);
        if (!givesWay) Assert.True(pusher.Body!.Position.X < -0.9f, "the pusher went through a body that does not give way");
    }

    /// <summary>
    /// Sets the velocity again on every step, because contact takes speed away and a single push
    /// would die out.
    /// </summary>
    private sealed class KeepVelocity(Rigidbody2D rb, Vector2 v) : Component
    {
        protected internal override void FixedUpdate() => rb.Velocity = v;
    }

    /// <summary>
    /// The shared speed is movingMass × 3 / (movingMass + restingMass): 9 / 4 = 2.25 for the second
    /// row and 3 / 4 = 0.75 for the third.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1.5f)]
    [InlineData(3f, 1f, 2.25f)]
    [InlineData(1f, 3f, 0.75f)]
    public void Mass_decides_how_a_collision_shares_momentum(float movingMass, float restingMass, float sharedSpeed)
    {
        var host = Host();
        var moving = Circle("moving", new Vector2(-2, 0), body: RigidbodyType2D.Dynamic, velocity: new Vector2(3, 0));
        var resting = Circle("resting", Vector2.Zero, body: RigidbodyType2D.Dynamic);
        moving.Body!.Mass = movingMass;
        resting.Body!.Mass = restingMass;

        host.Step(40);

        // Without bounce both go on together at the speed that keeps the momentum.
        Assert.Equal(sharedSpeed, resting.Body.Velocity.X, 2);
        Assert.Equal(sharedSpeed, moving.Body.Velocity.X, 2);
        Assert.Equal(0f, resting.Body.Velocity.Y, 3);
    }

    [Fact]
    public void The_kinematic_switch_at_run_time_changes_who_gives_way()
    {
        var host = Host();
        var pusher = Circle("pusher", new Vector2(-2, 0), body: RigidbodyType2D.Dynamic);
        pusher.Go.AddComponent(new KeepVelocity(pusher.Body!, new Vector2(2, 0)));
        var pickup = Circle("pickup", Vector2.Zero, body: RigidbodyType2D.Kinematic);

        // At 0.04 per step the pusher needs 25 steps to reach contact, then leans on the kinematic
        // pickup for about 15 more without shifting it.
        host.Step(40);
        Assert.Equal(0f, pickup.Body!.Position.X);
        Assert.True(pickup.Body.IsKinematic);

        pickup.Body.IsKinematic = false;
        Assert.Equal(RigidbodyType2D.Dynamic, pickup.Body.BodyType);
        host.Step(40);
        Assert.True(pickup.Body.Position.X > 0.5f);
    }

    [Fact]
    public void Setting_the_position_teleports_body_and_transform_at_once()
    {
        var host = Host();
        var unit = Circle("unit", Vector2.Zero, body: RigidbodyType2D.Kinematic, velocity: new Vector2(1, 0));
        host.Step(5);
        // The transform is read with no step in between, so the setter itself must write the new
        // position through to it.
        unit.Body!.Position = new Vector2(-4, 2);
        Assert.Equal(new Vector2(-4, 2), unit.Go.Transform.Position);
        unit.Body.Rotation = 90f;
        Assert.Equal(90f, unit.Go.Transform.Rotation);
        host.Step(10);
        // 10 steps at 1 unit per second add 0.2 to -4. The velocity survives the teleport, and the
        // 90 degree turn does not bend the path.
        AssertNear(new Vector2(-3.8f, 2), unit.Body.Position);
        AssertNear(new Vector2(-3.8f, 2), unit.Go.Transform.Position);
    }

    [Fact]
    public void A_rigidbody_added_after_its_collider_takes_the_collider_over()
    {
        var host = Host();
        var go = new GameObject("late");
        var collider = go.AddComponent<CircleCollider2D>();
        collider.IsTrigger = true;
        Assert.Null(collider.AttachedRigidbody);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.BodyType = RigidbodyType2D.Kinematic;
        rb.Velocity = new Vector2(0, 1);
        var wall = Circle("wall", new Vector2(0, 1.5f));

        host.Step(30);

        Assert.Same(rb, collider.AttachedRigidbody);
        AssertNear(new Vector2(0, 0.6f), go.Transform.Position);
        Assert.Equal(1, wall.Log.Count("enter", "late"));
    }

    [Fact]
    public void Scale_of_the_object_scales_the_collider()
    {
        var host = Host();
        var big = Circle("big", Vector2.Zero, radius: 0.5f, trigger: true);
        // The larger magnitude of the two factors sets the radius: 0.5 × max(|-3|, |2|) = 1.5. The
        // gem's near edge lies at 1.3, so a radius scaled by 2 would miss it.
        big.Go.Transform.LocalScale = new Vector2(-3, 2);
        var gem = Circle("gem", new Vector2(1.4f, 0), radius: 0.1f, body: RigidbodyType2D.Kinematic);
        host.Step(2);
        Assert.Equal(1.5f, big.Collider.WorldRadius);
        Assert.Equal(1, big.Log.Count("enter", "gem"));
    }

    [Fact]
    public void Angular_velocity_turns_the_transform_in_degrees_per_second()
    {
        var host = Host();
        var shot = Circle("shot", Vector2.Zero, trigger: true, body: RigidbodyType2D.Kinematic, velocity: new Vector2(0, 1));
        // Circle freezes the rotation of the bodies it builds, so this has to be lifted before an
        // angular velocity can turn one.
        shot.Body!.FreezeRotation = false;
        shot.Body.AngularVelocity = 90f;
        host.Step(50);
        Assert.Equal(90f, shot.Go.Transform.Rotation, 1);
        Assert.Equal(90f, shot.Body.Rotation, 1);
        AssertNear(new Vector2(0, 1), shot.Go.Transform.Position);
    }

    /// <summary>
    /// The expected centre is (2, 0) plus the scaled and rotated offset. A scale of (-2, 2) maps
    /// (1, 0) to (-2, 0), which lands on (0, 0). For the turned child, (1, 0) + (0, 1) = (1, 1)
    /// rotates to (-1, 1) and lands on (1, 1).
    /// </summary>
    public static TheoryData<Vector2, float, Vector2, bool, Vector2> Placements => new()
    {
        // offset, object rotation, object scale, on a child of the body, expected world centre (object at (2, 0))
        { new Vector2(1, 0), 0f, Vector2.One, false, new Vector2(3, 0) },
        { new Vector2(1, 0), 90f, Vector2.One, false, new Vector2(2, 1) },
        { new Vector2(1, 0), 0f, new Vector2(-2, 2), false, new Vector2(0, 0) },
        { new Vector2(0, 1), 0f, Vector2.One, true, new Vector2(3, 1) },   // the child sits at local (1, 0)
        { new Vector2(0, 1), 90f, Vector2.One, true, new Vector2(1, 1) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void The_offset_follows_the_object_rotation_scale_and_parent(Vector2 offset, float rotation, Vector2 scale, bool onChild, Vector2 expected)
    {
        var host = Host();
        GameObject root;
        CircleCollider2D collider;
        using (host.World.BeginBuild())
        {
            root = new GameObject("root");
            root.Transform.Position = new Vector2(2, 0);
            root.Transform.Rotation = rotation;
            root.Transform.LocalScale = scale;
            root.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
            var holder = root;
            if (onChild)
            {
                holder = new GameObject("child", parent: root);
                holder.Transform.LocalPosition = new Vector2(1, 0);
            }
            collider = holder.AddComponent<CircleCollider2D>();
            collider.Offset = offset;
            collider.Radius = 0.1f;
        }
        host.Step(1);
        AssertNear(expected, collider.WorldCentre);
        Assert.Same(collider, Physics2D.OverlapCircle(expected, 0.05f));
        // Turning the body at run time carries the shape around it.
        root.GetComponent<Rigidbody2D>()!.Rotation = rotation + 180f;
        // A half turn about the body at (2, 0) maps a point p to (4, 0) - p, for example (3, 0) to
        // (1, 0).
        AssertNear(new Vector2(4, 0) - expected, collider.WorldCentre);
    }

    public enum BadInput { MovePosition, Position, Velocity, TransformMovedByCode }

    [Theory]
    [InlineData(BadInput.MovePosition)]
    [InlineData(BadInput.Position)]
    [InlineData(BadInput.Velocity)]
    [InlineData(BadInput.TransformMovedByCode)]
    public void A_non_finite_move_is_refused_with_the_object_name_and_the_world_goes_on(BadInput input)
    {
        var host = Host();
        var unit = Circle("wobbly", new Vector2(1, 2), body: RigidbodyType2D.Dynamic);
        // At 0.8 apart the two circles overlap, so the next steps open a trigger pair that the bad
        // input must not break.
        var other = Circle("other", new Vector2(1.8f, 2), trigger: true);
        host.Step(2);
        var rb = unit.Body!;
        // One finite component does not save the vector: y must stay 2 and not become 1.
        var bad = new Vector2(float.NaN, 1);
        switch (input)
        {
            case BadInput.MovePosition: rb.MovePosition(bad); break;
            case BadInput.Position: rb.Position = new Vector2(float.PositiveInfinity, 0); break;
            case BadInput.Velocity: rb.Velocity = bad; break;
            case BadInput.TransformMovedByCode: unit.Go.Transform.Position = bad; break;
        }
        host.Step(3);

        Assert.True(Log.Contains("wobbly: physics ignored a"));
        AssertNear(new Vector2(1, 2), rb.Position);
        AssertNear(new Vector2(1, 2), unit.Go.Transform.Position);
        Assert.Equal(1, other.Log.Count("enter", "wobbly"));
        Assert.Equal(0, other.Log.Count("exit"));
    }

    /// <summary>
    /// A NaN in either vector makes the distance NaN, for which &lt;= is false, so a non-finite
    /// position fails the check.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
