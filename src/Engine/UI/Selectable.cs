namespace Korrin.Engine;

/// <summary>
/// Base of the controls the pointer presses (button, slider, text field): an interactable flag, a pressed
/// state for drawing, and a tint of the target graphic for normal, pressed and disabled looks.
/// </summary>
public abstract class Selectable : UIBehaviour, IPointerDownHandler, IPointerUpHandler
{
    private Graphic? _targetGraphic;

    public bool Interactable { get; set; } = true;

    /// <summary>False keeps the keyboard and gamepad focus off this control (see <see cref="UINavigation"/>).</summary>
    public bool Navigable { get; set; } = true;

    /// <summary>True while the keyboard or gamepad focus is on this control and shown.</summary>
    public bool HasVisibleFocus => World.UI.Navigation is { FocusVisible: true } n && n.Current == this;

    /// <summary>True from a press on the control until its release (drawn darker).</summary>
    public bool IsPressed { get; private set; }

    /// <summary>The graphic tinted with the control's state; the builder sets the control's own image.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic;
        set
        {
            if (_targetGraphic != null && _targetGraphic.TintSource == this) _targetGraphic.TintSource = null;
            _targetGraphic = value;
            if (value != null) value.TintSource = this;
        }
    }

    /// <summary>How the state shows on the target graphic.</summary>
    public enum TransitionMode { None, ColorTint }

    /// <summary>ColorTint tints the target graphic by state; None leaves it as it is (display-only bars).</summary>
    public TransitionMode Transition { get; set; } = TransitionMode.ColorTint;

    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The tint for the current state.</summary>
    public Color CurrentTint =>
        Transition == TransitionMode.None ? Color.White : !IsInteractable() ? DisabledColor : IsPressed ? PressedColor : NormalColor;

    /// <summary>Interactable, enabled, active, and every canvas group above allows interaction.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && UISystem.GroupsAllowInteraction(Transform);

    protected internal override void Awake()
    {
        if (_targetGraphic == null && GetComponent<Graphic>() is { } g) TargetGraphic = g;
    }

    protected internal override void OnDisable() => IsPressed = false;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable()) IsPressed = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData) => IsPressed = false;
}
