/*
 * Pins down the rules of chapters, items, talents and currency by driving the model directly and
 * then reading both its state and the save store. Most tests start a MetagameFixture as a
 * returning player, which keeps the game in the menus, and call Restart to prove that a value
 * survives through the saves and not in memory. The model is reached through static members of
 * Game, so the fixture must exist before a test touches them. Tests of pure calculations build a
 * ChapterData, ItemSettings or TalentData by hand, and those that roll rarities first create a
 * seeded World.
 */
using Korrin.Core.RollTables;
using Korrin.Engine;
using Vanta;
using Vanta.Metagame;
using Vanta.Metagame.Chapters;
using Vanta.Metagame.Items;
using Vanta.Metagame.Talents;

/// <summary>The metagame model's rules on the real content, in the menus of a returning player.</summary>
public class MetagameModelTests
{
    /// <summary>
    /// These shortcuts read Game at each use and hold nothing, so after a Restart they give what
    /// the new start has set up.
    /// </summary>
    private static ChapterGeneralSettings Chapters => Game.ChapterSettings;
    private static TalentsGeneralSettings Talents => Game.TalentsSettings;
    private static Vanta.Utilities.Currencies.Currency Gold => Game.CurrencySettings.Gold;

    [Fact]
    public void A_first_launch_on_empty_storage_shows_the_starting_state_and_the_new_user_flag()
    {
        // With returning false the fixture writes no new-user flag, so the store begins empty.
        using var f = new MetagameFixture(returning: false);
        Assert.Equal(0f, Gold.Value);
        Assert.Equal(0, Talents.CurrentTalentIndex);
        Assert.Equal(e_TalentState.Available, Talents.SimpleTalents[0].TalentState);
        Assert.All(Talents.SimpleTalents.Skip(1), t => Assert.Equal(e_TalentState.Locked, t.TalentState));
        Assert.Empty(MetagameFixture.Player.ItemInventory.InventoryItems);
        Assert.Same(Chapters.AllChapters[0], Chapters.CurrentChapter);
        Assert.All(Chapters.AllChapters, c => Assert.False(c.IsCompleted));
        Assert.All(Chapters.AllChapters, c => Assert.Equal("0s", c.SurvivedTime));
        Assert.Equal(new[] { true, false, false, false, false, false }, Chapters.AllChapters.Select(c => c.IsUnlocked));
        // The flag is not among the stored keys checked below, so the true comes from the default
        // passed here.
        Assert.True(f.World.Saves.LoadBool(Game.NEW_USER_KEY, true));
        Assert.Equal((200, 10), (MetagameFixture.Player.Health, MetagameFixture.Player.Damage));
        // The first run is already on its way, and starting a run saves the (empty) inventory: nothing else is written.
        Assert.Equal(new[] { "Inv", "Equip" }, f.World.Saves.Keys);
        // The default is null, so this passes only if an empty inventory was really stored.
        Assert.Empty(f.World.Saves.LoadItemRecords("Inv", null)!);
    }

