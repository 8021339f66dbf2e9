using Korrin.Engine;

/// <summary>Builds the pickup, chest and chicken object trees.</summary>
public static class PickUpTemplates
{
    public static Template CreatePickUp() => new("PickUp", () => new GameObject("PickUp")); // TODO(perks)
    public static Template CreateChicken() => new("Chicken", () => new GameObject("Chicken")); // TODO(perks)
}
