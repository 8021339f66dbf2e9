/*
 * Guards the shipped content folder from two sides: one test loads it as it stands and checks its
 * balance and completeness, and one theory damages a copy and checks that loading refuses it. The
 * theory takes its rows from BrokenContent, applies a row's text edit to the shipped file, writes
 * the result into a temporary ContentFolderCopy and loads that folder. Both tests go through
 * GameBoot.LoadContent, so they exercise the same loading and validation. The edits are plain text
 * replacements, so they depend on the exact spelling and spacing of the JSON files.
 */
using Korrin.Engine.Content;
using Vanta;
using Vanta.Metagame;
using Vanta.Metagame.Items;
using Vanta.Metagame.Talents;

/// <summary>The metagame's real content, and the broken data the loader refuses with its file and path.</summary>
public class MetagameContentTests
{
    /// <summary>
    /// Reads from the shipped folder and not from the copy, so each edit starts from undamaged
    /// text.
    /// </summary>
    private static string Original(string file) => File.ReadAllText(Path.Combine(GameBoot.DefaultContentDirectory, file));

    [Fact]
    public void The_content_has_six_chapters_that_grow_harder_and_a_full_item_and_talent_set()
    {
        var content = GameBoot.LoadContent(GameBoot.DefaultContentDirectory);
        var settings = content.Get<MetagameSettings>(MetagameSettings.ID);
        var chapters = settings.m_Chapters.AllChapters;
        Assert.Equal(6, chapters.Length);
        // Starts at 1 because each chapter is compared with the one before it.
        for (var i = 1; i < chapters.Length; i++)
        {
            var (easier, harder) = (chapters[i - 1], chapters[i]);
            Assert.True(harder.m_MaxEnemiesInGameplay > easier.m_MaxEnemiesInGameplay);
            Assert.True(harder.m_GoldRewardPerStage > easier.m_GoldRewardPerStage);
            Assert.NotEqual(harder.m_LevelTile, easier.m_LevelTile);
            Assert.NotSame(harder.m_ItemsRollTable, easier.m_ItemsRollTable);
            // The first three chapters swell their field by the minute and the later three bring tougher kinds, so
            // the spawn pace grows within each three, not across them.
            if (i % 3 == 0) continue;
            // Reached for i = 1, 2, 4 and 5; with six chapters only the step from the third to the
            // fourth (i = 3) is skipped.
            Assert.True(harder.m_SpawnDelay < easier.m_SpawnDelay);
            // Sums the units of every spawn group over all stages, so a chapter may have a smaller
            // single stage as long as its total grows.
            Assert.True(harder.m_SpawnStages.Sum(s => s.SpawnSetup.Sum(g => g.NumberOfUnits)) > easier.m_SpawnStages.Sum(s => s.SpawnSetup.Sum(g => g.NumberOfUnits)));
        }
        var database = settings.m_Items.ItemDatabase.Values.ToList();
        Assert.True(database.Count >= 24);
        // Walks the enum itself, so a newly added equipment type fails here until it has four
        // items.
        foreach (var type in Enum.GetValues<e_EquipmentType>())
        {
            var ofType = database.Where(i => i.m_EquipmentType == type).ToList();
            Assert.True(ofType.Count >= 4, $"{type} has {ofType.Count} items");
        }
        Assert.Contains(database, i => i.m_MainStat == e_MainStat.HP);
        Assert.Contains(database, i => i.m_MainStat == e_MainStat.Atk);
        Assert.All(database, i => Assert.False(string.IsNullOrWhiteSpace(i.m_Description) || string.IsNullOrWhiteSpace(i.m_Icon)));
        // Equal counts mean no two items share an icon.
        Assert.Equal(database.Count, database.Select(i => i.m_Icon).Distinct().Count());
        var talents = settings.m_Talents.SimpleTalents;
        Assert.True(talents.Length >= 30);
        Assert.Contains(talents, t => t.TalentType == e_TalentType.Health);
        Assert.Contains(talents, t => t.TalentType == e_TalentType.Attack);
    }

