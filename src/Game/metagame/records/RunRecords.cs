using Korrin.Engine;
using Vanta.Metagame.Chapters;

namespace Vanta.Metagame.Records;

/// <summary>How a run ended: the last boss fell, the hero fell, or the player left it.</summary>
public enum e_RunOutcome { Victory, Defeat, Left }

/// <summary>What a finished run meant for the records: the best time before it, and whether it beat it.</summary>
public readonly record struct RunRecordResult(int BestBefore, int BestAfter, bool IsNewRecord);

/// <summary>
/// The player's records for the records page, in the save store beside the progress: runs played, enemies killed,
/// items found; per chapter and tier the best time (the chapter's tier key then "_Best"; the last run's time stays the
/// chapter's own "_Time"), and per hero its runs, wins and best time in each chapter and tier.
/// </summary>
public static class RunRecords
{
    public const string RUNS_PLAYED_KEY = "RunsPlayed";
    public const string ENEMIES_KILLED_KEY = "EnemiesKilled";
    public const string ITEMS_FOUND_KEY = "ItemsFound";
    public const string BEST_TIME_KEY = "_Best";
    public const string HERO_RUNS_KEY = "_Runs";
    public const string HERO_WINS_KEY = "_Wins";
    /// <summary>Items won since the player last looked at the hero page (the badge on its button).</summary>
    public const string NEW_ITEMS_KEY = "NewItems";

    private static SaveStore Saves => World.Current.Saves;

    public static int RunsPlayed => Saves.LoadInt(RUNS_PLAYED_KEY, 0);
    public static int EnemiesKilled => Saves.LoadInt(ENEMIES_KILLED_KEY, 0);
    public static int ItemsFound => Saves.LoadInt(ITEMS_FOUND_KEY, 0);
    public static int NewItems => Saves.LoadInt(NEW_ITEMS_KEY, 0);

    public static int HeroRuns(string heroId) => Saves.LoadInt(heroId + HERO_RUNS_KEY, 0);
    public static int HeroWins(string heroId) => Saves.LoadInt(heroId + HERO_WINS_KEY, 0);

    public static void ClearNewItems()
    {
        if (NewItems != 0) Saves.Save(NEW_ITEMS_KEY, 0);
    }

    /// <summary>
    /// The chapter's longest run at the tier in whole seconds. A first-tier best never written (the chapter was played
    /// before best times were kept) is the last time saved for the chapter.
    /// </summary>
    public static int BestTime(ChapterData chapter, int tier = 0)
    {
        var best = Saves.LoadInt(chapter.TierKey(tier) + BEST_TIME_KEY, -1);
        if (best >= 0) return best;
        return tier == 0 ? Math.Max(0, Saves.LoadInt(chapter.ChapterID + ChapterData.SURVIVED_TIME_KEY, 0)) : 0;
    }

    /// <summary>The hero's longest run in the chapter at the tier, 0 when it never played there.</summary>
    public static int HeroBestTime(ChapterData chapter, int tier, string heroId) =>
        Saves.LoadInt(chapter.TierKey(tier) + "_" + heroId + BEST_TIME_KEY, 0);

    /// <summary>
    /// Counts a finished run of a chapter the metagame started and keeps its time when it is a new best; a run the
    /// player left counts as played but sets no best. Call before the chapter saves the run's time as its last one.
    /// A run scene started on its own counts nothing.
    /// </summary>
    public static RunRecordResult RecordRun(ChapterData chapter, int tier, string heroId, int seconds, int kills, e_RunOutcome outcome)
    {
        // Without the metagame nothing is kept, so there is no record to beat.
        if (!chapter.m_Initialized) return new RunRecordResult(0, outcome == e_RunOutcome.Left ? 0 : seconds, false);
        var before = BestTime(chapter, tier);
        var record = outcome != e_RunOutcome.Left && seconds > before;
        var result = new RunRecordResult(before, record ? seconds : before, record);
        // The counters and the best times reach the save file in one write.
        using var batch = Saves.Batch();
        Saves.Save(RUNS_PLAYED_KEY, Sum(RunsPlayed, 1));
        Saves.Save(ENEMIES_KILLED_KEY, Sum(EnemiesKilled, kills));
        if (record) Saves.Save(chapter.TierKey(tier) + BEST_TIME_KEY, seconds);
        if (heroId.Length == 0) return result;
        Saves.Save(heroId + HERO_RUNS_KEY, Sum(HeroRuns(heroId), 1));
        if (outcome == e_RunOutcome.Victory) Saves.Save(heroId + HERO_WINS_KEY, Sum(HeroWins(heroId), 1));
        if (outcome != e_RunOutcome.Left && seconds > HeroBestTime(chapter, tier, heroId))
            Saves.Save(chapter.TierKey(tier) + "_" + heroId + BEST_TIME_KEY, seconds);
        return result;
    }

    // A counter stops at the largest whole number instead of wrapping round to a negative one; a negative one read
    // from a damaged file starts again from 0.
    private static int Sum(int counter, int add) => (int)Math.Clamp(Math.Max(0L, counter) + Math.Max(0, add), 0L, int.MaxValue);

    public static void AddItemsFound(int count)
    {
        if (count <= 0) return;
        using var batch = Saves.Batch();
        Saves.Save(ITEMS_FOUND_KEY, Sum(ItemsFound, count));
        Saves.Save(NEW_ITEMS_KEY, Sum(NewItems, count));
    }
}
