/*
 * Runs survival mode on small invented chapters and checks when waves spawn, how stages and bosses
 * follow one another, and how a run is won or lost. Each chapter is assembled with the
 * TestChapters helpers and played by a GameFixture, which steps game time on demand. Successive
 * steps add up, so a test usually stops just before an expected moment and again just after it.
 * Peaceful keeps the hero from changing the enemy count, which lets the number on the field stand
 * for the number spawned.
 */
using static TestChapters;

public class SurvivalTests
{
    private const string SLIME = "enemy_slime";

    /// <summary>A run whose hero neither attacks nor dies, so every spawned enemy stays on the field.</summary>
    private static GameFixture Peaceful(string chapter, string? gameplay = null)
    {
        // A null gameplay falls back to the helper's default settings, whose first wave comes
        // about three seconds into the run.
        var f = GameFixture.WithChapter(chapter, gameplay ?? Gameplay());
        f.Hero.AutoAttackEnabled = false;
        f.Hero.IsInvicible = true;
        return f;
    }

    /// <summary>
    /// Bosses are not held in this list, so the count covers ordinary enemies alone.
    /// </summary>
    private static int Live(GameFixture f) => f.Spawn.EnemiesInGameplay.Count;

    [Fact]
    public void The_first_wave_waits_for_the_first_spawn_delay_then_waves_follow_the_stage_delay()
    {
        using var f = Peaceful(Chapter(spawnDelay: 2f, stages: [Stage(Group(SLIME, 2)), Boss()]));

        // The first wave is due at 3 s and the next one 2 s later. The stops fall at 2.9 s (none),
        // 3.1 s (one wave of two) and 5.1 s (two waves, four slimes).
        f.StepGameSeconds(2.9f);
        Assert.Equal(0, Live(f));
        f.StepGameSeconds(0.2f);
        Assert.Equal(2, Live(f));
        f.StepGameSeconds(2f);
        Assert.Equal(4, Live(f));
    }

    [Theory]
    [InlineData(4, 15f, 225f)]
    [InlineData(8, 15f, 112.5f)]
    [InlineData(3, 1f, 20f)]
    public void The_run_time_is_divided_evenly_between_the_stages(int stages, float minutes, float stageSeconds)
    {
        // The boss stage counts as one of the stages, so one fewer slime stage is made. For 4
        // stages in 15 minutes, 900 s / 4 = 225 s; for 3 stages in one minute, 60 s / 3 = 20 s.
        var list = Enumerable.Range(0, stages - 1).Select(_ => Stage(Group(SLIME, 1))).Append(Boss()).ToArray();
        using var f = Peaceful(Chapter(stages: list), Gameplay(minutes: minutes));

        Assert.Equal(stageSeconds, f.Survival.StageDuration, 3);
    }

    [Fact]
    public void A_wave_is_skipped_at_the_cap_and_one_starting_below_it_spawns_in_full()
    {
        using var f = Peaceful(Chapter(spawnDelay: 2f, cap: 5, stages: [Stage(Group(SLIME, 3)), Boss()]));

        // The cap of 5 is tested before a wave, not for each enemy. At 5 s three slimes are below
        // it, so the whole wave comes and makes six; the waves due at 7 s and 9 s are then
        // skipped.
        f.StepGameSeconds(3.1f);
        Assert.Equal(3, Live(f));
        f.StepGameSeconds(2f);
        Assert.Equal(6, Live(f));
        f.StepGameSeconds(4f);
        Assert.Equal(6, Live(f));
    }

    [Fact]
    public void A_limited_group_spawns_only_in_the_first_waves_of_its_stage()
    {
        using var f = Peaceful(Chapter(spawnDelay: 1f, stages: [Stage(Group("enemy_golem", 1, spawns: 2), Group(SLIME, 1)), Boss()]), Gameplay(firstSpawn: 1f));

        // Waves come at 1, 2, 3 and 4 s. The golem group takes part in the first two, the
        // unlimited slimes in all four.
        f.StepGameSeconds(4.5f);

        Assert.Equal(2, f.Spawn.EnemiesInGameplay.Count(e => e.AIData.Id == "enemy_golem"));
        Assert.Equal(4, f.Spawn.EnemiesInGameplay.Count(e => e.AIData.Id == SLIME));
    }

