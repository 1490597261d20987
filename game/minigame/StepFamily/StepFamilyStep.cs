using System.Numerics;
using Engine;
using Engine.Async;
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
    private TutorialService? _tutorialService;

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
