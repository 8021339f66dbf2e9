/*
 * Builds the run's pause interface in code and wires its buttons to the PauseMenu component. Build
 * is the entry point: it makes the move hint, a slot for the pause button, then the menu's group
 * with a panel for each page, storing each panel in the fields PauseMenu switches between.
 * Creation order matters, because later siblings draw over earlier ones and the click handlers
 * need the component to exist first. HowToPlay supplies the tip texts both here and to
 * PauseMenu.ShowHelp, which rewrites the labels whenever the page opens.
 */
using System.Numerics;
using Korrin.Engine;
using Vanta;
using Vanta.Metagame.GUI;

/// <summary>
/// Builds the run's pause button, the pause menu over everything else (main, settings, how to play and the
/// leave question, one navigation scope each) and the first-run hint on how to move.
/// </summary>
public static class PauseMenuBuilder
{
    private static readonly Vector2 ButtonSize = new(660f, 140f);

    /// <summary>The how-to-play tips, naming the keys bound now.</summary>
    public static string[] HowToPlay(World world)
    {
        // Bindings are read on each call, so a rebound key shows up the next time the help page
        // opens. ShowHelp matches tips to labels by index, so the number and order of tips must
        // not depend on the bindings.
        var bindings = GameActions.Of(world);
        return
        [
            $"Drag anywhere on the screen to move, or use {SettingsPageBuilder.MoveKeys(bindings)} or the left stick.",
            "Your hero attacks the nearest enemy on its own; most abilities you learn fire by themselves.",
            "Ability buttons: click one or press the key on its cap (pad: " + AbilityKeys.PadList(world) + ").",
            "Collect the gems enemies drop to level up, then choose one of three perks.",
            $"A hero carries six abilities and six passive perks; reroll ({bindings.KeysText(GameActions.REROLL)}), banish ({bindings.KeysText(GameActions.BANISH)}) " +
                $"or skip ({bindings.KeysText(GameActions.SKIP)}) an offer a few times a run.",
            "An ability and its passive perk both at their last level: the next chest gives the evolved ability.",
            "Survive every stage and defeat the boss of the last one to clear the chapter.",
            "Gold and items won in runs make your hero stronger between runs.",
        ];
    }

    /// <summary>Called last by the run scene's interface builder, so the menu draws and catches taps above the rest.</summary>
    public static PauseMenu Build(GameplaySceneParts scene)
    {
        var canvas = scene.Canvas.Transform;
        BuildMoveHint(canvas);
        // The button sits under the menu's veil, like everything else of the run.
        var pauseButton = UIBuilder.Node(canvas, "PauseButtonSlot").Stretch();

        var group = UIBuilder.Group(canvas, "PauseMenu");
        MenuStyle.SetShown(group, false);
        // Added before the panels because their buttons bind its methods. ShowPanel reads all four
        // panel fields, so they must be filled before the menu first opens.
        var menu = group.GameObject.AddComponent<PauseMenu>();
        menu.m_Group = group;
        // First child of the group, so the panels added after it draw on top of the veil.
        MenuStyle.Veil(group.Transform);

        menu.m_MainPanel = BuildMain(group.Transform, menu);
        menu.m_SettingsPanel = BuildSettings(group.Transform, menu);
        menu.m_HelpPanel = BuildHelp(group.Transform, menu);
        menu.m_LeavePanel = BuildLeave(group.Transform, menu);
        // The button comes last because it needs the menu's handler, yet it still draws under the
        // veil: its slot was created before the group. Being outside the group, it also stays
        // visible while the menu is hidden.
        menu.m_PauseButton = BuildPauseButton(pauseButton, menu);
        return menu;
    }

