/*
 * Lays out the hero page in code and hands the live pieces to the components that drive them.
 * Build works from the top of the page down: stats, stage, items bar, scrolling list, then the
 * info popup, which goes on the overlay layer rather than the page. The private helpers each make
 * one repeated shape and return the part the view has to keep. The tile template serves both the
 * view, as its item prefab, and the popup, which shows one enlarged copy. Positions are fixed
 * numbers that depend on each other, so resizing one block means moving its neighbours.
 */
using System.Numerics;
using Korrin.Core.GUI;
using Korrin.Engine;
using Vanta.Metagame.GUI.Heroes;
using Vanta.Metagame.GUI.Items;

namespace Vanta.Metagame.GUI;

/// <summary>Builds the hero page (stats, the hero between its six slots, the item grid), the item tile and the item info popup.</summary>
public static class HeroViewBuilder
{
    /// <summary>
    /// Side of a square item tile. The template and the popup's tile spot both take their size from
    /// here, so they stay equal when it changes.
    /// </summary>
    public const float TILE = 150f;
    /// <summary>
    /// Side of a slot frame. A tile of 150 centred in it leaves 25 free on each side. The slot rows
    /// are 215 apart, so 15 remains between two frames.
    /// </summary>
    private const float SLOT = 200f;

    /// <summary>
    /// The page receives the visible parts and the overlay layer receives the popup, so the popup
    /// is not hidden or clipped along with the page. The returned view already has its fields
    /// filled, including the popup and the hero chooser.
    /// </summary>
    public static GUIHeroView Build(RectTransform page, Transform overlays)
    {
        var view = page.GameObject.AddComponent<GUIHeroView>();
        view.m_ItemPrefab = ItemTile;

        // Blocks are placed by their centres, measured down from the page's top. Stats cover 110
        // to 210, the stage 225 to 865, the items bar 875 to 959, and the list starts at 962. A
        // taller block therefore has to push down all that follow it.
        var stats = UIBuilder.Node(page, "Stats").Place(MenuStyle.Top, new Vector2(0f, -160f), new Vector2(900f, 100f), MenuStyle.Middle);
        view.m_HealthValueText = Stat(stats, "Health", "icon_health", -220f, Color.FromHex("#7DFF9A"));
        view.m_DamageValueText = Stat(stats, "Damage", "icon_damage", 220f, Color.FromHex("#FF9A7D"));

        var stage = UIBuilder.Node(page, "HeroStage").Place(MenuStyle.Top, new Vector2(0f, -545f), new Vector2(1000f, 640f), MenuStyle.Middle);
        // The glow and the shadow are made before the hero so that the picture is drawn over them.
        MenuStyle.Picture(stage, "Glow", "glow", MenuStyle.Middle, Vector2.Zero, new Vector2(620f, 620f), MenuStyle.Action.WithAlpha(0.35f));
        MenuStyle.Picture(stage, "Shadow", "shadow", MenuStyle.Middle, new Vector2(0f, -190f), new Vector2(300f, 110f));
        var hero = MenuStyle.Picture(stage, "HeroImage", "hero", MenuStyle.Middle, new Vector2(0f, 10f), new Vector2(380f, 380f));
        hero.PreserveAspect = true;
        view.m_HeroChooser = Chooser(stage, hero);
        // Three slots go on each side of the hero, at 370 from the centre. With a half width of
        // 100 a column covers 270 to 470, inside the stage's half width of 500, and leaves the
        // middle 540 units to the hero and its controls.
        view.m_WeaponEquipSlot = Slot(stage, "WeaponSlot", "slot_weapon", new Vector2(-370f, 215f));
        view.m_NecklaceEquipSlot = Slot(stage, "NecklaceSlot", "slot_necklace", new Vector2(-370f, 0f));
        view.m_GlovesEquipSlot = Slot(stage, "GlovesSlot", "slot_gloves", new Vector2(-370f, -215f));
        view.m_BodyEquipSlot = Slot(stage, "BodySlot", "slot_body", new Vector2(370f, 215f));
        view.m_BeltEquipSlot = Slot(stage, "BeltSlot", "slot_belt", new Vector2(370f, 0f));
        view.m_BootsEquipSlot = Slot(stage, "BootsSlot", "slot_boots", new Vector2(370f, -215f));

        // Items in the bar are placed from its left edge: title and count 0 to 140, sort 165 to
        // 435, filter 445 to 695, merge 725 to 975. The bar is 1000 wide, so only 25 is left for a
        // wider button.
        var bar = UIBuilder.Node(page, "ItemsBar").Place(MenuStyle.Top, new Vector2(0f, -917f), new Vector2(1000f, 84f), MenuStyle.Middle);
        MenuStyle.TextAt(bar, "ItemsTitle", "Items", 46f, MenuStyle.Gold, new Vector2(0f, 0.5f), new Vector2(70f, 12f), new Vector2(140f, 56f), bold: true);
        view.m_CountText = MenuStyle.TextAt(bar, "ItemsCount", "0", 30f, MenuStyle.Muted, new Vector2(0f, 0.5f), new Vector2(70f, -26f), new Vector2(140f, 36f));
        // The button calls straight into the view. Its caption is handed over below so that the
        // view can change the wording; the text given here is only what shows at first.
        var sort = MenuStyle.Button(bar, "SortButton", "Sort: Rarity", view.CycleSort, new Vector2(270f, 80f), MenuStyle.Neutral, 34f);
        // MenuStyle.Button sets the size but not the anchor, so each button is placed afterwards,
        // with the same size repeated.
        sort.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(300f, 0f), new Vector2(270f, 80f), MenuStyle.Middle);
        view.m_SortText = MenuStyle.Caption(sort);
        var filter = MenuStyle.Button(bar, "FilterButton", "All slots", view.CycleFilter, new Vector2(250f, 80f), MenuStyle.Neutral, 34f);
        filter.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(570f, 0f), new Vector2(250f, 80f), MenuStyle.Middle);
        view.m_FilterText = MenuStyle.Caption(filter);
        // Merging goes to the inventory without passing through the view. The lambda looks up the
        // player character at the moment of the click, so nothing needs to exist while the menu is
        // being built.
        MenuStyle.Button(bar, "MergeAllButton", "Merge all", () => Game.PlayerCharacter.ItemInventory.MergeAll(), new Vector2(250f, 80f), MenuStyle.Action, 34f)
            .RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(850f, 0f), new Vector2(250f, 80f), MenuStyle.Middle);

        var list = UIBuilder.ScrollView(page, "ItemList", horizontal: false, vertical: true);
        // The list is anchored to all four page edges, so it takes whatever height remains below
        // the bar. The offsets inset it by 40 at the sides, 10 at the bottom and 962 at the top.
        list.RectTransform.Anchor(new Vector2(0f, 0f), new Vector2(1f, 1f));
        list.RectTransform.OffsetMin = new Vector2(40f, 10f);
        list.RectTransform.OffsetMax = new Vector2(-40f, -962f);
        list.Movement = ScrollRect.MovementType.Clamped;
        var back = UIBuilder.Image(list.RectTransform, "Back", "ui_panel_dark", Color.White);
        back.Type = ImageType.Sliced;
        back.RectTransform.Stretch();
        // The scroll view made its own children before this image was added. Moving the image to
        // index 0 puts it behind them; left last, it would cover the tiles.
        back.Transform.SiblingIndex = 0;
        // The view places the tiles of the rows in sight by hand and sizes the content to every row.
        view.m_InventoryContent = list.Content!;
        view.m_ScrollRect = list;
        // The text hangs on the list and not on its content, so it stays centred in the visible
        // area whatever size the content has.
        view.m_EmptyInventoryText = MenuStyle.TextAt(list.RectTransform, "EmptyText", "Items won in runs appear here", 44f, MenuStyle.Muted,
            MenuStyle.Middle, Vector2.Zero, new Vector2(900f, 80f));

        // The popup is built last and kept by the view, which is how a tile on the page can lead
        // to it.
        view.m_ItemInfoPopup = BuildInfoPopup(overlays);
        return view;
    }

    // The hero's name over the picture, a line of how it fights under it, and a row of arrows around the button that
    // plays or opens the hero in view; all between the two columns of slots.
    private static GUIHeroChooser Chooser(RectTransform stage, Image hero)
    {
        // The chooser component sits on the stage object itself, next to the slots' parent, and
        // gets its parts through fields.
        var chooser = stage.GameObject.AddComponent<GUIHeroChooser>();
        chooser.m_HeroImage = hero;
        // The lock is a child of the hero picture, so it moves and scales with it and is drawn on
        // top.
        chooser.m_LockImage = MenuStyle.Picture(hero.RectTransform, "HeroLock", "icon_lock", MenuStyle.Middle, Vector2.Zero, new Vector2(130f, 130f));
        chooser.m_NameText = MenuStyle.TextAt(stage, "HeroName", "", 52f, MenuStyle.Gold, MenuStyle.Middle, new Vector2(0f, 275f), new Vector2(500f, 70f), bold: true);
        chooser.m_NameText.Outline = true;
        chooser.m_DescriptionText = MenuStyle.TextAt(stage, "HeroDescription", "", 30f, MenuStyle.Muted, MenuStyle.Middle, new Vector2(0f, -205f), new Vector2(520f, 80f));
        // The three buttons get no click handler here; the chooser receives them as fields. The
        // row covers -260 to 260, with 20 between buttons, and so keeps 10 clear of the slot
        // columns, which begin at 270.
        chooser.m_PreviousButton = MenuStyle.Button(stage, "PreviousHeroButton", "<", null, new Vector2(90f, 90f), MenuStyle.Neutral, 56f);
        chooser.m_PreviousButton.RectTransform.Place(MenuStyle.Middle, new Vector2(-215f, -285f), new Vector2(90f, 90f), MenuStyle.Middle);
        chooser.m_NextButton = MenuStyle.Button(stage, "NextHeroButton", ">", null, new Vector2(90f, 90f), MenuStyle.Neutral, 56f);
        chooser.m_NextButton.RectTransform.Place(MenuStyle.Middle, new Vector2(215f, -285f), new Vector2(90f, 90f), MenuStyle.Middle);
        chooser.m_ChoiceButton = MenuStyle.Button(stage, "HeroChoiceButton", "", null, new Vector2(300f, 90f), MenuStyle.Play, 40f);
        // With a height of 90 at -285 the row reaches -330, 10 below the stage's own edge at -320.
        // On the page that is 875 down, exactly where the items bar begins, so the row cannot go
        // lower.
        chooser.m_ChoiceButton.RectTransform.Place(MenuStyle.Middle, new Vector2(0f, -285f), new Vector2(300f, 90f), MenuStyle.Middle);
        chooser.m_ChoiceText = MenuStyle.Caption(chooser.m_ChoiceButton);
        return chooser;
    }

    /// <summary>
    /// Makes one stat panel and returns only its value label, since the panel and icon do not
    /// change. At x of -220 and 220 the 400 wide panels leave 40 between them.
    /// </summary>
    private static Label Stat(RectTransform stats, string name, string icon, float x, Color colour)
    {
        var back = MenuStyle.Picture(stats, name, "ui_panel_dark", MenuStyle.Middle, new Vector2(x, 0f), new Vector2(400f, 100f));
        MenuStyle.Picture(back.RectTransform, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(72f, 72f));
        // The label is placed by its centre but its text is aligned left. It covers 95 to 375 of
        // the panel, so the number starts right beside the icon, which ends at 96, however many
        // digits it has.
        return MenuStyle.TextAt(back.RectTransform, name + "Value", "0", 58f, colour, new Vector2(0f, 0.5f), new Vector2(235f, 0f), new Vector2(280f, 80f),
            TextAnchor.MiddleLeft, bold: true);
    }

    /// <summary>
    /// Returns the frame's rectangle, which is what the view keeps for each slot. The icon inside
    /// is drawn at 22% opacity, so it reads as a hint of what belongs there rather than as an item.
    /// </summary>
    private static RectTransform Slot(RectTransform stage, string name, string icon, Vector2 at)
    {
        var frame = MenuStyle.Picture(stage, name, "ui_panel_dark", MenuStyle.Middle, at, new Vector2(SLOT, SLOT), MenuStyle.PanelLight);
        MenuStyle.Picture(frame.RectTransform, "SlotIcon", icon, MenuStyle.Middle, Vector2.Zero, new Vector2(110f, 110f), Color.White.WithAlpha(0.22f));
        return frame.RectTransform;
    }

    /// <summary>An item tile: the rarity's colour, the item's picture, the rarity frame and the slot icon in the corner.</summary>
    public static readonly Template ItemTile = new("ItemTile", () =>
    {
        // The tile's background, button and GUIItem share the root object, so GetComponent on an
        // instantiated tile finds them directly. The popup relies on this.
        var rt = new RectTransform { SizeDelta = new Vector2(TILE, TILE) };
        var go = new GameObject("ItemTile", rt);
        var tile = go.AddComponent<GUIItem>();
        tile.m_ItemBackground = go.AddComponent<Image>();
        tile.m_ItemBackground.Sprite = Sprite.Get("ui_button_plain");
        tile.m_ItemBackground.Type = ImageType.Sliced;
        tile.m_Button = go.AddComponent<Button>();
        tile.m_Button.TargetGraphic = tile.m_ItemBackground;
        // Children are drawn in the order they are made: picture, frame, then type icon. The
        // picture is inset by 14 on each side, which leaves it 122 of the tile's 150.
        tile.m_ItemIconImage = UIBuilder.Image(rt, "Icon", "white");
        tile.m_ItemIconImage.RectTransform.Stretch(14f, 14f, 14f, 14f);
        tile.m_ItemIconImage.PreserveAspect = true;
        tile.m_ItemFrame = UIBuilder.Image(rt, "Frame", "ui_frame");
        tile.m_ItemFrame.Type = ImageType.Sliced;
        tile.m_ItemFrame.RectTransform.Stretch();
        tile.m_ItemTypeImage = UIBuilder.Image(rt, "Type", "white", Color.White.WithAlpha(0.85f));
        // Anchor and pivot are both the lower right corner, so the offset is a plain margin of 10.
        // On a 150 tile the icon covers 96 to 140 across and 10 to 54 up.
        tile.m_ItemTypeImage.RectTransform.Place(new Vector2(1f, 0f), new Vector2(-10f, 10f), new Vector2(44f, 44f), new Vector2(1f, 0f));
        return go;
    });

    private static GUIItemInfoPopup BuildInfoPopup(Transform overlays)
    {
        // Popup returns a hidden group that already holds the veil, so the window added next is
        // drawn above it. The scope is the popup's own, separate from the one on the menu canvas.
        var popup = MenuStyle.Popup<GUIItemInfoPopup>(overlays, "ItemInfoPopup", 0.8f, out var scope);
        // The window takes raycasts, so a tap between its buttons stops at the window instead of
        // reaching the veil behind it.
        var window = UIBuilder.Image(popup.Transform, "Window", "ui_panel", Color.White, raycastTarget: true);
        window.Type = ImageType.Sliced;
        window.RectTransform.Place(MenuStyle.Middle, Vector2.Zero, new Vector2(900f, 1300f), MenuStyle.Middle);
        popup.m_WindowTransform = window.RectTransform;
        popup.m_WindowPopupImage = window;
        var w = window.RectTransform;
        // Both backdrops measure 860 by 1260 and leave a rim of 20 inside the window. They come
        // before the glow, texts and tile, which are drawn over them.
        var inner = MenuStyle.Picture(w, "Inner", "ui_panel_dark", MenuStyle.Middle, Vector2.Zero, new Vector2(860f, 1260f), Color.White.WithAlpha(0.9f));
        popup.m_BGLinesImage = MenuStyle.Picture(w, "BackgroundLines", "white", MenuStyle.Middle, Vector2.Zero, new Vector2(860f, 1260f));
        popup.m_GlowImage = MenuStyle.Picture(w, "Glow", "glow", MenuStyle.Top, new Vector2(0f, -330f), new Vector2(760f, 760f));
        popup.m_RarityText = MenuStyle.TextAt(w, "RarityText", "", 56f, Color.White, MenuStyle.Top, new Vector2(0f, -80f), new Vector2(800f, 80f), bold: true);
        popup.m_RarityText.Outline = true;
        popup.m_LineTitleImage = MenuStyle.Picture(w, "LineTitle", "white", MenuStyle.Top, new Vector2(0f, -135f), new Vector2(520f, 6f));
        // The side lines share the tile's height of -330. They cover 230 to 370 on either side,
        // while the enlarged tile reaches only 120 from the centre.
        popup.m_LineLeftImage = MenuStyle.Picture(w, "LineLeft", "white", MenuStyle.Top, new Vector2(-300f, -330f), new Vector2(140f, 5f));
        popup.m_LineRightImage = MenuStyle.Picture(w, "LineRight", "white", MenuStyle.Top, new Vector2(300f, -330f), new Vector2(140f, 5f));

        var tile = UIBuilder.Node(w, "ItemSpot").Place(MenuStyle.Top, new Vector2(0f, -330f), new Vector2(TILE, TILE), MenuStyle.Middle);
        var shown = World.Current.Instantiate(ItemTile, tile)!;
        // Scaling keeps the tile's inner proportions, so a 150 tile shows at 240 without a second
        // template.
        shown.Transform.LocalScale = new Vector2(1.6f);
        popup.m_Item = shown.GetComponent<GUIItem>()!;
        // The tile carries a Button because it comes from the list's template. Here it only
        // displays the item, so key navigation must pass it by.
        popup.m_Item.m_Button.Navigable = false;

        popup.m_NameText = MenuStyle.TextAt(w, "NameText", "", 64f, MenuStyle.Text, MenuStyle.Top, new Vector2(0f, -540f), new Vector2(820f, 90f), bold: true);
        popup.m_DescriptionText = MenuStyle.TextAt(w, "DescriptionText", "", 42f, MenuStyle.Muted, MenuStyle.Top, new Vector2(0f, -660f), new Vector2(780f, 130f));
        var stat = UIBuilder.Node(w, "MainStat").Place(MenuStyle.Top, new Vector2(0f, -790f), new Vector2(400f, 100f), MenuStyle.Middle);
        popup.m_MainStatIcon = MenuStyle.Picture(stat, "StatIcon", "white", MenuStyle.Middle, new Vector2(-80f, 0f), new Vector2(84f, 84f));
        popup.m_MainStatValueText = MenuStyle.TextAt(stat, "StatValue", "", 66f, MenuStyle.Gold, MenuStyle.Middle, new Vector2(60f, 0f), new Vector2(200f, 90f),
            TextAnchor.MiddleLeft, bold: true);
        popup.m_EquippedText = MenuStyle.TextAt(w, "EquippedText", "Equipped", 40f, MenuStyle.Play, MenuStyle.Top, new Vector2(0f, -870f), new Vector2(400f, 60f), bold: true);

        // Equip and Unequip occupy exactly the same place. They are alternatives: with both
        // active, the later one would cover the first.
        popup.m_EquipButton = MenuStyle.Button(w, "EquipButton", "Equip", null, new Vector2(380f, 136f), MenuStyle.Play, 58f);
        popup.m_EquipButton.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(200f, 110f), new Vector2(380f, 136f), MenuStyle.Middle);
        popup.m_UnequipButton = MenuStyle.Button(w, "UnequipButton", "Unequip", null, new Vector2(380f, 136f), MenuStyle.Danger, 58f);
        popup.m_UnequipButton.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(200f, 110f), new Vector2(380f, 136f), MenuStyle.Middle);
        popup.m_MergeButton = MenuStyle.Button(w, "MergeButton", "Merge", null, new Vector2(380f, 120f), MenuStyle.Action, 46f);
        // Merge and Salvage form the upper row, covering 200 to 320 above the window's bottom
        // edge. The lower row covers 42 to 178, which leaves 22 between them.
        popup.m_MergeButton.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(-200f, 260f), new Vector2(380f, 120f), MenuStyle.Middle);
        popup.m_MergeText = MenuStyle.Caption(popup.m_MergeButton);
        popup.m_SalvageButton = MenuStyle.Button(w, "SalvageButton", "Salvage", null, new Vector2(380f, 120f), MenuStyle.Neutral, 46f);
        popup.m_SalvageButton.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(200f, 260f), new Vector2(380f, 120f), MenuStyle.Middle);
        popup.m_SalvageText = MenuStyle.Caption(popup.m_SalvageButton);
        var close = MenuStyle.Button(w, "CloseItemButton", "Close", null, new Vector2(320f, 136f), MenuStyle.Neutral, 58f);
        close.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(-220f, 110f), new Vector2(320f, 136f), MenuStyle.Middle);
        popup.m_CloseButtons = [close];
        // Back closes only this popup, because the handler is set on the popup's own scope.
        scope.OnCancel = popup.ClosePopup;
        return popup;
    }
}
