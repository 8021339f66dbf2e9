using System.Collections;
using Korrin.Engine;

/// <summary>
/// Announces a boss, then swaps the run timer for the boss nameplate and health bar; announces a horde stage and an
/// elite with the same band in their own colours. The band snaps in at full strength with a punch, so it cannot be missed.
/// </summary>
public class BossAlertPopup : Behaviour
{
    public const string BOSS_WARNING = "BOSS INCOMING";
    public const string HORDE_WARNING = "HORDE INCOMING";
    public const string ELITE_WARNING = "ELITE INCOMING";
    private const float FADE = 0.25f;
    private const float SHOWN_SECONDS = 2f;

    public Label BossName = null!;
    public CanvasGroup BossNameplate = null!;
    public GUIHealthBar BossHealthBar = null!;
    public CanvasGroup TimeFrame = null!;
    public CanvasGroup ThisObject = null!;
    public Label m_Warning = null!;
    public Image m_Band = null!, m_Icon = null!;
    public Color m_BossBandColor, m_HordeBandColor, m_EliteBandColor;

    public void InitializeBossAlertPopup(string bossName)
    {
        World.Audio.Play(Vanta.Sounds.BOSS_ALERT);
        Show(BOSS_WARNING, m_BossBandColor, "icon_boss");
        StartCoroutine(Alert(boss: true));
        BossName.Text = bossName;
    }

    /// <summary>A horde stage begins: the band says so, and nothing of the boss display changes.</summary>
    public void ShowHordeAlert()
    {
        World.Audio.Play(Vanta.Sounds.BOSS_ALERT);
        Show(HORDE_WARNING, m_HordeBandColor, "icon_skull");
        StartCoroutine(Alert(boss: false));
    }

    /// <summary>An elite has come; the crown over it shows which one.</summary>
    public void ShowEliteAlert()
    {
        World.Audio.Play(Vanta.Sounds.BOSS_ALERT);
        Show(ELITE_WARNING, m_EliteBandColor, "elite_mark");
        StartCoroutine(Alert(boss: false));
    }

    private void Show(string warning, Color band, string icon)
    {
        if (m_Warning != null) m_Warning.Text = warning;
        if (m_Band != null) m_Band.Color = band;
        if (m_Icon != null) m_Icon.Sprite = Sprite.Get(icon);
        World.Tweens.Kill(ThisObject);
        ThisObject.Alpha = 1f;
        if (m_Warning == null) return;
        var words = m_Warning.Transform;
        World.Tweens.Kill(words);
        words.LocalScale = new System.Numerics.Vector2(1.35f, 1.35f);
        words.TweenScale(1f, FADE).SetEase(Ease.OutBack);
    }

    private IEnumerator Alert(bool boss)
    {
        yield return Wait.Seconds(SHOWN_SECONDS);
        World.Tweens.To(() => ThisObject.Alpha, a => ThisObject.Alpha = a, 0f, FADE, ThisObject);
        if (!boss) yield break;
        // The boss's own display only once the announcement has gone.
        yield return Wait.Seconds(FADE);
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
