using System.Numerics;

namespace Engine;

/// <summary>Colour and vector conversions of property storage (colours are kept as R, G, B, A vectors).</summary>
internal static class ColorVectors
{
    public static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);

    public static Color ToColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
