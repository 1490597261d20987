using System.Numerics;

namespace Engine.Tweening;

/// <summary>The arithmetic a value tween needs of its value type. Implemented by small structs so that calls inline.</summary>
internal interface IValueArithmetic<T>
{
    /// <summary>The value <paramref name="amount"/> on top of <paramref name="value"/>.</summary>
    static abstract T Add(T value, T amount);

    /// <summary>The amount that takes <paramref name="from"/> to <paramref name="to"/>.</summary>
    static abstract T Change(T from, T to);

    /// <summary><paramref name="start"/> plus <paramref name="t"/> times <paramref name="change"/> (t may lie outside 0..1).</summary>
    static abstract T Evaluate(T start, T change, float t);

    /// <summary>The size of a change, for speed-based tweens.</summary>
    static abstract float Distance(T change);

    /// <summary>The value rounded to whole units where that means something.</summary>
    static abstract T Snap(T value);
}

internal readonly struct FloatOps : IValueArithmetic<float>
{
    public static float Add(float value, float amount) => value + amount;
    public static float Change(float from, float to) => to - from;
    public static float Evaluate(float start, float change, float t) => start + change * t;
    public static float Distance(float change) => MathF.Abs(change);
    public static float Snap(float value) => MathF.Round(value);
}

/// <summary>Int values are computed in floating point and rounded to the nearest whole number, halves to even.</summary>
internal readonly struct IntOps : IValueArithmetic<int>
{
    public static int Add(int value, int amount) => value + amount;
    public static int Change(int from, int to) => to - from;
    public static int Evaluate(int start, int change, float t) => (int)Math.Round(start + (double)change * t);
    public static float Distance(int change) => Math.Abs((float)change);
    public static int Snap(int value) => value;
}

internal readonly struct Vector2Ops : IValueArithmetic<Vector2>
{
    public static Vector2 Add(Vector2 value, Vector2 amount) => value + amount;
    public static Vector2 Change(Vector2 from, Vector2 to) => to - from;
    public static Vector2 Evaluate(Vector2 start, Vector2 change, float t) => start + change * t;
    public static float Distance(Vector2 change) => change.Length();
    public static Vector2 Snap(Vector2 value) => new(MathF.Round(value.X), MathF.Round(value.Y));
}

internal readonly struct Vector3Ops : IValueArithmetic<Vector3>
{
    public static Vector3 Add(Vector3 value, Vector3 amount) => value + amount;
    public static Vector3 Change(Vector3 from, Vector3 to) => to - from;
    public static Vector3 Evaluate(Vector3 start, Vector3 change, float t) => start + change * t;
    public static float Distance(Vector3 change) => change.Length();
    public static Vector3 Snap(Vector3 value) => new(MathF.Round(value.X), MathF.Round(value.Y), MathF.Round(value.Z));
}

internal readonly struct Vector4Ops : IValueArithmetic<Vector4>
{
    public static Vector4 Add(Vector4 value, Vector4 amount) => value + amount;
    public static Vector4 Change(Vector4 from, Vector4 to) => to - from;
    public static Vector4 Evaluate(Vector4 start, Vector4 change, float t) => start + change * t;
    public static float Distance(Vector4 change) => change.Length();
    public static Vector4 Snap(Vector4 value) =>
        new(MathF.Round(value.X), MathF.Round(value.Y), MathF.Round(value.Z), MathF.Round(value.W));
}

/// <summary>
/// Rotations compose on the right: a relative amount turns about the start rotation's own axes. The path is the
/// shorter arc; progress past 1 keeps turning at the same rate.
/// </summary>
internal readonly struct QuaternionOps : IValueArithmetic<Quaternion>
{
    public static Quaternion Add(Quaternion value, Quaternion amount) => QuaternionX.Sanitize(QuaternionX.Sanitize(value) * QuaternionX.Sanitize(amount));
    public static Quaternion Change(Quaternion from, Quaternion to) => QuaternionX.Sanitize(QuaternionX.Inverse(from) * QuaternionX.Sanitize(to));
    public static Quaternion Evaluate(Quaternion start, Quaternion change, float t) =>
        QuaternionX.Sanitize(start * QuaternionX.SlerpUnclamped(Quaternion.Identity, change, t));
    public static float Distance(Quaternion change) => QuaternionX.Angle(Quaternion.Identity, change);
    public static Quaternion Snap(Quaternion value) => value;
}

internal readonly struct ColorOps : IValueArithmetic<Color>
{
    public static Color Add(Color value, Color amount) => value + amount;
    public static Color Change(Color from, Color to) => to - from;
    public static Color Evaluate(Color start, Color change, float t) => start + change * t;
    public static float Distance(Color change) =>
        MathF.Sqrt(change.R * change.R + change.G * change.G + change.B * change.B + change.A * change.A);
    public static Color Snap(Color value) => value;
}
