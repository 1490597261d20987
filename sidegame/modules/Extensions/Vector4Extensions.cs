using System.Numerics;
using Engine;

namespace ZinnorGames.Extensions;

/// <summary>Absolute values and random draws of 4D vectors.</summary>
public static class Vector4Extensions
{
    /// <summary>Component-wise absolute values.</summary>
    public static Vector4 Abs(this Vector4 v) => Vector4.Abs(v);

    /// <summary>Four integer draws in [−1, 1) (each −1 or 0), normalised; the zero vector when all are 0.</summary>
    public static Vector4 RandomVector4()
    {
        var v = new Vector4(Rng.Range(-1, 1), Rng.Range(-1, 1), Rng.Range(-1, 1), Rng.Range(-1, 1));
        float length = v.Length();
        return length > 0.00001f ? v / length : Vector4.Zero;
    }
}
