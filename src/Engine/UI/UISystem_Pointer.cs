/*
 * Turns the frame's touches and scroll input into handler calls on UI objects. A finger gets a
 * state when its touch begins; the press picks the objects that will receive its events, moves may
 * turn it into a drag, and it ends in a release, or in a cancel when the finger is gone from the
 * touches. Both endings return the state to a pool. A press also takes focus away from a text
 * field it did not land on.
 */
using System.Numerics;

namespace Korrin.Engine;

public sealed partial class UISystem
{
    /// <summary>How far (canvas units) a press must move before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 20f;

    private readonly List<PointerState> _pointers = new();
    /// <summary>
    /// Recycled states waiting for reuse; a state sits either here or in _pointers, and Press
    /// refills its data.
    /// </summary>
    private readonly List<PointerState> _freePointers = new();

    private sealed class PointerState
    {
        public readonly PointerEventData Data = new();
        /// <summary>
        /// Screen position at the last handled move, from which the next delta is taken.
        /// </summary>
        public Vector2 LastPosition;
        /// <summary>
        /// Cleared before the touches are read; a state still unmarked afterwards has lost its
        /// finger and is cancelled.
        /// </summary>
        public bool Seen;
    }

    /// <summary>The text field taking typed characters, or null.</summary>
    public InputField? Focused { get; private set; }

    internal void SetFocus(InputField? field)
    {
        if (Focused == field) return;
        var old = Focused;
        // Stored before the old field is told, so a SetFocus(null) from its OnFocusLost cannot end
        // the new field's focus when the focus is already null, and the callback sees the new
        // value.
        Focused = field;
        old?.OnFocusLost();
    }

    private void RoutePointers()
    {
        var touches = _world.Input.Touches;
        foreach (var p in _pointers) p.Seen = false;
        for (var i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            var state = Find(t.FingerId);
            if (t.Phase == TouchPhase.Began)
            {
                if (state != null) Cancel(state); // a stale press of the same finger
                state = _freePointers.Count > 0 ? Pop() : new PointerState();
                state.Seen = true;
                _pointers.Add(state);
                Press(state, t);
                continue;
            }
            if (state == null) continue; // a press that began before this world listened
            state.Seen = true;
            // The last movement is applied before the release, so a finger that crosses the drag
            // threshold in its final touch still begins the drag, drags and ends it, in that
            // order.
            if (t.Phase == TouchPhase.Ended) { Move(state, t.Position); Release(state, t.Position); }
            else Move(state, t.Position);
        }
        // Runs backwards because Cancel removes the state from this list.
        for (var i = _pointers.Count - 1; i >= 0; i--)
            if (!_pointers[i].Seen) Cancel(_pointers[i]);

        var input = _world.Input;
        if (input.ScrollDelta != Vector2.Zero)
        {
            var target = FindHandler<IScrollHandler>(Raycast(input.ScrollPosition)?.GameObject);
            if (target != null)
            {
                var d = _scrollEvent;
                d.Position = input.ScrollPosition;
                d.CanvasPosition = ScreenToCanvas(input.ScrollPosition);
                d.ScrollDelta = input.ScrollDelta;
                Execute<IScrollHandler>(target, d, static (h, e) => h.OnScroll(e));
            }
        }
    }

    /// <summary>
    /// One instance serves every scroll, so its values hold only until the next one; a handler must
    /// copy what it wants to keep.
    /// </summary>
    private readonly PointerEventData _scrollEvent = new() { PointerId = -1 };

    private PointerState Pop()
    {
        var s = _freePointers[^1];
        _freePointers.RemoveAt(_freePointers.Count - 1);
        return s;
    }

    private PointerState? Find(int id)
    {
        foreach (var p in _pointers) if (p.Data.PointerId == id) return p;
        return null;
    }

    private void Press(PointerState s, Touch t)
    {
        var d = s.Data;
        d.PointerId = t.FingerId;
        d.Position = t.Position;
        d.PressPosition = t.Position;
        d.Delta = Vector2.Zero;
        d.CanvasPosition = ScreenToCanvas(t.Position);
        d.PressCanvasPosition = d.CanvasPosition;
        d.CanvasDelta = Vector2.Zero;
        d.IsDragging = false;
        d.UseDragThreshold = true;
        d.EligibleForClick = true;
        s.LastPosition = t.Position;

        // The targets are chosen once and kept for the whole press, wherever the finger goes. They
        // can differ: a button inside a scroll view takes the press while the scroll view takes
        // the drag.
        var hit = Raycast(t.Position);
        d.PressedObject = hit?.GameObject;
        d.PointerPress = FindPressHandler(d.PressedObject);
        d.PointerDrag = FindHandler<IDragHandler>(d.PressedObject);

        // A press anywhere but on the focused text field ends its editing.
        if (Focused != null && (d.PointerPress == null || d.PointerPress.GetComponent<InputField>() != Focused)) SetFocus(null);

        if (d.PointerPress != null) Execute<IPointerDownHandler>(d.PointerPress, d, static (h, e) => h.OnPointerDown(e));
        // Comes after UseDragThreshold was set to true, so a handler that clears it here lets this
        // press drag from the first movement.
        if (d.PointerDrag != null) Execute<IInitializePotentialDragHandler>(d.PointerDrag, d, static (h, e) => h.OnInitializePotentialDrag(e));
    }

