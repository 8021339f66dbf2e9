/*
 * Builds a small run in which an ability, a passive and an evolution are joined by object
 * references, then plays it through the perk manager and the lucky draw popup. Start makes a new
 * set of perks for each test, Max brings a perk to its last level, and WinTheDraw opens a chest
 * and taps through it. The tests check PendingEvolution before the chest and the hero's spells,
 * the build and the popup after it. The last test reads the card and pause menu texts made from
 * the same links.
 */
using Korrin.Engine;
using Xunit;

/// <summary>An ability and its passive perk at their last level make the next chest give the evolved ability.</summary>
public class EvolutionTests
{
    /// <summary>
    /// Each call builds a new definition, so the ability and the evolution hold different SpellData
    /// objects and a test can tell their spells apart on the hero by comparing them.
    /// </summary>
    private static SpellDataHomingSingleShot Orb(float damage) => new()
    {
        Projectile = new ProjectileLook { Sprite = "proj_homing", Size = 0.5f, ColliderRadius = 0.18f }, Damage = damage, Speed = 9,
        Period = [1f, 1f, 1f, 1f, 1f],
    };

    private sealed record Setup(PerkFixture Run, PerkData Ability, PerkData Passive, PerkData Evolution, PerkData Filler);

    private static Setup Start()
    {
        var ability = PerkFixture.Perk("Orb", spell: Orb(2));
        var passive = PerkFixture.Perk("Speed", new StatEffect(StatEffect.e_StatType.ProjectileSpeed, StatEffect.e_Cal.Multiply, 0.1f));
        var filler = PerkFixture.Perk("Filler", new StatEffect(StatEffect.e_StatType.Damage, StatEffect.e_Cal.Add, 1f));
        // The evolution must point at the very perk objects given to the run. It goes in through
        // evolutions, not perkList, so it is kept apart from the ordinary perks.
        var evolution = new PerkData { Name = "Great Orb", Description = ["Great Orb"], SpellData = Orb(9), EvolvesFrom = ability, EvolvesWith = passive };
        var run = new PerkFixture(seed: 5, perkList: [ability, passive, filler], evolutions: [evolution]);
        return new Setup(run, ability, passive, evolution, filler);
    }

    /// <summary>
    /// The loop relies on AddPerk raising the level, and a perk already at its last level gets no
    /// call.
    /// </summary>
    private static void Max(PerkFixture run, PerkData perk)
    {
        while (perk.Level < PerkManager.MAX_PERK_LEVEL) run.Perks.AddPerk(perk);
    }

    private static void WinTheDraw(PerkFixture run)
    {
        run.Perks.SummonPerkPopup(PerkPopup.e_PopupType.PerkLuckyDraw);
        // Three taps, each after 0.15 seconds, drive the draw; the tests read the prizes only
        // after the short wait that follows them.
        for (var i = 0; i < 3; i++)
        {
            run.Host.StepSeconds(0.15f);
            run.Host.TapKey(Key.Space);
        }
        run.Host.StepSeconds(0.1f);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void One_of_the_two_at_its_last_level_is_not_enough(bool ability, bool passive)
    {
        var (run, a, p, _, _) = Start();
        // Both perks are owned in either case, so the level is the only thing lacking: with (true,
        // false) Orb is at its last level and Speed has been added once.
        run.Perks.AddPerk(a);
        run.Perks.AddPerk(p);
        if (ability) Max(run, a);
        if (passive) Max(run, p);
        Assert.Null(run.Perks.PendingEvolution());
        WinTheDraw(run);
        Assert.Empty(run.Perks.EvolvedPerks);
    }

    [Fact]
    public void Both_at_their_last_level_make_the_next_chest_give_the_evolved_ability_in_place_of_the_old_one()
    {
        var (run, ability, passive, evolution, _) = Start();
        Max(run, ability);
        Max(run, passive);
        Assert.Same(evolution, run.Perks.PendingEvolution());
        // The old spell is taken now, because after the draw it can no longer be found in the
        // hero's list.
        var old = run.Hero.Spells.Single(s => s.SpellData == ability.SpellData);

        WinTheDraw(run);

        var draw = run.UI.PerkDrawPopup;
        Assert.Same(evolution, draw.SelectedPerks[0]);
        Assert.Equal([evolution], run.Perks.EvolvedPerks);
        Assert.Null(run.Perks.PendingEvolution());
        Assert.DoesNotContain(old, run.Hero.Spells);
        var evolved = Assert.Single(run.Hero.Spells, s => s.SpellData == evolution.SpellData);
        Assert.Equal(PerkManager.MAX_PERK_LEVEL, evolved.Level);
        // The spell has already left the hero's list, but its object is checked for destruction
        // only after one more frame.
        run.Host.Step();
        Assert.True(old.GameObject.IsDestroyed);
        // The evolution does not take another ability's place in the build.
        Assert.Equal(1, run.Perks.AbilityCount());
        Assert.Equal(GUIPerkShowSlot.EVOLUTION_COLOR, draw.GUIPerkShowSlots[0].Ribbon!.Color);

        // Once taken, later chests give plain prizes again.
        run.Host.StepSeconds(2f);
        // The first draw's popup has to be closed before the next chest is opened. The same popup
        // object serves both, so draw.SelectedPerks then holds the second chest's prizes.
        run.Host.Tap("ButtonOverlay");
        WinTheDraw(run);
        Assert.NotSame(evolution, draw.SelectedPerks[0]);
    }

    [Fact]
    public void The_cards_of_both_perks_say_what_evolves_with_what()
    {
        var (run, ability, passive, evolution, filler) = Start();
        var evolutions = run.Perks.Evolutions;
        Assert.Equal("Evolves with\nSpeed", GUIPerk.EvolutionText(ability, evolutions));
        Assert.Equal("Evolves\nOrb", GUIPerk.EvolutionText(passive, evolutions));
        Assert.Equal("", GUIPerk.EvolutionText(filler, evolutions));
        Assert.Equal("Orb + Speed = Great Orb", PauseMenu.EvolutionLines(evolutions));

        run.Perks.SummonPerkPopup(PerkPopup.e_PopupType.PerkSelection);
        // Whichever perks the seed offers, each card must show the text computed for its own perk,
        // which is empty for the filler.
        foreach (var card in run.UI.PerkSelectionPopup.GUIPerkSlot)
            Assert.Equal(GUIPerk.EvolutionText(card.PerkData!, evolutions), card.EvolutionHint!.Text);
    }
}
