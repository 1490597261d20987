/*
 * Checks that the analytics service hands events and user properties to whichever provider the
 * gateway holds at the moment of the call. The service is resolved through its installer with a
 * test gateway bound in, and the recorders behind that gateway show what arrived.
 */
using AnalyticSystem;
using Engine;
using SideGame.Tests.Fakes;
using Xunit;
using ZinnorGames.ApplicationContext.AnalyticSystem;
using ZinnorGames.Framework;

namespace SideGame.Tests.AnalyticSystem;

public sealed class AnalyticServiceTests
{
    [Fact]
    public void Each_event_keeps_its_name_and_map_and_the_provider_is_looked_up_on_every_call()
    {
        using var host = new HeadlessHost();
        var gateway = new TestGateway();
        var analytics = ModuleRig.Install(c => c.BindInstance<IZinnorFrameworkGateway>(gateway),
            SettingsAsset.Create<AnalyticServiceInstaller>("AnalyticServiceInstaller")).Resolve<IAnalyticService>();
        var empty = new Dictionary<string, object>();
        var level = new Dictionary<string, object> { ["level"] = 3 };

        analytics.SendLevelStartEvent(level);
        analytics.SendLevelEndEvent(empty);
        var later = new RecordingAnalytics();
        // Replaced after two sends, so a provider cached by the service would also receive the
        // last two calls and fail the asserts on both recorders.
        gateway.MutableServices.ZinnorAnalytics = later;
        analytics.SendCurrencyChangeEvent(empty);
        analytics.SetUserProperties(level);

        Assert.Equal(["custom_level_start", "custom_level_end"], gateway.Analytics.Events.Select(e => e.Name));
        Assert.Same(level, gateway.Analytics.Events[0].Parameters);
        Assert.Same(empty, gateway.Analytics.Events[1].Parameters);
        // The map was passed by reference, so an entry added by the service while sending would
        // show up here.
        Assert.Empty(empty);
        Assert.Equal(("custom_currency_change", empty), (later.Events.Single().Name, later.Events.Single().Parameters));
        Assert.Equal((level, false), (later.Properties.Single().Properties, later.Properties.Single().RefreshCatalog));
    }
}
