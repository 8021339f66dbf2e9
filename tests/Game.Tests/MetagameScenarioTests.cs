/*
 * Plays one continuous story in which each stage rests on the state left by the last: a won run
 * pays gold and items, the gold buys a talent, an item is equipped, and a second run starts with
 * the raised stats. Values read in the menu become the expected values for the second run and
 * again after the restart, so a step that changes gold, items or stats must come before the reads
 * that capture them.
 */
using Vanta;

/// <summary>A player's first sessions through the real scenes and the menu's buttons, across a restart of the process.</summary>
public class MetagameScenarioTests
{
    [Fact]
    public void A_first_run_a_talent_and_an_item_carry_into_the_second_run_and_survive_a_restart()
    {
        using var f = new MetagameFixture();
        Assert.True(f.StepUntilScene(GameplayScene.BUILD_INDEX), "a new player goes straight into a run");
        Assert.Equal(200f, GameManager.SpawnManager.PlayerInGameplay!.StatManager.Health.CalculatedValue);
        f.Host.StepSeconds(2f);
        GameManager.InventoryManager.AddGold(40);
        f.EndRun(victory: true);
        f.ContinueToMetagame();

        var player = MetagameFixture.Player;
        var items = player.ItemInventory.InventoryItems.Count;
        Assert.True(items >= 2, "a won run of chapter 1 awards at least two items");
        var gold = Game.CurrencySettings.Gold.Value;
        // 175 + 40 = 215 exactly, so the gold added by hand in the middle of the run has to be
        // paid out along with the rest.
        Assert.Equal(7 * 25 + 40, gold);

        var price = Game.TalentsSettings.SimpleTalents[0].Price;
        Assert.True(gold >= price, "the first run pays for the first talent");
        f.TapWhenUncovered("TalentsPanelButton");
        f.TapWhenUncovered("Talent1");
        f.TapWhenUncovered("BuyTalentButton");
        Assert.Equal(1, Game.TalentsSettings.CurrentTalentIndex);
        Assert.Equal(gold - price, Game.CurrencySettings.Gold.Value);
        f.TapWhenUncovered("HeroPanelButton");
        f.TapWhenUncovered("ItemList/Viewport/Content/ItemTile");
        f.TapWhenUncovered("EquipButton");
        Assert.NotEmpty(player.ItemInventory.EquippedItems);
        var (health, damage) = (player.Health, player.Damage);
        // A lower bound of 215 rather than an equality, because the equipped item may add health
        // on top of the talent.
        Assert.True(health >= 200 + 15, $"the talent raises the hero's health: {health}");
        Assert.Equal((health.ToString(), damage.ToString()), (f.Host.ReadLabel("HealthValue"), f.Host.ReadLabel("DamageValue")));
        // Kept as a set of ids, so the comparison after the restart does not depend on the order
        // of the items.
        var equipped = player.ItemInventory.EquippedItems.Select(i => i.ItemID).ToHashSet();

        f.TapWhenUncovered("PlayPanelButton");
        f.TapWhenUncovered("PlayButton");
        Assert.True(f.StepUntilScene(GameplayScene.BUILD_INDEX));
        var hero = GameManager.SpawnManager.PlayerInGameplay!;
        Assert.Equal(health, hero.StatManager.Health.CalculatedValue);
        Assert.Equal(damage, hero.StatManager.Damage.CalculatedValue);
        Assert.Same(Game.ChapterSettings.AllChapters[1], GameManager.GameModeManager.Survival.ChapterData);

        f.Restart();
        Assert.Equal(MetagameScene.BUILD_INDEX, f.World.Scenes.ActiveSceneIndex);
        // A new player is sent straight into a run, so still being in the menu a second later
        // shows that the progress was loaded.
        f.Host.StepSeconds(1f);
        Assert.Equal(MetagameScene.BUILD_INDEX, f.World.Scenes.ActiveSceneIndex);
        // Fetched again because the earlier reference belongs to the state before the restart.
        player = MetagameFixture.Player;
        Assert.Equal((health, damage), (player.Health, player.Damage));
        Assert.Equal(items, player.ItemInventory.InventoryItems.Count);
        Assert.Equal(equipped, player.ItemInventory.EquippedItems.Select(i => i.ItemID).ToHashSet());
        Assert.Equal(gold - price, Game.CurrencySettings.Gold.Value);
        Assert.Equal(1, Game.TalentsSettings.CurrentTalentIndex);
        Assert.True(Game.ChapterSettings.AllChapters[0].IsCompleted);
        Assert.Equal("2. Sunken Crypt", f.Host.ReadLabel("ChapterTitle"));
    }
}
