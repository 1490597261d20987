using Engine.Async;

namespace ZinnorGames.Framework;

/// <summary>
/// Runs loading steps phase by phase. A failing attempt is logged, reported and tried again 1 s later, inside the
/// attempt that failed, until one succeeds or the start is cancelled. Counts every finished attempt; the counters are
/// never reset, not even by a restart.
/// </summary>
public sealed class StepInitializer
{
    private readonly FrameworkInitializationLogger _logger;
    private int _completedSteps;
    private int _totalSteps;

    public StepInitializer(FrameworkInitializationLogger logger) => _logger = logger;

    /// <summary>Raised after every finished attempt of a step, in the order they finish.</summary>
    public event Action? StepCompleted;

    /// <summary>Finished attempts divided by the number of steps of the first phase run (1 while that is below 1).</summary>
    public float Progress => _totalSteps < 1 ? 1f : (float)_completedSteps / _totalSteps;

    /// <summary>
    /// Runs the phase's work of every step that has a service: one after another, or all started at once in list
    /// order when <paramref name="parallel"/> (the phase then ends with the last of them). The first call fixes the
    /// total to the length of <paramref name="steps"/>.
    /// </summary>
    public async Task InitializeSteps(IReadOnlyList<LoadingStep> steps, InitializationPhase phase, CancellationToken token, bool parallel)
    {
        if (_totalSteps == 0) _totalSteps = steps.Count;
        var withService = steps.Where(s => s.Initializable is not null).ToList();
        if (!parallel)
        {
            foreach (var step in withService) await ExecuteLoadingStep(step, phase, token);
            return;
        }
        var running = new List<Task>(withService.Count);
        foreach (var step in withService) running.Add(ExecuteLoadingStep(step, phase, token));
        await Task.WhenAll(running);
    }

    /// <summary>
    /// One attempt of one step. Cancellation and disposed objects pass on; any other failure is logged and retried
    /// (the retry runs before this attempt ends). Every attempt ends with "end_loading_step" and one more finished step.
    /// </summary>
    public async Task ExecuteLoadingStep(LoadingStep step, InitializationPhase phase, CancellationToken token)
    {
        _logger.StartStep(step.Name, phase);
        var attemptStart = FrameworkInitializationLogger.Now;
        try
        {
            await ExecutePhaseAsync(step.Initializable!, phase, token);
        }
        catch (Exception e) when (e is not OperationCanceledException and not ObjectDisposedException)
        {
            _logger.StepError(step.Name, e);
            await RetryLoadingStep(step, phase, token);
        }
        finally
        {
            _logger.EndStep(step.Name, phase, attemptStart);
            _completedSteps++;
            StepCompleted?.Invoke();
        }
    }

    /// <summary>
    /// Runs the service's work of <paramref name="phase"/> under <paramref name="token"/>: a cancelled token ends the
    /// wait at once (the work goes on), and an already cancelled token never starts it.
    /// </summary>
    public Task ExecutePhaseAsync(IZinnorFrameworkInitializable initializable, InitializationPhase phase, CancellationToken token)
    {
        Func<Task> work = phase switch
        {
            InitializationPhase.PreLoad => initializable.PreLoadInitAsync,
            InitializationPhase.Load => initializable.LoadInitAsync,
            InitializationPhase.PostLoad => initializable.PostLoadInitAsync,
            _ => throw new ArgumentOutOfRangeException(nameof(phase), phase, null),
        };
        return work.AttachExternalCancellation(token);
    }

    /// <summary>Tries the step again after 1 s (through a back-off handler of its own); a cancellation ends the retry quietly.</summary>
    public async Task RetryLoadingStep(LoadingStep step, InitializationPhase phase, CancellationToken token)
    {
        var handler = new ExponentialBackoffHandler(new ExponentialBackoffHandler.BackoffConfiguration
        {
            Delays = [1f, 3f, 5f],
            MaxAttempts = 5,
        });
        try
        {
            await handler.ExecuteWithBackoff(() => ExecuteLoadingStep(step, phase, token), step.Name);
        }
        catch (OperationCanceledException)
        {
        }
    }
}
