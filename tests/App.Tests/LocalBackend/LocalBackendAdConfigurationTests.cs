using PlumvaleZinnorGames.Ads;
using PlumvaleZinnorGames.Settings;
using Xunit;
using ZinnorGames.Framework.Ads;

namespace App.Tests.LocalBackend;

/// <summary>
/// The ad values of the configuration the local backend serves reach the ads of a headless start of the shipped
/// package: the ads switch, the banner's auto-show, the first interstitial's conditions and the game's interstitial
/// trigger. Each case serves its keys through the state folder's overrides on a fresh data folder.
/// </summary>
public sealed class LocalBackendAdConfigurationTests(ShippedPackage shipped) : IClassFixture<ShippedPackage>, IDisposable
{
    private readonly TemporaryFolder _data = new("plumvale-ad-configuration");

    public void Dispose() => _data.Dispose();

    [Theory]
    [InlineData("{}", true)]
    [InlineData("""{"ZinnorFrameworkConfigData": {"autoShowBanner": false}}""", false)]
    [InlineData("""{"ZinnorFrameworkConfigData": {"isAdsEnabled": false}}""", false)]
    public void The_served_switches_decide_whether_the_banner_shows(string overrides, bool shown)
    {
        var (run, host, backend) = Start(overrides);
        using (backend)
        using (host)
        {
            var ads = Ads();
            // the interstitial unit's first fetch is asked together with the banner's, so both have had their turn
            int frames = 0;
            run.Step(host, () => ads.IsReady && ++frames > 120, "the ad service and 120 frames more");
            Assert.Equal(shown, ads.IsBannerShowing);
        }
    }

    [Theory]
    [InlineData("""{"ZinnorFrameworkConfigData": {"timeBeforeFirstInterstitial": 0, "delayBetweenRewardedVideoAndInterstitial": 0}}""", true)]
    [InlineData("""{"ZinnorFrameworkConfigData": {"timeBeforeFirstInterstitial": 100000, "delayBetweenRewardedVideoAndInterstitial": 0}}""", false)]
    public void The_served_time_before_the_first_interstitial_lets_it_show_at_once_or_holds_it_back(string overrides, bool displayed)
    {
        var (run, host, backend) = Start(overrides);
        using (backend)
        using (host)
        {
            var ads = Ads();
            run.Step(host, () => ads.HasInterstitial("kitchen"), "a loaded interstitial");
            Assert.Equal(displayed, ads.CanShowInterstitial("kitchen"));

            bool? result = null;
            ads.ShowInterstitial("kitchen", false, null).ContinueWith(t => result = t.IsCompletedSuccessfully && t.Result, TaskContinuationOptions.ExecuteSynchronously);
            run.Step(host, () => result is not null, "the interstitial's end");
            Assert.Equal(displayed, result);
        }
    }

    [Theory]
    [InlineData("{}", 20f)]
    [InlineData("""{"StandardSetupConfigs": {"MetaInterstitialFrequency": 45}}""", 45f)]
    public void The_game_triggers_interstitials_at_the_served_frequency(string overrides, float seconds)
    {
        var (run, host, backend) = Start(overrides);
        using (backend)
        using (host)
            Assert.Equal(seconds, InterstitialHandler.Instance!.InterstitialFrequencyInSeconds);
    }

    private (LocalBackendRun Run, PackageHeadlessHost Host, Plumvale.BackendEmulator.LocalBackend Backend) Start(string overrides)
    {
        string state = Path.Combine(_data.Path, LocalBackendStart.StateFolderName);
        Directory.CreateDirectory(state);
        File.WriteAllText(Path.Combine(state, LocalBackendStart.OverridesFileName), overrides);
        var run = new LocalBackendRun(shipped, _data.Path);
        var backend = run.StartBackend();
        var host = run.NewHost();
        run.Boot(host, backend);
        run.Answer(host, "Terms of service", 0);
        run.Answer(host, "Your privacy", 0);
        run.WaitForGame(host);
        return (run, host, backend);
    }

    private static IAdProvider Ads() => ZinnorFrameworkWrapper.FrameworkGateway!.Services.Ad;
}
