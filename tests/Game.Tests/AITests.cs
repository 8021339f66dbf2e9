/*
 * Runs enemies against a hero in a small simulated world and checks how they move, sense, attack,
 * suffer statuses, die, return to their pool and drop items. A test spawns the hero first, then an
 * enemy from a definition that sets only the numbers it cares about, often with speed 0 so that
 * the distance stays fixed. It then steps the world by frames or seconds and reads the enemy's or
 * the hero's state. Timed checks stop shortly before or after the expected moment, so changing a
 * duration in the game means working out these step lengths again.
 */
using System.Numerics;
using Korrin.Engine;
using static TemporaryStatus;

public class AITests
{
    /// <summary>
    /// xUnit creates the class anew for each case, so no enemy, pool or game time carries over from
    /// one to the next.
    /// </summary>
    private readonly FightWorld m_World = new();
    /// <summary>
    /// Serves as the tolerance for timed hits, which can only land on a frame.
    /// </summary>
    private const float FRAME = 1f / 60f;

    [Theory]
    [InlineData(1.5f, false)] // exactly at the stop distance: stands
    [InlineData(1.52f, true)] // a hair farther: walks
    public void An_enemy_walks_only_while_beyond_its_stop_distance(float distance, bool walks)
    {
        m_World.SpawnHero();
        var ai = m_World.SpawnEnemy(FightWorld.EnemyDefinition(attackRange: 3f, keep: 0.5f, speed: 2f), new Vector2(distance, 0));

        // The stop distance is 3 * 0.5 = 1.5. At speed 2 a walker covers up to 0.4 in this time,
        // and the check asks for more than 0.2. Starting at 1.52 it therefore walks on past 1.5,
        // so the choice to walk holds for several frames and is not made afresh in each one.
        m_World.StepSeconds(0.2f);

        if (walks) Assert.True(ai.Transform.Position.X < distance - 0.2f, $"moved to {ai.Transform.Position}");
        else Assert.Equal(distance, ai.Transform.Position.X, 3);
    }

    [Fact]
    public void Sensing_turns_the_enemy_toward_the_hero_and_flips_it_when_the_hero_is_to_its_left()
    {
        m_World.SpawnHero();
        var ai = m_World.SpawnEnemy(FightWorld.EnemyDefinition(speed: 0), new Vector2(3, 4));

        // No step has run yet, so spawning must already sense the hero. From (3, 4) to the hero at
        // the origin the distance is 5 and the direction (-3/5, -4/5).
        Assert.Equal(5f, ai.DistanceToPlayer, 3);
        Assert.Equal(-0.6f, ai.DirectionToPlayer.X, 3);
        Assert.Equal(-0.8f, ai.DirectionToPlayer.Y, 3);
        Assert.Equal(AI.e_Facing.Left, ai.Facing);
        // The flip is a negative X scale on the enemy's own transform, so code that sets this
        // scale must keep the sign.
        Assert.True(ai.Transform.LocalScale.X < 0);
    }

