/*
 * Tests the chicken that flees the hero and drops a pickup when caught, and the chest that it
 * carries. Place puts a chicken into a PerkFixture's world, where the hero stands at the origin,
 * and the tests then step the host and look at position, animation and dropped pickups. One test
 * reads the collision layers that decide who can touch pickups and chests. The last uses a chest
 * without a chicken and walks the hero over it.
 */
using System.Numerics;
using Korrin.Engine;
using Xunit;

public class ChickenTests
{
    /// <summary>
    /// Builds the chicken from a template, as an instance in the run's world, and calls
    /// InitializeChicken itself, which the tests need before they step. The range of 4 and the
    /// single gold drop are defaults for tests that do not care about them.
    /// </summary>
    private static Chicken Place(PerkFixture run, Vector2 at, PickUpManager.e_PickUpType[]? drops = null, float runRange = 4f)
    {
        var chest = new ChestData { PickUps = drops ?? [PickUpManager.e_PickUpType.Gold], DestroyAfterOpening = true };
        var data = new ChickenData { MovementSpeed = 2.5f, RunRange = runRange, Chest = chest };
        var go = run.World.Instantiate(PickUpTemplates.CreateChicken(data, run.PickUps.PickUp), at)!;
        var chicken = go.GetComponent<Chicken>()!;
        chicken.InitializeChicken();
        return chicken;
    }

    [Fact]
    public void Outside_its_run_range_the_chicken_stands_idle()
    {
        var run = new PerkFixture();
        // The hero is 6 units away, beyond the default run range of 4.
        var chicken = Place(run, new Vector2(6f, 0f));
        run.Host.StepSeconds(1f);
        Assert.Equal(new Vector2(6f, 0f), chicken.Transform.Position);
        Assert.Equal("Idle", chicken.Animator.CurrentStateName);
    }

    [Theory]
    [InlineData(3f, 0f)]
    [InlineData(-2f, 2f)]
    [InlineData(0f, -3.5f)]
    public void Inside_its_run_range_it_runs_straight_away_at_its_speed(float x, float y)
    {
        var run = new PerkFixture();
        // Shrinking the hero's pickup trigger keeps a capture from interrupting the run.
        run.Hero.PickupCollider.Radius = 0.1f;
        var start = new Vector2(x, y);
        var chicken = Place(run, start, runRange: 10f);
        run.Host.Step(30); // half a second: 25 physics steps
        var moved = chicken.Transform.Position - start;
        var away = Vector2.Normalize(start);
        // The dot product measures the distance covered along the line away from the hero: 2.5 *
        // 0.5 = 1.25. The cross product below measures the sideways drift. From (3, 0) a move of
        // (1.25, 0) gives 1.25 and 0.
        Assert.Equal(2.5f * 0.5f, Vector2.Dot(moved, away), 0.01f);
        Assert.True(MathF.Abs(away.X * moved.Y - away.Y * moved.X) < 0.01f, "it runs along the line from the hero");
        Assert.Equal("Walk", chicken.Animator.CurrentStateName);
        // It faces away from the hero: the body's x scale is flipped while the hero lies to its right (or straight above or below).
        Assert.Equal(x <= 0 ? -1f : 1f, MathF.Sign(chicken.Animator.Transform.LocalScale.X));
    }

    [Fact]
    public void It_stops_running_once_it_is_out_of_range()
    {
        var run = new PerkFixture();
        run.Hero.PickupCollider.Radius = 0.1f;
        // From 3 to the edge of the range at 4 takes 1 / 2.5 = 0.4 seconds, so after a full second
        // it has long stopped. Positions are compared to one decimal because it moves in steps of
        // 0.05.
        var chicken = Place(run, new Vector2(3f, 0f));
        run.Host.StepSeconds(1f);
        Assert.Equal(4f, chicken.Transform.Position.X, 1);
        Assert.Equal("Idle", chicken.Animator.CurrentStateName);
    }

