/*
 * Plays abilities in a simulated fight and checks targeting, firing times, damage and levels. A
 * test places a hero and enemies in m_World, adds or casts a spell, advances time with Step or
 * StepSeconds, then reads health, live projectiles or the hero's target. Definitions are built in
 * code with small round numbers, so expected results can be worked out by hand. The step lengths
 * are chosen to fall between events such as a shot leaving and landing, so changing a speed,
 * distance or delay usually means recalculating them.
 */
using System.Numerics;
using Korrin.Engine;

public class SpellTests
{
    private readonly FightWorld m_World = new();

    private static readonly ProjectileLook LOOK = new() { Sprite = "proj_bolt", ColliderRadius = 0.15f };
    private static readonly float[] FIVE_ZEROS = [0, 0, 0, 0, 0];

    /// <summary>
    /// Speed 0 keeps an enemy from walking, so the distances chosen in a test hold until the test
    /// moves the body itself.
    /// </summary>
    private AI Enemy(Vector2 at, float health = 100) =>
        m_World.SpawnEnemy(FightWorld.EnemyDefinition(health: health, speed: 0, attackSpeed: 1000), at);

    /// <summary>
    /// The default entries all differ, so the damage dealt reveals which level was read: level 0
    /// adds 5, level 1 adds 6.
    /// </summary>
    private static SpellDataSingleShot SingleShot(float[]? damage = null) => new()
    {
        PlayerProjectile = LOOK, Damage = damage ?? [5, 6, 7, 8, 9], Speed = 12, Duration = 2,
    };

    private Hero HeroWithSingleShot(SpellDataSingleShot data, float range = 12)
    {
        var hero = FightWorld.HeroDefinition(range: range, attackSpeed: 0.5f);
        // The perk goes into the definition before the spawn, because the hero already has its
        // AutoAttackSpell when SpawnHero returns.
        hero.AutoAttack = new PerkData { SpellData = data };
        return m_World.SpawnHero(hero);
    }

    // ---------------------------------------------------------------- single shot and target search

    [Fact]
    public void The_target_is_the_nearest_enemy_within_half_the_range_stat_and_is_cleared_when_none_is_left()
    {
        // Range 12 gives a search radius of 6, so the enemies at distances 5 and 4 qualify and the
        // one at 4 wins.
        var hero = HeroWithSingleShot(SingleShot(), range: 12);
        var far = Enemy(new Vector2(5, 0));
        var near = Enemy(new Vector2(0, -4));
        Enemy(new Vector2(7, 0)); // beyond 6

        m_World.StepSeconds(0.15f);
        Assert.Same(near.Transform, hero.TargetEnemy);

        // The enemy is moved away, not killed, so the change of target can come from distance
        // alone. The search must repeat within the 0.12 s that follow.
        near.Rb.Position = new Vector2(0, -20);
        m_World.StepSeconds(0.12f);
        Assert.Same(far.Transform, hero.TargetEnemy);

        far.Rb.Position = new Vector2(20, 0);
        m_World.StepSeconds(0.12f);
        Assert.Null(hero.TargetEnemy);
    }

    [Fact]
    public void Of_two_equally_near_enemies_the_first_the_search_returns_wins()
    {
        // Both enemies stand at distance 3 and the one spawned first is expected. A search that
        // replaced its candidate on an equal distance would pick the other.
        var first = Enemy(new Vector2(3, 0));
        Enemy(new Vector2(-3, 0));
        var hero = HeroWithSingleShot(SingleShot());

        m_World.StepSeconds(0.15f);

        Assert.Same(first.Transform, hero.TargetEnemy);
    }

    [Fact]
    public void The_auto_attack_aims_at_the_target_and_hits_for_the_damage_stat_plus_the_level_zero_entry()
    {
        var enemy = Enemy(new Vector2(0, 4));
        // Reading any other level would deal 10 + 50 = 60 instead of 15.
        var hero = HeroWithSingleShot(SingleShot([5, 50, 50, 50, 50]));

        m_World.StepSeconds(1.2f);

        Assert.Equal(0f, hero.FirePosition.Rotation, 1); // straight up at the enemy
        // The 10 is the hero's damage stat. The exact value also shows that a single shot has
        // landed after 1.2 s.
        Assert.Equal(100f - (10 + 5), enemy.CurrentHealth);
    }

