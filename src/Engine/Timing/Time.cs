namespace Korrin.Engine;

/// <summary>Static view of the current world's clock, for game code.</summary>
public static class Time
{
    private static TimeState State => World.Current.Time;
    public static float DeltaTime => State.DeltaTime;
    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;
    /// <summary>Game seconds since the world started.</summary>
    public static float GameTime => State.Time;
    /// <summary>Real seconds since the world started.</summary>
    public static float RealTime => State.UnscaledTime;
    public static float FixedDeltaTime => TimeState.FixedStep;
    public static int FrameCount => State.FrameCount;
    public static float TimeScale { get => State.TimeScale; set => State.TimeScale = value; }
}
