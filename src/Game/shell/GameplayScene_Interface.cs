/*
 * Builds the run's interface in code: the top bar, boss alert, end popup and debug popup here, the
 * rest through separate builders. BuildInterface creates the canvas and stores it in the scene
 * parts, then each step lays out its widgets and writes those that change during the run into the
 * UIManager or a popup component. Only layout and starting state are set here, so the popups begin
 * transparent, and some also at zero scale. Positions are offsets from an anchor on a 1080 x 1920
 * reference with y growing upwards, so a widget hung from the top has a negative y.
 */
using System.Numerics;
using Korrin.Core.GUI;
using Korrin.Engine;

namespace Vanta;

public static partial class GameplayScene
{
    private static readonly Color PanelTint = Color.FromHex("#1C1B2E");
    private static readonly Color Gold = Color.FromHex("#FFD15C");
    /// <summary>
    /// Shared by the alert band's edges, the boss's name and its health fill, so a change here
    /// recolours all three.
    /// </summary>
    private static readonly Color BossRed = Color.FromHex("#FF4D4D");
    private static readonly Color BossBand = Color.FromHex("#5C0D14");
    /// <summary>
    /// Anchor height of the alert's band, icon and text as a fraction of the screen from the
    /// bottom. On the 1920 reference 0.69 is about 1325, so the 240 high band covers roughly 1205
    /// to 1445 and stays clear of the centre at 960.
    /// </summary>
    private const float ALERT_HEIGHT = 0.69f;

    /// <summary>
    /// Needs the UIManager that BuildManagers puts into the scene parts, because its fields are
    /// filled from here on. The builders that receive only the scene have no other way to the
    /// canvas, so it is stored there first. The order of the calls is also the stacking order: what
    /// is built later lies above.
    /// </summary>
    private static void BuildInterface(GameplaySceneParts scene)
    {
        var canvas = scene.Canvas = UIBuilder.Canvas("GameplayCanvas", 0);
        var ui = scene.UIManager;
        ui.Gameplay = canvas.GameObject;

        // Must come before the boss alert, which copies the TimeFrame group that this step stores
        // in the scene.
        BuildTopBar(scene, canvas.Transform);
        HudBuilder.Build(scene);
        PopupBuilder.Build(scene);
        BuildBossAlert(scene, canvas.Transform);
        BuildEndPopup(scene, canvas.Transform);
        BuildDebugPopup(scene, canvas.Transform);
        PauseMenuBuilder.Build(scene);
    }

    /// <summary>An empty popup for debugging controls; nothing in the run opens it.</summary>
    private static void BuildDebugPopup(GameplaySceneParts scene, Transform canvas)
    {
        var group = UIBuilder.Group(canvas, "DebugPopup", 0f);
        group.Interactable = false;
        group.BlocksRaycasts = false;
        // Zero scale on top of zero alpha: the popup takes up no room, and with raycasts off it
        // catches no taps.
        group.Transform.LocalScale = Vector2.Zero;
        scene.UIManager.DebugPopup = group.GameObject.AddComponent<Popup>();
    }

