namespace Vanta;

/// <summary>Options of a headless campaign: runs in a row through the metagame on one data folder.</summary>
public sealed record CampaignOptions
{
    public int Runs { get; init; } = 1;
    /// <summary>Game seconds a run may last before the campaign ends it as a timeout.</summary>
    public float SecondsPerRun { get; init; } = 1800f;
    public bool Autoplay { get; init; }
    public bool Invincible { get; init; }
    public bool Json { get; init; }
    public int Seed { get; init; } = 1;
    public string? DataDirectory { get; init; }
    public string? ContentDirectory { get; init; }
}
