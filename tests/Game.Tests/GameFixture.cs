using Korrin.Engine;
using Vanta;

/// <summary>
/// A headless run of the real run scene. The content is a copy of the game's content/ folder in which a test may
/// replace or add files (a small chapter, other timings), so each rule can be shown with the data that shows it best.
/// Dispose removes the copy.
/// </summary>
public sealed class GameFixture : IDisposable
{
    private readonly ContentFolderCopy m_Content;

    private GameFixture(ContentFolderCopy content, int seed, bool loadScene)
    {
        m_Content = content;
        World = GameBoot.CreateWorld(new GameBootOptions { Seed = seed, ContentDirectory = content.Folder });
        Host = new HeadlessHost(World);
        if (loadScene) Host.LoadScene(GameplayScene.NAME);
    }

    /// <summary>Starts the run scene on a copy of the game's content with the given files replaced ("chapters/chapter_1.json" to JSON).</summary>
    public static GameFixture Start(int seed = 1, bool loadScene = true, params (string File, string Json)[] files)
    {
        var content = new ContentFolderCopy();
        foreach (var (file, json) in files) content.Write(file, json);
        return new GameFixture(content, seed, loadScene);
    }

    /// <summary>Starts the run scene on the given chapter (its stages in JSON) with the game's other content.</summary>
    public static GameFixture WithChapter(string chapterJson, string? gameplayJson = null, int seed = 1)
    {
        var files = new List<(string, string)> { ("chapters/chapter_1.json", chapterJson) };
        if (gameplayJson != null) files.Add(("gameplay/gameplay.json", gameplayJson));
        return Start(seed, true, files.ToArray());
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public string ContentFolder => m_Content.Folder;

    public Survival Survival => GameManager.GameModeManager.Survival;
    public SpawnManager Spawn => GameManager.SpawnManager;
    public Hero Hero => GameManager.SpawnManager.PlayerInGameplay!;
    public float GameTime => World.Time.Time;

    /// <summary>Steps frames until the given seconds of game time have passed (the world must not be paused).</summary>
    public void StepGameSeconds(float seconds)
    {
        var end = World.Time.Time + seconds;
        var guard = (int)(seconds / Host.FrameTime) * 4 + 10;
        while (World.Time.Time < end - 1e-4f && guard-- > 0) Host.Step();
    }

    /// <summary>Steps until the condition holds or the real seconds run out; false when it never held.</summary>
    public bool StepUntil(Func<bool> condition, float maxRealSeconds) => Host.RunUntil(condition, maxRealSeconds);

    public void Dispose() => m_Content.Dispose();
}
