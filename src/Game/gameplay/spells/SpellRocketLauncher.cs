/*
 * Exposes SpellData as rocket launcher data once the base has initialized; another type gives
 * null.
 */
using Korrin.Engine;

public class SpellRocketLauncher : Spell
{
    public SpellDataRocketLauncher? Data;

    public override void InitializeSpell(PerkData? perkData, Transform owner)
    {
        base.InitializeSpell(perkData, owner);
        Data = SpellData as SpellDataRocketLauncher;
    }
}
