using Korrin.Engine.Content;
using Korrin.Engine;
using Vanta;

/// <summary>A ring around the hero that strikes every enemy inside it each aura period.</summary>
[ContentKind("DamageAura")]
public class SpellDataDamageAura : SpellData<SpellDamageAura>
{
    public AreaLook DamageAura { get; set; } = new() { Sprite = "aura_ring" };
    /// <summary>Seconds between the aura's ticks.</summary>
    [ContentRange(Min = ContentBounds.PERIOD, Max = ContentBounds.SECONDS)] public float Period { get; set; } = 0.2f;
    [PerLevel] [ContentRange(Min = 0, Max = ContentBounds.DAMAGE)] public float[] Damage { get; set; } = [];
    /// <summary>The aura's scale in x and y.</summary>
    [PerLevel] [ContentRange(Min = 0, Max = ContentBounds.DISTANCE)] public float[] Radius { get; set; } = [];

    public Template AuraTemplate => m_Aura ??= AbilityTemplates.Aura(DamageAura, Period);
    private Template? m_Aura;

    public override string ButtonIcon => "icon_aura";

    protected override void OnValidate(ContentProblems problems)
    {
        if (!(Period > 0)) problems.Error(nameof(Period), $"must be positive, got {Period}");
    }
}
