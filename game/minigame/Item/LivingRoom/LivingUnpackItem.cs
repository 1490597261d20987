using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>
/// A living-room item that carries slots of the living-room slot kit: when it wakes it gathers the <see cref="Slot"/>s
/// among its children, names them after itself and becomes their owner; it answers its empty slots of a group.
/// </summary>
public class LivingUnpackItem : BaseItem
{
    [NonSerialized] public List<Slot> slots = new();

    public List<Slot> Slots => slots;

    protected override void Awake()
    {
        base.Awake();
        slots = new List<Slot>(GetComponentsInChildren<Slot>(false));
        for (int i = 0; i < slots.Count; i++)
        {
            slots[i].GameObject.Name = GameObject.Name + UnpackItemBase.OwnSlotNamePart + i;
            slots[i].ownerItem = this;
        }
    }

    /// <summary>The first own slot that holds nothing and takes group <paramref name="groupId"/>, or none.</summary>
    public Slot? GetEmptySlot(int groupId)
    {
        foreach (var slot in slots)
            if (slot.Alive() is { } live && live.currentItem.Alive() is null && live.CompareIDs(groupId)) return live;
        return null;
    }

    /// <summary>Whether some own slot is empty and takes group <paramref name="groupId"/>.</summary>
    public bool HasEmptySlot(int groupId) => GetEmptySlot(groupId) is not null;

    /// <summary>While the debug overlay is on: a red point at each own slot's movement position.</summary>
    protected override void LateUpdate()
    {
        var draw = EngineHost.Current.DebugDraw;
        if (!draw.Enabled) return;
        foreach (var slot in slots) if (slot.Alive() is { } s) draw.WireSphere(s.MovementPosition, 0.025f, new Color(1f, 0f, 0f, 1f));
    }
}
