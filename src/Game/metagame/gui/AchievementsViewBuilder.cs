/*
 * Assembles two scrolling popups on a shared window shell and wires the top-bar buttons to them.
 * Build creates the popups first, because each button's click is a method of the finished popup.
 * Window supplies the frame, header, close button and empty list; the two private builders then
 * add a layout to that list and hand the popup a delegate that makes one entry. No entries are
 * created here: the popup calls its delegate with a parent and an index, and the texts start empty
 * for it to fill.
 */
using System.Numerics;
using Korrin.Core.GUI;
using Korrin.Engine;
using Vanta.Metagame.GUI.Achievements;

namespace Vanta.Metagame.GUI;

/// <summary>Builds the achievements and bestiary popups and the two top-bar buttons that open them.</summary>
public static class AchievementsViewBuilder
{
    /// <summary>
    /// Height of an achievement row, used both as its size and as the preferred height the column
    /// lays it out by; the two must agree or rows overlap or drift apart.
    /// </summary>
    private const float ROW = 170f;
    /// <summary>
    /// Card width. Three cards and two gaps of 14 take 928, which fits the list's 940 (a window of
    /// 1000 less 30 on each side).
    /// </summary>
    private const float CARD = 300f;

    public static (GUIAchievementsPopup, GUIBestiaryPopup) Build(RectTransform topBar, Transform overlays)
    {
        var achievements = BuildAchievements(overlays);
        var bestiary = BuildBestiary(overlays);
        BarButton(topBar, "AchievementsButton", "icon_trophy", new Vector2(-150f, 0f), achievements.ShowAchievements);
        BarButton(topBar, "BestiaryButton", "icon_skull", new Vector2(-20f, 0f), bestiary.ShowBestiary);
        return (achievements, bestiary);
    }

    /// <summary>
    /// Positions are centres measured from the middle of the bar: at -150 and -20 with a width of
    /// 110, the two buttons leave a gap of 20. The caption stays empty because the icon is the
    /// button's face.
    /// </summary>
    private static void BarButton(RectTransform bar, string name, string icon, Vector2 at, Action click)
    {
        var button = MenuStyle.Button(bar, name, "", click, new Vector2(110f, 104f), MenuStyle.PanelLight);
        button.RectTransform.Place(MenuStyle.Middle, at, new Vector2(110f, 104f), MenuStyle.Middle);
        MenuStyle.Picture(button.RectTransform, "Icon", icon, MenuStyle.Middle, Vector2.Zero, new Vector2(76f, 76f));
    }

