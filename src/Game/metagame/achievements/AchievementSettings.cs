using Korrin.Engine;
using Korrin.Engine.Content;
using Vanta.Metagame.Records;

namespace Vanta.Metagame.Achievements;

/// <summary>
/// The achievements and the bestiary. What they count is kept in the save store beside the records: the ids of the
/// achievements reached ("Achievements"), the counters only they need ("Ach_" then the counter) and the kills of each
/// enemy kind ("Kills_" then the kind's id). An achievement reached is kept at once; its gold is paid when the player
/// claims it on the achievements page ("AchievementsClaimed").
/// </summary>
public class AchievementSettings : IValidatable
{
    public const string UNLOCKED_KEY = "Achievements";
    public const string CLAIMED_KEY = "AchievementsClaimed";
    public const string BOSSES_KEY = "Ach_Bosses";
    public const string FLAWLESS_KEY = "Ach_Flawless";
    public const string MERGED_KEY = "Ach_Merged";
    public const string BEST_LEVEL_KEY = "Ach_BestLevel";
    public const string GOLD_EARNED_KEY = "Ach_Gold";
    public const string EVOLUTIONS_KEY = "Ach_Evolutions";
    public const string KILLS_KEY = "Kills_";

    public AchievementData[] m_Achievements { get; set; } = [];

    [ContentIgnore] private HashSet<string> m_Unlocked = new(StringComparer.Ordinal);
    [ContentIgnore] private HashSet<string> m_Claimed = new(StringComparer.Ordinal);
    [ContentIgnore] private readonly List<AchievementData> m_Reached = new();
    [ContentIgnore] private List<AIData> m_Kinds = new();

    private static SaveStore Saves => World.Current.Saves;

    public IReadOnlyList<AchievementData> Achievements => m_Achievements;
    public int UnlockedCount => m_Unlocked.Count;
    public bool IsUnlocked(AchievementData achievement) => m_Unlocked.Contains(achievement.m_ID);
    public bool IsClaimed(AchievementData achievement) => m_Claimed.Contains(achievement.m_ID);
    /// <summary>Reached achievements whose gold is still to be claimed.</summary>
    public int Unclaimed => m_Achievements.Count(a => IsUnlocked(a) && !IsClaimed(a));

    /// <summary>Every enemy kind the chapters send or summon, in the order a player meets them.</summary>
    public IReadOnlyList<AIData> Kinds => m_Kinds;

    /// <summary>Loads what was reached; called at every metagame start-up once the chapters are loaded.</summary>
    public void InitializeAchievements(Chapters.ChapterData[] chapters)
    {
        m_Unlocked = new HashSet<string>(Saves.LoadStringList(UNLOCKED_KEY, new List<string>()), StringComparer.Ordinal);
        m_Claimed = new HashSet<string>(Saves.LoadStringList(CLAIMED_KEY, new List<string>()), StringComparer.Ordinal);
        m_Kinds = KindsOf(chapters);
        Evaluate();
    }

    public static int Kills(AIData kind) => Saves.LoadInt(KILLS_KEY + kind.Id, 0);
    public static bool IsMet(AIData kind) => Kills(kind) > 0;
    public int KindsMet => m_Kinds.Count(IsMet);

    /// <summary>How far the player is toward the achievement, capped at its target.</summary>
    public int Progress(AchievementData achievement) => Math.Min(achievement.m_Target, Count(achievement));

    private int Count(AchievementData a) => a.m_Kind switch
    {
        e_AchievementKind.Kills => RunRecords.EnemiesKilled,
        e_AchievementKind.BossesKilled => Saves.LoadInt(BOSSES_KEY, 0),
        e_AchievementKind.ChapterWon => a.m_Chapter != null && a.m_Chapter.IsTierCompleted(a.m_Tier) ? 1 : 0,
        e_AchievementKind.TiersWon => TiersWon(),
        e_AchievementKind.FlawlessStages => Saves.LoadInt(FLAWLESS_KEY, 0),
        e_AchievementKind.RunsPlayed => RunRecords.RunsPlayed,
        e_AchievementKind.KindsMet => KindsMet,
        e_AchievementKind.ItemsMerged => Saves.LoadInt(MERGED_KEY, 0),
        e_AchievementKind.TalentsBought => Game.Instance != null ? Game.TalentsSettings.CurrentTalentIndex : 0,
        e_AchievementKind.LevelReached => Saves.LoadInt(BEST_LEVEL_KEY, 0),
        e_AchievementKind.GoldEarned => Saves.LoadInt(GOLD_EARNED_KEY, 0),
        e_AchievementKind.Evolutions => Saves.LoadInt(EVOLUTIONS_KEY, 0),
        e_AchievementKind.HeroesUnlocked => Game.Instance != null ? Game.HeroSettings.UnlockedHeroes.Count() : 0,
        _ => 0,
    };

    private static int TiersWon()
    {
        if (Game.Instance == null) return 0;
        var won = 0;
        foreach (var chapter in Game.ChapterSettings.AllChapters)
            for (var t = 0; t < chapter.Tiers.Count; t++)
                if (chapter.IsTierCompleted(t)) won++;
        return won;
    }

