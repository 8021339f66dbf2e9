using Korrin.Core.RollTables;
using Korrin.Engine.Content;
using Vanta.Metagame.Chapters;
using Vanta.Metagame.Items;
using Vanta.Metagame.Talents;
using Vanta.Utilities.Currencies;

namespace Vanta.Metagame;

/// <summary>
/// The metagame's settings in one asset (content/metagame): the chapters in play order, the currencies, the item
/// multipliers and database, and the talent chain. The <see cref="Game"/> object holds its parts.
/// </summary>
public class MetagameSettings : Asset
{
    public const string FOLDER = "metagame";
    public const string ID = "metagame";

    public ChapterGeneralSettings m_Chapters { get; set; } = new();
    public CurrencyGeneralSettings m_Currencies { get; set; } = new();
    public ItemGeneralSettings m_Items { get; set; } = new();
    public TalentsGeneralSettings m_Talents { get; set; } = new();
    /// <summary>The playable heroes, the first open from the start.</summary>
    public Vanta.Metagame.Heroes.HeroRoster m_Heroes { get; set; } = new();
    public Achievements.AchievementSettings m_Achievements { get; set; } = new();

    /// <summary>Checks across the parts: what a chapter can award is in the item database, and talents cost a listed currency.</summary>
    public override void Validate(ContentProblems problems)
    {
        var chapters = m_Chapters.m_Chapters;
        for (var i = 0; i < chapters.Length; i++)
        {
            var table = chapters[i].m_ItemsRollTable;
            if (table == null) continue;
            foreach (var (item, where) in Leaves(table, new HashSet<RollTable>()))
                if (m_Items.GetItem(item.ItemID) != item)
                    problems.Error($"{nameof(m_Chapters)}.{nameof(ChapterGeneralSettings.m_Chapters)}[{i}]",
                        $"chapter '{chapters[i].Id}' can award '{item.Id}' ({where}), which is not in {nameof(m_Items)}.{nameof(ItemGeneralSettings.m_ItemDatabase)} under '{item.ItemID}'; "
                        + "the item won would have no definition");
        }
        if (m_Talents.m_SimpleTalentCurrency != null && !m_Currencies.m_AllCurrencies.Contains(m_Talents.m_SimpleTalentCurrency))
            problems.Error($"{nameof(m_Talents)}.{nameof(TalentsGeneralSettings.m_SimpleTalentCurrency)}",
                $"'{m_Talents.m_SimpleTalentCurrency.Id}' is not in {nameof(m_Currencies)}.{nameof(CurrencyGeneralSettings.m_AllCurrencies)}, so its balance would never load");
    }

    // Every item definition a table can produce, with the file and entry that holds it; nested tables are walked once.
    private static IEnumerable<(ItemSettings Item, string Where)> Leaves(RollTable table, HashSet<RollTable> seen)
    {
        if (!seen.Add(table)) yield break;
        for (var i = 0; i < table.m_Items.Count; i++)
        {
            switch (table.m_Items[i].m_Item)
            {
                case ItemSettings item:
                    yield return (item, $"{table.SourceFile}: {nameof(RollTable.m_Items)}[{i}]");
                    break;
                case RollTable inner:
                    foreach (var leaf in Leaves(inner, seen)) yield return leaf;
                    break;
            }
        }
    }
}
