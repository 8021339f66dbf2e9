namespace Vanta;

/// <summary>Options of a headless simulated run.</summary>
public sealed record SimulationOptions
{
    public float Seconds { get; init; } = 900f;
    public bool Autoplay { get; init; }
    /// <summary>Which bot walks when <see cref="Autoplay"/> is on.</summary>
    public AutoplayBot.e_Profile Bot { get; init; }
    public bool Invincible { get; init; }
    public bool Json { get; init; }
    public int Seed { get; init; } = 1;
    public string? DataDirectory { get; init; }
    public string? ContentDirectory { get; init; }
    /// <summary>Id of the chapter to play; null plays the run scene's own.</summary>
    public string? ChapterId { get; init; }

    /// <summary>Writes the run's replay to this file when it ends.</summary>
    public string? RecordFile { get; init; }
    /// <summary>Plays this replay instead of a run of the bot (the other run options then come from the file).</summary>
    public string? ReplayFile { get; init; }

    /// <summary>Id of the tier to play; null plays the first.</summary>
    public string? TierId { get; init; }
    /// <summary>Id of the hero to play; null plays the run scene's own.</summary>
    public string? HeroId { get; init; }

    /// <summary>The run these options play: the chapter, tier, hero, seed and the hero's invincibility.</summary>
    public RunSettings Run => new() { ChapterId = ChapterId, TierId = TierId, HeroId = HeroId, Seed = Seed, Invincible = Invincible };
    /// <summary>Perk ids the bot takes whenever one is offered, earlier ones first.</summary>
    public IReadOnlyList<string> PerksFirst { get; init; } = [];
    /// <summary>Perk ids the run never offers.</summary>
    public IReadOnlyList<string> PerksNever { get; init; } = [];
    /// <summary>Perk ids taken when the run starts.</summary>
    public IReadOnlyList<string> PerksStart { get; init; } = [];
}
