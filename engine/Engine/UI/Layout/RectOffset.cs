/*
 * Holds four whole-number edge insets as a value compared by content, which lets the Padding
 * setter of LayoutGroup skip SetDirty when an equal padding is assigned.
 */
namespace Engine.UI;

/// <summary>Padding inside a rectangle, in the rectangle's units.</summary>
[Serializable]
public struct RectOffset : IEquatable<RectOffset>
{
    /// <summary>
    /// LayoutGroup.Padding returns a copy, so changing one edge there means assigning a whole
    /// RectOffset.
    /// </summary>
    public int Left;
    public int Right;
    public int Top;
    public int Bottom;

    /// <summary>
    /// Arguments pair up by axis: (10, 20, 5, 5) gives Horizontal 30 and Vertical 10.
    /// </summary>
    public RectOffset(int left, int right, int top, int bottom)
    {
        Left = left;
        Right = right;
        Top = top;
        Bottom = bottom;
    }

    /// <summary>Left plus right.</summary>
    public readonly int Horizontal => Left + Right;

    /// <summary>Top plus bottom.</summary>
    public readonly int Vertical => Top + Bottom;

    public readonly bool Equals(RectOffset other) => Left == other.Left && Right == other.Right && Top == other.Top && Bottom == other.Bottom;
    public override readonly bool Equals(object? obj) => obj is RectOffset other && Equals(other);
    /// <summary>
    /// Combines the same four fields Equals compares, so equal values hash alike.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(Left, Right, Top, Bottom);
    public static bool operator ==(RectOffset a, RectOffset b) => a.Equals(b);
    public static bool operator !=(RectOffset a, RectOffset b) => !a.Equals(b);
    public override readonly string ToString() => $"(left {Left}, right {Right}, top {Top}, bottom {Bottom})";
}
