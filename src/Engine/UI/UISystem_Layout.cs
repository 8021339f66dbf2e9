/*
 * Keeps a list of layout controllers and rebuilds the subtrees below them. A full pass starts only
 * at active controllers with no active one above them, leaving nested ones to the rebuild that
 * comes down from above. Each rebuild walks its subtree once per axis, parents before children.
 */
namespace Korrin.Engine;

public sealed partial class UISystem
{
    private readonly List<UIBehaviour> _layoutControllers = new();

    internal void AddLayoutController(UIBehaviour controller)
    {
        if (!_layoutControllers.Contains(controller)) _layoutControllers.Add(controller);
    }

    internal void RemoveLayoutController(UIBehaviour controller) => _layoutControllers.Remove(controller);

    /// <summary>Rebuilds every layout group and content size fitter (the frame does it at its start; the desktop before drawing).</summary>
    public void UpdateLayout()
    {
        for (var i = 0; i < _layoutControllers.Count; i++)
        {
            var c = _layoutControllers[i];
            if (!c.IsActiveAndEnabled || HasControllerAbove(c.Transform)) continue;
            RebuildLayout(c.RectTransform);
        }
    }

    private static bool HasControllerAbove(Transform t)
    {
        // Starts at the parent, so a controller never counts itself as the one above.
        for (var p = t.Parent; p != null; p = p.Parent)
        {
            var comps = p.GameObject.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is LayoutGroup or ContentSizeFitter && comps[i].IsActiveAndEnabled) return true;
        }
        return false;
    }

    /// <summary>Rebuilds the layout groups and size fitters of a subtree now: widths first, then heights.</summary>
    public void RebuildLayout(RectTransform root)
    {
        if (!root.GameObject.ActiveInHierarchy) return;
        // The whole subtree finishes axis 0 before axis 1 begins, so heights can depend on final
        // widths.
        ApplyAxis(root, 0);
        ApplyAxis(root, 1);
    }

    private static void ApplyAxis(RectTransform rt, int axis)
    {
        var comps = rt.GameObject.Components;
        // Fitters go first so that a group on the same object works with the fitted size.
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is ContentSizeFitter { Enabled: true } f) f.SetLayout(axis);
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is LayoutGroup { Enabled: true } g) g.SetLayout(axis);
        // ActiveSelf is enough here: the root was checked in the hierarchy, and the walk descends
        // only through active children.
        for (var i = 0; i < rt.ChildCount; i++)
            if (rt.GetChild(i) is RectTransform child && child.GameObject.ActiveSelf) ApplyAxis(child, axis);
    }
}
