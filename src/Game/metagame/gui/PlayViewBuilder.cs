/*
 * Lays out the play page in code and returns its GUIPlayView with the widget fields filled in.
 * Build places the texts, picture and buttons by fixed offsets from the page's top, then has
 * BuildPopup make the chapter list under the overlays node and keeps it on the view. Chapter texts
 * start empty and the buttons get no click handler here. For the popup,
 * InitializeGUIChapterSelectionPopup adds the handlers, the other chapters' pictures and the tier
 * buttons, so it has to run after Build.
 */
using System.Numerics;
using Korrin.Core.GUI;
using Korrin.Engine;
using Vanta.Metagame.GUI.Chapters;

namespace Vanta.Metagame.GUI;

/// <summary>Builds the play page (chapter title, picture, last time, play and chapters buttons) and the chapter list popup.</summary>
public static class PlayViewBuilder
{
    /// <summary>
    /// Side of the square chapter picture, on the page and in the popup's strip. The strip's
    /// padding and spacing are computed from it, so pictures stay 1040 apart whatever its value, as
    /// long as it is below the strip's 1000 width.
    /// </summary>
    private const float PICTURE = 560f;

    public static GUIPlayView Build(RectTransform page, Transform overlays)
    {
        var view = page.GameObject.AddComponent<GUIPlayView>();
        view.m_ChapterTitle = MenuStyle.TextAt(page, "ChapterTitle", "", 66f, MenuStyle.Text, MenuStyle.Top, new Vector2(0f, -80f), new Vector2(980f, 110f), bold: true);
        view.m_ChapterTitle.Outline = true;
        view.m_ChapterTitle.FontSize = 76f;

        view.m_ChapterTier = MenuStyle.TextAt(page, "ChapterTier", "", 46f, MenuStyle.Gold, MenuStyle.Top, new Vector2(0f, -185f), new Vector2(900f, 64f), bold: true);
        var frame = MenuStyle.Picture(page, "ChapterFrame", "ui_panel", MenuStyle.Top, new Vector2(0f, -590f), new Vector2(760f, 700f), MenuStyle.PanelLight);
        MenuStyle.Picture(frame.RectTransform, "Glow", "glow", MenuStyle.Middle, Vector2.Zero, new Vector2(700f, 700f), MenuStyle.Gold.WithAlpha(0.25f));
        view.m_ChapterImage = MenuStyle.Picture(frame.RectTransform, "ChapterImage", "white", MenuStyle.Middle, Vector2.Zero, new Vector2(PICTURE, PICTURE));
        view.m_ChapterImage.PreserveAspect = true;

        view.m_ChapterTime = MenuStyle.TextAt(page, "ChapterTime", "", 48f, MenuStyle.Muted, MenuStyle.Top, new Vector2(0f, -1000f), new Vector2(900f, 70f));
        view.m_PlayButton = MenuStyle.Button(page, "PlayButton", "PLAY", null, new Vector2(620f, 170f), MenuStyle.Play, 84f);
        view.m_PlayButton.RectTransform.Place(MenuStyle.Top, new Vector2(0f, -1150f), new Vector2(620f, 170f), MenuStyle.Middle);
        view.m_ChapterSelectionButton = MenuStyle.Button(page, "ChapterSelectionButton", "Chapters", null, new Vector2(480f, 116f), MenuStyle.Action, 52f);
        view.m_ChapterSelectionButton.RectTransform.Place(MenuStyle.Top, new Vector2(0f, -1340f), new Vector2(480f, 116f), MenuStyle.Middle);
        view.m_ChapterSelectionPopup = BuildPopup(overlays);
        return view;
    }

