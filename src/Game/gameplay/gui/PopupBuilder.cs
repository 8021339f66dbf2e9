using Vanta;

/// <summary>Builds the tint background and the two perk popups under scene.Canvas and wires them into the UI manager.</summary>
public static class PopupBuilder
{
    /// <summary>Called by the run scene's builder after the managers exist and before the GameManager wakes.</summary>
    public static void Build(GameplaySceneParts scene) { } // TODO(perks)
}
