using Korrin.Engine;

/// <summary>The run's interface objects and the one entry for floating texts.</summary>
public class UIManager : Behaviour
{
    public GameObject Gameplay = null!;
    public Label GoldValueText = null!;
    public Label KilledEnemies = null!;
    public Label Timer = null!;
    public GameObject Controlls = null!;
    public bool IsUIActive;
    public CanvasGroup TintBackground = null!;
    public PerkSelectionPopup PerkSelectionPopup = null!;
    public GUIPerkDrawPopup PerkDrawPopup = null!;
    public GameOverPopup DefeatPopup = null!;
    /// <summary>The banner over the field when the final boss falls, before the end popup.</summary>
    public CanvasGroup? VictoryBanner;

    /// <summary>The banner bursts in over the field (real time: the world is slowed under it).</summary>
    public void ShowVictoryBanner()
    {
        if (VictoryBanner == null) return;
        World.Tweens.Kill(VictoryBanner);
        World.Tweens.Kill(VictoryBanner.Transform);
        VictoryBanner.Alpha = 1f;
        VictoryBanner.Transform.LocalScale = new System.Numerics.Vector2(0.2f, 0.2f);
        VictoryBanner.Transform.TweenScale(1f, 0.45f).SetEase(Ease.OutBack).SetUnscaled();
    }

    public void HideVictoryBanner()
    {
        if (VictoryBanner == null) return;
        World.Tweens.Kill(VictoryBanner.Transform);
        VictoryBanner.TweenAlpha(0f, 0.2f).SetUnscaled();
    }
    public BossAlertPopup BossAlertPopup = null!;
    public Popup DebugPopup = null!;
    public Template m_FloatingText = null!;
    public Transform DefaultTextPos = null!;
    public Template m_StatusBarPlayer = null!;
    public Transform m_HealthBarPositionUI = null!;
    public GUIStatusBar? m_HealthBar;

    private DamageNumbers? m_DamageNumbers;

    /// <summary>The run's enemy damage numbers (merged per enemy, sized by the hit, capped on screen).</summary>
    public DamageNumbers DamageNumbers => m_DamageNumbers ??= new DamageNumbers(this);

    public void StartGameplay() { }

    public GUIFloatingText? SpawnFloatingText(string text, Transform position, bool IsUIPosition, GUIFloatingText.e_TextColor color,
        float fontSize, float duration, float alpha, float moveY, float moveX, bool randomMoveX, bool moveYUpDown,
        bool scaleDown, bool scaleUP)
    {
        if (IsUIPosition) DefaultTextPos = position;
        // Texts come with every hit: reused from the pool, not built and destroyed each time.
        var copy = TemplatePool.Of(World).Take(m_FloatingText, DefaultTextPos);
        if (copy == null) return null;
        if (!IsUIPosition)
        {
            copy.Transform.SetParent(null, keepWorld: true);
            copy.Transform.Position = InsideView(position.Position);
        }
        var floating = copy.GetComponent<GUIFloatingText>();
        floating?.ShowFloatingText(text, color, fontSize, duration, alpha, moveY, moveX, randomMoveX, moveYUpDown, scaleDown, scaleUP);
        return floating;
    }

    /// <summary>Canvas units between two stat notices showing at once.</summary>
    public const float NOTICE_SPACING = 64f;

    // The stat notices showing, each in its row: several modifiers of one perk stack instead of covering each other.
    private readonly List<(GUIFloatingText Text, int Serial, int Row)> m_Notices = new(8);

    // Notices of perks taken under a popup (a lucky draw's prizes) wait for it to close: shown beneath it, they
    // would only show through its dimming, frozen.
    private readonly List<string> m_PendingNotices = new(8);

    /// <summary>A stat notice in the interface, in the first row that no notice still showing holds.</summary>
    public void ShowNotice(string text)
    {
        if (IsUIActive)
        {
            m_PendingNotices.Add(text);
            return;
        }
        for (var i = m_Notices.Count - 1; i >= 0; i--)
            if (!m_Notices[i].Text.IsShowing || m_Notices[i].Text.ShowSerial != m_Notices[i].Serial) m_Notices.RemoveAt(i);
        var row = 0;
        while (RowTaken(row)) row++;
        var notice = SpawnFloatingText(text, DefaultTextPos, true, FloatingTextPreset.StatChange);
        if (notice == null) return;
        notice.Transform.LocalPosition = new System.Numerics.Vector2(0f, -row * NOTICE_SPACING);
        m_Notices.Add((notice, notice.ShowSerial, row));
    }

    /// <summary>Shows the notices that waited for a popup to close.</summary>
    public void ShowPendingNotices()
    {
        for (var i = 0; i < m_PendingNotices.Count && !IsUIActive; i++) ShowNotice(m_PendingNotices[i]);
        m_PendingNotices.Clear();
    }

    private bool RowTaken(int row)
    {
        foreach (var n in m_Notices) if (n.Row == row) return true;
        return false;
    }

    /// <summary>A floating text shown as its preset says.</summary>
    public GUIFloatingText? SpawnFloatingText(string text, Transform position, bool IsUIPosition, in FloatingTextPreset preset) =>
        SpawnFloatingText(text, position, IsUIPosition, preset.Color, preset.FontSize, preset.Duration, preset.Alpha, preset.MoveY,
            preset.MoveX, preset.RandomMoveX, preset.MoveYUpDown, preset.ScaleDown, preset.ScaleUp);

    /// <summary>World units kept between a text's centre and the view's side, so a number at the edge reads whole.</summary>
    private const float TEXT_EDGE_MARGIN = 0.9f;

    // A hit on an enemy half off screen: its number moves in enough to be read, not cut by the window's edge.
    // A hit on an enemy wholly out of view keeps its number with the enemy, out of sight: pulled in, every
    // such number of a late horde would stack into a column along the edge.
    private System.Numerics.Vector2 InsideView(System.Numerics.Vector2 at)
    {
        var camera = World.Cameras.Main;
        if (camera == null) return at;
        var viewHalf = camera.ViewSize(World.Cameras.ScreenSize).X / 2f;
        var half = viewHalf - TEXT_EDGE_MARGIN;
        if (half <= 0f) return at;
        var offset = at.X - camera.Position.X;
        if (MathF.Abs(offset) > viewHalf + TEXT_EDGE_MARGIN) return at;
        var x = Math.Clamp(at.X, camera.Position.X - half, camera.Position.X + half);
        return new System.Numerics.Vector2(x, at.Y);
    }

    public GUIStatusBar SpawnHealthBar()
    {
        var copy = Instantiate(m_StatusBarPlayer, m_HealthBarPositionUI)!;
        copy.Transform.Position = m_HealthBarPositionUI.Position;
        return copy.GetComponent<GUIStatusBar>()!;
    }
}
