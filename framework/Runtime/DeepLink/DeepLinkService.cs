using Engine;
using ZinnorGames.Framework.Analytics;

namespace ZinnorGames.Framework.DeepLink;

/// <summary>
/// Parses the links the application is opened through, at launch and while running: keeps the last one for the games,
/// hands it to <see cref="DeepLinkAction"/> and reports it as "deep_link_activate". Main thread only.
/// </summary>
public sealed class DeepLinkService : IDeepLinkInitializer, IDeepLinkProvider
{
    public const string TAG = "DeepLink";
    public const string ActivateEvent = "deep_link_activate";
    public const string UrlParameter = "dl_url";

    /// <summary>The active address while the application was not opened through a link.</summary>
    public const string NoLink = "[none]";

    private static readonly Action<DeepLinkData> Nothing = static _ => { };

    private readonly IDebugAdapter _debugAdapter;
    private readonly IZinnorAnalyticsProvider _zinnorAnalyticsProvider;
    private ApplicationEvents? _subscribed;

    public DeepLinkService(IDebugAdapter debugAdapter, IZinnorAnalyticsProvider zinnorAnalyticsProvider)
    {
        _debugAdapter = debugAdapter;
        _zinnorAnalyticsProvider = zinnorAnalyticsProvider;
    }

    public string ActiveDeepLinkURL { get; private set; } = "";
    public DeepLinkData ActiveDeepLinkData { get; private set; } = new();
    public Action<DeepLinkData> DeepLinkAction { get; set; } = Nothing;
    public bool IsReady { get; private set; }

    /// <summary>Follows the platform's link activations and takes the launch link; completes at once.</summary>
    public Task LoadInitAsync()
    {
        var events = EngineHost.Current.Events;
        // the step runs again at every restart: one subscription, or every later link would be reported once per restart
        if (_subscribed is not null) _subscribed.DeepLinkActivated -= OnDeepLinkActivated;
        events.DeepLinkActivated += OnDeepLinkActivated;
        _subscribed = events;
        if (string.IsNullOrEmpty(events.AbsoluteUrl)) ActiveDeepLinkURL = NoLink;
        else OnDeepLinkActivated(events.AbsoluteUrl);
        _debugAdapter.Log(TAG, "Initialize");
        IsReady = true;
        return Task.CompletedTask;
    }

    /// <summary>Not ready; the platform subscription stays.</summary>
    public void Dispose() => IsReady = false;

    /// <summary>Takes a link: on a successful parse it becomes the active one, goes to the callback and is reported.</summary>
    public void OnDeepLinkActivated(string url)
    {
        if (!TryParseUrl(url, out var data))
        {
            _debugAdapter.Log(TAG, "Fail: " + url);
            return;
        }
        ActiveDeepLinkData = data;
        ActiveDeepLinkURL = data.Uri!.AbsoluteUri;
        DeepLinkAction?.Invoke(data);
        _zinnorAnalyticsProvider.TrackEvent(ActivateEvent, new Dictionary<string, object> { [UrlParameter] = url });
        _debugAdapter.Log(TAG, "Success: " + url);
    }

    /// <summary>Parses <paramref name="url"/> as an absolute address with its query parameters; false (and a log line) when it is not one.</summary>
    public bool TryParseUrl(string? url, out DeepLinkData data)
    {
        data = new DeepLinkData();
        if (string.IsNullOrEmpty(url) || !Uri.TryCreate(url, UriKind.Absolute, out var uri) || !NamesItsScheme(url, uri))
        {
            _debugAdapter.Log(TAG, "Failed to parse url: " + url);
            return false;
        }
        data.Uri = uri;
        foreach (var (name, value) in ParseQuery(uri.Query)) data.AddParam(name, value, false);
        _debugAdapter.Log(TAG, data.ToString());
        return true;
    }

    // a bare path such as "/open/x" reads as a file address on some systems; a link names its scheme
    private static bool NamesItsScheme(string url, Uri uri) => url.StartsWith(uri.Scheme + ":", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// The parameters of an escaped query ("?a=1&amp;b=x%20y"): segments with exactly one "=" only, names as written,
    /// values percent-decoded ("+" stays "+"), names compared without regard to case, the first occurrence winning.
    /// </summary>
    public static IReadOnlyList<KeyValuePair<string, string>> ParseQuery(string? query)
    {
        var result = new List<KeyValuePair<string, string>>();
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var segment in (query ?? "").TrimStart('?').Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = segment.Split('=');
            if (parts.Length != 2 || !seen.Add(parts[0])) continue;
            result.Add(new(parts[0], Uri.UnescapeDataString(parts[1])));
        }
        return result;
    }
}
