using Korrin.Engine;

/// <summary>One perk card of the selection popup.</summary>
public class GUIPerk : Behaviour
{
    // TODO(perks): labels, images, button and overlay once the UI module lands
    public PerkSelectionPopup PerkSelectionPopup = null!;
    public PerkData? PerkData;
    public int Level;
    public Color ActiveLabelColor, ActiveLabelShadowColor, SupportLabelColor, SupportLabelShadowColor;

    public void InitializeGUIPerk(PerkData perkData, PerkSelectionPopup perkSelectionPopup) { }
    public void SelectPerk() { }
    public void TintPerkSlot(int value) { }
    public void ButtonInteractability(bool enabled) { }
}
