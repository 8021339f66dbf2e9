using Korrin.Engine.Content;
using Korrin.Engine;
using Vanta;

/// <summary>A companion that follows the hero and shoots enemy-style shots at the nearest enemy.</summary>
[ContentKind("SummonCompanion")]
public class SpellDataSummonCompanion : SpellData<SpellSummonCompanion>
{
    /// <summary>Not read: a shot's damage is that of its projectile definition.</summary>
    [PerLevel] [ContentRange(Min = 0, Max = ContentBounds.DAMAGE)] public float[] Damage { get; set; } = [];
    /// <summary>Seconds between the companion's shots.</summary>
    [PerLevel] [ContentRange(Min = ContentBounds.PERIOD, Max = ContentBounds.SECONDS)] public float[] AttackSpeed { get; set; } = [];
    [ContentRange(Min = 0, Max = ContentBounds.SPEED)] public float MovementSpeed { get; set; } = 4f;
    [ContentRange(Min = 0, Max = ContentBounds.DISTANCE)] public float Range { get; set; } = 7f;
    [ContentRange(Min = 0, Max = ContentBounds.DISTANCE)] public float FollowRange { get; set; } = 2.5f;
    /// <summary>Not read: a shot's speed is that of its projectile definition.</summary>
    [ContentRange(Above = 0, Max = ContentBounds.SPEED)] public float ProjectileSpeed { get; set; }
    public CharacterLook Companion { get; set; } = new() { Sprite = "companion", Size = 0.9f, ColliderRadius = 0f };
    public LayerMask LayerMask { get; set; } = new(GameLayers.ENEMIES);
    /// <summary>The shot of each level; its look, damage, speed and lifetime.</summary>
    [PerLevel] public EnemySpellDataSingleShot[] ProjectileData { get; set; } = [];

    /// <summary>The look of every shot of the companion; without one, each level's shot keeps its own look.</summary>
    public ProjectileLook? Projectile { get; set; }

    public Template CompanionTemplate => m_Companion ??= SummonTemplates.Companion(Companion);
    public Template? ProjectileTemplate => Projectile == null ? null : m_Projectile ??= EnemySpellTemplates.Projectile(Projectile);
    private Template? m_Companion, m_Projectile;

    public override string ButtonIcon => "icon_companion";

    protected override void OnValidate(ContentProblems problems)
    {
        foreach (var a in AttackSpeed)
            if (!(a > 0)) { problems.Error(nameof(AttackSpeed), $"every attack period must be positive, got {a}"); break; }
    }
}
