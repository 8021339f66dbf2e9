using System.Text.Json.Serialization;
using Korrin.Engine;

/// <summary>A launcher that fires an exploding rocket at a random enemy in range every period.</summary>
public class SpellDataRocketLauncher : SpellData
{
    [PerLevel] public float[] Period { get; set; } = [];
    [PerLevel] public float[] Damage { get; set; } = [];
    public float Speed { get; set; }
    public float Range { get; set; }
    [PerLevel] public float[] ExplosionRadius { get; set; } = [];
    public LayerMask LayerMask { get; set; }
    public ProjectileLook Projectile { get; set; } = new();

    [JsonIgnore] public Template ProjectileTemplate => m_Template ??= ProjectileTemplates.Player(Projectile);
    private Template? m_Template;

    public override e_SpellType GetSpellType() => e_SpellType.RocketLauncher;
}
