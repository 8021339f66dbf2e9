using System.Numerics;

namespace Korrin.Engine;

/// <summary>
/// The on-screen stick. Its rectangle is the touch area (give the object a raycast-target image, which may be
/// clear): a press there that no control above caught places the ring under the finger, and moving the
/// finger pulls the knob, clamped to <see cref="HandleRange"/>. A press that starts on a button never reaches
/// it. <see cref="Horizontal"/> and <see cref="Vertical"/> are the world's joystick, so keys, the gamepad
/// stick and a test's override feed the same values.
/// </summary>
public sealed class FloatingJoystick : UIBehaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler, IInitializePotentialDragHandler
{
    private int _pointerId = -1;

    /// <summary>Ring radius in canvas units: the knob at this distance is full deflection.</summary>
    public float HandleRange { get; set; } = 150f;
    /// <summary>Deflections shorter than this fraction of the range count as rest.</summary>
    public float DeadZone { get; set; }
    /// <summary>Optional ring and knob visuals; they are moved to the stick's place and shown while it is held.</summary>
    public RectTransform? Ring { get => _ring; set { _ring = value; ShowVisuals(IsHeld || !HideWhenReleased); } }
    public RectTransform? Knob { get => _knob; set { _knob = value; ShowVisuals(IsHeld || !HideWhenReleased); } }
    private RectTransform? _ring, _knob;
    /// <summary>Hide the visuals while nobody holds the stick.</summary>
    public bool HideWhenReleased { get; set; } = true;

    public bool IsHeld => _pointerId >= 0;
    /// <summary>Centre of the ring in root canvas units (where the press began).</summary>
    public Vector2 RingPosition { get; private set; }
    /// <summary>Centre of the knob in root canvas units, never farther than the range from the ring.</summary>
    public Vector2 KnobPosition { get; private set; }
    /// <summary>This stick's own deflection (-1..1 per axis, length at most 1).</summary>
    public Vector2 StickValue { get; private set; }

    public float Horizontal => World.Input.Joystick.Horizontal;
    public float Vertical => World.Input.Joystick.Vertical;
    public Vector2 Direction => World.Input.Joystick.Value;

    protected internal override void Awake() => ShowVisuals(!HideWhenReleased);

    protected internal override void OnDisable() => Release();

    public void OnPointerDown(PointerEventData eventData)
    {
        if (IsHeld) return;
        _pointerId = eventData.PointerId;
        RingPosition = eventData.CanvasPosition;
        KnobPosition = RingPosition;
        StickValue = Vector2.Zero;
        World.Input.SetScreenStick(this, true, Vector2.Zero);
        ShowVisuals(true);
        PlaceVisuals();
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.PointerId != _pointerId) return;
        var range = MathF.Max(HandleRange, 0.0001f);
        var v = VirtualJoystick.ClampLength((eventData.CanvasPosition - RingPosition) / range);
        KnobPosition = RingPosition + v * range;
        if (v.Length() < DeadZone) v = Vector2.Zero;
        StickValue = v;
        World.Input.SetScreenStick(this, true, v);
        PlaceVisuals();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.PointerId == _pointerId) Release();
    }

    private void Release()
    {
        if (!IsHeld) return;
        _pointerId = -1;
        StickValue = Vector2.Zero;
        KnobPosition = RingPosition;
        World.Input.SetScreenStick(this, false, Vector2.Zero);
        PlaceVisuals();
        if (HideWhenReleased) ShowVisuals(false);
    }

    private void ShowVisuals(bool on)
    {
        if (GameObject == null) return;
        if (_ring != null && _ring.GameObject != GameObject) _ring.GameObject.SetActive(on);
        if (_knob != null && _knob.GameObject != GameObject && (_ring == null || !_knob.IsChildOf(_ring))) _knob.GameObject.SetActive(on);
    }

    private void PlaceVisuals()
    {
        if (Ring != null) Ring.Position = RingPosition;
        if (Knob != null) Knob.Position = KnobPosition;
    }
}
