using System.Globalization;
using System.Numerics;

namespace Engine;

/// <summary>An axis-aligned 2D rectangle from its minimum corner (<see cref="X"/>, <see cref="Y"/>) and its size. Equality is exact.</summary>
public struct Rect : IEquatable<Rect>
{
    /// <summary>The minimum x.</summary>
    public float X;

    /// <summary>The minimum y.</summary>
    public float Y;

    /// <summary>Extent along x.</summary>
    public float Width;

    /// <summary>Extent along y.</summary>
    public float Height;

    /// <summary>A rectangle from its minimum corner and size.</summary>
    public Rect(float x, float y, float width, float height)
    {
        X = x;
        Y = y;
        Width = width;
        Height = height;
    }

    /// <summary>A rectangle from its minimum corner and size.</summary>
    public Rect(Vector2 position, Vector2 size) : this(position.X, position.Y, size.X, size.Y)
    {
    }

    /// <summary>The rectangle spanning from (xMin, yMin) to (xMax, yMax).</summary>
    public static Rect MinMaxRect(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);

    /// <summary>The empty rectangle at the origin.</summary>
    public static Rect Zero => default;

    /// <summary>The left edge (same as <see cref="X"/>).</summary>
    public readonly float XMin => X;

    /// <summary>The bottom edge (same as <see cref="Y"/>).</summary>
    public readonly float YMin => Y;

    /// <summary>The right edge, X + Width.</summary>
    public readonly float XMax => X + Width;

    /// <summary>The top edge, Y + Height.</summary>
    public readonly float YMax => Y + Height;

    /// <summary>The minimum corner.</summary>
    public readonly Vector2 Position => new(X, Y);

    /// <summary>The minimum corner (same as <see cref="Position"/>).</summary>
    public readonly Vector2 Min => new(X, Y);

    /// <summary>The maximum corner.</summary>
    public readonly Vector2 Max => new(X + Width, Y + Height);

    /// <summary>The middle point.</summary>
    public readonly Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>Width and height.</summary>
    public readonly Vector2 Size => new(Width, Height);

    /// <summary>True when the point is inside: minimum edges included, maximum edges excluded.</summary>
    public readonly bool Contains(Vector2 point) => point.X >= XMin && point.X < XMax && point.Y >= YMin && point.Y < YMax;

    /// <summary>True when the rectangles share an area (touching edges do not count).</summary>
    public readonly bool Overlaps(Rect other) => other.XMax > XMin && other.XMin < XMax && other.YMax > YMin && other.YMin < YMax;

    public readonly bool Equals(Rect other) => X == other.X && Y == other.Y && Width == other.Width && Height == other.Height;
    public override readonly bool Equals(object? obj) => obj is Rect other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Width, Height);
    public static bool operator ==(Rect a, Rect b) => a.Equals(b);
    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);

    public override readonly string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"(x:{X:0.###}, y:{Y:0.###}, width:{Width:0.###}, height:{Height:0.###})");
}
