/*
 * Checks what the debug options do when their buttons and switches are used. Calls go from the
 * options through the fake gateway to RecordingAd, which writes down a line for each instead of
 * showing an ad, while a restart just raises a counter. Effects on storage, clipboard and logging
 * are read from the headless host. The last theory starts the framework on a host of its own, to
 * see the options injected and offered to the console.
 */
using ZinnorGames.Framework.Configs;
using Engine;
using Engine.Testing;
using Framework.Tests.Fakes;
using Xunit;
using ZinnorGames.Framework;
using ZinnorGames.Framework.Ads;
using ZinnorGames.Framework.Debug;
using ZinnorGames.Framework.ZinnorGlimmark;
using ZinnorGames.Framework.Save;

namespace Framework.Tests.Debug;

public sealed class FrameworkDebugOptionsTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in the order written, so the host exists before RecordingAd creates
    /// its settings asset.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly RecordingAd _ad = new();
    private readonly FakeGateway _gateway;
    private readonly FrameworkDebugOptions _options = new();

    public FrameworkDebugOptionsTests()
    {
        _gateway = new FakeGateway(new ZinnorFrameworkGateway.ZinnorFrameworkServices { Ad = _ad, Session = BackendRig.OfflineSessionService() });
        // Set by hand in place of the injection done at framework start; without it the options
        // would just warn.
        _options._gateway = _gateway;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Ad_options_forward_to_the_ad_service()
    {
        _options.IsRewardedSkipped = true;
        _options.ShowPortfolio();
        // The first portfolio call uses the preset name PortfolioPromo.Default; the new name
        // applies from the next call on.
        _options.PortfolioName = "Other";
        _options.ShowPortfolio();
        _options.ShowRewarded();
        _options.ShowInterstitial();
        _options.ShowBanner();
        _options.Restart();

        Assert.True(_ad.IsRewardedSkipped);
        Assert.True(_options.IsRewardedSkipped);
        // The interstitial arrives as the forced variant, not through ShowInterstitial, and the
        // rewarded ad gets an empty placement. The list also pins the order of the calls.
        Assert.Equal(["portfolio PortfolioPromo.Default", "portfolio Other", "rewarded ''", "forced interstitial", "banner"], _ad.Calls);
        Assert.Equal(1, _gateway.Restarts);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Clearing_game_data_keeps_the_account_and_clearing_all_data_keeps_nothing(bool gameDataOnly)
    {
        // One key belongs to the account and one to the game, so the two ways of clearing can be
        // told apart.
        _host.Store.SetString(GlimmarkSessionService.AccountIdKey, "acc-9");
        _host.Store.SetInt("RatingService.ShowCount", 2);

        if (gameDataOnly) _options.ClearSaveGameData();
        else _options.ClearSaveAllData();

        // The expected value is the parameter itself: with true the account key survives, with
        // false it is gone. The game key is gone in both cases.
        Assert.Equal(gameDataOnly, _host.Store.HasKey(GlimmarkSessionService.AccountIdKey));
        Assert.False(_host.Store.HasKey("RatingService.ShowCount"));
    }

    [Fact]
    public void The_account_id_goes_to_the_clipboard_and_debug_logs_open_framework_logging()
    {
        _host.Store.SetString(GlimmarkSessionService.AccountIdKey, "acc-9");
        // Both gates are closed first, the host's minimum level and the framework's own. The two
        // Info lines expected below can appear only if EnableDebugLogs opens them, so it has to
        // run before the account id is logged.
        _host.Log.MinimumLevel = LogLevel.Warning;
        ZinnorLog.SetLogLevel(ZinnorLogLevel.NONE, false);

        _options.EnableDebugLogs();
        _options.GetGlimmarkAccountId();

        Assert.Equal("acc-9", _host.Clipboard.Text);
        Assert.True(_host.Logged(LogLevel.Info, "[Zinnor/FrameworkDebugOptions]: Glimmark debug logs enabled!"));
        Assert.True(_host.Logged(LogLevel.Info, "Glimmark Account Id: acc-9"));
    }

    [Fact]
    public void Without_a_gateway_the_options_only_warn()
    {
        // A fresh instance, because the shared one was given a gateway in the constructor.
        var options = new FrameworkDebugOptions();
        var lines = new List<string>();
        ZinnorLog.OnLog += (tag, message) => lines.Add($"{tag}: {message}");

        options.ShowBanner();
        options.Restart();

        Assert.False(options.IsInterstitialSkipped);
        // Three members were used but two warnings are expected: reading IsInterstitialSkipped
        // gives false without a warning.
        Assert.Equal(2, lines.Count(l => l.StartsWith("FrameworkDebugOptions: The framework is not installed yet", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_framework_start_offers_its_injected_options_to_the_console_of_a_development_build(bool development)
    {
        using var host = new HeadlessHost(new HostOptions { Offline = true, Development = development });
        FrameworkBoot.Install(host, _ => null);
        // The start runs over several frames, so the test waits until the gateway has been
        // injected before it looks at the console.
        host.WaitUntil(() => FrameworkDebugOptions.Instance._gateway is not null, 30);

        Assert.Equal(development, host.DebugConsole.Containers.Contains(FrameworkDebugOptions.Instance));
        // The message about invalid settings is likewise expected in a development build and must
        // be absent otherwise.
        Assert.Equal(development, host.Capture.Entries.Any(e => e.Message.StartsWith("ZinnorFrameworkSettings is invalid!", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Counts restarts and hands out the given services. The event accessors are empty, so
    /// subscribing is accepted but no handler is kept or called.
    /// </summary>
    private sealed class FakeGateway(IZinnorFrameworkGateway.IZinnorFrameworkServices services) : IZinnorFrameworkGateway
    {
        public int Restarts { get; private set; }
        public event Action<bool>? OnApplicationPause { add { } remove { } }
        public event Action<bool>? OnApplicationFocus { add { } remove { } }
        public event Action? OnBeforeRestart { add { } remove { } }
        public bool IsReady => true;
        public IZinnorFrameworkGateway.IZinnorFrameworkServices Services => services;
        public void Restart() => Restarts++;
        public void OnGamePlayed(ZinnorGames.Framework.Analytics.GameEvent gameEvent, bool canShowAd) { }
    }

    /// <summary>
    /// Naming IAdProvider again binds calls made through the interface to the explicit members
    /// below. What is not declared here, such as IsRewardedSkipped, comes from
    /// PlaceholderAdService.
    /// </summary>
    private sealed class RecordingAd() : PlaceholderAdService(SettingsAsset.Create<ZinnorFrameworkConfigs>("Configs"), new AdUnitDetails()), IAdProvider
    {
        public List<string> Calls { get; } = new();
        Task<bool> IAdProvider.ForceToShowAppOpen() => Record("forced app open");
        Task<bool> IAdProvider.ForceToShowInterstitial() => Record("forced interstitial");
        public override Task<bool> ShowRewarded(string placement, IReadOnlyDictionary<string, object>? extras) => Record($"rewarded '{placement}'");
        public override Task<bool> ShowInterstitial(string placement, bool shouldCheckRating, IReadOnlyDictionary<string, object>? extras) => Record($"interstitial '{placement}'");
        void IAdProvider.ShowPortfolio(string placement, Action<bool>? onComplete, Action? onStart, IReadOnlyDictionary<string, object>? extras) => Calls.Add("portfolio " + placement);
        public override void ShowBanner() => Calls.Add("banner");
        public override void HideBanner() => Calls.Add("hide banner");
        public override void ShowMediationDebugger() => Calls.Add("mediation debugger");
        public override void ShowCreativeDebugger() => Calls.Add("creative debugger");

        /// <summary>
        /// Returns a finished task with false, so a caller gets its answer at once and sees an ad
        /// that was not shown.
        /// </summary>
        private Task<bool> Record(string call)
        {
            Calls.Add(call);
            return Task.FromResult(false);
        }
    }
}
