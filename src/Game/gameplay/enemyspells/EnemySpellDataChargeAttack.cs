using Korrin.Engine.Content;
using Vanta;

/// <summary>
/// A charge: the enemy stands still and winds up, then dashes in a straight line toward where the hero stood,
/// hurting it on contact and again with a closing bash.
/// </summary>
[ContentKind("EnemyChargeAttack")]
public class EnemySpellDataChargeAttack : SpellData<EnemySpellChargeAttack>
{
    /// <summary>Top speed a dash ramps up to, units per second.</summary>
    public const float DASH_TOP_SPEED = 25f;

    [ContentRange(Min = 0, Max = ContentBounds.SECONDS)] public float Cooldown { get; set; }
    [ContentRange(Min = 0, Max = ContentBounds.DAMAGE)] public float Damage { get; set; }
    [ContentRange(Min = 0, Max = ContentBounds.DISTANCE)] public float BashRange { get; set; }
    /// <summary>Seconds over which the dash speed ramps up to <see cref="DASH_TOP_SPEED"/>.</summary>
    [ContentRange(Min = 0, Max = ContentBounds.SECONDS)] public float Duration { get; set; }
    /// <summary>Seconds of wind-up before the dash, and also the length of the dash.</summary>
    [ContentRange(Min = 0, Max = ContentBounds.SECONDS)] public float ChargeAttackDelay { get; set; }
    public EffectLook BashVFX { get; set; } = new();
    public EffectLook PlayerHitVFX { get; set; } = new() { Sprite = "fx_hit", Tint = "#FF6A4A", Count = 10, Size = 0.45f, Speed = 4f };
    public HazardLook AnticipationLine { get; set; } = new();

    protected override void OnValidate(ContentProblems problems)
    {
        if (!(BashRange > 0)) problems.Error(nameof(BashRange), $"a charge needs a bash range above 0, but has {BashRange}");
        if (ChargeAttackDelay < 0) problems.Error(nameof(ChargeAttackDelay), $"a wind-up cannot be negative ({ChargeAttackDelay})");
    }
}