    [Fact]
    public void The_single_shot_hands_its_status_and_stat_effects_to_each_projectile()
    {
        var data = SingleShot();
        data.TemporaryStatus = new TemporaryStatus(TemporaryStatus.e_StatusType.Stun, 0, 5);
        data.AppliedStatEffects = [new StatEffect(StatEffect.e_StatType.MovementSpeed, StatEffect.e_Cal.Multiply, -0.3f)];
        data.EffectsDuration = 2;
        var enemy = Enemy(new Vector2(0, 4));
        var hero = HeroWithSingleShot(data);

        // Cast by hand before any step, so the one projectile found is sure to come from this
        // call.
        hero.AutoAttackSpell.CastSpell();
        var shot = Assert.Single(m_World.World.FindAll<PlayerProjectile>());
        // Same compares references: the projectile carries the very objects of the definition, so
        // altering them in flight would alter the definition too.
        Assert.Same(data.TemporaryStatus, shot.m_TemporaryStatus);
        Assert.Same(data.AppliedStatEffects, shot.m_AppliedStatEffects);
        Assert.Equal(2f, shot.m_EffectsDuration);
        Assert.Equal(15f, shot.m_Damage);

        // At speed 12 the shot covers the 4 units in about 0.33 s, so it has struck by then.
        m_World.StepSeconds(0.5f);
        Assert.True(enemy.m_IsStunned);
    }

    [Fact]
    public void Without_a_target_in_range_the_auto_attack_holds_fire()
    {
        // Just outside the radius of 6 that the default range of 12 gives.
        var enemy = Enemy(new Vector2(0, 6.5f));
        var hero = HeroWithSingleShot(SingleShot());

        m_World.StepSeconds(2f);

        Assert.Null(hero.TargetEnemy);
        // Holding fire must not use up the shot: the weapon stays ready for the first enemy to
        // come into range.
        Assert.True(hero.WeaponIsReady);
        Assert.Equal(100f, enemy.CurrentHealth);
        Assert.Equal(0, m_World.Count<PlayerProjectile>());
    }

    [Fact]
    public void The_auto_attack_stands_twice_at_the_head_of_the_spells_and_its_perk_reads_level_zero_then_one()
    {
        var data = SingleShot([5, 50, 50, 50, 50]);
        var hero = HeroWithSingleShot(data);

        Assert.Equal(2, hero.Spells.Count);
        // Both entries are the same object, so code that walks Spells meets the auto attack twice.
        Assert.Same(hero.AutoAttackSpell, hero.Spells[0]);
        Assert.Same(hero.AutoAttackSpell, hero.Spells[1]);
        Assert.IsType<SpellSingleShot>(hero.AutoAttackSpell);
        Assert.Equal(0, hero.AutoAttackSpell.Level);

        // The perk's level is raised first, and LearnSpell then brings the spell up to it. The
        // count stays at 2 because learning a known auto attack again adds no entry.
        hero.HeroData.AutoAttack.LevelUp();
        GameManager.SpellManager.LearnSpell(hero.HeroData.AutoAttack, hero.Transform);

        Assert.Equal(2, hero.Spells.Count);
        Assert.Equal(1, hero.AutoAttackSpell.Level);
    }

    // ---------------------------------------------------------------- multi shot

    private SpellMultiShot MultiShot(SpellDataMultiShot.e_FireMode mode, int count, float spread = 10, float delay = 0.1f)
    {
        // Reuses the hero already in play, if there is one. The projectile count is the same for
        // all five levels, so the level of the new perk has no bearing on the result.
        var hero = m_World.Spawn.PlayerInGameplay ?? m_World.SpawnHero();
        var data = new SpellDataMultiShot
        {
            Projectile = LOOK, Damage = FIVE_ZEROS, Speed = 5, NumberOfProjectiles = [count, count, count, count, count],
            DelayBetweenProjectiles = delay, FireMode = mode, ShotgunSpreadAngles = spread,
        };
        return m_World.AddSpell<SpellMultiShot>(data, hero.Transform, new PerkData());
    }

    /// <summary>
    /// The first offset is count / 2 in whole numbers, times the spread, and each later shot turns
    /// 10 less. For 4 shots that is 2 * 10 = 20, then 10, 0 and -10; for 3 it is 1 * 10, then 0 and
    /// -10.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0f })]
    [InlineData(2, new[] { 10f, 0f })] // an even fan has its extra shot on the positive side
    [InlineData(3, new[] { 10f, 0f, -10f })]
    [InlineData(4, new[] { 20f, 10f, 0f, -10f })]
    public void A_fan_turns_its_shots_by_the_spread_around_the_aim(int count, float[] offsets)
    {
        var spell = MultiShot(SpellDataMultiShot.e_FireMode.Shotgun, count);
        // An aim other than 0 shows that the fan turns around the aim and not around straight up.
        var aim = spell.Hero.FirePosition.Rotation = 30f;

        spell.CastSpell();

        var shots = m_World.World.FindAll<PlayerProjectile>();
        // Rounding removes the float error of the subtraction. The comparison also fixes the order
        // in which the shots are made.
        Assert.Equal(offsets, shots.Select(s => MathF.Round(s.Transform.Rotation - aim, 3)));
    }

