using Korrin.Engine;

/// <summary>Creates the hero and places enemies from per-kind pools; keeps the list of live enemies.</summary>
public class SpawnManager : Behaviour
{
    public enum e_Entity { Player = 0, Enemy = 1, Companion = 2 }

    public HeroData PlayerData = null!;
    public Transform PlayerSpawnPoint = null!;
    public Transform EnemySpawnPoint = null!;
    public Transform[] EnemySpawnPoints = [];
    public Transform ChestsParent = null!;
    public Hero? PlayerInGameplay;
    // TODO(spine): m_Joystick once the input module lands
    public List<AI> EnemiesInGameplay = new(500);
    // TODO(spine): EnemiesPool (ObjectPool<AI>[]) once the pool lands
    public int EnemyPoolCount;

    public void InitializeSpawnManager() { }
    public void SpawnPlayer(int teamID) { }
    public void SpawnAI(AIData data, int number, int team) { }
    public void DestroyAllEnemies() { }
    public void DebugInvincibility() { }
    public void DebugAutoAttack() { }
}
