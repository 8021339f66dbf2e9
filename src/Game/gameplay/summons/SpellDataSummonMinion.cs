using Korrin.Engine.Content;
using Korrin.Engine;
using Vanta;

/// <summary>Melee minions, one more with every level, that walk up to random enemies and strike all around their blow.</summary>
[ContentKind("SummonMinion")]
public class SpellDataSummonMinion : SpellData<SpellSummonMinion>
{
    /// <summary>Damage of each swing to each enemy struck.</summary>
    [PerLevel] [ContentRange(Min = 0, Max = ContentBounds.DAMAGE)] public float[] Damage { get; set; } = [];
    /// <summary>Seconds between swings.</summary>
    [PerLevel] [ContentRange(Min = ContentBounds.PERIOD, Max = ContentBounds.SECONDS)] public float[] AttackSpeed { get; set; } = [];
    /// <summary>Not read: one minion joins per level gained.</summary>
    [PerLevel] [ContentRange(Min = 0, Max = ContentBounds.PER_CAST)] public int[] MaxMinions { get; set; } = [];
    [ContentRange(Min = 0, Max = ContentBounds.SPEED)] public float MovementSpeed { get; set; } = 3.5f;
    [ContentRange(Min = 0, Max = ContentBounds.DISTANCE)] public float Range { get; set; } = 6f;
    /// <summary>Reach and radius of a swing.</summary>
    [ContentRange(Min = 0, Max = ContentBounds.DISTANCE)] public float WeaponRadius { get; set; } = 1f;
    [ContentRange(Min = 0, Max = ContentBounds.DISTANCE)] public float FollowRange { get; set; } = 2.5f;
    public CharacterLook Minion { get; set; } = new() { Sprite = "minion", Size = 0.85f, ColliderRadius = 0f, AttackDuration = 0.45f, AttackEventAt = 0.55f };
    public LayerMask LayerMask { get; set; } = new(GameLayers.ENEMIES);

    public Template MinionTemplate => m_Minion ??= SummonTemplates.Minion(Minion);
    private Template? m_Minion;

    public override string ButtonIcon => "icon_minion";

    protected override void OnValidate(ContentProblems problems)
    {
        foreach (var a in AttackSpeed)
            if (!(a > 0)) { problems.Error(nameof(AttackSpeed), $"every attack period must be positive, got {a}"); break; }
        if (!(WeaponRadius > 0)) problems.Error(nameof(WeaponRadius), $"must be positive, got {WeaponRadius}");
    }
}
