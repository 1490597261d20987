using Engine;
using Engine.Injection;
using Engine.Testing;
using Engine.UI;
using PlumvaleZinnorGames.Framework.UI;
using Xunit;
using ZinnorGames.Framework;
using ZinnorGames.Framework.Configs;
using ZinnorGames.Framework.Glimmark;
using ZinnorGames.Framework.Popup;
using ZinnorGames.Framework.Settings;

namespace Framework.Tests.Boot;

public sealed class FrameworkBootTests
{
    private static Container FrameworkContainer() => ObjectSearch.FindAll<PersistentContext>().Single().Container;

    private static bool IsOpen(HeadlessHost host, string name) => host.Scenes.GetSceneByName(name) is { IsLoaded: true };

    [Fact]
    public void Offline_the_boot_scene_makes_the_framework_ready_and_hands_over_to_the_first_game_scene()
    {
        using var host = new HeadlessHost(new HostOptions { Offline = true });
        var events = new List<string>();
        ZinnorLog.OnLog += (tag, message) =>
        {
            if (tag == "ZinnorAnalytics") events.Add((string)message!);
        };

        Assert.NotNull(FrameworkBoot.Install(host, _ => null));
        host.WaitUntil(() => IsOpen(host, "Boot"), 5);
        var gateway = FrameworkContainer().Resolve<IZinnorFrameworkGateway>();
        host.WaitUntil(() => gateway.IsReady, 10);

        Assert.Equal(1, ZinnorFrameworkData.SessionCount);
        Assert.False(ZinnorFrameworkData.IsNewUser);
        Assert.Contains("Tracking Regular Event : sdk_loading_event {duration: 0, steps: 16}", events);
        Assert.Equal(32, events.Count(e => e.StartsWith("Tracking Regular Event : start_loading_step", StringComparison.Ordinal)));
        Assert.True(GameObject.Find(ZinnorFrameworkGateway.HelperName)!.Scene.IsPersistent);

        var handler = ObjectSearch.FindFirst<LoadingSceneHandler>()!;
        host.WaitUntil(() => IsOpen(host, BootSceneBuilder.GameSceneName), 10);
        Assert.True(IsOpen(host, "Boot"));
        Assert.Equal(0.8f, handler.GetComponentInChildren<ProgressBar>()!.TargetFill);
        Assert.Equal("Done", handler.loadingText!.Content);

        host.WaitUntil(() => host.Scenes.GetSceneByName("Boot") is null, 120);
        Assert.True(IsOpen(host, BootSceneBuilder.GameSceneName));
        Assert.True(gateway.IsReady);
        Assert.Same(gateway, FrameworkContainer().Resolve<IZinnorFrameworkGateway>());
        host.AssertNoErrors();
    }

    [Fact]
    public void The_framework_context_binds_its_services_records_and_settings_copies()
    {
        using var host = new HeadlessHost(new HostOptions { Offline = true });
        FrameworkBoot.Install(host, name => name == FrameworkSecrets.ClientSecretVariable ? "from-environment" : null);
        host.WaitUntil(() => IsOpen(host, "Boot"), 5);
        var container = FrameworkContainer();

        var settings = container.Resolve<ZinnorFrameworkSettings>();
        Assert.NotSame(host.Resources.Load<ZinnorFrameworkSettings>(ZinnorFrameworkSettings.ResourceName), settings);
        Assert.Equal("from-environment", settings.ClientSecret);
        Assert.NotNull(container.Resolve<ZinnorFrameworkConfigs>());
        Assert.NotNull(container.Resolve<OptimizationConfigs>());
        Assert.Equal(2, container.ResolveAll<IZinnorInitializable>().Count);
        Assert.NotSame(container.Resolve<ExponentialBackoffHandler>(), container.Resolve<ExponentialBackoffHandler>());
        Assert.True(container.Resolve<ZinnorPopupHandler>().GameObject.Scene.IsPersistent);
        Assert.Equal(["RatingService", "PrivacyProvider", "GlimmarkHandler", "GlimmarkAnalyticsService", "GlimmarkLiveOpsCalendar",
            "GlimmarkPlayerCommService", "MediationAdService", "AppSdkWrapper", "ForceUpdateService"],
            container.ResolveAll<IZinnorFrameworkDisposable>().Select(d => d.GetType().Name));

        var services = container.Resolve<IZinnorFrameworkGateway>().Services;
        Assert.Same(container.Resolve<ISessionProvider>(), services.Session);
        Assert.Same(container.Resolve<GlimmarkAppConfiguration>(), services.AppConfiguration);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_restart_reloads_the_boot_scene_keeps_the_framework_and_counts_a_new_session()
    {
        using var host = new HeadlessHost(new HostOptions { Offline = true });
        FrameworkBoot.Install(host, _ => null);
        host.WaitUntil(() => IsOpen(host, BootSceneBuilder.GameSceneName) && host.Scenes.GetSceneByName("Boot") is null, 200);
        var gateway = FrameworkContainer().Resolve<IZinnorFrameworkGateway>();
        var records = FrameworkContainer().Resolve<ZinnorFrameworkConfigs>();

        gateway.Restart();
        host.WaitUntil(() => IsOpen(host, "Boot"), 5);
        Assert.Null(host.Scenes.GetSceneByName(BootSceneBuilder.GameSceneName));
        host.WaitUntil(() => IsOpen(host, BootSceneBuilder.GameSceneName) && host.Scenes.GetSceneByName("Boot") is null, 200);

        Assert.True(gateway.IsReady);
        Assert.Same(gateway, FrameworkContainer().Resolve<IZinnorFrameworkGateway>());
        Assert.True(records.IsInit);
        Assert.Equal(2, ZinnorFrameworkData.SessionCount);
        Assert.Single(ObjectSearch.FindAll<ApplicationPauseListener>());
        host.AssertNoErrors();
    }
}
