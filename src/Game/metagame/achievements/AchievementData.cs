/*
 * Defines one achievement as content data and words its goal for the player. It keeps no progress:
 * AchievementSettings counts by m_Kind, compares the count with m_Target, and stores m_ID in its
 * reached and claimed lists. Description builds its text from the same fields on every read, and
 * Validate reports entries that could not be saved, shown or reached.
 */
using System.Globalization;
using Korrin.Engine.Content;
using Vanta.Metagame.Chapters;

namespace Vanta.Metagame.Achievements;

/// <summary>One achievement: what it counts, how far, and the gold it pays once reached. Its id is its saved name.</summary>
public sealed class AchievementData : IValidatable
{
    /// <summary>
    /// Saved progress refers to this text, compared ordinally, so changing it makes a reached
    /// achievement count as new and payable again.
    /// </summary>
    public string m_ID { get; set; } = "";
    public string m_Title { get; set; } = "";
    public e_AchievementKind m_Kind { get; set; }
    /// <summary>
    /// Reached when the count is at least this; a ChapterWon count is only ever 0 or 1, so that
    /// kind needs a target of 1.
    /// </summary>
    [ContentRange(Min = 1, Max = ContentBounds.GOLD)] public int m_Target { get; set; } = 1;
    /// <summary>The chapter a <see cref="e_AchievementKind.ChapterWon"/> achievement asks for, with its tier.</summary>
    public ChapterData? m_Chapter { get; set; }
    /// <summary>
    /// Zero-based index into the chapter's tiers, read only for ChapterWon; an index past the last
    /// tier never counts as won.
    /// </summary>
    [ContentRange(Min = 0, Max = 10)] public int m_Tier { get; set; }
    [ContentRange(Min = 0, Max = ContentBounds.REWARD)] public int m_RewardGold { get; set; }

    /// <summary>What to do, in words.</summary>
    public string Description
    {
        get
        {
            // Invariant culture keeps the grouping the same on every machine: 12500 reads
            // "12,500".
            var n = m_Target.ToString("#,0", CultureInfo.InvariantCulture);
            // ChapterWon names the tier only from index 1 up, so a first-tier goal shows the
            // chapter alone.
            return m_Kind switch
            {
                e_AchievementKind.Kills => $"Kill {n} enemies",
                e_AchievementKind.BossesKilled => m_Target == 1 ? "Defeat a boss" : $"Defeat {n} bosses",
                e_AchievementKind.ChapterWon => $"Win {m_Chapter?.ChapterName ?? "the chapter"}" + (m_Chapter != null && m_Tier > 0 && m_Tier < m_Chapter.Tiers.Count ? " on " + m_Chapter.Tiers[m_Tier].m_TierName : ""),
                e_AchievementKind.TiersWon => $"Win {n} chapter tiers",
                e_AchievementKind.FlawlessStages => m_Target == 1 ? "End a stage without a hit" : $"End {n} stages without a hit",
                e_AchievementKind.RunsPlayed => $"Play {n} runs",
                e_AchievementKind.KindsMet => $"Meet {n} kinds of enemy",
                e_AchievementKind.ItemsMerged => m_Target == 1 ? "Merge an item" : $"Merge {n} items",
                e_AchievementKind.TalentsBought => $"Buy {n} talents",
                e_AchievementKind.LevelReached => $"Reach level {n} in a run",
                e_AchievementKind.GoldEarned => $"Bring home {n} gold",
                e_AchievementKind.HeroesUnlocked => m_Target == 1 ? "Open a hero" : $"Have {n} heroes to play",
                e_AchievementKind.Evolutions => m_Target == 1 ? "Evolve an ability" : $"Evolve {n} abilities",
                _ => "",
            };
        }
    }

    public void Validate(ContentProblems problems)
    {
        if (string.IsNullOrWhiteSpace(m_ID)) problems.Error(nameof(m_ID), "an achievement needs an id: it is saved under it");
        if (string.IsNullOrWhiteSpace(m_Title)) problems.Error(nameof(m_Title), "an achievement needs a title");
        // An undefined kind would count as 0 and have an empty description.
        if (!Enum.IsDefined(m_Kind)) problems.Error(nameof(m_Kind), $"unknown achievement kind {(int)m_Kind}");
        if (m_Kind == e_AchievementKind.ChapterWon && m_Chapter == null) problems.Error(nameof(m_Chapter), "a chapter achievement names its chapter");
    }
}
