using System.Numerics;
using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames;

/// <summary>
/// An item of the older unpack set. When it wakes it takes the slots of itself and its active children (hierarchy
/// order), names each after itself + "_SLot_" + index and makes them its own with its group; then its mesh is scaled
/// to <see cref="targetSize"/> across. Among a mini-game's items it stores nothing of its own and lies at its
/// parent's origin with no world rotation when the game was completed.
/// </summary>
public abstract class OlderUnpackItem<TSelf, TSlot> : BaseItem
    where TSelf : OlderUnpackItem<TSelf, TSlot>
    where TSlot : OlderUnpackSlot<TSelf>
{
    /// <summary>Name part between the item's name and each own slot's index.</summary>
    public const string OwnSlotNamePart = "_SLot_";

    [SerializeField] public int groupID;
    [SerializeField] public float targetSize;
    [NonSerialized] public MeshRenderer? meshRenderer;
    [NonSerialized] public BoxCollider? collider;
    [NonSerialized] public List<TSlot> slots = new();
    [SerializeField] public bool isStackable;
    [NonSerialized] public TSlot? currentSlot;
    [NonSerialized] public TSlot? lastSlot;
    [NonSerialized] public Vector3 targetPosition;
    [NonSerialized] public bool placedInSlot;
    [SerializeField] public Vector3 colliderSizeMultiplier = Vector3.One;
    [SerializeField] public Vector3 colliderOffset;
    private bool _isCorrectFlag;

    /// <summary>The first mesh renderer of the item or its active children, kept.</summary>
    public MeshRenderer? MeshRenderer => meshRenderer.Alive() ?? (meshRenderer = GetComponentInChildren<MeshRenderer>(false));

    /// <summary>The first box collider of the item or its active children, kept.</summary>
    public new BoxCollider? Collider => collider.Alive() ?? (collider = GetComponentInChildren<BoxCollider>(false));

    /// <summary>A plain stored flag.</summary>
    public override bool IsCorrect { get => _isCorrectFlag; set => _isCorrectFlag = value; }

    protected override void Awake()
    {
        base.Awake();
        SetUpSlots();
        ScaleToTargetSize();
    }

    /// <summary>Nothing of its own is stored.</summary>
    public override void SaveCompletedStatus()
    {
    }

    /// <summary>At the parent's origin with no world rotation.</summary>
    public override void LoadCompletedStatusAndSet()
    {
        Transform.LocalPosition = Vector3.Zero;
        Transform.Rotation = Quaternion.Identity;
    }

    protected override void GatherRenderer() => _renderer = GetComponentInChildren<MeshRenderer>(false);

    /// <summary>Own slots: every slot of the item and its active children, named, owned and given the item's group.</summary>
    protected void SetUpSlots()
    {
        slots = new List<TSlot>(GetComponentsInChildren<TSlot>(false));
        for (int i = 0; i < slots.Count; i++)
        {
            slots[i].GameObject.Name = GameObject.Name + OwnSlotNamePart + i;
            slots[i].ownerItem = (TSelf)this;
            slots[i].gorupID = groupID;
        }
    }

    // targetSize ÷ the collider's world width × its object's world x scale; a size that gives no finite scale is kept.
    private void ScaleToTargetSize()
    {
        if (Collider is not { } box || MeshRenderer is not { } renderer) return;
        float scaleX = box.Transform.LossyScale.X;
        float worldWidth = box.Size.X * scaleX;
        float scale = targetSize / worldWidth * scaleX;
        if (!float.IsFinite(scale) || scale <= 0f)
        {
            Log.Warning($"{GameObject.Name}: the target size {targetSize} over the collider width {worldWidth} gives no scale; the size is kept.");
            return;
        }
        renderer.Transform.LocalScale = Vector3.One * scale;
    }

    /// <summary>While the debug overlay is on: the own slots as small spheres and the collider's box.</summary>
    protected override void LateUpdate() => OlderUnpackDebug.DrawItem(Collider, slots.Select(s => s.Alive()?.MovementPosition));
}
