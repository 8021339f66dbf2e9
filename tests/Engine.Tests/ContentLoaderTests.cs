/*
 * Checks that ContentLibrary.Load turns a folder of JSON files into linked assets, and that
 * mistakes are reported with file, path and line. Each test fills its own temporary folder,
 * usually with the good content first and then one file replaced or added, so that a failure can
 * be traced to that file. Load returns the library or throws one ContentException holding the
 * collected errors, while stray or missing folders only produce warnings. The expected strings are
 * compared with the message text itself, so rewording a loader message means changing them here
 * too.
 */
using System.Numerics;
using Korrin.Engine.Content;
using Korrin.Engine.Tests.ContentFixtures;

namespace Korrin.Engine.Tests;

public sealed class ContentLoaderTests : IDisposable
{
    /// <summary>
    /// Ties each asset type to its folder. A derived type such as AreaDef is covered by the entry
    /// of its base, SpellDef.
    /// </summary>
    private static readonly ContentType[] Types =
    [
        ContentType.Of<HeroDef>("heroes"),
        ContentType.Of<SpellDef>("spells"),
        ContentType.Of<ChapterDef>("chapters"),
    ];

    /// <summary>
    /// Leaves out m_Scale and m_Home to show that absent optional fields keep their defaults. The
    /// seed is 2^53 + 1, which a double cannot hold, so reading it by way of a double would change
    /// it.
    /// </summary>
    private const string Hero = """
        {
          // comments and trailing commas are fine
          "m_Health": 120.5,
          "m_Speed": 4.25,
          "m_Lives": 3,
          "m_Seed": 9007199254740993,
          "m_Flying": true,
          "m_Title": "The Brave",
          "m_Motto": null,
          "m_Tint": "#FF8000",
          "m_Spawn": [1.5, -2],
          "m_Offset": {"x": 0.5, "y": 0.25},
          "m_Element": "Ice",
          "m_Targets": "Enemies, Allies",
          "m_AutoAttack": "Bolt",
          "m_Basic": "Bolt",
          "m_Spells": ["Nova", "Bolt"],
          "m_Extra": ["Nova"],
          "m_Rewards": {"stage1": 10, "stage2": 20},
          "m_Curve": [0, 0.5, 1e-3],
          "m_Secret": 42,
        }
        """;

    /// <summary>
    /// A list file, in which each asset carries its own id. Nova refers to Bolt from inside a
    /// nested row.
    /// </summary>
    private const string Spells = """
        [
          {"id": "Bolt", "kind": "SingleShot", "m_Damage": 5, "m_Speed": 12},
          {"id": "Nova", "kind": "Area", "m_Damage": 8, "m_Element": "Fire", "m_Radius": 2.5,
           "m_Levels": [{"m_Cooldown": 1}, {"m_Cooldown": 0.5, "m_Upgrade": "Bolt"}]}
        ]
        """;

    /// <summary>
    /// Has no id, so the asset is named after its file. Both stages point at the hero, which lives
    /// in another folder.
    /// </summary>
    private const string Chapter = """
        {
          "m_Stages": [
            {"kind": "Waves", "m_Duration": 60, "m_Enemy": "Hero", "m_Cap": 40},
            {"kind": "Boss", "m_Duration": 0, "m_Boss": "Hero"}
          ]
        }
        """;