    [Fact]
    public void Every_key_is_saved_under_its_name_with_its_type_and_read_back_after_a_restart()
    {
        using var f = new MetagameFixture(returning: true);
        // Enough for the first talent; the remainder, 500 less its price, is what the store and
        // the restarted game must both show.
        Gold.AddCurrency(500);
        Talents.BuyNextSimpleTalent();
        var chapter = Chapters.AllChapters[0];
        chapter.SaveSurvivedTime(125);
        // Completing the chapter also moves the selection on, which is why SelectedChapter is
        // expected to be chapter_2 below.
        chapter.SaveAsCompleted();
        var item = MetagameFixture.Player.ItemInventory.AddItem(Game.ItemSettings.GetItem("rusty.sword")!, 1, e_ItemRarity.Rare);
        // Nothing saves the inventory explicitly in this test: the Inv and Equip entries below are
        // there because of the calls made so far.
        item.EquipItem();

        var saves = f.World.Saves;
        Assert.Equal(500f - Talents.SimpleTalents[0].Price, saves.LoadFloat("gold", -1));
        Assert.Equal(1, saves.LoadInt("CurTalentIndex", -1));
        Assert.Equal(125, saves.LoadInt("chapter_1_Time", -1));
        Assert.True(saves.LoadBool("chapter_1_Comp", false));
        Assert.Equal("chapter_2", saves.LoadString("SelectedChapter", null));
        var record = Assert.Single(saves.LoadItemRecords("Inv", null)!);
        // Rarity is stored as a number, so Rare is expected as 2, and the level as a float.
        Assert.Equal((item.ItemID, new ItemRecord("rusty.sword", 1f, 2)), (record.Key, record.Value));
        Assert.Equal(new[] { item.ItemID }, saves.LoadStringList("Equip", null));
        // The item ID is the key in Inv and the entry in Equip, so it must be a lowercase GUID
        // with dashes that stays the same across restarts.
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", item.ItemID);

        // From here the values can come only from the save files, as a new world is built on the
        // same data folder.
        f.Restart();
        Assert.Equal(500f - Talents.SimpleTalents[0].Price, Gold.Value);
        Assert.Equal(1, Talents.CurrentTalentIndex);
        // 125 seconds are 2 * 60 + 5, shown as "2m 5s".
        Assert.Equal(("2m 5s", true), (Chapters.AllChapters[0].SurvivedTime, Chapters.AllChapters[0].IsCompleted));
        Assert.Same(Chapters.AllChapters[1], Chapters.CurrentChapter);
        var loaded = Assert.Single(MetagameFixture.Player.ItemInventory.EquippedItems);
        // The stat value is not in the record; it is worked out again from definition, level and
        // rarity. A common rusty.sword gives 3, this rare one 5.
        Assert.Equal((item.ItemID, e_ItemRarity.Rare, 5), (loaded.ItemID, loaded.Rarity, loaded.StatValue));
    }

    [Fact]
    public void Winning_the_selected_chapter_selects_the_next_and_replaying_an_early_one_selects_the_one_after_it()
    {
        using var f = new MetagameFixture(returning: true);
        var all = Chapters.AllChapters;
        all[0].SaveAsCompleted();
        Assert.Same(all[1], Chapters.CurrentChapter);
        all[1].SaveAsCompleted();
        Assert.Same(all[2], Chapters.CurrentChapter);
        Assert.True(all[2].IsUnlocked);

        // Goes back to a chapter already won. Winning it again selects its direct successor,
        // all[1], although all[2] is unlocked and was selected before.
        Chapters.SetCurrentChapter(0);
        all[0].SaveAsCompleted();
        Assert.Same(all[1], Chapters.CurrentChapter);
        Assert.Equal("chapter_2", f.World.Saves.LoadString(ChapterGeneralSettings.SELECTED_CHAPTER_KEY, null));

        // Winning the last chapter leaves the selection where it is.
        for (var i = 2; i < all.Length; i++) all[i].SaveAsCompleted();
        // Selects the last chapter explicitly, so the check does not lean on where the loop left
        // the selection.
        Chapters.SetCurrentChapter(all.Length - 1);
        all[^1].SaveAsCompleted();
        Assert.Same(all[^1], Chapters.CurrentChapter);
    }

    /// <summary>
    /// A fresh returning player has only index 0 unlocked: 1, 2 and 3 exist but are locked, while
    /// -1 lies outside the array.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(-1)]
    [InlineData(3)]
    public void Selecting_a_locked_or_missing_chapter_is_ignored(int index)
    {
        using var f = new MetagameFixture(returning: true);
        Chapters.SetCurrentChapter(index);
        Assert.Same(Chapters.AllChapters[0], Chapters.CurrentChapter);
        // A refused selection must not reach the store either, or the next start would read it
        // back.
        Assert.False(f.World.Saves.HasKey(ChapterGeneralSettings.SELECTED_CHAPTER_KEY));
    }

    [Fact]
    public void A_stored_selection_that_names_no_chapter_falls_back_to_the_first()
    {
        using var f = new MetagameFixture(returning: true);
        // Written straight to the store, past SetCurrentChapter, to imitate a save whose chapter
        // ID no longer exists in the content.
        f.World.Saves.Save(ChapterGeneralSettings.SELECTED_CHAPTER_KEY, "renamed_chapter");
        f.Restart();
        Assert.Same(Chapters.AllChapters[0], Chapters.CurrentChapter);
        // The ID held in memory is replaced too, so it agrees with the chapter that CurrentChapter
        // returns.
        Assert.Equal("chapter_1", Chapters.m_SelectedChapterID);
    }

