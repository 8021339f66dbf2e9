using Korrin.Engine;

namespace Korrin.Core.GUI;

/// <summary>The toolkit's health bar with an optional health text.</summary>
public class GUIHealthBar : Behaviour
{
    public float m_HealthbarLerpDuration = 0.15f;
    public float m_HealthbarChangeDelay = 0.5f;

    public void ShowHealthBar() { }
    public void HideHealthBar() { }
    public void ChangeHealthbar(int maxHealth, int curHealth) { }
    public void SetHealthText(int maxHealth, int curHealth) { }
}
