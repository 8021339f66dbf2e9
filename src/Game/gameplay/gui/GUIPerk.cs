using System.Numerics;
using Korrin.Engine;

/// <summary>One perk card of the selection popup.</summary>
public class GUIPerk : Behaviour
{
    private static readonly Color s_StarOff = new(0f, 0f, 0f, 1f);
    private static readonly Color s_StarNext = new(1f, 1f, 1f, 0.3f);

    public PerkSelectionPopup PerkSelectionPopup = null!;
    public PerkData? PerkData;
    public int Level;
    public new Label Name = null!;
    public Label Description = null!;
    public GameObject NewTag = null!;
    public GameObject StarLevels = null!;
    public Image Image = null!;
    public Image LabelImage = null!, LabelImageShadow = null!;
    public Image[] Stars = [];
    public Button Button = null!;
    public CanvasGroup TintOverlay = null!;
    /// <summary>What the perk evolves with (an ability) or what it evolves (a passive perk); empty when neither.</summary>
    public Label? EvolutionHint;
    public static readonly Color EVOLUTION_TEXT = Color.FromHex("#C98AF5");
    public Color ActiveLabelColor = Color.FromHex("#E0623A"), ActiveLabelShadowColor = Color.FromHex("#7A2A14");
    public Color SupportLabelColor = Color.FromHex("#3A8FE0"), SupportLabelShadowColor = Color.FromHex("#153F6B");

    public void InitializeGUIPerk(PerkData perkData, PerkSelectionPopup perkSelectionPopup)
    {
        PerkData = perkData;
        PerkSelectionPopup = perkSelectionPopup;
        Level = perkData.Level;
        Name.Text = perkData.Name;
        Image.Sprite = Sprite.Get(perkData.Image);
        Image.Color = Color.White;
        if (perkData.IsRepeatable)
        {
            // Gold and heals never level: no stars to fill.
            StarLevels.SetActive(false);
            Description.Text = perkData.IsGoldPerk ? "Adds +" + perkData.GoldAmount + " Gold" : perkData.GetDescription();
        }
        else
        {
            StarLevels.SetActive(true);
            Description.Text = perkData.GetDescription();
        }
        var support = perkData.PerkType == PerkData.e_PerkType.Support;
        LabelImage.Color = support ? SupportLabelColor : ActiveLabelColor;
        LabelImageShadow.Color = support ? SupportLabelShadowColor : ActiveLabelShadowColor;

        var sprites = GameManager.SpriteData;
        for (var i = 0; i < Stars.Length; i++)
        {
            var star = Stars[i];
            World.Tweens.Kill(star);
            World.Tweens.Kill(star.Transform);
            star.Transform.LocalScale = Vector2.One;
            star.Color = Color.White;
            // Levels to come show the hollow star; the one this pick gains pulses between full and faint.
            var sprite = i > Level ? sprites?.StarEmpty : sprites?.StarFill;
            if (sprite != null) star.Sprite = sprite;
            if (i == Level) star.TweenColor(s_StarNext, 0.5f).SetLoops(-1, LoopType.Yoyo).SetUnscaled();
            else if (i > Level && sprites?.StarEmpty == null) star.Color = s_StarOff;
        }
        if (EvolutionHint != null) EvolutionHint.Text = EvolutionText(perkData, GameManager.PerkManager?.Evolutions ?? []);
        Button.Interactable = true;
        // New to the build: not a gold pouch (never learnt, always the same) nor the hero's own attack, held from the start.
        NewTag.SetActive(Level == 0 && !perkData.IsRepeatable && perkData != GameManager.SpawnManager?.PlayerData?.AutoAttack);
        TintOverlay.Alpha = 0f;
    }

    /// <summary>"Evolves with X" on an ability's card, "Evolves Y" on its passive perk's, else empty.</summary>
    public static string EvolutionText(PerkData perk, PerkData[] evolutions)
    {
        foreach (var evolution in evolutions)
        {
            if (evolution.EvolvesFrom == perk && evolution.EvolvesWith != null) return "Evolves with\n" + evolution.EvolvesWith.Name;
            if (evolution.EvolvesWith == perk && evolution.EvolvesFrom != null) return "Evolves\n" + evolution.EvolvesFrom.Name;
        }
        return "";
    }

    /// <summary>A card the offer could not fill (an offer list with too few distinct perks).</summary>
    public void ShowEmpty()
    {
        PerkData = null;
        Name.Text = "";
        Description.Text = "";
        Image.Color = Color.Clear;
        StarLevels.SetActive(false);
        NewTag.SetActive(false);
        if (EvolutionHint != null) EvolutionHint.Text = "";
        Button.Interactable = false;
        TintOverlay.Alpha = 1f;
    }

    /// <summary>The card's button action.</summary>
    public void SelectPerk()
    {
        if (PerkData == null) return;
        if (PerkSelectionPopup.TryBanish(this)) return;
        if (Level >= 0 && Level < Stars.Length)
        {
            var star = Stars[Level];
            World.Tweens.Kill(star);
            star.Color = Color.White;
            if (GameManager.SpriteData?.StarFill is { } fill) star.Sprite = fill;
            star.Transform.TweenScale(1.5f, 0.25f).SetEase(Ease.InOutQuad).SetLoops(2, LoopType.Yoyo).SetUnscaled();
        }
        Transform.TweenScale(0.9f, 0.075f).SetEase(Ease.InOutQuad).SetLoops(2, LoopType.Yoyo).SetUnscaled();
        PerkSelectionPopup.DisableAndTintSlots(this);
        GameManager.PerkManager.PerkSelected(PerkData);
    }

    /// <summary>
    /// The value is the overlay's target alpha: 0 clears the tint, 1 shows it in full.
    /// </summary>
    public void TintPerkSlot(int value) => TintOverlay.TweenAlpha(value, 0.15f).SetUnscaled();

    public void ButtonInteractability(bool enabled) => Button.Interactable = enabled;
}
