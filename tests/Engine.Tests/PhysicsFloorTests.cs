/*
 * Checks that a PhysicsFloor built from a PhysicsWorld copies its library bodies and shapes and
 * then moves them as the world does. The scenes come from PhysicsTestScene and are stepped before
 * the floor is built, so that there are library bodies to copy. World and floor are then stepped
 * separately by the same amount and compared body by body, using one index for both.
 */
using System.Numerics;

namespace Korrin.Engine.Tests;

public class PhysicsFloorTests
{
    /// <summary>Walks its body a fixed distance each step by positional moves, as the game's enemies do.</summary>
    private sealed class Walker : Component
    {
        public Rigidbody2D Body = null!;
        public Vector2 Stride;
        /// <summary>
        /// Aims from where the body is now, so a blocked walker does not build up a target ever
        /// further ahead.
        /// </summary>
        protected internal override void FixedUpdate() => Body.MovePosition(Body.Position + Stride);
    }

    private static Vector2 GamePosition(PhysicsWorld physics, int index) => physics.Aether.BodyList[index].Position.ToNumerics();

    /// <summary>
    /// One Rigidbody2D can own two library bodies, as a kinematic one with a trigger does, so the
    /// owner alone is not enough and IsMain picks the right one. The index also serves for the
    /// floor, which must keep the same body order.
    /// </summary>
    private static int IndexOf(PhysicsWorld physics, Rigidbody2D body)
    {
        for (var i = 0; i < physics.Aether.BodyList.Count; i++)
            if (physics.Aether.BodyList[i].Tag is PhysicsBody owner && owner.Owner == body && owner.IsMain(physics.Aether.BodyList[i])) return i;
        throw new InvalidOperationException("body not in the library");
    }

    [Fact]
    public void The_floor_holds_exactly_the_library_bodies_and_shapes_of_the_world()
    {
        var host = PhysicsTestScene.Host();
        PhysicsTestScene.Circle("walker", new Vector2(-3, 0), body: RigidbodyType2D.Dynamic);
        // A kinematic body with a trigger beside its solid shape gets a second, dynamic library body for the trigger.
        var (kinematic, _, _, _) = PhysicsTestScene.Circle("held", new Vector2(0, 3), body: RigidbodyType2D.Kinematic);
        // Inside the build the ring is parented, made a trigger and sized before it wakes.
        using (host.World.BeginBuild())
        {
            var ring = new GameObject("ring");
            ring.Transform.SetParent(kinematic.Transform, false);
            var c = ring.AddComponent<CircleCollider2D>();
            c.IsTrigger = true;
            c.Radius = 2f;
        }
        PhysicsTestScene.Circle("gem", new Vector2(3, 0), trigger: true);
        PhysicsTestScene.Circle("rock", new Vector2(0, -3));
        host.Step(2);
        var physics = host.World.Physics;

        var floor = new PhysicsFloor(physics);

        // Four objects give five bodies: walker, held, the extra one for held's trigger ring, gem
        // and rock. Each carries one circle, hence five shapes as well.
        Assert.Equal(5, physics.LibraryBodyCount);
        Assert.Equal(physics.LibraryBodyCount, floor.BodyCount);
        Assert.Equal(5, physics.ShapeCount);
        Assert.Equal(physics.ShapeCount, floor.ShapeCount);
    }

    [Theory]
    [InlineData(true, 3f)]   // through a trigger: it walks on, in the world and in the floor
    [InlineData(false, 0.5f)] // into a solid rock it stops at the rock's edge (radii 0.5 + 1)
    public void The_floor_steps_its_copy_as_the_world_steps_the_original(bool trigger, float farthest)
    {
        var host = PhysicsTestScene.Host();
        var (go, _, _, rb) = PhysicsTestScene.Circle("walker", new Vector2(-3, 0), body: RigidbodyType2D.Dynamic);
        rb!.LinearDamping = 8f;
        using (host.World.BeginBuild())
        {
            var walker = go.AddComponent<Walker>();
            walker.Body = rb;
            walker.Stride = new Vector2(0.1f, 0f);
        }
        PhysicsTestScene.Circle("wall", new Vector2(2f, 0), radius: 1f, trigger: trigger);
        // One step first, so the copy is taken from a walker already in motion.
        host.Step(1);
        var physics = host.World.Physics;
        var floor = new PhysicsFloor(physics);
        var index = IndexOf(physics, rb);

        host.Step(50);
        // Same number and length of steps as the world has just run, so both cover the same time.
        for (var i = 0; i < 50; i++) floor.Step(TimeState.FixedStep);

        var game = GamePosition(physics, index);
        var copy = floor.PositionAt(index);
        // 51 strides of 0.1 from -3 reach 2.1, below the limit of 3, so the trigger case expects
        // 2.1. The solid wall stops the walker at 2 - 1 - 0.5 = 0.5.
        Assert.True(Math.Abs(game.X - Math.Min(farthest, -3f + 0.1f * 51)) < 0.05f, $"the world's walker at {game}");
        Assert.True(Vector2.Distance(game, copy) < 0.02f, $"the world's walker at {game}, the floor's at {copy}");
    }
}
