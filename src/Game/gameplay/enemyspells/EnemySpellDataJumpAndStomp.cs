using Korrin.Engine.Content;
using Korrin.Engine;
using Vanta;

/// <summary>
/// A telegraphed jump: a marker appears under the hero and fills over the warning, the enemy leaps onto it and its
/// landing sends a ring of eight fireballs outward. The stomp itself does no damage; the fireballs do.
/// </summary>
[ContentKind("EnemyJumpAndStomp")]
public class EnemySpellDataJumpAndStomp : SpellData<EnemySpellJumpAndStomp>
{
    /// <summary>Look of the marker placed at the hero.</summary>
    public HazardLook AnticipationCircle { get; set; } = new() { Sprite = "telegraph_ring", Size = 4f, Tint = "#FF4A3A" };
    /// <summary>Settings of each fireball of the ring (damage, speed, lifetime, homing, patch, look).</summary>
    [ContentRequired] public EnemySpellDataSingleShot ProjectileData { get; set; } = null!;
    /// <summary>Seconds of warning before the jump.</summary>
    [ContentRange(Min = 0, Max = ContentBounds.SECONDS)] public float AnticipationDuration { get; set; }
    /// <summary>Look of the ring's fireballs; without one they take the look of <see cref="ProjectileData"/>.</summary>
    public ProjectileLook? AIProjectile { get; set; }
    public EffectLook StompVFX { get; set; } = new() { Sprite = "fx_smoke", Tint = "#C8B89A", Count = 18, Size = 1.1f, Speed = 5f, Lifetime = 0.6f };
    [ContentRange(Min = 0, Max = ContentBounds.DAMAGE)] public float Damage { get; set; }
    [ContentRange(Min = 0, Max = ContentBounds.SPEED)] public float Speed { get; set; }
    [ContentRange(Min = 0, Max = ContentBounds.SECONDS)] public float Duration { get; set; }
    [ContentRange(Min = 0, Max = ContentBounds.SECONDS)] public float Cooldown { get; set; }
    public LayerMask LayerMask { get; set; }

    public Template AIProjectileTemplate =>
        AIProjectile == null ? ProjectileData.AIProjectileTemplate : m_Template ??= EnemySpellTemplates.Projectile(AIProjectile);
    private Template? m_Template;

    protected override void OnValidate(ContentProblems problems)
    {
        // The marker's fill starts 0.32 s in and needs a moment to run.
        if (AnticipationDuration < 0.5f)
            problems.Error(nameof(AnticipationDuration), $"a jump needs at least 0.5 s of warning for its marker to be read, but has {AnticipationDuration}");
    }
}
