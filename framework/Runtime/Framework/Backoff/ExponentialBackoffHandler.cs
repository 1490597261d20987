using System.Globalization;
using Engine.Async;

namespace ZinnorGames.Framework;

/// <summary>
/// Runs an operation until an attempt succeeds, waiting before every attempt (the first included) the delay that
/// follows the failures counted so far, and giving up after <see cref="BackoffConfiguration.MaxAttempts"/> failed
/// attempts (never when that is 0 or less). The counter lives on between calls until a success, a give-up or
/// <see cref="Reset"/>. Waits run on the frame loop in scaled game time. Main thread only; one call at a time.
/// </summary>
public sealed partial class ExponentialBackoffHandler
{
    public const string TAG = "ExponentialBackoffHandler";

    private readonly BackoffStrategy _strategy;

    /// <summary>A handler over <paramref name="config"/>, or over the default configuration when none is given.</summary>
    public ExponentialBackoffHandler(BackoffConfiguration? config = null) => _strategy = new BackoffStrategy(config ?? new BackoffConfiguration());

    /// <summary>
    /// Runs <paramref name="asyncAction"/> with back-off. Ends when an attempt succeeds; fails with the general
    /// exception "Exceeded maximum retry attempts for {name}." once the attempts run out; ends as cancelled when
    /// <paramref name="cancellationToken"/> fires before or during a wait, or when the operation itself is cancelled.
    /// The operation is not given the token.
    /// </summary>
    public Task ExecuteWithBackoff(Func<Task> asyncAction, string? operationName = null, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(asyncAction);
        return ExecuteBackoffInternal(asyncAction, operationName ?? asyncAction.Method.Name, cancellationToken);
    }

    /// <summary>As <see cref="ExecuteWithBackoff(Func{Task}, string?, CancellationToken)"/> for a synchronous action; a throw is a failed attempt.</summary>
    public Task ExecuteWithBackoff(Action action, string? operationName = null, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(action);
        return ExecuteBackoffInternal(() =>
        {
            action();
            return Task.CompletedTask;
        }, operationName ?? action.Method.Name, cancellationToken);
    }

    /// <summary>Sets the attempt counter back to 0, so the next call starts with the first delay.</summary>
    public void Reset() => _strategy.Reset();

    private async Task ExecuteBackoffInternal(Func<Task> operation, string name, CancellationToken token)
    {
        while (true)
        {
            token.ThrowIfCancellationRequested();
            int attempt = _strategy.GetCurrentAttempt() + 1;
            float delay = _strategy.GetCurrentDelay();
            if (delay < 0f) throw new ArgumentOutOfRangeException(nameof(delay), $"Delay cannot be negative. Received delay: {Text(delay)}");
            Log(WaitingLine(name, attempt, delay));
            await Wait.DelaySeconds(delay, ct: token);

            Log(ExecutingLine(name));
            try
            {
                await operation();
                Log(SucceededLine(name, attempt));
                _strategy.Reset();
                return;
            }
            catch (OperationCanceledException)
            {
                Log(CanceledLine(name, attempt));
                throw;
            }
            catch (Exception e)
            {
                Log($"[{name}] Attempt #{attempt} failed: {e.Message}");
                _strategy.IncrementAttempt();
                if (_strategy.HasExceededMaxAttempts())
                {
                    Log("[" + name + "] Exceeded maximum retry attempts " + $"({_strategy.GetCurrentAttempt()}).");
                    _strategy.Reset();
                    throw new Exception("Exceeded maximum retry attempts for " + name + ".", e);
                }
                Log($"[{name}] Will retry after {Text(_strategy.GetCurrentDelay())}s.");
            }
        }
    }

    // The lines of one attempt, shared with the loading steps' retry, which writes the same lines as a fresh handler.
    internal static string WaitingLine(string name, int attempt, float delay) => $"[{name}] Attempt #{attempt}. Waiting {Text(delay)}s before execution.";

    internal static string ExecutingLine(string name) => "[" + name + "] Executing action.";

    internal static string SucceededLine(string name, int attempt) => $"[{name}] Attempt #{attempt} succeeded.";

    internal static string CanceledLine(string name, int attempt) => $"[{name}] Attempt #{attempt} canceled.";

    private static string Text(float seconds) => seconds.ToString(CultureInfo.InvariantCulture);

    internal static void Log(string message) => ZinnorLog.Log(TAG, message);
}