    [Fact]
    public void A_limited_group_gets_its_allowance_again_in_a_later_stage_that_lists_it()
    {
        var golems = Group("enemy_golem", 1, spawns: 2);
        // 0.15 minutes is 9 s, shared by three stages of 3 s each. Golems use up their two spawns
        // at 0.5 s and 1 s, then get two more after the second stage opens at 3 s, which makes
        // four.
        using var f = Peaceful(Chapter(spawnDelay: 0.5f, stages: [Stage(golems, Group(SLIME, 1)), Stage(golems), Boss()]),
            Gameplay(firstSpawn: 0.5f, minutes: 0.15f));

        f.StepGameSeconds(2.9f);
        Assert.Equal(2, f.Spawn.EnemiesInGameplay.Count(e => e.AIData.Id == "enemy_golem"));
        f.StepGameSeconds(2.9f);

        // Stage is a zero-based index, so 1 is the second stage.
        Assert.Equal(1, f.Survival.Stage);
        Assert.Equal(4, f.Spawn.EnemiesInGameplay.Count(e => e.AIData.Id == "enemy_golem"));
    }

    [Fact]
    public void A_horde_spawns_every_half_second_until_the_cap_then_keeps_the_normal_delay()
    {
        using var f = Peaceful(Chapter(spawnDelay: 2f, cap: 6, stages: [Horde(Group(SLIME, 2)), Boss()]));

        // Two slimes come at 3 s, then two more at 3.5 s and at 4 s. That brings the field to the
        // cap of 6 by 4.05 s and switches fast spawning off.
        f.StepGameSeconds(3.05f);
        Assert.Equal(2, Live(f));
        f.StepGameSeconds(1f);
        Assert.Equal(6, Live(f));
        Assert.False(f.Survival.IsFastSpawn);

        // The field empties, yet the next waves come at the normal delay, not every half second.
        f.Spawn.DestroyAllEnemies();
        // The last wave came at about 4 s, so the next is due at 6 s. At 5.55 s the field is still
        // empty, at 6.15 s two slimes stand there, and at 7.15 s there are still two, which shows
        // that fast spawning did not resume below the cap.
        f.StepGameSeconds(1.5f);
        Assert.Equal(0, Live(f));
        f.StepGameSeconds(0.6f);
        Assert.Equal(2, Live(f));
        f.StepGameSeconds(1f);
        Assert.Equal(2, Live(f));
    }

    /// <summary>
    /// Searches the whole world because a boss is missing from EnemiesInGameplay. Single throws
    /// unless exactly one living boss exists, so call it only once the boss has spawned.
    /// </summary>
    private static AI LiveBoss(GameFixture f) =>
        f.World.FindAll<AI>().Single(a => a.AIData.AIType == AIData.e_AIType.Boss && a.IsAlive);

    [Fact]
    public void A_boss_stage_stops_the_clock_announces_the_boss_then_clears_the_field_and_spawns_it()
    {
        using var f = Peaceful(Chapter(spawnDelay: 1f, stages: [Stage(Group(SLIME, 2)), Boss("boss_ogre"), Boss("boss_lich")]),
            Gameplay(firstSpawn: 0.5f, minutes: 0.15f));

        // Nine seconds over three stages puts the first boss stage at 3 s, so this stops just
        // after its announcement and before the boss itself arrives.
        f.StepGameSeconds(3.05f);
        Assert.Equal(1, f.Survival.Stage);
        Assert.False(f.Survival.IsLevelTimeLimitRunning);
        Assert.Equal("Grakk the Ogre", GameManager.UIManager.BossAlertPopup.BossName.Text);
        var before = Live(f);
        Assert.True(before > 0);
        Assert.Null(f.Survival.m_SpawnedBossArena);

        // The arena appears together with the boss, so waiting for it also makes the LiveBoss call
        // valid.
        f.StepUntil(() => f.Survival.m_SpawnedBossArena != null, 4f);
        var boss = LiveBoss(f);

        Assert.Equal(0, Live(f));
        // Clearing the field for the boss adds the removed enemies to the kill count. The hero has
        // killed none himself, so the two numbers must agree.
        Assert.Equal(before, f.Survival.EnemiesKilled);
        Assert.DoesNotContain(boss, f.Spawn.EnemiesInGameplay);
        Assert.Equal(f.Hero.Transform.Position.X + 15f, boss.Transform.Position.X, 0.5f);
        Assert.Equal(f.Hero.Transform.Position, f.Survival.m_SpawnedBossArena!.Transform.Position, new Vector2Near(0.5f));
        // The clock stays frozen during the fight: two more seconds of play may not move it or the
        // timer text.
        var clock = f.Survival.LevelTimer;
        f.StepGameSeconds(2f);
        Assert.Equal(clock, f.Survival.LevelTimer);
        Assert.Equal("00:03", GameManager.UIManager.Timer.Text);
    }

