using System.Globalization;
using Engine;

namespace ZinnorGames.Extensions;

/// <summary>Short forms, ordinals, ranges, powers and colour codes of integers.</summary>
public static class IntegerExtensions
{
    private const float Log1000 = 6.9077554f;

    /// <summary>
    /// Short form B: below 1000 (negatives included) the plain text; otherwise the value over 1000 to the power e,
    /// formatted "0.00", and suffix e − 1 (e taken in single precision, so 999999 gives "1000.00k").
    /// </summary>
    public static string AbbrivateNum(this int num)
    {
        if (num < 1000) return num.ToString(CultureInfo.CurrentCulture);
        int e = (int)(MathF.Log(num) / Log1000);
        float m = num / MathF.Pow(1000f, e);
        return string.Format(CultureInfo.CurrentCulture, "{0:0.00}{1}", m, ExtensionHelpers.CURRENCY_ABBREVATIONS[e - 1]);
    }

    /// <summary>Short form A above 999; the plain decimal text otherwise.</summary>
    public static string AbbrivateNum(this ulong num)
        => num > 999 ? ((double)num).AbbrivateNum() : num.ToString(CultureInfo.CurrentCulture);

    /// <summary>"1st", "2nd", "3rd", "4th", "11th" to "19th" by the last two digits; −1 gives "-1th".</summary>
    public static string GetOrderText(this int index)
    {
        int r = index % 100;
        string format = r is >= 11 and <= 19 ? "{0}th" : (r % 10) switch
        {
            1 => "{0}st",
            2 => "{0}nd",
            3 => "{0}rd",
            _ => "{0}th",
        };
        return string.Format(CultureInfo.CurrentCulture, format, index);
    }

    /// <summary>A new array: the elements of <paramref name="a"/>, then those of <paramref name="b"/>.</summary>
    public static int[] AddRange(this int[] a, int[] b) => [.. a, .. b];

    /// <summary>min ≤ x ≤ max when inclusive, else min &lt; x &lt; max; the bounds are not reordered.</summary>
    public static bool Between(this int x, int min, int max, bool inclusive) => inclusive ? min <= x && x <= max : min < x && x < max;

    /// <summary>1 when <paramref name="pow"/> &lt; 1, else the product of that many copies, wrapping on overflow.</summary>
    public static int Pow(this int val, int pow)
    {
        int result = 1;
        for (int i = 0; i < pow; i++) result = unchecked(result * val);
        return result;
    }

    /// <summary>The colour written as 0xRRGGBBAA.</summary>
    public static Color ToColor(this uint colorCode)
        => new((colorCode >> 24 & 0xff) / 255f, (colorCode >> 16 & 0xff) / 255f, (colorCode >> 8 & 0xff) / 255f, (colorCode & 0xff) / 255f);

    /// <summary>The colour written as 0xRRGGBBAA, read from the bits of a signed value.</summary>
    public static Color ToColor(this int colorCode) => unchecked((uint)colorCode).ToColor();
}
