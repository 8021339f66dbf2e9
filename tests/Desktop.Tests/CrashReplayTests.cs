using Korrin.Engine;
using Vanta.Desktop.Diagnostics;

namespace Vanta.Desktop.Tests;

/// <summary>
/// A crash in a run of the window's world: its report carries the replay. It plays a run twice, so it runs alone, as
/// the in-process window tests do, and the timed window starts beside it keep their machine.
/// </summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class CrashReplayTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vanta-crash-replay").FullName;

    public CrashReplayTests() => CrashReport.Reset();

    public void Dispose()
    {
        CrashReport.Reset();
        SessionLog.Close();
        Directory.Delete(_dir, recursive: true);
    }

    private string Logs => SessionLog.FolderOf(_dir);

    [Fact]
    public void The_report_of_a_crash_in_a_run_carries_its_replay_which_plays_the_run_again_to_the_crash()
    {
        var world = Hosting.DesktopWorld.Create(new CommandLine.DesktopOptions { Scene = "gameplay", DataDir = _dir, Seed = 3 });
        var host = new HeadlessHost(world);
        host.SetJoystick(1f, 0f);
        host.StepSeconds(4f);
        var (kills, timer, at) = (GameManager.GameModeManager.Survival.EnemiesKilled, GameManager.GameModeManager.Survival.LevelTimer,
            GameManager.SpawnManager.PlayerInGameplay!.Transform.Position);

        CrashReport.Handle(new InvalidOperationException("the device went away"), world, Logs, 3, DateTime.UtcNow);

        var text = File.ReadAllText(Assert.Single(Directory.GetFiles(Logs, "crash-*.txt")));
        var line = Assert.Single(text.Split('\n'), l => l.StartsWith("play it again with: vanta --replay "));
        var replay = ReplayFile.Read(line["play it again with: vanta --replay ".Length..]);
        Assert.Equal(host.FramesStepped, replay.FrameCount);
        var content = GameBoot.LoadContent(GameBoot.DefaultContentDirectory);
        var again = SimulationRunner.Replay(GameBoot.CreateWorld(new GameBootOptions { Content = content }), content, replay, TextWriter.Null);
        Assert.Equal((kills, timer, at), (again.Kills, again.LevelTimer, GameManager.SpawnManager.PlayerInGameplay!.Transform.Position));
    }
}
