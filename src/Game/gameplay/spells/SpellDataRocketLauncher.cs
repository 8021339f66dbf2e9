using Korrin.Engine;
using Korrin.Engine.Content;

/// <summary>A launcher that fires an exploding rocket at a random enemy in range every period.</summary>
[ContentKind("RocketLauncher")]
public class SpellDataRocketLauncher : SpellData<SpellRocketLauncher>
{
    [PerLevel] public float[] Period { get; set; } = [];
    [PerLevel] public float[] Damage { get; set; } = [];
    public float Speed { get; set; }
    public float Range { get; set; }
    [PerLevel] public float[] ExplosionRadius { get; set; } = [];
    public LayerMask LayerMask { get; set; }
    public ProjectileLook Projectile { get; set; } = new();

    public Template ProjectileTemplate => m_Template ??= ProjectileTemplates.Player(Projectile);
    private Template? m_Template;

    public override string ButtonIcon => "icon_rocket";
}
