using System.Globalization;

namespace PlumvaleZinnorGames;

/// <summary>The abbreviated amount texts ("1.25k", "12.5m") behind the number extensions, in the current culture.</summary>
internal static class NumberAbbreviation
{
    private const double Ln1000 = 6.907755278982137;
    private const float Ln1000Single = 6.9077554f;

    /// <summary>
    /// Double precision: below 1000 the whole number with group separators; otherwise the mantissa with two decimals,
    /// cut to its first four characters with a dangling decimal separator trimmed, and the suffix of its power of 1000.
    /// A non-finite number is written as the culture writes it.
    /// </summary>
    internal static string InDoublePrecision(double num)
    {
        if (num < 1000 || !double.IsFinite(num))
            return NumberText.WithoutSignOfZero(num.ToString("N0", CultureInfo.CurrentCulture));

        int exponent = (int)(Math.Log(num) / Ln1000);
        double mantissa = num / Math.Pow(1000, exponent);
        string text = string.Format(CultureInfo.CurrentCulture, "{0:0.00}", mantissa);
        text = TrimDecimalSeparators(text[..Math.Min(4, text.Length)]);
        return text + Suffix(exponent);
    }

    /// <summary>Single precision: below 1000 the plain digits; otherwise the mantissa with two decimals always, and the suffix.</summary>
    internal static string InSinglePrecision(int num)
    {
        if (num < 1000) return num.ToString(CultureInfo.CurrentCulture);

        int exponent = SingleExponent(num);
        float mantissa = num / MathF.Pow(1000f, exponent);
        return string.Format(CultureInfo.CurrentCulture, "{0:0.00}{1}", mantissa, Suffix(exponent));
    }

    /// <summary>As <see cref="InSinglePrecision(int)"/>, but decimals that read "00" are dropped ("1k", while "12.50k" stays).</summary>
    internal static string WithoutZeroDecimals(int num)
    {
        if (num < 1000) return num.ToString(CultureInfo.CurrentCulture);

        int exponent = SingleExponent(num);
        double mantissa = num / Math.Pow(1000, exponent);
        string text = string.Format(CultureInfo.CurrentCulture, "{0:0.00}", mantissa);
        string[] parts = text.Split([".", ",", NumberText.DecimalSeparator], StringSplitOptions.None);
        if (parts.Length >= 2 && parts[1].Length > 0 && parts[1].Contains("00", StringComparison.Ordinal))
            text = parts[0];
        return text + Suffix(exponent);
    }

    /// <summary>
    /// Single precision of a float rounded down to an int (beyond the int range the nearest end of it); a non-finite
    /// number is written as the culture writes it.
    /// </summary>
    internal static string InSinglePrecision(float num) =>
        float.IsFinite(num) ? InSinglePrecision((int)MathF.Floor(num)) : num.ToString(CultureInfo.CurrentCulture);

    /// <summary>
    /// Below 1000 the number with two decimals, dropped when they read "00" (12, 12.50, 0); from 1000 on as
    /// <see cref="InSinglePrecision(float)"/>.
    /// </summary>
    internal static string WithDecimals(float num)
    {
        if (num >= 1000) return InSinglePrecision(num);

        string text = NumberText.WithoutSignOfZero(num.ToString("F2", CultureInfo.CurrentCulture));
        string[] zeroDecimals = [".00", ",00", NumberText.DecimalSeparator + "00"];
        string[] parts = text.Split(zeroDecimals, StringSplitOptions.RemoveEmptyEntries);
        return parts.Length > 0 ? parts[0] : text;
    }

    private static int SingleExponent(int num) => (int)(MathF.Log(num) / Ln1000Single);

    private static string Suffix(int exponent) => ExtensionHelpers.CURRENCY_ABBREVATIONS[exponent - 1];

    // The cut to four characters can leave the decimal separator at the end ("125." of "125.00"); the culture's own
    // separator is trimmed as well as '.', so a comma locale reads "125k" and not "125,k".
    private static string TrimDecimalSeparators(string text)
    {
        string separator = NumberText.DecimalSeparator;
        string trimmed = text.Trim('.');
        if (separator.Length == 0) return trimmed;
        while (trimmed.EndsWith(separator, StringComparison.Ordinal)) trimmed = trimmed[..^separator.Length].TrimEnd('.');
        while (trimmed.StartsWith(separator, StringComparison.Ordinal)) trimmed = trimmed[separator.Length..].TrimStart('.');
        return trimmed;
    }
}