    [Fact]
    public void A_later_run_that_ends_sooner_still_overwrites_the_last_run_time()
    {
        using var f = new MetagameFixture(returning: true);
        var chapter = Chapters.AllChapters[0];
        chapter.SaveSurvivedTime(300);
        // 301 beats the stored 300, but the query alone stores nothing; SaveSurvivedTime then
        // writes 75 without comparing it to the longer time.
        Assert.True(chapter.NewRecordTime(301));
        chapter.SaveSurvivedTime(75);
        Assert.Equal("1m 15s", chapter.SurvivedTime);
        Assert.Equal(75, f.World.Saves.LoadInt("chapter_1_Time", -1));
    }

    [Fact]
    public void Chapter_names_count_from_one_and_the_nominal_time_is_a_minute_per_stage()
    {
        using var f = new MetagameFixture(returning: true);
        Assert.Equal("3. Ember Wastes", Chapters.AllChapters[2].ChapterName);
        // Chapter 1 has eight stages, so its nominal time is 480 seconds.
        Assert.Equal(8 * 60, Chapters.AllChapters[0].MaxChapterTime);
        var chapter = new ChapterData { m_SpawnDelay = 2f, m_DelayReductionPerStage = 0.25f };
        // The reduction counts from stage 1, so stage 0 is slower than m_SpawnDelay: 2 - (0 - 1) *
        // 0.25 = 2.25, and stage 4 gives 2 - 3 * 0.25 = 1.25.
        Assert.Equal((2.25f, 1.25f), (chapter.GetSpawnDelay(0), chapter.GetSpawnDelay(4)));
    }

    /// <summary>
    /// Builds a chapter without the loader, which refuses content with no positive weight from
    /// common to legendary; the rows below need just such weights.
    /// </summary>
    private static ChapterData Weighted(int common, int uncommon, int rare, int epic, int legendary, int mythic) => new()
    {
        m_CommonRarityDropRates = common, m_UncommonRarityDropRates = uncommon, m_RareRarityDropRates = rare,
        m_EpicRarityDropRates = epic, m_LegendaryRarityDropRates = legendary, m_MythicRarityDropRates = mythic,
    };

    /// <summary>
    /// The second and third rows have no weight from common to legendary, and the roll then falls
    /// back to Common, even with a mythic weight of 100.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0, 0, 0, 0, e_ItemRarity.Uncommon)]
    [InlineData(0, 0, 0, 0, 0, 0, e_ItemRarity.Common)]
    [InlineData(0, 0, 0, 0, 0, 100, e_ItemRarity.Common)]
    [InlineData(0, 0, 0, 0, 7, 0, e_ItemRarity.Legendary)]
    public void A_single_positive_weight_always_wins_and_mythic_is_never_drawn(int c, int u, int r, int e, int l, int m, e_ItemRarity expected)
    {
        // Created for its effect alone: RollItemRarity takes no generator and draws from the
        // current world's random service.
        _ = new World(new WorldOptions { Seed = 5 });
        var chapter = Weighted(c, u, r, e, l, m);
        for (var i = 0; i < 50; i++) Assert.Equal(expected, chapter.RollItemRarity());
    }

    [Fact]
    public void With_weights_one_one_the_draws_zero_and_one_give_common_and_two_gives_uncommon()
    {
        const int seed = 11;
        _ = new World(new WorldOptions { Seed = seed });
        // A second generator with the world's seed, kept in step with it by drawing once per roll.
        // If RollItemRarity drew more or less than one number, or used another range, the two
        // would drift apart.
        var draws = new RandomService(seed);
        var chapter = Weighted(1, 1, 0, 0, 0, 0);
        // The weights add up to 2 and the draw is 0, 1 or 2. Both 0 and 1 count as common, so
        // common takes two of the three outcomes although the weights are equal.
        for (var i = 0; i < 60; i++)
            Assert.Equal(draws.Range(0, 3) <= 1 ? e_ItemRarity.Common : e_ItemRarity.Uncommon, chapter.RollItemRarity());
    }

