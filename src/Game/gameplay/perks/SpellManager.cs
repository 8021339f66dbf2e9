using Korrin.Engine;

/// <summary>Creates ability objects from definitions and levels up abilities the hero already has.</summary>
public class SpellManager : Behaviour
{
    /// <summary>Creates the perk's ability under the owner, or levels every copy the hero already has (then null).</summary>
    public Spell? LearnSpell(PerkData perkData, Transform owner)
    {
        var spellData = perkData.SpellData;
        if (spellData == null) return null;
        var hero = HeroOf(owner);
        if (hero != null && IsSpellLearned(spellData))
        {
            // Walk by index: the auto-attack stands twice in the list and both entries level.
            var spells = hero.Spells;
            for (var i = 0; i < spells.Count; i++)
                if (spells[i] != null && spells[i].SpellData == spellData) spells[i].UpdateSpell();
            return null;
        }
        var spell = CreateSpellObject(spellData, owner);
        if (spell == null) return null;
        spell.InitializeSpell(perkData, owner);
        if (hero == null) return spell;
        hero.Spells.Add(spell);
        if (spell is IButtonSpell && GameManager.ControlsManager is { } controls && controls.GameObject.IsAlive)
            controls.ShowSpellButton(spell, hero.Spells.Count - 1);
        return spell;
    }

    /// <summary>An empty child of the owner carrying the ability component of the definition's kind.</summary>
    public Spell? CreateSpellObject(SpellData spellData, Transform owner)
    {
        var kind = spellData.GetSpellType();
        var go = new GameObject($"Spell {kind}", parent: owner.GameObject);
        go.Transform.LocalPosition = System.Numerics.Vector2.Zero;
        var spell = spellData.AddSpellTo(go);
        if (spell == null)
        {
            // None and Boost make no ability by design; the other kinds belong to abilities this game
            // does not have yet.
            if (kind is not (SpellData.e_SpellType.None or SpellData.e_SpellType.Boost))
                Log.Warning($"No ability of kind {kind} exists; '{Describe(spellData)}' creates nothing");
            return null;
        }
        spell.SpellData = spellData;
        return spell;
    }

    /// <summary>True when an ability of the live hero has this very definition.</summary>
    public bool IsSpellLearned(SpellData spellData)
    {
        var hero = GameManager.SpawnManager?.PlayerInGameplay;
        if (hero == null) return false;
        foreach (var spell in hero.Spells)
            if (spell != null && spell.SpellData == spellData) return true;
        return false;
    }

    private static Hero? HeroOf(Transform owner) =>
        GameManager.SpawnManager?.PlayerInGameplay ?? owner.GameObject.GetComponent<Hero>();

    private static string Describe(SpellData spellData) => spellData.Id;
}
