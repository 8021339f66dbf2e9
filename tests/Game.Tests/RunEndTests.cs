/*
 * Plays runs to their end by setting the level clock by hand, so a result of several minutes costs
 * few frames, then checks the end popup, the gold, the items and the saved records. StartRun goes
 * from the menu into the gameplay scene. EndAt builds on it, ends the run by a fall or by leaving,
 * reads the popup and returns to the menu, so calls can follow one another on one fixture. The
 * tests that close the window skip EndAt: they call ApplicationQuit, then Restart, and look at
 * what is loaded back.
 */
using Vanta;
using Vanta.Metagame.Records;

/// <summary>How a run's end reaches the records: best times beside the last one, runs left, and a window closed mid-run.</summary>
public class RunEndTests
{
    /// <summary>
    /// Looked up again on each use, so a test that plays several runs doesn't hold on to the popup
    /// of an earlier one.
    /// </summary>
    private static GameOverPopup Popup => GameManager.UIManager.DefeatPopup;

    /// <summary>
    /// Needs the menu to be showing, since it begins with a tap on the play button.
    /// </summary>
    private static void StartRun(MetagameFixture f)
    {
        f.TapWhenUncovered("PlayButton");
        Assert.True(f.StepUntilScene(GameplayScene.BUILD_INDEX), "the run never started");
        f.Host.Step(2);
    }

    // Falls (or leaves) at the given second of the level clock, and returns what the end popup showed once revealed.
    private static (string Title, bool Record, string Best, string LastHit) EndAt(MetagameFixture f, float seconds, bool leave = false)
    {
        StartRun(f);
        var survival = GameManager.GameModeManager.Survival;
        // Set only after StartRun, because the survival mode belongs to the run that has just
        // begun.
        survival.LevelTimer = seconds;
        survival.Stage = 1;
        // The clock stands still through the fall, so the run ends at the second given.
        survival.IsLevelTimeLimitRunning = false;
        var hero = GameManager.SpawnManager.PlayerInGameplay!;
        if (leave)
        {
            // A light hit first gives the run a last attacker, so an empty last-hit line after
            // leaving is due to the leaving and not to an unhurt hero.
            hero.GettingDamage(1f, "Bog Slime");
            GameManager.GameModeManager.LeaveRun();
        }
        else
        {
            hero.GettingDamage(1e7f, "Bog Slime");
            Assert.True(f.Host.RunUntil(() => !GameManager.GameModeManager.IsGameplayRunning, 5f));
        }
        // The fall ends the gameplay before the popup has finished its reveal, so its texts are
        // read only once it accepts a continue.
        Assert.True(f.Host.RunUntil(() => Popup.IsContinueReady, 10f), "the end popup never became ready");
        // Copied into plain values before ContinueToMetagame leaves the run and its popup behind.
        var shown = (Popup.m_LabelText.Text, Popup.NewRecord.GameObject.ActiveSelf, Popup.BestTimeSurvived.Text, Popup.m_LastHit.Text);
        f.ContinueToMetagame();
        return shown;
    }

    [Fact]
    public void The_best_time_stays_beside_the_last_and_only_a_longer_run_is_a_new_record()
    {
        using var f = new MetagameFixture(returning: true);
        var chapter = Game.ChapterSettings.AllChapters[0];

        // 100 s sets the first best, 1m 40s. The 50 s run replaces the last time but not the best,
        // giving (50, 100), and 150 s then beats 100 and shows 2m 30s.
        Assert.Equal(("Game Over", true, "1m 40s"), Trim(EndAt(f, 100f)));
        Assert.Equal(("Game Over", false, "1m 40s"), Trim(EndAt(f, 50f)));
        chapter = Game.ChapterSettings.AllChapters[0];
        Assert.Equal((50, 100), (chapter.m_SurvivedTime, RunRecords.BestTime(chapter)));
        Assert.Equal(("Game Over", true, "2m 30s"), Trim(EndAt(f, 150f)));

        f.TapWhenUncovered("RecordsPanelButton");
        f.Host.StepSeconds(0.3f);
        Assert.StartsWith("Best 2m 30s", f.Host.ReadLabel("ChapterRecord1/Times"));
    }

