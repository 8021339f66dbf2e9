using Korrin.Engine;
using Korrin.Engine.Content;
using Vanta.Utilities.Currencies;

namespace Vanta.Metagame.Talents;

/// <summary>
/// The chain of simple talents, bought strictly in order with one currency. Only the number bought is stored
/// ("CurTalentIndex"); the states are rebuilt from it.
/// </summary>
public class TalentsGeneralSettings : IValidatable
{
    public const string CURRENT_TALENT_KEY = "CurTalentIndex";

    public TalentData[] m_SimpleTalents { get; set; } = [];
    [ContentRequired] public Currency m_SimpleTalentCurrency { get; set; } = null!;
    [ContentIgnore] public int m_CurrentTalentIndex;

    public TalentData[] SimpleTalents => m_SimpleTalents;
    public Currency SimpleTalentCurrency => m_SimpleTalentCurrency;
    /// <summary>How many talents are bought, which is also the index of the next one.</summary>
    public int CurrentTalentIndex => m_CurrentTalentIndex;

    public void InitializeTalentsGeneralSettings()
    {
        m_CurrentTalentIndex = World.Current.Saves.LoadInt(CURRENT_TALENT_KEY, 0);
        if (m_CurrentTalentIndex < 0)
        {
            // No purchase makes a negative count: a damaged save would otherwise lock the whole chain for good.
            Log.Warning($"The saved talent count under \"{CURRENT_TALENT_KEY}\" is {m_CurrentTalentIndex}; counting it as 0");
            m_CurrentTalentIndex = 0;
        }
        else if (m_CurrentTalentIndex > m_SimpleTalents.Length)
        {
            // More than the whole chain cannot be bought; the count would be shown and summed as it is.
            Log.Warning($"The saved talent count under \"{CURRENT_TALENT_KEY}\" is {m_CurrentTalentIndex}, past the chain of {m_SimpleTalents.Length}; counting every talent as bought");
            m_CurrentTalentIndex = m_SimpleTalents.Length;
        }
        for (var i = 0; i < m_SimpleTalents.Length; i++)
            m_SimpleTalents[i].SetTalentState(i == m_CurrentTalentIndex ? e_TalentState.Available
                : i < m_CurrentTalentIndex ? e_TalentState.Aquired : e_TalentState.Locked);
        if (Game.Instance != null) Game.PlayerCharacter.CalculateStats();
    }

    /// <summary>Buys the next talent when it is available and the balance covers its price (equal is enough); otherwise does nothing.</summary>
    public void BuyNextSimpleTalent()
    {
        if (m_CurrentTalentIndex >= m_SimpleTalents.Length || m_CurrentTalentIndex < 0) return;
        var talent = m_SimpleTalents[m_CurrentTalentIndex];
        if (talent.TalentState != e_TalentState.Available) return;
        if (m_SimpleTalentCurrency.Value < talent.m_Price) return;
        // The price and the purchase reach the file in one write: a kill in between cannot take the gold without the talent.
        using (World.Current.Saves.Batch())
        {
            m_SimpleTalentCurrency.AddCurrency(-talent.m_Price);
            m_CurrentTalentIndex += 1;
            World.Current.Saves.Save(CURRENT_TALENT_KEY, m_CurrentTalentIndex);
        }
        InitializeTalentsGeneralSettings();
        MetagameManager.GUI?.UpdateSimpleTalents();
        if (Game.Instance != null)
        {
            Game.PlayerCharacter.CalculateStats();
            Game.AchievementSettings.Evaluate();
        }
    }

    /// <summary>Forgets every purchase (the gold spent is not returned).</summary>
    public void ResetAllTalents()
    {
        World.Current.Saves.Delete(CURRENT_TALENT_KEY);
        InitializeTalentsGeneralSettings();
        MetagameManager.GUI?.UpdateSimpleTalents();
    }

    public void Validate(ContentProblems problems)
    {
        if (m_SimpleTalents.Length == 0) problems.Error(nameof(m_SimpleTalents), "the talent chain is empty");
    }
}
