/*
 * Starts the menus on a saved inventory and checks merging, salvaging and the hero page against
 * it. Menus writes gold and item records to the saves and restarts, so the items arrive through
 * the normal loading path. The tests then act either on the player's inventory directly or by
 * tapping the popup and grid buttons, and compare the items left, the gold and the saved records.
 * Describe turns a set of items into sorted text, so the order in which the inventory holds them
 * does not matter.
 */
using Korrin.Engine;
using Vanta;
using Vanta.Metagame.GUI;
using Vanta.Metagame.GUI.Heroes;
using Vanta.Metagame.Items;
using Vanta.Metagame.Player;

/// <summary>Merging three alike into the next rarity, salvaging for gold, and the hero page's order, filter and grid.</summary>
public class ItemMergeTests
{
    /// <summary>
    /// The tuples give rarity before level, while ItemRecord takes level before rarity, so the two
    /// are swapped on the way in. The restart is needed for the saved values to be loaded; the
    /// second after it lets the menus settle.
    /// </summary>
    private static MetagameFixture Menus(float gold, params (string Id, string Settings, int Rarity, float Level)[] items)
    {
        var f = new MetagameFixture(returning: true);
        f.World.Saves.Save("gold", gold);
        f.World.Saves.Save("Inv", items.Select(i => new KeyValuePair<string, ItemRecord>(i.Id, new ItemRecord(i.Settings, i.Level, i.Rarity))));
        f.Restart();
        f.Host.StepSeconds(1f);
        return f;
    }

    private static ItemInventory Inventory => MetagameFixture.Player.ItemInventory;
    /// <summary>
    /// Searched for at each call, since a restart brings a new menu; do not keep the result across
    /// one.
    /// </summary>
    private static GUIHeroView Hero(MetagameFixture f) => f.World.FindAll<GUIMenuManager>()[0].HeroView;

    /// <summary>
    /// Gives "settings:rarity:level" for each item. Ordinal sorting keeps the expected texts the
    /// same under any culture.
    /// </summary>
    private static string Describe(IEnumerable<ItemData> items) =>
        string.Join(",", items.Select(i => $"{i.m_SettingsID}:{i.Rarity}:{i.ItemLevel}").Order(StringComparer.Ordinal));

    [Fact]
    public void Three_alike_merge_into_one_of_the_next_rarity_at_the_highest_level_and_a_worn_one_is_used_last()
    {
        // Four Common swords (a, b, e, f) are one more than a merge needs, so there is a choice of
        // which to use. The sword c is Uncommon and the bow d has no partner.
        using var f = Menus(0, ("a", "rusty.sword", 0, 1), ("b", "rusty.sword", 0, 2), ("c", "rusty.sword", 1, 1), ("d", "hunter.bow", 0, 1),
            ("e", "rusty.sword", 0, 1), ("f", "rusty.sword", 0, 1));
        var worn = Inventory.InventoryItems["a"];
        worn.EquipItem();
        // Two of a kind are not enough, whatever else is owned.
        Assert.Null(Inventory.MergeItems(Inventory.InventoryItems["d"]));
        // The worn sword a also matches, but it is left out because three unworn ones are enough.
        Assert.Equal(new[] { "b", "e", "f" }, Inventory.FindMergeGroup(Inventory.InventoryItems["b"]).Select(i => i.ItemID));

        var merged = Inventory.MergeItems(Inventory.InventoryItems["b"])!;
        // The levels used are 2, 1 and 1, and the result keeps the highest, 2.
        Assert.Equal((e_ItemRarity.Uncommon, 2f, "rusty.sword"), (merged.Rarity, merged.ItemLevel, merged.m_SettingsID));
        // What remains is the bow d, the worn sword a, the Uncommon sword c and the merged one.
        // The saved records must already number four without any further call.
        Assert.Equal("hunter.bow:Common:1,rusty.sword:Common:1,rusty.sword:Uncommon:1,rusty.sword:Uncommon:2", Describe(Inventory.InventoryItems.Values));
        Assert.True(worn.IsEquipped);
        Assert.Equal(4, f.World.Saves.LoadItemRecords("Inv", null)!.Count);

        // With the worn one needed, the merged item takes its slot.
        Inventory.AddItem(Game.ItemSettings.GetItem("rusty.sword")!, 1, e_ItemRarity.Common);
        // With two new Common swords, the worn one is needed to make three.
        Inventory.AddItem(Game.ItemSettings.GetItem("rusty.sword")!, 1, e_ItemRarity.Common);
        var second = Inventory.MergeItems(worn)!;
        Assert.True(second.IsEquipped);
        Assert.Same(second, Inventory.GetItemOnSlot(e_EquipmentType.Weapon));
        Assert.False(Inventory.InventoryItems.ContainsKey("a"));
        // The saved equipment names the new item only; the id of the used-up sword must not stay
        // behind.
        Assert.Equal(new[] { second.ItemID }, f.World.Saves.LoadStringList("Equip", null));
    }

