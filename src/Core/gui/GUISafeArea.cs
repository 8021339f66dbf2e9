/*
 * Divides the safe area's corners by the screen size, per axis, to get anchors as fractions: on a
 * screen 2000 high, a safe area from 100 to 1900 gives 0.05 and 0.95. Only Awake reads the input,
 * so later screen changes are not followed.
 */
using System.Numerics;
using Korrin.Engine;

namespace Korrin.Core.GUI;

/// <summary>Fits its rectangle to the screen's safe area once, when created.</summary>
public class GUISafeArea : Behaviour
{
    public bool m_FixTop;
    public bool m_FixBottom;
    public Rect m_SafeArea;
    public Vector2 m_MinAnchor, m_MaxAnchor;
    public RectTransform? m_RectTransform;

    protected override void Awake()
    {
        m_RectTransform ??= Transform as RectTransform;
        var input = World.Input;
        m_SafeArea = input.SafeArea;
        var screen = input.ScreenSize;
        m_MinAnchor = m_SafeArea.Min / screen;
        m_MaxAnchor = m_SafeArea.Max / screen;
        if (m_RectTransform == null) return;
        // The whole corner is assigned, so this switch also sets the left anchor, and the top one
        // the right anchor.
        if (m_FixBottom) m_RectTransform.AnchorMin = m_MinAnchor;
        if (m_FixTop) m_RectTransform.AnchorMax = m_MaxAnchor;
    }
}
