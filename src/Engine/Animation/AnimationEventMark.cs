namespace Korrin.Engine;

/// <summary>A named event raised when a state's normalised time (0 start, 1 end) reaches <paramref name="NormalizedTime"/>.</summary>
public readonly record struct AnimationEventMark(string Name, float NormalizedTime);
