using System.Reflection;
using Korrin.Engine;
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

    /// <summary>The sprite of the kind's ability button.</summary>
    public virtual string ButtonIcon => "icon_perk";

    /// <summary>Adds the ability component of this kind; kinds without one (None, Boost) add nothing.</summary>
    public virtual Spell? AddSpellTo(GameObject go) => null;

    /// <summary>The sound each cast or shot makes (a sound name); null: the kind's own (a shot's is the plain shot).</summary>
    public string? CastSound { get; set; }

    /// <summary>The checks every kind shares (the cast sound, the per-level tables), then the kind's own <see cref="OnValidate"/>.</summary>
    public sealed override void Validate(ContentProblems problems)
    {
        if (CastSound != null && !Vanta.Sounds.Effects.Contains(CastSound))
            problems.Error(nameof(CastSound), $"no sound is named '{CastSound}'; the sounds are {string.Join(", ", Vanta.Sounds.Effects)}");
        foreach (var property in GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            var perLevel = property.GetCustomAttribute<PerLevelAttribute>();
            if (perLevel == null) continue;
            var length = (property.GetValue(this) as System.Array)?.Length ?? 0;
            if (length == 0 && perLevel.Optional) continue;
            if (length < LEVEL_COUNT)
                problems.Error(property.Name, $"a per-level table needs {LEVEL_COUNT} entries, one for each level 0 to 4, but has {length}");
        }
        OnValidate(problems);
    }

    /// <summary>The kind's own rules; the shared ones have run already, whatever it does.</summary>
    protected virtual void OnValidate(ContentProblems problems) { }
}

/// <summary>
/// The definition of an ability kind whose class is <typeparamref name="TSpell"/>. The kind is the class's
/// [ContentKind] name, which must be an <see cref="SpellData.e_SpellType"/> name (see <see cref="Spell{TData}"/>).
/// </summary>
public abstract class SpellData<TSpell> : SpellData where TSpell : Spell, new()
{
    private e_SpellType? m_Kind;

    public sealed override e_SpellType GetSpellType() =>
        m_Kind ??= KindNamed(GetType().GetCustomAttribute<ContentKindAttribute>()?.Name, GetType().Name);

    public sealed override Spell AddSpellTo(GameObject go) => go.AddComponent<TSpell>();

    internal static e_SpellType KindNamed(string? contentKind, string className)
    {
        // By name only: Enum.TryParse would also take "14" or "SingleShot, MultiShot".
        if (contentKind is not (null or nameof(e_SpellType.None)) && Enum.GetNames<e_SpellType>().Contains(contentKind))
            return Enum.Parse<e_SpellType>(contentKind);
        throw new InvalidOperationException(
            $"{className} needs [ContentKind(...)] with the name of its {nameof(e_SpellType)}, but has {(contentKind == null ? "none" : $"\"{contentKind}\"")}");
    }
}
