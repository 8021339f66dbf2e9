using System.Collections;
using Korrin.Core.GUI;
using Korrin.Engine;
using Vanta.Metagame.Chapters;
using Vanta.Metagame.Items;
using Vanta.Metagame.Player;
using Vanta.Metagame.Talents;
using Vanta.Utilities.Currencies;

namespace Vanta;

/// <summary>
/// The application's one long-lived object, made in the metagame scene and kept across scene loads: it holds the
/// metagame's settings and the player character, moves between the scenes behind the screen cover, sends a new
/// player straight into a first run, saves the player character on pause and quit, and runs the once-per-second
/// tick. The metagame scene makes a new one on every visit; the first one stays and the newcomer is discarded.
/// Run code checks <see cref="Instance"/> first, so the run scene also works on its own.
/// </summary>
public class Game : Behaviour
{
    public const string NEW_USER_KEY = "NewUser";
    private const float TICK_INTERVAL = 1f;

    // The application's life, one per world: a world is a process of the game (the tests run several side by side).
    private sealed class Life
    {
        public Game? Instance;
        public bool FirstStart = true;
        public e_GameState GameState = e_GameState.Metagame;
        public Action? OnSecondTick;
        public readonly List<Action> OnSecondTickActions = new();
    }

    private static readonly WorldLocal<Life> s_Life = new(static () => new Life());

    private static Game? s_Instance
    {
        get => s_Life.Value.Instance;
        set => s_Life.Value.Instance = value;
    }

    private static List<Action> m_OnSecondTickActions => s_Life.Value.OnSecondTickActions;

    /// <summary>True until the metagame scene is entered a second time (a second Game made and discarded).</summary>
    public static bool FirstStart
    {
        get => s_Life.Value.FirstStart;
        private set => s_Life.Value.FirstStart = value;
    }

    public static e_GameState GameState
    {
        get => s_Life.Value.GameState;
        private set => s_Life.Value.GameState = value;
    }

    public ItemGeneralSettings m_ItemGeneralSettings = null!;
    public TalentsGeneralSettings m_TalentsGeneralSettings = null!;
    public CurrencyGeneralSettings m_CurrencyGeneralSettings = null!;
    public ChapterGeneralSettings m_ChapterGeneralSettings = null!;
    public PlayerCharacter m_PlayerCharacter = null!;
    public Vanta.Metagame.Achievements.AchievementSettings m_AchievementSettings = new();
    public Vanta.Metagame.Heroes.HeroRoster m_HeroRoster = new();
    public Vanta.Metagame.GUI.GUIGeneralSettings m_GUIGeneralSettings = new();

    // A scene load started and not yet arrived: a second start (a double tap on play) is ignored.
    private bool m_SceneLoadPending;

    /// <summary>The surviving object of the current world; null when the run scene was started on its own.</summary>
    public static Game? Instance =>
        s_Instance != null && s_Instance.GameObject.IsAlive && s_Instance.GameObject.World == World.Current ? s_Instance : null;

    public static ItemGeneralSettings ItemSettings => Instance!.m_ItemGeneralSettings;
    public static TalentsGeneralSettings TalentsSettings => Instance!.m_TalentsGeneralSettings;
    public static CurrencyGeneralSettings CurrencySettings => Instance!.m_CurrencyGeneralSettings;
    public static ChapterGeneralSettings ChapterSettings => Instance!.m_ChapterGeneralSettings;
    public static PlayerCharacter PlayerCharacter => Instance!.m_PlayerCharacter;
    public static Vanta.Metagame.Achievements.AchievementSettings AchievementSettings => Instance!.m_AchievementSettings;
    public static Vanta.Metagame.Heroes.HeroRoster HeroSettings => Instance!.m_HeroRoster;
    public static Vanta.Metagame.GUI.GUIGeneralSettings GUISettings => Instance!.m_GUIGeneralSettings;

    /// <summary>True while a scene load started by this object has not arrived yet.</summary>
    public bool IsSceneLoadPending => m_SceneLoadPending;

    protected override void Awake()
    {
        World.Time.TargetFrameRate = 60;
        var existing = Instance;
        if (existing != null && existing != this)
        {
            InitializeAudio();
            FirstStart = false;
            Destroy(GameObject);
            return;
        }
        s_Instance = this;
        InitializeAudio();
        World.DontDestroyOnLoad(GameObject);
    }

    /// <summary>
    /// Starts the metagame: the player character, then talents, currencies and chapters load their state; the tick
    /// starts on the first visit only; a new player goes straight into a run. Called by the metagame manager.
    /// </summary>
    public void InitializeGame()
    {
        GUICore.ClearGUICore();
        DetermineGameState();
        m_HeroRoster.InitializeHeroRoster(m_PlayerCharacter.m_PlayerData);
        m_PlayerCharacter.m_PlayerData = m_HeroRoster.CurrentHero!;
        m_PlayerCharacter.InitializePlayerCharacter();
        m_TalentsGeneralSettings.InitializeTalentsGeneralSettings();
        m_CurrencyGeneralSettings.InitializeCurrencyGeneralSettings();
        m_ChapterGeneralSettings.InitializeChapterGeneralSettings();
        m_AchievementSettings.InitializeAchievements(m_ChapterGeneralSettings.AllChapters);
        if (FirstStart) StartCoroutine(SecondTickRoutine());
        if (World.Saves.LoadBool(NEW_USER_KEY, true)) LoadGameplayScene();
    }

