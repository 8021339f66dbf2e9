/*
 * Holds the heal amount for each level and one period common to all levels, which
 * SpellHealPeriodical reads on every pass.
 */
using Korrin.Engine.Content;
using Vanta;

/// <summary>Restores health every period while the run goes on.</summary>
[ContentKind("HealPeriodical")]
public class SpellDataHealPeriodical : SpellData<SpellHealPeriodical>
{
    [PerLevel] [ContentRange(Min = 0, Max = ContentBounds.HEALTH)] public int[] Value { get; set; } = [];
    [ContentRange(Min = ContentBounds.PERIOD, Max = ContentBounds.SECONDS)] public float Period { get; set; } = 5f;

    public override string ButtonIcon => "icon_regen";

    protected override void OnValidate(ContentProblems problems)
    {
        // Written as a negated comparison so that NaN is rejected too; Period <= 0 would let it
        // through.
        if (!(Period > 0)) problems.Error(nameof(Period), $"must be positive, got {Period}");
    }
}
