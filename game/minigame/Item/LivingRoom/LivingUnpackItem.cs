using System.Numerics;
using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>
/// A living-room item that carries slots of its own, so items stack on items. It answers the stacking queries (items on
/// it directly and transitively, empty slots overall or for a group id, the nearest empty slot, where an item on it or
/// under it would stand) and moves along a path at a fixed speed, making itself and the items it carries pickable
/// again (layer "Item") on arrival. Its slots are the <see cref="Slot"/>s among its active children at wake.
/// </summary>
public class LivingUnpackItem : BaseItem
{
    /// <summary>Lift of a bottom position, and the step between stacked positions.</summary>
    public const float StackStep = 0.1f;

    [SerializeField] public int groupID;
    [SerializeField] public ItemStackType stackType;
    [NonSerialized] protected MeshRenderer? meshRenderer;
    [NonSerialized] protected BoxCollider? collider;
    [NonSerialized] public Slot? currentSlot;
    [NonSerialized] public Slot? lastSlot;
    [NonSerialized] public Vector3 targetPosition;
    [NonSerialized] protected List<Slot> slots = new();
    [NonSerialized] public bool placedInSlot;
    [NonSerialized] protected Sequence? moveSeq;
    [SerializeField] public Transform? organizeSlot;
    [SerializeField] public Vector3 organizationOffset;
    [SerializeField] public Vector3 organizationIncremental;

    public MeshRenderer? MeshRenderer => meshRenderer ??= GetComponentInChildren<MeshRenderer>(true);

    public new BoxCollider? Collider => collider ??= GetComponentInChildren<BoxCollider>(true);

    public List<Slot> Slots => slots;

    /// <summary>World bounds of the mesh renderer (empty without one).</summary>
    public Bounds Bounds => MeshRenderer?.Bounds ?? default;

    /// <summary>Local bounds of the mesh renderer (empty without one).</summary>
    public Bounds LocalBounds => MeshRenderer?.LocalBounds ?? default;

    public bool HasAnyItemInSlot => GetHasAnyItemInSlot();

    public bool HasEmptySlot => GetHasEmptySlot();

    public List<LivingUnpackItem> ItemsInSlots => GetItemsInSlots();

    /// <summary>The item's top centre.</summary>
    public Vector3 PositionTop => Bounds.Center + Vector3.UnitY * Bounds.Extents.Y;

    public Vector3 PositionBottom => Transform.Position + Vector3.UnitY * StackStep;

    /// <summary>Where the item's top will be once the last path move has arrived.</summary>
    public Vector3 TargetPositionTop => targetPosition + Vector3.UnitY * (2f * Bounds.Extents.Y);

    public Vector3 TargetPositionBottom => targetPosition + Vector3.UnitY * StackStep;

    protected override void Awake()
    {
        base.Awake();
        InitializeSlots();
    }

    /// <summary>Collects the slots among the active children, names them after the item and becomes their owner.</summary>
    public void InitializeSlots()
    {
        slots = new List<Slot>();
        foreach (var slot in GetComponentsInChildren<Slot>(false))
            if (slot.GameObject != GameObject) slots.Add(slot);
        for (int i = 0; i < slots.Count; i++)
        {
            slots[i].GameObject.Name = GameObject.Name + UnpackItemBase.OwnSlotNamePart + i;
            slots[i].ownerItem = this;
        }
    }

    protected override void GatherRenderer() => _renderer = GetComponentInChildren<MeshRenderer>(true);

    /// <summary>The finished pose: local position zero, world rotation identity.</summary>
    public override void LoadCompletedStatusAndSet()
    {
        Transform.LocalPosition = Vector3.Zero;
        Transform.Rotation = Quaternion.Identity;
    }

    public override void SaveCompletedStatus()
    {
    }

    /// <summary>A new list of the items in the slots, in slot order.</summary>
    public List<LivingUnpackItem> GetItemsInSlots()
    {
        var items = new List<LivingUnpackItem>();
        foreach (var slot in slots)
            if (slot.Alive()?.currentItem.Alive() is { } item) items.Add(item);
        return items;
    }

    /// <summary>
    /// Every item on this one, directly or on items that are: the direct ones first, then breadth first. Each item is
    /// visited once, so a stack that loops back ends instead of recursing.
    /// </summary>
    public List<LivingUnpackItem> GetConnectedItems()
    {
        var found = GetItemsInSlots();
        found.Remove(this);
        var seen = new HashSet<LivingUnpackItem>(found) { this };
        for (int i = 0; i < found.Count; i++)
            foreach (var above in found[i].GetItemsInSlots())
                if (seen.Add(above)) found.Add(above);
        return found;
    }

    public bool GetHasAnyItemInSlot() => GetConnectedItems().Count > 0;

