using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>The slot groups of the hobby-drawer mini-game.</summary>
public class HobbyDrawerSlotHandler : Component
{
    [NonSerialized] protected List<HobbyDrawerSlotGroup?>? _slotGroupList;

    /// <summary>Collects the groups under this object and starts each.</summary>
    public void Initialize()
    {
        _slotGroupList = NearestChoice.Collect<HobbyDrawerSlotGroup>(this);
        foreach (var group in _slotGroupList) group.Alive()?.Initialize();
    }

    /// <summary>The first live group with <paramref name="id"/>, or none.</summary>
    public HobbyDrawerSlotGroup? GetSlotGroupById(int id) => NearestChoice.First(_slotGroupList, id, static g => g.Id);

    /// <summary>The drop query: the nearest free slot of the item's group (the later of equals), or none.</summary>
    public HobbyDrawerSlot? GetClosestSlotWithinAcceptableDistance(float acceptableDistance, HobbyDrawerItem item) =>
        GetSlotGroupById(item.Id)?.GetClosestSlotWithinAcceptableDistance(acceptableDistance, item);
}
