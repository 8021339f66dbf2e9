using Korrin.Engine;

/// <summary>
/// Base of every ability object: a component on its own child object of the caster. The creator sets
/// <see cref="SpellData"/>, then calls <see cref="InitializeSpell"/> once; active kinds act on
/// <see cref="CastSpell"/>, passive kinds from their own routines; <see cref="UpdateSpell"/> follows a level-up.
/// </summary>
public class Spell : Behaviour
{
    public Hero Hero = null!;
    public Transform Owner = null!;
    public SpellData SpellData = null!;
    public PerkData? PerkData;
    public bool IsAutoAttackSpell;

    /// <summary>The perk's level; only hero abilities read it (an enemy ability has no perk).</summary>
    public int Level => PerkData?.Level ?? 0;

    public virtual void InitializeSpell(PerkData? perkData, Transform owner)
    {
        PerkData = perkData;
        Hero = GameManager.SpawnManager?.PlayerInGameplay!;
        Owner = owner;
    }

    public virtual void CastSpell() { }

    public virtual void UpdateSpell() { }
}
