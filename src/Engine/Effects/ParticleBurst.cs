namespace Korrin.Engine;

/// <summary>Particles emitted at once, <paramref name="Time"/> seconds after play, repeated <paramref name="Cycles"/> times every <paramref name="Interval"/> seconds.</summary>
public readonly record struct ParticleBurst(float Time, int Count, int Cycles = 1, float Interval = 0f);
