using Korrin.Engine.Content;
using Korrin.Engine;
using Vanta;

/// <summary>The run's editor lists of perks and the experience curve.</summary>
public class ProgressionSettings : Asset
{
    /// <summary>Perks offered from the start of a run (the hero's auto-attack perk joins them at run start).</summary>
    public List<PerkData> PerkList { get; set; } = new();
    /// <summary>The pool that replaces a perk retired at its highest level.</summary>
    public List<PerkData> AdditivePerks { get; set; } = new();
    /// <summary>Limits, rerolls, banishes and skips of a build; null: none.</summary>
    public BuildRules? Build { get; set; }
    /// <summary>The evolved abilities a chest can give (each names what it evolves from and with).</summary>
    public List<PerkData> Evolutions { get; set; } = new();
    [ContentRange(Above = 0, Max = ContentBounds.EXPERIENCE)] public float BaseRequiredExp { get; set; } = 100f;
    [ContentRange(Min = 0, Max = ContentBounds.MULTIPLIER)] public float MultiplierPerLevel { get; set; } = 0.5f;
    /// <summary>Adds this times the level squared to each requirement, so a field that swells does not shower levels late.</summary>
    [ContentRange(Min = 0, Max = ContentBounds.EXPERIENCE)] public float ExpPerLevelSquared { get; set; }
    /// <summary>Colour the experience bar flashes toward on every gain.</summary>
    public Color CollectExpColor { get; set; } = Color.White;

    public override void Validate(ContentProblems problems)
    {
        if (PerkList.Count == 0) problems.Error(nameof(PerkList), "the offer list needs at least one perk");
        foreach (var evolution in Evolutions)
            if (evolution != null && !evolution.IsEvolution) problems.Error(nameof(Evolutions), $"'{evolution.Id}' names no ability it evolves from");
        if (AdditivePerks.Count == 0) problems.Error(nameof(AdditivePerks), "the replacement pool needs at least one perk");
        if (!(BaseRequiredExp > 0)) problems.Error(nameof(BaseRequiredExp), $"must be positive, got {BaseRequiredExp}");
        if (!(MultiplierPerLevel >= 0)) problems.Error(nameof(MultiplierPerLevel), $"must not be negative, got {MultiplierPerLevel}");
    }
}
