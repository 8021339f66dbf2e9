/*
 * Drives the hero's bar from parts that HudBuilder creates and assigns. Health and status changes
 * run as coroutines, so their callers return before the animation ends; HealthFill eases both
 * health fills. Hiding the bar only sets the group's alpha to 0.
 */
using System.Collections;
using Korrin.Engine;

/// <summary>The status bar over the hero: health, auto-attack readiness and the current status.</summary>
public class GUIStatusBar : Behaviour
{
    public CanvasGroup m_CanvasGroup = null!;
    public Image m_ActualHealth = null!;
    public Image m_ActualHealthChange = null!;
    public float m_HealthbarLerpDuration = 0.15f;
    public float m_HealthbarChangeDelay = 0.4f;
    public GameObject TemporaryStatusObject = null!;
    public Label TemporaryStatusText = null!;
    public Image Fill = null!;
    public Image AutoAttackFill = null!;

    public void InitializeStatusBar(bool isVisible) => StatusBarVisible(isVisible);

    public void StatusBarVisible(bool visible) => m_CanvasGroup.Alpha = visible ? 1f : 0f;

    /// <summary>The health fill follows at once; the trailing fill holds a moment, showing the loss.</summary>
    public void ChangeHealthbar(int maxHealth, int curHealth)
    {
        // The cast avoids integer division, which would turn 60 of 100 into 0 instead of 0.6.
        var target = (float)curHealth / maxHealth;
        StartCoroutine(HealthFill.Change(m_ActualHealth, target, 0f, m_HealthbarLerpDuration));
        // With the default timings the health fill settles after about 0.15 s, while this one
        // starts at 0.4 s and settles near 0.55 s.
        StartCoroutine(HealthFill.Change(m_ActualHealthChange, target, m_HealthbarChangeDelay, m_HealthbarLerpDuration));
    }

    public void RemoveHealthBar(GUIStatusBar HealthBar) => m_CanvasGroup.Alpha = 0f;

    public void ShowGUITemporaryStatus(TemporaryStatus status) => StartCoroutine(ShowStatus(status));

    private IEnumerator ShowStatus(TemporaryStatus status)
    {
        TemporaryStatusObject.SetActive(true);
        TemporaryStatusText.Text = GetStatusName(status);
        var elapsed = 0f;
        // A duration of zero or less skips the loop, so the division below never sees zero and the
        // indicator is switched off at once.
        while (elapsed < status.Duration)
        {
            // Drains as time passes: 0.5 s into a 2 s status the fill is 0.75.
            Fill.FillAmount = 1f - Math.Clamp(elapsed / status.Duration, 0f, 1f);
            yield return Wait.EndOfFrame;
            elapsed += Time.DeltaTime;
        }
        TemporaryStatusObject.SetActive(false);
    }

    /// <summary>
    /// A status type without its own arm here shows as "UNKNOWN_TYPE".
    /// </summary>
    public string GetStatusName(TemporaryStatus status) => status.StatusType switch
    {
        TemporaryStatus.e_StatusType.Burn => "BURNING",
        TemporaryStatus.e_StatusType.Freeze => "SLOWED",
        TemporaryStatus.e_StatusType.Stun => "STUNNED",
        _ => "UNKNOWN_TYPE",
    };
}
