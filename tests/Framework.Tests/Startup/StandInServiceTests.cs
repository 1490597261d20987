/*
 * Checks the startup services when little or nothing stands behind them: no backend address, no
 * asset catalogue, no session service. They must then give defined answers, such as a not-ready
 * result, a stored account or a step without a service, instead of failing the start. The
 * remaining tests cover the order of the loading steps, the reading and caching of the app
 * configuration, and the default restart of a step. Each test builds the services it needs itself,
 * mostly after creating a host.
 */
using Engine;
using Engine.Testing;
using Framework.Tests.Fakes;
using Xunit;
using ZinnorGames.Framework;
using ZinnorGames.Framework.Analytics;
using ZinnorGames.Framework.Configs;
using ZinnorGames.Framework.ZinnorGlimmark;
using ZinnorGames.Framework.Rating;

namespace Framework.Tests.Startup;

public sealed class StandInServiceTests
{
    [Fact]
    public void The_step_list_has_the_fixed_steps_in_order_then_external_and_addon_steps_by_class_name()
    {
        using var host = new HeadlessHost();
        var rating = new RatingService(SettingsAsset.Create<ZinnorGames.Framework.Settings.ZinnorFrameworkSettings>("Settings"),
            SettingsAsset.Create<ZinnorFrameworkConfigs>("Configs"), new ZinnorGames.Framework.Rating.RatePrompt.RatePromptControl(
                new ZinnorGames.Framework.Rating.RatePrompt.ModalRatePromptWindow()), SettingsAsset.Create<RatingSettings>("Rating"));
        var wrapper = new AppSdkWrapper();
        // The first list stays empty, and the second supplies the addon steps. RatingService comes
        // out before AppSdkWrapper, so addons keep the order of the list and are not sorted; the
        // class name serves as their label.
        var provider = new LoadingStepProvider([], [rating, wrapper], glimmarkHandler: new GlimmarkHandler(), privacy: new PrivacyProvider());

        var steps = provider.GetLoadingSteps();

        Assert.Equal(["glimmark_init", "glimmark_session", "glimmark_appconfiguration", "force_update", "zinnor_analytics",
            "glimmark_analytics", "glimmark_storage", "glimmark_assets", "glimmark_privacy", "deeplink_init", "optimization_init",
            "addon:RatingService", "addon:AppSdkWrapper"], steps.Select(s => s.Name));
        // No session service was passed in, yet its step stays in the list with a null service, so
        // positions do not shift. Eleven fixed steps take indices 0 to 10, which puts the first
        // addon at 11.
        Assert.Null(steps[1].Initializable);
        Assert.Same(rating, steps[11].Initializable);
    }

    [Fact]
    public void The_app_configuration_reads_sections_with_defaults_and_caches_only_a_fetched_reply()
    {
        using var host = new HeadlessHost();
        var configuration = new GlimmarkAppConfiguration(new RecordingDebugAdapter());
        int sets = 0;
        configuration.OnConfigSet += () => sets++;

        // The section is a text that itself holds JSON, so it has to be parsed a second time. It
        // sets one member, and the frequency of 20 comes from the record's defaults. The event
        // fires for a cached configuration too.
        configuration.SetConfiguration("{\"ZinnorFrameworkConfigData\": \"{\\\"isAdsEnabled\\\": false}\"}", AppConfigStatus.Cached);

        Assert.Equal((AppConfigStatus.Cached, 1), (configuration.CurrentAppConfigStatus, sets));
        var data = configuration.GetConfig<ZinnorFrameworkConfigData>("ZinnorFrameworkConfigData")!;
        Assert.Equal((false, 20f), (data.IsAdsEnabled, data.InterstitialFrequency));
        // An unknown section gives null, not a record filled with defaults.
        Assert.Null(configuration.GetConfig<ZinnorFrameworkConfigData>("Missing"));

        // Applying a cached text does not write it back to the store. The fetched text below is
        // stored exactly as received.
        Assert.Equal("", host.Store.GetString(GlimmarkAppConfiguration.CacheKey));
        configuration.SetConfiguration("{\"A\": {}}", AppConfigStatus.Fetched);
        Assert.Equal("{\"A\": {}}", host.Store.GetString(GlimmarkAppConfiguration.CacheKey));
    }

    [Fact]
    public void Without_a_catalogue_downloads_answer_not_ready_and_paths_point_into_the_assets_folder()
    {
        using var host = new HeadlessHost();
        var assets = new GlimmarkAssets();

        // The load ends with an error result instead of an exception. It repeats the requested
        // names but leaves the missing list null, since without a catalogue nothing is known about
        // them.
        var result = Done.Result(assets.Load(["a", "b"]));

        Assert.False(assets.IsReady);
        Assert.Equal(["a", "b"], result.AssetsRequested);
        Assert.Equal((CloudData.NotReadyErrorCode, "Assets service not ready yet!"), (result.ErrorCode, result.ErrorMessage));
        Assert.Null(result.AssetsMissing);
        // Paths can be asked for before the service is ready. A name that would climb out of the
        // assets folder is refused with an exception.
        Assert.Equal(Path.Combine(host.Folders.PersistentDataPath, "Glimmark", "assets_service", "room.bundle"), assets.GetPath("room.bundle"));
        Assert.Throws<ArgumentException>(() => assets.GetPath("../escape"));
    }

    /// <summary>
    /// The rig's service has no backend address in either case; the flag adds a host without a
    /// network. Both must end the same way.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_reachability_or_without_a_backend_address_the_session_step_does_nothing_and_answers_the_stored_account(bool offline)
    {
        using var host = new HeadlessHost(new HostOptions { Offline = offline });
        host.Store.SetString(GlimmarkSessionService.AccountIdKey, "kept");
        var session = BackendRig.OfflineSessionService();

        Done.Check(session.PreLoadInitAsync());

        Assert.False(session.IsReady);
        Assert.Equal("kept", session.GetGlimmarkAccountId());
        // Get throws while there is no session, whereas the account id can still be read from the
        // store.
        Assert.Throws<InvalidOperationException>(() => session.Get());
        Assert.Empty(host.SentRequests);
        Assert.Equal(0, global::Glimmark.Session.GetTime());
    }

    [Fact]
    public void The_player_messages_cannot_restart_alone()
    {
        IZinnorFrameworkInitializable messages = new GlimmarkPlayerCommService();
        // The refusal comes back as a failed task and not as a direct throw. The task must already
        // have failed here, since Exception is null before that, and it wraps the real exception
        // in an aggregate.
        Assert.IsType<NotSupportedException>(messages.RestartAsync().Exception!.InnerException);
    }

    [Fact]
    public void The_default_restart_runs_the_three_phases_in_turn()
    {
        var trace = new List<string>();
        // The variable has the interface type because a default interface method cannot be called
        // through the class.
        IZinnorFrameworkInitializable step = new ScriptedStep("s", trace);

        Done.Check(step.RestartAsync());

        Assert.Equal(["s.PreLoad", "s.Load", "s.PostLoad"], trace);
    }
}
