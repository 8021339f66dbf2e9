/*
 * Gives typed access to the spell's data; Data is null if SpellData has another type.
 */
using Korrin.Engine;

public class SpellHomingSingleShot : Spell
{
    public SpellDataHomingSingleShot? Data;

    public override void InitializeSpell(PerkData? perkData, Transform owner)
    {
        base.InitializeSpell(perkData, owner);
        Data = SpellData as SpellDataHomingSingleShot;
    }
}
