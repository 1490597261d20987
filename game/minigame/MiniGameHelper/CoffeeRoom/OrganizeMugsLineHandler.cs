using Engine;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>
/// The mug line: three groups by mug type (index = type id), kept sorted along the line, largest world x first. A
/// mug whose type id is not 0 to 2 belongs to no group and is left out with a warning.
/// </summary>
public class OrganizeMugsLineHandler : Component
{
    /// <summary>How many mug types the line knows.</summary>
    public const int GroupCount = 3;

    [SerializeField] protected OrganizeMugsItem? _mug0;
    [SerializeField] protected OrganizeMugsItem? _mug1;
    [SerializeField] protected OrganizeMugsItem? _mug2;
    [SerializeField] protected BaseMiniGameExecutor? _baseMiniGameExecutor;
    [NonSerialized] public List<ItemGroup>? itemGroupList;

    /// <summary>Fixes the three line mugs in place and builds the groups from the executor's mugs and the line mugs.</summary>
    public void Initialize()
    {
        OrganizeMugsItem?[] lineMugs = [_mug0, _mug1, _mug2];
        foreach (var mug in lineMugs)
        {
            if (mug.Alive() is not { } live) continue;
            live.IsCorrect = true;
            live.isMovable = false;
        }
        itemGroupList = new List<ItemGroup>(GroupCount);
        for (int i = 0; i < GroupCount; i++)
        {
            var group = new ItemGroup();
            group.Initialize();
            itemGroupList.Add(group);
        }
        var mugs = _baseMiniGameExecutor.Alive()?.GetCastedItemList<OrganizeMugsItem>() ?? new List<OrganizeMugsItem?>();
        mugs.AddRange(lineMugs);
        foreach (var entry in mugs)
        {
            if (entry.Alive() is not { } mug) continue;
            if (mug.typeId is < 0 or >= GroupCount)
            {
                Log.Warning($"Mug {mug.GameObject.Name} has type id {mug.typeId}, outside 0 to {GroupCount - 1}; it is left out of the line");
                continue;
            }
            itemGroupList[mug.typeId].list!.Add(mug);
        }
    }

    /// <summary>Drops every group's list, then the groups.</summary>
    public void Terminate()
    {
        if (itemGroupList is null) return;
        foreach (var group in itemGroupList) group.list = null;
        itemGroupList = null;
    }

    /// <summary>Sorts each group along the line, the mug of largest world x first.</summary>
    public void SortExternalLists()
    {
        if (itemGroupList is null) return;
        foreach (var group in itemGroupList)
            group.list?.Sort(static (a, b) => b.Transform.Position.X.CompareTo(a.Transform.Position.X));
    }

    /// <summary>True when every group is complete.</summary>
    public bool IsCompleted()
    {
        if (itemGroupList is null) return true;
        foreach (var group in itemGroupList)
            if (!group.IsGroupCompleted()) return false;
        return true;
    }
}
