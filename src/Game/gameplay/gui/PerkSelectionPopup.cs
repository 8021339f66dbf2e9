using Korrin.Engine;

/// <summary>The level-up popup: three perk cards.</summary>
public partial class PerkSelectionPopup : Popup
{
    public const int MAX_ROLLS = 20;

    public GUIPerk[] GUIPerkSlot = [];
    public PerkData?[] SelectedPerkData = new PerkData?[3];
    public int NumberOfRolls = 3;
    public ParticleEffect? ParticleSystem;

    /// <summary>Rolls three perks from the offer list and opens the selection.</summary>
    public void ShowPerkSelection()
    {
        m_Banishing = false;
        m_Closing = false;
        RollOffer();
        ShowPopup();
        FillCards();
        ParticleSystem?.Play();
    }

    /// <summary>Draws the three offers (the build's offers: without banished perks and perks it has no room for).</summary>
    public void RollOffer()
    {
        Array.Clear(SelectedPerkData);
        NumberOfRolls = 3;
        var list = GameManager.PerkManager.OfferList();
        // An empty offer list would make every draw index past it: the cards then stay empty.
        for (var roll = 1; roll <= NumberOfRolls && roll <= MAX_ROLLS && list.Count > 0; roll++)
        {
            var candidate = list[World.Random.Range(0, list.Count)];
            for (var i = 0; i < SelectedPerkData.Length; i++)
            {
                var held = SelectedPerkData[i];
                if (held == null)
                {
                    SelectedPerkData[i] = candidate;
                    break;
                }
                if (held == candidate && !candidate.IsRepeatable)
                {
                    NumberOfRolls++;
                    break;
                }
            }
        }
    }

    private void FillCards()
    {
        for (var j = 0; j < GUIPerkSlot.Length; j++)
        {
            var perk = j < SelectedPerkData.Length ? SelectedPerkData[j] : null;
            if (perk != null) GUIPerkSlot[j].InitializeGUIPerk(perk, this);
            else GUIPerkSlot[j].ShowEmpty();
        }
        RefreshChoices();
    }

    private static readonly string[] PERK_KEYS = [Vanta.GameActions.PERK_1, Vanta.GameActions.PERK_2, Vanta.GameActions.PERK_3];

    // 1, 2 and 3 (as bound) pick the card of that number, as a tap on it would (the keyboard focus covers arrows and Enter).
    protected override void Update()
    {
        if (!m_CanvasGroup.Interactable || m_Closing) return;
        ChoiceKeys();
        var bindings = Vanta.GameActions.Of(World);
        for (var i = 0; i < GUIPerkSlot.Length && i < PERK_KEYS.Length; i++)
        {
            if (!bindings.Pressed(PERK_KEYS[i])) continue;
            var card = GUIPerkSlot[i];
            if (card.PerkData != null) card.Button.Click();
            return;
        }
    }

    /// <summary>Locks every card and darkens all but the chosen one.</summary>
    public void DisableAndTintSlots(GUIPerk? guiPerk)
    {
        m_Closing = true;
        m_Banishing = false;
        RefreshChoices();
        foreach (var slot in GUIPerkSlot)
        {
            slot.ButtonInteractability(false);
            if (slot != guiPerk) slot.TintPerkSlot(1);
        }
    }

    /// <summary>Closes the selection and opens the popup queued last, if any.</summary>
    public void HidePerkSelection()
    {
        var perks = GameManager.PerkManager;
        HidePopup(!perks.ArePerksInQueue());
        perks.IsPerksSelectionActive = false;
        perks.SummonPerksInQueue();
        ParticleSystem?.Stop();
    }
}
