namespace Vanta.Desktop.CommandLine;

/// <summary>What the command line asked for; defaults start the game in its window.</summary>
public sealed record DesktopOptions
{
    public string? DataDir { get; init; }
    public int? Seed { get; init; }
    /// <summary>"gameplay" or "showcase"; null starts at the menus.</summary>
    public string? Scene { get; init; }
    public string? FontFile { get; init; }
    /// <summary>Initial window size in pixels; null opens it at the canvas size (540 x 960).</summary>
    public (int Width, int Height)? WindowSize { get; init; }
    public string? ScreenshotFile { get; init; }
    /// <summary>Real seconds after start-up at which the screenshot is taken.</summary>
    public float ScreenshotAfter { get; init; } = DefaultScreenshotAfter;

    public bool Headless { get; init; }
    public float? SimulateSeconds { get; init; }
    /// <summary>Id of the chapter the run scene on its own plays.</summary>
    public string? ChapterId { get; init; }
    /// <summary>Id of the tier and of the hero the run scene on its own plays.</summary>
    public string? TierId { get; init; }
    public string? HeroId { get; init; }
    /// <summary>Number of runs of a headless campaign through the metagame.</summary>
    public int? CampaignRuns { get; init; }
    public bool Autoplay { get; init; }
    /// <summary>Which bot plays when <see cref="Autoplay"/> is on.</summary>
    public AutoplayBot.e_Profile Bot { get; init; }
    public bool Invincible { get; init; }
    /// <summary>--record: where the run's replay is written.</summary>
    public string? RecordFile { get; init; }
    /// <summary>--replay: the replay to play.</summary>
    public string? ReplayFile { get; init; }
    public bool ShowFps { get; init; }
    public bool Json { get; init; }
    public IReadOnlyList<string> PerksFirst { get; init; } = [];
    public IReadOnlyList<string> PerksNever { get; init; } = [];
    public IReadOnlyList<string> PerksStart { get; init; } = [];
    /// <summary>Enemies of the stress scene (the run held at a crowd round the hero), in either host.</summary>
    public int? Stress { get; init; }
    /// <summary>The stress crowd is the chapter's melee kinds only.</summary>
    public bool MeleeCrowd { get; init; }
    public StressCrowd Crowd => MeleeCrowd ? StressCrowd.Melee : StressCrowd.Mixed;
    /// <summary>The window draws the renderer's floor (one captured frame in one sprite batch) instead of the game.</summary>
    public bool RenderFloor { get; init; }
    /// <summary>The window draws as fast as it can: no vertical sync, no frame pacing.</summary>
    public bool Unthrottled { get; init; }
    /// <summary>Frames the headless stress run measures.</summary>
    public int? Frames { get; init; }

    public bool ShowHelp { get; init; }
    public bool ShowVersion { get; init; }

    public const float DefaultScreenshotAfter = 1f;
    public const int DefaultStressFrames = 600;
}
