namespace Korrin.Engine;

/// <summary>
/// A drawn UI element (image or label): colour, whether it takes pointer hits, and the colour it is
/// drawn with once canvas-group alpha and its selectable's tint are applied.
/// </summary>
public abstract class Graphic : UIBehaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>When true, pointer presses over the element land on it (and stop there).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The selectable (button, slider, ...) tinting this graphic, if any.</summary>
    internal Selectable? TintSource;

    /// <summary>Product of the alphas of the canvas groups above (and on) this element.</summary>
    public float GroupAlpha => UISystem.GroupAlpha(Transform);

    /// <summary>The colour to draw with: own colour times tint, alpha times the groups' alpha.</summary>
    public Color DrawColor
    {
        get
        {
            var c = Color;
            if (TintSource != null) c *= TintSource.CurrentTint;
            return c with { A = c.A * GroupAlpha };
        }
    }

    /// <summary>
    /// The intersection of the rectangles of enabled <see cref="RectMask2D"/>s above the element, in root
    /// space (axis-aligned); false when no mask clips it.
    /// </summary>
    public bool TryGetClipRect(out Rect clip)
    {
        clip = default;
        var found = false;
        for (var t = Transform.Parent; t != null; t = t.Parent)
        {
            if (t is not Engine.RectTransform rt) break;
            var m = t.GameObject.GetComponent<RectMask2D>();
            if (m == null || !m.Enabled) continue;
            var r = rt.CanvasRect;
            clip = found ? Rect.Intersect(clip, r) : r;
            found = true;
        }
        return found;
    }

    /// <summary>The nearest canvas above (or on) this element, or null when it is not under one.</summary>
    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();
}
