/*
 * Logged events enter a concurrent queue from any thread, and a frame ticker moves them into
 * batches that each carry one access token and one app environment. A post takes the whole batch
 * list, and batches leave it when the reply settles them or when Trim drops the oldest events. The
 * same list is written to disk on pause, after a reply and on Dispose, and read back by the next
 * instance's constructor. Only the queue tolerates concurrent use: the batch list, the in-flight
 * set and the posting flag have no lock, so ticks, pause notifications, replies and Dispose must
 * share one thread.
 */
using System.Collections.Concurrent;
using System.IO.Compression;
using System.Text;
using Engine;
using Glimmark.Net;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Glimmark;

/// <summary>
/// Backend analytics: queues events (from any thread), groups them in batches per access token and posts them
/// gzip-compressed to "hoarder"/"2"/"events/player" on a timer; unsent batches are kept in "analytics.bin" for the
/// next instance, at most <see cref="MaxKeptEvents"/> events. One live instance at a time.
/// </summary>
public sealed class Analytics : AsyncService
{
    public const string FileName = "analytics.bin";
    public const int MaxKeptEvents = 5000;
    /// <summary>
    /// Limits the decompressed content, 8,388,608 bytes, not the size of the gzip file on disk.
    /// </summary>
    public const int MaxFileBytes = 8 * 1024 * 1024;
    /// <summary>
    /// For the first 60 s after coming to the foreground a flush is due every 10 s, after that
    /// every 60 s. A pause of 600 s or more starts a new session.
    /// </summary>
    public const double ShortFlushSeconds = 10, LongFlushSeconds = 60, ShortFlushPhaseSeconds = 60, SessionGapSeconds = 600;
    public const string RegistrySection = "Analytics::Impl";
    public const string SessionIdKey = "session_id";
    /// <summary>
    /// Wall-clock time of the last pause. It is stored as text because Unix milliseconds exceed the
    /// range of an int.
    /// </summary>
    private const string SessionEndKey = "session_end_ms";

    private static readonly Logger Logger = new("Analytics");
    private readonly Session _session;
    private readonly EngineHost _host;
    private readonly SdkContext _context;
    private readonly ConcurrentQueue<JObject> _incoming = new();
    private readonly List<Batch> _batches = new();
    /// <summary>
    /// Batches inside the running post. MoveIncoming must not add to them, because a successful
    /// reply removes the whole batch, including events that were never sent.
    /// </summary>
    private readonly HashSet<Batch> _inFlight = new();
    private readonly Action _tick;
    private readonly Action<bool> _paused;
    private bool _posting;
    private double _lastFlush;
    private double _foregroundAt;

    private sealed class Batch
    {
        public JArray Events { get; init; } = new();
        public string AccessToken { get; init; } = "";
        public string AppEnv { get; init; } = "";
        /// <summary>
        /// Serves both the post and the file. The first call makes Events a child of the returned
        /// object; Json.NET copies a token that already has a parent, so later calls leave the
        /// batch intact.
        /// </summary>
        public JObject ToJson() => new() { ["events"] = Events, ["accessToken"] = AccessToken, ["appEnv"] = AppEnv };
    }

    public Analytics(Session session, IHttpClient? httpClient = null) : base(session ?? throw new ArgumentNullException(nameof(session)), httpClient)
    {
        _session = session;
        _host = EngineHost.Current;
        _context = SdkContext.For(_host);
        if (_context.LiveAnalytics is { IsDisposed: false })
            throw new InvalidOperationException("Running multiple Glimmark.Analytics instances is not allowed. Dispose() the previous one first!");
        _context.LiveAnalytics = this;
        // Loading comes before any batching: saved batches then sit at the front, where Trim looks
        // for the oldest events, and a failed load clears the list without losing new ones.
        LoadPersisted();
        LogEvent("sdk_system_info", SystemInfo());
        // Counts construction as a flush, so the first post waits a full interval.
        _lastFlush = _host.Time.UnscaledTimeAsDouble;
        OnForeground();
        _tick = Tick;
        _paused = OnPaused;
        _context.Events.AddTicker(_tick);
        _context.Paused += _paused;
    }

