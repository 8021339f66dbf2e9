/*
 * Holds the tuning that SpellRocketLauncher reads at each launch, with Period, Damage and
 * ExplosionRadius indexed by spell level while speed and range stay the same.
 */
using Korrin.Engine.Content;
using Korrin.Engine;
using Vanta;

/// <summary>A launcher that fires an exploding rocket at a random enemy in range every period.</summary>
[ContentKind("RocketLauncher")]
public class SpellDataRocketLauncher : SpellData<SpellRocketLauncher>
{
    [PerLevel] [ContentRange(Min = ContentBounds.PERIOD, Max = ContentBounds.SECONDS)] public float[] Period { get; set; } = [];
    /// <summary>
    /// Added to the hero's Damage stat, not multiplied by it: 10 here with a stat of 5 gives 15.
    /// </summary>
    [PerLevel] [ContentRange(Min = 0, Max = ContentBounds.DAMAGE)] public float[] Damage { get; set; } = [];
    [ContentRange(Above = 0, Max = ContentBounds.SPEED)] public float Speed { get; set; }
    /// <summary>
    /// Radius of the target search, centred on the spell's own transform.
    /// </summary>
    [ContentRange(Min = 0, Max = ContentBounds.DISTANCE)] public float Range { get; set; }
    [PerLevel] [ContentRange(Min = 0, Max = ContentBounds.DISTANCE)] public float[] ExplosionRadius { get; set; } = [];
    public LayerMask LayerMask { get; set; }
    public ProjectileLook Projectile { get; set; } = new();

    public Template ProjectileTemplate => m_Template ??= ProjectileTemplates.Player(Projectile);
    private Template? m_Template;

    public override string ButtonIcon => "icon_rocket";
}
