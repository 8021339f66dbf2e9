using System.Numerics;
using Korrin.Engine;

/// <summary>Turns the joystick into a direction and moves the hero's body every physics step.</summary>
public class ThirdPersonMovement : Behaviour
{
    public Hero m_Hero = null!;
    public GameObject? m_MovementDirectionIndicator;
    public VirtualJoystick? Joystick;
    public float TurnSmoothTime = 0.1f;
    public Vector2 Direction;
    /// <summary>Cleared while the hero is stunned or dead; the movement step honours it.</summary>
    public bool MovementEnabled = true;
    public Rigidbody2D Rb = null!;

    protected override void Awake()
    {
        Rb ??= GetComponent<Rigidbody2D>()!;
    }

    public void InitializeMovement(Hero Self)
    {
        m_Hero = Self;
        MovementEnabled = true;
    }

    protected override void Update()
    {
        var stick = Joystick ?? World.Input.Joystick;
        var value = new Vector2(stick.Horizontal, stick.Vertical);
        var length = value.Length();
        // Any deflection walks at full speed: the stick's magnitude is dropped.
        Direction = length > 0.00001f ? value / length : Vector2.Zero;
    }

    protected override void FixedUpdate()
    {
        if (m_Hero == null) return;
        if (Direction.Length() >= 0.1f && m_Hero.IsAlive && MovementEnabled)
        {
            m_Hero.IsMoving = true;
            Rb.MovePosition(Rb.Position + Direction * m_Hero.StatManager.MovementSpeed.CalculatedValue * Time.FixedDeltaTime);
            // Turn first: the indicator hangs under the hero, and it aims against the facing of this step.
            Turn(Direction.X);
            RotateTowards(Direction);
            m_Hero.Animator?.SetTrigger("Walk");
        }
        else
        {
            m_Hero.IsMoving = false;
            m_Hero.Animator?.SetTrigger("Idle");
        }
    }

    /// <summary>Points the direction indicator along the direction.</summary>
    public void RotateTowards(Vector2 direction)
    {
        if (m_MovementDirectionIndicator == null) return;
        var indicator = m_MovementDirectionIndicator.Transform;
        var angle = MathF.Atan2(direction.Y, direction.X) * 180f / MathF.PI - 90f;
        // Under a mirrored parent (the hero facing left) the same angle would point the arrow the mirrored way.
        var parentScale = indicator.Parent?.LossyScale ?? Vector2.One;
        if (parentScale.X * parentScale.Y < 0f) angle = -angle;
        indicator.Rotation = angle;
    }

    // Straight up or down (x = 0) faces right.
    private void Turn(float direction)
    {
        var size = m_Hero.OriginalSize;
        m_Hero.Transform.LocalScale = new Vector2(direction >= 0 ? size.X : -size.X, size.Y);
    }
}
