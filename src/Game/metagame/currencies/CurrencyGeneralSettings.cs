/*
 * Loads the saved balance of the listed currencies in one pass; until that has run, their values
 * stand at 0.
 */
using Korrin.Engine.Content;

namespace Vanta.Utilities.Currencies;

/// <summary>Every currency of the game; gold is whichever stands first.</summary>
public class CurrencyGeneralSettings : IValidatable
{
    public List<Currency> m_AllCurrencies { get; set; } = new();

    public List<Currency> AllCurrencies => m_AllCurrencies;
    /// <summary>
    /// Throws on an empty list, which Validate reports as an error.
    /// </summary>
    public Currency Gold => m_AllCurrencies[0];

    public void InitializeCurrencyGeneralSettings()
    {
        // This also drops listeners added earlier, so widgets must subscribe afterwards.
        foreach (var currency in m_AllCurrencies) currency.InitializeCurrency();
    }

    public void Validate(ContentProblems problems)
    {
        if (m_AllCurrencies.Count == 0) problems.Error(nameof(m_AllCurrencies), "the game needs at least one currency, gold, at the head of the list");
        // IndexOf finds the first match: a repeat at 2 of entry 0 gives 0, not 2.
        for (var i = 0; i < m_AllCurrencies.Count; i++)
            if (m_AllCurrencies.IndexOf(m_AllCurrencies[i]) != i)
                problems.Error($"{nameof(m_AllCurrencies)}[{i}]", $"'{m_AllCurrencies[i].Id}' is listed twice");
    }
}
