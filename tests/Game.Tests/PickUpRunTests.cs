using System.Numerics;
using Korrin.Engine;
using Xunit;

/// <summary>Pickups and the chicken in the real run scene, with the game's content.</summary>
public class PickUpRunTests
{
    private static void DropAtHero(GameFixture run, PickUpManager.e_PickUpType type)
    {
        GameManager.PickUpManager.SpawnPickup(type, run.Hero.Transform.Position + new Vector2(0.3f, 0f), PickUpManager.e_PickUpExpType.EXP_XS);
    }

    // The game mode lays the starting gems before the pickup manager starts: they lie on the field all the same.
    [Fact]
    public void A_magnet_also_pulls_the_starting_gems()
    {
        using var run = GameFixture.Start();
        run.Hero.IsInvicible = true;
        var starting = run.World.FindAll<PickUp>().Where(p => !p.IsCollected).ToList();
        Assert.Equal(run.Survival.m_StartPickupSpawnPoints.Length, starting.Count);
        Assert.Equal(starting.ToHashSet(), GameManager.PickUpManager.PickUpsInGameplay.ToHashSet());

        DropAtHero(run, PickUpManager.e_PickUpType.Magnet);
        Assert.True(run.StepUntil(() => starting.All(p => p.IsCollected), 2f), "a starting gem stayed where it lay");
    }

    [Fact]
    public void A_bomb_kills_every_listed_enemy_counting_each_but_spares_the_boss()
    {
        using var run = GameFixture.Start();
        run.Hero.IsInvicible = true;
        var stages = run.Survival.ChapterData.m_SpawnStages;
        var boss = stages[^1].SpawnSetup[0].AIData;
        run.Spawn.SpawnAI(stages[0].SpawnSetup[0].AIData, 6, 1);
        run.Spawn.SpawnAI(boss, 1, 1);
        run.Host.Step(2);
        var listed = run.Spawn.EnemiesInGameplay.Count;
        Assert.True(listed >= 6);
        var kills = run.Survival.EnemiesKilled;

        DropAtHero(run, PickUpManager.e_PickUpType.Bomb);
        run.Host.Step(3);
        Assert.Empty(run.Spawn.EnemiesInGameplay);
        Assert.Equal(kills + listed, run.Survival.EnemiesKilled);
        Assert.Contains(run.World.FindAll<AI>(), a => a.AIData == boss && a.IsAlive);
    }

    [Fact]
    public void The_run_sends_the_content_chicken_and_catching_it_drops_one_of_its_chest_pickups()
    {
        using var run = GameFixture.Start();
        run.Hero.IsInvicible = true;
        Assert.True(run.StepUntil(() => run.World.FindAll<Chicken>().Count > 0, 60f), "no chicken came");
        var chicken = run.World.FindAll<Chicken>()[0];
        Assert.Equal(2.6f, chicken.MovementSpeed);
        Assert.Equal(4.5f, chicken.RunRange);
        var drops = chicken.Chest.PickUps.ToHashSet();

        // Carry the chicken into the hero's pickup trigger.
        Assert.DoesNotContain(run.World.FindAll<PickUp>(), p => drops.Contains(p.PickupType));
        chicken.Rb.MovePosition(run.Hero.Transform.Position + new Vector2(0.5f, 0f));
        Assert.True(run.StepUntil(() => !chicken.IsAlive, 1f), "the chicken was not caught");
        run.Host.Step(2);
        // The drop lands where the hero stands, so it may already be playing its collect animation.
        Assert.Single(run.World.FindAll<PickUp>(), p => drops.Contains(p.PickupType));
    }
}
