/*
 * Holds the tuning that SpellChainShot reads to time and launch shots and that ChainShot reads in
 * flight. Damage and Bounces are indexed by spell level; the other values are shared by all
 * levels.
 */
using Korrin.Engine.Content;
using Korrin.Engine;
using Vanta;

/// <summary>A shot that jumps from enemy to enemy a number of times.</summary>
[ContentKind("ChainShot")]
public class SpellDataChainShot : SpellData<SpellChainShot>
{
    [ContentRange(Min = ContentBounds.PERIOD, Max = ContentBounds.SECONDS)] public float Period { get; set; }
    [ContentRange(Above = 0, Max = ContentBounds.SECONDS)] public float Lifetime { get; set; }
    [ContentRange(Above = 0, Max = ContentBounds.SPEED)] public float Speed { get; set; }
    [ContentRange(Min = 0, Max = ContentBounds.DISTANCE)] public float SearchRange { get; set; }
    [PerLevel] [ContentRange(Min = 0, Max = ContentBounds.DAMAGE)] public float[] Damage { get; set; } = [];
    /// <summary>
    /// Re-aims allowed, not hits: 2 bounces allow up to 3 strikes.
    /// </summary>
    [PerLevel] [ContentRange(Min = 0, Max = ContentBounds.PER_CAST)] public int[] Bounces { get; set; } = [];
    public ProjectileLook Projectile { get; set; } = new();
    public LayerMask LayerMask { get; set; }

    /// <summary>
    /// Built on first use and then kept, so changing Projectile afterwards does not alter the
    /// template.
    /// </summary>
    public Template ProjectileTemplate => m_Template ??= ProjectileTemplates.Chain(Projectile);
    private Template? m_Template;

    public override string ButtonIcon => "icon_chain";
}
