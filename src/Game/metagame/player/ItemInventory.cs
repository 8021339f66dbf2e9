using Korrin.Engine;
using Vanta.Metagame.Chapters;
using Vanta.Metagame.Items;

namespace Vanta.Metagame.Player;

/// <summary>
/// Every owned item in the order it was won, and the six equipment slots. Saved under "Inv" (the items) and
/// "Equip" (the ids of the equipped ones), always together.
/// </summary>
public class ItemInventory
{
    public const string INVENTORY_ITEMS_PATH = "Inv";
    public const string EQUIPPED_ITEMS_PATH = "Equip";

    public OrderedDictionary<string, ItemData> InventoryItems { get; set; } = new(100, StringComparer.Ordinal);
    public List<ItemData> EquippedItems { get; private set; } = new(6);
    // Equipping what "Equip" lists while loading, and the slot changes inside a merge, write nothing back by themselves.
    private bool m_Loading;
    private ItemData? m_WeaponSlotItem, m_NecklaceSlotItem, m_GlovesSlotItem, m_BodySlotItem, m_BeltSlotItem, m_BootsSlotItem;

    private static SaveStore Saves => World.Current.Saves;

    /// <summary>
    /// Loads the items and equips those listed in "Equip", in saved order (of two listed items of one slot, the later
    /// one stays equipped). Items whose definition is unknown are kept as they are and saved back, but not equipped.
    /// </summary>
    public void InitializeItemInventory()
    {
        m_WeaponSlotItem = m_NecklaceSlotItem = m_GlovesSlotItem = m_BodySlotItem = m_BeltSlotItem = m_BootsSlotItem = null;
        EquippedItems = new List<ItemData>(6);
        var records = Saves.LoadItemRecords(INVENTORY_ITEMS_PATH, null);
        var equipped = new HashSet<string>(Saves.LoadStringList(EQUIPPED_ITEMS_PATH, new List<string>()), StringComparer.Ordinal);
        InventoryItems = new OrderedDictionary<string, ItemData>(100, StringComparer.Ordinal);
        if (records == null || records.Count == 0) return;
        foreach (var (id, record) in records)
        {
            // A rarity this version does not know keeps its stored number (and the common multiplier), so saving it back changes nothing.
            var item = new ItemData(record.m_SettingsID, record.m_ItemLevel, (e_ItemRarity)record.m_Rarity, id);
            InventoryItems.Add(id, item);
            if (!item.IsKnown || !equipped.Contains(id)) continue;
            m_Loading = true;
            try { item.EquipItem(); }
            finally { m_Loading = false; }
        }
    }

    /// <summary>Adds a new item of the definition; does not save.</summary>
    public ItemData AddItem(ItemSettings item, float itemLevel, e_ItemRarity rarity)
    {
        var data = new ItemData(item.ItemID, itemLevel, rarity);
        InventoryItems.Add(data.ItemID, data);
        return data;
    }

    /// <summary>Saves "Inv" and then "Equip" (the equipped ids in inventory order) as one write.</summary>
    public void SaveInventoryItems()
    {
        var equipped = new List<string>(6);
        var records = new List<KeyValuePair<string, ItemRecord>>(InventoryItems.Count);
        foreach (var (id, item) in InventoryItems)
        {
            records.Add(new(id, item.ToRecord()));
            if (item.IsEquipped) equipped.Add(id);
        }
        using (Saves.Batch())
        {
            Saves.Save(INVENTORY_ITEMS_PATH, records);
            Saves.Save(EQUIPPED_ITEMS_PATH, equipped);
        }
    }

    public void RemoveAllItems()
    {
        foreach (var item in EquippedItems.ToArray()) item.UnequipItem();
        InventoryItems.Clear();
        SaveInventoryItems();
    }

    public ItemData? GetItemOnSlot(e_EquipmentType equipmentType) => GetEquipmentSlot(equipmentType);

    /// <summary>How many items alike (the same definition and rarity) make one of the next rarity.</summary>
    public const int MERGE_COUNT = 3;

    /// <summary>
    /// The items a merge of <paramref name="item"/> would use: the item itself and others alike, unequipped ones
    /// first; fewer than <see cref="MERGE_COUNT"/> when there are not enough, none for a mythic or unknown item.
    /// </summary>
    public List<ItemData> FindMergeGroup(ItemData item)
    {
        var group = new List<ItemData>(MERGE_COUNT);
        if (!item.IsKnown || item.Rarity >= e_ItemRarity.Mythic) return group;
        group.Add(item);
        ItemData? equipped = null;
        foreach (var other in InventoryItems.Values)
        {
            if (group.Count == MERGE_COUNT) break;
            if (other == item || !other.IsKnown || other.m_SettingsID != item.m_SettingsID || other.Rarity != item.Rarity) continue;
            if (other.IsEquipped) equipped = other;
            else group.Add(other);
        }
        if (group.Count < MERGE_COUNT && equipped != null) group.Add(equipped);
        return group;
    }

