using Korrin.Engine;

/// <summary>Template data of a hero or enemy body: its sprite from the catalogue, its size and its collider.</summary>
public sealed class CharacterLook
{
    public string Sprite { get; set; } = "white";
    /// <summary>Width and height of the body sprite in world units.</summary>
    public float Size { get; set; } = 1f;
    public float ColliderRadius { get; set; } = 0.4f;
    /// <summary>Tint of the body sprite ("#RRGGBB"); white keeps the sprite's own colours.</summary>
    public string Tint { get; set; } = "#FFFFFF";
    /// <summary>Seconds of the attack animation; its "Hit" or "Cast" event falls at <see cref="AttackEventAt"/> of it.</summary>
    public float AttackDuration { get; set; } = 0.4f;
    public float AttackEventAt { get; set; } = 0.5f;

    public Color TintColor => Color.FromHex(Tint);
}
