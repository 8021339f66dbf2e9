/*
 * Runs the chapter list, from swipe or arrow press to the stored choice.
 * InitializeGUIChapterSelectionPopup comes first: it attaches the handlers, creates the pictures
 * and tier buttons and jumps to the current chapter. After that a chapter change goes through
 * SwitchChapter, which updates the texts and buttons through SetChapterInfo and ShowTiers and then
 * moves the strip. The chapter and tier indices are only what is being looked at; OnEnterButton is
 * what passes them to the chapter settings.
 */
using System.Collections;
using Korrin.Core.GUI;
using Korrin.Core.Systems;
using Korrin.Engine;

namespace Vanta.Metagame.GUI.Chapters;

/// <summary>
/// The chapter list: a strip of chapter pictures swiped sideways that snaps to the picture nearest the middle and
/// shows that chapter's title and description, or what unlocks it; below them a button per tier (a lock on those
/// not yet won to) and the best time at the tier picked; enter selects the chapter at that tier. The arrow buttons
/// (and the keys) step one chapter at a time.
/// </summary>
public class GUIChapterSelectionPopup : GUIPopupWindow
{
    public const float SCROLL_AFTER_DURATION = 0.15f;
    /// <summary>
    /// Filled with the zero-based index of the locked chapter, which is also the number of the
    /// chapter before it: the third chapter has index 2 and reads "Complete Chapter 2 to unlock".
    /// </summary>
    public const string CHAPTER_LOCKED = "Complete Chapter {0} to unlock";
    /// <summary>Where the Back button stands, left of Select, in the chapter list's window.</summary>
    public const float BACK_BESIDE_SELECT_X = -230f;
    public const string TIER_LOCKED = "Win {0} to unlock {1}";

    public Label m_ChapterNameText = null!, m_ChapterDescriptionText = null!, m_ChapterLockedText = null!;
    public Button m_EnterButton = null!, m_BackButton = null!;
    public Button? m_PreviousButton, m_NextButton;
    public Image m_ChapterImage = null!;
    public ScrollRect m_ScrollRect = null!;
    /// <summary>The row the tier buttons are laid in once the tiers are known, and the best-time line under it.</summary>
    public RectTransform m_TierRow = null!;
    public Label m_BestTimeText = null!;
    public Button[] m_TierButtons = [];
    private Image[] m_TierLocks = [];
    private Label[] m_TierCaptions = [];
    private int m_CurrentTierIndex;
    private GUIScrollRectEvents? m_ScrollRectEvents;
    /// <summary>
    /// True from the end of a drag until Scroll has picked a chapter, so a second drag in that time
    /// starts no second coroutine.
    /// </summary>
    private bool m_ScrollRectSelection;
    /// <summary>
    /// The strip's pictures in child order; a position here is also the chapter's index.
    /// </summary>
    private RectTransform[] m_ContentElements = [];
    /// <summary>
    /// Middle of the screen in the coordinates CanvasToScreen returns, which Scroll measures
    /// against.
    /// </summary>
    private float m_ScreenHalfWidth;
    private int m_CurrentChapterIndex;

    public int CurrentChapterIndex => m_CurrentChapterIndex;
    public int CurrentTierIndex => m_CurrentTierIndex;

