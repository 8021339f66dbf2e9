using Korrin.Engine;

/// <summary>The level-up popup: three perk cards.</summary>
public class PerkSelectionPopup : Popup
{
    public GUIPerk[] GUIPerkSlot = [];
    public PerkData?[] SelectedPerkData = new PerkData?[3];
    public int NumberOfRolls = 3;
    public ParticleEffect? ParticleSystem;

    public void ShowPerkSelection() { }
    public void DisableAndTintSlots(GUIPerk guiPerk) { }
    public void HidePerkSelection() { }
}
