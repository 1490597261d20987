using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.MiniGameTutorial;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The shelf phase of the bath-shelf mini-game. When it starts, the basket drives to its target and back (0.5 s each
/// way, after 0.5 s), swapping the trash for the shelf bottles on the way, then the shelf tutorial starts. A press
/// takes any movable bottle under the finger (every layer), a drag eases it towards the clamped finger point, and a
/// release anywhere puts it into its shelf's free place of its inner id; without one it stays where it was let go.
/// </summary>
public class BathShelfMover : BaseMover
{
    /// <summary>Seconds of each leg of the basket's trip.</summary>
    public const float BasketLegSeconds = 0.5f;
    /// <summary>Seconds of each leg of a bottle's move into its place.</summary>
    public const float SnapSeconds = 0.2f;

    [NonSerialized] protected BathShelfItem? _bathShelfItem;
    [SerializeField] protected Transform? _basketTransform;
    [SerializeField] protected Transform? _basketTargetTransform;
    [SerializeField] protected BathShelfHolderHandler? _bathShelfHolderHandler;
    [SerializeField] protected BaseTutorialHandler? _bathShelfTutorialHandler;
    private bool _hasInputOffset;

    /// <summary>The mover's executor as a bath-shelf executor; none when it is of another kind.</summary>
    public BathShelfMiniGameExecutor? BathShelfMiniGameExecutor => _baseMiniGameExecutor as BathShelfMiniGameExecutor;

    public override void Initialize()
    {
        base.Initialize();
        if (_basketTransform.Alive() is not { } basket || _basketTargetTransform.Alive() is not { } target) return;
        var start = basket.Position;
        var there = target.Position;
        var trip = Tweens.Sequence().SetLink(basket);
        trip.Join(basket.TweenMoveZ(there.Z, BasketLegSeconds).SetEase(Ease.Linear))
            .Join(basket.TweenMoveX(there.X, BasketLegSeconds).SetEase(Ease.Linear).OnComplete(SwapParents))
            .Append(basket.TweenMoveZ(start.Z, BasketLegSeconds).SetEase(Ease.Linear))
            .Join(basket.TweenMoveX(start.X, BasketLegSeconds).SetEase(Ease.Linear))
            .SetDelay(BasketLegSeconds)
            .OnComplete(() => _bathShelfTutorialHandler.Alive()?.Initialize());
    }

    // The shelf bottles come into view and the trash leaves with the basket.
    private void SwapParents()
    {
        if (BathShelfMiniGameExecutor is not { } executor) return;
        foreach (var parent in executor.ItemParentList) parent.Alive()?.SetActive(true);
        foreach (var parent in executor.ItemTrashParentList) parent.Alive()?.SetActive(false);
    }

    /// <summary>Sends the basket to its target (0.2 s, after 0.5 s) and hides it there.</summary>
    public void MoveBasket()
    {
        if (_basketTransform.Alive() is not { } basket || _basketTargetTransform.Alive() is not { } target) return;
        basket.TweenMove(target.Position, SnapSeconds).SetDelay(BasketLegSeconds).SetLink(basket)
            .OnComplete(() => basket.GameObject.SetActive(false));
    }

    protected override void OnFingerDown(Finger finger)
    {
        var item = _raycastOperations?.GetObjectOfType<BathShelfItem>(DragCycle.ScreenPoint(finger));
        if (item is not { isMovable: true }) return;
        _bathShelfItem = item;
        _isActive = true;
        _hasInputOffset = TryTakeOffset(item, finger);
        PlayHaptic(HapticPreset.LightImpact);
        FingerDownCompleted?.Invoke();
    }

    private bool TryTakeOffset(BathShelfItem item, Finger finger)
    {
        if (!DragCycle.TryGetDragPlanePoint(_raycastOperations, finger, out var p)) return false;
        _inputOffset = item.Transform.LocalPosition - p;
        return true;
    }

    protected override void OnFingerDrag(Finger finger)
    {
        if (!_isActive || _bathShelfItem.Alive() is not { } item) return;
        if (!_hasInputOffset)
        {
            _hasInputOffset = TryTakeOffset(item, finger);
        }
        else if (DragCycle.TryGetDragPlanePoint(_raycastOperations, finger, out var p))
        {
            var target = p + _inputOffset;
            _targetPosition = new Vector3(DragCycle.Clamp(target.X, _minX, _maxX), DragCycle.Clamp(target.Y, _minY, _maxY), DragCycle.Clamp(target.Z, _minZ, _maxZ));
            item.Transform.LocalPosition = DragCycle.EasedFollow(item.Transform.LocalPosition, _targetPosition, _movementSpeed, Time.DeltaTime);
        }
        FingerDragCompleted?.Invoke();
    }

    protected override void OnFingerUp(Finger finger)
    {
        if (!_isActive) return;
        if (_bathShelfItem.Alive() is { } item && _bathShelfHolderHandler?.GetHolder(item) is { } holder)
        {
            var t = item.Transform;
            var at = holder.Transform.Position;
            DragCycle.RestartPositionSequence(item).Append(t.TweenMoveY(at.Y, SnapSeconds))
                .Append(t.TweenMoveX(at.X, SnapSeconds)).Join(t.TweenMoveZ(at.Z, SnapSeconds));
            item.IsCorrect = true;
            item.isMovable = false;
            if (item.defaultParent.Alive() is { } home) t.SetParent(home, worldPositionStays: true);
            item.AddSequenceCompletedAction();
            _baseMiniGameExecutor?.BaseProgressBar?.AddSingleValue();
        }
        _isActive = false;
        _bathShelfItem = null;
        PlayHaptic(HapticPreset.LightImpact);
        FingerUpCompleted?.Invoke();
    }
}