    private void Move(PointerState s, Vector2 position)
    {
        var d = s.Data;
        var delta = position - s.LastPosition;
        // A still finger goes on only while a drag target waits for its drag to begin; the
        // threshold is then tested again with the current settings.
        if (delta == Vector2.Zero && (d.IsDragging || d.PointerDrag == null)) return;
        var k = ScaleFactor;
        d.Position = position;
        d.Delta = delta;
        d.CanvasPosition = ScreenToCanvas(position);
        // Screen Y grows downward and canvas Y upward, hence the sign: at scale 2, a screen delta
        // of (10, 20) becomes (5, -10).
        d.CanvasDelta = new Vector2(delta.X / k, -delta.Y / k);
        s.LastPosition = position;
        if (d.PointerDrag == null) return;
        // A drag target destroyed or deactivated during the press is dropped; later moves then
        // only update the positions.
        if (!Alive(d.PointerDrag)) { d.PointerDrag = null; return; }

        if (!d.IsDragging)
        {
            // Measured in a straight line from the press point, not summed over moves: at scale 2
            // a threshold of 20 needs 40 screen units.
            var moved = (position - d.PressPosition).Length() / k;
            var started = d.UseDragThreshold ? moved >= DragThreshold : moved > 0;
            if (!started) return;
            d.IsDragging = true;
            Execute<IBeginDragHandler>(d.PointerDrag, d, static (h, e) => h.OnBeginDrag(e));
            if (d.PointerPress != null && d.PointerPress != d.PointerDrag)
            {
                // Dragging a scroll view from one of its buttons: the button lets go and never clicks.
                Execute<IPointerUpHandler>(d.PointerPress, d, static (h, e) => h.OnPointerUp(e));
                d.PointerPress = null;
            }
            // A control that takes both press and drag keeps its click, while a press handed over
            // to another drag target has lost it.
            d.EligibleForClick = d.PointerPress != null && d.PointerPress == d.PointerDrag && d.EligibleForClick;
            // The handlers just called share this data and may have cleared the drag target.
            if (d.PointerDrag == null) return;
        }
        // The move that begins a drag also sends its first OnDrag, with that move's delta.
        if (delta != Vector2.Zero) Execute<IDragHandler>(d.PointerDrag!, d, static (h, e) => h.OnDrag(e));
    }

    private void Release(PointerState s, Vector2 position)
    {
        var d = s.Data;
        d.Position = position;
        d.CanvasPosition = ScreenToCanvas(position);
        // Held in a local so that the click is compared with the same object even if OnPointerUp
        // changes the data.
        var press = d.PointerPress;
        if (press != null && Alive(press))
        {
            Execute<IPointerUpHandler>(press, d, static (h, e) => h.OnPointerUp(e));
            if (d.EligibleForClick)
            {
                // Click only when the release lands on the same control the press did.
                var over = FindHandler<IPointerClickHandler>(Raycast(position)?.GameObject);
                // The search climbs from the hit, so a release over a child of the pressed button
                // still counts as a click on it.
                if (over == press) Execute<IPointerClickHandler>(press, d, static (h, e) => h.OnPointerClick(e));
            }
        }
        if (d.IsDragging && d.PointerDrag != null && Alive(d.PointerDrag))
            Execute<IEndDragHandler>(d.PointerDrag, d, static (h, e) => h.OnEndDrag(e));
        Recycle(s);
    }

    /// <summary>
    /// Ends a press without a click: the pressed object still gets its up and a running drag its
    /// end, so neither stays stuck in its pressed or dragging state.
    /// </summary>
    private void Cancel(PointerState s)
    {
        var d = s.Data;
        if (d.PointerPress != null && Alive(d.PointerPress)) Execute<IPointerUpHandler>(d.PointerPress, d, static (h, e) => h.OnPointerUp(e));
        if (d.IsDragging && d.PointerDrag != null && Alive(d.PointerDrag)) Execute<IEndDragHandler>(d.PointerDrag, d, static (h, e) => h.OnEndDrag(e));
        Recycle(s);
    }

    private void Recycle(PointerState s)
    {
        var d = s.Data;
        // References are cleared so that a pooled state does not keep destroyed objects in memory.
        d.PointerPress = null;
        d.PointerDrag = null;
        d.PressedObject = null;
        d.IsDragging = false;
        _pointers.Remove(s);
        _freePointers.Add(s);
    }

    /// <summary>
    /// A deactivated object counts as gone, just like a destroyed one.
    /// </summary>
    private static bool Alive(GameObject go) => go.ActiveInHierarchy && !go.IsDestroyed;

    /// <summary>The object that handles a press at or above the hit: the first with a down or click handler.</summary>
    private static GameObject? FindPressHandler(GameObject? start)
    {
        for (var t = start?.Transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is IPointerDownHandler or IPointerClickHandler && comps[i].IsActiveAndEnabled) return t.GameObject;
        }
        return null;
    }

    /// <summary>
    /// Climbs from the start object to the nearest one with an enabled T, skipping disabled
    /// handlers; a null start, as when the raycast hits nothing, gives null.
    /// </summary>
    private static GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        for (var t = start?.Transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i].IsActiveAndEnabled) return t.GameObject;
        }
        return null;
    }

    /// <summary>
    /// Calls every enabled T on the target, not just the first. A throwing handler is reported and
    /// the next still runs. The data is passed as an argument so that callers can use static
    /// lambdas, which allocate no closure per event.
    /// </summary>
    private static void Execute<T>(GameObject target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var comps = target.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not T handler || !comps[i].IsActiveAndEnabled) continue;
            try { call(handler, data); }
            catch (Exception ex) { World.Report(comps[i], typeof(T).Name, ex); }
        }
    }
}
