using Korrin.Engine;
using Vanta.Gameplay.Levels;

/// <summary>The run scene's service locator: publishes every manager and starts the run in a fixed order.</summary>
public class GameManager : Behaviour
{
    /// <summary>The scene's managers, set by the scene build.</summary>
    public RunManagers m_Managers = null!;

    // The managers are a service of the world (each world, on each thread, sees its own), read through a cache of
    // the thread's last world: the static names are read many times a frame.
    private sealed class Published
    {
        public RunManagers? Managers;
    }

    [ThreadStatic] private static World? t_World;
    [ThreadStatic] private static Published? t_Published;

    private static Published? Slot
    {
        get
        {
            if (!World.HasCurrent) return null;
            var world = World.Current;
            if (!ReferenceEquals(world, t_World))
            {
                t_Published = world.WorldService(static _ => new Published());
                t_World = world;
            }
            return t_Published;
        }
    }

    private static RunManagers? s_Published => Slot?.Managers;

    // Read through the published list: one place names the managers, and clearing it clears them all.
    public static GameModeManager GameModeManager => s_Published?.GameModeManager!;
    public static UIManager UIManager => s_Published?.UIManager!;
    public static SpawnManager SpawnManager => s_Published?.SpawnManager!;
    public static PerkManager PerkManager => s_Published?.PerkManager!;
    public static ControlsManager ControlsManager => s_Published?.ControlsManager!;
    public static CameraManager CameraManager => s_Published?.CameraManager!;
    public static PlayerDataManager PlayerDataManager => s_Published?.PlayerDataManager!;
    public static LevelingManager LevelingManager => s_Published?.LevelingManager!;
    public static TimeManager TimeManager => s_Published?.TimeManager!;
    public static InventoryManager InventoryManager => s_Published?.InventoryManager!;
    public static PickUpManager PickUpManager => s_Published?.PickUpManager!;
    public static SpellManager SpellManager => s_Published?.SpellManager!;
    public static AnalyticsManager AnalyticsManager => s_Published?.AnalyticsManager!;
    public static SpriteData SpriteData => s_Published?.SpriteData!;
    /// <summary>What the run is played with (its chapter when no menu chose one, tier, hero, the simulator's switches).</summary>
    public static Vanta.RunSettings RunSettings => s_Published?.RunSettings ?? Vanta.RunSettings.Default;

    /// <summary>Makes the managers reachable from every run object (the scene's own set-up, and test worlds).</summary>
    public static void Publish(RunManagers managers) => Slot!.Managers = managers;

    /// <summary>Forgets the current world's managers, so nothing reaches a run object once its scene is gone.</summary>
    public static void ClearPublished()
    {
        if (Slot is { } slot) slot.Managers = null;
    }

    protected override void Awake()
    {
        Publish(m_Managers);
        World.Time.TargetFrameRate = 60;
        // The player's stored frame rate and window mode hold in the run too.
        Vanta.PlayerSettings.Apply();
        StartGameplay();
    }

    protected override void OnDestroy()
    {
        // A newer run scene may already have published its own.
        if (World.WorldService(static _ => new Published()) is { } slot && slot.Managers == m_Managers) slot.Managers = null;
    }

    public void StartGameplay()
    {
        AnalyticsManager.InitializeAnalytics();
        PlayerDataManager.InitializeHero();
        InventoryManager.Gold = 0;
        // The first spawn waits its delay, so the pools made in the next step exist before any enemy is taken.
        GameModeManager.InitializeGameManager();
        SpawnManager.InitializeSpawnManager();
        PerkManager.InitializePerkManager();
        ControlsManager.InitializeSpellButtons();
        LevelingManager.InitializeLeveling();
        PickUpManager.InitializePickUpManager();
        var chapter = GameModeManager.Survival.ChapterData;
        m_Managers.TileManager.InitializeTileManager(LevelBackgrounds.Get(chapter.m_LevelTile), SpawnManager.PlayerInGameplay!.Transform);
        TimeManager.ResumeGame();
    }

    /// <summary>Loads the active scene again by its name (the end popup's continue without the metagame).</summary>
    public static void RestartGameplay()
    {
        // The same settings again, but the world's draws go on: a second run is not the first one replayed.
        var world = World.Current;
        if (world.Scenes.ActiveSceneIndex == Vanta.GameplayScene.BUILD_INDEX) Vanta.GameplayScene.Load(world, Vanta.RunSettings.Of(world) with { Seed = null });
        else world.Scenes.LoadScene(world.Scenes.ActiveSceneName);
    }
}
