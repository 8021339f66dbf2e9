using Korrin.Engine;

/// <summary>One slot of the lucky draw: a perk picture under a highlight frame.</summary>
public class GUIPerkDrawSlot : Behaviour
{
    public PerkData? PerkData;
    public Image Image = null!;
    public CanvasGroup m_HighlightImage = null!;
    public GUIPerkDrawPopup GUIPerkDrawPopup = null!;
    public Image? m_Frame;

    /// <summary>The moving light's frame, and the frame a won slot keeps.</summary>
    public static readonly Color LIGHT = Color.FromHex("#FFE066");
    public static readonly Color WON = Color.FromHex("#6CFF8A");
    /// <summary>Real seconds the light's trail takes to fade: short, so one slot at a time reads as lit.</summary>
    public const float TRAIL_SECONDS = 0.18f;

    /// <summary>True once a tap has won this slot.</summary>
    public bool IsWon { get; private set; }

    public void InitializePerkDrawSlot(PerkData? perkData, GUIPerkDrawPopup gUIPerkDrawPopup)
    {
        SetImageAlpha(0f);
        IsWon = false;
        if (m_Frame != null) m_Frame.Color = LIGHT;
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
        m_HighlightImage.TweenAlpha(0f, TRAIL_SECONDS).SetEase(Ease.OutQuad).SetUnscaled();
    }

    /// <summary>A tap stopped the light here: the slot keeps a frame in the won colour, apart from the moving light.</summary>
    public void MarkWon()
    {
        IsWon = true;
        SetImageAlpha(1f);
        if (m_Frame != null) m_Frame.Color = WON;
    }

    public void SetImageAlpha(float value)
    {
        World.Tweens.Kill(m_HighlightImage);
        m_HighlightImage.Alpha = value;
    }
}
