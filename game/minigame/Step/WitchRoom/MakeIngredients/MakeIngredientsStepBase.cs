using Engine;
using Engine.Async;
using Engine.Reactive;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.StepSystem;

namespace PlumvaleZinnorGames;

/// <summary>
/// Base of the potion-ingredient steps. At its start the step's own virtual camera (the first one below it) becomes
/// the active one with <see cref="cameraFOV"/>; at its end the hand is ended and the executor's progress bar gains one.
/// A tutorial wait started by <see cref="GetTutorial"/> dies with the step's end, so no hand shows for a finished step.
/// </summary>
public abstract class MakeIngredientsStepBase : BaseStep
{
    [SerializeField] public BaseTutorialHandler? tutorialHandler;
    [SerializeField] public MakeIngredientsMiniGameExecutor? executor;
    [SerializeField] public BaseMover? mover;
    [SerializeField] public float cameraFOV = 40f;
    [NonSerialized] private VirtualCamera? camera;
    [NonSerialized] private CameraService? cameraService;
    [NonSerialized] protected bool isCompleted;
    private bool _cameraLooked;
    private CancellationTokenSource? _activation;
    private IDisposable? _completionWatch;

    /// <summary>The first virtual camera on the step's object or its active descendants, looked up once.</summary>
    public VirtualCamera? Camera
    {
        get
        {
            if (!_cameraLooked) (camera, _cameraLooked) = (GetComponentInChildren<VirtualCamera>(), true);
            return camera.Alive();
        }
    }

    /// <summary>The camera service, looked up on first use.</summary>
    public CameraService? CameraService => cameraService ??= Zinnor.GetService<CameraService>();

    /// <summary>The step's goal is reached.</summary>
    public bool IsCompleted => isCompleted;

    /// <summary>Cancelled when the step ends or its object goes: the step's own waits hang off it.</summary>
    protected CancellationToken StepToken => _activation?.Token ?? new CancellationToken(true);

    /// <summary>The base start (mover found, initialised and subscribed), then the step's camera and its field of view.</summary>
    public override void Initialize()
    {
        _activation?.Dispose();
        _activation = CancellationTokenSource.CreateLinkedTokenSource(DestroyCancellationToken);
        base.Initialize();
        EnableCamera();
        SetCameraFOV();
    }

    /// <summary>The base end, the hand ended again, the step's waits cancelled and one added to the progress bar.</summary>
    public override void Terminate()
    {
        if (!IsRunning) return;
        base.Terminate();
        TerminateTutorialHand();
        _activation?.Cancel();
        _completionWatch?.Dispose();
        _completionWatch = null;
        executor.Alive()?.BaseProgressBar.Alive()?.AddSingleValue();
    }

    /// <summary>
    /// Shows <see cref="tutorialHandler"/> after <paramref name="delay"/> seconds of game time (1 s when none), unless
    /// the step has ended by then.
    /// </summary>
    public virtual async Task GetTutorial(float? delay = null)
    {
        if (!IsRunning) return;
        await Wait.DelaySeconds(delay ?? 1f, ct: StepToken);
        if (IsRunning) tutorialHandler.Alive()?.Initialize();
    }

    /// <summary>
    /// Watches <see cref="isCompleted"/> every frame while the step runs: each time it turns true a medium haptic,
    /// one more on the bar and the next step after <paramref name="delay"/> seconds.
    /// </summary>
    public virtual void ObserveCompletion(float delay)
    {
        _completionWatch?.Dispose();
        _completionWatch = this.WatchEveryFrame(s => s.isCompleted).Subscribe(done =>
        {
            if (!done || !IsRunning) return;
            Haptics.PlayPreset(HapticPreset.MediumImpact);
            executor.Alive()?.BaseProgressBar.Alive()?.AddSingleValue();
            StepHandler.Alive()?.ActivateNextStepWithDelay(delay, 1f).Forget();
        });
    }

    /// <summary>Makes the step's camera the active virtual camera; nothing without a camera service or a camera.</summary>
    public void EnableCamera()
    {
        if (CameraService.Alive() is { } service && Camera is { } own) service.SetActiveCamera(own);
    }

    /// <summary>Gives the step's camera <see cref="cameraFOV"/>; nothing without one.</summary>
    public void SetCameraFOV()
    {
        if (Camera is { } own) own.FieldOfView = cameraFOV;
    }

    /// <summary>Sets <see cref="IsCompleted"/>.</summary>
    public void UpdateIsCompleted(bool isCompleted) => this.isCompleted = isCompleted;

    protected override void OnDestroy()
    {
        _completionWatch?.Dispose();
        _activation?.Dispose();
        base.OnDestroy();
    }
}
