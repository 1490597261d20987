/*
 * Evaluates 2D gradient noise without tables or stored state: PerlinNoise hashes the four corners
 * of the cell around the point, dots each corner's gradient with the offset to the point, and
 * blends the four results.
 */
namespace Engine;

public static partial class MathX
{
    private const float HalfSqrt2 = 0.70710678f;

    /// <summary>
    /// Smooth 2D gradient noise in [0, 1]: continuous, deterministic on every machine, 0.5 at every integer lattice point.
    /// </summary>
    public static float PerlinNoise(float x, float y)
    {
        float floorX = MathF.Floor(x), floorY = MathF.Floor(y);
        long cellX = (long)floorX, cellY = (long)floorY;
        float dx = x - floorX, dy = y - floorY;

        float n00 = LatticeGradientDot(cellX, cellY, dx, dy);
        // Offsets run from each corner to the point, hence the minus 1 on the far side.
        float n10 = LatticeGradientDot(cellX + 1, cellY, dx - 1f, dy);
        float n01 = LatticeGradientDot(cellX, cellY + 1, dx, dy - 1f);
        float n11 = LatticeGradientDot(cellX + 1, cellY + 1, dx - 1f, dy - 1f);

        float u = Fade(dx), v = Fade(dy);
        float noise = LerpUnclamped(LerpUnclamped(n00, n10, u), LerpUnclamped(n01, n11, u), v);
        // With unit-length gradients the raw value lies within ±√½; scale that onto 0..1.
        return Clamp01(0.5f + noise * HalfSqrt2);
    }

    /// <summary>
    /// Slope and curvature are zero at 0 and 1, so neighbouring cells join without creases.
    /// </summary>
    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    /// <summary>
    /// The hash's low three bits pick one of eight unit directions; diagonals are scaled to keep
    /// length 1.
    /// </summary>
    private static float LatticeGradientDot(long cellX, long cellY, float dx, float dy) => (LatticeHash(cellX, cellY) & 7) switch
    {
        0 => dx,
        1 => -dx,
        2 => dy,
        3 => -dy,
        4 => (dx + dy) * HalfSqrt2,
        5 => (-dx + dy) * HalfSqrt2,
        6 => (dx - dy) * HalfSqrt2,
        _ => (-dx - dy) * HalfSqrt2,
    };

    private static uint LatticeHash(long cellX, long cellY)
    {
        unchecked
        {
            // Negative cells wrap, so -1 becomes 0xFFFFFFFF.
            uint h = (uint)cellX * 0x8DA6B343u ^ (uint)cellY * 0xD8163841u ^ 0x9E3779B9u;
            // Folds high bits down, since only the low three are used.
            h ^= h >> 16;
            h *= 0x7FEB352Du;
            h ^= h >> 15;
            h *= 0x846CA68Bu;
            h ^= h >> 16;
            return h;
        }
    }
}
