using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Tweening;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.StepSystem.GuitarString;

/// <summary>
/// The guitar's stretch step: 0.4 s after the start the camera visits the string to tune (whose screw glows), the hand
/// shows after 1 s; each tuned string moves the camera on to the next and adds 1/n of the bar; the last one brings the
/// camera back to where it started and moves the sequence on (0.75 s as the completion delay). Each stretching drag
/// hides the hand for 2 s. The camera's tweens carry this step as their id, so a new move replaces the running one.
/// </summary>
public class StretchStep : BaseStep
{
    public const float CameraDelay = 0.4f;
    public const float HandDelay = 1f;
    public const float CameraSeconds = 0.7f;
    public const float ReturnSeconds = 0.75f;
    public const float CountDownSeconds = 2f;
    public const float NextStepDelay = 0.75f;

    [SerializeField] protected GuitarItem? guitarItem;
    [SerializeField] protected VirtualCamera? miniGameCamera;
    [NonSerialized] protected Vector3 _initialCameraPos;
    [NonSerialized] protected Vector3 _initialCameraEuler;
    [NonSerialized] protected float _barValue;

    private readonly TutorialCountDown _countDown = new(CountDownSeconds);
    private readonly Action _onDrag, _onStretched, _onCompleted;
    private bool _bound;

    public StretchStep()
    {
        _onDrag = OnFingerDragCompleted;
        _onStretched = OnTuningElementStretched;
        _onCompleted = OnTuningElementsCompleted;
    }

    /// <summary>Every string is tuned (or the step was disabled).</summary>
    public bool IsComplete => _countDown.IsComplete;

    /// <summary>The bar's value written so far.</summary>
    public float BarValue => _barValue;

    public override void Initialize()
    {
        _countDown.IsComplete = false;
        _barValue = 0f;
        base.Initialize();
        if (miniGameCamera.Alive() is { } camera)
        {
            _initialCameraPos = camera.Transform.LocalPosition;
            _initialCameraEuler = camera.Transform.LocalEulerAngles;
        }
        Wait(CameraDelay, MoveCameraToActiveTuningElement).Forget();
        Wait(HandDelay, StartTutorialHand).Forget();
        ToggleEvents(true);
    }

    /// <summary>Waits <paramref name="delay"/> seconds of scaled time, then runs <paramref name="action"/> when the step still runs.</summary>
    public async Task Wait(float delay, Action? action)
    {
        await Engine.Async.Wait.DelaySeconds(delay, ct: DestroyCancellationToken);
        if (IsRunning) action?.Invoke();
    }

    /// <summary>Adds (true) or removes (false) the mover's drag report (when there is a mover) and the guitar's reports.</summary>
    public void ToggleEvents(bool bind)
    {
        if (bind == _bound) return;
        _bound = bind;
        if (_baseMover.Alive() is { } mover)
        {
            if (bind) mover.FingerDragCompleted += _onDrag;
            else mover.FingerDragCompleted -= _onDrag;
        }
        if (guitarItem.Alive() is not { } guitar) return;
        if (bind)
        {
            guitar.OnTuningElementStretched += _onStretched;
            guitar.OnTuningElementsCompleted += _onCompleted;
        }
        else
        {
            guitar.OnTuningElementStretched -= _onStretched;
            guitar.OnTuningElementsCompleted -= _onCompleted;
        }
    }

    /// <summary>One string tuned: the camera to the next one and 1/n more on the bar.</summary>
    public void OnTuningElementStretched()
    {
        MoveCameraToActiveTuningElement();
        if (guitarItem.Alive() is not { } guitar || guitar.GetTuningElementCount() == 0) return;
        _barValue += 1f / guitar.GetTuningElementCount();
        Executor?.BaseProgressBar.Alive()?.SetValue(_barValue);
    }

    /// <summary>The active string's screw glows and the camera moves to its pose (0.7 s, InOutQuad); nothing once every string is tuned.</summary>
    public void MoveCameraToActiveTuningElement()
    {
        if (guitarItem.Alive() is not { } guitar || guitar.GetActiveTuningElement() is not { } element) return;
        element.PlayLightUpColorTween(guitar.LightUpColor);
        if (miniGameCamera.Alive() is not { } camera || element.cameraPos.Alive() is not { } pose) return;
        Tweens.Kill(this);
        StepCameraMoves.MoveTo(camera.Transform, pose, CameraSeconds, this).SetId(this).SetEase(Ease.InOutQuad);
    }

    /// <summary>Every string tuned: the camera back, the count-down silenced and the sequence moved on.</summary>
    public void OnTuningElementsCompleted()
    {
        MoveCameraToInitialPos();
        _countDown.Complete();
        ActivateNextStep(NextStepDelay);
    }

    /// <summary>The camera back to its local pose from the start (0.75 s, InOutQuad).</summary>
    public void MoveCameraToInitialPos()
    {
        if (miniGameCamera.Alive() is not { } camera) return;
        Tweens.Kill(this);
        var t = camera.Transform;
        Tweens.Sequence().SetLink(this).SetId(this).SetEase(Ease.InOutQuad)
            .Append(t.TweenLocalMove(_initialCameraPos, ReturnSeconds))
            .Join(t.TweenLocalRotate(_initialCameraEuler, ReturnSeconds));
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
