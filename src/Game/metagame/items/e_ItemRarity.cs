namespace Vanta.Metagame.Items;

/// <summary>Item rarities; the integer values are what the save store keeps.</summary>
public enum e_ItemRarity { Common = 0, Uncommon = 1, Rare = 2, Epic = 3, Legendary = 4, Mythic = 5 }