    [Fact]
    public void After_a_boss_the_next_stage_starts_three_seconds_later_with_one_more_spawning_routine()
    {
        using var f = Peaceful(Chapter(spawnDelay: 2f, stages: [Boss("boss_ogre"), Stage(Group(SLIME, 1)), Boss("boss_lich")]),
            Gameplay(firstSpawn: 1f));
        f.StepUntil(() => f.Survival.m_SpawnedBossArena != null, 5f);

        LiveBoss(f).GettingDamage(1e6f);
        // The arena goes almost at once, but the stage index holds until the three-second pause is
        // over. The two steps add up to 3.2 s, just past it.
        f.StepGameSeconds(0.2f);
        Assert.Null(f.Survival.m_SpawnedBossArena);
        Assert.Equal(0, f.Survival.Stage);
        f.StepGameSeconds(3f);
        Assert.Equal(1, f.Survival.Stage);
        Assert.True(f.Survival.IsLevelTimeLimitRunning);

        // Two routines, each spawning one slime every 2 s: about ten in ten seconds, not five.
        f.StepGameSeconds(2f);
        // The starting count is taken two seconds into the stage, so the ten seconds measured hold
        // steady spawning. The range of 9 to 11 allows for a wave falling on either edge of that
        // window.
        var start = Live(f);
        f.StepGameSeconds(10f);
        Assert.InRange(Live(f) - start, 9, 11);
    }

    [Fact]
    public void Killing_the_last_stages_boss_wins_even_with_the_clock_far_from_the_limit()
    {
        using var f = Peaceful(Chapter(stages: [Boss("boss_lich")]));
        f.StepUntil(() => f.Survival.m_SpawnedBossArena != null, 5f);

        LiveBoss(f).GettingDamage(1e6f);
        // Two frames rather than a span of game time, so the checks see the very start of the
        // victory moment.
        f.Host.Step(2);

        // First the moment: the banner over a slowed field, the hero beyond harm, the run still going.
        Assert.True(f.Survival.IsCelebrating);
        Assert.True(GameManager.GameModeManager.IsGameplayRunning);
        Assert.Equal(Survival.VICTORY_SLOW_MOTION, f.World.Time.TimeScale);
        Assert.Equal(1f, GameManager.UIManager.VictoryBanner!.Alpha);
        Assert.True(f.Hero.IsInvicible);
        Assert.Empty(f.Spawn.EnemiesInGameplay);
        Assert.Contains(f.World.FindAll<Korrin.Engine.SpriteRenderer>(), r => r.Transform.Parent?.GameObject.Name == "VictoryShockwave");
        // Unscaled time is recorded because the field is slowed: scaled time would make the
        // victory moment look shorter than it is.
        var fell = f.World.Time.UnscaledTime;

        f.StepUntil(() => !GameManager.GameModeManager.IsGameplayRunning, 3f);
        Assert.Equal(Survival.VICTORY_MOMENT_SECONDS, f.World.Time.UnscaledTime - fell, 0.05f);
        Assert.False(f.Survival.IsCelebrating);
        Assert.True(GameManager.UIManager.DefeatPopup.m_Victory);
        // The panel reports a full 60 seconds although the level clock, checked below, has run for
        // less than one.
        Assert.Equal(60f, GameManager.UIManager.DefeatPopup.m_TimeSurvived);
        Assert.Equal(0f, f.World.Time.TimeScale);
        Assert.True(f.Survival.LevelTimer < 1f);
    }

