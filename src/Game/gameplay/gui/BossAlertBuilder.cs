/*
 * Creates the boss display's objects once and hands their references to `BossAlertPopup`, which
 * does the showing, recolouring and hiding during play. `Build` hangs three separate groups under
 * one stretched root: the alert band, the nameplate and the health bar from `BuildBossHealthBar`.
 * They are separate because the popup switches them at different moments: the band fades out
 * first, then nameplate and bar appear while the run timer is hidden. Horde and elite alerts reuse
 * the same band, so their colours are handed over here too.
 */
using System.Numerics;
using Korrin.Engine;
using Vanta;

/// <summary>Builds the boss fight's interface: the "BOSS INCOMING" band, the boss nameplate and its health bar.</summary>
public static class BossAlertBuilder
{
    private static readonly Color BossRed = Color.FromHex("#FF4D4D");
    private static readonly Color BossBand = Color.FromHex("#7A0F1A");
    private static readonly Color HordeBand = Color.FromHex("#8A4A08");
    private static readonly Color EliteBand = Color.FromHex("#5A3A86");
    private const float ALERT_HEIGHT = 0.69f;

    /// <summary>The boss alert band, the boss nameplate and health bar; needs the top bar's time frame.</summary>
    public static void Build(GameplaySceneParts scene)
    {
        var canvas = scene.Canvas.Transform;
        var root = UIBuilder.Node(canvas, "BossAlertPopup").Stretch();
        var popup = root.GameObject.AddComponent<BossAlertPopup>();
        scene.UIManager.BossAlertPopup = popup;
        // Copied by reference, so the scene's time frame must be set before this runs. The popup
        // sets its alpha to 0 for the boss fight and back to 1 afterwards.
        popup.TimeFrame = scene.TimeFrame;

        var alert = UIBuilder.Group(root, "Alert", 0f);
        alert.Interactable = false;
        // The band lies across the play area, so it must not catch input meant for what is beneath
        // it.
        alert.BlocksRaycasts = false;
        // A deep red band edged in bright red, above the hero (who stands at the centre) so it hides nothing of the fight.
        var band = UIBuilder.Image(alert.Transform, "Band", "white", BossBand);
        band.RectTransform.Place(new Vector2(0.5f, ALERT_HEIGHT), Vector2.Zero, new Vector2(1080f, 240f));
        // The band is 240 high, so offsets of 120 and -120 centre the strips on its top and bottom
        // borders. The popup recolours only the band, so these stay red for horde and elite
        // alerts.
        foreach (var edge in new[] { 120f, -120f })
            UIBuilder.Image(band.RectTransform, "Edge", "white", BossRed).RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, edge), new Vector2(1080f, 8f));
        var icon = UIBuilder.Image(alert.Transform, "Icon", "icon_boss");
        icon.RectTransform.Place(new Vector2(0.5f, ALERT_HEIGHT), new Vector2(-385f, 0f), new Vector2(150f, 150f));
        var warning = UIBuilder.Label(alert.Transform, "Warning", "BOSS INCOMING", 80f, Color.White, TextAnchor.MiddleCenter, outline: true);
        // Icon and text share the band without overlapping: the icon spans -460 to -310, the text
        // -305 to 455. A wider label or icon needs both offsets moved.
        warning.RectTransform.Place(new Vector2(0.5f, ALERT_HEIGHT), new Vector2(75f, 0f), new Vector2(760f, 140f));
        warning.Bold = true;
        warning.OutlineWidth = 5f;
        popup.ThisObject = alert;
        // The popup rewrites this text, the band colour and the icon sprite at each alert, so the
        // values given above are only starting ones.
        popup.m_Warning = warning;
        popup.m_Band = band;
        popup.m_Icon = icon;
        popup.m_BossBandColor = BossBand;
        popup.m_HordeBandColor = HordeBand;
        popup.m_EliteBandColor = EliteBand;

        var plate = UIBuilder.Group(root, "BossNameplate", 0f);
        plate.Interactable = false;
        plate.BlocksRaycasts = false;
        popup.BossNameplate = plate;
        // Empty until the popup receives the boss's name.
        popup.BossName = UIBuilder.Label(plate.Transform, "BossName", "", 54f, BossRed, TextAnchor.MiddleCenter, outline: true);
        popup.BossName.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -284f), new Vector2(800f, 80f));
        popup.BossName.Bold = true;

        popup.BossHealthBar = BuildBossHealthBar(root);
    }

    private static GUIHealthBar BuildBossHealthBar(Transform parent)
    {
        var group = UIBuilder.Group(parent, "BossHealthBar", 0f);
        group.Interactable = false;
        group.BlocksRaycasts = false;
        // Sits just under the nameplate: the name's box ends 324 below the top edge and this frame
        // begins at 342.
        var frame = UIBuilder.Node(group.Transform, "Frame").Place(new Vector2(0.5f, 1f), new Vector2(0f, -365f), new Vector2(640f, 46f));
        RunInterfaceLook.Sliced(UIBuilder.Image(frame, "Back", "ui_bar_bg", Color.FromHex("#2A1416"))).RectTransform.Stretch(-6f, -6f, -6f, -6f);
        // Shares the frame and fill sprite with the health fill below, so at equal amounts the two
        // coincide; both start full.
        var trailing = UIBuilder.FilledImage(frame, "Change", "ui_bar_fill", FillMethod.Horizontal, Color.FromHex("#FFE2A8"));
        trailing.RectTransform.Stretch();
        trailing.FillAmount = 1f;
        var actual = UIBuilder.FilledImage(frame, "Health", "ui_bar_fill", FillMethod.Horizontal, BossRed);
        actual.RectTransform.Stretch();
        actual.FillAmount = 1f;
        var bar = group.GameObject.AddComponent<GUIHealthBar>();
        bar.m_CanvasGroup = group;
        bar.m_ActualHealth = actual;
        bar.m_ActualHealthChange = trailing;
        return bar;
    }
}
