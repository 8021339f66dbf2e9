using Korrin.Engine;

/// <summary>Turns the joystick into a direction and moves the hero's body every physics step.</summary>
public class ThirdPersonMovement : Behaviour
{
    // TODO(perks): Joystick, Rb once input and physics land
    public Hero m_Hero = null!;
    public GameObject? m_MovementDirectionIndicator;
    public float TurnSmoothTime = 0.1f;
    public System.Numerics.Vector2 Direction;
    public bool MovementEnabled;

    public void InitializeMovement(Hero Self) { m_Hero = Self; }
}
