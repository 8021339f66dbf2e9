using Korrin.Engine;
using Korrin.Engine.Content;

namespace Vanta.Metagame.Heroes;

/// <summary>
/// The playable heroes in the order the hero page shows them and the one the next run plays (saved under
/// "SelectedHero"). The first is open from the start; another opens when its price in gold is paid ("_Unlocked"
/// after its id). No heroes listed plays the run scene's own hero, as before.
/// </summary>
public class HeroRoster : IValidatable
{
    public const string SELECTED_HERO_KEY = "SelectedHero";
    public const string UNLOCKED_KEY = "_Unlocked";

    public HeroData[] m_Heroes { get; set; } = [];
    [ContentIgnore] public HeroData? CurrentHero { get; private set; }

    private static SaveStore Saves => World.Current.Saves;

    public IReadOnlyList<HeroData> AllHeroes => m_Heroes;

    /// <summary>Open to play: the first hero, a free one, or one whose price was paid.</summary>
    public bool IsUnlocked(HeroData hero) =>
        Array.IndexOf(m_Heroes, hero) == 0 || hero.UnlockPrice <= 0 || Saves.LoadBool(hero.Id + UNLOCKED_KEY, false);

    public IEnumerable<HeroData> UnlockedHeroes => m_Heroes.Where(IsUnlocked);

    /// <summary>Loads the saved choice; a choice that names no open hero falls back to the first.</summary>
    public void InitializeHeroRoster(HeroData fallback)
    {
        if (m_Heroes.Length == 0)
        {
            CurrentHero = fallback;
            return;
        }
        var id = Saves.LoadString(SELECTED_HERO_KEY, m_Heroes[0].Id);
        CurrentHero = m_Heroes.FirstOrDefault(h => h.Id == id && IsUnlocked(h)) ?? m_Heroes[0];
    }

    /// <summary>Pays the hero's price from the gold when the balance holds it; false (nothing spent) otherwise or when it is open already.</summary>
    public bool Unlock(HeroData hero, Vanta.Utilities.Currencies.Currency gold)
    {
        if (Array.IndexOf(m_Heroes, hero) < 0 || IsUnlocked(hero) || !gold.HasEnoughCurrency(hero.UnlockPrice)) return false;
        using var batch = Saves.Batch();
        gold.AddCurrency(-hero.UnlockPrice);
        Saves.Save(hero.Id + UNLOCKED_KEY, true);
        return true;
    }

    /// <summary>Makes an open hero the one the next run plays and saves the choice; a locked or unknown one is ignored.</summary>
    public bool Select(HeroData hero)
    {
        if (Array.IndexOf(m_Heroes, hero) < 0 || !IsUnlocked(hero)) return false;
        CurrentHero = hero;
        Saves.Save(SELECTED_HERO_KEY, hero.Id);
        return true;
    }

    public void Validate(ContentProblems problems)
    {
        for (var i = 0; i < m_Heroes.Length; i++)
            if (Array.IndexOf(m_Heroes, m_Heroes[i]) != i)
                problems.Error($"{nameof(m_Heroes)}[{i}]", $"'{m_Heroes[i].Id}' is listed twice; its unlock would be shared");
    }
}
