using Engine;
using Engine.Async;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameHelper;

namespace PlumvaleZinnorGames.StepSystem;

/// <summary>
/// The tidy table step: it ends 1 s after every holder of its handler is filled. Once the listed holders are filled
/// the mini-game camera moves, 1 s later and once, to a second position (the move outlives the step).
/// </summary>
public class TidyTableStep : BaseStep
{
    public const float CompleteDelay = 1f;
    public const float CameraWaitSeconds = 1f;

    [NonSerialized] protected bool _isSecondCameraTransformActivated;
    [SerializeField] protected float _moveDuration = 1f;
    [SerializeField] protected Transform? _secondCameraTransform;
    [SerializeField] protected VirtualCamera? _miniGameCamera;
    [SerializeField] protected List<TidyTableHolder?> _holderListToCameraTransformChange = new();
    [SerializeField] protected TidyTableHolderHandler? _holderHandler;

    public bool IsSecondCameraTransformActivated => _isSecondCameraTransformActivated;

    public override void Initialize()
    {
        base.Initialize();
        StartTutorialHand();
    }

    public override void NextStepCondition()
    {
        if (_holderHandler.Alive() is { } handler && handler.IsAllHoldersFilled()) ActivateNextStep(CompleteDelay);
    }

    public override void SubscribeEvents(bool isActive)
    {
        if (_baseMover.Alive() is not { } mover) return;
        if (isActive)
        {
            mover.FingerUpCompleted += NextStepCondition;
            mover.FingerUpCompleted += SecondCameraTransitionCheck;
        }
        else
        {
            mover.FingerUpCompleted -= NextStepCondition;
            mover.FingerUpCompleted -= SecondCameraTransitionCheck;
        }
    }

    /// <summary>After a release: when the listed holders are all filled, the camera move starts once.</summary>
    public void SecondCameraTransitionCheck()
    {
        if (_isSecondCameraTransformActivated) return;
        foreach (var holder in _holderListToCameraTransformChange)
            if (holder.Alive() is { isFilled: false }) return;
        if (_baseMover.Alive() is { } mover) mover.FingerUpCompleted -= SecondCameraTransitionCheck;
        ActivateSecondCameraTransform().Forget();
    }

    private async Task ActivateSecondCameraTransform()
    {
        await Wait.DelaySeconds(CameraWaitSeconds, ct: DestroyCancellationToken);
        _isSecondCameraTransformActivated = true;
        if (_miniGameCamera.Alive() is not { } camera || _secondCameraTransform.Alive() is not { } target) return;
        camera.Transform.TweenMove(target.Position, _moveDuration).SetEase(Ease.InOutSine).SetLink(camera);
    }
}
