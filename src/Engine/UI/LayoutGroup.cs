using System.Numerics;

namespace Korrin.Engine;

/// <summary>
/// Base of the layout groups: places the active children (except those whose layout element ignores
/// layout) inside its rectangle with padding and alignment. Layouts rebuild at the start of each frame
/// and on <see cref="RectTransform.ForceRebuildLayout"/>; children are anchored to the group's top-left.
/// </summary>
public abstract class LayoutGroup : UIBehaviour
{
    private readonly List<RectTransform> _children = new();

    public RectOffset Padding { get; set; }
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    protected internal override void OnEnable() => World.UI.AddLayoutController(this);
    protected internal override void OnDisable() => World.UI.RemoveLayoutController(this);

    /// <summary>The children this group places, in sibling order (refreshed on each call).</summary>
    protected List<RectTransform> LayoutChildren
    {
        get
        {
            _children.Clear();
            var t = Transform;
            for (var i = 0; i < t.ChildCount; i++)
            {
                if (t.GetChild(i) is not Engine.RectTransform rt || !rt.GameObject.ActiveSelf) continue;
                var le = rt.GameObject.GetComponent<LayoutElement>();
                if (le != null && le.Enabled && le.IgnoreLayout) continue;
                _children.Add(rt);
            }
            return _children;
        }
    }

    /// <summary>Minimum, preferred and flexible size of the whole group along an axis (0 = x, 1 = y).</summary>
    internal abstract void CalculateLayout(int axis, out float min, out float preferred, out float flexible);

    /// <summary>Places and sizes the children along one axis.</summary>
    internal abstract void SetLayout(int axis);

    /// <summary>Alignment fraction along an axis: 0 left/top, 0.5 centre, 1 right/bottom.</summary>
    protected float AlignmentOnAxis(int axis)
    {
        var a = (int)ChildAlignment;
        return axis == 0 ? (a % 3) * 0.5f : (a / 3) * 0.5f;
    }

    /// <summary>Where a block of the given size (without padding) starts along an axis, measured from the left or top.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        var available = Component(RectTransform.Size, axis);
        var surplus = available - (requiredSpaceWithoutPadding + padding);
        return (axis == 0 ? Padding.Left : Padding.Top) + surplus * AlignmentOnAxis(axis);
    }

    /// <summary>Anchors the child to the group's top-left on the axis and puts its edge at pos (from the left or top).</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float? size = null)
    {
        var min = child.AnchorMin;
        var max = child.AnchorMax;
        if (axis == 0) { min.X = 0; max.X = 0; }
        else { min.Y = 1; max.Y = 1; }
        child.AnchorMin = min;
        child.AnchorMax = max;
        if (size is { } s)
        {
            var d = child.SizeDelta;
            if (axis == 0) d.X = s; else d.Y = s;
            child.SizeDelta = d;
        }
        var actual = size ?? Component(child.Size, axis);
        var scale = axis == 0 ? child.LocalScale.X : child.LocalScale.Y;
        var ap = child.AnchoredPosition;
        if (axis == 0) ap.X = pos + actual * child.Pivot.X * scale;
        else ap.Y = -pos - actual * (1 - child.Pivot.Y) * scale;
        child.AnchoredPosition = ap;
    }

    /// <summary>Clamp where the lower bound wins when the bounds cross.</summary>
    protected static float ClampSoft(float v, float lo, float hi) => v < lo ? lo : v > hi ? hi : v;

    internal static float Component(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
}
