/*
 * Exposes SpellData as ricochet data after base initialization; a different type leaves Data null.
 */
using Korrin.Engine;

public class SpellRicochetShot : Spell
{
    public SpellDataRicochetShot? Data;

    public override void InitializeSpell(PerkData? perkData, Transform owner)
    {
        base.InitializeSpell(perkData, owner);
        Data = SpellData as SpellDataRicochetShot;
    }
}
