/*
 * Checks the managers that start, end and restart a run, together with the reward and the player
 * name they keep. Most tests start a whole run through GameFixture, using a chapter built by
 * TestChapters where the stages matter, and then read the managers from GameManager. The tests of
 * the other game modes and of the player name need only a bare World with a single component. Runs
 * are ended by killing the hero or by calling GameplayEnded directly.
 */
using Korrin.Engine;
using Vanta;
using static TestChapters;

public class RunManagerTests
{
    /// <summary>
    /// Three stages with one slime apiece and then a boss, paying 25 gold a stage.
    /// </summary>
    private static readonly string THREE_STAGES = Chapter(gold: 25, stages: [Stage(Group("enemy_slime", 1)), Stage(Group("enemy_slime", 1)), Stage(Group("enemy_slime", 1)), Boss()]);

    [Fact]
    public void The_run_scene_publishes_its_managers_and_starts_with_the_hero_and_time_running()
    {
        using var f = GameFixture.Start();

        Assert.Equal(GameplayScene.NAME, f.World.Scenes.ActiveSceneName);
        Assert.Equal(GameplayScene.BUILD_INDEX, f.World.Scenes.ActiveSceneIndex);
        Assert.True(GameManager.GameModeManager.IsGameplayRunning);
        Assert.Same(f.Spawn.PlayerInGameplay, GameManager.PerkManager.Player);
        Assert.Equal(0, GameManager.InventoryManager.Gold);
        Assert.Equal(1f, f.World.Time.TimeScale);
        Assert.False(GameManager.TimeManager.IsPaused);
        Assert.Equal(60, f.World.Time.TargetFrameRate);
        // The starting gems lie on the field (the pickup manager's list is made afresh after them, as the run start orders).
        Assert.Equal(6, f.World.FindAll<PickUp>().Count);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 50)]
    public void The_stage_reached_pays_its_reward_into_the_run_gold_shown_at_the_end(int stage, int reward)
    {
        // The first spawn is put so far off that no enemy interferes with the gold or with the
        // hero.
        using var f = GameFixture.WithChapter(THREE_STAGES, Gameplay(firstSpawn: 1000f));
        // Gold already earned must be kept and added to: with stage 2 reached the total is 17 + 2
        // * 25 = 67.
        GameManager.InventoryManager.AddGold(17);
        f.Survival.Stage = stage;

        f.Hero.GettingDamage(1e6f);
        // The run does not end at the blow itself, so the world is stepped until it does, for 3 s
        // at most.
        f.StepUntil(() => !GameManager.GameModeManager.IsGameplayRunning, 3f);

        Assert.Equal(17 + reward, GameManager.InventoryManager.Gold);
        Assert.Equal((17 + reward).ToString(), GameManager.UIManager.GoldValueText.Text);
        Assert.Equal((17 + reward).ToString(), GameManager.UIManager.DefeatPopup.GoldAcquired.Text);
        Assert.False(GameManager.UIManager.Controlls.ActiveSelf);
    }

    [Fact]
    public void Ending_the_run_while_a_perk_choice_is_open_closes_it_and_the_world_stays_paused()
    {
        using var f = GameFixture.WithChapter(THREE_STAGES, Gameplay(firstSpawn: 1000f));
        f.Hero.GettingDamage(1e6f);
        // The hero is dead but the end of the run is still pending, which leaves a gap for a perk
        // choice to open.
        f.StepGameSeconds(1.4f);
        GameManager.PerkManager.SummonPerkPopup(PerkPopup.e_PopupType.PerkSelection);
        Assert.Equal(0f, f.World.Time.TimeScale);

        // The world is paused, so end the run the way the hero's death would.
        GameManager.GameModeManager.GameplayEnded(false);
        // The popups fade on real time, so they finish even though the time scale is 0.
        f.Host.StepSeconds(1f);

        Assert.Equal(0f, f.World.Time.TimeScale);
        Assert.False(GameManager.UIManager.IsUIActive);
        Assert.Equal(0f, GameManager.UIManager.PerkSelectionPopup.m_CanvasGroup.Alpha, 3);
        Assert.Equal(1f, GameManager.UIManager.DefeatPopup.m_CanvasGroup.Alpha, 3);
    }

    [Theory]
    [InlineData(GameModeManager.e_GameMode.BattleRoyale)]
    [InlineData(GameModeManager.e_GameMode.MOBA)]
    public void Modes_other_than_survival_only_mark_the_run_as_going(GameModeManager.e_GameMode mode)
    {
        // The object below is given no world, so one has to be created before it.
        new World();
        var manager = new GameObject("GameModeManager").AddComponent<GameModeManager>();
        manager.GameMode = mode;

        manager.StartGameplay();
        manager.HeroDied();
        // None of these three calls may clear the running flag in a mode other than survival.
        manager.AIDied(new AIData());
        manager.Victory();

        Assert.True(manager.IsGameplayRunning);
    }

    [Theory]
    [InlineData(null, "Player", "Player")]
    [InlineData("Rin", "Rin", "Rin")]
    [InlineData("", "", "")]
    public void The_player_name_comes_from_the_preference_and_the_default_is_written_when_absent(string? stored, string name, string afterwards)
    {
        var world = new World();
        // A null case leaves the key unwritten. An empty name is written, and it has to survive as
        // a real value and not be replaced by the default.
        if (stored != null) world.Preferences.SetString(PlayerDataManager.PLAYER_NAME_KEY, stored);
        var data = new GameObject("PlayerData").AddComponent<PlayerDataManager>();

        data.InitializePlayerData();

        Assert.Equal(name, data.PlayerName);
        // The fallback "missing" would show up here if the default had not been written back.
        Assert.Equal(afterwards, world.Preferences.GetString(PlayerDataManager.PLAYER_NAME_KEY, "missing"));
    }

    [Fact]
    public void Restarting_reloads_the_run_scene_with_fresh_managers()
    {
        using var f = GameFixture.Start();
        var firstSurvival = f.Survival;
        var loads = f.World.Scenes.LoadCount;

        GameManager.RestartGameplay();
        // The reload takes effect during a step and not inside RestartGameplay.
        f.Host.Step();

        Assert.Equal(loads + 1, f.World.Scenes.LoadCount);
        // The fixture's Survival now gives the new scene's manager, which is why the old one was
        // kept in a variable.
        Assert.NotSame(firstSurvival, f.Survival);
        Assert.True(firstSurvival.GameObject.IsDestroyed);
        Assert.True(GameManager.GameModeManager.IsGameplayRunning);
    }
}
