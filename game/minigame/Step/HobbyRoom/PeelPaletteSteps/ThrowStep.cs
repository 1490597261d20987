using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.StepSystem.PeelPalette;

/// <summary>
/// The palette's throw step: the peeled paint moves to its throw pose while the camera moves to the step's pose
/// (0.5 s), then the hand shows; the header reads "Throw dried paint". The thrown paint moves the sequence on (1.4 s
/// as the completion delay: this is the palette's last step).
/// </summary>
public class ThrowStep : BaseStep
{
    public const string HeaderText = "Throw dried paint";
    public const float MoveSeconds = 0.5f;
    public const float CountDownSeconds = 2f;
    public const float NextStepDelay = 1.4f;

    [SerializeField] protected PaletteItem? paletteItem;
    [SerializeField] protected VirtualCamera? miniGameCamera;
    [SerializeField] protected Transform? cameraPos;

    private readonly TutorialCountDown _countDown = new(CountDownSeconds);
    private readonly Action _onDrag, _onThrown;
    private bool _bound;

    public ThrowStep()
    {
        _onDrag = OnFingerDragCompleted;
        _onThrown = OnThrowCompleted;
    }

    /// <summary>The paint has been thrown (or the step was disabled).</summary>
    public bool IsComplete => _countDown.IsComplete;

    public override void Initialize()
    {
        _countDown.IsComplete = false;
        base.Initialize();
        PrepareStep();
        Executor?.MiniGameHudCanvasHandler.Alive()?.UpdateHeaderText(HeaderText, true);
        ToggleEvents(true);
    }

    /// <summary>The paint to its throw pose and the camera to the step pose; the hand shows when the move ends while the step runs.</summary>
    public Engine.Tweening.Sequence? PrepareStep()
    {
        paletteItem.Alive()?.MovePaintToThrowPos(MoveSeconds);
        if (miniGameCamera.Alive() is not { } camera || cameraPos.Alive() is not { } pose)
        {
            StartTutorialHand();
            return null;
        }
        return StepCameraMoves.MoveTo(camera.Transform, pose, MoveSeconds, this)
            .OnComplete(() => { if (IsRunning) StartTutorialHand(); });
    }

    /// <summary>Adds (true) or removes (false) the mover's drag report and the palette's throw report; a failing removal is logged and goes no further.</summary>
    public void ToggleEvents(bool bind)
    {
        if (bind == _bound) return;
        _bound = bind;
        if (bind)
        {
            if (_baseMover.Alive() is { } mover) mover.FingerDragCompleted += _onDrag;
            if (paletteItem.Alive() is { } palette) palette.OnThrowCompleted += _onThrown;
            return;
        }
        try
        {
            if (_baseMover.Alive() is { } mover) mover.FingerDragCompleted -= _onDrag;
            if (paletteItem.Alive() is { } palette) palette.OnThrowCompleted -= _onThrown;
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    /// <summary>Thrown: the count-down silenced and the sequence moved on.</summary>
    public void OnThrowCompleted()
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
