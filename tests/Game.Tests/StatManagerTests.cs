/*
 * Checks how a StatManager turns a base value and a list of modifiers into a calculated value, and
 * when it announces a recalculation. Each test builds its own manager, sets base values directly
 * or through a HeroData, adds or removes StatEffect objects and compares the result. Additions are
 * summed onto the base first, then each multiplier scales the sum by one plus its value. Tests
 * that count events subscribe only after their preparations, so that just the calls under test are
 * counted.
 */
using static StatEffect;

public class StatManagerTests
{
    public StatManagerTests()
    {
        // Other tests leave a run's managers published; the stat texts must not reach a stale interface.
        GameManager.ClearPublished();
    }

    /// <summary>
    /// Turns a short token into a damage modifier: M means multiply, another first letter means
    /// add, and the rest is a signed number, so "M-0.5" halves the stat. The token must not be
    /// empty. The invariant culture keeps the decimal point valid whatever the machine's locale.
    /// </summary>
    private static StatEffect Parse(string token)
    {
        var calc = token[0] == 'M' ? e_Cal.Multiply : e_Cal.Add;
        return new StatEffect(e_StatType.Damage, calc, float.Parse(token[1..], System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// In the fifth case the adds give 10 + 2 + 3 = 15, then 15 * 1.5 * 2 = 45. Two multipliers of
    /// 0.2 give 10 * 1.2 * 1.2 = 14.4, not the 14 that summing them would give.
    /// </summary>
    [Theory]
    [InlineData(10f, "M0.5 A2", 18f)] // adds go first whatever the insertion order
    [InlineData(100f, "M-0.5 M-0.5", 25f)] // multipliers compound
    [InlineData(10f, "M0.2 M0.2", 14.4f)]
    [InlineData(10f, "A5 A-3", 12f)]
    [InlineData(10f, "A2 M0.5 A3 M1", 45f)]
    [InlineData(10f, "", 10f)]
    [InlineData(10f, "A-25", -15f)] // nothing is clamped
    [InlineData(7f, "M-1", 0f)]
    public void Calculated_value_is_base_plus_adds_times_each_multiplier(float baseValue, string modifiers, float expected)
    {
        var stats = new StatManager();
        stats.Damage.BaseValue = baseValue;
        // The case without modifiers adds no effect, so this explicit call is what guarantees a
        // calculated value there.
        stats.CalculateStat(stats.Damage);
        foreach (var token in modifiers.Split(' ', StringSplitOptions.RemoveEmptyEntries)) stats.AddEffect(Parse(token));

        Assert.Equal(expected, stats.Damage.CalculatedValue, 3);
    }

    [Fact]
    public void The_same_modifier_added_twice_counts_twice_and_one_removal_leaves_one()
    {
        // The same object is listed twice: 10 * 1.5 * 1.5 = 22.5. Removing it takes out one entry,
        // not all that match, which leaves 10 * 1.5 = 15.
        var stats = new StatManager();
        stats.Range.BaseValue = 10;
        var boost = new StatEffect(e_StatType.Range, e_Cal.Multiply, 0.5f);

        stats.AddEffect(boost);
        stats.AddEffect(boost);
        Assert.Equal(22.5f, stats.Range.CalculatedValue, 3);

        stats.RemoveEffect(boost);
        Assert.Equal(15f, stats.Range.CalculatedValue, 3);
        Assert.Single(stats.Range.StatEffects);
    }

    [Fact]
    public void Removal_goes_by_identity_not_by_equal_values()
    {
        var stats = new StatManager();
        stats.Health.BaseValue = 100;
        var kept = new StatEffect(e_StatType.Health, e_Cal.Add, 10);
        // Same type, calculation and value as the kept modifier, but another object. If removal
        // compared values, it would strip the kept one and health would drop from 110 to 100.
        var lookalike = new StatEffect(e_StatType.Health, e_Cal.Add, 10);
        stats.AddEffect(kept);
        var events = 0;
        stats.OnCalculationEvent += () => events++;

        stats.RemoveEffect(lookalike);

        Assert.Equal(1, events); // it still recalculates
        Assert.Same(kept, Assert.Single(stats.Health.StatEffects));
        Assert.Equal(110f, stats.Health.CalculatedValue);
    }

    [Fact]
    public void A_modifier_of_type_None_joins_no_list_and_recalculates_nothing()
    {
        var stats = new StatManager();
        var events = 0;
        stats.OnCalculationEvent += () => events++;
        // None belongs to no stat, so neither adding nor removing it may touch a list or raise the
        // event.
        var none = new StatEffect(e_StatType.None, e_Cal.Add, 50);

        stats.AddEffect(none);
        stats.RemoveEffect(none);

        Assert.Equal(0, events);
        foreach (var stat in new[] { stats.Health, stats.MovementSpeed, stats.Damage, stats.AttackSpeed, stats.Range, stats.ProjectileSpeed, stats.PickupRadius })
            Assert.Empty(stat.StatEffects);
    }

    [Theory]
    [InlineData(e_StatType.Health)]
    [InlineData(e_StatType.MovementSpeed)]
    [InlineData(e_StatType.AttackSpeed)]
    [InlineData(e_StatType.Range)]
    [InlineData(e_StatType.Damage)]
    [InlineData(e_StatType.ProjectileSpeed)]
    [InlineData(e_StatType.PickupRadius)]
    public void Each_type_reaches_its_own_stat_only(e_StatType type)
    {
        var stats = new StatManager();
        // The base values are still 0, so an add is needed to show an effect; a multiplier would
        // leave the stat at 0 and prove nothing.
        stats.AddEffect(new StatEffect(type, e_Cal.Add, 3));
        var all = new Dictionary<e_StatType, Stat>
        {
            [e_StatType.Health] = stats.Health, [e_StatType.MovementSpeed] = stats.MovementSpeed,
            [e_StatType.AttackSpeed] = stats.AttackSpeed, [e_StatType.Range] = stats.Range,
            [e_StatType.Damage] = stats.Damage, [e_StatType.ProjectileSpeed] = stats.ProjectileSpeed,
            [e_StatType.PickupRadius] = stats.PickupRadius,
        };
        foreach (var (t, stat) in all) Assert.Equal(t == type ? 3f : 0f, stat.CalculatedValue);
    }

    [Fact]
    public void Initialisation_takes_the_definition_keeps_modifiers_and_raises_seven_events()
    {
        var data = new HeroData { MovementSpeed = 4, AttackSpeed = 1.2f, Range = 12, ProjectileSpeed = 9, PickupRadius = 1.5f, StartingHealth = 150, StartingDamage = 12 };
        // The main stats differ from the starting ones (200 against 150, 20 against 12), so the
        // assertions show which pair the manager reads.
        data.SetMainStats(200, 20);
        var stats = new StatManager();
        // Added before the base value is known; initialisation must keep it and apply it to the
        // new base, 20 * 1.5 = 30.
        stats.AddEffect(new StatEffect(e_StatType.Damage, e_Cal.Multiply, 0.5f));
        var events = 0;
        stats.OnCalculationEvent += () => events++;

        stats.InitializeStatManager(data);

        // One event for each of the seven stats, so a listener sees several partly initialised
        // states along the way.
        Assert.Equal(7, events);
        Assert.Equal(200f, stats.Health.CalculatedValue);
        Assert.Equal(30f, stats.Damage.CalculatedValue); // the earlier modifier survives
        Assert.Equal(4f, stats.MovementSpeed.CalculatedValue);
        Assert.Equal(1.2f, stats.AttackSpeed.CalculatedValue);
        Assert.Equal(12f, stats.Range.CalculatedValue);
        Assert.Equal(9f, stats.ProjectileSpeed.CalculatedValue);
        Assert.Equal(1.5f, stats.PickupRadius.CalculatedValue);
    }
}
