using Korrin.Engine;
using Vanta;
using Vanta.Metagame.Player;

/// <summary>
/// The game from its first scene, on a temporary data folder that outlives <see cref="Restart"/> (a new process on
/// the same saves) and is removed on dispose. The content is a copy of content/ a test may change file by file.
/// </summary>
public sealed class MetagameFixture : IDisposable
{
    private readonly ContentFolderCopy m_Content;

    /// <summary>A brand-new player: the first launch goes straight on into a run.</summary>
    public MetagameFixture(params (string File, string Json)[] files) : this(false, files) { }

    /// <summary>With returning set, the saves already say the player has been in a run, so the game stays in the menus.</summary>
    public MetagameFixture(bool returning, params (string File, string Json)[] files)
    {
        m_Content = new ContentFolderCopy();
        foreach (var (file, json) in files) m_Content.Write(file, json);
        DataFolder = Path.Combine(Path.GetTempPath(), "vanta-saves-" + Guid.NewGuid().ToString("N"));
        if (returning) new World(new WorldOptions { DataDirectory = DataFolder }).Saves.Save(Game.NEW_USER_KEY, false);
        Start();
    }

    /// <summary>A player whose data folder <paramref name="prepare"/> fills first, as an earlier start or a damaged file left it.</summary>
    public MetagameFixture(Action<string> prepare)
    {
        m_Content = new ContentFolderCopy();
        DataFolder = Path.Combine(Path.GetTempPath(), "vanta-saves-" + Guid.NewGuid().ToString("N"));
        prepare(DataFolder);
        Start();
    }

    public string DataFolder { get; }
    public World World { get; private set; } = null!;
    public HeadlessHost Host { get; private set; } = null!;
    public string ContentFolder => m_Content.Folder;

    public static PlayerCharacter Player => Game.PlayerCharacter;

    /// <summary>A new world on the same saves and content, started in the metagame scene, as a relaunch would.</summary>
    public void Restart() => Start();

    private void Start()
    {
        World = GameBoot.CreateWorld(new GameBootOptions { Seed = 1, DataDirectory = DataFolder, ContentDirectory = m_Content.Folder });
        Host = new HeadlessHost(World);
        Host.LoadScene(MetagameScene.BUILD_INDEX);
        Host.Step(2);
    }

    /// <summary>Taps a menu button once the screen cover has lifted (while it covers, it takes every tap).</summary>
    public void TapWhenUncovered(string name)
    {
        Assert.True(Host.RunUntil(() => Korrin.Core.GUI.GUIScreenTransition.Instance is { } cover && !cover.m_Group.BlocksRaycasts, 3f), "the screen cover never lifted");
        // The menus open their home page half a second after they are built; other pages slide in when chosen.
        Assert.True(Host.RunUntil(() => Host.IsUIVisible(name), 3f), $"'{name}' never showed");
        Host.StepSeconds(0.2f); // a page slides in and a popup pops: a tap lands once they have come to rest
        Host.Tap(name);
    }

    /// <summary>Steps until the scene with the build index is active and the game object knows it.</summary>
    public bool StepUntilScene(int buildIndex, float maxRealSeconds = 5f) =>
        Host.RunUntil(() => World.Scenes.ActiveSceneIndex == buildIndex && Game.Instance is { IsSceneLoadPending: false }, maxRealSeconds);

    /// <summary>Ends the running run: a defeat when the hero falls, or a victory on the last stage.</summary>
    public void EndRun(bool victory)
    {
        if (victory)
        {
            var survival = GameManager.GameModeManager.Survival;
            survival.Stage = survival.ChapterData.m_SpawnStages.Length - 1;
            survival.LevelTimer = survival.ChapterData.MaxChapterTime;
            GameManager.GameModeManager.GameplayEnded(true);
        }
        else
        {
            GameManager.SpawnManager.PlayerInGameplay!.GettingDamage(1e7f);
            Host.RunUntil(() => !GameManager.GameModeManager.IsGameplayRunning, 5f);
        }
    }

    /// <summary>Waits for the end popup's reveal (the loot is rolled during it) and taps continue.</summary>
    public void ContinueToMetagame()
    {
        var popup = GameManager.UIManager.DefeatPopup;
        Assert.True(Host.RunUntil(() => popup.IsContinueReady, 10f), "the end popup never became ready");
        Host.Tap("TapToContinueButton");
        Assert.True(StepUntilScene(MetagameScene.BUILD_INDEX), "the metagame scene never came back");
        Host.Step(2);
    }

    /// <summary>The save file as it was one write ago: the store keeps the previous version beside the new one.</summary>
    public SaveStore PreviousWrite()
    {
        // Inside the data folder, so it goes with it.
        var folder = Path.Combine(DataFolder, "previous-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        File.Copy(Path.Combine(DataFolder, SaveStore.FileName + ".bak"), Path.Combine(folder, SaveStore.FileName));
        return new SaveStore(Korrin.Engine.DataFolder.At(folder));
    }

    public void Dispose()
    {
        m_Content.Dispose();
        if (Directory.Exists(DataFolder)) Directory.Delete(DataFolder, true);
    }
}