    private static Button BuildPauseButton(Transform canvas, PauseMenu menu)
    {
        var button = UIBuilder.Button(canvas, "PauseButton", null, menu.OnPauseButton, "ui_button_round", 40f, Color.FromHex("#2B2946").WithAlpha(0.85f));
        button.RectTransform.Place(new Vector2(0f, 1f), new Vector2(96f, -340f), new Vector2(112f, 112f));
        // Kept out of focus navigation; keys and pad pause through PauseMenu.Update instead.
        button.Navigable = false;
        // Two bars 18 wide with centres 34 apart leave a gap of 16 between them, forming the pause
        // sign.
        foreach (var x in new[] { -17f, 17f })
            UIBuilder.Image(button.RectTransform, "Bar", "white", MenuStyle.Text).RectTransform.Place(MenuStyle.Middle, new Vector2(x, 0f), new Vector2(18f, 50f));
        return button;
    }

    private static CanvasGroup BuildMain(Transform parent, PauseMenu menu)
    {
        var panel = MenuStyle.HiddenPanel(parent, "PausePanel", out var scope);
        var window = MenuStyle.Window(panel.Transform, "Window", MenuStyle.Middle, Vector2.Zero, new Vector2(820f, 1000f));
        MenuStyle.Title(window, "Title", "Paused", MenuStyle.Top, new Vector2(0f, -110f), 700f, 96f);
        (string Name, string Text, Action Click, Color Colour)[] buttons =
        [
            ("ResumeButton", "Resume", menu.Resume, MenuStyle.Play),
            ("SettingsButton", "Settings", menu.ShowSettings, MenuStyle.Action),
            ("HowToPlayButton", "How to play", menu.ShowHelp, MenuStyle.Action),
            ("LeaveButton", "Leave run", menu.ShowLeave, MenuStyle.Danger),
        ];
        for (var i = 0; i < buttons.Length; i++)
        {
            var b = MenuStyle.Button(window, buttons[i].Name, buttons[i].Text, buttons[i].Click, ButtonSize, buttons[i].Colour, 58f);
            // Rows fall at -290, -470, -650 and -830: a step of 180 for buttons 140 high leaves 40
            // between them. A fifth row at -1010 would drop out of the window, which is 1000 high.
            b.RectTransform.Place(MenuStyle.Top, new Vector2(0f, -290f - i * 180f), ButtonSize);
            // Resume has to stay first in the list: index 0 becomes the button that PauseMenu.Open
            // focuses.
            if (i == 0) menu.m_ResumeButton = b;
        }
        // Must follow the loop, which is where m_ResumeButton gets its value.
        scope.DefaultSelection = menu.m_ResumeButton;
        // Cancelling on the main page resumes the run, while the settings and help pages go back
        // to this one.
        scope.OnCancel = menu.Resume;
        return panel;
    }

    private static CanvasGroup BuildSettings(Transform parent, PauseMenu menu)
    {
        var panel = MenuStyle.HiddenPanel(parent, "PauseSettingsPanel", out var scope);
        var window = MenuStyle.Window(panel.Transform, "Window", MenuStyle.Middle, new Vector2(0f, 40f), new Vector2(1000f, 1560f));
        MenuStyle.Title(window, "Title", "Settings", MenuStyle.Top, new Vector2(0f, -90f), 800f);
        var body = UIBuilder.Node(window, "Body").Stretch(40f, 40f, 170f, 200f);
        // The page is kept on the menu because ShowSettings refreshes it before each showing. Its
        // overlays go under the menu's group rather than inside this window.
        menu.m_Settings = SettingsPageBuilder.Build(body, inMenus: false, overlays: parent);
        Back(window, menu, scope);
        return panel;
    }

