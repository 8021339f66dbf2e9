using Korrin.Core.Systems;

public class TimeSystemTests
{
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

    [Theory]
    [InlineData(90061, true, true, "1d 1h 1m ")]
    [InlineData(90061, true, false, "1d 1h 1m 1s")]
    [InlineData(3661, false, true, "1m 1s")]
    public void Days_hours_and_hidden_seconds_follow_their_flags(int seconds, bool hoursAndDays, bool hideSeconds, string text) =>
        Assert.Equal(text, TimeSystem.GetTimeStringFromSeconds(seconds, hoursAndDays, true, true, hideSeconds, hoursAndDays));
}
