using Korrin.Engine.Content;
using Korrin.Engine;
using Vanta;

/// <summary>Template data of something drawn flat on the ground (a burning patch, a warning marker): sprite, size and tint.</summary>
public sealed class HazardLook
{
    public string Sprite { get; set; } = "hazard_fire";
    /// <summary>Diameter in world units at scale 1; the trigger of a patch covers it.</summary>
    [ContentRange(Min = 0, Max = ContentBounds.DISTANCE)] public float Size { get; set; } = 2f;
    public string Tint { get; set; } = "#FFFFFF";

    public Color TintColor => Color.FromHex(Tint);

    private Template? m_Marker;

    /// <summary>The shared warning-marker template of this look, found once rather than at every placement.</summary>
    public Template MarkerTemplate => m_Marker ??= EnemySpellTemplates.Marker(this);
}
