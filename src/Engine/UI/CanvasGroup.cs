namespace Korrin.Engine;

/// <summary>
/// Settings for a whole subtree: its alpha multiplies down the tree (a fading group fades its children),
/// and a non-interactable or non-blocking group makes every element below it so.
/// </summary>
public sealed class CanvasGroup : UIBehaviour
{
    private float _alpha = 1f;

    public float Alpha { get => _alpha; set => _alpha = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f); }
    public bool Interactable { get; set; } = true;
    /// <summary>When false the pointer passes through the subtree as if it were not there.</summary>
    public bool BlocksRaycasts { get; set; } = true;
    /// <summary>When true, groups above this one do not affect its subtree.</summary>
    public bool IgnoreParentGroups { get; set; }
}
