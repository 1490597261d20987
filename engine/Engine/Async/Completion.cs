namespace Engine.Async;

/// <summary>
/// A task completed by hand, from any thread. The first completion wins; later ones are ignored and answer false.
/// Awaits made on the main thread resume there: inline when completed on the main thread, in the next main-thread
/// pump when completed on another thread.
/// </summary>
public sealed class Completion
{
    private readonly TaskCompletionSource _source = new();

    /// <summary>The task that the completion ends.</summary>
    public Task Task => _source.Task;

    /// <summary>True once completed in any way.</summary>
    public bool IsCompleted => _source.Task.IsCompleted;

    /// <summary>Completes successfully; false when already completed.</summary>
    public bool TrySetResult() => _source.TrySetResult();

    /// <summary>Ends as cancelled (awaits throw <see cref="OperationCanceledException"/>); false when already completed.</summary>
    public bool TrySetCanceled(CancellationToken ct = default) => _source.TrySetCanceled(ct);

    /// <summary>Fails with <paramref name="exception"/>; false when already completed.</summary>
    public bool TrySetException(Exception exception) => _source.TrySetException(exception);
}
