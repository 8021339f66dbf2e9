using Korrin.Core.RollTables;
using Korrin.Core.Systems;
using Korrin.Engine;
using Korrin.Engine.Content;
using Vanta.Gameplay.Levels;
using Vanta.Metagame.Items;

namespace Vanta.Metagame.Chapters;

/// <summary>
/// A chapter: its stage table, spawn pacing, cap, arena tile and gold per stage, the items it can award and how
/// rare they come, and its saved progress (the last run's survived seconds and whether it was ever won).
/// </summary>
public class ChapterData : Asset
{
    public const string SURVIVED_TIME_KEY = "_Time";
    public const string COMPLETED_KEY = "_Comp";

    public string m_ChapterName { get; set; } = "";
    public string m_ChapterDescription { get; set; } = "";
    public string m_ChapterIcon { get; set; } = "";
    public EnemySpawnStage[] m_SpawnStages { get; set; } = [];
    [ContentRange(Min = ContentBounds.PERIOD, Max = ContentBounds.SECONDS)] public float m_SpawnDelay { get; set; }
    [ContentRange(Min = -ContentBounds.SECONDS, Max = ContentBounds.SECONDS)] public float m_DelayReductionPerStage { get; set; }
    [ContentRange(Min = 0, Max = ContentBounds.ENEMIES)] public int m_MaxEnemiesInGameplay { get; set; }
    [ContentRange(Min = 0, Max = ContentBounds.ENEMIES)] public int m_AdditionalEnemiesPerStage { get; set; }
    /// <summary>Raises the cap further with every minute on the level clock, so the field swells inside a stage too.</summary>
    [ContentRange(Min = 0, Max = ContentBounds.ENEMIES)] public float m_AdditionalEnemiesPerMinute { get; set; }
    /// <summary>Plain enemies come with this fraction more of their health for every minute on the level clock (bosses do not).</summary>
    [ContentRange(Min = 0, Max = ContentBounds.MULTIPLIER)] public float m_EnemyHealthGrowthPerMinute { get; set; }
    /// <summary>What a gold pickup is worth against its usual 5 to 24 (rounded, at least 1), for a field that drops many more.</summary>
    [ContentRange(Above = 0, Max = ContentBounds.MULTIPLIER)] public float m_GoldPickupWorth { get; set; } = 1f;
    /// <summary>The chapter's elites; none come without it.</summary>
    public EliteSettings? m_Elites { get; set; }
    /// <summary>Name of the arena background, one of <see cref="LevelBackgrounds"/>.</summary>
    public string m_LevelTile { get; set; } = "";
    [ContentRange(Min = 0, Max = ContentBounds.REWARD)] public int m_GoldRewardPerStage { get; set; }
    /// <summary>Every gold of a run in this chapter (stages, coins, gold perks) is multiplied by this; later chapters pay more.</summary>
    [ContentRange(Min = 0, Max = 100)] public float m_GoldMultiplier { get; set; } = 1f;
    /// <summary>The table of item definitions the end of a run rolls from; none awards nothing.</summary>
    public RollTable? m_ItemsRollTable { get; set; }
    /// <summary>How many items a full run can win: x inclusive to y exclusive.</summary>
    public ItemCountRange m_ItemCount { get; set; } = new();
    [ContentRange(Min = 0, Max = ContentBounds.WEIGHT)] public int m_CommonRarityDropRates { get; set; }
    [ContentRange(Min = 0, Max = ContentBounds.WEIGHT)] public int m_UncommonRarityDropRates { get; set; }
    [ContentRange(Min = 0, Max = ContentBounds.WEIGHT)] public int m_RareRarityDropRates { get; set; }
    [ContentRange(Min = 0, Max = ContentBounds.WEIGHT)] public int m_EpicRarityDropRates { get; set; }
    [ContentRange(Min = 0, Max = ContentBounds.WEIGHT)] public int m_LegendaryRarityDropRates { get; set; }
    /// <summary>Kept with the others but never drawn: the rarity roll stops at legendary.</summary>
    [ContentRange(Min = 0, Max = ContentBounds.WEIGHT)] public int m_MythicRarityDropRates { get; set; }

