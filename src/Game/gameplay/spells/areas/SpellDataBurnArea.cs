using System.Numerics;
using Korrin.Engine;
using Korrin.Engine.Content;
using Vanta;

/// <summary>Fire bombs thrown onto the landing points carried around the hero; each leaves a burning area.</summary>
[ContentKind("BurnArea")]
public class SpellDataBurnArea : SpellData<SpellBurnArea>
{
    [ContentRange(Min = 0, Max = ContentBounds.SECONDS)] public float Cooldown { get; set; } = 4f;
    [ContentRange(Min = ContentBounds.PERIOD, Max = ContentBounds.SECONDS)] public float BurnPeriod { get; set; } = 0.5f;
    [ContentRange(Min = 0, Max = ContentBounds.SECONDS)] public float BurnDuration { get; set; } = 3f;
    /// <summary>Bombs per cast; the counter stops at the first whole number not below the value (2.5 throws 3).</summary>
    [PerLevel] [ContentRange(Min = 0, Max = ContentBounds.PER_CAST)] public float[] NumberOfProjectiles { get; set; } = [];
    /// <summary>Final uniform scale of a burning area.</summary>
    [PerLevel] [ContentRange(Min = 0, Max = ContentBounds.DISTANCE)] public float[] BurnRadius { get; set; } = [];
    [PerLevel] [ContentRange(Min = 0, Max = ContentBounds.DAMAGE)] public float[] Damage { get; set; } = [];
    public AreaLook BurnArea { get; set; } = new() { Sprite = "burn_ground", Particles = "fx_flame", ParticleCount = 5 };
    public BurnPatternLook TargetPattern { get; set; } = new();
    public ProjectileLook Projectile { get; set; } = new() { Sprite = "proj_firebomb" };

    public Template BurnAreaTemplate => m_BurnArea ??= AbilityTemplates.BurnArea(BurnArea);
    public Template PatternTemplate => m_Pattern ??= AbilityTemplates.BurnPattern(TargetPattern);
    public Template BombTemplate => m_Bomb ??= AbilityTemplates.Thrown(Projectile);
    private Template? m_BurnArea, m_Pattern, m_Bomb;

    public override string ButtonIcon => "icon_burn";

    protected override void OnValidate(ContentProblems problems)
    {
        if (TargetPattern.Points.Length == 0) problems.Error($"{nameof(TargetPattern)}.{nameof(BurnPatternLook.Points)}", "a landing pattern needs at least one point");
        if (!(Cooldown > 0)) problems.Error(nameof(Cooldown), $"must be positive, got {Cooldown}");
        if (!(BurnPeriod > 0)) problems.Error(nameof(BurnPeriod), $"must be positive, got {BurnPeriod}");
    }
}

/// <summary>Template data of a landing pattern: its points around the hero, in world units.</summary>
public sealed class BurnPatternLook
{
    public Vector2[] Points { get; set; } = [];
}
