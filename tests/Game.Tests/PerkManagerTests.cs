/*
 * Pins how PerkManager changes its offer list, the perk levels and its popup queue. Each test
 * builds a PerkFixture, whose constructor already runs InitializePerkManager, so the list holds
 * the hero's auto-attack perk after the ones passed in. Most tests then call AddPerk directly,
 * without going through a popup, and read back PerkList, LearnedPerks, gold or hero stats. Order
 * and duplicates in PerkList count, since several asserts compare the whole list.
 */
using Korrin.Engine;
using Xunit;

public class PerkManagerTests
{
    [Fact]
    public void The_fourth_pick_retires_the_perk_and_one_additive_perk_takes_its_place()
    {
        var perk = PerkFixture.Perk("Bolt");
        var other = PerkFixture.Perk("Other");
        var extra = PerkFixture.Perk("Extra");
        var run = new PerkFixture(perkList: [perk, other], additive: [extra]);

        // Picks one to three raise the level and leave the perk on offer. Level 4 is the last,
        // matching the descriptions indexed 0 to 4.
        for (var i = 1; i <= 3; i++)
        {
            run.Perks.AddPerk(perk);
            Assert.Equal(i, perk.Level);
            Assert.Contains(perk, run.Perks.PerkList);
        }
        run.Perks.AddPerk(perk);
        Assert.Equal(4, perk.Level);
        Assert.DoesNotContain(perk, run.Perks.PerkList);
        // The list began as perk, other, auto-attack. Retiring removes the first entry and appends
        // the replacement at the end. Four picks still leave a single entry in LearnedPerks.
        Assert.Equal([other, run.HeroData.AutoAttack, extra], run.Perks.PerkList);
        Assert.Equal([perk], run.Perks.LearnedPerks);

        // A lucky draw may award it again: it stays at 4 and another replacement joins.
        run.Perks.AddPerk(perk);
        Assert.Equal(4, perk.Level);
        // The pool holds one perk and yet supplies it twice, so drawing a replacement does not use
        // it up.
        Assert.Equal(2, run.Perks.PerkList.Count(p => p == extra));
    }

    [Fact]
    public void A_duplicate_entry_is_retired_one_at_a_time()
    {
        var perk = PerkFixture.Perk("Twice");
        var extra = PerkFixture.Perk("Extra");
        var run = new PerkFixture(perkList: [perk, perk], additive: [extra]);
        for (var i = 0; i < 4; i++) run.Perks.AddPerk(perk);
        // The list starts with two entries for the same object. Four picks raise their shared
        // level to 4, and that retirement takes out one entry, not both.
        Assert.Single(run.Perks.PerkList, p => p == perk);
    }

    [Fact]
    public void Retiring_with_an_empty_pool_only_removes_the_perk()
    {
        var perk = PerkFixture.Perk("Lonely");
        var run = new PerkFixture(perkList: [perk]);
        for (var i = 0; i < 4; i++) run.Perks.AddPerk(perk);
        // With no additive perks there is nothing to draw, so the list just gets shorter and
        // AddPerk must not throw.
        Assert.Equal([run.HeroData.AutoAttack], run.Perks.PerkList);
    }

    [Fact]
    public void A_gold_perk_pays_every_time_and_never_levels_or_retires()
    {
        var gold = PerkFixture.GoldPerk(50);
        var run = new PerkFixture(perkList: [gold], additive: [PerkFixture.Perk("Extra")]);
        // Five picks is one more than retires an ordinary perk, so a gold perk that levelled would
        // be gone from the list by now. The payout is 5 x 50 = 250.
        for (var i = 0; i < 5; i++) run.Perks.AddPerk(gold);
        Assert.Equal(0, gold.Level);
        Assert.Equal(250, run.Scene.InventoryManager.Gold);
        Assert.Contains(gold, run.Perks.PerkList);
        Assert.Equal("Adds +50 Gold", gold.GetDescription());
    }

    [Fact]
    public void A_stat_perk_adds_its_one_modifier_on_every_pick_so_multipliers_compound()
    {
        var might = PerkFixture.Perk("Might", new StatEffect(StatEffect.e_StatType.Damage, StatEffect.e_Cal.Multiply, 0.5f));
        var run = new PerkFixture(perkList: [might]);
        Assert.Equal(10f, run.Hero.StatManager.Damage.CalculatedValue, 3);
        run.Perks.AddPerk(might);
        // 10 x 1.5 = 15, and the second pick gives 15 x 1.5 = 22.5. If the two halves were summed
        // first, the result would be 20. The last argument is the number of decimals compared.
        Assert.Equal(15f, run.Hero.StatManager.Damage.CalculatedValue, 3);
        run.Perks.AddPerk(might);
        Assert.Equal(22.5f, run.Hero.StatManager.Damage.CalculatedValue, 3);
    }

    [Fact]
    public void A_perk_without_modifier_or_spell_changes_only_its_level()
    {
        var plain = PerkFixture.Perk("Plain");
        var run = new PerkFixture(perkList: [plain]);
        var spells = run.Hero.Spells.Count;
        var health = run.Hero.StatManager.Health.CalculatedValue;
        run.Perks.AddPerk(plain);
        Assert.Equal(1, plain.Level);
        Assert.Equal(spells, run.Hero.Spells.Count);
        Assert.Equal(health, run.Hero.StatManager.Health.CalculatedValue);
    }

    [Fact]
    public void Run_start_adds_the_auto_attack_perk_and_resets_every_level()
    {
        var offered = PerkFixture.Perk("Offered");
        var spare = PerkFixture.Perk("Spare");
        // Levels live on the PerkData objects, which can outlast a run. They are set before the
        // fixture is built because its constructor performs the reset being tested.
        offered.Level = 3;
        spare.Level = 2;
        var run = new PerkFixture(perkList: [offered], additive: [spare]);
        Assert.Equal([offered, run.HeroData.AutoAttack], run.Perks.PerkList);
        Assert.Equal(0, offered.Level);
        Assert.Equal(0, spare.Level);
    }

    [Fact]
    public void Queued_popups_open_last_in_first_out()
    {
        var run = new PerkFixture(perkList: [PerkFixture.Perk("A"), PerkFixture.Perk("B"), PerkFixture.Perk("C")]);
        var perks = run.Perks;
        // The first popup opens straight away and does not enter the queue, so the two later ones
        // make up the whole queue, in the order they were requested.
        perks.SummonPerkPopup(PerkPopup.e_PopupType.PerkLuckyDraw);      // opens at once
        perks.SummonPerkPopup(PerkPopup.e_PopupType.PerkSelection);      // queued first
        perks.SummonPerkPopup(PerkPopup.e_PopupType.PerkLuckyDraw);      // queued last
        Assert.Equal([PerkPopup.e_PopupType.PerkSelection, PerkPopup.e_PopupType.PerkLuckyDraw],
            perks.PerkPopupsInQueue.Select(p => p.PopupType));

        // Takes the newest entry, the lucky draw, and leaves the older selection waiting. The next
        // call takes that one too.
        perks.SummonPerksInQueue();
        Assert.Equal(PerkPopup.e_PopupType.PerkSelection, Assert.Single(perks.PerkPopupsInQueue).PopupType);
        Assert.True(perks.IsPerksSelectionActive);
        perks.SummonPerksInQueue();
        Assert.False(perks.ArePerksInQueue());
        perks.SummonPerksInQueue();   // nothing left: nothing happens
        Assert.False(perks.ArePerksInQueue());
    }
}
