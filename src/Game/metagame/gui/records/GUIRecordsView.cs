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
            // The later tiers once open, each with its own best, on a second line: all in one is wider than the card.
            var tiers = "";
            for (var t = 1; t < chapter.Tiers.Count && chapter.IsTierUnlocked(t); t++)
                tiers += (tiers.Length > 0 ? "     " : "") + chapter.Tiers[t].m_TierName + " " + TimeText(RunRecords.BestTime(chapter, t));
            m_ChapterTimes[i].Text = tiers.Length == 0 ? times : times + "\n" + tiers;
            LayOut(m_ChapterNames[i], m_ChapterTimes[i], twoLines: tiers.Length > 0);
        }
        m_RunsPlayedText.Text = Count(RunRecords.RunsPlayed);
        m_EnemiesKilledText.Text = Count(RunRecords.EnemiesKilled);
        m_ItemsFoundText.Text = Count(RunRecords.ItemsFound);
    }

    // A card with a second line of times lifts its name and shrinks its times a little, so both stay inside it.
    private static void LayOut(Label name, Label times, bool twoLines)
    {
        name.RectTransform.AnchoredPosition = new System.Numerics.Vector2(name.RectTransform.AnchoredPosition.X, twoLines ? 36f : 26f);
        times.FontSize = twoLines ? 31f : 36f;
        times.RectTransform.SizeDelta = new System.Numerics.Vector2(times.RectTransform.SizeDelta.X, twoLines ? 72f : 52f);
        times.RectTransform.AnchoredPosition = new System.Numerics.Vector2(times.RectTransform.AnchoredPosition.X, twoLines ? -32f : -30f);
    }

    private static string TimeText(int seconds) => seconds <= 0 ? "-" : TimeSystem.GetTimeStringFromSeconds(seconds, true, true, true, true, false);
    private static string Count(int n) => n.ToString("#,0", CultureInfo.InvariantCulture);
}