    [Fact]
    public void Caught_by_the_hero_it_drops_a_pickup_from_its_chest_and_goes_a_second_later()
    {
        var run = new PerkFixture();
        // At 1.2 units the chicken starts inside the hero's trigger radius of 1.5, so it is caught
        // almost at once.
        var chicken = Place(run, new Vector2(1.2f, 0f), [PickUpManager.e_PickUpType.Health_M]);
        run.StepUntil(() => !chicken.IsAlive, 0.5f, "the chicken's capture");
        // Two more frames let the chest open and be destroyed. The chicken's own object outlives
        // its capture by about a second, which the longer step below runs out.
        run.Host.Step(2);
        Assert.False(chicken.Chest.GameObject.IsAlive);
        var dropped = run.World.FindAll<PickUp>().Where(p => p.PickupType == PickUpManager.e_PickUpType.Health_M).ToList();
        Assert.Single(dropped);
        Assert.True(chicken.GameObject.IsAlive);
        run.Host.StepSeconds(1.05f);
        Assert.False(chicken.GameObject.IsAlive);
    }

    // The hero's trigger (radius 1.5) just reaches the chicken's edge from each side and stays there.
    [Theory]
    [InlineData(0f, 1.9f)]
    [InlineData(0f, -1.9f)]
    [InlineData(1.9f, 0f)]
    [InlineData(-1.9f, 0f)]
    public void A_touch_from_any_side_that_catches_the_chicken_also_opens_its_chest(float x, float y)
    {
        var run = new PerkFixture();
        // A run range of 0 keeps the chicken in place, so the contact stays at the very edge of
        // the trigger instead of ending as it flees.
        var chicken = Place(run, new Vector2(x, y), [PickUpManager.e_PickUpType.Health_M], runRange: 0f);
        run.StepUntil(() => !chicken.IsAlive, 0.5f, "the chicken's capture");
        run.Host.StepSeconds(0.5f);
        Assert.Single(run.World.FindAll<PickUp>(), p => p.PickupType == PickUpManager.e_PickUpType.Health_M);
    }

    [Fact]
    public void Pickups_and_chests_touch_only_the_hero_side_layers()
    {
        var run = new PerkFixture();
        for (var layer = 0; layer < 32; layer++)
        {
            // True means that the two layers ignore each other. Pickups may meet only the hero
            // layer; chests may meet the hero layer and the hero's trigger layer, so two colliders
            // can touch one chest.
            Assert.Equal(layer != GameLayers.HERO, Physics2D.GetIgnoreLayerCollision(GameLayers.PICKUP, layer));
            Assert.Equal(layer is not (GameLayers.HERO or GameLayers.HERO_TRIGGER),
                Physics2D.GetIgnoreLayerCollision(GameLayers.CHEST, layer));
        }
    }

    [Fact]
    public void A_chest_that_stays_drops_once_per_approach_of_the_hero_however_many_of_its_colliders_touch()
    {
        var run = new PerkFixture();
        // A chest standing on its own that stays after opening, with a plain gem as its only drop.
        var go = new GameObject("StandingChest") { Layer = GameLayers.CHEST };
        go.Transform.Position = new Vector2(4f, 0f);
        var trigger = go.AddComponent<CircleCollider2D>();
        trigger.IsTrigger = true;
        trigger.Radius = 0.4f;
        go.AddComponent<Rigidbody2D>().IsKinematic = true;
        var chest = go.AddComponent<Chest>();
        chest.PickUpPrefab = run.PickUps.PickUp;
        chest.PickUps = [PickUpManager.e_PickUpType.Exp];
        chest.DestroyAfterOpening = false;

        float Gained() => run.Leveling.CurrentExp;
        // The chest's only drop is an experience gem worth 10, so the experience gained counts how
        // often it opened.
        var start = Gained();
        void WalkTo(float x)
        {
            // Both of the hero's colliders, its body and its wider pickup trigger, sweep over the chest on the way.
            for (var i = 0; i < 40; i++)
            {
                var p = run.Hero.Transform.Position;
                // Divides the distance left by the steps left, which gives equal steps and lands
                // exactly on the target. From 0 to 4 the first step is 4 / 40 = 0.1, the next 3.9
                // / 39 = 0.1, and the last divides by 1.
                run.Hero.Transform.Position = new Vector2(p.X + (x - p.X) / (40 - i), 0f);
                run.Host.Step();
            }
            // Standing still for ten frames gives the dropped gem time to be collected before the
            // experience is read.
            run.Host.Step(10);
        }

        WalkTo(4f);
        Assert.Equal(start + 10f, Gained());
        // Walking off to -4 ends the contact of both colliders, so the return counts as a new
        // approach and adds a second 10. Opening once per collider would already have shown 20
        // after the first walk.
        WalkTo(-4f);
        WalkTo(4f);
        Assert.Equal(start + 20f, Gained());
        Assert.True(chest.GameObject.IsAlive);
    }
}