    [Fact]
    public void A_burst_keeps_firing_in_real_time_while_the_world_is_paused_and_its_shots_hold_still()
    {
        var spell = MultiShot(SpellDataMultiShot.e_FireMode.Burst, 3, delay: 0.1f);
        var start = spell.Hero.FirePosition.Position;

        spell.CastSpell();
        m_World.World.Time.TimeScale = 0;
        m_World.StepSeconds(0.05f);
        // The first shot leaves with the cast and the second is due at 0.1 s. By 0.3 s the shots
        // due at 0.1 and 0.2 have followed, though game time stands still.
        Assert.Equal(1, m_World.Count<PlayerProjectile>());
        m_World.StepSeconds(0.25f);

        var shots = m_World.World.FindAll<PlayerProjectile>();
        Assert.Equal(3, shots.Count);
        // All three still sit at the muzzle, since their movement follows the stopped game time
        // while the burst's delay does not.
        Assert.All(shots, s => Assert.Equal(start, s.Transform.Position));
    }

    [Fact]
    public void Bursts_of_two_casts_overlap()
    {
        var spell = MultiShot(SpellDataMultiShot.e_FireMode.Burst, 4, delay: 0.2f);

        spell.CastSpell();
        m_World.StepSeconds(0.1f);
        spell.CastSpell();
        m_World.StepSeconds(0.05f);

        // The first cast fires at 0, 0.2, 0.4 and 0.6 s, the second at 0.1, 0.3, 0.5 and 0.7 s. At
        // 0.15 s each has fired once, and by 0.95 s all 8 are out. If the second cast ended the
        // first, there would be 5.
        Assert.Equal(2, m_World.Count<PlayerProjectile>());
        m_World.StepSeconds(0.8f);
        Assert.Equal(8, m_World.Count<PlayerProjectile>());
    }

    // ---------------------------------------------------------------- homing

    private SpellHomingSingleShot Homing(Hero hero) => m_World.AddSpell<SpellHomingSingleShot>(
        new SpellDataHomingSingleShot { Projectile = LOOK, Damage = 2, Speed = 10 }, hero.Transform, new PerkData());

    [Fact]
    public void A_homing_shot_that_spreads_takes_the_nearest_enemy_besides_the_heros_target_and_that_one_when_alone()
    {
        var hero = m_World.SpawnHero(FightWorld.HeroDefinition(range: 12));
        var homing = m_World.AddSpell<SpellHomingSingleShot>(
            new SpellDataHomingSingleShot { Projectile = LOOK, Damage = 2, Speed = 10, SpreadTargets = true }, hero.Transform, new PerkData());
        var near = Enemy(new Vector2(2, 0));
        var other = Enemy(new Vector2(-4, 0));
        m_World.Step();

        // The hero's target is the nearer enemy, at 2, so picking the one at 4 can only come from
        // SpreadTargets.
        hero.TargetEnemy = near.Transform;
        Assert.Same(other, homing.FindTarget());
        // 1000 damage is far above the enemy's 100 health. With nobody else left, the search falls
        // back to the hero's own target.
        other.GettingDamage(1000);
        Assert.Same(near, homing.FindTarget());
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(1.5f, true)]
    public void A_homing_shot_with_a_blast_hurts_every_enemy_around_where_it_lands(float blast, bool neighbourHurt)
    {
        var hero = m_World.SpawnHero(FightWorld.HeroDefinition(range: 12, damage: 10));
        var homing = m_World.AddSpell<SpellHomingSingleShot>(
            new SpellDataHomingSingleShot { Projectile = LOOK, Damage = 2, Speed = 10, BlastRadius = blast }, hero.Transform, new PerkData());
        var target = Enemy(new Vector2(4, 0));
        // One unit from the target: inside the blast of 1.5, yet not struck by the shot itself
        // when the blast is 0.
        var neighbour = Enemy(new Vector2(4, 1f));
        m_World.Step();
        hero.TargetEnemy = target.Transform;

        homing.CastSpell();
        m_World.StepSeconds(1f);

        // Its damage, 2 times the hero's 10, on the target and, with a blast, on the enemy beside it.
        Assert.Equal(100f - 20f, target.CurrentHealth);
        Assert.Equal(neighbourHurt ? 100f - 20f : 100f, neighbour.CurrentHealth);
    }