    [ContentIgnore] public bool IsCompleted { get; set; }
    [ContentIgnore] public int m_SurvivedTime;
    [ContentIgnore] public int m_ChapterIndex;
    [ContentIgnore] public bool m_Initialized;
    [ContentIgnore] public List<AIData> m_Enemies = new(20);
    // The chapter before this one in play order, set with the index; its completion unlocks this one.
    [ContentIgnore] internal ChapterData? m_PreviousChapter;
    // The tiers of the chapter list, set with the index; the first one's progress is the chapter's own.
    [ContentIgnore] internal ChapterTier[] m_Tiers = [ChapterTier.Plain];
    [ContentIgnore] private bool[] m_TierCompleted = [false];

    public string ChapterID => Id;
    public string ChapterName => (m_ChapterIndex + 1) + ". " + m_ChapterName;
    public string ChapterDescription => m_ChapterDescription;
    public string ChapterIcon => m_ChapterIcon;
    public EnemySpawnStage[] SpawnStages => m_SpawnStages;
    public List<AIData> Enemies => m_Enemies;
    public int GoldRewardPerStage => m_GoldRewardPerStage;
    public string LevelTile => m_LevelTile;
    public RollTable? ItemsRollTable => m_ItemsRollTable;
    public int Index => m_ChapterIndex;
    /// <summary>The first chapter always; any other once the chapter before it has been won.</summary>
    public bool IsUnlocked => m_ChapterIndex == 0 || m_PreviousChapter is { IsCompleted: true };
    public int DroppedItems => World.Current.Random.Range(m_ItemCount.x, m_ItemCount.y);
    /// <summary>The items a full run at the tier wins: the chapter's range moved up by the tier's extra items.</summary>
    public int DroppedItemsAt(ChapterTier tier) => World.Current.Random.Range(m_ItemCount.x + tier.m_ExtraItems, m_ItemCount.y + tier.m_ExtraItems);
    public int MaxChapterTime => m_SpawnStages.Length * 60;

    public string SurvivedTime => m_SurvivedTime <= 0 ? "0s"
        : TimeSystem.GetTimeStringFromSeconds(m_SurvivedTime, true, true, true, true, false);

    public IReadOnlyList<ChapterTier> Tiers => m_Tiers;

    /// <summary>Won at the tier; the first tier's completion is <see cref="IsCompleted"/>.</summary>
    public bool IsTierCompleted(int tier) => tier == 0 ? IsCompleted : tier > 0 && tier < m_TierCompleted.Length && m_TierCompleted[tier];

    /// <summary>The first tier with the chapter; a later one once the tier before it has been won in this chapter.</summary>
    public bool IsTierUnlocked(int tier) => tier >= 0 && tier < m_Tiers.Length && IsUnlocked && (tier == 0 || IsTierCompleted(tier - 1));

    /// <summary>The highest tier open to the player in this chapter.</summary>
    public int HighestUnlockedTier
    {
        get
        {
            var tier = 0;
            while (IsTierUnlocked(tier + 1)) tier++;
            return tier;
        }
    }

    /// <summary>
    /// The start of every storage key of the chapter at the tier: the chapter's id at the first tier (the keys the
    /// chapter always had), the id and the tier's id after it.
    /// </summary>
    public string TierKey(int tier) => tier <= 0 || tier >= m_Tiers.Length ? ChapterID : ChapterID + "_" + m_Tiers[tier].m_TierID;

    private string m_SurvivedTimeKey => ChapterID + SURVIVED_TIME_KEY;
    private string m_CompletedKey => ChapterID + COMPLETED_KEY;

    private static SaveStore Saves => World.Current.Saves;

    public void InitializeChapterData(int index)
    {
        m_Initialized = true;
        m_ChapterIndex = index;
        m_SurvivedTime = Saves.LoadInt(m_SurvivedTimeKey, 0);
        IsCompleted = Saves.LoadBool(m_CompletedKey, false);
        m_TierCompleted = new bool[m_Tiers.Length];
        m_TierCompleted[0] = IsCompleted;
        for (var t = 1; t < m_Tiers.Length; t++) m_TierCompleted[t] = Saves.LoadBool(TierKey(t) + COMPLETED_KEY, false);
    }

