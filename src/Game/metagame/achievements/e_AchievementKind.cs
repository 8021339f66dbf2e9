namespace Vanta.Metagame.Achievements;

/// <summary>What an achievement counts.</summary>
public enum e_AchievementKind
{
    /// <summary>Enemies killed over every run.</summary>
    Kills = 0,
    BossesKilled = 1,
    /// <summary>Its chapter won at its tier.</summary>
    ChapterWon = 2,
    /// <summary>Chapter and tier pairs won.</summary>
    TiersWon = 3,
    /// <summary>Stages ended without a single hit on the hero, over every run.</summary>
    FlawlessStages = 4,
    RunsPlayed = 5,
    /// <summary>Enemy kinds of the bestiary met.</summary>
    KindsMet = 6,
    ItemsMerged = 7,
    TalentsBought = 8,
    /// <summary>The highest level reached in one run.</summary>
    LevelReached = 9,
    /// <summary>Gold brought home from every run.</summary>
    GoldEarned = 10,
    /// <summary>Abilities evolved, over every run.</summary>
    Evolutions = 11,
    /// <summary>Heroes open to play.</summary>
    HeroesUnlocked = 12,
}
