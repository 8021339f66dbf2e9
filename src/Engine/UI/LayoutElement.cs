namespace Korrin.Engine;

/// <summary>
/// Overrides the sizes a layout group reads for this element; negative values leave a size to the
/// element's content. An element that ignores layout is not placed by its parent's group.
/// </summary>
public sealed class LayoutElement : UIBehaviour
{
    public bool IgnoreLayout { get; set; }
    public float MinWidth { get; set; } = -1;
    public float MinHeight { get; set; } = -1;
    public float PreferredWidth { get; set; } = -1;
    public float PreferredHeight { get; set; } = -1;
    public float FlexibleWidth { get; set; } = -1;
    public float FlexibleHeight { get; set; } = -1;
}
