/*
 * Checks the hero's attack rhythm, healing, damage, death, statuses and timed stat changes in a
 * headless FightWorld. Each test spawns a hero with hand-picked stats, acts on it directly, then
 * steps the world and compares health, flags or event times. Events land on whole frames of 1/60
 * s, so timing checks allow a frame or two, and steps run slightly past the moment they wait for.
 */
using System.Numerics;
using Korrin.Engine;
using static TemporaryStatus;

public class HeroTests
{
    private readonly FightWorld m_World = new();

    /// <summary>
    /// A bare transform is enough as a target, since the hero aims at a Transform; having no
    /// health, it can't die and end the attacks.
    /// </summary>
    private Transform Dummy(Vector2 at)
    {
        var go = new GameObject("Target");
        go.Transform.Position = at;
        return go.Transform;
    }

    /// <summary>
    /// Must be called before stepping, as earlier events are not recorded. The times are those of
    /// the "Cast" event, which comes part way through the attack animation, not at its start.
    /// </summary>
    private List<float> RecordCasts(Hero hero)
    {
        var times = new List<float>();
        hero.AnimationEvents.OnEvent += name => { if (name == "Cast") times.Add(m_World.GameTime); };
        return times;
    }

    [Fact]
    public void Attacks_start_one_period_after_set_up_and_repeat_every_period_while_a_target_exists()
    {
        var hero = m_World.SpawnHero(FightWorld.HeroDefinition(attackSpeed: 1.2f));
        hero.TargetEnemy = Dummy(new Vector2(2, 0));
        var casts = RecordCasts(hero);
        var castDelay = hero.HeroData.Look.AttackDuration * hero.HeroData.Look.AttackEventAt;
        const float FRAME = 1f / 60f;

        m_World.StepSeconds(1.2f + castDelay - 2 * FRAME);
        Assert.Empty(casts);

        // The total is now 6 s plus the cast delay, less two frames. Casts fall at 1.2, 2.4, 3.6
        // and 4.8 s plus the delay, and the fifth is still two frames away.
        m_World.StepSeconds(4.8f);
        Assert.Equal(4, casts.Count);
        Assert.InRange(casts[0], 1.2f + castDelay, 1.2f + castDelay + 2 * FRAME);
        for (var i = 1; i < casts.Count; i++) Assert.InRange(casts[i] - casts[i - 1], 1.2f - FRAME, 1.2f + 2 * FRAME);
    }

    [Fact]
    public void The_fill_shows_the_fraction_of_the_period()
    {
        var hero = m_World.SpawnHero(FightWorld.HeroDefinition(attackSpeed: 2f));

        m_World.StepSeconds(0.5f);

        // 0.5 s of a 2 s period is 0.25.
        Assert.Equal(0.25f, hero.AutoAttackFillAmount, 2);
    }

    [Fact]
    public void Without_a_target_the_weapon_stays_ready_and_the_first_frame_with_one_attacks()
    {
        var hero = m_World.SpawnHero(FightWorld.HeroDefinition(attackSpeed: 0.5f));
        var casts = RecordCasts(hero);

        // Four periods pass without a target; they leave one ready attack and no casts.
        m_World.StepSeconds(2f);
        Assert.True(hero.WeaponIsReady);
        Assert.Empty(casts);

        hero.TargetEnemy = Dummy(new Vector2(1, 1));
        m_World.Step();
        Assert.False(hero.WeaponIsReady);
        Assert.Equal("Attack", hero.Animator.CurrentStateName);
    }

    /// <summary>
    /// The effect depends on the amount asked for, not the health gained: healing 20 at full health
    /// adds nothing but still plays it, while exactly 5 does not.
    /// </summary>
    [Theory]
    [InlineData(50f, 5f, 55f, 0)]
    [InlineData(50f, 5.1f, 55.1f, 1)] // only heals above 5 play the effect
    [InlineData(100f, 20f, 100f, 1)] // at full health it stays at the maximum and still answers
    [InlineData(95f, 10f, 100f, 1)]
    public void Healing_is_capped_at_the_health_stat(float start, float value, float expected, int effectPlays)
    {
        var hero = m_World.SpawnHero(FightWorld.HeroDefinition(health: 100));
        hero.CurrentHealth = start;

        hero.Heal(value);

        Assert.Equal(expected, hero.CurrentHealth, 3);
        Assert.Equal(effectPlays, hero.HealPS!.PlayCount);
    }

