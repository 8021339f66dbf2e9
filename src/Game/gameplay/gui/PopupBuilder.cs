using Korrin.Engine;

/// <summary>Builds the tint background and the two perk popups and wires them into the UI manager.</summary>
public static class PopupBuilder
{
    public static void Build(GameManager gameManager, Transform canvas) { } // TODO(perks)
}
