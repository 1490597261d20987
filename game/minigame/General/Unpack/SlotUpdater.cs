using Engine;

namespace PlumvaleZinnorGames;

/// <summary>A set of slots given one slot id and group id together.</summary>
[Serializable]
public class SlotSet
{
    [SerializeField] public int targetSlotID = -1;
    [SerializeField] public int targetGroupID = -1;
    [SerializeField] public List<SlotBase> slots = new();
}

/// <summary>The sets applied together by one <see cref="SlotUpdater.Set"/>.</summary>
[Serializable]
public class SlotGroup
{
    [SerializeField] public List<SlotSet> sets = new();
}

/// <summary>Re-targets groups of slots to other ids; scene events call <see cref="Set"/>.</summary>
public class SlotUpdater : Component
{
    [SerializeField] public SlotGroup[] groups = [];

    /// <summary>Applies the group at <paramref name="index"/> (clamped to the groups): every slot of each set, in order, takes the set's ids, so later sets win.</summary>
    public void Set(int index)
    {
        if (groups is null || groups.Length == 0) return;
        var group = groups[Math.Clamp(index, 0, groups.Length - 1)];
        foreach (var set in group.sets)
            foreach (var slot in set.slots)
                slot.Alive()?.SetSlotAndGroupID(set.targetSlotID, set.targetGroupID);
    }
}
