using System.Numerics;

namespace Engine;

/// <summary>
/// Settings of camera noise (see <see cref="CameraNoise"/>): per axis, layers of smooth gradient noise summed
/// together. Position layers offset the camera along its own axes (world units); rotation layers turn it about its
/// own axes (Euler degrees, applied z, then x, then y). Each layer contributes amplitude × n with n in −1..1.
/// </summary>
public sealed class NoiseProfile : SettingsAsset
{
    /// <summary>Layers offsetting the camera along its right axis.</summary>
    public NoiseOctave[] PositionX = [];

    /// <summary>Layers offsetting the camera along its up axis.</summary>
    public NoiseOctave[] PositionY = [];

    /// <summary>Layers offsetting the camera along its forward axis.</summary>
    public NoiseOctave[] PositionZ = [];

    /// <summary>Layers turning the camera about its right axis (pitch), in degrees.</summary>
    public NoiseOctave[] RotationX = [];

    /// <summary>Layers turning the camera about its up axis (yaw), in degrees.</summary>
    public NoiseOctave[] RotationY = [];

    /// <summary>Layers turning the camera about its forward axis (roll), in degrees.</summary>
    public NoiseOctave[] RotationZ = [];

    /// <summary>The camera-local position offset at noise time <paramref name="phase"/> (seconds times the frequency gain).</summary>
    internal Vector3 SamplePosition(double phase) =>
        new(Sample(PositionX, phase, 0), Sample(PositionY, phase, 1), Sample(PositionZ, phase, 2));

    /// <summary>The camera-local Euler angles in degrees at noise time <paramref name="phase"/>.</summary>
    internal Vector3 SampleRotation(double phase) =>
        new(Sample(RotationX, phase, 3), Sample(RotationY, phase, 4), Sample(RotationZ, phase, 5));

    private static float Sample(NoiseOctave[]? octaves, double phase, int channel)
    {
        if (octaves is null) return 0f;
        float sum = 0f;
        for (int i = 0; i < octaves.Length; i++)
        {
            var octave = octaves[i];
            // Each channel and layer reads its own row of the noise plane, off the lattice so no row is flat.
            float row = 0.5f + channel * 7.31f + i * 1.73f;
            float n = MathX.PerlinNoise((float)(phase * octave.Frequency), row) * 2f - 1f;
            sum += octave.Amplitude * n;
        }
        return sum;
    }
}
