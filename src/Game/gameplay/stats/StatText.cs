using System.Globalization;

/// <summary>
/// How a stat reads to the player in the run's notices: its name in plain words and its value rounded the way the
/// perk cards write it (health and damage whole, speeds and distances to a tenth, the attack period to a hundredth).
/// </summary>
public static class StatText
{
    public static string Name(StatEffect.e_StatType stat) => stat switch
    {
        StatEffect.e_StatType.Health => "Max health",
        StatEffect.e_StatType.MovementSpeed => "Move speed",
        StatEffect.e_StatType.AttackSpeed => "Attack period",
        StatEffect.e_StatType.Range => "Range",
        StatEffect.e_StatType.Damage => "Damage",
        StatEffect.e_StatType.ProjectileSpeed => "Shot speed",
        StatEffect.e_StatType.PickupRadius => "Pickup range",
        _ => stat.ToString(),
    };

    public static string Value(StatEffect.e_StatType stat, float value)
    {
        if (!float.IsFinite(value)) return "0";
        var format = stat switch
        {
            StatEffect.e_StatType.Health or StatEffect.e_StatType.Damage => "0",
            StatEffect.e_StatType.AttackSpeed => "0.0#",
            _ => "0.#",
        };
        var text = value.ToString(format, CultureInfo.InvariantCulture);
        return stat == StatEffect.e_StatType.AttackSpeed ? text + " s" : text;
    }
}