    /// <summary>
    /// xUnit makes a new instance for each test case, so no case sees the files of another.
    /// </summary>
    private readonly SaveStoreTests.TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Creates the folder when needed and overwrites an existing file, which is how tests swap a
    /// good file for a broken one.
    /// </summary>
    private void Write(string relative, string text)
    {
        var path = Path.Combine(_dir.Path, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>
    /// Loads without errors as it stands, so an error in a test comes from what that test writes
    /// afterwards.
    /// </summary>
    private void WriteGoodContent()
    {
        Write("heroes/Hero.json", Hero);
        Write("spells/spells.json", Spells);
        Write("chapters/Chapter_1.json", Chapter);
    }

    private ContentLibrary Load() => ContentLibrary.Load(_dir.Path, Types);

    /// <summary>
    /// Assert.Throws accepts exactly this exception type, so an unwrapped JSON or IO exception
    /// fails the test.
    /// </summary>
    private ContentException LoadFails() => Assert.Throws<ContentException>(() => Load());

    [Fact]
    public void Loads_every_value_kind_and_resolves_references_to_the_loaded_assets()
    {
        WriteGoodContent();
        var library = Load();

        var hero = library.Get<HeroDef>("Hero");
        // The id comes from the file name, and the source path is relative to the content folder
        // with forward slashes.
        Assert.Equal(("Hero", "heroes/Hero.json"), (hero.Id, hero.SourceFile));
        Assert.Equal(120.5f, hero.m_Health);
        Assert.Equal(4.25f, hero.m_Speed);
        Assert.Equal(3, hero.m_Lives);
        Assert.Equal(9007199254740993L, hero.m_Seed);
        // Not in the JSON, so the value from the field initializer must survive.
        Assert.Equal(1.0, hero.m_Scale);
        Assert.True(hero.m_Flying);
        Assert.Equal("The Brave", hero.m_Title);
        Assert.Null(hero.m_Motto);
        Assert.Equal(Color.FromHex("#FF8000"), hero.m_Tint);
        Assert.Equal(new Vector2(1.5f, -2f), hero.m_Spawn);
        Assert.Equal(new Vector2(0.5f, 0.25f), hero.m_Offset);
        Assert.Equal(Element.Ice, hero.m_Element);
        Assert.Equal(Targets.Enemies | Targets.Allies, hero.m_Targets);
        Assert.Equal(new Dictionary<string, int> { ["stage1"] = 10, ["stage2"] = 20 }, hero.m_Rewards);
        Assert.Equal(new[] { 0f, 0.5f, 0.001f }, hero.m_Curve);
        Assert.Equal(42, hero.Secret);
        Assert.Null(hero.m_Home);

        var bolt = library.Get<SingleShotDef>("Bolt");
        var nova = library.Get<AreaDef>("Nova");
        // References must be the library's own instance, not an equal copy; the same object serves
        // the base-typed and the narrower field.
        Assert.Same(bolt, hero.m_AutoAttack);
        Assert.Same(bolt, hero.m_Basic);
        // List order follows the JSON, with Nova before Bolt.
        Assert.Equal(new SpellDef[] { nova, bolt }, hero.m_Spells);
        Assert.Same(nova, Assert.Single(hero.m_Extra));
        Assert.Equal((5, 12f), (bolt.m_Damage, bolt.m_Speed));
        Assert.Equal((8, Element.Fire, 2.5f), (nova.m_Damage, nova.m_Element, nova.m_Radius));
        Assert.Equal(new[] { 1f, 0.5f }, nova.m_Levels.Select(l => l.m_Cooldown));
        // Shows that references are also resolved in rows nested inside a list.
        Assert.Same(bolt, nova.m_Levels[1].m_Upgrade);

        var chapter = library.Get<ChapterDef>("Chapter_1");
        var waves = Assert.IsType<WaveStage>(chapter.m_Stages[0]);
        var boss = Assert.IsType<BossStage>(chapter.m_Stages[1]);
        Assert.Same(hero, waves.m_Enemy);
        Assert.Equal((60f, 40), (waves.m_Duration, waves.m_Cap));
        Assert.Same(hero, boss.m_Boss);
    }

    [Fact]
    public void Lookups_respect_the_asset_type()
    {
        WriteGoodContent();
        var library = Load();
        Assert.Same(library.Get<SpellDef>("Bolt"), library.Get<SingleShotDef>("Bolt"));
        // Bolt exists, but as a SingleShotDef: the wrong type counts as not found and does not
        // throw.
        Assert.False(library.TryGet<AreaDef>("Bolt", out _));
        Assert.False(library.TryGet<HeroDef>("Bolt", out _));
        Assert.Equal(new[] { "Bolt", "Nova" }, library.All<SpellDef>().Select(s => s.Id));
        Assert.Equal(new[] { "Nova" }, library.All<AreaDef>().Select(s => s.Id));
        // Hero, Bolt, Nova and Chapter_1: asking for the base class spans the folders.
        Assert.Equal(4, library.All<Asset>().Count);
        var ex = Assert.Throws<KeyNotFoundException>(() => library.Get<HeroDef>("Villain"));
        Assert.Contains("no HeroDef 'Villain'", ex.Message);
    }

    [Fact]
    public void A_file_saved_with_a_byte_order_mark_loads()
    {
        Directory.CreateDirectory(Path.Combine(_dir.Path, "heroes"));
        // The true argument makes the encoding write a byte order mark, which the Write helper
        // does not do.
        File.WriteAllText(Path.Combine(_dir.Path, "heroes", "Hero.json"), "{\"m_Health\": 7}", new System.Text.UTF8Encoding(true));
        Assert.Equal(7f, ContentLibrary.Load(_dir.Path, ContentType.Of<HeroDef>("heroes")).Get<HeroDef>("Hero").m_Health);
    }

    // Each replaces the hero file's title with bytes the JSON library only refuses when it reads the string.
    public static TheoryData<string, byte[], string> BadText => new()
    {
        { "a 0xFF byte", [0xFF], "heroes/Hero.json: line 3: the byte 0xFF at column 16 is not UTF-8 text" },
        { "an overlong '/'", [0xC0, 0xAF], "heroes/Hero.json: line 3: the byte 0xC0 at column 16 is not UTF-8 text" },
        { "a cut sequence", [0xE2, 0x82], "heroes/Hero.json: line 3: the byte 0xE2 at column 16 is not UTF-8 text" },
        { "a lone surrogate escape", "\\ud800"u8.ToArray(), "heroes/Hero.json: line 3: the text at column 14 has a \\u escape that is half of a UTF-16 surrogate pair, which is not text" },
    };

    [Theory]
    [MemberData(nameof(BadText))]
    public void Bytes_that_are_not_text_are_reported_with_the_file_and_line(string what, byte[] bad, string expected)
    {
        WriteGoodContent();
        var path = Path.Combine(_dir.Path, "heroes", "Hero.json");
        File.WriteAllBytes(path, [.. "{\n  \"m_Health\": 1,\n  \"m_Title\": \"X"u8, .. bad, .. "\"\n}"u8]);
        var ex = LoadFails();
        // The predicate throws on the first problem that differs, so the expected one has to come
        // first, and a failure shows the text that was found.
        Assert.Contains(ex.Errors, p => p.ToString() == expected ? true : throw new Xunit.Sdk.XunitException($"{what}: got {p}"));
    }

    [Fact]
    public void A_lone_surrogate_escape_in_a_field_name_is_reported_too()
    {
        WriteGoodContent();
        // The doubled backslash puts the escape itself into the file. Column 3 is the opening
        // quote of the field name, after two spaces.
        Write("heroes/Hero.json", "{\n  \"m_Health\": 1,\n  \"m_\\udc00Title\": \"X\"\n}");
        Assert.Contains(LoadFails().Errors, p => p.ToString() == "heroes/Hero.json: line 3: the text at column 3 has a \\u escape that is half of a UTF-16 surrogate pair, which is not text");
    }

    /// <summary>
    /// Each row breaks one bound by a value on or just past it: speed 0 fails because Above
    /// excludes 0, and pierce 0 and 11 lie on either side of 1 to 10. In an array the path names
    /// the element, as in m_CritChances[2] for 1.5.
    /// </summary>
    public static TheoryData<string, string> OutOfRange => new()
    {
        { "\"m_Speed\": -13", "$[0].m_Speed (line 3): must be above 0, got -13" },
        { "\"m_Speed\": 0", "$[0].m_Speed (line 3): must be above 0, got 0" },
        { "\"m_Pierce\": 0", "$[0].m_Pierce (line 3): must be from 1 to 10, got 0" },
        { "\"m_Pierce\": 11", "$[0].m_Pierce (line 3): must be from 1 to 10, got 11" },
        { "\"m_Drop\": 0.5", "$[0].m_Drop (line 3): must be at most 0, got 0.5" },
        { "\"m_CritChances\": [0, 1, 1.5]", "$[0].m_CritChances[2] (line 3): must be from 0 to 1, got 1.5" },
        { "\"m_CritChances\": [-0.25]", "$[0].m_CritChances[0] (line 3): must be from 0 to 1, got -0.25" },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_number_outside_its_members_range_is_refused_with_file_path_and_line(string member, string expected)
    {
        WriteGoodContent();
        Write("spells/more.json", "[\n  {\"id\": \"Beam\", \"kind\": \"SingleShot\", \"m_Damage\": 1,\n   " + member + "}\n]");
        var ex = LoadFails();
        // Single also shows that a range error brings no follow-up errors with it.
        Assert.Equal("spells/more.json: " + expected, Assert.Single(ex.Errors).ToString());
    }

    [Theory]
    [InlineData("\"m_Speed\": 0.001, \"m_Pierce\": 10, \"m_Drop\": -3, \"m_CritChances\": [0, 0.5, 1]")]
    [InlineData("\"m_Speed\": 3e4, \"m_Pierce\": 1")]
    public void Numbers_at_the_edges_of_their_range_load(string members)
    {
        WriteGoodContent();
        Write("spells/more.json", "[{\"id\": \"Beam\", \"kind\": \"SingleShot\", \"m_Damage\": 1, " + members + "}]");
        // Pierce 1 and 10 and chances 0 and 1 sit on inclusive bounds, 0.001 is just above the
        // excluded 0, and -3 passes because m_Drop has only an upper bound.
        Assert.NotNull(Load().Get<SingleShotDef>("Beam"));
    }

    [Fact]
    public void Members_marked_ignore_are_not_content()
    {
        Write("heroes/Hero.json", """{"m_Health": 1, "Level": 3}""");
        // Only the heroes folder exists here; the other two missing folders are warnings and so do
        // not add to the errors.
        var problem = Assert.Single(LoadFails().Errors);
        Assert.Equal("heroes/Hero.json: $.Level (line 1): unknown field 'Level' for HeroDef", problem.ToString());
    }

    /// <summary>
    /// Each row holds a file, its text and a fragment of the expected problem. Numbers just exceed
    /// their type: 3000000000 is past 2147483647, 1e39 past the float limit of about 3.4e38, 1e400
    /// past that of a double. Duplicates are blamed on the file read later, hence names such as
    /// zmore.json, which sorts after spells.json. A missing field is reported at the line where its
    /// object starts.
    /// </summary>
    public static TheoryData<string, string, string> BrokenFiles => new()
    {
        { "heroes/Hero.json", "{\n  \"m_Health\": 10,\n  \"m_Speed\": ,\n}", "heroes/Hero.json: line 3: bad JSON, column" },
        { "heroes/Hero.json", "{\"m_Health\": 10", "heroes/Hero.json: line 1: bad JSON" },
        { "heroes/Hero.json", "{\n  \"m_Speed\": 2\n}", "heroes/Hero.json: $.m_Health (line 1): missing required field 'm_Health' (a number)" },
        { "heroes/Hero.json", "{\n  \"m_Health\": 1,\n  \"m_Speeed\": 2\n}", "heroes/Hero.json: $.m_Speeed (line 3): unknown field 'm_Speeed' for HeroDef (did you mean 'm_Speed'?)" },
        { "heroes/Hero.json", "{\"m_Health\": 1, \"m_Speed\": \"fast\"}", "$.m_Speed (line 1): expected a number, got the string \"fast\"" },
        { "heroes/Hero.json", "{\"m_Health\": \"1.5\"}", "$.m_Health (line 1): expected a number, got the string \"1.5\"" },
        { "heroes/Hero.json", "{\"m_Health\": 1, \"m_Lives\": 2.5}", "$.m_Lives (line 1): expected a whole number, got the number 2.5" },
        { "heroes/Hero.json", "{\"m_Health\": 1, \"m_Lives\": 3000000000}", "3000000000 is out of the range of a 32-bit whole number" },
        { "heroes/Hero.json", "{\"m_Health\": 1e39}", "1e39 is out of the range of a float" },
        { "heroes/Hero.json", "{\"m_Health\": 1, \"m_Scale\": 1e400}", "$.m_Scale (line 1): 1e400 is out of the range of a double" },
        { "heroes/Hero.json", "{\"m_Health\": 1, \"m_Flying\": 1}", "$.m_Flying (line 1): expected true or false, got the number 1" },
        { "heroes/Hero.json", "{\"m_Health\": 1, \"m_Title\": null}", "$.m_Title (line 1): null is not allowed here; expected a string" },
        { "heroes/Hero.json", "{\"m_Health\": 1, \"m_Element\": \"Fier\"}", "$.m_Element (line 1): 'Fier' is not a Element (did you mean 'Fire'?); one of Fire, Ice, Poison" },
        { "heroes/Hero.json", "{\"m_Health\": 1, \"m_Element\": \"1\"}", "'1' is not a Element" },
        { "heroes/Hero.json", "{\"m_Health\": 1, \"m_Element\": 1}", "expected a Element name (one of Fire, Ice, Poison), got the number 1; enums are written by name" },
        { "heroes/Hero.json", "{\"m_Health\": 1, \"m_Tint\": \"orange\"}", "$.m_Tint (line 1): expected a colour \"#RRGGBB\" or \"#RRGGBBAA\", got the string \"orange\"" },
        { "heroes/Hero.json", "{\"m_Health\": 1, \"m_Tint\": \"#F80\"}", "expected a colour \"#RRGGBB\"" },
        { "heroes/Hero.json", "{\"m_Health\": 1, \"m_Spawn\": [1]}", "$.m_Spawn (line 1): expected a vector [x, y]" },
        { "heroes/Hero.json", "{\"m_Health\": 1, \"m_Curve\": [1, \"two\"]}", "$.m_Curve[1] (line 1): expected a number, got the string \"two\"" },
        { "heroes/Hero.json", "{\"m_Health\": 1, \"m_Spells\": \"Bolt\"}", "$.m_Spells (line 1): expected a list of SpellDef ids, got the string \"Bolt\"" },
        { "heroes/Hero.json", "{\"m_Health\": 1, \"m_Rewards\": {\"a\": 1, \"a\": 2}}", "$.m_Rewards.a (line 1): 'a' is given twice" },
        { "heroes/Hero.json", "{\"m_Health\": 1, \"m_Health\": 2}", "$.m_Health (line 1): 'm_Health' is given twice" },
        { "heroes/Hero.json", "{\n\"m_Health\": 1,\n\"m_AutoAttack\": \"Boltt\"\n}", "heroes/Hero.json: $.m_AutoAttack (line 3): unknown SpellDef 'Boltt' (did you mean 'Bolt'?)" },
        { "heroes/Hero.json", "{\"m_Health\": 1, \"m_Spells\": [\"Bolt\", \"Meteor\"]}", "$.m_Spells[1] (line 1): unknown SpellDef 'Meteor'" },
        { "heroes/Hero.json", "{\"m_Health\": 1, \"m_Basic\": \"Nova\"}", "$.m_Basic (line 1): 'Nova' is a AreaDef (spells/spells.json), not a SingleShotDef" },
        { "heroes/Hero.json", "{\"m_Health\": 1, \"m_AutoAttack\": 5}", "$.m_AutoAttack (line 1): expected the id of a SpellDef (a string), got the number 5" },
        { "heroes/Hero.json", "{\"id\": \"Villain\", \"m_Health\": 1}", "$.id (line 1): the id 'Villain' differs from the file name 'Hero'" },
        { "heroes/Hero.json", "[{\"m_Health\": 1}]", "heroes/Hero.json: $[0] (line 1): an asset in a list needs an \"id\"" },
        { "heroes/Hero.json", "[{\"id\": \" Hero\", \"m_Health\": 1}]", "$[0].id (line 1): ' Hero' is not a usable id" },
        { "heroes/Hero.json", "42", "heroes/Hero.json: $ (line 1): a content file holds one asset (an object) or a list of assets (an array), not the number 42" },
        { "heroes/Hero.json", "{\n\"m_Health\": -5\n}", "heroes/Hero.json: $.m_Health (line 2): must be positive" },
        { "heroes/Hero.json", "{\"m_Health\": 1, \"m_Title\": \"throw\"}", "heroes/Hero.json: $ (line 1): the check of HeroDef threw InvalidOperationException: broken check" },
        { "heroes/Hero.json", "{\"m_Health\": 1, \"m_Home\": \"Chapter_2\"}", "$.m_Home (line 1): unknown ChapterDef 'Chapter_2' (did you mean 'Chapter_1'?)" },
        { "heroes/More.json", "[{\"id\": \"Hero\", \"m_Health\": 1}]", "heroes/More.json: $[0] (line 1): duplicate HeroDef id 'Hero'; it is already defined in heroes/Hero.json" },
        { "spells/zmore.json", "[{\"id\": \"Bolt\", \"kind\": \"Area\", \"m_Damage\": 1}]", "spells/zmore.json: $[0] (line 1): duplicate SpellDef id 'Bolt'; it is already defined in spells/spells.json" },
        { "spells/more.json", "[{\"id\": \"Beam\", \"kind\": \"SingleShoot\", \"m_Damage\": 1}]", "spells/more.json: $[0].kind (line 1): unknown kind 'SingleShoot' for SpellDef (did you mean 'SingleShot'?); known kinds: Area, SingleShot" },
        { "spells/more.json", "[{\"id\": \"Beam\", \"m_Damage\": 1}]", "spells/more.json: $[0] (line 1): \"kind\" is missing; SpellDef is abstract, so the kind picks the class (known kinds: Area, SingleShot)" },
        { "spells/more.json", "[{\"id\": \"Beam\", \"kind\": \"Area\", \"m_Damage\": 1, \"m_Levels\": [{\"m_Cooldown\": -1}]}]", "spells/more.json: $[0].m_Levels[0].m_Cooldown (line 1): must not be negative" },
        { "spells/more.json", "[{\"id\": \"Beam\", \"kind\": \"Area\", \"m_Damage\": 1, \"m_Radius\": 1, \"m_Speed\": 3}]", "$[0].m_Speed (line 1): unknown field 'm_Speed' for AreaDef" },
        { "chapters/Chapter_1.json", "{\"m_Stages\": [{\"kind\": \"Boss\", \"m_Duration\": 1}]}", "chapters/Chapter_1.json: $.m_Stages[0].m_Boss (line 1): missing required field 'm_Boss' (the id of a HeroDef)" },
        { "chapters/Chapter_1.json", "{\"m_Stages\": [{\"kind\": \"Boss\", \"m_Boss\": null}]}", "$.m_Stages[0].m_Boss (line 1): null is not allowed here; expected the id of a HeroDef" },
        { "chapters/Chapter_1.json", "{\"m_Stages\": [{\"m_Duration\": 1}]}", "$.m_Stages[0] (line 1): \"kind\" is missing; Stage is abstract" },
        { "chapters/Chapter_1.json", "{\"m_Stages\": [null]}", "$.m_Stages[0] (line 1): null is not allowed in this list" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_is_reported_with_its_file_path_and_problem(string file, string json, string expected)
    {
        // Must come before the next write, which may replace one of these files; the rest keeps
        // references such as Bolt and Hero resolvable.
        WriteGoodContent();
        Write(file, json);
        var ex = LoadFails();
        Assert.Contains(expected, ex.Message);
        // The message check alone could match across several lines; this one requires the whole
        // fragment within a single problem.
        Assert.Contains(ex.Errors, p => p.ToString().Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void Every_problem_of_every_file_is_reported_in_one_exception()
    {
        WriteGoodContent();
        Write("heroes/Hero.json", "{\"m_Health\": 1, \"m_Speed\": \"x\", \"m_Lives\": \"y\"}");
        // An unknown kind leaves no class to check fields against, so A gives one error although
        // m_Damage is missing too. B has a valid kind and so gets the missing field error.
        Write("spells/broken.json", "[{\"id\": \"A\", \"kind\": \"Nope\"}, {\"id\": \"B\", \"kind\": \"Area\"}]");
        Write("chapters/Chapter_2.json", "{ not json");
        var ex = LoadFails();
        var lines = ex.Errors.Select(p => p.ToString()).ToList();
        // Two from the hero, one each from A and B, and one from Chapter_2. Chapter_1 still names
        // the failed hero without adding an "unknown HeroDef" error.
        Assert.Equal(5, lines.Count);
        Assert.Contains(lines, l => l.StartsWith("heroes/Hero.json: $.m_Speed", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("heroes/Hero.json: $.m_Lives", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("spells/broken.json: $[0].kind", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("spells/broken.json: $[1].m_Damage", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("chapters/Chapter_2.json: line 1: bad JSON", StringComparison.Ordinal));
        Assert.StartsWith($"Content in '{_dir.Path}' has 5 errors; nothing was loaded:", ex.Message);
        // One heading line plus one line for each problem, so five errors make six lines.
        Assert.Equal(lines.Count + 1, ex.Message.Split('\n').Length);
    }

    [Fact]
    public void An_object_that_failed_to_load_is_not_checked_again()
    {
        WriteGoodContent();
        // The negative health would fail HeroDef.Validate, but the unreadable m_Lives already
        // spoiled the object, so its check must not run and only one error remains.
        Write("heroes/Hero.json", "{\"m_Health\": -1, \"m_Lives\": \"many\"}");
        var problem = Assert.Single(LoadFails().Errors);
        Assert.Contains("$.m_Lives", problem.ToString());
    }

    [Fact]
    public void Stray_folders_and_files_are_warnings_that_do_not_stop_the_load()
    {
        WriteGoodContent();
        // No registered type uses this folder, so its file is not read, and an empty object that
        // would be incomplete for many types causes no error.
        Write("talents/Talent.json", "{}");
        Write("readme.json", "{}");
        Write("spells/notes.txt", "todo");
        var library = Load();
        var warnings = library.Warnings.Select(w => w.ToString()).ToList();
        Assert.Contains("warning: talents/: this folder is not registered for any asset type; its files were not loaded", warnings);
        Assert.Contains("warning: readme.json: this file is not in an asset folder; it was not loaded", warnings);
        Assert.Contains("warning: spells/notes.txt: not a .json file; it was not loaded", warnings);
        // Warnings also go to the log, prefixed with "Content:", so they are seen even if nobody
        // reads library.Warnings.
        Assert.True(Log.Contains("Content: warning: talents/: this folder is not registered"));
    }

    [Fact]
    public void A_reference_to_a_type_without_a_folder_names_the_missing_registration()
    {
        Write("heroes/Hero.json", "{\"m_Health\": 1}");
        Write("chapters/Chapter_1.json", "{\"m_Stages\": [{\"kind\": \"Boss\", \"m_Boss\": \"Hero\"}]}");
        // Only chapters are registered. The hero file exists on disk, but its folder is not read,
        // so the message points to the registration and not to a misspelled id.
        var ex = Assert.Throws<ContentException>(() => ContentLibrary.Load(_dir.Path, ContentType.Of<ChapterDef>("chapters")));
        Assert.Contains("chapters/Chapter_1.json: $.m_Stages[0].m_Boss (line 1): 'Hero' names a HeroDef, but no folder is registered for HeroDef assets", ex.Message);
    }

    [Fact]
    public void A_missing_content_folder_or_asset_folder_is_reported()
    {
        // Without the content folder itself the load fails, whereas a missing folder for one type,
        // checked further down, leaves a usable library with a warning.
        var ex = Assert.Throws<ContentException>(() => ContentLibrary.Load(Path.Combine(_dir.Path, "nowhere"), Types));
        Assert.Contains("the content folder does not exist", ex.Message);

        Write("heroes/Hero.json", "{\"m_Health\": 1}");
        var library = ContentLibrary.Load(_dir.Path, Types);
        Assert.Contains(library.Warnings, w => w.ToString() == "warning: spells/: the folder for SpellDef assets does not exist; none were loaded");
    }

    [Fact]
    public void Registrations_that_would_be_ambiguous_are_refused()
    {
        // AreaDef derives from SpellDef, so a reference to a SpellDef could mean an asset from
        // either folder.
        Assert.Throws<ArgumentException>(() => ContentLibrary.Load(_dir.Path, ContentType.Of<SpellDef>("spells"), ContentType.Of<AreaDef>("areas")));
        // The types are unrelated here; the folder names clash because they differ only in case.
        Assert.Throws<ArgumentException>(() => ContentLibrary.Load(_dir.Path, ContentType.Of<HeroDef>("heroes"), ContentType.Of<CurrencyDef>("Heroes")));
        // The folder name is refused when the registration is made, before any load, since it
        // would lead out of the content folder.
        Assert.Throws<ArgumentException>(() => ContentType.Of<HeroDef>("../outside"));
        // The plain constructor takes any Type, so it has to check at run time that the type is an
        // Asset.
        Assert.Throws<ArgumentException>(() => new ContentType(typeof(string), "strings"));
    }
}