    /// <summary>
    /// Makes the shell both popups share and fills the popup's window and close button fields. The
    /// content it hands back has no layout yet; the caller must add a layout group, since the size
    /// fitter takes the list's height from it.
    /// </summary>
    private static RectTransform Window<T>(Transform overlays, string name, out T popup, out Label header, out RectTransform content) where T : GUIPopupWindow, new()
    {
        popup = MenuStyle.Popup<T>(overlays, name, 0.8f, out var scope);
        var window = UIBuilder.Image(popup.Transform, "Window", "ui_panel", Color.White, raycastTarget: true);
        window.Type = ImageType.Sliced;
        window.RectTransform.Place(MenuStyle.Middle, Vector2.Zero, new Vector2(1000f, 1640f), MenuStyle.Middle);
        popup.m_WindowTransform = window.RectTransform;
        var w = window.RectTransform;
        header = MenuStyle.TextAt(w, "Header", "", 56f, MenuStyle.Gold, new Vector2(0f, 1f), new Vector2(330f, -75f), new Vector2(580f, 90f), TextAnchor.MiddleLeft, bold: true);
        header.Outline = true;
        // Created without a click action and passed to the popup through m_CloseButtons instead.
        var close = MenuStyle.Button(w, "Close" + name, "X", null, new Vector2(96f, 96f), MenuStyle.Neutral, 50f);
        close.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-30f, -28f), new Vector2(96f, 96f), new Vector2(1f, 1f));
        popup.m_CloseButtons = [close];
        // A lambda cannot capture an out parameter, so the cancel action holds the popup through
        // this local.
        var closer = popup;
        scope.OnCancel = () => closer.ClosePopup();
        scope.DefaultSelection = close;

        var list = UIBuilder.ScrollView(w, name + "List", horizontal: false, vertical: true);
        list.RectTransform.Anchor(new Vector2(0f, 0f), new Vector2(1f, 1f));
        list.RectTransform.OffsetMin = new Vector2(30f, 30f);
        // The 150 at the top keeps the list below the header and buttons; with 30 at the bottom,
        // 1460 of the window's 1640 is left for entries.
        list.RectTransform.OffsetMax = new Vector2(-30f, -150f);
        list.Movement = ScrollRect.MovementType.Clamped;
        content = list.Content!;
        // Grows the content with its entries, which is what gives the list something to scroll.
        // Eight achievement rows need 8 * 170 + 7 * 14 + 12 = 1470, just over the visible 1460.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return w;
    }

    private static GUIAchievementsPopup BuildAchievements(Transform overlays)
    {
        Window<GUIAchievementsPopup>(overlays, "AchievementsPopup", out var popup, out var header, out var content);
        popup.m_HeaderText = header;
        // Parented to the window through the header, as the window returned by the shell is not
        // kept here.
        popup.m_ClaimAllButton = MenuStyle.Button(header.Transform.Parent!, "ClaimAllButton", "Claim all", popup.ClaimAll, new Vector2(260f, 84f), MenuStyle.Play, 36f);
        // Pinned by its right edge 150 from the window's side, which leaves 24 between it and the
        // close button (96 wide, 30 from the side).
        popup.m_ClaimAllButton.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-150f, -28f), new Vector2(260f, 84f), new Vector2(1f, 1f));
        var column = content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 14f;
        column.Padding = new RectOffset(0, 0, 6, 6);
        column.ChildAlignment = TextAnchor.UpperCenter;
        popup.m_Content = content;
        // Runs once for each row the popup asks for. The index is captured by the claim button, so
        // a row keeps claiming the index it was built with, whatever it shows later.
        popup.m_BuildRow = (parent, index) =>
        {
            var back = UIBuilder.Image(parent, "Achievement" + (index + 1), "ui_panel_dark", Color.White);
            back.Type = ImageType.Sliced;
            back.RectTransform.SizeDelta = new Vector2(920f, ROW);
            UIBuilder.PreferSize(back.GameObject.AddComponent<LayoutElement>(), 920f, ROW);
            var rt = back.RectTransform;
            var row = new GUIAchievementsPopup.Row { Back = back };
            row.Icon = MenuStyle.Picture(rt, "Icon", "icon_trophy", new Vector2(0f, 0.5f), new Vector2(80f, 10f), new Vector2(100f, 100f));
            // Offsets are to the centre, so a changed width needs a changed x to keep the left
            // edge: 390 - 230 for the title and 470 - 310 for the description both start at 160,
            // right of the icon.
            row.Title = MenuStyle.TextAt(rt, "Title", "", 44f, MenuStyle.Text, new Vector2(0f, 1f), new Vector2(390f, -38f), new Vector2(460f, 56f), TextAnchor.MiddleLeft, bold: true);
            row.Description = MenuStyle.TextAt(rt, "Description", "", 30f, MenuStyle.Muted, new Vector2(0f, 1f), new Vector2(470f, -88f), new Vector2(620f, 46f), TextAnchor.MiddleLeft);
            // The bar ends short of the claim button beside it.
            var bar = MenuStyle.Picture(rt, "Bar", "white", new Vector2(0f, 0f), new Vector2(390f, 40f), new Vector2(460f, 16f), MenuStyle.Shade.WithAlpha(0.8f));
            // Same size as the bar behind it; being a horizontally filled image, it shows progress
            // by its fill amount and not by its width.
            row.Fill = MenuStyle.Picture(bar.RectTransform, "Fill", "white", MenuStyle.Middle, Vector2.Zero, new Vector2(460f, 16f), MenuStyle.Play);
            row.Fill.Type = ImageType.Filled;
            row.Fill.FillMethod = FillMethod.Horizontal;
            row.Progress = MenuStyle.TextAt(rt, "Progress", "", 30f, MenuStyle.Text, new Vector2(1f, 1f), new Vector2(-160f, -42f), new Vector2(290f, 50f), TextAnchor.MiddleRight, bold: true);
            row.Claim = MenuStyle.Button(rt, "ClaimButton", "", () => popup.ClaimRow(index), new Vector2(290f, 64f), MenuStyle.Play, 30f);
            row.Claim.RectTransform.Place(new Vector2(1f, 0f), new Vector2(-160f, 48f), new Vector2(290f, 64f), MenuStyle.Middle);
            MenuStyle.Picture(row.Claim.RectTransform, "RewardIcon", "icon_gold", new Vector2(0f, 0.5f), new Vector2(36f, 0f), new Vector2(44f, 44f));
            // The reward amount is written into the button's own caption, so it moves and hides
            // with the button.
            row.Reward = MenuStyle.Caption(row.Claim);
            row.Reward.Color = MenuStyle.Gold;
            // The inset of 64 keeps the text clear of the coin, which is centred at 36 and 44 wide
            // and so ends at 58.
            row.Reward.RectTransform.Stretch(64f, 10f, 0f, 0f);
            return row;
        };
        return popup;
    }

    private static GUIBestiaryPopup BuildBestiary(Transform overlays)
    {
        Window<GUIBestiaryPopup>(overlays, "BestiaryPopup", out var popup, out var header, out var content);
        popup.m_HeaderText = header;
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(CARD, CARD + 40f);
        grid.Spacing = new Vector2(14f, 14f);
        grid.Padding = new RectOffset(0, 0, 6, 6);
        grid.Constraint = GridLayoutGroup.ConstraintMode.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        popup.m_Content = content;
        // Sets no size for the card: the grid forces its cell size of 300 by 340 on it.
        popup.m_BuildCard = (parent, index) =>
        {
            var back = UIBuilder.Image(parent, "Kind" + (index + 1), "ui_panel_dark", Color.White);
            back.Type = ImageType.Sliced;
            var rt = back.RectTransform;
            var card = new GUIBestiaryPopup.Card();
            card.Picture = MenuStyle.Picture(rt, "Picture", "white", MenuStyle.Top, new Vector2(0f, -120f), new Vector2(190f, 190f));
            // Pictures of other proportions are fitted inside the 190 square instead of being
            // stretched to it.
            card.Picture.PreserveAspect = true;
            card.Name = MenuStyle.TextAt(rt, "Name", "", 34f, MenuStyle.Text, new Vector2(0.5f, 0f), new Vector2(0f, 82f), new Vector2(280f, 46f), bold: true);
            card.Kills = MenuStyle.TextAt(rt, "Kills", "", 30f, MenuStyle.Muted, new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(280f, 40f));
            return card;
        };
        return popup;
    }
}
