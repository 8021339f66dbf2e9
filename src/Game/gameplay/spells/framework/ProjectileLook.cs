using Korrin.Engine.Content;
using Korrin.Engine;
using Vanta;

/// <summary>Template data of a projectile: sprite, size, trigger radius and the effect left where it ends.</summary>
public sealed class ProjectileLook
{
    public string Sprite { get; set; } = "proj_bolt";
    /// <summary>Width and height of the sprite in world units.</summary>
    [ContentRange(Min = 0, Max = ContentBounds.DISTANCE)] public float Size { get; set; } = 0.4f;
    [ContentRange(Min = 0, Max = ContentBounds.DISTANCE)] public float ColliderRadius { get; set; } = 0.15f;
    /// <summary>Catalogue sprite of the burst played where the projectile ends; empty for none.</summary>
    public string ImpactEffect { get; set; } = "";
    public string Tint { get; set; } = "#FFFFFF";
    /// <summary>Seconds of trail behind the projectile; 0 for none.</summary>
    [ContentRange(Min = 0, Max = ContentBounds.LOOK_SECONDS)] public float Trail { get; set; }
    /// <summary>Colour of the trail ("#RRGGBB"); empty takes the tint, which is white for most sprites.</summary>
    public string TrailColor { get; set; } = "";
    /// <summary>Width of the trail at the projectile, as a share of <see cref="Size"/>.</summary>
    [ContentRange(Min = 0, Max = ContentBounds.DISTANCE)] public float TrailWidth { get; set; } = 0.5f;
    /// <summary>Layers an explosion damages (rockets).</summary>
    public LayerMask ExplosionLayers { get; set; } = new(GameLayers.ENEMIES);

    public Color TintColor => Color.FromHex(Tint);
    public Color TrailTint => string.IsNullOrEmpty(TrailColor) ? TintColor : Color.FromHex(TrailColor);
}
