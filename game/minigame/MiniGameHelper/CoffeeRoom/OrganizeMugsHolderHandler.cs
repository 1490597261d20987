using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>The holder groups of the mug line, one per mug type.</summary>
public class OrganizeMugsHolderHandler : Component
{
    [NonSerialized] protected List<OrganizeMugsHolderGroup?>? _organizeMugsHolderGroupList;

    /// <summary>Collects the groups under this object and starts each.</summary>
    public void Initialize()
    {
        _organizeMugsHolderGroupList = NearestChoice.Collect<OrganizeMugsHolderGroup>(this);
        foreach (var group in _organizeMugsHolderGroupList) group.Alive()?.Initialize();
    }

    /// <summary>The first live group of the mug's type, or none.</summary>
    public OrganizeMugsHolderGroup? GetGroupByTypeId(OrganizeMugsItem item) =>
        NearestChoice.First(_organizeMugsHolderGroupList, item.typeId, static g => g.TypeId);

    /// <summary>The drop query: the nearest free place of the mug's group, X-Y strictly within the limit, or none.</summary>
    public OrganizeMugsHolder? GetHolder(float acceptableDistance, OrganizeMugsItem item) =>
        GetGroupByTypeId(item)?.GetClosestOrganizeMugsHolder(acceptableDistance, item);
}
