/*
 * Tests the enemy abilities that move the caster or add enemies, by stepping a FightWorld to just
 * before and just after each phase change. Charges are started by hand with CastSpell, stomps
 * start when their cooldown has run, and summons are tested both ways. Casters stand still by
 * default, so a change of position comes from the ability. The step lengths add up from the cast,
 * so changing a delay in a helper or a test moves every later check in it.
 */
using System.Numerics;
using Korrin.Engine;

/// <summary>The charge, the jump and stomp with its marker, and the summoning.</summary>
public class EnemyMoveAbilityTests
{
    private readonly FightWorld m_World = new();

    private Hero HeroAt(Vector2 at) => m_World.SpawnHero(FightWorld.HeroDefinition(health: 1000), at);

    /// <summary>
    /// The definition is completed before the spawn because the enemy's spell objects, which the
    /// tests fetch afterwards, are made from it.
    /// </summary>
    private AI Caster(Vector2 at, float health = 100, float speed = 0, SpellData? autoAttack = null, params SpellData[] spells)
    {
        // No melee damage of its own: a dash contact plays the attack animation, whose strike would add to the count.
        var data = FightWorld.EnemyDefinition(health: health, speed: speed, attackSpeed: 1000, damage: 0);
        data.AutoAttackSpell = autoAttack;
        data.Spells = spells;
        return m_World.SpawnEnemy(data, at);
    }

    /// <summary>
    /// The cooldown of 1000 outlasts the tests, so a charge starts when the test casts it and is
    /// not repeated.
    /// </summary>
    private static EnemySpellDataChargeAttack Charge(float delay = 0.5f, float ramp = 0.25f, float damage = 10, float bash = 1f, float cooldown = 1000) => new()
    {
        ChargeAttackDelay = delay, Duration = ramp, Damage = damage, BashRange = bash, Cooldown = cooldown,
    };

    [Fact]
    public void A_charge_winds_up_standing_still_then_dashes_straight_at_where_the_hero_stood()
    {
        // Thirty units is well past the end of the dash, so no contact with the hero disturbs the
        // distances measured.
        HeroAt(new Vector2(30, 0));
        var charger = Caster(Vector2.Zero, autoAttack: Charge(delay: 0.5f, ramp: 0.25f));
        var spell = (EnemySpellChargeAttack)charger.AutoAttackSpell!;

        spell.CastSpell();
        m_World.StepSeconds(0.45f);
        Assert.Equal(0f, charger.Transform.Position.X, 2); // still winding up
        Assert.False(charger.AIMovementEnabled);
        Assert.Equal("WindUp", charger.Animator.CurrentStateName);

        // 0.55 seconds after the cast, just over the wind-up of 0.5.
        m_World.StepSeconds(0.1f);
        Assert.Equal(1, charger.VFXs[0].PlayCount); // dust as it sets off
        m_World.StepSeconds(0.45f); // the dash: as long as the wind-up
        var dashEnd = charger.Transform.Position;
        // Half a second at the full 25 would cover 12.5 units, and the quarter second after the
        // ramp alone covers 6.25; the true distance lies between, depending on the ramp.
        Assert.InRange(dashEnd.X, 7f, 14f); // up to 25 units a second after a quarter of a second
        Assert.Equal(0f, dashEnd.Y, 2);
        // The dash speed stays on the charger until the recovery is over, and then the
        // definition's speed is put back.
        Assert.Equal(25f, charger.MovementSpeed);

        m_World.StepSeconds(0.55f); // the recovery
        Assert.True(charger.AIMovementEnabled);
        Assert.Equal(charger.AIData.MovementSpeed, charger.MovementSpeed);
        Assert.False(spell.IsCharging);
    }

    [Fact]
    public void One_charge_can_hurt_the_hero_twice_by_the_contact_and_by_the_closing_bash()
    {
        // The dash stops about 8 units on; a hero standing there is met by the dash and is still in reach at its end.
        var hero = HeroAt(new Vector2(8.5f, 0));
        var full = hero.CurrentHealth;
        var charger = Caster(Vector2.Zero, autoAttack: Charge(delay: 0.5f, ramp: 0.25f, damage: 10, bash: 2.5f));
        var body = hero.GetComponent<Rigidbody2D>()!;

        charger.AutoAttackSpell!.CastSpell();
        for (var i = 0; i < 120; i++)
        {
            // Put back before each step, since the contact could push the body out of the bash's
            // reach and lose the second hit.
            body.Position = new Vector2(8.5f, 0); // the hero holds its ground
            m_World.Step();
        }

        // 10 from the contact and 10 from the bash.
        Assert.Equal(full - 20f, hero.CurrentHealth);
    }

