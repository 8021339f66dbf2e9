/*
 * Fills the home page from the current chapter and wires its buttons, with InitializeGUIPlayView
 * as the entry point and UpdateChapterInfo callable again whenever the shown chapter data should
 * be re-read.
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
    public Image m_ChapterImage = null!;
    public GUIChapterSelectionPopup m_ChapterSelectionPopup = null!;

    public void InitializeGUIPlayView()
    {
        GUICore.AddOnClick(m_PlayButton, OnPlayButton);
        GUICore.AddOnClick(m_ChapterSelectionButton, m_ChapterSelectionPopup.ShowPopup);
        UpdateChapterInfo();
        m_ChapterSelectionPopup.InitializeGUIChapterSelectionPopup();
    }

    public void UpdateChapterInfo()
    {
        // With no game instance the title, time and picture keep whatever they already show.
        if (Game.Instance == null) return;
        var chapter = Game.ChapterSettings.CurrentChapter;
        m_ChapterTitle.Text = chapter.ChapterName;
        m_ChapterTime.Text = "Survived for: " + chapter.SurvivedTime;
        m_ChapterImage.Sprite = Sprite.Get(chapter.ChapterIcon);
    }

    /// <summary>
    /// The scene load is skipped, without any message, when there is no game instance.
    /// </summary>
    private void OnPlayButton() => Game.Instance?.LoadGameplayScene();
}
