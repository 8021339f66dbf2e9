using Vanta.Metagame.Items;
using Vanta.Metagame.Player;

namespace Vanta.Metagame;

/// <summary>The choices a returning player makes between runs: the strongest item in every slot, and the furthest chapter open to them.</summary>
public static class MetagameAdvisor
{
    /// <summary>Equips, per slot, the known item of the highest stat value (the first won among equals); returns how many slots changed.</summary>
    public static int EquipStrongestItems(ItemInventory inventory)
    {
        var picks = StrongestItems(inventory);
        foreach (var item in picks) item.EquipItem();
        return picks.Count;
    }

    /// <summary>
    /// Unequipped items two or more rarities below the item worn in their slot, and weaker than it: merging them up
    /// would take many more of their kind. At most <paramref name="limit"/>, lowest rarity first.
    /// </summary>
    public static List<ItemData> ItemsToSalvage(ItemInventory inventory, int limit)
    {
        var found = new List<ItemData>();
        for (var rarity = e_ItemRarity.Common; rarity <= e_ItemRarity.Mythic && found.Count < limit; rarity++)
            foreach (var item in inventory.InventoryItems.Values)
            {
                if (found.Count >= limit) break;
                if (!item.IsKnown || item.IsEquipped || item.Rarity != rarity) continue;
                var worn = inventory.GetItemOnSlot(item.EquipmentType);
                if (worn != null && worn.Rarity >= item.Rarity + 2 && worn.StatValue > item.StatValue) found.Add(item);
            }
        return found;
    }

    /// <summary>The items <see cref="EquipStrongestItems"/> would equip: per slot, the strongest known item when it beats the one worn.</summary>
    public static List<ItemData> StrongestItems(ItemInventory inventory)
    {
        var picks = new List<ItemData>();
        foreach (var type in Enum.GetValues<e_EquipmentType>())
        {
            ItemData? best = null;
            foreach (var item in inventory.InventoryItems.Values)
                if (item.IsKnown && item.EquipmentType == type && (best == null || item.StatValue > best.StatValue)) best = item;
            if (best == null || best.IsEquipped) continue;
            var current = inventory.GetItemOnSlot(type);
            if (current != null && current.StatValue >= best.StatValue) continue;
            picks.Add(best);
        }
        return picks;
    }

    /// <summary>A tier counts as this many chapters of difficulty when the next challenge is chosen.</summary>
    public const int TIER_STEP = 3;

    /// <summary>
    /// The chapter and tier to play next: of those open and not yet won, the easiest, a tier counting as
    /// <see cref="TIER_STEP"/> chapters (the lower tier first among equals), so a wall at one tier sends the player on
    /// to an easier chapter of the next; with everything won, the last chapter at the top tier.
    /// </summary>
    public static (int Chapter, int Tier) NextChallenge(Chapters.ChapterGeneralSettings chapters)
    {
        var all = chapters.AllChapters;
        (int Chapter, int Tier)? best = null;
        for (var tier = 0; tier < chapters.Tiers.Length; tier++)
            foreach (var chapter in all)
            {
                if (!chapter.IsTierUnlocked(tier) || chapter.IsTierCompleted(tier)) continue;
                if (best is not { } b || chapter.Index + TIER_STEP * tier < b.Chapter + TIER_STEP * b.Tier) best = (chapter.Index, tier);
            }
        return best ?? (all.Length - 1, all[^1].HighestUnlockedTier);
    }

    /// <summary>The first hero not yet open whose price the balance holds, else null.</summary>
    public static HeroData? HeroToUnlock(Heroes.HeroRoster roster, float gold) =>
        roster.AllHeroes.FirstOrDefault(h => !roster.IsUnlocked(h) && h.UnlockPrice <= gold);
}
