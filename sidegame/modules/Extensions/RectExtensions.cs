using Engine;

namespace ZinnorGames.Extensions;

/// <summary>Overlap of rectangles given by their centres and full sizes.</summary>
public static class RectExtensions
{
    /// <summary>False when one rectangle lies wholly above, below, left or right of the other; touching edges collide.</summary>
    public static bool CollidesWith(this Rect r1, Rect r2)
    {
        if (r1.X + r1.Width / 2f < r2.X - r2.Width / 2f) return false;
        if (r1.X - r1.Width / 2f > r2.X + r2.Width / 2f) return false;
        if (r1.Y + r1.Height / 2f < r2.Y - r2.Height / 2f) return false;
        return r1.Y - r1.Height / 2f <= r2.Y + r2.Height / 2f;
    }
}
