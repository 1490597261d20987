using System.Numerics;

namespace Engine;

/// <summary>A 3D vector of ints (grid cells).</summary>
public struct Vector3Int : IEquatable<Vector3Int>
{
    /// <summary>The x component.</summary>
    public int X;

    /// <summary>The y component.</summary>
    public int Y;

    /// <summary>The z component.</summary>
    public int Z;

    /// <summary>A vector from its components.</summary>
    public Vector3Int(int x, int y, int z)
    {
        X = x;
        Y = y;
        Z = z;
    }

    /// <summary>(0, 0, 0).</summary>
    public static Vector3Int Zero => default;

    /// <summary>(1, 1, 1).</summary>
    public static Vector3Int One => new(1, 1, 1);

    /// <summary>(0, 1, 0).</summary>
    public static Vector3Int Up => new(0, 1, 0);

    /// <summary>(0, −1, 0).</summary>
    public static Vector3Int Down => new(0, -1, 0);

    /// <summary>(−1, 0, 0).</summary>
    public static Vector3Int Left => new(-1, 0, 0);

    /// <summary>(1, 0, 0).</summary>
    public static Vector3Int Right => new(1, 0, 0);

    /// <summary>(0, 0, 1).</summary>
    public static Vector3Int Forward => new(0, 0, 1);

    /// <summary>(0, 0, −1).</summary>
    public static Vector3Int Back => new(0, 0, -1);

    /// <summary>Each component rounded with <see cref="MathX.RoundToInt"/> (halves to even).</summary>
    public static Vector3Int RoundToInt(Vector3 v) => new(MathX.RoundToInt(v.X), MathX.RoundToInt(v.Y), MathX.RoundToInt(v.Z));

    /// <summary>Each component rounded down.</summary>
    public static Vector3Int FloorToInt(Vector3 v) => new(MathX.FloorToInt(v.X), MathX.FloorToInt(v.Y), MathX.FloorToInt(v.Z));

    /// <summary>Each component rounded up.</summary>
    public static Vector3Int CeilToInt(Vector3 v) => new(MathX.CeilToInt(v.X), MathX.CeilToInt(v.Y), MathX.CeilToInt(v.Z));

    public static implicit operator Vector3(Vector3Int v) => new(v.X, v.Y, v.Z);

    public static Vector3Int operator +(Vector3Int a, Vector3Int b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);
    public static Vector3Int operator -(Vector3Int a, Vector3Int b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);
    public static Vector3Int operator -(Vector3Int v) => new(-v.X, -v.Y, -v.Z);
    public static Vector3Int operator *(Vector3Int a, Vector3Int b) => new(a.X * b.X, a.Y * b.Y, a.Z * b.Z);
    public static Vector3Int operator *(Vector3Int v, int k) => new(v.X * k, v.Y * k, v.Z * k);
    public static Vector3Int operator *(int k, Vector3Int v) => v * k;

    public readonly bool Equals(Vector3Int other) => X == other.X && Y == other.Y && Z == other.Z;
    public override readonly bool Equals(object? obj) => obj is Vector3Int other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Z);
    public static bool operator ==(Vector3Int a, Vector3Int b) => a.Equals(b);
    public static bool operator !=(Vector3Int a, Vector3Int b) => !a.Equals(b);
    public override readonly string ToString() => $"({X}, {Y}, {Z})";
}
