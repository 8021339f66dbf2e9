/*
 * Checks the arithmetic of ChapterData and how it stores progress. The formula tests use a chapter
 * built in code with round numbers; the saving tests load chapter_1, because its id names the
 * saved keys. InitializeChapterData ties a chapter to the saves of the current World, so a test
 * makes the World first, then initialises, then saves. Without that call the chapter keeps its
 * time only in memory.
 */
using Korrin.Engine;
using Vanta.Metagame.Chapters;

public class ChapterTests
{
    /// <summary>
    /// Each stage is an object of its own, so a test can change one stage without touching the
    /// others.
    /// </summary>
    private static ChapterData Chapter(int stages = 5) => new()
    {
        m_ChapterName = "Meadows",
        m_SpawnDelay = 2f,
        m_DelayReductionPerStage = 0.25f,
        m_MaxEnemiesInGameplay = 30,
        m_AdditionalEnemiesPerStage = 12,
        m_GoldRewardPerStage = 25,
        m_SpawnStages = Enumerable.Range(0, stages).Select(_ => new EnemySpawnStage()).ToArray(),
    };

    /// <summary>A fresh load of the game's first chapter, whose id names its saved keys.</summary>
    private static ChapterData LoadedChapter() => Vanta.GameBoot.LoadContent(Vanta.GameBoot.DefaultContentDirectory).Get<ChapterData>("chapter_1");

    /// <summary>
    /// The cap is 30 + 12 per stage, so stage 4 gives 78. The delay is 2 at stage 1 and changes by
    /// 0.25 per stage, giving 2.25 at stage 0 and 1.25 at stage 4. The reward is 25 times the
    /// stage, so stage 0 pays nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 30, 2.25f, 0f)]
    [InlineData(1, 42, 2f, 25f)]
    [InlineData(4, 78, 1.25f, 100f)]
    public void Stage_getters_follow_the_chapter_formulas(int stage, int cap, float delay, float reward)
    {
        var chapter = Chapter();

        Assert.Equal(cap, chapter.GetMaxEnemies(stage));
        Assert.Equal(delay, chapter.GetSpawnDelay(stage), 5);
        Assert.Equal(reward, chapter.GetGoldReward(stage));
    }

    /// <summary>
    /// The clock is in seconds. The cap is 30 + 12 per stage, plus the stage's own extra, plus the
    /// whole part of perMinute * clock / 60, and at most 1000. For stage 4 at 59.9 s that is 78 + 9
    /// = 87.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0f, 0f, 30)]        // nothing of the content's own: the formula alone
    [InlineData(1, 0, 10f, 90f, 57)]      // 42 and 15 for a minute and a half
    [InlineData(1, 25, 10f, 90f, 82)]     // and the stage's own 25
    [InlineData(4, 0, 10f, 59.9f, 87)]    // whole enemies only: 9.98 counts 9
    [InlineData(4, 0, 1000f, 600f, 1000)] // never past the spawner's budget
    public void The_cap_grows_with_the_clock_and_the_stage_up_to_the_budget(int stage, int stageExtra, float perMinute, float clock, int cap)
    {
        var chapter = Chapter();
        chapter.m_SpawnStages[stage].AdditionalEnemies = stageExtra;
        chapter.m_AdditionalEnemiesPerMinute = perMinute;

        Assert.Equal(cap, chapter.GetMaxEnemies(stage, clock));
    }

    /// <summary>
    /// Growth is linear, not compound: five minutes at 0.1 give 1 + 0.5 = 1.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 600f, 1f)]
    [InlineData(0.1f, 0f, 1f)]
    [InlineData(0.1f, 300f, 1.5f)]
    public void Enemy_health_grows_by_its_share_per_minute(float growth, float clock, float multiplier)
    {
        var chapter = Chapter();
        chapter.m_EnemyHealthGrowthPerMinute = growth;

        Assert.Equal(multiplier, chapter.GetEnemyHealthMultiplier(clock), 5);
    }

    [Fact]
    public void Names_and_times_are_built_from_index_and_stage_count()
    {
        var chapter = Chapter(5);
        // The world is not handed to the chapter, which finds it through static state, so it must
        // exist before the next line.
        new World();
        chapter.InitializeChapterData(2);

        Assert.Equal("3. Meadows", chapter.ChapterName);
        // Sixty seconds for each of the five stages.
        Assert.Equal(300, chapter.MaxChapterTime);
        Assert.Equal("0s", chapter.SurvivedTime);
        chapter.SaveSurvivedTime(125);
        Assert.Equal("2m 5s", chapter.SurvivedTime);
    }

    [Fact]
    public void Progress_is_stored_under_the_chapter_name_and_read_back()
    {
        var world = new World();
        var chapter = LoadedChapter();
        chapter.InitializeChapterData(0);

        chapter.SaveSurvivedTime(412);
        chapter.SaveAsCompleted();

        Assert.Equal(412, world.Saves.LoadInt("chapter_1_Time", 0));
        Assert.True(world.Saves.LoadBool("chapter_1_Comp", false));
        // A second load gives a new object, so its time and completed flag can only have come from
        // the saves.
        var again = LoadedChapter();
        again.InitializeChapterData(0);
        Assert.Equal(412, again.m_SurvivedTime);
        Assert.True(again.IsCompleted);
    }

    [Fact]
    public void A_chapter_never_initialised_by_the_metagame_stores_nothing()
    {
        var world = new World();
        var chapter = LoadedChapter();

        chapter.SaveSurvivedTime(90);
        chapter.SaveAsCompleted();

        // Asks for the key itself, since loading a missing value would just return the default and
        // hide the difference.
        Assert.False(world.Saves.HasKey("chapter_1_Time"));
        Assert.False(world.Saves.HasKey("chapter_1_Comp"));
        Assert.False(chapter.IsCompleted);
        // the session still remembers the time: the end popup shows it as the best, and a shorter run is no record
        Assert.Equal("1m 30s", chapter.SurvivedTime);
        Assert.False(chapter.NewRecordTime(80));
        Assert.True(chapter.NewRecordTime(91));
    }

    /// <summary>
    /// The time must be strictly longer: equalling the record is not a new one.
    /// </summary>
    [Theory]
    [InlineData(100, 101, true)]
    [InlineData(100, 100, false)]
    [InlineData(0, 1, true)]
    public void A_new_record_is_a_longer_time_than_the_stored_one(int stored, int compare, bool record)
    {
        new World();
        var chapter = Chapter();
        chapter.InitializeChapterData(0);
        chapter.SaveSurvivedTime(stored);

        Assert.Equal(record, chapter.NewRecordTime(compare));
    }

    [Fact]
    public void Gameplay_data_lists_each_enemy_once_in_order_of_first_appearance()
    {
        AIData slime = new() { Name = "slime" }, bat = new() { Name = "bat" }, ogre = new() { Name = "ogre" };
        EnemySpawnSetup Group(AIData data) => new() { AIData = data, NumberOfUnits = 1 };
        var chapter = Chapter(0);
        chapter.m_SpawnStages =
        [
            new EnemySpawnStage { SpawnSetup = [Group(bat), Group(slime)] },
            new EnemySpawnStage { SpawnSetup = [Group(slime), Group(bat)] },
            new EnemySpawnStage { IsBossFight = true, SpawnSetup = [Group(ogre), Group(bat)] },
        ];

        chapter.SetupGameplayData();

        Assert.Equal(new[] { bat, slime, ogre }, chapter.m_Enemies);
    }
}
