/*
 * Drives one banner of the mediation SDK and keeps its background in step with its state: white
 * when showing with an ad loaded, transparent when hidden or after a failed load. InitializeAd
 * creates the banner, and the other methods then address it by its ad unit id. Show and a finished
 * load can come in either order, and the later of the two paints the background.
 */
using Engine;
using StandIns.Mediation;
using ZinnorGames.Framework;
using ZinnorGames.Framework.Ads;
using ZinnorGames.Framework.Analytics;

namespace ZinnorGames.MediationAdapter;

/// <summary>
/// The banner unit over the mediation SDK: made at the bottom centre, shown and hidden with its background turned
/// opaque white or transparent, its load reported with the adaptive height in pixels, shows and clicks reported to
/// analytics.
/// </summary>
public sealed class MediationBannerAd : BannerAd
{
    private static readonly Color Opaque = new(1f, 1f, 1f, 1f);
    private static readonly Color Transparent = new(0f, 0f, 0f, 0f);
    private readonly MediationSdk _sdk = MediationSdk.Current;
    private readonly IZinnorAnalyticsProvider _analytics;
    private readonly SdkFormatEvents _events;

    public MediationBannerAd(IZinnorAnalyticsProvider analytics, string adUnit, bool autoShow) : base(analytics, adUnit, autoShow)
    {
        _analytics = analytics;
        // Only load results and clicks are handled: banner impressions are reported from OnLoaded,
        // not from a display event.
        _events = new SdkFormatEvents(_sdk, AdFormat.Banner) { Loaded = OnLoaded, LoadFailed = OnLoadFailed, Clicked = OnClicked };
        RegisterEvents();
    }

    public override string Mediation => MediationName.Value;

    public override void InitializeAd()
    {
        base.InitializeAd();
        _sdk.CreateBanner(AdUnit, "bottom_center");
    }

    public override void Show()
    {
        // A repeated call does nothing, so the base and the SDK each see one show until the banner
        // is hidden.
        if (IsShowing) return;
        base.Show();
        _sdk.ShowBanner(AdUnit);
        // Without a loaded ad the white would be an empty bar, so painting waits for OnLoaded.
        if (IsLoaded) _sdk.SetBannerBackgroundColor(AdUnit, Opaque);
    }

    public override void Hide()
    {
        _sdk.SetBannerBackgroundColor(AdUnit, Transparent);
        // IsShowing is read before base.Hide runs, because it decides whether the SDK has a
        // visible banner to hide.
        if (IsShowing) _sdk.HideBanner(AdUnit);
        base.Hide();
    }

    public override void Destroy()
    {
        // A visible banner is hidden while the SDK still has it; the SDK's banner is destroyed
        // last.
        if (IsShowing) Hide();
        base.Destroy();
        _sdk.DestroyBanner(AdUnit);
    }

    public override void StopAutoRefresh()
    {
        base.StopAutoRefresh();
        _sdk.StopBannerAutoRefresh(AdUnit);
    }

    public override void StartAutoRefresh()
    {
        base.StartAutoRefresh();
        _sdk.StartBannerAutoRefresh(AdUnit);
    }

    protected override void RegisterEvents()
    {
        base.RegisterEvents();
        _events.Subscribe();
    }

    protected override void UnregisterEvents()
    {
        base.UnregisterEvents();
        _events.Unsubscribe();
    }

    private ImpressionData Impression() => new() { MediationType = MediationName.Tag, Placement = Placement };

    private void OnLoaded(string adUnit, AdInfo info)
    {
        // The adaptive height is multiplied by the screen's density scale to give pixels: a height
        // of 50 at a scale of 2 is reported as 100.
        float height = _sdk.GetAdaptiveBannerHeight() * MediationBanner.DensityScale(EngineHost.Current.Screen.Dpi);
        OnAdLoadedCallback(height);
        // A banner that loads while hidden passes its height to the base but is neither painted
        // nor counted as an impression.
        if (!IsShowing) return;
        _sdk.SetBannerBackgroundColor(AdUnit, Opaque);
        try { _analytics.OnBannerShow(Impression()); }
        catch (Exception e) { ZinnorLog.LogError(nameof(MediationBannerAd), e.Message); }
    }

    private void OnLoadFailed(string adUnit, ErrorInfo error)
    {
        // Clears the white background, so a failed load leaves no blank bar on screen.
        _sdk.SetBannerBackgroundColor(AdUnit, Transparent);
        OnAdFailedCallback(AdUnit);
    }

    private void OnClicked(string adUnit, AdInfo info)
    {
        OnAdClickedCallback();
        try { _analytics.OnBannerClick(Impression()); }
        catch (Exception e) { ZinnorLog.LogError(nameof(MediationBannerAd), e.Message); }
    }
}
