using Engine;
using Engine.Reactive;
using Engine.UI;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.StepSystem;

namespace PlumvaleZinnorGames;

/// <summary>
/// The snow globe's shake step: its hand, camera, snow and header come on at the start; once the shake mover has counted
/// <see cref="completeTime"/> seconds of shaking the won camera takes over, the glass settles and the sequence moves on
/// (1 s as the completion delay), once.
/// </summary>
public class ShakeSnowmanStep : BaseStep
{
    public const float NextStepDelay = 1f;

    [SerializeField] protected BuildSnowmanMiniGameExecutor? executor;
    [SerializeField] protected ShakeSnowmanStepMover? mover;
    [SerializeField] protected VirtualCamera? stepCamera;
    [SerializeField] protected VirtualCamera? wonCamera;
    [SerializeField] protected List<BaseTutorialHandler> baseTutorialHandlers = new();
    [SerializeField] protected string headerText = "Shake the snow globe";
    [SerializeField] protected float completeTime = 2f;
    [NonSerialized] protected bool canComplete;
    [NonSerialized] private IDisposable? _watch;

    public BuildSnowmanMiniGameExecutor? StepExecutor => executor;

    /// <summary>The executor whose HUD and items the step works on: the one set on the step, else its sequence's.</summary>
    public BaseMiniGameExecutor? GameExecutor => executor.Alive() as BaseMiniGameExecutor ?? Executor;
    public ShakeSnowmanStepMover? Mover => mover;
    public VirtualCamera? StepCamera => stepCamera;
    public VirtualCamera? WonCamera => wonCamera;
    public List<BaseTutorialHandler> BaseTutorialHandlers => baseTutorialHandlers;

    /// <summary>The shaking is done.</summary>
    public bool IsCompleted => canComplete;

    public override void Initialize()
    {
        base.Initialize();
        canComplete = false;
        ActivateTutorialHand();
        EnableStepCamera(true);
        mover.Alive()?.SnowParticle.Alive()?.Play();
        UpdateHeaderText();
        ObserveShake();
    }

    public void ActivateTutorialHand()
    {
        if (baseTutorialHandlers.Count > 0) baseTutorialHandlers[0].Alive()?.Initialize();
    }

    public void EnableStepCamera(bool enable)
    {
        if (stepCamera.Alive() is { } camera) camera.Enabled = enable;
    }

    public void EnableWonCamera(bool enable)
    {
        if (wonCamera.Alive() is { } camera) camera.Enabled = enable;
    }

    /// <summary>The step's header through the executor's HUD, with the punch.</summary>
    public void UpdateHeaderText() => GameExecutor?.MiniGameHudCanvasHandler.Alive()?.UpdateHeaderText(headerText, true);

    /// <summary>Checks the counted shaking every frame until the step ends; completes once when it reaches <see cref="completeTime"/>.</summary>
    public void ObserveShake()
    {
        _watch?.Dispose();
        _watch = Observe.EveryFrame().Subscribe(_ =>
        {
            if (canComplete || mover.Alive() is not { } m || m.ShakeTimer < completeTime) return;
            canComplete = true;
            EnableWonCamera(true);
            m.HandleCompleteCondition(true);
            ActivateNextStep(NextStepDelay);
        }).AddTo(this);
    }

    public override void Terminate()
    {
        if (!IsRunning) return;
        base.Terminate();
        _watch?.Dispose();
        _watch = null;
    }
}
