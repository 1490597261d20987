namespace Engine;

/// <summary>
/// Haptic feedback. While <see cref="Enabled"/> is off nothing is played (calls are accepted and do nothing).
/// Main thread only.
/// </summary>
public interface IHaptics
{
    /// <summary>The global switch; on by default.</summary>
    bool Enabled { get; set; }

    /// <summary>Plays a predefined pattern.</summary>
    void PlayPreset(HapticPreset preset);

    /// <summary>Plays one pulse; <paramref name="amplitude"/> and <paramref name="frequency"/> are 0..1 (clamped).</summary>
    void PlayEmphasis(float amplitude, float frequency);

    /// <summary>Stops every pattern and pulse playing.</summary>
    void StopAll();
}
