using Korrin.Engine.Content;
using Korrin.Engine;
using Vanta;

/// <summary>A shot that homes on an enemy; its damage multiplies the hero's damage stat.</summary>
[ContentKind("SingleHomingShot")]
public class SpellDataHomingSingleShot : SpellData<SpellHomingSingleShot>
{
    public ProjectileLook Projectile { get; set; } = new();
    [ContentRange(Min = 0, Max = ContentBounds.DAMAGE)] public float Damage { get; set; }
    [ContentRange(Above = 0, Max = ContentBounds.SPEED)] public float Speed { get; set; }
    public StatEffect[] AppliedStatEffects { get; set; } = [];
    [ContentRange(Min = 0, Max = ContentBounds.SECONDS)] public float EffectsDuration { get; set; }
    public TemporaryStatus? TemporaryStatus { get; set; }
    /// <summary>Radius of the burst a shot makes where it lands, hurting every enemy in it; 0: it strikes its target alone.</summary>
    [ContentRange(Min = 0, Max = ContentBounds.DISTANCE)] public float BlastRadius { get; set; }
    /// <summary>Shots home on the nearest enemy besides the hero's target when there is one (else on that target).</summary>
    public bool SpreadTargets { get; set; }
    /// <summary>Seconds between casts of its own while the hero has a target; empty: it fires only when cast.</summary>
    [PerLevel(Optional = true)] [ContentRange(Min = ContentBounds.PERIOD, Max = ContentBounds.SECONDS)] public float[] Period { get; set; } = [];

    public Template ProjectileTemplate => m_Template ??= ProjectileTemplates.Player(Projectile);
    private Template? m_Template;

    public override string ButtonIcon => "icon_homing";
}
