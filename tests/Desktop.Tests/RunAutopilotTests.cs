/*
 * Steps a real gameplay world the way the window does, calling the autopilot's BeforeFrame and
 * then the world's Frame, and checks what each option changes. The hero and the level are read
 * through the static GameManager, so they belong to the run loaded last. One test lets the bot
 * play, the other turns on invincibility alone.
 */
using Korrin.Engine;
using Vanta.Desktop.CommandLine;
using Vanta.Desktop.Hosting;

namespace Vanta.Desktop.Tests;

/// <summary>--autoplay and --invincible in the window: the bot drives the world the window steps, frame by frame.</summary>
public class RunAutopilotTests
{
    private const float FRAME = 1f / 60f;

    /// <summary>
    /// The fixed seed makes runs repeatable, and the world is activated before the gameplay scene
    /// loads into it.
    /// </summary>
    private static World RunWorld()
    {
        var world = GameBoot.CreateWorld(new GameBootOptions { Seed = 3 });
        world.Activate();
        world.Scenes.LoadSceneNow(GameplayScene.NAME);
        return world;
    }

    [Fact]
    public void The_bot_walks_the_hero_through_level_ups_and_invincibility_holds_also_for_the_hero_of_a_reloaded_run()
    {
        var world = RunWorld();
        var pilot = RunAutopilot.For(world, new DesktopOptions { Scene = "gameplay", Autoplay = true, Invincible = true });
        Assert.NotNull(pilot);
        var hero = GameManager.SpawnManager.PlayerInGameplay!;
        var start = hero.Transform.Position;
        var travelled = 0f;
        var last = start;

        // Forty real seconds at the window's pace: long enough for the first level-ups, whose popups pause the world.
        var paused = false;
        var resumed = false;
        for (var i = 0; i < 40 * 60; i++)
        {
            pilot!.BeforeFrame(FRAME);
            world.Frame(FRAME);
            // Adds up the path frame by frame, so a hero who circles back to the start still
            // counts as walking.
            travelled += System.Numerics.Vector2.Distance(last, hero.Transform.Position);
            last = hero.Transform.Position;
            // A time scale of zero means a popup holds the world; only a running frame after such
            // a pause proves that the bot answered it.
            if (world.Time.TimeScale == 0f) paused = true;
            else if (paused) resumed = true;
        }

        Assert.True(travelled > 10f, $"the hero walked only {travelled:F1} units");
        Assert.True(GameManager.LevelingManager.Level >= 2, "no level was gained");
        Assert.True(paused && resumed, "a level-up popup was not answered");
        hero.GettingDamage(1e6f);
        Assert.True(hero.IsAlive);

        // The end popup's continue loads the run again with a new hero, who is made invincible too.
        GameManager.RestartGameplay();
        // The restart needs a frame before the new hero can be read. The same pilot then has to
        // notice the change in its next BeforeFrame, since it was created for the earlier hero.
        world.Frame(FRAME);
        var next = GameManager.SpawnManager.PlayerInGameplay!;
        Assert.NotSame(hero, next);
        pilot!.BeforeFrame(FRAME);
        Assert.True(next.IsInvicible);
    }

    [Fact]
    public void Invincible_alone_leaves_the_steering_and_the_popups_to_the_player()
    {
        var world = RunWorld();
        var pilot = RunAutopilot.For(world, new DesktopOptions { Scene = "gameplay", Invincible = true })!;
        var hero = GameManager.SpawnManager.PlayerInGameplay!;
        var start = hero.Transform.Position;

        for (var i = 0; i < 5 * 60; i++)
        {
            pilot.BeforeFrame(FRAME);
            world.Frame(FRAME);
        }

        Assert.True(hero.IsInvicible);
        // Without autoplay no joystick override is set, so over these five seconds without input
        // the hero stays exactly where he started.
        Assert.Null(world.Input.JoystickOverride);
        Assert.Equal(start, hero.Transform.Position);
        // With neither option set there is nothing to drive, so For returns null and callers must
        // allow for that.
        Assert.Null(RunAutopilot.For(world, new DesktopOptions { Scene = "gameplay" }));
    }
}
