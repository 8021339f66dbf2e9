using Korrin.Engine;

/// <summary>One slot of the lucky draw: a perk picture under a highlight frame.</summary>
public class GUIPerkDrawSlot : Behaviour
{
    public PerkData? PerkData;
    public Image Image = null!;
    public CanvasGroup m_HighlightImage = null!;
    public GUIPerkDrawPopup GUIPerkDrawPopup = null!;

    public void InitializePerkDrawSlot(PerkData? perkData, GUIPerkDrawPopup gUIPerkDrawPopup)
    {
        SetImageAlpha(0f);
        GUIPerkDrawPopup = gUIPerkDrawPopup;
        PerkData = perkData;
        Image.Sprite = perkData != null ? Sprite.Get(perkData.Image) : null;
        Image.Color = perkData != null ? Color.White : Color.Clear;
    }

    /// <summary>Puts the highlight here; it fades behind the moving highlight like a trail.</summary>
    public void Select()
    {
        GUIPerkDrawPopup.CurrentlySelectedSlot = this;
        SetImageAlpha(1f);
        m_HighlightImage.TweenAlpha(0f, 0.5f).SetUnscaled();
    }

    public void SetImageAlpha(float value)
    {
        World.Tweens.Kill(m_HighlightImage);
        m_HighlightImage.Alpha = value;
    }
}
