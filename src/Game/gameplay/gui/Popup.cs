using Korrin.Engine;

/// <summary>Base of every run popup: opens scaled in and pauses a running run; closes and may resume it.</summary>
public class Popup : Behaviour
{
    // TODO(perks): m_CanvasGroup once the UI module lands
    public void ShowPopup() { }
    public void HidePopup(bool UnpauseGame) { }
}
