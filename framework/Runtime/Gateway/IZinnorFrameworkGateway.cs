using ZinnorGames.Framework.Ads;
using ZinnorGames.Framework.Analytics;
using ZinnorGames.Framework.DeepLink;
using ZinnorGames.Framework.ZinnorGlimmark;
using ZinnorGames.Framework.Optimization;
using ZinnorGames.Framework.Rating;
using ZinnorGames.Framework.Support;

namespace ZinnorGames.Framework;

/// <summary>The games' only entry to the framework.</summary>
public interface IZinnorFrameworkGateway
{
    /// <summary>Raised with true when the application is paused and false when it resumes.</summary>
    event Action<bool>? OnApplicationPause;

    /// <summary>Raised with true when the application gains focus and false when it loses it.</summary>
    event Action<bool>? OnApplicationFocus;

    /// <summary>Raised at the start of <see cref="Restart"/>.</summary>
    event Action? OnBeforeRestart;

    /// <summary>True once a framework start-up has completed; false again while it restarts.</summary>
    bool IsReady { get; }

    /// <summary>The framework services; the record never changes.</summary>
    IZinnorFrameworkServices Services { get; }

    /// <summary>Tears the framework services down, reloads the first build scene and runs the start-up again.</summary>
    void Restart();

    /// <summary>Counts a finished game for the interstitial rules (when an ad may follow) and sends the level-end analytics.</summary>
    void OnGamePlayed(GameEvent gameEvent, bool canShowAd);

    /// <summary>The framework services, each shared by the whole framework.</summary>
    public interface IZinnorFrameworkServices
    {
        ISessionProvider Session { get; }
        IRatingProvider Rating { get; }
        IAdProvider Ad { get; }
        IPrivacyProvider Privacy { get; }
        IPlayerCommProvider PlayerComm { get; }
        ILiveOpsCalendarProvider LiveOpsCalendar { get; }
        IStorageProvider Storage { get; }
        IAssetsProvider Assets { get; }
        IAppConfigurationProvider AppConfiguration { get; }
        IDeepLinkProvider DeepLink { get; }
        IZinnorAnalyticsProvider ZinnorAnalytics { get; }
        IOptimizationServiceProvider Optimization { get; }
        ISupportProvider Support { get; }
    }
}