    /// <summary>
    /// Rows that end on a half show the rule: 10 * 1.25 = 12.5 gives 12, 3 * 1.5 = 4.5 gives 4, but
    /// 5 * 1.5 = 7.5 gives 8. Level multiplies as well: 5 * 2 * 1.25 = 12.5 gives 12.
    /// </summary>
    [Theory]
    [InlineData(10, 1f, 1.25f, 12)]
    [InlineData(10, 1f, 1.35f, 14)]
    [InlineData(7, 1f, 1f, 7)]
    [InlineData(3, 1f, 1.5f, 4)]
    [InlineData(5, 1f, 1.5f, 8)]
    [InlineData(5, 2f, 1.25f, 12)]
    public void Item_stat_values_round_half_to_even(int baseValue, float level, float multiplier, int expected) =>
        Assert.Equal(expected, ItemData.ComputeStatValue(level, multiplier, baseValue));

    [Fact]
    public void A_common_item_ignores_the_multipliers_and_other_rarities_use_their_own()
    {
        using var f = new MetagameFixture(returning: true);
        var inventory = MetagameFixture.Player.ItemInventory;
        var storm = Game.ItemSettings.GetItem("storm.blade")!;
        Assert.Equal(12, inventory.AddItem(storm, 1, e_ItemRarity.Common).StatValue);
        Assert.Equal(15, inventory.AddItem(storm, 1, e_ItemRarity.Uncommon).StatValue);
        Assert.Equal(41, inventory.AddItem(storm, 1, e_ItemRarity.Mythic).StatValue);
        // 9 is no defined rarity, as a damaged save might hold; the item then keeps its unscaled
        // value of 12, like a common one.
        Assert.Equal(12, inventory.AddItem(storm, 1, (e_ItemRarity)9).StatValue);
    }

    [Theory]
    [InlineData("rusty_sword", "rusty.sword")]
    [InlineData("a_b_c", "a.b.c")]
    [InlineData("plain", "plain")]
    [InlineData("dots.and-dashes", "dots.and-dashes")]
    public void An_item_id_is_the_definition_name_with_dots_for_underscores(string name, string id)
    {
        var settings = new ItemSettings();
        // The definition is built by hand here, so its Id is set through reflection. ItemID is
        // derived from it by changing underscores only; dots and dashes pass through.
        typeof(Korrin.Engine.Content.Asset).GetProperty("Id")!.SetValue(settings, name);
        Assert.Equal(id, settings.ItemID);
    }

    /// <summary>
    /// Halves go to the even neighbour: 5 * 0.5 = 2.5 gives 2 and 3 * 0.5 = 1.5 gives 2, while 1 *
    /// 0.4 gives no item.
    /// </summary>
    [Theory]
    [InlineData(5, 0.5f, 2)]
    [InlineData(3, 0.5f, 2)]
    [InlineData(1, 0.4f, 0)]
    [InlineData(4, 1f, 4)]
    [InlineData(4, 0f, 0)]
    public void The_items_won_are_the_count_scaled_by_the_time_played_rounded_half_to_even(int n, float percentage, int won)
    {
        using var f = new MetagameFixture(returning: true);
        var chapter = Chapters.AllChapters[0];
        // The rows expect a count of exactly n, so y acts as an upper bound that is itself never
        // rolled.
        chapter.m_ItemCount = new ItemCountRange { x = n, y = n + 1 };
        var items = MetagameFixture.Player.ItemInventory.GenerateDroppedItems(chapter, percentage);
        // The result may be null when nothing is won, which counts as zero here.
        Assert.Equal(won, items?.Length ?? 0);
        Assert.Equal(won, MetagameFixture.Player.ItemInventory.InventoryItems.Count);
        // The default is an empty set, so a run that wins nothing passes whether or not the key
        // was written.
        Assert.Equal(won, f.World.Saves.LoadItemRecords("Inv", new())!.Count);
        if (items != null) Assert.All(items, i => Assert.Contains(i!.ItemSettingsID, Game.ItemSettings.ItemDatabase.Keys));
    }

