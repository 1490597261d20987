namespace Engine.Reactive;

/// <summary>
/// Runs a host's every-frame value watches, intervals, throttles and every-frame callbacks in the
/// <see cref="FramePhase.Reactive"/> phase, in subscription order. Work subscribed during the phase first runs in the
/// next frame; work disposed during the phase stops at once. An exception thrown by a subscriber is logged to the
/// host's log and ends that subscription only. Main thread only.
/// </summary>
public sealed class ReactiveScheduler
{
    private readonly EngineHost _host;
    private readonly List<FrameTicker> _tickers = new();
    private int _scheduled;
    private bool _running;

    internal ReactiveScheduler(EngineHost host)
    {
        host.CheckThread();
        _host = host;
        host.Loop.Add(FramePhase.Reactive, 0, "reactive", Run);
    }

    /// <summary>Number of subscriptions currently ticking.</summary>
    public int ActiveCount => _scheduled;

    internal EngineHost Host => _host;

    internal void Add(FrameTicker ticker)
    {
        _host.CheckThread();
        ticker.AttachTo(this);
        _tickers.Add(ticker);
        _scheduled++;
    }

    // The ticker's own flag is cleared by the ticker; the list drops it at the next pass.
    internal void Forget() => _scheduled--;

    private void Run()
    {
        if (_running || _tickers.Count == 0) return;
        _running = true;
        int count = _tickers.Count;
        int write = 0;
        for (int read = 0; read < count; read++)
        {
            var ticker = _tickers[read];
            if (ticker.IsScheduled) TickSafely(ticker);
            if (ticker.IsScheduled) _tickers[write++] = ticker;
        }
        // keep what was subscribed during the pass, after the survivors
        for (int read = count; read < _tickers.Count; read++)
        {
            var added = _tickers[read];
            if (added.IsScheduled) _tickers[write++] = added;
        }
        _tickers.RemoveRange(write, _tickers.Count - write);
        _running = false;
    }

    private void TickSafely(FrameTicker ticker)
    {
        try
        {
            ticker.Tick();
        }
        catch (Exception e)
        {
            ticker.Dispose();
            _host.Log.Exception(e, ticker.LogContext);
        }
    }
}
