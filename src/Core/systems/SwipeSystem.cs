using Korrin.Engine;

namespace Korrin.Core.Systems;

/// <summary>Raises left and right swipe events from the first touch.</summary>
public class SwipeSystem : Behaviour
{
    public static event Action? OnSwipeLeft;
    public static event Action? OnSwipeRight;

    public float m_TimeThreshold = 0.5f;
    public float m_ScreenPercentage = 0.15f;
    public System.Numerics.Vector2 m_TouchStart, m_TouchEnd;
    public float m_TouchTimeFrame;
    public float m_SwipeThreshold;

    public void OnTouchBegan(System.Numerics.Vector2 position) { }
    public void OnTouchEnded(System.Numerics.Vector2 position) { }

    // TODO(perks): the swipe check raises these
    private static void Raise(bool left) { if (left) OnSwipeLeft?.Invoke(); else OnSwipeRight?.Invoke(); }
}
