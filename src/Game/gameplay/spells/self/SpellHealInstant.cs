/// <summary>
/// Heals the hero when learned; a later pick of its perk heals again at the new level's value (the
/// definition holds a value for every level). Healing never goes above the maximum health.
/// </summary>
public class SpellHealInstant : Spell<SpellDataHealInstant>
{
    protected override void OnInitialize() => Heal();

    public override void UpdateSpell() => Heal();

    // A fallen hero is not brought back by a perk picked in the moment of its fall.
    private void Heal()
    {
        if (Hero != null && Hero.IsAlive) Hero.Heal(Data.Value[Level]);
    }
}
