using System.Numerics;
using Korrin.Engine;

namespace Korrin.Core.Tutorial;

/// <summary>One step of a tutorial: what to frame, how big, which hand points at it and what the hint says.</summary>
public record struct TutorialAperatureTarget
{
    public enum e_Hand { None = 0, Left = 1, Right = 2 }

    /// <summary>The element to highlight; a button on it is the step's button.</summary>
    public Transform? TargetTransform;
    public Vector2 AperatureSize;
    /// <summary>Added to the target's position to place the frame.</summary>
    public Vector3 AperatureOffset;
    public e_Hand Hand;
    /// <summary>The hint; empty shows none.</summary>
    public string InfoText;
    /// <summary>Where the hint sits inside the frame.</summary>
    public Vector2 InfoTextPosition;
    /// <summary>0 waits for the tap; otherwise the frame hides after this many real seconds.</summary>
    public float HideAfter;
    /// <summary>0 leaves the game's speed alone; otherwise the game runs at this speed while the step shows.</summary>
    public float TimeScale;
}
