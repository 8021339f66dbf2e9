/*
 * Tests two sources of area damage: the patch that EnemyBurnArea.Place lays down, and the
 * DeathSpell blast that goes off inside GettingDamage when its owner dies. The patch needs steps
 * for its growth, its period clock and the physics contact, while the blast is settled before the
 * killing call returns. xUnit creates the class anew for each test, so every test has a FightWorld
 * of its own.
 */
using System.Numerics;
using Korrin.Engine;

/// <summary>The burning patch and the death explosion.</summary>
public class EnemyHazardTests
{
    private readonly FightWorld m_World = new();

    private Hero HeroAt(Vector2 at) => m_World.SpawnHero(FightWorld.HeroDefinition(health: 1000), at);

    /// <summary>
    /// Transform and body each hold a position; both are set so that frame logic and the next
    /// physics step see the hero in the same place.
    /// </summary>
    private void Walk(Hero hero, Vector2 to)
    {
        hero.Transform.Position = to;
        hero.GetComponent<Rigidbody2D>()!.Position = to;
    }

    [Fact]
    public void A_patch_burns_the_hero_on_entering_and_then_every_period_while_inside()
    {
        // Ten units off, the hero is outside the patch while it grows, so the later walk counts as
        // an entry.
        var hero = HeroAt(new Vector2(10, 0));
        var full = hero.CurrentHealth;
        EnemyBurnArea.Place(EnemyShotTests.Patch(damage: 3, period: 0.5f, duration: 10), Vector2.Zero, 0f);
        m_World.StepSeconds(0.6f); // grown to full size

        Walk(hero, Vector2.Zero);
        m_World.Step(2);
        // Entering costs 3 and the period check that was already due costs another 3, so 6 health
        // is gone here.
        var afterEntering = hero.CurrentHealth;
        m_World.StepSeconds(1.0f);

        // The clock ran while the patch grew, so the first period check comes in the frame of entering.
        Assert.Equal(6f, full - afterEntering);
        Assert.InRange(afterEntering - hero.CurrentHealth, 5.9f, 6.1f); // two periods inside
    }

    [Fact]
    public void A_hero_who_comes_back_after_more_than_a_period_is_burnt_twice_in_the_frame_of_entering()
    {
        var hero = HeroAt(Vector2.Zero);
        var patch = EnemyBurnArea.Place(EnemyShotTests.Patch(damage: 4, period: 0.5f, duration: 10), Vector2.Zero, 0f)!;
        m_World.StepSeconds(0.6f);
        Walk(hero, new Vector2(10, 0));
        m_World.StepSeconds(1f); // outside for two periods: the clock runs on
        Assert.False(patch.IsPlayerInArea);

        var before = hero.CurrentHealth;
        Walk(hero, Vector2.Zero);
        m_World.Step(2); // a frame with a physics step

        Assert.True(patch.IsPlayerInArea);
        // 4 for entering and 4 for the overdue period. Two periods went by outside, yet they are
        // charged as one burn, and the timer restarts from 0 instead of carrying the rest over.
        Assert.Equal(before - 8f, hero.CurrentHealth);
        Assert.Equal(0f, patch.Timer, 3);
    }

