using Korrin.Engine;

namespace Vanta.Metagame.Chapters;

/// <summary>The chapters in play order and the one the next run uses.</summary>
public class ChapterGeneralSettings
{
    public const string SELECTED_CHAPTER_KEY = "SelectedChapter";

    public ChapterData[] m_Chapters { get; set; } = [];
    public ChapterData CurrentChapter { get; set; } = null!;
    public string m_SelectedChapterID = "";

    public ChapterData[] AllChapters => m_Chapters;

    /// <summary>Selects the chapter at the index when it exists and is unlocked, and saves the choice.</summary>
    public void SetCurrentChapter(int index)
    {
        if (index < 0 || index >= m_Chapters.Length) return;
        var chapter = m_Chapters[index];
        var unlocked = index == 0 || m_Chapters[index - 1].IsCompleted;
        if (!unlocked) return;
        CurrentChapter = chapter;
        m_SelectedChapterID = chapter.ChapterID;
        World.Current.Saves.Save(SELECTED_CHAPTER_KEY, m_SelectedChapterID);
        // TODO(metagame): refresh the play view's chapter display while in the menus
    }

    public void TrySwitchToNextChapter()
    {
        if (CurrentChapter.Index < m_Chapters.Length - 1) SetCurrentChapter(CurrentChapter.Index + 1);
    }
}
