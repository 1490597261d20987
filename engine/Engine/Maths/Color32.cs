namespace Engine;

/// <summary>A colour of four bytes (0..255 per channel). Converts to and from <see cref="Color"/>.</summary>
public struct Color32 : IEquatable<Color32>
{
    /// <summary>Red channel.</summary>
    public byte R;

    /// <summary>Green channel.</summary>
    public byte G;

    /// <summary>Blue channel.</summary>
    public byte B;

    /// <summary>Alpha channel: 0 transparent, 255 opaque.</summary>
    public byte A;

    /// <summary>A colour from its channels.</summary>
    public Color32(byte r, byte g, byte b, byte a)
    {
        R = r;
        G = g;
        B = b;
        A = a;
    }

    /// <summary>Each channel divided by 255.</summary>
    public static implicit operator Color(Color32 c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    /// <summary>Each channel clamped to 0..1, times 255, rounded to nearest (halves up). NaN gives 0.</summary>
    public static implicit operator Color32(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public readonly bool Equals(Color32 other) => R == other.R && G == other.G && B == other.B && A == other.A;
    public override readonly bool Equals(object? obj) => obj is Color32 other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(R, G, B, A);
    public static bool operator ==(Color32 a, Color32 b) => a.Equals(b);
    public static bool operator !=(Color32 a, Color32 b) => !a.Equals(b);
    public override readonly string ToString() => $"RGBA({R}, {G}, {B}, {A})";

    // NaN fails both comparisons inside Clamp01 and would survive it, so it is caught first.
    private static byte ToByte(float channel) => float.IsNaN(channel) ? (byte)0 : (byte)(MathX.Clamp01(channel) * 255f + 0.5f);
}
