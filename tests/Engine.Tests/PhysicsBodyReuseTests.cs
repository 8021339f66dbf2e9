using System.Numerics;
using static Korrin.Engine.Tests.PhysicsTestScene;

namespace Korrin.Engine.Tests;

/// <summary>
/// Library bodies left by switched-off objects are added again for later activations; what one object did with a
/// body must not reach the next one.
/// </summary>
public class PhysicsBodyReuseTests
{
    [Fact]
    public void A_body_switched_off_mid_flight_comes_back_at_its_own_state_and_a_newcomer_starts_clean()
    {
        var host = Host();
        // A spinning, damped dynamic body pushed hard, switched off in flight.
        var first = Circle("first", Vector2.Zero, body: RigidbodyType2D.Dynamic, velocity: new Vector2(5, 0));
        first.Body!.FreezeRotation = false;
        first.Body.LinearDamping = 4f;
        first.Body.AngularVelocity = 200f;
        host.Step(5);
        first.Body.AddForce(new Vector2(0, 500f));
        first.Go.SetActive(false);

        // A newcomer at rest, made while the first is off: it must not drift, spin or slow down.
        var second = Circle("second", new Vector2(10, 10), body: RigidbodyType2D.Dynamic);
        host.Step(10);
        Assert.Equal(10f, second.Body!.Position.X, 4);
        Assert.Equal(10f, second.Body.Position.Y, 4);
        Assert.Equal(Vector2.Zero, second.Body.Velocity);
        Assert.Equal(0f, second.Body.AngularVelocity);
        second.Body.Velocity = new Vector2(3, 0);
        host.Step(60);
        Assert.Equal(10f + 3f * 60 * TimeState.FixedStep, second.Body.Position.X, 2); // nothing slows it

        // The first comes back where it stopped, with the velocity it kept and no leftover push upward.
        var stoppedAt = first.Go.Transform.Position;
        first.Go.SetActive(true);
        host.Step(1);
        Assert.Equal(stoppedAt.Y, first.Body.Position.Y, 2);
        Assert.True(first.Body.Velocity.X > 0f);
    }

    [Fact]
    public void Shapes_of_a_reactivated_object_meet_others_again_and_triggers_hear_a_new_enter()
    {
        var host = Host();
        var sensor = Circle("sensor", Vector2.Zero, trigger: true, body: RigidbodyType2D.Kinematic);
        var visitor = Circle("visitor", new Vector2(0.5f, 0), body: RigidbodyType2D.Dynamic);
        host.Step(2);
        Assert.Equal(1, sensor.Log.Count("enter", "visitor"));

        for (var round = 0; round < 3; round++)
        {
            visitor.Go.SetActive(false);
            host.Step(2);
            visitor.Go.SetActive(true);
            host.Step(2);
        }
        Assert.Equal(4, sensor.Log.Count("enter", "visitor"));
        Assert.Equal(3, sensor.Log.Count("exit", "visitor"));
        Assert.NotNull(Physics2D.OverlapCircle(new Vector2(0.9f, 0), 0.05f));
    }

    [Fact]
    public void A_collider_resized_or_moved_while_switched_off_comes_back_with_its_new_shape()
    {
        var host = Host();
        var unit = Circle("unit", Vector2.Zero, radius: 0.5f, body: RigidbodyType2D.Kinematic);
        host.Step(1);
        Assert.NotNull(Physics2D.OverlapCircle(new Vector2(0.45f, 0), 0.01f));

        unit.Go.SetActive(false);
        unit.Collider.Radius = 2f;
        unit.Go.Transform.Position = new Vector2(10, 0);
        unit.Go.SetActive(true);
        host.Step(1);

        Assert.Null(Physics2D.OverlapCircle(new Vector2(0.45f, 0), 0.01f));
        Assert.NotNull(Physics2D.OverlapCircle(new Vector2(11.9f, 0), 0.01f));
        Assert.Null(Physics2D.OverlapCircle(new Vector2(12.2f, 0), 0.01f));
        Assert.Equal(2f, unit.Collider.WorldRadius, 4);
    }
}
