/*
 * Fires enemy and companion projectiles in a headless FightWorld and checks where they start, how
 * they fly, what stops them and what they leave. A test either spawns a still enemy through
 * Shooter and calls CastAutoAttackSpell, or calls AIProjectile.Fire with a start point, an angle
 * and the firing side. Time moves only when a test steps the world, so distances follow from speed
 * times stepped seconds. Angles are in degrees, counter-clockwise from straight up: 0 flies up, 90
 * left and -90 right.
 */
using System.Numerics;
using Korrin.Engine;

/// <summary>Enemy shots: fans, bursts, homing, the projectile's contacts and ends, and the patches they leave.</summary>
public class EnemyShotTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets its own
    /// world, with its clock at zero and its own managers published.
    /// </summary>
    private readonly FightWorld m_World = new();

    /// <summary>
    /// With the defaults a shot can cover 6 * 3 = 18 units before it runs out; tests that need a
    /// hit, a miss or an early end choose speed and duration from that product.
    /// </summary>
    private static EnemySpellDataSingleShot Shot(EnemySpellDataSingleShot.e_FireMode mode = EnemySpellDataSingleShot.e_FireMode.Single,
        int count = 1, float spread = 10, float damage = 7, float speed = 6, float duration = 3, float cooldown = 1000,
        bool homing = false, float turn = 0, float delay = 0.2f, EnemySpellDataBurnArea? patch = null) => new()
        {
FireMode = mode, NumberOfProjectiles = count, ShotgunSpreadAngles = spread, Damage = damage,
            Speed = speed, Duration = duration, Cooldown = cooldown, IsHoming = homing, RotationSpeed = turn,
            DelayBetweenProjectiles = delay, EnemySpellDataBurnArea = patch,
        };

    /// <summary>
    /// The default life of 4 seconds keeps the patch in the world well past the moment at which a
    /// test looks for it.
    /// </summary>
    internal static EnemySpellDataBurnArea Patch(float damage = 3, float period = 0.5f, float duration = 4) => new()
    {
Damage = damage, BurnPeriod = period, Duration = duration, ScaleBy = 0,
        EnemyBurnArea = new HazardLook { Sprite = "hazard_fire", Size = 2f },
    };

    /// <summary>A still ranged enemy whose auto-attack is the shot (its attack routine never fires on its own).</summary>
    private AI Shooter(EnemySpellDataSingleShot shot, Vector2 at)
    {
        // Speed 0 keeps the shooter where it was placed, so muzzle positions and angles can be
        // compared with fixed numbers. AttackSpeed is a period in seconds, so 1000 puts the first
        // automatic attack far beyond the few seconds stepped here.
        var data = FightWorld.EnemyDefinition(speed: 0, attackSpeed: 1000);
        data.WeaponType = AIData.e_WeaponType.Ranged;
        data.AutoAttackSpell = shot;
        return m_World.SpawnEnemy(data, at);
    }

    /// <summary>
    /// Both conditions are needed: an ended shot stays active for about two seconds while its
    /// picture fades, and a pooled one is inactive.
    /// </summary>
    private List<AIProjectile> LiveShots() => m_World.World.FindAll<AIProjectile>().Where(p => p.GameObject.ActiveInHierarchy && !p.IsEnded).ToList();

    /// <summary>
    /// The fan starts at half the count, rounded down, times the spread, and goes down one step per
    /// shot: 3 shots start at 1 * 10 = 10, 4 shots at 2 * 10 = 20. A count of zero fires nothing.
    /// </summary>
    [Theory]
    [InlineData(1, new float[] { 0 })]
    [InlineData(3, new float[] { 10, 0, -10 })]
    [InlineData(4, new float[] { 20, 10, 0, -10 })] // lopsided: one more step on the positive side
    [InlineData(0, new float[0])]
    public void A_fan_turns_each_shot_by_the_spread_about_the_muzzle(int count, float[] angles)
    {
        m_World.SpawnHero(at: new Vector2(0, 12)); // straight up the screen from the shooter
        var shooter = Shooter(Shot(EnemySpellDataSingleShot.e_FireMode.Shotgun, count, spread: 10), Vector2.Zero);

        shooter.CastAutoAttackSpell();

        // The aim itself is rotation 0 here, so each rotation read is that shot's offset in the
        // fan. Rounding hides float noise, and sorting makes the order in which the world lists
        // the shots irrelevant.
        var rotations = LiveShots().Select(p => MathF.Round(p.Transform.Rotation, 2)).OrderByDescending(r => r).ToArray();
        Assert.Equal(angles, rotations);
    }

    [Theory]
    [InlineData(1f, 0f)] // the hero to the right: the muzzle faces right
    [InlineData(-1f, 0f)] // to the left: the enemy's mirror must not put the muzzle behind it
    [InlineData(0f, -1f)]
    public void A_shot_leaves_from_the_side_of_the_shooter_that_faces_the_hero_and_flies_at_it(float dx, float dy)
    {
        var toHero = new Vector2(dx, dy);
        var hero = m_World.SpawnHero(at: toHero * 6f);
        var shooter = Shooter(Shot(speed: 8, damage: 7), Vector2.Zero);

        shooter.CastAutoAttackSpell();
        var shot = Assert.Single(LiveShots());

        // No frame has run since the cast, so this is still the starting point. The dot product is
        // the part of the muzzle offset that points at the hero; behind the shooter it would be
        // negative.
        Assert.True(Vector2.Dot(shot.Transform.Position - shooter.Transform.Position, toHero) > 0.2f, $"muzzle at {shot.Transform.Position}");
        // At 8 units a second the shot has time for the 6 units to the hero within this second.
        m_World.StepSeconds(1f);
        Assert.Equal(hero.StatManager.Health.CalculatedValue - 7f, hero.CurrentHealth);
        Assert.True(shot.IsEnded);
        Assert.Same(hero.Transform, shot.Transform.Parent); // the fading picture rides with the hero
    }

    [Fact]
    public void A_shot_that_ends_inside_the_hero_s_pickup_circle_but_short_of_its_body_does_no_harm()
    {
        var hero = m_World.SpawnHero(FightWorld.HeroDefinition(health: 100));
        var full = hero.CurrentHealth;

        // From x = 4 at 2 units a second for 1.2 s: it ends at x = 1.6, over the pickup circle's edge (1.5).
        var shot = AIProjectile.Fire(Shot(speed: 2, duration: 1.2f), new Vector2(4, 0), 90f, SpawnManager.e_Entity.Enemy)!;
        // Steps 0.3 s past the shot's life, so the end has surely been handled.
        m_World.StepSeconds(1.5f);

        Assert.True(shot.IsEnded);
        Assert.Equal(full, hero.CurrentHealth);
    }

    [Fact]
    public void A_shooter_that_attacks_through_its_animation_gathers_a_glow_at_its_muzzle_before_the_shot_leaves()
    {
        m_World.SpawnHero(at: new Vector2(0, 6));
        var data = FightWorld.EnemyDefinition(speed: 0, attackSpeed: 1f, attackRange: 10, instant: false);
        data.WeaponType = AIData.e_WeaponType.Ranged;
        data.AutoAttackSpell = Shot(duration: 5);
        // The cast event comes at 0.8 * 0.75 = 0.6 s into the attack; with InstantAttack off, the
        // shot waits for it.
        data.Look = new CharacterLook { Sprite = "enemy_slime", Size = 1f, ColliderRadius = 0.3f, AttackDuration = 0.8f, AttackEventAt = 0.75f };
        var shooter = m_World.SpawnEnemy(data, Vector2.Zero);

        m_World.StepSeconds(1.3f); // the attack began at 1 s; its cast comes 0.6 s later
        Assert.Empty(LiveShots());
        Assert.True(shooter.CastGlow!.Renderer.Color.A > 0.2f, $"glow at {shooter.CastGlow.Renderer.Color.A}");
        // Now at 1.7 s, just past the cast at 1.6 s and before the next attack is due at 2 s, so
        // exactly one shot may exist.
        m_World.StepSeconds(0.4f);

        Assert.Single(LiveShots());
    }

    [Fact]
    public void A_burst_fires_its_shots_one_after_another_spaced_in_real_time_even_while_paused()
    {
        m_World.SpawnHero(at: new Vector2(0, 30));
        var shooter = Shooter(Shot(EnemySpellDataSingleShot.e_FireMode.Burst, count: 3, delay: 0.2f, duration: 10), Vector2.Zero);

        shooter.CastAutoAttackSpell();
        Assert.Single(LiveShots());
        // Game time stands still from here, but StepSeconds still lets real seconds pass, and the
        // burst's delay counts those.
        m_World.World.Time.TimeScale = 0f;
        m_World.StepSeconds(0.25f);
        Assert.Equal(2, LiveShots().Count);
        m_World.StepSeconds(0.6f);

        // 0.85 s have passed, enough for a fourth shot at 0.6 s, so a count of three also shows
        // that the burst stops at its number.
        Assert.Equal(3, LiveShots().Count);
    }

    [Theory]
    [InlineData(0f, 8f, 0f)] // dead ahead: no turn
    [InlineData(0f, -8f, 0f)] // dead behind: no turn either
    [InlineData(8f, 0f, -1f)] // to the right of a shot flying up: it turns clockwise
    [InlineData(-8f, 0f, 1f)]
    public void A_homing_shot_turns_toward_the_hero_by_the_sine_of_the_angle_off_its_heading(float hx, float hy, float sign)
    {
        m_World.SpawnHero(at: new Vector2(hx, hy));
        // At this tiny speed the shot hardly moves in the one step taken, so the angle to the hero
        // stays the one the row sets up.
        var data = Shot(homing: true, turn: 90, speed: 0.01f);

        var shot = AIProjectile.Fire(data, Vector2.Zero, 0f, SpawnManager.e_Entity.Enemy)!;
        m_World.Step();

        // 90 degrees off the heading: the full rate; ahead or behind: none.
        Assert.Equal(sign * 90f, shot.RigidBody.AngularVelocity, 2);
    }

    [Fact]
    public void A_shot_that_runs_out_leaves_its_patch_and_goes_back_to_the_pool_two_seconds_later()
    {
        m_World.SpawnHero(at: new Vector2(30, 30));
        var data = Shot(duration: 0.5f, speed: 4, patch: Patch());

        // Flies right for 0.5 s at 4 units a second, so it ends at x = 2, far from the hero.
        var shot = AIProjectile.Fire(data, Vector2.Zero, -90f, SpawnManager.e_Entity.Enemy)!;
        m_World.StepSeconds(0.55f);
        Assert.True(shot.IsEnded);
        var patch = Assert.Single(m_World.World.FindAll<EnemyBurnArea>());
        Assert.Equal(2f, patch.Transform.Position.X, 1); // where the shot was when it ended
        Assert.True(shot.GameObject.ActiveInHierarchy);

        // 2.6 s in total, just past the 0.5 s of flight plus the two seconds of fading.
        m_World.StepSeconds(2.05f);
        Assert.False(shot.GameObject.ActiveInHierarchy);
        Assert.Same(shot, AIProjectile.Fire(data, Vector2.Zero, 0f, SpawnManager.e_Entity.Enemy)); // reused
    }

    [Fact]
    public void An_obstacle_stops_a_shot_before_the_hero_behind_it()
    {
        var hero = m_World.SpawnHero(FightWorld.HeroDefinition(health: 100), at: new Vector2(6, 0));
        var full = hero.CurrentHealth;
        // The near edge of the obstacle is at x = 2.6. Unhindered, the shot would cover 8 * 1.2 =
        // 9.6 units and reach the hero at 6.
        m_World.Blocker(GameLayers.OBSTACLE, new Vector2(3, 0), 0.4f);

        var shot = AIProjectile.Fire(Shot(speed: 8), Vector2.Zero, -90f, SpawnManager.e_Entity.Enemy)!;
        m_World.StepSeconds(1.2f);

        Assert.True(shot.IsEnded);
        Assert.True(shot.Transform.Position.X < 3f, $"ended at {shot.Transform.Position}");
        Assert.Equal(full, hero.CurrentHealth);
    }

    [Fact]
    public void A_companion_shot_hurts_the_enemy_it_meets_never_the_hero_and_a_chicken_stops_it_unharmed()
    {
        var hero = m_World.SpawnHero(FightWorld.HeroDefinition(health: 100), at: new Vector2(2, 0));
        var full = hero.CurrentHealth;
        var enemy = m_World.SpawnEnemy(FightWorld.EnemyDefinition(health: 50, speed: 0, attackSpeed: 1000), new Vector2(5, 0));
        var chickenAt = new Vector2(0, 4);
        m_World.Blocker(GameLayers.CHEST, chickenAt, 0.4f, PickUpTemplates.CHICKEN_TAG);

        // Through the hero and on into the enemy.
        AIProjectile.Fire(Shot(speed: 10, damage: 12), Vector2.Zero, -90f, SpawnManager.e_Entity.Companion);
        var up = AIProjectile.Fire(Shot(speed: 10, damage: 12), Vector2.Zero, 0f, SpawnManager.e_Entity.Companion)!;
        // 0.8 s at 10 units a second is 8 units, enough to reach both targets, yet far short of
        // the 3 s life, so an ended shot must have been stopped by something.
        m_World.StepSeconds(0.8f);

        Assert.Equal(full, hero.CurrentHealth);
        Assert.Equal(38f, enemy.CurrentHealth);
        Assert.True(up.IsEnded);
        Assert.True(up.Transform.Position.Y < chickenAt.Y, "stopped at the chicken");
    }

    [Fact]
    public void A_shooter_that_casts_on_its_own_timer_keeps_doing_so_after_it_comes_back_from_its_pool()
    {
        m_World.SpawnHero(at: new Vector2(0, 40));
        var data = FightWorld.EnemyDefinition(speed: 0, attackSpeed: 1000, health: 10);
        data.WeaponType = AIData.e_WeaponType.Ranged;
        data.Spells = [Shot(cooldown: 1f, duration: 20)];
        // A pool shared by both spawns is what lets the same enemy object come back; without one,
        // SpawnEnemy would build a new pool each time.
        var pool = m_World.Pool(data, 1);
        var first = m_World.SpawnEnemy(data, Vector2.Zero, pool);
        m_World.StepSeconds(1.05f);
        Assert.Single(LiveShots());

        first.GettingDamage(100);
        m_World.StepSeconds(1f); // dead and back in the pool
        var again = m_World.SpawnEnemy(data, Vector2.Zero, pool);
        Assert.Same(first, again);
        m_World.StepSeconds(1.05f);

        // The first life's shot flies for 20 s and is still counted, so two means exactly one new
        // cast: the timer restarted with the second life and did not fire while the enemy was
        // dead.
        Assert.Equal(2, LiveShots().Count);
    }
}
