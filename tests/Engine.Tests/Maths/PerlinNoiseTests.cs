/*
 * Checks statistical and local properties of MathX.PerlinNoise instead of fixed samples: range,
 * spread, mean, continuity and repeatability. Only the lattice points have a known value.
 */
using Xunit;

namespace Engine.Tests.Maths;

public class PerlinNoiseTests
{
    [Fact]
    public void Stays_in_unit_range_and_uses_it()
    {
        // The extremes start at the opposite ends of the range, so the first sample replaces both.
        float min = 1f, max = 0f;
        double sum = 0;
        int count = 0;
        // The steps don't divide a cell evenly, so samples fall at many different places within
        // the cells instead of repeating a few.
        for (float x = -50f; x < 50f; x += 0.173f)
        for (float y = -20f; y < 20f; y += 0.31f)
        {
            float n = MathX.PerlinNoise(x, y);
            Assert.InRange(n, 0f, 1f);
            min = MathF.Min(min, n);
            max = MathF.Max(max, n);
            sum += n;
            count++;
        }
        Assert.True(min < 0.2f && max > 0.8f, $"noise spans only {min}..{max}");
        Assert.InRange(sum / count, 0.45, 0.55);
    }

    [Fact]
    public void Is_continuous_across_cell_borders()
    {
        // A change below 0.01 over a step of 0.001 allows slopes up to 10, while a jump between
        // cells would exceed it.
        const float step = 1e-3f;
        for (float x = -3f; x < 3f; x += 0.0371f)
        for (float y = -3f; y < 3f; y += 0.25f)
        {
            float here = MathX.PerlinNoise(x, y);
            Assert.True(MathF.Abs(MathX.PerlinNoise(x + step, y) - here) < 0.01f, $"jump along x at ({x}, {y})");
            Assert.True(MathF.Abs(MathX.PerlinNoise(x, y + step) - here) < 0.01f, $"jump along y at ({x}, {y})");
        }
        // Right at an integer border, from both sides.
        Assert.True(MathF.Abs(MathX.PerlinNoise(0.99999f, 0.3f) - MathX.PerlinNoise(1.00001f, 0.3f)) < 1e-3f);
    }

    [Fact]
    public void Is_one_half_on_lattice_points_and_repeatable()
    {
        Assert.Equal(0.5f, MathX.PerlinNoise(3f, -7f));
        Assert.Equal(0.5f, MathX.PerlinNoise(0f, 0f));
        Assert.Equal(MathX.PerlinNoise(12.34f, 56.78f), MathX.PerlinNoise(12.34f, 56.78f));
        // The same spot in neighbouring cells must differ; otherwise the noise would repeat with
        // every cell.
        Assert.NotEqual(MathX.PerlinNoise(0.5f, 0.5f), MathX.PerlinNoise(1.5f, 0.5f));
    }
}
