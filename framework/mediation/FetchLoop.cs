using ZinnorGames.Framework;

namespace ZinnorGames.MediationAdapter;

/// <summary>
/// A full-screen unit's first fetch: one load at a time through a one-slot gate, each attempt the SDK's load and its
/// outcome, retried after 1, 3, 5 and then every 10 s without limit until an ad has loaded.
/// </summary>
internal sealed class FetchLoop : IDisposable
{
    private readonly SemaphoreSlim _gate = new(1, 1);
    private readonly ExponentialBackoffHandler _backoff = new(new ExponentialBackoffHandler.BackoffConfiguration { Delays = [1f, 3f, 5f, 10f], MaxAttempts = 0 });
    private TaskCompletionSource? _attempt;

    /// <summary>Starts the loop without waiting for it.</summary>
    public void Start(Action fetch, string operationName) => _ = _backoff.ExecuteWithBackoff(() => Attempt(fetch), operationName);

    /// <summary>The load succeeded: the attempt in progress ends well and the back-off starts over.</summary>
    public void Loaded()
    {
        _attempt?.TrySetResult();
        _backoff.Reset();
    }

    /// <summary>The load failed: the attempt in progress fails, so the next one follows after the next delay.</summary>
    public void Failed(string? message) => _attempt?.TrySetException(new InvalidOperationException(string.IsNullOrEmpty(message) ? "Unknown ad load failure" : message));

    public void Dispose()
    {
        _attempt?.TrySetCanceled();
        _gate.Dispose();
    }

    private async Task Attempt(Action fetch)
    {
        await _gate.WaitAsync();
        try
        {
            var attempt = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            _attempt = attempt;
            fetch();
            await attempt.Task;
        }
        finally
        {
            _gate.Release();
        }
    }
}