    /// <summary>
    /// What a finished run adds: kills per kind, bosses, stages without a hit, its level, gold and evolutions; then every
    /// achievement now reached is unlocked and paid. Nothing is kept for a run scene started on its own.
    /// </summary>
    public void RecordRun(RunReport report, int level, int gold, int evolutions = 0)
    {
        using (Saves.Batch())
        {
            if (evolutions > 0) Saves.Save(EVOLUTIONS_KEY, Saves.LoadInt(EVOLUTIONS_KEY, 0) + evolutions);
            foreach (var (kind, kills) in report.KillsByKind) Saves.Save(KILLS_KEY + kind.Id, Kills(kind) + kills);
            if (report.BossesKilled > 0) Saves.Save(BOSSES_KEY, Saves.LoadInt(BOSSES_KEY, 0) + report.BossesKilled);
            if (report.FlawlessStages > 0) Saves.Save(FLAWLESS_KEY, Saves.LoadInt(FLAWLESS_KEY, 0) + report.FlawlessStages);
            if (level > Saves.LoadInt(BEST_LEVEL_KEY, 0)) Saves.Save(BEST_LEVEL_KEY, level);
            if (gold > 0) Saves.Save(GOLD_EARNED_KEY, Saves.LoadInt(GOLD_EARNED_KEY, 0) + gold);
            Evaluate();
        }
    }

    /// <summary>Counts items made by merging, then unlocks what that reaches.</summary>
    public void RecordMerges(int merged)
    {
        if (merged <= 0) return;
        using (Saves.Batch())
        {
            Saves.Save(MERGED_KEY, Saves.LoadInt(MERGED_KEY, 0) + merged);
            Evaluate();
        }
    }

    /// <summary>Unlocks every achievement whose count reached its target, in one write.</summary>
    public void Evaluate()
    {
        List<AchievementData>? reached = null;
        foreach (var achievement in m_Achievements)
            if (!m_Unlocked.Contains(achievement.m_ID) && Count(achievement) >= achievement.m_Target) (reached ??= new()).Add(achievement);
        if (reached == null) return;
        foreach (var achievement in reached)
        {
            m_Unlocked.Add(achievement.m_ID);
            m_Reached.Add(achievement);
        }
        Saves.Save(UNLOCKED_KEY, m_Achievements.Where(a => m_Unlocked.Contains(a.m_ID)).Select(a => a.m_ID).ToList());
    }

    /// <summary>Pays the gold of a reached achievement not claimed yet; the gold and the claim are saved in one write. Returns the gold paid.</summary>
    public int Claim(AchievementData achievement) => Claim([achievement]);

    /// <summary>Claims every reached achievement whose gold is still to be paid.</summary>
    public int ClaimAll() => Claim(m_Achievements);

    private int Claim(IEnumerable<AchievementData> achievements)
    {
        var gold = 0;
        var any = false;
        foreach (var achievement in achievements)
        {
            if (!m_Unlocked.Contains(achievement.m_ID) || !m_Claimed.Add(achievement.m_ID)) continue;
            gold += achievement.m_RewardGold;
            any = true;
        }
        if (!any) return 0;
        using (Saves.Batch())
        {
            Saves.Save(CLAIMED_KEY, m_Achievements.Where(a => m_Claimed.Contains(a.m_ID)).Select(a => a.m_ID).ToList());
            if (gold > 0 && Game.Instance != null) Game.CurrencySettings.Gold.AddCurrency(gold);
        }
        return gold;
    }

    /// <summary>The achievements reached since the last call, in the order reached (the menus announce them).</summary>
    public List<AchievementData> TakeReached()
    {
        var taken = new List<AchievementData>(m_Reached);
        m_Reached.Clear();
        return taken;
    }

    // Kinds in the order the chapters bring them: each stage's kinds, then what they summon.
    private static List<AIData> KindsOf(Chapters.ChapterData[] chapters)
    {
        var kinds = new List<AIData>();
        var seen = new HashSet<AIData>();
        void Add(AIData kind)
        {
            if (!seen.Add(kind)) return;
            kinds.Add(kind);
            foreach (var spell in kind.Spells.Append(kind.AutoAttackSpell).Append(kind.DeathSpell))
                if (spell is EnemySpellDataSummonEnemies summon) Add(summon.AIData);
        }
        foreach (var chapter in chapters)
            foreach (var stage in chapter.m_SpawnStages)
                foreach (var setup in stage.SpawnSetup)
                    if (setup.AIData != null) Add(setup.AIData);
        return kinds;
    }

    public void Validate(ContentProblems problems)
    {
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < m_Achievements.Length; i++)
            if (!ids.Add(m_Achievements[i].m_ID)) problems.Error($"{nameof(m_Achievements)}[{i}].{nameof(AchievementData.m_ID)}", $"'{m_Achievements[i].m_ID}' is used twice; each achievement is saved under its own id");
    }
}
