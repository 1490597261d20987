using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The record phase's mover: the record player turns to its play pose and the record comes to its start point; the
/// record under the finger is lifted and eased after it within the limits; dropped with its (x, z) strictly within
/// <see cref="_acceptableDistance"/> of the turntable spot (height ignored) it settles there, the needle lowers and the
/// notes play; otherwise it goes back to the start point.
/// </summary>
public class VinylMover : BaseMover
{
    public const string Header = "Play the record.";
    public const float TurnSeconds = 0.5f;
    public const float BringSeconds = 0.7f;
    public const float LiftSeconds = 0.25f;
    public const float SettleSeconds = 0.2f;
    public const float NeedleSeconds = 0.55f;

    [SerializeField] protected VinylItem? _vinylItem;
    [SerializeField] protected float _acceptableDistance = 0.3f;
    [SerializeField] protected Transform? _niddleTransform;
    [SerializeField] protected Transform? _moveTransform;
    [SerializeField] protected Transform? _moveTargetTransform;
    [SerializeField] protected Transform? _recordPlayer;
    [SerializeField] protected Quaternion _falseRotation = Quaternion.Identity;
    [SerializeField] protected Quaternion _initialRotation = Quaternion.Identity;

    public override void Initialize()
    {
        base.Initialize();
        if (_recordPlayer.Alive() is { } player)
        {
            _initialRotation = player.Rotation;
            player.TweenRotateQuaternion(_falseRotation, TurnSeconds).SetLink(this);
        }
        if (_vinylItem.Alive() is { } record && _moveTransform.Alive() is { } start)
        {
            record.initialPosition = start.Position;
            record.Transform.TweenMove(start.Position, BringSeconds).SetLink(record);
        }
        _baseMiniGameExecutor?.MiniGameHudCanvasHandler?.UpdateHeaderText(Header, true);
    }

    /// <summary>The base end, then the record player turned back after 0.5 s.</summary>
    public override void Terminate()
    {
        base.Terminate();
        _recordPlayer.Alive()?.TweenRotateQuaternion(_initialRotation, TurnSeconds).SetDelay(TurnSeconds).SetLink(this);
    }

    /// <summary>Copies the record player's world rotation into the play pose (an authoring aid).</summary>
    public void SetFalseRotation()
    {
        if (_recordPlayer.Alive() is { } player) _falseRotation = player.Rotation;
    }

    protected override void OnFingerDown(Finger finger)
    {
        if (DragCycle.PickMovable<VinylItem>(_raycastOperations, _targetLayerMask, finger) is not { } record) return;
        _vinylItem = record;
        BaseItem = record;
        _inputOffset = record.Transform.LocalPosition - MachineDrag.PlanePoint(_raycastOperations, finger);
        record.RestartPositionSequence().Append(record.Transform.TweenMoveY(record.initialPosition.Y + _moveOffset.Y, LiftSeconds));
        _isActive = true;
        PlayHaptic(HapticPreset.LightImpact);
        FingerDownCompleted?.Invoke();
    }

    protected override void OnFingerDrag(Finger finger)
    {
        if (!_isActive || _vinylItem.Alive() is not { } record) return;
        MachineDrag.Follow(record, MachineDrag.Target(MachineDrag.PlanePoint(_raycastOperations, finger), _inputOffset,
            record.Transform.LocalPosition.Y, _minX, _maxX, _minZ, _maxZ), _movementSpeed);
        FingerDragCompleted?.Invoke();
    }

    protected override void OnFingerUp(Finger finger)
    {
        if (!_isActive || _vinylItem.Alive() is not { } record) return;
        var sequence = record.RestartPositionSequence();
        if (_moveTargetTransform.Alive() is { } spot
            && Vector2.Distance(spot.Position.xz(), record.Transform.Position.xz()) < _acceptableDistance)
        {
            sequence.Join(record.Transform.TweenMoveX(spot.Position.X, SettleSeconds))
                .Join(record.Transform.TweenMoveZ(spot.Position.Z, SettleSeconds))
                .Append(record.Transform.TweenMoveY(spot.Position.Y, SettleSeconds).OnComplete(LowerNeedle));
            record.IsCorrect = true;
            record.isMovable = false;
            record.AddSequenceCompletedAction();
            _baseMiniGameExecutor?.BaseProgressBar?.AddSingleValue();
        }
        else
        {
            sequence.Join(record.Transform.TweenMove(record.initialPosition, SettleSeconds));
        }
        _isActive = false;
        BaseItem = null;
        PlayHaptic(HapticPreset.LightImpact);
        FingerUpCompleted?.Invoke();
    }

    private void LowerNeedle()
    {
        var executor = _baseMiniGameExecutor as VinylMiniGameExecutor;
        if (_niddleTransform.Alive() is not { } needle)
        {
            executor.Alive()?.PlayMusicalParticle();
            return;
        }
        needle.TweenRotateQuaternion(Quaternion.Identity, NeedleSeconds).SetLink(this).OnComplete(() => executor.Alive()?.PlayMusicalParticle());
    }
}
