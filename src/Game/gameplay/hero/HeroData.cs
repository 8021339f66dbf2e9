using Korrin.Engine.Content;
using Korrin.Engine;
using Vanta;

/// <summary>A hero definition: starting stats, the auto-attack perk and the listed spells.</summary>
public class HeroData : Asset
{
    [ContentIgnore] public int Health { get; private set; }
    [ContentIgnore] public int Damage { get; private set; }
    [ContentRange(Min = 1, Max = ContentBounds.HEALTH)] public int StartingHealth { get; set; }
    [ContentRange(Min = 0, Max = ContentBounds.DAMAGE)] public int StartingDamage { get; set; }
    [ContentRange(Min = 0, Max = ContentBounds.IDS)] public int ID { get; set; }
    public string Name { get; set; } = "";
    /// <summary>A line on the hero page: how this hero fights.</summary>
    public string Description { get; set; } = "";
    /// <summary>Gold that opens the hero on the hero page; 0 plays it from the start.</summary>
    [ContentRange(Min = 0, Max = 10000000)] public int UnlockPrice { get; set; }
    [ContentRange(Min = 0, Max = ContentBounds.SPEED)] public float MovementSpeed { get; set; }
    [ContentRange(Min = ContentBounds.PERIOD, Max = ContentBounds.SECONDS)] public float AttackSpeed { get; set; }
    [ContentRange(Min = 0, Max = ContentBounds.DISTANCE)] public float Range { get; set; }
    [ContentRange(Min = 0, Max = ContentBounds.DISTANCE)] public float PickupRadius { get; set; }
    [ContentRange(Above = 0, Max = ContentBounds.SPEED)] public float ProjectileSpeed { get; set; }
    public bool CanHaveTemporaryEffects { get; set; }
    /// <summary>The hero object template, built from this definition by the hero templates.</summary>
    [ContentIgnore] public Template Prefab { get => m_Prefab ??= HeroTemplates.Create(this); set => m_Prefab = value; }
    private Template? m_Prefab;
    /// <summary>Body sprite, size and collider of the hero template.</summary>
    public CharacterLook Look { get; set; } = new();
    public string Icon { get; set; } = "";
    public PerkData AutoAttack { get; set; } = null!;
    public SpellData?[] Spells { get; set; } = [];

    /// <summary>The talents' boosts of the coming run; none for a run started without the menus.</summary>
    [ContentIgnore] public Vanta.Metagame.Talents.RunBoosts Boosts { get; private set; } = Vanta.Metagame.Talents.RunBoosts.None;

    public void SetMainStats(int health, int damage, Vanta.Metagame.Talents.RunBoosts? boosts = null)
    {
        Health = health;
        Damage = damage;
        Boosts = boosts ?? Vanta.Metagame.Talents.RunBoosts.None;
    }

    public void SetMainStats() => SetMainStats(StartingHealth, StartingDamage);
}
