/*
 * Plays chapters carrying extra pacing members and checks elites, the growing enemy cap, health
 * growth and the worth of gold. The members are spliced as JSON text into a TestChapters chapter,
 * which a GameFixture then loads and steps through game time. Ordinary waves are kept 30 seconds
 * apart, so few plain enemies mix with what is being tested. Some tests wait for the clock; others
 * set it or spawn enemies directly.
 */
using System.Numerics;
using static TestChapters;

/// <summary>The content's own pacing rules: a cap that grows with the clock, enemies that toughen, and elites.</summary>
public class SwellingFieldTests
{
    private const string SLIME = "enemy_slime";

    /// <summary>
    /// Inserts members right after the chapter's name. The searched text must match the helper's
    /// output to the letter, because Replace returns the chapter unchanged when it finds nothing.
    /// The argument needs at least one member and no comma at its end, as one is added here.
    /// </summary>
    private static string WithMembers(string chapter, string members) =>
        chapter.Replace("\"m_ChapterName\": \"Test Fields\",", "\"m_ChapterName\": \"Test Fields\", " + members + ",");

    private const string ELITES = """
        "m_Elites": { "FirstAt": 5, "Interval": 10, "HealthMultiplier": 8, "DamageMultiplier": 2, "SizeMultiplier": 1.5, "Tint": "#FF8800", "Drop": "LuckyDraw" }
        """;

    /// <summary>A run whose hero neither attacks nor dies, on one slow stage of slimes and a boss.</summary>
    private static GameFixture Peaceful(string members, params string[] stages)
    {
        // With the first wave at 1 s and 30 s between waves, a default run has a single plain
        // slime on the field until 31 s.
        var chapter = WithMembers(Chapter(spawnDelay: 30f, stages: stages.Length > 0 ? stages : [Stage(Group(SLIME, 1)), Boss()]), members);
        var f = GameFixture.WithChapter(chapter, Gameplay(firstSpawn: 1f));
        f.Hero.AutoAttackEnabled = false;
        f.Hero.IsInvicible = true;
        return f;
    }

    private static List<AI> Elites(GameFixture f) => f.Spawn.EnemiesInGameplay.Where(e => e.IsElite).ToList();

    [Fact]
    public void Elites_come_at_their_first_time_and_then_every_interval()
    {
        using var f = Peaceful(ELITES);

        // Elites are due at 5 s and 15 s. The stops fall at 4.9 s (none), 5.1 s (one), 14.6 s
        // (still one) and 15.1 s (two).
        f.StepGameSeconds(4.9f);
        Assert.Empty(Elites(f));
        f.StepGameSeconds(0.2f);
        Assert.Single(Elites(f));
        f.StepGameSeconds(9.5f);
        Assert.Single(Elites(f));
        f.StepGameSeconds(0.5f);
        Assert.Equal(2, Elites(f).Count);
    }

    [Fact]
    public void A_chapter_without_elites_never_sends_one()
    {
        using var f = Peaceful("\"m_AdditionalEnemiesPerMinute\": 0");

        // Forty seconds reach well past the times the other tests use for elites, and the check
        // for a field that is not empty shows that spawning did run.
        f.StepGameSeconds(40f);

        Assert.NotEmpty(f.Spawn.EnemiesInGameplay);
        Assert.Empty(Elites(f));
    }

    [Fact]
    public void An_elite_is_tougher_bigger_tinted_and_crowned_and_its_kind_comes_plain_again_from_the_pool()
    {
        using var f = Peaceful(ELITES);
        // By 5.1 s the field holds the plain slime of the first wave and the first elite, so the
        // two can be compared side by side.
        f.StepGameSeconds(5.1f);
        var elite = Assert.Single(Elites(f));
        var plain = f.Spawn.EnemiesInGameplay.First(e => !e.IsElite);

        Assert.Equal(SLIME, elite.AIData.Id);
        Assert.Equal(plain.Health * 8f, elite.Health, 3);
        Assert.Equal(elite.Health, elite.CurrentHealth, 3);
        // Size is read a second after the spawn. Abs drops the sign of the X scale, so a mirrored
        // enemy passes too.
        f.StepGameSeconds(1f);
        Assert.Equal(1.5f, MathF.Abs(elite.Transform.LocalScale.X), 3);
        Assert.Equal(1f, MathF.Abs(plain.Transform.LocalScale.X), 3);
        Assert.True(elite.EliteMark!.ActiveSelf && elite.EliteAura!.ActiveSelf);
        Assert.False(plain.EliteMark!.ActiveSelf || plain.EliteAura!.ActiveSelf);
        Assert.All(elite.m_AllRenderers, r => Assert.Equal((1f, 0x88 / 255f, 0f), (r.Color.R, r.Color.G, r.Color.B)));

        elite.GettingDamage(elite.Health + 1f);
        f.StepGameSeconds(1f);
        // The second that has passed lets the dead elite return to the pool, so this spawn can
        // take it out again. The newest enemy is last in the list.
        f.Spawn.SpawnAI(elite.AIData, 1, 1);
        var next = f.Spawn.EnemiesInGameplay[^1];

        // Being the same object is what gives the following checks their meaning: health, mark and
        // size must have been reset on reuse.
        Assert.Same(elite, next);
        Assert.False(next.IsElite);
        Assert.Equal(plain.Health, next.Health, 3);
        Assert.False(next.EliteMark!.ActiveSelf);
        f.StepGameSeconds(1f);
        Assert.Equal(1f, MathF.Abs(next.Transform.LocalScale.X), 3);
    }

