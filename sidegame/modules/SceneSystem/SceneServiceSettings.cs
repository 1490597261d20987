using Engine;

namespace ZinnorGames.SceneSystem;

/// <summary>The scene module's settings: the side game's own scene (a scene path); the service does not read it.</summary>
public sealed class SceneServiceSettings : SettingsAsset
{
    public string mainScene = "";
}
