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
        if (m_ReadyImage != null) m_ReadyImage.Sprite = Sprite.Get(IconFor(spellData.GetSpellType()));
    }

    /// <summary>The button picture of a spell kind.</summary>
    public static string IconFor(SpellData.e_SpellType kind) => kind switch
    {
        SpellData.e_SpellType.SingleShot => "icon_single_shot",
        SpellData.e_SpellType.SingleHomingShot => "icon_homing",
        SpellData.e_SpellType.MultiShot => "icon_multi",
        SpellData.e_SpellType.RocketLauncher => "icon_rocket",
        SpellData.e_SpellType.ChainShot => "icon_chain",
        SpellData.e_SpellType.RicochetShot => "icon_ricochet",
        _ => "icon_perk",
    };

    public void ActivateSpell()
    {
        if (!m_SpellReady || GameManager.GameModeManager?.IsGameplayRunning != true) return;
        var spells = GameManager.SpawnManager?.PlayerInGameplay?.Spells;
        // The button may stand for a spell the hero has not learned yet: then there is nothing to cast.
        if (spells == null || ID < 0 || ID >= spells.Count) return;
        spells[ID]?.CastSpell();
    }
}