    [Fact]
    public void The_hero_falling_ends_the_run_in_defeat_a_second_and_a_half_later_and_the_crowd_taunts()
    {
        // Built without Peaceful because the hero must be able to die here. Only his attack is
        // turned off, so that slimes remain to taunt him.
        using var f = GameFixture.WithChapter(Chapter(spawnDelay: 0.5f, stages: [Stage(Group(SLIME, 3)), Boss()]), Gameplay(firstSpawn: 0.5f));
        f.Hero.AutoAttackEnabled = false;
        f.StepGameSeconds(1.2f);

        f.Hero.GettingDamage(10000f);
        var fell = f.GameTime;
        f.StepUntil(() => !GameManager.GameModeManager.IsGameplayRunning, 3f);

        Assert.Equal(1.5f, f.GameTime - fell, 0.05f);
        Assert.False(GameManager.UIManager.DefeatPopup.m_Victory);
        Assert.NotEmpty(f.Spawn.EnemiesInGameplay);
        // An enemy may already be in the taunt state, or have its trigger set and be waiting for
        // the animator to take it up; both count.
        Assert.All(f.Spawn.EnemiesInGameplay, e => Assert.True(e.Animator.IsInState("Taunt") || e.Animator.IsTriggerSet("Taunt")));
    }

    [Theory]
    [InlineData(187.4f, "03:07")]
    [InlineData(187.9f, "03:08")]
    public void The_timer_shows_the_level_clock_in_whole_seconds_rounded_as_the_end_panel_rounds_them(float clock, string shown)
    {
        using var f = Peaceful(Chapter(stages: [Stage(Group(SLIME, 1)), Boss()]));

        f.Survival.LevelTimer = clock;
        // One frame is needed for the timer text to follow the clock. 187.4 s rounds to 187, shown
        // as 3 minutes 7 seconds; 187.9 s rounds to 188.
        f.Host.Step();

        Assert.Equal(shown, GameManager.UIManager.Timer.Text);
    }

    /// <summary>
    /// The halves tell this rule from ordinary rounding up: 58.5 gives 58 and 2.5 gives 2, the even
    /// neighbours, while 59.5 and 3.5 go up to 60 and 4.
    /// </summary>
    [Theory]
    [InlineData(59.5f, 60)]
    [InlineData(58.5f, 58)]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(90.4f, 90)]
    public void Survived_time_rounds_to_the_nearest_second_with_halves_to_even(float seconds, int rounded) =>
        Assert.Equal(rounded, Survival.RoundToWholeSeconds(seconds));

    [Fact]
    public void The_next_stage_debug_step_puts_the_clock_one_second_before_the_next_stage()
    {
        using var f = Peaceful(Chapter(stages: [Stage(Group(SLIME, 1)), Stage(Group(SLIME, 1)), Boss()]), Gameplay(minutes: 1f));
        var duration = f.Survival.StageDuration;

        // One minute over three stages makes each 20 s long, so the clock jumps to 19 s. It reads
        // 19.9 s after the first step, still in stage 0, and 20.1 s after the second. The next
        // jump goes to 39 s.
        f.Survival.DebugNextStage();
        Assert.Equal(duration - 1f, f.Survival.LevelTimer, 3);
        f.StepGameSeconds(0.9f);
        Assert.Equal(0, f.Survival.Stage);
        f.StepGameSeconds(0.2f);
        Assert.Equal(1, f.Survival.Stage);

        f.Survival.DebugNextStage();
        Assert.Equal(2f * duration - 1f, f.Survival.LevelTimer, 3);
    }

    // A group without a limit keeps whatever allowance it last had; the flag alone says it does not apply.
    [Theory]
    [InlineData(2, 7, 2, true)]
    [InlineData(1, 0, 1, true)]
    [InlineData(0, 7, 7, false)]
    public void A_groups_spawn_limit_is_reset_from_its_number_of_spawns(int numberOfSpawns, int leftBefore, int leftAfter, bool limited)
    {
        // IsSpawnLimited starts as the opposite of the expected value, so the test passes only if
        // GetSpawnLimit really sets it.
        var setup = new EnemySpawnSetup { NumberOfSpawns = numberOfSpawns, SpawnsLeft = leftBefore, IsSpawnLimited = !limited };

        setup.GetSpawnLimit();

        Assert.Equal(leftAfter, setup.SpawnsLeft);
        Assert.Equal(limited, setup.IsSpawnLimited);
    }
}
