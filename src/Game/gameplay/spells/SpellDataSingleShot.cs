using Korrin.Engine;
using Korrin.Engine.Content;

/// <summary>A straight shot; the single-shot ability also runs the hero's target search.</summary>
[ContentKind("SingleShot")]
public class SpellDataSingleShot : SpellData<SpellSingleShot>
{
    /// <summary>Look of the projectile fired; <see cref="PlayerProjectileTemplate"/> is built from it.</summary>
    public ProjectileLook PlayerProjectile { get; set; } = new();
    [PerLevel] public float[] Damage { get; set; } = [];
    public float Speed { get; set; }
    public float Duration { get; set; }
    public bool IsHoming { get; set; }
    public LayerMask LayerMask { get; set; }
    public StatEffect[] AppliedStatEffects { get; set; } = [];
    public float EffectsDuration { get; set; }
    public TemporaryStatus? TemporaryStatus { get; set; }

    public Template PlayerProjectileTemplate => m_Template ??= ProjectileTemplates.Player(PlayerProjectile);
    private Template? m_Template;

    public override string ButtonIcon => "icon_single_shot";
}
