using System.Globalization;

namespace Korrin.Core.Systems;

/// <summary>Short display texts of numbers: letter-abbreviated balances ("12.3K") and grouped amounts ("1,234.5").</summary>
public static class FormatNumber
{
    private const string c_LetterFormatStart = "0.#";
    private const string c_LetterFormatEnd = "";
    private const string c_NormalFormat = "#,0.##";
    private const string c_TwoDecimalFormat = "0.##";

    /// <summary>Thousands as K, millions as M, billions as B, with at most one decimal; negative numbers are written in full.</summary>
    public static string LetterFormat(float number)
    {
        var suffix = "";
        if (number >= 1000000000f) { number /= 1000000000f; suffix = "B"; }
        else if (number >= 1000000f) { number /= 1000000f; suffix = "M"; }
        else if (number >= 1000f) { number /= 1000f; suffix = "K"; }
        return number.ToString(c_LetterFormatStart + c_LetterFormatEnd, CultureInfo.InvariantCulture) + suffix;
    }

    /// <summary>Up to two decimals; from a thousand on with group separators.</summary>
    public static string NormalFormat(float number) =>
        number.ToString(number >= 1000f ? c_NormalFormat : c_TwoDecimalFormat, CultureInfo.InvariantCulture);
}
