/*
 * Moves two fills to the same share of health, the second after a delay, so that health just lost
 * stays visible for a moment.
 */
using Korrin.Engine;

/// <summary>The game's plain health bar, used for bosses.</summary>
public class GUIHealthBar : Behaviour
{
    public CanvasGroup m_CanvasGroup = null!;
    public Image m_ActualHealth = null!;
    public Image m_ActualHealthChange = null!;
    public float m_HealthbarLerpDuration = 0.15f;
    public float m_HealthbarChangeDelay = 0.4f;

    public void HealthBarVisible(bool visible) => m_CanvasGroup.Alpha = visible ? 1f : 0f;

    public void ChangeHealthbar(int maxHealth, int curHealth)
    {
        // The cast keeps the fraction: 30 of 120 gives 0.25, where integer division would give 0.
        var target = (float)curHealth / maxHealth;
        StartCoroutine(HealthFill.Change(m_ActualHealth, target, 0f, m_HealthbarLerpDuration));
        StartCoroutine(HealthFill.Change(m_ActualHealthChange, target, m_HealthbarChangeDelay, m_HealthbarLerpDuration));
    }
}
