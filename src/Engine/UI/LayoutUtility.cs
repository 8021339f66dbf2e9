namespace Korrin.Engine;

/// <summary>
/// The minimum, preferred and flexible sizes a layout group reads from an element: the largest its
/// content asks for (its own layout group, a label's text), overridden by a <see cref="LayoutElement"/>.
/// </summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) => Get(rect, axis, 0);
    public static float GetPreferredSize(RectTransform rect, int axis) => MathF.Max(Get(rect, axis, 0), Get(rect, axis, 1));
    public static float GetFlexibleSize(RectTransform rect, int axis) => Get(rect, axis, 2);

    // kind: 0 min, 1 preferred, 2 flexible
    private static float Get(RectTransform rect, int axis, int kind)
    {
        var value = 0f;
        var comps = rect.GameObject.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case LayoutGroup { Enabled: true } g:
                    g.CalculateLayout(axis, out var min, out var pref, out var flex);
                    value = MathF.Max(value, kind == 0 ? min : kind == 1 ? pref : flex);
                    break;
                case Label { Enabled: true } l when kind == 1:
                    var s = l.PreferredSize;
                    value = MathF.Max(value, axis == 0 ? s.X : s.Y);
                    break;
            }
        }
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not LayoutElement { Enabled: true } e) continue;
            var v = (axis, kind) switch
            {
                (0, 0) => e.MinWidth, (1, 0) => e.MinHeight,
                (0, 1) => e.PreferredWidth, (1, 1) => e.PreferredHeight,
                (0, _) => e.FlexibleWidth, _ => e.FlexibleHeight,
            };
            if (v >= 0) value = v;
        }
        return value;
    }
}
