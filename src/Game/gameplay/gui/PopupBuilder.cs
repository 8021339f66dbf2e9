/*
 * Creates the background tint and both perk popups as object trees and stores the references that
 * the popup components and the UI manager work with later. Build makes the tint first and then the
 * popups; PopupRoot gives both the same closed state and Banner gives both their heading. Card,
 * DrawSlot and ShowSlot each build one widget, fill in its component's fields and return it to be
 * stored by index. Creation order matters throughout, because later siblings are drawn over
 * earlier ones. Most positions are offsets from an anchor on the parent to the widget's centre,
 * with y pointing up.
 */
using System.Numerics;
using Korrin.Engine;
using Vanta;

/// <summary>
/// Builds the tint background and the two perk popups under scene.Canvas for the portrait canvas and wires
/// them into the UI manager: the level-up choice of three stacked cards, and the lucky draw's four-by-four
/// grid with its prize showdown and a full-screen tap catcher on top.
/// </summary>
public static class PopupBuilder
{
    private static readonly Color s_Card = Color.FromHex("#F6EEDC");
    private static readonly Color s_Ink = Color.FromHex("#3A2E24");
    /// <summary>
    /// Serves as the pivot in the Place calls, so a position names the widget's centre and edges
    /// lie half a size away.
    /// </summary>
    private static readonly Vector2 MID = new(0.5f, 0.5f);
    private static readonly Color s_Text = Color.FromHex("#FFF8E8");
    private static readonly Color s_Shade = Color.FromHex("#0B1410");

    /// <summary>
    /// Cards are 310 high, so a step of 340 leaves 30 between them.
    /// </summary>
    private const float CARD_SPACING = 340f;
    /// <summary>
    /// Slots are 200 wide, so a step of 222 leaves a gap of 22, which the highlight frame partly
    /// fills.
    /// </summary>
    private const float SLOT_SPACING = 222f;

    /// <summary>Called by the run scene's builder after the managers exist and before the GameManager wakes.</summary>
    public static void Build(GameplaySceneParts scene)
    {
        var canvas = scene.Canvas.Transform;
        var ui = scene.UIManager;

        // Made before the popups so that it lies beneath them. It starts transparent and lets
        // presses through; ShowPopup and HidePopup switch both.
        var tint = UIBuilder.Group(canvas, "TintBackground", 0f);
        tint.BlocksRaycasts = false;
        tint.Interactable = false;
        // The shade catches every press a popup's own controls do not, so nothing under it (the stick) is reached.
        UIBuilder.Image(tint.RectTransform, "Shade", "white", s_Shade.WithAlpha(0.72f), raycastTarget: true).RectTransform.Stretch();
        // Both popups reach this one tint through the UI manager, which is why each kills its
        // running tween before starting another.
        ui.TintBackground = tint;

        ui.PerkSelectionPopup = BuildSelection(canvas, scene);
        ui.PerkDrawPopup = BuildDraw(canvas);
    }

    /// <summary>A popup root: stretched, hidden (alpha 0, scale 0) and letting taps through until it opens.</summary>
    private static T PopupRoot<T>(Transform canvas, string name) where T : Popup, new()
    {
        var group = UIBuilder.Group(canvas, name, 0f);
        // These values match the state HidePopup ends in, so the first opening starts from the
        // same point as later ones.
        group.Interactable = false;
        group.BlocksRaycasts = false;
        group.Transform.LocalScale = Vector2.Zero;
        var popup = group.GameObject.AddComponent<T>();
        // The builders read this field right after the call to get the root rectangle, so it is
        // set here and not left to InitializeGroup.
        popup.m_CanvasGroup = group;
        // While open, the keys and the pad move between its cards and buttons and nothing behind it.
        group.GameObject.AddComponent<NavigationScope>();
        return popup;
    }

