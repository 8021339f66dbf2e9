/*
 * Checks the allies a hero can summon: a companion that shoots from a distance and minions that
 * walk up and strike. The constructor spawns the hero, and Learn attaches a summoning spell to it
 * with a perk at level 1. Tests then place motionless enemies, step the world and read targets,
 * positions, animation states and lost health. To raise a summon, a test levels the perk and then
 * calls UpdateSpell; until that call the summon works with level 0.
 */
using System.Numerics;
using Korrin.Engine;

/// <summary>The companion and the minions through the headless host.</summary>
public class SummonTests
{
    private readonly FightWorld m_World = new();
    private readonly Hero m_Hero;

    /// <summary>
    /// The tiny range keeps the hero out of the fight, so the health enemies lose comes from the
    /// summons.
    /// </summary>
    public SummonTests() => m_Hero = m_World.SpawnHero(FightWorld.HeroDefinition(range: 0.1f));

    private AI Enemy(Vector2 at, float health = 1000) =>
        m_World.SpawnEnemy(FightWorld.EnemyDefinition(health: health, speed: 0, attackSpeed: 1000), at);

    private static float[] Five(float v) => [v, v, v, v, v];

    private static EnemySpellDataSingleShot Shot(float damage) => new()
    {
        AIProjectile = new ProjectileLook { Sprite = "proj_foxfire", Size = 0.4f, ColliderRadius = 0.15f }, Damage = damage, Speed = 12, Duration = 2,
    };

    /// <summary>
    /// The companion's own damage is 0, so lost health equals the shot's damage. Level 0 shoots for
    /// 5 and the later levels for 9, which shows the level in use.
    /// </summary>
    private static SpellDataSummonCompanion CompanionData(float followRange = 3, float speed = 4) => new()
    {
        AttackSpeed = Five(0.5f), MovementSpeed = speed, Range = 6, FollowRange = followRange, Damage = Five(0),
        LayerMask = new LayerMask(1 << 7 | 1 << 12), ProjectileData = [Shot(5), Shot(9), Shot(9), Shot(9), Shot(9)],
    };

    /// <summary>
    /// The first entry deals 4 and the others 10, so the amount lost tells whether level 0 or a
    /// higher level struck.
    /// </summary>
    private static SpellDataSummonMinion MinionData(float range = 5) => new()
    {
        Damage = [4, 10, 10, 10, 10], AttackSpeed = Five(0.5f), MaxMinions = [5, 5, 5, 5, 5], MovementSpeed = 3, Range = range,
        WeaponRadius = 1f, FollowRange = 2f, LayerMask = new LayerMask(1 << 7 | 1 << 12),
    };

    private (T Spell, PerkData Perk) Learn<T>(SpellData data) where T : Spell, new()
    {
        // The perk already stands at 1 while a new summon starts at 0, so the next LevelUp
        // followed by UpdateSpell takes the summon straight to 2.
        var perk = new PerkData { Level = 1 };
        return (m_World.AddSpell<T>(data, m_Hero.Transform, perk), perk);
    }

    // ---------------------------------------------------------------- companion

