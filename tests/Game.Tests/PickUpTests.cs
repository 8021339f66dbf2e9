/*
 * Follows pickups from spawning to their effect on experience, gold, health or the perk popups.
 * The fixture's hero stands at the origin with a pickup radius of 1.5, so the spawn position
 * decides whether an item is collected soon (0.5 or 1 away) or stays on the field. Collection
 * happens while frames are stepped, which is why tests wait with StepUntil after Spawn. Spawned
 * items are read from PickUpsInGameplay, which they leave on collection.
 */
using System.Numerics;
using Korrin.Engine;
using Xunit;

public class PickUpTests
{
    private static PickUp Spawn(PerkFixture run, PickUpManager.e_PickUpType type, Vector2 at,
        PickUpManager.e_PickUpExpType size = PickUpManager.e_PickUpExpType.EXP_XS)
    {
        run.PickUps.SpawnPickup(type, at, size);
        // Relies on SpawnPickup appending to the list, and on no frame being stepped in between
        // that could collect the item.
        return run.PickUps.PickUpsInGameplay[^1];
    }

    [Theory]
    [InlineData(PickUpManager.e_PickUpExpType.EXP_XS, 10f)]
    [InlineData(PickUpManager.e_PickUpExpType.EXP_S, 25f)]
    [InlineData(PickUpManager.e_PickUpExpType.EXP_M, 50f)]
    [InlineData(PickUpManager.e_PickUpExpType.EXP_L, 75f)]
    [InlineData(PickUpManager.e_PickUpExpType.EXP_XL, 100f)]
    [InlineData(PickUpManager.e_PickUpExpType.EXP_XXL, 200f)]
    public void A_gem_inside_the_pickup_radius_gives_its_experience_once(PickUpManager.e_PickUpExpType size, float exp)
    {
        var run = new PerkFixture();
        // The fixture asks for 100 experience, which the two largest gems reach or pass. The
        // higher base, applied by initializing again, keeps a level-up out of the comparison.
        run.Leveling.BaseRequiredExp = 1000f;
        run.Leveling.InitializeLeveling();
        var gem = Spawn(run, PickUpManager.e_PickUpType.Exp, new Vector2(1f, 0f), size);
        Assert.Equal(exp, gem.Value);
        run.StepUntil(() => gem.IsCollected, 0.5f, "the gem's collection");
        Assert.Equal(exp, run.Leveling.CurrentExp);
        Assert.Empty(run.PickUps.PickUpsInGameplay);
        // The gem leaves the list at once but stays active for its animation. Experience is
        // checked again afterwards to catch a second payout.
        run.StepUntil(() => !gem.GameObject.ActiveInHierarchy, 1f, "the gem going away after its animation");
        Assert.Equal(exp, run.Leveling.CurrentExp);
    }

    [Fact]
    public void A_gem_beyond_the_radius_stays_until_the_hero_walks_to_it()
    {
        var run = new PerkFixture();
        var gem = Spawn(run, PickUpManager.e_PickUpType.Exp, new Vector2(4f, 0f));
        run.Host.StepSeconds(0.5f);
        Assert.False(gem.IsCollected);
        // The gem is 4 away and the radius 1.5, so the hero has about 2.5 to walk. At speed 4 that
        // takes some 0.6 seconds, well inside the limit.
        run.Host.SetJoystick(1f, 0f);
        run.StepUntil(() => gem.IsCollected, 2f, "the gem's collection");
        Assert.Equal(10f, run.Leveling.CurrentExp);
    }

    [Fact]
    public void The_gem_tints_follow_the_colour_table_and_the_largest_keep_the_template_colour()
    {
        var run = new PerkFixture();
        var colours = run.Scene.SpriteData;
        // The XL gem serves as the reference for the template colour, so it is not in the table
        // itself. It lies out of reach and is not collected.
        var template = Spawn(run, PickUpManager.e_PickUpType.Exp, new Vector2(9f, 9f), PickUpManager.e_PickUpExpType.EXP_XL).m_Glow.Color;
        (PickUpManager.e_PickUpExpType Size, Color Tint)[] table =
        [
            (PickUpManager.e_PickUpExpType.EXP_XS, colours.Green),
            (PickUpManager.e_PickUpExpType.EXP_S, colours.LightBlue),
            (PickUpManager.e_PickUpExpType.EXP_M, colours.PurpleColor),
            (PickUpManager.e_PickUpExpType.EXP_L, colours.YellowColor),
            (PickUpManager.e_PickUpExpType.EXP_XXL, template),
        ];
        foreach (var (size, tint) in table)
        {
            var gem = Spawn(run, PickUpManager.e_PickUpType.Exp, new Vector2(9f, -9f), size);
            // Alpha is zeroed on both sides so that just the red, green and blue channels are
            // compared.
            Assert.Equal(tint with { A = 0 }, gem.m_Glow.Color with { A = 0 });
            Assert.True(gem.m_StarVFX.Transform.Parent == gem.m_Visual);
        }
        // If the template were itself green, the table could not tell a tinted gem from an
        // untinted one.
        Assert.NotEqual(colours.Green with { A = 0 }, template with { A = 0 });
    }

