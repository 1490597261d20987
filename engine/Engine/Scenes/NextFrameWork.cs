namespace Engine;

/// <summary>
/// Work for the main-thread pump of a later frame than the one in which it was requested, so that an asynchronous
/// operation always completes at least one frame after it was asked for.
/// </summary>
internal sealed class NextFrameWork : IFrameWaiter
{
    private readonly EngineHost _host;
    private readonly int _requestedInFrame;
    private readonly Action _run;

    private NextFrameWork(EngineHost host, Action run)
    {
        _host = host;
        _requestedInFrame = host.Time.FrameCount;
        _run = run;
    }

    public static void Schedule(EngineHost host, Action run) => host.PumpWaiters.Add(new NextFrameWork(host, run));

    public bool Poll()
    {
        if (_host.Time.FrameCount <= _requestedInFrame) return false;
        _run();
        return true;
    }
}
