using Korrin.Engine.Content;
using Korrin.Engine;
using Vanta;

/// <summary>Several shots per cast: a fan (shotgun) or a sequence spaced in real time (burst).</summary>
[ContentKind("MultiShot")]
public class SpellDataMultiShot : SpellData<SpellMultiShot>
{
    public enum e_FireMode { Shotgun = 0, Burst = 1 }

    public ProjectileLook Projectile { get; set; } = new();
    [PerLevel] [ContentRange(Min = 0, Max = ContentBounds.DAMAGE)] public float[] Damage { get; set; } = [];
    [ContentRange(Above = 0, Max = ContentBounds.SPEED)] public float Speed { get; set; }
    [PerLevel] [ContentRange(Min = 0, Max = ContentBounds.PER_CAST)] public int[] NumberOfProjectiles { get; set; } = [];
    [ContentRange(Min = 0, Max = ContentBounds.SECONDS)] public float DelayBetweenProjectiles { get; set; }
    public e_FireMode FireMode { get; set; }
    [ContentRange(Min = 0, Max = 360)] public float ShotgunSpreadAngles { get; set; }
    /// <summary>Seconds between casts of its own while the hero has a target; empty: it fires only when cast.</summary>
    [PerLevel(Optional = true)] [ContentRange(Min = ContentBounds.PERIOD, Max = ContentBounds.SECONDS)] public float[] Period { get; set; } = [];

    public Template ProjectileTemplate => m_Template ??= ProjectileTemplates.Player(Projectile);
    private Template? m_Template;

    public override string ButtonIcon => "icon_knives";
}
