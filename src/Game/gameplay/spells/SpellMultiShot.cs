/*
 * Exposes SpellData as multi-shot data after base initialization; a different type leaves Data
 * null.
 */
using Korrin.Engine;

public class SpellMultiShot : Spell
{
    public SpellDataMultiShot? Data;

    public override void InitializeSpell(PerkData? perkData, Transform owner)
    {
        base.InitializeSpell(perkData, owner);
        Data = SpellData as SpellDataMultiShot;
    }
}
