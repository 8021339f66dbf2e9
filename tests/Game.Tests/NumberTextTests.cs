/// <summary>
/// Pins the exact text that NumberText gives for amounts, stat values, counts and clocks, with
/// cases chosen at the edges of rounding, range and non-finite input. Counts and clocks are asked
/// for twice, so a text kept from the first call must equal the one first returned.
/// </summary>
public class NumberTextTests
{
    /// <summary>
    /// 12.5 must give 13, so halves round away from zero and not to the even 12. The decimal is
    /// only for small values that don't round up to one: 0.4 keeps it, 0.96 reads as 1.
    /// </summary>
    [Theory]
    [InlineData(22.2199993f, "22")]
    [InlineData(12.5f, "13")]
    [InlineData(1000f, "1000")]
    [InlineData(0.96f, "1")]
    [InlineData(0.4f, "0.4")]
    [InlineData(0f, "0")]
    [InlineData(-7.6f, "-8")]
    [InlineData(float.NaN, "0")]
    [InlineData(float.PositiveInfinity, "0")]
    public void Amounts_read_as_whole_numbers_and_a_graze_keeps_a_decimal(float value, string expected) =>
        Assert.Equal(expected, NumberText.Amount(value));

    [Theory]
    [InlineData(0.99000007f, "0.99")]
    [InlineData(200f, "200")]
    [InlineData(4.5f, "4.5")]
    [InlineData(1.23456f, "1.23")]
    [InlineData(float.NaN, "0")]
    public void Stat_values_keep_at_most_two_decimals(float value, string expected) =>
        Assert.Equal(expected, NumberText.Stat(value));

    [Theory]
    [InlineData(0, "0")]
    [InlineData(9999, "9999")]
    [InlineData(10000, "10000")] // past the made-once range, still written in full
    [InlineData(-3, "-3")]
    public void Counts_read_as_plain_integers_on_every_call(int value, string expected)
    {
        Assert.Equal(expected, NumberText.Count(value));
        Assert.Equal(expected, NumberText.Count(value)); // the kept text, the second time
    }

    /// <summary>
    /// Minutes have no upper limit of two digits: 100 minutes widens the text instead of wrapping.
    /// </summary>
    [Theory]
    [InlineData(0, 5, "00:05")]
    [InlineData(12, 30, "12:30")]
    [InlineData(99, 59, "99:59")]
    [InlineData(100, 5, "100:05")]
    public void Clocks_read_as_minutes_and_seconds(int minutes, int seconds, string expected)
    {
        Assert.Equal(expected, NumberText.Clock(minutes, seconds));
        Assert.Equal(expected, NumberText.Clock(minutes, seconds));
    }
}
