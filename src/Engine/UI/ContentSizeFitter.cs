namespace Korrin.Engine;

/// <summary>
/// Sizes its own rectangle to the minimum or preferred size of its content (its layout group or label)
/// when layouts rebuild (each frame, or on <see cref="RectTransform.ForceRebuildLayout"/>).
/// </summary>
public sealed class ContentSizeFitter : UIBehaviour
{
    public FitMode HorizontalFit { get; set; }
    public FitMode VerticalFit { get; set; }

    protected internal override void OnEnable() => World.UI.AddLayoutController(this);
    protected internal override void OnDisable() => World.UI.RemoveLayoutController(this);

    internal void SetLayout(int axis)
    {
        var fit = axis == 0 ? HorizontalFit : VerticalFit;
        if (fit == FitMode.Unconstrained) return;
        var rt = RectTransform;
        var size = fit == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        rt.SetSizeWithCurrentAnchors(axis, size);
    }
}
