using Korrin.Engine.Content;
using Korrin.Engine;
using Vanta;

/// <summary>
/// An enemy's shot: one projectile, a fan or a burst, optionally homing and optionally leaving a burning patch
/// where each projectile ends. Also the settings of every fireball of a stomp's ring and of the companion's shots.
/// </summary>
[ContentKind("EnemySingleShot")]
public class EnemySpellDataSingleShot : SpellData<EnemySpellSingleShot>
{
    public enum e_FireMode { Single = 0, Shotgun = 1, Burst = 2 }

    /// <summary>Look of the projectile; <see cref="AIProjectileTemplate"/> is built from it.</summary>
    public ProjectileLook AIProjectile { get; set; } = new() { Sprite = "proj_enemy", Size = 0.5f, ColliderRadius = 0.2f };
    [ContentRange(Min = 0, Max = ContentBounds.DAMAGE)] public float Damage { get; set; }
    [ContentRange(Min = 0, Max = ContentBounds.SPEED)] public float Speed { get; set; }
    [ContentRange(Min = 0, Max = ContentBounds.SECONDS)] public float Duration { get; set; }
    [ContentRange(Min = 0, Max = ContentBounds.SECONDS)] public float Cooldown { get; set; }
    public LayerMask LayerMask { get; set; }
    [ContentRange(Min = 0, Max = ContentBounds.PER_CAST)] public int NumberOfProjectiles { get; set; } = 1;
    [ContentRange(Min = 0, Max = ContentBounds.SECONDS)] public float DelayBetweenProjectiles { get; set; }
    [ContentRange(Min = 0, Max = 360)] public float ShotgunSpreadAngles { get; set; }
    public e_FireMode FireMode { get; set; }
    public bool IsHoming { get; set; }
    [ContentRange(Min = -ContentBounds.ROTATION, Max = ContentBounds.ROTATION)] public float RotationSpeed { get; set; }
    /// <summary>A patch left where each projectile ends; none when not set.</summary>
    public EnemySpellDataBurnArea? EnemySpellDataBurnArea { get; set; }
    public StatEffect[] AppliedStatEffects { get; set; } = [];
    [ContentRange(Min = 0, Max = ContentBounds.SECONDS)] public float EffectsDuration { get; set; }
    public TemporaryStatus? TemporaryStatus { get; set; }

    public Template AIProjectileTemplate => m_Template ??= EnemySpellTemplates.Projectile(AIProjectile);
    private Template? m_Template;

    protected override void OnValidate(ContentProblems problems)
    {
        if (!(Duration > 0)) problems.Error(nameof(Duration), $"a projectile needs a lifetime above 0 seconds, but has {Duration}");
        if (Speed < 0) problems.Error(nameof(Speed), $"a projectile cannot fly at a negative speed ({Speed})");
    }
}
