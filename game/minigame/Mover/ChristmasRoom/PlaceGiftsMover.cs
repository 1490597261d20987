using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// Stacks the gifts under the tree one layer of holders at a time. Only the current layer's holders show; a full layer
/// brings the next. A gift can be picked when it sits in no holder or in the current layer, or in the layer below
/// while the current one is empty (which steps back to that layer, progress −1). Held, it rides on the highest surface
/// under its footprint (never below the drag plane) and lights the nearest free holder strictly within
/// <see cref="_acceptableDistance"/>; the release snaps it into the lit holder (0.25 s) or jumps it back to its start.
/// </summary>
public class PlaceGiftsMover : BaseMover
{
    /// <summary>Seconds of the snap, the jump back and the turn back.</summary>
    public const float MoveSeconds = 0.25f;

    [NonSerialized] protected Bounds _cachedBounds;
    [NonSerialized] protected Vector3 _cachedCenter;
    [NonSerialized] protected List<Vector3> _cachedList = new(9);
    [NonSerialized] protected PlaceGiftsItem? _giftItem;
    [NonSerialized] protected PlaceGiftsHolder? _tempHolder;
    [NonSerialized] protected PlaceGiftsHolder? _closestHolder;
    [NonSerialized] protected PlaceGiftsHolderGroup? _tempHolderGroup;
    [NonSerialized] protected PlaceGiftsHolderGroup? _currentHolderGroup;
    [SerializeField] protected float _acceptableDistance;
    [SerializeField] protected PlaceGiftsHolderHandler? _holderHandler;
    private bool _hasInputOffset;

    /// <summary>The layer whose holders show.</summary>
    public PlaceGiftsHolderGroup? CurrentHolderGroup => _currentHolderGroup;

    /// <summary>The holder the held gift would drop into, none otherwise.</summary>
    public PlaceGiftsHolder? ClosestHolder => _closestHolder;

    public override void Initialize()
    {
        base.Initialize();
        _holderHandler?.Initialize();
        UpdateCurrentHolderGroup();
    }

    /// <summary>Moves on to the next layer (staying on the last): the current layer's holders hide, the next one's show.</summary>
    public void UpdateCurrentHolderGroup()
    {
        var next = _holderHandler?.GetNextHolderGroup();
        if (next == _currentHolderGroup) return;
        _currentHolderGroup.Alive()?.DeactivateGroup();
        _currentHolderGroup = next;
        _currentHolderGroup.Alive()?.ActivateGroup();
    }

    /// <summary>After a placement: a full current layer brings the next.</summary>
    public void HolderGroupCompletedCheck()
    {
        if (_currentHolderGroup.Alive() is { } current && current.IsGroupCompleted()) UpdateCurrentHolderGroup();
    }

    /// <summary>Loose, or in the current layer, or in the layer below while the current one is empty.</summary>
    public bool IsObjectPickable(PlaceGiftsItem gift)
    {
        if (gift.holder.Alive() is not { } holder) return true;
        if (_currentHolderGroup.Alive() is not { } current) return false;
        if (current.IsHolderBelongsToGroup(holder)) return true;
        return _holderHandler?.PeekPreviousHolderGroup() is { } previous && previous != current
            && current.IsGroupEmpty() && previous.IsHolderBelongsToGroup(holder);
    }

    /// <summary>A gift taken from a holder counts one less; from below an empty layer it steps back to that layer.</summary>
    public void ItemRemoveOperation(PlaceGiftsItem gift)
    {
        if (gift.holder.Alive() is null) return;
        _baseMiniGameExecutor?.BaseProgressBar?.RemoveSingleValue();
        if (_currentHolderGroup.Alive() is not { } current || !current.IsGroupEmpty()) return;
        _tempHolderGroup = _holderHandler?.GetPreviousHolderGroup();
        if (_tempHolderGroup is null || _tempHolderGroup == current) return;
        current.DeactivateGroup();
        _currentHolderGroup = _tempHolderGroup;
        _currentHolderGroup.DeactivateGroupLight(true);
    }

    protected override void OnFingerDown(Finger finger)
    {
        var gift = DragCycle.Pick<PlaceGiftsItem>(_raycastOperations, _targetLayerMask, finger);
        if (gift is null || !IsObjectPickable(gift)) return;
        _giftItem = gift;
        _isActive = true;
        _hasInputOffset = DragCycle.TryTakeInputOffset(_raycastOperations, gift, finger, ref _inputOffset);
        ItemRemoveOperation(gift);
        gift.DisableCollider();
        gift.FingerDownTween();
        if (gift.holder.Alive() is { } holder)
        {
            holder.isFilled = false;
            holder.ActivateHolder();
            gift.holder = null;
        }
        PlayHaptic(HapticPreset.LightImpact);
        FingerDownCompleted?.Invoke();
    }

