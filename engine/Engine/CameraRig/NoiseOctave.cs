namespace Engine;

/// <summary>One layer of camera noise on one axis: smooth noise of up to ±<see cref="Amplitude"/> changing at <see cref="Frequency"/>.</summary>
[Serializable]
public struct NoiseOctave
{
    /// <summary>Largest offset of this layer: world units for position, degrees for rotation.</summary>
    public float Amplitude;

    /// <summary>How fast the layer changes, in noise cells per second (before the noise's frequency gain).</summary>
    public float Frequency;

    /// <summary>A layer of the given amplitude and frequency.</summary>
    public NoiseOctave(float amplitude, float frequency)
    {
        Amplitude = amplitude;
        Frequency = frequency;
    }
}
