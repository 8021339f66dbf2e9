using Korrin.Engine;
using Vanta.Metagame.Items;

namespace Vanta.Metagame.GUI;

/// <summary>
/// The menus' shared look of items: stat icons, a background and a text colour per rarity (grey, green, blue,
/// purple, orange, red: the order players know), the frame per rarity and the icon of each equipment slot.
/// </summary>
public class GUIGeneralSettings
{
    public string m_HPIcon = "icon_health", m_HPAddIcon = "talent_health", m_AtkIcon = "icon_damage", m_AtkAddIcon = "talent_attack";

    public Color m_CommonRarityBGColor = Color.FromHex("#6E6E80"), m_UncommonRarityBGColor = Color.FromHex("#2F8F55"),
        m_RareRarityBGColor = Color.FromHex("#2F62C8"), m_EpicRarityBGColor = Color.FromHex("#8240C8"),
        m_LegendaryRarityBGColor = Color.FromHex("#D9861C"), m_MythicRarityBGColor = Color.FromHex("#C8303C");

    public Color m_CommonRarityTextColor = Color.FromHex("#D6D6E0"), m_UncommonRarityTextColor = Color.FromHex("#6FE39A"),
        m_RareRarityTextColor = Color.FromHex("#7FB2FF"), m_EpicRarityTextColor = Color.FromHex("#C98CFF"),
        m_LegendaryRarityTextColor = Color.FromHex("#FFC35C"), m_MythicRarityTextColor = Color.FromHex("#FF6F78");

    public string m_CommonFrameSprite = "ui_frame", m_UncommonFrameSprite = "ui_frame", m_RareFrameSprite = "ui_frame",
        m_EpicFrameSprite = "ui_frame", m_LegendaryFrameSprite = "ui_frame", m_MythicFrameSprite = "ui_frame";

    public string m_WeaponSlotIcon = "slot_weapon", m_NecklaceSlotIcon = "slot_necklace", m_GlovesSlotIcon = "slot_gloves",
        m_BodySlotIcon = "slot_body", m_BeltSlotIcon = "slot_belt", m_BootsSlotIcon = "slot_boots";

    private static readonly GUIGeneralSettings s_Default = new();

    /// <summary>The game object's settings; the defaults where the run scene was started on its own.</summary>
    public static GUIGeneralSettings Current => Game.Instance?.m_GUIGeneralSettings ?? s_Default;

    public string HPIcon => m_HPIcon;
    public string HPAddIcon => m_HPAddIcon;
    public string AtkIcon => m_AtkIcon;
    public string AtkAddIcon => m_AtkAddIcon;

    /// <summary>The rarity's background; the common one for values outside Uncommon to Mythic.</summary>
    public Color GetRarityBackgroundColor(e_ItemRarity rarity) => rarity switch
    {
        e_ItemRarity.Uncommon => m_UncommonRarityBGColor,
        e_ItemRarity.Rare => m_RareRarityBGColor,
        e_ItemRarity.Epic => m_EpicRarityBGColor,
        e_ItemRarity.Legendary => m_LegendaryRarityBGColor,
        e_ItemRarity.Mythic => m_MythicRarityBGColor,
        _ => m_CommonRarityBGColor,
    };

    public Color GetRarityTextColor(e_ItemRarity rarity) => rarity switch
    {
        e_ItemRarity.Uncommon => m_UncommonRarityTextColor,
        e_ItemRarity.Rare => m_RareRarityTextColor,
        e_ItemRarity.Epic => m_EpicRarityTextColor,
        e_ItemRarity.Legendary => m_LegendaryRarityTextColor,
        e_ItemRarity.Mythic => m_MythicRarityTextColor,
        _ => m_CommonRarityTextColor,
    };

    /// <summary>The frame of a rarity; null outside Common to Mythic.</summary>
    public string? GetRarityFrameSprite(e_ItemRarity rarity) => rarity switch
    {
        e_ItemRarity.Common => m_CommonFrameSprite,
        e_ItemRarity.Uncommon => m_UncommonFrameSprite,
        e_ItemRarity.Rare => m_RareFrameSprite,
        e_ItemRarity.Epic => m_EpicFrameSprite,
        e_ItemRarity.Legendary => m_LegendaryFrameSprite,
        e_ItemRarity.Mythic => m_MythicFrameSprite,
        _ => null,
    };

    public string? GetItemTypeIcon(e_EquipmentType equipmentType) => equipmentType switch
    {
        e_EquipmentType.Weapon => m_WeaponSlotIcon,
        e_EquipmentType.Necklace => m_NecklaceSlotIcon,
        e_EquipmentType.Gloves => m_GlovesSlotIcon,
        e_EquipmentType.Body => m_BodySlotIcon,
        e_EquipmentType.Belt => m_BeltSlotIcon,
        e_EquipmentType.Boots => m_BootsSlotIcon,
        _ => null,
    };

    /// <summary>The slot's name as players read it ("Armor" for the body); empty outside the six slots.</summary>
    public string GetEquipmentTypeName(e_EquipmentType equipmentType) => equipmentType switch
    {
        e_EquipmentType.Weapon => "Weapon",
        e_EquipmentType.Necklace => "Necklace",
        e_EquipmentType.Gloves => "Gloves",
        e_EquipmentType.Body => "Armor",
        e_EquipmentType.Belt => "Belt",
        e_EquipmentType.Boots => "Boots",
        _ => "",
    };
}
