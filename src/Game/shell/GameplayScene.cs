using System.Numerics;
using Korrin.Engine;
using Korrin.Engine.Content;
using Vanta.Gameplay.Levels;

namespace Vanta;

/// <summary>
/// Builds the run scene "Gameplay" (build index 1) in code, the way the editor would have laid it out: the cameras,
/// the world's parents and spawn points, one object per manager with every reference wired, then the interface
/// (top bar, HUD, perk popups, boss alert, end popup, pause menu), each screen by its builder in gameplay/gui. The <see cref="GameManager"/> is added last, so its set-up (which
/// starts the run) finds everything in place.
/// </summary>
public static class GameplayScene
{
    public const int BUILD_INDEX = 1;
    public const string NAME = "Gameplay";
    /// <summary>Id of the run scene's own values in content/gameplay.</summary>
    public const string SETTINGS_ID = "gameplay";

    public static void Register(World world, ContentLibrary content) =>
        world.Scenes.Register(BUILD_INDEX, NAME, w => Build(w, content));

    /// <summary>Loads the run scene at the end of the frame, built with <paramref name="run"/>: the one way in for the menus and the headless run.</summary>
    public static void Load(World world, RunSettings run)
    {
        RunSettings.Set(world, run);
        world.Scenes.LoadScene(BUILD_INDEX);
    }

    /// <summary>Loads the run scene at once, built with <paramref name="run"/> (a host's first scene).</summary>
    public static void LoadNow(World world, RunSettings run)
    {
        RunSettings.Set(world, run);
        world.Scenes.LoadSceneNow(BUILD_INDEX);
    }

    public static void Build(World world, ContentLibrary content)
    {
        var settings = content.Get<GameplaySettings>(SETTINGS_ID);
        var run = RunSettings.Of(world);
        // A run being recorded gets a seed of its own, so the replay can start its draws where the run did.
        if (ReplayRecorder.Of(world) is { } recorder) RunSettings.Set(world, run = recorder.BeginRun(run, run.HeroOf(content)));
        // A run depends on its settings alone: the clocks and, when the settings carry one, the draws start afresh.
        world.RestartClocks();
        if (run.Seed is { } seed) world.Random.Reseed(seed);
        var scene = new GameplaySceneParts { RunSettings = run };
        GameLayers.ApplyCollisions(world);

        BuildCameras(scene, settings);
        BuildWorldParents(scene, settings);
        BuildManagers(scene, settings, run, content);
        BuildInterface(scene);

        scene.Managers.AddComponent<GameManager>().m_Managers = scene;
    }

    // The interface, one builder per screen (gui/), in drawing order: later ones draw and catch taps above.
    private static void BuildInterface(GameplaySceneParts scene)
    {
        scene.Canvas = UIBuilder.Canvas("GameplayCanvas", 0);
        scene.UIManager.Gameplay = scene.Canvas.GameObject;

        TopBarBuilder.Build(scene);
        HudBuilder.Build(scene);
        // Announcements under the popups: a level-up that opens during one covers it (and pauses it), not the other way.
        BossAlertBuilder.Build(scene);
        PopupBuilder.Build(scene);
        EndPopupBuilder.Build(scene);
        DebugPopupBuilder.Build(scene);
        PauseMenuBuilder.Build(scene);
    }

    private static void BuildCameras(GameplaySceneParts scene, GameplaySettings settings)
    {
        var main = new GameObject("Main Camera") { Tag = "MainCamera" };
        scene.MainCamera = main.AddComponent<Camera>();
        scene.MainCamera.OrthographicSize = settings.CameraSize;
        scene.MainCamera.BackgroundColor = Color.FromHex("#1E2A1C");

        var gameplay = new GameObject("CM Gameplay").AddComponent<VirtualCamera>();
        gameplay.Priority = 10;
        gameplay.OrthographicSize = settings.CameraSize;
        // Just enough lag to smooth the hero's starts and stops: the hero's bar hangs at a fixed place below the screen's
        // centre, and a longer lag lets a hero walking down slide over its own bar.
        gameplay.Damping = 0.05f;
        var menu = new GameObject("CM Menu").AddComponent<VirtualCamera>();
        menu.Priority = 0;
        menu.OrthographicSize = settings.CameraSize;
        scene.VirtualCameras = [gameplay, menu];
    }

    private static void BuildWorldParents(GameplaySceneParts scene, GameplaySettings settings)
    {
        var level = new GameObject("Level");
        scene.Background = new GameObject("Background", parent: level).Transform;
        scene.PlayerSpawnPoint = new GameObject("PlayerSpawnPoint", parent: level).Transform;
        scene.EnemyParent = new GameObject("Enemies", parent: level).Transform;
        scene.ChestsParent = new GameObject("Chests", parent: level).Transform;
        scene.PickUpParent = new GameObject("PickUps", parent: level).Transform;
        scene.BossArenaParent = new GameObject("BossArenas", parent: level).Transform;
        var starts = new GameObject("StartPickups", parent: level);
        scene.StartPickupPoints = new Transform[settings.StartPickupSpawnPoints.Length];
        for (var i = 0; i < scene.StartPickupPoints.Length; i++)
        {
            var point = new GameObject("StartPickup" + i, parent: starts);
            point.Transform.LocalPosition = settings.StartPickupSpawnPoints[i];
            scene.StartPickupPoints[i] = point.Transform;
        }
    }

