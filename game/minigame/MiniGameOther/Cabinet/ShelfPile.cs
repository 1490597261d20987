using System.Numerics;
using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>
/// An item pile of the fill-the-shelf family: at play time it only hands out its authored items, top first. Its
/// items, made while the room is authored, live under the child "ItemSlot". The members differ in how the volume and
/// trigger box are measured and how the generated items are ordered.
/// </summary>
public abstract class ShelfPile<TItem> : Component, IShelfPile where TItem : ShelfItem
{
    public const string ItemSlotName = "ItemSlot";

    [SerializeField] protected int itemID;
    [SerializeField] protected int itemType;
    [SerializeField] protected Bounds bounds;
    [SerializeField] protected Bounds boundsOffset;
    [SerializeField] protected Vector3Int amounts;
    [SerializeField] protected Vector3 angles;
    [SerializeField] protected Vector3 offset;
    [SerializeField] protected int emptyAmountY;
    [SerializeField] protected Transform? visualTransform;
    [SerializeField] protected Vector3 visualScale = Vector3.One;

    /// <summary>The items in hand-out order (index 0 first).</summary>
    protected abstract List<TItem> HandOut { get; set; }

    public int ItemID => itemID;

    public int ItemType => itemType;

    public bool HasItem => HandOut.Count > 0;

    /// <summary>Items across times layers times depth.</summary>
    public int TotalAmount => amounts.X * amounts.Y * amounts.Z;

    /// <summary>The items left, in hand-out order.</summary>
    public IReadOnlyList<TItem> Items => HandOut;

    public Bounds PileBounds => bounds;

    /// <summary>Removes and answers the first item; null, changing nothing, when the pile is empty.</summary>
    public TItem? GetAndRemoveItem()
    {
        var list = HandOut;
        if (list.Count == 0) return null;
        var item = list[0];
        list.RemoveAt(0);
        return item;
    }

    public virtual void Initialize()
    {
    }

    public virtual void Terminate()
    {
    }

    /// <summary>Sets the serialised description of the pile for authoring.</summary>
    public void SetUp(int id, int type, Vector3Int counts, Transform? visual, Bounds volumeOffset = default, int emptyLayers = 0,
        Vector3 jitter = default, Vector3 tilt = default)
    {
        itemID = id;
        itemType = type;
        amounts = counts;
        visualTransform = visual;
        boundsOffset = volumeOffset;
        emptyAmountY = emptyLayers;
        offset = jitter;
        angles = tilt;
    }

    /// <summary>Measures the pile's volume and fits its trigger box (authoring).</summary>
    public abstract void GenerateBounds();

    /// <summary>Generates the items (authoring).</summary>
    public abstract void GenerateAndRandomizeItems();

    /// <summary>The child "ItemSlot" with its children destroyed at once (authoring).</summary>
    protected Transform EmptiedItemSlot()
    {
        var slot = GameplayF.GetOrInstantiateSceneObject(Transform, ItemSlotName);
        for (int i = slot.ChildCount - 1; i >= 0; i--) DestroyImmediate(slot.GetChild(i).GameObject);
        return slot;
    }

    /// <summary>The grid over <paramref name="volume"/> with its random shifts drawn from the global generator.</summary>
    protected List<Vector3> Grid(Bounds volume) => GameplayF.GenerateOrganizedPositionsMK2(volume, amounts, offset, emptyAmountY);

    /// <summary>Makes one item from <paramref name="template"/> at grid position <paramref name="p"/> under <paramref name="slot"/>, tilted at random.</summary>
    protected TItem Spawn(TItem template, Transform slot, Vector3 p)
    {
        var item = Instantiate(template, slot);
        item.GameObject.SetActive(true);
        item.Transform.Position = slot.Position + slot.Right * p.X + slot.Up * p.Y + slot.Forward * p.Z;
        float r1 = GameplayF.RandomDirection, r2 = GameplayF.RandomDirection, r3 = GameplayF.RandomDirection;
        item.Transform.Rotation = slot.Rotation * QuaternionX.Euler(r1 * angles.X, r2 * angles.Y, r3 * angles.Z);
        return item;
    }

    /// <summary>The pile's trigger box (added when missing) with the given centre and size.</summary>
    protected BoxCollider FitBox(Vector3 center, Vector3 size)
    {
        var box = GameObject.GetOrAddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = center;
        box.Size = size;
        return box;
    }

    /// <summary>The mesh-local bounds of the first mesh under the visual, moved and grown by the correction.</summary>
    protected Bounds MeshBoundsWithOffset()
    {
        var mesh = visualTransform.Alive()?.GameObject.GetComponentInChildren<MeshFilter>(true)?.SharedMesh;
        var measured = mesh?.Bounds ?? default;
        return new Bounds(measured.Center + boundsOffset.Center, measured.Size + boundsOffset.Size);
    }
}
