namespace Engine;

/// <summary>Static convenience over the haptics of the host current on this thread (<see cref="EngineHost.Haptics"/>).</summary>
public static class Haptics
{
    private static IHaptics Current => EngineHost.Current.Haptics;

    public static bool Enabled
    {
        get => Current.Enabled;
        set => Current.Enabled = value;
    }

    public static void PlayPreset(HapticPreset preset) => Current.PlayPreset(preset);
    public static void PlayEmphasis(float amplitude, float frequency) => Current.PlayEmphasis(amplitude, frequency);
    public static void StopAll() => Current.StopAll();
}
