/*
 * Measures the content against the viewport and turns the result into corrective offsets and
 * scroll fractions. ContentBounds brings the content into the viewport's space, and both
 * CalculateOffset and the normalised getters and setters build on it. Nothing is cached, so each
 * call reflects the current transforms. Dragging, wheel scrolling and LateUpdate use
 * CalculateOffset to find how far the content has strayed.
 */
using System.Numerics;

namespace Korrin.Engine;

public sealed partial class ScrollRect
{
    /// <summary>The viewport's rectangle in its own space.</summary>
    private Rect ViewBounds => View.Rect;

    /// <summary>
    /// The content's rectangle in the viewport's space, grown to the view's size (around the content's pivot)
    /// when it is smaller, so short content rests at its pivot side.
    /// </summary>
    private Rect ContentBounds
    {
        get
        {
            if (Content == null) return default;
            var view = View;
            var r = Content.Rect;
            var a = view.InverseTransformPoint(Content.TransformPoint(r.Min));
            var b = view.InverseTransformPoint(Content.TransformPoint(r.Max));
            // A negative scale can swap the two corners, so they are sorted again after the
            // transform.
            var min = Vector2.Min(a, b);
            var max = Vector2.Max(a, b);
            var viewSize = ViewBounds.Size;
            var size = max - min;
            var excess = viewSize - size;
            var pivot = Content.Pivot;
            // In a view 100 wide, content 60 wide with pivot 0.25 grows 10 to the left and 30 to
            // the right.
            if (excess.X > 0) { min.X -= excess.X * pivot.X; max.X += excess.X * (1 - pivot.X); }
            if (excess.Y > 0) { min.Y -= excess.Y * pivot.Y; max.Y += excess.Y * (1 - pivot.Y); }
            return new Rect(min, max - min);
        }
    }

    /// <summary>How far the content, moved by delta, must shift back to sit inside the view.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (Movement == MovementType.Unrestricted || Content == null) return Vector2.Zero;
        var view = ViewBounds;
        var c = ContentBounds;
        var min = c.Min + delta;
        var max = c.Max + delta;
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            // Content spanning -50..150 in a view 0..100, moved by 70, starts at 20, so the offset
            // is -20.
            if (min.X > view.X) offset.X = view.X - min.X;
            else if (max.X < view.XMax) offset.X = view.XMax - max.X;
        }
        if (Vertical)
        {
            if (max.Y < view.YMax) offset.Y = view.YMax - max.Y;
            else if (min.Y > view.Y) offset.Y = view.Y - min.Y;
        }
        return offset;
    }

    /// <summary>Scroll position per axis in 0..1: x 0 shows the left edge, y 0 the bottom edge.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set { SetNormalized(value.X, 0); SetNormalized(value.Y, 1); }
    }

    public float HorizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalized(value, 0); }
    public float VerticalNormalizedPosition { get => GetNormalized(1); set => SetNormalized(value, 1); }

    private float GetNormalized(int axis)
    {
        if (Content == null) return 0;
        var view = ViewBounds;
        var c = ContentBounds;
        var viewMin = axis == 0 ? view.X : view.Y;
        var contentMin = axis == 0 ? c.X : c.Y;
        var hidden = (axis == 0 ? c.Width - view.Width : c.Height - view.Height);
        // Nothing is hidden here, so dividing would blow up; the answer snaps to an end instead.
        if (hidden <= 0.0001f) return viewMin > contentMin + 0.0001f ? 1 : 0;
        // Not clamped: content pulled past its left or bottom edge gives a value below 0.
        return (viewMin - contentMin) / hidden;
    }

    private void SetNormalized(float value, int axis)
    {
        if (Content == null || float.IsNaN(value)) return;
        var view = ViewBounds;
        var c = ContentBounds;
        var hidden = axis == 0 ? c.Width - view.Width : c.Height - view.Height;
        var viewMin = axis == 0 ? view.X : view.Y;
        var contentMin = axis == 0 ? c.X : c.Y;
        // Inverts GetNormalized: with 100 units hidden and the view starting at 0, a value of 0.5
        // wants the content to start at -50.
        var wantedMin = viewMin - value * hidden;
        var shift = wantedMin - contentMin;
        if (MathF.Abs(shift) < 0.0001f) return;
        var p = Content.AnchoredPosition;
        if (axis == 0) p.X += shift; else p.Y += shift;
        Content.AnchoredPosition = p;
        // Leftover inertia would carry the content away from the position just set.
        Velocity = Vector2.Zero;
    }
}
