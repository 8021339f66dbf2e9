/*
 * Drives PerkManager and the perk popup through PerkFixture, with small perk lists and build rules
 * made for each test. OfferList decides what may be offered, from the limits, the perks owned and
 * those banished; the popup draws its cards from that and spends the reroll, banish and skip
 * counts. Perk levels live on the PerkData objects themselves, so each test makes its own perks
 * and shares none.
 */
using Korrin.Engine;
using Xunit;

/// <summary>Build limits, the level-up popup's reroll, banish and skip, and the full build's gold and heal.</summary>
public class BuildTests
{
    // An ability perk whose definition makes no ability object: the limits only look at what a perk teaches.
    private static PerkData Ability(string name) => PerkFixture.Perk(name, spell: new SpellData());
    /// <summary>
    /// A perk with a stat effect and no spell, which is what makes it count as a passive.
    /// </summary>
    private static PerkData Passive(string name) => PerkFixture.Perk(name, new StatEffect(StatEffect.e_StatType.Damage, StatEffect.e_Cal.Add, 1f));
    private static PerkData Heal(float share) => new() { Name = "Heal", Description = ["Heal"], Heal = share };

    /// <summary>
    /// A limit of 0 means no limit, not none allowed: the tests below still draw passives under
    /// Rules(0, 0).
    /// </summary>
    private static BuildRules Rules(int abilities, int passives, int rerolls = 0, int banishes = 0, int skips = 0, params PerkData[] full) =>
        new() { MaxAbilities = abilities, MaxPassives = passives, Rerolls = rerolls, Banishes = banishes, Skips = skips, FullBuildPerks = full.ToList() };

    /// <summary>
    /// Each AddPerk raises the level by one until the last. Use it only on perks that level: the
    /// heal stays at 0 however often it is added, so the loop would not end.
    /// </summary>
    private static void Max(PerkFixture run, PerkData perk)
    {
        while (perk.Level < PerkManager.MAX_PERK_LEVEL) run.Perks.AddPerk(perk);
    }

    [Fact]
    public void A_full_build_offers_only_what_it_owns_then_gold_or_a_heal_once_all_is_at_its_last_level()
    {
        PerkData a1 = Ability("a1"), a2 = Ability("a2"), p1 = Passive("p1"), p2 = Passive("p2");
        var gold = PerkFixture.GoldPerk(20);
        var heal = Heal(0.3f);
        // Two abilities: the basic attack and one more.
        var punch = Ability("punch");
        var run = new PerkFixture(perkList: [a1, a2, p1, p2], heroData: PerkFixture.NewHeroData(punch), rules: Rules(2, 1, full: [gold, heal]));
        // The hero's own punch is not in the perk list, yet it is offered after it because it can
        // still level.
        Assert.Equal([a1, a2, p1, p2, punch], run.Perks.OfferList());

        run.Perks.AddPerk(a1);
        run.Perks.AddPerk(p1);
        Assert.Equal(2, run.Perks.AbilityCount());
        Assert.Equal(1, run.Perks.PassiveCount());
        // Punch and a1 fill the two ability places and p1 the single passive place, so a2 and p2
        // drop out while the owned perks stay.
        Assert.Equal([a1, p1, punch], run.Perks.OfferList());
        // Fewer than three left to level: gold and the heal fill the cards beside them.
        Max(run, a1);
        Assert.Equal([p1, punch, gold, heal], run.Perks.OfferList());

        Max(run, p1);
        Max(run, punch);
        Assert.Equal([gold, heal], run.Perks.OfferList());

        // The heal's share of 0.3 brings back 30 here, so 10 becomes 40. Its level stays at 0,
        // which keeps it on offer for later.
        run.Hero.CurrentHealth = 10f;
        run.Perks.AddPerk(heal);
        Assert.Equal(40f, run.Hero.CurrentHealth, 3);
        Assert.Equal(0, heal.Level);

        run.Perks.SummonPerkPopup(PerkPopup.e_PopupType.PerkSelection);
        // Only two perks are left to offer, and every card must hold one of them; an empty card
        // would fail here too.
        Assert.All(run.UI.PerkSelectionPopup.SelectedPerkData, p => Assert.True(p == gold || p == heal, $"offered {p?.Name}"));
        // Neither levels: their cards show no stars and no new tag.
        Assert.All(run.UI.PerkSelectionPopup.GUIPerkSlot, c => Assert.False(c.StarLevels.ActiveSelf || c.NewTag.ActiveSelf));
    }

    [Fact]
    public void Without_rules_every_perk_of_the_list_stays_on_offer_and_the_choices_are_hidden()
    {
        PerkData a1 = Ability("a1"), a2 = Ability("a2"), a3 = Ability("a3");
        var run = new PerkFixture(perkList: [a1, a2, a3]);
        run.Perks.AddPerk(a1);
        run.Perks.AddPerk(a2);
        // Without rules the offer is the perk list object itself, not a filtered copy, so a3 stays
        // on offer beside the two perks already learned.
        Assert.Same(run.Perks.PerkList, run.Perks.OfferList());
        run.Perks.SummonPerkPopup(PerkPopup.e_PopupType.PerkSelection);
        Assert.False(run.UI.PerkSelectionPopup.ChoicesRow!.ActiveSelf);
        // The skip key must do nothing while the choices are hidden: the popup stays open and its
        // cards can still be pressed.
        run.Host.TapKey(Key.N);
        Assert.True(run.Perks.IsPerksSelectionActive);
        Assert.True(run.UI.PerkSelectionPopup.GUIPerkSlot[0].Button.Interactable);
    }

