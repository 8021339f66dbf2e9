using Korrin.Engine.Content;
using Korrin.Engine;
using Vanta;

/// <summary>An enemy definition. <see cref="ID"/> is run state: its pool index in the current chapter.</summary>
public class AIData : Asset
{
    public enum e_AIType { Normal = 0, Boss = 1 }
    public enum e_WeaponType { Melee = 0, Ranged = 1 }
    public enum e_BodyType { Human = 0, Monster = 1 }

    [ContentIgnore] public int ID { get; set; }
    public e_AIType AIType { get; set; }
    public e_WeaponType WeaponType { get; set; }
    public string Name { get; set; } = "";
    [ContentRange(Min = 1, Max = ContentBounds.HEALTH)] public float Health { get; set; }
    [ContentRange(Min = 0, Max = ContentBounds.SPEED)] public float MovementSpeed { get; set; }
    [ContentRange(Min = ContentBounds.PERIOD, Max = ContentBounds.SECONDS)] public float AttackSpeed { get; set; }
    [ContentRange(Min = 0, Max = ContentBounds.DISTANCE)] public float AttackRange { get; set; }
    [ContentRange(Min = 0, Max = ContentBounds.DISTANCE)] public float KeepDistanceCloserThanAttackRangeBy { get; set; }
    [ContentRange(Min = 0, Max = ContentBounds.DAMAGE)] public float Damage { get; set; }
    public bool CanHaveTemporaryEffects { get; set; }
    public bool IsCharger { get; set; }
    public bool InstantAttack { get; set; }
    /// <summary>The enemy object template, built from this definition by the enemy templates.</summary>
    [ContentIgnore] public Template Prefab { get => m_Prefab ??= EnemyTemplates.Create(this); set => m_Prefab = value; }
    private Template? m_Prefab;
    /// <summary>Body sprite, size and collider of this kind's template.</summary>
    public CharacterLook Look { get; set; } = new();
    public string Icon { get; set; } = "";
    public PickUpManager.e_PickUpType[] PickupType { get; set; } = [];
    public PickUpManager.e_PickUpExpType PickupExpType { get; set; }
    public SpellData? AutoAttackSpell { get; set; }
    public SpellData? DeathSpell { get; set; }
    public SpellData?[] Spells { get; set; } = [];
    /// <summary>The kind's own burst where it falls (bones, sparks, goo); its tint also colours the death cloud. None when not set.</summary>
    public EffectLook? DeathEffect { get; set; }

    public override void Validate(ContentProblems problems)
    {
        // A ranged enemy attacks by casting its auto-attack; without one every attack would come to nothing.
        if (WeaponType == e_WeaponType.Ranged && AutoAttackSpell == null)
            problems.Error(nameof(AutoAttackSpell), "a ranged enemy attacks by casting its auto-attack ability, but none is named");
        // The jump keeps its own clock and has no cast: named where a cast is expected, it would never act.
        foreach (var (name, spell) in new[] { (nameof(AutoAttackSpell), AutoAttackSpell), (nameof(DeathSpell), DeathSpell) })
            if (spell is EnemySpellDataJumpAndStomp)
                problems.Error(name, $"'{spell.Id}' jumps on its own clock and cannot be cast; list it under {nameof(Spells)}");
    }
}
