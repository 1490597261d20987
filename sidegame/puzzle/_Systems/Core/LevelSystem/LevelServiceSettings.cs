using Engine;

namespace ZinnorGames.LevelSystem;

/// <summary>The level list in use and the id pool a remote list is filled from.</summary>
public sealed class LevelServiceSettings : SettingsAsset
{
    public LevelPoolContainer? poolLevels;
    public LevelContainer? baseLevels;

    /// <summary>Fills the level list from <paramref name="json"/> when both the pool and the list are assigned.</summary>
    public void PopulateLevelsFromJson(string json)
    {
        if (poolLevels is null || baseLevels is null) return;
        baseLevels.FromJson(poolLevels, json);
    }
}
