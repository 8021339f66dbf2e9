using Korrin.Engine;

/// <summary>Base of every ability object: initialised once, cast when active, updated on level-up.</summary>
public class Spell : Behaviour
{
    public Hero Hero = null!;
    public Transform Owner = null!;
    public SpellData SpellData = null!;
    public PerkData? PerkData;
    public bool IsAutoAttackSpell;

    public int Level => PerkData?.Level ?? 0;

    public virtual void InitializeSpell(PerkData? perkData, Transform owner)
    {
        PerkData = perkData;
        Hero = GameManager.SpawnManager.PlayerInGameplay!;
        Owner = owner;
    }

    public virtual void CastSpell() { }
    public virtual void UpdateSpell() { }
}
