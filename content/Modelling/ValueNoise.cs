namespace Content.Modelling;

/// <summary>
/// Smooth seeded noise in 0..1 on the plane: random values on the whole-number grid, blended smoothly between. Pure
/// integer hashing, so the same seed gives the same values on every machine.
/// </summary>
public readonly struct ValueNoise(int seed)
{
    /// <summary>The noise at (x, y).</summary>
    public float At(float x, float y)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = Smooth(x - x0), fy = Smooth(y - y0);
        float a = Hash(x0, y0), b = Hash(x0 + 1, y0), c = Hash(x0, y0 + 1), d = Hash(x0 + 1, y0 + 1);
        return Lerp(Lerp(a, b, fx), Lerp(c, d, fx), fy);
    }

    /// <summary>Several octaves summed, each of twice the frequency and half the weight, still in 0..1.</summary>
    public float Fractal(float x, float y, int octaves)
    {
        float sum = 0f, weight = 1f, total = 0f, scale = 1f;
        for (int i = 0; i < octaves; i++)
        {
            sum += At(x * scale + i * 17.3f, y * scale - i * 9.1f) * weight;
            total += weight;
            weight /= 2f;
            scale *= 2f;
        }
        return sum / total;
    }

    /// <summary>A random value in 0..1 for the whole-number point (x, y).</summary>
    public float Hash(int x, int y)
    {
        uint h = unchecked((uint)seed * 0x9E3779B9u ^ (uint)x * 0x85EBCA6Bu ^ (uint)y * 0xC2B2AE35u);
        h ^= h >> 16;
        h = unchecked(h * 0x7FEB352Du);
        h ^= h >> 15;
        h = unchecked(h * 0x846CA68Bu);
        h ^= h >> 16;
        return (h >> 8) / 16777215f;
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
