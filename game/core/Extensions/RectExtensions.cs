using Engine;

namespace PlumvaleZinnorGames;

/// <summary>Overlap tests of rectangles given by their centres.</summary>
public static class RectExtensions
{
    /// <summary>
    /// True unless one rectangle lies wholly beside the other; each rectangle's x and y are read as its centre, and
    /// touching edges count as colliding.
    /// </summary>
    public static bool CollidesWith(this Rect r1, Rect r2)
    {
        if (r1.X + r1.Width / 2f < r2.X - r2.Width / 2f) return false;
        if (r1.X - r1.Width / 2f > r2.X + r2.Width / 2f) return false;
        if (r1.Y + r1.Height / 2f < r2.Y - r2.Height / 2f) return false;
        if (r1.Y - r1.Height / 2f > r2.Y + r2.Height / 2f) return false;
        return true;
    }
}
