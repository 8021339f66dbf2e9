/*
 * Assembles the whole menu canvas and returns the manager that runs it. Build makes the cameras,
 * the backgrounds, empty hidden pages, the two bars and the overlay layer, and then lets a
 * separate builder fill each page. The order matters twice: later siblings are drawn over earlier
 * ones, and later builders need objects made before them, such as the overlays and the top bar.
 * The page table, the group array and the button array share one index, which is what ties a
 * button to its page.
 */
using System.Numerics;
using Korrin.Core.GUI;
using Korrin.Engine;
using Vanta.Utilities.Camera;

namespace Vanta.Metagame.GUI;

/// <summary>
/// Builds the menus of the metagame scene: the currency at the top, the five pages (records, hero, play, talents,
/// settings) and the bar of five buttons at the bottom, the menu cameras, and wires them into a
/// <see cref="GUIMenuManager"/>. Each page has a builder of its own.
/// </summary>
public static class MenuBuilder
{
    /// <summary>
    /// The page area is inset by this height, and the guide's skip button uses half of it to sit on
    /// the bar's centre line.
    /// </summary>
    public const float TOP_BAR_HEIGHT = 170f;
    /// <summary>
    /// The visible height of the bar. The panel itself is built 20 taller and lowered by the same
    /// amount.
    /// </summary>
    public const float BOTTOM_BAR_HEIGHT = 230f;
    /// <summary>
    /// Five buttons of 180 with four gaps of 8 need 932, which fits the 1080 wide layout used for
    /// the top bar.
    /// </summary>
    private const float BAR_BUTTON_WIDTH = 180f;

    /// <summary>Page names and icons, left to right; the middle one is the home page.</summary>
    public static readonly (string Name, string Title, string Icon)[] Pages =
    [
        ("Records", "Records", "icon_records"),
        ("Hero", "Hero", "hero"),
        ("Play", "Play", "icon_play"),
        ("Talents", "Talents", "talent_attack"),
        ("Settings", "Settings", "icon_settings"),
    ];

    public static GUIMenuManager Build()
    {
        // The manager is added to the canvas object first, because the top bar, the guide and the
        // reset callback all need a reference to it.
        var canvas = UIBuilder.Canvas("MenuCanvas");
        var menu = canvas.GameObject.AddComponent<GUIMenuManager>();
        menu.m_CameraManager = BuildCameras();
        var root = canvas.Transform;
        UIBuilder.Image(root, "Background", "white", MenuStyle.Shade).RectTransform.Stretch();
        UIBuilder.Image(root, "BackgroundGlow", "glow", MenuStyle.Action.WithAlpha(0.18f)).RectTransform.Place(new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(1800f, 1800f), MenuStyle.Middle);
        var scope = canvas.GameObject.AddComponent<NavigationScope>();

        // Pages fill the canvas except for the heights of the two bars, so a page's own
        // coordinates start below the currency and end above the buttons.
        var pages = UIBuilder.Node(root, "Pages").Stretch(0f, 0f, TOP_BAR_HEIGHT, BOTTOM_BAR_HEIGHT);
        // Overlays (popups) go above the pages, the bar and the currency: they are built on this layer.
        var groups = new GUIGroup[Pages.Length];
        // The play page's own heading is the chapter's title.
        for (var i = 0; i < Pages.Length; i++) groups[i] = Page(pages, Pages[i].Name + "Page", i == 2 ? null : Pages[i].Title);
        (menu.m_Menu1Group, menu.m_Menu2Group, menu.m_Menu3Group, menu.m_Menu4Group, menu.m_Menu5Group) = (groups[0], groups[1], groups[2], groups[3], groups[4]);

        // The bar is kept because the achievements builder adds to it and the guide looks up the
        // gold widget inside it.
        var topBar = BuildTopBar(root, menu);
        var buttons = BuildBottomBar(root);
        (menu.m_Menu1PanelButton, menu.m_Menu2PanelButton, menu.m_Menu3PanelButton, menu.m_Menu4PanelButton, menu.m_Menu5PanelButton) =
            (buttons[0], buttons[1], buttons[2], buttons[3], buttons[4]);

        // Made after the pages and bars so that popups cover them, and before the page builders,
        // since several take it as a parameter. The groups are picked by fixed index, so a change
        // in the order of Pages must be repeated here and in the assignments above.
        var overlays = UIBuilder.Node(root, "Overlays").Stretch();
        menu.m_RecordsView = RecordsViewBuilder.Build(groups[0].RectTransform());
        menu.m_HeroView = HeroViewBuilder.Build(groups[1].RectTransform(), overlays);
        menu.m_PlayView = PlayViewBuilder.Build(groups[2].RectTransform(), overlays);
        menu.m_TalentsView = TalentsViewBuilder.Build(groups[3].RectTransform());
        // The settings body leaves 150 at the top for the page heading, whose box is 84 × 1.4 =
        // 117.6 high.
        var settingsBody = UIBuilder.Node(groups[4].RectTransform(), "Body").Stretch(60f, 60f, 150f, 20f);
        menu.m_SettingsPage = SettingsPageBuilder.Build(settingsBody, inMenus: true, overlays);
        (menu.m_AchievementsPopup, menu.m_BestiaryPopup) = AchievementsViewBuilder.Build(topBar, overlays);
        // The guide is built after the overlays, so it is drawn above popups too. The gold widget
        // is found by name: the string must match the one used in BuildTopBar.
        menu.m_Tutorial = MenuTutorialBuilder.Build(menu, root, topBar.Find("GoldStatus")!);
        // The settings page only knows a callback. The menu it has to act on is bound here.
        menu.m_SettingsPage.OnResetProgress = () => ProgressReset.ResetProgress(menu);
        // The keys start on play, and back (Escape, the pad's B) leads home from any page.
        scope.DefaultSelection = menu.m_PlayView.m_PlayButton;
        scope.OnCancel = menu.ActivateHomeMenu;
        return menu;
    }

