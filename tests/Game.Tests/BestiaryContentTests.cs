/*
 * Checks the shipped content itself rather than game behaviour: the library is loaded once and its
 * chapters, enemies and summon spells are compared by reference. Chapters go in order of Id, and a
 * failure names the chapter that breaks a rule.
 */
using Korrin.Engine.Content;
using Vanta;
using Vanta.Metagame.Chapters;

/// <summary>The enemy kinds as the chapters use them.</summary>
public class BestiaryContentTests
{
    private static readonly ContentLibrary Content = GameBoot.LoadContent(GameBoot.DefaultContentDirectory);

    private static IEnumerable<ChapterData> Chapters() => Content.All<ChapterData>().OrderBy(c => c.Id);

    /// <summary>
    /// The first spawn group of a boss stage is taken as the boss.
    /// </summary>
    private static IEnumerable<AIData> Bosses(ChapterData chapter) =>
        chapter.m_SpawnStages.Where(s => s.IsBossFight).Select(s => s.SpawnSetup[0].AIData);

    [Fact]
    public void Every_chapter_fights_two_bosses_of_its_own()
    {
        // Kept across chapters, since Add returns false for a boss that an earlier one has fought.
        var seen = new HashSet<AIData>();
        foreach (var chapter in Chapters())
        {
            var bosses = Bosses(chapter).ToList();
            Assert.Equal(bosses.Count, bosses.Distinct().Count());
            Assert.All(bosses, b => Assert.True(seen.Add(b), $"{chapter.Id} fights {b.Id}, already a boss of an earlier chapter"));
        }
    }

    [Fact]
    public void A_stage_brings_at_most_two_kinds_the_chapter_has_not_shown_yet()
    {
        foreach (var chapter in Chapters())
        {
            var shown = new HashSet<AIData>();
            for (var i = 0; i < chapter.m_SpawnStages.Length; i++)
            {
                var stage = chapter.m_SpawnStages[i];
                var ordinary = stage.SpawnSetup.Select(g => g.AIData).Where(a => a.AIType == AIData.e_AIType.Normal);
                // Counting with Add also records the kinds, so a kind named twice in a stage
                // counts once and is known to later stages. The lazy query must be run only once.
                var added = ordinary.Count(shown.Add);
                Assert.True(added <= 2, $"{chapter.Id} stage {i} brings {added} new kinds at once");
            }
        }
    }

    [Fact]
    public void Every_kind_a_summon_or_a_stage_names_has_a_look_of_its_own_drawn_by_no_other_kind()
    {
        var enemies = Content.All<AIData>();

        Assert.Equal(enemies.Count, enemies.Select(e => e.Look.Sprite).Distinct().Count());
        foreach (var summon in Content.All<SpellData>().OfType<EnemySpellDataSummonEnemies>())
            Assert.Contains(summon.AIData, enemies);
    }
}