    /// <summary>
    /// Merges <paramref name="item"/> with two alike into one of the next rarity at the highest level of the three,
    /// worn in their slot if one of them was worn; saves. Null when there are not three alike.
    /// </summary>
    public ItemData? MergeItems(ItemData item)
    {
        var group = FindMergeGroup(item);
        if (group.Count < MERGE_COUNT) return null;
        ItemData merged;
        using (Saves.Batch())
        {
            merged = MergeGroup(group);
            SaveInventoryItems();
            if (Game.Instance != null) Game.AchievementSettings.RecordMerges(1);
        }
        MetagameManager.GUI?.OnInventoryChanged();
        return merged;
    }

    /// <summary>
    /// Merges every three alike, lowest rarity first so the results merge on in turn; saves once. Returns the items
    /// made, in the order made. One pass over the inventory per rarity, and the inventory rebuilt once.
    /// </summary>
    public List<ItemData> MergeAll()
    {
        var made = new List<ItemData>();
        var removed = new HashSet<ItemData>();
        for (var rarity = e_ItemRarity.Common; rarity < e_ItemRarity.Mythic; rarity++)
        {
            // Per definition, the items of this rarity in inventory order; a worn one goes last so it is used only when needed.
            var groups = new Dictionary<string, List<ItemData>>(StringComparer.Ordinal);
            // The items merged up from the rarity below are in the inventory already, at its end.
            foreach (var item in InventoryItems.Values)
            {
                if (!item.IsKnown || item.Rarity != rarity) continue;
                if (!groups.TryGetValue(item.m_SettingsID, out var list)) groups[item.m_SettingsID] = list = new List<ItemData>();
                list.Add(item);
            }
            foreach (var list in groups.Values)
            {
                var worn = list.FindIndex(i => i.IsEquipped);
                if (worn >= 0) { var w = list[worn]; list.RemoveAt(worn); list.Add(w); }
                for (var start = 0; start + MERGE_COUNT <= list.Count; start += MERGE_COUNT)
                {
                    var group = list.GetRange(start, MERGE_COUNT);
                    foreach (var used in group) removed.Add(used);
                    made.Add(MergeGroup(group, removeNow: false));
                }
            }
        }
        if (made.Count == 0) return made;
        RemoveAll(removed);
        var merges = made.Count;
        made.RemoveAll(removed.Contains);
        using (Saves.Batch())
        {
            SaveInventoryItems();
            if (Game.Instance != null) Game.AchievementSettings.RecordMerges(merges);
        }
        MetagameManager.GUI?.OnInventoryChanged();
        return made;
    }

    // The new item takes the place of the three (its slot too, if one was worn); with removeNow false the caller drops them.
    private ItemData MergeGroup(List<ItemData> group, bool removeNow = true)
    {
        var first = group[0];
        var level = 0f;
        var worn = false;
        foreach (var item in group)
        {
            level = MathF.Max(level, item.ItemLevel);
            if (item.IsEquipped) { worn = true; Unequip(item); }
            if (removeNow) InventoryItems.Remove(item.ItemID);
        }
        var merged = new ItemData(first.m_SettingsID, level, first.Rarity + 1);
        InventoryItems.Add(merged.ItemID, merged);
        if (worn) Equip(merged);
        return merged;
    }

    /// <summary>The gold salvaging the item pays (nothing for an item whose definition is unknown).</summary>
    public int SalvageGold(ItemData item) => item.IsKnown && Game.Instance != null ? Game.ItemSettings.GetSalvageGold(item.Rarity) : 0;

    /// <summary>Turns unequipped, known items into gold; the items and the gold are saved in one write. Returns the gold paid.</summary>
    public int SalvageItems(IReadOnlyCollection<ItemData> items)
    {
        var gold = 0;
        var removed = new HashSet<ItemData>();
        foreach (var item in items)
        {
            if (item.IsEquipped || !item.IsKnown || !InventoryItems.TryGetValue(item.ItemID, out var owned) || owned != item || !removed.Add(item)) continue;
            gold += SalvageGold(item);
        }
        if (removed.Count == 0) return 0;
        if (removed.Count == 1) InventoryItems.Remove(removed.First().ItemID);
        else RemoveAll(removed);
        using (Saves.Batch())
        {
            if (gold > 0) Game.CurrencySettings.Gold.AddCurrency(gold);
            SaveInventoryItems();
        }
        MetagameManager.GUI?.OnInventoryChanged();
        return gold;
    }

