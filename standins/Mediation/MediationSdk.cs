using System.Runtime.CompilerServices;
using Engine;
using Engine.Async;
using Engine.UI;

namespace StandIns.Mediation;

/// <summary>
/// The ad-mediation SDK stand-in of one host: start, load, ready test and show of full-screen units, drawn as test ads
/// on the engine's modal overlay (a panel naming the format and placement with a close button; a rewarded ad counts
/// down first). Every callback comes on the main thread, never inside the call that caused it: the waits end in the
/// main thread's pump, their continuations run there synchronously and queue the callback for the next pump.
/// </summary>
public sealed class MediationSdk
{
    public const string CloseText = "Close";
    private static readonly ConditionalWeakTable<EngineHost, MediationSdk> Instances = new();
    private readonly EngineHost _host;
    private readonly HashSet<(AdFormat, string)> _ready = new();
    private readonly Dictionary<(AdFormat, string, string), object?> _extras = new();

    private MediationSdk(EngineHost host) => _host = host;

    public static MediationSdk For(EngineHost host) => Instances.GetValue(host, static h => new MediationSdk(h));

    public static MediationSdk Current => For(EngineHost.Current);

    public MediationControls Controls { get; } = new();
    public string? SdkKey { get; set; }
    public bool HasUserConsent { get; set; }
    public bool DoNotSell { get; set; }
    public bool CreativeDebuggerEnabled { get; set; }
    public bool IsInitialized { get; private set; }

    /// <summary>The loads asked for, in order, as "format unit".</summary>
    public List<string> Loads { get; } = new();

    public event Action<SdkConfiguration>? Initialized;
    public event Action<AdFormat, string, AdInfo>? Loaded;
    public event Action<AdFormat, string, ErrorInfo>? LoadFailed;
    public event Action<AdFormat, string, ErrorInfo, AdInfo>? DisplayFailed;
    public event Action<AdFormat, string, AdInfo>? Displayed;
    public event Action<AdFormat, string, AdInfo>? Clicked;
    public event Action<AdFormat, string, AdInfo>? Hidden;
    public event Action<AdFormat, string, AdInfo>? RevenuePaid;
    public event Action<string, Reward, AdInfo>? RewardReceived;

    /// <summary>The debugger screens opened, in order: "mediation" or "creative".</summary>
    public List<string> DebuggersShown { get; } = new();

    /// <summary>Starts the SDK; the initialised callback always follows on the next frame, also offline and without fill.</summary>
    public void Initialize() => Post(() =>
    {
        IsInitialized = true;
        Initialized?.Invoke(new SdkConfiguration(Controls.ConsentDialogShown));
    });

