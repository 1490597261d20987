/*
 * Boots the complete framework on an offline headless host and checks what it binds, in which
 * order it loads, and how it hands over to the game. FrameworkBoot.Install starts it with a lookup
 * for environment secrets; the boot scene then opens, the loading steps run, the game scene loads
 * and the boot scene closes. Most tests wait for one of these stages and then inspect the
 * container of the persistent context. Others listen to the log, where the analytics service
 * writes its events, and must subscribe before Install so that early lines are not lost. Restart
 * runs the same path again on the same container.
 */
using Framework.Tests.Fakes;
using Engine;
using Engine.Injection;
using Engine.Testing;
using Engine.UI;
using PlumvaleZinnorGames.Framework.UI;
using Xunit;
using ZinnorGames.Framework;
using ZinnorGames.Framework.Ads;
using ZinnorGames.Framework.Analytics;
using ZinnorGames.Framework.Configs;
using ZinnorGames.Framework.DeepLink;
using ZinnorGames.Framework.ZinnorGlimmark;
using ZinnorGames.Framework.ZinnorGlimmark.Privacy;
using ZinnorGames.Framework.Optimization;
using ZinnorGames.Framework.Popup;
using ZinnorGames.Framework.Rating;
using ZinnorGames.Framework.Settings;
using ZinnorGames.Framework.Support;
using ZinnorGames.Framework.UpdateController;

namespace Framework.Tests.Boot;

public sealed class FrameworkBootTests
{
    /// <summary>
    /// Single throws unless there is exactly one persistent context, so using this after a restart
    /// also shows that no second one was made.
    /// </summary>
    private static Container FrameworkContainer() => ObjectSearch.FindAll<PersistentContext>().Single().Container;

    private static bool IsOpen(HeadlessHost host, string name) => host.Scenes.GetSceneByName(name) is { IsLoaded: true };

    /// <summary>
    /// Both conditions are needed, because the two scenes are open together for a while during the
    /// handover.
    /// </summary>
    private static bool HandedOver(HeadlessHost host) => IsOpen(host, BootSceneBuilder.GameSceneName) && host.Scenes.GetSceneByName("Boot") is null;

    /// <summary>
    /// The expected order of the loading steps. The tests compare by position, so a new or moved
    /// step must be changed here and in the parallel list of services below.
    /// </summary>
    private static readonly string[] StepNames =
    [
        "glimmark_init", "glimmark_session", "glimmark_appconfiguration", "force_update", "zinnor_analytics", "glimmark_analytics",
        "glimmark_storage", "glimmark_assets", "glimmark_privacy", "deeplink_init", "optimization_init", "addon:RatingService",
        "addon:GlimmarkLiveOpsCalendar", "addon:GlimmarkPlayerCommService", "addon:MediationAdService", "addon:AppSdkWrapper",
    ];

    // the analytics lines of the fan-out, which sees every event the framework sends
    private static List<string> TrackEvents()
    {
        // The caller gets the live list, which goes on filling while the host runs. Entries are
        // stored without the prefix, for example "start_loading_step {step: glimmark_init, phase:
        // PreLoad}".
        var events = new List<string>();
        ZinnorLog.OnLog += (tag, message) =>
        {
            if (tag == ZinnorAnalytics.TAG && message is string line && line.StartsWith("Tracking Regular Event : ", StringComparison.Ordinal))
                events.Add(line["Tracking Regular Event : ".Length..]);
        };
        return events;
    }