    // A run started without the menus (a chapter named on the command line, a test) has not had the chapter list give its
    // chapters their places: its name would read "1." and its music be the first chapter's whatever the chapter.
    private static void PlaceInChapterList(Vanta.Metagame.Chapters.ChapterData chapter, ContentLibrary content)
    {
        if (chapter.m_Initialized || !content.TryGet<Vanta.Metagame.MetagameSettings>(Vanta.Metagame.MetagameSettings.ID, out var metagame)) return;
        var place = Array.IndexOf(metagame.m_Chapters.AllChapters, chapter);
        if (place >= 0) chapter.m_ChapterIndex = place;
    }

    private static void BuildManagers(GameplaySceneParts scene, GameplaySettings settings, RunSettings run, ContentLibrary content)
    {
        var managers = scene.Managers = new GameObject("GameManager");
        T Manager<T>(string name) where T : Component, new() => new GameObject(name, parent: managers).AddComponent<T>();

        scene.GameModeManager = Manager<GameModeManager>("GameModeManager");
        var survival = scene.Survival = scene.GameModeManager.GameObject.AddComponent<Survival>();
        scene.GameModeManager.Survival = survival;
        scene.GameModeManager.GameMode = GameModeManager.e_GameMode.Survival;
        survival.ChapterData = run.ChapterOf(content);
        PlaceInChapterList(survival.ChapterData, content);
        (survival.TierIndex, survival.Tier) = run.TierOf(content);
        survival.m_FirstEnemySpawnDelay = settings.FirstEnemySpawnDelay;
        survival.m_DelayBetweenPickupSpawn = settings.DelayBetweenPickupSpawn;
        survival.LevelTimeLimit = settings.LevelTimeLimit;
        survival.m_BossArena = BossArena.Template;
        survival.m_BossArenaParent = scene.BossArenaParent;
        survival.m_StartPickupSpawnPoints = scene.StartPickupPoints;
        survival.m_Chicken = PickUpTemplates.CreateChicken(content.All<PickUpDefinition>().OfType<ChickenData>().FirstOrDefault());

        scene.UIManager = Manager<UIManager>("UIManager");
        scene.SpawnManager = Manager<SpawnManager>("SpawnManager");
        scene.SpawnManager.PlayerData = run.HeroOf(content);
        scene.SpawnManager.PlayerSpawnPoint = scene.PlayerSpawnPoint;
        scene.SpawnManager.EnemySpawnPoint = scene.EnemyParent;
        scene.SpawnManager.ChestsParent = scene.ChestsParent;
        // The world's joystick: the on-screen stick of the HUD, the keys and the gamepad all feed it.
        scene.SpawnManager.m_Joystick = World.Current.Input.Joystick;

        scene.PerkManager = Manager<PerkManager>("PerkManager");
        var progression = content.All<ProgressionSettings>().FirstOrDefault();
        if (progression != null)
        {
            scene.PerkManager.PerkList = new List<PerkData>(progression.PerkList);
            scene.PerkManager.AdditivePerks = progression.AdditivePerks.ToArray();
            scene.PerkManager.Rules = progression.Build;
            scene.PerkManager.Evolutions = progression.Evolutions.ToArray();
        }

        scene.ControlsManager = Manager<ControlsManager>("ControlsManager");
        scene.CameraManager = Manager<CameraManager>("CameraManager");
        scene.CameraManager.VirtualCameras = scene.VirtualCameras;
        scene.CameraManager.MainCamera = scene.MainCamera;
        scene.PlayerDataManager = Manager<PlayerDataManager>("PlayerDataManager");
        scene.LevelingManager = Manager<LevelingManager>("LevelingManager");
        if (progression != null)
        {
            scene.LevelingManager.BaseRequiredExp = progression.BaseRequiredExp;
            scene.LevelingManager.MultiplierPerLevel = progression.MultiplierPerLevel;
            scene.LevelingManager.ExpPerLevelSquared = progression.ExpPerLevelSquared;
            scene.LevelingManager.m_CollectExpColor = progression.CollectExpColor;
        }
        scene.TimeManager = Manager<TimeManager>("TimeManager");
        scene.InventoryManager = Manager<InventoryManager>("InventoryManager");
        scene.PickUpManager = Manager<PickUpManager>("PickUpManager");
        scene.PickUpManager.PickUp = PickUpTemplates.CreatePickUp();
        scene.PickUpManager.PickUpParent = scene.PickUpParent;
        scene.SpellManager = Manager<SpellManager>("SpellManager");
        scene.AnalyticsManager = Manager<AnalyticsManager>("AnalyticsManager");
        scene.SpriteData = new SpriteData
        {
            StarFill = Sprite.Get("ui_star"), StarEmpty = Sprite.Get("ui_star_empty"),
            // Chain and ricochet hits burst here.
            ImpactVFX = ProjectileTemplates.Impact("fx_spark"),
        };

        scene.TileManager = Manager<TileManager>("TileManager");
        scene.TileManager.m_BackgroundParent = scene.Background;
    }
}