    /// <summary>
    /// Lets page groups be passed to builders that want a RectTransform. The cast throws if a group
    /// sits on a plain Transform, so it is meant for groups made by the UI helpers.
    /// </summary>
    private static RectTransform RectTransform(this GUIGroup group) => (RectTransform)group.Transform;

    private static Vanta.Utilities.Camera.CameraManager BuildCameras()
    {
        var manager = new GameObject("MenuCameraManager").AddComponent<Vanta.Utilities.Camera.CameraManager>();
        // Uses the world's main camera when there is one and creates one only when there is none,
        // so the menu does not add a second.
        manager.m_MainCamera = World.Current.Cameras.Main ?? new GameObject("Main Camera").AddComponent<Camera>();
        // Both framings start at priority 0, so neither outranks the other. Size 6 shows two
        // thirds of the height that size 9 does, which makes the hero framing 1.5 times closer.
        VirtualCamera Framing(string name, float size)
        {
            var camera = new GameObject("CM " + name, parent: manager.GameObject).AddComponent<VirtualCamera>();
            camera.Priority = 0;
            camera.OrthographicSize = size;
            return camera;
        }
        manager.m_GameCameras = [new(CameraTagsMetagame.PLAY, Framing("Play", 9f)), new(CameraTagsMetagame.HERO, Framing("Hero", 6f))];
        return manager;
    }

    /// <summary>
    /// The group starts transparent and lets input through. A null title means no heading, which
    /// the play page uses because it brings its own.
    /// </summary>
    private static GUIGroup Page(Transform pages, string name, string? title)
    {
        var group = MenuStyle.HiddenGroup(pages, name);
        if (title != null) MenuStyle.Title(group.Transform, "Title", title, MenuStyle.Top, new Vector2(0f, -10f), 800f, 84f);
        return group;
    }

