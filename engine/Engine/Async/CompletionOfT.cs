namespace Engine.Async;

/// <summary>
/// A task with a result, completed by hand from any thread; see <see cref="Completion"/> for the rules.
/// </summary>
public sealed class Completion<T>
{
    private readonly TaskCompletionSource<T> _source = new();

    /// <summary>The task that the completion ends.</summary>
    public Task<T> Task => _source.Task;

    /// <summary>True once completed in any way.</summary>
    public bool IsCompleted => _source.Task.IsCompleted;

    /// <summary>Completes successfully; false when already completed.</summary>
    public bool TrySetResult(T result) => _source.TrySetResult(result);

    /// <summary>Ends as cancelled (awaits throw <see cref="OperationCanceledException"/>); false when already completed.</summary>
    public bool TrySetCanceled(CancellationToken ct = default) => _source.TrySetCanceled(ct);

    /// <summary>Fails with <paramref name="exception"/>; false when already completed.</summary>
    public bool TrySetException(Exception exception) => _source.TrySetException(exception);
}
