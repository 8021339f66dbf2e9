using System.Globalization;

namespace Korrin.Core.Systems;

/// <summary>
/// Wall-clock time: moments as time strings kept in the preference storage, seconds since or until them, seconds
/// until a calendar date, and readable durations such as "2m 5s".
/// </summary>
public static class TimeSystem
{
    /// <summary>A calendar date set as data (day 1-31, month 1-12, year).</summary>
    [Serializable]
    public struct TimeData
    {
        public int Day;
        public int Month;
        public int Year;
    }

    // Tests move the clock by hand; the game reads the machine's.
    internal static Func<DateTime> UtcNow = () => DateTime.UtcNow;

    public static DateTime CurrentTime => UtcNow();

    private static DateTime LocalNow => CurrentTime.ToLocalTime();

    /// <summary>The decimal text of the moment's binary form (UTC ticks with the UTC bit 62 set).</summary>
    public static string GetCurrentTimeString() => CurrentTime.ToBinary().ToString(CultureInfo.InvariantCulture);

    public static string GetFutureTimeString(int seconds) => CurrentTime.AddSeconds(seconds).ToBinary().ToString(CultureInfo.InvariantCulture);

    public static void SaveCurrentTime(string key) => SaveSystem.SaveDataPP(key, GetCurrentTimeString());

    public static void SaveFutureTime(string key, int seconds) => SaveSystem.SaveDataPP(key, GetFutureTimeString(seconds));

    /// <summary>Whole seconds since the moment stored under the key (negative for a moment still to come); 0 when the key is absent.</summary>
    public static int GetTimeDifferenceInSeconds(string key) =>
        WholeSeconds(GetTimeDifference(SaveSystem.LoadDataPPString(key, GetCurrentTimeString())));

    public static int GetTimeDifferenceInSecondsByTimeString(string timeString) => WholeSeconds(GetTimeDifference(timeString));

    /// <summary>Whole days from today to that day of the current year, in seconds; 0 for today, a past day or another year.</summary>
    public static int GetRemainingSecondsFromDayIndex(int dayIndex, int year)
    {
        var today = LocalNow;
        if (year != today.Year) return 0;
        var days = dayIndex - today.DayOfYear;
        return days <= 0 ? 0 : days * 86400;
    }

    /// <summary>Seconds from now until the local midnight that starts the date; 0 for a date already past.</summary>
    public static int GetRemainingSecondsFromTimeData(TimeData timeData)
    {
        var now = LocalNow;
        if (timeData.Year < now.Year) return 0;
        if (timeData.Year == now.Year && timeData.Month < now.Month) return 0;
        if (timeData.Year == now.Year && timeData.Month == now.Month && timeData.Day < now.Day) return 0;
        var start = new DateTime(timeData.Year, timeData.Month, timeData.Day, 0, 0, 0, DateTimeKind.Local);
        return WholeSeconds(start - now);
    }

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
            if (hours > 0) text += FormatNumber.LetterFormat(hours) + "h ";
        }
        if (showMinutes && span.Minutes > 0) text += span.Minutes + "m ";
        if (withSeconds && span.Seconds > 0) text += span.Seconds + "s";
        return text;
    }

    private static TimeSpan GetTimeDifference(string timeString) =>
        CurrentTime - DateTime.FromBinary(long.Parse(timeString, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture));

    private static int WholeSeconds(TimeSpan span) => (int)Math.Clamp(Math.Truncate(span.TotalSeconds), int.MinValue, int.MaxValue);
}