    [Fact]
    public void A_charge_that_misses_hurts_no_one_and_a_second_cast_during_a_charge_is_ignored()
    {
        var hero = HeroAt(new Vector2(0, 20)); // farther than a dash goes
        var full = hero.CurrentHealth;
        var charger = Caster(Vector2.Zero, autoAttack: Charge(delay: 0.3f));
        var spell = (EnemySpellChargeAttack)charger.AutoAttackSpell!;

        spell.CastSpell();
        // Still inside the wind-up of 0.3, so the second cast meets a charge in progress.
        m_World.StepSeconds(0.1f);
        spell.CastSpell();
        m_World.StepSeconds(2f);

        Assert.Equal(full, hero.CurrentHealth);
        Assert.False(spell.IsCharging);
    }

    [Fact]
    public void A_charge_into_a_wall_strikes_sparks_off_it_and_stops_there()
    {
        HeroAt(new Vector2(12, 0));
        var charger = Caster(Vector2.Zero, autoAttack: Charge(delay: 0.3f, ramp: 0.2f));
        m_World.Blocker(GameLayers.OBSTACLE, new Vector2(3, 0), 0.5f);

        charger.AutoAttackSpell!.CastSpell();
        m_World.StepSeconds(1f);

        // VFXs[1] holds the sparks, VFXs[0] the dust; one play means that one impact is not
        // reported again while the charger rests against the wall.
        Assert.Equal(1, charger.VFXs[1].PlayCount);
        Assert.True(charger.Transform.Position.X < 3f, $"went through to {charger.Transform.Position}");
    }

    [Fact]
    public void A_charger_that_goes_back_to_its_pool_mid_dash_comes_back_without_a_live_contact()
    {
        HeroAt(new Vector2(30, 0));
        var data = FightWorld.EnemyDefinition(health: 10, speed: 0, attackSpeed: 1000);
        data.AutoAttackSpell = Charge(delay: 0.2f);
        // A pool of one forces the second spawn to reuse the same object, so anything the
        // broken-off charge left switched on would show.
        var pool = m_World.Pool(data, 1);
        var charger = m_World.SpawnEnemy(data, Vector2.Zero, pool);
        var spell = (EnemySpellChargeAttack)charger.AutoAttackSpell!;
        spell.CastSpell();
        // 0.1 seconds past the wind-up of 0.2, when the contact collider is in use.
        m_World.StepSeconds(0.3f); // dashing

        charger.DestroyHero();
        m_World.StepSeconds(1f);
        var again = m_World.SpawnEnemy(data, Vector2.Zero, pool);

        Assert.Same(charger, again);
        Assert.False(spell.Collider.Enabled);
        Assert.False(spell.IsCharging);
    }

    /// <summary>
    /// The fireballs' damage, speed and lifetime sit in ProjectileData; the stomp carries no damage
    /// value of its own here.
    /// </summary>
    private static EnemySpellDataJumpAndStomp Stomp(float warning = 1f, float cooldown = 2f, float damage = 9) => new()
    {
        AnticipationDuration = warning, Cooldown = cooldown,
        ProjectileData = new EnemySpellDataSingleShot { Damage = damage, Speed = 5, Duration = 3 },
    };

