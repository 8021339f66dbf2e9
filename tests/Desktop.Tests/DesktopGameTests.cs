using Korrin.Engine;
using Vanta.Desktop.CommandLine;
using Vanta.Desktop.Fonts;
using Vanta.Desktop.Hosting;

namespace Vanta.Desktop.Tests;

/// <summary>The window host in this process, one frame at a time (MonoGame allows one window per thread, so one test).</summary>
[Collection(InProcessWindowCollection.Name)]
public class DesktopGameTests
{
    private sealed class Probe : Behaviour
    {
        public readonly List<string> Heard = new();
        public bool QuitNow;
        protected override void Update()
        {
            if (QuitNow) World.RequestQuit();
        }
        protected override void OnApplicationPause(bool paused) => Heard.Add(paused ? "pause" : "resume");
        protected override void OnApplicationQuit() => Heard.Add("quit");
    }

    [DisplayFact]
    public void The_window_follows_the_frame_rate_and_its_size_passes_pause_and_closes_when_the_world_quits()
    {
        Probe? probe = null;
        World Create()
        {
            var world = new World();
            world.Scenes.Register(0, "Probe", _ => probe = new GameObject("probe").AddComponent<Probe>());
            world.Scenes.LoadSceneNow(0);
            world.Time.TargetFrameRate = 30;
            return world;
        }

        using var game = new DesktopGame(new DesktopOptions(), FontLocator.Locate(null), Create);
        game.RunOneFrame();
        Assert.Equal(TimeSpan.FromSeconds(1.0 / 30), game.TargetElapsedTime);
        Assert.Equal(new System.Numerics.Vector2(540, 960), game.World.Input.ScreenSize);
        Assert.Equal(1f, game.Renderer.Sprites.Scale);

        // a bigger window: the canvas stays 9:16 and centred, and the sprites are repainted finer once it holds still
        game.ResizeWindow(900, 1400);
        var deadline = DateTime.UtcNow.AddSeconds(5);
        while (game.Renderer.Sprites.Scale != 2f && DateTime.UtcNow < deadline) game.RunOneFrame();
        Assert.Equal(new Letterbox(56, 0, 788, 1400, 788 / 540f), game.Letterbox);
        Assert.Equal(2f, game.Renderer.Sprites.Scale);

        game.SetPaused(true);
        game.SetPaused(true); // focus lost and minimised together reach the game once
        game.SetPaused(false);
        Assert.Equal(["pause", "resume"], probe!.Heard);
        Assert.False(game.ExitRequested);

        probe.QuitNow = true;
        for (var i = 0; i < 10 && !game.ExitRequested; i++) game.RunOneFrame();
        Assert.True(game.ExitRequested);
        Assert.Equal(["pause", "resume", "quit"], probe.Heard);
    }
}
