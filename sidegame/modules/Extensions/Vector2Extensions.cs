using System.Numerics;
using Engine;

namespace ZinnorGames.Extensions;

/// <summary>Swizzles, partial edits, angles, rotation, screen offsets and random draws of 2D vectors.</summary>
public static class Vector2Extensions
{
    /// <summary>(x, y, 0).</summary>
    public static Vector3 XY0(this Vector2 v) => new(v.X, v.Y, 0f);

    /// <summary>(x, 0, y).</summary>
    public static Vector3 X0Y(this Vector2 v) => new(v.X, 0f, v.Y);

    /// <summary>Each given component replaces origin's; an absent one is kept.</summary>
    public static Vector2 With(this Vector2 origin, float? x = null, float? y = null) => new(x ?? origin.X, y ?? origin.Y);

    /// <summary>Origin plus the given components, an absent one counting as 0.</summary>
    public static Vector2 SetRelative(this Vector2 origin, float? x = null, float? y = null) => new(origin.X + (x ?? 0f), origin.Y + (y ?? 0f));

    /// <summary>Component-wise absolute values.</summary>
    public static Vector2 Abs(this Vector2 v) => Vector2.Abs(v);

    /// <summary>
    /// The direction's angle in degrees, from above −90 up to 270: (1, 0) is 0, (0, 1) 90, (−1, 0) 180, (0, −1) 270;
    /// the zero vector is 180.
    /// </summary>
    public static float ToAngle(this Vector2 v)
    {
        var d = VectorX.SafeNormalize(v);
        float radians;
        if (d.X > 0f) radians = MathF.Asin(d.Y);
        else if (d.Y > 0f) radians = MathF.Acos(d.X);
        else radians = MathF.Asin(Math.Clamp(-d.Y, -1f, 1f)) + MathF.PI;
        return radians * MathX.Rad2Deg;
    }

    /// <summary><see cref="ToAngle"/> of <paramref name="v2"/> minus that of <paramref name="v1"/>.</summary>
    public static float AngleTo(this Vector2 v1, Vector2 v2) => v2.ToAngle() - v1.ToAngle();

    /// <summary>The vector turned about the z axis by <paramref name="degrees"/>, counter-clockwise for positive angles.</summary>
    public static Vector2 Rotate(this Vector2 v, float degrees)
    {
        float a = degrees * MathX.Deg2Rad;
        float sin = MathF.Sin(a), cos = MathF.Cos(a);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    /// <summary>The screen point moved by <paramref name="cm"/> centimetres, converted to pixels at the screen's dots per inch.</summary>
    public static Vector2 AddScreenSpaceCm(this Vector2 v, Vector2 cm) => v + cm / 2.54f * EngineHost.Current.Screen.Dpi;

    /// <summary>A real draw between x and y, both ends included.</summary>
    public static float GetRandom(this Vector2 val) => Rng.Range(val.X, val.Y);

    /// <summary>
    /// Two integer draws in [−1, 1), each −1 or 0, normalised: (−1/√2, −1/√2), (−1, 0), (0, −1) or the zero vector.
    /// </summary>
    public static Vector2 RandomDirection()
    {
        int x = Rng.Range(-1, 1);
        int y = Rng.Range(-1, 1);
        return VectorX.SafeNormalize(new Vector2(x, y));
    }
}
