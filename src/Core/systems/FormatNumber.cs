using System.Globalization;

namespace Korrin.Core.Systems;

/// <summary>Short display texts of numbers: letter-abbreviated balances ("12.3K") and grouped amounts ("1,234.5").</summary>
public static class FormatNumber
{
    public const float c_Bilion = 1000000000;
    public const float c_Milion = 1000000;
    public const float c_Thousand = 1000;
    public const string c_BilionAdd = "B";
    public const string c_MilionAdd = "M";
    public const string c_ThousandAdd = "K";
    public const string c_NormalFormat = "{0:#,0.##}";
    // The suffix letter goes between these two, inside the pattern, where it prints as itself.
    public const string c_LetterFormatStart = "{0:0.#";
    public const string c_LetterFormatEnd = "}";
    public const string c_TwoDecimalFormat = "{0:0.##}";

    /// <summary>Thousands as K, millions as M, billions as B, with at most one decimal; negative numbers are written in full.</summary>
    public static string LetterFormat(float number)
    {
        var suffix = "";
        if (number >= c_Bilion) { number /= c_Bilion; suffix = c_BilionAdd; }
        else if (number >= c_Milion) { number /= c_Milion; suffix = c_MilionAdd; }
        else if (number >= c_Thousand) { number /= c_Thousand; suffix = c_ThousandAdd; }
        return string.Format(CultureInfo.InvariantCulture, c_LetterFormatStart + suffix + c_LetterFormatEnd, number);
    }

    /// <summary>Up to two decimals; from a thousand on with group separators. Written the same on every machine.</summary>
    public static string NormalFormat(float number) =>
        string.Format(CultureInfo.InvariantCulture, number >= c_Thousand ? c_NormalFormat : c_TwoDecimalFormat, number);
}
