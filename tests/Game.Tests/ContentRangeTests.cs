/*
 * Guards the numeric ranges of the game's content in two ways. ContentRangeTests breaks real
 * values in a ContentFolderCopy and checks the exact errors, including which folder they name.
 * ContentRangeCoverageTests uses reflection instead: ContentClasses walks the types that content
 * files can fill, Members lists what can be set on each, and IsNumber picks the numeric ones. A
 * number without a ContentRange attribute must then appear in one of two exemption lists, or the
 * test fails and names it.
 */
using System.Reflection;
using Korrin.Engine;
using Korrin.Engine.Content;
using Vanta;

/// <summary>Numbers in the game's content that would make no sense (a negative health, a shot that flies backwards) are refused at load.</summary>
public sealed class ContentRangeTests
{
    /// <summary>
    /// Each row gives a file, the text to find, its broken replacement and the complete error. The
    /// expected text includes the line number, so moving the field within the real file, or
    /// changing its value, means updating the row. The last row breaks one array element and
    /// expects the path to carry its index, Damage[2].
    /// </summary>
    public static TheoryData<string, string, string, string> Impossible => new()
    {
        { "enemies/enemy_bat.json", "\"Health\": 14", "\"Health\": -14", "enemies/enemy_bat.json: $.Health (line 5): must be above 0, got -14" },
        { "heroes/hero.json", "\"StartingHealth\": 200", "\"StartingHealth\": -200", "heroes/hero.json: $.StartingHealth (line 3): must be at least 1, got -200" },
        { "spells/spell_single_shot.json", "\"Speed\": 13", "\"Speed\": -13", "spells/spell_single_shot.json: $.Speed (line 5): must be above 0, got -13" },
        { "spells/spell_multi_shot.json", "\"Damage\": [3, 4, 6, 7, 10]", "\"Damage\": [3, 4, -6, 7, 10]",
          "spells/spell_multi_shot.json: $.Damage[2] (line 4): must be at least 0, got -6" },
    };

    [Theory]
    [MemberData(nameof(Impossible))]
    public void An_impossible_value_in_the_real_content_is_refused_with_file_path_and_line(string file, string find, string replace, string expected)
    {
        using var content = new ContentFolderCopy();
        var text = File.ReadAllText(Path.Combine(content.Folder, file));
        // Without this check a changed file would make the Replace below do nothing, and the test
        // would fail later for lack of an exception, hiding the real reason.
        Assert.Contains(find, text);
        content.Write(file, text.Replace(find, replace, StringComparison.Ordinal));
        var ex = Assert.Throws<ContentException>(() => GameBoot.LoadContent(content.Folder));
        // Exactly one error is allowed, so a single bad value must not set off further complaints.
        Assert.Equal(expected, Assert.Single(ex.Errors).ToString());
    }

    [Fact]
    public void Content_errors_in_the_copy_next_to_the_binaries_name_the_source_folder_when_the_files_are_the_same()
    {
        using var copy = new ContentFolderCopy();
        using var source = new ContentFolderCopy();
        // The same broken text is written first to the copy alone and then to the source as well,
        // so the two loads differ only in whether the files match.
        var broken = File.ReadAllText(Path.Combine(copy.Folder, "enemies/enemy_bat.json")).Replace("\"Health\": 14", "\"Health\": -14", StringComparison.Ordinal);
        copy.Write("enemies/enemy_bat.json", broken);

        // The source is still the good file: the copy is what was loaded, so the copy is named.
        var stale = Assert.Throws<ContentException>(() => GameBoot.LoadContent(copy.Folder, source.Folder));
        Assert.StartsWith($"Content in '{copy.Folder}' has 1 error", stale.Message);

        // Now that both folders hold the same broken file, the error points to the source folder,
        // where an edit would last.
        source.Write("enemies/enemy_bat.json", broken);
        var same = Assert.Throws<ContentException>(() => GameBoot.LoadContent(copy.Folder, source.Folder));
        Assert.StartsWith($"Content in '{source.Folder}' has 1 error", same.Message);
        Assert.Contains("enemies/enemy_bat.json: $.Health (line 5): must be above 0, got -14", same.Message);
    }

