/*
 * Holds the tuning of a runaway chest carrier, its speed, run range and chest, and reports through
 * Validate the values it cannot work with.
 */
using Korrin.Engine.Content;
using Vanta;

/// <summary>The runaway chicken's editor values and the chest it carries.</summary>
[ContentKind("Chicken")]
public class ChickenData : PickUpDefinition
{
    [ContentRange(Min = 0, Max = ContentBounds.SPEED)] public float MovementSpeed { get; set; } = 2.5f;
    [ContentRange(Min = 0, Max = ContentBounds.DISTANCE)] public float RunRange { get; set; } = 4f;
    public ChestData Chest { get; set; } = null!;

    public override void Validate(ContentProblems problems)
    {
        // Negated so that NaN, which fails every comparison, is reported too; zero passes the
        // range's minimum but is refused here.
        if (!(MovementSpeed > 0)) problems.Error(nameof(MovementSpeed), $"must be positive, got {MovementSpeed}");
        if (!(RunRange > 0)) problems.Error(nameof(RunRange), $"must be positive, got {RunRange}");
        if (Chest == null) problems.Error(nameof(Chest), "the chicken needs the id of the chest it carries");
    }
}
