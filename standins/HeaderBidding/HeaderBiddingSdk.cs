using System.Runtime.CompilerServices;
using Engine;

namespace StandIns.HeaderBidding;

/// <summary>
/// The header-bidding SDK stand-in of one host: started with an app id and its switches, it answers each bid request on
/// the main thread's next pump with a response (or, when <see cref="FailRequests"/> is set, an error) that serialises
/// to JSON. Requests are recorded for tests.
/// </summary>
public sealed class HeaderBiddingSdk
{
    private static readonly ConditionalWeakTable<EngineHost, HeaderBiddingSdk> Instances = new();
    private readonly EngineHost _host;

    private HeaderBiddingSdk(EngineHost host) => _host = host;

    public static HeaderBiddingSdk For(EngineHost host) => Instances.GetValue(host, static h => new HeaderBiddingSdk(h));

    public static HeaderBiddingSdk Current => For(EngineHost.Current);

    public string? AppId { get; private set; }
    public bool IsInitialized { get; private set; }
    public bool TestMode { get; set; }
    public bool LoggingEnabled { get; set; }
    public bool UseGeoLocation { get; set; }
    public string MraidPolicy { get; set; } = "";
    public string AdNetwork { get; set; } = "";
    public IReadOnlyList<string> MraidVersions { get; set; } = [];

    /// <summary>Test control: every request fails with an error.</summary>
    public bool FailRequests { get; set; }

    /// <summary>The requests made, in order, as "kind slot".</summary>
    public List<string> Requests { get; } = new();

    /// <summary>Starts the SDK with the app id.</summary>
    public void Initialize(string appId)
    {
        AppId = appId;
        IsInitialized = true;
    }

    /// <summary>Answers a request: the response or the error, on the next pump.</summary>
    internal void Load(BidRequest request, Action<BidResponse> onSuccess, Action<BidError> onFailure)
    {
        Requests.Add(request.Kind + " " + request.SlotId);
        bool fail = FailRequests || !IsInitialized;
        _host.MainThread.Post(() =>
        {
            if (fail) onFailure(new BidError(request.SlotId, 1, IsInitialized ? "No bid" : "Not initialised"));
            else onSuccess(new BidResponse(request.SlotId, request.Kind, request.Width, request.Height, "bid-" + Requests.Count));
        });
    }
}

/// <summary>One bid request of the header-bidding stand-in: a banner, a video or a display interstitial slot.</summary>
public sealed class BidRequest
{
    private readonly HeaderBiddingSdk _sdk;

    private BidRequest(HeaderBiddingSdk sdk, string kind, string slotId, int width, int height)
    {
        _sdk = sdk;
        Kind = kind;
        SlotId = slotId;
        Width = width;
        Height = height;
    }

    public string Kind { get; }
    public string SlotId { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>False once the banner's fetch manager is destroyed.</summary>
    public bool IsAlive { get; private set; } = true;

    public static BidRequest Banner(HeaderBiddingSdk sdk, string slotId, int width, int height) => new(sdk, "banner", slotId, width, height);

    public static BidRequest Video(HeaderBiddingSdk sdk, string slotId, int width, int height) => new(sdk, "video", slotId, width, height);

    public static BidRequest Interstitial(HeaderBiddingSdk sdk, string slotId) => new(sdk, "interstitial", slotId, 0, 0);

    public void LoadAd(Action<BidResponse> onSuccess, Action<BidError> onFailure) => _sdk.Load(this, onSuccess, onFailure);

    /// <summary>Stops the banner's automatic refreshes.</summary>
    public void DestroyFetchManager() => IsAlive = false;
}

/// <summary>A successful bid.</summary>
public sealed record BidResponse(string SlotId, string Kind, int Width, int Height, string BidId);

/// <summary>A failed bid.</summary>
public sealed record BidError(string SlotId, int Code, string Message);