    [Fact]
    public void Merge_all_climbs_rarity_by_rarity_and_keeps_what_cannot_merge()
    {
        var items = new List<(string, string, int, float)>();
        for (var i = 0; i < 10; i++) items.Add(("s" + i, "rusty.sword", 0, 1));   // 9 make 3 uncommon; 1 stays
        for (var i = 0; i < 2; i++) items.Add(("u" + i, "rusty.sword", 1, 1));    // with the 3 made: 5 uncommon make 1 rare, 2 stay
        for (var i = 0; i < 3; i++) items.Add(("m" + i, "bone.charm", 5, 1));     // mythic is the top: they stay
        // This id stands for an item the game no longer defines; it must survive both the merge
        // and the restart.
        items.Add(("x", "removed.item", 0, 1));
        using var f = Menus(0, items.ToArray());
        var made = Inventory.MergeAll();
        // Three Uncommon swords are made on the way but only two are returned beside the Rare one,
        // so the result leaves out a made item that a later merge used up.
        Assert.Equal("rusty.sword:Rare:1,rusty.sword:Uncommon:1,rusty.sword:Uncommon:1", Describe(made));
        Assert.Equal("bone.charm:Mythic:1,bone.charm:Mythic:1,bone.charm:Mythic:1,removed.item:Common:1,rusty.sword:Common:1,rusty.sword:Rare:1,"
                     + "rusty.sword:Uncommon:1,rusty.sword:Uncommon:1", Describe(Inventory.InventoryItems.Values));
        // A second call finds nothing to do: one Common, two Uncommon and one Rare sword are too
        // few, and the three charms are at the top rarity.
        Assert.Empty(Inventory.MergeAll());

        f.Restart();
        // Eight items are read back: four swords, three charms and the unknown item.
        Assert.Equal(8, Inventory.InventoryItems.Count);
        Assert.Single(Hero(f).ShownItems, i => i.Rarity == e_ItemRarity.Rare);
    }

    [Fact]
    public void Salvage_pays_the_rarity_s_gold_and_skips_worn_and_unknown_items()
    {
        using var f = Menus(5, ("a", "rusty.sword", 0, 1), ("b", "hunter.bow", 3, 1), ("c", "jade.pendant", 4, 1), ("x", "removed.item", 2, 1));
        var all = Inventory.InventoryItems;
        all["c"].EquipItem();
        var table = Game.ItemSettings;
        // The worn and unknown items are passed in with the others and are skipped, not a reason
        // to refuse the whole call. Only a (Common) and b (Epic) are paid for.
        var paid = Inventory.SalvageItems([all["a"], all["b"], all["c"], all["x"]]);
        Assert.Equal(table.GetSalvageGold(e_ItemRarity.Common) + table.GetSalvageGold(e_ItemRarity.Epic), paid);
        Assert.True(paid > 0);
        Assert.Equal(new[] { "c", "x" }, all.Keys.Order().ToArray());
        Assert.Equal(5 + paid, Game.CurrencySettings.Gold.Value);
        Assert.Equal(new[] { "c", "x" }, f.World.Saves.LoadItemRecords("Inv", null)!.Keys.Order().ToArray());
        // Both the item records and the new balance, the starting 5 plus the payment, are already
        // in the saves.
        Assert.Equal(5f + paid, f.World.Saves.LoadFloat("gold", -1));
    }

