/// <summary>
/// Marks a definition array read by an ability's level (0 to 4): content loading refuses one that holds
/// fewer than <see cref="SpellData.LEVEL_COUNT"/> entries.
/// </summary>
[System.AttributeUsage(System.AttributeTargets.Property)]
public sealed class PerLevelAttribute : System.Attribute
{
    /// <summary>An empty table is allowed and means the ability goes without it.</summary>
    public bool Optional { get; init; }
}
