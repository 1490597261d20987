using System.Collections.Concurrent;
using System.IO.Compression;
using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Plumvale.BackendEmulator;

/// <summary>
/// A backend of our own on 127.0.0.1 with a free port: it answers the game's session, configuration and event
/// requests, keeps players and tokens, and lets tests script replies, ban players and read what arrived.
/// It never binds anything but loopback.
/// </summary>
public sealed partial class LocalBackend : IAsyncDisposable, IDisposable
{
    private readonly WebApplication _app;
    private readonly BackendState _state;
    private readonly ConcurrentDictionary<string, ConcurrentQueue<ScriptedReply>> _scripts = new(StringComparer.Ordinal);
    private readonly List<RecordedRequest> _requests = new();
    private readonly List<JsonObject> _batches = new();
    private readonly CancellationTokenSource _released = new();
    private TaskCompletionSource _holdRelease = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private bool _disposed;

    private LocalBackend(WebApplication app, LocalBackendOptions options)
    {
        _app = app;
        Options = options;
        _state = new BackendState(options.StateFolder);
        ConfigurationFixture = options.ConfigurationFixture ?? "{}";
        TokenLifetimeSeconds = options.TokenLifetimeSeconds;
    }

    public LocalBackendOptions Options { get; }

    /// <summary>The base address, for example "http://127.0.0.1:50123".</summary>
    public string Url { get; private set; } = "";

    /// <summary>The configuration JSON served from now on.</summary>
    public string ConfigurationFixture { get; set; }

    /// <summary>Lifetime of the access tokens issued from now on.</summary>
    public long TokenLifetimeSeconds { get; set; }

    /// <summary>The server time signed into login replies; the clock's time when null.</summary>
    public long? ServerTimeSeconds { get; set; }

    /// <summary>Signs the server time with this key instead of the client secret (a forged signature) when set.</summary>
    public string? ServerTimeKeyOverride { get; set; }

    /// <summary>Every request in arrival order.</summary>
    public IReadOnlyList<RecordedRequest> Requests
    {
        get { lock (_requests) return _requests.ToArray(); }
    }

    /// <summary>The event batches received, decoded.</summary>
    public IReadOnlyList<JsonObject> EventBatches
    {
        get { lock (_batches) return _batches.ToArray(); }
    }

    /// <summary>The requests to one endpoint (for example "sessions/register", "config", "events/player").</summary>
    public IReadOnlyList<RecordedRequest> RequestsTo(string endpoint) => Requests.Where(r => r.Endpoint == endpoint).ToArray();

    /// <summary>Starts a backend on 127.0.0.1 with a free port.</summary>
    public static Task<LocalBackend> StartAsync(LocalBackendOptions? options = null)
        // off the caller's synchronisation context: a game's main thread may block on the start
        => Task.Run(() => StartOnPoolAsync(options));

    /// <summary>Starts a backend and blocks until it listens.</summary>
    public static LocalBackend Start(LocalBackendOptions? options = null) => StartAsync(options).GetAwaiter().GetResult();

    private static async Task<LocalBackend> StartOnPoolAsync(LocalBackendOptions? options)
    {
        options ??= new LocalBackendOptions();
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseKestrel(k => k.Listen(IPAddress.Loopback, 0));
        var app = builder.Build();
        var backend = new LocalBackend(app, options);
        app.Run(backend.HandleAsync);
        await app.StartAsync().ConfigureAwait(false);
        var address = app.Urls.First();
        backend.Url = address.Replace("localhost", "127.0.0.1", StringComparison.Ordinal).TrimEnd('/');
        return backend;
    }

    /// <summary>Answers the next requests to <paramref name="endpoint"/> with these replies, in order, before its own handling.</summary>
    public void Script(string endpoint, params ScriptedReply[] replies)
    {
        var queue = _scripts.GetOrAdd(endpoint, _ => new ConcurrentQueue<ScriptedReply>());
        foreach (var reply in replies) queue.Enqueue(reply);
    }