    public void SaveSurvivedTime(int newSurvivedTime)
    {
        // A run scene started on its own has no metagame that initialised the chapter: nothing is stored, but the
        // time is kept for the session, so the end popup does not call a run a record while showing a best of 0s.
        m_SurvivedTime = newSurvivedTime;
        if (!m_Initialized) return;
        Saves.Save(m_SurvivedTimeKey, newSurvivedTime);
    }

    public void SaveAsCompleted()
    {
        if (!m_Initialized) return;
        IsCompleted = true;
        m_TierCompleted[0] = true;
        Saves.Save(m_CompletedKey, true);
        if (Game.Instance != null && Game.ChapterSettings.CurrentChapter == this) Game.ChapterSettings.TrySwitchToNextChapter();
    }

    /// <summary>Marks the chapter won at the tier; the first tier is <see cref="SaveAsCompleted()"/> and moves the selection on.</summary>
    public void SaveAsCompleted(int tier)
    {
        if (tier <= 0 || tier >= m_Tiers.Length)
        {
            SaveAsCompleted();
            return;
        }
        if (!m_Initialized) return;
        m_TierCompleted[tier] = true;
        Saves.Save(TierKey(tier) + COMPLETED_KEY, true);
    }

    public bool NewRecordTime(int compareTime) => m_SurvivedTime < compareTime;

    public int GetMaxEnemies(int stage) => m_MaxEnemiesInGameplay + stage * m_AdditionalEnemiesPerStage;

    /// <summary>
    /// The cap a stage holds at a level-clock time: <see cref="GetMaxEnemies"/>, the stage's own additional enemies
    /// and the growth per minute, never above the spawner's budget.
    /// </summary>
    public int GetMaxEnemies(int stage, float levelTimer) =>
        Math.Min(SpawnManager.ENEMY_BUDGET, GetMaxEnemies(stage) + m_SpawnStages[stage].AdditionalEnemies + (int)(levelTimer / 60f * m_AdditionalEnemiesPerMinute));

    // The run passes 0-based stages, so the first stage waits one reduction step longer than the base delay.
    public float GetSpawnDelay(int stage) => m_SpawnDelay - m_DelayReductionPerStage * (stage - 1);

    /// <summary>What a plain enemy's health is multiplied by when it comes at this level-clock time.</summary>
    public float GetEnemyHealthMultiplier(float levelTimer) => 1f + m_EnemyHealthGrowthPerMinute * levelTimer / 60f;

    public float GetGoldReward(int stage) => stage * m_GoldRewardPerStage;

    /// <summary>
    /// A weighted draw over common to legendary (mythic takes no part): r from 0 to the sum inclusive, walked in
    /// order, so the first rarity with a positive weight has one chance more than its weight. All weights 0 give common.
    /// </summary>
    public e_ItemRarity RollItemRarity() => RollItemRarity(ChapterTier.Plain);

    /// <summary>The same draw over the chapter's weights as the tier changes them.</summary>
    public e_ItemRarity RollItemRarity(ChapterTier tier)
    {
        var sum = 0;
        for (var rarity = e_ItemRarity.Common; rarity <= e_ItemRarity.Legendary; rarity++) sum += RarityWeight(rarity, tier);
        var r = World.Current.Random.Range(0, sum + 1);
        for (var rarity = e_ItemRarity.Common; rarity <= e_ItemRarity.Legendary; rarity++)
        {
            var w = RarityWeight(rarity, tier);
            if (w > 0 && r <= w) return rarity;
            r -= w;
        }
        return e_ItemRarity.Common;
    }

    /// <summary>The weight of the rarity (common to legendary) at the tier.</summary>
    public int RarityWeight(e_ItemRarity rarity, ChapterTier tier) => tier.Weight((int)rarity, GetRarityDropRate(rarity));

    private int GetRarityDropRate(e_ItemRarity rarity) => rarity switch
    {
        e_ItemRarity.Uncommon => m_UncommonRarityDropRates,
        e_ItemRarity.Rare => m_RareRarityDropRates,
        e_ItemRarity.Epic => m_EpicRarityDropRates,
        e_ItemRarity.Legendary => m_LegendaryRarityDropRates,
        e_ItemRarity.Mythic => m_MythicRarityDropRates,
        _ => m_CommonRarityDropRates,
    };