    [Fact]
    public void The_homing_shot_takes_the_heros_target_and_else_the_nearest_enemy_in_range()
    {
        var hero = m_World.SpawnHero(FightWorld.HeroDefinition(range: 12));
        var homing = Homing(hero);
        var near = Enemy(new Vector2(2, 0));
        var targeted = Enemy(new Vector2(-5, 0));
        Enemy(new Vector2(0, 8f)); // out of range
        m_World.Step();

        Assert.Same(near, homing.FindTarget());

        // The hero's target wins although it stands at 5 and the other enemy at 2.
        hero.TargetEnemy = targeted.Transform;
        Assert.Same(targeted, homing.FindTarget());

        targeted.GettingDamage(1000); // a target that died is no target
        Assert.Same(near, homing.FindTarget());

        // At 30 it is beyond the radius of 6. The others are dead or at 8, so the search must
        // return null instead of keeping its last find.
        near.Rb.Position = new Vector2(30, 0);
        m_World.Step();
        Assert.Null(homing.FindTarget());
    }

    [Fact]
    public void A_homing_cast_strikes_its_target_for_the_definition_times_the_damage_stat()
    {
        var hero = m_World.SpawnHero(FightWorld.HeroDefinition(damage: 10));
        var enemy = Enemy(new Vector2(3, 0));
        m_World.Step();

        // No target is set by hand, so the cast finds the enemy itself. Damage is multiplied here,
        // 2 * 10 = 20, where the single shot adds its entry to the stat. The flight of 3 units at
        // speed 10 takes about 0.3 s.
        Homing(hero).CastSpell();
        m_World.StepSeconds(0.5f);

        Assert.Equal(80f, enemy.CurrentHealth);
    }

    // ---------------------------------------------------------------- rocket launcher

    [Fact]
    public void The_launcher_fires_nothing_without_an_enemy_in_range_and_tries_again_each_period()
    {
        var hero = m_World.SpawnHero(FightWorld.HeroDefinition(damage: 10));
        var data = new SpellDataRocketLauncher
        {
            Projectile = LOOK, Period = [1, 1, 1, 1, 1], Damage = [5, 5, 5, 5, 5], Speed = 10, Range = 5,
            ExplosionRadius = [1.5f, 1.5f, 1.5f, 1.5f, 1.5f], LayerMask = new LayerMask(GameLayers.ENEMIES),
        };
        m_World.AddSpell<SpellRocketLauncher>(data, hero.Transform, new PerkData());
        m_World.StepSeconds(0.5f);
        Assert.Equal(0, m_World.Count<PlayerProjectile>());

        var a = Enemy(new Vector2(4, 0));
        var b = Enemy(new Vector2(4.5f, 0.5f));
        // The enemies arrive at 0.5 s, between two attempts. Nothing has been fired by 0.95 s, so
        // the launcher waits for its next period instead of firing as soon as an enemy is in
        // range.
        m_World.StepSeconds(0.45f);
        Assert.Equal(0, m_World.Count<PlayerProjectile>());

        // The attempt at about 1 s fires, and 4 units at speed 10 take 0.4 s, so the rocket has
        // landed by 1.45 s. Each enemy loses 10 + 5. The second is about 0.7 from the first, well
        // inside the radius of 1.5.
        m_World.StepSeconds(0.5f);
        Assert.Equal(85f, a.CurrentHealth);
        Assert.Equal(85f, b.CurrentHealth); // the explosion reached the neighbour
    }

    // ---------------------------------------------------------------- chain shot