    /// <summary>
    /// Returns the subtitle and not the banner, because RefreshChoices rewrites that line when
    /// banish is armed. All parts hang from y: at 615 the banner spans 690 to 540 and the subtitle,
    /// centred at 490, spans 520 to 460, which keeps it above the top card's edge at 435.
    /// </summary>
    private static Label Banner(RectTransform parent, string text, float y, Color color, string subtitle)
    {
        // Created before the banner so that it shows only where it sticks out, 8 to the right and
        // 10 down.
        var shadow = UIBuilder.Image(parent, "BannerShadow", "ui_panel", s_Shade.WithAlpha(0.6f));
        shadow.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(8f, y - 10f), new Vector2(780f, 150f), MID);
        var banner = UIBuilder.Image(parent, "Banner", "ui_panel", color);
        banner.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(780f, 150f), MID);
        var title = UIBuilder.Label(banner.RectTransform, "Title", text, 84f, s_Text, outline: true);
        title.Bold = true;
        title.OutlineWidth = 5f;
        title.RectTransform.Stretch();
        var sub = UIBuilder.Label(parent, "Subtitle", subtitle, 42f, s_Text, outline: true);
        sub.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, y - 125f), new Vector2(900f, 60f), MID);
        return sub;
    }

    // ------------------------------------------------------------ level-up choice

    private static PerkSelectionPopup BuildSelection(Transform canvas, GameplaySceneParts scene)
    {
        var popup = PopupRoot<PerkSelectionPopup>(canvas, "PerkSelectionPopup");
        var root = popup.m_CanvasGroup.RectTransform;
        // Banners sit under the top bar: the experience bar and the clock stay in sight above them.
        popup.Subtitle = Banner(root, "LEVEL UP!", 615f, Color.FromHex("#E0883A"), PerkSelectionPopup.SUBTITLE);

        // Three cards match the three entries of SelectedPerkData and of PERK_KEYS, which are all
        // paired by index; a card beyond the offers would be shown empty.
        popup.GUIPerkSlot = new GUIPerk[3];
        // For i = 0, 1, 2 the centres are at y = 280, -60 and -400, so index order runs from top
        // to bottom and the first perk key picks the top card.
        for (var i = 0; i < 3; i++) popup.GUIPerkSlot[i] = Card(root, i, new Vector2(0f, CARD_SPACING - i * CARD_SPACING - 60f));
        Choices(root, popup);

        // Sparks around the hero while the choice is open (the world is paused, so they run on real time).
        var sparks = new GameObject("PerkSparks", parent: scene.MainCamera.GameObject);
        var effect = sparks.AddComponent<ParticleEffect>();
        // Nothing is emitted until ShowPerkSelection calls Play; looping then keeps the sparks
        // going until HidePerkSelection calls Stop.
        effect.PlayOnAwake = false;
        effect.UseUnscaledTime = true;
        effect.Loop = true;
        effect.Sprite = Sprite.Get("fx_spark");
        effect.EmissionRate = 18f;
        effect.ShapeRadius = 2.5f;
        effect.StartColor = Color.FromHex("#FFE38A");
        effect.SortingOrder = 40;
        popup.ParticleSystem = effect;
        return popup;
    }

    // Reroll, banish and skip in a row under the cards, each with its count and keys.
    private static void Choices(RectTransform parent, PerkSelectionPopup popup)
    {
        var row = UIBuilder.Node(parent, "Choices");
        row.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -690f), new Vector2(960f, 130f), MID);
        // RefreshChoices hides all three buttons at once through this object when the run has no
        // rules.
        popup.ChoicesRow = row.GameObject;
        (Button, Label) Choice(string name, float x, Action onClick)
        {
            // The button gets no caption of its own. The separate label is returned so that
            // Refresh can write the uses left and the bound keys into it; the colour is the one
            // Refresh uses for a button that is not armed.
            var button = UIBuilder.Button(row, name, null, onClick, "ui_button", 40f, Color.FromHex("#2B3A55"));
            // At x = -330, 0 and 330, buttons 300 wide leave 30 between them and fill the row's
            // 960 exactly, from -480 to 480.
            button.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(300f, 124f), MID);
            var text = UIBuilder.Label(button.RectTransform, "Text", "", 40f, s_Text, outline: true);
            text.Bold = true;
            text.RectTransform.Stretch(6f, 6f);
            return (button, text);
        }
        (popup.RerollButton, popup.RerollText) = Choice("Reroll", -330f, popup.Reroll);
        (popup.BanishButton, popup.BanishText) = Choice("Banish", 0f, popup.ToggleBanish);
        (popup.SkipButton, popup.SkipText) = Choice("Skip", 330f, popup.Skip);
    }

    private static GUIPerk Card(RectTransform parent, int index, Vector2 position)
    {
        // Created without a click action, because the handler belongs to the GUIPerk that is added
        // to this same object just below.
        var button = UIBuilder.Button(parent, "PerkCard" + index, null, null, "ui_card", 40f, s_Card);
        var card = button.RectTransform;
        card.Place(new Vector2(0.5f, 0.5f), position, new Vector2(960f, 310f), MID);
        var perk = button.GameObject.AddComponent<GUIPerk>();
        // The perk keys pick a card by calling Click on this reference, so they take the same path
        // as a tap.
        perk.Button = button;
        button.AddListener(perk.SelectPerk);

        var iconBack = UIBuilder.Image(card, "IconBack", "ui_button_round", Color.FromHex("#2B3A55"));
        iconBack.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(150f, 0f), new Vector2(220f, 220f), MID);
        perk.Image = UIBuilder.Image(iconBack.RectTransform, "Image", "icon_perk");
        perk.Image.PreserveAspect = true;
        perk.Image.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150f, 150f), MID);
        // The number key that picks this card.
        var key = UIBuilder.Image(card, "KeyHint", "ui_button_round", s_Ink);
        key.RectTransform.Place(new Vector2(0f, 0f), new Vector2(62f, 62f), new Vector2(64f, 64f), MID);
        // RefreshKeyHints finds this label by the path "KeyHint/Text", so renaming either object
        // would cut it off from the bindings. The digit is only the starting text, "1" for index
        // 0, and is replaced by the key bound at each refresh.
        var keyText = UIBuilder.Label(key.RectTransform, "Text", (index + 1).ToString(), 36f, s_Text);
        keyText.Bold = true;
        keyText.RectTransform.Stretch();

        // Comes before the ribbon so that it lies under it, showing 6 to the right and 8 below.
        perk.LabelImageShadow = UIBuilder.Image(card, "LabelShadow", "ui_panel", Color.Black);
        perk.LabelImageShadow.RectTransform.Place(new Vector2(0f, 1f), new Vector2(606f, -72f), new Vector2(600f, 84f), MID);
        perk.LabelImage = UIBuilder.Image(card, "Label", "ui_panel", Color.White);
        perk.LabelImage.RectTransform.Place(new Vector2(0f, 1f), new Vector2(600f, -64f), new Vector2(600f, 84f), MID);
        perk.Name = UIBuilder.Label(perk.LabelImage.RectTransform, "Name", "", 48f, s_Text, outline: true);
        perk.Name.Bold = true;
        perk.Name.RectTransform.Stretch(10f, 10f);

        perk.Description = UIBuilder.Label(card, "Description", "", 36f, s_Ink);
        // Measured from the card's left edge: the text spans 295 to 905 of the 960, clear of the
        // icon disc, which ends at 260.
        perk.Description.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(600f, -6f), new Vector2(610f, 110f), MID);

        var stars = UIBuilder.Node(card, "StarLevels");
        stars.Place(new Vector2(0f, 0f), new Vector2(600f, 58f), new Vector2(300f, 60f), MID);
        perk.StarLevels = stars.GameObject;
        perk.Stars = new Image[4];
        for (var i = 0; i < perk.Stars.Length; i++)
        {
            perk.Stars[i] = UIBuilder.Image(stars, "Star" + i, "ui_star");
            // For i = 0 to 3 the offsets are -105, -35, 35 and 105, which centres the row. Another
            // number of stars would need another start value.
            perk.Stars[i].RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(-105f + i * 70f, 0f), new Vector2(58f, 58f), MID);
        }

        perk.EvolutionHint = UIBuilder.Label(card, "EvolutionHint", "", 28f, Color.FromHex("#8A3FC8"));
        perk.EvolutionHint.Bold = true;
        // Its left edge lies at 734, just where the fourth star ends (600 + 105 + 29), so a wider
        // hint would run into the stars.
        perk.EvolutionHint.RectTransform.Place(new Vector2(0f, 0f), new Vector2(834f, 62f), new Vector2(200f, 80f), MID);

        var tag = UIBuilder.Image(card, "NewTag", "ui_panel", Color.FromHex("#E23D3D"));
        // Hangs over the card's top right corner, 5 past the side and 20 above the top before the
        // tilt.
        tag.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-70f, -10f), new Vector2(150f, 60f), MID);
        tag.Transform.LocalRotation = -8f;
        var tagText = UIBuilder.Label(tag.RectTransform, "Text", "NEW!", 36f, s_Text, outline: true);
        tagText.Bold = true;
        tagText.RectTransform.Stretch();
        perk.NewTag = tag.GameObject;

        // The last child, so it darkens everything on the card. It starts transparent, and it does
        // not block raycasts, so presses still reach the card's button beneath.
        var overlay = UIBuilder.Group(card, "TintOverlay", 0f);
        overlay.BlocksRaycasts = false;
        UIBuilder.Image(overlay.RectTransform, "Shade", "ui_card", s_Shade.WithAlpha(0.6f)).RectTransform.Stretch();
        perk.TintOverlay = overlay;
        return perk;
    }

    // ------------------------------------------------------------ lucky draw

    private static GUIPerkDrawPopup BuildDraw(Transform canvas)
    {
        var popup = PopupRoot<GUIPerkDrawPopup>(canvas, "PerkDrawPopup");
        var root = popup.m_CanvasGroup.RectTransform;
        // The key names are put into the text once, at build time. The returned subtitle is not
        // kept, since this popup's line is not rewritten here.
        Banner(root, "LUCKY DRAW", 615f, Color.FromHex("#C9952A"), $"Stop the light three times: {GameActions.PressKeysText(World.Current)} or click");

        var board = UIBuilder.Image(root, "Board", "ui_panel_dark", Color.White.WithAlpha(0.92f));
        board.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -75f), new Vector2(940f, 940f), MID);
        popup.GUIPerkDrawSlots = new List<GUIPerkDrawSlot>(16);
        for (var r = 0; r < 4; r++)
        for (var c = 0; c < 4; c++)
        {
            // Fills the list row by row from the top left, so an index is r * 4 + c. Row 1, column
            // 2 becomes index 6 at (111, 111); the outer centres lie at 333, which keeps even
            // their highlight frames inside the board's half width of 470.
            var position = new Vector2((c - 1.5f) * SLOT_SPACING, (1.5f - r) * SLOT_SPACING);
            popup.GUIPerkDrawSlots.Add(DrawSlot(board.RectTransform, r * 4 + c, position, popup));
        }

        // Covers the board because it is created after it, and stays transparent and out of the
        // way of input until its group is switched on.
        popup.PerkShowdown = UIBuilder.Group(root, "PerkShowdown", 0f);
        popup.PerkShowdown.BlocksRaycasts = false;
        popup.PerkShowdown.Interactable = false;
        var showdown = popup.PerkShowdown.RectTransform;
        // Dark enough that the draw's own title and board do not show through behind the prizes.
        UIBuilder.Image(showdown, "Shade", "white", s_Shade.WithAlpha(1f)).RectTransform.Stretch();
        var won = UIBuilder.Label(showdown, "Title", "YOU WON", 72f, Color.FromHex("#FFD54A"), outline: true);
        won.Bold = true;
        won.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 545f), new Vector2(900f, 100f), MID);
        popup.GUIPerkShowSlots = new GUIPerkShowSlot[3];
        // The centres are at y = 280, -50 and -380; prizes 290 high leave 40 between them and end
        // below the title.
        for (var i = 0; i < 3; i++)
            popup.GUIPerkShowSlots[i] = ShowSlot(showdown, i, new Vector2(0f, 280f - i * 330f));

        // A sibling of the showdown and not its child, so its alpha can change independently of
        // the prizes.
        popup.TapToContinue = UIBuilder.Group(root, "TapToContinue", 0f);
        popup.TapToContinue.BlocksRaycasts = false;
        var tap = UIBuilder.Label(popup.TapToContinue.RectTransform, "Text", $"Click or press {GameActions.PressKeysText(World.Current, " or ")} to continue", 48f, s_Text, outline: true);
        tap.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -760f), new Vector2(900f, 70f), MID);

        // Last child: above the board and the showdown, it takes every tap of the popup.
        var overlay = UIBuilder.Button(root, "ButtonOverlay", null, null, null, 40f, Color.Clear);
        overlay.RectTransform.Stretch();
        // Built without a click action and switched off, so taps do nothing until the overlay is
        // enabled through ButtonOverlay.
        overlay.Interactable = false;
        popup.ButtonOverlay = overlay;
        // Space stops the light on its own; a focus on the overlay would press it a second time.
        overlay.Navigable = false;
        return popup;
    }

    private static GUIPerkDrawSlot DrawSlot(RectTransform board, int index, Vector2 position, GUIPerkDrawPopup popup)
    {
        var back = UIBuilder.Image(board, "Slot" + index, "ui_card", Color.FromHex("#2B3A55"));
        back.RectTransform.Place(new Vector2(0.5f, 0.5f), position, new Vector2(200f, 200f), MID);
        var slot = back.GameObject.AddComponent<GUIPerkDrawSlot>();
        // Gives the slot a way back to the popup that owns it.
        slot.GUIPerkDrawPopup = popup;
        slot.Image = UIBuilder.Image(back.RectTransform, "Image", "icon_perk");
        slot.Image.PreserveAspect = true;
        slot.Image.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(140f, 140f), MID);
        // The frame has a group of its own, so the light can be shown through alpha while the icon
        // stays untouched. It starts dark.
        var highlight = UIBuilder.Group(back.RectTransform, "Highlight", 0f);
        highlight.BlocksRaycasts = false;
        var frame = UIBuilder.Image(highlight.RectTransform, "Frame", "ui_frame", GUIPerkDrawSlot.LIGHT);
        // Reaches 14 past the slot on each side, less than the gap of 22, so a lit frame does not
        // cover a neighbouring slot.
        frame.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(228f, 228f), MID);
        slot.m_HighlightImage = highlight;
        slot.m_Frame = frame;
        return slot;
    }

    private static GUIPerkShowSlot ShowSlot(RectTransform parent, int index, Vector2 position)
    {
        var card = UIBuilder.Image(parent, "Prize" + index, "ui_card", s_Card);
        card.RectTransform.Place(new Vector2(0.5f, 0.5f), position, new Vector2(940f, 290f), MID);
        var slot = card.GameObject.AddComponent<GUIPerkShowSlot>();
        var iconBack = UIBuilder.Image(card.RectTransform, "IconBack", "ui_button_round", Color.FromHex("#2B3A55"));
        iconBack.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(145f, 0f), new Vector2(210f, 210f), MID);
        slot.Image = UIBuilder.Image(iconBack.RectTransform, "Image", "icon_perk");
        slot.Image.PreserveAspect = true;
        slot.Image.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(140f, 140f), MID);
        // The prize's name on a ribbon, as on the level-up cards.
        var ribbonShadow = UIBuilder.Image(card.RectTransform, "LabelShadow", "ui_panel", Color.FromHex("#5A3A0A"));
        // Lies 6 to the right of the ribbon and 8 below it, and is created first so that the
        // ribbon covers the rest.
        ribbonShadow.RectTransform.Place(new Vector2(0f, 1f), new Vector2(596f, -72f), new Vector2(600f, 80f), MID);
        var ribbon = UIBuilder.Image(card.RectTransform, "Label", "ui_panel", Color.FromHex("#C9952A"));
        slot.Ribbon = ribbon;
        ribbon.RectTransform.Place(new Vector2(0f, 1f), new Vector2(590f, -64f), new Vector2(600f, 80f), MID);
        slot.Name = UIBuilder.Label(ribbon.RectTransform, "Name", "", 46f, s_Text, outline: true);
        slot.Name.Bold = true;
        slot.Name.RectTransform.Stretch(10f, 10f);
        slot.Description = UIBuilder.Label(card.RectTransform, "Description", "", 34f, s_Ink);
        slot.Description.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(590f, -22f), new Vector2(600f, 90f), MID);
        var stars = UIBuilder.Node(card.RectTransform, "Stars");
        stars.Place(new Vector2(0f, 0f), new Vector2(590f, 46f), new Vector2(300f, 56f), MID);
        slot.Stars = new Image[4];
        for (var i = 0; i < slot.Stars.Length; i++)
        {
            slot.Stars[i] = UIBuilder.Image(stars, "Star" + i, "ui_star");
            // Uses the same centred offsets as the level-up card, -105 to 105 in steps of 70, with
            // slightly smaller stars.
            slot.Stars[i].RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(-105f + i * 70f, 0f), new Vector2(54f, 54f), MID);
        }
        // Scaling the root hides the whole prize, children included, so raising the showdown's
        // alpha alone does not reveal it; each card has to be scaled up as well.
        card.Transform.LocalScale = Vector2.Zero;
        return slot;
    }
}
