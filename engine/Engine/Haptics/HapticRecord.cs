namespace Engine;

/// <summary>One haptics call as the recording implementation saw it.</summary>
/// <param name="Frame">The host's frame count at the call.</param>
/// <param name="Time">Scaled game time at the call, in seconds.</param>
/// <param name="UnscaledTime">Unscaled time at the call, in seconds.</param>
/// <param name="Kind">Preset, emphasis or stop.</param>
/// <param name="Preset">The preset of a <see cref="HapticCallKind.Preset"/> call; null otherwise.</param>
/// <param name="Amplitude">The clamped amplitude of an emphasis call; 0 otherwise.</param>
/// <param name="Frequency">The clamped frequency of an emphasis call; 0 otherwise.</param>
/// <param name="Suppressed">True when the switch was off, so nothing was played.</param>
public readonly record struct HapticRecord(
    int Frame,
    float Time,
    float UnscaledTime,
    HapticCallKind Kind,
    HapticPreset? Preset,
    float Amplitude,
    float Frequency,
    bool Suppressed);
