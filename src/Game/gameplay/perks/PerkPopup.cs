/// <summary>A perk popup waiting in the queue.</summary>
public class PerkPopup
{
    public enum e_PopupType { PerkSelection = 0, PerkLuckyDraw = 1 }

    public e_PopupType PopupType;

    public PerkPopup(e_PopupType popupType) { PopupType = popupType; }

    /// <summary>Opens the popup of this type; the perk manager counts it as open.</summary>
    public void ShowPopup()
    {
        if (PopupType == e_PopupType.PerkLuckyDraw) GameManager.UIManager.PerkDrawPopup.ShowPerkDrawPopup();
        else GameManager.UIManager.PerkSelectionPopup.ShowPerkSelection();
        GameManager.PerkManager.IsPerksSelectionActive = true;
    }
}
