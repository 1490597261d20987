namespace ZinnorGames.ApplicationContext.HapticSystem;

/// <summary>Preset vibrations, rate-limited variants for per-frame calls, and the player's stored haptics switch.</summary>
public interface IHapticService
{
    /// <summary>The stored switch, mirrored into the engine's global haptics switch.</summary>
    bool IsEnabled { get; set; }

    /// <summary>Plays the preset.</summary>
    void PlayHaptic(HapticPresetType preset);

    /// <summary>Called once per frame: plays the preset every <paramref name="frequency"/> seconds.</summary>
    void ContinuousHaptic(float frequency, HapticPresetType preset);

    /// <summary>Called once per frame: plays an emphasis pulse of <paramref name="amplitude"/> every <paramref name="frequency"/> seconds.</summary>
    void ContinuousChangeableHaptic(float frequency, float amplitude);
}
