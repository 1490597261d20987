using Engine;

namespace GameSystem;

/// <summary>The pauses between a level's end and its result menu, in seconds of game time.</summary>
public sealed class GameServiceSettings : SettingsAsset
{
    public float GameWonPanelDuration = 1f;
    public float GameFailPanelDuration = 1.2f;
}