    [Fact]
    public void A_stomp_marks_the_hero_s_spot_fills_the_mark_over_the_warning_and_lands_there_in_a_ring_of_eight_fireballs()
    {
        // The hero's position when the cast begins is the target for marker, flight and ring
        // alike.
        var spot = new Vector2(0, 30);
        var hero = HeroAt(spot);
        var jumper = Caster(new Vector2(6, 30), spells: Stomp(warning: 1f, cooldown: 2f));
        var stomp = (EnemySpellJumpAndStomp)jumper.Spells[0];

        m_World.StepSeconds(2.02f); // the clock reaches the cooldown
        Assert.True(stomp.SpellInProgress);
        var marker = stomp.AnticipationCircle!;
        Assert.Equal(spot, marker.Transform.Position);
        // Both switches have to be off: the check fails if either one is still on.
        Assert.False(jumper.AIMovementEnabled || jumper.AIAutoAttackEnabled);
        hero.GetComponent<Rigidbody2D>()!.Position = new Vector2(0, 40); // the hero steps out; the mark stays

        m_World.StepSeconds(0.5f);
        // About halfway through the one-second warning the mark has begun to fill but is at most
        // half full.
        Assert.InRange(marker.Fill, 0.2f, 0.5f);
        m_World.StepSeconds(0.55f);
        Assert.Equal(1f, marker.Fill, 2); // full just as the jump leaves the ground
        Assert.Equal(spot, marker.Transform.Position);
        // The fireballs belong to the landing, so none may exist at take-off.
        Assert.Empty(m_World.World.FindAll<AIProjectile>());

        m_World.StepSeconds(1.0f); // the flight
        Assert.True(Vector2.Distance(jumper.Transform.Position, spot) < 0.1f, $"landed at {jumper.Transform.Position}");
        var ring = m_World.World.FindAll<AIProjectile>();
        Assert.Equal(8, ring.Count);
        // Eight directions 360 / 8 = 45 degrees apart. They are rounded and sorted, so neither
        // float error nor the order of FindAll matters.
        Assert.Equal(new[] { 0f, 45, 90, 135, 180, 225, 270, 315 }, ring.Select(p => MathF.Round(p.Transform.Rotation)).Order());

        m_World.StepSeconds(0.9f);
        Assert.False(stomp.SpellInProgress);
        Assert.True(jumper.AIMovementEnabled && jumper.AIAutoAttackEnabled);
        Assert.False(marker.GameObject.ActiveInHierarchy); // gone a second after the warning
    }

    [Fact]
    public void The_stomp_itself_does_no_damage_only_its_fireballs_do()
    {
        var hero = HeroAt(Vector2.Zero);
        var full = hero.CurrentHealth;
        Caster(new Vector2(5, 0), spells: Stomp(warning: 0.6f, cooldown: 0.5f, damage: 9));

        // Cooldown, warning and 0.9 of the one-second flight: 2.0 seconds in all, with the jumper
        // still in the air.
        m_World.StepSeconds(0.5f + 0.6f + 0.9f); // just before the landing, the hero standing under it
        Assert.Equal(full, hero.CurrentHealth);
        m_World.StepSeconds(0.4f);

        // Eight fireballs start on the hero's spot; being there, it is struck by the first one to touch it.
        Assert.True(hero.CurrentHealth < full);
        // The loss has to be a whole multiple of 9, so damage from the landing itself would show
        // as a remainder, while the number of fireballs that hit is left open.
        Assert.Equal(0f, (full - hero.CurrentHealth) % 9f);
    }

    [Theory]
    [InlineData(null, "proj_enemy")]          // no look of its own: the fireball settings' look
    [InlineData("proj_fireball", "proj_fireball")]
    public void The_ring_s_fireballs_wear_the_stomp_s_own_projectile_look_when_it_has_one(string? own, string drawn)
    {
        HeroAt(new Vector2(0, 30));
        var stomp = Stomp(warning: 0.6f, cooldown: 0.5f);
        // The look replaces sprite, size and collider radius; the shot data stays the same object,
        // as the last check confirms.
        if (own != null) stomp.AIProjectile = new ProjectileLook { Sprite = own, Size = 0.6f, ColliderRadius = 0.25f };
        Caster(new Vector2(5, 30), spells: stomp);

        m_World.StepSeconds(0.5f + 0.6f + 1.1f); // past the landing

        var ring = m_World.World.FindAll<AIProjectile>();
        // Counting first matters, because Assert.All passes on an empty list.
        Assert.Equal(8, ring.Count);
        Assert.All(ring, p => Assert.Equal(drawn, p.Visual.GameObject.GetComponent<SpriteRenderer>()!.Sprite!.Name));
        Assert.All(ring, p => Assert.Same(stomp.ProjectileData, p.m_Data)); // damage, speed and lifetime stay the settings'
    }