    [Fact]
    public void The_copy_next_to_the_binaries_knows_the_content_folder_it_was_copied_from()
    {
        // The directory may be null, hence the check before the path is combined. Finding the hero
        // file shows that it is a real content folder.
        var source = GameBoot.SourceContentDirectory;
        Assert.NotNull(source);
        Assert.True(File.Exists(Path.Combine(source, "heroes", "hero.json")), source);
    }
}

/// <summary>Every number the game's content files set says the values it may take, unless any value makes sense.</summary>
public sealed class ContentRangeCoverageTests
{
    // Numbers where any value means something: offsets and positions, angles, signed tweaks, ids and order keys.
    private static readonly HashSet<string> AnyValueGoes = new(StringComparer.Ordinal)
    {
        "HeroData.ID",
        "ChapterData.m_DelayReductionPerStage", // the chapter's own check keeps every stage's delay positive
        "EnemySpellDataSingleShot.RotationSpeed", // the sign is the turning direction
        "StatEffect.Value", // a negative add or multiplier lowers the stat
        "TemporaryStatus.Value", // a freeze slows with a negative multiplier
    };

    // Numbers whose definition checks them in its Validate, with a message that says why the value is wrong.
    private static readonly HashSet<string> CheckedByTheirDefinition = new(StringComparer.Ordinal)
    {
        "ChapterData.m_CommonRarityDropRates",
        "ChapterData.m_GoldRewardPerStage",
        "ChapterData.m_MaxEnemiesInGameplay",
        "ChapterData.m_SpawnDelay",
        "ChickenData.MovementSpeed",
        "ChickenData.RunRange",
        "Currency.m_DefaultValue",
        "EnemySpellDataBurnArea.BurnPeriod",
        "EnemySpellDataChargeAttack.BashRange",
        "EnemySpellDataChargeAttack.ChargeAttackDelay",
        "EnemySpellDataJumpAndStomp.AnticipationDuration",
        "EnemySpellDataSingleShot.Duration",
        "EnemySpellDataSingleShot.Speed",
        "EnemySpellDataSummonEnemies.Cooldown",
        "GameplaySettings.CameraSize",
        "GameplaySettings.DelayBetweenPickupSpawn",
        "GameplaySettings.FirstEnemySpawnDelay",
        "GameplaySettings.LevelTimeLimit",
        "ItemSettings.m_StatValue",
        "PerkData.GoldAmount",
        "ProgressionSettings.BaseRequiredExp",
        "ProgressionSettings.MultiplierPerLevel",
        "SpellDataBurnArea.BurnPeriod",
        "SpellDataBurnArea.Cooldown",
        "SpellDataDamageAura.Period",
        "SpellDataHealPeriodical.Period",
        "SpellDataLightningStrike.Period",
        "SpellDataMelee.Cooldown",
        "SpellDataMelee.MeleeRadius",
        "SpellDataMovement.Cooldown",
        "SpellDataMovement.Duration",
        "SpellDataMovement.Range",
        "SpellDataSpinningOrbs.OneRoundDuration",
        "SpellDataSummonCompanion.AttackSpeed",
        "SpellDataSummonMinion.AttackSpeed",
        "SpellDataSummonMinion.WeaponRadius",
        "TalentData.m_Price",
        "TalentData.m_Value",
    };

    /// <summary>
    /// Yields each type that content can fill, breadth first. The queue starts with the asset type
    /// of each content folder and the game types marked with ContentKindAttribute, then grows with
    /// the types of their members.
    /// </summary>
    private static IEnumerable<Type> ContentClasses()
    {
        var seen = new HashSet<Type>();
        var queue = new Queue<Type>(GameContent.Folders.Select(f => f.AssetType));
        var game = typeof(GameBoot).Assembly;
        foreach (var kind in game.GetTypes().Where(t => t.IsDefined(typeof(ContentKindAttribute), false))) queue.Enqueue(kind);
        while (queue.Count > 0)
        {
            var type = queue.Dequeue();
            // A type can be reached by several routes or contain itself. Skipping those already
            // seen avoids repeats and lets the loop end.
            if (!seen.Add(type)) continue;
            yield return type;
            foreach (var (_, memberType) in Members(type))
            {
                var inner = ElementOf(memberType);
                // Follows only the game's own classes and structs; enums and library types have no
                // content members to check. Members that are themselves an Asset are not followed
                // either, so assets enter only through the starting queue.
                if (inner.Assembly == game && (inner.IsClass || inner.IsValueType && !inner.IsEnum && !inner.IsPrimitive) && !typeof(Asset).IsAssignableFrom(inner)) queue.Enqueue(inner);
            }
        }
    }