    [Fact]
    public void The_framework_binds_sixteen_loading_steps_in_order_each_served_by_its_bound_service_and_a_full_services_record()
    {
        using var host = new HeadlessHost(new HostOptions { Offline = true });
        FrameworkBoot.Install(host, _ => null);
        host.WaitUntil(() => IsOpen(host, "Boot"), 5);
        var container = FrameworkContainer();

        var steps = container.Resolve<ILoadingStepProvider>().GetLoadingSteps();

        // Checks names, order and number together, which the pairing below depends on.
        Assert.Equal(StepNames, steps.Select(s => s.Name));
        // Listed in the order of StepNames, since step and service are matched by position.
        object[] services =
        [
            container.Resolve<GlimmarkHandler>(), container.Resolve<GlimmarkSessionService>(), container.Resolve<GlimmarkAppConfiguration>(),
            container.Resolve<ForceUpdateService>(), container.Resolve<ZinnorAnalytics>(), container.Resolve<GlimmarkAnalyticsService>(),
            container.Resolve<GlimmarkStorageService>(), container.Resolve<GlimmarkAssets>(), container.Resolve<PrivacyProvider>(),
            container.Resolve<DeepLinkService>(), container.Resolve<OptimizationService>(), container.Resolve<RatingService>(),
            container.Resolve<GlimmarkLiveOpsCalendar>(), container.Resolve<GlimmarkPlayerCommService>(), container.Resolve<MediationAdService>(),
            container.Resolve<AppSdkWrapper>(),
        ];
        // Zip stops at the shorter sequence, but both have sixteen entries here. Same compares
        // references, so a second instance of the right type would fail.
        Assert.All(steps.Zip(services), pair => Assert.Same(pair.Second, pair.First.Initializable));

        var record = container.Resolve<IZinnorFrameworkGateway>().Services;
        object[] members =
        [
            record.Session, record.Rating, record.Ad, record.Privacy, record.PlayerComm, record.LiveOpsCalendar, record.Storage, record.Assets,
            record.AppConfiguration, record.DeepLink, record.ZinnorAnalytics, record.Optimization, record.Support,
        ];
        // Must follow the order of members above: Session goes with ISessionProvider, Rating with
        // IRatingProvider, and so on through all thirteen.
        object[] bound =
        [
            container.Resolve<ISessionProvider>(), container.Resolve<IRatingProvider>(), container.Resolve<IAdProvider>(),
            container.Resolve<IPrivacyProvider>(), container.Resolve<IPlayerCommProvider>(), container.Resolve<ILiveOpsCalendarProvider>(),
            container.Resolve<IStorageProvider>(), container.Resolve<IAssetsProvider>(), container.Resolve<IAppConfigurationProvider>(),
            container.Resolve<IDeepLinkProvider>(), container.Resolve<IZinnorAnalyticsProvider>(), container.Resolve<IOptimizationServiceProvider>(),
            container.Resolve<ISupportProvider>(),
        ];
        Assert.All(members.Zip(bound), pair => Assert.Same(pair.Second, pair.First));
        Assert.IsType<MediationAdService>(record.Ad);
        Assert.IsType<SupportProvider>(record.Support);
        host.AssertNoErrors();
    }

    /// <summary>
    /// ResolveAll is generic while the contract is known only at run time, so the method is closed
    /// by reflection. The single null fills its one parameter, and the result is read through the
    /// non-generic IEnumerable.
    /// </summary>
    private static IEnumerable<object> AllBound(Container container, Type contract)
        => ((System.Collections.IEnumerable)typeof(Container).GetMethod(nameof(Container.ResolveAll))!.MakeGenericMethod(contract)
            .Invoke(container, [null])!).Cast<object>();

    [Theory]
    [InlineData(typeof(GlimmarkHandler))]
    [InlineData(typeof(GlimmarkAnalyticsService))]
    [InlineData(typeof(GlimmarkAppConfiguration))]
    [InlineData(typeof(GlimmarkAssets))]
    [InlineData(typeof(GlimmarkLiveOpsCalendar))]
    [InlineData(typeof(GlimmarkPlayerCommService))]
    [InlineData(typeof(GlimmarkStorageService))]
    public void Every_backend_service_is_one_object_for_all_its_interfaces(Type service)
    {
        using var host = new HeadlessHost(new HostOptions { Offline = true });
        FrameworkBoot.Install(host, _ => null);
        host.WaitUntil(() => IsOpen(host, "Boot"), 5);
        var container = FrameworkContainer();

        // The concrete type is resolved first and serves as the reference for its interfaces.
        var instance = container.Resolve(service);
        // Several services can share a contract, so it is enough that this instance is among those
        // bound to it. IDisposable and generic interfaces are left out, as they are not looked up
        // as contracts here.
        Assert.All(service.GetInterfaces().Where(i => i != typeof(IDisposable) && !i.IsGenericType),
            contract => Assert.Contains(AllBound(container, contract), bound => ReferenceEquals(bound, instance)));
        // These four contracts must also resolve directly to the same object. For a service that
        // implements none of them the list is empty and the check passes.
        Assert.All(new[] { typeof(IAssetsProvider), typeof(IStorageProvider), typeof(IPlayerCommProvider), typeof(ILiveOpsCalendarProvider) }
            .Where(c => c.IsAssignableFrom(service)), contract => Assert.Same(instance, container.Resolve(contract)));
    }

