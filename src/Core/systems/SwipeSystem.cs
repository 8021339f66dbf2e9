/*
 * Measures a stroke between the start and the end of the first touch and raises a static event for
 * its direction. Update passes the two touch phases to OnTouchBegan, which stores the start and a
 * deadline, and OnTouchEnded, which stores the end and runs the check.
 */
using System.Numerics;
using Korrin.Engine;

namespace Korrin.Core.Systems;

/// <summary>Raises left and right swipe events from the first touch: a quick horizontal stroke.</summary>
public class SwipeSystem : Behaviour
{
    public static event Action? OnSwipeLeft;
    public static event Action? OnSwipeRight;

    public float m_TimeThreshold = 0.5f;
    public float m_ScreenPercentage = 0.15f;
    public Vector2 m_TouchStart, m_TouchEnd;
    /// <summary>
    /// Holds the game time by which the touch must end, not a duration.
    /// </summary>
    public float m_TouchTimeFrame;
    public float m_SwipeThreshold;

    protected override void Awake()
    {
        m_SwipeThreshold = m_ScreenPercentage * World.Input.ScreenSize.X;
    }

    protected override void Update()
    {
        var input = World.Input;
        if (input.TouchCount == 0) return;
        var touch = input.GetTouch(0);
        if (touch.Phase == TouchPhase.Began) OnTouchBegan(touch.Position);
        else if (touch.Phase == TouchPhase.Ended) OnTouchEnded(touch.Position);
    }

    public void OnTouchBegan(Vector2 position)
    {
        m_TouchStart = position;
        m_TouchEnd = position;
        m_TouchTimeFrame = Time.GameTime + m_TimeThreshold;
    }

    public void OnTouchEnded(Vector2 position)
    {
        m_TouchEnd = position;
        CheckSwipe();
    }

    private void CheckSwipe()
    {
        if (!(Time.GameTime < m_TouchTimeFrame)) return;
        // Positive means the finger moved left. On a screen 1000 wide the threshold is 150, so 600
        // to 400 gives 200 and a left swipe; exactly 150 raises nothing.
        var d = m_TouchStart.X - m_TouchEnd.X;
        if (d > 0 && d > m_SwipeThreshold) OnSwipeLeft?.Invoke();
        else if (d < 0 && d < -m_SwipeThreshold) OnSwipeRight?.Invoke();
    }
}
