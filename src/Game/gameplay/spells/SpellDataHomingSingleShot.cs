using Korrin.Engine;
using Korrin.Engine.Content;

/// <summary>A shot that homes on an enemy; its damage multiplies the hero's damage stat.</summary>
[ContentKind("SingleHomingShot")]
public class SpellDataHomingSingleShot : SpellData<SpellHomingSingleShot>
{
    public ProjectileLook Projectile { get; set; } = new();
    public float Damage { get; set; }
    public float Speed { get; set; }
    public StatEffect[] AppliedStatEffects { get; set; } = [];
    public float EffectsDuration { get; set; }
    public TemporaryStatus? TemporaryStatus { get; set; }

    public Template ProjectileTemplate => m_Template ??= ProjectileTemplates.Player(Projectile);
    private Template? m_Template;

    public override string ButtonIcon => "icon_homing";
}
