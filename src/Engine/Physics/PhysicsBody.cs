using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Korrin.Engine;

/// <summary>
/// One body of the facade: a <see cref="Rigidbody2D"/>'s, or the static body a collider without a
/// rigidbody gets. The library only makes contacts where one side is dynamic, yet triggers must also meet
/// kinematic and static colliders; trigger contacts never push (they are switched off before the solver),
/// so a dynamic library body can carry triggers for a body of any type. Hence up to two library bodies:
/// the main body is dynamic when the facade body is dynamic or has no solid shape (then it carries
/// everything, moved only by its velocity), and otherwise has the facade's type and carries the solid
/// shapes, while a dynamic trigger host, following it exactly, carries the triggers.
/// </summary>
internal sealed class PhysicsBody
{
    private const float MinRadius = 1e-5f;

    private readonly PhysicsWorld _physics;
    private Body? _main;
    private Body? _host;
    private bool _active;
    private bool _massDirty;

    // Last pose written to or read from the transform, to tell moves made by code.
    private Vector2 _syncedPosition;
    private float _syncedRotation;
    // Last pose of the library body, to tell whether the step moved it.
    private AVector2 _bodyPosition;
    private float _bodyRotation;

    // A positional move for the next step: the body gets the velocity that lands it there, then its own back.
    private bool _hasMoveTarget;
    private Vector2 _moveTarget;
    private bool _moveActive;
    private AVector2 _savedVelocity;
    private float _savedDamping;

    private bool _transformRefused;

    // Values kept while there is no library body (before activation, while disabled).
    private Vector2 _velocity;
    private float _angularVelocity;

    public PhysicsBody(PhysicsWorld physics, Rigidbody2D? owner, Transform anchor, RigidbodyType2D type)
    {
        _physics = physics;
        Owner = owner;
        Anchor = anchor;
        Type = type;
    }

    /// <summary>The rigidbody, or null for the static body of a lone collider.</summary>
    public Rigidbody2D? Owner { get; }
    /// <summary>The transform whose pose the body has.</summary>
    public Transform Anchor { get; }
    public RigidbodyType2D Type { get; private set; }
    public List<Collider2D> Colliders { get; } = new();
    public bool IsActive => _active;
    internal int ListIndex = -1;

    private static BodyType ToAether(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Dynamic => BodyType.Dynamic,
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        _ => BodyType.Static,
    };

    // ------------------------------------------------------------ life

    public void AddCollider(Collider2D c)
    {
        Colliders.Add(c);
        c.Body = this;
        if (_active)
        {
            Reconcile();
            CreateFixture(c);
        }
        else if (Owner == null || OwnerSimulated()) Activate();
    }

    /// <summary>Takes the collider out; with <paramref name="exits"/> its trigger pairs end and hear their exits now.</summary>
    public void RemoveCollider(Collider2D c, bool exits)
    {
        DestroyFixture(c, exits);
        Colliders.Remove(c);
        c.Body = null;
        if (Owner == null && Colliders.Count == 0) Deactivate(exits);
        else Reconcile();
    }

    private bool OwnerSimulated() =>
        Owner != null && Owner.Enabled && Owner.GameObject.ActiveInHierarchy && !Owner.GameObject.IsDestroyed;

    public void Activate()
    {
        if (_active) return;
        _active = true;
        _syncedPosition = Anchor.Position;
        _syncedRotation = Anchor.Rotation;
        _bodyPosition = _syncedPosition.ToAether();
        _bodyRotation = _syncedRotation * AetherVectors.DegToRad;
        if (Owner != null)
        {
            EnsureMain();
            _main!.LinearVelocity = _velocity.ToAether();
            _main.AngularVelocity = _angularVelocity * AetherVectors.DegToRad;
        }
        _physics.AddBody(this);
        if (Owner != null) _physics.AdoptChildColliders(this);
        foreach (var c in Colliders)
            if (c.Fixture == null) CreateFixture(c);
        _massDirty = true;
    }

