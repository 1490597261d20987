namespace Engine;

/// <summary>A colour (its RGB; alpha comes from the alpha keys) at a time 0..1 of a <see cref="Gradient"/>.</summary>
public struct GradientColorKey : IEquatable<GradientColorKey>
{
    /// <summary>The key's colour; only its RGB is used.</summary>
    public Color Color;

    /// <summary>Where the key sits, 0..1.</summary>
    public float Time;

    /// <summary>A key from its colour and time.</summary>
    public GradientColorKey(Color color, float time)
    {
        Color = color;
        Time = time;
    }

    public readonly bool Equals(GradientColorKey other) => Color == other.Color && Time.Equals(other.Time);
    public override readonly bool Equals(object? obj) => obj is GradientColorKey other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(Color, Time);
    public static bool operator ==(GradientColorKey a, GradientColorKey b) => a.Equals(b);
    public static bool operator !=(GradientColorKey a, GradientColorKey b) => !a.Equals(b);
}
