using System.Collections;
using Korrin.Engine;

/// <summary>The lucky draw: a highlight circles sixteen perk slots and three taps win three perks.</summary>
public class GUIPerkDrawPopup : Popup
{
    public List<GUIPerkDrawSlot> GUIPerkDrawSlots = new();
    public GUIPerkDrawSlot? CurrentlySelectedSlot;
    public PerkData?[] SelectedPerks = new PerkData?[3];
    public List<GUIPerkDrawSlot> PerkDrawSlots = new(16);
    public int m_PerksDrawn;
    public PerkData?[] RolledPerks = new PerkData?[16];
    public int m_PerkDrawCount = 16;
    public int m_PerkDraws = 3;
    public GUIPerkShowSlot[] GUIPerkShowSlots = [];
    public CanvasGroup PerkShowdown = null!;
    public CanvasGroup TapToContinue = null!;
    public Button ButtonOverlay = null!;

    private static readonly WaitRealSeconds s_Step = new(0.05f);
    private bool m_Rolling;

    /// <summary>True from the roll until the last prize is won: taps and Space win the highlighted slot.</summary>
    public bool IsRolling => m_Rolling;

    public void ShowPerkDrawPopup()
    {
        var list = GameManager.PerkManager.OfferList();
        for (var i = 0; i < m_PerkDrawCount && i < RolledPerks.Length; i++)
            RolledPerks[i] = list.Count > 0 ? list[World.Random.Range(0, list.Count)] : null;
        PerkDrawSlots = new List<GUIPerkDrawSlot>(16);
        PerkDrawSlots.AddRange(GUIPerkDrawSlots);
        for (var k = 0; k < PerkDrawSlots.Count && k < RolledPerks.Length; k++)
            PerkDrawSlots[k].InitializePerkDrawSlot(RolledPerks[k], this);
        ShowPopup();
        m_Rolling = true;
        StartCoroutine(Highlight());
        ButtonOverlay.OnClick.RemoveAllListeners();
        ButtonOverlay.OnClick.AddListener(TapOverlay);
        ButtonOverlay.Interactable = true;
    }

    private void TapOverlay() => AssignDrawnPerk(CurrentlySelectedSlot);

    // The press action (Enter, Space, the pad's A) stops the light, and once the prizes are shown it continues as a tap does: the overlay
    // takes no focus, so without this a player on keys alone could not leave the draw.
    protected override void Update()
    {
        if (!Vanta.GameActions.Of(World).Pressed(InputBindings.PRESS)) return;
        if (m_Rolling) AssignDrawnPerk(CurrentlySelectedSlot);
        else if (ButtonOverlay.Interactable) ButtonOverlay.Click();
    }

    private IEnumerator Highlight()
    {
        if (m_PerksDrawn >= m_PerkDraws) yield break;
        var index = 0;
        while (true)
        {
            if (index < PerkDrawSlots.Count)
            {
                PerkDrawSlots[index].Select();
                yield return s_Step;
                index++;
            }
            if (index >= PerkDrawSlots.Count)
            {
                if (m_PerksDrawn >= m_PerkDraws) yield break;
                index = 0;
                // Every slot won leaves nothing to circle; wait a step rather than spin in one frame.
                if (PerkDrawSlots.Count == 0) yield return s_Step;
            }
        }
    }

    /// <summary>Wins the given slot for the next empty prize place.</summary>
    public void AssignDrawnPerk(GUIPerkDrawSlot? perkSlot)
    {
        if (m_PerkDraws <= 0 || perkSlot == null || !m_Rolling) return;
        // The highlight still rests on a slot just won until its next step: a quick second press must not win it again.
        if (!PerkDrawSlots.Contains(perkSlot)) return;
        var place = -1;
        for (var i = 0; i < m_PerkDraws && i < SelectedPerks.Length; i++)
        {
            if (SelectedPerks[i] == null && m_PerksDrawn < m_PerkDraws) { place = i; break; }
        }
        if (place < 0) return;
        SelectedPerks[place] = perkSlot.PerkData;
        perkSlot.MarkWon();
        PerkDrawSlots.Remove(perkSlot);
        m_PerksDrawn++;
        if (m_PerksDrawn >= m_PerkDraws)
        {
            GameManager.PerkManager.FitToBuild(SelectedPerks);
            // An ability ready to evolve takes the first prize: the chest gives its evolved form.
            if (GameManager.PerkManager.PendingEvolution() is { } evolution) SelectedPerks[0] = evolution;
            m_Rolling = false;
            StartCoroutine(Prizes());
            ButtonOverlay.OnClick.RemoveAllListeners();
            ButtonOverlay.Interactable = false;
        }
    }

    private IEnumerator Prizes()
    {
        PerkShowdown.TweenAlpha(1f, 0.25f).SetUnscaled();
        PerkShowdown.BlocksRaycasts = true;
        PerkShowdown.Interactable = true;
        var delay = 0f;
        for (var i = 0; i < m_PerkDraws && i < SelectedPerks.Length; i++)
        {
            var perk = SelectedPerks[i];
            if (perk != null)
            {
                GameManager.PerkManager.AddPerk(perk);
                if (i < GUIPerkShowSlots.Length) GUIPerkShowSlots[i].InitializePerkSlot(perk, delay);
            }
            delay += 0.5f;
        }
        yield return Wait.RealSeconds(delay);
        TapToContinue.TweenAlpha(1f, 0.25f).SetUnscaled();
        ButtonOverlay.OnClick.AddListener(HidePerkDrawPopup);
        ButtonOverlay.Interactable = true;
    }

    /// <summary>Closes the draw, resumes the run and opens the popup queued last, if any.</summary>
    public void HidePerkDrawPopup()
    {
        World.Tweens.Kill(PerkShowdown);
        PerkShowdown.Alpha = 0f;
        PerkShowdown.BlocksRaycasts = false;
        PerkShowdown.Interactable = false;
        World.Tweens.Kill(TapToContinue);
        TapToContinue.Alpha = 0f;
        ButtonOverlay.OnClick.RemoveAllListeners();
        ButtonOverlay.Interactable = false;
        Array.Clear(SelectedPerks);
        m_PerksDrawn = 0;
        HidePopup(true);
        var perks = GameManager.PerkManager;
        perks.IsPerksSelectionActive = false;
        perks.SummonPerksInQueue();
    }
}
