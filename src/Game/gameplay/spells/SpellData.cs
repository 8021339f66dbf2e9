using System.Reflection;
using Korrin.Engine.Content;

/// <summary>
/// Base of every ability definition; its kind chooses the ability class. Loading refuses a per-level
/// table (a member marked [PerLevel]) with fewer entries than there are perk levels.
/// </summary>
public class SpellData : Asset
{
    /// <summary>Entries every per-level table holds: one for each perk level 0 to 4.</summary>
    public const int LEVEL_COUNT = 5;

    public enum e_SpellType
    {
        None = 0, SingleShot = 1, MultiShot = 2, Movement = 3, Boost = 4, Melee = 5, SingleHomingShot = 6,
        SpinningOrbs = 7, DamageAura = 8, RicochetShot = 9, LightningStrike = 10, SummonCompanion = 11,
        SummonMinion = 12, ChainShot = 13, BurnArea = 14, RocketLauncher = 15, HealInstant = 16,
        HealPeriodical = 17, EnemySingleShot = 18, EnemyJumpAndStomp = 19, EnemyBurnArea = 20,
        EnemyExplosion = 21, EnemySummonEnemies = 22, EnemyChargeAttack = 23,
    }

    public virtual e_SpellType GetSpellType() => e_SpellType.None;

    public override void Validate(ContentProblems problems)
    {
        foreach (var property in GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.GetCustomAttribute<PerLevelAttribute>() == null) continue;
            var length = (property.GetValue(this) as System.Array)?.Length ?? 0;
            if (length < LEVEL_COUNT)
                problems.Error(property.Name, $"a per-level table needs {LEVEL_COUNT} entries, one for each level 0 to 4, but has {length}");
        }
    }
}
