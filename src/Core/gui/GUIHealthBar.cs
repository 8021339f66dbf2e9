using System.Globalization;
using System.Numerics;
using Korrin.Engine;

namespace Korrin.Core.GUI;

/// <summary>
/// The toolkit's health bar: a bar and a trailing bar that tween to the new share of health, shown and hidden
/// through its group, with an optional "current/maximum" text.
/// </summary>
public class GUIHealthBar : Behaviour
{
    public GUIGroup m_Group = null!;
    public Image m_ActualHealth = null!;
    public Image m_ActualHealthChange = null!;
    public Label? m_HealthText;
    public float m_HealthbarLerpDuration = 0.15f;
    public float m_HealthbarChangeDelay = 0.5f;

    public bool IsVisible => m_Group.IsVisible;

    public void ShowHealthBar() => m_Group.ShowGroup(true);

    public void HideHealthBar() => m_Group.ShowGroup(false);

    public void ChangeHealthbar(int maxHealth, int curHealth)
    {
        if (m_HealthText != null) SetHealthText(maxHealth, curHealth);
        var target = (float)curHealth / maxHealth;
        switch (m_ActualHealth.Type)
        {
            case ImageType.Filled:
                m_ActualHealth.TweenFill(target, m_HealthbarLerpDuration);
                m_ActualHealthChange.TweenFill(target, m_HealthbarLerpDuration).SetDelay(m_HealthbarChangeDelay);
                break;
            case ImageType.Sliced:
                // Sliced bars shrink toward their left edge.
                m_ActualHealth.RectTransform.TweenAnchorMax(new Vector2(target, 1f), m_HealthbarLerpDuration);
                m_ActualHealthChange.RectTransform.TweenAnchorMax(new Vector2(target, 1f), m_HealthbarLerpDuration).SetDelay(m_HealthbarChangeDelay);
                break;
        }
    }

    /// <summary>"35/120"; a negative current health shows as 0.</summary>
    public void SetHealthText(int maxHealth, int curHealth)
    {
        if (m_HealthText == null) return;
        m_HealthText.Text = Math.Max(0, curHealth).ToString(CultureInfo.InvariantCulture) + "/" + maxHealth.ToString(CultureInfo.InvariantCulture);
    }
}