    /// <summary>
    /// A threshold of 1 means that the caster may summon from full health on.
    /// </summary>
    private static EnemySpellDataSummonEnemies Summoning(AIData kind, float cooldown = 1f, float below = 1f) => new()
    {
        AIData = kind, Cooldown = cooldown, StartsBelowHealth = below,
    };

    private static AIData Minion() => FightWorld.EnemyDefinition(health: 20, speed: 0, attackSpeed: 1000);

    [Theory]
    [InlineData(10f, 4f)] // facing the hero on its right
    [InlineData(-10f, -4f)] // facing left: four units to its left
    public void A_summon_is_placed_four_units_out_on_the_side_the_caster_faces_and_comes_alive_half_a_second_later(float heroX, float side)
    {
        HeroAt(new Vector2(heroX, 0));
        var caster = Caster(Vector2.Zero, spells: Summoning(Minion(), cooldown: 1000));
        var summoning = (EnemySpellSummonEnemies)caster.Spells[0];

        var summon = summoning.Summon()!;

        Assert.Equal(side, summon.Transform.Position.X, 3);
        // Height varies within a band around the caster, from 3 below to 2 above, so a range is
        // checked; the sideways distance is exact.
        Assert.InRange(summon.Transform.Position.Y, -3f, 2f);
        Assert.True(summon.IsASummon);
        // The summon counts as an enemy in play from the moment it is placed, though it is neither
        // alive nor touchable until it arrives.
        Assert.Contains(summon, m_World.Spawn.EnemiesInGameplay);
        Assert.False(summon.IsAlive);
        Assert.False(summon.Collider.Enabled);
        m_World.StepSeconds(0.52f);
        Assert.True(summon.IsAlive);
        Assert.True(summon.Collider.Enabled);
    }

    [Fact]
    public void A_summoner_killed_mid_cast_still_delivers_its_summon_and_summons_no_more()
    {
        HeroAt(new Vector2(30, 0));
        var caster = Caster(Vector2.Zero, health: 10, spells: Summoning(Minion(), cooldown: 1f));
        m_World.StepSeconds(1.02f);
        // Already in the world half a second before it comes alive, which is the window for the
        // kill below.
        var summon = Assert.Single(m_World.World.FindAll<AI>(), a => a.IsASummon);

        caster.GettingDamage(100); // during the half second before the summon arrives
        // Covers the arrival and about three more cooldowns of 1 second. The arrival must not
        // depend on the caster staying active, and the dead caster's clock must not summon again.
        m_World.StepSeconds(3f); // the caster is back in its pool well before this ends

        Assert.True(summon.IsAlive);
        Assert.Single(m_World.World.FindAll<AI>(), a => a.IsASummon);
    }

    [Fact]
    public void A_summon_cleared_from_the_field_before_it_arrives_stays_dead()
    {
        HeroAt(new Vector2(30, 0));
        var caster = Caster(Vector2.Zero, spells: Summoning(Minion(), cooldown: 1000));
        var summon = ((EnemySpellSummonEnemies)caster.Spells[0]).Summon()!;

        // Cleared inside the half second, so the arrival is still pending and must not revive an
        // enemy that has been taken away.
        summon.DestroyHero();
        m_World.StepSeconds(1f);

        Assert.False(summon.IsAlive);
        Assert.DoesNotContain(summon, m_World.Spawn.EnemiesInGameplay);
    }

    [Fact]
    public void A_summoning_phase_begins_only_once_the_caster_is_down_to_its_share_of_health()
    {
        HeroAt(new Vector2(30, 0));
        var caster = Caster(Vector2.Zero, health: 100, spells: Summoning(Minion(), cooldown: 0.5f, below: 0.5f));
        // Three cooldowns of 0.5 pass at full health without a summon.
        m_World.StepSeconds(1.5f);
        Assert.DoesNotContain(m_World.World.FindAll<AI>(), a => a.IsASummon);

        // Leaves exactly 50 of 100, so the threshold itself already counts as low enough.
        caster.GettingDamage(50);
        m_World.StepSeconds(0.55f);

        // One cooldown later there is one summon: the cooldowns spent waiting above the threshold
        // are not made up for.
        Assert.Single(m_World.World.FindAll<AI>(), a => a.IsASummon);
    }
}
