using Engine;

namespace PlumvaleZinnorGames.Settings;

/// <summary>A settings-asset type of the fortune wheel with no data of its own.</summary>
public class FortuneWheelScriptable : SettingsAsset
{
}
