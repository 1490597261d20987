namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>A compartment of the office drawer; its list is gone after <see cref="Terminate"/> or <see cref="Dispose"/>.</summary>
public class OrganizeOfficeDrawerHolderGroup : PriorityDrawerHolderGroup<OrganizeOfficeDrawerHolder>, IDisposable
{
    /// <summary>Ends each place, then drops the list.</summary>
    public override void Terminate()
    {
        base.Terminate();
        _holderList = null;
    }

    /// <summary>Drops the list without ending anything.</summary>
    public void Dispose() => _holderList = null;
}
