using System.Numerics;
using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames;

/// <summary>
/// An item of the unpack engine: its slot id and groups, whether it may be picked up, the slots it carries (named
/// after it and owned by it when it wakes), its ghost look, the slot it lies in and its flight into a slot. Mini-games
/// subclass it and override the put-down and pick-up hooks, calling the base.
/// </summary>
public partial class UnpackItemBase : BaseItem
{
    /// <summary>Name part between the item's name and the index of each slot it carries.</summary>
    public const string OwnSlotNamePart = "_SLot_";

    [SerializeField] public int slotID = -1;
    [SerializeField] public int[] groupIDs = [-1];
    [SerializeField] public bool isStatic;
    [SerializeField] public bool itemSlotsInactive;
    [SerializeField] public bool setTargetSizeAtAwake = true;
    [SerializeField] public float targetSize;
    [SerializeField] public MockSetting[] mockSettings = [];
    [SerializeField] public GameObject? placeholderCollider;
    [SerializeField] public GameObject[] objectsToHideWhileMovement = [];
    [SerializeField] public bool isSloted;
    [SerializeField] public bool guidLock = true;
    [SerializeField] public bool playedParticleOnce;
    [SerializeField] public Vector3 dragOffset;
    [SerializeField] public SlotBase? currentSlotAtStart;
    [NonSerialized] public SlotBase? currentSlot;
    [NonSerialized] public SlotBase? lastSlot;
    [NonSerialized] public Vector3 targetPosition;
    [NonSerialized] public Vector3 startPosition;
    [SerializeField] public Vector3 offsetRotation;
    [NonSerialized] public List<SlotBase> slots = new();
    [SerializeField] public Vector3 colliderSizeMultiplier = Vector3.One;
    [SerializeField] public Vector3 colliderOffset;
    [SerializeField] public Vector3 pivotScalar = new(0.5f);
    [SerializeField] public float slotDistance;
    [SerializeField] public VectorVariable variableRef = VectorVariable.X;

    private BoxCollider? _boxCollider;
    private MeshRenderer? _meshRenderer;
    private MeshFilter? _meshFilter;
    private Sequence? _moveSeq;
    private Sequence? _rotateSeq;
    private Sequence? _placeholderSeq;
    private bool _isCorrectFlag;
    private static bool s_warnedVelocity;

    /// <summary>The project's "Item" layer: items at rest.</summary>
    public static int ItemLayer => Math.Max(0, Layers.NameToLayer("Item"));

    /// <summary>A plain stored flag.</summary>
    public override bool IsCorrect { get => _isCorrectFlag; set => _isCorrectFlag = value; }

    public int SlotID => slotID;
    public int[] GroupIDs => groupIDs;
    public bool IsStatic => isStatic;
    public void SetStatic() => isStatic = true;
    public void ClearStatic() => isStatic = false;
    public bool ItemSlotsInactive => itemSlotsInactive;
    public MockSetting[] MockSettings => mockSettings;
    public Vector3 DragOffset => dragOffset;
    public Vector3 StartPosition => startPosition;
    public void SetStartPosition(Vector3 position) => startPosition = position;
    public Quaternion OffsetRotation => QuaternionX.Euler(offsetRotation);
    public List<SlotBase> Slots => slots;
    public SlotBase? CurrentSlot => currentSlot.Alive();
    public SlotBase? LastSlot => lastSlot.Alive();

    /// <summary>The first box collider of the hierarchy, the object itself first.</summary>
    public new BoxCollider? Collider => _boxCollider.Alive() ?? (_boxCollider = GetComponentInChildren<BoxCollider>(true));
    public MeshRenderer? MeshRenderer => _meshRenderer.Alive() ?? (_meshRenderer = GetComponentInChildren<MeshRenderer>(true));
    public MeshFilter? MeshFilter => _meshFilter.Alive() ?? (_meshFilter = GetComponentInChildren<MeshFilter>(true));
    public Material?[] SharedMaterials => MeshRenderer?.SharedMaterials ?? [];
    public Bounds Bounds => MeshRenderer?.Bounds ?? new Bounds(Transform.Position, Vector3.Zero);
    public Bounds LocalBounds => MeshRenderer?.LocalBounds ?? default;

    /// <summary>Wake: own slots named and owned, the target-size rescale (skipped with a warning when it cannot be computed), the start position.</summary>
    protected override void Awake()
    {
        base.Awake();
        PopulateSlots();
        for (int i = 0; i < slots.Count; i++)
        {
            slots[i].GameObject.Name = GameObject.Name + OwnSlotNamePart + i;
            slots[i].ownerItem = this;
        }
        if (setTargetSizeAtAwake) RescaleToTargetSize();
        startPosition = Transform.Position;
    }

    /// <summary>Before the first frame every item starts with its movement-hidden objects hidden.</summary>
    protected override void Start() => OnFirstFrame();

    /// <summary>Hides the objects shown only in a slot; overridable.</summary>
    protected virtual void OnFirstFrame() => OnPickedUpFromSlot(true);

    /// <summary>Play begins: the current world position becomes the start position (the base item's start is not run).</summary>
    public override void Initialize() => startPosition = Transform.Position;

    /// <summary>Nothing of its own is stored.</summary>
    public override void SaveCompletedStatus()
    {
    }

    /// <summary>A completed item lies at its parent's origin with no world rotation until its pose is read back.</summary>
    public override void LoadCompletedStatusAndSet()
    {
        Transform.LocalPosition = Vector3.Zero;
        Transform.Rotation = Quaternion.Identity;
    }

