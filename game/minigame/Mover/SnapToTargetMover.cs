using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Tweening;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The drag of the snap-to-target sorting movers. Items of ids 0, 1 and 2 have one target each
/// (<see cref="targetTransform_0"/>..<see cref="targetTransform_2"/>). Each drag frame first tests the item's target
/// against the follow point of the previous frame (<see cref="BaseMover._targetPosition"/>, so the test lags one frame),
/// then takes the new follow point. While the target counts the item snaps to it once (out-expo over
/// <see cref="_currentTargetTweenDuration"/>) and rests there whatever the finger does; in a frame where it does not
/// count the snap is dropped at once and the item eases toward the finger at a fixed rate of 15 per second.
/// </summary>
public abstract class SnapToTargetMover<TItem> : BaseMover where TItem : BaseItem
{
    /// <summary>The fixed rate of the free follow.</summary>
    public const float FreeFollowSpeed = 15f;

    [NonSerialized] protected bool _isSetToTargetTransform;
    [NonSerialized] protected Tween? _snapTween;
    [NonSerialized] protected Transform? _tempTargetTransform;
    [NonSerialized] protected Transform? _currentTargetTransform;
    [SerializeField] public float _currentTargetTweenDuration = 0.25f;
    [SerializeField] public float acceptableDistance;
    [SerializeField] public Transform? targetTransform_0;
    [SerializeField] public Transform? targetTransform_1;
    [SerializeField] public Transform? targetTransform_2;
    private bool _hasInputOffset;

    /// <summary>The item held between finger down and up.</summary>
    protected abstract TItem? Held { get; set; }

    /// <summary>The id that chooses the held item's target.</summary>
    protected abstract int IdOf(TItem item);

    /// <summary>The target the item is snapped to, or null.</summary>
    public Transform? CurrentTargetTransform => _currentTargetTransform;

    /// <summary>Whether the target counts for the previous follow point: x and z each strictly within <see cref="acceptableDistance"/>.</summary>
    protected virtual bool IsInRange(Vector3 target, Vector3 point)
        => MathF.Abs(target.X - point.X) < acceptableDistance && MathF.Abs(target.Z - point.Z) < acceptableDistance;

    /// <summary>The free follow point as the subclass bounds it; unbounded here.</summary>
    protected virtual Vector3 BoundFree(Vector3 point) => point;

    /// <summary>The target of items with <paramref name="id"/> (0, 1 or 2), or null for any other id.</summary>
    public Transform? GetTargetTransform(int id) => id switch
    {
        0 => targetTransform_0,
        1 => targetTransform_1,
        2 => targetTransform_2,
        _ => null,
    };

    /// <summary>Takes the press's offset from the item's world position (or at the first drag frame that has a plane point).</summary>
    protected void TakeInputOffset(TItem item, Finger finger)
        => _hasInputOffset = DragCycle.TryTakeInputOffset(_raycastOperations, item, finger, ref _inputOffset);

    protected override void OnFingerDrag(Finger finger)
    {
        if (!_isActive || Held.Alive() is not { } item) return;
        if (!_hasInputOffset) TakeInputOffset(item, finger);
        else if (DragCycle.TryGetDragPlanePoint(_raycastOperations, finger, out var p)) SnapFrame(item, p);
        FingerDragCompleted?.Invoke();
    }

    private void SnapFrame(TItem item, Vector3 planePoint)
    {
        var target = GetTargetTransform(IdOf(item)).Alive();
        _tempTargetTransform = target is not null && IsInRange(target.Position, _targetPosition) ? target : null;
        var t = item.Transform;
        _targetPosition = new Vector3(planePoint.X + _inputOffset.X, planePoint.Y + t.Position.Y, planePoint.Z + _inputOffset.Z);
        if (_tempTargetTransform is null)
        {
            if (_isSetToTargetTransform)
            {
                _snapTween?.Kill();
                _currentTargetTransform = null;
                _isSetToTargetTransform = false;
            }
            t.Position = DragCycle.EasedFollow(t.Position, BoundFree(_targetPosition), FreeFollowSpeed, Time.DeltaTime);
            return;
        }
        if (_currentTargetTransform == _tempTargetTransform) return;
        _currentTargetTransform = _tempTargetTransform;
        _isSetToTargetTransform = false;
        TweenToCurrentTargetTransform(item);
    }

    /// <summary>Snaps the item to the current target (nothing while a snap is set).</summary>
    protected void TweenToCurrentTargetTransform(TItem item)
    {
        if (_isSetToTargetTransform || _currentTargetTransform.Alive() is not { } target) return;
        _isSetToTargetTransform = true;
        _snapTween?.Kill();
        _snapTween = item.Transform.TweenMove(target.Position, _currentTargetTweenDuration).SetEase(Ease.OutExpo).SetLink(item);
    }
}
