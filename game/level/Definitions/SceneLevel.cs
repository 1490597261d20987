using Engine;

namespace PlumvaleZinnorGames.LevelSystem;

/// <summary>A room kept in a scene of a content bundle.</summary>
public class SceneLevel : LevelBase
{
    [SerializeField] protected BundleName bundleName = new();

    /// <summary>The content-bundle name of the room's scene.</summary>
    public BundleName BundleName => bundleName;
}
