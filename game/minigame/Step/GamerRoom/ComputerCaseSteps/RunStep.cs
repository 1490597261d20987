using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.StepSystem.ComputerCase;

/// <summary>
/// The computer case's closing step: the mini-game camera moves to the step pose (1 s) while the cover slides in after
/// 0.4 s, and the hand shows at once; a drag on the cover ends the hand. When the cover shuts the camera moves to the
/// end pose (0.5 s), every tween with the id "fan" plays and the sequence moves on (1 s as the completion delay).
/// </summary>
public class RunStep : BaseStep
{
    public const string FanTweenId = ComputerCaseItem.FanTweenId;
    public const float CameraSeconds = 1f;
    public const float EndCameraSeconds = 0.5f;
    public const float CoverSeconds = 0.5f;
    public const float CoverDelay = 0.4f;
    public const float NextStepDelay = 1f;

    [SerializeField] protected ComputerCaseItem? caseItem;
    [SerializeField] protected Transform? camPos;
    [SerializeField] protected Transform? endCamPos;

    private readonly Action _onClosed, _onDrag;
    private ComputerCaseItem? _boundCase;
    private MoverSystem.BaseMover? _boundMover;

    public RunStep()
    {
        _onClosed = OnCoverClosed;
        _onDrag = OnFingerDragComplete;
    }

    public override void Initialize()
    {
        base.Initialize();
        MoveCamera(camPos, CameraSeconds);
        caseItem.Alive()?.OpenCaseCover(CoverSeconds, CoverDelay);
        StartTutorialHand();
        if (caseItem.Alive() is { } computerCase)
        {
            computerCase.OnCoverClosed += _onClosed;
            _boundCase = computerCase;
        }
        if (_baseMover.Alive() is { } mover)
        {
            mover.FingerDragCompleted += _onDrag;
            _boundMover = mover;
        }
    }

    /// <summary>The mini-game camera to <paramref name="t"/>'s world pose over <paramref name="duration"/>; nothing without either.</summary>
    public void MoveCamera(Transform? t, float duration)
    {
        if (Executor?.MiniGameCamera.Alive() is { } camera && t.Alive() is { } pose)
            StepCameraMoves.MoveTo(camera.Transform, pose, duration, this);
    }

    /// <summary>A drag on the cover: the hand ended.</summary>
    public void OnFingerDragComplete() => TerminateTutorialHand();

    /// <summary>The cover shut: the camera to the end pose, the fans started, the sequence moved on.</summary>
    public void OnCoverClosed()
    {
        TerminateTutorialHand();
        Haptics.PlayPreset(HapticPreset.Success);
        MoveCamera(endCamPos, EndCameraSeconds);
        Tweens.Play(FanTweenId);
        ActivateNextStep(NextStepDelay);
    }

    public override void Terminate()
    {
        if (!IsRunning) return;
        base.Terminate();
        if (_boundCase.Alive() is { } computerCase) computerCase.OnCoverClosed -= _onClosed;
        if (_boundMover.Alive() is { } mover) mover.FingerDragCompleted -= _onDrag;
        _boundCase = null;
        _boundMover = null;
    }
}
