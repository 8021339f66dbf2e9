/*
 * Checks that the template pool parks used objects and hands them out again without traces of
 * their last use. The tests take copies through Pool, let them end or return them by hand, then
 * take again and compare both identity and state. Pool, enemies and shots share one FightWorld,
 * and the test framework builds a new instance of the class for each test, so parked copies do not
 * leak between tests. A parked object stays alive but inactive; ParkedCount is kept per template.
 */
using System.Numerics;
using Korrin.Engine;
using static TemporaryStatus;

/// <summary>Copies handed out again by the template pool carry nothing over from their last use.</summary>
public class TemplatePoolTests
{
    private static readonly ProjectileLook LOOK = new() { Sprite = "proj_bolt", ColliderRadius = 0.15f, ImpactEffect = "fx_hit", Trail = 0.1f };

    private readonly FightWorld m_World = new();
    private readonly Hero m_Hero;
    private readonly Template m_Shot = ProjectileTemplates.Player(LOOK);

    public TemplatePoolTests() => m_Hero = m_World.SpawnHero();

    /// <summary>
    /// Looked up from the world on each use, so the tests work with the pool that belongs to their
    /// own world.
    /// </summary>
    private TemplatePool Pool => TemplatePool.Of(m_World.World);

    /// <summary>
    /// Speed 0 keeps the enemy where it is placed, so the distances and hit times in these tests
    /// hold.
    /// </summary>
    private AI Enemy(Vector2 at, bool statuses = true) =>
        m_World.SpawnEnemy(FightWorld.EnemyDefinition(health: 100, speed: 0, attackSpeed: 1000, statuses: statuses), at);

    /// <summary>A pooled shot fired from <paramref name="from"/> along +x (rotation -90).</summary>
    private PlayerProjectile Fire(Vector2 from, float damage, float duration = 5f, AI? target = null, bool homing = false)
    {
        // Take alone gives a positioned but unarmed copy. InitializeProjectile must follow each
        // time, because it sets damage, life and target for this firing.
        var projectile = Pool.Take(m_Shot, from, -90f, null)!.GetComponent<PlayerProjectile>()!;
        projectile.InitializeProjectile(m_Hero, damage, 10f, duration, target, homing, false, 0f);
        return projectile;
    }

    [Fact]
    public void An_ended_shot_is_parked_and_handed_out_again_instead_of_a_new_copy()
    {
        // The life of 0.2 s runs out within the 0.4 s stepped. With no enemy around, it is expiry
        // and not a hit that parks the shot.
        var first = Fire(new Vector2(0, 5), 10, duration: 0.2f);
        m_World.StepSeconds(0.4f);

        Assert.True(first.IsEnded);
        Assert.False(first.GameObject.ActiveInHierarchy);
        Assert.Equal(1, Pool.ParkedCount(m_Shot));

        var second = Fire(new Vector2(0, 5), 10);
        Assert.Same(first, second);
        Assert.True(second.GameObject.ActiveInHierarchy);
        Assert.Equal(0, Pool.ParkedCount(m_Shot));
    }

    [Fact]
    public void A_reused_shot_flies_strikes_and_lives_like_a_fresh_one()
    {
        // First use: a stunning homing shot onto an enemy.
        var stunned = Enemy(new Vector2(3, 0));
        var first = Fire(new Vector2(0, 0), 30, target: stunned, homing: true);
        first.SetTemporaryStatus(new TemporaryStatus(e_StatusType.Stun, 0, 5));
        m_World.StepSeconds(0.6f);
        Assert.True(first.IsEnded);
        Assert.Equal(70f, stunned.CurrentHealth);
        Assert.True(stunned.m_IsStunned);

        // Second use: a plain straight shot with a long life, toward an enemy far along +x.
        var other = Enemy(new Vector2(6, 5));
        // Fired along y = 5, away from the first enemy at y = 0. The target 6 units ahead is still
        // unhurt after 0.3 s and has lost 12 by 0.8 s.
        var second = Fire(new Vector2(0, 5), 12);
        Assert.Same(first, second);
        Assert.False(second.IsEnded);
        Assert.Null(second.m_Enemy);
        Assert.Null(second.m_TemporaryStatus);
        Assert.Null(second.m_AppliedStatEffects);
        Assert.Equal(Vector2.Zero, second.Transform.LocalScale); // grows in again from nothing
        Assert.Equal(new Vector2(0, 5), second.Transform.Position);

        m_World.StepSeconds(0.3f);
        Assert.False(second.IsEnded); // its life counts from this firing, not the last
        Assert.Equal(Vector2.One, second.Transform.LocalScale);
        Assert.Equal(100f, other.CurrentHealth);

        m_World.StepSeconds(0.5f);
        Assert.True(second.IsEnded);
        Assert.Equal(88f, other.CurrentHealth);
        Assert.False(other.m_IsStunned); // the last firing's status stayed behind
        Assert.Equal(70f, stunned.CurrentHealth);
    }