    /// <summary>Makes an open hero the one the next run plays: its starting values join the items and talents at once.</summary>
    public bool SelectHero(HeroData hero)
    {
        if (!m_HeroRoster.Select(hero)) return false;
        m_PlayerCharacter.m_PlayerData = hero;
        m_PlayerCharacter.CalculateStats();
        return true;
    }

    /// <summary>Starts a run from the menus: fixes the hero's health and damage, covers the screen, then loads the run scene.</summary>
    public void LoadGameplayScene()
    {
        if (GameState != e_GameState.Metagame || m_SceneLoadPending) return;
        m_PlayerCharacter.PrepareGameplayData();
        var delay = GUIScreenTransition.Instance?.FadeIn() ?? 0f;
        StartCoroutine(LoadSceneRoutine(delay, GameplayScene.BUILD_INDEX));
    }

    /// <summary>Leaves a run for the menus (the end popup's continue): the world nearly stops while the screen is covered.</summary>
    public void LoadMetagame()
    {
        if (GameState != e_GameState.Gameplay || m_SceneLoadPending) return;
        // Nearly frozen rather than stopped, so the fade and the real-time waits run while the world stands still.
        Time.TimeScale = 0.00001f;
        var delay = GUIScreenTransition.Instance?.FadeIn() ?? 0f;
        StartCoroutine(LoadSceneRoutine(delay, MetagameScene.BUILD_INDEX));
        if (World.Saves.LoadBool(NEW_USER_KEY, true)) World.Saves.Save(NEW_USER_KEY, false);
    }

    /// <summary>60 frames per second when true, 30 when false; an entry point for a settings control.</summary>
    public static void SetFPS(bool state) => World.Current.Time.TargetFrameRate = state ? 60 : 30;

    /// <summary>Adds the action to the once-per-second tick unless it is already there.</summary>
    public static void RegisterOnSecondTick(Action action)
    {
        var life = s_Life.Value;
        if (life.OnSecondTickActions.Contains(action)) return;
        life.OnSecondTickActions.Add(action);
        life.OnSecondTick += action;
    }

    public static void UnregisterOnSecondTick(Action action)
    {
        var life = s_Life.Value;
        if (!life.OnSecondTickActions.Remove(action)) return;
        life.OnSecondTick -= action;
    }

    /// <summary>The number of actions on the once-per-second tick.</summary>
    public static int SecondTickSubscribers => m_OnSecondTickActions.Count;

    /// <summary>Says "Audio Disabled" once when the world has no sound to play through; a world with a device says nothing.</summary>
    public void InitializeAudio() => World.Audio.SayIfSilent();

    /// <summary>The run the menus start: the chosen chapter, tier and hero, with the world's other settings (the simulator's switches).</summary>
    private RunSettings MenuRun() => RunSettings.Of(World) with
    {
        ChapterId = m_ChapterGeneralSettings.CurrentChapter.ChapterID, TierId = m_ChapterGeneralSettings.CurrentTier.m_TierID,
        HeroId = m_PlayerCharacter.m_PlayerData.Id, Seed = null,
    };

    private void DetermineGameState() =>
        GameState = World.Scenes.ActiveSceneIndex == MetagameScene.BUILD_INDEX ? e_GameState.Metagame : e_GameState.Gameplay;

    private IEnumerator LoadSceneRoutine(float delay, int sceneIndex)
    {
        m_SceneLoadPending = true;
        yield return Wait.RealSeconds(delay);
        if (sceneIndex == GameplayScene.BUILD_INDEX) GameplayScene.Load(World, MenuRun());
        else World.Scenes.LoadScene(sceneIndex);
        yield return null;
        DetermineGameState();
        m_SceneLoadPending = false;
    }

    private static IEnumerator SecondTickRoutine()
    {
        var second = Wait.RealSeconds(TICK_INTERVAL);
        while (true)
        {
            yield return second;
            s_Life.Value.OnSecondTick?.Invoke();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && Instance == this) m_PlayerCharacter.SavePlayerCharacter();
    }

    protected override void OnApplicationQuit()
    {
        if (Instance != this) return;
        if (GameState == e_GameState.Gameplay) SettleRun();
        m_PlayerCharacter.SavePlayerCharacter();
    }

    /// <summary>
    /// A window closed mid-run ends the run as leaving it would: the gold is paid and the items are rolled now, since
    /// the end popup's reveal will never get to them, and it all reaches the save file before the process ends.
    /// </summary>
    private void SettleRun()
    {
        var modes = GameManager.GameModeManager;
        if (modes == null) return;
        using var batch = World.Saves.Batch();
        if (modes.IsGameplayRunning) modes.LeaveRun();
        if (modes.Outcome != null) GameManager.UIManager?.DefeatPopup?.RollLoot();
        if (World.Saves.LoadBool(NEW_USER_KEY, true)) World.Saves.Save(NEW_USER_KEY, false);
    }
}
