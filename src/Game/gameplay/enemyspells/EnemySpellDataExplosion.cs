using Korrin.Engine.Content;
using Korrin.Engine;
using Vanta;

/// <summary>A blast where its enemy dies: it hurts the hero within <see cref="Range"/>, and other enemies there ten times as much.</summary>
[ContentKind("EnemyExplosion")]
public class EnemySpellDataExplosion : SpellData<EnemySpellExplosion>
{
    public EffectLook ExplosionVFX { get; set; } = new() { Sprite = "fx_explosion", Tint = "#FFB04A", Count = 14, Size = 0.9f, Speed = 4f };
    /// <summary>Layers of the enemies the blast hurts; enemy layers only.</summary>
    public LayerMask LayerMask { get; set; } = new(GameLayers.ENEMIES);
    [ContentRange(Min = 0, Max = ContentBounds.DAMAGE)] public float Damage { get; set; }
    [ContentRange(Min = 0, Max = ContentBounds.DISTANCE)] public float Range { get; set; }

    protected override void OnValidate(ContentProblems problems)
    {
        // Any other layer would let the blast reach the hero's colliders as if they were enemies.
        if ((LayerMask.Value & ~GameLayers.ENEMIES) != 0)
            problems.Error(nameof(LayerMask), "an explosion may only name the enemy layers (Enemy, Enemy2)");
    }
}
