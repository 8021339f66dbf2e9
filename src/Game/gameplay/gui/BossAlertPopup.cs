using System.Collections;
using Korrin.Engine;

/// <summary>Announces a boss, then swaps the run timer for the boss nameplate and health bar.</summary>
public class BossAlertPopup : Behaviour
{
    private const float FADE = 0.25f;
    private const float SHOWN_SECONDS = 2f;

    public Label BossName = null!;
    public CanvasGroup BossNameplate = null!;
    public GUIHealthBar BossHealthBar = null!;
    public CanvasGroup TimeFrame = null!;
    public CanvasGroup ThisObject = null!;

    public void InitializeBossAlertPopup(string bossName)
    {
        World.Audio.Play(Vanta.Sounds.BOSS_ALERT);
        StartCoroutine(Alert());
        BossName.Text = bossName;
    }

    private IEnumerator Alert()
    {
        World.Tweens.To(() => ThisObject.Alpha, a => ThisObject.Alpha = a, 1f, FADE, ThisObject);
        yield return Wait.Seconds(SHOWN_SECONDS);
        World.Tweens.To(() => ThisObject.Alpha, a => ThisObject.Alpha = a, 0f, FADE, ThisObject);
        BossNameplate.Alpha = 1f;
        BossHealthBar.HealthBarVisible(true);
        TimeFrame.Alpha = 0f;
    }

    public void HideBossFightUI()
    {
        BossNameplate.Alpha = 0f;
        BossHealthBar.HealthBarVisible(false);
        TimeFrame.Alpha = 1f;
    }
}
