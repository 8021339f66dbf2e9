/*
 * Builds the two pieces of interface that close a run: the victory banner and the end popup, both
 * hidden under the scene's canvas. Build creates the nodes from back to front and stores each one
 * that must later be filled, coloured or animated in a field of GameOverPopup, while the banner
 * and the popup itself go to the UIManager. Value labels start empty or with only a prefix, since
 * no results are read here. Line and Cell make the framed results, BuildAbilityReport makes the
 * table and BuildVictoryBanner the banner. Heights and row counts shared with the popup come from
 * GameOverPopup's constants.
 */
using System.Numerics;
using Korrin.Core.GUI;
using Korrin.Engine;
using Vanta;

/// <summary>Builds the end popup: victory or defeat title, the chapter, the times, kills, gold and loot, and the tap to continue.</summary>
public static class EndPopupBuilder
{
    /// <summary>The end popup, hidden until the run ends.</summary>
    public static void Build(GameplaySceneParts scene)
    {
        var canvas = scene.Canvas.Transform;
        // Made before the popup's root, so the banner lies beneath the popup on the canvas.
        scene.UIManager.VictoryBanner = BuildVictoryBanner(canvas);
        var root = UIBuilder.Node(canvas, "GameOverPopup").Stretch();
        var group = root.GameObject.AddComponent<CanvasGroup>();
        // The root covers the whole canvas, so being transparent is not enough: it must also let
        // clicks through while the run is played. Showing the popup means undoing the alpha, both
        // flags and the zero scale.
        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        root.LocalScale = Vector2.Zero;
        // Added before the children because the rest of the method fills its fields and the save
        // button binds one of its methods.
        var popup = root.GameObject.AddComponent<GameOverPopup>();
        // Despite the field's name this one popup serves both endings: it holds the victory group
        // as well as the defeat group.
        scene.UIManager.DefeatPopup = popup;

        var window = UIBuilder.Panel(root, "MainWindow", RunInterfaceLook.PanelTint, "ui_panel");
        // Nearly everything in the window hangs from its top edge with negative offsets, so a
        // change of height moves only the continue hint, which is anchored to the bottom.
        window.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, GameOverPopup.WINDOW_HEIGHT));
        popup.m_MainWindow = window;

        // Grows into a golden light behind the title (a faint giant star read as a brown stain on the dark window).
        var vfx = UIBuilder.Image(window, "VictoryVFX", "glow", RunInterfaceLook.Gold.WithAlpha(0.3f));
        // Centred on the same point as the title plate and made before it, so the light spreads
        // out from behind the plate.
        vfx.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(22f, 22f));
        popup.VictoryVFX = vfx.Transform;

        // Positions are those of a rectangle's middle unless its pivot is changed. At 170 tall and
        // 40 below the edge, the title plate sticks out 45 above the window and reaches 125 into
        // it.
        var label = UIBuilder.Node(window, "Label").Place(new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(760f, 170f));
        popup.Label = label;
        // Red and "Game Over" are only the starting look; the three colours and the sprite are
        // handed to the popup so that it can dress the plate for the ending.
        popup.m_LabelImage = RunInterfaceLook.Sliced(UIBuilder.Image(label, "LabelImage", "ui_button", DefeatRed));
        popup.m_DefeatLabelColor = DefeatRed;
        popup.m_VictoryLabelColor = VictoryGreen;
        popup.m_LeftLabelColor = LeftSlate;
        popup.m_LabelImage.RectTransform.Stretch();
        popup.m_VictoryLabelSprite = Sprite.Get("ui_button");
        popup.m_LabelText = UIBuilder.Label(label, "LabelText", "Game Over", 88f, Color.White, TextAnchor.MiddleCenter, outline: true);
        popup.m_LabelText.RectTransform.Stretch();
        popup.m_LabelText.Bold = true;

        popup.Chapter = UIBuilder.Label(window, "Chapter", "", 52f, Color.FromHex("#C9C4F2"));
        popup.Chapter.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -190f), new Vector2(800f, 80f));

        // The victory and defeat groups use the same stretch of the window, between the chapter
        // and the result cells, so only one may be visible at a time. Both start at zero alpha.
        var victory = UIBuilder.Group(window, "VictoryGroup", 0f);
        popup.m_VictoryGroup = victory.GameObject.AddComponent<GUIGroup>();
        var victoryText = UIBuilder.Label(victory.Transform, "VictoryText", "Chapter cleared!", 64f, RunInterfaceLook.Gold, TextAnchor.MiddleCenter, outline: true);
        victoryText.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -290f), new Vector2(800f, 100f));
        popup.VictoryText = victoryText.Transform;
        popup.m_VictoryTime = Line(victory.Transform, "VictoryTime", "icon_clock", -390f, out var victoryTimeFrame);
        popup.m_VictoryTimeFrame = victoryTimeFrame;
        popup.m_VictoryBest = Line(victory.Transform, "VictoryBest", "ui_star", -500f, out var victoryBestFrame, "Best ");
        popup.m_VictoryBestFrame = victoryBestFrame;
        // The build the run was won with: abilities (evolved ones on violet) above the passive perks.
        var build = UIBuilder.Node(victory.Transform, "Build").Place(new Vector2(0.5f, 1f), new Vector2(0f, GameOverPopup.BUILD_Y), new Vector2(820f, 230f));
        // With the pivot at the top, BUILD_Y is the block's upper edge instead of its middle, and
        // the block hangs 230 down from there.
        build.Pivot = new Vector2(0.5f, 1f);
        var caption = UIBuilder.Label(build, "Caption", "Your build", 34f, Color.FromHex("#B8B4D8"));
        caption.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -22f), new Vector2(600f, 44f));
        popup.m_Build = build;

        var defeat = UIBuilder.Group(window, "DefeatGroup", 0f);
        popup.m_DefeatGroup = defeat.GameObject.AddComponent<GUIGroup>();
        var record = UIBuilder.Label(defeat.Transform, "NewRecord", "NEW RECORD!", 46f, RunInterfaceLook.Gold, TextAnchor.MiddleCenter, outline: true);
        record.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -270f), new Vector2(600f, 70f));
        popup.NewRecord = record.Transform;
        // The frame of this line is dropped, so the popup gets only the label here, while the best
        // time below hands over both.
        popup.TimeSurvived = Line(defeat.Transform, "TimeSurvived", "icon_clock", -360f, out _);
        popup.BestTimeSurvived = Line(defeat.Transform, "BestTimeSurvived", "ui_star", -470f, out var bestFrame, "Best ");
        popup.FrameBestTimeSurvived = bestFrame;
        popup.m_LastHit = UIBuilder.Label(defeat.Transform, "LastHit", "", 42f, Color.FromHex("#FF9A8A"), TextAnchor.MiddleCenter, outline: true);
        popup.m_LastHit.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -555f), new Vector2(800f, 60f));

        // Kills, gold and the level reached side by side, then what each ability did.
        popup.EnemiesKilled = Cell(window, "EnemiesKilled", "icon_skull", -270f, out var killsFrame);
        popup.FrameEnemiesKilled = killsFrame;
        popup.GoldAcquired = Cell(window, "GoldAcquired", "icon_gold", 0f, out var goldFrame);
        popup.GoldAcquired.Color = RunInterfaceLook.Gold;
        popup.m_Gold = goldFrame;
        popup.m_Level = Cell(window, "LevelReached", "icon_perk", 270f, out var levelFrame, "LV ");
        popup.m_LevelFrame = levelFrame;
        BuildAbilityReport(window, popup);

        // A child of the window and not of the victory group, so the loot row does not depend on
        // which ending is shown. LOOT_Y is its middle.
        popup.m_LootContent = UIBuilder.Node(window, "LootContent").Place(new Vector2(0.5f, 1f), new Vector2(0f, GameOverPopup.LOOT_Y), new Vector2(800f, 140f));

        popup.TapToContinueText = UIBuilder.Group(window, "TapToContinueText", 0f);
        popup.TapToContinueText.Interactable = false;
        popup.TapToContinueText.BlocksRaycasts = false;
        // The key names are written into the text once, as the popup is built, so World.Current
        // must already be set by then.
        var hint = UIBuilder.Label(popup.TapToContinueText.Transform, "Text", $"Click or press {GameActions.PressKeysText(World.Current, " or ")} to continue", 48f, Color.White.WithAlpha(0.85f));
        hint.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(900f, 70f));

        // A clear full-screen button over the window: the tap that continues may land anywhere.
        var tap = UIBuilder.Button(root, "TapToContinueButton", null, null, "white", 40f, Color.Clear);
        tap.RectTransform.Stretch();
        // It has neither a handler nor the right to be pressed yet, so a click or key during the
        // reveal does nothing until both are given.
        tap.Interactable = false;
        popup.TapToContinueButton = tap;

        // Over the continue tap, so it takes its own taps: the run just played, into the data folder.
        var save = UIBuilder.Button(root, "SaveReplayButton", "Save replay", popup.OnSaveReplayButton, "ui_button", 40f, RunInterfaceLook.PanelTint);
        RunInterfaceLook.Sliced(save.GetComponent<Image>()!);
        // Anchored to the bottom of the full-screen root, not of the window, so it keeps its
        // distance from the screen edge whatever the window's height.
        save.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(380f, 100f));
        popup.SaveReplayButton = save;
        popup.SaveReplayLabel = save.GetComponentInChildren<Label>();
        // Enter or the pad's A continues once the reveal is done, like a tap.
        root.GameObject.AddComponent<NavigationScope>().DefaultSelection = tap;
    }

    /// <summary>The banner of the final boss's fall: a gold plate with the word, over the slowed field.</summary>
    private static CanvasGroup BuildVictoryBanner(Transform canvas)
    {
        var group = UIBuilder.Group(canvas, "VictoryBanner", 0f);
        // The banner is only looked at: it lets clicks through even while visible, and its one
        // alpha fades all its parts together.
        group.Interactable = false;
        group.BlocksRaycasts = false;
        var rt = group.RectTransform;
        var glow = UIBuilder.Image(rt, "Glow", "glow", RunInterfaceLook.Gold.WithAlpha(0.45f));
        glow.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 260f), new Vector2(1300f, 700f));
        var shadow = RunInterfaceLook.Sliced(UIBuilder.Image(rt, "Shadow", "ui_button", Color.Black.WithAlpha(0.55f)));
        // Ten to the right of the plate and twelve below it, and made first, so it shows as a drop
        // shadow. Move both together.
        shadow.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(10f, 250f), new Vector2(900f, 240f));
        var plate = RunInterfaceLook.Sliced(UIBuilder.Image(rt, "Plate", "ui_button", Color.FromHex("#C9952A")));
        plate.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 262f), new Vector2(900f, 240f));
        var title = UIBuilder.Label(plate.RectTransform, "Title", "VICTORY!", 130f, Color.White, TextAnchor.MiddleCenter, outline: true);
        title.Bold = true;
        title.OutlineWidth = 6f;
        title.RectTransform.Stretch();
        var sub = UIBuilder.Label(rt, "Subtitle", "The last boss has fallen", 56f, Color.FromHex("#FFF3B0"), TextAnchor.MiddleCenter, outline: true);
        sub.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 90f), new Vector2(1000f, 90f));
        return group;
    }

    private static readonly Color DefeatRed = Color.FromHex("#8A2D3B");
    // Neither a win nor a death: a quiet slate blue.
    private static readonly Color LeftSlate = Color.FromHex("#3E5A7A");
    private static readonly Color VictoryGreen = Color.FromHex("#2F8F4E");
    /// <summary>
    /// Middle of the cells: 96 tall, they span -602 to -698, which leaves 37 above the report.
    /// </summary>
    private const float CELLS_Y = -650f;
    /// <summary>
    /// Upper edge of the table, whose pivot is at its top.
    /// </summary>
    private const float REPORT_Y = -735f;
    private const float REPORT_ROW = 60f;
    /// <summary>
    /// Middles and widths of the columns: names span -380 to 60, damage 40 to 220, kills 200 to
    /// 380. Neighbouring boxes overlap by 20, which works because names align left and numbers
    /// right.
    /// </summary>
    private const float NAME_X = -160f, NAME_WIDTH = 440f, DAMAGE_X = 130f, KILLS_X = 290f, NUMBER_WIDTH = 180f;

    /// <summary>One of the three small result cells in a row: an icon and its value.</summary>
    private static Label Cell(Transform parent, string name, string icon, float x, out Transform frame, string? prefix = null)
    {
        // The cells are 250 wide and stand 270 apart, so there is a gap of 20 between them.
        var rt = UIBuilder.Node(parent, "Frame" + name).Place(new Vector2(0.5f, 1f), new Vector2(x, CELLS_Y), new Vector2(250f, 96f));
        RunInterfaceLook.Sliced(UIBuilder.Image(rt, "Back", "ui_panel_dark", Color.Black.WithAlpha(0.3f))).RectTransform.Stretch();
        UIBuilder.Image(rt, "Icon", icon).RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(60f, 60f));
        // The prefix is merely the label's first text, not a label of its own as the caption in
        // Line is: whoever sets the value must write the prefix again.
        var value = UIBuilder.Label(rt, name, prefix ?? "", 46f, Color.White, TextAnchor.MiddleCenter, outline: true);
        value.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(30f, 0f), new Vector2(170f, 80f));
        frame = rt;
        return value;
    }

    /// <summary>The table of what each ability did: a heading and a few rows of name, damage and kills.</summary>
    private static void BuildAbilityReport(Transform window, GameOverPopup popup)
    {
        // The first 60 is the heading's band, then one band per row. More rows lengthen the table
        // downwards, towards the loot, so LOOT_Y and WINDOW_HEIGHT must leave room for them.
        var table = UIBuilder.Node(window, "AbilityReport").Place(new Vector2(0.5f, 1f), new Vector2(0f, REPORT_Y), new Vector2(800f, 60f + REPORT_ROW * GameOverPopup.REPORT_ROWS));
        table.Pivot = new Vector2(0.5f, 1f);
        popup.m_Report = table;
        // Columns inside the 800-wide stripes, 20 in from their ends: name, damage, kills.
        var heading = new[] { ("Ability", NAME_X, NAME_WIDTH, TextAnchor.MiddleLeft), ("Damage", DAMAGE_X, NUMBER_WIDTH, TextAnchor.MiddleRight), ("Kills", KILLS_X, NUMBER_WIDTH, TextAnchor.MiddleRight) };
        foreach (var (text, x, width, align) in heading)
        {
            var h = UIBuilder.Label(table, "Heading" + text, text, 34f, Color.FromHex("#B8B4D8"), align);
            h.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(x, -30f), new Vector2(width, 50f));
        }
        // Four parallel arrays: one index is one row. The stripe and the three labels are siblings
        // under the table, so hiding a row means hiding all four.
        popup.m_ReportRows = new Image[GameOverPopup.REPORT_ROWS];
        popup.m_ReportNames = new Label[GameOverPopup.REPORT_ROWS];
        popup.m_ReportDamage = new Label[GameOverPopup.REPORT_ROWS];
        popup.m_ReportKills = new Label[GameOverPopup.REPORT_ROWS];
        for (var i = 0; i < GameOverPopup.REPORT_ROWS; i++)
        {
            // Middle of the row below the heading: row 0 is at -90 and spans -60 to -120, row 1 is
            // at -150.
            var y = -60f - REPORT_ROW * (i + 0.5f);
            // Odd rows get a fully transparent stripe instead of none, so the array has no gaps.
            // The stripe is made before its labels to lie behind them.
            var row = UIBuilder.Image(table, "Row" + i, "white", Color.White.WithAlpha(i % 2 == 0 ? 0.05f : 0f));
            row.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(800f, REPORT_ROW));
            popup.m_ReportRows[i] = row;
            popup.m_ReportNames[i] = UIBuilder.Label(table, "Name" + i, "", 40f, Color.White, TextAnchor.MiddleLeft);
            popup.m_ReportNames[i].RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(NAME_X, y), new Vector2(NAME_WIDTH, REPORT_ROW));
            popup.m_ReportDamage[i] = UIBuilder.Label(table, "Damage" + i, "", 40f, Color.FromHex("#FFE2A8"), TextAnchor.MiddleRight);
            popup.m_ReportDamage[i].RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(DAMAGE_X, y), new Vector2(NUMBER_WIDTH, REPORT_ROW));
            popup.m_ReportKills[i] = UIBuilder.Label(table, "Kills" + i, "", 40f, Color.White, TextAnchor.MiddleRight);
            popup.m_ReportKills[i].RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(KILLS_X, y), new Vector2(NUMBER_WIDTH, REPORT_ROW));
        }
    }

    /// <summary>One result line: an icon, an optional caption and the value label, in a frame that grows in.</summary>
    private static Label Line(Transform parent, string name, string icon, float y, out Transform frame, string? caption = null)
    {
        var rt = UIBuilder.Node(parent, "Frame" + name).Place(new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(760f, 96f));
        RunInterfaceLook.Sliced(UIBuilder.Image(rt, "Back", "ui_panel_dark", Color.Black.WithAlpha(0.3f))).RectTransform.Stretch();
        UIBuilder.Image(rt, "Icon", icon).RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(70f, 70f));
        // A caption and its value meet at the middle, so the line reads as one centred phrase like the lines without one.
        if (caption != null)
        {
            var c = UIBuilder.Label(rt, "Caption", caption, 46f, Color.FromHex("#B8B4D8"), TextAnchor.MiddleRight);
            // Spans -250 to -10 and aligns right, while the value starts at 10 and aligns left, so
            // the two meet around the middle.
            c.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(-130f, 0f), new Vector2(240f, 80f));
        }
        var value = UIBuilder.Label(rt, name, "", 52f, Color.White, caption != null ? TextAnchor.MiddleLeft : TextAnchor.MiddleCenter, outline: true);
        // Without a caption the value is centred, 20 to the right of the middle to balance the
        // icon on the left.
        value.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(caption != null ? 190f : 20f, 0f), new Vector2(caption != null ? 360f : 480f, 80f));
        frame = rt;
        return value;
    }
}
