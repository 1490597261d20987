/*
 * Names the vibrations IHapticService can play; None is -1, so a zero-initialised field means
 * Selection, not None.
 */
namespace ZinnorGames.ApplicationContext.HapticSystem;

/// <summary>The side game's vibration presets.</summary>
public enum HapticPresetType
{
    None = -1,
    Selection = 0,
    Success = 1,
    Warning = 2,
    Failure = 3,
    LightImpact = 4,
    MediumImpact = 5,
    HeavyImpact = 6,
    RigidImpact = 7,
    SoftImpact = 8,
}
