using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Input;
using PlumvaleZinnorGames.TutorialSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// The step base shared by the executor step families: <see cref="Init"/> stores the owning executor, the switch-off
/// hook (run when the step's object is switched off, deactivated or destroyed) hides the tutorial, and
/// <see cref="CompleteStep"/> asks the executor for the next step after a wait that dies with the step.
/// </summary>
public abstract class StepFamilyStep<TExecutor> : Component where TExecutor : BaseMiniGameExecutor
{
    [SerializeField] protected bool isTutorialActive;
    [NonSerialized] protected TExecutor? executor;
    [NonSerialized] protected BaseHandTutorial? stepHand;
    private TutorialService? _tutorialService;
    private readonly Action<Finger> _onDown, _onUpdate, _onUp;

    protected StepFamilyStep()
    {
        _onDown = OnFingerDown;
        _onUpdate = OnFingerUpdate;
        _onUp = OnFingerUp;
    }

    /// <summary>The global finger events a step hears while it listens.</summary>
    [Flags]
    protected enum FingerEvents
    {
        None = 0,
        Update = 1,
        Down = 2,
        Up = 4,
    }

    /// <summary>The events <see cref="ToggleTouchEvents"/> attaches; the per-frame update unless a step says otherwise.</summary>
    protected virtual FingerEvents ListenedEvents => FingerEvents.Update;

    /// <summary>The owning executor, set by <see cref="Init"/>.</summary>
    public TExecutor? Executor => executor;

    /// <summary>True once the step's own work is done.</summary>
    public bool IsStepComplete { get; protected set; }

    /// <summary>The tutorial service, fetched from the registry on first use and kept.</summary>
    public TutorialService? TutorialService => _tutorialService.Alive() ?? (_tutorialService = Zinnor.GetService<TutorialService>());

    /// <summary>Stores the executor; the steps then set themselves up.</summary>
    public virtual void Init(TExecutor executor) => this.executor = executor;

    /// <summary>Empty here: the steps that finish by themselves override it.</summary>
    public virtual void StepComplete()
    {
    }

    /// <summary>Shows the step's hand tutorial; empty here.</summary>
    public virtual void ActiveTutorial()
    {
    }

    /// <summary>Hides the step's hand tutorial; empty here.</summary>
    public virtual void DisableTutorial()
    {
    }

    /// <summary>Waits <paramref name="waitTime"/> seconds of game time, then the executor's next step; nothing when the step is destroyed first.</summary>
    public void CompleteStep(float waitTime) => CompleteStepLater(waitTime).Forget();

    /// <summary>The world position as a point of the tutorial canvas's root canvas, (x, y, 0); zero without a canvas.</summary>
    public Vector3 GetUIPosition(Vector3 worldPosition)
    {
        if (TutorialService?.Canvas is not { } canvas) return Vector3.Zero;
        var point = canvas.WorldToRootCanvas(worldPosition);
        return new Vector3(point.X, point.Y, 0f);
    }

    /// <summary>On: the step's listeners go onto the global finger events (once); off: they come off.</summary>
    public void ToggleTouchEvents(bool isActive)
    {
        var fingers = EngineHost.Current.Fingers;
        fingers.FingerDown -= _onDown;
        fingers.FingerUpdate -= _onUpdate;
        fingers.FingerUp -= _onUp;
        if (!isActive) return;
        var events = ListenedEvents;
        if (events.HasFlag(FingerEvents.Down)) fingers.FingerDown += _onDown;
        if (events.HasFlag(FingerEvents.Update)) fingers.FingerUpdate += _onUpdate;
        if (events.HasFlag(FingerEvents.Up)) fingers.FingerUp += _onUp;
    }

    protected virtual void OnFingerDown(Finger finger)
    {
    }

    protected virtual void OnFingerUpdate(Finger finger)
    {
    }

    protected virtual void OnFingerUp(Finger finger)
    {
    }

    /// <summary>A slide hand from <paramref name="from"/> to <paramref name="to"/> (root-canvas points), restarting, shown; null without a template.</summary>
    protected SlideHandTutorial? ShowSlideHand(Vector2 from, Vector2 to)
    {
        var hand = TutorialService?.Create<SlideHandTutorial>();
        if (hand is null) return null;
        hand.AppearPositions = [from];
        hand.RepeatType = RepeatType.Restart;
        hand.To = to;
        hand.Appear();
        return hand;
    }

    /// <summary>A tap-and-hold hand at <paramref name="at"/> (a root-canvas point), restarting, shown; null without a template.</summary>
    protected TapAndHoldHandTutorial? ShowHoldHand(Vector2 at)
    {
        var hand = TutorialService?.Create<TapAndHoldHandTutorial>();
        if (hand is null) return null;
        hand.RepeatType = RepeatType.Restart;
        hand.AppearPosition = at;
        hand.Appear();
        return hand;
    }

    /// <summary>The step's hand, while one is shown.</summary>
    public BaseHandTutorial? StepHand => stepHand.Alive();

    /// <summary>Makes the step's hand disappear when it still exists.</summary>
    protected void HideHand() => stepHand.Alive()?.Disappear();

    /// <summary>Plays a haptic preset (silenced by the haptics switch).</summary>
    protected static void Haptic(HapticPreset preset) => Haptics.PlayPreset(preset);

    protected sealed override void OnDisable() => OnSwitchedOff();

    /// <summary>The switch-off hook: hides the tutorial; steps also detach their listeners here.</summary>
    protected virtual void OnSwitchedOff() => DisableTutorial();

    /// <summary>Runs the owning executor's next step (the steps that end without a wait call it).</summary>
    protected void NextStepOfExecutor() => (executor as IStepFamilyExecutor)?.NextStep();

    private async Task CompleteStepLater(float waitTime)
    {
        await Wait.DelaySeconds(waitTime, ct: DestroyCancellationToken);
        NextStepOfExecutor();
    }
}

/// <summary>An executor that advances its own steps.</summary>
public interface IStepFamilyExecutor
{
    /// <summary>Starts the next step, or completes the mini-game after the last one.</summary>
    void NextStep();
}
