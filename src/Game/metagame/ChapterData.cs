using System.Text.Json.Serialization;
using Korrin.Engine;

namespace Vanta.Metagame.Chapters;

/// <summary>A chapter: its stage table, spawn pacing, cap, arena tile and gold per stage, and its saved progress.</summary>
public class ChapterData
{
    public const string SURVIVED_TIME_KEY = "_Time";
    public const string COMPLETED_KEY = "_Comp";

    // TODO(spine): derive from the content loader's Asset once it lands
    public string Id { get; set; } = "";

    public string m_ChapterName { get; set; } = "";
    public string m_ChapterDescription { get; set; } = "";
    public string m_ChapterIcon { get; set; } = "";
    public EnemySpawnStage[] m_SpawnStages { get; set; } = [];
    public float m_SpawnDelay { get; set; }
    public float m_DelayReductionPerStage { get; set; }
    public int m_MaxEnemiesInGameplay { get; set; }
    public int m_AdditionalEnemiesPerStage { get; set; }
    /// <summary>Name of the arena background the scene builds (see the level tile templates).</summary>
    public string m_LevelTile { get; set; } = "";
    public int m_GoldRewardPerStage { get; set; }

    [JsonIgnore] public bool IsCompleted { get; set; }
    [JsonIgnore] public int m_SurvivedTime;
    [JsonIgnore] public int m_ChapterIndex;
    [JsonIgnore] public bool m_Initialized;
    [JsonIgnore] public List<AIData> m_Enemies = new(20);

    public string ChapterID => Id;
    public string ChapterName => $"{m_ChapterIndex + 1}. {m_ChapterName}";
    public EnemySpawnStage[] SpawnStages => m_SpawnStages;
    public List<AIData> Enemies => m_Enemies;
    public int GoldRewardPerStage => m_GoldRewardPerStage;
    public int Index => m_ChapterIndex;
    public int MaxChapterTime => m_SpawnStages.Length * 60;
    public string SurvivedTime => "0s"; // TODO(spine)

    public void InitializeChapterData(int index) { }
    public void SaveSurvivedTime(int newSurvivedTime) { }
    public void SaveAsCompleted() { }
    public bool NewRecordTime(int compareTime) => m_SurvivedTime < compareTime;
    public int GetMaxEnemies(int stage) => 0; // TODO(spine)
    public float GetSpawnDelay(int stage) => 0; // TODO(spine)
    public float GetGoldReward(int stage) => 0; // TODO(spine)
    public void SetupGameplayData() { }
}