    public void SetupGameplayData()
    {
        m_Enemies = new List<AIData>(20);
        foreach (var stage in m_SpawnStages)
            foreach (var setup in stage.SpawnSetup)
                if (!m_Enemies.Contains(setup.AIData)) m_Enemies.Add(setup.AIData);
    }

    public override void Validate(ContentProblems problems)
    {
        if (m_SpawnStages.Length == 0)
        {
            problems.Error(nameof(m_SpawnStages), "a chapter needs at least one stage (the run divides its time between them)");
            return;
        }
        for (var i = 0; i < m_SpawnStages.Length; i++)
        {
            var stage = m_SpawnStages[i];
            if (stage.IsBossFight && stage.SpawnSetup.Length == 0)
                problems.Error($"{nameof(m_SpawnStages)}[{i}].{nameof(EnemySpawnStage.SpawnSetup)}",
                    "a boss stage needs a first group: its enemy is the boss announced and fought");
            else if (stage.IsBossFight && stage.SpawnSetup[0].AIData is { AIType: not AIData.e_AIType.Boss } notBoss)
                problems.Error($"{nameof(m_SpawnStages)}[{i}].{nameof(EnemySpawnStage.SpawnSetup)}[0].{nameof(EnemySpawnSetup.AIData)}",
                    $"'{notBoss.Id}' leads a boss stage but its AIType is {notBoss.AIType}: only a boss's fall ends the stage, so the run would stall");
            for (var j = 0; j < stage.SpawnSetup.Length; j++)
            {
                var setup = stage.SpawnSetup[j];
                if (setup.NumberOfUnits < 0 || setup.NumberOfSpawns < 0)
                    problems.Error($"{nameof(m_SpawnStages)}[{i}].{nameof(EnemySpawnStage.SpawnSetup)}[{j}]",
                        $"unit and spawn counts must not be negative, got {setup.NumberOfUnits} units and {setup.NumberOfSpawns} spawns");
            }
            if (!(GetSpawnDelay(i) > 0))
                problems.Error(nameof(m_SpawnDelay), $"stage {i} would wait {GetSpawnDelay(i)} s between spawn waves; "
                    + $"{nameof(m_SpawnDelay)} - {nameof(m_DelayReductionPerStage)} x (stage - 1) must stay positive for every stage");
        }
        var last = m_SpawnStages.Length - 1;
        if (!m_SpawnStages[last].IsBossFight)
            problems.Error($"{nameof(m_SpawnStages)}[{last}].{nameof(EnemySpawnStage.IsBossFight)}",
                "the last stage must be a boss stage: a run is won only by killing the last stage's boss");
        if (m_MaxEnemiesInGameplay <= 0)
            problems.Error(nameof(m_MaxEnemiesInGameplay), $"the live-enemy cap must be positive, got {m_MaxEnemiesInGameplay}");
        if (m_ItemCount.x < 0 || m_ItemCount.y < m_ItemCount.x)
            problems.Error(nameof(m_ItemCount), $"the item count runs from x (included) to y (excluded) and must not be negative, got x {m_ItemCount.x}, y {m_ItemCount.y}");
        if (m_GoldRewardPerStage < 0)
            problems.Error(nameof(m_GoldRewardPerStage), $"the gold per stage must not be negative, got {m_GoldRewardPerStage}");
        var weights = new[] { m_CommonRarityDropRates, m_UncommonRarityDropRates, m_RareRarityDropRates, m_EpicRarityDropRates, m_LegendaryRarityDropRates };
        if (weights.Concat([m_MythicRarityDropRates]).Any(w => w < 0))
            problems.Error(nameof(m_CommonRarityDropRates), "rarity weights must not be negative");
        else if (m_ItemsRollTable != null && weights.All(w => w == 0))
            problems.Error(nameof(m_CommonRarityDropRates), "no rarity from common to legendary has a positive weight (mythic is never drawn), so the weights mean nothing");
        if (!LevelBackgrounds.Exists(m_LevelTile))
            problems.Error(nameof(m_LevelTile), $"unknown arena background '{m_LevelTile}'; known: {string.Join(", ", LevelBackgrounds.Names)}");
    }
}
