using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Korrin.Engine;

// Pose and motion: teleports, positional moves, velocities, and the sync with the transform around each step.
internal sealed partial class PhysicsBody
{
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
        if (_main != null)
        {
            StepVelocity = _main.LinearVelocity;
            StepDamping = _main.LinearDamping;
        }
    }

    /// <summary>The main body's velocity and damping as the last step took them (a positional move's, not the body's own).</summary>
    internal AVector2 StepVelocity { get; private set; }
    internal float StepDamping { get; private set; }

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
