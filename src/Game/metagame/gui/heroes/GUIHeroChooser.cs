using Korrin.Core.GUI;
using Korrin.Core.Systems;
using Korrin.Engine;

namespace Vanta.Metagame.GUI.Heroes;

/// <summary>
/// The hero picker on the hero page: the arrows step through the heroes, the picture and the name show the one in
/// view, and the button under it plays that hero, or pays its price in gold to open it.
/// </summary>
public class GUIHeroChooser : Behaviour
{
    public const string PLAYING = "Playing";
    public const string CHOOSE = "Choose";
    public const string UNLOCK = "Unlock {0}";

    public Image m_HeroImage = null!;
    public Image m_LockImage = null!;
    public Label m_NameText = null!, m_DescriptionText = null!, m_ChoiceText = null!;
    public Button m_ChoiceButton = null!, m_PreviousButton = null!, m_NextButton = null!;
    private int m_Shown;

    /// <summary>The place in the roster of the hero in view.</summary>
    public int ShownIndex => m_Shown;

    public void InitializeGUIHeroChooser()
    {
        GUICore.AddOnClick(m_PreviousButton, () => Step(-1));
        GUICore.AddOnClick(m_NextButton, () => Step(1));
        GUICore.AddOnClick(m_ChoiceButton, OnChoice);
        var heroes = Game.HeroSettings.AllHeroes;
        var current = Game.PlayerCharacter.m_PlayerData;
        m_Shown = Math.Max(0, heroes.ToList().IndexOf(current));
        Game.CurrencySettings.Gold.AddOnValueChangedCallback(Refresh, this);
        Refresh();
    }

    private void Step(int by)
    {
        var count = Game.HeroSettings.AllHeroes.Count;
        if (count == 0) return;
        m_Shown = (m_Shown + by + count) % count;
        Refresh();
    }

    private void OnChoice()
    {
        var roster = Game.HeroSettings;
        if (roster.AllHeroes.Count == 0) return;
        var hero = roster.AllHeroes[m_Shown];
        if (!roster.IsUnlocked(hero) && !roster.Unlock(hero, Game.CurrencySettings.Gold)) return;
        Game.Instance!.SelectHero(hero);
        Refresh();
    }

    public void Refresh()
    {
        if (Game.Instance == null) return;
        var roster = Game.HeroSettings;
        var heroes = roster.AllHeroes;
        var several = heroes.Count > 1;
        m_PreviousButton.GameObject.SetActive(several);
        m_NextButton.GameObject.SetActive(several);
        var hero = heroes.Count > 0 ? heroes[Math.Clamp(m_Shown, 0, heroes.Count - 1)] : Game.PlayerCharacter.m_PlayerData;
        var open = heroes.Count == 0 || roster.IsUnlocked(hero);
        var playing = hero == Game.PlayerCharacter.m_PlayerData;
        m_HeroImage.Sprite = Sprite.Get(hero.Look.Sprite);
        // A hero not yet open shows as a dark figure under a lock.
        m_HeroImage.Color = open ? Color.White : new Color(0.12f, 0.11f, 0.2f, 1f);
        m_LockImage.GameObject.SetActive(!open);
        m_NameText.Text = hero.Name;
        m_DescriptionText.Text = hero.Description;
        m_ChoiceButton.GameObject.SetActive(several);
        m_ChoiceText.Text = playing ? PLAYING : open ? CHOOSE : string.Format(UNLOCK, FormatNumber.LetterFormat(hero.UnlockPrice));
        m_ChoiceButton.Interactable = !playing && (open || Game.CurrencySettings.Gold.HasEnoughCurrency(hero.UnlockPrice));
    }
}
