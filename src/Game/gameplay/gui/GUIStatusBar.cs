using Korrin.Engine;

/// <summary>The status bar over the hero: health, auto-attack readiness and the current status.</summary>
public class GUIStatusBar : Behaviour
{
    // TODO(perks): canvas group, images and label once the UI module lands
    public float m_HealthbarLerpDuration = 0.15f;
    public float m_HealthbarChangeDelay = 0.4f;

    public void InitializeStatusBar(bool isVisible) { }
    public void StatusBarVisible(bool visible) { }
    public void ChangeHealthbar(int maxHealth, int curHealth) { }
    public void RemoveHealthBar(GUIStatusBar HealthBar) { }
    public void ShowGUITemporaryStatus(TemporaryStatus status) { }
    public string GetStatusName(TemporaryStatus status) => status.StatusType switch
    {
        TemporaryStatus.e_StatusType.Burn => "BURNING",
        TemporaryStatus.e_StatusType.Freeze => "SLOWED",
        TemporaryStatus.e_StatusType.Stun => "STUNNED",
        _ => "UNKNOWN_TYPE",
    };
}
