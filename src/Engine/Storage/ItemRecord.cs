namespace Korrin.Engine;

/// <summary>
/// One owned item as the save store keeps it: the id of its settings definition, its level and its rarity
/// as an integer. The item's own id is the key it is stored under.
/// </summary>
public sealed record ItemRecord(string m_SettingsID, float m_ItemLevel, int m_Rarity);