    [Fact]
    public void A_clean_start_sends_a_start_and_an_end_per_step_in_each_phase_then_the_loading_event_and_no_post_load()
    {
        using var host = new HeadlessHost(new HostOptions { Offline = true });
        var events = TrackEvents();

        FrameworkBoot.Install(host, _ => null);
        host.WaitUntil(() => HandedOver(host), 200);

        // steps start in their order; a step that waits for a callback (the ad SDK's start) may end after later ones
        int previousPhaseEnd = -1;
        // Takes the phases in running order, since each pass needs the end position of the one
        // before.
        foreach (var phase in new[] { "PreLoad", "Load" })
        {
            // The tripled brace closes the interpolation and adds a literal one, giving ", phase:
            // PreLoad}". Matching on this ending separates the two phases, whose step names are
            // the same.
            string suffix = $", phase: {phase}}}";
            // Start events must appear in exactly the listed order. End events are checked per
            // step and not as a sequence.
            Assert.Equal(StepNames.Select(step => $"start_loading_step {{step: {step}{suffix}"), events.Where(e => e.StartsWith("start_", StringComparison.Ordinal) && e.EndsWith(suffix, StringComparison.Ordinal)));
            foreach (var step in StepNames)
            {
                int start = events.IndexOf($"start_loading_step {{step: {step}{suffix}");
                int end = events.IndexOf($"end_loading_step {{step: {step}{suffix}");
                // A missing event has index -1 and fails as well: a missing start is not greater
                // than previousPhaseEnd, which is at least -1, and a missing end is not greater
                // than its start.
                Assert.True(start > previousPhaseEnd && end > start, step + " in " + phase);
            }
            // The last event of this phase becomes the lower bound for the next one, so no Load
            // step may start before PreLoad is completely over.
            previousPhaseEnd = events.FindLastIndex(e => e.EndsWith(suffix, StringComparison.Ordinal));
        }
        // Two phases with a start and an end for sixteen steps make 64, and the loading event
        // makes 65. An exact count leaves no room for events of a further phase.
        Assert.Equal(2 * 2 * StepNames.Length + 1, events.Count);
        Assert.Equal("sdk_loading_event {duration: 0, steps: 16}", events[^1]);
        host.AssertNoErrors();
    }