    /// <summary>
    /// Replaces the menu GUI and logs the calls whose order matters. The two methods that build and
    /// open the menus do nothing and leave no entry.
    /// </summary>
    private sealed class RecordingGUI : IMetagameGUI
    {
        public readonly List<string> Calls = new();
        public void InitializeGUIMenuManager() { }
        public void OpenHomeView() { }
        public void UpdateChapterInfo() => Calls.Add("chapter");
        public void UpdatePlayerStats() => Calls.Add("stats");
        public void UpdateSimpleTalents() => Calls.Add("talents");
        /// <summary>
        /// The tile is a plain string naming the item, so the log of a later equip or unequip shows
        /// which tile the item handed back.
        /// </summary>
        public object? RequestGUIItem(ItemData item) => "tile:" + item.ItemSettingsID;
        public void OnItemEquip(object? tile, e_EquipmentType equipmentType) => Calls.Add($"equip {tile} {equipmentType}");
        public void OnItemUnequip(object? tile) => Calls.Add($"unequip {tile}");
    }

    [Fact]
    public void Equipping_a_second_weapon_unequips_the_first_telling_its_tile_before_the_new_one_and_saves_at_once()
    {
        using var f = new MetagameFixture(returning: true);
        var gui = new RecordingGUI();
        // Put in place before any item is added, so the items' tiles come from the recorder.
        MetagameManager.Instance!.m_GUI = gui;
        var inventory = MetagameFixture.Player.ItemInventory;
        var first = inventory.AddItem(Game.ItemSettings.GetItem("rusty.sword")!, 1, e_ItemRarity.Common);
        var second = inventory.AddItem(Game.ItemSettings.GetItem("hunter.bow")!, 1, e_ItemRarity.Common);
        first.EquipItem();
        // Drops the entries of the first equip, leaving only what the swap itself causes.
        gui.Calls.Clear();
        second.EquipItem();

        Assert.False(first.IsEquipped);
        Assert.Equal(new[] { second }, inventory.EquippedItems);
        Assert.Same(second, inventory.GetItemOnSlot(e_EquipmentType.Weapon));
        // The old weapon leaves its slot completely, stats included, before the new one enters, so
        // the GUI never has two tiles for one slot.
        Assert.Equal(new[] { "unequip tile:rusty.sword", "stats", "equip tile:hunter.bow Weapon", "stats" }, gui.Calls);
        Assert.Equal(new[] { second.ItemID }, f.World.Saves.LoadStringList("Equip", null));
        // The hero's 10 plus 5 from the bow; the sword's 3 must be gone.
        Assert.Equal(10 + 5, MetagameFixture.Player.Damage);

        second.UnequipItem();
        // The null default makes sure an empty list was stored and the key not merely left out.
        Assert.Empty(f.World.Saves.LoadStringList("Equip", null)!);
        Assert.Equal(10, MetagameFixture.Player.Damage);
    }

    [Fact]
    public void An_item_equipped_and_then_killed_without_a_pause_is_still_equipped_at_the_next_launch()
    {
        using var f = new MetagameFixture(returning: true);
        var inventory = MetagameFixture.Player.ItemInventory;
        var boots = inventory.AddItem(Game.ItemSettings.GetItem("ranger.boots")!, 1, e_ItemRarity.Common);
        boots.EquipItem();
        // No save is requested between equipping and restarting, so EquipItem itself must have
        // written the state.
        f.Restart();
        Assert.True(MetagameFixture.Player.ItemInventory.InventoryItems[boots.ItemID].IsEquipped);
        // 200 starting health plus 30 from the boots.
        Assert.Equal(230, MetagameFixture.Player.Health);
    }

