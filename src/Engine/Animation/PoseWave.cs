namespace Korrin.Engine;

/// <summary>Shape of one pose channel over a state's time.</summary>
public enum PoseWave
{
    /// <summary>Constant at the amplitude.</summary>
    Constant,
    /// <summary>Swings between minus and plus the amplitude, Rate times per second.</summary>
    Sine,
    /// <summary>Hops between 0 and the amplitude, Rate hops per second.</summary>
    Hop,
    /// <summary>Over the state's duration: from the amplitude down to 0.</summary>
    Decay,
    /// <summary>Over the state's duration: from 0 up to the amplitude.</summary>
    Rise,
    /// <summary>Over the state's duration: up to the amplitude at the middle and back to 0.</summary>
    Spike,
    /// <summary>Over the state's duration: a small opposite dip during the first third (anticipation), then the spike.</summary>
    WindUp,
}
