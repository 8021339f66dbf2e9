/*
 * Checks how the spawn manager fills its enemy pools, places each type of enemy around the hero
 * and takes enemies back. Tests build a small chapter with TestChapters, quiet it through Peaceful
 * and then call SpawnAI themselves, so counts and positions come from those calls alone. An enemy
 * definition's ID is its index into EnemiesPool, and EnemiesInGameplay lists the live ones other
 * than bosses.
 */
using static TestChapters;

public class SpawnManagerTests
{
    /// <summary>
    /// The first spawn is put off to 1000 seconds, the hero does not attack and cannot be hurt, so
    /// no enemy appears or dies unless the test makes it.
    /// </summary>
    private static GameFixture Peaceful(string chapter)
    {
        var f = GameFixture.WithChapter(chapter, Gameplay(firstSpawn: 1000f));
        f.Hero.AutoAttackEnabled = false;
        f.Hero.IsInvicible = true;
        return f;
    }

    /// <summary>
    /// Single throws if the chapter lacks the id, so a test can only spawn enemies that its stages
    /// mention and that therefore have a pool.
    /// </summary>
    private static AIData Enemy(GameFixture f, string id) => f.Survival.ChapterData.m_Enemies.Single(e => e.Id == id);

    [Fact]
    public void Each_enemy_of_the_chapter_gets_a_pool_of_fifty_and_its_index_in_order_of_first_appearance()
    {
        // The slime is in two stages but gets one pool: bat 0, slime 1, ogre 2.
        using var f = Peaceful(Chapter(stages: [Stage(Group("enemy_bat", 1), Group("enemy_slime", 1)), Stage(Group("enemy_slime", 2)), Boss("boss_ogre")]));

        Assert.Equal(3, f.Spawn.EnemiesPool.Length);
        Assert.All(f.Spawn.EnemiesPool, pool => Assert.Equal(50, pool.AvailableCount));
        Assert.Equal(new[] { "enemy_bat", "enemy_slime", "boss_ogre" }, f.Survival.ChapterData.m_Enemies.Select(e => e.Id));
        Assert.Equal(new[] { 0, 1, 2 }, f.Survival.ChapterData.m_Enemies.Select(e => e.ID));
        // The pools hold 150 ready enemies, yet the search finds none: waiting ones do not count
        // as present in the world.
        Assert.Empty(f.World.FindAll<AI>());
    }

    [Fact]
    public void Spawning_sixty_of_one_kind_takes_the_fifty_ready_and_makes_ten_more()
    {
        using var f = Peaceful(Chapter(stages: [Stage(Group("enemy_slime", 1)), Boss()]));
        var slime = Enemy(f, "enemy_slime");

        f.Spawn.SpawnAI(slime, 60, 1);

        Assert.Equal(60, f.Spawn.EnemiesInGameplay.Count);
        // 60 wanted minus 50 ready leaves 10 to be made, and the pool is then empty. The Distinct
        // check shows that no instance was handed out twice.
        Assert.Equal(0, f.Spawn.EnemiesPool[slime.ID].AvailableCount);
        Assert.Equal(60, f.Spawn.EnemiesInGameplay.Distinct().Count());
        Assert.All(f.Spawn.EnemiesInGameplay, e => Assert.Equal(1, e.TeamID));
    }

    [Fact]
    public void Chargers_come_from_above_the_hero_and_bosses_from_its_right()
    {
        using var f = Peaceful(Chapter(stages: [Stage(Group("enemy_boar", 1)), Boss("boss_ogre")]));
        var hero = f.Hero.Transform.Position;

        f.Spawn.SpawnAI(Enemy(f, "enemy_boar"), 40, 1);
        f.Spawn.SpawnAI(Enemy(f, "boss_ogre"), 1, 1);

        Assert.All(f.Spawn.EnemiesInGameplay, boar =>
        {
            Assert.Equal(hero.Y + 25f, boar.Transform.Position.Y, 3);
            Assert.InRange(boar.Transform.Position.X - hero.X, -15f, 14f);
        });
        // Bosses are kept out of EnemiesInGameplay, so the boss has to be looked up in the world.
        var boss = Assert.Single(f.World.FindAll<AI>(), a => a.AIData.Id == "boss_ogre" && a.IsAlive);
        Assert.DoesNotContain(boss, f.Spawn.EnemiesInGameplay);
        Assert.Equal(hero + new System.Numerics.Vector2(15f, 0f), boss.Transform.Position);
    }

    [Fact]
    public void Normal_enemies_appear_near_the_spawn_points_around_the_hero_but_never_at_the_last_one()
    {
        using var f = Peaceful(Chapter(stages: [Stage(Group("enemy_slime", 1)), Boss()]));
        var points = f.Spawn.EnemySpawnPoints.Select(p => p.Position).ToArray();

        f.Spawn.SpawnAI(Enemy(f, "enemy_slime"), 60, 1);

        Assert.All(f.Spawn.EnemiesInGameplay, e =>
        {
            // Distance is the larger of the X and Y gaps, so an enemy 3 across and 2 up from a
            // point counts as 3 away. The last point is left out, and 3.001 allows for float
            // rounding.
            var nearest = points.Take(points.Length - 1).Min(p => MathF.Max(MathF.Abs(p.X - e.Transform.Position.X), MathF.Abs(p.Y - e.Transform.Position.Y)));
            Assert.True(nearest <= 3.001f, $"enemy at {e.Transform.Position} is {nearest} from the nearest usable point");
        });
    }

    [Fact]
    public void Clearing_the_field_kills_every_listed_enemy_at_once_and_counts_each()
    {
        using var f = Peaceful(Chapter(stages: [Stage(Group("enemy_slime", 1)), Boss()]));
        // Clearing an empty field must be harmless and count no kills.
        f.Spawn.DestroyAllEnemies();
        Assert.Equal(0, f.Survival.EnemiesKilled);

        f.Spawn.SpawnAI(Enemy(f, "enemy_slime"), 12, 1);
        f.Spawn.DestroyAllEnemies();

        Assert.Empty(f.Spawn.EnemiesInGameplay);
        Assert.Equal(12, f.Survival.EnemiesKilled);
        Assert.Equal("12", GameManager.UIManager.KilledEnemies.Text);
    }

    [Fact]
    public void Enemies_killed_by_clearing_go_back_to_their_pool_and_are_reused()
    {
        using var f = Peaceful(Chapter(stages: [Stage(Group("enemy_slime", 1)), Boss()]));
        var slime = Enemy(f, "enemy_slime");
        f.Spawn.SpawnAI(slime, 10, 1);
        var first = f.Spawn.EnemiesInGameplay.ToList();

        f.Spawn.DestroyAllEnemies();
        // Killed enemies need time to get back to the pool, so a second passes before the next
        // spawn.
        f.StepGameSeconds(1f);
        f.Spawn.SpawnAI(slime, 10, 1);

        // Ten are out and 40 are left. That all ten are from the first batch, despite 40 unused
        // ones, means the pool gives out the latest returned first.
        Assert.Equal(50, f.Spawn.EnemiesPool[slime.ID].AvailableCount + 10);
        Assert.All(f.Spawn.EnemiesInGameplay, e => Assert.Contains(e, first));
    }
}
