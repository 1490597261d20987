using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames;

/// <summary>Absolute values and random directions of 4D vectors.</summary>
public static class Vector4Extensions
{
    /// <summary>Component-wise absolute values.</summary>
    public static Vector4 Abs(this Vector4 v) => Vector4.Abs(v);

    /// <summary>Four integer draws of −1 or 0, divided by their length when it exceeds 0.00001 (else zero).</summary>
    public static Vector4 RandomVector4()
    {
        var v = new Vector4(Rng.Range(-1, 1), Rng.Range(-1, 1), Rng.Range(-1, 1), Rng.Range(-1, 1));
        float length = v.Length();
        return length > 0.00001f ? v / length : Vector4.Zero;
    }
}
