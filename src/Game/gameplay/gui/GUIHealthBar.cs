using Korrin.Engine;

/// <summary>The game's plain health bar, used for bosses.</summary>
public class GUIHealthBar : Behaviour
{
    public float m_HealthbarLerpDuration = 0.15f;
    public float m_HealthbarChangeDelay = 0.4f;

    public void HealthBarVisible(bool visible) { }
    public void ChangeHealthbar(int maxHealth, int curHealth) { }
}
