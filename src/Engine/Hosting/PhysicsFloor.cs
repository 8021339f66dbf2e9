using System.Diagnostics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Korrin.Engine;

/// <summary>
/// The physics library on its own, as the floor under a world's physics step: a copy of exactly the library
/// bodies and shapes the world's step holds (types, poses, velocities, damping, masses, layer filters, which
/// shapes are triggers), stepped with the same solver settings. Its only work besides the library's is what any
/// user of it must do: hold each moving body's velocity (the game's steering sets it every step), keep a body's
/// trigger shapes off its own solid ones, and keep triggers out of the solver. <see cref="CopyFrom"/> takes the
/// world's state again, so a long measurement keeps both sides on the same bodies.
/// </summary>
public sealed class PhysicsFloor
{
    private static readonly object TriggerShape = new();

    private AWorld _world = null!;
    private readonly List<Body> _moving = new();
    private readonly List<nkast.Aether.Physics2D.Common.Vector2> _velocities = new();
    private int _velocityIterations;
    private int _positionIterations;

    public PhysicsFloor(PhysicsWorld source) => CopyFrom(source);

    /// <summary>Throws away the copy and takes every library body and shape of <paramref name="source"/> as it stands now.</summary>
    public void CopyFrom(PhysicsWorld source)
    {
        _world = new AWorld(source.Aether.Gravity);
        _world.ContactManager.ContactFilter = ShouldCollide;
        _world.ContactManager.PreSolve = KeepTriggersOut;
        _moving.Clear();
        _velocities.Clear();
        _velocityIterations = source.VelocityIterations;
        _positionIterations = source.PositionIterations;
        foreach (var from in source.Aether.BodyList)
        {
            var owner = from.Tag as PhysicsBody;
            var body = _world.CreateBody(from.Position, from.Rotation, from.BodyType);
            // Bodies of one facade body (a main and its trigger host) share a tag: they never meet each other.
            body.Tag = owner != null ? new Owner(owner, owner.Type == RigidbodyType2D.Static) : null;
            body.IgnoreCCD = from.IgnoreCCD;
            body.IgnoreGravity = from.IgnoreGravity;
            body.FixedRotation = from.FixedRotation;
            // A body moved to a point steps with the velocity that lands it there and no damping, then gets its own
            // back: the floor keeps what the step used.
            body.LinearDamping = owner != null && owner.IsMain(from) ? owner.StepDamping : from.LinearDamping;
            body.AngularDamping = from.AngularDamping;
            body.SleepingAllowed = from.SleepingAllowed;
            foreach (var shape in from.FixtureList)
            {
                var fixture = body.CreateFixture(shape.Shape);
                fixture.CollisionCategories = shape.CollisionCategories;
                fixture.CollidesWith = shape.CollidesWith;
                fixture.CollisionGroup = shape.CollisionGroup;
                fixture.IsSensor = shape.IsSensor;
                fixture.Friction = shape.Friction;
                fixture.Restitution = shape.Restitution;
                if (shape.Tag is Collider2D { IsTrigger: true }) fixture.Tag = TriggerShape;
            }
            if (from.BodyType == BodyType.Dynamic && body.Mass != from.Mass) body.Mass = from.Mass;
            var velocity = owner != null && from.BodyType != BodyType.Static ? owner.StepVelocity : from.LinearVelocity;
            body.LinearVelocity = velocity;
            body.AngularVelocity = from.AngularVelocity;
            body.Awake = from.Awake;
            if (from.BodyType != BodyType.Static)
            {
                _moving.Add(body);
                _velocities.Add(velocity);
            }
        }
    }

    private sealed record Owner(PhysicsBody Body, bool Static);

    private static bool ShouldCollide(Fixture a, Fixture b)
    {
        if (a.Body.Tag is not Owner ownerA || b.Body.Tag is not Owner ownerB) return true;
        return !ReferenceEquals(ownerA.Body, ownerB.Body) && !(ownerA.Static && ownerB.Static);
    }

    private static void KeepTriggersOut(Contact contact, ref Manifold oldManifold)
    {
        if (contact.FixtureA.Tag == TriggerShape || contact.FixtureB.Tag == TriggerShape) contact.Enabled = false;
    }

    /// <summary>Library bodies held.</summary>
    public int BodyCount => _world.BodyList.Count;

    /// <summary>Shapes over all bodies.</summary>
    public int ShapeCount => PhysicsWorld.ShapesIn(_world);

    /// <summary>Contacts the library keeps, touching or not.</summary>
    public int ContactCount => _world.ContactCount;

    /// <summary>Where the copy of the source's library body at <paramref name="index"/> stands.</summary>
    internal System.Numerics.Vector2 PositionAt(int index) => _world.BodyList[index].Position.ToNumerics();

    /// <summary>One step: every moving body gets its velocity back, then the library steps as the world's step does.</summary>
    public void Step(float dt)
    {
        for (var i = 0; i < _moving.Count; i++) _moving[i].LinearVelocity = _velocities[i];
        PhysicsWorld.StepLibrary(_world, dt, _velocityIterations, _positionIterations);
    }

    /// <summary>Times one <see cref="Step"/>, in milliseconds.</summary>
    public double TimedStep(float dt)
    {
        var start = Stopwatch.GetTimestamp();
        Step(dt);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
