using System.Numerics;
using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>
/// A piece of waste of the recycling mini-game, taken by the bin of its <see cref="id"/>. <see cref="FallItem"/> drops
/// it into its bin once (correct, immovable, a child of the bin, the bin's feedback, <see cref="OnRecycleItemDropped"/>);
/// <see cref="RevertItem"/> jumps it back to where it started. Its body is kinematic while a mover holds it.
/// </summary>
public class RecycleItem : BaseItem
{
    /// <summary>Seconds of the fall into the bin.</summary>
    public const float FallSeconds = 0.5f;
    /// <summary>How far below the bin's parent the item falls.</summary>
    public const float FallDepth = 1.5f;
    /// <summary>Seconds of the jump back.</summary>
    public const float RevertSeconds = 0.25f;
    /// <summary>How much each item raises its bin's filling.</summary>
    public const float ParcelStep = 0.1f;

    /// <summary>Raised when the item has fallen into its bin, just after it became correct and immovable.</summary>
    public Action? OnRecycleItemDropped;

    [SerializeField] public int id;
    [NonSerialized] protected bool _isFallen;
    [NonSerialized] public bool isDropped;
    [NonSerialized] protected Sequence? _sequence;
    [NonSerialized] protected Vector3 _initialPosition;
    [SerializeField] protected Rigidbody? _rigidbody;

    /// <summary>The item's body (the scene's, or the one on its object).</summary>
    public Rigidbody? Rigidbody => _rigidbody ??= GetComponent<Rigidbody>();

    /// <summary>Whether the item has fallen into its bin.</summary>
    public bool IsFallen => _isFallen;

    /// <summary>The base start, then the world start position the way back returns to.</summary>
    public override void Initialize()
    {
        base.Initialize();
        _initialPosition = Transform.Position;
    }

    /// <summary>Holds the body kinematic; the base's end is not run.</summary>
    public override void Terminate()
    {
        if (Rigidbody.Alive() is { } body) body.IsKinematic = true;
    }

    public override void SaveCompletedStatus()
    {
    }

    public override void LoadCompletedStatusAndSet()
    {
    }

    /// <summary>Called by the mover at every press on the movable item; empty here.</summary>
    public virtual void OnItemPickedUp()
    {
    }

    /// <summary>Called by the mover at every release; empty here.</summary>
    public virtual void OnItemDropped()
    {
    }

    /// <summary>Drops the item into <paramref name="trash"/>; nothing when it is already correct.</summary>
    public void FallItem(RecycleTrash trash)
    {
        if (IsCorrect) return;
        _isFallen = true;
        IsCorrect = true;
        isMovable = false;
        float depth = (trash.Transform.Parent?.Position.Y ?? 0f) - FallDepth;
        RestartPositionSequence().Join(Transform.TweenMoveY(depth, FallSeconds)).SetEase(Ease.Linear);
        Transform.SetParent(trash.Transform, worldPositionStays: true);
        trash.PlayDroppedTween();
        trash.MoveParcelUp(ParcelStep);
        OnRecycleItemDropped?.Invoke();
        Haptics.PlayPreset(HapticPreset.MediumImpact);
    }

    /// <summary>A 0.25 s jump (power 1) back to a little above the start position, turning to the start rotation.</summary>
    public void RevertItem()
    {
        _sequence?.Kill();
        _sequence = Tweens.Sequence().SetLink(this)
            .Join(Transform.TweenJump(_initialPosition + new Vector3(0f, 0.1f, 0f), 1f, 1, RevertSeconds))
            .Join(Transform.TweenRotateQuaternion(initialRotation, RevertSeconds))
            .SetEase(Ease.Linear);
        Haptics.PlayPreset(HapticPreset.LightImpact);
    }
}
