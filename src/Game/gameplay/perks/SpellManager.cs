using Korrin.Engine;

/// <summary>Creates ability objects from definitions and levels up abilities the hero already has.</summary>
public class SpellManager : Behaviour
{
    public Spell? LearnSpell(PerkData perkData, Transform owner) => null; // TODO(perks)
    public Spell? CreateSpellObject(SpellData spellData, Transform owner) => null; // TODO(perks)
    public bool IsSpellLearned(SpellData spellData) => false; // TODO(perks)
}
