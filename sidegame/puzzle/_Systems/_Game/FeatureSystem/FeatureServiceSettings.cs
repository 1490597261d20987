using Engine;

namespace FeatureSystem;

/// <summary>The boosters' settings asset; it has no values yet.</summary>
public sealed class FeatureServiceSettings : SettingsAsset
{
}
