using Korrin.Engine.Content;
using Korrin.Engine;
using Vanta;

/// <summary>A blade sweep around the hero, cast from an ability button.</summary>
[ContentKind("Melee")]
public class SpellDataMelee : SpellData<SpellMelee>
{
    /// <summary>Multiplied by the hero's Damage stat.</summary>
    [ContentRange(Min = 0, Max = ContentBounds.DAMAGE)] public float Damage { get; set; } = 1f;
    /// <summary>Not read by the strike.</summary>
    public StatEffect[] AppliedStatEffects { get; set; } = [];
    [ContentRange(Min = 0, Max = ContentBounds.SECONDS)] public float EffectsDuration { get; set; }
    public TemporaryStatus? TemporaryStatus { get; set; }
    [ContentRange(Min = 0, Max = ContentBounds.DISTANCE)] public float MeleeRadius { get; set; } = 2f;
    /// <summary>Seconds before the button casts again, by level.</summary>
    [PerLevel] [ContentRange(Min = 0, Max = ContentBounds.SECONDS)] public float[] Cooldown { get; set; } = [];
    public AreaLook VFX { get; set; } = new() { Sprite = "fx_slash", Size = 4f, ColliderRadius = 0f };
    public LayerMask LayerMask { get; set; } = new(GameLayers.ENEMIES);

    public Template? VfxTemplate => string.IsNullOrEmpty(VFX.Sprite) ? null : m_Vfx ??= AbilityTemplates.Slash(VFX);
    private Template? m_Vfx;

    public override string ButtonIcon => "icon_melee";

    protected override void OnValidate(ContentProblems problems)
    {
        foreach (var c in Cooldown)
            if (!(c >= 0)) { problems.Error(nameof(Cooldown), $"no cooldown may be negative, got {c}"); break; }
        if (!(MeleeRadius > 0)) problems.Error(nameof(MeleeRadius), $"must be positive, got {MeleeRadius}");
    }
}
