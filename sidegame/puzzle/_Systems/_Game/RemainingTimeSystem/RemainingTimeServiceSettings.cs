using Engine;

namespace RemainingTimeSystem;

/// <summary>The countdown's settings asset; it has no values yet.</summary>
public sealed class RemainingTimeServiceSettings : SettingsAsset
{
}
