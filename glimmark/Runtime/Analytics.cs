using System.Runtime.CompilerServices;
using Engine;

namespace Glimmark;

/// <summary>
/// The backend SDK's event log for one session: events are queued in logging order. One instance is live per running
/// game (the host current on the creating thread); <see cref="LogStatic"/> logs through it.
/// </summary>
public sealed class Analytics : IDisposable
{
    private static readonly ConditionalWeakTable<EngineHost, WeakReference<Analytics>> Live = new();
    private readonly List<(string Name, IReadOnlyDictionary<string, object> Parameters)> _queued = new();
    private readonly EngineHost _host;
    private bool _disposed;

    /// <summary>Makes the live instance for the backend SDK's <paramref name="session"/>; fails while another is live.</summary>
    public Analytics(object? session)
    {
        _host = EngineHost.Current;
        if (Live.TryGetValue(_host, out var live) && live.TryGetTarget(out var other) && !other._disposed)
            throw new InvalidOperationException("Running multiple Glimmark.Analytics instances is not allowed. Dispose() the previous one first!");
        Session = session;
        Live.AddOrUpdate(_host, new WeakReference<Analytics>(this));
    }

    public object? Session { get; }

    /// <summary>The events queued so far, in logging order.</summary>
    public IReadOnlyList<(string Name, IReadOnlyDictionary<string, object> Parameters)> Queued
    {
        get
        {
            lock (_queued) return _queued.ToArray();
        }
    }

    /// <summary>Queues an event; the parameters are copied in their order.</summary>
    public void Log(string name, IReadOnlyDictionary<string, object>? parameters)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ObjectDisposedException.ThrowIf(_disposed, this);
        var copy = new OrderedDictionary<string, object>();
        foreach (var (key, value) in parameters ?? new Dictionary<string, object>()) copy[key] = value;
        lock (_queued) _queued.Add((name, copy));
    }

    /// <summary>Logs through the live instance; dropped without a message when none is alive.</summary>
    public static void LogStatic(string name, IReadOnlyDictionary<string, object>? parameters)
    {
        if (EngineHost.CurrentOrNull is { } host && Live.TryGetValue(host, out var live) && live.TryGetTarget(out var analytics) && !analytics._disposed)
            analytics.Log(name, parameters);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (Live.TryGetValue(_host, out var live) && live.TryGetTarget(out var current) && ReferenceEquals(current, this)) Live.Remove(_host);
    }
}
