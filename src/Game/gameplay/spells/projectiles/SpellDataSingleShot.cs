using Korrin.Engine.Content;
using Korrin.Engine;
using Vanta;

/// <summary>A straight shot; the single-shot ability also runs the hero's target search.</summary>
[ContentKind("SingleShot")]
public class SpellDataSingleShot : SpellData<SpellSingleShot>
{
    /// <summary>Look of the projectile fired; <see cref="PlayerProjectileTemplate"/> is built from it.</summary>
    public ProjectileLook PlayerProjectile { get; set; } = new();
    [PerLevel] [ContentRange(Min = 0, Max = ContentBounds.DAMAGE)] public float[] Damage { get; set; } = [];
    [ContentRange(Above = 0, Max = ContentBounds.SPEED)] public float Speed { get; set; }
    [ContentRange(Above = 0, Max = ContentBounds.SECONDS)] public float Duration { get; set; }
    public bool IsHoming { get; set; }
    public LayerMask LayerMask { get; set; }
    public StatEffect[] AppliedStatEffects { get; set; } = [];
    [ContentRange(Min = 0, Max = ContentBounds.SECONDS)] public float EffectsDuration { get; set; }
    public TemporaryStatus? TemporaryStatus { get; set; }

    public Template PlayerProjectileTemplate => m_Template ??= ProjectileTemplates.Player(PlayerProjectile);
    private Template? m_Template;

    /// <summary>The picture of this shot where one is shown (a hero's own attack has its own); none keeps the bolt's.</summary>
    public string? Icon { get; set; }

    public override string ButtonIcon => Icon ?? "icon_single_shot";
}
