using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.StepSystem.ComputerCase;

/// <summary>
/// The computer case's building step: after 0.5 s the mini-game camera moves to the step pose (1 s), then the hand
/// shows; every part placed in the case adds 0.46/n to the fill the bar shows at that moment, and the last one
/// completes the step. Each pick hides the hand for 5 s.
/// </summary>
public class BuildingStep : BaseStep
{
    public const float BarShare = 0.46f;
    public const float CameraDelay = 0.5f;
    public const float CameraSeconds = 1f;
    public const float CountDownSeconds = 5f;
    public const float NextStepDelay = 1f;

    [SerializeField] protected ComputerCaseItem? caseItem;
    [SerializeField] protected Transform? camPos;

    private readonly TutorialCountDown _countDown = new(CountDownSeconds);
    private readonly Action _onPlaced, _onAllPlaced, _onDrag;
    private ComputerCaseItem? _boundCase;
    private MoverSystem.BaseMover? _boundMover;

    public BuildingStep()
    {
        _onPlaced = OnPiecePlaced;
        _onAllPlaced = OnAllPiecesPlaced;
        _onDrag = OnFingerDragComplete;
    }

    /// <summary>Every part is in the case.</summary>
    public bool IsComplete => _countDown.IsComplete;

    public override void Initialize()
    {
        _countDown.IsComplete = false;
        base.Initialize();
        if (Executor?.MiniGameCamera.Alive() is { } camera && camPos.Alive() is { } pose)
            StepCameraMoves.MoveTo(camera.Transform, pose, CameraSeconds, this, CameraDelay)
                .OnComplete(() => { if (IsRunning && !IsComplete) StartTutorialHand(); });
        else
            StartTutorialHand();
        if (caseItem.Alive() is { } computerCase)
        {
            computerCase.OnAllPiecesPlaced += _onAllPlaced;
            computerCase.OnPiecePlaced += _onPlaced;
            _boundCase = computerCase;
        }
        if (_baseMover.Alive() is { } mover)
        {
            mover.FingerDragCompleted += _onDrag;
            _boundMover = mover;
        }
    }

    /// <summary>A part placed: 0.46/n more than the fill shown now.</summary>
    public void OnPiecePlaced()
    {
        if (caseItem.Alive() is not { TargetPieceCount: > 0 } computerCase) return;
        if (Executor?.BaseProgressBar.Alive() is not { } bar) return;
        bar.SetValue(bar.GetValue() + BarShare / computerCase.TargetPieceCount);
    }

    /// <summary>Every part placed: the hand ended, the count-down silenced, the sequence moved on.</summary>
    public void OnAllPiecesPlaced()
    {
        TerminateTutorialHand();
        _countDown.Complete();
        Haptics.PlayPreset(HapticPreset.Success);
        ActivateNextStep(NextStepDelay);
    }

    /// <summary>A part picked: the hand hidden for 5 s.</summary>
    public void OnFingerDragComplete() => _countDown.Restart(TerminateTutorialHand, StartTutorialHand, DestroyCancellationToken);

    public override void Terminate()
    {
        if (!IsRunning) return;
        base.Terminate();
        if (_boundCase.Alive() is { } computerCase)
        {
            computerCase.OnAllPiecesPlaced -= _onAllPlaced;
            computerCase.OnPiecePlaced -= _onPlaced;
        }
        if (_boundMover.Alive() is { } mover) mover.FingerDragCompleted -= _onDrag;
        _boundCase = null;
        _boundMover = null;
        _countDown.Cancel();
    }
}
