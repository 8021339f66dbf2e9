using Korrin.Engine;

public class GUIPerkDrawSlot : Behaviour
{
    public PerkData? PerkData;
    public GUIPerkDrawPopup GUIPerkDrawPopup = null!;

    public void InitializePerkDrawSlot(PerkData perkData, GUIPerkDrawPopup gUIPerkDrawPopup) { }
    public void Select() { }
    public void SetImageAlpha(float value) { }
}