    /// <summary>Leaves the simulation: shapes out (trigger exits delivered when asked), library bodies removed.</summary>
    public void Deactivate(bool exits)
    {
        if (!_active) return;
        _active = false;
        _hasMoveTarget = false;
        _moveActive = false;
        if (_main != null)
        {
            _velocity = Owner != null && Type != RigidbodyType2D.Static ? _main.LinearVelocity.ToNumerics() : Vector2.Zero;
            _angularVelocity = _main.AngularVelocity * AetherVectors.RadToDeg;
        }
        // Take every shape out before any exit is heard, so the callbacks see the body gone.
        for (var i = 0; i < Colliders.Count; i++) DestroyFixture(Colliders[i], exits: false);
        RemoveLibraryBodies();
        _physics.RemoveBody(this);
        if (exits)
            for (var i = 0; i < Colliders.Count; i++) _physics.EndPairs(Colliders[i]);
    }

    private void RemoveLibraryBodies()
    {
        if (_main != null) _physics.Aether.Remove(_main);
        if (_host != null) _physics.Aether.Remove(_host);
        _main = _host = null;
    }

    private Body EnsureMain()
    {
        if (_main != null) return _main;
        _main = CreateLibraryBody(WantedMainType());
        ApplySettings();
        return _main;
    }

    private BodyType WantedMainType()
    {
        if (Type == RigidbodyType2D.Dynamic) return BodyType.Dynamic;
        foreach (var c in Colliders)
            if (!c.IsTrigger) return ToAether(Type);
        return BodyType.Dynamic;
    }

    /// <summary>Gives the main body the type its shapes call for and puts every shape on the right library body.</summary>
    private void Reconcile()
    {
        if (!_active) return;
        if (_main != null)
        {
            var wanted = WantedMainType();
            if (_main.BodyType != wanted)
            {
                var velocity = _main.LinearVelocity;
                var spin = _main.AngularVelocity;
                _main.BodyType = wanted;
                if (Type != RigidbodyType2D.Static)
                {
                    _main.LinearVelocity = velocity;
                    _main.AngularVelocity = spin;
                }
                ApplySettings();
            }
        }
        // Shapes move between the main body and the host; their trigger pairs carry on.
        for (var i = 0; i < Colliders.Count; i++)
        {
            var c = Colliders[i];
            if (c.Fixture != null && c.Fixture.Body != TargetFor(c)) RebuildFixture(c);
        }
        if (_host != null && _host.FixtureList.Count == 0)
        {
            _physics.Aether.Remove(_host);
            _host = null;
        }
    }

    private Body EnsureHost()
    {
        if (_host != null) return _host;
        _host = CreateLibraryBody(BodyType.Dynamic);
        _host.FixedRotation = Owner?.FreezeRotation ?? true;
        if (_main != null)
        {
            _host.LinearVelocity = _main.LinearVelocity;
            _host.AngularVelocity = _main.AngularVelocity;
        }
        return _host;
    }

    private Body CreateLibraryBody(BodyType type)
    {
        var pose = _main != null ? _main.Position : _bodyPosition;
        var angle = _main != null ? _main.Rotation : _bodyRotation;
        var body = _physics.Aether.CreateBody(pose, angle, type);
        body.Tag = this;
        // Top-down and slow: no tunnelling to guard against, and the sweep is costly in crowds.
        body.IgnoreCCD = true;
        body.IgnoreGravity = true;
        return body;
    }

    /// <summary>Applies the rigidbody's damping, rotation lock and mass to the main body.</summary>
    public void ApplySettings()
    {
        if (_main == null || Owner == null) return;
        // Only a dynamic body slows down; a kinematic one carried by a dynamic library body must not.
        var dynamic = Type == RigidbodyType2D.Dynamic;
        _main.LinearDamping = dynamic ? Owner.LinearDamping : 0f;
        _main.AngularDamping = dynamic ? Owner.AngularDamping : 0f;
        _main.FixedRotation = Owner.FreezeRotation;
        if (_host != null) _host.FixedRotation = Owner.FreezeRotation;
        _massDirty = true;
    }

