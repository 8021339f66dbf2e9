/*
 * Builds the talents page around a scrolled column that starts without tiles. Build lays the list,
 * the highlight band and the hidden unlock panel over one another in that order, and stores them
 * in the view's fields. The view also receives TalentTile, the template from which single tiles
 * are made. TILE and SPACING tie the two halves together: the column spaces the tiles by the same
 * numbers that size the bridges between them.
 */
using System.Numerics;
using Korrin.Core.GUI;
using Korrin.Engine;
using Vanta.Metagame.GUI.Talents;

namespace Vanta.Metagame.GUI;

/// <summary>Builds the talents page: the scrolled chain, the band behind the next talent, the tile template and the unlock panel.</summary>
public static class TalentsViewBuilder
{
    /// <summary>
    /// Side of a tile, also used for the band's height and the bridge's place.
    /// </summary>
    private const float TILE = 220f;
    /// <summary>
    /// Gap between two tiles. The column and the bridge both read it, so a change here keeps the
    /// chain joined.
    /// </summary>
    private const float SPACING = 110f;

    public static GUITalentsView Build(RectTransform page)
    {
        var view = page.GameObject.AddComponent<GUITalentsView>();
        view.m_TalentPrefab = TalentTile;

        var list = UIBuilder.ScrollView(page, "TalentList", horizontal: false, vertical: true);
        list.RectTransform.Anchor(new Vector2(0f, 0f), new Vector2(1f, 1f));
        // With the anchors at the page's corners these are margins: 40 at the sides, 10 at the
        // bottom and 130 at the top.
        list.RectTransform.OffsetMin = new Vector2(40f, 10f);
        list.RectTransform.OffsetMax = new Vector2(-40f, -130f);
        list.Movement = ScrollRect.MovementType.Clamped;
        view.m_ScrollRect = list;
        var content = list.Content!;
        var column = content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = SPACING;
        // Room above the first tile and below the last for the unlock panel.
        column.Padding = new RectOffset(0, 0, 360, 420);
        column.ChildAlignment = TextAnchor.UpperCenter;
        var fitter = content.GameObject.AddComponent<ContentSizeFitter>();
        // The content's height follows its tiles, so the list scrolls exactly as far as the chain
        // reaches. Three tiles give 780 of padding, 660 of tiles and 220 of gaps, 1660 in all.
        fitter.VerticalFit = FitMode.PreferredSize;
        view.m_SimpleTalentsContent = content;
        view.m_VerticalLayoutGroup = column;
        view.m_ContentSizeFitter = fitter;

        // A child of the page and not of the scrolled content, so scrolling alone does not move
        // it. It is drawn over the list, hence the faint colour.
        var band = UIBuilder.Image(page, "ActiveBand", "ui_panel", MenuStyle.Gold.WithAlpha(0.16f));
        band.Type = ImageType.Sliced;
        // Reaches 30 beyond a tile above and below.
        band.RectTransform.Place(MenuStyle.Top, Vector2.Zero, new Vector2(960f, TILE + 60f), MenuStyle.Middle);
        view.m_ActiveBGTransform = band.RectTransform;

        // Made after the list and the band so that it opens on top of them.
        var panel = MenuStyle.HiddenGroup(page, "UnlockPanel");
        panel.RectTransform().Place(MenuStyle.Top, Vector2.Zero, new Vector2(760f, 330f), MenuStyle.Middle);
        // Catches taps that land between the panel's buttons, which would otherwise reach the
        // tiles behind.
        var back = UIBuilder.Image(panel.Transform, "Back", "ui_panel", MenuStyle.Panel, raycastTarget: true);
        back.Type = ImageType.Sliced;
        back.RectTransform.Stretch();
        var p = panel.RectTransform();
        view.m_TalentTitleText = MenuStyle.TextAt(p, "TalentTitle", "", 54f, MenuStyle.Gold, MenuStyle.Top, new Vector2(0f, -55f), new Vector2(600f, 70f), bold: true);
        view.m_TalentDescriptionText = MenuStyle.TextAt(p, "TalentDescription", "", 44f, MenuStyle.Text, MenuStyle.Top, new Vector2(0f, -125f), new Vector2(680f, 60f));
        // Icon and price sit in the lower left and end 320 from the left edge; the buy button
        // starts at 460 of the panel's 760.
        view.m_CurrencyIconImage = MenuStyle.Picture(p, "PriceIcon", "icon_gold", new Vector2(0f, 0f), new Vector2(80f, 75f), new Vector2(64f, 64f));
        view.m_TalentPriceText = MenuStyle.TextAt(p, "TalentPrice", "", 52f, Color.White, new Vector2(0f, 0f), new Vector2(210f, 75f), new Vector2(220f, 70f),
            TextAnchor.MiddleLeft, bold: true);
        view.m_BuyTalentButton = MenuStyle.Button(p, "BuyTalentButton", "Buy", null, new Vector2(240f, 110f), MenuStyle.Play, 54f);
        view.m_BuyTalentButton.RectTransform.Place(new Vector2(1f, 0f), new Vector2(-180f, 75f), new Vector2(240f, 110f), MenuStyle.Middle);
        view.m_ClosePopupButton = MenuStyle.Button(p, "CloseTalentButton", "X", null, new Vector2(84f, 84f), MenuStyle.Neutral, 46f);
        // Held by its own top right corner, unlike the parts placed by their centre, so it sits
        // exactly 20 in from the panel's corner.
        view.m_ClosePopupButton.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(84f, 84f), new Vector2(1f, 1f));
        view.m_UnlockPopupGroup = panel;
        // While it is open the keys stay on its two buttons, and back closes it.
        var scope = panel.GameObject.AddComponent<NavigationScope>();
        scope.DefaultSelection = view.m_BuyTalentButton;
        scope.OnCancel = view.CloseUnlockPanel;
        return view;
    }

    /// <summary>
    /// Spares the callers a cast from the group's plain Transform. It throws if the group does not
    /// sit on a RectTransform, which the panel made here does.
    /// </summary>
    private static RectTransform RectTransform(this GUIGroup group) => (RectTransform)group.Transform;

    /// <summary>A talent of the chain: a round tile with the stat icon and short title, its two markers and the bridge below it.</summary>
    public static readonly Template TalentTile = new("TalentTile", () =>
    {
        var rt = new RectTransform { SizeDelta = new Vector2(TILE, TILE) };
        var go = new GameObject("TalentTile", rt);
        // Tells the column how much room a tile takes.
        UIBuilder.PreferSize(go.AddComponent<LayoutElement>(), TILE, TILE);
        var tile = go.AddComponent<GUITalent>();
        // Centred half a tile and half a gap below the tile's middle, at -165. Its height of 140
        // is 30 more than the gap, so it runs 15 under this tile and 15 under the next and no seam
        // shows. It is made first so that the face covers its upper end.
        tile.m_BridgeImage = MenuStyle.Picture(rt, "Bridge", "white", MenuStyle.Middle, new Vector2(0f, -(TILE + SPACING) / 2f), new Vector2(26f, SPACING + 30f), MenuStyle.Neutral);
        // The available marker's glow sits behind the tile's face.
        tile.m_AvailableGroup = MenuStyle.HiddenGroup(rt, "Available");
        MenuStyle.Picture(tile.m_AvailableGroup.Transform, "Glow", "glow", MenuStyle.Middle, Vector2.Zero, new Vector2(TILE + 160f, TILE + 160f), MenuStyle.Gold.WithAlpha(0.6f));
        // The button sits on the tile's root, but the face is what takes the taps and shows the
        // button's state.
        var face = UIBuilder.Image(rt, "Face", "ui_button_round", MenuStyle.PanelLight, raycastTarget: true);
        face.RectTransform.Stretch();
        tile.m_Button = go.AddComponent<Button>();
        tile.m_Button.TargetGraphic = face;
        tile.m_IconImage = MenuStyle.Picture(rt, "Icon", "white", MenuStyle.Middle, new Vector2(0f, 22f), new Vector2(110f, 110f));
        tile.m_ValueText = MenuStyle.TextAt(rt, "Value", "", 40f, MenuStyle.Text, MenuStyle.Middle, new Vector2(0f, -62f), new Vector2(210f, 56f), bold: true);
        tile.m_ValueText.Outline = true;

        // Made last so that its shade dims the icon and the value too. Like the available marker
        // it starts hidden, so a fresh tile shows neither.
        tile.m_LockedGroup = MenuStyle.HiddenGroup(rt, "Locked");
        MenuStyle.Picture(tile.m_LockedGroup.Transform, "Shade", "circle", MenuStyle.Middle, Vector2.Zero, new Vector2(TILE - 10f, TILE - 10f), MenuStyle.Shade.WithAlpha(0.6f));
        MenuStyle.Picture(tile.m_LockedGroup.Transform, "Lock", "icon_lock", MenuStyle.Middle, new Vector2(70f, 70f), new Vector2(70f, 70f));
        return go;
    });
}