    [Fact]
    public void An_elite_strikes_harder_and_drops_its_chest_beside_its_usual_pickup()
    {
        using var f = Peaceful(ELITES);
        f.Hero.IsInvicible = false;
        f.StepGameSeconds(5.1f);
        var elite = Assert.Single(Elites(f));
        var health = f.Hero.CurrentHealth;
        // Next to the hero, so its blow lands at once.
        elite.Rb.Position = f.Hero.Transform.Position + new Vector2(0.5f, 0f);
        // Body and transform are moved together, so physics and game logic agree on the new place
        // at once.
        elite.Transform.Position = elite.Rb.Position;
        Assert.True(f.StepUntil(() => f.Hero.CurrentHealth < health, 5f));
        Assert.Equal(elite.AIData.Damage * 2f, health - f.Hero.CurrentHealth, 3);

        // Out of the hero's pickup reach, so the chest stays where it fell.
        elite.Rb.Position = elite.Transform.Position = f.Hero.Transform.Position + new Vector2(9f, 0f);
        // Counted before the kill, because chests may already lie on the field; only the
        // difference of one belongs to the elite.
        var chestsBefore = GameManager.PickUpManager.PickUpsInGameplay.Count(p => p.PickupType == PickUpManager.e_PickUpType.LuckyDraw);
        elite.GettingDamage(elite.CurrentHealth + 1f);
        f.StepGameSeconds(0.5f);

        var chests = GameManager.PickUpManager.PickUpsInGameplay.Count(p => p.PickupType == PickUpManager.e_PickUpType.LuckyDraw);
        Assert.Equal(chestsBefore + 1, chests);
    }

    [Fact]
    public void The_cap_grows_with_the_clock_and_a_horde_stage_adds_its_own()
    {
        using var f = Peaceful("\"m_AdditionalEnemiesPerMinute\": 30",
            Stage(Group(SLIME, 1)), """{ "IsHorde": true, "AdditionalEnemies": 40, "SpawnSetup": [ { "AIData": "enemy_slime", "NumberOfUnits": 1, "NumberOfSpawns": 0 } ] }""", Boss());

        Assert.Equal(100, f.Survival.MaxEnemies);
        // At 30 more enemies a minute, 60.5 s lifts the cap from 100 to 130.
        f.StepGameSeconds(60.5f);
        Assert.Equal(130, f.Survival.MaxEnemies);
        f.Survival.DebugNextStage();
        f.StepGameSeconds(1.5f);
        Assert.Equal(1, f.Survival.Stage);
        // Thirty a minute is one every two seconds, hence the clock halved with its fraction cut
        // off. The horde stage's 40 come on top.
        Assert.Equal(100 + 40 + (int)(f.Survival.LevelTimer / 2f), f.Survival.MaxEnemies);
    }

    [Fact]
    public void Plain_enemies_come_tougher_as_the_clock_runs_but_bosses_keep_their_health()
    {
        using var f = Peaceful("\"m_EnemyHealthGrowthPerMinute\": 0.5");
        var slime = f.Survival.ChapterData.m_SpawnStages[0].SpawnSetup[0].AIData;
        var ogre = f.Survival.ChapterData.m_SpawnStages[1].SpawnSetup[0].AIData;

        // Two minutes at 0.5 a minute give 1 + 2 × 0.5 = 2 times the health. Growth is added, not
        // compounded, which would give 2.25.
        f.Survival.LevelTimer = 120f;
        f.Spawn.SpawnAI(slime, 1, 1);
        Assert.Equal(slime.Health * 2f, f.Spawn.EnemiesInGameplay[^1].Health, 3);
        f.Spawn.SpawnAI(ogre, 1, 1);
        Assert.Equal(ogre.Health, f.Spawn.LastBoss!.Health, 3);
    }

    /// <summary>
    /// The full draw runs from 5 to 24. A quarter of that is 1.25 to 6, and a hundredth is at most
    /// 0.24, which the floor lifts to 1.
    /// </summary>
    [Theory]
    [InlineData("1", 5f, 24f)]
    [InlineData("0.25", 1f, 6f)]
    [InlineData("0.01", 1f, 1f)]
    public void Gold_pickups_are_worth_the_chapter_s_share_of_their_draw_and_never_less_than_one(string worth, float least, float most)
    {
        using var f = Peaceful($"\"m_GoldPickupWorth\": {worth}");
        var pickups = GameManager.PickUpManager;
        var before = pickups.PickUpsInGameplay.Count;
        for (var i = 0; i < 40; i++) pickups.SpawnPickup(PickUpManager.e_PickUpType.Gold, new Vector2(20f + i, 20f), PickUpManager.e_PickUpExpType.EXP_XS);

        // New pickups are added at the end of the list, so skipping the earlier ones leaves the
        // forty just made. No frame is stepped in between, so none can have been collected.
        var values = pickups.PickUpsInGameplay.Skip(before).Select(p => p.Value).ToList();
        Assert.Equal(40, values.Count);
        Assert.All(values, v => Assert.InRange(v, least, most));
        Assert.Equal(MathF.Round(values[0]), values[0]);
    }
}
