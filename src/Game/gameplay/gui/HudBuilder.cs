using Korrin.Engine;

/// <summary>Builds the run's HUD (status bar template, labels, exp bar, joystick, spell buttons) and wires it into the managers.</summary>
public static class HudBuilder
{
    public static void Build(GameManager gameManager, Transform canvas) { } // TODO(perks)
}
