/*
 * Converts between the bytes of a WAV file and interleaved float samples, keeping no state between
 * calls. Decode checks the outer header, then walks the chunks in file order: ReadFormat validates
 * the format and ReadData uses it to turn the sample bytes into floats. Encode goes the other way,
 * writing one fixed 44-byte header followed by the samples, each converted by ToPcm16. Both
 * directions scale by 32768, so a decoded 16-bit sample encodes back to the same value. Refusals
 * while decoding are thrown as the AudioFormatException that Malformed builds.
 */
using System.Buffers.Binary;

namespace Engine;

/// <summary>
/// Reads and writes 16-bit PCM WAV files: a RIFF/WAVE header, an "fmt " chunk, then a "data" chunk; other chunks are
/// skipped. Anything truncated, inconsistent or not 16-bit PCM is refused.
/// </summary>
internal static class WavCodec
{
    private const int PcmFormat = 1;
    private const int BitsPerSample = 16;
    private const int HeaderBytes = 12;
    private const int ChunkHeaderBytes = 8;
    private const int FmtBytes = 16;

    /// <summary>
    /// Samples counts frames, that is samples per channel, so Data holds Samples × Channels values
    /// with the channels interleaved.
    /// </summary>
    internal readonly record struct Decoded(int Samples, int Channels, int Frequency, float[] Data);

    public static Decoded Decode(ReadOnlySpan<byte> wav)
    {
        if (wav.Length < HeaderBytes) throw Malformed($"the file is {wav.Length} bytes, shorter than a RIFF header");
        if (!wav[..4].SequenceEqual("RIFF"u8)) throw Malformed("it does not start with \"RIFF\"");
        if (!wav[8..12].SequenceEqual("WAVE"u8)) throw Malformed("the RIFF form is not \"WAVE\"");
        uint riffSize = BinaryPrimitives.ReadUInt32LittleEndian(wav[4..8]);
        // The RIFF size leaves out the first 8 bytes but includes the 4 of "WAVE", hence the
        // minimum of 4. A smaller size than the file has is accepted, and the bytes beyond it are
        // ignored.
        if (riffSize < 4 || riffSize > wav.Length - 8L) throw Malformed($"the RIFF size {riffSize} does not match the {wav.Length} bytes given");

        var body = wav[HeaderBytes..(int)(8 + riffSize)];
        Format? format = null;
        while (body.Length > 0)
        {
            if (body.Length < ChunkHeaderBytes) throw Malformed("a chunk header is cut off");
            var id = body[..4];
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(body[4..8]);
            // Checking against the bytes left also makes the cast of the size to int below
            // lossless.
            if (size > body.Length - ChunkHeaderBytes) throw Malformed($"the \"{ChunkName(id)}\" chunk claims {size} bytes, more than the file holds");
            var content = body.Slice(ChunkHeaderBytes, (int)size);
            if (id.SequenceEqual("fmt "u8))
            {
                format = ReadFormat(content);
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (format is not { } f) throw Malformed("the \"data\" chunk comes before the \"fmt \" chunk");
                // Decoding ends at the first "data" chunk; whatever follows it is not looked at.
                return ReadData(content, f);
            }
            // chunks are padded to an even size; a missing pad byte at the very end is tolerated
            long next = ChunkHeaderBytes + size + (size & 1);
            // A 5-byte chunk advances 8 + 5 + 1 = 14 bytes; if only 13 remain, the walk ends here
            // instead of slicing out of range.
            body = next >= body.Length ? ReadOnlySpan<byte>.Empty : body[(int)next..];
        }
        throw Malformed(format is null ? "it has no \"fmt \" chunk" : "it has no \"data\" chunk");
    }

