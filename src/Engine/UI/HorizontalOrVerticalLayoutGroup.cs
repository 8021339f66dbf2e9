/*
 * Measures and places a group's children one axis at a time, with axis 0 for x and 1 for y. Along
 * the group's own direction sizes add up with spacing between them; across it the largest child
 * decides. SetLayout calls CalculateLayout itself for the stacking axis, then walks the children
 * with a running position, while across that axis it places each child independently. Both read
 * sizes through GetChildSizes, so measuring and placing agree.
 */
namespace Korrin.Engine;

/// <summary>
/// Lines its children up along one axis with spacing. When it controls a child's size it uses the child's
/// minimum, preferred and flexible sizes; otherwise the child keeps its own size. Extra room goes to
/// flexible children, or the block is placed by <see cref="LayoutGroup.ChildAlignment"/>.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private protected abstract bool IsVertical { get; }

    public float Spacing { get; set; }
    public bool ChildControlWidth { get; set; }
    public bool ChildControlHeight { get; set; }
    public bool ChildForceExpandWidth { get; set; }
    public bool ChildForceExpandHeight { get; set; }
    /// <summary>Use the children's local scale when measuring them.</summary>
    public bool ChildScaleWidth { get; set; }
    public bool ChildScaleHeight { get; set; }
    /// <summary>Place the last child first.</summary>
    public bool ReverseArrangement { get; set; }

    internal override void CalculateLayout(int axis, out float totalMin, out float totalPreferred, out float totalFlexible)
    {
        var padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        var control = axis == 0 ? ChildControlWidth : ChildControlHeight;
        var scale = axis == 0 ? ChildScaleWidth : ChildScaleHeight;
        var expand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        // True when this axis runs across the stacking direction: y for a horizontal group, x for
        // a vertical one.
        var alongOther = IsVertical ^ (axis == 1);
        totalMin = padding;
        totalPreferred = padding;
        totalFlexible = 0;
        var children = LayoutChildren;
        foreach (var child in children)
        {
            GetChildSizes(child, axis, control, expand, out var min, out var pref, out var flex);
            if (scale)
            {
                var s = axis == 0 ? child.LocalScale.X : child.LocalScale.Y;
                min *= s; pref *= s; flex *= s;
            }
            if (alongOther)
            {
                totalMin = MathF.Max(min + padding, totalMin);
                totalPreferred = MathF.Max(pref + padding, totalPreferred);
                totalFlexible = MathF.Max(flex, totalFlexible);
            }
            else
            {
                totalMin += min + Spacing;
                totalPreferred += pref + Spacing;
                totalFlexible += flex;
            }
        }
        // The loop adds spacing after each child, so the last one is taken off; an empty group
        // keeps just its padding.
        if (!alongOther && children.Count > 0)
        {
            totalMin -= Spacing;
            totalPreferred -= Spacing;
        }
        totalPreferred = MathF.Max(totalMin, totalPreferred);
    }

    internal override void SetLayout(int axis)
    {
        var size = Component(RectTransform.Size, axis);
        var control = axis == 0 ? ChildControlWidth : ChildControlHeight;
        var useScale = axis == 0 ? ChildScaleWidth : ChildScaleHeight;
        var expand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        var alignment = AlignmentOnAxis(axis);
        var alongOther = IsVertical ^ (axis == 1);
        var children = LayoutChildren;
        var count = children.Count;

        if (alongOther)
        {
            var inner = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
            for (var i = 0; i < count; i++)
            {
                var child = children[i];
                GetChildSizes(child, axis, control, expand, out var min, out var pref, out var flex);
                var s = useScale ? (axis == 0 ? child.LocalScale.X : child.LocalScale.Y) : 1f;
                // A flexible child fills the inner space, others stop at their preferred size, and
                // the minimum wins even if it overflows. With size 200, inner 180, min 50 and
                // preferred 100, this gives 180 if flexible, else 100.
                var required = ClampSoft(inner, min, flex > 0 ? size : pref);
                var start = GetStartOffset(axis, required * s);
                if (control) SetChildAlongAxis(child, axis, start, required);
                else
                {
                    var inCell = (required - Component(child.Size, axis)) * alignment;
                    SetChildAlongAxis(child, axis, start + inCell * s);
                }
            }
            return;
        }

        var pos = axis == 0 ? Padding.Left : Padding.Top;
        // This refills the same list that children refers to, so the child set must not change
        // during the call.
        CalculateLayout(axis, out var totalMin, out var totalPref, out var totalFlex);
        var flexMultiplier = 0f;
        var surplus = size - totalPref;
        if (surplus > 0)
        {
            // GetStartOffset adds padding itself, so it is removed here. Size 200, total 120 with
            // padding 10 + 10, centred: 10 + 80 * 0.5 = 50.
            if (totalFlex == 0) pos = GetStartOffset(axis, totalPref - (axis == 0 ? Padding.Horizontal : Padding.Vertical));
            else flexMultiplier = surplus / totalFlex;
        }
        // Below the preferred total, children shrink in step towards their minimums: size 150
        // between 100 and 200 gives 0.5. Equal totals skip the division by zero.
        var lerp = totalMin == totalPref ? 0f : ClampSoft((size - totalMin) / (totalPref - totalMin), 0f, 1f);
        for (var n = 0; n < count; n++)
        {
            var child = children[ReverseArrangement ? count - 1 - n : n];
            GetChildSizes(child, axis, control, expand, out var min, out var pref, out var flex);
            var s = useScale ? (axis == 0 ? child.LocalScale.X : child.LocalScale.Y) : 1f;
            // Surplus is shared by flexible weight: 60 spare over weights 1 and 2 adds 20 and 40.
            var childSize = min + (pref - min) * lerp + flex * flexMultiplier;
            if (control) SetChildAlongAxis(child, axis, pos, childSize);
            else
            {
                // An uncontrolled child keeps its size and is only aligned within its cell.
                var inCell = (childSize - Component(child.Size, axis)) * alignment;
                SetChildAlongAxis(child, axis, pos + inCell * s);
            }
            pos += childSize * s + Spacing;
        }
    }

    /// <summary>
    /// Without control, minimum and preferred both equal the current size, so the cell can't shrink
    /// below it. Expand raises the weight to at least 1, which widens the cell even when the child
    /// itself isn't resized.
    /// </summary>
    private static void GetChildSizes(RectTransform child, int axis, bool control, bool expand, out float min, out float pref, out float flex)
    {
        if (control)
        {
            min = LayoutUtility.GetMinSize(child, axis);
            pref = LayoutUtility.GetPreferredSize(child, axis);
            flex = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            min = pref = Component(child.Size, axis);
            flex = 0;
        }
        if (expand) flex = MathF.Max(flex, 1);
    }
}
