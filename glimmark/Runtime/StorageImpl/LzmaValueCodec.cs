using System.Buffers.Binary;
using SharpCompress.Compressors.LZMA;

namespace Glimmark.StorageImpl;

/// <summary>
/// The compressed value form: 5 LZMA property bytes, the plain length as a 64-bit little-endian integer, then the LZMA
/// stream (the "alone" layout). Decoding refuses a declared length above <see cref="MaxPlainLength"/> and never
/// produces more bytes than declared.
/// </summary>
public static class LzmaValueCodec
{
    public const int DictionarySize = 16384;

    /// <summary>The largest plain length a compressed value may declare.</summary>
    public const long MaxPlainLength = 16L * 1024 * 1024;

    private const int HeaderLength = 13;

    public static byte[] Compress(ReadOnlySpan<byte> plain)
    {
        using var output = new MemoryStream();
        var properties = new LzmaEncoderProperties(false, DictionarySize);
        using var packed = new MemoryStream();
        byte[] header;
        using (var encoder = LzmaStream.Create(properties, false, packed))
        {
            encoder.Write(plain);
            header = encoder.Properties;
        }
        output.Write(header, 0, 5);
        Span<byte> length = stackalloc byte[8];
        BinaryPrimitives.WriteInt64LittleEndian(length, plain.Length);
        output.Write(length);
        output.Write(packed.GetBuffer(), 0, (int)packed.Length);
        return output.ToArray();
    }

    /// <summary>The plain bytes; an <see cref="InvalidDataException"/> for a short, oversized or broken value.</summary>
    public static byte[] Decompress(ReadOnlySpan<byte> value, long maxPlainLength = MaxPlainLength)
    {
        if (value.Length < HeaderLength) throw new InvalidDataException("Invalid LZMA header");
        long length = BinaryPrimitives.ReadInt64LittleEndian(value.Slice(5, 8));
        if (length < 0 || length > maxPlainLength) throw new InvalidDataException("Invalid format: declared length " + length + " out of bounds");
        var properties = value[..5].ToArray();
        var plain = new byte[length];
        try
        {
            using var input = new MemoryStream(value[HeaderLength..].ToArray());
            using var decoder = LzmaStream.Create(properties, input, value.Length - HeaderLength, length, false);
            int read = 0;
            while (read < length)
            {
                int n = decoder.Read(plain, read, (int)Math.Min(length - read, 81920));
                if (n <= 0) throw new InvalidDataException("Invalid format: stream ends early");
                read += n;
            }
        }
        catch (Exception e) when (e is not InvalidDataException)
        {
            throw new InvalidDataException("Invalid format: " + e.Message, e);
        }
        return plain;
    }
}
