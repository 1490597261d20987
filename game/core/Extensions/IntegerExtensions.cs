using System.Globalization;
using Engine;

namespace PlumvaleZinnorGames;

/// <summary>Abbreviation, ordinal text, colours from packed codes and small numeric helpers on integers.</summary>
public static class IntegerExtensions
{
    /// <summary>
    /// The amount in single precision, in the current culture: below 1000 (negatives included) the plain digits; from
    /// 1000 on the mantissa with two decimals always and the suffix of its power of 1000 ("1.00k", "12.50k", "2.15b").
    /// </summary>
    public static string AbbrivateNum(this int num) => NumberAbbreviation.InSinglePrecision(num);

    /// <summary>As <see cref="AbbrivateNum(int)"/>, but two zero decimals are dropped: "1k", "1.25k", "12.50k", "125k".</summary>
    public static string AbbrivateNumWithFP(this int num) => NumberAbbreviation.WithoutZeroDecimals(num);

    /// <summary>Up to 999 the plain digits; from 1000 on as <see cref="DoubleExtensions.AbbrivateNum"/> of the number.</summary>
    public static string AbbrivateNum(this ulong num) =>
        num <= 999 ? num.ToString(CultureInfo.CurrentCulture) : NumberAbbreviation.InDoublePrecision(num);

    /// <summary>The ordinal text: "1st", "2nd", "3rd", "4th", "11th" to "19th" (also after full hundreds), "21st"; negatives always take "th".</summary>
    public static string GetOrderText(this int index)
    {
        int lastTwoDigits = index % 100;
        string format = (lastTwoDigits >= 11 && lastTwoDigits <= 19) ? "{0}th" : (lastTwoDigits % 10) switch
        {
            1 => "{0}st",
            2 => "{0}nd",
            3 => "{0}rd",
            _ => "{0}th",
        };
        return string.Format(CultureInfo.CurrentCulture, format, index);
    }

    /// <summary>A new array with the elements of <paramref name="a"/> followed by those of <paramref name="b"/>; both must be present.</summary>
    public static int[] AddRange(this int[] a, int[] b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        var joined = new int[a.Length + b.Length];
        a.CopyTo(joined, 0);
        b.CopyTo(joined, a.Length);
        return joined;
    }

    /// <summary>
    /// <paramref name="min"/> ≤ x ≤ <paramref name="max"/> when inclusive, else min &lt; x &lt; max; the bounds are
    /// used in the order passed, so a reversed pair is never true.
    /// </summary>
    public static bool Between(this int x, int min, int max, bool inclusive = false) =>
        inclusive ? min <= x && x <= max : min < x && x < max;

    /// <summary>1 when <paramref name="pow"/> is below 1, else the product of <paramref name="pow"/> factors, wrapping on overflow.</summary>
    public static int Pow(this int val, int pow)
    {
        int result = 1;
        for (int factor = 0; factor < pow; factor++) result = unchecked(result * val);
        return result;
    }

    /// <summary>The colour of a packed 0xRRGGBBAA code, each byte divided by 255.</summary>
    public static Color ToColor(this uint colorCode) => new(
        Channel(colorCode, 24),
        Channel(colorCode, 16),
        Channel(colorCode, 8),
        Channel(colorCode, 0));

    /// <summary>As <see cref="ToColor(uint)"/>, with the bits of the code read as unsigned.</summary>
    public static Color ToColor(this int colorCode) => unchecked((uint)colorCode).ToColor();

    /// <summary>Seconds to milliseconds: <paramref name="second"/> × 1000.</summary>
    public static int ToMiliSecond(this int second) => unchecked(second * 1000);

    private static float Channel(uint code, int shift) => ((code >> shift) & 0xFF) / 255f;
}