    [Fact]
    public void The_item_popup_merges_when_three_are_alike_and_salvages_an_unworn_item()
    {
        using var f = Menus(0, ("a", "rusty.sword", 0, 1), ("b", "rusty.sword", 0, 1), ("c", "hunter.bow", 2, 1));
        var popup = Hero(f).m_ItemInfoPopup;
        popup.ShowItemInfo(Inventory.InventoryItems["a"]);
        f.Host.StepSeconds(0.3f);
        Assert.Equal("Merge 2/3", f.Host.ReadLabel("MergeButton/Text"));
        // With only two alike the tap must change nothing, so both swords are still there.
        f.Host.Tap("MergeButton");
        Assert.Equal(2, Inventory.InventoryItems.Count(i => i.Value.m_SettingsID == "rusty.sword"));

        Inventory.AddItem(Game.ItemSettings.GetItem("rusty.sword")!, 1, e_ItemRarity.Common);
        // The popup is shown again after the third sword is added, and the label then names the
        // rarity the merge will give.
        popup.ShowItemInfo(Inventory.InventoryItems["a"]);
        f.Host.StepSeconds(0.3f);
        Assert.Equal("Merge: Uncommon", f.Host.ReadLabel("MergeButton/Text"));
        f.Host.Tap("MergeButton");
        f.Host.StepSeconds(0.3f);
        Assert.Equal("Uncommon Weapon", f.Host.ReadLabel("RarityText"));
        // The popup moves on to the merged item. Single also proves that the three swords became
        // one.
        Assert.Same(popup.AssignedItem, Inventory.InventoryItems.Values.Single(i => i.m_SettingsID == "rusty.sword"));

        var bow = Inventory.InventoryItems["c"];
        popup.ShowItemInfo(bow);
        f.Host.StepSeconds(0.3f);
        var gold = Game.ItemSettings.GetSalvageGold(e_ItemRarity.Rare);
        Assert.Equal("Salvage +" + gold, f.Host.ReadLabel("SalvageButton/Text"));
        f.Host.Tap("SalvageButton");
        f.Host.StepSeconds(0.3f);
        Assert.False(Inventory.InventoryItems.ContainsKey("c"));
        // The balance began at 0, so it must equal the amount the button promised.
        Assert.Equal(gold, Game.CurrencySettings.Gold.Value);
        Assert.False(popup.IsVisible);
        Assert.DoesNotContain(bow, Hero(f).ShownItems);
    }

    [Fact]
    public void The_grid_sorts_and_filters_and_draws_only_the_rows_in_sight_of_a_large_inventory()
    {
        var ids = new[] { "rusty.sword", "bone.charm", "cloth.tunic", "worn.sandals" };
        // The remainders spread 3000 items evenly: 750 of each id, rarities 0 to 5 and levels 1 to
        // 3.
        var items = Enumerable.Range(0, 3000).Select(i => ("i" + i, ids[i % 4], i % 6, 1f + i % 3)).ToArray();
        using var f = Menus(0, items);
        var hero = Hero(f);
        f.Host.Tap("HeroPanelButton");
        f.Host.StepSeconds(0.4f);
        Assert.Equal(3000, hero.ShownItems.Count);
        // Each item is compared with the next one; equal rarities are allowed, so only a rise down
        // the list fails.
        Assert.True(hero.ShownItems.Zip(hero.ShownItems.Skip(1)).All(p => p.First.Rarity >= p.Second.Rarity));
        var tiles = hero.Tiles.Count(t => t.GameObject.ActiveSelf);
        // The exact number depends on the layout, so a range is checked: far fewer active tiles
        // than the 3000 items.
        Assert.InRange(tiles, 5, 60);
        Assert.Same(hero.ShownItems[0], hero.Tiles[0].OwnerItem);

        f.Host.Tap("SortButton");
        Assert.Equal(GUIHeroView.e_ItemSort.Power, hero.Sort);
        Assert.Equal("Sort: Power", f.Host.ReadLabel("SortButton/Text"));
        Assert.True(hero.ShownItems.Zip(hero.ShownItems.Skip(1)).All(p => p.First.StatValue >= p.Second.StatValue));
        // Two more taps move the sort on from Power to Newest, where the item saved last, i2999,
        // comes first.
        f.Host.Tap("SortButton");
        f.Host.Tap("SortButton");
        Assert.Equal(GUIHeroView.e_ItemSort.Newest, hero.Sort);
        Assert.Equal("i2999", hero.ShownItems[0].ItemID);

        f.Host.Tap("FilterButton");
        f.Host.Tap("FilterButton");
        Assert.Equal(e_EquipmentType.Necklace, hero.Filter);
        Assert.Equal("Necklace", f.Host.ReadLabel("FilterButton/Text"));
        // One of the four ids fills this slot, hence 3000 / 4 = 750.
        Assert.Equal(750, hero.ShownItems.Count);
        Assert.All(hero.ShownItems, i => Assert.Equal(e_EquipmentType.Necklace, i.EquipmentType));

        // Scrolled far down, the same few tiles show the items of the rows now in sight.
        var content = hero.m_InventoryContent;
        // Skips the top padding and 100 full rows, each a cell plus its spacing, so row 100 stands
        // at the top of the view. Its first item has index 100 * COLUMNS, and one frame is stepped
        // for the tiles to be filled again.
        content.AnchoredPosition = new System.Numerics.Vector2(content.AnchoredPosition.X, 100 * (GUIHeroView.CELL + GUIHeroView.SPACING) + GUIHeroView.PAD_TOP);
        f.Host.Step();
        Assert.Same(hero.ShownItems[100 * GUIHeroView.COLUMNS], hero.Tiles[0].OwnerItem);
        Assert.Equal(tiles, hero.Tiles.Count(t => t.GameObject.ActiveSelf));
    }
}
