/*
 * Covers the conversion of clips to and from 16-bit PCM WAV, and the shape checks on generated
 * clips. Well-formed files come from ToWav or from the nested builder, which lays out the chunks
 * itself and so does not depend on the writer under test. Malformed files are made by bending the
 * builder's layout or by overwriting bytes at fixed offsets in a copy. Those offsets rely on a
 * 12-byte RIFF header followed by a 24-byte format chunk.
 */
using System.Buffers.Binary;
using Xunit;

namespace Engine.Tests.Audio;

public sealed class WavTests
{
    [Fact]
    public void A_clip_written_as_wav_reads_back_the_same()
    {
        using var host = new HeadlessHost();
        // Each value is a whole multiple of 1/32768, so 16 bits hold it exactly and the arrays can
        // be compared without tolerance; 0.5 is 16384/32768. The top value is 32767/32768 because
        // 1 itself does not fit.
        float[] data = [0f, -1f, 0.5f, -0.5f, 1024 / 32768f, 32767 / 32768f];
        // Three samples per channel in two channels make the six interleaved values.
        var clip = AudioClip.Create("beep", 3, 2, 22050, data);

        var read = AudioClip.FromWav("read", clip.ToWav());

        Assert.Equal((3, 2, 22050), (read.Samples, read.Channels, read.Frequency));
        Assert.Equal(data, read.SampleData.ToArray());
        Assert.Equal("read", read.Name);
        Assert.Equal(3 / 22050f, read.Length);
    }

    [Fact]
    public void Unknown_chunks_and_their_padding_are_skipped()
    {
        using var host = new HeadlessHost();
        // Three bytes of content are odd, so a pad byte follows. The reader has to skip 8 + 3 + 1
        // = 12 bytes to land on the data chunk.
        var wav = new WavBuilder { ExtraChunkBeforeData = ("LIST", new byte[3]) }.Build(channels: 1, frequency: 8000, [100, -200]);

        var clip = AudioClip.FromWav("padded", wav);

        Assert.Equal([100 / 32768f, -200 / 32768f], clip.SampleData.ToArray());
    }

