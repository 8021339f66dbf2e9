using System.Numerics;
using Korrin.Engine;
using Vanta;

/// <summary>
/// Builds the run's HUD under scene.Canvas for the portrait canvas (1080 x 1920 reference), below the run
/// scene's own top bar (timer, kills, gold): the experience bar with the level badge, the frame counter,
/// the joystick and the ability buttons, the anchors of the hero's status bar and of stat-change texts,
/// the status bar and floating text templates, and a hidden hero panel.
/// </summary>
public static class HudBuilder
{
    public const int SPELL_BUTTON_COUNT = 4;

    private static readonly Vector2 MID = new(0.5f, 0.5f);
    private static readonly Color s_Text = Color.FromHex("#FFF8E8");
    private static readonly Color s_Dim = Color.FromHex("#0B1410");
    private static readonly Color s_ExpFill = Color.FromHex("#4FD8FF");

    /// <summary>Called by the run scene's builder after the managers exist and before the GameManager wakes.</summary>
    public static void Build(GameplaySceneParts scene)
    {
        var canvas = scene.Canvas.Transform;
        var ui = scene.UIManager;

        var hud = UIBuilder.Node(canvas, "HUD").Stretch();
        ui.Gameplay = hud.GameObject;

        // The hero stands at the centre of the screen (the camera follows it): its bar hangs just below.
        var barAnchor = UIBuilder.Node(hud, "HealthBarPosition");
        barAnchor.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -92f), new Vector2(10f, 10f), MID);
        ui.m_HealthBarPositionUI = barAnchor;
        if (scene.CameraManager != null) scene.CameraManager.m_HeroBarAnchor = barAnchor; // absent in the interface-only test scenes
        ui.m_StatusBarPlayer = CreateStatusBarTemplate();
        ui.m_FloatingText = CreateFloatingTextTemplate();

        var safe = UIBuilder.Node(hud, "SafeArea").Stretch();
        var fitter = safe.GameObject.AddComponent<GUISafeArea>();
        fitter.m_FixTop = true;
        fitter.m_FixBottom = true;
        fitter.m_RectTransform = safe;

        var controls = BuildControls(safe, scene);
        ui.Controlls = controls.GameObject;
        BuildTopBar(safe, scene);

        var textAnchor = UIBuilder.Node(safe, "DefaultTextPos");
        textAnchor.Place(new Vector2(0.5f, 1f), new Vector2(0f, -380f), new Vector2(10f, 10f), MID);
        ui.DefaultTextPos = textAnchor;

        BuildHeroPanel(safe);
    }

    private static void BuildTopBar(RectTransform safe, GameplaySceneParts scene)
    {
        var top = UIBuilder.Node(safe, "ExpArea");
        top.Anchor(new Vector2(0f, 1f), new Vector2(1f, 1f));
        top.Pivot = new Vector2(0.5f, 1f);
        top.SizeDelta = new Vector2(0f, 280f);
        top.AnchoredPosition = Vector2.Zero;

        // Experience bar across the top with the level badge at its left end.
        var slider = UIBuilder.Slider(top, "ExpBar", 0f, 1f, 0f, "ui_bar_bg", "ui_bar_fill", s_ExpFill);
        slider.Interactable = false;
        slider.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(60f, -200f), new Vector2(820f, 40f), new Vector2(0.5f, 0.5f));
        var leveling = scene.LevelingManager;
        leveling.m_ExpSlider = slider;
        leveling.m_ExpSliderFill = slider.FillRect!.GameObject.GetComponent<Image>()!;

        var badge = UIBuilder.Image(top, "LevelBadge", "ui_button_round", Color.FromHex("#2B6CB0"));
        badge.RectTransform.Place(new Vector2(0f, 1f), new Vector2(96f, -200f), new Vector2(120f, 120f), new Vector2(0.5f, 0.5f));
        var lv = UIBuilder.Label(badge.RectTransform, "Caption", "LV", 26f, s_Text.WithAlpha(0.8f), outline: true);
        lv.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 34f), new Vector2(120f, 34f), MID);
        var level = UIBuilder.Label(badge.RectTransform, "LevelText", "1", 56f, s_Text, outline: true);
        level.Bold = true;
        level.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -8f), new Vector2(120f, 70f), MID);
        leveling.LevelText = level;

        var fps = UIBuilder.Label(top, "FPS", "FPS 60", 26f, s_Text.WithAlpha(0.55f), TextAnchor.MiddleRight);
        fps.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-36f, -250f), new Vector2(220f, 36f), new Vector2(1f, 0.5f));
        var counter = fps.GameObject.AddComponent<FPSCounter>();
        counter.m_AverageFPSDisplay = fps;
    }

    private static RectTransform BuildControls(RectTransform safe, GameplaySceneParts scene)
    {
        var controls = UIBuilder.Node(safe, "Controlls").Stretch();
        // The stick's touch area covers the screen behind everything else of the HUD.
        UIBuilder.Joystick(controls, "Joystick", 150f);

        var buttons = new GUISpellButton[SPELL_BUTTON_COUNT];
        // Packed into the corner under the right thumb, a little translucent: enemies coming from that side stay in sight.
        Vector2[] places = [new(-135f, 185f), new(-135f, 385f), new(-335f, 185f), new(-135f, 585f)];
        for (var i = 0; i < SPELL_BUTTON_COUNT; i++) buttons[i] = SpellButton(controls, i, places[i]);
        scene.ControlsManager.m_SpellButtons = buttons;
        return controls;
    }

    private static GUISpellButton SpellButton(RectTransform parent, int index, Vector2 place)
    {
        var button = UIBuilder.Button(parent, "SpellButton" + index, null, null, "ui_button_round", 40f, Color.FromHex("#31415E").WithAlpha(0.85f));
        button.RectTransform.Place(new Vector2(1f, 0f), place, new Vector2(172f, 172f), new Vector2(0.5f, 0.5f));
        var ready = UIBuilder.Image(button.RectTransform, "Icon", "icon_single_shot");
        ready.PreserveAspect = true;
        ready.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110f, 110f), MID);
        var cooldown = UIBuilder.FilledImage(button.RectTransform, "Cooldown", "circle", FillMethod.Radial360, s_Dim.WithAlpha(0.6f), 2);
        cooldown.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(160f, 160f), MID);
        cooldown.FillAmount = 0f;
        var value = UIBuilder.Label(button.RectTransform, "CooldownValue", "", 44f, s_Text, outline: true);
        value.RectTransform.Stretch();
        KeyCap(button.RectTransform, AbilityKeys.Cap(World.Current, index));
        var spellButton = button.GameObject.AddComponent<GUISpellButton>();
        spellButton.m_SpellButton = button;
        // Bound here, like the perk cards: a component added outside a scene build wakes before its fields are set.
        button.AddListener(spellButton.ActivateSpell);
        spellButton.m_ReadyImage = ready;
        spellButton.m_CooldownImage = cooldown;
        spellButton.m_CooldownValue = value;
        // Hidden until the hero definition lists a spell for this index.
        button.GameObject.SetActive(false);
        return spellButton;
    }

    /// <summary>The key that presses the button, on a cap over its lower rim, clear of the icon and the seconds.</summary>
    private static void KeyCap(RectTransform button, string key)
    {
        var cap = UIBuilder.Image(button, "KeyCap", "ui_panel_dark", Color.Black.WithAlpha(0.78f));
        cap.Type = ImageType.Sliced;
        cap.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(AbilityKeys.CapWidth(key), 48f), MID);
        var label = UIBuilder.Label(cap.RectTransform, "Key", key, 32f, s_Text);
        label.Bold = true;
        label.RectTransform.Stretch();
    }

    private static void BuildHeroPanel(RectTransform safe)
    {
        var panel = UIBuilder.Panel(safe, "HeroSelection", Color.White, "ui_panel");
        panel.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860f, 520f), MID);
        var selection = panel.GameObject.AddComponent<GUIHeroSelection>();
        var title = UIBuilder.Label(panel, "Title", "Your name", 44f, s_Text, outline: true);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(700f, 60f), MID);
        selection.m_HeroName = UIBuilder.InputField(panel, "HeroName", "", "Player", 44f);
        selection.m_HeroName.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(640f, 100f), MID);
        var heroButton = UIBuilder.Button(panel, "HeroButton", null, null, "ui_button_round");
        heroButton.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(150f, 150f), MID);
        var portrait = UIBuilder.Image(heroButton.RectTransform, "Portrait", "hero");
        portrait.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110f, 110f), MID);
        var hero = heroButton.GameObject.AddComponent<GUIHeroButton>();
        hero.Image = portrait;
        heroButton.AddListener(hero.SelectHero);
        // Nothing in the run opens the panel.
        panel.GameObject.SetActive(false);
    }

    /// <summary>The hero's status bar: health with its trailing band, auto-attack readiness and the status indicator.</summary>
    public static Template CreateStatusBarTemplate() => new("StatusBar", BuildStatusBar);

    private static GameObject BuildStatusBar()
    {
        var root = new RectTransform();
        var go = new GameObject("StatusBar", root);
        root.SizeDelta = new Vector2(170f, 40f);
        var group = go.AddComponent<CanvasGroup>();
        var bar = go.AddComponent<GUIStatusBar>();
        bar.m_CanvasGroup = group;

        var back = UIBuilder.Image(root, "Back", "ui_bar_bg", s_Dim.WithAlpha(0.85f));
        back.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 4f), new Vector2(170f, 28f), MID);
        bar.m_ActualHealthChange = UIBuilder.FilledImage(root, "HealthChange", "white", FillMethod.Horizontal, Color.FromHex("#FFF1B8"));
        bar.m_ActualHealthChange.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 4f), new Vector2(160f, 18f), MID);
        bar.m_ActualHealth = UIBuilder.FilledImage(root, "Health", "white", FillMethod.Horizontal, Color.FromHex("#4CD964"));
        bar.m_ActualHealth.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 4f), new Vector2(160f, 18f), MID);
        var attackBack = UIBuilder.Image(root, "AttackBack", "white", s_Dim.WithAlpha(0.85f));
        attackBack.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -15f), new Vector2(170f, 10f), MID);
        bar.AutoAttackFill = UIBuilder.FilledImage(root, "AutoAttack", "white", FillMethod.Horizontal, Color.FromHex("#7FD8FF"));
        bar.AutoAttackFill.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -15f), new Vector2(164f, 6f), MID);

        var status = UIBuilder.Node(root, "TemporaryStatus");
        status.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 46f), new Vector2(240f, 44f), MID);
        bar.Fill = UIBuilder.FilledImage(status, "Fill", "circle", FillMethod.Radial360, Color.FromHex("#FFB14A"), 2);
        bar.Fill.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(36f, 36f), MID);
        bar.TemporaryStatusText = UIBuilder.Label(status, "StatusText", "", 28f, Color.FromHex("#FFB14A"), TextAnchor.MiddleLeft, outline: true);
        bar.TemporaryStatusText.Bold = true;
        bar.TemporaryStatusText.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(48f, 0f), new Vector2(190f, 40f), new Vector2(0f, 0.5f));
        bar.TemporaryStatusObject = status.GameObject;
        status.GameObject.SetActive(false);
        return go;
    }

    /// <summary>The game's floating text: a canvas that draws in the world, or within the interface when placed there.</summary>
    public static Template CreateFloatingTextTemplate() => new("FloatingText", BuildFloatingText);

    /// <summary>The shades the floating texts draw their colour tags' names in.</summary>
    public static readonly IReadOnlyDictionary<string, Color> FloatingTextColorNames =
        new Dictionary<string, Color>(StringComparer.OrdinalIgnoreCase) { ["green"] = Color.FromHex("#9CFF7A") };

    private static GameObject BuildFloatingText()
    {
        var root = new RectTransform();
        var go = new GameObject("FloatingText", root);
        root.SizeDelta = new Vector2(40f, 10f);
        var canvas = go.AddComponent<Canvas>();
        canvas.WorldSpace = true;
        canvas.SortingOrder = 50;
        var group = go.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        group.Interactable = false;
        var label = UIBuilder.Label(root, "Text", "", 8f, Color.White, TextAnchor.MiddleCenter, outline: true);
        label.Bold = true;
        label.WordWrap = false;
        // A thick dark edge keeps a yellow number readable on a green slime or the grass.
        label.OutlineWidth = 0.9f;
        // The stat-change texts colour their values "green": a dark web green would sink into the grass.
        label.ColorNames = FloatingTextColorNames;
        label.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60f, 14f), MID);
        var text = go.AddComponent<GUIFloatingText>();
        text.m_FloatingText = label;
        text.m_CanvasGroup = group;
        text.m_Canvas = canvas;
        return go;
    }
}