    [Fact]
    public void Of_two_stored_items_of_one_slot_both_listed_as_equipped_the_later_one_is_equipped_and_unknown_ones_are_kept()
    {
        using var f = new MetagameFixture(returning: true);
        var saves = f.World.Saves;
        // Two weapons compete for one slot, and "gone" refers to a definition the content does not
        // have. The "missing" entry in Equip below has no record here at all.
        saves.Save("Inv", new Dictionary<string, ItemRecord>
        {
            ["a"] = new("rusty.sword", 1, 0), ["gone"] = new("removed.item", 1, 3), ["b"] = new("hunter.bow", 1, 1),
        });
        saves.Save("Equip", new[] { "a", "b", "gone", "missing" });
        f.Restart();
        var inventory = MetagameFixture.Player.ItemInventory;
        // Loading follows the order of the Equip list, so "b" displaces "a"; the unknown and the
        // missing entry are skipped.
        Assert.Equal(new[] { "b" }, inventory.EquippedItems.Select(i => i.ItemID));
        Assert.False(inventory.InventoryItems["gone"].IsKnown);
        inventory.SaveInventoryItems();
        // Restart replaced the world, so the store has to be fetched again.
        saves = f.World.Saves;
        // Saving again keeps the unknown item with its record and its place in the order, while
        // the Equip list shrinks to what is really equipped.
        Assert.Equal(new[] { "a", "gone", "b" }, saves.LoadItemRecords("Inv", null)!.Keys);
        Assert.Equal(new ItemRecord("removed.item", 1, 3), saves.LoadItemRecords("Inv", null)!["gone"]);
        Assert.Equal(new[] { "b" }, saves.LoadStringList("Equip", null));
    }

    [Fact]
    public void Talents_are_bought_strictly_in_order_with_exact_gold_and_raise_the_hero()
    {
        using var f = new MetagameFixture(returning: true);
        var first = Talents.SimpleTalents[0];
        Assert.Equal((e_TalentType.Health, 15), (first.TalentType, first.Value));
        // With no gold this must change nothing; the next attempt is one coin short, and the third
        // has the exact price.
        Talents.BuyNextSimpleTalent();
        Assert.Equal(0, Talents.CurrentTalentIndex);

        Gold.AddCurrency(first.Price - 1);
        Talents.BuyNextSimpleTalent();
        Assert.Equal(0, Talents.CurrentTalentIndex);

        Gold.AddCurrency(1);
        Talents.BuyNextSimpleTalent();
        Assert.Equal((0f, 1), (Gold.Value, Talents.CurrentTalentIndex));
        Assert.Equal((e_TalentState.Aquired, e_TalentState.Available, e_TalentState.Locked),
            (first.TalentState, Talents.SimpleTalents[1].TalentState, Talents.SimpleTalents[2].TalentState));
        // 200 starting health plus 15 from the talent.
        Assert.Equal(215, MetagameFixture.Player.Health);
        Assert.Equal(1, f.World.Saves.LoadInt(TalentsGeneralSettings.CURRENT_TALENT_KEY, -1));
        Assert.Equal(0f, f.World.Saves.LoadFloat("gold", -1));
    }

    [Fact]
    public void The_whole_chain_can_be_bought_once_and_a_reset_takes_the_bonuses_but_not_the_gold_back()
    {
        using var f = new MetagameFixture(returning: true);
        var chain = Talents.SimpleTalents;
        Assert.True(chain.Length >= 30);
        // Pairs each talent with its successor, so the price must rise strictly at every step.
        Assert.All(chain.Zip(chain.Skip(1)), p => Assert.True(p.Second.Price > p.First.Price));
        // The extra 7 shows that exactly the sum of the prices is taken, no more.
        Gold.AddCurrency(chain.Sum(t => t.Price) + 7);
        // Three attempts more than there are talents: past the end of the chain a purchase must
        // neither move the index nor cost gold.
        for (var i = 0; i < chain.Length + 3; i++) Talents.BuyNextSimpleTalent();
        Assert.Equal(chain.Length, Talents.CurrentTalentIndex);
        Assert.All(chain, t => Assert.Equal(e_TalentState.Aquired, t.TalentState));
        Assert.Equal(7f, Gold.Value);
        Assert.Equal(200 + chain.Where(t => t.TalentType == e_TalentType.Health).Sum(t => t.Value), MetagameFixture.Player.Health);

        Talents.ResetAllTalents();
        Assert.Equal(0, Talents.CurrentTalentIndex);
        Assert.Equal(e_TalentState.Available, chain[0].TalentState);
        Assert.Equal((200, 10, 7f), (MetagameFixture.Player.Health, MetagameFixture.Player.Damage, Gold.Value));
        // A reset removes the key and does not store 0, so the store looks as it did before the
        // first purchase.
        Assert.False(f.World.Saves.HasKey(TalentsGeneralSettings.CURRENT_TALENT_KEY));
    }