    [Fact]
    public void Gold_is_worth_a_whole_amount_from_5_to_24_and_is_paid_in_full()
    {
        var run = new PerkFixture(seed: 5);
        var seen = new HashSet<float>();
        // The coins lie far from the hero, so none is collected. The set must hold each of the 20
        // values from 5 to 24 and nothing else; the fixed seed makes the 400 draws repeatable.
        for (var i = 0; i < 400; i++) seen.Add(Spawn(run, PickUpManager.e_PickUpType.Gold, new Vector2(20f, 20f)).Value);
        Assert.Equal(Enumerable.Range(5, 20).Select(v => (float)v).ToHashSet(), seen);

        var coin = Spawn(run, PickUpManager.e_PickUpType.Gold, new Vector2(0.5f, 0f));
        run.StepUntil(() => coin.IsCollected, 0.5f, "the coin's collection");
        Assert.Equal((int)coin.Value, run.Scene.InventoryManager.Gold);
    }

    [Theory]
    [InlineData(PickUpManager.e_PickUpType.Health_S, 10f)]
    [InlineData(PickUpManager.e_PickUpType.Health_M, 50f)]
    public void Potions_heal_their_amount(PickUpManager.e_PickUpType type, float amount)
    {
        var run = new PerkFixture();
        // Health starts low enough that even the larger potion, 20 + 50 = 70, stays under the
        // starting health of 100.
        run.Hero.CurrentHealth = 20f;
        var potion = Spawn(run, type, new Vector2(0.5f, 0f));
        Assert.Equal(amount, potion.Value);
        run.StepUntil(() => potion.IsCollected, 0.5f, "the potion's collection");
        Assert.Equal(20f + amount, run.Hero.CurrentHealth);
    }

    [Fact]
    public void A_magnet_pulls_every_pickup_on_the_field_but_not_those_that_come_later()
    {
        var run = new PerkFixture(seed: 9);
        // 300 gems of 10 give 3000 experience, far below this base, so CurrentExp can be compared
        // as a plain sum.
        run.Leveling.BaseRequiredExp = 100000f;
        run.Leveling.InitializeLeveling();
        for (var i = 0; i < 300; i++)
        {
            var angle = i * 0.37f;
            // Distances run from 5 to 14.75 in steps of 0.25, all outside the pickup radius, so
            // just the magnet can bring these gems in.
            var distance = 5f + i % 40 * 0.25f;
            Spawn(run, PickUpManager.e_PickUpType.Exp, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * distance);
        }
        Spawn(run, PickUpManager.e_PickUpType.Magnet, new Vector2(0.5f, 0f));
        // A count of 300 means the magnet is gone and all the gems are still in flight. The late
        // gem has to be spawned in this window: after the pull, before the others arrive.
        run.StepUntil(() => run.PickUps.PickUpsInGameplay.Count == 300 && run.PickUps.PickUpsInGameplay.All(p => p.IsAttracted), 0.5f, "the magnet's pull");
        var late = Spawn(run, PickUpManager.e_PickUpType.Exp, new Vector2(-6f, 0f));

        run.StepUntil(() => run.PickUps.PickUpsInGameplay.Count == 1, 3f, "every pulled gem reaching the hero");
        Assert.Equal(3000f, run.Leveling.CurrentExp);
        Assert.Same(late, Assert.Single(run.PickUps.PickUpsInGameplay));
        Assert.False(late.IsAttracted);
        // Exact equality is intended: a gem that was not attracted must not have moved at all.
        Assert.Equal(new Vector2(-6f, 0f), late.Transform.Position);
    }

    [Fact]
    public void A_lucky_draw_chest_opens_the_draw()
    {
        var run = new PerkFixture(perkList: [PerkFixture.Perk("A"), PerkFixture.Perk("B")]);
        var chest = Spawn(run, PickUpManager.e_PickUpType.LuckyDraw, new Vector2(0.5f, 0f));
        run.StepUntil(() => chest.IsCollected, 0.5f, "the chest's collection");
        Assert.True(run.Perks.IsPerksSelectionActive);
        Assert.True(run.UI.PerkDrawPopup.IsRolling);
    }
}
