using Korrin.Engine;

namespace Korrin.Core.GUI;

/// <summary>
/// A part of the interface shown and hidden as one: a short unscaled fade of its canvas group, or a slide in from
/// the side on game time. The logical state changes when a transition completes.
/// </summary>
public class GUIGroup : Behaviour
{
    public const float c_TransitionDuration = 0.08f;

    /// <summary>Width of the enclosing canvas, measured by the first group that initialises; slides move this far.</summary>
    public static float m_ScreenWidth;

    public float m_TransitionDelay;
    public Canvas? m_Canvas;
    public bool m_HasCanvas;
    public CanvasGroup m_CanvasGroup = null!;
    public bool m_IsVisible;
    public bool m_Interactable = true;
    public bool m_BlocksRaycast = true;
    private bool m_Init;

    public bool IsVisible => m_IsVisible;

    private bool m_IsInitialized
    {
        get
        {
            if (m_ScreenWidth == 0 && GameObject.GetComponentInParent<Canvas>() is { } canvas && canvas.RootCanvas.Transform is RectTransform rect)
                m_ScreenWidth = rect.Size.X;
            if (m_Init) return true;
            m_CanvasGroup ??= GetComponent<CanvasGroup>()!;
            m_Canvas ??= GetComponent<Canvas>();
            m_HasCanvas = m_Canvas != null;
            if (m_CanvasGroup == null) return false;
            if (m_CanvasGroup.Alpha == 1f)
            {
                m_Interactable = m_CanvasGroup.Interactable;
                m_BlocksRaycast = m_CanvasGroup.BlocksRaycasts;
            }
            m_Init = true;
            return true;
        }
    }

    public void ShowGroupImmediately(bool state)
    {
        if (!m_IsInitialized || state == m_IsVisible) return;
        m_IsVisible = state;
        m_CanvasGroup.Alpha = state ? 1f : 0f;
        m_CanvasGroup.Interactable = state && m_Interactable;
        m_CanvasGroup.BlocksRaycasts = state && m_BlocksRaycast;
        if (m_HasCanvas) m_Canvas!.Enabled = state;
    }

    public void HideGroupImmediately() => ShowGroupImmediately(false);

    public void ShowGroup(bool state)
    {
        if (!m_IsInitialized || state == m_IsVisible) return;
        if (state && !GameObject.ActiveSelf) GameObject.SetActive(true);
        if (!state) World.Tweens.Kill(m_CanvasGroup);
        World.Tweens.To(() => m_CanvasGroup.Alpha, a => m_CanvasGroup.Alpha = a, state ? 1f : 0f, c_TransitionDuration, m_CanvasGroup)
            .SetDelay(m_TransitionDelay).SetEase(Ease.OutQuad).SetUnscaled()
            .OnComplete(() => ShowGroupImmediately(state));
    }

    public void HideGroup() => ShowGroup(false);

    /// <summary>Slides the group in from (or out to) one side over the canvas width; with instant it stays in place and only its state changes.</summary>
    public void ShowGroupSlideTransition(bool state, bool fromLeft, bool instant)
    {
        if (!m_IsInitialized) return;
        var side = fromLeft ? -m_ScreenWidth : m_ScreenWidth;
        var position = Transform.LocalPosition;
        var start = state ? side : 0f;
        var end = state ? 0f : side;
        if (instant) start = end = 0f;
        Transform.LocalPosition = new System.Numerics.Vector2(start, position.Y);
        Transform.TweenLocalMoveX(end, c_TransitionDuration).SetEase(Ease.OutQuad).OnComplete(() => ShowGroupImmediately(state));
        if (!m_IsVisible) ShowGroupImmediately(true);
    }

    public void EnableGroupInteractions(bool state)
    {
        if (m_IsInitialized) m_CanvasGroup.Interactable = state;
    }
}
