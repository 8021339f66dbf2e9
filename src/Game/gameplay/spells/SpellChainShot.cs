/*
 * Narrows SpellData to the chain-shot type on initialization; another type leaves Data null.
 */
using Korrin.Engine;

public class SpellChainShot : Spell
{
    public SpellDataChainShot? Data;

    public override void InitializeSpell(PerkData? perkData, Transform owner)
    {
        base.InitializeSpell(perkData, owner);
        Data = SpellData as SpellDataChainShot;
    }
}