    private static CanvasGroup BuildHelp(Transform parent, PauseMenu menu)
    {
        var panel = MenuStyle.HiddenPanel(parent, "HowToPlayPanel", out var scope);
        var window = MenuStyle.Window(panel.Transform, "Window", MenuStyle.Middle, Vector2.Zero, new Vector2(1000f, 1820f));
        MenuStyle.Title(window, "Title", "How to play", MenuStyle.Top, new Vector2(0f, -90f), 800f);
        // Offset of the current row from the window's top. Eight tips at a step of 128 run from
        // -230 to -1126 and leave y at -1254, so the evolution list centres at -1404 and ends at
        // -1569. A ninth tip would push that end to -1697, into the Back button's space.
        var y = -230f;
        var tips = HowToPlay(World.Current);
        menu.m_HelpLines = new Label[tips.Length];
        for (var i = 0; i < tips.Length; i++)
        {
            var line = UIBuilder.Label(window, "Tip" + i, tips[i], 38f, MenuStyle.Text, TextAnchor.MiddleLeft);
            // Kept so that ShowHelp can rewrite each tip with the current keys.
            menu.m_HelpLines[i] = line;
            line.RectTransform.Place(MenuStyle.Top, new Vector2(40f, y), new Vector2(820f, 130f), MenuStyle.Middle);
            var dot = UIBuilder.Image(window, "Dot" + i, "ui_star", MenuStyle.Gold);
            dot.RectTransform.Place(MenuStyle.Top, new Vector2(-420f, y), new Vector2(40f, 40f), MenuStyle.Middle);
            y -= 128f;
        }
        // The run's own evolutions, one a line: "Ability + passive = evolved".
        menu.m_EvolutionList = UIBuilder.Label(window, "Evolutions", "", 32f, GUIPerk.EVOLUTION_TEXT, TextAnchor.UpperLeft);
        menu.m_EvolutionList.RectTransform.Place(MenuStyle.Top, new Vector2(20f, y - 150f), new Vector2(860f, 330f), MenuStyle.Middle);
        Back(window, menu, scope);
        return panel;
    }

    private static CanvasGroup BuildLeave(Transform parent, PauseMenu menu)
    {
        var panel = MenuStyle.HiddenPanel(parent, "LeavePanel", out var scope);
        // Stay returns to the main page with the world still paused; Leave closes the menu and
        // ends the run through the GameModeManager.
        MenuStyle.Question(panel, scope, "Leave the run?", "The run ends at the current time. Gold and stages reached still pay, but it sets no record.", 620f,
            ("StayButton", "Stay", menu.ShowMain), ("ConfirmLeaveButton", "Leave", menu.LeaveRun));
        return panel;
    }

    private static void Back(RectTransform window, PauseMenu menu, NavigationScope scope)
    {
        var back = MenuStyle.Button(window, "BackButton", "Back", menu.ShowMain, new Vector2(420f, 130f), MenuStyle.Neutral);
        back.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(420f, 130f));
        // Cancel does the same as the Back button, so Escape climbs one page instead of closing
        // the menu.
        scope.OnCancel = menu.ShowMain;
    }

    /// <summary>
    /// The hint is created as the canvas's last child, then moved to just after the HUD: with the
    /// HUD at index 2 it lands at 3, and whatever followed the HUD draws over it. Without a HUD it
    /// goes to 0, behind everything.
    /// </summary>
    private static void BuildMoveHint(Transform canvas)
    {
        var group = UIBuilder.Group(canvas, "MoveHint", 0f);
        // Drawn with the field, under every popup and the pause menu; it is built here, last, so it wakes last.
        group.Transform.SiblingIndex = canvas.Find("HUD") is { } hud ? hud.SiblingIndex + 1 : 0;
        group.Interactable = false;
        // The hint lies over the joystick's touch area, so touches must pass through it for the
        // drag it describes to work.
        group.BlocksRaycasts = false;
        var hint = group.GameObject.AddComponent<GUIMoveHint>();
        hint.m_Group = group;
        var back = UIBuilder.Image(group.Transform, "Back", "ui_panel_dark", Color.Black.WithAlpha(0.55f));
        back.Type = ImageType.Sliced;
        // Above the hero, clear of its health bar and of the ability buttons in the lower corner.
        back.RectTransform.Place(new Vector2(0.5f, 0.64f), Vector2.Zero, new Vector2(880f, 180f));
        var title = UIBuilder.Label(back.RectTransform, "Title", "Drag anywhere to move", 54f, MenuStyle.Text, outline: true);
        title.Bold = true;
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -56f), new Vector2(840f, 70f), MenuStyle.Middle);
        var keys = UIBuilder.Label(back.RectTransform, "Keys", $"or use {SettingsPageBuilder.MoveKeys(GameActions.Of(World.Current))} or the left stick", 38f, MenuStyle.Muted);
        keys.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(840f, 56f), MenuStyle.Middle);
    }
}
