using Korrin.Engine;

namespace Korrin.Core.GUI;

/// <summary>A slider with step images: image i of n shows the reached sprite once the progress is at least i / n.</summary>
public class GUIImageSlider : Behaviour
{
    public Slider m_Slider = null!;
    public Image[] m_Images = [];
    public Sprite? m_ReachedSprite;
    public Sprite? m_DefaultSprite;

    public void SetSliderProgress(float progress)
    {
        m_Slider.Value = progress;
        var n = m_Images.Length;
        for (var i = 0; i < n; i++) m_Images[i].Sprite = progress >= (float)i / n ? m_ReachedSprite : m_DefaultSprite;
    }
}