    /// <summary>
    /// Strips containers until the plain element type is left. A nullable gives its inner type, an
    /// array or one-argument generic its element, and a two-argument generic its value type:
    /// float[] becomes float, and Dictionary&lt;string, List&lt;int&gt;&gt; becomes List&lt;int&gt;
    /// and then int. Keys are dropped, so a numeric key is not checked.
    /// </summary>
    private static Type ElementOf(Type t)
    {
        t = Nullable.GetUnderlyingType(t) ?? t;
        if (t.IsArray) return ElementOf(t.GetElementType()!);
        if (t.IsGenericType && t.GetGenericArguments() is [var only]) return ElementOf(only);
        if (t.IsGenericType && t.GetGenericArguments() is [_, var value]) return ElementOf(value);
        return t;
    }

    /// <summary>
    /// Lists the fields and properties that content may set, from the type itself up to, but not
    /// including, Asset or object. This selection must agree with what the content loader fills, or
    /// numbers go unchecked.
    /// </summary>
    private static IEnumerable<(MemberInfo Member, Type Type)> Members(Type type)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // Reflection does not return a base class's private members through a derived type, so
        // each level is asked separately with DeclaredOnly.
        for (var t = type; t != null && t != typeof(object) && t != typeof(Asset); t = t.BaseType)
        {
            // A name containing '<' is the hidden field behind an automatic property, which is
            // covered through the property below. Read-only fields and constants are skipped, as
            // are ignored fields; a non-public field counts only when marked with
            // ContentFieldAttribute.
            foreach (var f in t.GetFields(flags))
                if (!f.Name.Contains('<') && !f.IsInitOnly && !f.IsLiteral && !f.IsDefined(typeof(ContentIgnoreAttribute)) && (f.IsPublic || f.IsDefined(typeof(ContentFieldAttribute))))
                    yield return (f, f.FieldType);
            foreach (var p in t.GetProperties(flags))
            {
                // Passing true also finds non-public setters, so that a property with a private
                // setter can still count when it carries ContentFieldAttribute. Indexers, ignored
                // properties and those without a setter drop out here.
                if (p.GetIndexParameters().Length > 0 || p.IsDefined(typeof(ContentIgnoreAttribute)) || p.GetSetMethod(true) is not { } setter) continue;
                if ((setter.IsPublic && p.GetGetMethod() != null) || p.IsDefined(typeof(ContentFieldAttribute))) yield return (p, p.PropertyType);
            }
        }
    }

    /// <summary>
    /// Looks inside containers, so an array such as float[] needs a range just as a single float
    /// does.
    /// </summary>
    private static bool IsNumber(Type t) => ElementOf(t) is var e && (e == typeof(float) || e == typeof(double) || e == typeof(int) || e == typeof(long));

    [Fact]
    public void Every_number_in_content_has_a_range_or_is_listed_as_taking_any_value()
    {
        // Names use the class that declares the member, not the one it was reached through, so an
        // inherited number is listed under its base class. Distinct then merges the repeats that
        // come from several subclasses. Entries in the two lists must follow the same
        // "Class.Member" form, and renaming a member or moving it to another class means changing
        // its entry.
        var missing = ContentClasses()
            .SelectMany(t => Members(t).Where(m => IsNumber(m.Type)).Select(m => (Name: $"{m.Member.DeclaringType!.Name}.{m.Member.Name}", m.Member)))
            .Where(m => !m.Member.IsDefined(typeof(ContentRangeAttribute), inherit: true) && !AnyValueGoes.Contains(m.Name) && !CheckedByTheirDefinition.Contains(m.Name))
            .Select(m => m.Name).Distinct().Order(StringComparer.Ordinal).ToList();
        Assert.True(missing.Count == 0,
            "these content numbers say nothing of their range; give each a [ContentRange] or, when any value makes sense, list it here:\n" + string.Join("\n", missing));
    }
}
