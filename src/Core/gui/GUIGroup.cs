using Korrin.Engine;

namespace Korrin.Core.GUI;

/// <summary>A part of the interface shown and hidden as one: a short unscaled fade of its canvas group.</summary>
public class GUIGroup : Behaviour
{
    public const float c_TransitionDuration = 0.08f;

    public float m_TransitionDelay;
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
            if (m_Init) return true;
            m_CanvasGroup ??= GetComponent<CanvasGroup>()!;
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

    public void EnableGroupInteractions(bool state)
    {
        if (m_IsInitialized) m_CanvasGroup.Interactable = state;
    }
}
