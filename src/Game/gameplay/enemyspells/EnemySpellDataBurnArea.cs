using Korrin.Engine.Content;
using Korrin.Engine;
using Vanta;

/// <summary>A burning patch on the ground: it burns the hero on entering and every <see cref="BurnPeriod"/> while inside.</summary>
[ContentKind("EnemyBurnArea")]
public class EnemySpellDataBurnArea : SpellData<EnemySpellBurnArea>
{
    /// <summary>Look of the patch; <see cref="EnemyBurnAreaTemplate"/> is built from it.</summary>
    public HazardLook EnemyBurnArea { get; set; } = new();
    /// <summary>Damage of one burn.</summary>
    [ContentRange(Min = 0, Max = ContentBounds.DAMAGE)] public float Damage { get; set; }
    /// <summary>Seconds the patch lasts at full size.</summary>
    [ContentRange(Min = 0, Max = ContentBounds.SECONDS)] public float Duration { get; set; }
    [ContentRange(Min = ContentBounds.PERIOD, Max = ContentBounds.SECONDS)] public float BurnPeriod { get; set; }
    /// <summary>Growth over its life: the patch grows to scale 1 + this.</summary>
    [ContentRange(Min = 0, Max = ContentBounds.SCALE)] public float ScaleBy { get; set; }

    public Template EnemyBurnAreaTemplate => m_Template ??= EnemySpellTemplates.BurnArea(EnemyBurnArea);
    private Template? m_Template;

    protected override void OnValidate(ContentProblems problems)
    {
        // A period of 0 would burn the hero every frame it stands inside.
        if (!(BurnPeriod > 0)) problems.Error(nameof(BurnPeriod), $"a patch needs a burn period above 0 seconds, but has {BurnPeriod}");
    }
}
