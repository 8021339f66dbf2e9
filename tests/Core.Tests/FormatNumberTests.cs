/*
 * Pins the text that FormatNumber gives for sample floats, in its short letter format and in its
 * grouped format.
 */
using Korrin.Core.Systems;

public class FormatNumberTests
{
    /// <summary>
    /// 999999 gives "1000K", not "1M": the unit follows the unrounded value. Negative numbers are
    /// not shortened.
    /// </summary>
    [Theory]
    [InlineData(999f, "999")]
    [InlineData(1000f, "1K")]
    [InlineData(1500f, "1.5K")]
    [InlineData(12345f, "12.3K")]
    [InlineData(999999f, "1000K")]
    [InlineData(2500000f, "2.5M")]
    [InlineData(3000000000f, "3B")]
    [InlineData(12.25f, "12.3")]
    [InlineData(-5000f, "-5000")]
    [InlineData(0f, "0")]
    public void Letter_format_abbreviates_thousands_millions_and_billions(float number, string text) =>
        Assert.Equal(text, FormatNumber.LetterFormat(number));

    /// <summary>
    /// 999.999 becomes "1000" without a comma, as it is below a thousand before rounding.
    /// </summary>
    [Theory]
    [InlineData(1234.5f, "1,234.5")]
    [InlineData(12.345f, "12.35")]
    [InlineData(12f, "12")]
    [InlineData(1000000f, "1,000,000")]
    [InlineData(999.999f, "1000")]
    public void Normal_format_groups_from_a_thousand_with_up_to_two_decimals(float number, string text) =>
        Assert.Equal(text, FormatNumber.NormalFormat(number));
}
