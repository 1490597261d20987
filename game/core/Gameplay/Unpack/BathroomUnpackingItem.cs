using Engine;

namespace PlumvaleZinnorGames;

/// <summary>An item of the bathroom unpack game, with the slots it carries on itself for other items.</summary>
public partial class BathroomUnpackingItem : Component
{
    private BoxCollider? _collider;

    /// <summary>The slots this item carries, collected from its children when it wakes.</summary>
    public List<BathroomSlot> slots = new();

    /// <summary>The item's box collider, found among its children on first use and then kept.</summary>
    public BoxCollider? Collider => _collider.Alive() ?? (_collider = GetComponentInChildren<BoxCollider>(includeInactive: true));

    protected override void Awake() => CollectSlots();

    /// <summary>Takes the slots of this object and its children into <see cref="slots"/>.</summary>
    protected void CollectSlots() => slots = new List<BathroomSlot>(GetComponentsInChildren<BathroomSlot>(includeInactive: true));
}
