using System.Text.Json.Serialization;
using Korrin.Engine;

/// <summary>A hero definition: starting stats, the auto-attack perk and the listed spells.</summary>
public class HeroData
{
    // TODO(fight): derive from the content loader's Asset once it lands
    public string Id { get; set; } = "";

    [JsonIgnore] public int Health { get; private set; }
    [JsonIgnore] public int Damage { get; private set; }
    public int StartingHealth { get; set; }
    public int StartingDamage { get; set; }
    public int ID { get; set; }
    public string Name { get; set; } = "";
    public float MovementSpeed { get; set; }
    public float AttackSpeed { get; set; }
    public float Range { get; set; }
    public float PickupRadius { get; set; }
    public float ProjectileSpeed { get; set; }
    public bool CanHaveTemporaryEffects { get; set; }
    /// <summary>The hero object template, built from this definition by the hero templates.</summary>
    [JsonIgnore] public Template Prefab { get; set; } = null!;
    public string Icon { get; set; } = "";
    public PerkData AutoAttack { get; set; } = null!;
    public SpellData?[] Spells { get; set; } = [];

    public void SetMainStats(int health, int damage) { Health = health; Damage = damage; }
    public void SetMainStats() { Health = StartingHealth; Damage = StartingDamage; }
}
