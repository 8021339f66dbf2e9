/*
 * Fires player projectiles in a small FightWorld and checks what they hit, how much damage lands
 * and when they end. Enemy places targets that stand still, Fire launches a shot, and the test
 * then steps the world and reads health and whether the shot's object is alive. Distances, speeds
 * and step times are chosen together, so the expected moment of contact can be worked out by hand.
 * Straight shots fly along +x, while homing ones head for their target.
 */
using System.Numerics;
using Korrin.Engine;
using static TemporaryStatus;

public class ProjectileTests
{
    private readonly FightWorld m_World = new();
    private readonly Hero m_Hero;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the world and the hero are
    /// never shared between cases.
    /// </summary>
    public ProjectileTests() => m_Hero = m_World.SpawnHero();

    /// <summary>
    /// Speed 0 keeps the enemy where it was placed, which the distances in the tests rely on.
    /// </summary>
    private AI Enemy(Vector2 at, float health = 100, bool statuses = true) =>
        m_World.SpawnEnemy(FightWorld.EnemyDefinition(health: health, speed: 0, attackSpeed: 1000, statuses: statuses), at);

    /// <summary>A projectile fired from <paramref name="from"/> along +x.</summary>
    private PlayerProjectile Fire(Vector2 from, float damage = 10, AI? target = null, bool homing = false, bool explosive = false,
        float radius = 0, float speed = 10, string impact = "fx_hit")
    {
        var look = new ProjectileLook { Sprite = "proj_bolt", ColliderRadius = 0.15f, ImpactEffect = impact };
        var go = m_World.World.Instantiate(ProjectileTemplates.Player(look), from, -90f)!;
        var projectile = go.GetComponent<PlayerProjectile>()!;
        // The object must exist before it can be initialised, and no step may come between the
        // two, or the shot would be updated without its launch values. The 5 is the lifetime in
        // seconds.
        projectile.InitializeProjectile(m_Hero, damage, speed, 5f, target, homing, explosive, radius);
        return projectile;
    }

    [Fact]
    public void A_straight_shot_strikes_the_first_enemy_it_touches_and_ends_there()
    {
        var near = Enemy(new Vector2(3, 5));
        var far = Enemy(new Vector2(5, 5));
        var shot = Fire(new Vector2(0, 5), damage: 12);

        // 0.35 s at speed 10 is 3.5 units, enough to reach the enemy at x = 3. It loses 12 of its
        // 100 health.
        m_World.StepSeconds(0.35f);

        Assert.Equal(88f, near.CurrentHealth);
        Assert.Equal(100f, far.CurrentHealth);
        Assert.False(shot.GameObject.IsAlive);
        Assert.Equal(1, m_World.World.FindAll<ParticleEffect>().Count(p => p.GameObject.Name.StartsWith("Impact_")));
    }

