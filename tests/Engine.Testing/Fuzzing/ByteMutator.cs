namespace Engine.Testing.Fuzzing;

/// <summary>Mutations of binary data: bit flips, cut, inserted and overwritten runs, integer fields set to extremes.</summary>
public static class ByteMutator
{
    private static readonly byte[][] BadUtf8 =
    [
        [0xFF], [0xC3, 0x28], [0x80], [0xE2, 0x82], [0xF0, 0x9F, 0x98], [0xED, 0xA0, 0x80], [0xEF, 0xBB, 0xBF], [0x00],
    ];

    /// <summary>One mutated copy of <paramref name="data"/>, mutated one to four times.</summary>
    public static byte[] Mutate(byte[] data, Random random)
    {
        var bytes = data;
        int rounds = 1 + random.Next(4);
        for (int i = 0; i < rounds; i++) bytes = MutateOnce(bytes, random);
        return bytes;
    }

    /// <summary>A copy of <paramref name="bytes"/> with one sequence that is not valid UTF-8 put in at a random place.</summary>
    public static byte[] BreakEncoding(byte[] bytes, Random random)
    {
        var bad = BadUtf8[random.Next(BadUtf8.Length)];
        int at = random.Next(bytes.Length + 1);
        return [.. bytes[..at], .. bad, .. bytes[at..]];
    }

    private static byte[] MutateOnce(byte[] bytes, Random random)
    {
        if (bytes.Length == 0) return [(byte)random.Next(256)];
        int at = random.Next(bytes.Length);
        var copy = (byte[])bytes.Clone();
        switch (random.Next(6))
        {
            case 0:
                copy[at] ^= (byte)(1 << random.Next(8));
                return copy;
            case 1:
                return copy[..at];
            case 2:
                return [.. copy[..at], .. RandomBytes(random, 1 + random.Next(16)), .. copy[at..]];
            case 3:
                int length = Math.Min(copy.Length - at, 1 + random.Next(8));
                return [.. copy[..at], .. copy[(at + length)..]];
            case 4:
                // an integer field (a length, a count, an offset) set to an edge value
                var edge = random.Next(4) switch { 0 => 0u, 1 => 0xFFFFFFFFu, 2 => 0x7FFFFFFFu, _ => 0x80000000u };
                for (int i = 0; i < 4 && at + i < copy.Length; i++) copy[at + i] = (byte)(edge >> (8 * i));
                return copy;
            default:
                return BreakEncoding(copy, random);
        }
    }

    private static byte[] RandomBytes(Random random, int count)
    {
        var bytes = new byte[count];
        random.NextBytes(bytes);
        return bytes;
    }
}
