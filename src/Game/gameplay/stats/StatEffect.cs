using Korrin.Engine.Content;
using Vanta;

/// <summary>One modifier of a stat: added, or a fraction multiplied in. Compared by identity.</summary>
public class StatEffect
{
    public enum e_StatType { None = 0, Health = 1, MovementSpeed = 2, AttackSpeed = 3, Range = 4, Damage = 5, ProjectileSpeed = 6, PickupRadius = 7 }
    public enum e_Cal { Add = 0, Multiply = 1 }

    public e_StatType Stat { get; set; }
    public e_Cal Calculation { get; set; }
    [ContentRange(Min = -ContentBounds.STAT_POINTS, Max = ContentBounds.STAT_POINTS)] public float Value { get; set; }

    public StatEffect() { }

    public StatEffect(e_StatType stat, e_Cal calculation, float value)
    {
        Stat = stat;
        Calculation = calculation;
        Value = value;
    }
}
