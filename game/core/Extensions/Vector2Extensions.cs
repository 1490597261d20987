using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames;

/// <summary>Swizzles, angles, rotation and screen offsets of 2D vectors.</summary>
public static class Vector2Extensions
{
    /// <summary>(x, y, 0).</summary>
    public static Vector3 xy0(this Vector2 v) => new(v.X, v.Y, 0f);

    /// <summary>(x, 0, y).</summary>
    public static Vector3 x0y(this Vector2 v) => new(v.X, 0f, v.Y);

    /// <summary>Component-wise absolute values.</summary>
    public static Vector2 Abs(this Vector2 v) => Vector2.Abs(v);

    /// <summary>
    /// The direction angle in degrees, in −90..270: right 0, up 90, left 180, down 270. A vector too short to have a
    /// direction reads 180.
    /// </summary>
    public static float ToAngle(this Vector2 v)
    {
        var unit = VectorX.SafeNormalize(v);
        float radians;
        if (unit.X > 0f) radians = MathF.Asin(unit.Y);
        else if (unit.Y > 0f) radians = MathF.Acos(unit.X);
        else radians = MathF.Asin(MathX.Clamp(-unit.Y, -1f, 1f)) + MathF.PI;
        return radians * MathX.Rad2Deg;
    }

    /// <summary><see cref="ToAngle"/> of <paramref name="v2"/> minus that of <paramref name="v1"/>, not wrapped.</summary>
    public static float AngleTo(this Vector2 v1, Vector2 v2) => v2.ToAngle() - v1.ToAngle();

    /// <summary>The vector turned counter-clockwise by <paramref name="degrees"/>.</summary>
    public static Vector2 Rotate(this Vector2 v, float degrees)
    {
        float radians = degrees * MathX.Deg2Rad;
        float sin = MathF.Sin(radians), cos = MathF.Cos(radians);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    /// <summary>The screen point moved by <paramref name="cm"/> centimetres, at the screen's dots per inch.</summary>
    public static Vector2 AddScreenSpaceCm(this Vector2 screenPoint, Vector2 cm)
        => screenPoint + cm / 2.54f * EngineHost.Current.Screen.Dpi;

    /// <summary>Two integer draws of −1 or 0, normalised: (0, 0), (−1, 0), (0, −1) or (−1/√2, −1/√2).</summary>
    public static Vector2 RandomVector2() => VectorX.SafeNormalize(new Vector2(Rng.Range(-1, 1), Rng.Range(-1, 1)));
}
