namespace Engine;

/// <summary>Garbage-collection requests that run in the main-thread pump of a later frame and can be awaited.</summary>
public sealed class GarbageCollector
{
    private readonly EngineHost _host;

    internal GarbageCollector(EngineHost host) => _host = host;

    /// <summary>A full, blocking collection.</summary>
    public EngineOperation Collect() => Schedule(static () =>
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
    });

    /// <summary>
    /// A collection that may take up to <paramref name="timeSlice"/>; the runtime decides how much it does, and the
    /// slice is only a hint.
    /// </summary>
    public EngineOperation CollectIncremental(TimeSpan timeSlice)
    {
        _ = timeSlice;
        return Schedule(static () => GC.Collect(GC.MaxGeneration, GCCollectionMode.Optimized, blocking: false));
    }

    private EngineOperation Schedule(Action collect)
    {
        _host.CheckThread();
        var operation = new EngineOperation(_host);
        NextFrameWork.Schedule(_host, () =>
        {
            collect();
            operation.Finish();
        });
        return operation;
    }
}