    [Fact]
    public void Two_overlapping_enemies_touched_in_one_step_take_one_hit_between_them()
    {
        var a = Enemy(new Vector2(3, 5));
        var b = Enemy(new Vector2(3, 5.05f));
        // At speed 40 the shot covers ground fast enough to meet both bodies in the same step.
        Fire(new Vector2(0, 5), damage: 12, speed: 40);

        m_World.StepSeconds(0.5f);

        // Which of the two is struck is left open, so the sum is checked: 200 - 12 = 188. Two hits
        // would leave 176.
        Assert.Equal(188f, a.CurrentHealth + b.CurrentHealth);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_obstacle_ends_a_shot_without_damage_and_without_an_explosion(bool explosive)
    {
        m_World.Blocker(9, new Vector2(2, 5), 0.3f);
        // Only 0.8 units behind the obstacle, well inside the blast radius of 3, so an explosion
        // there would show in its health.
        var behind = Enemy(new Vector2(2.8f, 5));
        var shot = Fire(new Vector2(0, 5), explosive: explosive, radius: 3f);

        m_World.StepSeconds(1f);

        Assert.False(shot.GameObject.IsAlive);
        Assert.Equal(100f, behind.CurrentHealth);
    }

    [Fact]
    public void A_chicken_on_an_enemy_layer_ends_the_shot_unharmed_and_other_layers_are_flown_through()
    {
        m_World.Blocker(0, new Vector2(1.5f, 5), 0.3f);
        // Layer 7 is one the shot reacts to, but this body is no AI, so there is nothing to damage
        // and the shot just ends.
        var chicken = m_World.Blocker(7, new Vector2(3, 5), 0.3f, tag: "Chicken");
        var behind = Enemy(new Vector2(4, 5));
        var shot = Fire(new Vector2(0, 5));

        m_World.StepSeconds(1f);

        Assert.False(shot.GameObject.IsAlive);
        Assert.True(chicken.IsAlive);
        Assert.Equal(100f, behind.CurrentHealth);
    }

    [Fact]
    public void An_explosion_strikes_every_enemy_in_its_radius_once_the_touched_one_included()
    {
        var touched = Enemy(new Vector2(3, 5));
        // This enemy and the next are both about 1.1 units from the touched one, inside the radius
        // of 2, while the last is 5 units away. The touched enemy must end at 80, not 60: the
        // contact and the blast may not both count.
        var close = Enemy(new Vector2(3.5f, 6));
        var closer = Enemy(new Vector2(4, 4.5f));
        var outside = Enemy(new Vector2(8, 5));
        var rocket = Fire(new Vector2(0, 5), damage: 20, explosive: true, radius: 2f);

        m_World.StepSeconds(1f);

        Assert.Equal(new[] { 80f, 80f, 80f, 100f }, new[] { touched, close, closer, outside }.Select(e => e.CurrentHealth));
        Assert.False(rocket.GameObject.IsAlive);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_status_lands_on_contact_only_where_the_definition_allows_it(bool allowed, bool stunned)
    {
        var enemy = Enemy(new Vector2(3, 5), statuses: allowed);
        var shot = Fire(new Vector2(0, 5));
        // The status has to be set before the world steps, so that the shot already carries it at
        // contact. The damage of 10 lands whether or not the status is allowed.
        shot.SetTemporaryStatus(new TemporaryStatus(e_StatusType.Stun, 0, 5));

        m_World.StepSeconds(0.5f);

        Assert.Equal(90f, enemy.CurrentHealth);
        Assert.Equal(stunned, enemy.m_IsStunned);
    }

    [Fact]
    public void A_homing_shot_arrives_after_its_fixed_flight_time_however_the_target_moves()
    {
        var enemy = Enemy(new Vector2(0, 5));
        var shot = Fire(Vector2.Zero, damage: 7, target: enemy, homing: true, speed: 10);

        // The flight time is fixed at launch: 5 units at speed 10 is 0.5 s. The target moves at
        // 0.3 s, is still unhurt at 0.45 s and has been hit by 0.6 s.
        m_World.StepSeconds(0.3f);
        enemy.Rb.Position = new Vector2(-3, 2); // dodges sideways
        m_World.StepSeconds(0.15f);
        Assert.Equal(100f, enemy.CurrentHealth);

        m_World.StepSeconds(0.15f);
        Assert.Equal(93f, enemy.CurrentHealth);
        Assert.False(shot.GameObject.IsAlive);
    }

    [Fact]
    public void A_homing_shot_whose_target_dies_in_flight_ends_at_once_with_its_impact()
    {
        var enemy = Enemy(new Vector2(0, 8));
        // 8 units at speed 4 would take 2 s, so after 0.2 s the shot is still far from arriving
        // when its target dies.
        var shot = Fire(Vector2.Zero, target: enemy, homing: true, speed: 4);
        m_World.StepSeconds(0.2f);

        enemy.GettingDamage(1000);
        m_World.Step(2);

        Assert.False(shot.GameObject.IsAlive);
        Assert.Contains(m_World.World.FindAll<ParticleEffect>(), p => p.GameObject.Name.StartsWith("Impact_"));
    }

    [Theory]
    [InlineData(true, false)] // homing without a target
    [InlineData(false, true)] // a target without homing
    public void A_launch_that_is_neither_straight_nor_homing_ends_at_once(bool homing, bool withTarget)
    {
        var enemy = Enemy(new Vector2(0, 3));
        var shot = Fire(Vector2.Zero, target: withTarget ? enemy : null, homing: homing);

        // One step is enough, since such a launch has no flight at all.
        m_World.Step();

        Assert.False(shot.GameObject.IsAlive);
        Assert.Equal(100f, enemy.CurrentHealth);
    }

    [Fact]
    public void A_shot_ends_at_the_end_of_its_lifetime()
    {
        var shot = Fire(new Vector2(0, 5));

        // Nothing stands in the way, so only the 5 s lifetime can end the shot. The checks at 4.9
        // s and 5.1 s bracket it.
        m_World.StepSeconds(4.9f);
        Assert.True(shot.GameObject.IsAlive);
        m_World.StepSeconds(0.2f);
        Assert.False(shot.GameObject.IsAlive);
    }
}
