/*
 * Names the saved level counters; changing a value orphans what is already stored.
 */
namespace ZinnorGames.LevelSystem;

/// <summary>The stored keys of the level flow.</summary>
public static class LevelServiceKeys
{
    public const string CurrentLevelIndexSaveKey = "LevelManagerCurrentLevelIndexSave";
    /// <summary>
    /// Also the prefix of VirtualLevelWrapper.Key, so renaming it moves both entries.
    /// </summary>
    public const string VirtualLevelIndexSaveKey = "LevelManagerVirtualLevelIndexSave";
    public const string SaveKeyAccumulateAttempt = "Zinnor.Save.Key.AccumulateAttempt";
}
