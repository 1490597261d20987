namespace Engine;

/// <summary>An alpha value at a time 0..1 of a <see cref="Gradient"/>.</summary>
public struct GradientAlphaKey : IEquatable<GradientAlphaKey>
{
    /// <summary>The key's alpha.</summary>
    public float Alpha;

    /// <summary>Where the key sits, 0..1.</summary>
    public float Time;

    /// <summary>A key from its alpha and time.</summary>
    public GradientAlphaKey(float alpha, float time)
    {
        Alpha = alpha;
        Time = time;
    }

    public readonly bool Equals(GradientAlphaKey other) => Alpha.Equals(other.Alpha) && Time.Equals(other.Time);
    public override readonly bool Equals(object? obj) => obj is GradientAlphaKey other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(Alpha, Time);
    public static bool operator ==(GradientAlphaKey a, GradientAlphaKey b) => a.Equals(b);
    public static bool operator !=(GradientAlphaKey a, GradientAlphaKey b) => !a.Equals(b);
}
