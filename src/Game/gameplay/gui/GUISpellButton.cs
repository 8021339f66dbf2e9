using Korrin.Engine;

/// <summary>An ability button: casts the hero's spell at its index while the run is going.</summary>
public class GUISpellButton : Behaviour
{
    public Button m_SpellButton = null!;
    public Label? m_CooldownValue;
    public Image? m_ReadyImage, m_CooldownImage;
    public SpellData? SpellData;
    public bool m_SpellReady = true;
    public int ID;

    public void InitializeSpellButton(SpellData spellData, int id)
    {
        SpellData = spellData;
        ID = id;
        if (m_ReadyImage != null) m_ReadyImage.Sprite = Sprite.Get(spellData.ButtonIcon);
    }

    public void ActivateSpell()
    {
        if (!m_SpellReady || GameManager.GameModeManager?.IsGameplayRunning != true) return;
        var spells = GameManager.SpawnManager?.PlayerInGameplay?.Spells;
        // The button may stand for a spell the hero has not learned yet: then there is nothing to cast.
        if (spells == null || ID < 0 || ID >= spells.Count) return;
        spells[ID]?.CastSpell();
    }
}
