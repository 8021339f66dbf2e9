using Korrin.Engine;
using Vanta.Gameplay.Levels;

/// <summary>The run scene's service locator: publishes every manager and starts the run in a fixed order.</summary>
public class GameManager : Behaviour
{
    public GameModeManager m_GameModeManager = null!;
    public UIManager m_UIManager = null!;
    public SpawnManager m_SpawnManager = null!;
    public PerkManager m_PerkManager = null!;
    public ControlsManager m_ControlsManager = null!;
    public CameraManager m_CameraManager = null!;
    public PlayerDataManager m_PlayerDataManager = null!;
    public LevelingManager m_LevelingManager = null!;
    public TimeManager m_TimeManager = null!;
    public InventoryManager m_InventoryManager = null!;
    public PickUpManager m_PickUpManager = null!;
    public SpellManager m_SpellManager = null!;
    public AnalyticsManager m_AnalyticsManager = null!;
    public SpriteData m_SpriteData = null!;
    public TileManager TileManager = null!;

    public static GameModeManager GameModeManager = null!;
    public static UIManager UIManager = null!;
    public static SpawnManager SpawnManager = null!;
    public static PerkManager PerkManager = null!;
    public static ControlsManager ControlsManager = null!;
    public static CameraManager CameraManager = null!;
    public static PlayerDataManager PlayerDataManager = null!;
    public static LevelingManager LevelingManager = null!;
    public static TimeManager TimeManager = null!;
    public static InventoryManager InventoryManager = null!;
    public static PickUpManager PickUpManager = null!;
    public static SpellManager SpellManager = null!;
    public static AnalyticsManager AnalyticsManager = null!;
    public static SpriteData SpriteData = null!;

    protected override void Awake()
    {
        GameModeManager = m_GameModeManager;
        UIManager = m_UIManager;
        SpawnManager = m_SpawnManager;
        PerkManager = m_PerkManager;
        ControlsManager = m_ControlsManager;
        CameraManager = m_CameraManager;
        PlayerDataManager = m_PlayerDataManager;
        LevelingManager = m_LevelingManager;
        TimeManager = m_TimeManager;
        InventoryManager = m_InventoryManager;
        PickUpManager = m_PickUpManager;
        SpellManager = m_SpellManager;
        AnalyticsManager = m_AnalyticsManager;
        SpriteData = m_SpriteData;
        World.Time.TargetFrameRate = 60;
        StartGameplay();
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
        TileManager.InitializeTileManager(LevelBackgrounds.Get(chapter.m_LevelTile), SpawnManager.PlayerInGameplay!.Transform);
        TimeManager.ResumeGame();
        World.Audio.PlayMusic(Vanta.Sounds.RUN_MUSIC);
    }

    /// <summary>Loads the active scene again by its name (the end popup's continue without the metagame).</summary>
    public static void RestartGameplay()
    {
        var scenes = World.Current.Scenes;
        scenes.LoadScene(scenes.ActiveSceneName);
    }
}
