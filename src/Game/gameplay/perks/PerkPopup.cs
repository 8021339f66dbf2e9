/// <summary>A perk popup waiting in the queue.</summary>
public class PerkPopup
{
    public enum e_PopupType { PerkSelection = 0, PerkLuckyDraw = 1 }

    public e_PopupType PopupType;

    public PerkPopup(e_PopupType popupType) { PopupType = popupType; }

    public void ShowPopup() { }
}
