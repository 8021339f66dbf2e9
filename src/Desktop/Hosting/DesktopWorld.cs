using Korrin.Engine;
using Korrin.Engine.Content;
using Vanta.Desktop.Art;
using Vanta.Desktop.CommandLine;
using Vanta.Desktop.Showcase;

namespace Vanta.Desktop.Hosting;

/// <summary>Creates the world the window runs: the game's world with its scenes, plus the showcase, started in the asked-for scene.</summary>
internal static class DesktopWorld
{
    /// <summary>Build index of the menus, where a normal start begins.</summary>
    public const int MenuBuildIndex = 0;

    /// <param name="content">The content, when the caller has loaded it already (the window does, to report problems before it opens).</param>
    public static World Create(DesktopOptions options, ContentLibrary? content = null) => Create(options, content, null);

    /// <param name="replay">A replay to watch: the world then keeps nothing (no saves, no preferences written) and plays the recorded run.</param>
    public static World Create(DesktopOptions options, ContentLibrary? content, ReplayPlayer? replay)
    {
        // Measurements first: scenes read sprite sizes and borders while they build.
        SpriteDefinitions.DefineAll();
        var world = GameBoot.CreateWorld(new GameBootOptions
        {
            Seed = options.Seed ?? Environment.TickCount,
            // the player's folder unless told otherwise: a window run must keep what the player earned
            DataDirectory = replay != null ? null : DataDirectoryOf(options),
            Content = content,
        });
        ShowcaseScene.Register(world);
        PlayerSettings.ShowFpsThisStart = options.ShowFps;
        if (replay != null)
        {
            replay.Begin(world, content ?? GameBoot.LoadContent(GameBoot.DefaultContentDirectory));
            return world;
        }
        // Every run of the window is recorded, for the end panel's "Save replay", --record and the crash report.
        ReplayRecorder.Start(world);
        AddReplayToCrashReports();
        LoadFirstScene(world, options.Stress != null ? "gameplay" : options.Scene, RunSettingsOf(options));
        if (options.Stress is { } enemies) StressScene.Begin(world, enemies, options.Crowd).ShowReadout();
        return world;
    }

    private static bool s_CrashReplay;

    /// <summary>A crash report carries the replay of the run that crashed, written beside the saves, so it can be played again.</summary>
    private static void AddReplayToCrashReports()
    {
        if (s_CrashReplay) return;
        s_CrashReplay = true;
        Diagnostics.CrashReport.Contributors.Add(("replay", world =>
        {
            if (world == null || ReplayRecorder.Of(world) is not { Current: not null } recorder) return null;
            var folder = Path.Combine(world.Options.DataDirectory ?? Path.GetTempPath(), ReplayFolder);
            var path = Diagnostics.SessionLog.Unused(folder, $"crash-{DateTime.UtcNow:yyyyMMdd-HHmmss}", ReplayFile.EXTENSION);
            recorder.WriteTo(path);
            return $"the run that crashed, {recorder.Frames} frames: {path}\nplay it again with: vanta --replay {path}";
        }));
    }

    /// <summary>The folder of the data folder where replays are saved.</summary>
    public const string ReplayFolder = "replays";

    /// <summary>--data-dir, else the user's data folder ($XDG_DATA_HOME/vanta).</summary>
    public static string DataDirectoryOf(DesktopOptions options) => options.DataDir ?? DataFolder.UserDataDirectory();

    /// <summary>The run the flags ask for: --chapter for a run scene on its own, --seed for its draws.</summary>
    public static RunSettings RunSettingsOf(DesktopOptions options) => new() { ChapterId = options.ChapterId, TierId = options.TierId, HeroId = options.HeroId, Seed = options.Seed };

    private static void LoadFirstScene(World world, string? requested, RunSettings run)
    {
        if (requested == "showcase") world.Scenes.LoadSceneNow(ShowcaseScene.Name);
        else if (requested == "gameplay" || !world.Scenes.HasScene(MenuBuildIndex)) GameplayScene.LoadNow(world, run);
        else world.Scenes.LoadSceneNow(MenuBuildIndex);
    }
}
