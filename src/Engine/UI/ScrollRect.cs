using System.Numerics;

namespace Korrin.Engine;

/// <summary>
/// A scroll view: dragging moves <see cref="Content"/> inside <see cref="Viewport"/> on the allowed axes;
/// on release it keeps moving with decaying speed (inertia) and springs back inside the view (elastic)
/// or is held inside (clamped). Drags that begin on its children (buttons in a list) come here.
/// <see cref="NormalizedPosition"/> is 0..1 per axis: (0, 0) shows the content's left and bottom edges.
/// Movement runs on real time, so it works while the game is paused.
/// </summary>
public sealed partial class ScrollRect : UIBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType { Unrestricted, Elastic, Clamped }

    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previousPosition;
    private Vector2 _lastReported = new(float.NaN);

    public RectTransform? Content { get; set; }
    /// <summary>The visible window; its own rect transform when null.</summary>
    public RectTransform? Viewport { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public MovementType Movement { get; set; } = MovementType.Elastic;
    /// <summary>Seconds the elastic spring takes to settle, roughly.</summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>Fraction of the speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Content speed in canvas units per second.</summary>
    public Vector2 Velocity { get; set; }
    public bool IsDragging { get; private set; }
    /// <summary>Canvas units the content moves per mouse-wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 120f;

    /// <summary>Raised with the normalised position when the content moved this frame.</summary>
    public UIEvent<Vector2> OnValueChanged { get; } = new();
    public UIEvent<PointerEventData> BeginDragEvent { get; } = new();
    public UIEvent<PointerEventData> DragEvent { get; } = new();
    public UIEvent<PointerEventData> EndDragEvent { get; } = new();

    private RectTransform View => Viewport ?? RectTransform;

    public void StopMovement() => Velocity = Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEventData eventData) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content == null) return;
        IsDragging = true;
        // From the press, not from where the threshold was crossed, so the content stays under the finger.
        _pointerStart = View.InverseTransformPoint(eventData.PressCanvasPosition);
        _contentStart = Content.AnchoredPosition;
        BeginDragEvent.Invoke(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (Content == null || !IsDragging) return;
        var local = View.InverseTransformPoint(eventData.CanvasPosition);
        var position = _contentStart + (local - _pointerStart);
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (Movement == MovementType.Elastic)
        {
            var view = ViewBounds.Size;
            if (offset.X != 0) position.X -= RubberDelta(offset.X, view.X);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, view.Y);
        }
        SetContentPosition(position);
        DragEvent.Invoke(eventData);
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (Content == null || IsDragging) return;
        var delta = eventData.ScrollDelta;
        // A sideways list turns the ordinary wheel into sideways movement.
        if (!Vertical && MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta = new Vector2(delta.Y, 0);
        var position = Content.AnchoredPosition + new Vector2(delta.X, -delta.Y) * ScrollSensitivity;
        if (Movement != MovementType.Unrestricted) position += CalculateOffset(position - Content.AnchoredPosition);
        Velocity = Vector2.Zero;
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!IsDragging) return;
        IsDragging = false;
        EndDragEvent.Invoke(eventData);
    }

    protected internal override void OnDisable()
    {
        IsDragging = false;
        Velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        if (Content == null) return;
        var dt = World.Time.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        var position = Content.AnchoredPosition;
        if (!IsDragging && dt > 0 && (offset != Vector2.Zero || Velocity != Vector2.Zero))
        {
            var v = Velocity;
            for (var axis = 0; axis < 2; axis++)
            {
                var o = axis == 0 ? offset.X : offset.Y;
                var p = axis == 0 ? position.X : position.Y;
                var speed = axis == 0 ? v.X : v.Y;
                if (Movement == MovementType.Elastic && o != 0)
                {
                    p = SmoothDamp(p, p + o, ref speed, MathF.Max(Elasticity, 0.0001f), dt);
                    if (MathF.Abs(speed) < 1) speed = 0;
                }
                else if (Inertia)
                {
                    speed *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(speed) < 1) speed = 0;
                    p += speed * dt;
                }
                else speed = 0;
                if (axis == 0) { position.X = p; v.X = speed; } else { position.Y = p; v.Y = speed; }
            }
            Velocity = v;
            if (Movement == MovementType.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
            SetContentPosition(position);
        }
        if (IsDragging && Inertia && dt > 0)
        {
            var fresh = (Content.AnchoredPosition - _previousPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, fresh, MathF.Min(1f, dt * 10));
        }
        _previousPosition = Content.AnchoredPosition;
        var n = NormalizedPosition;
        if (n != _lastReported)
        {
            var first = float.IsNaN(_lastReported.X);
            _lastReported = n;
            if (!first) OnValueChanged.Invoke(n);
        }
    }

    private void SetContentPosition(Vector2 position)
    {
        var current = Content!.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        if (position != current) Content.AnchoredPosition = position;
    }

    private static float RubberDelta(float overStretching, float viewSize)
    {
        if (viewSize <= 0) return 0;
        return (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);
    }

    // A critically damped spring toward the target, as used for camera and UI smoothing.
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        if (target - current > 0 == output > target)
        {
            output = target;
            velocity = 0;
        }
        return output;
    }
}
