using Korrin.Engine.Content;
using Korrin.Engine;
using Vanta;

/// <summary>
/// Template data of an ability's area or effect object: its picture, the picture's size and the trigger's
/// radius at scale 1 (an ability scales the object to its per-level radius), and the particle sprite it shows.
/// </summary>
public sealed class AreaLook
{
    public string Sprite { get; set; } = "circle";
    /// <summary>Width and height of the picture in world units at scale 1.</summary>
    [ContentRange(Min = 0, Max = ContentBounds.DISTANCE)] public float Size { get; set; } = 2f;
    /// <summary>Trigger radius at scale 1; 0 for an object without a trigger.</summary>
    [ContentRange(Min = 0, Max = ContentBounds.DISTANCE)] public float ColliderRadius { get; set; } = 1f;
    public string Tint { get; set; } = "#FFFFFF";
    /// <summary>Catalogue sprite of the object's particles (flames, sparkles); empty for none.</summary>
    public string Particles { get; set; } = "";
    /// <summary>Number of particle emitters (a burning area's flames, lit one after another).</summary>
    [ContentRange(Min = 0, Max = ContentBounds.PARTICLES)] public int ParticleCount { get; set; } = 1;
    public string ParticleTint { get; set; } = "#FFFFFF";

    public Color TintColor => Color.FromHex(Tint);
    public Color ParticleColor => Color.FromHex(ParticleTint);
}
