namespace Engine;

/// <summary>The complete state of a <see cref="RandomGenerator"/>: saving it and setting it back replays the same draws.</summary>
public struct RandomState : IEquatable<RandomState>
{
    /// <summary>State word 0.</summary>
    public uint S0;

    /// <summary>State word 1.</summary>
    public uint S1;

    /// <summary>State word 2.</summary>
    public uint S2;

    /// <summary>State word 3.</summary>
    public uint S3;

    /// <summary>A state from its four words (not all zero to be usable).</summary>
    public RandomState(uint s0, uint s1, uint s2, uint s3)
    {
        S0 = s0;
        S1 = s1;
        S2 = s2;
        S3 = s3;
    }

    /// <summary>True when every word is zero, which the generator cannot run from.</summary>
    public readonly bool IsZero => (S0 | S1 | S2 | S3) == 0;

    public readonly bool Equals(RandomState other) => S0 == other.S0 && S1 == other.S1 && S2 == other.S2 && S3 == other.S3;
    public override readonly bool Equals(object? obj) => obj is RandomState other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(S0, S1, S2, S3);
    public static bool operator ==(RandomState a, RandomState b) => a.Equals(b);
    public static bool operator !=(RandomState a, RandomState b) => !a.Equals(b);
    public override readonly string ToString() => $"RandomState({S0:X8}, {S1:X8}, {S2:X8}, {S3:X8})";
}
