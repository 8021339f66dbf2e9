/*
 * Follows the end popup from the end of a run to the tap that starts the next. Each test builds a
 * run on a small chapter and ends it, by felling the hero or by calling GameplayEnded, and most
 * then step until the popup says it can be continued. Where exact numbers matter, a test fills the
 * popup again by hand, with InitializeGameOverPopup first and SetDefeatData after it.
 */
using Korrin.Core.Systems;
using Korrin.Engine;
using static TestChapters;

public class EndPopupTests
{
    /// <summary>
    /// Stage 0 is a single slime and stage 1 the boss, which is why tests set Stage to 1 to stand
    /// in the boss fight.
    /// </summary>
    private static readonly string CHAPTER = Chapter(stages: [Stage(Group("enemy_slime", 1)), Boss("boss_lich")]);

    /// <summary>
    /// Despite its name, the popup for both outcomes: the victory test reads it too. It is looked
    /// up anew on each use, so it belongs to the current run.
    /// </summary>
    private static GameOverPopup Popup => GameManager.UIManager.DefeatPopup;

    /// <summary>
    /// The first spawn is set far beyond the few seconds a test plays, so the enemies on the field
    /// are those the test spawns itself.
    /// </summary>
    private static GameFixture Run() => GameFixture.WithChapter(CHAPTER, Gameplay(firstSpawn: 1000f));

    /// <summary>
    /// The run does not end at the blow but after a delay, so this steps until it has. Three
    /// seconds is the limit for that wait.
    /// </summary>
    private static void Fall(GameFixture f)
    {
        f.Hero.GettingDamage(1e6f);
        f.StepUntil(() => !GameManager.GameModeManager.IsGameplayRunning, 3f);
    }

    [Fact]
    public void A_defeat_reveals_its_lines_in_real_time_while_the_world_stays_paused()
    {
        using var f = Run();
        // Four seconds of play and roughly 1.5 between the death and the end make about 5.5, which
        // the popup rounds to the "6s" checked below.
        f.StepGameSeconds(4f);
        Fall(f);

        Assert.Equal("Game Over", Popup.m_LabelText.Text);
        Assert.Equal("1. Test Fields", Popup.Chapter.Text);
        // A line not yet revealed has scale zero and a revealed one scale one, so LocalScale tells
        // how far the reveal has come.
        Assert.Equal(System.Numerics.Vector2.Zero, Popup.FrameEnemiesKilled.LocalScale);
        Assert.False(Popup.TapToContinueButton.Interactable);

        f.StepUntil(() => Popup.IsContinueReady, 5f);

        // The time scale is still 0 after the whole reveal, so the reveal cannot depend on scaled
        // game time.
        Assert.Equal(0f, f.World.Time.TimeScale);
        Assert.All(new[] { Popup.Label, Popup.Chapter.Transform, Popup.TimeSurvived.Transform, Popup.FrameBestTimeSurvived, Popup.FrameEnemiesKilled, Popup.m_Gold },
            t => Assert.Equal(System.Numerics.Vector2.One, t.LocalScale));
        Assert.Equal(System.Numerics.Vector2.Zero, Popup.VictoryText.LocalScale);
        Assert.True(Popup.TapToContinueButton.Interactable);
        Assert.Equal("6s", Popup.TimeSurvived.Text);
    }

    [Fact]
    public void The_reveal_takes_a_quarter_second_per_step()
    {
        using var f = Run();
        Fall(f);
        // Unscaled time, because the game clock stands still under the popup. Seven steps make
        // 1.75 seconds, and the 0.05 allowed below covers the grain of the frames.
        var start = f.World.Time.UnscaledTime;

        f.StepUntil(() => Popup.IsContinueReady, 5f);

        // label, chapter, record, time, best time, kills, gold: seven steps of 0.25 s before the hint.
        Assert.Equal(7 * 0.25f, f.World.Time.UnscaledTime - start, 0.05f);
    }

    [Fact]
    public void A_victory_shows_the_banner_and_never_the_time_lines()
    {
        using var f = Run();
        f.Survival.Stage = 1;
        GameManager.GameModeManager.GameplayEnded(true);

        f.StepUntil(() => Popup.IsContinueReady, 5f);

        Assert.Equal("Victory!", Popup.m_LabelText.Text);
        Assert.Equal(System.Numerics.Vector2.One, Popup.VictoryText.LocalScale);
        Assert.Equal(System.Numerics.Vector2.Zero, Popup.TimeSurvived.Transform.LocalScale);
        Assert.Equal(System.Numerics.Vector2.Zero, Popup.FrameBestTimeSurvived.LocalScale);
        // Taller than a defeat's by the row of the build.
        Assert.Equal(GameOverPopup.VICTORY_WINDOW_HEIGHT, Popup.m_MainWindow.SizeDelta.Y);
        Assert.True(Popup.m_VictoryGroup.IsVisible);
        // ... but a time row of its own, and a title that is not the defeat's red
        Assert.Equal(System.Numerics.Vector2.One, Popup.m_VictoryTimeFrame.LocalScale);
        f.Survival.LevelTimer = 754.4f; // the run's own clock, not the chapter's full time passed for the loot
        Popup.InitializeGameOverPopup(true, 0f, f.Survival.ChapterData.MaxChapterTime);
        // 754.4 rounds to 754 seconds, which is 12 × 60 + 34.
        Assert.Equal("12m 34s", Popup.m_VictoryTime.Text);
        Assert.Equal(Popup.m_VictoryLabelColor, Popup.m_LabelImage.Color);
        Assert.NotEqual(Popup.m_DefeatLabelColor, Popup.m_VictoryLabelColor);
    }

