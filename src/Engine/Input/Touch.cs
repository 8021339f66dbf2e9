using System.Numerics;

namespace Korrin.Engine;

/// <summary>One finger (or the mouse, id 0) this frame. Positions are screen points, y growing downward.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition);
