namespace Korrin.Engine;

/// <summary>
/// A drawing layer of UI. A root screen canvas covers the screen in canvas units (the 1080x1920
/// reference scaled so that it fits); canvases draw by <see cref="SortingOrder"/> (then creation order)
/// and the pointer hits the top-most. A nested canvas draws with its parent unless
/// <see cref="OverrideSorting"/> is set. Disabling a canvas hides its elements and takes them off the pointer.
/// </summary>
public sealed class Canvas : UIBehaviour
{
    private int _sortingOrder;
    internal int Sequence = -1;

    public int SortingOrder { get => _sortingOrder; set => _sortingOrder = value; }

    /// <summary>A nested canvas with this set sorts by its own order instead of its parent's.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>A world-space canvas is drawn by the camera among the world's sprites and never takes pointer events.</summary>
    public bool WorldSpace { get; set; }

    public bool IsRootCanvas => Transform.Parent is not Engine.RectTransform;

    /// <summary>The outermost canvas above (or this one).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { } c) root = c;
            return root;
        }
    }

    /// <summary>Screen pixels per canvas unit (1 for world-space canvases).</summary>
    public float ScaleFactor => WorldSpace ? 1f : World.UI.ScaleFactor;

    protected internal override void Awake() => RectTransform.RefreshLayout();

    protected internal override void OnEnable() => World.UI.AddCanvas(this);

    protected internal override void OnDisable() => World.UI.RemoveCanvas(this);
}
