using Korrin.Core.RollTables;
using Korrin.Engine.Content;

namespace Vanta.Metagame.Items;

/// <summary>An item definition: slot, main stat, base value at level 1 and common rarity, name, description and icon. A roll table leaf.</summary>
public class ItemSettings : Asset, IRollable
{
    public const string FOLDER = "items";

    public e_EquipmentType m_EquipmentType { get; set; }
    public e_MainStat m_MainStat { get; set; }
    [ContentRange(Min = 0, Max = ContentBounds.STAT_POINTS)] public int m_StatValue { get; set; }
    public string m_DisplayName { get; set; } = "";
    public string m_Description { get; set; } = "";
    /// <summary>Sprite of the item.</summary>
    public string m_Icon { get; set; } = "";

    /// <summary>The asset's name with every "_" as "."; the id saved items name their definition by.</summary>
    public string ItemID => Id.Replace('_', '.');
    public string ItemName => m_DisplayName;

    public IRollable? Roll(int currentRank, List<int>? seed) => this;
    public IRollable? RollWithSeed(int currentRank, List<int> seed, int positionInSeed) => this;
    public bool CanBeRolled() => true;

    public override void Validate(ContentProblems problems)
    {
        if (!Enum.IsDefined(m_EquipmentType)) problems.Error(nameof(m_EquipmentType), $"unknown equipment type {(int)m_EquipmentType}");
        if (!Enum.IsDefined(m_MainStat)) problems.Error(nameof(m_MainStat), $"unknown main stat {(int)m_MainStat}");
        if (m_StatValue < 0) problems.Error(nameof(m_StatValue), $"an item's stat value must not be negative, got {m_StatValue}");
        if (string.IsNullOrWhiteSpace(m_DisplayName)) problems.Error(nameof(m_DisplayName), "an item needs a name to show");
    }
}
