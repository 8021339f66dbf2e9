using Korrin.Engine.Content;
using Vanta;

/// <summary>
/// How a run's build is bounded and steered: how many abilities and passive perks a hero carries, what the
/// level-up popup offers once nothing is left to level, and how many rerolls, banishes and skips a run has.
/// Content without these rules offers every perk of the list, as the game always did.
/// </summary>
public class BuildRules : IValidatable
{
    /// <summary>Abilities a hero carries at most, its basic attack included; 0 for no limit.</summary>
    [ContentRange(Min = 0, Max = MAX_SLOTS)] public int MaxAbilities { get; set; }
    /// <summary>Passive perks (stat perks) a hero carries at most; 0 for no limit.</summary>
    [ContentRange(Min = 0, Max = MAX_SLOTS)] public int MaxPassives { get; set; }
    [ContentRange(Min = 0, Max = MAX_USES)] public int Rerolls { get; set; }
    [ContentRange(Min = 0, Max = MAX_USES)] public int Banishes { get; set; }
    [ContentRange(Min = 0, Max = MAX_USES)] public int Skips { get; set; }

    // A build of more than a hundred abilities would not fit the run report; more uses than levels mean nothing.
    private const double MAX_SLOTS = 100, MAX_USES = 1000;
    /// <summary>Offered (each may fill several cards) when fewer than three perks are left to take: gold or a heal.</summary>
    public List<PerkData> FullBuildPerks { get; set; } = new();

    public void Validate(ContentProblems problems)
    {
        foreach (var perk in FullBuildPerks)
            if (perk != null && !perk.IsRepeatable)
                problems.Error(nameof(FullBuildPerks), $"'{perk.Id}' levels up; a full build offers only gold and heal perks, which never do");
    }
}
