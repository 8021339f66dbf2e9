using Korrin.Engine.Content;
using Vanta;

/// <summary>A timed status handed to a fighter: burn ticks, a freeze slow or a stun.</summary>
public class TemporaryStatus
{
    public enum e_StatusType { None = 0, Burn = 1, Freeze = 2, Stun = 3 }

    public e_StatusType StatusType { get; set; }
    [ContentRange(Min = -ContentBounds.STAT_POINTS, Max = ContentBounds.STAT_POINTS)] public float Value { get; set; }
    [ContentRange(Min = 0, Max = ContentBounds.SECONDS)] public float Duration { get; set; }

    public TemporaryStatus() { }

    public TemporaryStatus(e_StatusType statusType, float value, float duration)
    {
        StatusType = statusType;
        Value = value;
        Duration = duration;
    }
}
