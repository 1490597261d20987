using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>The holder groups of the poster wall, one per poster type.</summary>
public class PosterOrganizationHolderHandler : Component
{
    [NonSerialized] protected List<PosterOrganizationHolderGroup?>? _PosterOrganizationHolderGroupList;

    /// <summary>Collects the groups under this object and starts each.</summary>
    public void Initialize()
    {
        _PosterOrganizationHolderGroupList = NearestChoice.Collect<PosterOrganizationHolderGroup>(this);
        foreach (var group in _PosterOrganizationHolderGroupList) group.Alive()?.Initialize();
    }

    /// <summary>The first live group of the poster's type, or none.</summary>
    public PosterOrganizationHolderGroup? GetGroupByTypeId(PosterOrganizationItem item) =>
        NearestChoice.First(_PosterOrganizationHolderGroupList, item.typeId, static g => g.TypeId);

    /// <summary>The drop query: the nearest free place of the poster's group, X-Y strictly within the limit, or none.</summary>
    public PosterOrganizationHolder? GetHolder(float acceptableDistance, PosterOrganizationItem item) =>
        GetGroupByTypeId(item)?.GetClosestPosterOrganizationHolder(acceptableDistance, item);
}
