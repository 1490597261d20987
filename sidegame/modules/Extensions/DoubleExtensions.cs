using System.Globalization;

namespace ZinnorGames.Extensions;

/// <summary>Short form A, whole-number text, powers and clamping of doubles.</summary>
public static class DoubleExtensions
{
    private const double Log1000 = 6.907755278982137;

    /// <summary>
    /// Short form A: below 1000 the whole number with group separators; otherwise the value over 1000 to the power e
    /// formatted "0.00", cut to 4 characters without dots at its ends, and suffix e − 1 (999999 gives "1000k").
    /// </summary>
    public static string AbbrivateNum(this double num)
    {
        if (num < 1000) return num.ToString("N0", CultureInfo.CurrentCulture);
        int e = (int)(Math.Log(num) / Log1000);
        double m = num / Math.Pow(1000, e);
        string text = string.Format(CultureInfo.CurrentCulture, "{0:0.00}", m);
        if (text.Length > 4) text = text[..4];
        return string.Format(CultureInfo.CurrentCulture, "{0}{1}", text.Trim('.'), ExtensionHelpers.CURRENCY_ABBREVATIONS[e - 1]);
    }

    /// <summary>The value formatted "#"; "0" when that gives no digits.</summary>
    public static string ToIntString(this double num)
    {
        string text = num.ToString("#", CultureInfo.CurrentCulture);
        return string.IsNullOrWhiteSpace(text) ? "0" : text;
    }

    public static double Pow(this double val, int pow)
    {
        double result = 1;
        for (int i = 0; i < pow; i++) result *= val;
        return result;
    }

    public static double Clamp(this double val, double min, double max) => val < min ? min : val > max ? max : val;
}
