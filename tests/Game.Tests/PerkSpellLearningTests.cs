/*
 * Covers how a perk becomes an ability on the hero. Two tests go through AddPerk, once for a spell
 * the hero already has and once for a new one; the theory calls CreateSpellObject directly for
 * kinds that give null. The static GameManager serves the scene that PerkFixture publishes, so a
 * fixture has to be built before GameManager.SpellManager is used.
 */
using Korrin.Engine;
using Xunit;

public class PerkSpellLearningTests
{
    private static SpellDataSingleShot Shot() => new() { Damage = [1, 2, 3, 4, 5], Speed = 10f, Duration = 1f };

    [Fact]
    public void Picking_the_auto_attack_perk_levels_the_spell_the_hero_has_instead_of_making_another()
    {
        var autoAttack = PerkFixture.Perk("Bolt", spell: Shot());
        var run = new PerkFixture(heroData: PerkFixture.NewHeroData(autoAttack));
        // The auto-attack fills two slots with the same object, so the count is 2 although there
        // is one spell.
        Assert.Equal(2, run.Hero.Spells.Count);
        Assert.Same(run.Hero.Spells[0], run.Hero.Spells[1]);

        run.Perks.AddPerk(autoAttack);
        Assert.Equal(2, run.Hero.Spells.Count);
        // The list count alone would miss a second component created under the hero but not
        // listed.
        Assert.Single(run.Hero.GameObject.GetComponentsInChildren<SpellSingleShot>());
        Assert.Equal(1, run.Hero.AutoAttackSpell.Level);
    }

    [Fact]
    public void A_new_spell_perk_creates_its_ability_under_the_hero_at_level_one()
    {
        var learned = PerkFixture.Perk("Second", spell: Shot());
        // The default hero's auto-attack perk, "Punch", has no spell, so the SpellSingleShot found
        // below comes from the learned perk.
        var run = new PerkFixture(perkList: [learned]);
        run.Perks.AddPerk(learned);
        var spell = Assert.IsType<SpellSingleShot>(run.Hero.Spells[^1]);
        Assert.Same(run.Hero.Transform, spell.Transform.Parent);
        Assert.Equal(1, spell.Level);
        Assert.True(GameManagerSpellLearned(learned.SpellData!));
    }

    private static bool GameManagerSpellLearned(SpellData data) => GameManager.SpellManager.IsSpellLearned(data);

    [Theory]
    [InlineData(SpellData.e_SpellType.None)]
    [InlineData(SpellData.e_SpellType.Boost)]
    [InlineData(SpellData.e_SpellType.Melee)]
    public void Kinds_without_an_ability_create_nothing(SpellData.e_SpellType kind)
    {
        var run = new PerkFixture();
        var spell = GameManager.SpellManager.CreateSpellObject(new KindOnly(kind), run.Hero.Transform);
        Assert.Null(spell);
    }

    /// <summary>
    /// Stub that reports whatever kind it is given, so the theory can vary the kind and nothing
    /// else.
    /// </summary>
    private sealed class KindOnly(SpellData.e_SpellType kind) : SpellData
    {
        public override e_SpellType GetSpellType() => kind;
    }
}