    [Theory]
    [InlineData(1.5f, true)] // at exactly the attack range
    [InlineData(1.52f, false)]
    public void An_instant_melee_attack_lands_once_the_cooldown_reaches_the_attack_speed(float distance, bool lands)
    {
        var hero = m_World.SpawnHero(FightWorld.HeroDefinition(health: 100));
        m_World.SpawnEnemy(FightWorld.EnemyDefinition(speed: 0, attackSpeed: 1f, attackRange: 1.5f, damage: 7), new Vector2(distance, 0));

        float? hitAt = null;
        // 90 frames are 1.5 seconds: enough for the first attack at 1 second, too short for a
        // second one at 2.
        for (var i = 0; i < 90 && hitAt == null; i++)
        {
            m_World.Step();
            if (hero.CurrentHealth < 100) hitAt = m_World.GameTime;
        }

        if (!lands)
        {
            Assert.Null(hitAt);
            return;
        }
        // The cooldown adds up frame times, so the hit may fall a little to either side of 1
        // second, here between about 0.983 and 1.033.
        Assert.InRange(hitAt!.Value, 1f - FRAME, 1f + 2 * FRAME);
        Assert.Equal(93f, hero.CurrentHealth);
    }

    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(1.5f, true)] // a strike reaches one and a half times the attack range
    [InlineData(1.55f, false)]
    public void A_melee_strike_from_the_animation_reaches_half_as_far_again_as_the_range(float distance, bool lands)
    {
        var hero = m_World.SpawnHero(FightWorld.HeroDefinition(health: 100));
        var ai = m_World.SpawnEnemy(FightWorld.EnemyDefinition(speed: 0, attackRange: 1f, damage: 9, instant: false), new Vector2(distance, 0));

        // Raised by hand in place of the animation, so the strike is tested alone and must take
        // effect without a step. With range 1 it reaches 1 * 1.5 = 1.5.
        ai.AnimationEvents.Raise("Hit");

        Assert.Equal(lands ? 91f : 100f, hero.CurrentHealth);
    }

    [Fact]
    public void Without_instant_attacks_the_attack_goes_through_the_animation_and_its_hit_event()
    {
        var hero = m_World.SpawnHero(FightWorld.HeroDefinition(health: 100));
        m_World.SpawnEnemy(FightWorld.EnemyDefinition(speed: 0, attackSpeed: 1f, attackRange: 1.5f, damage: 5, instant: false), new Vector2(1, 0));

        // Just past the cooldown of 1 second: the attack has begun, but damage has to wait for the
        // hit event.
        m_World.StepSeconds(1.02f);
        Assert.Equal(100f, hero.CurrentHealth); // the swing is under way

        // Now at 1.52 seconds, still before a second attack could start, so exactly one hit of 5
        // is expected.
        m_World.StepSeconds(0.5f);
        Assert.Equal(95f, hero.CurrentHealth);
    }

    [Fact]
    public void The_tinted_renderers_are_every_sprite_under_the_enemy_but_its_death_image_stun_mark_and_elite_look()
    {
        m_World.SpawnHero();
        var ai = m_World.SpawnEnemy(FightWorld.EnemyDefinition(speed: 0), new Vector2(4, 0));
        // Inactive objects are included, because an effect that is hidden at the moment must still
        // be counted and ruled out.
        var all = ai.GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
        var stunMark = ai.StunnedEffect!.GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
        var eliteLook = new[] { ai.EliteAura!, ai.EliteMark! }.SelectMany(g => g.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)).ToList();

        Assert.Contains(ai.Animator.GameObject.GetComponent<SpriteRenderer>(), ai.m_AllRenderers);
        Assert.DoesNotContain(ai.DeathImage, ai.m_AllRenderers);
        Assert.NotEmpty(stunMark);
        Assert.All(stunMark, r => Assert.DoesNotContain(r, ai.m_AllRenderers));
        Assert.Equal(2, eliteLook.Count);
        Assert.All(eliteLook, r => Assert.DoesNotContain(r, ai.m_AllRenderers));
        // The count closes the gap the checks above leave: after taking off the death image, the
        // stun mark and the two elite sprites, no other sprite may be missing from the array.
        Assert.Equal(all.Count - 1 - stunMark.Count - eliteLook.Count, ai.m_AllRenderers.Length);
    }

    /// <summary>
    /// With 100 health the bound is exclusive: 50 does not flash, 51 does. The 100 row is heavy
    /// enough but kills, so the body must stay white.
    /// </summary>
    [Theory]
    [InlineData(50f, false)]
    [InlineData(51f, true)]
    [InlineData(100f, false)] // a killing blow never flashes
    public void Only_heavy_hits_that_leave_the_enemy_alive_flash_red(float damage, bool flashes)
    {
        m_World.SpawnHero();
        var ai = m_World.SpawnEnemy(FightWorld.EnemyDefinition(health: 100, speed: 0), new Vector2(4, 0));
        var body = ai.Animator.GameObject.GetComponent<SpriteRenderer>()!;
        // The fade changes the sprite's colour too and would spoil the comparison with plain
        // white.
        m_World.StepSeconds(0.6f); // past the spawn-in fade

        ai.GettingDamage(damage);

        Assert.Equal(flashes ? new Color(1, 0, 0, 1) : new Color(1, 1, 1, 1), body.Color);
        m_World.StepSeconds(0.35f);
        Assert.Equal(new Color(1, 1, 1, 1), body.Color);
    }

    /// <summary>
    /// A duration of 2.5 gives 3 ticks, so 100 - 5 * 3 = 85 health remains. A duration of 0 must
    /// not even set the burning flag.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 1)]
    [InlineData(2.5f, 3)]
    [InlineData(3f, 3)]
    public void A_burn_deals_its_value_once_per_tick_with_the_duration_rounded_up(float duration, int ticks)
    {
        m_World.SpawnHero();
        var ai = m_World.SpawnEnemy(FightWorld.EnemyDefinition(health: 100, speed: 0), new Vector2(4, 0));

        ai.ApplyTemporaryStatus(new TemporaryStatus(e_StatusType.Burn, 5, duration));
        if (duration == 0) Assert.False(ai.m_IsBurning);
        m_World.StepSeconds(3f);

        Assert.Equal(100f - 5 * ticks, ai.CurrentHealth);
        Assert.False(ai.m_IsBurning);
        Assert.False(ai.BurningPS!.IsEmitting);
    }

    /// <summary>
    /// The first tick lands on applying and each tick takes 0.75 seconds, so three of them end at 3
    /// * 0.75 = 2.25 and not at 3. The two checks, at 2.2 and 2.3, close in on that moment.
    /// </summary>
    [Fact]
    public void A_burn_of_three_ticks_ends_at_two_and_a_quarter_seconds()
    {
        m_World.SpawnHero();
        var ai = m_World.SpawnEnemy(FightWorld.EnemyDefinition(health: 100, speed: 0), new Vector2(4, 0));

        ai.ApplyTemporaryStatus(new TemporaryStatus(e_StatusType.Burn, 5, 3));
        m_World.StepSeconds(2.2f);
        Assert.True(ai.m_IsBurning);
        m_World.StepSeconds(0.1f);
        Assert.False(ai.m_IsBurning);
    }

    [Fact]
    public void A_status_of_a_kind_already_running_neither_stacks_nor_renews()
    {
        m_World.SpawnHero();
        var ai = m_World.SpawnEnemy(FightWorld.EnemyDefinition(speed: 0), new Vector2(4, 0));

        ai.ApplyTemporaryStatus(new TemporaryStatus(e_StatusType.Stun, 0, 1f));
        m_World.StepSeconds(0.5f);
        // Must be ignored: the first stun ends at 1 second, and the check at 1.05 would fail if
        // this one had renewed or lengthened it.
        ai.ApplyTemporaryStatus(new TemporaryStatus(e_StatusType.Stun, 0, 5f));
        Assert.False(ai.AIMovementEnabled);
        Assert.False(ai.AIAutoAttackEnabled);

        m_World.StepSeconds(0.55f);
        Assert.True(ai.AIMovementEnabled);
        Assert.True(ai.AIAutoAttackEnabled);
        Assert.False(ai.m_IsStunned);
    }

    [Fact]
    public void Enemy_statuses_and_attacks_hold_still_while_the_world_is_paused()
    {
        var hero = m_World.SpawnHero(FightWorld.HeroDefinition(health: 100));
        var ai = m_World.SpawnEnemy(FightWorld.EnemyDefinition(health: 100, speed: 0, attackSpeed: 0.5f, attackRange: 2f, damage: 1), new Vector2(1, 0));
        ai.ApplyTemporaryStatus(new TemporaryStatus(e_StatusType.Burn, 10, 3));
        ai.ApplyTemporaryStatus(new TemporaryStatus(e_StatusType.Freeze, -0.5f, 1));

        m_World.World.Time.TimeScale = 0;
        m_World.StepSeconds(3f);
        // The 10 lost here is the tick that lands on applying the burn, before the pause; three
        // paused seconds add nothing.
        Assert.Equal(90f, ai.CurrentHealth);
        Assert.True(ai.m_IsFrozen);
        Assert.Equal(100f, hero.CurrentHealth);

        m_World.World.Time.TimeScale = 1;
        m_World.StepSeconds(1.6f);
        // In 1.6 running seconds the burn ticks at 0.75 and 1.5, which takes 90 to 70. The enemy
        // strikes at about 0.5, 1 and 1.5, so the freeze does not slow its attacks.
        Assert.Equal(70f, ai.CurrentHealth);
        Assert.False(ai.m_IsFrozen);
        Assert.Equal(97f, hero.CurrentHealth);
    }

    [Fact]
    public void Once_the_hero_object_is_gone_enemies_neither_chase_nor_strike()
    {
        var hero = m_World.SpawnHero();
        var ai = m_World.SpawnEnemy(FightWorld.EnemyDefinition(speed: 2f, attackRange: 1.5f, instant: true), new Vector2(5, 0));
        m_World.World.Destroy(hero.GameObject);
        m_World.StepSeconds(0.3f);
        // Read only after 0.3 seconds, so that steps still taken on the last sensed direction do
        // not count as chasing.
        var at = ai.Transform.Position;

        m_World.StepSeconds(2f);

        Assert.Equal(at, ai.Transform.Position);
        Assert.True(ai.IsAlive);
    }

    [Fact]
    public void A_frozen_enemy_moves_at_the_freeze_fraction_of_its_speed_until_the_freeze_ends()
    {
        m_World.SpawnHero();
        var ai = m_World.SpawnEnemy(FightWorld.EnemyDefinition(speed: 2f), new Vector2(20, 0));

        ai.ApplyTemporaryStatus(new TemporaryStatus(e_StatusType.Freeze, -0.5f, 1f));
        // The value is a change in speed, not the speed left over: -0.5 turns 2 into 2 * (1 - 0.5)
        // = 1. At that speed half a second covers 0.5.
        Assert.Equal(1f, ai.MovementSpeed);
        var start = ai.Transform.Position.X;
        m_World.StepSeconds(0.5f);
        Assert.Equal(0.5f, start - ai.Transform.Position.X, 1);

        m_World.StepSeconds(0.6f);
        Assert.Equal(2f, ai.MovementSpeed);
        Assert.False(ai.m_IsFrozen);
    }

    [Fact]
    public void Damage_kills_once_and_the_dead_enemy_goes_back_to_its_pool_after_the_sequence()
    {
        m_World.SpawnHero();
        var data = FightWorld.EnemyDefinition(health: 30, speed: 0);
        var pool = m_World.Pool(data, 0);
        var ai = m_World.SpawnEnemy(data, new Vector2(4, 0), pool);

        ai.GettingDamage(40);
        Assert.False(ai.IsAlive);
        // The enemy leaves the list and loses its collider at the moment of death, while its
        // object stays active until the death sequence is over.
        Assert.DoesNotContain(ai, m_World.Spawn.EnemiesInGameplay);
        Assert.False(ai.Collider.Enabled);
        ai.GettingDamage(40); // an already dead enemy only loses more health
        // 30 - 40 - 40 = -50: health is not held at zero.
        Assert.Equal(-50f, ai.CurrentHealth);

        m_World.StepSeconds(0.55f);
        Assert.True(ai.GameObject.ActiveSelf);
        m_World.StepSeconds(0.1f);
        Assert.False(ai.GameObject.ActiveSelf);
        // The return to the pool falls between 0.55 and 0.65 seconds after death. A count of 1
        // shows that the second blow did not hand the enemy back twice, which would let two spawns
        // share it.
        Assert.Equal(1, pool.AvailableCount);
    }

    [Fact]
    public void The_spawners_clearing_kills_a_living_enemy_that_stays_marked_alive_until_pooled()
    {
        m_World.SpawnHero();
        var data = FightWorld.EnemyDefinition(health: 30, speed: 0);
        var pool = m_World.Pool(data, 0);
        var ai = m_World.SpawnEnemy(data, new Vector2(4, 0), pool);
        ai.ApplyTemporaryStatus(new TemporaryStatus(e_StatusType.Burn, 20, 5));

        // Despite its name this is called on the enemy and clears that enemy. It leaves the list
        // and stops moving at once, but IsAlive stays true for now, so IsAlive alone does not tell
        // whether an enemy is still in play.
        ai.DestroyHero();
        Assert.True(ai.IsAlive);
        Assert.Empty(m_World.Spawn.EnemiesInGameplay);
        Assert.False(ai.AIMovementEnabled);

        // The burn finishes it off meanwhile: that must not start a second death.
        m_World.StepSeconds(0.8f);
        Assert.False(ai.IsAlive);
        Assert.Equal(1, pool.AvailableCount);
        // Long enough for a second death sequence, had one started, to finish and raise the count
        // to 2.
        m_World.StepSeconds(1f);
        Assert.Equal(1, pool.AvailableCount);
    }

    [Fact]
    public void A_reused_enemy_keeps_its_abilities_cooldown_and_body_scale_and_can_burn_again()
    {
        m_World.SpawnHero();
        // An attack speed of 100 seconds keeps the enemy from attacking during the test, so
        // nothing resets the cooldown compared below.
        var data = FightWorld.EnemyDefinition(health: 30, speed: 0, attackSpeed: 100f);
        data.Spells = [new SpellDataMultiShot()];
        var pool = m_World.Pool(data, 1);
        var first = m_World.SpawnEnemy(data, new Vector2(4, 0), pool);
        var ability = Assert.Single(first.Spells);
        var bodyScale = first.OriginalSize;
        // A burn of 10 is far from over when the enemy dies. Its flag has to be cleared before
        // reuse, since a status already running refuses a new one of its kind.
        first.ApplyTemporaryStatus(new TemporaryStatus(e_StatusType.Burn, 1, 10));
        m_World.StepSeconds(0.5f);
        first.GettingDamage(100);
        var cooldown = first.m_AttackCooldown;
        m_World.StepSeconds(0.7f);
        Assert.Equal(Vector2.Zero, first.Animator.Transform.LocalScale); // shrunk behind its death image

        var second = m_World.SpawnEnemy(data, new Vector2(-4, 0), pool);

        // The same object comes back, so whatever a spawn does not reset is carried over.
        // Abilities and cooldown are meant to be kept, while health, collider and the body's scale
        // have to be restored.
        Assert.Same(first, second);
        Assert.Same(ability, Assert.Single(second.Spells));
        Assert.Equal(bodyScale, second.Animator.Transform.LocalScale);
        Assert.Equal(30f, second.CurrentHealth);
        Assert.True(second.m_AttackCooldown >= cooldown);
        Assert.True(second.Collider.Enabled);
        second.ApplyTemporaryStatus(new TemporaryStatus(e_StatusType.Burn, 1, 2));
        Assert.True(second.m_IsBurning);
        // The first tick lands on applying, 30 - 1 = 29, which proves that the new burn really
        // started.
        Assert.Equal(29f, second.CurrentHealth);
    }

    [Fact]
    public void A_charger_keeps_its_course_and_re_aims_every_three_seconds()
    {
        var hero = m_World.SpawnHero();
        var ai = (AICharger)m_World.SpawnEnemy(FightWorld.EnemyDefinition(speed: 3f, charger: true), new Vector2(0, 25));
        Assert.Equal(new Vector2(0, -3), ai.Rb.Velocity);

        // Moves the hero far to the left, so that a new aim would show in the X velocity, which is
        // 0 until then.
        hero.Transform.Position = new Vector2(-30, ai.Transform.Position.Y - 10);
        m_World.StepSeconds(2.5f);
        Assert.Equal(0f, ai.Rb.Velocity.X, 3);

        // This passes the 3 second mark. The charger is then near y = 16 and the hero at (-30,
        // 15), so the new course runs almost straight left, at an unchanged speed of 3.
        m_World.StepSeconds(1f);
        Assert.True(ai.Rb.Velocity.X < -2f, $"velocity {ai.Rb.Velocity}");
        Assert.Equal(3f, ai.Rb.Velocity.Length(), 2);
    }

    [Fact]
    public void A_stunned_charger_keeps_drifting_and_stops_re_aiming()
    {
        var hero = m_World.SpawnHero();
        var ai = m_World.SpawnEnemy(FightWorld.EnemyDefinition(speed: 3f, charger: true), new Vector2(0, 25));
        ai.ApplyTemporaryStatus(new TemporaryStatus(e_StatusType.Stun, 0, 10f));
        hero.Transform.Position = new Vector2(-30, 0);

        // Crosses the moment at which it would aim again, with the stun of 10 seconds still
        // running. A stun blocks the new aim but does not touch the velocity.
        m_World.StepSeconds(4f);

        Assert.Equal(new Vector2(0, -3), ai.Rb.Velocity);
    }

    [Fact]
    public void Drops_use_the_usual_kind_and_one_roll_in_21_the_rare_kind_and_a_single_kind_serves_both()
    {
        m_World.SpawnHero();
        var twoKinds = m_World.SpawnEnemy(FightWorld.EnemyDefinition(drops: [PickUpManager.e_PickUpType.Exp, PickUpManager.e_PickUpType.Bomb]), new Vector2(4, 0));
        var oneKind = m_World.SpawnEnemy(FightWorld.EnemyDefinition(drops: [PickUpManager.e_PickUpType.Gold]), new Vector2(-4, 0));

        // The first kind in the list is the usual one, the second the rare one. 2100 / 21 = 100
        // rare drops are expected, with a spread of about 10, so the bounds of 60 and 150 leave
        // chance hardly any room to fail the test.
        var rolls = Enumerable.Range(0, 2100).Select(_ => twoKinds.RollPickupType()).ToList();
        var rare = rolls.Count(r => r == PickUpManager.e_PickUpType.Bomb);

        Assert.Equal(2100, rare + rolls.Count(r => r == PickUpManager.e_PickUpType.Exp));
        Assert.InRange(rare, 60, 150); // about 100 expected
        // Of 200 rolls about 9 or 10 should come up rare, so the case of a rare roll with no
        // second kind is covered too.
        Assert.All(Enumerable.Range(0, 200), _ => Assert.Equal(PickUpManager.e_PickUpType.Gold, oneKind.RollPickupType()));
    }
}