    // One pass however many go (a removal one by one shifts the rest each time); the dictionary stays the same object.
    private void RemoveAll(HashSet<ItemData> removed)
    {
        var kept = new List<KeyValuePair<string, ItemData>>(InventoryItems.Count);
        foreach (var entry in InventoryItems)
            if (!removed.Contains(entry.Value)) kept.Add(entry);
        InventoryItems.Clear();
        foreach (var (id, item) in kept) InventoryItems.Add(id, item);
    }

    // Slot changes inside a merge: the merge saves once at its end.
    private void Unequip(ItemData item)
    {
        m_Loading = true;
        try { item.UnequipItem(); }
        finally { m_Loading = false; }
    }

    private void Equip(ItemData item)
    {
        m_Loading = true;
        try { item.EquipItem(); }
        finally { m_Loading = false; }
    }

    /// <summary>Empties the slot and saves; its item is unequipped and the player character recomputes its stats.</summary>
    public void ClearEquipSlot(e_EquipmentType equipmentType)
    {
        var item = GetEquipmentSlot(equipmentType);
        if (item == null) return;
        EquippedItems.Remove(item);
        SetEquipmentSlot(equipmentType, null);
        item.SetEquippedState(false);
        if (!m_Loading) SaveInventoryItems();
    }

    /// <summary>
    /// Puts the item in its slot (the previous occupant is unequipped first) and saves, so an item equipped in the
    /// menus is still equipped after the game is killed without a pause.
    /// </summary>
    public void EquipItem(ItemData item)
    {
        if (!EquippedItems.Contains(item)) EquippedItems.Add(item);
        var type = item.EquipmentType;
        var previous = GetEquipmentSlot(type);
        if (previous != null && previous != item)
        {
            EquippedItems.Remove(previous);
            SetEquipmentSlot(type, null);
            previous.SetEquippedState(false);
        }
        SetEquipmentSlot(type, item);
        item.SetEquippedState(true);
        if (!m_Loading) SaveInventoryItems();
    }

    /// <summary>
    /// The items won at the end of a run: n from the chapter's count range, scaled by how much of the chapter was
    /// played and rounded half to even; each rolled from the chapter's table with a rarity of its own. Saves the
    /// inventory. Null without the metagame or when nothing is won; entries the table gave no item for stay null.
    /// </summary>
    public ItemData?[]? GenerateDroppedItems(ChapterData chapter, float percentage) => GenerateDroppedItems(chapter, ChapterTier.Plain, percentage);

    /// <summary>The same at a tier: its extra items join the count and its weights make the rarities.</summary>
    public ItemData?[]? GenerateDroppedItems(ChapterData chapter, ChapterTier tier, float percentage)
    {
        if (Game.Instance == null) return null;
        var n = chapter.DroppedItemsAt(tier);
        var k = (int)MathF.Round(n * percentage, MidpointRounding.ToEven);
        if (k <= 0) return null;
        var items = new ItemData?[k];
        var seed = new List<int>(10);
        for (var i = 0; i < k; i++)
        {
            if (chapter.ItemsRollTable?.Roll(0, seed) is ItemSettings result)
                items[i] = AddItem(result, 1, LuckyRarity(chapter.RollItemRarity(tier)));
        }
        SaveInventoryItems();
        return items;
    }

    // Each point of the talents' luck gives a looted item a small chance of the next rarity (legendary stays the top of a roll).
    private static e_ItemRarity LuckyRarity(e_ItemRarity rolled)
    {
        var luck = Game.PlayerCharacter.Boosts.Luck;
        if (luck <= 0 || rolled >= e_ItemRarity.Legendary) return rolled;
        return World.Current.Random.Range(0, 100) < luck * Talents.RunBoosts.LOOT_PERCENT_PER_LUCK ? rolled + 1 : rolled;
    }

    private ItemData? GetEquipmentSlot(e_EquipmentType type) => type switch
    {
        e_EquipmentType.Necklace => m_NecklaceSlotItem,
        e_EquipmentType.Gloves => m_GlovesSlotItem,
        e_EquipmentType.Body => m_BodySlotItem,
        e_EquipmentType.Belt => m_BeltSlotItem,
        e_EquipmentType.Boots => m_BootsSlotItem,
        _ => m_WeaponSlotItem,
    };

    private void SetEquipmentSlot(e_EquipmentType type, ItemData? item)
    {
        switch (type)
        {
            case e_EquipmentType.Necklace: m_NecklaceSlotItem = item; break;
            case e_EquipmentType.Gloves: m_GlovesSlotItem = item; break;
            case e_EquipmentType.Body: m_BodySlotItem = item; break;
            case e_EquipmentType.Belt: m_BeltSlotItem = item; break;
            case e_EquipmentType.Boots: m_BootsSlotItem = item; break;
            default: m_WeaponSlotItem = item; break;
        }
    }
}
