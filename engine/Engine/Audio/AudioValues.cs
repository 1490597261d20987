namespace Engine;

/// <summary>Clamping of audio parameters, with a fallback for NaN.</summary>
internal static class AudioValues
{
    public static float Unit(float value) => Clamp(value, 0f, 1f, 0f);

    public static float Clamp(float value, float min, float max, float nan) => float.IsNaN(value) ? nan : Math.Clamp(value, min, max);
}
