namespace Engine;

/// <summary>
/// One bundle load in flight, polled in the main-thread pump. From the frame after the request on, each pump reads up
/// to <see cref="BytesPerFrame"/> of the file; once it is read (and any simulated delay has passed) the result goes to
/// the registry. Reading in steps on the main thread keeps the completion frame a function of the file alone.
/// </summary>
internal sealed class BundleLoad : IFrameWaiter
{
    /// <summary>Bytes of entry data read per frame.</summary>
    public const int BytesPerFrame = 4 * 1024 * 1024;

    // The last share of the progress is kept for the registering step.
    private const float ReadShare = 0.9f;

    private readonly BundleRegistry _registry;
    private readonly EngineHost _host;
    private readonly BundleLoadOperation _operation;
    private readonly BundleArchiveReading? _reading;
    private readonly int _requestedInFrame;
    private readonly int _delayFrames;
    private BundleReadResult? _result;

    private BundleLoad(BundleRegistry registry, EngineHost host, BundleLoadOperation operation, BundleLoadSimulation simulation)
    {
        _registry = registry;
        _host = host;
        _operation = operation;
        _requestedInFrame = host.Time.FrameCount;
        _delayFrames = Math.Max(1, simulation.DelayFrames);
        if (simulation.FailWith is not null) _result = simulation.ForcedFailure(operation.Path);
        else _reading = new BundleArchiveReading(operation.Path);
    }

    public static BundleLoadOperation Start(BundleRegistry registry, EngineHost host, string path, BundleLoadSimulation simulation)
    {
        var operation = new BundleLoadOperation(host, path);
        host.PumpWaiters.Add(new BundleLoad(registry, host, operation, simulation));
        return operation;
    }

    public bool Poll()
    {
        int elapsed = _host.Time.FrameCount - _requestedInFrame;
        if (elapsed <= 0) return false;
        if (_result is null && _reading!.Step(BytesPerFrame)) _result = _reading.Result;
        if (_result is null || elapsed < _delayFrames)
        {
            float read = _result is not null ? 1f : _reading!.Progress;
            float frames = Math.Min(1f, elapsed / (float)_delayFrames);
            _operation.ReportProgress(ReadShare * Math.Min(read, frames));
            return false;
        }
        _registry.Complete(_operation, _result);
        return true;
    }
}
