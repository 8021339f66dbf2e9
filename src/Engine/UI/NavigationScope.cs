namespace Korrin.Engine;

/// <summary>
/// Marks a menu or popup whose controls the keyboard and gamepad move between (see <see cref="UINavigation"/>).
/// While several scopes are visible and interactable, the one shown last takes the keys, so a popup over a page
/// keeps the focus to itself and nothing behind it reacts.
/// </summary>
public sealed class NavigationScope : UIBehaviour
{
    internal int ActivationStamp;
    internal bool WasActive;

    /// <summary>The control focused when the scope takes the keys, if it can be; otherwise the top-left one.</summary>
    public Selectable? DefaultSelection { get; set; }

    /// <summary>Run by Escape or the gamepad's back button while this scope has the keys (close, go back, resume).</summary>
    public Action? OnCancel { get; set; }

    /// <summary>The control last focused in this scope; focused again when the scope gets the keys back.</summary>
    public Selectable? LastSelected { get; internal set; }

    protected internal override void OnEnable() => World.UI.Navigation.AddScope(this);

    protected internal override void OnDisable() => World.UI.Navigation.RemoveScope(this);
}