    private static (string, bool, string) Trim((string Title, bool Record, string Best, string LastHit) shown) => (shown.Title, shown.Record, shown.Best);

    [Fact]
    public void A_run_left_is_no_death_and_no_record_but_pays_and_counts_as_played()
    {
        using var f = new MetagameFixture(returning: true);
        // This fall sets the best to 70 s, shown as 1m 10s. The run left at 200 s is longer, so
        // only the leaving can keep it from becoming the best.
        EndAt(f, 70f);
        // Read after the first run, so that run's pay can't satisfy the check at the end.
        var gold = Game.CurrencySettings.Gold.Value;

        var (title, record, best, lastHit) = EndAt(f, 200f, leave: true);

        Assert.Equal((GameOverPopup.LEFT_TITLE, false, "1m 10s", ""), (title, record, best, lastHit));
        var chapter = Game.ChapterSettings.AllChapters[0];
        Assert.Equal(70, RunRecords.BestTime(chapter));
        Assert.Equal(200, chapter.m_SurvivedTime);
        Assert.Equal(2, RunRecords.RunsPlayed);
        Assert.True(Game.CurrencySettings.Gold.Value > gold, "a run left still pays its stages");
    }

    [Fact]
    public void A_defeat_names_what_felled_the_hero()
    {
        using var f = new MetagameFixture(returning: true);
        Assert.Equal("Felled by Bog Slime", EndAt(f, 30f).LastHit);
    }

    [Fact]
    public void Closing_the_window_mid_run_settles_it_as_leaving_would_and_writes_it_before_the_process_ends()
    {
        using var f = new MetagameFixture(returning: true);
        StartRun(f);
        GameManager.GameModeManager.Survival.LevelTimer = 400f;
        GameManager.GameModeManager.Survival.Stage = 3;
        GameManager.InventoryManager.AddGold(40);
        // Worked out while the run is still live, since the restart replaces it. The exact sum of
        // reward and 40 also relies on the fixture starting without gold.
        var reward = (int)GameManager.GameModeManager.Survival.ChapterData.GetGoldReward(3);

        f.World.ApplicationQuit();

        // A new process on the same folder: what it reads is what reached the disk.
        f.Restart();
        Assert.Equal(reward + 40, Game.CurrencySettings.Gold.Value);
        Assert.NotEmpty(MetagameFixture.Player.ItemInventory.InventoryItems);
        Assert.Equal(1, RunRecords.RunsPlayed);
        var chapter = Game.ChapterSettings.AllChapters[0];
        // The time of 400 s is kept as the last one, while the best stays at 0, which is also what
        // a missing key reads as.
        Assert.Equal((400, 0), (chapter.m_SurvivedTime, f.World.Saves.LoadInt("chapter_1_Best", 0)));
    }

    [Fact]
    public void Closing_the_window_during_the_end_popups_reveal_keeps_the_items_of_the_run_once()
    {
        using var f = new MetagameFixture(returning: true);
        StartRun(f);
        GameManager.GameModeManager.Survival.LevelTimer = 400f;
        f.EndRun(victory: false);
        // No loot is listed yet, which proves that the quit below comes before the reveal has
        // reached the items.
        Assert.Null(Popup.LootedItems);

        f.World.ApplicationQuit();
        var won = Popup.LootedItems!.Count(i => i != null);
        // A second quit must not grant the items again: the inventory has to match the count taken
        // after the first.
        f.World.ApplicationQuit();

        f.Restart();
        Assert.True(won > 0);
        Assert.Equal(won, MetagameFixture.Player.ItemInventory.InventoryItems.Count);
        Assert.Equal(1, RunRecords.RunsPlayed);
    }
}
