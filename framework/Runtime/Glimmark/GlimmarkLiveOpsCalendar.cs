using System.Diagnostics;
using Engine;
using Engine.Async;
using Engine.Net;
using Newtonsoft.Json;
using ZinnorGames.Framework.Configs;
using ZinnorGames.Framework.Settings;

namespace ZinnorGames.Framework.ZinnorGlimmark;

/// <summary>
/// Add-on step of phase PostLoad and the live-ops calendar: when the remote configuration switches it on, the player's
/// calendar is requested from the event-calendar service with its own web request and every calendar received is kept
/// under "GlimmarkLiveOpsCalendar.Cache.save". Only a successful reply that carries a calendar id enters the cache.
/// </summary>
public sealed class GlimmarkLiveOpsCalendar : ILiveOpsCalendarInitializer, ILiveOpsCalendarProvider, IZinnorFrameworkDisposable
{
    public const string TAG = "GlimmarkLiveOpsCalendar";
    public const string SaveKey = "GlimmarkLiveOpsCalendar.Cache.save";
    public const float FetchTimeoutSeconds = 5f;

    private readonly ISessionProvider _sessionService;
    private readonly ZinnorFrameworkSettings _settings;
    private readonly ZinnorFrameworkConfigs _configs;
    private Dictionary<string, CalendarData>? _calendars;
    private CalendarData? _defaultCalendar;
    private Task<CalendarData?>? _defaultCalendarRequest;

    public GlimmarkLiveOpsCalendar(ISessionProvider sessionService, ZinnorFrameworkSettings settings, ZinnorFrameworkConfigs configs)
    {
        _sessionService = sessionService ?? throw new ArgumentNullException(nameof(sessionService));
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));
        _configs = configs ?? throw new ArgumentNullException(nameof(configs));
    }

    public bool IsReady { get; private set; }

    public IReadOnlyDictionary<string, CalendarData> Calendars => _calendars ??= ReadCache();

    public async Task PostLoadInitAsync()
    {
        if (!_configs.Data.HasGlimmarkLiveOpsCalendar)
        {
            IsReady = true;
            return;
        }
        if (!_sessionService.IsReady) throw new InvalidOperationException("Initialize session first!");
        var clock = Stopwatch.StartNew();
        try
        {
            var fetch = FetchCalendar(null);
            using var cancel = new CancellationTokenSource();
            var timeout = Wait.DelaySeconds(FetchTimeoutSeconds, ct: cancel.Token);
            if (await Task.WhenAny(fetch, timeout) != fetch)
                throw new TimeoutException($"The calendar did not arrive within {FetchTimeoutSeconds} s.");
            cancel.Cancel();
            await fetch;
            ZinnorLog.Log(TAG, "Fetch Duration: " + clock.Elapsed.TotalSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        catch (Exception e)
        {
            ZinnorLog.LogError(TAG, "Glimmark GlimmarkLiveOpsCalendar Fetch Exception. " + e.Message);
            throw;
        }
    }

    public async Task<bool> FetchCalendar(string? calendarId, CancellationToken cancellation = default)
    {
        try
        {
            var session = _sessionService.Get();
            if (string.IsNullOrEmpty(session.GetAccessTokenString())) return false;
            var request = await SendAsync(session, calendarId, cancellation);
            bool success = request.Result == WebRequestResult.Success;
            if (success) IsReady = true;
            Keep(request);
            return success;
        }
        catch (Exception e)
        {
            ZinnorLog.Log(TAG, "Something went wrong: " + e.Message);
            return false;
        }
    }

    public Task<CalendarData?> GetDefaultCalendar(CancellationToken cancellation = default)
    {
        if (_defaultCalendar is not null) return Task.FromResult<CalendarData?>(_defaultCalendar);
        // a second call while the first is in flight shares its request
        return _defaultCalendarRequest ??= RequestDefaultCalendar(cancellation);
    }

    private async Task<CalendarData?> RequestDefaultCalendar(CancellationToken cancellation)
    {
        try
        {
            var session = await _sessionService.GetAsync();
            if (session is null || string.IsNullOrEmpty(session.GetAccessTokenString())) return null;
            var request = await SendAsync(session, null, cancellation);
            return _defaultCalendar = Keep(request);
        }
        catch (Exception e)
        {
            ZinnorLog.Log(TAG, "Something went wrong: " + e.Message);
            return null;
        }
        finally
        {
            if (_defaultCalendar is null) _defaultCalendarRequest = null;
        }
    }

    public bool TryGetCalendarById(string calendarId, out CalendarData calendarData)
    {
        if (calendarId is not null && Calendars.TryGetValue(calendarId, out var found))
        {
            calendarData = found;
            return true;
        }
        calendarData = null!;
        return false;
    }

    public void Dispose() => IsReady = false;

    /// <summary>The request's address: the service base, the client and player, and the calendar id when one is asked for.</summary>
    public string CalendarUrl(string playerId, string? calendarId)
    {
        var query = string.IsNullOrEmpty(calendarId) ? "" : "?defaultCalendarId=" + Uri.EscapeDataString(calendarId);
        return $"{_settings.LiveOpsCalendarUrl}eventcalendar/1/apps/{Uri.EscapeDataString(_settings.ClientId ?? "")}/players/{Uri.EscapeDataString(playerId)}/events{query}";
    }

    private async Task<WebRequest> SendAsync(Sessions.ISessionAdapter session, string? calendarId, CancellationToken cancellation)
    {
        var request = new WebRequest("POST", CalendarUrl(session.GetCurrentPlayer()?.GetPlayerId() ?? "", calendarId));
        request.SetRequestHeader("Content-Type", "application/json");
        request.SetRequestHeader("Quendar-Access-Token", session.GetAccessTokenString());
        request.SetRequestHeader("Quendar-App-Env", session.GetEncodedAppEnv());
        // a cancelled wait leaves the transfer running, as a timed-out step does
        await EngineHost.Current.Web.SendAsync(request).WaitAsync(cancellation);
        return request;
    }

    /// <summary>Caches the reply's calendar when the transfer succeeded and the reply is a calendar; answers it.</summary>
    private CalendarData Keep(WebRequest request)
    {
        ZinnorLog.Log(TAG, "Got Result From Server : " + request.Text);
        if (request.Result != WebRequestResult.Success || request.ResponseCode is < 200 or > 299)
            throw new InvalidOperationException($"The calendar request failed ({request.ResponseCode}): {request.Error ?? request.Text}");
        var calendar = JsonConvert.DeserializeObject<CalendarData>(request.Text) ?? throw new JsonException("Empty calendar reply");
        if (string.IsNullOrEmpty(calendar.calendarId)) throw new JsonException("The reply carries no calendarId");
        var calendars = _calendars ??= ReadCache();
        calendars[calendar.calendarId] = calendar;
        var store = EngineHost.Current.Store;
        store.SetString(SaveKey, JsonConvert.SerializeObject(calendars));
        store.Save();
        return calendar;
    }

    private static Dictionary<string, CalendarData> ReadCache()
    {
        var store = EngineHost.Current.Store;
        try
        {
            var text = store.HasKey(SaveKey) ? store.GetString(SaveKey) : "{}";
            return JsonConvert.DeserializeObject<Dictionary<string, CalendarData>>(text) ?? new Dictionary<string, CalendarData>();
        }
        catch (Exception e)
        {
            ZinnorLog.Log(TAG, "Calendar data get exception: " + e.Message);
            store.SetString(SaveKey, "{}");
            store.Save();
            return new Dictionary<string, CalendarData>();
        }
    }
}
