using System.Numerics;
using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>
/// An item of the kitchen unpack game: one of a group of three nesting pieces (<see cref="sortID"/> 0 at the bottom),
/// with the slot and stack place it lies at, its rest position and its move. Its second child shows only in a slot.
/// </summary>
public class UnpackItem : BaseItem
{
    /// <summary>Height step of an item nesting in the one below, and above a rest position's bottom.</summary>
    public const float NestStep = 0.1f;

    [SerializeField] public int groupID;
    [SerializeField] public int sortID;
    [NonSerialized] public bool unPickupable;
    [NonSerialized] private MeshRenderer? meshRenderer;
    [NonSerialized] private BoxCollider? collider;
    [NonSerialized] public GameObject? currentSlot;
    [NonSerialized] public GameObject? lastSlot;
    [NonSerialized] public Vector3 targetPosition;
    [NonSerialized] public Vector3 pickupTargetPosition;
    [NonSerialized] public bool isRightItem;
    [NonSerialized] public int slotIndex;
    [NonSerialized] public bool placedInSlot;
    [NonSerialized] public Sequence? moveSeq;
    private bool _isCorrectFlag;

    private static readonly Vector3 Up = Vector3.UnitY;

    /// <summary>A plain stored flag; this game does not use it.</summary>
    public override bool IsCorrect { get => _isCorrectFlag; set => _isCorrectFlag = value; }

    /// <summary>The first mesh renderer among the item's children.</summary>
    public MeshRenderer? MeshRenderer => meshRenderer.Alive() ?? (meshRenderer = GetComponentInChildren<MeshRenderer>(true));

    /// <summary>The first box collider among the item's children.</summary>
    public new BoxCollider? Collider => collider.Alive() ?? (collider = GetComponentInChildren<BoxCollider>(true));

    public Bounds Bounds => MeshRenderer?.Bounds ?? new Bounds(Transform.Position, Vector3.Zero);

    public Bounds LocalBounds => MeshRenderer?.LocalBounds ?? default;

    /// <summary>The full height of the world bounds.</summary>
    public float Height => 2f * Bounds.Extents.Y;

    public Vector3 TargetPositionTop => targetPosition + Up * Height;
    public Vector3 TargetPositionBottom => targetPosition + Up * NestStep;
    public Vector3 GetTargetPositionTopByIndex(int index) => TargetPositionTop + Up * NestStep * index;
    public Vector3 GetTargetPositionBottomByIndex(int index) => TargetPositionBottom + Up * NestStep * index;
    public Vector3 GetTargetPositionTopSimulated(Vector3 position) => position + Up * Height;
    public Vector3 GetTargetPositionBottomSimulated(Vector3 position) => position + Up * NestStep;

    protected override void GatherRenderer() => _renderer = MeshRenderer;

    /// <summary>Nothing of its own is stored.</summary>
    public override void SaveCompletedStatus()
    {
    }

    /// <summary>At the parent's origin with no world rotation, until the stored pose is applied.</summary>
    public override void LoadCompletedStatusAndSet()
    {
        Transform.LocalPosition = Vector3.Zero;
        Transform.Rotation = Quaternion.Identity;
    }

    /// <summary>Picked up: the return point is its rest position, it lies in no slot and its slot look hides.</summary>
    public void OnPickup()
    {
        pickupTargetPosition = targetPosition;
        currentSlot = null;
        SetSlotLook(false);
    }

    /// <summary>Dropped into a slot: its slot look shows.</summary>
    public void OnDrop() => SetSlotLook(true);

    /// <summary>Shows or hides the second child, the look of an item in a slot.</summary>
    public void SetSlotLook(bool shown)
    {
        if (Transform.ChildCount > 1) Transform.GetChild(1).GameObject.SetActive(shown);
    }

    /// <summary>Moves in straight legs through <paramref name="positions"/>, each lasting its length ÷ <paramref name="velocity"/> (0 s at a velocity of 0 or below).</summary>
    public void MoveToPosition(IReadOnlyList<Vector3> positions, float velocity)
    {
        if (positions.Count == 0) return;
        targetPosition = positions[^1];
        moveSeq?.Kill();
        moveSeq = Tweens.Sequence().SetLink(this);
        var from = Transform.Position;
        foreach (var point in positions)
        {
            moveSeq.Append(Transform.TweenMove(point, velocity > 0f ? Vector3.Distance(from, point) / velocity : 0f));
            from = point;
        }
    }

    public void SetColliderEnabled(bool enabled)
    {
        if (Collider is { } box) box.Enabled = enabled;
    }
}