    [Fact]
    public void Offline_the_boot_scene_makes_the_framework_ready_and_hands_over_to_the_first_game_scene()
    {
        using var host = new HeadlessHost(new HostOptions { Offline = true });
        var events = new List<string>();
        // Keeps the full lines, prefix included, and is attached before Install.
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
        // Sixteen steps started in each of two phases.
        Assert.Equal(32, events.Count(e => e.StartsWith("Tracking Regular Event : start_loading_step", StringComparison.Ordinal)));
        // The helper object must lie in the persistent scene, or it would go away when the boot
        // scene is unloaded.
        Assert.True(GameObject.Find(ZinnorFrameworkGateway.HelperName)!.Scene.IsPersistent);

        var handler = ObjectSearch.FindFirst<LoadingSceneHandler>()!;
        host.WaitUntil(() => IsOpen(host, BootSceneBuilder.GameSceneName), 10);
        // The game scene opens while the boot scene is still there, so the loading screen can be
        // read at this moment: the bar aims at 0.8 and the text already says Done.
        Assert.True(IsOpen(host, "Boot"));
        Assert.Equal(0.8f, handler.GetComponentInChildren<ProgressBar>()!.TargetFill);
        Assert.Equal("Done", handler.loadingText!.Content);

        // The handover ends when the boot scene is gone. The gateway must outlive it and stay
        // ready.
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
        // Answers for one variable and returns null for the rest, as an environment would where
        // only the client secret is set.
        FrameworkBoot.Install(host, name => name == FrameworkSecrets.ClientSecretVariable ? "from-environment" : null);
        host.WaitUntil(() => IsOpen(host, "Boot"), 5);
        var container = FrameworkContainer();

        var settings = container.Resolve<ZinnorFrameworkSettings>();
        // The container holds an object other than the loaded resource, so the secret set on it is
        // not written into the shared asset.
        Assert.NotSame(host.Resources.Load<ZinnorFrameworkSettings>(ZinnorFrameworkSettings.ResourceName), settings);
        Assert.Equal("from-environment", settings.ClientSecret);
        Assert.NotNull(container.Resolve<ZinnorFrameworkConfigs>());
        Assert.NotNull(container.Resolve<OptimizationConfigs>());
        Assert.Equal(2, container.ResolveAll<IZinnorInitializable>().Count);
        // A new handler for each request: it keeps a failure count, which users of a shared one
        // would mix up.
        Assert.NotSame(container.Resolve<ExponentialBackoffHandler>(), container.Resolve<ExponentialBackoffHandler>());
        Assert.True(container.Resolve<ZinnorPopupHandler>().GameObject.Scene.IsPersistent);
        // The order is compared as well as the members, so moving a binding can break this
        // assertion.
        Assert.Equal(["RatingService", "PrivacyProvider", "GlimmarkHandler", "GlimmarkAnalyticsService", "GlimmarkAssets", "GlimmarkLiveOpsCalendar",
            "GlimmarkPlayerCommService", "GlimmarkStorageService", "MediationAdService", "AppSdkWrapper", "ForceUpdateService"],
            container.ResolveAll<IZinnorFrameworkDisposable>().Select(d => d.GetType().Name));

        var services = container.Resolve<IZinnorFrameworkGateway>().Services;
        Assert.Same(container.Resolve<ISessionProvider>(), services.Session);
        Assert.Same(container.Resolve<GlimmarkAppConfiguration>(), services.AppConfiguration);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_restart_reloads_the_boot_scene_on_the_same_framework_and_starts_again_from_0()
    {
        using var host = new HeadlessHost(new HostOptions { Offline = true });
        FrameworkBoot.Install(host, _ => null);
        // The first start must be over, handover included, so that the restart begins from a
        // finished state.
        host.WaitUntil(() => HandedOver(host), 200);
        var container = FrameworkContainer();
        var gateway = container.Resolve<IZinnorFrameworkGateway>();
        var records = container.Resolve<ZinnorFrameworkConfigs>();
        var adapter = container.Resolve<IDebugAdapter>();
        var progress = new List<float>();
        // Subscribed between the two starts. The recorder first receives the current value, the 2
        // left over from the finished start.
        container.Resolve<IZinnorFrameworkInitializer>().Progress.Subscribe(new Fakes.Recorder<float>(progress));
        // Set to a level that differs from what a fresh start might choose, to show below that a
        // restart leaves it alone.
        ZinnorLog.SetLogLevel(ZinnorLogLevel.WARNING, true);
        int warned = 0;
        gateway.OnBeforeRestart += () => warned++;

        gateway.Restart();
        host.WaitUntil(() => IsOpen(host, "Boot"), 5);
        // By the time the boot scene is open again, the game scene has been unloaded.
        Assert.Null(host.Scenes.GetSceneByName(BootSceneBuilder.GameSceneName));
        host.WaitUntil(() => HandedOver(host), 200);

        Assert.Equal(1, warned);
        Assert.True(gateway.IsReady);
        Assert.Same(container, FrameworkContainer());
        Assert.Same(gateway, container.Resolve<IZinnorFrameworkGateway>());
        Assert.Same(records, container.Resolve<ZinnorFrameworkConfigs>());
        Assert.Same(adapter, container.Resolve<IDebugAdapter>());
        Assert.Equal(ZinnorLogLevel.WARNING, ZinnorLog.Level);
        Assert.True(records.IsInit);
        Assert.Equal(2, ZinnorFrameworkData.SessionCount);
        // The restart reuses the existing listener; a second one would report each pause twice.
        Assert.Single(ObjectSearch.FindAll<ApplicationPauseListener>());
        // 2 is the old final value, 0 the reset, and 1/16 the first of sixteen steps done. Two
        // phases each add 1 in total, so the run ends at 2 again.
        Assert.Equal([2f, 0f, 1f / 16], progress.Take(3));
        Assert.Equal(2f, progress[^1]);
        host.AssertNoErrors();
    }

    [Fact]
    public void The_stand_in_ads_allow_the_cold_start_ad_from_the_second_session_on_once_the_server_time_is_known_and_the_boot_waits_five_seconds_for_it()
    {
        using var host = new HeadlessHost(new HostOptions { Offline = true });
        FrameworkBoot.Install(host, _ => null);
        // The clock is read when the game scene opens, because the wait for an ad lies between
        // that moment and the closing of the boot scene.
        host.WaitUntil(() => IsOpen(host, BootSceneBuilder.GameSceneName), 200);
        float firstOpened = host.Time.Time;
        host.WaitUntil(() => HandedOver(host), 200);
        // No ad is expected in the first session, so the boot scene closes within a second.
        Assert.True(host.Time.Time - firstOpened < 1f);
        var ad = FrameworkContainer().Resolve<IAdProvider>();
        Assert.False(ad.WillShowAppOpen(AppOpenAdDisplayConditions.Placement.ColdStart));

        // Supplies the server time before the restart. The restart then begins the second session,
        // so both conditions for the ad are met.
        BackendRig.LearnServerTime(host, 1_700_000_000);
        FrameworkContainer().Resolve<IZinnorFrameworkGateway>().Restart();
        host.WaitUntil(() => IsOpen(host, "Boot"), 5);
        host.WaitUntil(() => IsOpen(host, BootSceneBuilder.GameSceneName), 200);
        float secondOpened = host.Time.Time;
        host.WaitUntil(() => HandedOver(host), 600);

        Assert.True(ad.WillShowAppOpen(AppOpenAdDisplayConditions.Placement.ColdStart));
        // The boot now holds on for about five seconds for the ad. The upper bound of 7 leaves
        // room for the rest of the handover.
        Assert.InRange(host.Time.Time - secondOpened, 5f, 7f);
        host.AssertNoErrors();
    }

    [Fact]
    public void Secrets_from_the_environment_reach_the_settings_and_no_log_line()
    {
        using var host = new HeadlessHost(new HostOptions { Offline = true });
        // Four distinct, recognisable values, so that a leaked one can be found by a plain text
        // search.
        var secrets = new Dictionary<string, string>
        {
            [FrameworkSecrets.ClientSecretVariable] = "client-secret-1",
            [FrameworkSecrets.AnalyticsSecretAndroidVariable] = "analytics-secret-2",
            [FrameworkSecrets.AnalyticsSecretIosVariable] = "analytics-secret-3",
            [FrameworkSecrets.MediationSdkKeyVariable] = "mediation-key-4",
        };
        var lines = new List<string>();
        // Attached before Install, so lines written while the secrets are being read are caught as
        // well.
        ZinnorLog.OnLog += (tag, message) => lines.Add($"{tag} {message}");

        FrameworkBoot.Install(host, name => secrets.GetValueOrDefault(name));
        host.WaitUntil(() => IsOpen(host, "Boot"), 5);
        var settings = FrameworkContainer().Resolve<ZinnorFrameworkSettings>();
        // Opens all log levels and then restarts, so that the loading path runs once more with its
        // most detailed output.
        ZinnorLog.SetLogLevel(ZinnorLogLevel.ALL, true);
        FrameworkContainer().Resolve<IZinnorFrameworkGateway>().Restart();
        host.WaitUntil(() => HandedOver(host), 200);

        // Shows that the secrets really arrived; without this, a log free of them would prove
        // little. The iOS value is not compared here, but the search below covers all four.
        Assert.Equal(("client-secret-1", "analytics-secret-2", "mediation-key-4"),
            (settings.ClientSecret, settings.GameplayAnalyticsKeys.SecretKey.Value, settings.MediationSdkKey));
        // Guards against an empty capture, with which the search below would pass without having
        // looked at anything.
        Assert.NotEmpty(host.Capture.Entries);
        // Joins the framework's own log lines with what the host captured, since a secret could
        // surface in either.
        var written = lines.Concat(host.Capture.Entries.Select(e => e.Message)).ToList();
        foreach (var secret in secrets.Values) Assert.DoesNotContain(written, l => l.Contains(secret, StringComparison.Ordinal));
    }
}
