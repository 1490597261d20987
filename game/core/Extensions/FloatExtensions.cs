using System.Globalization;
using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames;

/// <summary>Abbreviation, angle, range, interpolation and chance helpers on floats.</summary>
public static class FloatExtensions
{
    private const float DegreesToRadians = 0.017453292f;

    /// <summary>The number rounded down to an int, then <see cref="IntegerExtensions.AbbrivateNum(int)"/>; NaN and infinities are written as the culture writes them.</summary>
    public static string AbbrivateNum(this float num) => NumberAbbreviation.InSinglePrecision(num);

    /// <summary>
    /// From 1000 on as <see cref="AbbrivateNum(float)"/> (two decimals always); below it the number with two
    /// decimals, dropped when they read "00": 12 reads "12", 12.5 reads "12.50", 0.004 reads "0".
    /// </summary>
    public static string AbbrivateNumWithFP(this float num) => NumberAbbreviation.WithDecimals(num);

    /// <summary>As <see cref="DoubleExtensions.ToIntString"/>.</summary>
    public static string ToIntString(this float num) =>
        NumberText.WholeOrZero(num.ToString("#", CultureInfo.CurrentCulture));

    /// <summary>
    /// True when turning from <paramref name="angle1"/> to <paramref name="angle2"/> (degrees) the short way is a
    /// positive turn; a half turn counts as positive.
    /// </summary>
    public static bool IsClockwise(this float angle1, float angle2)
    {
        float difference = WithinTwoTurns(angle2 - angle1);
        while (difference > 180f) difference -= 360f;
        while (difference < -180f) difference += 360f;
        return difference > 0f;
    }

    /// <summary>
    /// Whether x lies between the two bounds, which are put in order first: lower ≤ x ≤ upper when inclusive,
    /// else lower &lt; x &lt; upper.
    /// </summary>
    public static bool Between(this float x, float min, float max, bool inclusive = false)
    {
        float lower = Math.Min(min, max), upper = Math.Max(min, max);
        return inclusive ? lower <= x && x <= upper : lower < x && x < upper;
    }

    /// <summary>The angle in −180..180 (both ends possible): below −180 turns are added, above 180 taken away.</summary>
    public static float ToAngle180(this float angle)
    {
        angle = WithinTwoTurns(angle);
        while (angle < -180f) angle += 360f;
        while (angle > 180f) angle -= 360f;
        return angle;
    }

    /// <summary>The angle in 0..360 (both ends possible): below 0 turns are added, above 360 taken away.</summary>
    public static float ToAngle360(this float angle)
    {
        angle = WithinTwoTurns(angle);
        while (angle < 0f) angle += 360f;
        while (angle > 360f) angle -= 360f;
        return angle;
    }

    /// <summary>1 when <paramref name="pow"/> is below 1, else the product of <paramref name="pow"/> factors in single precision.</summary>
    public static float Pow(this float val, int pow)
    {
        float result = 1f;
        for (int factor = 0; factor < pow; factor++) result *= val;
        return result;
    }

    /// <summary>The unit direction (cos, sin) of an angle in degrees, in single precision.</summary>
    public static Vector2 DegreeToDirection(this float deg)
    {
        float radians = deg * DegreesToRadians;
        return new Vector2(MathF.Cos(radians), MathF.Sin(radians));
    }

    /// <summary><paramref name="start"/> + (<paramref name="end"/> − start) × t with <paramref name="t"/> clamped to 0..1.</summary>
    public static double Lerp(this float t, double start, double end)
    {
        float clamped = t < 0f ? 0f : t > 1f ? 1f : t;
        return start + (end - start) * clamped;
    }

    /// <summary>
    /// One float draw of the engine's random generator in 0..<paramref name="denominator"/> (both ends included);
    /// true when it is at most <paramref name="numerator"/>.
    /// </summary>
    public static bool RandomChance(this float numerator, float denominator = 100f) =>
        Rng.Range(0f, denominator) <= numerator;

    /// <summary>
    /// Seconds to milliseconds: × 1000 in single precision, truncated toward zero; a product that is not finite or
    /// lies outside the int range gives <see cref="int.MinValue"/>.
    /// </summary>
    public static int ToMiliSecond(this float second)
    {
        float milliseconds = second * 1000f;
        return milliseconds >= int.MinValue && milliseconds < 2147483648f ? (int)milliseconds : int.MinValue;
    }

    // Stepping a turn at a time hangs on an infinite angle and on large ones, where adding 360 no longer changes the
    // float. A far angle is first brought to the same angle one to two turns out on its own side, so the stepping
    // loops end where they would have, bounds included; a non-finite one becomes NaN and the loops do not run.
    private static float WithinTwoTurns(float angle)
    {
        if (angle > 720f) return angle % 360f + 360f;
        if (angle < -720f) return angle % 360f - 360f;
        return angle;
    }
}
