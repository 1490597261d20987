/*
 * Exercises fetching the app configuration, caching it and reading typed sections from it. The
 * constructor logs in against a backend serving a fixture, then creates the configuration object
 * and counts its OnConfigSet calls. Tests prepare the cache, the connectivity or the reply, and
 * then call Run, which drives frames until the step completes. A good reply replaces the cache,
 * whereas a failed fetch faults the step yet still publishes the older cached configuration.
 */
using Engine;
using Engine.Testing;
using Framework.Tests.Fakes;
using Plumvale.BackendEmulator;
using Xunit;
using ZinnorGames.Framework.Configs;
using ZinnorGames.Framework.ZinnorGlimmark;

namespace Framework.Tests.GlimmarkServices;

public sealed class GlimmarkAppConfigurationTests : IDisposable
{
    /// <summary>
    /// The values differ from those in OldCache, 45 against 33 for the frequency, so an assertion
    /// can tell a fetched configuration from a cached one.
    /// </summary>
    private const string Fixture = "{\"ZinnorFrameworkConfigData\":{\"isAdsEnabled\":false,\"interstitialFrequency\":45},\"Flag\":true}";
    private const string OldCache = "{\"ZinnorFrameworkConfigData\":{\"interstitialFrequency\":33}}";

    private readonly SessionRig _rig = new();
    private readonly GlimmarkAppConfiguration _configuration;
    /// <summary>
    /// Counts configuration changes announced to listeners, whether the configuration came from the
    /// network or from the cache.
    /// </summary>
    private int _sets;

    public GlimmarkAppConfigurationTests()
    {
        _rig.Rig.Backend.ConfigurationFixture = Fixture;
        Done.Check(_rig.Start());
        _configuration = new GlimmarkAppConfiguration(_rig.Service, null);
        _configuration.OnConfigSet += () => _sets++;
    }

    private HeadlessHost Host => _rig.Host;
    private string Cache => Host.Store.GetString(GlimmarkAppConfiguration.CacheKey);

    public void Dispose()
    {
        _configuration.Dispose();
        _rig.Dispose();
    }

    /// <summary>
    /// Returns the step without checking it, so a test can inspect a failure. Frame time sets how
    /// fast game time passes: 8 seconds take 480 frames at the default of 1/60 but only 80 at 0.1.
    /// </summary>
    private Task Run(float frameTime = 1f / 60f)
    {
        var step = _configuration.PreLoadInitAsync();
        Host.WaitForNetwork(() => step.IsCompleted, 15, frameTime);
        return step;
    }

    [Fact]
    public void An_online_fetch_sends_the_profile_fields_caches_the_reply_and_feeds_the_records()
    {
        // The field has to be on the session before the step runs, because the request body
        // carries the profile fields as they stand when it is sent.
        _rig.Service.Get().SetProfileField("player_segment", "b");
        var record = SettingsAsset.Create<ZinnorFrameworkConfigs>("Configs");
        record.AppConfiguration = _configuration;
        record.DebugAdapter = new RecordingDebugAdapter();
        List<string>? rules = null;
        _configuration.OnRulesFetched = ids => rules = ids.ToList();

        Done.Check(Run());
        // Init comes after the fetch so that the record picks up the fetched section: ads off and
        // a frequency of 45.
        record.Init();

        var request = Assert.Single(_rig.Rig.Backend.RequestsTo("config"));
        Assert.Contains("{\"request\":{\"variables\":{\"app\":{\"player_segment\":\"b\"}}}}", request.Body);
        Assert.Equal((Fixture, AppConfigStatus.Fetched, true, 1), (Cache, _configuration.CurrentAppConfigStatus, _configuration.IsReady, _sets));
        Assert.Equal(["local-default"], rules);
        Assert.Equal((false, 45f), (record.Data.IsAdsEnabled, record.Data.InterstitialFrequency));
        Assert.True(_configuration.TryGetValue<bool>("Flag", out var flag) && flag);
        Assert.False(_configuration.TryGetValue<bool>("Missing", out _));
    }

    [Fact]
    public void Offline_the_step_sends_nothing_and_leaves_everything_as_it_was()
    {
        Host.Store.SetString(GlimmarkAppConfiguration.CacheKey, OldCache);
        Host.Reachability.ForcedOffline = true;

        Done.Check(Run());

        Assert.Empty(_rig.Rig.Backend.RequestsTo("config"));
        // The stored OldCache is not loaded either: offline leaves the status at None and raises
        // no event, unlike a fetch that fails.
        Assert.Equal((AppConfigStatus.None, false, 0), (_configuration.CurrentAppConfigStatus, _configuration.IsReady, _sets));
        Assert.Null(_configuration.GetConfig<ZinnorFrameworkConfigData>("ZinnorFrameworkConfigData"));
    }

