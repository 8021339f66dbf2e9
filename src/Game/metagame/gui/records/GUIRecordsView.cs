using System.Globalization;
using Korrin.Core.Systems;
using Korrin.Engine;
using Vanta.Metagame.Records;

namespace Vanta.Metagame.GUI.Records;

/// <summary>The records page: per chapter its best and last time, the best at each later tier open and whether it is cleared; then the totals of every run.</summary>
public class GUIRecordsView : Behaviour
{
    public Label[] m_ChapterNames = [];
    public Label[] m_ChapterTimes = [];
    public Label m_RunsPlayedText = null!, m_EnemiesKilledText = null!, m_ItemsFoundText = null!;
    /// <summary>Lays the page out for the number of chapters, which is known once the model has loaded.</summary>
    public Action<int>? m_BuildCards;

    public void Refresh()
    {
        if (Game.Instance == null) return;
        var chapters = Game.ChapterSettings.AllChapters;
        if (m_BuildCards != null)
        {
            m_BuildCards(chapters.Length);
            m_BuildCards = null;
        }
        for (var i = 0; i < m_ChapterNames.Length; i++)
        {
            if (i >= chapters.Length) break;
            var chapter = chapters[i];
            m_ChapterNames[i].Text = chapter.ChapterName + (chapter.IsCompleted ? "  <color=#FFD15C>cleared</color>" : chapter.IsUnlocked ? "" : "  <color=#8C8AA8>locked</color>");
            var times = "Best " + TimeText(RunRecords.BestTime(chapter)) + "     Last " + TimeText(chapter.m_SurvivedTime);
            // The later tiers once open, each with its own best.
            for (var t = 1; t < chapter.Tiers.Count && chapter.IsTierUnlocked(t); t++)
                times += "     " + chapter.Tiers[t].m_TierName + " " + TimeText(RunRecords.BestTime(chapter, t));
            m_ChapterTimes[i].Text = times;
        }
        m_RunsPlayedText.Text = Count(RunRecords.RunsPlayed);
        m_EnemiesKilledText.Text = Count(RunRecords.EnemiesKilled);
        m_ItemsFoundText.Text = Count(RunRecords.ItemsFound);
    }

    private static string TimeText(int seconds) => seconds <= 0 ? "-" : TimeSystem.GetTimeStringFromSeconds(seconds, true, true, true, true, false);
    private static string Count(int n) => n.ToString("#,0", CultureInfo.InvariantCulture);
}
