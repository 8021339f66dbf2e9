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
internal sealed partial class PhysicsBody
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
    /// <summary>Whether the library body is this body's main one (not its trigger host).</summary>
    internal bool IsMain(Body body) => ReferenceEquals(body, _main);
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
        if (_main != null) _physics.RemoveLibraryBody(_main);
        if (_host != null) _physics.RemoveLibraryBody(_host);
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
            _physics.RemoveLibraryBody(_host);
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
        var body = _physics.CreateLibraryBody(pose, angle, type);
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
}