    /// <summary>
    /// Run once, after the builder has set the widget fields: a second run would add the pictures
    /// and tier buttons again.
    /// </summary>
    public void InitializeGUIChapterSelectionPopup()
    {
        GUICore.AddOnClick(m_EnterButton, OnEnterButton);
        GUICore.AddOnClick(m_BackButton, ClosePopup);
        if (m_PreviousButton != null) GUICore.AddOnClick(m_PreviousButton, () => Step(-1));
        if (m_NextButton != null) GUICore.AddOnClick(m_NextButton, () => Step(1));

        var chapters = Game.ChapterSettings.AllChapters;
        m_ChapterImage.Sprite = Sprite.Get(chapters[0].ChapterIcon);
        var template = m_ChapterImage.RectTransform;
        // Starts at 1 because the template already shows chapter 0. Chapters still locked at this
        // point are tinted black.
        for (var i = 1; i < chapters.Length; i++)
        {
            var copy = UIBuilder.Image(template.Parent!, "Chapter" + (i + 1), chapters[i].ChapterIcon,
                chapters[i].IsUnlocked ? Color.White : new Color(0, 0, 0, 1));
            copy.PreserveAspect = m_ChapterImage.PreserveAspect;
            copy.RectTransform.SizeDelta = template.SizeDelta;
            UIBuilder.PreferSize(copy, template.SizeDelta.X, template.SizeDelta.Y);
        }

        // Tier buttons and tier index must be ready before SwitchChapter below, since
        // SetChapterInfo reads both.
        BuildTierButtons();
        m_CurrentTierIndex = Game.ChapterSettings.CurrentTierIndex;

        m_ScrollRectEvents = m_ScrollRect.GetComponent<GUIScrollRectEvents>();
        m_ScrollRectEvents?.AddOnBeginDragCallback(OnScrollBeginDrag);
        m_ScrollRectEvents?.AddOnEndDragCallback(OnScrollRectDragEnd);

        var content = m_ScrollRect.Content!;
        // Collected after the copies are made, so that they are included.
        m_ContentElements = new RectTransform[content.ChildCount];
        for (var i = 0; i < content.ChildCount; i++) m_ContentElements[i] = (RectTransform)content.GetChild(i);
        m_ScreenHalfWidth = Screen.Width / 2f;
        // The scroll position is a fraction of the content's width, so the layout has to count the
        // new pictures before the jump to the current chapter.
        content.ForceRebuildLayout();
        SwitchChapter(Game.ChapterSettings.CurrentChapter.Index, 0f);
    }

    private const float TIER_BUTTON_WIDTH = 290f, TIER_BUTTON_HEIGHT = 96f, TIER_GAP = 24f;

    private void BuildTierButtons()
    {
        var tiers = Game.ChapterSettings.Tiers;
        m_TierButtons = new Button[tiers.Length];
        m_TierLocks = new Image[tiers.Length];
        m_TierCaptions = new Label[tiers.Length];
        // Three tiers need 3 * 314 = 942 and fit the row's 960. Four would need 1256, so each
        // shrinks to 960 / 4 - 24 = 216.
        var width = TIER_BUTTON_WIDTH;
        // Many tiers share the row's width.
        if (tiers.Length * (width + TIER_GAP) > m_TierRow.SizeDelta.X) width = m_TierRow.SizeDelta.X / tiers.Length - TIER_GAP;
        for (var i = 0; i < tiers.Length; i++)
        {
            // The click handler captures this copy; capturing i would give every button the value
            // i has after the loop.
            var tier = i;
            var button = MenuStyle.Button(m_TierRow, "TierButton" + (i + 1), tiers[i].m_TierName, () => PickTier(tier),
                new System.Numerics.Vector2(width, TIER_BUTTON_HEIGHT), MenuStyle.Neutral, 44f);
            // Centres the buttons on the row: three tiers stand at -314, 0 and 314.
            var x = (i - (tiers.Length - 1) / 2f) * (width + TIER_GAP);
            button.RectTransform.Place(MenuStyle.Middle, new System.Numerics.Vector2(x, 0f), new System.Numerics.Vector2(width, TIER_BUTTON_HEIGHT), MenuStyle.Middle);
            // A badge on the corner, clear of the tier's name.
            m_TierLocks[i] = MenuStyle.Picture(button.RectTransform, "Lock", "icon_lock", new System.Numerics.Vector2(1f, 1f),
                new System.Numerics.Vector2(-14f, -14f), new System.Numerics.Vector2(42f, 42f));
            m_TierButtons[i] = button;
            m_TierCaptions[i] = MenuStyle.Caption(button);
        }
    }

    private void PickTier(int tier)
    {
        if (!Game.ChapterSettings.AllChapters[m_CurrentChapterIndex].IsTierUnlocked(tier)) return;
        m_CurrentTierIndex = tier;
        SetChapterInfo();
    }

