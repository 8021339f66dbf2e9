using System.Numerics;

namespace Korrin.Engine;

/// <summary>
/// What the pointer router knows about one finger's press: screen positions (y downward) and the same in
/// root canvas units (y upward), the objects it pressed and drags, and whether it is dragging.
/// </summary>
public sealed class PointerEventData
{
    public int PointerId { get; internal set; }
    /// <summary>Current screen position.</summary>
    public Vector2 Position { get; internal set; }
    /// <summary>Screen position where the press began.</summary>
    public Vector2 PressPosition { get; internal set; }
    /// <summary>Where the press began, in root canvas units.</summary>
    public Vector2 PressCanvasPosition { get; internal set; }
    /// <summary>Screen movement since the last event.</summary>
    public Vector2 Delta { get; internal set; }
    /// <summary>Current position in root canvas units.</summary>
    public Vector2 CanvasPosition { get; internal set; }
    /// <summary>Canvas-unit movement since the last event (y upward).</summary>
    public Vector2 CanvasDelta { get; internal set; }
    /// <summary>Mouse-wheel notches of a scroll event (y positive away from the player).</summary>
    public Vector2 ScrollDelta { get; internal set; }
    /// <summary>The top-most raycast target under the press, or null.</summary>
    public GameObject? PressedObject { get; internal set; }
    /// <summary>The object handling press and click, or null.</summary>
    public GameObject? PointerPress { get; internal set; }
    /// <summary>The object receiving drag events, or null.</summary>
    public GameObject? PointerDrag { get; internal set; }
    public bool IsDragging { get; internal set; }
    /// <summary>A drag handler may clear this in OnInitializePotentialDrag to get moves at once.</summary>
    public bool UseDragThreshold { get; set; } = true;
    internal bool EligibleForClick;
}
