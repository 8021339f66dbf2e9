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

    public void ShowPerkDrawPopup() { }
    public void AssignDrawnPerk(GUIPerkDrawSlot? perkSlot) { }
    public void HidePerkDrawPopup() { }
}
