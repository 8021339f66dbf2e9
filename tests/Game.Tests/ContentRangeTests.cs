/*
 * Checks the bounds on the numbers in the game's content from two sides. ContentRangeTests breaks
 * one value in a copy of the real content folder, loads the copy through GameBoot.LoadContent and
 * compares the error with the expected text; it also checks which folder an error names.
 * ContentRangeCoverageTests reads no content: it walks the content types by reflection and lists
 * the numeric members without a full range. The first shows that a range is enforced, the second
 * that none was forgotten.
 */
using System.Reflection;
using Korrin.Engine;
using Korrin.Engine.Content;
using Vanta;

/// <summary>Numbers in the game's content that would make no sense (a negative health, a shot that flies backwards) are refused at load.</summary>
public sealed class ContentRangeTests
{
    /// <summary>
    /// Each row holds a file, the text to find, its replacement and the whole error expected. The
    /// errors carry line numbers and current values, so adding a line higher up in a content file
    /// or rebalancing a value breaks its row even when the range is unchanged.
    /// </summary>
    public static TheoryData<string, string, string, string> Impossible => new()
    {
        { "enemies/enemy_bat.json", "\"Health\": 14", "\"Health\": -14", "enemies/enemy_bat.json: $.Health (line 5): must be from 1 to 1000000, got -14" },
        { "heroes/hero.json", "\"StartingHealth\": 200", "\"StartingHealth\": -200", "heroes/hero.json: $.StartingHealth (line 3): must be from 1 to 1000000, got -200" },
        { "spells/spell_single_shot.json", "\"Speed\": 13", "\"Speed\": -13", "spells/spell_single_shot.json: $.Speed (line 5): must be above 0 and at most 50, got -13" },
        { "spells/spell_multi_shot.json", "\"Damage\": [3, 4, 6, 7, 10]", "\"Damage\": [3, 4, -6, 7, 10]",
          "spells/spell_multi_shot.json: $.Damage[2] (line 4): must be from 0 to 100000, got -6" },
        // Values beyond what the game can hold: each hung a run, ran out of memory or overflowed before it was refused.
        { "chapters/chapter_1.json", "\"NumberOfUnits\": 4,", "\"NumberOfUnits\": 2000000000,", "chapters/chapter_1.json: $.m_SpawnStages[0].SpawnSetup[0].NumberOfUnits (line 16): must be from 0 to 500, got 2000000000" },
        { "chapters/chapter_1.json", "\"y\": 4", "\"y\": 100000000", "chapters/chapter_1.json: $.m_ItemCount.y (line 164): must be from 0 to 100, got 100000000" },
        { "chapters/chapter_1.json", "\"m_MaxEnemiesInGameplay\": 18", "\"m_MaxEnemiesInGameplay\": 2147483647", "chapters/chapter_1.json: $.m_MaxEnemiesInGameplay (line 7): must be from 0 to 2000, got 2147483647" },
        { "heroes/hero.json", "\"MovementSpeed\": 4.5", "\"MovementSpeed\": 1e30", "heroes/hero.json: $.MovementSpeed (line 6): must be from 0 to 50, got 1e30" },
        { "enemies/enemy_bat.json", "\"Health\": 14", "\"Health\": 1e-45", "enemies/enemy_bat.json: $.Health (line 5): must be from 1 to 1000000, got 1e-45" },
        { "metagame/metagame.json", "\"m_Price\": 100,", "\"m_Price\": 0,", "metagame/metagame.json: $.m_Talents.m_SimpleTalents[0].m_Price (line 92): must be from 1 to 10000000, got 0" },
        { "metagame/metagame.json", "\"m_Value\": 15,", "\"m_Value\": 2000000000,", "metagame/metagame.json: $.m_Talents.m_SimpleTalents[0].m_Value (line 91): must be from 0 to 100000, got 2000000000" },
        { "spells/enemy_summon_skulls.json", "\"Count\": 16", "\"Count\": 1000000000", "spells/enemy_summon_skulls.json: $.SpawnVFX.Count (line 8): must be from 0 to 200, got 1000000000" },
    };

    [Theory]
    [MemberData(nameof(Impossible))]
    public void An_impossible_value_in_the_real_content_is_refused_with_file_path_and_line(string file, string find, string replace, string expected)
    {
        using var content = new ContentFolderCopy();
        var text = File.ReadAllText(Path.Combine(content.Folder, file));
        // Fails with a clear message when the content was edited. Otherwise IndexOf would return
        // -1 and the slicing below would throw something unrelated.
        Assert.Contains(find, text);
        // The first place only, so that one value is beyond its range.
        var at = text.IndexOf(find, StringComparison.Ordinal);
        // The replacement holds no line break, so the line number in the error is the one in the
        // untouched file.
        content.Write(file, text[..at] + replace + text[(at + find.Length)..]);
        var ex = Assert.Throws<ContentException>(() => GameBoot.LoadContent(content.Folder));
        // Exactly one error may come back, and its text is compared in full. The value must be
        // quoted as it was written: 1e30 stays 1e30.
        Assert.Equal(expected, Assert.Single(ex.Errors).ToString());
    }

