using Korrin.Engine.Content;

public class HeroContentTests
{
    // Heroes refer to perks and spells, so those folders load with them.
    private static readonly ContentType[] TYPES =
    [
        ContentType.Of<HeroData>("heroes"), ContentType.Of<SpellData>("spells"), ContentType.Of<PerkData>("perks"),
    ];

    [Fact]
    public void The_hero_definition_auto_attacks_with_a_single_shot_and_lists_its_button_spells()
    {
        var library = ContentLibrary.Load(SpellContentTests.RepositoryContent(), TYPES);
        var hero = Assert.Single(library.All<HeroData>());

        Assert.Equal(SpellData.e_SpellType.SingleShot, hero.AutoAttack.SpellData!.GetSpellType());
        Assert.NotEmpty(hero.Spells);
        Assert.All(hero.Spells, s => Assert.NotNull(s));
        Assert.True(hero.StartingHealth > 0 && hero.StartingDamage > 0);
        Assert.True(hero.AttackSpeed > 0 && hero.Range > 0 && hero.MovementSpeed > 0);
    }
}