    protected override void OnFingerDrag(Finger finger)
    {
        if (!_isActive || _giftItem.Alive() is not { } gift) return;
        MoveBaseItem(gift, finger);
        ClosestHolderLightOperation(gift);
        FingerDragCompleted?.Invoke();
    }

    /// <summary>One frame of the follow: X-Z clamped, the height from the probe under the gift.</summary>
    protected void MoveBaseItem(PlaceGiftsItem gift, Finger finger)
    {
        if (!DragCycle.TryGetFollowPoint(_raycastOperations, gift, finger, ref _hasInputOffset, ref _inputOffset, out var p)) return;
        var plane = p - _inputOffset;
        _targetPosition = new Vector3(DragCycle.Clamp(p.X, _minX, _maxX), GetHighestPoint(gift, plane.Y), DragCycle.Clamp(p.Z, _minZ, _maxZ));
        gift.Transform.Position = DragCycle.EasedFollow(gift.Transform.Position, _targetPosition, _movementSpeed, Time.DeltaTime);
    }

    /// <summary>
    /// The height probe: nine rays straight down from half a box height above the gift's helper box (its centre, its
    /// four world-axis corners and its four own-axis corners); the highest hit, or <paramref name="planeHeight"/> when
    /// that is higher. A ray that hits nothing counts as height 0.
    /// </summary>
    public float GetHighestPoint(PlaceGiftsItem gift, float planeHeight)
    {
        if (gift.helperCollider.Alive() is not { } helper) return planeHeight;
        _cachedBounds = helper.Bounds;
        var e = _cachedBounds.Extents;
        _cachedCenter = _cachedBounds.Center + new Vector3(0f, 2f * e.Y, 0f);
        var right = gift.Transform.Right * e.X;
        var forward = gift.Transform.Forward * e.Z;
        _cachedList.Clear();
        _cachedList.Add(_cachedCenter);
        foreach (float sx in (ReadOnlySpan<float>)[-1f, 1f])
            foreach (float sz in (ReadOnlySpan<float>)[-1f, 1f])
            {
                _cachedList.Add(_cachedCenter + new Vector3(sx * e.X, 0f, sz * e.Z));
                _cachedList.Add(_cachedCenter + sx * right + sz * forward);
            }
        float highest = planeHeight;
        foreach (var point in _cachedList)
        {
            float height = Physics.Raycast(point, -Vector3.UnitY, out var hit) ? hit.Point.Y : 0f;
            highest = MathF.Max(highest, height);
        }
        return highest;
    }

    /// <summary>Lights the nearest free holder of the current layer strictly within reach; the one lit before goes out.</summary>
    public void ClosestHolderLightOperation(PlaceGiftsItem gift)
    {
        _tempHolder = _currentHolderGroup.Alive()?.GetClosestEmptyHolderWithinAcceptableDistance(gift, _acceptableDistance);
        if (_tempHolder == _closestHolder) return;
        _closestHolder.Alive()?.DeactivateHolderLight(true);
        _closestHolder = _tempHolder;
        _closestHolder?.ActivateHolderLight(true);
    }

    protected override void OnFingerUp(Finger finger)
    {
        if (!_isActive) return;
        if (_giftItem.Alive() is { } gift)
        {
            gift.ActivateCollider();
            gift.FingerUpTween();
            var sequence = DragCycle.RestartPositionSequence(gift);
            var t = gift.Transform;
            if (_closestHolder.Alive() is { } holder)
            {
                gift.holder = holder;
                gift.AddSequenceCompletedAction();
                holder.DeactivateHolder();
                holder.isFilled = true;
                _closestHolder = null;
                HolderGroupCompletedCheck();
                _baseMiniGameExecutor?.BaseProgressBar?.AddSingleValue();
                PlayHaptic(HapticPreset.MediumImpact);
                sequence.Join(t.TweenMove(holder.Transform.Position, MoveSeconds));
            }
            else
            {
                gift.holder = null;
                PlayHaptic(HapticPreset.LightImpact);
                sequence.Join(t.TweenJump(gift.initialPosition, 1f, 1, MoveSeconds)).Join(t.TweenRotateQuaternion(gift.initialRotation, MoveSeconds));
            }
        }
        _isActive = false;
        _giftItem = null;
        FingerUpCompleted?.Invoke();
    }
}
