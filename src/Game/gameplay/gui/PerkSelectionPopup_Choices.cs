using Korrin.Engine;

/// <summary>The level-up popup's reroll, banish and skip: each spends one of the run's uses, shown on its button.</summary>
public partial class PerkSelectionPopup
{

    public const string SUBTITLE = "Choose one perk";
    public const string BANISH_SUBTITLE = "Pick the perk to banish for this run";

    /// <summary>The row of the three choices; hidden when the run has no build rules.</summary>
    public GameObject? ChoicesRow;
    public Button? RerollButton, BanishButton, SkipButton;
    public Label? RerollText, BanishText, SkipText;
    public Label? Subtitle;

    private bool m_Banishing;
    private bool m_Closing;

    /// <summary>True after banish was pressed: the next card pressed is banished rather than taken.</summary>
    public bool IsBanishing => m_Banishing;

    public void Reroll()
    {
        if (m_Closing || !m_CanvasGroup.Interactable || !GameManager.PerkManager.UseReroll()) return;
        World.Audio.Play(Vanta.Sounds.BUTTON);
        m_Banishing = false;
        RollOffer();
        FillCards();
    }

    /// <summary>Arms (or disarms) the banish: the next card pressed leaves the offers for the run.</summary>
    public void ToggleBanish()
    {
        if (m_Closing || !m_CanvasGroup.Interactable || GameManager.PerkManager.BanishesLeft <= 0) return;
        m_Banishing = !m_Banishing;
        RefreshChoices();
    }

    /// <summary>When banish is armed, banishes the card's perk and draws a new offer; false when a pick goes on.</summary>
    public bool TryBanish(GUIPerk card)
    {
        if (!m_Banishing || card.PerkData == null) return false;
        m_Banishing = false;
        if (GameManager.PerkManager.Banish(card.PerkData))
        {
            World.Audio.Play(Vanta.Sounds.BUTTON);
            RollOffer();
            FillCards();
        }
        else RefreshChoices();
        return true;
    }

    /// <summary>Takes nothing this level: the popup closes as after a pick.</summary>
    public void Skip()
    {
        if (m_Closing || !m_CanvasGroup.Interactable || !GameManager.PerkManager.UseSkip()) return;
        World.Audio.Play(Vanta.Sounds.BUTTON);
        m_Banishing = false;
        DisableAndTintSlots(null);
        GameManager.PerkManager.PerkSkipped();
    }

    /// <summary>The counts and states of the three buttons, and the subtitle of the banish.</summary>
    public void RefreshChoices()
    {
        RefreshKeyHints();
        var perks = GameManager.PerkManager;
        var shown = perks.Rules != null;
        ChoicesRow?.SetActive(shown);
        if (Subtitle != null) Subtitle.Text = m_Banishing ? BANISH_SUBTITLE : SUBTITLE;
        if (!shown) return;
        Refresh(RerollButton, RerollText, "Reroll", perks.RerollsLeft, Vanta.GameActions.REROLL, false);
        Refresh(BanishButton, BanishText, m_Banishing ? "Cancel" : "Banish", perks.BanishesLeft, Vanta.GameActions.BANISH, m_Banishing);
        Refresh(SkipButton, SkipText, "Skip", perks.SkipsLeft, Vanta.GameActions.SKIP, false);
    }

    private static readonly Color s_Armed = Color.FromHex("#E23D3D");
    private static readonly Color s_Idle = Color.FromHex("#2B3A55");

    private void Refresh(Button? button, Label? text, string name, int left, string action, bool armed)
    {
        if (button == null || text == null) return;
        button.Interactable = left > 0 && !m_Closing;
        if (button.TargetGraphic is Image image) image.Color = armed ? s_Armed : left > 0 ? s_Idle : s_Idle.WithAlpha(0.45f);
        var bindings = Vanta.GameActions.Of(World);
        text.Text = $"{name} ({left})\n<color=#9FB3D9>{bindings.KeysText(action, " / ")} / pad {bindings.ButtonsText(action, " / ")}</color>";
    }

    // Each card's badge names the key that picks it, as bound now.
    private void RefreshKeyHints()
    {
        var bindings = Vanta.GameActions.Of(World);
        for (var i = 0; i < GUIPerkSlot.Length && i < PERK_KEYS.Length; i++)
        {
            if (GUIPerkSlot[i]?.Transform.Find("KeyHint/Text")?.GameObject.GetComponent<Label>() is not { } badge) continue;
            var key = bindings[PERK_KEYS[i]].FirstKey;
            badge.Text = key == Key.None ? "" : InputBindings.KeyName(key);
        }
    }

    private void ChoiceKeys()
    {
        if (GameManager.PerkManager.Rules == null) return;
        var bindings = Vanta.GameActions.Of(World);
        if (bindings.Pressed(Vanta.GameActions.REROLL)) Reroll();
        else if (bindings.Pressed(Vanta.GameActions.BANISH)) ToggleBanish();
        else if (bindings.Pressed(Vanta.GameActions.SKIP)) Skip();
    }
}
