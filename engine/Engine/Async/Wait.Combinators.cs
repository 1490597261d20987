namespace Engine.Async;

public static partial class Wait
{
    /// <summary>
    /// Completes when every task has ended: with the exception of the first task to fail (in time) when any failed,
    /// else as cancelled when any was cancelled. When <paramref name="ct"/> fires first it ends early as cancelled
    /// while the tasks go on. An empty sequence completes at once.
    /// </summary>
    public static Task WhenAll(IEnumerable<Task> tasks, CancellationToken ct = default)
    {
        var list = ToArray(tasks);
        if (ct.IsCancellationRequested) return Task.FromCanceled(ct);
        if (list.Length == 0) return Task.CompletedTask;
        return new WhenAllWait(list, ct).Task;
    }

    /// <summary>
    /// Completes with the first task to end (whatever its outcome); ends early as cancelled when <paramref name="ct"/>
    /// fires while the tasks go on. The sequence must not be empty.
    /// </summary>
    public static Task<Task> WhenAny(IEnumerable<Task> tasks, CancellationToken ct = default)
    {
        var list = ToArray(tasks);
        if (list.Length == 0) throw new ArgumentException("When-any needs at least one task.", nameof(tasks));
        if (ct.IsCancellationRequested) return Task.FromCanceled<Task>(ct);
        return Task.WhenAny(list).AttachExternalCancellation(ct);
    }

    private static Task[] ToArray(IEnumerable<Task> tasks)
    {
        ArgumentNullException.ThrowIfNull(tasks);
        var list = tasks.ToArray();
        foreach (var t in list)
            if (t is null) throw new ArgumentException("The sequence holds a null task.", nameof(tasks));
        return list;
    }
}