    [Fact]
    public void Content_errors_in_the_copy_next_to_the_binaries_name_the_source_folder_when_the_files_are_the_same()
    {
        using var copy = new ContentFolderCopy();
        using var source = new ContentFolderCopy();
        // Replace changes each match, so "1 error" below also relies on this text standing once in
        // the file. Were it missing, the file would stay good and the load would not throw.
        var broken = File.ReadAllText(Path.Combine(copy.Folder, "enemies/enemy_bat.json")).Replace("\"Health\": 14", "\"Health\": -14", StringComparison.Ordinal);
        copy.Write("enemies/enemy_bat.json", broken);

        // The source is still the good file: the copy is what was loaded, so the copy is named.
        var stale = Assert.Throws<ContentException>(() => GameBoot.LoadContent(copy.Folder, source.Folder));
        Assert.StartsWith($"Content in '{copy.Folder}' has 1 error", stale.Message);

        // With the same broken text in both folders, the error holds for the source file too, so
        // the message must now name that folder, where the mistake has to be mended.
        source.Write("enemies/enemy_bat.json", broken);
        var same = Assert.Throws<ContentException>(() => GameBoot.LoadContent(copy.Folder, source.Folder));
        Assert.StartsWith($"Content in '{source.Folder}' has 1 error", same.Message);
        Assert.Contains("enemies/enemy_bat.json: $.Health (line 5): must be from 1 to 1000000, got -14", same.Message);
    }

    [Fact]
    public void The_copy_next_to_the_binaries_knows_the_content_folder_it_was_copied_from()
    {
        var source = GameBoot.SourceContentDirectory;
        Assert.NotNull(source);
        Assert.True(File.Exists(Path.Combine(source, "heroes", "hero.json")), source);
    }
}

/// <summary>Every number the game's content files set says the values it may take, at both ends.</summary>
public sealed class ContentRangeCoverageTests
{
    /// <summary>
    /// A breadth-first walk that starts from the asset types of the content folders and the types
    /// marked ContentKind, then follows the types of their members. Each type is yielded once.
    /// </summary>
    private static IEnumerable<Type> ContentClasses()
    {
        var seen = new HashSet<Type>();
        var queue = new Queue<Type>(GameContent.Folders.Select(f => f.AssetType));
        var game = typeof(GameBoot).Assembly;
        // The walk follows declared member types only, so a marked class that no member declares
        // by its own type has to be queued here to be reached.
        foreach (var kind in game.GetTypes().Where(t => t.IsDefined(typeof(ContentKindAttribute), false))) queue.Enqueue(kind);
        while (queue.Count > 0)
        {
            var type = queue.Dequeue();
            // Skips a type already handled. It also ends the walk when types refer to themselves
            // or to each other.
            if (!seen.Add(type)) continue;
            yield return type;
            foreach (var (_, memberType) in Members(type))
            {
                var inner = ElementOf(memberType);
                // Follows only classes and structs of the game's own assembly. A member that
                // refers to another asset is not followed: asset types enter through the starting
                // queue.
                if (inner.Assembly == game && (inner.IsClass || inner.IsValueType && !inner.IsEnum && !inner.IsPrimitive) && !typeof(Asset).IsAssignableFrom(inner)) queue.Enqueue(inner);
            }
        }
    }

    /// <summary>
    /// Peels nullables, arrays and generics until a plain type is left. List&lt;float[]&gt; gives
    /// float[] and then float; Dictionary&lt;string, int?&gt; gives the value type int? and then
    /// int.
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
    /// Lists the members the range rule applies to, climbing the base types up to Asset or object.
    /// DeclaredOnly keeps an inherited member from coming up at several levels, and the climb is
    /// needed because reflection on a derived type leaves out private fields of its bases.
    /// </summary>
    private static IEnumerable<(MemberInfo Member, Type Type)> Members(Type type)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t != null && t != typeof(object) && t != typeof(Asset); t = t.BaseType)
        {
            // A '<' in the name marks the field behind an auto-property, which is judged as a
            // property below. Readonly and const fields are left out, and a non-public field
            // counts only with ContentField.
            foreach (var f in t.GetFields(flags))
                if (!f.Name.Contains('<') && !f.IsInitOnly && !f.IsLiteral && !f.IsDefined(typeof(ContentIgnoreAttribute)) && (f.IsPublic || f.IsDefined(typeof(ContentFieldAttribute))))
                    yield return (f, f.FieldType);
            foreach (var p in t.GetProperties(flags))
            {
                // GetSetMethod(true) also finds non-public setters, so a property with a private
                // setter gets past this line and then needs ContentField on the next one.
                if (p.GetIndexParameters().Length > 0 || p.IsDefined(typeof(ContentIgnoreAttribute)) || p.GetSetMethod(true) is not { } setter) continue;
                if ((setter.IsPublic && p.GetGetMethod() != null) || p.IsDefined(typeof(ContentFieldAttribute))) yield return (p, p.PropertyType);
            }
        }
    }

    /// <summary>
    /// Looks through ElementOf, so int[], float? and a list of doubles count as numbers too.
    /// </summary>
    private static bool IsNumber(Type t) => ElementOf(t) is var e && (e == typeof(float) || e == typeof(double) || e == typeof(int) || e == typeof(long));

    [Fact]
    public void Every_number_in_content_has_a_lower_and_an_upper_bound()
    {
        // A member fails with no range at all or with one that is open at an end. The name uses
        // the declaring type, so a base member reached through several subclasses gives equal
        // names and Distinct leaves one.
        var missing = ContentClasses()
            .SelectMany(t => Members(t).Where(m => IsNumber(m.Type)).Select(m => (Name: $"{m.Member.DeclaringType!.Name}.{m.Member.Name}", m.Member)))
            .Where(m => m.Member.GetCustomAttribute<ContentRangeAttribute>(inherit: true) is not { } r || !r.IsBounded)
            .Select(m => m.Name).Distinct().Order(StringComparer.Ordinal).ToList();
        Assert.True(missing.Count == 0,
            "these content numbers lack a lower or an upper bound; give each a [ContentRange] with both, chosen from what the game can hold:\n" + string.Join("\n", missing));
    }
}