    /// <summary>
    /// Lays out three blocks across a bar 1040 wide: kills from 40 to 300, the timer from 370 to
    /// 670, gold from 740 to 1000. The shade is created first so that it lies behind them. The
    /// labels and the timer group are kept for later updates; the rest is fixed decoration.
    /// </summary>
    private static void BuildTopBar(GameplaySceneParts scene, Transform canvas)
    {
        var ui = scene.UIManager;
        // The counts, the clock and the experience bar sit over the busy field: a soft shade behind them keeps them readable.
        var shade = UIBuilder.Image(canvas, "TopShade", "ui_shade", Color.Black.WithAlpha(0.5f)).RectTransform;
        // Anchored to both top corners with its pivot on the top edge, so the zero width in
        // SizeDelta means the full canvas width, and the 340 of height hangs down from the
        // screen's edge.
        shade.Anchor(new Vector2(0f, 1f), new Vector2(1f, 1f));
        shade.Pivot = new Vector2(0.5f, 1f);
        shade.SizeDelta = new Vector2(0f, 340f);
        shade.AnchoredPosition = Vector2.Zero;
        var bar = UIBuilder.Node(canvas, "TopBar").Place(new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(1040f, 110f));

        var kills = UIBuilder.Node(bar, "Kills").Place(new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(260f, 90f), new Vector2(0f, 0.5f));
        UIBuilder.Image(kills, "Icon", "icon_skull").RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(70f, 70f));
        ui.KilledEnemies = UIBuilder.Label(kills, "KilledEnemies", "0", 52f, Color.White, TextAnchor.MiddleLeft, outline: true);
        ui.KilledEnemies.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(190f, 0f), new Vector2(200f, 80f));

        // Mirrors the kills block: anchor and pivot sit on the right edge, so the offset of -40
        // leaves the same margin as on the left.
        var gold = UIBuilder.Node(bar, "Gold").Place(new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(260f, 90f), new Vector2(1f, 0.5f));
        UIBuilder.Image(gold, "Icon", "icon_gold").RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(70f, 70f));
        ui.GoldValueText = UIBuilder.Label(gold, "GoldValueText", "0", 52f, Gold, TextAnchor.MiddleLeft, outline: true);
        ui.GoldValueText.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(190f, 0f), new Vector2(200f, 80f));

        // The timer sits in its own group so the boss fight can swap it for the boss nameplate.
        var timeFrame = UIBuilder.Group(bar, "TimeFrame");
        timeFrame.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 100f));
        Sliced(UIBuilder.Image(timeFrame.Transform, "Back", "ui_panel_dark", PanelTint.WithAlpha(0.7f))).RectTransform.Stretch();
        ui.Timer = UIBuilder.Label(timeFrame.Transform, "Timer", "00:00", 64f, Color.White, TextAnchor.MiddleCenter, outline: true);
        ui.Timer.RectTransform.Stretch();
        ui.Timer.Bold = true;
        scene.TimeFrame = timeFrame;
    }

    /// <summary>
    /// Gives one BossAlertPopup three separate groups, the alert, the nameplate and the health bar,
    /// so each can be shown without the others. The root has no group of its own, and all three
    /// start at zero alpha.
    /// </summary>
    private static void BuildBossAlert(GameplaySceneParts scene, Transform canvas)
    {
        var root = UIBuilder.Node(canvas, "BossAlertPopup").Stretch();
        var popup = root.GameObject.AddComponent<BossAlertPopup>();
        scene.UIManager.BossAlertPopup = popup;
        popup.TimeFrame = scene.TimeFrame;

        var alert = UIBuilder.Group(root, "Alert", 0f);
        // The alert appears in the middle of play, so it must let touches through to the controls
        // beneath it.
        alert.Interactable = false;
        alert.BlocksRaycasts = false;
        // A deep red band edged in bright red, above the hero (who stands at the centre) so it hides nothing of the fight.
        var band = UIBuilder.Image(alert.Transform, "Band", "white", BossBand.WithAlpha(0.82f));
        band.RectTransform.Place(new Vector2(0.5f, ALERT_HEIGHT), Vector2.Zero, new Vector2(1080f, 240f));
        // The band is 240 high, so 120 and -120 are its top and bottom borders; each 8 high edge
        // lies half inside and half outside.
        foreach (var edge in new[] { 120f, -120f })
            UIBuilder.Image(band.RectTransform, "Edge", "white", BossRed).RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, edge), new Vector2(1080f, 8f));
        // Icon and text are centred as a pair: the icon covers -460 to -310 and the text box -305
        // to 455. If one changes width, move both.
        UIBuilder.Image(alert.Transform, "Icon", "icon_boss").RectTransform.Place(new Vector2(0.5f, ALERT_HEIGHT), new Vector2(-385f, 0f), new Vector2(150f, 150f));
        var warning = UIBuilder.Label(alert.Transform, "Warning", "BOSS INCOMING", 80f, Color.White, TextAnchor.MiddleCenter, outline: true);
        warning.RectTransform.Place(new Vector2(0.5f, ALERT_HEIGHT), new Vector2(75f, 0f), new Vector2(760f, 140f));
        warning.Bold = true;
        popup.ThisObject = alert;

        var plate = UIBuilder.Group(root, "BossNameplate", 0f);
        plate.Interactable = false;
        plate.BlocksRaycasts = false;
        popup.BossNameplate = plate;
        popup.BossName = UIBuilder.Label(plate.Transform, "BossName", "", 54f, BossRed, TextAnchor.MiddleCenter, outline: true);
        // The name covers 260 to 340 below the top and the health bar 342 to 388, so a taller name
        // box would run into the bar.
        popup.BossName.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -300f), new Vector2(800f, 80f));
        popup.BossName.Bold = true;

        popup.BossHealthBar = BuildBossHealthBar(root);
    }

    /// <summary>
    /// Returns the bar component with its group and both fills wired; the caller hands it to the
    /// boss popup.
    /// </summary>
    private static GUIHealthBar BuildBossHealthBar(Transform parent)
    {
        var group = UIBuilder.Group(parent, "BossHealthBar", 0f);
        group.Interactable = false;
        group.BlocksRaycasts = false;
        var frame = UIBuilder.Node(group.Transform, "Frame").Place(new Vector2(0.5f, 1f), new Vector2(0f, -365f), new Vector2(820f, 46f));
        Sliced(UIBuilder.Image(frame, "Back", "ui_bar_bg", Color.FromHex("#2A1416"))).RectTransform.Stretch(-6f, -6f, -6f, -6f);
        // Created before the health fill and so drawn under it: this paler strip shows only where
        // it is longer than the health. Both start full, so at first it is covered completely.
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

    /// <summary>
    /// Builds one window for both outcomes, although the UIManager field is called DefeatPopup.
    /// Victory and defeat each have a group in the same area under the title, while the kills, gold
    /// and loot lines belong to the window itself and serve both. The popup component receives each
    /// part it has to fill or animate.
    /// </summary>
    private static void BuildEndPopup(GameplaySceneParts scene, Transform canvas)
    {
        var root = UIBuilder.Node(canvas, "GameOverPopup").Stretch();
        var group = root.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        root.LocalScale = Vector2.Zero;
        var popup = root.GameObject.AddComponent<GameOverPopup>();
        scene.UIManager.DefeatPopup = popup;

        var window = UIBuilder.Panel(root, "MainWindow", PanelTint, "ui_panel");
        window.Place(new Vector2(0.5f, 0.52f), Vector2.Zero, new Vector2(900f, 1040f));
        popup.m_MainWindow = window;

        // Grows into a golden light behind the title (a faint giant star read as a brown stain on the dark window).
        var vfx = UIBuilder.Image(window, "VictoryVFX", "glow", Gold.WithAlpha(0.3f));
        // Only 22 units wide at rest, so it has to be scaled up to be seen. It shares the title's
        // anchor and offset and is created before it, which keeps the light centred behind the
        // label.
        vfx.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(22f, 22f));
        popup.VictoryVFX = vfx.Transform;

        var label = UIBuilder.Node(window, "Label").Place(new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(760f, 170f));
        popup.Label = label;
        // The title is built in its defeat look, dark red with "Game Over". The sprite handed over
        // for victory is the same ui_button, so the sprite alone does not tell the two outcomes
        // apart.
        popup.m_LabelImage = Sliced(UIBuilder.Image(label, "LabelImage", "ui_button", Color.FromHex("#8A2D3B")));
        popup.m_LabelImage.RectTransform.Stretch();
        popup.m_VictoryLabelSprite = Sprite.Get("ui_button");
        popup.m_LabelText = UIBuilder.Label(label, "LabelText", "Game Over", 88f, Color.White, TextAnchor.MiddleCenter, outline: true);
        popup.m_LabelText.RectTransform.Stretch();
        popup.m_LabelText.Bold = true;

        popup.Chapter = UIBuilder.Label(window, "Chapter", "", 52f, Color.FromHex("#C9C4F2"));
        popup.Chapter.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -190f), new Vector2(800f, 80f));

        // This text covers 270 to 370 below the window's top, where the defeat group has its
        // record and time lines, so only one of the two groups may be visible at once.
        var victory = UIBuilder.Group(window, "VictoryGroup", 0f);
        popup.m_VictoryGroup = victory.GameObject.AddComponent<GUIGroup>();
        var victoryText = UIBuilder.Label(victory.Transform, "VictoryText", "Chapter cleared!", 64f, Gold, TextAnchor.MiddleCenter, outline: true);
        victoryText.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -320f), new Vector2(800f, 100f));
        popup.VictoryText = victoryText.Transform;

        var defeat = UIBuilder.Group(window, "DefeatGroup", 0f);
        popup.m_DefeatGroup = defeat.GameObject.AddComponent<GUIGroup>();
        var record = UIBuilder.Label(defeat.Transform, "NewRecord", "NEW RECORD!", 46f, Gold, TextAnchor.MiddleCenter, outline: true);
        record.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -270f), new Vector2(600f, 70f));
        popup.NewRecord = record.Transform;
        // The result lines are 110 apart and 96 high, which leaves 14 between them. The frame of
        // this line is discarded, so it appears together with its group, while the frames kept
        // below can be animated one by one.
        popup.TimeSurvived = Line(defeat.Transform, "TimeSurvived", "icon_clock", -360f, out _);
        popup.BestTimeSurvived = Line(defeat.Transform, "BestTimeSurvived", "ui_star", -470f, out var bestFrame, "Best ");
        popup.FrameBestTimeSurvived = bestFrame;

        popup.EnemiesKilled = Line(window, "EnemiesKilled", "icon_skull", -580f, out var killsFrame);
        popup.FrameEnemiesKilled = killsFrame;
        popup.GoldAcquired = Line(window, "GoldAcquired", "icon_gold", -690f, out var goldFrame);
        popup.GoldAcquired.Color = Gold;
        popup.m_Gold = goldFrame;

        // Covers 745 to 895 below the window's top, just under the gold line, which ends at 738,
        // and above the hint, which starts at 935.
        popup.m_LootContent = UIBuilder.Node(window, "LootContent").Place(new Vector2(0.5f, 1f), new Vector2(0f, -820f), new Vector2(800f, 150f));

        popup.TapToContinueText = UIBuilder.Group(window, "TapToContinueText", 0f);
        popup.TapToContinueText.Interactable = false;
        popup.TapToContinueText.BlocksRaycasts = false;
        var hint = UIBuilder.Label(popup.TapToContinueText.Transform, "Text", "Tap to continue", 48f, Color.White.WithAlpha(0.85f));
        hint.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(700f, 70f));

        // A clear full-screen button over the window: the tap that continues may land anywhere.
        var tap = UIBuilder.Button(root, "TapToContinueButton", null, null, "white", 40f, Color.Clear);
        tap.RectTransform.Stretch();
        // Starts disabled, so a tap during the reveal does not continue; it works only once
        // Interactable is set through the popup's reference.
        tap.Interactable = false;
        popup.TapToContinueButton = tap;
        // Enter or the pad's A continues once the reveal is done, like a tap.
        root.GameObject.AddComponent<NavigationScope>().DefaultSelection = tap;
    }

    /// <summary>Panels and bands are drawn at many sizes: their corners keep their shape instead of stretching into ovals.</summary>
    private static Image Sliced(Image image)
    {
        // Returns the same image, so a call can be wrapped around its creation and go straight on
        // to placing or storing it.
        image.Type = ImageType.Sliced;
        return image;
    }

    /// <summary>One result line: an icon, an optional caption and the value label, in a frame that grows in.</summary>
    private static Label Line(Transform parent, string name, string icon, float y, out Transform frame, string? caption = null)
    {
        // The frame goes out through the parameter for animation, and the label is returned for
        // its text. The label takes the plain name, its frame the same name with "Frame" in front.
        var rt = UIBuilder.Node(parent, "Frame" + name).Place(new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(760f, 96f));
        Sliced(UIBuilder.Image(rt, "Back", "ui_panel_dark", Color.Black.WithAlpha(0.3f))).RectTransform.Stretch();
        UIBuilder.Image(rt, "Icon", icon).RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(70f, 70f));
        // A caption and its value meet at the middle, so the line reads as one centred phrase like the lines without one.
        if (caption != null)
        {
            var c = UIBuilder.Label(rt, "Caption", caption, 46f, Color.FromHex("#B8B4D8"), TextAnchor.MiddleRight);
            // Centred at -130 and 240 wide, the caption ends at -10; the value beside it starts at
            // 190 - 180 = 10, so the two meet with a gap of 20.
            c.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(-130f, 0f), new Vector2(240f, 80f));
        }
        var value = UIBuilder.Label(rt, name, "", 52f, Color.White, caption != null ? TextAnchor.MiddleLeft : TextAnchor.MiddleCenter, outline: true);
        // Without a caption the box runs from -220 to 260, shifted slightly right to keep clear of
        // the icon, whose right edge is at -275.
        value.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(caption != null ? 190f : 20f, 0f), new Vector2(caption != null ? 360f : 480f, 80f));
        frame = rt;
        return value;
    }
}