    [Fact]
    public void The_end_reports_the_level_each_abilitys_damage_and_kills_and_on_a_defeat_the_last_hit()
    {
        using var f = Run();
        f.Hero.IsInvicible = false;
        // Any perk that teaches a spell will do. The hits below pass the spell as their source,
        // and the report has to name the perk.
        var teacher = GameManager.PerkManager.PerkList.First(p => p.SpellData != null);
        var bolt = teacher.SpellData!;
        var slime = f.Survival.ChapterData.m_SpawnStages[0].SpawnSetup[0].AIData;
        f.Spawn.SpawnAI(slime, 2, 1);
        f.Host.Step(2);
        // A snapshot, so that the indexes below keep meaning the same two enemies even if the kill
        // changes the live list.
        var enemies = f.Spawn.EnemiesInGameplay.ToList();
        enemies[0].GettingDamage(5f, bolt);
        enemies[0].GettingDamage(1e6f, bolt);  // the kill counts only the health it had left
        enemies[0].GettingDamage(50f, bolt);   // a hit on the dying counts nothing
        enemies[1].GettingDamage(3f);          // claimed by no ability
        f.Hero.GettingDamage(1f, "Gloop");
        // Two named attackers hit the hero, and only the later one, who felled him, may be
        // reported.
        f.Hero.GettingDamage(1e6f, "Grakk the Ogre");
        f.StepUntil(() => !GameManager.GameModeManager.IsGameplayRunning, 3f);
        f.StepUntil(() => Popup.IsContinueReady, 5f);

        Assert.Equal("Felled by Grakk the Ogre", Popup.m_LastHit.Text);
        Assert.Equal(System.Numerics.Vector2.One, Popup.m_LastHit.Transform.LocalScale);
        Assert.Equal("LV " + GameManager.LevelingManager.Level, Popup.m_Level.Text);
        // The report has four rows. The ability and the unclaimed damage fill two, and the rest
        // must be blank.
        Assert.Equal([teacher.Name, RunReport.OTHER, "", ""], Popup.m_ReportNames.Select(l => l.Text));
        // The first hit took 5 and the kill the rest, so the sum is the slime's full health: with
        // 20 health it would be 5 + 15.
        Assert.Equal(FormatNumber.LetterFormat((int)slime.Health), Popup.m_ReportDamage[0].Text);
        Assert.Equal("1", Popup.m_ReportKills[0].Text);
        Assert.Equal("3", Popup.m_ReportDamage[1].Text);
        Assert.Equal("0", Popup.m_ReportKills[1].Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_end_of_a_boss_fight_takes_the_bosss_nameplate_and_bar_away_and_brings_the_clock_back(bool victory)
    {
        using var f = Run();
        var alert = GameManager.UIManager.BossAlertPopup;
        alert.InitializeBossAlertPopup("Morvane the Lich");
        // Gives the nameplate time to fade in fully. Otherwise an alpha of 0 at the end would
        // prove nothing.
        f.StepGameSeconds(2.5f);
        Assert.Equal(1f, alert.BossNameplate.Alpha);

        f.Survival.Stage = 1;
        GameManager.GameModeManager.GameplayEnded(victory);

        Assert.Equal(0f, alert.BossNameplate.Alpha);
        Assert.Equal(0f, alert.BossHealthBar.m_CanvasGroup.Alpha);
        Assert.Equal(1f, alert.TimeFrame.Alpha);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_record_badge_shows_only_for_a_new_record(bool record, bool shown)
    {
        using var f = Run();
        Fall(f);
        Popup.SetDefeatData("1m 0s", record);
        // The fall has already started a reveal. It is stopped so that only the one started by the
        // next call runs.
        Popup.StopAllCoroutines();
        Popup.InitializeGameOverPopup(false, 3, 61f);
        Popup.SetDefeatData("1m 0s", record);

        f.StepUntil(() => Popup.IsContinueReady, 5f);

        Assert.Equal(shown, Popup.NewRecord.GameObject.ActiveSelf);
        Assert.Equal("1m 0s", Popup.BestTimeSurvived.Text);
        Assert.Equal("3", Popup.EnemiesKilled.Text);
    }

    /// <summary>
    /// Halves go to the even number: 90.5 becomes 90 and 91.5 becomes 92. Rounding comes before the
    /// split into units, and 3725 is 3600 + 2 × 60 + 5.
    /// </summary>
    [Theory]
    [InlineData(90.5f, "1m 30s")]
    [InlineData(91.5f, "1m 32s")]
    [InlineData(3725f, "1h 2m 5s")]
    public void The_time_survived_is_rounded_to_whole_seconds_before_it_is_written(float seconds, string text)
    {
        using var f = Run();
        Fall(f);

        Popup.InitializeGameOverPopup(false, 0, seconds);
        Popup.SetDefeatData("0s", false);

        Assert.Equal(text, Popup.TimeSurvived.Text);
    }

    [Fact]
    public void Continuing_from_a_run_started_on_its_own_reloads_the_run()
    {
        using var f = Run();
        Fall(f);
        f.StepUntil(() => Popup.IsContinueReady, 5f);
        var loads = f.World.Scenes.LoadCount;

        // A tap at the button's place on screen, not a direct call, so the button must be
        // interactable. That is why the test first waits for IsContinueReady.
        f.Host.Tap(f.World.UI.GetScreenRect(Popup.TapToContinueButton.RectTransform).Center);

        Assert.Equal(loads + 1, f.World.Scenes.LoadCount);
        Assert.True(GameManager.GameModeManager.IsGameplayRunning);
        // The popup had stopped time, and the new run must not start frozen.
        Assert.Equal(1f, f.World.Time.TimeScale);
    }
}
