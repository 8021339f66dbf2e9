using nkast.Aether.Physics2D.Dynamics;

namespace Korrin.Engine;

// Shapes: which library body carries each collider, building and rebuilding them, mass.
internal sealed partial class PhysicsBody
{
    private Body TargetFor(Collider2D c)
    {
        var main = EnsureMain();
        return c.IsTrigger && main.BodyType != BodyType.Dynamic ? EnsureHost() : main;
    }

    public void CreateFixture(Collider2D c)
    {
        if (!_active || c.Fixture != null) return;
        c.ComputePlacement(Anchor, out var centre, out var scale);
        Fixture fixture;
        if (c.SpareFixture is { } spare)
        {
            c.SpareFixture = null;
            c.UpdateShape(spare.Shape, centre, scale);
            TargetFor(c).Add(spare);
            fixture = spare;
        }
        else fixture = TargetFor(c).CreateFixture(c.CreateShape(centre, scale));
        fixture.Tag = c;
        // Triggers are ordinary shapes whose contacts are switched off before the solver sees them
        // (PhysicsWorld.OnPreSolve): the library's sensor test allocates on every step.
        fixture.IsSensor = false;
        fixture.Friction = 0f;
        fixture.Restitution = 0f;
        c.Fixture = fixture;
        c.ApplyFilter(_physics.Matrix);
        _massDirty = true;
        Wake();
    }

    private void DestroyFixture(Collider2D c, bool exits)
    {
        var fixture = c.Fixture;
        if (fixture != null)
        {
            _physics.ForgetContacts(fixture);
            fixture.Body.Remove(fixture);
            c.Fixture = null;
            c.SpareFixture = fixture;
            _massDirty = true;
        }
        if (exits) _physics.EndPairs(c);
    }

    /// <summary>Makes the collider's shape anew on the library body it belongs on; its trigger pairs carry on.</summary>
    public void RebuildFixture(Collider2D c)
    {
        if (c.Fixture == null) return;
        DestroyFixture(c, exits: false);
        CreateFixture(c);
    }

    /// <summary>The collider became a trigger or a solid shape.</summary>
    public void TriggerChanged(Collider2D c)
    {
        RebuildFixture(c);
        Reconcile();
    }

    /// <summary>Brings the library's proxies up to date after a shape changed size or place.</summary>
    public void ShapeChanged()
    {
        _massDirty = true;
        if (_main != null) _main.SetTransform(_main.Position, _main.Rotation);
        if (_host != null) _host.SetTransform(_host.Position, _host.Rotation);
        Wake();
    }

    private void ApplyMass()
    {
        _massDirty = false;
        if (_main == null || Owner == null || Type != RigidbodyType2D.Dynamic) return;
        // The rigidbody's mass is spread over its solid shapes; triggers weigh nothing.
        var area = 0f;
        foreach (var f in _main.FixtureList)
            if (!IsTriggerShape(f)) area += MathF.PI * f.Shape.Radius * f.Shape.Radius;
        var density = area > 0 ? Owner.Mass / area : 0f;
        foreach (var f in _main.FixtureList)
        {
            var d = IsTriggerShape(f) ? 0f : density;
            if (f.Shape.Density != d) f.Shape.Density = d;
        }
        _main.ResetMassData();
        if (area <= 0) _main.Mass = Owner.Mass;
    }

    private static bool IsTriggerShape(Fixture f) => f.Tag is Collider2D { IsTrigger: true };

    internal static float ClampRadius(float radius) => MathF.Max(radius, MinRadius);
}