    [Fact]
    public void A_patch_pops_up_grows_by_its_scale_then_shrinks_away_and_goes_back_to_the_pool()
    {
        HeroAt(new Vector2(20, 0));
        var data = EnemyShotTests.Patch(duration: 2);
        data.ScaleBy = 0.5f;
        var patch = EnemyBurnArea.Place(data, Vector2.Zero, 30f)!;
        // The 30 passed to Place does not turn the patch.
        Assert.Equal(0f, patch.Transform.Rotation);

        m_World.StepSeconds(0.55f);
        Assert.Equal(1f, patch.Transform.LocalScale.X, 1);
        m_World.StepSeconds(1.9f);
        // ScaleBy is added to the full size: 1 + 0.5 = 1.5, reached towards the end of the
        // two-second duration.
        Assert.Equal(1.5f, patch.Transform.LocalScale.X, 1);
        m_World.StepSeconds(0.7f);

        Assert.False(patch.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// With speed 0 the enemy stays where it is put, so distances to the blast are those in the
    /// test; 10 damage kills it exactly.
    /// </summary>
    private AI Exploder(Vector2 at, float damage, float range)
    {
        var data = FightWorld.EnemyDefinition(health: 10, speed: 0, attackSpeed: 1000);
        data.DeathSpell = new EnemySpellDataExplosion { Damage = damage, Range = range };
        return m_World.SpawnEnemy(data, at);
    }

    private AI Bystander(Vector2 at) => m_World.SpawnEnemy(FightWorld.EnemyDefinition(health: 500, speed: 0, attackSpeed: 1000), at);

    [Theory]
    [InlineData(0, 0f)] // alone in the blast: no enemy is hurt, not even the exploder itself
    [InlineData(1, 50f)] // one other enemy: it and the exploder take ten times the damage
    [InlineData(2, 50f)]
    public void A_death_blast_hurts_enemies_ten_times_over_but_only_when_it_catches_another_one(int others, float taken)
    {
        HeroAt(new Vector2(20, 0));
        var exploder = Exploder(Vector2.Zero, damage: 5, range: 2.5f);
        // The neighbours stand 1.2 and about 1.44 units away, inside the range of 2.5; the far one
        // at 6 is outside.
        var near = Enumerable.Range(0, others).Select(i => Bystander(new Vector2(1.2f, i * 0.8f))).ToList();
        var far = Bystander(new Vector2(6, 0));
        m_World.Step();

        exploder.GettingDamage(10);

        foreach (var enemy in near) Assert.Equal(500f - taken, enemy.CurrentHealth);
        Assert.Equal(500f, far.CurrentHealth);
        // The killing hit takes the exploder from 10 to 0, and its own blast then takes 50 more,
        // to -50. Alone it stays at 0.
        Assert.Equal(-taken, exploder.CurrentHealth);
    }

    /// <summary>
    /// The distances lie 0.1 to either side of the range of 2.5. The hero takes the plain damage of
    /// 6, not the tenfold that enemies take.
    /// </summary>
    [Theory]
    [InlineData(2.4f, true)]
    [InlineData(2.6f, false)]
    public void A_death_blast_hurts_the_hero_within_its_range(float distance, bool hurt)
    {
        var hero = HeroAt(new Vector2(distance, 0));
        var full = hero.CurrentHealth;
        var exploder = Exploder(Vector2.Zero, damage: 6, range: 2.5f);

        exploder.GettingDamage(10);

        Assert.Equal(hurt ? full - 6f : full, hero.CurrentHealth);
    }

    [Fact]
    public void A_blast_that_kills_another_exploder_sets_off_its_blast_and_still_reaches_every_enemy_of_its_own()
    {
        HeroAt(new Vector2(20, 0));
        var first = Exploder(Vector2.Zero, damage: 5, range: 2f);
        var second = Exploder(new Vector2(1.5f, 0), damage: 5, range: 2f);
        // Each bystander is 1.5 from one exploder and 3 from the other, so with a range of 2 just
        // one blast can reach it. 500 - 50 = 450 on both shows that each blast went off and hit
        // once.
        var nearFirst = Bystander(new Vector2(-1.5f, 0));
        var nearSecond = Bystander(new Vector2(3f, 0));
        m_World.Step();

        // The second blast runs nested inside the first one's hits. If it disturbed the targets
        // the first still has to visit, nearFirst could keep its 500.
        first.GettingDamage(10);

        Assert.False(second.IsAlive);
        Assert.Equal(450f, nearFirst.CurrentHealth);
        Assert.Equal(450f, nearSecond.CurrentHealth);
    }
}
