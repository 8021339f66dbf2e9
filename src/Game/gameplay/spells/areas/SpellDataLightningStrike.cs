/*
 * Holds the lightning ability's tuning, read by SpellLightningStrike at its current level. Range
 * limits the search for a target around the ability, while ExplosionRadius is measured from the
 * struck point. StrikeTemplate is made on first read and then kept, so assigning another
 * LightningStrike look afterwards does not change it.
 */
using Korrin.Engine.Content;
using Korrin.Engine;
using Vanta;

/// <summary>Every period a bolt strikes a random enemy within range and blasts the enemies around it.</summary>
[ContentKind("LightningStrike")]
public class SpellDataLightningStrike : SpellData<SpellLightningStrike>
{
    [PerLevel] [ContentRange(Min = 0, Max = ContentBounds.DAMAGE)] public float[] Damage { get; set; } = [];
    [PerLevel] [ContentRange(Min = ContentBounds.PERIOD, Max = ContentBounds.SECONDS)] public float[] Period { get; set; } = [];
    [PerLevel] [ContentRange(Min = 0, Max = ContentBounds.DISTANCE)] public float[] ExplosionRadius { get; set; } = [];
    [ContentRange(Min = 0, Max = ContentBounds.DISTANCE)] public float Range { get; set; } = 6f;
    /// <summary>
    /// Filters both the target search and the blast.
    /// </summary>
    public LayerMask LayerMask { get; set; } = new(GameLayers.ENEMIES);
    public AreaLook LightningStrike { get; set; } = new() { Sprite = "fx_lightning", Particles = "fx_spark" };

    public Template StrikeTemplate => m_Strike ??= AbilityTemplates.Lightning(LightningStrike);
    private Template? m_Strike;

    public override string ButtonIcon => "icon_lightning";

    protected override void OnValidate(ContentProblems problems)
    {
        // The negated test also catches NaN, and the loop stops at the first bad period: 1, 0, -1
        // reports just the 0.
        foreach (var p in Period)
            if (!(p > 0)) { problems.Error(nameof(Period), $"every period must be positive, got {p}"); break; }
    }
}