    public void MarkMassDirty() => _massDirty = true;

    /// <summary>
    /// Resting bodies sleep and the library stops updating contacts between two sleepers, so every change
    /// made from code (a move, a new or resized shape, a new filter) wakes the body.
    /// </summary>
    public void Wake()
    {
        if (_main != null) _main.Awake = true;
        if (_host != null) _host.Awake = true;
    }

    public void SetType(RigidbodyType2D type)
    {
        if (type == Type) return;
        Type = type;
        if (!_active) return;
        if (type == RigidbodyType2D.Static && _main != null)
        {
            _main.LinearVelocity = AVector2.Zero;
            _main.AngularVelocity = 0f;
        }
        Reconcile();
        ApplySettings();
        Wake();
    }

    // ------------------------------------------------------------ shapes

    private Body TargetFor(Collider2D c)
    {
        var main = EnsureMain();
        return c.IsTrigger && main.BodyType != BodyType.Dynamic ? EnsureHost() : main;
    }

    public void CreateFixture(Collider2D c)
    {
        if (!_active || c.Fixture != null) return;
        c.ComputePlacement(Anchor, out var centre, out var scale);
        var shape = c.CreateShape(centre, scale);
        var fixture = TargetFor(c).CreateFixture(shape);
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

    // ------------------------------------------------------------ pose

    public Vector2 Position => _main != null ? _main.Position.ToNumerics() : Anchor.Position;
    public float Rotation => _main != null ? _main.Rotation * AetherVectors.RadToDeg : Anchor.Rotation;

    public Vector2 Velocity
    {
        get => _main != null ? _main.LinearVelocity.ToNumerics() : _velocity;
        set
        {
            if (!IsFinite(value, "velocity")) return;
            _velocity = value;
            if (_main != null && Type != RigidbodyType2D.Static)
            {
                _main.LinearVelocity = value.ToAether();
                if (_moveActive) _savedVelocity = _main.LinearVelocity;
                Wake();
            }
        }
    }

    /// <summary>Degrees per second.</summary>
    public float AngularVelocity
    {
        get => _main != null ? _main.AngularVelocity * AetherVectors.RadToDeg : _angularVelocity;
        set
        {
            if (!float.IsFinite(value)) { Refuse("angular velocity", value.ToString()); return; }
            _angularVelocity = value;
            if (_main != null && Type != RigidbodyType2D.Static)
            {
                _main.AngularVelocity = value * AetherVectors.DegToRad;
                Wake();
            }
        }
    }

    /// <summary>Puts the body and its transform at a pose at once.</summary>
    public void Teleport(Vector2 position, float rotationDegrees)
    {
        if (!IsFinite(position, "position")) return;
        if (!float.IsFinite(rotationDegrees)) { Refuse("rotation", rotationDegrees.ToString()); return; }
        Anchor.Position = position;
        Anchor.Rotation = rotationDegrees;
        if (_active) TeleportBodies(Anchor.Position, Anchor.Rotation);
    }

    public void MovePosition(Vector2 target)
    {
        if (!IsFinite(target, "move target")) return;
        _hasMoveTarget = true;
        _moveTarget = target;
    }

    public void AddForce(Vector2 force, ForceMode2D mode)
    {
        if (_main == null || Type != RigidbodyType2D.Dynamic) return;
        var f = force.ToAether();
        if (mode == ForceMode2D.Impulse) _main.ApplyLinearImpulse(f);
        else _main.ApplyForce(f);
        Wake();
    }

    private void TeleportBodies(Vector2 position, float rotationDegrees)
    {
        _syncedPosition = position;
        _syncedRotation = rotationDegrees;
        _bodyPosition = position.ToAether();
        _bodyRotation = rotationDegrees * AetherVectors.DegToRad;
        _main?.SetTransform(_bodyPosition, _bodyRotation);
        _host?.SetTransform(_bodyPosition, _bodyRotation);
        Wake();
    }

    /// <summary>Before a step: transforms moved by code, shape changes, mass, positional moves, the host's pose.</summary>
    public void PreStep(float dt)
    {
        SyncFromTransform();
        for (var i = 0; i < Colliders.Count; i++) Colliders[i].RefreshGeometry();
        if (_massDirty) ApplyMass();

        if (_hasMoveTarget)
        {
            _hasMoveTarget = false;
            var main = _main;
            if (main == null || Type == RigidbodyType2D.Static)
            {
                Teleport(_moveTarget, Anchor.Rotation);
            }
            else
            {
                var delta = _moveTarget.ToAether() - main.Position;
                if (delta.LengthSquared() >= 0.9f * nkast.Aether.Physics2D.Settings.MaxTranslationSquared)
                {
                    // Farther than the library lets a body travel in one step: place it there.
                    Teleport(_moveTarget, Anchor.Rotation);
                }
                else
                {
                    _savedVelocity = main.LinearVelocity;
                    _savedDamping = main.LinearDamping;
                    main.LinearVelocity = delta * (1f / dt);
                    main.LinearDamping = 0f;
                    _moveActive = true;
                    Wake();
                }
            }
        }

        if (_host != null && _main != null)
        {
            if (_host.Position != _main.Position || _host.Rotation != _main.Rotation) _host.SetTransform(_main.Position, _main.Rotation);
            _host.LinearVelocity = _main.LinearVelocity;
            _host.AngularVelocity = _main.AngularVelocity;
        }
    }

    /// <summary>Moves the library bodies to the transform when code moved the transform since the last sync.</summary>
    public void SyncFromTransform()
    {
        var position = Anchor.Position;
        var rotation = Anchor.Rotation;
        if (position == _syncedPosition && rotation == _syncedRotation) return;
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y) || !float.IsFinite(rotation))
        {
            if (!_transformRefused) Refuse("transform pose", $"{position}, {rotation}");
            _transformRefused = true;
            // Keep the body where it was; a moving body puts its transform back after the step.
            _bodyPosition = new AVector2(float.NaN, float.NaN);
            _bodyRotation = float.NaN;
            return;
        }
        _transformRefused = false;
        TeleportBodies(position, rotation);
    }

    // A NaN or infinity inside the library spreads to every body it touches and breaks its box tree,
    // so it is refused at the door with the object's name.
    private bool IsFinite(Vector2 v, string what)
    {
        if (float.IsFinite(v.X) && float.IsFinite(v.Y)) return true;
        Refuse(what, v.ToString());
        return false;
    }

    private void Refuse(string what, string value) =>
        Log.Error($"{Anchor.GameObject.Name}: physics ignored a {what} that is not a finite number ({value})");

    /// <summary>After a step: the rigidbody's own velocity back after a positional move, and the transform follows the body.</summary>
    public void PostStep()
    {
        var main = _main;
        if (main == null || Owner == null) return;
        if (_moveActive)
        {
            _moveActive = false;
            main.LinearVelocity = _savedVelocity;
            main.LinearDamping = _savedDamping;
        }
        if (Type == RigidbodyType2D.Static) return;
        var position = main.Position;
        var rotation = main.Rotation;
        if (position == _bodyPosition && rotation == _bodyRotation) return;
        Anchor.Position = position.ToNumerics();
        if (rotation != _bodyRotation) Anchor.Rotation = rotation * AetherVectors.RadToDeg;
        _bodyPosition = position;
        _bodyRotation = rotation;
        _syncedPosition = Anchor.Position;
        _syncedRotation = Anchor.Rotation;
    }
}
