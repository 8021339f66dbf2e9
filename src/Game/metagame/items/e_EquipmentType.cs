namespace Vanta.Metagame.Items;

/// <summary>The six equipment slots; an item goes into the slot of its type.</summary>
public enum e_EquipmentType { Weapon = 0, Necklace = 1, Gloves = 2, Body = 3, Belt = 4, Boots = 5 }