    public void Load(AdFormat format, string adUnitId)
    {
        Loads.Add(format + " " + adUnitId);
        Wait.DelaySeconds(Controls.LoadLatencySeconds, unscaled: true, host: _host).ContinueWith(_ => Post(() =>
        {
            if (Controls.LoadFailure is { } failure) LoadFailed?.Invoke(format, adUnitId, new ErrorInfo(-1, failure));
            else if (!Controls.HasFill(adUnitId)) LoadFailed?.Invoke(format, adUnitId, new ErrorInfo(204, "No fill"));
            else
            {
                _ready.Add((format, adUnitId));
                Loaded?.Invoke(format, adUnitId, Info(format, adUnitId, null));
            }
        }), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    public bool IsReady(AdFormat format, string adUnitId) => _ready.Contains((format, adUnitId));

    /// <summary>Puts a loaded ad on the screen; a unit without a ready ad fails to display.</summary>
    public void Show(AdFormat format, string adUnitId, string? placement = null)
    {
        var info = Info(format, adUnitId, placement);
        if (!_ready.Remove((format, adUnitId)) || Controls.DisplayFailure is not null)
        {
            var message = Controls.DisplayFailure ?? "No ad is ready";
            Post(() => DisplayFailed?.Invoke(format, adUnitId, new ErrorInfo(-23, message), info));
            return;
        }
        var request = new ModalRequest
        {
            Title = "Test " + FormatText(format).Replace('_', '-') + " ad",
            Text = placement ?? adUnitId,
            Buttons = [CloseText],
            CountdownSeconds = format == AdFormat.Rewarded ? Controls.RewardedCountdownSeconds : null,
        };
        bool silent = Controls.SilentDisplay;
        bool reward = format == AdFormat.Rewarded && !Controls.CloseWithoutReward;
        _host.ModalOverlay.ShowAsync(request).ContinueWith(_ => Post(() =>
        {
            if (reward) RewardReceived?.Invoke(adUnitId, Controls.Reward, info);
            Hidden?.Invoke(format, adUnitId, info);
        }), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        if (silent) return;
        Post(() =>
        {
            Displayed?.Invoke(format, adUnitId, info);
            RevenuePaid?.Invoke(format, adUnitId, info);
        });
    }

    /// <summary>Opens the mediation debugger: an overlay panel listing the loads asked for and the ready units.</summary>
    public Task ShowMediationDebugger()
    {
        DebuggersShown.Add("mediation");
        return _host.ModalOverlay.ShowAsync(new ModalRequest { Title = "Mediation debugger", Text = UnitStates(), Buttons = [CloseText] });
    }

    /// <summary>Opens the creative debugger: an overlay panel listing the ready units.</summary>
    public Task ShowCreativeDebugger()
    {
        DebuggersShown.Add("creative");
        return _host.ModalOverlay.ShowAsync(new ModalRequest { Title = "Creative debugger", Text = UnitStates(), Buttons = [CloseText] });
    }

    /// <summary>Reports a paid impression of <paramref name="format"/>, as a banner refresh or a medium rectangle would.</summary>
    public void PayRevenue(AdFormat format, string adUnitId) => Post(() => RevenuePaid?.Invoke(format, adUnitId, Info(format, adUnitId, null)));

    private string UnitStates()
    {
        var lines = Loads.Distinct().Select(load =>
        {
            var parts = load.Split(' ', 2);
            bool ready = Enum.TryParse<AdFormat>(parts[0], out var format) && _ready.Contains((format, parts[1]));
            return load + ": " + (ready ? "ready" : "not ready");
        }).ToList();
        if (Banner is { } banner) lines.Add("Banner " + banner.AdUnitId + ": " + (banner.IsLoaded ? "loaded" : "loading"));
        return lines.Count == 0 ? "No ad units" : string.Join("\n", lines);
    }

    /// <summary>The banner made by <see cref="CreateBanner"/>; none before or after its destruction.</summary>
    public MediationBanner? Banner { get; private set; }

    /// <summary>Makes the banner of <paramref name="adUnitId"/> at <paramref name="position"/> and starts its load.</summary>
    public MediationBanner CreateBanner(string adUnitId, string position = "bottom_center")
    {
        Banner?.Destroy();
        Banner = new MediationBanner(this, _host, adUnitId, position);
        Loads.Add(AdFormat.Banner + " " + adUnitId);
        Banner.Load();
        return Banner;
    }

    public void ShowBanner(string adUnitId) => BannerOf(adUnitId)?.Show();

    public void HideBanner(string adUnitId) => BannerOf(adUnitId)?.Hide();

    public void DestroyBanner(string adUnitId)
    {
        if (BannerOf(adUnitId) is not { } banner) return;
        banner.Destroy();
        Banner = null;
    }

    public void SetBannerBackgroundColor(string adUnitId, Color color) => BannerOf(adUnitId)?.SetBackgroundColor(color);

    public void StartBannerAutoRefresh(string adUnitId) => BannerOf(adUnitId)?.StartAutoRefresh();

    public void StopBannerAutoRefresh(string adUnitId) => BannerOf(adUnitId)?.StopAutoRefresh();

    /// <summary>The adaptive banner height in points for the full screen width.</summary>
    public float GetAdaptiveBannerHeight() => MediationBanner.AdaptiveHeightPoints;

    internal void RaiseLoaded(AdFormat format, string adUnitId) => Loaded?.Invoke(format, adUnitId, Info(format, adUnitId, null));

    internal void RaiseLoadFailed(AdFormat format, string adUnitId, ErrorInfo error) => LoadFailed?.Invoke(format, adUnitId, error);

    private MediationBanner? BannerOf(string adUnitId) => Banner is { } banner && banner.AdUnitId == adUnitId ? banner : null;

    /// <summary>Reports a click on the ad of the unit, as a tap on it would.</summary>
    public void Click(AdFormat format, string adUnitId) => Post(() => Clicked?.Invoke(format, adUnitId, Info(format, adUnitId, null)));

    public void SetLocalExtraParameter(AdFormat format, string adUnitId, string key, object? value) => _extras[(format, adUnitId, key)] = value;

    public object? GetLocalExtraParameter(AdFormat format, string adUnitId, string key) => _extras.GetValueOrDefault((format, adUnitId, key));

    /// <summary>The format text, holding the keyword each format is told apart by.</summary>
    public static string FormatText(AdFormat format) => format switch
    {
        AdFormat.Interstitial => "interstitial",
        AdFormat.Rewarded => "rewarded",
        AdFormat.AppOpen => "app_open",
        AdFormat.Banner => "banner",
        _ => "mrec",
    };

    private AdInfo Info(AdFormat format, string adUnitId, string? placement)
        => new(adUnitId, FormatText(format).ToUpperInvariant(), Controls.NetworkName, placement, Controls.Revenue);

    internal void Post(Action action) => _host.MainThread.Post(action);
}
