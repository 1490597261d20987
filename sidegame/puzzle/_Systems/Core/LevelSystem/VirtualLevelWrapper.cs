using Engine;

namespace ZinnorGames.LevelSystem;

/// <summary>
/// The virtual level mirrored as a plain integer in the engine's key-value store, so a level label can read it
/// without the side game's container.
/// </summary>
public static class VirtualLevelWrapper
{
    /// <summary>The mirror's key: the virtual level's key followed by ".wrapper".</summary>
    public const string Key = LevelServiceKeys.VirtualLevelIndexSaveKey + ".wrapper";

    /// <summary>The mirrored number; 1 when nothing is stored.</summary>
    public static int VirtualLevel
    {
        get => EngineHost.Current.Store.GetInt(Key, 1);
        set => EngineHost.Current.Store.SetInt(Key, value);
    }
}
