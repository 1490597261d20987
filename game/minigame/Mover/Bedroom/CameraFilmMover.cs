using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Tweening;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// Slides a film roll into its camera: a press lifts the roll and moves it out by <c>_moveOffset</c> on x and y
/// (0.25 s); the drag moves it along its local z only (eased). A release passes when the roll's world position is less
/// than <see cref="AcceptOffset"/> right of and above the holder (signed differences: anywhere left or below passes on
/// that axis, so the content slides rolls in from the holder's +x side): the roll moves into the holder, +1, medium
/// haptic; otherwise it goes back to its start pose.
/// </summary>
public class CameraFilmMover : BaseMover
{
    /// <summary>Seconds of the lift and of the way back.</summary>
    public const float TweenSeconds = 0.25f;
    /// <summary>The signed x and y offset from the holder below which a release passes.</summary>
    public const float AcceptOffset = 0.3f;

    [NonSerialized] protected FilmItem? _filmItem;
    [SerializeField] protected Transform? _filmHolder;
    private bool _hasInputOffset;

    protected override void OnFingerDown(Finger finger)
    {
        var item = DragCycle.PickMovable<FilmItem>(_raycastOperations, _targetLayerMask, finger);
        if (item is null) return;
        _filmItem = item;
        _hasInputOffset = DragCycle.TryTakeLocalInputOffset(_raycastOperations, item, finger, Vector3.Zero, ref _inputOffset);
        var t = item.Transform;
        DragCycle.RestartPositionSequence(item).Join(t.TweenLocalMoveY(item.initialPosition.Y + _moveOffset.Y, TweenSeconds))
            .Join(t.TweenLocalMoveX(item.initialPosition.X + _moveOffset.X, TweenSeconds));
        _isActive = true;
        PlayHaptic(HapticPreset.LightImpact);
        FingerDownCompleted?.Invoke();
    }

    protected override void OnFingerDrag(Finger finger)
    {
        if (!_isActive || _filmItem.Alive() is not { } item) return;
        if (!_hasInputOffset) _hasInputOffset = DragCycle.TryTakeLocalInputOffset(_raycastOperations, item, finger, Vector3.Zero, ref _inputOffset);
        else if (DragCycle.TryGetDragPlanePoint(_raycastOperations, finger, out var p))
        {
            var local = item.Transform.LocalPosition;
            _targetPosition = local with { Z = p.Z + _inputOffset.Z };
            item.Transform.LocalPosition = DragCycle.EasedFollow(local, _targetPosition, _movementSpeed, Time.DeltaTime);
        }
        FingerDragCompleted?.Invoke();
    }

    /// <summary>Whether a roll at <paramref name="film"/> counts as slid in for a holder at <paramref name="holder"/> (signed test).</summary>
    public static bool IsSlidIn(Vector3 film, Vector3 holder) => film.X - holder.X < AcceptOffset && film.Y - holder.Y < AcceptOffset;

    protected override void OnFingerUp(Finger finger)
    {
        if (!_isActive) return;
        if (_filmItem.Alive() is { } item)
        {
            if (_filmHolder.Alive() is { } holder && IsSlidIn(item.Transform.Position, holder.Position))
            {
                item.Transform.SetParent(holder, worldPositionStays: true);
                item.MoveObject(holder.Position);
                item.isMovable = false;
                item.IsCorrect = true;
                _baseMiniGameExecutor?.BaseProgressBar?.AddSingleValue();
                PlayHaptic(HapticPreset.MediumImpact);
            }
            else
            {
                var t = item.Transform;
                DragCycle.RestartPositionSequence(item).Append(t.TweenLocalMove(item.initialPosition, TweenSeconds))
                    .Join(t.TweenLocalRotateQuaternion(item.initialRotation, TweenSeconds));
                PlayHaptic(HapticPreset.LightImpact);
            }
        }
        _isActive = false;
        _filmItem = null;
        FingerUpCompleted?.Invoke();
    }
}
