using Korrin.Engine.Content;

namespace Vanta.Metagame.Items;

/// <summary>The rarity multipliers of item stats and the item database, every definition under its <see cref="ItemSettings.ItemID"/>.</summary>
public class ItemGeneralSettings : IValidatable
{
    [ContentRange(Min = 0, Max = ContentBounds.MULTIPLIER)] public float m_UncommonRarityMultiplier { get; set; } = 1f;
    [ContentRange(Min = 0, Max = ContentBounds.MULTIPLIER)] public float m_RareRarityMultiplier { get; set; } = 1f;
    [ContentRange(Min = 0, Max = ContentBounds.MULTIPLIER)] public float m_EpicRarityMultiplier { get; set; } = 1f;
    [ContentRange(Min = 0, Max = ContentBounds.MULTIPLIER)] public float m_LegendaryRarityMultiplier { get; set; } = 1f;
    [ContentRange(Min = 0, Max = ContentBounds.MULTIPLIER)] public float m_MythicRarityMultiplier { get; set; } = 1f;
    /// <summary>Gold a salvaged item pays, per rarity from common to mythic; a missing entry pays nothing.</summary>
    [ContentRange(Min = 0, Max = ContentBounds.REWARD)] public int[] m_SalvageGold { get; set; } = [];
    /// <summary>Keyed by item id (the definition's name with dots for underscores).</summary>
    public Dictionary<string, ItemSettings> m_ItemDatabase { get; set; } = new(StringComparer.Ordinal);

    public Dictionary<string, ItemSettings> ItemDatabase => m_ItemDatabase;

    /// <summary>
    /// An unknown key gives null, which ItemData treats as an item that is kept but not equipped.
    /// The default dictionary compares ordinally, so case matters.
    /// </summary>
    public ItemSettings? GetItem(string itemKey) => m_ItemDatabase.GetValueOrDefault(itemKey);

    /// <summary>The rarity's stat multiplier; 1 for common and for any value outside the table.</summary>
    public float GetItemLevelRarityMultiplier(e_ItemRarity rarity) => rarity switch
    {
        e_ItemRarity.Uncommon => m_UncommonRarityMultiplier,
        e_ItemRarity.Rare => m_RareRarityMultiplier,
        e_ItemRarity.Epic => m_EpicRarityMultiplier,
        e_ItemRarity.Legendary => m_LegendaryRarityMultiplier,
        e_ItemRarity.Mythic => m_MythicRarityMultiplier,
        _ => 1f,
    };

    /// <summary>The gold salvaging an item of this rarity pays.</summary>
    public int GetSalvageGold(e_ItemRarity rarity) => (int)rarity >= 0 && (int)rarity < m_SalvageGold.Length ? m_SalvageGold[(int)rarity] : 0;

    public void Validate(ContentProblems problems)
    {
        if (m_SalvageGold.Length > 6) problems.Error(nameof(m_SalvageGold), $"one entry per rarity (six), got {m_SalvageGold.Length}");
        (string Name, float Value)[] multipliers =
        [
            (nameof(m_UncommonRarityMultiplier), m_UncommonRarityMultiplier), (nameof(m_RareRarityMultiplier), m_RareRarityMultiplier),
            (nameof(m_EpicRarityMultiplier), m_EpicRarityMultiplier), (nameof(m_LegendaryRarityMultiplier), m_LegendaryRarityMultiplier),
            (nameof(m_MythicRarityMultiplier), m_MythicRarityMultiplier),
        ];
        foreach (var (name, value) in multipliers)
            if (!float.IsFinite(value) || value < 0) problems.Error(name, $"a rarity multiplier must be a number of 0 or more, got {value}");
        var byItem = new Dictionary<ItemSettings, string>();
        foreach (var (key, item) in m_ItemDatabase)
        {
            if (key != item.ItemID)
                problems.Error($"{nameof(m_ItemDatabase)}.{key}", $"the key must be the item's id '{item.ItemID}' (saved items find their definition by it)");
            if (!byItem.TryAdd(item, key))
                problems.Error($"{nameof(m_ItemDatabase)}.{key}", $"'{item.Id}' is already listed under '{byItem[item]}'");
        }
    }
}