    [Fact]
    public void A_shot_handed_back_mid_flight_comes_back_at_rest_with_its_tweens_gone()
    {
        // Two frames in, the shot is still growing and moving. A tween left running after the
        // return would go on changing the transform of whoever gets the object next.
        var shot = Fire(new Vector2(0, 5), 10);
        m_World.Step(2);
        Pool.Return(shot.GameObject);
        Assert.False(m_World.World.Tweens.IsTweening(shot.Transform));

        // Taken without InitializeProjectile, so the velocity read below is what the pool left
        // behind and not the speed of a new firing.
        var again = Pool.Take(m_Shot, new Vector2(-3, 0), 0f, null)!;
        Assert.Same(shot.GameObject, again);
        Assert.Equal(Vector2.Zero, again.GetComponent<Rigidbody2D>()!.Velocity);
        Assert.Equal(new Vector2(-3, 0), again.Transform.Position);
    }

    [Fact]
    public void A_reused_chain_shot_forgets_the_enemies_it_struck_and_its_spent_bounces()
    {
        // The enemies stand 2.5 apart, inside the search range of 3, so the single bounce carries
        // the shot from the first to the second.
        var data = new SpellDataChainShot
        {
            Projectile = LOOK, Period = 100, Lifetime = 5, Speed = 15, SearchRange = 3f,
            Damage = [10, 10, 10, 10, 10], Bounces = [1, 1, 1, 1, 1], LayerMask = new LayerMask(GameLayers.ENEMIES),
        };
        var a = Enemy(new Vector2(3, 0));
        var b = Enemy(new Vector2(5.5f, 0));
        m_World.Step();
        ChainShot Shoot()
        {
            var shot = Pool.Take(data.ProjectileTemplate, Vector2.Zero, -90f, null)!.GetComponent<ChainShot>()!;
            shot.InitializeProjectile(data, 0);
            return shot;
        }

        var first = Shoot();
        m_World.StepSeconds(1.5f);
        Assert.True(first.IsEnded);
        Assert.Equal(90f, a.CurrentHealth);
        Assert.Equal(90f, b.CurrentHealth);

        // The same two enemies again: a shot that remembered them would strike one and find no new target.
        var second = Shoot();
        Assert.Same(first, second);
        // The first flight used up its one bounce. It must be back at 1 here, or the second enemy
        // would stay at 90.
        Assert.Equal(1, second.Bounces);
        m_World.StepSeconds(1.5f);
        Assert.Equal(80f, a.CurrentHealth);
        Assert.Equal(80f, b.CurrentHealth);
    }

    [Fact]
    public void A_scene_change_destroys_parked_copies_and_the_pool_builds_anew()
    {
        var shot = Fire(new Vector2(0, 5), 10, duration: 0.1f);
        m_World.StepSeconds(0.3f);
        Assert.Equal(1, Pool.ParkedCount(m_Shot));

        // Stands in for a scene change by destroying the parked copy behind the pool's back. The
        // pool must stop counting it and must not hand it out.
        m_World.World.Destroy(shot.GameObject);
        m_World.Step();
        Assert.Equal(0, Pool.ParkedCount(m_Shot));

        var fresh = Fire(new Vector2(0, 5), 10);
        Assert.NotSame(shot, fresh);
        Assert.True(fresh.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void An_object_the_pool_did_not_make_is_destroyed_when_handed_back()
    {
        // Made from the same template but by the world directly, so the pool has to decide by who
        // created the object, not by its template.
        var stranger = m_World.World.Instantiate(m_Shot, Vector2.Zero)!;
        Pool.Return(stranger);
        m_World.Step();
        Assert.True(stranger.IsDestroyed);
        Assert.Equal(0, Pool.ParkedCount(m_Shot));
    }

    [Fact]
    public void An_impact_burst_plays_then_goes_back_to_the_pool_on_its_own()
    {
        var impact = ProjectileTemplates.Impact("fx_hit");
        ImpactEffects.Spawn(impact, new Vector2(1, 1));
        // Spawn's result is not used here, so the burst is found by its name prefix. Single also
        // checks that one call made exactly one burst.
        var burst = m_World.World.FindAll<ParticleEffect>().Single(p => p.GameObject.Name.StartsWith("Impact_"));
        Assert.True(burst.IsPlaying);

        m_World.StepSeconds(burst.TotalDuration + 0.1f);
        Assert.False(burst.GameObject.ActiveInHierarchy);
        Assert.False(burst.GameObject.IsDestroyed);
        Assert.Equal(1, Pool.ParkedCount(impact));

        ImpactEffects.Spawn(impact, new Vector2(4, 4));
        // The variable still refers to the first burst, so finding that object active at the new
        // position proves it was reused.
        Assert.True(burst.GameObject.ActiveInHierarchy);
        Assert.Equal(new Vector2(4, 4), burst.Transform.Position);
        Assert.True(burst.IsPlaying);
    }
}
