namespace Vanta;

/// <summary>One run of a campaign: what the player brought into it and what it ended with.</summary>
public sealed record CampaignRun
{
    public int Run { get; init; }
    public string Chapter { get; init; } = "";
    /// <summary>Id of the tier the chapter was played at.</summary>
    public string Tier { get; init; } = "";
    /// <summary>Id of the hero played.</summary>
    public string Hero { get; init; } = "";
    /// <summary>Id of the hero opened for gold in the menus before this run, if one was.</summary>
    public string? HeroUnlocked { get; init; }
    /// <summary>"victory", "defeat" or "timeout" (the run was ended at the time limit).</summary>
    public string Outcome { get; init; } = "";
    /// <summary>Seconds survived, as the chapter saves them.</summary>
    public int Time { get; init; }
    /// <summary>Seconds the run took as a player would live them (every frame, popups included), up to the end panel.</summary>
    public int RealSeconds { get; init; }
    public int GoldEarned { get; init; }
    /// <summary>The gold balance once the run has paid out.</summary>
    public float Balance { get; init; }
    /// <summary>Talents bought in the menus just before this run, by their short titles.</summary>
    public List<string> TalentsBought { get; init; } = new();
    public List<string> ItemsWon { get; init; } = new();
    /// <summary>Items made by merging three alike in the menus before this run.</summary>
    public List<string> ItemsMerged { get; init; } = new();
    /// <summary>How many fewer items the merges left (three become one).</summary>
    public int ItemsMergedAway { get; init; }
    public int ItemsSalvaged { get; init; }
    public int SalvageGold { get; init; }
    /// <summary>Gold claimed from achievements in the menus before this run.</summary>
    public int AchievementGold { get; init; }
    /// <summary>Ids of the achievements reached in this run (and the menus before it).</summary>
    public List<string> AchievementsReached { get; init; } = new();
    /// <summary>The items the hero wore in this run.</summary>
    public List<string> ItemsEquipped { get; init; } = new();
    public float HeroHealth { get; init; }
    public float HeroDamage { get; init; }
}

/// <summary>A campaign's runs and where the player stood after them.</summary>
public sealed record CampaignSummary
{
    public List<CampaignRun> Runs { get; init; } = new();
    public float Gold { get; init; }
    public int TalentsOwned { get; init; }
    /// <summary>Talents in the chain.</summary>
    public int TalentsTotal { get; init; }
    public int AchievementsUnlocked { get; init; }
    public int ItemsOwned { get; init; }
    /// <summary>Ids of the chapters open to the player at the end.</summary>
    public List<string> ChaptersUnlocked { get; init; } = new();
    /// <summary>Ids of the heroes open to the player at the end.</summary>
    public List<string> HeroesUnlocked { get; init; } = new();
    /// <summary>Every chapter and tier won so far, as "chapter:tier".</summary>
    public List<string> TiersWon { get; init; } = new();
}
