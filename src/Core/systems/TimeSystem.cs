namespace Korrin.Core.Systems;

/// <summary>Readable durations such as "2m 5s" for the times the game shows.</summary>
public static class TimeSystem
{
    /// <summary>
    /// Writes a duration as days, hours, minutes and seconds parts ("1h 1m 1s"). Zero parts are left out; without
    /// showDays the days fold into the hours; with hideSecondsIfMoreHours a duration of a day or more drops its seconds.
    /// A zero or negative duration gives the empty text.
    /// </summary>
    public static string GetTimeStringFromSeconds(int seconds, bool showHours, bool showMinutes, bool showSeconds,
        bool hideSecondsIfMoreHours, bool showDays)
    {
        var span = TimeSpan.FromSeconds(seconds);
        var text = "";
        var withSeconds = showSeconds;
        if (showHours)
        {
            var hours = span.Hours;
            if (span.Days > 0)
            {
                if (showDays) text += span.Days + "d ";
                else hours += span.Days * 24;
                if (hideSecondsIfMoreHours) withSeconds = false;
            }
            if (hours > 0) text += hours + "h ";
        }
        if (showMinutes && span.Minutes > 0) text += span.Minutes + "m ";
        if (withSeconds && span.Seconds > 0) text += span.Seconds + "s";
        return text;
    }
}