    private void ChainShot(Hero hero, int bounces, float searchRange = 3f)
    {
        // With a period of 100 the spell fires once during a test, so all damage comes from a
        // single chain.
        var data = new SpellDataChainShot
        {
            Projectile = LOOK, Period = 100, Lifetime = 5, Speed = 15, SearchRange = searchRange,
            Damage = [10, 10, 10, 10, 10], Bounces = [bounces, bounces, bounces, bounces, bounces], LayerMask = new LayerMask(GameLayers.ENEMIES),
        };
        // Turned before the spell is added, so that its first shot already flies along the line of
        // enemies.
        hero.FirePosition.Rotation = -90f; // along +x
        m_World.AddSpell<SpellChainShot>(data, hero.Transform, new PerkData());
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(5, 4)] // the line runs out of enemies it has not struck
    public void A_chain_shot_with_b_bounces_strikes_up_to_b_plus_one_enemies(int bounces, int struck)
    {
        var hero = m_World.SpawnHero();
        // The enemies stand at 3, 5.5, 8 and 10.5. Neighbours are 2.5 apart, within the search
        // range of 3, while the next but one is 5 away, so the chain has to go from neighbour to
        // neighbour.
        var line = Enumerable.Range(0, 4).Select(i => Enemy(new Vector2(3 + 2.5f * i, 0))).ToList();
        m_World.Step();

        ChainShot(hero, bounces);
        m_World.StepSeconds(2f);

        // 90 means exactly one hit of 10. The check after it rules out a second hit on the same
        // enemy.
        Assert.Equal(struck, line.Count(e => e.CurrentHealth == 90f));
        Assert.All(line, e => Assert.True(e.CurrentHealth >= 90f));
        // The shot is gone after 2 s although its lifetime is 5, so running out of bounces or of
        // targets ends it early.
        Assert.Equal(0, m_World.Count<ChainShot>());
    }

    [Fact]
    public void A_chain_shot_passes_the_second_enemy_layer_and_obstacles()
    {
        var hero = m_World.SpawnHero();
        var second = Enemy(new Vector2(2, 0));
        // Layer 12 is not in the spell's mask. With 0 bounces the shot has one strike to give, and
        // spending it here would leave the enemy at 5 unhurt.
        second.GameObject.Layer = 12;
        m_World.Blocker(9, new Vector2(3.5f, 0), 0.3f);
        var enemy = Enemy(new Vector2(5, 0));
        m_World.Step();

        ChainShot(hero, 0);
        m_World.StepSeconds(1f);

        Assert.Equal(100f, second.CurrentHealth);
        Assert.Equal(90f, enemy.CurrentHealth);
    }

    // ---------------------------------------------------------------- ricochet shot

    [Fact]
    public void Each_pick_of_the_ricochet_perk_adds_a_shot_and_every_shot_takes_the_current_level()
    {
        var hero = m_World.SpawnHero();
        var perk = new PerkData { SpellData = new SpellDataRicochetShot { Projectile = LOOK, Speed = 6, MaxDistance = 4, Damage = [1, 2, 3, 4, 5] } };

        // Unlike the auto attack, learning this perk again adds a shot. Four picks raise the level
        // from 0 to 4, the last index of the five damage entries, and the shots from earlier picks
        // must report 4 as well.
        for (var pick = 0; pick < 4; pick++)
        {
            perk.LevelUp();
            GameManager.SpellManager.LearnSpell(perk, hero.Transform);
        }

        var shots = m_World.World.FindAll<RicochetShot>();
        Assert.Equal(4, shots.Count);
        Assert.All(shots, s => Assert.Equal(4, s.Level));
    }

    [Fact]
    public void A_ricochet_shot_turns_back_once_it_strays_beyond_its_distance_and_strikes_what_it_passes()
    {
        var hero = m_World.SpawnHero();
        var data = new SpellDataRicochetShot { Projectile = LOOK, Speed = 6, MaxDistance = 4, Damage = [3, 3, 3, 3, 3] };
        hero.FirePosition.Rotation = -90f;
        // Enough health to outlast repeated passes, as the shot comes back again and again.
        var enemy = Enemy(new Vector2(2, 0), health: 1000);
        m_World.Step();
        m_World.AddSpell<SpellRicochetShot>(data, hero.Transform, new PerkData());
        var shot = Assert.Single(m_World.World.FindAll<RicochetShot>());

        var farthest = 0f;
        for (var i = 0; i < 600; i++)
        {
            m_World.Step();
            // Measured after every step, because the final position would not show how far the
            // shot strayed in between.
            farthest = MathF.Max(farthest, Vector2.Distance(shot.Transform.Position, hero.Transform.Position));
        }

        Assert.True(shot.GameObject.IsAlive);
        // It turns only once it is past 4, hence the lower bound. The upper one allows half a
        // second of flight at speed 6 before it turns, plus 0.2: 4 + 3 + 0.2 = 7.2.
        Assert.InRange(farthest, 4f, 4f + 6 * 0.5f + 0.2f);
        // At least one hit of 3. The number of passes is left open.
        Assert.True(enemy.CurrentHealth <= 997f);
        // Turning back changes the direction, while the speed stays at the defined 6.
        Assert.Equal(6f, shot.Rigidbody.Velocity.Length(), 2);
    }
}
