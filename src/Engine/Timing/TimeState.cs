namespace Korrin.Engine;

/// <summary>
/// The clock of one world. The frame loop advances it; nothing else writes it but
/// <see cref="TimeScale"/>, <see cref="TargetFrameRate"/> and <see cref="MaximumDeltaTime"/>.
/// </summary>
public sealed class TimeState
{
    /// <summary>Game seconds per fixed (physics) step.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>No frame counts more than this many real seconds, so a long stall cannot make the game run away.</summary>
    public float MaximumDeltaTime
    {
        get => _maximumDeltaTime;
        set
        {
            if (!(value > 0) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), $"the maximum frame time must be a positive number of seconds, got {value}");
            _maximumDeltaTime = value;
        }
    }
    private float _maximumDeltaTime = 1f / 3f;

    /// <summary>Scale of game time against real time: 1 in play, 0 while a popup freezes the world.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }
    private float _timeScale = 1f;

    /// <summary>Game seconds of this frame (scaled, capped). Inside FixedUpdate it is the fixed step.</summary>
    public float DeltaTime { get; internal set; }
    public float UnscaledDeltaTime { get; internal set; }
    /// <summary>Game seconds since the world started.</summary>
    public float Time { get; internal set; }
    /// <summary>Real seconds since the world started.</summary>
    public float UnscaledTime { get; internal set; }
    public float FixedDeltaTime => FixedStep;
    public int FrameCount { get; internal set; }
    /// <summary>Frames per second the window aims for; the headless host ignores it.</summary>
    public int TargetFrameRate { get; set; } = 60;
    /// <summary>True while fixed steps run (FixedUpdate, physics, triggers).</summary>
    public bool InFixedStep { get; internal set; }

    internal float Accumulator;
    internal float FrameDeltaTime;
}
