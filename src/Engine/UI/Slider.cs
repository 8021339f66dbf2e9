using System.Numerics;

namespace Korrin.Engine;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> shown by a fill rectangle (its right
/// anchor follows the value) and an optional handle; pressing or dragging on it sets the value from the
/// pointer when interactable. <see cref="OnValueChanged"/> fires on every change, <see cref="OnValueSettled"/>
/// once a change is done: at the release of a press that moved the value, at once for a change without a press.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;

    public RectTransform? FillRect { get; set; }
    public RectTransform? HandleRect { get; set; }
    public bool WholeNumbers { get; set; }
    public UIEvent<float> OnValueChanged { get; } = new();

    /// <summary>
    /// The value a change came to rest at: once per press-and-drag (at the release, or when the slider is disabled
    /// while held), and after each change made without a press (a key step, code). Where a change costs something
    /// (a file write), this is the place for it rather than every frame of a drag.
    /// </summary>
    public UIEvent<float> OnValueSettled { get; } = new();

    private bool _movedWhilePressed;

    public float MinValue { get => _min; set { _min = value; Set(_value, true); } }
    public float MaxValue { get => _max; set { _max = value; Set(_value, true); } }

    public float Value { get => _value; set => Set(value, true); }

    /// <summary>The value as a fraction of the range (0 when the range is empty).</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => Value = _min + (_max - _min) * value;
    }

    /// <summary>Sets the value without raising <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, false);

    private void Set(float value, bool notify)
    {
        var lo = MathF.Min(_min, _max);
        var hi = MathF.Max(_min, _max);
        var v = float.IsNaN(value) ? lo : Math.Clamp(value, lo, hi);
        if (WholeNumbers) v = MathF.Round(v);
        var changed = v != _value;
        _value = v;
        UpdateVisuals();
        if (!changed || !notify) return;
        OnValueChanged.Invoke(v);
        if (IsPressed) _movedWhilePressed = true;
        else OnValueSettled.Invoke(v);
    }

    private void Settle()
    {
        if (!_movedWhilePressed) return;
        _movedWhilePressed = false;
        OnValueSettled.Invoke(_value);
    }

    private void UpdateVisuals()
    {
        var n = NormalizedValue;
        if (FillRect != null)
        {
            FillRect.AnchorMin = new Vector2(0, FillRect.AnchorMin.Y);
            FillRect.AnchorMax = new Vector2(n, FillRect.AnchorMax.Y);
        }
        if (HandleRect != null)
        {
            HandleRect.AnchorMin = new Vector2(n, HandleRect.AnchorMin.Y);
            HandleRect.AnchorMax = new Vector2(n, HandleRect.AnchorMax.Y);
        }
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        SetFromPointer(eventData);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        Settle();
    }

    // A slider hidden mid-drag (its page closed) never sees the release.
    protected internal override void OnDisable()
    {
        base.OnDisable();
        Settle();
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData) => SetFromPointer(eventData);

    private void SetFromPointer(PointerEventData e)
    {
        if (!IsInteractable()) return;
        var local = RectTransform.InverseTransformPoint(e.CanvasPosition);
        var r = RectTransform.Rect;
        if (r.Width <= 0) return;
        NormalizedValue = Math.Clamp((local.X - r.X) / r.Width, 0f, 1f);
    }
}
