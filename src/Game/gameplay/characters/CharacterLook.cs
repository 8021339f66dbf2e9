using Korrin.Engine.Content;
using Korrin.Engine;
using Vanta;

/// <summary>Template data of a hero or enemy body: its sprite from the catalogue, its size and its collider.</summary>
public sealed class CharacterLook
{
    public string Sprite { get; set; } = "white";
    /// <summary>Width and height of the body sprite in world units.</summary>
    [ContentRange(Above = 0, Max = ContentBounds.DISTANCE)] public float Size { get; set; } = 1f;
    [ContentRange(Min = 0, Max = ContentBounds.DISTANCE)] public float ColliderRadius { get; set; } = 0.4f;
    /// <summary>Tint of the body sprite ("#RRGGBB"); white keeps the sprite's own colours.</summary>
    public string Tint { get; set; } = "#FFFFFF";
    /// <summary>Seconds of the attack animation; its "Hit" or "Cast" event falls at <see cref="AttackEventAt"/> of it.</summary>
    [ContentRange(Min = 0, Max = ContentBounds.LOOK_SECONDS)] public float AttackDuration { get; set; } = 0.4f;
    [ContentRange(Min = 0, Max = 1)] public float AttackEventAt { get; set; } = 0.5f;

    /// <summary>Colour of the glow a shooting enemy gathers at its muzzle before each shot.</summary>
    public string CastTint { get; set; } = "#FF5A4A";

    public Color TintColor => Color.FromHex(Tint);
    public Color CastTintColor => Color.FromHex(CastTint);
}