    [Fact]
    public void The_companion_appears_beside_the_hero_free_of_it_and_starts_at_level_zero()
    {
        var (spell, _) = Learn<SpellSummonCompanion>(CompanionData());
        var companion = spell.Companion!;

        Assert.Equal(new Vector2(2, 2), companion.Transform.Position, new Vector2Near(0.01f));
        // Without a parent the companion does not move along with the hero; it has to follow by
        // itself.
        Assert.Null(companion.Transform.Parent);
        Assert.Equal(0, companion.Level);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void The_companion_takes_a_target_only_when_its_search_finds_at_least_two_enemies(int enemies, bool shoots)
    {
        var (spell, _) = Learn<SpellSummonCompanion>(CompanionData());
        // The companion waits at (2, 2), so these enemies are 3 and 3.8 units away, inside its
        // range of 6. A lone enemy is ignored although it is in range.
        var targets = Enumerable.Range(0, enemies).Select(i => Enemy(new Vector2(5 + i * 0.8f, 2))).ToList();

        m_World.StepSeconds(1.5f);

        Assert.Equal(shoots, spell.Companion!.TargetEnemy != null);
        var damage = targets.Sum(t => 1000f - t.CurrentHealth);
        if (shoots) Assert.True(damage >= 5f, $"the companion dealt {damage}");
        else Assert.Equal(0f, damage);
    }

    [Fact]
    public void The_companion_shoots_the_nearest_enemy_with_the_shot_of_its_level()
    {
        var (spell, perk) = Learn<SpellSummonCompanion>(CompanionData());
        var near = Enemy(new Vector2(5, 2));
        // Stands 5.5 units from the companion, still in range. It is there because the companion
        // takes no target with fewer than two enemies found.
        Enemy(new Vector2(7.5f, 2));

        m_World.StepSeconds(0.75f);
        Assert.Same(near.Transform, spell.Companion!.TargetEnemy);
        Assert.Equal(995f, near.CurrentHealth);

        // Levelling the perk alone does not reach the companion; UpdateSpell passes the level on.
        // The next shot then deals 9, taking 995 to 986.
        perk.LevelUp();
        spell.UpdateSpell();
        Assert.Equal(2, spell.Companion.Level);
        m_World.StepSeconds(0.5f);
        Assert.Equal(986f, near.CurrentHealth);
    }

    [Theory]
    [InlineData(null, "proj_foxfire")]
    [InlineData("proj_firebomb", "proj_firebomb")]
    public void The_companion_shoots_its_own_shot_look_when_it_has_one_else_the_look_of_the_levels_shot(string? look, string drawn)
    {
        var data = CompanionData();
        if (look != null) data.Projectile = new ProjectileLook { Sprite = look, Size = 0.4f, ColliderRadius = 0.15f };
        var (spell, _) = Learn<SpellSummonCompanion>(data);
        var near = Enemy(new Vector2(5, 2));
        Enemy(new Vector2(7.5f, 2));

        // Stops as soon as a shot exists, so its sprite can be read before it hits and disappears.
        Assert.True(m_World.Host.RunUntil(() => m_World.World.FindAll<AIProjectile>().Count > 0, 2f), "the companion never shot");
        var shot = m_World.World.FindAll<AIProjectile>()[0];

        Assert.Equal(drawn, shot.GameObject.GetComponentInChildren<SpriteRenderer>()!.Sprite!.Name);
        m_World.StepSeconds(0.5f);
        // The look changes only what is drawn: with either sprite the level 0 shot still deals 5.
        Assert.Equal(995f, near.CurrentHealth);
    }

    [Fact]
    public void A_companion_far_behind_catches_up_faster_the_farther_it_is()
    {
        var (spell, _) = Learn<SpellSummonCompanion>(CompanionData(followRange: 3, speed: 4));
        var companion = spell.Companion!;
        companion.Rigidbody.Position = new Vector2(-10, 0);
        // This step lets the transform take over the position given to the body; measuring from
        // before it would include the jump.
        m_World.Step();
        var before = companion.Transform.Position.X;

        m_World.Step();

        // 10 units behind with a follow range of 3: 4 + 7 units per second.
        var step = companion.Transform.Position.X - before;
        // Speed is the base of 4 plus the distance beyond the follow range. The step above has
        // already closed part of the gap, hence 6.9 and not 7.
        Assert.Equal((4f + 6.9f) * Time.FixedDeltaTime, step, 0.05f);
        Assert.True(companion.Monster.LocalScale.X < 0, "moving right, the left-facing art is flipped");
    }

    // ---------------------------------------------------------------- minions

    [Fact]
    public void Each_pick_adds_a_minion_and_raises_all_to_the_new_level_the_first_using_level_zero_until_then()
    {
        var (spell, perk) = Learn<SpellSummonMinion>(MinionData());
        var first = Assert.Single(spell.Minions);
        Assert.Equal(0, first.Level);

        // One update does two things: it adds a minion and brings the existing one from level 0 to
        // the perk's level 2.
        perk.LevelUp();
        spell.UpdateSpell();

        Assert.Equal(2, spell.Minions.Count);
        Assert.All(spell.Minions, m => Assert.Equal(2, m.Level));
        Assert.All(spell.Minions, m => Assert.Null(m.Transform.Parent));
    }

    [Fact]
    public void A_minion_walks_up_to_its_target_and_its_swing_strikes_every_enemy_around_its_blow()
    {
        var (spell, _) = Learn<SpellSummonMinion>(MinionData());
        var target = Enemy(new Vector2(4, 2));
        // Half a unit from the target, within the weapon radius of 1, so the same swing should
        // reach both.
        var beside = Enemy(new Vector2(4, 2.5f));
        var minion = spell.Minions[0];

        // Stopping at the first loss of health means exactly one swing has landed, so both enemies
        // show 1000 - 4 = 996.
        Assert.True(m_World.Host.RunUntil(() => target.CurrentHealth < 1000f, 5f), "the minion never struck");

        Assert.Equal(996f, target.CurrentHealth);
        Assert.Equal(996f, beside.CurrentHealth);
        // The blow has to come from close up: the weapon radius of 1 plus a little slack.
        Assert.True(minion.GetDistanceToTarget(target.Transform.Position) < 1.1f);
    }

    [Fact]
    public void A_minion_keeps_its_target_while_it_lives_even_with_others_nearer()
    {
        var (spell, _) = Learn<SpellSummonMinion>(MinionData());
        var minion = spell.Minions[0];
        var target = Enemy(new Vector2(5, 2));
        // Gives the minion time to choose while there is only one enemy, before the nearer ones
        // arrive.
        m_World.StepSeconds(0.15f);
        Assert.Same(target, minion.TargetEnemy);

        for (var i = 0; i < 6; i++) Enemy(new Vector2(2 + i * 0.1f, 2.4f));
        // The target has 1000 health and a swing takes 4, so it cannot die in this second and give
        // a valid reason to switch.
        m_World.StepSeconds(1f);

        Assert.Same(target, minion.TargetEnemy);
    }

    [Fact]
    public void When_its_target_dies_a_minion_picks_another_within_range_or_with_none_goes_back_to_the_hero()
    {
        var (spell, _) = Learn<SpellSummonMinion>(MinionData(range: 4));
        var minion = spell.Minions[0];
        // With 1 health a single swing of 4 kills it, and no other enemy exists yet.
        var target = Enemy(new Vector2(4, 2), health: 1);
        m_World.StepSeconds(0.15f);
        Assert.Same(target, minion.TargetEnemy);

        Assert.True(m_World.Host.RunUntil(() => !target.IsAlive, 5f), "the target never died");
        m_World.StepSeconds(0.15f);
        // None left within range: the old one is kept, but nobody walks up to a corpse.
        Assert.Same(target, minion.TargetEnemy);
        // The follow range is 2; the extra 0.05 allows for the minion stopping slightly outside
        // it.
        Assert.True(m_World.Host.RunUntil(() => minion.GetDistanceToTarget(m_Hero.Transform.Position) <= 2.05f, 5f));

        // Placed relative to the minion, 2 units away and so within its range of 4, wherever its
        // walk has ended.
        var next = Enemy(minion.Transform.Position + new Vector2(2, 0));
        m_World.StepSeconds(0.15f);
        Assert.Same(next, minion.TargetEnemy);
    }

    [Fact]
    public void A_minion_with_nothing_to_do_near_the_hero_stands_idle()
    {
        var (spell, _) = Learn<SpellSummonMinion>(MinionData());
        var minion = spell.Minions[0];
        // One unit from the hero is inside the follow range of 2, so there is no reason to walk
        // back.
        minion.Rigidbody.Position = new Vector2(1, 0);
        m_World.StepSeconds(0.5f);

        Assert.Equal(new Vector2(1, 0), minion.Transform.Position, new Vector2Near(0.01f));
        Assert.Equal("Idle", minion.Visual.CurrentStateName);
    }

    /// <summary>Each physics step a minion walks back to a hero too far away, walks up to a target out of reach, or stands idle.</summary>
    [Theory]
    [InlineData("near the hero, no target", 1f, false, true, "Idle", false)]
    [InlineData("far from the hero, no target", 6f, false, true, "Walk", true)]
    [InlineData("far from the hero, held in place", 6f, false, false, "Idle", false)]
    [InlineData("target out of reach", 1f, true, true, "Walk", true)]
    public void A_minion_walks_only_when_the_hero_or_its_target_is_out_of_reach(string situation, float fromHero, bool target, bool movementEnabled, string state, bool moves)
    {
        // The wide range of 20 ensures that the enemy is found, so only its distance decides
        // whether the minion walks.
        var (spell, _) = Learn<SpellSummonMinion>(MinionData(range: 20));
        var minion = spell.Minions[0];
        minion.Rigidbody.Position = new Vector2(0, -fromHero);
        // The enemy is 4 units beyond the minion, well outside the weapon radius of 1.
        if (target) Enemy(new Vector2(0, -fromHero - 4));
        // Lets the target be chosen before movement is switched off. At speed 3 a minion covers at
        // most 0.45 units meanwhile, so one that started 6 units away is still too far from the
        // hero.
        m_World.StepSeconds(0.15f);
        minion.AIMovementEnabled = movementEnabled;
        var before = minion.Rigidbody.Position;

        m_World.Step(3);

        Assert.True(state == minion.Visual.CurrentStateName, $"{situation}: state {minion.Visual.CurrentStateName}");
        // The greater-than test binds tighter than the equality, so this compares the expected
        // flag with whether the body moved more than 0.01 units.
        Assert.True(moves == Vector2.Distance(before, minion.Rigidbody.Position) > 0.01f, $"{situation}: moved {Vector2.Distance(before, minion.Rigidbody.Position)}");
    }
}
