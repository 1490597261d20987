using Engine;
using Engine.Async;
using Engine.Reactive;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames.StepSystem;

/// <summary>
/// Base of the steps whose end is observed rather than tested at a finger release: the step's own code (or its
/// mover) sets <see cref="isCompleted"/>, and <see cref="ObserveCompletion"/> then plays a medium haptic, may add one
/// to the progress bar and moves the sequence on after a delay. Each step switches to its own virtual camera at its
/// start and may show its tutorial hand after a wait, cancelled when the step ends.
/// </summary>
public class BaseCoffeeStep : BaseStep
{
    [SerializeField] protected BaseMiniGameExecutor? executor;
    [SerializeField] protected float cameraFOV = 60f;
    [NonSerialized] protected VirtualCamera? camera;
    [NonSerialized] protected CameraService? cameraService;
    [NonSerialized] public bool isCompleted;
    [NonSerialized] protected CancellationTokenSource? _cancellationTokenSource;
    private IDisposable? _completionWatch;
    private bool _cameraLooked;

    /// <summary>The step's goal is reached.</summary>
    public bool IsCompleted => isCompleted;

    /// <summary>The executor whose bar the step adds to: the editor's, else the handler's.</summary>
    public BaseMiniGameExecutor? StepExecutor => executor.Alive() ?? Executor;

    private VirtualCamera? StepCamera
    {
        get
        {
            if (!_cameraLooked) (camera, _cameraLooked) = (GetComponentInChildren<VirtualCamera>(), true);
            return camera.Alive();
        }
    }

    /// <summary>The base start, the step's camera made active with its field of view, a fresh cancellation source.</summary>
    public override void Initialize()
    {
        base.Initialize();
        EnableCamera();
        SetCameraFOV();
        StartAsyncOps(ref _cancellationTokenSource);
    }

    /// <summary>The base end; with a tutorial hand, the hand ended again and a tutorial wait still running cancelled.</summary>
    public override void Terminate()
    {
        if (!IsRunning) return;
        base.Terminate();
        EndCompletionWatch();
        if (_baseTutorialHandler.Alive() is not { } hand) return;
        hand.Terminate();
        StopAsyncOps(_cancellationTokenSource);
    }

    /// <summary>
    /// Watches <see cref="isCompleted"/> every frame (its value now, then each change) while the step runs: the first
    /// time it is true, a medium haptic, one more on the bar with <paramref name="willAddSingleValue"/>, and the next
    /// step <paramref name="delay"/> seconds later (the win 1 s after the last step). Each start of the step reacts at
    /// most once, and the watch ends when the step terminates, so a flag cleared and set again, or a second start,
    /// never moves the sequence on twice.
    /// </summary>
    public virtual void ObserveCompletion(float delay, bool willAddSingleValue)
    {
        EndCompletionWatch();
        _completionWatch = WatchOnce(() => isCompleted, () =>
        {
            Haptics.PlayPreset(HapticPreset.MediumImpact);
            if (willAddSingleValue) StepExecutor?.BaseProgressBar?.AddSingleValue();
            _stepHandler.Alive()?.ActivateNextStepWithDelay(delay, 1f).Forget();
        });
    }

    private void EndCompletionWatch()
    {
        _completionWatch?.Dispose();
        _completionWatch = null;
    }

    /// <summary>Shows the tutorial hand after <paramref name="delay"/> seconds (1 s when none), unless the step ends first.</summary>
    public virtual async Task GetTutorial(float? delay)
    {
        var token = _cancellationTokenSource?.Token ?? CancellationToken.None;
        await StartTutorialHandAfter(delay ?? 1f, token);
    }

    /// <summary>Makes the step's virtual camera the active one; nothing without one.</summary>
    public void EnableCamera()
    {
        if (StepCamera is not { } own) return;
        cameraService ??= Zinnor.GetService<CameraService>();
        cameraService.Alive()?.SetActiveCamera(own);
    }

    /// <summary>Gives the step's virtual camera its field of view.</summary>
    public void SetCameraFOV()
    {
        if (StepCamera is { } own) own.FieldOfView = cameraFOV;
    }

    public void UpdateIsCompleted(bool completed) => isCompleted = completed;

    /// <summary>
    /// Puts a new cancellation source in <paramref name="source"/>; the one it held is cancelled first and then
    /// disposed, so nothing still waiting on its token is left running.
    /// </summary>
    public static void StartAsyncOps(ref CancellationTokenSource? source)
    {
        StopAsyncOps(source);
        source = new CancellationTokenSource();
    }

    /// <summary>Cancels and disposes <paramref name="source"/> unless it is missing or already cancelled.</summary>
    public static void StopAsyncOps(CancellationTokenSource? source)
    {
        if (source is null || source.IsCancellationRequested) return;
        source.Cancel();
        source.Dispose();
    }
}
