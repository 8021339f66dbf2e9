public class NumberTextTests
{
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
}
