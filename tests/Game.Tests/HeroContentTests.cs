using Korrin.Engine.Content;

public class HeroContentTests
{
    // Heroes refer to perks and spells, so those folders load with them, and the enemies that enemy spells summon.
    private static readonly ContentType[] TYPES =
    [
        ContentType.Of<HeroData>("heroes"), ContentType.Of<SpellData>("spells"), ContentType.Of<PerkData>("perks"),
        ContentType.Of<AIData>("enemies"),
    ];

    [Fact]
    public void Every_hero_definition_auto_attacks_with_a_single_shot_and_starts_without_buttons()
    {
        var library = ContentLibrary.Load(SpellContentTests.RepositoryContent(), TYPES);
        Assert.All(library.All<HeroData>(), hero =>
        {
            Assert.Equal(SpellData.e_SpellType.SingleShot, hero.AutoAttack.SpellData!.GetSpellType());
            // The buttons come with the button abilities the hero learns, each showing what it casts.
            Assert.Empty(hero.Spells);
            Assert.True(hero.StartingHealth > 0 && hero.StartingDamage > 0);
            Assert.True(hero.AttackSpeed > 0 && hero.Range > 0 && hero.MovementSpeed > 0);
        });
    }
}
