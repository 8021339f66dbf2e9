using System.Numerics;

namespace Korrin.Engine;

/// <summary>
/// Puts its object (and the colliders on it and its children) under the 2D physics. Dynamic bodies are
/// moved by velocity, forces and contacts (solid dynamic bodies push each other); kinematic bodies only
/// by their velocity and positional moves; static bodies not at all. There is no gravity (top-down).
/// The transform follows the body after each step; moving the transform from code moves the body
/// before the next step. Disabling the component takes the body out of the simulation.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    private float _mass = 1f;
    private float _linearDamping;
    private float _angularDamping = 0.05f;
    private bool _freezeRotation;
    private PhysicsBody? _body;

    internal PhysicsBody Body => _body ??= new PhysicsBody(World.Physics, this, Transform, _bodyType);

    /// <summary>May change at run time; trigger pairs carry on across the switch.</summary>
    public RigidbodyType2D BodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value) return;
            _bodyType = value;
            _body?.SetType(value);
        }
    }

    /// <summary>True for a kinematic body; setting false makes it dynamic.</summary>
    public bool IsKinematic
    {
        get => _bodyType == RigidbodyType2D.Kinematic;
        set => BodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>World position of the body. Setting it places body and transform at once (a teleport).</summary>
    public Vector2 Position
    {
        get => _body?.IsActive == true ? _body.Position : Transform.Position;
        set
        {
            if (_body?.IsActive == true) _body.Teleport(value, Transform.Rotation);
            else Transform.Position = value;
        }
    }

    /// <summary>Rotation in degrees. Setting it turns body and transform at once.</summary>
    public float Rotation
    {
        get => _body?.IsActive == true ? _body.Rotation : Transform.Rotation;
        set
        {
            if (_body?.IsActive == true) _body.Teleport(Transform.Position, value);
            else Transform.Rotation = value;
        }
    }

    /// <summary>Units per second. A positional move does not change it.</summary>
    public Vector2 Velocity
    {
        get => Body.Velocity;
        set => Body.Velocity = value;
    }

    /// <summary>Degrees per second.</summary>
    public float AngularVelocity
    {
        get => Body.AngularVelocity;
        set => Body.AngularVelocity = value;
    }

    /// <summary>Mass of a dynamic body (default 1), spread over its solid colliders.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            var m = float.IsFinite(value) ? MathF.Max(value, 1e-4f) : 1f;
            if (m == _mass) return;
            _mass = m;
            _body?.MarkMassDirty();
        }
    }

    /// <summary>Slows the body's own velocity down over time (0 = never).</summary>
    public float LinearDamping
    {
        get => _linearDamping;
        set
        {
            _linearDamping = MathF.Max(0f, value);
            _body?.ApplySettings();
        }
    }

    public float AngularDamping
    {
        get => _angularDamping;
        set
        {
            _angularDamping = MathF.Max(0f, value);
            _body?.ApplySettings();
        }
    }

    /// <summary>Contacts never turn the body.</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            if (_freezeRotation == value) return;
            _freezeRotation = value;
            _body?.ApplySettings();
        }
    }

    /// <summary>Moves the body to the position during the next physics step (through contacts, not past them).</summary>
    public void MovePosition(Vector2 position)
    {
        if (_body?.IsActive == true) _body.MovePosition(position);
        else Transform.Position = position;
    }

    /// <summary>Pushes a dynamic body: a force over the next step, or an instant impulse. Others ignore it.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force) => _body?.AddForce(force, mode);

    protected internal sealed override void OnEnable() => Body.Activate();

    protected internal sealed override void OnDisable() => _body?.Deactivate(exits: true);
}