    private static RectTransform BuildTopBar(Transform root, GUIMenuManager menu)
    {
        // The brand covers 20 to 320 from the left and the gold widget 710 to 1040 of the 1080
        // width, so 390 units stay free between them.
        var bar = UIBuilder.Node(root, "TopBar").Place(MenuStyle.Top, Vector2.Zero, new Vector2(1080f, TOP_BAR_HEIGHT));
        var brand = MenuStyle.TextAt(bar, "Brand", "VANTA", 64f, MenuStyle.Gold, new Vector2(0f, 0.5f), new Vector2(170f, 0f), new Vector2(300f, 90f), bold: true);
        brand.Outline = true;

        var widget = UIBuilder.Image(bar, "GoldStatus", "ui_panel_dark", Color.White);
        widget.Type = ImageType.Sliced;
        widget.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(330f, 104f), new Vector2(1f, 0.5f));
        var status = widget.GameObject.AddComponent<GUICurrencyStatus>();
        // The currency is looked up when the widget asks, not while building. With no game
        // instance the lookup yields null instead of throwing.
        status.m_FindCurrency = () => Game.Instance?.m_CurrencyGeneralSettings.Gold;
        status.m_IconImage = MenuStyle.Picture(widget.RectTransform, "Icon", "icon_gold", new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(76f, 76f));
        status.m_ValueText = MenuStyle.TextAt(widget.RectTransform, "GoldValue", "0", 58f, MenuStyle.Gold, new Vector2(0f, 0.5f), new Vector2(205f, 0f),
            new Vector2(220f, 80f), TextAnchor.MiddleLeft, bold: true);
        menu.m_Currencies = [status];
        return bar;
    }

    private static GUIMenuPanelButton[] BuildBottomBar(Transform root)
    {
        // The bar takes raycasts so that taps between its buttons do not reach a page behind it.
        var back = UIBuilder.Image(root, "BottomBar", "ui_panel", MenuStyle.Panel, raycastTarget: true);
        back.Type = ImageType.Sliced;
        back.RectTransform.Anchor(new Vector2(0f, 0f), new Vector2(1f, 0f));
        back.RectTransform.Pivot = new Vector2(0.5f, 0f);
        // Stretched across the canvas, the bar gets 12 extra on each side and 20 extra height.
        // Together with the shift of -20 below, this pushes its side and bottom borders out of
        // view and leaves 230 visible.
        back.RectTransform.SizeDelta = new Vector2(24f, BOTTOM_BAR_HEIGHT + 20f);
        back.RectTransform.AnchoredPosition = new Vector2(0f, -20f);

        var row = UIBuilder.HorizontalList(back.RectTransform, "PanelButtons", 8f);
        // Counts a child's horizontal scale in its width, so a button that is scaled up pushes its
        // neighbours aside instead of overlapping them.
        row.ChildScaleWidth = true;
        // Of the bar's 250 height, 20 is left at the top and 30 at the bottom. Since 20 lies below
        // the screen, the row really starts 10 above the edge.
        row.RectTransform.Stretch(0f, 0f, 20f, 30f);
        var buttons = new GUIMenuPanelButton[Pages.Length];
        for (var i = 0; i < Pages.Length; i++) buttons[i] = PanelButton(row.RectTransform, Pages[i].Name, Pages[i].Title, Pages[i].Icon);
        return buttons;
    }

    private static GUIMenuPanelButton PanelButton(RectTransform row, string page, string title, string icon)
    {
        // The button is built in its unselected look: plain background, glow off, icon centred,
        // name invisible. The selected colour and the icon's end position are handed over as data.
        var rt = UIBuilder.Node(row, page + "PanelButton");
        rt.SizeDelta = new Vector2(BAR_BUTTON_WIDTH, 180f);
        var background = rt.GameObject.AddComponent<Image>();
        background.Sprite = Sprite.Get("ui_panel_dark");
        background.Type = ImageType.Sliced;
        background.Color = MenuStyle.PanelLight;
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = background;
        var panel = rt.GameObject.AddComponent<GUIMenuPanelButton>();
        panel.m_Button = button;
        panel.m_Background = background;
        panel.m_BackgroundSelectedColor = MenuStyle.Action;
        panel.m_IconGlow = MenuStyle.Picture(rt, "IconGlow", "glow", MenuStyle.Middle, new Vector2(0f, 30f), new Vector2(200f, 200f), MenuStyle.Gold.WithAlpha(0.5f));
        panel.m_IconGlow.Enabled = false;
        panel.m_Icon = MenuStyle.Picture(rt, "Icon", icon, MenuStyle.Middle, new Vector2(0f, 0f), new Vector2(104f, 104f));
        panel.m_Icon.PreserveAspect = true;
        // An empty marker; only its position counts. It lies 22 above the icon's resting place,
        // which makes room for the name underneath.
        panel.m_IconEndPos = UIBuilder.Node(rt, "IconEndPos").Place(MenuStyle.Middle, new Vector2(0f, 22f), new Vector2(10f, 10f), MenuStyle.Middle);
        panel.m_Text = MenuStyle.TextAt(rt, "PageName", title, 40f, MenuStyle.Text, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(260f, 50f), bold: true);
        // The name starts both transparent and flattened to zero height, so both have to be
        // restored before it can be read.
        panel.m_Text.Color = MenuStyle.Text.WithAlpha(0f);
        panel.m_Text.Transform.LocalScale = new Vector2(1f, 0f);
        var badge = MenuStyle.HiddenGroup(rt, "NewInfo");
        // The badge's centre is 24 in from the top right corner and its half size is 28, so it
        // sticks out 4 past both edges.
        badge.RectTransform().Place(new Vector2(1f, 1f), new Vector2(-24f, -24f), new Vector2(56f, 56f), MenuStyle.Middle);
        MenuStyle.Picture(badge.Transform, "Dot", "circle", MenuStyle.Middle, Vector2.Zero, new Vector2(56f, 56f), MenuStyle.Danger);
        panel.m_NewInfoNumberGroup = badge;
        panel.m_NewInfoNumberText = MenuStyle.TextAt(badge.Transform, "Count", "", 34f, MenuStyle.Text, MenuStyle.Middle, Vector2.Zero, new Vector2(56f, 50f), bold: true);
        return panel;
    }
}
