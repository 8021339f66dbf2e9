/*
 * Holds the tuning for ricochet shots, of which only Damage varies by level, so levelling up
 * leaves speed and turning distance unchanged.
 */
using Korrin.Engine.Content;
using Korrin.Engine;
using Vanta;

/// <summary>Lasting shots that fly out and turn back toward the hero beyond a distance.</summary>
[ContentKind("RicochetShot")]
public class SpellDataRicochetShot : SpellData<SpellRicochetShot>
{
    public ProjectileLook Projectile { get; set; } = new();
    [ContentRange(Above = 0, Max = ContentBounds.SPEED)] public float Speed { get; set; }
    /// <summary>
    /// Measured from the hero to the shot; only a greater distance makes the shot turn.
    /// </summary>
    [ContentRange(Min = 0, Max = ContentBounds.DISTANCE)] public float MaxDistance { get; set; }
    [PerLevel] [ContentRange(Min = 0, Max = ContentBounds.DAMAGE)] public float[] Damage { get; set; } = [];

    /// <summary>
    /// Cached on first access, so later shots share one template.
    /// </summary>
    public Template ProjectileTemplate => m_Template ??= ProjectileTemplates.Ricochet(Projectile);
    private Template? m_Template;

    public override string ButtonIcon => "icon_ricochet";
}
