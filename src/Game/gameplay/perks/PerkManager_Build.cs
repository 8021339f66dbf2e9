using Korrin.Engine;

/// <summary>
/// The build of a run: limits on abilities and passive perks, the offers they leave, the popup's rerolls, banishes
/// and skips, and the evolutions a chest gives. Without <see cref="Rules"/> and evolutions the offers are the whole
/// <see cref="PerkList"/>, as the perk popups always drew them.
/// </summary>
public partial class PerkManager
{
    public BuildRules? Rules;
    public PerkData[] Evolutions = [];
    /// <summary>What the popup has left this run; talents add through <see cref="GrantChoices"/>.</summary>
    public int RerollsLeft, BanishesLeft, SkipsLeft;
    public readonly List<PerkData> Banished = new(8);
    /// <summary>Evolutions taken, in order.</summary>
    public readonly List<PerkData> EvolvedPerks = new(8);
    /// <summary>The hero's basic attack: part of the build from the start.</summary>
    public PerkData? AutoAttackPerk;

    private readonly List<PerkData> m_Offers = new(48);

    private void InitializeBuild(PerkData? autoAttack)
    {
        AutoAttackPerk = autoAttack;
        Banished.Clear();
        EvolvedPerks.Clear();
        foreach (var evolution in Evolutions) evolution.ResetLevel();
        RerollsLeft = SkipsLeft = BanishesLeft = 0;
        if (Rules != null) GrantChoices(Rules.Rerolls, Rules.Banishes, Rules.Skips);
    }

    /// <summary>Adds uses of the popup's choices for this run (the content's own, and whatever raises them).</summary>
    public void GrantChoices(int rerolls, int banishes, int skips)
    {
        RerollsLeft += Math.Max(0, rerolls);
        BanishesLeft += Math.Max(0, banishes);
        SkipsLeft += Math.Max(0, skips);
    }

    public static bool IsAbility(PerkData perk) => perk.SpellData != null && !perk.IsEvolution;
    public static bool IsPassive(PerkData perk) => perk.SpellData == null && !perk.IsRepeatable && !perk.IsEvolution;

    public bool Owns(PerkData perk) => perk == AutoAttackPerk || LearnedPerks.Contains(perk);

    public int AbilityCount() => CountOwned(true);
    public int PassiveCount() => CountOwned(false);

    private int CountOwned(bool abilities)
    {
        var count = AutoAttackPerk != null && abilities && IsAbility(AutoAttackPerk) && !LearnedPerks.Contains(AutoAttackPerk) ? 1 : 0;
        foreach (var perk in LearnedPerks)
            if (abilities ? IsAbility(perk) : IsPassive(perk)) count++;
        return count;
    }

    /// <summary>True when the perk would be a new ability or passive perk and the build has no room for one.</summary>
    public bool IsBuildFullFor(PerkData perk)
    {
        if (Rules == null || Owns(perk)) return false;
        if (IsAbility(perk)) return Rules.MaxAbilities > 0 && AbilityCount() >= Rules.MaxAbilities;
        if (IsPassive(perk)) return Rules.MaxPassives > 0 && PassiveCount() >= Rules.MaxPassives;
        return false;
    }

    /// <summary>
    /// The perks the popups draw from: the offer list without banished perks and without new ones the build has no
    /// room for; with fewer than three left to level, the full build's gold and heal join them. Reused list.
    /// </summary>
    public List<PerkData> OfferList()
    {
        if (Rules == null && Banished.Count == 0) return PerkList;
        m_Offers.Clear();
        var levelable = 0;
        foreach (var perk in PerkList)
        {
            if (Banished.Contains(perk) || IsBuildFullFor(perk)) continue;
            if (!perk.IsRepeatable && !m_Offers.Contains(perk)) levelable++;
            m_Offers.Add(perk);
        }
        if (Rules != null && levelable < 3) m_Offers.AddRange(Rules.FullBuildPerks);
        return m_Offers;
    }

    /// <summary>
    /// Prizes won together, taken in order: one that would be a new ability or passive perk past the limits (counting
    /// the new ones before it) becomes the full build's first perk (gold) instead.
    /// </summary>
    public void FitToBuild(PerkData?[] prizes)
    {
        if (Rules == null) return;
        int abilities = AbilityCount(), passives = PassiveCount();
        for (var i = 0; i < prizes.Length; i++)
        {
            var perk = prizes[i];
            if (perk == null || Owns(perk) || Array.IndexOf(prizes, perk) < i) continue;
            var full = IsAbility(perk) ? Rules.MaxAbilities > 0 && abilities >= Rules.MaxAbilities
                : IsPassive(perk) && Rules.MaxPassives > 0 && passives >= Rules.MaxPassives;
            if (full)
            {
                prizes[i] = Rules.FullBuildPerks.Count > 0 ? Rules.FullBuildPerks[0] : null;
                continue;
            }
            if (IsAbility(perk)) abilities++;
            else if (IsPassive(perk)) passives++;
        }
    }

    /// <summary>Spends a reroll; false when none is left.</summary>
    public bool UseReroll()
    {
        if (RerollsLeft <= 0) return false;
        RerollsLeft--;
        return true;
    }

    /// <summary>Spends a banish on the perk: no popup offers it again this run. False when none is left.</summary>
    public bool Banish(PerkData perk)
    {
        if (BanishesLeft <= 0 || Banished.Contains(perk)) return false;
        BanishesLeft--;
        Banished.Add(perk);
        return true;
    }

    /// <summary>Spends a skip; false when none is left.</summary>
    public bool UseSkip()
    {
        if (SkipsLeft <= 0) return false;
        SkipsLeft--;
        return true;
    }

    /// <summary>The first evolution whose ability and passive perk are both at their last level, not yet taken; else null.</summary>
    public PerkData? PendingEvolution()
    {
        foreach (var evolution in Evolutions)
        {
            if (EvolvedPerks.Contains(evolution)) continue;
            var from = evolution.EvolvesFrom!;
            var with = evolution.EvolvesWith;
            if (from.Level >= MAX_PERK_LEVEL && with != null && with.Level >= MAX_PERK_LEVEL && Owns(from)) return evolution;
        }
        return null;
    }

    // The evolved ability takes the place of the one it grew from, at its last level.
    private void Evolve(PerkData evolution)
    {
        if (!EvolvedPerks.Contains(evolution)) EvolvedPerks.Add(evolution);
        if (!LearnedPerks.Contains(evolution)) LearnedPerks.Add(evolution);
        evolution.Level = MAX_PERK_LEVEL;
        var hero = Player;
        var from = evolution.EvolvesFrom!.SpellData;
        if (hero == null || evolution.SpellData == null) return;
        if (GameManager.SpellManager.IsSpellLearned(evolution.SpellData)) return;
        for (var i = hero.Spells.Count - 1; i >= 0; i--)
        {
            var spell = hero.Spells[i];
            if (spell == null || spell.SpellData != from || spell == hero.AutoAttackSpell) continue;
            hero.Spells.RemoveAt(i);
            World.Destroy(spell.GameObject);
        }
        GameManager.SpellManager.LearnSpell(evolution, hero.Transform);
        World.Audio.Play(Vanta.Sounds.EVOLUTION);
    }

    /// <summary>A heal perk restores its share of the hero's health.</summary>
    private void HealBy(PerkData perk)
    {
        var hero = Player;
        if (hero == null) return;
        hero.Heal(hero.StatManager.Health.CalculatedValue * perk.Heal);
    }
}
