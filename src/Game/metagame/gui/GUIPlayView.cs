/*
 * Fills the home page from the current chapter and tier and wires its two buttons. The menu
 * manager initialises it once, then calls UpdateChapterInfo again whenever the model asks for a
 * refresh.
 */
using Korrin.Core.GUI;
using Korrin.Engine;
using Vanta.Metagame.GUI.Chapters;

namespace Vanta.Metagame.GUI;

/// <summary>The home page: the selected chapter's title, picture and last survived time, the play button, and the chapter list.</summary>
public class GUIPlayView : Behaviour
{
    public Button m_PlayButton = null!;
    public Button m_ChapterSelectionButton = null!;
    public Label m_ChapterTitle = null!;
    public Label m_ChapterTime = null!;
    /// <summary>The tier the run will be played at and the best time there.</summary>
    public Label? m_ChapterTier;
    public Image m_ChapterImage = null!;
    public GUIChapterSelectionPopup m_ChapterSelectionPopup = null!;

    public void InitializeGUIPlayView()
    {
        GUICore.AddOnClick(m_PlayButton, OnPlayButton);
        // The handler binds to the popup held at this moment, so the field must be assigned before
        // initialisation.
        GUICore.AddOnClick(m_ChapterSelectionButton, m_ChapterSelectionPopup.ShowPopup);
        UpdateChapterInfo();
        m_ChapterSelectionPopup.InitializeGUIChapterSelectionPopup();
    }

    public void UpdateChapterInfo()
    {
        // Without a Game instance the page keeps the texts and picture it already has.
        if (Game.Instance == null) return;
        var chapter = Game.ChapterSettings.CurrentChapter;
        m_ChapterTitle.Text = chapter.ChapterName;
        m_ChapterTime.Text = "Survived for: " + chapter.SurvivedTime;
        if (m_ChapterTier != null)
        {
            var best = Vanta.Metagame.Records.RunRecords.BestTime(chapter, Game.ChapterSettings.CurrentTierIndex);
            // A best of 0 or less leaves the tier name alone; a positive one is appended as a time
            // in its own colour.
            m_ChapterTier.Text = Game.ChapterSettings.CurrentTier.m_TierName + (best > 0
                ? "  <color=#B8B4D8>best " + Korrin.Core.Systems.TimeSystem.GetTimeStringFromSeconds(best, true, true, true, true, false) + "</color>" : "");
        }
        m_ChapterImage.Sprite = Sprite.Get(chapter.ChapterIcon);
    }

    /// <summary>
    /// Without a Game instance a press does nothing.
    /// </summary>
    private void OnPlayButton() => Game.Instance?.LoadGameplayScene();
}
