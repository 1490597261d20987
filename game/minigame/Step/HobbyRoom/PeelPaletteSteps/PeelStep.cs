using Engine;
using Engine.Async;
using Engine.Tweening;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.StepSystem.PeelPalette;

/// <summary>
/// The palette's peel step: 8 frames after the start the camera moves to the step's pose (0.7 s), then the hand shows;
/// the progress bar follows the peeled share the palette reports, each peeling drag hides the hand for 2 s, and the
/// peeled paint moves the sequence on (0.3 s as the completion delay when it is the last step). A hand that would show
/// after the step has ended does not.
/// </summary>
public class PeelStep : BaseStep
{
    public const int StartFrames = 8;
    public const float CameraSeconds = 0.7f;
    public const float CountDownSeconds = 2f;
    public const float NextStepDelay = 0.3f;

    [SerializeField] protected PaletteItem? paletteItem;
    [SerializeField] protected VirtualCamera? miniGameCamera;
    [SerializeField] protected Transform? cameraPos;

    private readonly TutorialCountDown _countDown = new(CountDownSeconds);
    private readonly Action _onDrag, _onPeeled;
    private readonly Action<float> _onUpdated;
    private bool _bound;

    public PeelStep()
    {
        _onDrag = OnFingerDragCompleted;
        _onUpdated = OnPeelingUpdated;
        _onPeeled = OnPeelingCompleted;
    }

    /// <summary>The peel goal has been reached (or the step was disabled).</summary>
    public bool IsComplete => _countDown.IsComplete;

    /// <summary>The hand's count-down is running.</summary>
    public bool IsCountingDown => _countDown.IsCounting;

    public override void Initialize()
    {
        _countDown.IsComplete = false;
        base.Initialize();
        InitializeAsync().Forget();
    }

    /// <summary>After 8 frames: the camera move, with the listeners bound right after it starts.</summary>
    public async Task InitializeAsync()
    {
        await Wait.Frames(StartFrames, DestroyCancellationToken);
        if (!IsRunning) return;
        PrepareStep();
        ToggleEvents(true);
    }

    /// <summary>The camera's move to the step pose; the hand shows when it ends while the step still runs.</summary>
    public Sequence? PrepareStep()
    {
        if (miniGameCamera.Alive() is not { } camera || cameraPos.Alive() is not { } pose)
        {
            StartTutorialHand();
            return null;
        }
        return StepCameraMoves.MoveTo(camera.Transform, pose, CameraSeconds, this).SetEase(Ease.Linear)
            .OnComplete(() => { if (IsRunning) StartTutorialHand(); });
    }

    /// <summary>Adds (true) or removes (false) the mover's drag report and the palette's peel reports; the mover's only when there is one.</summary>
    public void ToggleEvents(bool bind)
    {
        if (bind == _bound) return;
        _bound = bind;
        if (_baseMover.Alive() is { } mover)
        {
            if (bind) mover.FingerDragCompleted += _onDrag;
            else mover.FingerDragCompleted -= _onDrag;
        }
        if (paletteItem.Alive() is not { } palette) return;
        if (bind)
        {
            palette.PeelingUpdated += _onUpdated;
            palette.PeelingCompleted += _onPeeled;
        }
        else
        {
            palette.PeelingUpdated -= _onUpdated;
            palette.PeelingCompleted -= _onPeeled;
        }
    }

    /// <summary>The bar follows the peeled share (0 to 1).</summary>
    public void OnPeelingUpdated(float value) => Executor?.BaseProgressBar.Alive()?.SetValue(value);

    /// <summary>Peeled: the count-down silenced and the sequence moved on.</summary>
    public void OnPeelingCompleted()
    {
        _countDown.Complete();
        ActivateNextStep(NextStepDelay);
    }

    private void OnFingerDragCompleted() => _countDown.Restart(TerminateTutorialHand, StartTutorialHand, DestroyCancellationToken);

    public override void Terminate()
    {
        if (!IsRunning) return;
        base.Terminate();
        ToggleEvents(false);
        _countDown.Cancel();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _countDown.Complete();
    }
}
