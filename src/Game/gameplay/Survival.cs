using Korrin.Engine;
using Vanta.Metagame.Chapters;

/// <summary>The run's game mode: stages on a level clock, spawn waves under a cap, horde and boss stages, the end.</summary>
public class Survival : Behaviour
{
    public float m_FirstEnemySpawnDelay = 3f;
    public float m_DelayBetweenPickupSpawn = 60f;
    public Template m_Chicken = null!;
    public Template m_BossArena = null!;
    public Transform m_BossArenaParent = null!;
    public Transform[] m_StartPickupSpawnPoints = [];
    public ChapterData ChapterData = null!;
    public int Stage;
    public bool IsFastSpawn;
    public GameObject? m_SpawnedBossArena;
    public int EnemiesKilled;
    public float LevelTimer;
    public float LevelTimeLimit = 15f;
    public float StageDuration;
    public bool IsLevelTimeLimitRunning;
    public bool IsSpawnEnabled;

    public void StartGameplay() { }
    public void SpawnEnemy() { }
    public void AIDied(AIData data) { }
    public void HeroDied() { }
    public void Victory() { }
    public void Defeat() { }
    public void DebugNextStage() { }
    public void DebugFastSpawn() { }
}
