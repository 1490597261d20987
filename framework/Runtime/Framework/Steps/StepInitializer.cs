using Engine.Async;

namespace ZinnorGames.Framework;

/// <summary>
/// Runs loading steps phase by phase. A failing attempt is logged, reported and tried again 1 s later, again and again
/// until one succeeds or the start is cancelled; the failed attempts end, innermost first, when the attempt behind
/// them has ended. Counts every finished attempt of the current start (<see cref="Reset"/> begins a new one).
/// Main thread only.
/// </summary>
public sealed class StepInitializer
{
    // A retry behaves as a fresh back-off handler over the table 1, 3, 5 s whose one operation never fails: it always
    // waits the first delay.
    private const float RetryDelaySeconds = 1f;
    private const int RetryAttempt = 1;

    private readonly FrameworkInitializationLogger _logger;
    private int _completedSteps;
    private int _totalSteps;
    private int _start;

    public StepInitializer(FrameworkInitializationLogger logger) => _logger = logger;

    /// <summary>Raised after every finished attempt of a step of the current start, in the order they finish.</summary>
    public event Action? StepCompleted;

    /// <summary>Finished attempts divided by the number of steps of the first phase run (1 while that is below 1).</summary>
    public float Progress => _totalSteps < 1 ? 1f : (float)_completedSteps / _totalSteps;

    /// <summary>
    /// Begins a new start: both counters go back to 0, and attempts still running for an earlier start no longer
    /// count or raise <see cref="StepCompleted"/>.
    /// </summary>
    public void Reset()
    {
        _completedSteps = 0;
        _totalSteps = 0;
        _start++;
    }

    /// <summary>
    /// Runs the phase's work of every step that has a service: one after another, or all started at once in list
    /// order when <paramref name="parallel"/> (the phase then ends with the last of them). The first call after a
    /// <see cref="Reset"/> fixes the total to the length of <paramref name="steps"/>.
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
    /// Runs one step until an attempt succeeds. Every attempt sends "start_loading_step" and, when it ends,
    /// "end_loading_step", and counts one finished step. A failure other than a cancellation or a disposed object is
    /// reported and the step is tried again 1 s (game time) later. A disposed object passes on, and so does a
    /// cancellation of the first attempt; a retried attempt that is cancelled ends the step quietly.
    /// </summary>
    public async Task ExecuteLoadingStep(LoadingStep step, InitializationPhase phase, CancellationToken token)
    {
        int start = _start;
        // start times of the failed attempts, latest on top; each ends once the retry behind it has ended
        var failed = new Stack<DateTime>();
        try
        {
            while (true)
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
                    failed.Push(attemptStart);
                    // Not under the start's token: a retry waiting when the start is cancelled finishes its wait,
                    // and the attempt after it then ends at once without calling the service. The wait stays in this
                    // loop so that the next attempt begins in the frame the wait ends.
                    ExponentialBackoffHandler.Log(ExponentialBackoffHandler.WaitingLine(step.Name, RetryAttempt, RetryDelaySeconds));
                    await Wait.DelaySeconds(RetryDelaySeconds);
                    ExponentialBackoffHandler.Log(ExponentialBackoffHandler.ExecutingLine(step.Name));
                    continue;
                }
                catch (OperationCanceledException) when (failed.Count > 0)
                {
                    EndAttempt(step, phase, attemptStart, start);
                    EndFailedAttempts(step, phase, failed, start, ExponentialBackoffHandler.CanceledLine(step.Name, RetryAttempt));
                    return;
                }
                catch
                {
                    EndAttempt(step, phase, attemptStart, start);
                    throw;
                }
                EndAttempt(step, phase, attemptStart, start);
                EndFailedAttempts(step, phase, failed, start, ExponentialBackoffHandler.SucceededLine(step.Name, RetryAttempt));
                return;
            }
        }
        finally
        {
            // whatever ends the step early still ends every attempt that was begun
            while (failed.TryPop(out var attemptStart)) EndAttempt(step, phase, attemptStart, start);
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

    // Each failed attempt, innermost first, ends after the line that reports how the retry behind it went.
    private void EndFailedAttempts(LoadingStep step, InitializationPhase phase, Stack<DateTime> failed, int start, string retryOutcome)
    {
        while (failed.TryPop(out var attemptStart))
        {
            ExponentialBackoffHandler.Log(retryOutcome);
            retryOutcome = ExponentialBackoffHandler.SucceededLine(step.Name, RetryAttempt);
            EndAttempt(step, phase, attemptStart, start);
        }
    }

    private void EndAttempt(LoadingStep step, InitializationPhase phase, DateTime attemptStart, int start)
    {
        _logger.EndStep(step.Name, phase, attemptStart);
        if (start != _start) return;
        _completedSteps++;
        StepCompleted?.Invoke();
    }
}
