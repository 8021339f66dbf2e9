namespace Korrin.Engine.Content;

/// <summary>
/// The values a number member (or each number of a list member) may take; the loader refuses others with the
/// file, path and line. Bounds left out are open: [ContentRange(Min = 0)] is "0 or more", [ContentRange(Above = 0)]
/// "more than 0" (a speed, a period), [ContentRange(Min = 0, Max = 1)] a chance.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ContentRangeAttribute : Attribute
{
    /// <summary>The smallest value allowed.</summary>
    public double Min { get; set; } = double.NaN;
    /// <summary>Values must be greater than this one.</summary>
    public double Above { get; set; } = double.NaN;
    /// <summary>The largest value allowed.</summary>
    public double Max { get; set; } = double.NaN;

    /// <summary>Both a lower (Min or Above) and an upper bound are given.</summary>
    public bool IsBounded => (!double.IsNaN(Min) || !double.IsNaN(Above)) && !double.IsNaN(Max);

    public bool Allows(double value) =>
        (double.IsNaN(Min) || value >= Min) && (double.IsNaN(Above) || value > Above) && (double.IsNaN(Max) || value <= Max);

    /// <summary>"must be from 0 to 1", "must be above 0", ...</summary>
    public string Describe()
    {
        var low = !double.IsNaN(Min) ? $"at least {Min:R}" : !double.IsNaN(Above) ? $"above {Above:R}" : null;
        var high = double.IsNaN(Max) ? null : $"at most {Max:R}";
        if (!double.IsNaN(Min) && high != null) return $"must be from {Min:R} to {Max:R}";
        return "must be " + (low != null && high != null ? $"{low} and {high}" : low ?? high ?? "a number");
    }
}