    [Fact]
    public void A_lethal_hit_starts_one_death_that_stops_the_hero_and_removes_it_after_one_and_a_half_seconds_and_a_bit()
    {
        var hero = m_World.SpawnHero(FightWorld.HeroDefinition(health: 50));
        hero.GettingDamage(30);
        Assert.Equal(20f, hero.CurrentHealth);
        Assert.True(hero.IsAlive);
        // Taken before the lethal hit, so that the death routine shows up as exactly one more,
        // even after a further hit.
        var routines = hero.RunningRoutines;

        hero.GettingDamage(25);
        Assert.False(hero.IsAlive);
        Assert.False(hero.AutoAttackEnabled);
        Assert.False(hero.Movement.MovementEnabled);
        Assert.Equal(2, hero.BloodImpactVFX!.PlayCount);

        hero.GettingDamage(25); // keeps bleeding while dying, no second death
        Assert.Equal(routines + 1, hero.RunningRoutines);
        // 50 - 30 - 25 - 25 = -30: health is not held at zero, so IsAlive and not the health value
        // tells whether the hero has fallen.
        Assert.Equal(-30f, hero.CurrentHealth);

        m_World.StepSeconds(1.55f);
        Assert.True(hero.GameObject.IsAlive);
        m_World.StepSeconds(0.1f);
        Assert.False(hero.GameObject.IsAlive);
    }

    [Fact]
    public void An_invincible_hero_keeps_its_health_bleeds_and_never_dies()
    {
        var hero = m_World.SpawnHero(FightWorld.HeroDefinition(health: 10));
        hero.IsInvicible = true;

        for (var i = 0; i < 5; i++) hero.GettingDamage(100);
        Assert.True(hero.CameraTargetShakeAnimation!.IsPlaying); // the camera still shakes
        m_World.StepSeconds(2f);
        // The shake moves the camera target, which must be back at its resting place once the
        // shake is over, or the view would stay off centre.
        Assert.Equal(Vector2.Zero, hero.CameraTarget.LocalPosition);

        Assert.Equal(10f, hero.CurrentHealth);
        Assert.True(hero.IsAlive);
        Assert.True(hero.GameObject.IsAlive);
        Assert.Equal(5, hero.BloodImpactVFX!.PlayCount);
    }

    /// <summary>
    /// The duration rounded up gives the number of ticks, not a length of time: 2.5 becomes 3
    /// ticks, at 0, 0.75 and 1.5 s, so 100 falls to 96, 92 and 88.
    /// </summary>
    [Fact]
    public void A_burn_ticks_at_once_and_every_three_quarters_of_a_second_rounding_its_duration_up()
    {
        var hero = m_World.SpawnHero(FightWorld.HeroDefinition(health: 100));

        hero.ApplyTemporaryStatus(new TemporaryStatus(e_StatusType.Burn, 4, 2.5f));
        Assert.Equal(96f, hero.CurrentHealth);
        Assert.True(hero.m_IsBurning);

        var seen = new List<(float Time, float Health)>();
        // 200 frames are about 3.3 s, longer than the burn, so an extra tick at 2.25 or 3 s would
        // show in the final health.
        for (var i = 0; i < 200; i++)
        {
            m_World.Step();
            seen.Add((m_World.GameTime, hero.CurrentHealth));
        }

        Assert.Equal(88f, hero.CurrentHealth);
        Assert.InRange(seen.First(s => s.Health == 92f).Time, 0.75f, 0.75f + 1.5f / 60f);
        Assert.InRange(seen.First(s => s.Health == 88f).Time, 1.5f, 1.5f + 1.5f / 60f);
        Assert.False(hero.m_IsBurning);
    }

    [Fact]
    public void Statuses_hold_still_while_the_world_is_paused()
    {
        var hero = m_World.SpawnHero(FightWorld.HeroDefinition(health: 100));
        hero.ApplyTemporaryStatus(new TemporaryStatus(e_StatusType.Burn, 10, 3));
        hero.ApplyTemporaryStatus(new TemporaryStatus(e_StatusType.Stun, 0, 1));

        m_World.World.Time.TimeScale = 0;
        m_World.StepSeconds(5f);
        // The first tick lands inside ApplyTemporaryStatus, before the pause, so 90 means that no
        // further tick came during it.
        Assert.Equal(90f, hero.CurrentHealth);
        Assert.True(hero.m_IsStunned);

        m_World.World.Time.TimeScale = 1;
        m_World.StepSeconds(2.5f);
        // The two ticks left fall 0.75 and 1.5 s after time resumes, taking 90 to 70; the 1 s stun
        // has run out by then too.
        Assert.Equal(70f, hero.CurrentHealth);
        Assert.False(hero.m_IsStunned);
    }