    /// <summary>
    /// SetChapterInfo hides this button on a locked chapter and has already replaced a closed tier.
    /// </summary>
    private void OnEnterButton()
    {
        Game.ChapterSettings.SetCurrentChapter(m_CurrentChapterIndex, m_CurrentTierIndex);
        ClosePopup();
    }

    /// <summary>
    /// Stops a running snap, which would pull against the finger, and shrinks the texts and Select
    /// until Scroll brings them back. Unscaled tweens run even while game time is slowed or
    /// stopped.
    /// </summary>
    private void OnScrollBeginDrag()
    {
        World.Tweens.Kill(m_ScrollRect);
        PanelOf(m_ChapterNameText).TweenScale(0f, SCROLL_AFTER_DURATION).SetUnscaled();
        PanelOf(m_ChapterDescriptionText).TweenScale(0f, SCROLL_AFTER_DURATION).SetUnscaled();
        m_EnterButton.Transform.TweenScale(0f, SCROLL_AFTER_DURATION).SetUnscaled();
    }

    private void OnScrollRectDragEnd()
    {
        if (m_ScrollRectSelection) return;
        m_ScrollRectSelection = true;
        StartCoroutine(Scroll());
    }

    /// <summary>
    /// At either end the clamp gives back the current index and nothing happens.
    /// </summary>
    private void Step(int by)
    {
        var next = Math.Clamp(m_CurrentChapterIndex + by, 0, m_ContentElements.Length - 1);
        if (next != m_CurrentChapterIndex) SwitchChapter(next, SCROLL_AFTER_DURATION);
    }

    private static Transform PanelOf(Label label) => label.Transform.Parent!;

    private void SetChapterInfo()
    {
        var chapter = Game.ChapterSettings.AllChapters[m_CurrentChapterIndex];
        m_ChapterNameText.Text = chapter.ChapterName;
        m_ChapterDescriptionText.Text = chapter.ChapterDescription;
        m_ChapterLockedText.Text = string.Format(CHAPTER_LOCKED, m_CurrentChapterIndex);
        var unlocked = chapter.IsUnlocked;
        // Moving to a chapter where the tier picked is closed falls back to its highest open one.
        if (!chapter.IsTierUnlocked(m_CurrentTierIndex)) m_CurrentTierIndex = chapter.HighestUnlockedTier;
        // Comes after the fallback above, so the tier highlighted is one the chapter has open.
        ShowTiers(chapter, unlocked);
        PanelOf(m_ChapterDescriptionText).GameObject.SetActive(unlocked);
        m_EnterButton.GameObject.SetActive(unlocked);
        // Alone, Back stands in the middle rather than where it sits beside Select.
        m_BackButton.RectTransform.AnchoredPosition = new System.Numerics.Vector2(unlocked ? BACK_BESIDE_SELECT_X : 0f, m_BackButton.RectTransform.AnchoredPosition.Y);
        m_ChapterLockedText.GameObject.SetActive(!unlocked);
        if (m_PreviousButton != null) m_PreviousButton.Interactable = m_CurrentChapterIndex > 0;
        if (m_NextButton != null) m_NextButton.Interactable = m_CurrentChapterIndex < m_ContentElements.Length - 1;
    }

