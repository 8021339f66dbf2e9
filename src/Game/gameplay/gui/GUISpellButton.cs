using Korrin.Engine;

/// <summary>An ability button: casts the hero's spell at its index while the run is going.</summary>
public class GUISpellButton : Behaviour
{
    public SpellData? SpellData;
    public bool m_SpellReady = true;
    public int ID;

    public void InitializeSpellButton(SpellData spellData, int id) { SpellData = spellData; ID = id; }
    public void ActivateSpell() { }
}