    private string FilePath => Path.Combine(Application.DataPath, FileName);

    /// <summary>Events waiting in batches, for tests and the log.</summary>
    public int PendingEventCount => _batches.Sum(b => b.Events.Count) + _incoming.Count;

    /// <summary>Queues an event; any thread.</summary>
    public void Log(string name, IReadOnlyDictionary<string, object?>? parameters = null) => LogEvent(name, parameters);

    /// <summary>Logs through the live instance; dropped silently when none is alive.</summary>
    public static void LogStatic(string name, IReadOnlyDictionary<string, object?>? parameters = null)
    {
        if (EngineHost.CurrentOrNull is { } host && SdkContext.For(host).LiveAnalytics is { IsDisposed: false } live) live.Log(name, parameters);
    }

    /// <summary>Queues "attribution_info" with {"event": name}.</summary>
    public void LogPostInstallEvent(string name)
        => LogEvent("attribution_info", new Dictionary<string, object?> { ["event"] = name });

    /// <summary>
    /// Converts the parameters on the calling thread, so later changes to the dictionary do not
    /// reach the event. The timestamp is the time of logging, while the access token is chosen only
    /// in MoveIncoming. "tz" is the offset in seconds, 7200 for UTC+2.
    /// </summary>
    private void LogEvent(string name, IReadOnlyDictionary<string, object?>? parameters)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var clock = _host.WallClock;
        var json = new JObject
        {
            ["type"] = name,
            ["timestamp"] = clock.UnixMilliseconds,
            ["tz"] = (long)clock.LocalZone.GetUtcOffset(clock.UtcNow).TotalSeconds,
        };
        // Null or empty parameters leave the member out, while a null value inside them is kept as
        // a JSON null.
        if (parameters is { Count: > 0 })
        {
            var values = new JObject();
            foreach (var (key, value) in parameters) values[key] = value is null ? JValue.CreateNull() : JToken.FromObject(value);
            json["parameters"] = values;
        }
        _incoming.Enqueue(json);
    }

    private void Tick()
    {
        if (_posting || IsDisposed) return;
        double now = _host.Time.UnscaledTimeAsDouble;
        // With the foreground at 100 s and a flush at 155 s, the next tick at 165 s is already 65
        // s in, so the long interval applies and the flush waits until 215 s.
        double interval = now - _foregroundAt <= ShortFlushPhaseSeconds ? ShortFlushSeconds : LongFlushSeconds;
        if (now - _lastFlush < interval) return;
        // Set before posting, so a failed post is retried after a full interval and not on the
        // next frame.
        _lastFlush = now;
        MoveIncoming();
        PostBatches();
    }

    private void OnPaused(bool paused)
    {
        if (IsDisposed) return;
        if (!paused)
        {
            OnForeground();
            return;
        }
        LogEvent("App Goes Background", null);
        MoveIncoming();
        SdkRegistry.SetString(RegistrySection, SessionEndKey, _host.WallClock.UnixMilliseconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Saving comes before posting, so the events are on disk if the process ends in the
        // background before the reply arrives.
        Persist();
        PostBatches();
    }

    private void OnForeground()
    {
        var lastEnd = long.TryParse(SdkRegistry.GetString(RegistrySection, SessionEndKey), out var ms) ? ms : (long?)null;
        // A pause at 1,000,000 ms and a return at 1,599,999 ms continue the session; a return at
        // 1,600,000 ms starts a new one. A missing or unreadable end time also starts one.
        if (lastEnd is null || _host.WallClock.UnixMilliseconds - lastEnd.Value >= SessionGapSeconds * 1000)
        {
            int sessionId = SdkRegistry.GetInt(RegistrySection, SessionIdKey) + 1;
            SdkRegistry.SetInt(RegistrySection, SessionIdKey, sessionId);
            LogEvent("session_started", new Dictionary<string, object?> { ["session_id"] = sessionId });
        }
        LogEvent("App Comes Foreground", null);
        _foregroundAt = _host.Time.UnscaledTimeAsDouble;
    }

    private void MoveIncoming()
    {
        // Read once per call, so events queued before a token change get the token current at this
        // move. A session that is no longer alive gives empty strings.
        var token = _session.IsAlive ? _session.GetAccessTokenString() : "";
        var appEnv = _session.IsAlive ? _session.GetEncodedAppEnv() : "";
        while (_incoming.TryDequeue(out var json))
        {
            // Only the last batch may grow, which keeps the events in order: tokens A, B, A make
            // three batches.
            var last = _batches.Count > 0 ? _batches[^1] : null;
            // a batch being posted is closed: what it holds is what the reply settles
            if (last is null || last.AccessToken != token || last.AppEnv != appEnv || _inFlight.Contains(last))
                _batches.Add(last = new Batch { AccessToken = token, AppEnv = appEnv });
            last.Events.Add(json);
        }
        Trim();
    }

    // Batches kept after refusals would otherwise grow without bound while the backend is away.
    private void Trim()
    {
        int total = _batches.Sum(b => b.Events.Count);
        if (total <= MaxKeptEvents) return;
        int drop = total - MaxKeptEvents;
        Logger.Warn("Dropping the {0} oldest unsent events (at most {1} are kept).", drop, MaxKeptEvents);
        // With 5,030 events and batches of 20 and 100 in front, 30 must go: the first batch
        // disappears and the second loses 10. A posted body is already built, so trimming a batch
        // in flight does not change the request, and Remove ignores a batch that is gone.
        while (drop > 0 && _batches.Count > 0)
        {
            var first = _batches[0];
            while (drop > 0 && first.Events.Count > 0)
            {
                first.Events.RemoveAt(0);
                drop--;
            }
            if (first.Events.Count == 0) _batches.RemoveAt(0);
        }
    }

    private void PostBatches()
    {
        // Until the session is initialized the batches just wait. Those with older tokens go out
        // in the same post, as each carries its own.
        if (_batches.Count == 0 || _posting || !_session.IsAlive || _session.Status != Session.InitStatus.Initialized) return;
        // A copy of the list, since MoveIncoming can append batches while the post runs and the
        // reply must settle only these.
        var posted = _batches.ToList();
        var body = new JObject { ["batches"] = new JArray(posted.Select(b => b.ToJson())) };
        var request = new GlimmarkRequest.Builder(_session, "hoarder", "2", "events/player")
            .SetBody(new HttpRawContent(Gzip(body.ToString(Formatting.None)), "application/json"))
            .AddHeader("Content-Encoding", "gzip").Build();
        _posting = true;
        _inFlight.UnionWith(posted);
        HttpPost(request, response =>
        {
            _posting = false;
            _inFlight.Clear();
            int status = response.StatusCode;
            if (status is 200 or 204)
            {
                Logger.Log("Successfully posted events");
                Remove(posted);
            }
            else
            {
                Logger.Warn("Failed to post events: {0} ({1})", status, response.BodyAsString);
                // A 4xx reply other than 401 drops the batches, so a refused body is not sent
                // again and again. After a 401, a 500 or any other status they stay for the next
                // flush.
                if (status is >= 400 and <= 499 and not 401) Remove(posted);
            }
            Persist();
        }, message =>
        {
            // Without a reply the batches stay in the list and go out again with the next flush.
            _posting = false;
            _inFlight.Clear();
            Logger.Warn("Failed to post events: {0}", message);
        });
    }

    private void Remove(List<Batch> posted)
    {
        foreach (var batch in posted) _batches.Remove(batch);
    }

    /// <summary>
    /// Saves the batches only; queued events are included if MoveIncoming ran first, as OnPaused
    /// and Dispose ensure. File errors are logged and the batches stay in memory.
    /// </summary>
    private void Persist()
    {
        try
        {
            if (_batches.Count == 0)
            {
                // A leftover file would make the next instance send settled events again.
                if (File.Exists(FilePath)) File.Delete(FilePath);
                return;
            }
            var body = new JObject { ["batches"] = new JArray(_batches.Select(b => b.ToJson())) };
            FileX.WriteAllBytesAtomic(FilePath, Gzip(body.ToString(Formatting.None)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.Warn("Failed to persist events: " + e.Message);
        }
    }

    private void LoadPersisted()
    {
        if (!File.Exists(FilePath)) return;
        try
        {
            using var file = File.OpenRead(FilePath);
            using var gzip = new GZipStream(file, CompressionMode.Decompress);
            using var bounded = new MemoryStream();
            var buffer = new byte[81920];
            int read;
            while ((read = gzip.Read(buffer, 0, buffer.Length)) > 0)
            {
                // Checked before each write, so a small file that expands enormously cannot fill
                // memory.
                if (bounded.Length + read > MaxFileBytes) throw new InvalidDataException($"More than {MaxFileBytes} bytes once decompressed.");
                bounded.Write(buffer, 0, read);
            }
            var json = JObject.Parse(Encoding.UTF8.GetString(bounded.ToArray()));
            foreach (var batch in (json["batches"] as JArray ?? new JArray()).OfType<JObject>())
                _batches.Add(new Batch
                {
                    Events = batch["events"] as JArray ?? new JArray(),
                    AccessToken = TextOf(batch, "accessToken"),
                    AppEnv = TextOf(batch, "appEnv"),
                });
            Trim();
        }
        catch (Exception e) when (e is IOException or InvalidDataException or JsonException or UnauthorizedAccessException)
        {
            Logger.Warn("Failed to load persisted events: " + e.Message);
            _batches.Clear();
            // Leaving the try block has closed the file, so it can be renamed here.
            MoveAside();
        }
    }

    // a kept field of another kind reads as none: the batch stays, and the file is not lost over one field
    private static string TextOf(JObject batch, string key) => batch[key] is JValue { Type: JTokenType.String, Value: string text } ? text : "";

    /// <summary>
    /// Uses the first free suffix from 1 to 99: with 1 and 2 taken, the file becomes ".corrupt-3".
    /// A failed move is not tried under another number, and with all suffixes taken the file stays.
    /// </summary>
    private void MoveAside()
    {
        for (int n = 1; n < 100; n++)
        {
            var aside = FilePath + ".corrupt-" + n;
            if (File.Exists(aside)) continue;
            try { File.Move(FilePath, aside); }
            catch (IOException e) { Logger.Warn("Failed to persist events: " + e.Message); }
            return;
        }
    }

    private IReadOnlyDictionary<string, object?> SystemInfo()
    {
        var device = _host.Device;
        return new Dictionary<string, object?>
        {
            ["device_model"] = device.Model,
            ["device_type"] = "Handheld",
            ["graphics_device_id"] = 0,
            ["graphics_device_name"] = device.GraphicsDeviceName,
            ["graphics_device_type"] = "OpenGLCore",
            ["graphics_device_vendor"] = device.GraphicsDeviceVendor,
            ["graphics_device_vendor_id"] = 0,
            ["graphics_memory_size"] = device.GraphicsMemorySize,
            ["processor_count"] = Environment.ProcessorCount,
            ["processor_frequency"] = 0,
            ["processor_type"] = System.Runtime.InteropServices.RuntimeInformation.ProcessArchitecture.ToString(),
            ["system_memory_size"] = device.SystemMemorySize,
            ["resolution_height"] = _host.Screen.Height,
            ["resolution_width"] = _host.Screen.Width,
            ["resolution_refresh_rate"] = device.ScreenRefreshRate,
        };
    }

    private static byte[] Gzip(string text)
    {
        using var output = new MemoryStream();
        // The inner using must end before ToArray, because GZipStream writes its last block and
        // trailer when disposed.
        using (var gzip = new GZipStream(output, CompressionLevel.Fastest)) gzip.Write(Encoding.UTF8.GetBytes(text));
        return output.ToArray();
    }

    /// <summary>Moves queued events into batches, stores them and stops listening to the frame and focus notifications.</summary>
    public override void Dispose()
    {
        if (IsDisposed) return;
        // Nothing is posted here: the remaining events are batched and saved for the next instance
        // to send.
        MoveIncoming();
        Persist();
        _context.Events.RemoveTicker(_tick);
        _context.Paused -= _paused;
        if (ReferenceEquals(_context.LiveAnalytics, this)) _context.LiveAnalytics = null;
        base.Dispose();
    }
}
