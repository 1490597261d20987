using System.Buffers.Binary;
using System.Numerics;

namespace Engine;

/// <summary>
/// A seeded pseudo-random generator (xoshiro128**, seeded through SplitMix64): the same seed gives the same draws on every
/// machine and .NET version. Shape draws use rejection sampling with square roots only, so they are reproducible too.
/// Not thread-safe: one generator per host, used on its main thread.
/// </summary>
public sealed class RandomGenerator
{
    private uint _s0, _s1, _s2, _s3;

    /// <summary>A generator seeded with <paramref name="seed"/>.</summary>
    public RandomGenerator(ulong seed)
    {
        ulong mix = seed;
        ulong a = SplitMix64(ref mix), b = SplitMix64(ref mix);
        _s0 = (uint)a;
        _s1 = (uint)(a >> 32);
        _s2 = (uint)b;
        _s3 = (uint)(b >> 32);
        // SplitMix64 never yields two zero outputs in a row, so the state is never all zero.
    }

    /// <summary>A generator seeded with the 64-bit sign extension of <paramref name="seed"/> (so 42 and 42UL agree).</summary>
    public RandomGenerator(int seed) : this(unchecked((ulong)(long)seed))
    {
    }

    /// <summary>The full state. Setting a saved state replays the draws that followed it; an all-zero state is rejected.</summary>
    public RandomState State
    {
        get => new(_s0, _s1, _s2, _s3);
        set
        {
            if (value.IsZero) throw new ArgumentException("A random state of all zeros cannot produce numbers.", nameof(value));
            (_s0, _s1, _s2, _s3) = (value.S0, value.S1, value.S2, value.S3);
        }
    }

    /// <summary>An integer in [<paramref name="min"/>, <paramref name="max"/>): max excluded. When max ≤ min, answers min. Unbiased.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        uint span = unchecked((uint)(max - min));
        // Multiply-shift with rejection of the few low products that would bias the result.
        ulong product = (ulong)NextUInt32() * span;
        uint low = (uint)product;
        if (low < span)
        {
            uint threshold = unchecked(0u - span) % span;
            while (low < threshold)
            {
                product = (ulong)NextUInt32() * span;
                low = (uint)product;
            }
        }
        return unchecked(min + (int)(uint)(product >> 32));
    }

    /// <summary>A float in [<paramref name="min"/>, <paramref name="max"/>], both ends included (reversed ends give [max, min]).</summary>
    public float Range(float min, float max)
    {
        float t = Value;
        // Weighted sum rather than min + (max − min)·t: it hits both ends exactly and cannot overflow.
        float result = min * (1f - t) + max * t;
        float low = MathF.Min(min, max), high = MathF.Max(min, max);
        return result < low ? low : result > high ? high : result;
    }

    /// <summary>A float in [0, 1], both ends included, on an even grid of 2²⁴ steps. Each read draws a new value.</summary>
    public float Value => (NextUInt32() >> 8) / 16777215f;

    /// <summary>A uniformly distributed point inside or on the circle of radius 1.</summary>
    public Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                var p = new Vector2(SignedValue(), SignedValue());
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }

    /// <summary>A uniformly distributed point inside or on the sphere of radius 1.</summary>
    public Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(SignedValue(), SignedValue(), SignedValue());
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }

    /// <summary>A uniformly distributed point on the sphere of radius 1 (length 1 up to float rounding).</summary>
    public Vector3 OnUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(SignedValue(), SignedValue(), SignedValue());
                float lengthSquared = p.LengthSquared();
                if (lengthSquared > 1e-4f && lengthSquared <= 1f) return p / MathF.Sqrt(lengthSquared);
            }
        }
    }

    /// <summary>A uniformly distributed rotation (unit quaternion).</summary>
    public Quaternion Rotation
    {
        get
        {
            // A uniform point of the 4D unit ball, pushed out to its surface, is a uniform rotation.
            while (true)
            {
                var q = new Quaternion(SignedValue(), SignedValue(), SignedValue(), SignedValue());
                float lengthSquared = q.LengthSquared();
                if (lengthSquared > 1e-4f && lengthSquared <= 1f)
                {
                    float length = MathF.Sqrt(lengthSquared);
                    return new Quaternion(q.X / length, q.Y / length, q.Z / length, q.W / length);
                }
            }
        }
    }

    /// <summary>
    /// An opaque-by-default colour whose hue, saturation, value and alpha are each drawn uniformly from their ranges
    /// (hue wraps, see <see cref="Color.HSVToRGB"/>; values above 1 give HDR colours). Always draws four values, in that order.
    /// </summary>
    public Color ColorHSV(float hueMin = 0f, float hueMax = 1f, float saturationMin = 0f, float saturationMax = 1f,
        float valueMin = 0f, float valueMax = 1f, float alphaMin = 1f, float alphaMax = 1f)
    {
        float hue = MathX.LerpUnclamped(hueMin, hueMax, Value);
        float saturation = MathX.LerpUnclamped(saturationMin, saturationMax, Value);
        float value = MathX.LerpUnclamped(valueMin, valueMax, Value);
        float alpha = MathX.LerpUnclamped(alphaMin, alphaMax, Value);
        Color color = Color.HSVToRGB(hue, saturation, value, hdr: true);
        color.A = alpha;
        return color;
    }

    /// <summary>A random 128-bit id from this generator, shaped as a version-4 GUID (122 random bits).</summary>
    public Guid NewId128()
    {
        Span<byte> bytes = stackalloc byte[16];
        for (int i = 0; i < 16; i += 4) BinaryPrimitives.WriteUInt32LittleEndian(bytes[i..], NextUInt32());
        bytes[7] = (byte)((bytes[7] & 0x0F) | 0x40);
        bytes[8] = (byte)((bytes[8] & 0x3F) | 0x80);
        return new Guid(bytes);
    }

    /// <summary>The next raw 32-bit output (xoshiro128**).</summary>
    internal uint NextUInt32()
    {
        uint result = BitOperations.RotateLeft(_s1 * 5u, 7) * 9u;
        uint t = _s1 << 9;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = BitOperations.RotateLeft(_s3, 11);
        return result;
    }

    private float SignedValue() => Value * 2f - 1f;

    internal static ulong SplitMix64(ref ulong state)
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
