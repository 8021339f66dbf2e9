using Korrin.Engine.Content;
using Vanta;

/// <summary>Summons one enemy of a kind beside the caster, on the side it faces, every cooldown.</summary>
[ContentKind("EnemySummonEnemies")]
public class EnemySpellDataSummonEnemies : SpellData<EnemySpellSummonEnemies>
{
    [ContentRequired] public AIData AIData { get; set; } = null!;
    public EffectLook SpawnVFX { get; set; } = new() { Sprite = "fx_spark", Tint = "#C77DFF", Count = 16, Size = 0.5f, Speed = 3f, Lifetime = 0.5f };
    [ContentRange(Min = 0, Max = ContentBounds.SECONDS)] public float Cooldown { get; set; }
    /// <summary>
    /// The caster summons only while its health is at or below this fraction of its maximum (a boss's second
    /// phase); 1 summons from the start.
    /// </summary>
    [ContentRange(Min = 0, Max = 1)] public float StartsBelowHealth { get; set; } = 1f;

    protected override void OnValidate(ContentProblems problems)
    {
        if (!(Cooldown > 0)) problems.Error(nameof(Cooldown), $"a summoning needs a cooldown above 0 seconds, but has {Cooldown}");
        if (AIData is { AIType: AIData.e_AIType.Boss })
            problems.Error(nameof(AIData), $"'{AIData.Id}' is a boss; a boss is fought alone and cannot be summoned");
    }
}