    protected override void GatherRenderer() => _renderer = MeshRenderer;

    /// <summary>Marks the item slotted and shows the movement-hidden objects (always with <paramref name="overrideCheck"/>).</summary>
    public virtual void OnPutDownToSlot(bool overrideCheck)
    {
        if (!overrideCheck && isSloted) return;
        isSloted = true;
        foreach (var go in objectsToHideWhileMovement) go.Alive()?.SetActive(true);
    }

    /// <summary>Marks the item unslotted and hides the movement-hidden objects (always with <paramref name="overrideCheck"/>).</summary>
    public virtual void OnPickedUpFromSlot(bool overrideCheck)
    {
        if (!overrideCheck && !isSloted) return;
        isSloted = false;
        foreach (var go in objectsToHideWhileMovement) go.Alive()?.SetActive(false);
    }

    /// <summary>The own slots become the active slot components of the hierarchy (not renamed, owner not set).</summary>
    public void PopulateSlots()
    {
        slots = new List<SlotBase>();
        foreach (var slot in GetComponentsInChildren<SlotBase>(false)) slots.Add(slot);
    }

    /// <summary>
    /// Flies through <paramref name="positions"/> in straight legs of distance ÷ <paramref name="velocity"/> seconds
    /// (default ease), then puts this item's and <paramref name="itemsToActivate"/>' collider objects on "Item" and,
    /// when <paramref name="targetIsSlot"/>, puts the item down. Returns the total seconds. A velocity of 0 or below
    /// makes every leg instant (warned once).
    /// </summary>
    public float MoveToPosition(IReadOnlyList<Vector3> positions, float velocity, IReadOnlyList<UnpackItemBase>? itemsToActivate, bool targetIsSlot)
    {
        if (positions.Count > 0) targetPosition = positions[^1];
        _moveSeq?.Kill();
        _moveSeq = Tweens.Sequence().SetLink(this);
        if (velocity <= 0f && !s_warnedVelocity)
        {
            s_warnedVelocity = true;
            Log.Warning($"Item velocity {velocity} is not above 0; {GameObject.Name}'s flights take no time.");
        }
        float total = 0f;
        var from = Transform.Position;
        foreach (var point in positions)
        {
            float seconds = LegSeconds(from, point, velocity);
            _moveSeq.Append(Transform.TweenMove(point, seconds));
            total += seconds;
            from = point;
        }
        var carried = itemsToActivate is null ? new List<UnpackItemBase>() : new List<UnpackItemBase>(itemsToActivate);
        _moveSeq.AppendCallback(() => SetColliderLayer(ItemLayer));
        foreach (var other in carried) _moveSeq.AppendCallback(() => other.Alive()?.SetColliderLayer(ItemLayer));
        if (targetIsSlot) _moveSeq.AppendCallback(() => OnPutDownToSlot(false));
        return total;
    }

    /// <summary>Seconds of one straight leg: distance ÷ velocity, 0 for a velocity of 0 or below.</summary>
    public static float LegSeconds(Vector3 from, Vector3 to, float velocity)
        => velocity > 0f ? Vector3.Distance(from, to) / velocity : 0f;

    /// <summary>Kills the running turn and turns the item to <paramref name="rotation"/> in <paramref name="time"/> seconds.</summary>
    public void RotateToRotation(Quaternion rotation, float time)
    {
        _rotateSeq?.Kill();
        _rotateSeq = Tweens.Sequence().SetLink(this);
        _rotateSeq.Append(Transform.TweenRotateQuaternion(rotation, time));
    }

    /// <summary>Kills the running removal and destroys the placeholder collider, if it still exists, after <paramref name="delay"/> seconds.</summary>
    public void DestroyPlaceholder(float delay)
    {
        _placeholderSeq?.Kill();
        var placeholder = placeholderCollider;
        _placeholderSeq = Tweens.Sequence().SetLink(this);
        _placeholderSeq.AppendInterval(delay);
        _placeholderSeq.AppendCallback(() =>
        {
            if (placeholder.Alive() is { } live) Destroy(live);
        });
    }

    /// <summary>Kills the flight and the turn.</summary>
    public void KillAllSequences()
    {
        _moveSeq?.Kill();
        _rotateSeq?.Kill();
    }

    public void DestroySelf() => Destroy(GameObject);

    /// <summary>Puts the collider's object (the item itself without a collider) on <paramref name="layer"/>.</summary>
    public void SetColliderLayer(int layer) => ((Component?)Collider ?? this).GameObject.Layer = layer;

    private void RescaleToTargetSize()
    {
        float reference = ReferenceSize();
        if (!(targetSize > 0f) || !(reference > 0f) || !float.IsFinite(reference))
        {
            Log.Warning($"{GameObject.Name}: the target size {targetSize} or the collider size {reference} is not a positive number; the size is kept.");
            return;
        }
        if (MeshRenderer is { } renderer) renderer.Transform.LocalScale = Vector3.One * (targetSize / reference);
    }

    // The collider's world size along the measured axis, times the collider transform's world scale on it once more.
    private float ReferenceSize()
    {
        if (Collider is not { } box) return 0f;
        var size = ColliderWorldSize;
        var scale = box.Transform.LossyScale;
        return variableRef switch
        {
            VectorVariable.Y => size.Y * scale.Y,
            VectorVariable.Z => size.Z * scale.Z,
            _ => size.X * scale.X,
        };
    }
}
