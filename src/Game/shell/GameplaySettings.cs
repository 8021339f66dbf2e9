using System.Numerics;
using Korrin.Engine.Content;
using Vanta.Metagame.Chapters;

namespace Vanta;

/// <summary>The run scene's own values: the chapter and hero it plays when started on its own, and the survival timings.</summary>
public class GameplaySettings : Asset
{
    public const string FOLDER = "gameplay";

    /// <summary>The chapter of a run scene started without the metagame.</summary>
    [ContentRequired] public ChapterData Chapter { get; set; } = null!;
    [ContentRequired] public HeroData Hero { get; set; } = null!;
    [ContentRange(Min = 0, Max = ContentBounds.SECONDS)] public float FirstEnemySpawnDelay { get; set; } = 3f;
    /// <summary>Seconds between chickens.</summary>
    [ContentRange(Min = ContentBounds.PERIOD, Max = ContentBounds.SECONDS)] public float DelayBetweenPickupSpawn { get; set; } = 45f;
    /// <summary>Minutes the level clock divides between the stages.</summary>
    [ContentRange(Above = 0, Max = ContentBounds.RUN_MINUTES)] public float LevelTimeLimit { get; set; } = 15f;
    /// <summary>Where the starting experience gems lie, relative to the hero's spawn point.</summary>
    public Vector2[] StartPickupSpawnPoints { get; set; } = [];
    /// <summary>Half the view height of the gameplay camera at the start of a run, in world units.</summary>
    [ContentRange(Above = 0, Max = ContentBounds.DISTANCE)] public float CameraSize { get; set; } = 7.5f;

    public override void Validate(ContentProblems problems)
    {
        if (!(DelayBetweenPickupSpawn > 0))
            problems.Error(nameof(DelayBetweenPickupSpawn), $"the chicken interval must be positive (it repeats a timed call), got {DelayBetweenPickupSpawn}");
        if (!(FirstEnemySpawnDelay >= 0))
            problems.Error(nameof(FirstEnemySpawnDelay), $"must not be negative, got {FirstEnemySpawnDelay}");
        if (!(LevelTimeLimit > 0))
            problems.Error(nameof(LevelTimeLimit), $"the run length must be positive, got {LevelTimeLimit}");
        if (!(CameraSize > 0))
            problems.Error(nameof(CameraSize), $"must be positive, got {CameraSize}");
    }
}
