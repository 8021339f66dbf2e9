/*
 * Holds the chain shot's tuning values and builds its projectile template from Projectile.
 */
using Korrin.Engine;
using Korrin.Engine.Content;

/// <summary>A shot that jumps from enemy to enemy a number of times.</summary>
[ContentKind("ChainShot")]
public class SpellDataChainShot : SpellData<SpellChainShot>
{
    public float Period { get; set; }
    public float Lifetime { get; set; }
    public float Speed { get; set; }
    public float SearchRange { get; set; }
    /// <summary>
    /// SpellData.Validate reports a table with fewer than 5 entries, so the empty default does not
    /// pass.
    /// </summary>
    [PerLevel] public float[] Damage { get; set; } = [];
    [PerLevel] public int[] Bounces { get; set; } = [];
    public ProjectileLook Projectile { get; set; } = new();
    public LayerMask LayerMask { get; set; }

    /// <summary>
    /// Built on first read and kept; assigning another Projectile later does not change it.
    /// </summary>
    public Template ProjectileTemplate => m_Template ??= ProjectileTemplates.Chain(Projectile);
    private Template? m_Template;

    public override string ButtonIcon => "icon_chain";
}
