/*
 * Exposes SpellData as single-shot data after base initialization; a different type leaves Data
 * null.
 */
using Korrin.Engine;

public class SpellSingleShot : Spell
{
    public SpellDataSingleShot? Data;

    public override void InitializeSpell(PerkData? perkData, Transform owner)
    {
        base.InitializeSpell(perkData, owner);
        Data = SpellData as SpellDataSingleShot;
    }
}