    [Theory]
    [InlineData(e_TalentType.Attack, 5, "Spell Power", "All damage +5", "ATK +5")]
    [InlineData(e_TalentType.Health, 20, "Stamina", "Hit Points +20", "HP +20")]
    public void Talent_texts_name_the_stat_and_the_value(e_TalentType type, int value, string title, string description, string shortTitle)
    {
        // The texts depend on type and value alone, so no world or content is needed.
        var talent = new TalentData { m_Type = type, m_Value = value };
        Assert.Equal((title, description, shortTitle), (talent.Title, talent.Description, talent.TitleShort));
    }

    [Fact]
    public void Health_and_damage_are_the_starting_values_plus_equipped_items_plus_bought_talents()
    {
        // Halves the starting health in the content copy, so the expected total shows that the
        // value is read from the hero file.
        using var f = new MetagameFixture(returning: true, ("heroes/hero.json", File.ReadAllText(Path.Combine(GameBoot.DefaultContentDirectory, "heroes/hero.json"))
            .Replace("\"StartingHealth\": 200", "\"StartingHealth\": 100")));
        // No price is given and no gold is added, so both talents cost nothing and can be bought
        // at once.
        Talents.m_SimpleTalents = [new TalentData { m_Type = e_TalentType.Attack, m_Value = 2 }, new TalentData { m_Type = e_TalentType.Health, m_Value = 20 }];
        // The array was swapped after the start, so the talent states have to be set up again
        // before anything is bought.
        Talents.InitializeTalentsGeneralSettings();
        Talents.BuyNextSimpleTalent();
        Talents.BuyNextSimpleTalent();
        var inventory = MetagameFixture.Player.ItemInventory;
        var gauntlets = inventory.AddItem(Game.ItemSettings.GetItem("iron.gauntlets")!, 1, e_ItemRarity.Common);
        inventory.AddItem(Game.ItemSettings.GetItem("rusty.sword")!, 1, e_ItemRarity.Common);
        // Copies the values first, so equipping cannot disturb the loop over the dictionary.
        foreach (var item in inventory.InventoryItems.Values.ToArray()) item.EquipItem();
        // Health is 100 plus 25 from the gauntlets and 20 from the talent; damage is 10 plus 3
        // from the sword and 2 from the talent.
        Assert.Equal((100 + 25 + 20, 10 + 3 + 2), (MetagameFixture.Player.Health, MetagameFixture.Player.Damage));
        gauntlets.UnequipItem();
        Assert.Equal((120, 15), (MetagameFixture.Player.Health, MetagameFixture.Player.Damage));
    }

    [Fact]
    public void Currency_listeners_run_in_order_are_dropped_at_the_next_start_and_skip_destroyed_owners()
    {
        using var f = new MetagameFixture(returning: true);
        var calls = new List<string>();
        // Any component can own a listener; this one is used only for its lifetime, which ends
        // with its game object.
        var owner = new GameObject("Listener").AddComponent<Vanta.Metagame.GUI.GUICurrencyStatus>();
        Gold.AddOnValueChangedCallback(() => calls.Add("A"));
        Gold.AddOnValueChangedCallback(() => calls.Add("B"));
        Gold.AddOnValueChangedCallback(() => calls.Add("owned"), owner);
        Gold.AddCurrency(50);
        Assert.Equal(new[] { "A", "B", "owned" }, calls);
        Assert.True(Gold.HasEnoughCurrency(50));
        Assert.False(Gold.HasEnoughCurrency(50.5f));

        f.World.Destroy(owner.GameObject);
        // One step lets the destruction take effect before the currency changes again.
        f.Host.Step();
        calls.Clear();
        Gold.AddCurrency(1);
        Assert.Equal(new[] { "A", "B" }, calls);

        // Setting Value directly neither saves nor notifies: the store still holds 50 + 1, and the
        // list of calls checked further down has not grown.
        Gold.Value = 1000;
        Assert.Equal(51f, f.World.Saves.LoadFloat("gold", -1));
        // Initializing again, as a start does, drops the listeners. It also makes the direct
        // assignment necessary once more before the 5 are added.
        Gold.InitializeCurrency();
        Gold.Value = 1000;
        Gold.AddCurrency(5);
        Assert.Equal(new[] { "A", "B" }, calls);
        Assert.Equal(1005f, f.World.Saves.LoadFloat("gold", -1));
    }

