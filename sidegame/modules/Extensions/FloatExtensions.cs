using System.Globalization;
using System.Numerics;
using Engine;

namespace ZinnorGames.Extensions;

/// <summary>Short forms, angles, ranges, powers and chances of single-precision reals.</summary>
public static class FloatExtensions
{
    /// <summary>Short form B of the value rounded down.</summary>
    public static string AbbrivateNum(this float num) => ((int)MathF.Floor(num)).AbbrivateNum();

    /// <summary>The value formatted "#"; "0" when that gives no digits.</summary>
    public static string ToIntString(this float num)
    {
        string text = num.ToString("#", CultureInfo.CurrentCulture);
        return string.IsNullOrWhiteSpace(text) ? "0" : text;
    }

    /// <summary>As the integer form, but the bounds are swapped first when min &gt; max.</summary>
    public static bool Between(this float x, float min, float max, bool inclusive)
    {
        if (min > max) (min, max) = (max, min);
        return inclusive ? min <= x && x <= max : min < x && x < max;
    }

    /// <summary>True when the shortest turn from <paramref name="angle1"/> to <paramref name="angle2"/> is positive.</summary>
    public static bool IsClockwise(this float angle1, float angle2)
    {
        float d = angle2 - angle1;
        while (d > 180f) d -= 360f;
        while (d < -180f) d += 360f;
        return d > 0f;
    }

    public static float ToAngle180(this float angle)
    {
        while (angle < -180f) angle += 360f;
        while (angle > 180f) angle -= 360f;
        return angle;
    }

    /// <summary>Into [0, 360]; 360 itself stays 360.</summary>
    public static float ToAngle360(this float angle)
    {
        while (angle < 0f) angle += 360f;
        while (angle > 360f) angle -= 360f;
        return angle;
    }

    public static float Pow(this float val, int pow)
    {
        float result = 1f;
        for (int i = 0; i < pow; i++) result *= val;
        return result;
    }

    /// <summary>The unit vector at <paramref name="deg"/> degrees.</summary>
    public static Vector2 DegreeToDirection(this float deg)
    {
        float a = deg * 0.017453292f;
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    /// <summary>start + (end − start) × t with t clamped to [0, 1], in double precision.</summary>
    public static double Lerp(this float t, double start, double end) => start + (end - start) * Math.Clamp(t, 0f, 1f);

    /// <summary>True when <paramref name="numerator"/> ≥ a real draw in [0, denominator].</summary>
    public static bool RandomChance(this float numerator, float denominator) => numerator >= Rng.Range(0f, denominator);
}
