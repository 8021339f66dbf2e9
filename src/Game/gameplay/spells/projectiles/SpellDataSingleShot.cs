using Korrin.Engine;
using Korrin.Engine.Content;

/// <summary>A straight shot; the single-shot ability also runs the hero's target search.</summary>
[ContentKind("SingleShot")]
public class SpellDataSingleShot : SpellData<SpellSingleShot>
{
    /// <summary>Look of the projectile fired; <see cref="PlayerProjectileTemplate"/> is built from it.</summary>
    public ProjectileLook PlayerProjectile { get; set; } = new();
    [PerLevel] [ContentRange(Min = 0)] public float[] Damage { get; set; } = [];
    [ContentRange(Above = 0)] public float Speed { get; set; }
    [ContentRange(Above = 0)] public float Duration { get; set; }
    public bool IsHoming { get; set; }
    public LayerMask LayerMask { get; set; }
    public StatEffect[] AppliedStatEffects { get; set; } = [];
    [ContentRange(Min = 0)] public float EffectsDuration { get; set; }
    public TemporaryStatus? TemporaryStatus { get; set; }

    public Template PlayerProjectileTemplate => m_Template ??= ProjectileTemplates.Player(PlayerProjectile);
    private Template? m_Template;

    public override string ButtonIcon => "icon_single_shot";
}
