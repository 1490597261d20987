/*
 * Runs the presentation showcase on a headless host by calling the driver's methods directly
 * instead of tapping its buttons. Each test builds its own Showcase, which loads the bundles and
 * scene and finds the driver. The popup and loading tests then step until a condition holds, so
 * they follow the order of events without fixing the frame of each.
 */
using Content.Demo;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.CurrencySystem;
using PlumvaleZinnorGames.PopupSystem;
using Xunit;

namespace Content.Tests.Demo;

/// <summary>The presentation showcase as the package ships it, driven headless through its buttons' methods.</summary>
public sealed class ShowcaseTests(ShippedPackageFixture shipped) : IClassFixture<ShippedPackageFixture>
{
    /// <summary>
    /// Owns the host for one test. Resources and the showcase bundle are loaded before the scene,
    /// and the driver is looked up after two frames have run.
    /// </summary>
    private sealed class Showcase : IDisposable
    {
        public Showcase(TemporaryPackage package)
        {
            Host = package.OpenHost();
            Host.Screen.Set(540, 960);
            Host.Resources.AddSource(Host.LoadBundle(PackageLayout.ResourcesFile));
            Host.LoadBundle(PackageLayout.BundleFile("showcase"));
            Host.LoadScene(PresentationShowcaseBuilder.SceneName);
            Host.StepFrames(2);
            Driver = ObjectSearch.FindFirst<ShowcaseDriver>(Host)!;
        }

        public PackageHost Host { get; }
        public ShowcaseDriver Driver { get; }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Every_popup_and_feedback_template_carries_the_auto_inject_marker_before_its_panel()
    {
        using var showcase = new Showcase(shipped.Package);
        var templates = showcase.Driver.popups!.popupPrefabs.Cast<Component>()
            .Concat(showcase.Driver.feedbacks!.feedbackPrefabs.Cast<Component>()).ToList();

        // The four popups named below leave four feedback templates.
        Assert.Equal(8, templates.Count);
        Assert.Equal(["AdBreakPopup", "NoInternetPopup", "SomethingWrongPopup", "TransitionPopup"],
            showcase.Driver.popups.popupPrefabs.Select(p => p!.GetType().Name));
        Assert.True(showcase.Driver.popups.popupPrefabs[0]!.Weight > 0);
        foreach (var template in templates)
        {
            var components = template.GetComponents<Component>().ToList();
            int marker = components.FindIndex(c => c is Engine.Injection.AutoInject);
            // FindIndex gives -1 for a missing marker, which fails the lower bound. For a template
            // at component index 2, the marker may be at 0 or 1.
            Assert.InRange(marker, 0, components.IndexOf(template) - 1);
        }
    }

    [Fact]
    public void The_ad_break_credits_its_reward_with_coins_that_reach_the_counter_and_brings_the_menu_back()
    {
        using var showcase = new Showcase(shipped.Package);
        var host = showcase.Host;
        var counter = showcase.Driver.counter!;
        var popups = showcase.Driver.popups!;
        // Checked before the ad break too, so a problem found at the end came from playing it and
        // not from loading.
        Assert.Empty(host.Problems());

        showcase.Driver.ShowAdBreak();
        host.RunUntil(() => popups.IsVisible<AdBreakPopup>(), 60);
        Assert.Equal("+50", popups.Get<AdBreakPopup>()!.priceText!.Content);
        // A new player starts with the currency's default money; the reward comes on top.
        const int expected = Content.Game.MiniGameRoad.DemoRoomPlay.StartingMoney + 50;
        // Waits for both, as the counter may reach the sum while a popup is still closing, or the
        // other way round.
        host.RunUntil(() => counter.ShownCurrency == expected && popups.Popups.Count == 0, 600);
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), counter.currencyText!.Content);
        host.RunUntil(() => Zinnor.GetService<PlumvaleZinnorGames.MenuSystem.MenuService>()!.IsAnyVisible(), 60);
        Assert.Empty(host.Problems());
    }

    [Fact]
    public void The_loading_cover_closes_fills_its_bar_and_opens_again_and_the_offline_popup_stays()
    {
        using var showcase = new Showcase(shipped.Package);
        var host = showcase.Host;
        var loading = showcase.Driver.loading!;

        showcase.Driver.ShowLoading();
        // The cover must be seen visible first. Without this wait, the later one for it to be gone
        // could pass before it had appeared.
        host.RunUntil(() => loading.IsVisible, 120);
        Assert.True(loading.tempCamera!.GameObject.ActiveSelf);
        // Both flags must be false, so the bar and canvas are not read while the cover is still
        // closing.
        host.RunUntil(() => !loading.IsVisible && !loading.IsDisappearing, 600);
        Assert.Equal(0f, loading.loadingProgressBar!.Material.GetFloat("_ClipUvRight"));
        Assert.False(loading.Canvas!.Enabled);

        // Set before the popup is asked for; three seconds later it must still be showing, as the
        // connection has not returned.
        host.Reachability.ForcedOffline = true;
        showcase.Driver.ShowNoInternet();
        host.StepSeconds(3f);
        Assert.True(showcase.Driver.popups!.IsVisible<NoInternetPopup>());
        Assert.Empty(host.Problems());
    }
}
