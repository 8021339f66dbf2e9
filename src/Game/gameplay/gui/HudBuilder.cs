using Vanta;

/// <summary>Builds the run's HUD (status bar template, floating text template, exp bar, joystick, spell buttons) under scene.Canvas and wires it into the scene's managers.</summary>
public static class HudBuilder
{
    /// <summary>Called by the run scene's builder after the managers exist and before the GameManager wakes.</summary>
    public static void Build(GameplaySceneParts scene) { } // TODO(perks)
}
