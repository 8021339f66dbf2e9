using Korrin.Engine.Content;
/// <summary>A timed status handed to a fighter: burn ticks, a freeze slow or a stun.</summary>
public class TemporaryStatus
{
    public enum e_StatusType { None = 0, Burn = 1, Freeze = 2, Stun = 3 }

    public e_StatusType StatusType { get; set; }
    public float Value { get; set; }
    [ContentRange(Min = 0)] public float Duration { get; set; }

    public TemporaryStatus() { }

    public TemporaryStatus(e_StatusType statusType, float value, float duration)
    {
        StatusType = statusType;
        Value = value;
        Duration = duration;
    }
}
