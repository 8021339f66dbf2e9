using Korrin.Engine;
using Korrin.Engine.Content;
using Vanta;

/// <summary>
/// A chapter's elites: now and then one enemy of the stage's kinds comes tougher, bigger, tinted and marked, and
/// drops a chest when it dies. A chapter without them plays without elites.
/// </summary>
public sealed class EliteSettings
{
    /// <summary>Level-clock seconds of the first elite.</summary>
    [ContentRange(Min = 0, Max = ContentBounds.SECONDS)] public float FirstAt { get; set; } = 120f;
    /// <summary>Level-clock seconds between two elites (the clock stands still through boss fights).</summary>
    [ContentRange(Min = 1, Max = ContentBounds.SECONDS)] public float Interval { get; set; } = 150f;
    [ContentRange(Above = 0, Max = ContentBounds.MULTIPLIER)] public float HealthMultiplier { get; set; } = 10f;
    /// <summary>Multiplies the damage of its melee blows.</summary>
    [ContentRange(Min = 0, Max = ContentBounds.MULTIPLIER)] public float DamageMultiplier { get; set; } = 1.5f;
    [ContentRange(Above = 0, Max = ContentBounds.SCALE)] public float SizeMultiplier { get; set; } = 1.5f;
    /// <summary>Colour laid over its body, its ring and its mark.</summary>
    public Color Tint { get; set; } = Color.FromHex("#FFB23F");
    /// <summary>What it drops beside its usual pickup.</summary>
    public PickUpManager.e_PickUpType Drop { get; set; } = PickUpManager.e_PickUpType.LuckyDraw;
}
