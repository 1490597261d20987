using System.Runtime.CompilerServices;
using Engine;
using Glimmark.Net;

namespace Glimmark;

/// <summary>
/// The SDK's state for one running game (the app runs one per process): its start flag, event queue, registry,
/// request counter, back-off records, server clock and the live analytics instance.
/// </summary>
internal sealed class SdkContext
{
    /// <summary>File name of the SDK's registry in the persistent data folder; written owner-only.</summary>
    public const string RegistryFileName = "glimmark-registry.json";

    private static readonly ConditionalWeakTable<EngineHost, SdkContext> Contexts = new();
    private readonly EngineHost _host;
    private int _requestId;

    private SdkContext(EngineHost host) => _host = host;

    public static SdkContext Current => For(EngineHost.Current);

    public static SdkContext For(EngineHost host) => Contexts.GetValue(host, static h => new SdkContext(h));

    public EngineHost Host => _host;
    public bool Initialized { get; set; }
    public string DataPath { get; set; } = "";
    public SdkEventQueue Events { get; } = new();
    public Dictionary<string, HttpRateLimiterAddon.FailureData> EndpointFailures { get; } = new(StringComparer.Ordinal);
    public (long Seconds, double At)? ServerTime { get; set; }
    public Analytics? LiveAnalytics { get; set; }
    public KeyValueStore Registry => _host.OpenStore(RegistryFileName, ownerOnly: true);

    /// <summary>Raised on the main thread when the application pauses (true) or resumes (false).</summary>
    public event Action<bool>? Paused;

    public void RaisePaused(bool paused) => Paused?.Invoke(paused);

    public int NextRequestId() => Interlocked.Increment(ref _requestId);
}
