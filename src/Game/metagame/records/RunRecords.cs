using Korrin.Engine;
using Vanta.Metagame.Chapters;

namespace Vanta.Metagame.Records;

/// <summary>
/// The player's records for the records page, in the save store beside the progress: runs played, enemies killed,
/// items found, and per chapter the best time ("_Best"; the last one is the chapter's own "_Time").
/// </summary>
public static class RunRecords
{
    public const string RUNS_PLAYED_KEY = "RunsPlayed";
    public const string ENEMIES_KILLED_KEY = "EnemiesKilled";
    public const string ITEMS_FOUND_KEY = "ItemsFound";
    public const string BEST_TIME_KEY = "_Best";
    /// <summary>Items won since the player last looked at the hero page (the badge on its button).</summary>
    public const string NEW_ITEMS_KEY = "NewItems";

    private static SaveStore Saves => World.Current.Saves;

    public static int RunsPlayed => Saves.LoadInt(RUNS_PLAYED_KEY, 0);
    public static int EnemiesKilled => Saves.LoadInt(ENEMIES_KILLED_KEY, 0);
    public static int ItemsFound => Saves.LoadInt(ITEMS_FOUND_KEY, 0);
    public static int NewItems => Saves.LoadInt(NEW_ITEMS_KEY, 0);

    public static void ClearNewItems()
    {
        if (NewItems != 0) Saves.Save(NEW_ITEMS_KEY, 0);
    }

    /// <summary>The chapter's longest run in whole seconds; a chapter played before records were kept counts its last time.</summary>
    public static int BestTime(ChapterData chapter) => Math.Max(Saves.LoadInt(chapter.ChapterID + BEST_TIME_KEY, 0), chapter.m_SurvivedTime);

    /// <summary>Counts a finished run of a chapter the metagame started (a run scene started on its own counts nothing).</summary>
    public static void RecordRun(ChapterData chapter, int seconds, int kills)
    {
        if (!chapter.m_Initialized) return;
        // The counters and the best time reach the save file in one write.
        using var batch = Saves.Batch();
        Saves.Save(RUNS_PLAYED_KEY, RunsPlayed + 1);
        Saves.Save(ENEMIES_KILLED_KEY, EnemiesKilled + Math.Max(0, kills));
        if (seconds > BestTime(chapter)) Saves.Save(chapter.ChapterID + BEST_TIME_KEY, seconds);
    }

    public static void AddItemsFound(int count)
    {
        if (count <= 0) return;
        using var batch = Saves.Batch();
        Saves.Save(ITEMS_FOUND_KEY, ItemsFound + count);
        Saves.Save(NEW_ITEMS_KEY, NewItems + count);
    }
}
