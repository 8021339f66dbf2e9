/*
 * Checks that PickUpManager spreads a burst of drops over frames: it places up to DROPS_PER_FRAME
 * in the current one and queues the rest, and each host step then places the next share from the
 * front of the queue.
 */
using System.Numerics;
using Korrin.Engine;
using Vanta;

public class DropSpreadTests
{
    [Fact]
    public void Drops_beyond_a_frames_share_follow_in_the_next_frames_in_order_where_they_fell()
    {
        var world = GameBoot.CreateWorld(new GameBootOptions { Seed = 1 });
        var host = new HeadlessHost(world);
        host.LoadScene(GameplayScene.NAME);
        var pickups = GameManager.PickUpManager;
        var before = pickups.PickUpsInGameplay.Count;
        // Two full shares and a remainder of 7: N are placed at once with N + 7 pending, the first
        // step leaves 7 pending, and the second empties the queue.
        const int dropped = PickUpManager.DROPS_PER_FRAME * 2 + 7;

        for (var i = 0; i < dropped; i++)
            pickups.DropPickup(PickUpManager.e_PickUpType.Exp, new Vector2(30 + i, 40), PickUpManager.e_PickUpExpType.EXP_M);

        Assert.Equal(before + PickUpManager.DROPS_PER_FRAME, pickups.PickUpsInGameplay.Count);
        Assert.Equal(dropped - PickUpManager.DROPS_PER_FRAME, pickups.PendingDropCount);
        host.Step();
        Assert.Equal(before + 2 * PickUpManager.DROPS_PER_FRAME, pickups.PickUpsInGameplay.Count);
        host.Step();
        Assert.Equal(0, pickups.PendingDropCount);
        // Skipping the pickups that were there before works because new ones are appended, so list
        // order is drop order.
        var placed = pickups.PickUpsInGameplay.Skip(before).ToList();
        Assert.Equal(dropped, placed.Count);
        for (var i = 0; i < dropped; i++) Assert.Equal(new Vector2(30 + i, 40), placed[i].Transform.Position);

        // A frame with its share left places a drop at once.
        host.Step();
        pickups.DropPickup(PickUpManager.e_PickUpType.Exp, new Vector2(-30, 40), PickUpManager.e_PickUpExpType.EXP_M);
        Assert.Equal(0, pickups.PendingDropCount);
        Assert.Equal(new Vector2(-30, 40), pickups.PickUpsInGameplay[^1].Transform.Position);
    }
}