    /// <summary>Lets every held request go (their connections are dropped).</summary>
    public void ReleaseHeld()
    {
        var previous = Interlocked.Exchange(ref _holdRelease, new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously));
        previous.TrySetResult();
    }

    /// <summary>Raised on the request's thread with the id of each player that registers, before the reply is sent.</summary>
    public event Action<string>? PlayerRegistered;

    /// <summary>Adds a player as if it had registered; answers its id.</summary>
    public (string PlayerId, string CustomerId, string RefreshToken) SeedPlayer()
    {
        var player = _state.AddPlayer(NowMs);
        return (player.Id, player.CustomerId, _state.IssueRefreshToken(player.Id, null));
    }

    /// <summary>Bans a player until a Unix millisecond (0: for ever); null lifts the ban.</summary>
    public void Ban(string playerId, long? untilUnixMs) => _state.Change(p => p[playerId].BannedUntilMs = untilUnixMs);

    /// <summary>Every player id known.</summary>
    public IReadOnlyList<string> PlayerIds => _state.Read(p => p.Keys.ToArray());

    /// <summary>The customer id of a player.</summary>
    public string CustomerIdOf(string playerId) => _state.Read(p => p[playerId].CustomerId);

    /// <summary>Gives a player another customer id (as after an account merge on the backend).</summary>
    public void SetCustomerId(string playerId, string customerId) => _state.Change(p => p[playerId].CustomerId = customerId);

    private DateTimeOffset Now => Options.Clock?.Invoke() ?? DateTimeOffset.UtcNow;
    private long NowSeconds => Now.ToUnixTimeSeconds();
    private long NowMs => Now.ToUnixTimeMilliseconds();

    public ValueTask DisposeAsync() => new(Task.Run(StopOnPoolAsync));

    /// <summary>Stops listening; held requests are dropped.</summary>
    public void Dispose() => Task.Run(StopOnPoolAsync).GetAwaiter().GetResult();

    private async Task StopOnPoolAsync()
    {
        if (_disposed) return;
        _disposed = true;
        _released.Cancel();
        _holdRelease.TrySetResult();
        using (var stop = new CancellationTokenSource(TimeSpan.FromSeconds(2))) await _app.StopAsync(stop.Token).ConfigureAwait(false);
        await _app.DisposeAsync().ConfigureAwait(false);
    }

    // The shared signing rule: HMAC-SHA256 keyed with the secret's UTF-8 bytes, in Base64url with padding.
    internal string Sign(string text, string? key = null)
        => Convert.ToBase64String(HMACSHA256.HashData(Encoding.UTF8.GetBytes(key ?? Options.ClientSecret), Encoding.UTF8.GetBytes(text)))
            .Replace('+', '-').Replace('/', '_');

    internal bool SignatureMatches(string text, string? signature)
    {
        if (string.IsNullOrEmpty(signature)) return false;
        var standard = signature.Replace('-', '+').Replace('_', '/');
        standard = standard.PadRight(standard.Length + (4 - standard.Length % 4) % 4, '=');
        try
        {
            var given = Convert.FromBase64String(standard);
            return CryptographicOperations.FixedTimeEquals(given, HMACSHA256.HashData(Encoding.UTF8.GetBytes(Options.ClientSecret), Encoding.UTF8.GetBytes(text)));
        }
        catch (FormatException)
        {
            return false;
        }
    }

    private static async Task<string> ReadBodyAsync(HttpRequest request)
    {
        using var buffer = new MemoryStream();
        await request.Body.CopyToAsync(buffer);
        var bytes = buffer.ToArray();
        if (string.Equals(request.Headers.ContentEncoding.ToString(), "gzip", StringComparison.OrdinalIgnoreCase) && bytes.Length > 0)
        {
            using var gzip = new GZipStream(new MemoryStream(bytes), CompressionMode.Decompress);
            using var plain = new MemoryStream();
            await gzip.CopyToAsync(plain);
            bytes = plain.ToArray();
        }
        return Encoding.UTF8.GetString(bytes);
    }
}