    public bool GetHasEmptySlot()
    {
        foreach (var slot in slots)
            if (slot.Alive() is { currentItem: null }) return true;
        return false;
    }

    public bool HasEmptySlotWithID(int targetID)
    {
        foreach (var slot in slots)
            if (slot.Alive() is { currentItem: null } live && live.CompareIDs(targetID)) return true;
        return false;
    }

    /// <summary>The empty slot nearest to <paramref name="point"/> (the earlier of equals); the first slot when none is empty; none without slots.</summary>
    public Slot? GetClosestEmptySlot(Vector3 point) => Closest(point, null);

    /// <summary>As <see cref="GetClosestEmptySlot"/>, among the slots that accept <paramref name="targetID"/>.</summary>
    public Slot? GetClosestEmptySlotWithID(Vector3 point, int targetID) => Closest(point, targetID);

    private Slot? Closest(Vector3 point, int? targetID)
    {
        if (slots.Count == 0) return null;
        Slot? chosen = null;
        float best = float.PositiveInfinity;
        foreach (var slot in slots)
        {
            if (slot.Alive() is not { currentItem: null } live || (targetID is { } id && !live.CompareIDs(id))) continue;
            float d = Vector3.Distance(live.Transform.Position, point);
            if (d < best)
            {
                best = d;
                chosen = live;
            }
        }
        return chosen ?? slots[0];
    }

    /// <summary>Nothing: the placing logic keeps the slots.</summary>
    public void RemoveItemFromSlots(LivingUnpackItem item)
    {
    }

    public Vector3 GetTargetPositionTopByIndex(int index) => TargetPositionTop + Vector3.UnitY * (StackStep * index);

    public Vector3 GetTargetPositionBottomByIndex(int index) => TargetPositionBottom + Vector3.UnitY * (StackStep * index);

    public Vector3 GetTargetPositionTopSimulated(Vector3 position) => position + Vector3.UnitY * (2f * Bounds.Extents.Y);

    public Vector3 GetTargetPositionBottomSimulated(Vector3 position) => position + Vector3.UnitY * StackStep;

    /// <summary>
    /// Moves through <paramref name="positions"/> at <paramref name="velocity"/> units a second, then puts this item's
    /// collider and those of <paramref name="itemsToActivate"/> on the layer "Item". An empty path completes at once
    /// without moving.
    /// </summary>
    public void MoveToPosition(List<Vector3> positions, float velocity, List<LivingUnpackItem> itemsToActivate)
    {
        moveSeq?.Kill();
        moveSeq = Tweens.Sequence().SetLink(this);
        var previous = Transform.Position;
        if (positions.Count > 0) targetPosition = positions[^1];
        foreach (var point in positions)
        {
            float seconds = velocity > 0f ? Vector3.Distance(previous, point) / velocity : 0f;
            moveSeq.Append(Transform.TweenMove(point, seconds));
            previous = point;
        }
        int layer = Layers.NameToLayer("Item");
        moveSeq.AppendCallback(() => SetLayer(Collider, layer));
        foreach (var item in itemsToActivate)
            moveSeq.AppendCallback(() => SetLayer(item.Alive()?.Collider, layer));
    }

    private static void SetLayer(Collider? collider, int layer)
    {
        if (collider.Alive() is { } c && layer >= 0) c.GameObject.Layer = layer;
    }

    /// <summary>Lays the children of <see cref="organizeSlot"/> in a row of equal steps centred on <see cref="organizationOffset"/>.</summary>
    public void OrganizeSlots()
    {
        if (organizeSlot.Alive() is not { } row || row.ChildCount == 0) return;
        int n = row.ChildCount;
        for (int i = 0; i < n; i++)
            row.GetChild(i).LocalPosition = organizationOffset + organizationIncremental * (i - (n - 1) / 2f);
    }

    /// <summary>Lays out a book: its cover child on top of its mesh, two page slots before and behind; then gathers the slots.</summary>
    public void GenerateUnpackBook()
    {
        if (Transform.ChildCount > 0)
        {
            var cover = Transform.GetChild(0);
            cover.LocalScale = Vector3.One;
            cover.LocalRotation = Quaternion.Identity;
            var bounds = cover.GameObject.GetComponent<MeshRenderer>()?.LocalBounds ?? default;
            cover.LocalPosition = new Vector3(0f, bounds.Extents.Y, bounds.Extents.Z);
        }
        if (Transform.ChildCount > 1) Transform.GetChild(1).LocalPosition = new Vector3(0f, 0f, -0.2f);
        if (Transform.ChildCount > 2) Transform.GetChild(2).LocalPosition = new Vector3(0f, 0f, 0.2f);
        InitializeSlots();
    }
}
