using Korrin.Engine;

/// <summary>Sets up the on-screen spell buttons and tracks touches.</summary>
public class ControlsManager : Behaviour
{
    public GUISpellButton[] m_SpellButtons = [];
    public float m_DistanceToSwipe, m_TimeToSwipe;
    public System.Numerics.Vector2 m_StartTouchPosition, m_EndTouchPosition;
    public float SwipeTimer;
    public bool IsTouching;

    public void InitializeSpellButtons() { }
}
