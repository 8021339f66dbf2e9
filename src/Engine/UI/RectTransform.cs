using System.Numerics;

namespace Korrin.Engine;

/// <summary>
/// The transform of a UI element: a rectangle placed by anchors (fractions of the parent's rectangle),
/// a pivot (fraction of its own), an anchored position (pivot offset from the anchor point) and a size
/// delta (size beyond the anchors' span). Units are canvas units: a root canvas is the 1080x1920
/// reference widened or heightened to the screen's aspect, y growing upward, origin bottom-left.
/// <see cref="Transform.LocalPosition"/> stays the pivot's position relative to the parent's pivot, so
/// moving the transform moves the anchored position by the same amount.
/// </summary>
public class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _sizeDelta = new(100, 100);
    private Vector2 _size = new(100, 100);
    // LocalPosition minus AnchoredPosition: where the anchor reference point sits in the parent's space.
    private Vector2 _offset;

    public Vector2 AnchorMin { get => _anchorMin; set { if (_anchorMin == value) return; _anchorMin = value; RefreshLayout(); } }
    public Vector2 AnchorMax { get => _anchorMax; set { if (_anchorMax == value) return; _anchorMax = value; RefreshLayout(); } }
    public Vector2 Pivot { get => _pivot; set { if (_pivot == value) return; _pivot = value; RefreshLayout(); } }
    public Vector2 SizeDelta { get => _sizeDelta; set { if (_sizeDelta == value) return; _sizeDelta = value; RefreshLayout(); } }

    /// <summary>Offset of the pivot from the anchor reference point (the anchors' span lerped by the pivot).</summary>
    public Vector2 AnchoredPosition
    {
        get => LocalPosition - _offset;
        set => LocalPosition = value + _offset;
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var d = value - OffsetMin;
            _sizeDelta -= d;
            AnchoredPosition += d * (Vector2.One - _pivot);
            RefreshLayout();
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var d = value - OffsetMax;
            _sizeDelta += d;
            AnchoredPosition += d * _pivot;
            RefreshLayout();
        }
    }

    /// <summary>The computed rectangle in the element's own space (the pivot at the origin), canvas units.</summary>
    public Rect Rect => new(-_pivot * _size, _size);

    /// <summary>The computed width and height.</summary>
    public Vector2 Size => _size;

    /// <summary>Axis-aligned bounds of the element in its root's space (canvas units for a screen canvas).</summary>
    public Rect CanvasRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return new Rect(min, max - min);
        }
    }

    /// <summary>Fills four corners (bottom-left, top-left, top-right, bottom-right) in root space.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var r = Rect;
        corners[0] = TransformPoint(r.Min);
        corners[1] = TransformPoint(new Vector2(r.X, r.YMax));
        corners[2] = TransformPoint(r.Max);
        corners[3] = TransformPoint(new Vector2(r.XMax, r.Y));
    }

    /// <summary>
    /// Whether a root-space point lies inside the rectangle (rotation and scale included). A rectangle
    /// squashed to nothing (a popup scaled to 0) contains no point.
    /// </summary>
    public bool ContainsWorldPoint(Vector2 point)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        GetWorldCorners(c);
        var area = Cross(c[1] - c[0], c[2] - c[0]) + Cross(c[2] - c[0], c[3] - c[0]);
        if (MathF.Abs(area) < 1e-6f) return false;
        var sign = MathF.Sign(area);
        for (var i = 0; i < 4; i++)
        {
            var a = c[i];
            var b = c[(i + 1) & 3];
            if (Cross(b - a, point - a) * sign < -1e-4f) return false;
        }
        return true;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>Sets the size along one axis (0 = x, 1 = y) whatever the anchors are.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parent = ParentRectSize();
        var d = _sizeDelta;
        if (axis == 0) d.X = size - parent.X * (_anchorMax.X - _anchorMin.X);
        else d.Y = size - parent.Y * (_anchorMax.Y - _anchorMin.Y);
        SizeDelta = d;
    }

    /// <summary>Rebuilds the layout groups and size fitters of this subtree now, as the end of the frame would.</summary>
    public void ForceRebuildLayout() => GameObject.World.UI.RebuildLayout(this);

    // ------------------------------------------------------------ placement helpers (used by the builder)

    /// <summary>Anchors both corners at one point of the parent and sets position and size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 anchoredPosition, Vector2 size, Vector2? pivot = null)
    {
        _anchorMin = anchor;
        _anchorMax = anchor;
        _pivot = pivot ?? anchor;
        _sizeDelta = size;
        RefreshLayout();
        AnchoredPosition = anchoredPosition;
        return this;
    }

    /// <summary>Stretches over the parent with margins (left, right, top, bottom) in canvas units.</summary>
    public RectTransform Stretch(float left = 0, float right = 0, float top = 0, float bottom = 0)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _pivot = new Vector2(0.5f);
        _sizeDelta = new Vector2(-(left + right), -(top + bottom));
        RefreshLayout();
        AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        return this;
    }

    /// <summary>Sets the anchors to a span of the parent (fractions), keeping size delta and position.</summary>
    public RectTransform Anchor(Vector2 min, Vector2 max)
    {
        _anchorMin = min;
        _anchorMax = max;
        RefreshLayout();
        return this;
    }

    // ------------------------------------------------------------ layout

    private Vector2 ParentRectSize() => Parent is RectTransform p ? p._size : Vector2.Zero;

    internal bool IsRootCanvas(out Canvas? canvas)
    {
        canvas = null;
        if (Parent is RectTransform || GameObject == null) return false;
        canvas = GameObject.GetComponent<Canvas>();
        return canvas != null && !canvas.WorldSpace;
    }

    /// <summary>Recomputes this element's size and placement from its parent, then its children's.</summary>
    internal void RefreshLayout()
    {
        if (GameObject == null) return;
        Vector2 size, offset;
        var anchored = LocalPosition - _offset;
        if (Parent is RectTransform p)
        {
            var pr = p.Rect;
            var aMin = pr.Min + pr.Size * _anchorMin;
            var aMax = pr.Min + pr.Size * _anchorMax;
            size = aMax - aMin + _sizeDelta;
            offset = aMin + (aMax - aMin) * _pivot;
        }
        else if (IsRootCanvas(out _))
        {
            // A screen canvas covers the whole logical screen wherever its object hangs.
            size = GameObject.World.UI.CanvasSize;
            offset = Parent == null ? size * _pivot : Parent.InverseTransformPoint(size * _pivot);
            anchored = Vector2.Zero;
        }
        else
        {
            size = _sizeDelta;
            offset = Vector2.Zero;
        }

        _offset = offset;
        LocalPosition = anchored + offset;
        if (size == _size) { RefreshChildren(onlyIfSizeChanged: true); return; }
        _size = size;
        RefreshChildren(onlyIfSizeChanged: false);
    }

    private void RefreshChildren(bool onlyIfSizeChanged)
    {
        // Children hang off this rect's corners; they only move when its size (or pivot) changed.
        if (onlyIfSizeChanged && _pivot == _lastPivot) return;
        _lastPivot = _pivot;
        for (var i = 0; i < ChildCount; i++)
            if (GetChild(i) is RectTransform child) child.RefreshLayout();
    }
    private Vector2 _lastPivot = new(0.5f);

    protected override void OnParentChanged(bool keepWorld)
    {
        if (GameObject == null) return;
        if (keepWorld)
        {
            // The transform already kept the world placement; re-derive the anchored position from it.
            var local = LocalPosition;
            RefreshLayout();
            LocalPosition = local;
        }
        else RefreshLayout();
    }

    /// <summary>Local point of the rect at normalised coordinates (0,0 bottom-left, 1,1 top-right).</summary>
    public Vector2 PointAt(Vector2 normalized) => Rect.PointAt(normalized);
}