    private static GUIChapterSelectionPopup BuildPopup(Transform overlays)
    {
        var popup = MenuStyle.Popup<GUIChapterSelectionPopup>(overlays, "ChapterSelectionPopup", 0.85f, out var scope);
        var window = MenuStyle.Window(popup.Transform, "Window", MenuStyle.Middle, new Vector2(0f, 40f), new Vector2(1020f, 1560f));
        popup.m_WindowTransform = window;
        MenuStyle.Title(window, "Title", "Chapters", MenuStyle.Top, new Vector2(0f, -50f), 800f, 80f);

        var strip = UIBuilder.ScrollView(window, "ChapterStrip", horizontal: true, vertical: false);
        strip.RectTransform.Place(MenuStyle.Top, new Vector2(0f, -500f), new Vector2(1000f, 620f), MenuStyle.Middle);
        strip.Movement = ScrollRect.MovementType.Elastic;
        // The popup looks this component up to hear a drag begin and end; without it a swipe would
        // not snap to a chapter.
        strip.GameObject.AddComponent<GUIScrollRectEvents>();
        var content = strip.Content!;
        var row = content.GameObject.AddComponent<HorizontalLayoutGroup>();
        // Padding of (1000 - 560) / 2 = 220 lets the first and last pictures reach the middle of
        // the strip. With the spacing of 480 below, six chapters make a content 6200 wide that
        // scrolls over 5200; 2/5 of that is 2080, exactly two steps of 1040, so the third picture
        // is centred. The even fractions in SwitchChapter depend on this.
        var side = (1000 - (int)PICTURE) / 2;
        row.Padding = new RectOffset(side, side, 0, 0);
        // Wide enough that a neighbour's picture starts past the strip's edge instead of peeking in at the sides.
        row.Spacing = 1000f - PICTURE + 40f;
        row.ChildAlignment = TextAnchor.MiddleLeft;
        // The content takes its width from the row, so it grows as the popup adds pictures.
        var fitter = content.GameObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        content.Anchor(new Vector2(0f, 0f), new Vector2(0f, 1f));
        // The first chapter's picture is also the template: the popup copies its size and
        // PreserveAspect for the other chapters and adds them to the same parent.
        popup.m_ChapterImage = UIBuilder.Image(content, "Chapter1", "white");
        popup.m_ChapterImage.PreserveAspect = true;
        popup.m_ChapterImage.RectTransform.SizeDelta = new Vector2(PICTURE, PICTURE);
        UIBuilder.PreferSize(popup.m_ChapterImage, PICTURE, PICTURE);
        popup.m_ScrollRect = strip;

        popup.m_PreviousButton = MenuStyle.Button(window, "PreviousChapterButton", "<", null, new Vector2(110f, 170f), MenuStyle.Neutral, 72f);
        popup.m_PreviousButton.RectTransform.Place(new Vector2(0f, 1f), new Vector2(80f, -500f), new Vector2(110f, 170f), MenuStyle.Middle);
        popup.m_NextButton = MenuStyle.Button(window, "NextChapterButton", ">", null, new Vector2(110f, 170f), MenuStyle.Neutral, 72f);
        popup.m_NextButton.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-80f, -500f), new Vector2(110f, 170f), MenuStyle.Middle);

        // Name and description each sit in a panel because the popup scales the label's parent to
        // zero during a drag; a label placed straight on the window would shrink the whole window.
        var namePanel = UIBuilder.Node(window, "NamePanel").Place(MenuStyle.Top, new Vector2(0f, -880f), new Vector2(940f, 100f), MenuStyle.Middle);
        popup.m_ChapterNameText = MenuStyle.TextAt(namePanel, "ChapterName", "", 62f, MenuStyle.Gold, MenuStyle.Middle, Vector2.Zero, new Vector2(940f, 100f), bold: true);
        var descriptionPanel = UIBuilder.Node(window, "DescriptionPanel").Place(MenuStyle.Top, new Vector2(0f, -1040f), new Vector2(900f, 200f), MenuStyle.Middle);
        popup.m_ChapterDescriptionText = MenuStyle.TextAt(descriptionPanel, "ChapterDescription", "", 44f, MenuStyle.Text, MenuStyle.Middle, Vector2.Zero, new Vector2(900f, 200f));
        // Overlaps the description's area, which works because SetChapterInfo shows one or the
        // other.
        popup.m_ChapterLockedText = MenuStyle.TextAt(window, "ChapterLocked", "", 50f, MenuStyle.Danger, MenuStyle.Top, new Vector2(0f, -1080f), new Vector2(900f, 80f), bold: true);
        popup.m_TierRow = UIBuilder.Node(window, "TierRow").Place(MenuStyle.Top, new Vector2(0f, -1205f), new Vector2(960f, 100f), MenuStyle.Middle);
        popup.m_BestTimeText = MenuStyle.TextAt(window, "BestTime", "", 40f, MenuStyle.Muted, MenuStyle.Top, new Vector2(0f, -1300f), new Vector2(960f, 64f));
        // A child of the locked text, so it appears and disappears with it.
        MenuStyle.Picture(popup.m_ChapterLockedText.RectTransform, "Lock", "icon_lock", MenuStyle.Top, new Vector2(0f, 60f), new Vector2(80f, 80f));

        popup.m_EnterButton = MenuStyle.Button(window, "EnterButton", "Select", null, new Vector2(420f, 140f), MenuStyle.Play, 60f);
        popup.m_EnterButton.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(230f, 130f), new Vector2(420f, 140f), MenuStyle.Middle);
        popup.m_BackButton = MenuStyle.Button(window, "BackButton", "Back", null, new Vector2(420f, 140f), MenuStyle.Neutral, 60f);
        // Select at 230 and Back at -230, both 420 wide, leave 40 between them. SetChapterInfo
        // moves Back to the middle when Select is hidden.
        popup.m_BackButton.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(GUIChapterSelectionPopup.BACK_BESIDE_SELECT_X, 130f), new Vector2(420f, 140f), MenuStyle.Middle);
        scope.DefaultSelection = popup.m_EnterButton;
        // Cancel does what the Back button does: it closes without storing the chapter being
        // looked at.
        scope.OnCancel = popup.ClosePopup;
        return popup;
    }
}
