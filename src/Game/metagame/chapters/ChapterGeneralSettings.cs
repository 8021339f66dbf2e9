using Korrin.Engine;
using Korrin.Engine.Content;

namespace Vanta.Metagame.Chapters;

/// <summary>
/// The chapters in play order, the tiers each is played at, and the chapter and tier the next run uses (saved
/// under "SelectedChapter" and "SelectedTier").
/// </summary>
public class ChapterGeneralSettings : IValidatable
{
    public const string SELECTED_CHAPTER_KEY = "SelectedChapter";
    public const string SELECTED_TIER_KEY = "SelectedTier";

    public ChapterData[] m_Chapters { get; set; } = [];
    /// <summary>The tiers, easiest first; none plays every chapter as its data says.</summary>
    public ChapterTier[] m_Tiers { get; set; } = [];
    [ContentIgnore] public ChapterData CurrentChapter { get; set; } = null!;
    [ContentIgnore] public string m_SelectedChapterID = "";
    [ContentIgnore] public int CurrentTierIndex { get; private set; }

    public ChapterData[] AllChapters => m_Chapters;
    public ChapterTier[] Tiers => m_Tiers.Length > 0 ? m_Tiers : PLAIN;
    private static readonly ChapterTier[] PLAIN = [ChapterTier.Plain];
    public ChapterTier CurrentTier => Tiers[CurrentTierIndex];

    /// <summary>Loads every chapter's progress and the saved selection; a selection that names no chapter falls back to the first.</summary>
    public void InitializeChapterGeneralSettings()
    {
        m_SelectedChapterID = World.Current.Saves.LoadString(SELECTED_CHAPTER_KEY, m_Chapters[0].ChapterID);
        ChapterData? selected = null;
        for (var i = 0; i < m_Chapters.Length; i++)
        {
            var chapter = m_Chapters[i];
            chapter.m_PreviousChapter = i > 0 ? m_Chapters[i - 1] : null;
            chapter.m_Tiers = Tiers;
            chapter.InitializeChapterData(i);
            if (chapter.ChapterID == m_SelectedChapterID) selected = chapter;
        }
        if (selected == null)
        {
            m_SelectedChapterID = m_Chapters[0].ChapterID;
            selected = m_Chapters[0];
        }
        CurrentChapter = selected;
        var tierId = World.Current.Saves.LoadString(SELECTED_TIER_KEY, Tiers[0].m_TierID);
        CurrentTierIndex = Math.Max(0, Array.FindIndex(Tiers, t => t.m_TierID == tierId));
        if (!CurrentChapter.IsTierUnlocked(CurrentTierIndex)) CurrentTierIndex = 0;
    }

    /// <summary>
    /// Selects the chapter and the tier together when both are open (the tier in that chapter), saves the choice and
    /// refreshes the play view; anything closed or out of range is ignored.
    /// </summary>
    public void SetCurrentChapter(int index, int tier)
    {
        if (index < 0 || index >= m_Chapters.Length || !m_Chapters[index].IsTierUnlocked(tier)) return;
        using var batch = World.Current.Saves.Batch();
        CurrentTierIndex = tier;
        World.Current.Saves.Save(SELECTED_TIER_KEY, Tiers[tier].m_TierID);
        SetCurrentChapter(index);
    }

    /// <summary>Selects the chapter at the index when it exists and is unlocked, saves the choice and refreshes the play view.</summary>
    public void SetCurrentChapter(int index)
    {
        if (index < 0 || index >= m_Chapters.Length) return;
        var chapter = m_Chapters[index];
        if (!chapter.IsUnlocked) return;
        CurrentChapter = chapter;
        // A tier not yet open in the newly selected chapter falls back to the first.
        if (!chapter.IsTierUnlocked(CurrentTierIndex))
        {
            CurrentTierIndex = 0;
            World.Current.Saves.Save(SELECTED_TIER_KEY, Tiers[0].m_TierID);
        }
        m_SelectedChapterID = chapter.ChapterID;
        World.Current.Saves.Save(SELECTED_CHAPTER_KEY, m_SelectedChapterID);
        if (Game.GameState == e_GameState.Metagame) MetagameManager.GUI?.UpdateChapterInfo();
    }

    /// <summary>Moves the selection to the chapter after the current one, if there is one.</summary>
    public void TrySwitchToNextChapter()
    {
        if (CurrentChapter.Index < m_Chapters.Length - 1) SetCurrentChapter(CurrentChapter.Index + 1);
    }

    public void Validate(ContentProblems problems)
    {
        if (m_Chapters.Length == 0) problems.Error(nameof(m_Chapters), "the game needs at least one chapter: the first is selected on a first launch");
        for (var i = 0; i < m_Chapters.Length; i++)
            if (Array.IndexOf(m_Chapters, m_Chapters[i]) != i)
                problems.Error($"{nameof(m_Chapters)}[{i}]", $"'{m_Chapters[i].Id}' is listed twice; its progress keys would be shared and the play order would loop");
        for (var i = 0; i < m_Tiers.Length; i++)
            if (Array.FindIndex(m_Tiers, t => t.m_TierID == m_Tiers[i].m_TierID) != i)
                problems.Error($"{nameof(m_Tiers)}[{i}].{nameof(ChapterTier.m_TierID)}", $"'{m_Tiers[i].m_TierID}' is used by an earlier tier; their progress keys would be shared");
    }
}
