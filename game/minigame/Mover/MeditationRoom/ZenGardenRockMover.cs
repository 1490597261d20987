using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Input;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The zen garden's rocks: a press lifts a rock (0.2 s), the drag eases it over the garden (height kept, no bounds). A
/// release strictly within <see cref="_acceptableDistance"/> of the box counts at once (correct, immovable, success
/// haptic, one on the executor's bar): the rock flies to 0.5 above the box (0.2 s) and 200 ms after it arrives falls in under
/// physics. Any other release sends it back to its start (0.2 s).
/// </summary>
public class ZenGardenRockMover : BaseMover
{
    /// <summary>Seconds of the lift, the flight over the box and the way back.</summary>
    public const float MoveSeconds = 0.2f;
    /// <summary>How far above the box a counted rock is let go.</summary>
    public const float DropHeight = 0.5f;
    /// <summary>Milliseconds a counted rock waits over the box before it falls.</summary>
    public const int FallDelayMilliseconds = 200;

    [NonSerialized] protected ZenGardenItem? _item;
    [SerializeField] protected float _acceptableDistance;
    [SerializeField] protected Transform? _basket;
    [SerializeField] protected ZenGardenMiniGameExecutor? _executor;
    private bool _hasInputOffset;

    protected override void OnFingerDown(Finger finger)
    {
        var item = DragCycle.PickMovable<ZenGardenItem>(_raycastOperations, _targetLayerMask, finger);
        if (item is null) return;
        _item = item;
        PlayHaptic(HapticPreset.LightImpact);
        _hasInputOffset = DragCycle.TryTakeInputOffset(_raycastOperations, item, finger, ref _inputOffset);
        DragCycle.RestartPositionSequence(item).Append(item.Transform.TweenMoveY(item.initialPosition.Y + _moveOffset.Y, MoveSeconds));
        _isActive = true;
        PlayHaptic(HapticPreset.LightImpact);
        FingerDownCompleted?.Invoke();
    }

    protected override void OnFingerDrag(Finger finger)
    {
        if (!_isActive || _item.Alive() is not { } item) return;
        if (DragCycle.TryGetFollowPoint(_raycastOperations, item, finger, ref _hasInputOffset, ref _inputOffset, out var p))
        {
            var position = item.Transform.Position;
            _targetPosition = position with { X = p.X, Z = p.Z };
            item.Transform.Position = DragCycle.EasedFollow(position, _targetPosition, _movementSpeed, Time.DeltaTime);
        }
        FingerDragCompleted?.Invoke();
    }

    protected override void OnFingerUp(Finger finger)
    {
        if (!_isActive) return;
        if (_item.Alive() is { } item)
        {
            DragCycle.RestartPositionSequence(item);
            if (_basket.Alive() is { } box && Vector3.Distance(item.Transform.Position, box.Position) < _acceptableDistance)
            {
                GoInBox(item, box).Forget();
                PlayHaptic(HapticPreset.Success);
                item.IsCorrect = true;
                item.isMovable = false;
                _executor.Alive()?.AddProgress();
            }
            else item.Transform.TweenMove(item.initialPosition, MoveSeconds).SetLink(item);
        }
        PlayHaptic(HapticPreset.LightImpact);
        _item = null;
        _isActive = false;
        FingerUpCompleted?.Invoke();
    }

    private static async Task GoInBox(ZenGardenItem item, Transform box)
    {
        await item.Transform.TweenMove(box.Position + new Vector3(0f, DropHeight, 0f), MoveSeconds).SetLink(item).AwaitKillOrComplete();
        await Wait.Delay(FallDelayMilliseconds, ct: item.DestroyCancellationToken);
        // The last rock's release ends the rock step, which puts the rocks into the box and flies it home meanwhile:
        // that rock is set down in the box instead of falling under physics, which would leave it behind on the sand.
        if (item.Transform.Parent == box)
            item.Transform.TweenLocalMove(new Vector3(0f, item.Collider.Alive()?.Bounds.Extents.Y ?? 0f, 0f), MoveSeconds).SetLink(item);
        else if (item is ZenGardenRockItem rock) rock.SetActivePhysic(true);
        item.PlayParticle();
    }
}