    /// <summary>
    /// Each row holds the file to edit, the edit, the file the error must name and a fragment of
    /// its text. The two files can differ: turning boss_frost_giant into a Normal enemy is reported
    /// against chapter_4.json, which uses it as a boss.
    /// </summary>
    public static TheoryData<string, Func<string, string>, string, string> BrokenContent => new()
    {
        { "metagame/metagame.json", json => json.Replace("\"rusty.sword\": \"rusty_sword\",", ""), "metagame/metagame.json", "can award 'rusty_sword' (rolltables/items_tier_1.json: m_Items[0])" },
        { "metagame/metagame.json", json => json.Replace("\"m_Price\": 100,", "\"m_Price\": -100,"), "metagame/metagame.json", "$.m_Talents.m_SimpleTalents[0].m_Price" },
        { "metagame/metagame.json", json => json.Replace("\"m_Value\": 15,", "\"m_Value\": -15,"), "metagame/metagame.json", "$.m_Talents.m_SimpleTalents[0].m_Value" },
        { "metagame/metagame.json", json => json.Replace("\"chapter_2\",", "\"chapter_1\","), "metagame/metagame.json", "'chapter_1' is listed twice" },
        { "metagame/metagame.json", json => json.Replace("\"rusty.sword\": \"rusty_sword\"", "\"rusty_sword\": \"rusty_sword\""), "metagame/metagame.json", "$.m_Items.m_ItemDatabase.rusty_sword" },
        { "chapters/chapter_2.json", json => System.Text.RegularExpressions.Regex.Replace(json, "RarityDropRates\": \\d+", "RarityDropRates\": 0"), "chapters/chapter_2.json", "no rarity from common to legendary has a positive weight" },
        { "chapters/chapter_2.json", json => json.Replace("\"m_CommonRarityDropRates\": 50", "\"m_CommonRarityDropRates\": -5"), "chapters/chapter_2.json", "must be from 0 to 1000000, got -5" },
        { "chapters/chapter_3.json", json => json.Replace("\"y\": 6", "\"y\": 1"), "chapters/chapter_3.json", "$.m_ItemCount" },
        { "enemies/boss_frost_giant.json", json => json.Replace("\"AIType\": \"Boss\"", "\"AIType\": \"Normal\""), "chapters/chapter_4.json", "'boss_frost_giant' leads a boss stage but its AIType is Normal" },
        { "items/weapon.json", json => json.Replace("\"id\": \"hunter_bow\"", "\"id\": \"rusty_sword\""), "items/weapon.json", "duplicate ItemSettings id 'rusty_sword'" },
        { "items/body.json", json => json.Replace("\"m_StatValue\": 20", "\"m_StatValue\": -20"), "items/body.json", "$[0].m_StatValue" },
        { "rolltables/items_tier_2.json", json => json.Replace("\"m_Frequency\": 1", "\"m_Frequency\": 0"), "rolltables/items_tier_2.json", "no entry with a positive weight" },
        { "rolltables/chapter_1_items.json", json => json.Replace("items_tier_1", "gold"), "rolltables/chapter_1_items.json", "$.m_Items[0].m_Item" },
    };

    [Theory]
    [MemberData(nameof(BrokenContent))]
    public void Broken_metagame_data_is_refused_at_load_naming_the_file_and_path(string file, Func<string, string> change, string reportedFile, string expected)
    {
        using var content = new ContentFolderCopy();
        var json = change(Original(file));
        // Replace returns the text unchanged when it finds no match, so this catches a row whose
        // search text no longer occurs in the content.
        Assert.NotEqual(Original(file), json);
        content.Write(file, json);

        // Loads the whole folder, since several rows break a reference between files and not the
        // edited file alone.
        var ex = Assert.Throws<ContentException>(() => GameBoot.LoadContent(content.Folder));

        // The message can hold several lines; file and fragment must meet on one of them, so two
        // unrelated errors cannot satisfy the row together.
        Assert.Contains(ex.Message.Split('\n'), l => l.Contains(reportedFile) && l.Contains(expected));
    }
}
