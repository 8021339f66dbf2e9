/*
 * Gives a hero one area or self ability at a time in a FightWorld, steps simulated time and reads
 * health, scales and object counts. Learn attaches the spell with a perk, whose level indexes the
 * five-entry arrays in the spell data, so a level 1 perk uses entry 1. A level-up takes two calls
 * in order: LevelUp on the perk, then UpdateSpell on the spell. Enemies stand still with plenty of
 * health, so the health lost tells how many hits landed. Step lengths stop a little past or short
 * of an expected event, so changing a period or duration means working them out again.
 */
using System.Numerics;
using Korrin.Engine;

/// <summary>The hero's area and self abilities through the headless host: burning ground, aura, lightning, orbs, heals.</summary>
public class AreaSpellTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one starts with its own
    /// world and hero, and the object counts are not disturbed by other tests.
    /// </summary>
    private readonly FightWorld m_World = new();
    private readonly Hero m_Hero;

    /// <summary>
    /// The range of 0.1 keeps the hero's own attack away from the enemies, placed a unit or more
    /// off, so lost health comes from the ability. The health of 100 is the ceiling the heal tests
    /// run into.
    /// </summary>
    public AreaSpellTests() => m_Hero = m_World.SpawnHero(FightWorld.HeroDefinition(range: 0.1f, health: 100));

    /// <summary>
    /// Speed 0 keeps the enemy where the test puts it, and 1000 health outlasts the damage dealt,
    /// so hits can be counted by subtraction.
    /// </summary>
    private AI Enemy(Vector2 at, float health = 1000) =>
        m_World.SpawnEnemy(FightWorld.EnemyDefinition(health: health, speed: 0, attackSpeed: 1000), at);

    /// <summary>
    /// The same value for each of the five level entries, for quantities whose growth by level a
    /// test does not look at.
    /// </summary>
    private static float[] Five(float v) => [v, v, v, v, v];

    /// <summary>A perk already at the level the ability is learned at (the perk's level is raised before learning).</summary>
    private static PerkData Perk(int level = 1) => new() { Level = level };

    /// <summary>
    /// Pass a perk of your own when the test levels it up later; the default one cannot be reached
    /// from outside. Several spells act during this call: bombs are thrown, lightning strikes and
    /// heals land before any time is stepped.
    /// </summary>
    private T Learn<T>(SpellData data, PerkData? perk = null) where T : Spell, new() =>
        m_World.AddSpell<T>(data, m_Hero.Transform, perk ?? Perk());

    // ---------------------------------------------------------------- burning ground

    private static SpellDataBurnArea BurnData(float bombs = 1, float period = 0.5f, float duration = 3f, params Vector2[] points) => new()
    {
        Cooldown = 100, BurnPeriod = period, BurnDuration = duration, NumberOfProjectiles = Five(bombs),
        BurnRadius = Five(1f), Damage = [1, 7, 7, 7, 7],
        TargetPattern = new BurnPatternLook { Points = points.Length > 0 ? points : [new Vector2(3, 0)] },
    };

    /// <summary>
    /// Puts burning ground down directly, without a bomb's two seconds of flight, so tick times
    /// count from this call. Level 1 picks damage 7; entry 0 holds 1, so reading the wrong level
    /// would show in the sums.
    /// </summary>
    private BurnArea Burn(SpellDataBurnArea data, Vector2 at, int level = 1)
    {
        var go = m_World.World.Instantiate(data.BurnAreaTemplate, at)!;
        var area = go.GetComponent<BurnArea>()!;
        area.InitializeBurnArea(data, level);
        return area;
    }

    [Fact]
    public void An_enemy_in_two_overlapping_burning_areas_takes_both_areas_ticks()
    {
        var data = BurnData();
        var enemy = Enemy(new Vector2(5, 5));
        Burn(data, new Vector2(5.3f, 5));
        Burn(data, new Vector2(4.7f, 5));

        // Just past the first tick at 0.5 s and well before the second at 1 s. Each centre is 0.3
        // from the enemy with a radius of 1, so both areas strike once: 1000 - 14 = 986.
        m_World.StepSeconds(0.55f);

        Assert.Equal(1000f - 2 * 7, enemy.CurrentHealth);
    }

    [Fact]
    public void An_enemy_that_leaves_before_the_first_tick_takes_nothing_and_one_that_stays_keeps_burning()
    {
        var data = BurnData();
        var leaver = Enemy(new Vector2(5, 5));
        var stayer = Enemy(new Vector2(-5, 5));
        Burn(data, new Vector2(5, 5));
        Burn(data, new Vector2(-5, 5));

        // Both enemies are inside but the first tick at 0.5 s has not come. The leaver then moves
        // out of reach, and at 1.55 s in all the stayer has taken the ticks at 0.5, 1 and 1.5 s:
        // 21.
        m_World.StepSeconds(0.2f);
        leaver.Rb.Position = new Vector2(5, 20);
        m_World.StepSeconds(1.35f);

        Assert.Equal(1000f, leaver.CurrentHealth);
        Assert.Equal(1000f - 3 * 7, stayer.CurrentHealth);
    }

    [Fact]
    public void An_enemy_with_two_colliders_inside_is_listed_and_struck_twice_until_one_collider_leaves()
    {
        var data = BurnData();
        var enemy = Enemy(new Vector2(5, 5));
        // A child object on the enemy layer, so the area meets two colliders that lead to the same
        // enemy.
        var second = new GameObject("SecondCollider", parent: enemy.GameObject) { Layer = GameLayers.ENEMY };
        second.AddComponent<CircleCollider2D>().Radius = 0.3f;
        var area = Burn(data, new Vector2(5, 5));

        m_World.StepSeconds(0.3f);
        Assert.Equal([enemy, enemy], area.ListOfEnemies);

        // 0.55 s in all, so one tick has passed; it walks the list and strikes the enemy once per
        // entry: 2 × 7.
        m_World.StepSeconds(0.25f);
        Assert.Equal(1000f - 2 * 7, enemy.CurrentHealth);

        // Takes away just the second collider. Its exit has to remove one entry and not the enemy
        // altogether, so the tick at 1 s strikes once more: 21 in total.
        second.Transform.LocalPosition = new Vector2(0, 20);
        m_World.StepSeconds(0.5f);
        Assert.Equal([enemy], area.ListOfEnemies);
        Assert.Equal(1000f - 3 * 7, enemy.CurrentHealth);
    }

    [Fact]
    public void A_burning_area_lights_its_flames_in_turn_burns_for_its_duration_then_shrinks_away()
    {
        var data = BurnData(duration: 1f);
        var area = Burn(data, new Vector2(5, 5));

        // Flames light 0.05 s apart, so at 0.12 s the first burns and the last of the five does
        // not yet.
        m_World.StepSeconds(0.12f);
        Assert.True(area.FlamePS[0].IsPlaying);
        Assert.False(area.FlamePS[^1].IsPlaying);
        Assert.Equal(1f, area.Transform.LocalScale.X, 3);

        // flames (5 × 0.05 s) + burn 1 s + shrink 0.5 s
        m_World.StepSeconds(1.5f);
        // At 1.62 s the area is still shrinking; the whole life adds up to 1.75 s, so it is gone
        // at the next check, at 1.82 s.
        Assert.True(area.GameObject.IsAlive);
        m_World.StepSeconds(0.2f);
        Assert.False(area.GameObject.IsAlive);
    }

    [Theory]
    [InlineData(1f, 1)]
    [InlineData(2.5f, 3)]
    [InlineData(3f, 3)]
    public void A_cast_throws_bombs_up_to_the_first_whole_number_not_below_the_level_value(float bombs, int expected)
    {
        // The bombs are counted right after learning, with no step between, so they have to be
        // thrown within that call. A value of 2.5 gives three bombs, a whole 3 gives three and not
        // four.
        Learn<SpellBurnArea>(BurnData(bombs));

        Assert.Equal(expected, m_World.World.FindAll<SpriteRenderer>().Count(r => r.Sprite?.Name == "proj_firebomb"));
    }

    [Fact]
    public void Bombs_land_on_the_pattern_around_the_hero_after_two_seconds_and_leave_burning_ground_there()
    {
        var enemy = Enemy(new Vector2(3, 0));
        // Two bombs but a single pattern point, so both land on the same spot and the enemy there
        // burns in two areas.
        var spell = Learn<SpellBurnArea>(BurnData(2, points: new Vector2(3, 0)));

        // The landing points hang two levels below the spell's transform, so the pattern goes
        // where the spell goes.
        Assert.Same(spell.Transform, spell.Areas[0].Parent!.Parent);
        m_World.StepSeconds(1.9f);
        Assert.Equal(0, m_World.Count<BurnArea>());

        m_World.StepSeconds(0.15f);
        var areas = m_World.World.FindAll<BurnArea>();
        Assert.Equal(2, areas.Count);
        Assert.All(areas, a => Assert.Equal(new Vector2(3, 0), a.Transform.Position, new Vector2Near(0.01f)));

        // 2.55 s after the cast: two seconds of flight plus one burn period of 0.5 s, so each area
        // has ticked once.
        m_World.StepSeconds(0.5f);
        Assert.Equal(1000f - 2 * 7, enemy.CurrentHealth);
    }

    [Fact]
    public void A_later_cast_reuses_the_bombs_and_burning_ground_of_an_earlier_one_from_the_pool()
    {
        var enemy = Enemy(new Vector2(3, 0));
        var data = BurnData(2, duration: 1f, points: new Vector2(3, 0));
        // Shortens the helper's 100 s cooldown so that a second cast falls within the test.
        data.Cooldown = 5f;
        Learn<SpellBurnArea>(data);
        // Landed at 2 s; the ground burns till about 3.3 s and has shrunk away by 3.8 s.
        m_World.StepSeconds(2.1f);
        // Counted while the first cast's ground is down. An equal count with the second cast's
        // ground down, at 7.2 s, means nothing new was made for it.
        var objects = m_World.World.ObjectCount;
        m_World.StepSeconds(2.5f);
        Assert.Equal(0, m_World.Count<BurnArea>());
        // Read at 4.6 s, when the first ground is gone and the second cast has not happened, so
        // the last check sees only the second cast's ticks.
        var health = enemy.CurrentHealth;

        // The second cast, at 5 s, lands at 7 s.
        m_World.StepSeconds(2.6f);

        Assert.Equal(2, m_World.Count<BurnArea>());
        Assert.Equal(objects, m_World.World.ObjectCount);
        Assert.All(m_World.World.FindAll<BurnArea>(), a => Assert.Equal(new Vector2(3, 0), a.Transform.Position, new Vector2Near(0.01f)));
        m_World.StepSeconds(0.5f);
        Assert.Equal(health - 2 * 7, enemy.CurrentHealth);
    }

    // ---------------------------------------------------------------- aura

    private static SpellDataDamageAura AuraData() => new() { Damage = [0, 2, 5, 5, 5], Radius = [1, 1.5f, 3, 3, 3], Period = 0.2f };

    [Fact]
    public void The_aura_grows_to_its_radius_over_a_second_and_strikes_every_enemy_inside_each_period()
    {
        var inside = Enemy(new Vector2(1, 0));
        var outside = Enemy(new Vector2(2.5f, 0));
        var spell = Learn<SpellDamageAura>(AuraData());
        var aura = spell.DamageAura!;

        m_World.StepSeconds(0.5f);
        // Only loose bounds while it grows, so the test does not depend on the exact curve; the
        // scale equals the radius once growth ends.
        Assert.InRange(aura.Transform.LocalScale.X, 0.3f, 1.3f);
        m_World.StepSeconds(0.55f);
        Assert.Equal(1.5f, aura.Transform.LocalScale.X, 3);

        // The growing aura reaches the enemy at a moment the test does not fix, so counting starts
        // from here: one second at a period of 0.2 s is five strikes of 2.
        var before = inside.CurrentHealth;
        m_World.StepSeconds(1f);
        Assert.Equal(before - 5 * 2, inside.CurrentHealth, 3);
        Assert.Equal(1000f, outside.CurrentHealth);
    }

    [Fact]
    public void A_level_up_changes_the_aura_damage_at_once_and_its_radius_over_a_quarter_second()
    {
        var perk = Perk();
        var spell = Learn<SpellDamageAura>(AuraData(), perk);
        // Lets the first second of growth finish, so the radius starts from a settled 1.5 when the
        // level rises.
        m_World.StepSeconds(1.1f);

        perk.LevelUp();
        spell.UpdateSpell();

        // Checked before any step: the damage has to be set within UpdateSpell, while the radius
        // is still on its way from 1.5 to 3.
        Assert.Equal(5f, spell.DamageAura!.Damage);
        m_World.StepSeconds(0.1f);
        Assert.InRange(spell.DamageAura.Transform.LocalScale.X, 1.6f, 2.9f);
        m_World.StepSeconds(0.2f);
        Assert.Equal(3f, spell.DamageAura.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void The_aura_follows_the_hero()
    {
        var spell = Learn<SpellDamageAura>(AuraData());
        // Moves the body and not the transform, so the aura has to follow through the physics; the
        // short step gives it time to.
        m_Hero.GameObject.GetComponent<Rigidbody2D>()!.Position = new Vector2(10, 4);
        m_World.StepSeconds(0.1f);

        Assert.Equal(new Vector2(10, 4), spell.DamageAura!.Transform.Position, new Vector2Near(0.01f));
    }

    // ---------------------------------------------------------------- lightning

    private static SpellDataLightningStrike LightningData(float range = 5) => new()
    {
        Damage = [0, 30, 30, 30, 30], Period = Five(1f), ExplosionRadius = Five(1.5f), Range = range,
        LayerMask = new LayerMask(GameLayers.ENEMIES),
    };

    [Fact]
    public void With_no_enemy_in_range_lightning_makes_no_bolt_and_tries_again_a_period_later()
    {
        var far = Enemy(new Vector2(8, 0));
        Learn<SpellLightningStrike>(LightningData());

        // The try made on learning finds nobody, as the enemy stands at 8 with a range of 5.
        m_World.StepSeconds(0.5f);
        Assert.Equal(0, m_World.Count<OneShotVisual>());
        Assert.Equal(1000f, far.CurrentHealth);

        far.Rb.Position = new Vector2(3, 0);
        // 1.1 s in all, past the next try at 1 s: the enemy now at 3 takes 30, and the bolt is
        // young enough to be counted.
        m_World.StepSeconds(0.6f);
        Assert.Equal(970f, far.CurrentHealth);
        Assert.Equal(1, m_World.Count<OneShotVisual>());
    }

    [Fact]
    public void A_blast_strikes_every_enemy_around_the_struck_one_once_and_its_bolt_ends_itself()
    {
        var struck = Enemy(new Vector2(3, 0));
        var beside = Enemy(new Vector2(4.2f, 0));
        var beyond = Enemy(new Vector2(5.2f, 3));
        var spell = Learn<SpellLightningStrike>(LightningData(range: 3.5f));

        // The first enemy takes 30 and not 60, so being the target and standing in its own blast
        // count as one hit. The second stands at 4.2, beyond the range of 3.5 but 1.2 from the
        // target and so inside the blast radius of 1.5; the third is about 3.7 from the target.
        Assert.Equal(970f, struck.CurrentHealth);
        Assert.Equal(970f, beside.CurrentHealth);
        Assert.Equal(1000f, beyond.CurrentHealth);
        m_World.StepSeconds(0.5f);
        Assert.Equal(0, m_World.Count<OneShotVisual>());
        Assert.NotNull(spell);
    }

    [Fact]
    public void A_later_strike_reuses_the_ended_bolt_whole_again()
    {
        Enemy(new Vector2(3, 0));
        Learn<SpellLightningStrike>(LightningData());
        var bolt = m_World.World.FindAll<OneShotVisual>().Single();
        // ToArray copies the alphas now, while the bolt is new. A lazy query would read them again
        // after the fade and compare the bolt with itself.
        var colours = bolt.Fades.Select(f => f.Color.A).ToArray();
        m_World.StepSeconds(0.5f);
        Assert.Equal(0, m_World.Count<OneShotVisual>());
        var objects = m_World.World.ObjectCount;

        // 1.05 s in all: the second strike came at 1 s, so the reused bolt has faded only for a
        // moment and still has more than half its first alpha.
        m_World.StepSeconds(0.55f);

        Assert.Same(bolt, m_World.World.FindAll<OneShotVisual>().Single());
        Assert.Equal(objects, m_World.World.ObjectCount);
        // Its pictures faded out in the first life and start from their own colours again.
        Assert.All(bolt.Fades.Select((f, i) => (f.Color.A, colours[i])), p => Assert.True(p.Item1 > 0.5f * p.Item2, $"alpha {p.Item1} of {p.Item2}"));
    }

    // ---------------------------------------------------------------- orbs

    private static SpellDataSpinningOrbs OrbData(float duration = 5, float cooldown = 3) => new()
    {
        OrbPlatforms = [new() { Orbs = 1 }, new() { Orbs = 2, Radius = 1.5f }, new() { Orbs = 3, Radius = 1.5f }, new() { Orbs = 4 }, new() { Orbs = 5 }],
        Damage = [1, 9, 12, 12, 12], Duration = Five(duration), Cooldown = Five(cooldown), OneRoundDuration = Five(1f), PlatformScale = Five(1f),
        Orb = new ProjectileLook { Sprite = "orb", Size = 0.5f, ColliderRadius = 0.25f, Trail = 0.2f },
    };

    [Fact]
    public void The_ring_of_the_level_spins_a_turn_per_round_and_its_orbs_strike_what_they_pass()
    {
        var spell = Learn<SpellSpinningOrbs>(OrbData());
        var ring = spell.OrbPlatform!;
        Assert.Equal(2, ring.Orbs.Length);
        // Placed on the path of the orbs, at the ring's radius of 1.5.
        var enemy = Enemy(new Vector2(-1.5f, 0));

        m_World.StepSeconds(1.25f);

        Assert.Equal(1f, ring.Transform.LocalScale.X, 3);
        // Two orbs half a turn apart pass the enemy once each per second.
        Assert.InRange(enemy.CurrentHealth, 1000f - 3 * 9, 1000f - 9);
        // The remainder shows that the loss is made of whole hits of 9. Their number may be one to
        // three, because the ring is still growing during the first turn.
        Assert.Equal(0f, (1000f - enemy.CurrentHealth) % 9, 3);
    }

    [Fact]
    public void After_its_duration_the_ring_goes_away_for_the_cooldown_and_comes_back()
    {
        var spell = Learn<SpellSpinningOrbs>(OrbData(duration: 2, cooldown: 2));

        // Just past the out-time of 2 s. IsTriggered is true while the ring is away, and the
        // trails stop at once, before the ring has shrunk.
        m_World.StepSeconds(2.05f);
        Assert.True(spell.IsTriggered);
        Assert.False(spell.OrbPlatform!.Orbs[0].Trail!.Emitting);
        m_World.StepSeconds(1.1f);
        Assert.Equal(0f, spell.OrbPlatform.Transform.LocalScale.X, 3);

        // 5.15 s in all: the cooldown ended near 4 s, which leaves the ring time to grow back to
        // full size.
        m_World.StepSeconds(2f);
        Assert.False(spell.IsTriggered);
        Assert.Equal(1f, spell.OrbPlatform.Transform.LocalScale.X, 3);
        Assert.True(spell.OrbPlatform.Orbs[0].Trail!.Emitting);
    }

    [Fact]
    public void A_level_up_replaces_the_ring_by_the_new_levels_half_a_second_later()
    {
        var perk = Perk();
        var spell = Learn<SpellSpinningOrbs>(OrbData(), perk);
        var old = spell.OrbPlatform!;
        m_World.StepSeconds(1.1f);

        perk.LevelUp();
        spell.UpdateSpell();
        // A second pick during the swap makes no second ring.
        perk.LevelUp();
        spell.UpdateSpell();
        // Past the half second of the swap. The perk is at level 3 by then, so the one new ring
        // has the four orbs of entry 3; had the swap fixed its level at the first UpdateSpell,
        // there would be three.
        m_World.StepSeconds(0.6f);

        Assert.False(old.GameObject.IsAlive);
        var ring = Assert.Single(m_World.World.FindAll<OrbPlatform>());
        Assert.Same(ring, spell.OrbPlatform);
        Assert.Equal(4, ring.Orbs.Length);
        Assert.All(ring.Orbs, o => Assert.Equal(12f, o.Damage));
    }

    [Fact]
    public void A_level_up_while_the_ring_is_away_brings_the_new_ring_out_without_waiting_for_the_cooldown()
    {
        var perk = Perk();
        var spell = Learn<SpellSpinningOrbs>(OrbData(duration: 2, cooldown: 5), perk);
        // The ring went away at 2 s and has shrunk by now, while the cooldown runs on until 7 s.
        m_World.StepSeconds(3.2f);
        Assert.True(spell.IsTriggered);

        perk.LevelUp();
        spell.UpdateSpell();
        m_World.StepSeconds(1.6f);

        Assert.Equal(3, spell.OrbPlatform!.Orbs.Length);
        Assert.Equal(1f, spell.OrbPlatform.Transform.LocalScale.X, 3);
        // The cooldown still ends at its time; then the out-time counts from zero.
        m_World.StepSeconds(2.4f);
        Assert.False(spell.IsTriggered);
        // At 7.2 s the cooldown has been over for about 0.2 s, so a Timer near that value shows
        // the early ring did not count towards the out-time.
        Assert.InRange(spell.Timer, 0f, 0.3f);
    }

    [Fact]
    public void The_ring_keeps_its_place_when_the_hero_turns_round()
    {
        var spell = Learn<SpellSpinningOrbs>(OrbData());
        m_World.StepSeconds(1.05f);
        var before = spell.OrbPlatform!.Orbs[0].Transform.Position;

        // Turning round mirrors the hero's scale, which would throw the orbs to the other side if
        // the ring took it over, by up to 3 units. The 0.2 allowed below covers the spin of one
        // step, as the orbs travel about 9.4 units a second.
        m_Hero.Transform.LocalScale = new Vector2(-1, 1);
        m_World.Step();

        var after = spell.OrbPlatform.Orbs[0].Transform.Position;
        Assert.True(Vector2.Distance(before, after) < 0.2f, $"the orb jumped from {before} to {after}");
    }

    // ---------------------------------------------------------------- heals

    [Fact]
    public void The_instant_heal_heals_when_learned_again_at_each_later_pick_and_never_past_the_maximum()
    {
        // Lowered before learning, because the heal happens within Learn: 30 + 40 = 70.
        m_Hero.CurrentHealth = 30;
        var perk = Perk();
        var spell = Learn<SpellHealInstant>(new SpellDataHealInstant { Value = [0, 40, 60, 80, 100] }, perk);
        Assert.Equal(70f, m_Hero.CurrentHealth);

        perk.LevelUp();
        spell.UpdateSpell();
        // 70 + 60 would be 130, so this pick shows the cap at 100.
        Assert.Equal(100f, m_Hero.CurrentHealth);

        // Brought down again so that the cap does not hide the amount: level 3 gives 80, and 10 +
        // 80 = 90.
        m_Hero.CurrentHealth = 10;
        perk.LevelUp();
        spell.UpdateSpell();
        Assert.Equal(90f, m_Hero.CurrentHealth);
    }

    [Fact]
    public void The_periodical_heal_heals_at_once_then_every_period_up_to_the_maximum()
    {
        m_Hero.CurrentHealth = 50;
        Learn<SpellHealPeriodical>(new SpellDataHealPeriodical { Value = [0, 20, 20, 20, 20], Period = 1f });
        Assert.Equal(70f, m_Hero.CurrentHealth);

        m_World.StepSeconds(1.05f);
        Assert.Equal(90f, m_Hero.CurrentHealth);
        // Two more heals of 20 would make 130 from 90; the cap holds it at 100.
        m_World.StepSeconds(2f);
        Assert.Equal(100f, m_Hero.CurrentHealth);
    }

    [Fact]
    public void No_heal_brings_back_a_fallen_hero()
    {
        // Health and the alive flag are set separately, and before learning, since both heals act
        // on being learned. With 50 at each level, a heal that went through would show whatever
        // entry it read.
        m_Hero.CurrentHealth = 0;
        m_Hero.IsAlive = false;

        Learn<SpellHealInstant>(new SpellDataHealInstant { Value = [50, 50, 50, 50, 50] });
        Learn<SpellHealPeriodical>(new SpellDataHealPeriodical { Value = [50, 50, 50, 50, 50], Period = 1f });

        Assert.Equal(0f, m_Hero.CurrentHealth);
    }
}
