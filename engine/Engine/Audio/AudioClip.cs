namespace Engine;

/// <summary>
/// Sound data: interleaved samples in -1..1, a sample rate and a channel count. Made from 16-bit PCM WAV bytes
/// (<see cref="FromWav"/>) or from samples generated in code (<see cref="Create"/>). A clip's data never changes after
/// it is made, so a device may upload it once.
/// </summary>
public sealed class AudioClip : Asset
{
    private readonly float[] _data;

    private AudioClip(EngineHost host, string name, int samples, int channels, int frequency, float[] data) : base(host)
    {
        Name = name;
        Samples = samples;
        Channels = channels;
        Frequency = frequency;
        _data = data;
    }

    /// <summary>Sample frames per channel.</summary>
    public int Samples { get; }

    /// <summary>Interleaved channels (1 mono, 2 stereo).</summary>
    public int Channels { get; }

    /// <summary>Sample rate in Hz.</summary>
    public int Frequency { get; }

    /// <summary>Playing time at pitch 1, in seconds (<see cref="Samples"/> / <see cref="Frequency"/>).</summary>
    public float Length => (float)LengthSeconds;

    internal double LengthSeconds => (double)Samples / Frequency;

    /// <summary>The interleaved samples, <see cref="Samples"/> × <see cref="Channels"/> values in -1..1.</summary>
    public ReadOnlySpan<float> SampleData
    {
        get { ThrowIfDestroyed(); return _data; }
    }

    /// <summary>
    /// A clip on the current host from <paramref name="data"/>: <paramref name="samples"/> frames of
    /// <paramref name="channels"/> interleaved values (copied; values outside -1..1 are clamped).
    /// </summary>
    public static AudioClip Create(string name, int samples, int channels, int frequency, float[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        CheckShape(samples, channels, frequency);
        if ((long)samples * channels != data.Length)
            throw new ArgumentException($"Expected {(long)samples * channels} values for {samples} samples of {channels} channels, got {data.Length}.", nameof(data));
        var copy = new float[data.Length];
        for (int i = 0; i < data.Length; i++) copy[i] = float.IsNaN(data[i]) ? 0f : Math.Clamp(data[i], -1f, 1f);
        return new AudioClip(EngineHost.Current, name ?? "", samples, channels, frequency, copy);
    }

    /// <summary>
    /// A clip on the current host from the bytes of a 16-bit PCM WAV file. Throws <see cref="AudioFormatException"/>
    /// when the RIFF, fmt or data chunks are missing, truncated or describe anything but 16-bit PCM.
    /// </summary>
    public static AudioClip FromWav(string name, ReadOnlySpan<byte> wav)
    {
        var decoded = WavCodec.Decode(wav);
        return new AudioClip(EngineHost.Current, name ?? "", decoded.Samples, decoded.Channels, decoded.Frequency, decoded.Data);
    }

    /// <summary>The clip as a 16-bit PCM WAV file.</summary>
    public byte[] ToWav()
    {
        ThrowIfDestroyed();
        return WavCodec.Encode(_data, Channels, Frequency);
    }

    private static void CheckShape(int samples, int channels, int frequency)
    {
        if (samples < 0) throw new ArgumentOutOfRangeException(nameof(samples), samples, "A clip cannot have fewer than zero samples.");
        if (channels < 1) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip needs at least one channel.");
        if (frequency < 1) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "A clip needs a sample rate above zero.");
    }
}
