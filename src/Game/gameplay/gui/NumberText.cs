using System.Globalization;

/// <summary>
/// How numbers read in the floating texts: damage and heals as whole numbers (a hit of 22.2199993 reads "22"),
/// stat values with at most two decimals, so float noise such as 0.99000007 never reaches the screen.
/// </summary>
public static class NumberText
{
    // Whole amounts are shown with every hit: each is formatted once. Per thread, as tests run worlds side by side.
    private const int CACHED_WHOLE_AMOUNTS = 10000;
    [ThreadStatic] private static string?[]? t_WholeAmounts;
    [ThreadStatic] private static string?[]? t_Counts;
    // A clock of up to this many minutes is formatted once per second shown.
    private const int CACHED_CLOCK_MINUTES = 100;
    [ThreadStatic] private static string?[]? t_Clocks;

    /// <summary>Nearest whole number; an amount under one keeps one decimal so a graze does not read "0".</summary>
    public static string Amount(float value)
    {
        if (!float.IsFinite(value)) return "0";
        var magnitude = MathF.Abs(value);
        if (magnitude > 0f && magnitude < 0.95f) return value.ToString("0.0", CultureInfo.InvariantCulture);
        var whole = MathF.Round(value, MidpointRounding.AwayFromZero);
        if (whole < 0f || whole >= CACHED_WHOLE_AMOUNTS) return whole.ToString("0", CultureInfo.InvariantCulture);
        var cache = t_WholeAmounts ??= new string?[CACHED_WHOLE_AMOUNTS];
        var index = (int)whole;
        return cache[index] ??= whole.ToString("0", CultureInfo.InvariantCulture);
    }

    /// <summary>A stat value with up to two decimals and no trailing zeros.</summary>
    public static string Stat(float value) =>
        float.IsFinite(value) ? value.ToString("0.##", CultureInfo.InvariantCulture) : "0";

    /// <summary>A count as the top bar shows it (kills, gold): the plain integer, made once per value.</summary>
    public static string Count(int value)
    {
        if (value < 0 || value >= CACHED_WHOLE_AMOUNTS) return value.ToString(CultureInfo.InvariantCulture);
        var cache = t_Counts ??= new string?[CACHED_WHOLE_AMOUNTS];
        return cache[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Minutes and seconds as "mm:ss" (a count past 99 minutes keeps all its digits), made once per value.</summary>
    public static string Clock(int minutes, int seconds)
    {
        if (minutes < 0 || minutes >= CACHED_CLOCK_MINUTES || seconds < 0 || seconds >= 60)
            return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds);
        var cache = t_Clocks ??= new string?[CACHED_CLOCK_MINUTES * 60];
        return cache[minutes * 60 + seconds] ??= string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds);
    }
}
