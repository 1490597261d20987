using Engine;
using PlumvaleZinnorGames.SaveSystem;

namespace PlumvaleZinnorGames.LevelSystem;

/// <summary>The level setup asset: which set of rooms the game runs on.</summary>
public class LevelSetup : SettingsAsset
{
    /// <summary>The save-store key of the switch that makes the setup answer its authored pool of rooms.</summary>
    public const string ForcePoolSetKey = "Zinnor.LevelSetup.ForcePoolSet";

    /// <summary>
    /// The stored switch (default false): while true the setup uses its authored pool of rooms instead of the set
    /// generated from the remote "activeGameSetup". The debug options set it.
    /// </summary>
    public static bool ForcePoolSet
    {
        get => SaveService.Get(ForcePoolSetKey, false);
        set => SaveService.Set(ForcePoolSetKey, value);
    }
}
