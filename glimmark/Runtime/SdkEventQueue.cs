using System.Collections.Concurrent;
using Engine;

namespace Glimmark;

/// <summary>
/// The SDK's events and callbacks waiting for the main thread. Any thread may queue; the SDK's engine object runs the
/// due ones once per frame, each guarded (a throwing one is logged and the rest still run).
/// </summary>
internal sealed class SdkEventQueue
{
    private static readonly Logger Log = new("Events");
    private readonly ConcurrentQueue<Entry> _incoming = new();
    private readonly List<Entry> _waiting = new();
    private readonly List<Action> _tickers = new();
    private readonly List<Action> _running = new();

    private sealed record Entry(object? Owner, Action Action, double DueAt);

    /// <summary>Queues <paramref name="action"/> to run at the first frame <paramref name="delaySeconds"/> (unscaled) from now.</summary>
    public void Post(Action action, double delaySeconds = 0, object? owner = null)
    {
        ArgumentNullException.ThrowIfNull(action);
        double now = EngineHost.CurrentOrNull?.Time.UnscaledTimeAsDouble ?? 0;
        _incoming.Enqueue(new Entry(owner, action, now + Math.Max(0, delaySeconds)));
    }

    /// <summary>Forgets every queued event of <paramref name="owner"/> (main thread).</summary>
    public void RemoveOwnedBy(object owner)
    {
        Drain();
        _waiting.RemoveAll(e => ReferenceEquals(e.Owner, owner));
    }

    /// <summary>Adds an action run every frame after the due events (main thread).</summary>
    public void AddTicker(Action tick) => _tickers.Add(tick);

    public void RemoveTicker(Action tick) => _tickers.Remove(tick);

    /// <summary>Runs the due events, then the tickers (main thread).</summary>
    public void Pump(double now)
    {
        Drain();
        // A reused snapshot each time: the actions may add or remove tickers and events while they run.
        if (_waiting.Count > 0)
        {
            foreach (var entry in _waiting)
                if (entry.DueAt <= now) _running.Add(entry.Action);
            if (_running.Count > 0) _waiting.RemoveAll(e => e.DueAt <= now);
            RunAll();
        }
        _running.AddRange(_tickers);
        RunAll();
    }

    private void RunAll()
    {
        for (int i = 0; i < _running.Count; i++) Run(_running[i]);
        _running.Clear();
    }

    private void Drain()
    {
        while (_incoming.TryDequeue(out var entry)) _waiting.Add(entry);
    }

    private static void Run(Action action)
    {
        try { action(); }
        catch (Exception e) { Log.Error("An SDK callback failed: {0}", e); }
    }
}

/// <summary>The SDK's persistent engine object: pumps the SDK's event queue once per frame.</summary>
internal sealed class SdkEventPump : Component
{
    internal SdkContext? Context { get; set; }

    protected override void Update() => Context?.Events.Pump(EngineHost.Current.Time.UnscaledTimeAsDouble);

    protected override void OnApplicationPause(bool paused) => Context?.RaisePaused(paused);
}