    private void ShowTiers(Vanta.Metagame.Chapters.ChapterData chapter, bool unlocked)
    {
        var tiers = chapter.Tiers;
        m_TierRow.GameObject.SetActive(unlocked);
        for (var i = 0; i < m_TierButtons.Length; i++)
        {
            var open = chapter.IsTierUnlocked(i);
            var picked = open && i == m_CurrentTierIndex;
            m_TierButtons[i].Interactable = open;
            if (m_TierButtons[i].TargetGraphic is Image face) face.Color = picked ? MenuStyle.Action : open ? MenuStyle.Neutral : MenuStyle.PanelLight;
            m_TierCaptions[i].Color = open ? MenuStyle.Text : MenuStyle.Muted;
            m_TierLocks[i].GameObject.SetActive(!open);
        }
        m_BestTimeText.GameObject.SetActive(unlocked);
        var best = Vanta.Metagame.Records.RunRecords.BestTime(chapter, m_CurrentTierIndex);
        var tier = tiers[Math.Clamp(m_CurrentTierIndex, 0, tiers.Count - 1)];
        // The hint appears only when a next tier exists, is closed, and the picked tier is not
        // completed; a completed one shows "won" instead.
        var next = m_CurrentTierIndex + 1 < tiers.Count && !chapter.IsTierUnlocked(m_CurrentTierIndex + 1)
            ? "   <color=#8C8AA8>" + string.Format(TIER_LOCKED, tier.m_TierName, tiers[m_CurrentTierIndex + 1].m_TierName) + "</color>" : "";
        m_BestTimeText.Text = chapter.IsTierCompleted(m_CurrentTierIndex)
            ? "Best " + TimeText(best) + "   <color=#FFD15C>won</color>"
            : "Best " + TimeText(best) + next;
    }

    /// <summary>
    /// Zero or less means there is no time to show.
    /// </summary>
    private static string TimeText(int seconds) => seconds <= 0 ? "-" : TimeSystem.GetTimeStringFromSeconds(seconds, true, true, true, true, false);

    /// <summary>
    /// Shows the chapter's details at once, then moves the strip, at once for duration 0 and by
    /// tween otherwise. The position is the index over the last index: chapter index 2 of six gives
    /// 2 / 5 = 0.4.
    /// </summary>
    private void SwitchChapter(int idnex, float duration)
    {
        m_CurrentChapterIndex = idnex;
        SetChapterInfo();
        // A single chapter has nowhere to scroll: the strip stays at its start.
        var target = m_ContentElements.Length > 1 ? idnex / (float)(m_ContentElements.Length - 1) : 0f;
        // The tween below is registered with m_ScrollRect as its target, which is how this call
        // and the ones in the drag methods find it.
        World.Tweens.Kill(m_ScrollRect);
        if (duration <= 0f) m_ScrollRect.HorizontalNormalizedPosition = target;
        else World.Tweens.To(() => m_ScrollRect.HorizontalNormalizedPosition, v => m_ScrollRect.HorizontalNormalizedPosition = v, target, duration, m_ScrollRect).SetUnscaled();
    }

    /// <summary>
    /// Waits for the strip to slow down after a drag, then snaps to the picture nearest the middle.
    /// </summary>
    private IEnumerator Scroll()
    {
        World.Tweens.Kill(m_ScrollRect);
        var last = m_ScrollRect.HorizontalNormalizedPosition;
        // Without this frame the position would equal last and the loop would end before the strip
        // had moved.
        yield return null;
        // The limit is a share of the whole scroll range per frame: with six chapters, 0.01 of
        // 5200 is 52 units.
        while (MathF.Abs(m_ScrollRect.HorizontalNormalizedPosition - last) > 0.01f)
        {
            last = m_ScrollRect.HorizontalNormalizedPosition;
            yield return null;
        }
        var nearest = 0;
        var best = float.MaxValue;
        for (var i = 0; i < m_ContentElements.Length; i++)
        {
            var x = World.UI.CanvasToScreen(m_ContentElements[i].CanvasRect.Center).X;
            var d = MathF.Abs(x - m_ScreenHalfWidth);
            // On a tie the earlier chapter wins.
            if (d < best) { best = d; nearest = i; }
        }
        // Ends the remaining glide, which would otherwise work against the snap tween.
        m_ScrollRect.StopMovement();
        SwitchChapter(nearest, SCROLL_AFTER_DURATION);
        // Undoes the shrinking from OnScrollBeginDrag, with name, description and Select following
        // one another 0.05 apart.
        PanelOf(m_ChapterNameText).TweenScale(1f, 0.1f).SetUnscaled();
        PanelOf(m_ChapterDescriptionText).TweenScale(1f, 0.1f).SetDelay(0.05f).SetUnscaled();
        m_EnterButton.Transform.TweenScale(1f, 0.1f).SetDelay(0.1f).SetUnscaled();
        m_ScrollRectSelection = false;
    }
}
