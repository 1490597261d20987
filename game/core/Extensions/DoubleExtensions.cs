using System.Globalization;

namespace PlumvaleZinnorGames;

/// <summary>Abbreviation, whole-number text and small numeric helpers on doubles.</summary>
public static class DoubleExtensions
{
    /// <summary>
    /// The amount as players see it, in the current culture: below 1000 the whole number with group separators
    /// (−1500 reads "-1,500"); from 1000 on the mantissa cut to four characters and the suffix of its power of 1000
    /// ("1.00k", "12.5k", "125k", "1000k" for 999999, "1.00aa" for 10^18). NaN and infinities are written as the
    /// culture writes them.
    /// </summary>
    public static string AbbrivateNum(this double num) => NumberAbbreviation.InDoublePrecision(num);

    /// <summary>The number rounded to a whole number without group separators, "0" when it rounds to zero.</summary>
    public static string ToIntString(this double num) =>
        NumberText.WholeOrZero(num.ToString("#", CultureInfo.CurrentCulture));

    /// <summary>1 when <paramref name="pow"/> is below 1, else the product of <paramref name="pow"/> factors <paramref name="val"/>, taken one at a time.</summary>
    public static double Pow(this double val, int pow)
    {
        double result = 1;
        for (int factor = 0; factor < pow; factor++) result *= val;
        return result;
    }

    /// <summary><paramref name="min"/> below it, else <paramref name="max"/> above it, else the value; the lower test comes first.</summary>
    public static double Clamp(this double val, double min, double max)
    {
        if (val < min) return min;
        if (val > max) return max;
        return val;
    }
}
