using Korrin.Engine.Content;

namespace Vanta.Metagame.Chapters;

/// <summary>
/// A difficulty tier every chapter is played at: how much tougher its enemies are, how much better it pays. The first
/// tier of the list is open with the chapter; each later one opens when the tier before it is won in that chapter.
/// </summary>
public sealed class ChapterTier : IValidatable
{
    /// <summary>Part of the chapter's storage keys for every tier but the first, so keep it once players have saves.</summary>
    public string m_TierID { get; set; } = "";
    public string m_TierName { get; set; } = "";
    /// <summary>Enemy health is multiplied by this.</summary>
    [ContentRange(Above = 0, Max = ContentBounds.MULTIPLIER)] public float m_EnemyHealth { get; set; } = 1f;
    /// <summary>Every hit an enemy lands on the hero (blows, shots, blasts, burns) is multiplied by this.</summary>
    [ContentRange(Above = 0, Max = ContentBounds.MULTIPLIER)] public float m_EnemyDamage { get; set; } = 1f;
    /// <summary>Spawn waves come this many times as often.</summary>
    [ContentRange(Above = 0, Max = ContentBounds.MULTIPLIER)] public float m_SpawnRate { get; set; } = 1f;
    /// <summary>The live-enemy cap is multiplied by this.</summary>
    [ContentRange(Above = 0, Max = ContentBounds.MULTIPLIER)] public float m_EnemyCap { get; set; } = 1f;
    /// <summary>The stage reward and the gold picked up are multiplied by this.</summary>
    [ContentRange(Min = 0, Max = ContentBounds.MULTIPLIER)] public float m_Gold { get; set; } = 1f;
    /// <summary>Added to both ends of the chapter's item count range.</summary>
    [ContentRange(Min = 0, Max = ContentBounds.ITEMS)] public int m_ExtraItems { get; set; }
    /// <summary>Multipliers of the chapter's rarity weights, common to legendary; empty leaves them as they are.</summary>
    [ContentRange(Min = 0, Max = ContentBounds.MULTIPLIER)] public float[] m_RarityWeights { get; set; } = [];

    /// <summary>The tier of a game whose content lists none: the chapter exactly as its data says.</summary>
    public static readonly ChapterTier Plain = new() { m_TierID = "normal", m_TierName = "Normal" };

    public const int RARITY_COUNT = 5;

    /// <summary>The chapter's weight of the rarity (0 common to 4 legendary) at this tier, rounded to the nearest whole weight.</summary>
    public int Weight(int rarity, int chapterWeight) =>
        m_RarityWeights.Length == 0 || chapterWeight <= 0 ? chapterWeight : (int)MathF.Round(chapterWeight * m_RarityWeights[rarity], MidpointRounding.ToEven);

    public void Validate(ContentProblems problems)
    {
        if (string.IsNullOrWhiteSpace(m_TierID)) problems.Error(nameof(m_TierID), "a tier needs an id: its progress is saved under it");
        else if (m_TierID.Any(c => !(char.IsAsciiLetterOrDigit(c) || c == '-')))
            problems.Error(nameof(m_TierID), $"'{m_TierID}' may hold only letters, digits and '-', since it becomes part of save keys");
        if (string.IsNullOrWhiteSpace(m_TierName)) problems.Error(nameof(m_TierName), "a tier needs a name to show in the chapter list");
        if (m_RarityWeights.Length != 0 && m_RarityWeights.Length != RARITY_COUNT)
            problems.Error(nameof(m_RarityWeights), $"give {RARITY_COUNT} multipliers (common to legendary) or none, got {m_RarityWeights.Length}");
    }
}
