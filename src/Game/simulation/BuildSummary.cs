namespace Vanta;

/// <summary>The build a run ended with, by perk id: the abilities (the basic attack first), passive perks and evolutions.</summary>
public sealed record BuildSummary
{
    public List<string> Abilities { get; init; } = new();
    public List<string> Passives { get; init; } = new();
    public List<string> Evolutions { get; init; } = new();

    public static BuildSummary Of(PerkManager perks)
    {
        var build = new BuildSummary();
        if (perks.AutoAttackPerk != null) build.Abilities.Add(perks.AutoAttackPerk.Id);
        foreach (var perk in perks.LearnedPerks)
        {
            if (PerkManager.IsAbility(perk) && perk != perks.AutoAttackPerk) build.Abilities.Add(perk.Id);
            else if (PerkManager.IsPassive(perk)) build.Passives.Add(perk.Id);
        }
        foreach (var evolution in perks.EvolvedPerks) build.Evolutions.Add(evolution.Id);
        return build;
    }
}
