using System.Numerics;
using Korrin.Core.Systems;
using Korrin.Engine;
using Vanta;

/// <summary>Creates the hero and places enemies from per-kind pools; keeps the list of live enemies.</summary>
public class SpawnManager : Behaviour
{
    /// <summary>The most enemies a chapter's cap may ever ask for at once.</summary>
    public const int ENEMY_BUDGET = 1000;

    public enum e_Entity { Player = 0, Enemy = 1, Companion = 2 }

    private const int POOL_START_COUNT = 50;
    private const float CHARGER_HEIGHT = 25f;
    private const float BOSS_DISTANCE = 15f;

    public HeroData PlayerData = null!;
    public Transform PlayerSpawnPoint = null!;
    public Transform EnemySpawnPoint = null!;
    public Transform[] EnemySpawnPoints = [];
    public Transform ChestsParent = null!;
    public Hero? PlayerInGameplay;
    public VirtualJoystick m_Joystick = null!;
    public List<AI> EnemiesInGameplay = new(500);
    public ObjectPool<AI>[] EnemiesPool = [];
    public int EnemyPoolCount;

    // The pools copy one inactive enemy per kind, kept here like a prefab asset: it never wakes or runs.
    private GameObject? m_PoolTemplates;

    public void InitializeSpawnManager()
    {
        var chapter = GameManager.GameModeManager.Survival.ChapterData;
        chapter.SetupGameplayData();
        var enemies = chapter.m_Enemies;
        EnemiesPool = new ObjectPool<AI>[enemies.Count];
        m_PoolTemplates ??= CreatePoolTemplateShelf();
        for (var i = 0; i < enemies.Count; i++)
        {
            var data = enemies[i];
            var template = Instantiate(data.Prefab, m_PoolTemplates.Transform)!.GetComponent<AI>()!;
            template.AIData = data;
            EnemiesPool[i] = new ObjectPool<AI>(template, POOL_START_COUNT, EnemySpawnPoint);
            data.ID = i;
        }
        EnemiesInGameplay = new List<AI>(500);
    }

    private GameObject CreatePoolTemplateShelf()
    {
        var shelf = new GameObject("EnemyPoolTemplates", parent: GameObject);
        shelf.SetActive(false);
        return shelf;
    }

    public void SpawnPlayer(int teamID)
    {
        if (Game.Instance == null)
        {
            if (GameManager.RunSettings.HeroStats is { } start) PlayerData.SetMainStats(start.Health, start.Damage, start.Boosts);
            else PlayerData.SetMainStats();
        }
        var hero = Instantiate(PlayerData.Prefab, PlayerSpawnPoint.Position, 0f, PlayerSpawnPoint)!.GetComponent<Hero>()!;
        hero.Movement.Joystick = m_Joystick;
        hero.StatusBar = GameManager.UIManager.SpawnHealthBar();
        hero.TeamID = teamID;
        hero.HeroData = PlayerData;
        if (GameManager.RunSettings.Invincible) hero.IsInvicible = true;
        GameManager.CameraManager.FollowTarget(CameraManager.e_VirtualCamera.Gameplay, hero.CameraTarget);
        PlayerInGameplay = hero;
        hero.InitializeHero();
    }

    /// <summary>The boss placed last (bosses are not listed among the enemies), for the camera to frame.</summary>
    public AI? LastBoss { get; private set; }

    public void SpawnAI(AIData data, int number, int team)
    {
        var random = World.Random;
        for (var n = 0; n < number; n++)
        {
            var ai = EnemiesPool[data.ID].GetAvailableObject();
            ai.AIData = data;
            ai.TeamID = team;
            // The last point of a longer list is kept for chickens; the index is drawn for every enemy.
            var pointIndex = EnemySpawnPoints.Length == 1 ? 0 : random.Range(0, EnemySpawnPoints.Length - 1);
            ai.Transform.SetParent(EnemySpawnPoint, keepWorld: true);
            var hero = PlayerInGameplay != null && PlayerInGameplay.GameObject.IsAlive ? PlayerInGameplay.Transform.Position : Vector2.Zero;
            Vector2 position;
            if (data.IsCharger) position = new Vector2(hero.X + random.Range(-15, 15), hero.Y + CHARGER_HEIGHT);
            else if (data.AIType == AIData.e_AIType.Boss) position = new Vector2(hero.X + BOSS_DISTANCE, hero.Y);
            else
            {
                var dx = random.Range(-3, 3);
                var dy = random.Range(-3, 3);
                position = EnemySpawnPoints[pointIndex].Position + new Vector2(dx, dy);
            }
            ai.Transform.Position = position;
            if (data.AIType != AIData.e_AIType.Boss) EnemiesInGameplay.Add(ai);
            else LastBoss = ai;
            ai.InitializeAI();
        }
    }

    public void DestroyAllEnemies()
    {
        // Each death removes its enemy from the list at once, so the loop always takes the new last one.
        while (EnemiesInGameplay.Count > 0)
        {
            var count = EnemiesInGameplay.Count;
            var last = EnemiesInGameplay[count - 1];
            last.DestroyHero();
            // A death that did not take its enemy off the list would loop forever; take it off here.
            if (EnemiesInGameplay.Count == count && EnemiesInGameplay[count - 1] == last) EnemiesInGameplay.RemoveAt(count - 1);
        }
    }

    public void DebugInvincibility()
    {
        if (PlayerInGameplay != null) PlayerInGameplay.IsInvicible = !PlayerInGameplay.IsInvicible;
    }

    public void DebugAutoAttack()
    {
        if (PlayerInGameplay != null) PlayerInGameplay.AutoAttackEnabled = !PlayerInGameplay.AutoAttackEnabled;
    }
}