    [Fact]
    public void Prizes_won_together_past_the_limits_turn_into_gold()
    {
        PerkData a1 = Ability("a1"), a2 = Ability("a2"), a3 = Ability("a3");
        var gold = PerkFixture.GoldPerk(20);
        var run = new PerkFixture(perkList: [a1, a2, a3], heroData: PerkFixture.NewHeroData(Ability("punch")), rules: Rules(3, 0, full: [gold]));
        run.Perks.AddPerk(a1);
        // Punch and a1 hold two of the three ability places. a2 takes the last one, a3 no longer
        // fits and becomes gold, and a1 stays because it is already owned. The prizes are counted
        // against each other before any is learned, and the array is changed in place.
        PerkData?[] prizes = [a2, a3, a1];
        run.Perks.FitToBuild(prizes);
        Assert.Equal([a2, gold, a1], prizes);
    }

    [Fact]
    public void Reroll_banish_and_skip_spend_their_uses_show_what_is_left_and_stop_at_none()
    {
        // Eight perks are more than the popup has cards, so a reroll or a banish still has others
        // to draw.
        var perks = Enumerable.Range(0, 8).Select(i => Passive("p" + i)).ToArray();
        var run = new PerkFixture(perkList: perks, rules: Rules(0, 0, rerolls: 1, banishes: 1, skips: 1));
        var popup = run.UI.PerkSelectionPopup;
        run.Perks.SummonPerkPopup(PerkPopup.e_PopupType.PerkSelection);
        run.Host.StepSeconds(0.3f);
        Assert.True(popup.ChoicesRow!.ActiveSelf);
        Assert.StartsWith("Reroll (1)", popup.RerollText!.Text);

        run.Host.TapKey(Key.R);
        Assert.Equal(0, run.Perks.RerollsLeft);
        Assert.StartsWith("Reroll (0)", popup.RerollText.Text);
        Assert.False(popup.RerollButton!.Interactable);
        // Copied before the second key press: if the popup refilled the same array, comparing it
        // with itself would prove nothing.
        var offer = popup.SelectedPerkData.ToArray();
        run.Host.TapKey(Key.R);
        Assert.Equal(offer, popup.SelectedPerkData);

        // Banish arms, the next card pressed leaves the offers for the run and a new offer is drawn.
        run.Host.TapKey(Key.B);
        Assert.True(popup.IsBanishing);
        Assert.Equal(PerkSelectionPopup.BANISH_SUBTITLE, popup.Subtitle!.Text);
        // Taken before the tap, because the tap draws a new offer over this slot.
        var banished = popup.SelectedPerkData[0]!;
        run.Host.Tap("PerkCard0");
        // The armed tap must not teach the perk, so its level is still 0.
        Assert.Equal(0, banished.Level);
        Assert.Equal([banished], run.Perks.Banished);
        Assert.DoesNotContain(banished, run.Perks.OfferList());
        Assert.DoesNotContain(banished, popup.SelectedPerkData);
        Assert.False(popup.IsBanishing);
        Assert.Equal(0, run.Perks.BanishesLeft);

        // Skip takes nothing and closes the popup as a pick does.
        var learned = run.Perks.LearnedPerks.Count;
        run.Host.TapKey(Key.N);
        Assert.Equal(0, run.Perks.SkipsLeft);
        // The run resumes some time after the key, so the test steps until it does, for at most a
        // second.
        run.StepUntil(() => !run.IsPaused, 1f, "the run resuming after the skip");
        Assert.Equal(learned, run.Perks.LearnedPerks.Count);
        Assert.False(run.Perks.IsPerksSelectionActive);

        // With none left the keys do nothing: the next popup waits for a card.
        run.Perks.SummonPerkPopup(PerkPopup.e_PopupType.PerkSelection);
        run.Host.StepSeconds(0.3f);
        run.Host.TapKey(Key.N);
        run.Host.TapKey(Key.B);
        Assert.False(popup.IsBanishing);
        Assert.True(run.Perks.IsPerksSelectionActive);
        Assert.True(run.IsPaused);
    }

    [Fact]
    public void Choices_granted_later_add_to_the_contents_own()
    {
        var run = new PerkFixture(perkList: [Passive("p")], rules: Rules(0, 0, rerolls: 2, banishes: 1, skips: 0));
        // The arguments go to rerolls, banishes and skips in that order: 2 + 1, 1 + 2 and 0 + 3
        // all make 3.
        run.Perks.GrantChoices(1, 2, 3);
        Assert.Equal((3, 3, 3), (run.Perks.RerollsLeft, run.Perks.BanishesLeft, run.Perks.SkipsLeft));
    }
}
