using Korrin.Engine;
using Korrin.Engine.Content;

/// <summary>A launcher that fires an exploding rocket at a random enemy in range every period.</summary>
[ContentKind("RocketLauncher")]
public class SpellDataRocketLauncher : SpellData<SpellRocketLauncher>
{
    [PerLevel] [ContentRange(Above = 0)] public float[] Period { get; set; } = [];
    [PerLevel] [ContentRange(Min = 0)] public float[] Damage { get; set; } = [];
    [ContentRange(Above = 0)] public float Speed { get; set; }
    [ContentRange(Min = 0)] public float Range { get; set; }
    [PerLevel] [ContentRange(Min = 0)] public float[] ExplosionRadius { get; set; } = [];
    public LayerMask LayerMask { get; set; }
    public ProjectileLook Projectile { get; set; } = new();

    public Template ProjectileTemplate => m_Template ??= ProjectileTemplates.Player(Projectile);
    private Template? m_Template;

    public override string ButtonIcon => "icon_rocket";
}
