using Korrin.Engine;

/// <summary>The hero panel of the run: the player's name field and the hero's spell names.</summary>
public class GUIHeroSelection : Behaviour
{
    public InputField m_HeroName = null!;
    public Label? m_AutoAttackSpellName, m_MovementSpellName;
    public Image? m_AutoAttackSpellIcon, m_MovementSpellIcon;

    protected override void Awake()
    {
        m_HeroName?.OnEndEdit.AddListener(_ => PlayerNameChanged());
    }

    public void LoadHeroData(HeroData heroData)
    {
        m_HeroName.SetTextWithoutNotify(GameManager.PlayerDataManager.PlayerName);
    }

    public void HideHeroSelectionBody() { }

    /// <summary>Keeps the edited name for the run and in the preferences.</summary>
    public void PlayerNameChanged()
    {
        GameManager.PlayerDataManager.PlayerName = m_HeroName.Text;
        World.Preferences.SetString(PlayerDataManager.PLAYER_NAME_KEY, m_HeroName.Text);
    }
}
