/*
 * Tests the loading of ability and enemy definitions from JSON, both the game's real content and
 * small broken samples. Tests on real data find the content folder through RepositoryContent and
 * only read from it. Tests on broken data build a content tree under m_Folder with Write and point
 * ContentLibrary.Load at that. A refused load throws a ContentException whose Errors gather the
 * problems by file and JSON path, so one load can prove several rules.
 */
using Korrin.Engine.Content;

public class SpellContentTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for every test case, so the Guid keeps cases from seeing each
    /// other's files. The folder itself appears with the first Write.
    /// </summary>
    private readonly string m_Folder = Path.Combine(Path.GetTempPath(), "vanta-spells-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test that never called Write has no folder, and Directory.Delete throws on a missing
        // one.
        if (Directory.Exists(m_Folder)) Directory.Delete(m_Folder, recursive: true);
    }

    /// <summary>
    /// Climbs from the folder of the test binaries to the first ancestor holding Vanta.sln, so the
    /// depth of the build output doesn't matter. Past the root, Parent is null and the loop ends in
    /// the exception.
    /// </summary>
    internal static string RepositoryContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Vanta.sln"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("no Vanta.sln above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// Loaded together because summoning abilities refer to enemies by name. Tests whose samples
    /// name no enemy load the spells alone.
    /// </summary>
    private static readonly ContentType[] SPELLS_AND_ENEMIES = [ContentType.Of<SpellData>("spells"), ContentType.Of<AIData>("enemies")];

    [Theory]
    [InlineData("spell_single_shot", typeof(SpellDataSingleShot))]
    [InlineData("spell_homing_shot", typeof(SpellDataHomingSingleShot))]
    [InlineData("spell_multi_shot", typeof(SpellDataMultiShot))]
    [InlineData("spell_rocket_launcher", typeof(SpellDataRocketLauncher))]
    [InlineData("spell_chain_shot", typeof(SpellDataChainShot))]
    [InlineData("spell_ricochet_shot", typeof(SpellDataRicochetShot))]
    public void Every_projectile_ability_loads_as_its_own_kind(string id, Type expected)
    {
        var library = ContentLibrary.Load(RepositoryContent(), SPELLS_AND_ENEMIES);

        // IsType demands the exact class, so a subclass or a base class would fail here.
        Assert.IsType(expected, library.Get<SpellData>(id));
    }

    [Fact]
    public void The_enemy_roster_has_the_melee_kinds_a_charger_and_its_bosses_each_with_its_own_look()
    {
        var enemies = ContentLibrary.Load(RepositoryContent(), SPELLS_AND_ENEMIES).All<AIData>();

        Assert.Contains(enemies, e => e.IsCharger && e.AIType == AIData.e_AIType.Normal);
        Assert.True(enemies.Count(e => e.AIType == AIData.e_AIType.Boss) >= 2);
        // The charger required above is itself Normal, so it counts as one of these four.
        Assert.True(enemies.Count(e => e.AIType == AIData.e_AIType.Normal) >= 4);
        Assert.Equal(enemies.Count, enemies.Select(e => e.Look.Sprite).Distinct().Count());
        Assert.All(enemies, e => Assert.NotEmpty(e.PickupType));
    }

    private void Write(string file, string json)
    {
        // The file name carries its subfolder, as in "spells/broken.json", and WriteAllText does
        // not create folders.
        var path = Path.Combine(m_Folder, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
    }

    /// <summary>
    /// The tables not under test have five entries, so the short one is the sole fault of its kind.
    /// The last case omits Damage altogether: an absent table is reported like an empty one, with
    /// length 0.
    /// </summary>
    [Theory]
    [InlineData("""{ "kind": "ChainShot", "Damage": [1, 2, 3, 4], "Bounces": [1, 1, 1, 1, 1] }""", "$.Damage", 4)]
    [InlineData("""{ "kind": "ChainShot", "Damage": [1, 2, 3, 4, 5], "Bounces": [] }""", "$.Bounces", 0)]
    [InlineData("""{ "kind": "RocketLauncher", "Period": [1, 1, 1, 1, 1], "Damage": [1, 1, 1, 1, 1], "ExplosionRadius": [1, 2] }""", "$.ExplosionRadius", 2)]
    [InlineData("""{ "kind": "MultiShot", "Damage": [1, 1, 1, 1, 1], "NumberOfProjectiles": [3] }""", "$.NumberOfProjectiles", 1)]
    [InlineData("""{ "kind": "SingleShot" }""", "$.Damage", 0)]
    public void A_per_level_table_shorter_than_five_is_refused_naming_file_and_path(string json, string path, int length)
    {
        Write("spells/broken.json", json);

        var error = Assert.Throws<ContentException>(() => ContentLibrary.Load(m_Folder, ContentType.Of<SpellData>("spells")));

        var line = Assert.Single(error.Message.Split('\n'), l => l.Contains(path));
        Assert.Contains("spells/broken.json", line);
        Assert.Contains($"has {length}", line);
    }

    [Fact]
    public void The_shared_checks_run_for_every_kind_of_ability_before_its_own()
    {
        // Every ability file of the game, each given a sound that does not exist: each kind must say so, as its own rules
        // cannot skip the shared ones.
        var files = Directory.GetFiles(Path.Combine(RepositoryContent(), "spells"), "*.json");
        foreach (var file in files)
        {
            var json = File.ReadAllText(file).TrimStart();
            Assert.StartsWith("{", json);
            // An existing sound is replaced, and a missing one is inserted right after the opening
            // brace, which json[1..] drops. Inserting in both cases would give the key twice.
            var broken = json.Contains("\"CastSound\"")
                ? System.Text.RegularExpressions.Regex.Replace(json, "\"CastSound\": *\"[^\"]*\"", "\"CastSound\": \"NoSuchSound\"")
                : "{ \"CastSound\": \"NoSuchSound\", " + json[1..];
            Write("spells/" + Path.GetFileName(file), broken);
        }
        // Breaks a shared rule and one of its own kind, so both must show up among the errors
        // below.
        Write("spells/broken_melee.json", """{ "kind": "Melee", "CastSound": "NoSuchSound", "MeleeRadius": 0 }""");
        // Summonings name the enemies they call.
        foreach (var file in Directory.GetFiles(Path.Combine(RepositoryContent(), "enemies"), "*.json"))
            Write("enemies/" + Path.GetFileName(file), File.ReadAllText(file));

        var error = Assert.Throws<ContentException>(() => ContentLibrary.Load(m_Folder, SPELLS_AND_ENEMIES));

        var refused = error.Errors.Where(p => p.Path == "$.CastSound").Select(p => p.File).ToHashSet();
        foreach (var file in files) Assert.Contains("spells/" + Path.GetFileName(file), refused);
        Assert.Contains(error.Errors, p => p.File == "spells/broken_melee.json" && p.Path == "$.MeleeRadius");
        Assert.Contains("spells/broken_melee.json", refused);
    }

    [Fact]
    public void Every_short_table_of_a_file_is_reported_at_once()
    {
        Write("spells/broken.json", """{ "kind": "ChainShot", "Damage": [1], "Bounces": [1, 2] }""");

        var error = Assert.Throws<ContentException>(() => ContentLibrary.Load(m_Folder, ContentType.Of<SpellData>("spells")));

        Assert.Contains(error.Errors, p => p.Path == "$.Damage");
        Assert.Contains(error.Errors, p => p.Path == "$.Bounces");
    }

    [Fact]
    public void Layer_masks_are_written_as_layer_names()
    {
        Write("spells/rocket.json", """
            { "kind": "RocketLauncher", "Period": [1, 1, 1, 1, 1], "Damage": [1, 1, 1, 1, 1], "ExplosionRadius": [1, 1, 1, 1, 1],
              "LayerMask": ["Enemy", "Enemy2"] }
            """);
        Write("spells/typo.json", """
            { "kind": "RocketLauncher", "Period": [1, 1, 1, 1, 1], "Damage": [1, 1, 1, 1, 1], "ExplosionRadius": [1, 1, 1, 1, 1],
              "LayerMask": ["Enemy", "Enemmy"] }
            """);

        var error = Assert.Throws<ContentException>(() => ContentLibrary.Load(m_Folder, ContentType.Of<SpellData>("spells")));
        // The single error also proves that rocket.json, loaded beside the typo, was accepted.
        var problem = Assert.Single(error.Errors);
        Assert.Equal("spells/typo.json", problem.File);
        Assert.Equal("$.LayerMask[1]", problem.Path);

        // One bad file makes the whole load throw, so it has to go before the good one can be
        // read.
        File.Delete(Path.Combine(m_Folder, "spells/typo.json"));
        var rocket = (SpellDataRocketLauncher)ContentLibrary.Load(m_Folder, ContentType.Of<SpellData>("spells")).Get<SpellData>("rocket");
        // The two names stand for layers 7 and 12, one bit each: 128 + 4096 = 4224.
        Assert.Equal(1 << 7 | 1 << 12, (int)rocket.LayerMask);
    }
}
