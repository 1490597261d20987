using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>The compartments of the office drawer; the list is gone after <see cref="Terminate"/> or <see cref="Dispose"/>.</summary>
public class OrganizeOfficeDrawerHolderHandler
    : PriorityDrawerHolderHandler<OrganizeOfficeDrawerHolderGroup, OrganizeOfficeDrawerHolder, OrganizeOfficeDrawerItem>, IDisposable
{
    protected override int IdOf(OrganizeOfficeDrawerItem item) => item.Id;

    /// <summary>Ends each compartment, then drops the list.</summary>
    public override void Terminate()
    {
        base.Terminate();
        _holderGroupList = null;
    }

    /// <summary>Drops the list without ending anything.</summary>
    public void Dispose() => _holderGroupList = null;
}
