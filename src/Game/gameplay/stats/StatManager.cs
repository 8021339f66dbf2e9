/*
 * Derives each hero stat's calculated value from its base and its list of modifiers.
 * InitializeStatManager loads the bases from the hero's data; later, AddEffect and RemoveEffect
 * find the stat by type, change its list and pass it to CalculateStat. That method starts from the
 * base on every call, so removing a modifier needs no inverse arithmetic. Code that writes a base
 * or a list directly must call CalculateStat itself, or readers keep the old result.
 */
using System;
using System.Globalization;

/// <summary>The hero's seven stats. Every change recalculates at once, shows the stat-change texts and raises the event.</summary>
public class StatManager
{
    public event Action? OnCalculationEvent;

    public Stat Health = new();
    public Stat MovementSpeed = new();
    public Stat Damage = new();
    public Stat AttackSpeed = new();
    public Stat Range = new();
    public Stat ProjectileSpeed = new();
    public Stat PickupRadius = new();

    public void InitializeStatManager(HeroData heroStats)
    {
        Health.BaseValue = heroStats.Health;
        MovementSpeed.BaseValue = heroStats.MovementSpeed * heroStats.Boosts.MoveSpeedFactor;
        Damage.BaseValue = heroStats.Damage;
        AttackSpeed.BaseValue = heroStats.AttackSpeed;
        Range.BaseValue = heroStats.Range;
        ProjectileSpeed.BaseValue = heroStats.ProjectileSpeed;
        PickupRadius.BaseValue = heroStats.PickupRadius * heroStats.Boosts.PickupRangeFactor;

        // The event fires once per stat, so a listener called for Health still sees the earlier
        // results of the stats below it.
        CalculateStat(Health);
        CalculateStat(MovementSpeed);
        CalculateStat(Damage);
        CalculateStat(AttackSpeed);
        CalculateStat(Range);
        CalculateStat(ProjectileSpeed);
        CalculateStat(PickupRadius);
    }

    /// <summary>
    /// A type without a stat, such as None, is ignored: no recalculation and no event.
    /// </summary>
    public void AddEffect(StatEffect newEffect)
    {
        var stat = GetStatByType(newEffect.Stat);
        if (stat == null) return;
        stat.StatEffects.Add(newEffect);
        CalculateStat(stat);
    }

    /// <summary>
    /// Needs the very object given to AddEffect; one that was added twice loses a single entry per
    /// call.
    /// </summary>
    public void RemoveEffect(StatEffect newEffect)
    {
        var stat = GetStatByType(newEffect.Stat);
        if (stat == null) return;
        // Identity, not value equality: two equal modifiers from different perks are different objects.
        var list = stat.StatEffects;
        for (var i = 0; i < list.Count; i++)
        {
            if (!ReferenceEquals(list[i], newEffect)) continue;
            list.RemoveAt(i);
            break;
        }
        CalculateStat(stat);
    }

    /// <summary>
    /// With base 10, an added 5 and a multiplier of 0.2, the result is (10 + 5) * 1.2 = 18,
    /// whichever modifier came first.
    /// </summary>
    public void CalculateStat(Stat stat)
    {
        var previous = stat.CalculatedValue;
        SortByCalculation(stat.StatEffects);
        stat.CalculatedValue = stat.BaseValue;
        foreach (var effect in stat.StatEffects)
        {
            stat.CalculatedValue = Calculation(stat.CalculatedValue, effect);
            // Each modifier on the stat gets a notice, not just the new one: left the result
            // before this call, right the running value.
            ShowStatChange(effect, previous, stat.CalculatedValue);
        }
        OnCalculationEvent?.Invoke();
    }

    private Stat? GetStatByType(StatEffect.e_StatType modifierType) => modifierType switch
    {
        StatEffect.e_StatType.Health => Health,
        StatEffect.e_StatType.MovementSpeed => MovementSpeed,
        StatEffect.e_StatType.AttackSpeed => AttackSpeed,
        StatEffect.e_StatType.Range => Range,
        StatEffect.e_StatType.Damage => Damage,
        StatEffect.e_StatType.ProjectileSpeed => ProjectileSpeed,
        StatEffect.e_StatType.PickupRadius => PickupRadius,
        _ => null,
    };

    /// <summary>
    /// A multiplier is a fraction of change: 0.2 gives a fifth more, -0.5 halves. They compound, so
    /// two of 0.2 give a factor of 1.44.
    /// </summary>
    private static float Calculation(float baseValue, StatEffect effect) => effect.Calculation switch
    {
        StatEffect.e_Cal.Multiply => (effect.Value + 1f) * baseValue,
        StatEffect.e_Cal.Add => effect.Value + baseValue,
        _ => 0f,
    };

    // Adds first, then multipliers; an insertion sort keeps it allocation-free and the lists are tiny.
    private static void SortByCalculation(System.Collections.Generic.List<StatEffect> effects)
    {
        for (var i = 1; i < effects.Count; i++)
        {
            var item = effects[i];
            var j = i - 1;
            // Relies on Add having the lower enum value; the strict comparison keeps modifiers of
            // one kind in the order they were added.
            while (j >= 0 && effects[j].Calculation > item.Calculation)
            {
                effects[j + 1] = effects[j];
                j--;
            }
            effects[j + 1] = item;
        }
    }

    private static void ShowStatChange(StatEffect effect, float previous, float value)
    {
        var ui = GameManager.UIManager;
        if (ui == null) return;
        // The floating text draws "green" in a light shade that stands out of the grass (see the HUD's text template).
        var text = StatText.Name(effect.Stat) + " <color=green> " + StatText.Value(effect.Stat, previous)
            + " > " + StatText.Value(effect.Stat, value) + "</color>";
        ui.ShowNotice(text);
    }
}
