/*
 * Checks the perk, evolution, progression and pickup definitions in two ways. Most tests load the
 * repository's real content and test rules that span several definitions, such as which perks are
 * offered and what evolves into what. The last one writes a tiny content folder of its own, adds
 * one broken file and expects the load to refuse exactly that file. TYPES ties each definition
 * class to its folder and serves both ways.
 */
using Korrin.Engine.Content;
using Xunit;

public class PerkContentTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets a folder
    /// name of its own and parallel runs cannot collide.
    /// </summary>
    private readonly string m_Folder = Path.Combine(Path.GetTempPath(), "vanta-perks-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Tests that only read the real content never create the folder, and deleting a missing
        // one would throw.
        if (Directory.Exists(m_Folder)) Directory.Delete(m_Folder, recursive: true);
    }

    private static readonly ContentType[] TYPES =
    [
        ContentType.Of<SpellData>("spells"), ContentType.Of<AIData>("enemies"), ContentType.Of<PerkData>("perks"),
        ContentType.Of<ProgressionSettings>("progression"), ContentType.Of<PickUpDefinition>("pickups"),
    ];

    /// <summary>
    /// Loads on each call. Tests that compare perks with the settings' lists take both from one
    /// library, so that both sides refer to the same loaded objects.
    /// </summary>
    private static ContentLibrary Real() => ContentLibrary.Load(SpellContentTests.RepositoryContent(), TYPES);

    [Fact]
    public void Every_stat_has_a_stat_perk_and_every_ability_a_perk()
    {
        var perks = Real().All<PerkData>();
        // None is the enum's empty value and needs no perk. For the others an additive perk is not
        // enough; one that multiplies must exist.
        foreach (var stat in Enum.GetValues<StatEffect.e_StatType>().Where(s => s != StatEffect.e_StatType.None))
            Assert.Contains(perks, p => p.Stat.Stat == stat && p.Stat.Calculation == StatEffect.e_Cal.Multiply);
        var kinds = perks.Where(p => p.SpellData != null).Select(p => p.SpellData!.GetSpellType()).ToHashSet();
        Assert.Superset(kinds, SpellKindTests.HERO_KINDS.ToHashSet());
        Assert.Contains(perks, p => p.IsGoldPerk && p.GoldAmount > 0);
    }

    [Fact]
    public void Every_ability_perk_is_offered_and_shows_a_picture_of_its_own()
    {
        var library = Real();
        var offered = library.All<ProgressionSettings>().Single().PerkList;
        // Evolutions are not offered: a chest gives them.
        var abilities = library.All<PerkData>().Where(p => p.SpellData != null && !p.IsEvolution).ToList();
        // The single shot is exempt because the offer list leaves it out on purpose.
        Assert.All(abilities, p => Assert.True(offered.Contains(p) || p.SpellData!.GetSpellType() == SpellData.e_SpellType.SingleShot, $"{p.Name} is never offered"));
        // Equal counts mean that no two ability perks share a picture.
        Assert.Equal(abilities.Count, abilities.Select(p => p.Image).Distinct().Count());
        Assert.All(abilities, p => Assert.Equal(p.SpellData!.ButtonIcon, p.Image));
    }

    [Fact]
    public void Each_evolution_grows_its_own_offered_ability_with_an_offered_passive_into_a_new_definition_of_its_kind()
    {
        var library = Real();
        var settings = library.All<ProgressionSettings>().Single();
        // Both sides are sorted by Id, so the order in the settings is free, but an evolution
        // missing from the list or listed twice fails.
        Assert.Equal(library.All<PerkData>().Where(p => p.IsEvolution).OrderBy(p => p.Id), settings.Evolutions.OrderBy(p => p.Id));
        Assert.True(settings.Evolutions.Count >= 6, $"{settings.Evolutions.Count} evolutions");
        // As many distinct sources as evolutions means that no ability has two evolutions.
        Assert.Equal(settings.Evolutions.Count, settings.Evolutions.Select(e => e.EvolvesFrom).Distinct().Count());
        Assert.All(settings.Evolutions, e =>
        {
            // Both ingredients must be on offer, or a player could never bring the evolution
            // about.
            Assert.Contains(e.EvolvesFrom!, settings.PerkList);
            Assert.Contains(e.EvolvesWith!, settings.PerkList);
            Assert.True(PerkManager.IsPassive(e.EvolvesWith!), $"{e.Name} evolves with {e.EvolvesWith!.Name}, no passive perk");
            // The kind of spell stays the same while the definition must be another object;
            // sharing it would make the evolution change nothing in the spell.
            Assert.Equal(e.EvolvesFrom!.SpellData!.GetSpellType(), e.SpellData!.GetSpellType());
            Assert.NotSame(e.EvolvesFrom.SpellData, e.SpellData);
            Assert.NotEqual(e.EvolvesFrom.Name, e.Name);
        });
    }

    [Fact]
    public void The_lists_offer_everything_but_the_replacements_and_the_replacements_add()
    {
        var library = Real();
        var settings = library.All<ProgressionSettings>().Single();
        // Passes the list's own Contains as the predicate: no offered perk may also be a
        // replacement.
        Assert.DoesNotContain(settings.PerkList, settings.AdditivePerks.Contains);
        Assert.All(settings.AdditivePerks, p => Assert.Equal(StatEffect.e_Cal.Add, p.Stat.Calculation));
        // The auto-attack perk joins the offers at run start, so it is not listed twice.
        Assert.DoesNotContain(settings.PerkList, p => p.SpellData?.GetSpellType() == SpellData.e_SpellType.SingleShot);
    }

    [Fact]
    public void The_chicken_carries_a_chest_that_drops_something()
    {
        var chicken = Real().All<PickUpDefinition>().OfType<ChickenData>().Single();
        Assert.NotEmpty(chicken.Chest.PickUps);
        Assert.True(chicken.MovementSpeed > 0f && chicken.RunRange > 0f);
    }

    [Theory]
    [InlineData("perks/short.json", """{ "Name": "Short", "Description": ["a", "b", "c"] }""", "needs a description for each level 0 to 4")]
    [InlineData("perks/poor.json", """{ "Name": "Poor", "IsGoldPerk": true, "GoldAmount": 0 }""", "a gold perk must pay a positive amount")]
    [InlineData("perks/nameless.json", """{ "Description": ["a", "b", "c", "d", "e"] }""", "a perk needs a name")]
    [InlineData("pickups/empty.json", """{ "kind": "Chest", "PickUps": [] }""", "a pickup chest needs at least one pickup type")]
    [InlineData("pickups/lazy.json", """{ "kind": "Chicken", "MovementSpeed": 0, "Chest": "box" }""", "must be positive")]
    [InlineData("progression/bare.json", """{ "PerkList": [], "AdditivePerks": ["ok"] }""", "the offer list needs at least one perk")]
    public void A_broken_definition_is_refused_naming_its_file(string file, string json, string message)
    {
        // These three files are valid and refer to each other by file name without extension, as
        // "ok" does. Without them a case such as lazy.json, whose chest is "box", would fail on a
        // missing reference as well.
        Write("perks/ok.json", """{ "Name": "Ok", "Description": ["a", "b", "c", "d", "e"] }""");
        Write("pickups/box.json", """{ "kind": "Chest", "PickUps": ["Gold"] }""");
        Write("progression/good.json", """{ "PerkList": ["ok"], "AdditivePerks": ["ok"] }""");
        Write(file, json);
        var error = Assert.Throws<ContentException>(() => ContentLibrary.Load(m_Folder, TYPES));
        // Exactly one problem is allowed, so each broken sample must break a single rule:
        // short.json, for example, has a name but three descriptions instead of five.
        var problem = Assert.Single(error.Errors);
        // The path may come back with backslashes on Windows, while the test data uses forward
        // slashes.
        Assert.Equal(file, problem.File.Replace('\\', '/'));
        Assert.Contains(message, problem.Message);
    }

    private void Write(string file, string json)
    {
        var path = Path.Combine(m_Folder, file);
        // Creates the temporary root and the type's folder as needed; folders that already exist
        // are left as they are.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
    }
}
