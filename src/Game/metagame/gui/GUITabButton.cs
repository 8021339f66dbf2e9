/*
 * Swaps a tab's sprite and colours when its state changes, leaving it to the caller to decide
 * which tab is selected.
 */
using Korrin.Engine;

namespace Vanta.Metagame.GUI;

/// <summary>A two-state tab: the selected look or the inactive look on its face, icon and name.</summary>
public class GUITabButton : Behaviour
{
    public Button m_Button = null!;
    public Image m_TabIconImage = null!;
    public Label m_TabNameText = null!;
    public Sprite? m_ButtonSelectedSprite;
    public Color m_TabIconSelectedColor = Color.White;
    public Color m_TabNameSelectedColor = Color.White;
    public Sprite? m_ButtonInactiveSprite;
    public Color m_TabIconInactiveColor = new(1f, 1f, 1f, 0.5f);
    public Color m_TabNameInactiveColor = new(1f, 1f, 1f, 0.5f);
    private bool m_TabSelected;

    public Button Button => m_Button;
    public bool IsSelected => m_TabSelected;

    public void SetTabState(bool state)
    {
        // The flag starts false, so SetTabState(false) on a new tab paints nothing: the tab must
        // already be built with its inactive look.
        if (state == m_TabSelected) return;
        m_TabSelected = state;
        // The sprite swap is skipped when the button's target graphic is null or not an Image; the
        // colours still change.
        if (m_Button.TargetGraphic is Image face) face.Sprite = state ? m_ButtonSelectedSprite : m_ButtonInactiveSprite;
        m_TabIconImage.Color = state ? m_TabIconSelectedColor : m_TabIconInactiveColor;
        m_TabNameText.Color = state ? m_TabNameSelectedColor : m_TabNameInactiveColor;
    }
}
