using Korrin.Engine.Content;
using Korrin.Engine;
using Vanta;

/// <summary>A dash along the joystick, cast from an ability button; it stops short of obstacles.</summary>
[ContentKind("Movement")]
public class SpellDataMovement : SpellData<SpellMovement>
{
    /// <summary>Dash distance in world units.</summary>
    [ContentRange(Min = 0, Max = ContentBounds.DISTANCE)] public float Range { get; set; } = 4f;
    /// <summary>Seconds the dash takes.</summary>
    [ContentRange(Min = 0, Max = ContentBounds.SECONDS)] public float Duration { get; set; } = 0.2f;
    public Ease Ease { get; set; } = Ease.OutQuad;
    /// <summary>Layers that stop a dash (obstacles).</summary>
    public LayerMask LayerMask { get; set; } = new(1 << GameLayers.OBSTACLE);
    /// <summary>Not read by the dash.</summary>
    public StatEffect[] AppliedStatEffects { get; set; } = [];
    [ContentRange(Min = 0, Max = ContentBounds.SECONDS)] public float EffectsDuration { get; set; }
    /// <summary>Seconds before the button casts again, by level.</summary>
    [PerLevel] [ContentRange(Min = 0, Max = ContentBounds.SECONDS)] public float[] Cooldown { get; set; } = [];
    /// <summary>The burst at both ends of the dash; an empty sprite for none.</summary>
    public AreaLook VFXImpact { get; set; } = new() { Sprite = "fx_dash", Size = 1f, ColliderRadius = 0f, ParticleCount = 16 };
    /// <summary>The trail during the dash; an empty sprite for none.</summary>
    public AreaLook VFXTrail { get; set; } = new() { Sprite = "white", Size = 0.7f, ColliderRadius = 0f, Tint = "#8FD0FF" };

    public Template? ImpactTemplate => string.IsNullOrEmpty(VFXImpact.Sprite) ? null : m_Impact ??= AbilityTemplates.DashBurst(VFXImpact);
    public Template? TrailTemplate => string.IsNullOrEmpty(VFXTrail.Sprite) ? null : m_Trail ??= AbilityTemplates.DashTrail(VFXTrail, Duration);
    private Template? m_Impact, m_Trail;

    public override string ButtonIcon => "icon_dash";

    protected override void OnValidate(ContentProblems problems)
    {
        if (!(Range > 0)) problems.Error(nameof(Range), $"must be positive, got {Range}");
        if (!(Duration > 0)) problems.Error(nameof(Duration), $"must be positive, got {Duration}");
        foreach (var c in Cooldown)
            if (!(c >= 0)) { problems.Error(nameof(Cooldown), $"no cooldown may be negative, got {c}"); break; }
    }
}