    [Fact]
    public void Samples_outside_minus_one_to_one_are_clamped_and_written_at_the_ends_of_the_range()
    {
        using var host = new HeadlessHost();
        var clip = AudioClip.Create("loud", 2, 1, 8000, [3f, -3f]);

        var wav = clip.ToWav();

        // Samples start at byte 44: 12 for the RIFF header, 24 for the format chunk and 8 for the
        // data chunk's header. The second sample follows two bytes later.
        Assert.Equal(short.MaxValue, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44)));
        Assert.Equal(short.MinValue, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(46)));
    }

    /// <summary>
    /// Pairs a fragment of the expected message with the bytes that must cause it. A row breaks one
    /// rule, so that the reader reaches the intended check and not an earlier one.
    /// </summary>
    public static TheoryData<string, byte[]> Malformed()
    {
        // Two stereo frames, 52 bytes in all, with a RIFF size of 44.
        var good = new WavBuilder().Build(2, 44100, [1, 2, 3, 4]);
        // The renamed chunk counts as an unknown one and is skipped, which leaves a file without
        // data.
        var noData = new WavBuilder { DataId = "dat?" }.Build(1, 8000, [1]);
        // Offsets into the good file: 20 format tag, 22 channels, 28 byte rate, 32 block size, 34
        // bits per sample, 40 data size. The last row appends four zero bytes to the 46-byte file
        // and raises the RIFF size to 42 to match, so the size check passes and the reader meets a
        // chunk header shorter than its eight bytes.
        var data = new TheoryData<string, byte[]>
        {
            { "shorter than a RIFF header", good[..8] },
            { "\"RIFF\"", With(good, 0, "RIFX"u8) },
            { "\"WAVE\"", With(good, 8, "AVI "u8) },
            { "RIFF size", good[..^2] },
            { "no \"fmt \" chunk", With(noData, 12, "junk"u8) },
            { "not PCM", WithUInt16(good, 20, 3) },
            { "16-bit", WithUInt16(good, 34, 8) },
            { "no channels", WithUInt16(good, 22, 0) },
            { "block size", WithUInt16(good, 32, 2) },
            { "byte rate", WithUInt32(good, 28, 1) },
            { "whole frames", new WavBuilder().Build(2, 44100, [1, 2, 3]) },
            { "more than the file holds", WithUInt32(good, 40, 1000) },
            { "before the \"fmt \"", new WavBuilder { DataFirst = true }.Build(1, 8000, [1]) },
            { "no \"data\" chunk", noData },
            { "cut off", WithUInt32([.. noData, 0, 0, 0, 0], 4, (uint)(noData.Length - 8 + 4)) },
        };
        return data;
    }

    [Theory]
    [MemberData(nameof(Malformed))]
    public void Malformed_wav_data_is_refused_with_the_reason(string reason, byte[] wav)
    {
        using var host = new HeadlessHost();

        var e = Assert.Throws<AudioFormatException>(() => AudioClip.FromWav("bad", wav));

        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void Generated_data_must_match_its_shape()
    {
        using var host = new HeadlessHost();

        // Three samples in two channels need six values, and five are given. The zero channel
        // count and zero frequency below are refused as out of range.
        Assert.Throws<ArgumentException>(() => AudioClip.Create("odd", 3, 2, 8000, new float[5]));
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Create("mute", 1, 0, 8000, []));
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Create("slow", 1, 1, 0, [0f]));
    }

    /// <summary>
    /// Patches a clone, because several rows start from the same array.
    /// </summary>
    private static byte[] With(byte[] wav, int at, ReadOnlySpan<byte> bytes)
    {
        var copy = (byte[])wav.Clone();
        bytes.CopyTo(copy.AsSpan(at));
        return copy;
    }

    private static byte[] WithUInt16(byte[] wav, int at, ushort value)
    {
        var copy = (byte[])wav.Clone();
        BinaryPrimitives.WriteUInt16LittleEndian(copy.AsSpan(at), value);
        return copy;
    }

    private static byte[] WithUInt32(byte[] wav, int at, uint value)
    {
        var copy = (byte[])wav.Clone();
        BinaryPrimitives.WriteUInt32LittleEndian(copy.AsSpan(at), value);
        return copy;
    }

    /// <summary>Writes WAV files chunk by chunk, so tests can bend the layout.</summary>
    private sealed class WavBuilder
    {
        public (string Id, byte[] Content)? ExtraChunkBeforeData;
        public bool DataFirst;
        public string DataId = "data";

        /// <summary>
        /// Returns the whole file. The samples are interleaved and their count is not checked
        /// against the channels, which lets a test write half a frame.
        /// </summary>
        public byte[] Build(int channels, int frequency, short[] samples)
        {
            var fmt = new byte[16];
            BinaryPrimitives.WriteUInt16LittleEndian(fmt, 1);
            BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(2), (ushort)channels);
            BinaryPrimitives.WriteUInt32LittleEndian(fmt.AsSpan(4), (uint)frequency);
            // Bytes per second: 44100 Hz in stereo gives 44100 * 2 * 2 = 176400.
            BinaryPrimitives.WriteUInt32LittleEndian(fmt.AsSpan(8), (uint)(frequency * channels * 2));
            BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(12), (ushort)(channels * 2));
            BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(14), 16);
            var pcm = new byte[samples.Length * 2];
            for (int i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(pcm.AsSpan(i * 2), samples[i]);

            // The form name belongs to the body because the RIFF size counts it: 4 + 24 + 16 = 44
            // for four samples.
            var body = new List<byte>("WAVE"u8.ToArray());
            if (DataFirst) Chunk(body, DataId, pcm);
            Chunk(body, "fmt ", fmt);
            // The pattern matches only when the field is set. A shorter id is padded with spaces
            // to the four characters a chunk id needs.
            if (ExtraChunkBeforeData is var (id, content)) Chunk(body, id.PadRight(4), content);
            if (!DataFirst) Chunk(body, DataId, pcm);

            var wav = new List<byte>("RIFF"u8.ToArray());
            var size = new byte[4];
            BinaryPrimitives.WriteUInt32LittleEndian(size, (uint)body.Count);
            wav.AddRange(size);
            wav.AddRange(body);
            return wav.ToArray();
        }

        private static void Chunk(List<byte> body, string id, byte[] content)
        {
            body.AddRange(System.Text.Encoding.ASCII.GetBytes(id));
            var size = new byte[4];
            BinaryPrimitives.WriteUInt32LittleEndian(size, (uint)content.Length);
            body.AddRange(size);
            body.AddRange(content);
            // Chunks start at even offsets; the pad byte is left out of the chunk's own size but
            // counted in the RIFF size.
            if (content.Length % 2 == 1) body.Add(0);
        }
    }
}
