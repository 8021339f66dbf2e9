using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Korrin.Engine;

/// <summary>
/// The physics library on its own, as a fixed yardstick for a simulated frame: a crowd of dynamic circles
/// that head for one point at their own speed every step, and one static sensor circle per trigger object,
/// all with the library's default solver settings. Whatever the engine does with its own triggers, this
/// is what the same bodies cost the bare library, measured in the same process and on the same machine.
/// </summary>
public sealed class PhysicsYardstick
{
    private readonly AWorld _world = new(AVector2.Zero);
    private readonly List<Body> _crowd = new();
    private readonly List<float> _speeds = new();
    private readonly AVector2 _point;

    public PhysicsYardstick(Vector2 point) => _point = point.ToAether();

    /// <summary>A circle of the crowd, with the mass 1 the game's bodies have by default.</summary>
    public void AddCrowdCircle(Vector2 position, float radius, float speed)
    {
        var body = _world.CreateBody(position.ToAether(), 0f, BodyType.Dynamic);
        body.FixedRotation = true;
        body.CreateCircle(radius, 1f / (MathF.PI * radius * radius));
        _crowd.Add(body);
        _speeds.Add(speed);
    }

    public void AddSensor(Vector2 position, float radius)
    {
        var body = _world.CreateBody(position.ToAether(), 0f, BodyType.Static);
        body.CreateCircle(radius, 1f).IsSensor = true;
    }

    public int BodyCount => _world.BodyList.Count;

    /// <summary>Contacts the library keeps, touching or not.</summary>
    public int ContactCount => _world.ContactCount;

    /// <summary>One step: every crowd circle turns toward the point, then the library steps.</summary>
    public void Step(float dt)
    {
        for (var i = 0; i < _crowd.Count; i++)
        {
            var body = _crowd[i];
            var towards = _point - body.Position;
            var length = towards.Length();
            body.LinearVelocity = length > 1e-4f ? towards * (_speeds[i] / length) : AVector2.Zero;
        }
        _world.Step(dt);
    }
}