    [Fact]
    public void A_reply_that_does_not_come_within_eight_seconds_of_game_time_falls_back_to_the_cache_and_fails_the_step()
    {
        Host.Store.SetString(GlimmarkAppConfiguration.CacheKey, OldCache);
        _rig.Rig.Backend.Script("config", new ScriptedReply { Hold = true });
        float started = Host.Time.Time;

        var step = Run(0.1f);

        Assert.IsType<TimeoutException>(step.Exception!.InnerException);
        // The upper bound leaves room for three extra frames of 0.1 s beyond the eight-second
        // limit.
        Assert.InRange(Host.Time.Time - started, 8f, 8.3f);
        // The fallback announces the cached configuration once but does not make the service
        // ready, and the cache text itself stays untouched.
        Assert.Equal((AppConfigStatus.Cached, false, 1, OldCache), (_configuration.CurrentAppConfigStatus, _configuration.IsReady, _sets, Cache));
        Assert.Equal(33f, _configuration.GetConfig<ZinnorFrameworkConfigData>("ZinnorFrameworkConfigData")!.InterstitialFrequency);

        // The same object can fetch again after a time-out. This run succeeds, raising the event
        // count from 1 to 2 and replacing the old cache.
        _rig.Rig.Backend.ReleaseHeld();
        Done.Check(Run());
        Assert.Equal((AppConfigStatus.Fetched, 2, Fixture), (_configuration.CurrentAppConfigStatus, _sets, Cache));
    }

    [Fact]
    public void A_wrong_signature_and_a_signed_reply_that_is_no_section_map_both_keep_the_last_good_cache()
    {
        Host.Store.SetString(GlimmarkAppConfiguration.CacheKey, OldCache);
        // The status is 200, so the failure must come from checking the signature and not from an
        // HTTP error.
        _rig.Rig.Backend.Script("config", ScriptedReply.WithStatus(200, "{\"configuration\":\"e30=\",\"signature\":\"AAAA\",\"ruleMatchDetails\":[]}"));

        var forged = Run();

        Assert.Equal("Signature didn't match", forged.Exception!.InnerException!.Message);
        Assert.Equal((AppConfigStatus.Cached, OldCache, 1), (_configuration.CurrentAppConfigStatus, Cache, _sets));

        // This goes through the backend's fixture and not through a scripted reply, so the request
        // gets past the signature check and fails at parsing the cut-off array.
        _rig.Rig.Backend.ConfigurationFixture = "[1, 2";
        var unparsable = Run();

        Assert.Equal("Parse error", unparsable.Exception!.InnerException!.Message);
        Assert.Equal((AppConfigStatus.Cached, OldCache, 2), (_configuration.CurrentAppConfigStatus, Cache, _sets));
        Assert.Equal(2, _rig.Rig.Backend.RequestsTo("config").Count);
    }

    [Fact]
    public void A_throwing_listener_neither_stops_the_others_nor_fails_the_step_and_a_bad_section_answers_the_default()
    {
        _rig.Rig.Backend.ConfigurationFixture = "{\"ZinnorFrameworkConfigData\":{\"isAdsEnabled\":\"sometimes\"}}";
        var order = new List<string>();
        // The throwing listener sits between the counter added in the constructor and the one that
        // records "after", so both neighbours prove that its exception stays contained.
        _configuration.OnConfigSet += () => throw new InvalidOperationException("listener broke");
        _configuration.OnConfigSet += () => order.Add("after");

        Done.Check(Run());

        Assert.Equal(1, _sets);
        Assert.Equal(["after"], order);
        // The returning form gives null for a section it cannot read, while the populating form
        // below leaves the target's default, IsAdsEnabled true, in place.
        Assert.Null(_configuration.GetConfig<ZinnorFrameworkConfigData>("ZinnorFrameworkConfigData"));
        var target = new ZinnorFrameworkConfigData();
        _configuration.GetConfig("ZinnorFrameworkConfigData", target);
        Assert.True(target.IsAdsEnabled);
        Assert.True(Host.Logged(LogLevel.Warning, "Section 'ZinnorFrameworkConfigData' cannot be read"));
    }

    [Fact]
    public void The_populate_form_writes_only_the_members_present_and_the_hash_changes_with_every_new_map()
    {
        _rig.Rig.Backend.ConfigurationFixture = "{\"A\":{\"isAdsEnabled\":false},\"B\":{\"interstitialFrequency\":12}}";
        Done.Check(Run());
        int first = _configuration.GetConfigsHashcode();
        var target = new ZinnorFrameworkConfigData();

        // Each call adds to the same target: A turns ads off, B sets the frequency to 12 without
        // touching A's value, and the missing section changes nothing.
        _configuration.GetConfig("A", target);
        _configuration.GetConfig("B", target);
        _configuration.GetConfig("Missing", target);

        Assert.Equal((false, 12f), (target.IsAdsEnabled, target.InterstitialFrequency));
        // Setting the very same text again must still change the hash, so the hash marks a new map
        // and does not compare contents.
        _configuration.SetConfiguration(Cache, AppConfigStatus.Fetched);
        Assert.NotEqual(first, _configuration.GetConfigsHashcode());
        Assert.Equal(0, _configuration.ConfigHash);
    }
}
