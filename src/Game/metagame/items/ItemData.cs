using Korrin.Engine;
using Vanta.Metagame.Player;

namespace Vanta.Metagame.Items;

/// <summary>
/// One owned item: its definition's id, level and rarity are saved (the item's own id is the key it is saved under);
/// the definition, the stat value, the equipped state and the menu tile are rebuilt on load.
/// </summary>
public class ItemData
{
    public string ItemID { get; private set; } = "";
    public string m_SettingsID;
    public float m_ItemLevel;
    public e_ItemRarity m_Rarity;
    public int StatValue { get; private set; }
    public bool IsEquipped { get; private set; }
    public ItemSettings? m_Settings;
    /// <summary>The hero view's tile of this item, whatever the menus gave back when asked.</summary>
    public object? m_AssignedGUIItem;

    /// <summary>A new item with a freshly made id.</summary>
    public ItemData(string settingsID, float itemLevel, e_ItemRarity rarity)
        : this(settingsID, itemLevel, rarity, Guid.NewGuid().ToString("D")) { }

    /// <summary>An item under a known id (one loaded from the save store).</summary>
    public ItemData(string settingsID, float itemLevel, e_ItemRarity rarity, string itemId)
    {
        m_SettingsID = settingsID;
        m_ItemLevel = itemLevel;
        m_Rarity = rarity;
        InitializeItem(itemId);
    }

    public string ItemSettingsID => m_SettingsID;
    public float ItemLevel => m_ItemLevel;
    public e_ItemRarity Rarity => m_Rarity;
    public string Icon => m_Settings?.m_Icon ?? "";
    public e_EquipmentType EquipmentType => m_Settings?.m_EquipmentType ?? e_EquipmentType.Weapon;
    public e_MainStat MainStat => m_Settings?.m_MainStat ?? e_MainStat.HP;
    public string DisplayName => m_Settings?.m_DisplayName ?? m_SettingsID;
    public string Description => m_Settings?.m_Description ?? "";
    /// <summary>False for an item whose definition is not in the item database: it is kept and saved back, but never shown or equipped.</summary>
    public bool IsKnown => m_Settings != null;

    public void InitializeItem(string itemId)
    {
        ItemID = itemId;
        var settings = Game.Instance != null ? Game.ItemSettings : null;
        m_Settings = settings?.GetItem(m_SettingsID);
        if (m_Settings != null && !(float.IsFinite(m_ItemLevel) && m_ItemLevel >= 0))
        {
            // A damaged level would give any stat at all; the item is kept (and saved back as it is) but not used.
            Log.Warning($"Item {itemId} ({m_SettingsID}) has the unusable level {m_ItemLevel}; it is kept but not equipped");
            m_Settings = null;
        }
        IsEquipped = false;
        if (m_Settings != null && Game.GameState == e_GameState.Metagame) m_AssignedGUIItem = MetagameManager.GUI?.RequestGUIItem(this);
        StatValue = m_Settings == null ? 0 : ComputeStatValue(m_ItemLevel, settings!.GetItemLevelRarityMultiplier(m_Rarity), m_Settings.m_StatValue);
    }

    /// <summary>(level × multiplier) × base in single precision, rounded half to even: base 10, level 1, ×1.25 gives 12.</summary>
    public static int ComputeStatValue(float level, float multiplier, int baseValue)
    {
        float v = level * multiplier;
        v *= baseValue;
        return (int)MathF.Round(v, MidpointRounding.ToEven);
    }

    public void EquipItem()
    {
        if (!IsEquipped && IsKnown) Inventory.EquipItem(this);
    }

    public void UnequipItem()
    {
        if (IsEquipped) Inventory.ClearEquipSlot(EquipmentType);
    }

    /// <summary>Sets the equipped state, tells the hero view and has the player character recompute its stats.</summary>
    public void SetEquippedState(bool newState)
    {
        if (newState == IsEquipped) return;
        IsEquipped = newState;
        var gui = MetagameManager.GUI;
        if (newState) gui?.OnItemEquip(m_AssignedGUIItem, EquipmentType);
        else gui?.OnItemUnequip(m_AssignedGUIItem);
        if (Game.Instance != null) Game.PlayerCharacter.CalculateStats();
    }

    public Korrin.Engine.ItemRecord ToRecord() => new(m_SettingsID, m_ItemLevel, (int)m_Rarity);

    private static ItemInventory Inventory => Game.PlayerCharacter.ItemInventory;
}