    [Fact]
    public void A_second_freeze_is_ignored_and_the_speed_comes_back_when_the_first_ends()
    {
        var hero = m_World.SpawnHero();
        var before = hero.StatManager.MovementSpeed.CalculatedValue;

        hero.ApplyTemporaryStatus(new TemporaryStatus(e_StatusType.Freeze, -0.5f, 1f));
        m_World.StepSeconds(0.5f);
        // If accepted, this would cut the speed much further and last long past the final check,
        // so both asserts below would notice it.
        hero.ApplyTemporaryStatus(new TemporaryStatus(e_StatusType.Freeze, -0.9f, 5f));
        Assert.Equal(before * 0.5f, hero.StatManager.MovementSpeed.CalculatedValue, 3);

        m_World.StepSeconds(0.6f);
        Assert.Equal(before, hero.StatManager.MovementSpeed.CalculatedValue, 3);
        // An empty list shows that the freeze was removed, not balanced by an opposite effect.
        Assert.Empty(hero.StatManager.MovementSpeed.StatEffects);
    }

    [Fact]
    public void A_stun_stops_walking_and_attacking_for_its_duration_and_a_fallen_hero_stays_stopped()
    {
        var hero = m_World.SpawnHero(FightWorld.HeroDefinition(health: 10));
        Assert.True(hero.Movement.MovementEnabled); // set up ready to walk

        hero.ApplyTemporaryStatus(new TemporaryStatus(e_StatusType.Stun, 0, 1f));
        Assert.False(hero.Movement.MovementEnabled);
        Assert.False(hero.AutoAttackEnabled);
        Assert.True(hero.StunnedEffect!.ActiveSelf);

        m_World.StepSeconds(1.05f);
        Assert.True(hero.Movement.MovementEnabled);
        Assert.True(hero.AutoAttackEnabled);
        Assert.False(hero.StunnedEffect.ActiveSelf);

        // The hero dies while stunned. The stun ends at 1 s, before the body is removed at about
        // 1.5 s, and its end must not switch walking and attacking back on.
        hero.ApplyTemporaryStatus(new TemporaryStatus(e_StatusType.Stun, 0, 1f));
        hero.GettingDamage(20);
        m_World.StepSeconds(1.05f);
        Assert.False(hero.Movement.MovementEnabled);
        Assert.False(hero.AutoAttackEnabled);
    }

    [Fact]
    public void Timed_modifiers_apply_for_their_duration_only()
    {
        var hero = m_World.SpawnHero(FightWorld.HeroDefinition(damage: 10, range: 12));
        // Add puts 5 on top of 10, giving 15. Multiply adds a share of the value: 12 * (1 + 0.5) =
        // 18, not 12 * 0.5.
        var effects = new[]
        {
            new StatEffect(StatEffect.e_StatType.Damage, StatEffect.e_Cal.Add, 5),
            new StatEffect(StatEffect.e_StatType.Range, StatEffect.e_Cal.Multiply, 0.5f),
        };

        hero.ApplyTemporaryEffect(effects, 2f);
        Assert.Equal(15f, hero.StatManager.Damage.CalculatedValue);
        Assert.Equal(18f, hero.StatManager.Range.CalculatedValue);

        m_World.StepSeconds(2.05f);
        Assert.Equal(10f, hero.StatManager.Damage.CalculatedValue);
        Assert.Equal(12f, hero.StatManager.Range.CalculatedValue);
    }

    [Fact]
    public void The_pickup_trigger_follows_the_pickup_radius_stat()
    {
        var hero = m_World.SpawnHero();
        Assert.Equal(1.5f, hero.PickupCollider.Radius);

        hero.StatManager.AddEffect(new StatEffect(StatEffect.e_StatType.PickupRadius, StatEffect.e_Cal.Multiply, 1f));

        Assert.Equal(3f, hero.PickupRadius);
        // No frame is stepped after AddEffect, so the collider must follow the stat at once: 1.5 *
        // (1 + 1) = 3.
        Assert.Equal(3f, hero.PickupCollider.Radius);
    }
}
