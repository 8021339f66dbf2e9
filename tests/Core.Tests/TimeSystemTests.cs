/*
 * Checks duration formatting and the arithmetic on stored moments and calendar dates in
 * TimeSystem. The formatting tests need no clock. The clock tests replace the static
 * TimeSystem.UtcNow with a function that reads m_Now, so a test moves time by assigning that
 * field, and Dispose puts the real clock back.
 */
using Korrin.Core.Systems;

public class TimeSystemTests
{
    /// <summary>
    /// Units that are zero are left out, but the space after a larger unit stays, as in "1h ". Days
    /// are switched off here, so 90061 seconds (25 × 3600 + 61) read as 25 hours. Hiding seconds
    /// takes effect for that value but not for 3661, so it depends on the length of the duration.
    /// </summary>
    [Theory]
    [InlineData(59, "59s")]
    [InlineData(75, "1m 15s")]
    [InlineData(125, "2m 5s")]
    [InlineData(3600, "1h ")]
    [InlineData(3661, "1h 1m 1s")]
    [InlineData(90061, "25h 1m ")]
    [InlineData(0, "")]
    [InlineData(-5, "")]
    public void Durations_read_as_the_game_shows_them(int seconds, string text) =>
        Assert.Equal(text, TimeSystem.GetTimeStringFromSeconds(seconds, true, true, true, true, false));

    /// <summary>
    /// 90061 is 86400 + 3600 + 60 + 1, one of each unit. With hours switched off, 3661 gives "1m
    /// 1s": the hour is dropped, not turned into 60 more minutes.
    /// </summary>
    [Theory]
    [InlineData(90061, true, true, "1d 1h 1m ")]
    [InlineData(90061, true, false, "1d 1h 1m 1s")]
    [InlineData(3661, false, true, "1m 1s")]
    public void Days_hours_and_hidden_seconds_follow_their_flags(int seconds, bool hoursAndDays, bool hideSeconds, string text) =>
        Assert.Equal(text, TimeSystem.GetTimeStringFromSeconds(seconds, hoursAndDays, true, true, hideSeconds, hoursAndDays));
}

public sealed class TimeSystemClockTests : IDisposable
{
    private static readonly DateTime Noon = new(2024, 3, 10, 12, 0, 0, DateTimeKind.Utc);
    private DateTime m_Now = Noon;

    public TimeSystemClockTests()
    {
        _ = new Korrin.Engine.World();
        // The lambda captures this instance, so later assignments to m_Now are seen by TimeSystem
        // at once.
        TimeSystem.UtcNow = () => m_Now;
    }

    [Fact]
    public void A_time_string_is_the_decimal_text_of_the_utc_binary_form()
    {
        // DateTime.ToBinary marks UTC by setting bit 62, so the text is 4611686018427387904 plus
        // the 638396640000000000 ticks of this date.
        m_Now = new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        Assert.Equal("5250082658427387904", TimeSystem.GetCurrentTimeString());
    }

    /// <summary>
    /// The result is negative until the stored moment arrives. Half a second into a 60 second wait
    /// it is -59.5, cut towards zero to -59; rounding down would give -60.
    /// </summary>
    [Theory]
    [InlineData(60, 0.0, -60)]
    [InlineData(60, 0.5, -59)]
    [InlineData(0, 90.9, 90)]
    public void Differences_are_whole_seconds_since_the_stored_moment_truncated(int futureSeconds, double laterSeconds, int expected)
    {
        TimeSystem.SaveFutureTime("moment", futureSeconds);
        m_Now = m_Now.AddSeconds(laterSeconds);
        Assert.Equal(expected, TimeSystem.GetTimeDifferenceInSeconds("moment"));
    }

    [Fact]
    public void An_absent_key_measures_from_now_and_a_time_string_measures_the_same_way()
    {
        // With nothing stored the difference is zero, so an absent key looks the same as a moment
        // saved just now.
        Assert.Equal(0, TimeSystem.GetTimeDifferenceInSeconds("absent"));
        var earlier = TimeSystem.GetCurrentTimeString();
        m_Now = m_Now.AddMinutes(2);
        Assert.Equal(120, TimeSystem.GetTimeDifferenceInSecondsByTimeString(earlier));
        Assert.Throws<FormatException>(() => TimeSystem.GetTimeDifferenceInSecondsByTimeString("soon"));
    }

    [Fact]
    public void Remaining_seconds_to_a_day_of_the_year_count_whole_days_and_nothing_for_today_the_past_or_another_year()
    {
        var local = m_Now.ToLocalTime();
        // A whole 86400 comes back although the clock does not stand at midnight in most time
        // zones: days are subtracted by index and the hour plays no part.
        Assert.Equal(86400, TimeSystem.GetRemainingSecondsFromDayIndex(local.DayOfYear + 1, local.Year));
        Assert.Equal(0, TimeSystem.GetRemainingSecondsFromDayIndex(local.DayOfYear, local.Year));
        Assert.Equal(0, TimeSystem.GetRemainingSecondsFromDayIndex(local.DayOfYear - 3, local.Year));
        // A different year gives zero even when it lies ahead, so this method cannot count across
        // New Year.
        Assert.Equal(0, TimeSystem.GetRemainingSecondsFromDayIndex(local.DayOfYear + 1, local.Year + 1));
    }

    [Fact]
    public void Remaining_seconds_to_a_date_run_to_its_local_midnight_and_are_zero_for_past_dates()
    {
        var local = m_Now.ToLocalTime();
        var tomorrow = local.Date.AddDays(1);
        // Unlike the day index, this form does use the hour: where local time equals UTC, noon
        // leaves 43200 seconds to midnight.
        var expected = (int)(tomorrow - local).TotalSeconds;
        Assert.Equal(expected, TimeSystem.GetRemainingSecondsFromTimeData(new TimeSystem.TimeData { Day = tomorrow.Day, Month = tomorrow.Month, Year = tomorrow.Year }));
        var past = local.Date.AddDays(-1);
        Assert.Equal(0, TimeSystem.GetRemainingSecondsFromTimeData(new TimeSystem.TimeData { Day = past.Day, Month = past.Month, Year = past.Year }));
        // Today's midnight has already been reached, so the check accepts zero or a negative
        // number.
        Assert.True(TimeSystem.GetRemainingSecondsFromTimeData(new TimeSystem.TimeData { Day = local.Day, Month = local.Month, Year = local.Year }) <= 0);
        Assert.Equal(0, TimeSystem.GetRemainingSecondsFromTimeData(new TimeSystem.TimeData { Day = 1, Month = 1, Year = local.Year - 1 }));
    }

    /// <summary>
    /// The clock is static; without this reset, tests run later would still read this instance's
    /// frozen time.
    /// </summary>
    public void Dispose() => TimeSystem.UtcNow = () => DateTime.UtcNow;
}
