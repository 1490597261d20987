using Engine;

namespace PlumvaleZinnorGames.Storage;

/// <summary>
/// The wardrobe storage service: at <see cref="Initialize"/> it takes every <see cref="StorageCover"/> of the loaded
/// scenes, inactive ones included, and answers the first of them that is active in the hierarchy. Covers made after
/// that are not known to it.
/// </summary>
public class StorageService : BaseService<StorageService>
{
    [NonSerialized] protected List<StorageCover> _coverList = new();

    public override void Initialize()
    {
        base.Initialize();
        _coverList = [.. ObjectSearch.FindAll<StorageCover>(includeInactive: true)];
    }

    /// <summary>The first known cover whose object is active in the hierarchy; none when no cover is.</summary>
    public StorageCover? GetStorageCover()
    {
        foreach (var cover in _coverList)
            if (cover.Alive() is { GameObject.ActiveInHierarchy: true } live) return live;
        return null;
    }
}
