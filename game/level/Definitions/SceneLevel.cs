using Engine;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.SceneSystem;

namespace PlumvaleZinnorGames.LevelSystem;

/// <summary>A room kept in a scene of a content bundle, with the room's upgrade groups.</summary>
public class SceneLevel : LevelBase
{
    [SerializeField] protected List<UpgradeSO> _upgradeList = new();
    [SerializeField] protected BundleName bundleName = new();

    /// <summary>The room's upgrade groups.</summary>
    public List<UpgradeSO> UpgradeList => _upgradeList;

    /// <summary>The content-bundle name of the room's scene.</summary>
    public BundleName BundleName => bundleName;

    /// <summary>Loads the bundle's scene at stack position 1, replacing the map or the previous room there, behind the loading panel in the room's theme.</summary>
    public override void LoadLevel()
        => Zinnor.GetService<SceneService>()?.LoadSceneOnAssetBundle(bundleName.value, 1, true, levelExternalThemeSettings);

    /// <summary>Asks the scene service for a load at stack position 1 without a scene name; no flow calls it.</summary>
    public override void UnloadLevel() => Zinnor.GetService<SceneService>()?.LoadScene("", 1, true, levelExternalThemeSettings);
}
