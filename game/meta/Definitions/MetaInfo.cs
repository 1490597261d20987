namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>
/// One neighbourhood of the remote house order: its map bundle, its rooms' bundles house by house, and its house ids.
/// Each house has exactly one room, so the two lists pair up by position.
/// </summary>
[Serializable]
public class MetaInfo
{
    public string metaSceneBundleName = "";
    public List<string> bundleDependenciesOfMetaScene = new();
    public List<string> housesId = new();

    /// <summary>True when both lists are present and pair up one house id per room bundle.</summary>
    public bool HousesMatchRooms =>
        bundleDependenciesOfMetaScene is not null && housesId is not null && bundleDependenciesOfMetaScene.Count == housesId.Count;
}
