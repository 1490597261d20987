namespace Engine.Async;

internal static class TaskForwarding
{
    /// <summary>Gives <paramref name="target"/> the outcome of the ended task <paramref name="source"/>.</summary>
    public static void CopyOutcome<T>(Task source, TaskCompletionSource<T> target)
    {
        if (source.IsFaulted) target.TrySetException(source.Exception!.InnerExceptions);
        else if (source.IsCanceled) target.TrySetCanceled(CanceledToken(source));
        else target.TrySetResult(source is Task<T> typed ? typed.Result : default!);
    }

    private static CancellationToken CanceledToken(Task canceled)
    {
        try
        {
            canceled.GetAwaiter().GetResult();
        }
        catch (OperationCanceledException e)
        {
            return e.CancellationToken;
        }
        return default;
    }
}

/// <summary>Result type of completion sources that stand for a plain <see cref="Task"/>.</summary>
internal readonly struct NoResult;