    public static byte[] Encode(ReadOnlySpan<float> data, int channels, int frequency)
    {
        // A sample count whose byte size exceeds an int throws OverflowException rather than
        // wrapping. The size is even by construction, so no pad byte is written.
        int dataBytes = checked(data.Length * 2);
        var wav = new byte[HeaderBytes + ChunkHeaderBytes + FmtBytes + ChunkHeaderBytes + dataBytes];
        var span = wav.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteUInt32LittleEndian(span[4..], (uint)(wav.Length - 8));
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteUInt32LittleEndian(span[16..], FmtBytes);
        BinaryPrimitives.WriteUInt16LittleEndian(span[20..], PcmFormat);
        BinaryPrimitives.WriteUInt16LittleEndian(span[22..], (ushort)channels);
        BinaryPrimitives.WriteUInt32LittleEndian(span[24..], (uint)frequency);
        BinaryPrimitives.WriteUInt32LittleEndian(span[28..], (uint)(frequency * channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(span[32..], (ushort)(channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(span[34..], BitsPerSample);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(span[40..], (uint)dataBytes);
        // 44 = 12 header + 8 chunk header + 16 format + 8 chunk header bytes.
        var samples = span[44..];
        for (int i = 0; i < data.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(samples[(i * 2)..], ToPcm16(data[i]));
        return wav;
    }

    private readonly record struct Format(int Channels, int Frequency);

    private static Format ReadFormat(ReadOnlySpan<byte> fmt)
    {
        // A longer chunk passes; its extra bytes are not read.
        if (fmt.Length < FmtBytes) throw Malformed($"the \"fmt \" chunk is {fmt.Length} bytes, shorter than {FmtBytes}");
        int audioFormat = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
        int channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
        uint frequency = BinaryPrimitives.ReadUInt32LittleEndian(fmt[4..]);
        uint byteRate = BinaryPrimitives.ReadUInt32LittleEndian(fmt[8..]);
        int blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(fmt[12..]);
        int bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
        if (audioFormat != PcmFormat) throw Malformed($"its sample format {audioFormat} is not PCM (1)");
        if (bits != BitsPerSample) throw Malformed($"it has {bits} bits per sample; only 16-bit PCM is read");
        if (channels < 1) throw Malformed("it has no channels");
        if (frequency < 1 || frequency > int.MaxValue) throw Malformed($"its sample rate {frequency} is out of range");
        if (blockAlign != channels * 2) throw Malformed($"its block size {blockAlign} does not match {channels} channels of 16 bits");
        // Multiplied as ulong, so a large rate cannot wrap around 32 bits and match by accident.
        // For 48000 Hz stereo it expects 48000 × 4 = 192000.
        if (byteRate != (ulong)frequency * (uint)blockAlign) throw Malformed($"its byte rate {byteRate} does not match {frequency} Hz × {blockAlign} bytes");
        return new Format(channels, (int)frequency);
    }

    private static Decoded ReadData(ReadOnlySpan<byte> bytes, Format format)
    {
        int frameBytes = format.Channels * 2;
        // With two channels a frame is 4 bytes: 8 bytes give 2 samples per channel and 4 floats,
        // while 6 bytes are refused. An empty chunk gives zero samples.
        if (bytes.Length % frameBytes != 0) throw Malformed($"its {bytes.Length} data bytes are not whole frames of {frameBytes} bytes");
        var data = new float[bytes.Length / 2];
        for (int i = 0; i < data.Length; i++)
            data[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes[(i * 2)..]) / 32768f;
        return new Decoded(bytes.Length / frameBytes, format.Channels, format.Frequency, data);
    }

    /// <summary>
    /// Clamping is needed because 1.0 scales to 32768, one above the largest short, and becomes
    /// 32767; -1.0 fits exactly as -32768.
    /// </summary>
    private static short ToPcm16(float value) => (short)Math.Clamp(MathF.Round(value * 32768f), short.MinValue, short.MaxValue);

    /// <summary>
    /// Bytes outside printable ASCII become '?', so a damaged id cannot put control characters into
    /// the error message.
    /// </summary>
    private static string ChunkName(ReadOnlySpan<byte> id)
    {
        Span<char> chars = stackalloc char[4];
        for (int i = 0; i < 4; i++) chars[i] = id[i] is >= 0x20 and < 0x7F ? (char)id[i] : '?';
        return new string(chars);
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so call sites write throw and the compiler
    /// sees that the path ends there.
    /// </summary>
    private static AudioFormatException Malformed(string why) => new($"Not a readable WAV file: {why}.");
}
