namespace Vanta;

/// <summary>What a simulated run ended with; written as the last line of the simulation (one JSON object with --json).</summary>
public sealed record SimulationSummary
{
    public const string VICTORY = "victory", DEFEAT = "defeat", TIMEOUT = "timeout";

    /// <summary>"victory", "defeat" or "timeout" (the simulated seconds ran out first).</summary>
    public string Outcome { get; init; } = TIMEOUT;
    /// <summary>The stage reached, counted from 1.</summary>
    public int Stage { get; init; }
    public int Stages { get; init; }
    /// <summary>Seconds on the level clock (it stops during boss fights).</summary>
    public float LevelTimer { get; init; }
    public int Level { get; init; }
    public int Kills { get; init; }
    public int Gold { get; init; }
    public float HeroHealth { get; init; }
    public int Frames { get; init; }
    public double WallSeconds { get; init; }
    public double MedianMsPerFrame { get; init; }
    public double WorstMsPerFrame { get; init; }
    /// <summary>
    /// Bytes the game's frames allocated, over all frames of the run (the scene's load before and the bot's own work
    /// between frames left out). Measured like the times, not played: it is no part of what a run plays.
    /// </summary>
    public double AllocatedBytesPerFrame { get; init; }
    public int MaxLiveEnemies { get; init; }
    /// <summary>Every perk taken, by name, in the order taken (a perk taken twice is listed twice).</summary>
    public List<string> Perks { get; init; } = new();
    /// <summary>The abilities, passive perks and evolutions the run ended with.</summary>
    public BuildSummary Build { get; init; } = new();
    /// <summary>Damage dealt by each of the hero's abilities, by ability id, most first ("Other": damage no ability claims).</summary>
    public Dictionary<string, float> DamageByAbility { get; init; } = new();
    /// <summary>How the run was paced; only watched, so it leaves every field above as it was.</summary>
    public PacingSummary Pacing { get; init; } = new();
}