    [Fact]
    public void Damaged_saved_values_are_reported_and_kept_without_breaking_the_chain_or_the_hero()
    {
        using var f = new MetagameFixture(returning: true);
        var saves = f.World.Saves;
        // Damages each kind of saved value at once: a negative index, infinite gold and an item
        // level that is not a number.
        saves.Save(TalentsGeneralSettings.CURRENT_TALENT_KEY, -4);
        saves.Save("gold", float.PositiveInfinity);
        saves.Save("Inv", new Dictionary<string, ItemRecord> { ["bad"] = new("storm.blade", float.NaN, 0), ["ok"] = new("storm.blade", 1, 0) });
        saves.Save("Equip", new[] { "bad", "ok" });
        f.Restart();
        // Unusable numbers are read as the starting values, so the chain can be bought from its
        // first talent.
        Assert.Equal(0, Talents.CurrentTalentIndex);
        Assert.Equal(e_TalentState.Available, Talents.SimpleTalents[0].TalentState);
        Assert.Equal(0f, Gold.Value);
        Gold.AddCurrency(Talents.SimpleTalents[0].Price);
        Talents.BuyNextSimpleTalent();
        Assert.Equal(1, Talents.CurrentTalentIndex);
        var inventory = MetagameFixture.Player.ItemInventory;
        // Both blades are listed as equipped; the one with the NaN level stays in the inventory
        // but off the hero, leaving the slot to the other.
        Assert.False(inventory.InventoryItems["bad"].IsEquipped);
        Assert.True(inventory.InventoryItems["ok"].IsEquipped);
        // 200 + 15 from the talent, and 10 + 12 from the one usable blade.
        Assert.Equal((215, 22), (MetagameFixture.Player.Health, MetagameFixture.Player.Damage));
        Assert.True(Log.Contains("has the unusable level NaN"));
        inventory.SaveInventoryItems();
        // Saving writes the damaged level back as it was and does not replace it with a made-up
        // one.
        Assert.True(float.IsNaN(f.World.Saves.LoadItemRecords("Inv", null)!["bad"].m_ItemLevel));
    }

    [Fact]
    public void A_purchase_and_an_equip_each_reach_the_file_in_one_write_so_a_kill_cannot_split_them()
    {
        using var f = new MetagameFixture(returning: true);
        Gold.AddCurrency(500);
        Talents.BuyNextSimpleTalent();
        // Reads the file as it was before the latest write. Had gold and talent index been written
        // separately, it would show the gold already spent but the index still at 0.
        var before = f.PreviousWrite();
        // One write ago the gold was still unspent and no talent bought: price and purchase went together.
        Assert.Equal((500f, 0), (before.LoadFloat("gold", -1), before.LoadInt(TalentsGeneralSettings.CURRENT_TALENT_KEY, 0)));

        var inventory = MetagameFixture.Player.ItemInventory;
        var sword = inventory.AddItem(Game.ItemSettings.GetItem("rusty.sword")!, 1, e_ItemRarity.Common);
        // Stores the unequipped sword first, so that the write before the equip is a complete
        // inventory with an empty Equip list.
        inventory.SaveInventoryItems();
        sword.EquipItem();
        before = f.PreviousWrite();
        Assert.Single(before.LoadItemRecords("Inv", null)!);
        Assert.Empty(before.LoadStringList("Equip", null)!);
        // The current file has the sword equipped and the one before it does not, so a single
        // write made the change.
        Assert.Equal(new[] { sword.ItemID }, f.World.Saves.LoadStringList("Equip", null));
    }
}
