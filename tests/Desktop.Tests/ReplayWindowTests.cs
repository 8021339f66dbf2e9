using Korrin.Engine;

namespace Vanta.Desktop.Tests;

/// <summary>A run in a real window, recorded as it goes, saved from the end panel and played again without a window.</summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class ReplayWindowTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("vanta-replay-window").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [DisplayFact]
    public void Save_replay_on_the_end_panel_writes_the_run_just_played_and_it_replays_headless_to_the_same_end()
    {
        using var tour = new ScreenTour((540, 960), _data, scene: "gameplay");
        // Window frames first (the window's own input and clock), then keys and a stick held through the host.
        tour.Draw(60);
        tour.Host.PressKey(Key.D);
        tour.Host.StepSeconds(3f);
        tour.Host.ReleaseKey(Key.D);
        tour.Host.SetJoystick(0f, 1f);
        tour.Host.StepSeconds(2f);
        tour.Host.ReleaseJoystick();
        // Standing still, the hero falls; perk cards are taken with the number keys meanwhile.
        Assert.True(tour.Host.RunUntil(() =>
        {
            if (GameManager.PerkManager.IsPerksSelectionActive) tour.Host.TapKey(Key.Digit2);
            return !GameManager.GameModeManager.IsGameplayRunning;
        }, 900f), "the hero never fell");
        var survival = GameManager.GameModeManager.Survival;
        var played = (survival.EnemiesKilled, survival.LevelTimer, GameManager.LevelingManager.Level, string.Join(", ", GameManager.PerkManager.TakenPerks));
        Assert.True(tour.Host.RunUntil(() => GameManager.UIManager.DefeatPopup.IsContinueReady, 10f));

        tour.Host.Tap("SaveReplayButton");
        var saved = GameManager.UIManager.DefeatPopup.SavedReplay;
        Assert.NotNull(saved);
        Assert.Equal(Path.Combine(_data, GameOverPopup.REPLAY_FOLDER), Path.GetDirectoryName(saved));
        Assert.Equal("Replay saved", GameManager.UIManager.DefeatPopup.SaveReplayLabel!.Text);

        var content = GameBoot.LoadContent(GameBoot.DefaultContentDirectory);
        var again = SimulationRunner.Replay(GameBoot.CreateWorld(new GameBootOptions { Content = content }), content, ReplayFile.Read(saved!), TextWriter.Null);
        Assert.Equal(SimulationSummary.DEFEAT, again.Outcome);
        Assert.Equal(played, (again.Kills, again.LevelTimer, again.Level, string.Join(", ", again.Perks)));
    }
}
