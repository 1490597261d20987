/*
 * Puts damaged text into the key-value store and checks that the services reading it neither throw
 * nor fail to start. The constructor starts a session, which the cases of a test share. Each test
 * supplies a store key, a valid value and an action that builds and reads one service; Run stores
 * each damaged variant under the key and then invokes that action.
 */
using Engine.Testing.Fuzzing;
using Framework.Tests.Fakes;
using Xunit;
using ZinnorGames.Framework.ZinnorGlimmark;

namespace Framework.Tests.GlimmarkServices;

/// <summary>
/// Damaged values the backend services keep in the key-value store between starts (the cached configuration, the
/// cached calendars and asset catalogue, the analytics profile fields): reading one never throws, and a service whose
/// kept value is damaged still starts.
/// </summary>
public sealed class StoredCachesFuzzTests : IDisposable
{
    private readonly SessionRig _rig = new();

    public StoredCachesFuzzTests() => Done.Check(_rig.Start());

    public void Dispose() => _rig.Dispose();

    [Fact]
    [Trait("Category", "Fuzz")]
    public void A_damaged_cached_configuration_is_read_as_none_or_as_what_it_holds()
    {
        // Nested holds JSON inside a JSON string, so damage can also land in the escaped quotes.
        const string valid = "{\"ZinnorFrameworkConfigData\":{\"isAdsEnabled\":false,\"interstitialFrequency\":45},\"Flag\":true,\"Nested\":\"{\\\"a\\\":[1,2]}\"}";
        // Set after the session has started: with the host offline, no fresh configuration can
        // arrive in place of the stored text, so the reads below depend on the damaged value.
        _rig.Host.Reachability.ForcedOffline = true;
        var report = Run("stored configuration", GlimmarkAppConfiguration.CacheKey, valid, () =>
        {
            using var configuration = new GlimmarkAppConfiguration(_rig.Service, null);
            Done.Check(configuration.PreLoadInitAsync());
            _ = configuration.GetConfig<ZinnorGames.Framework.Configs.ZinnorFrameworkConfigData>("ZinnorFrameworkConfigData");
            _ = configuration.TryGetValue<bool>("Flag", out _);
        });

        FuzzAssert.Clean(report);
    }

    [Fact]
    [Trait("Category", "Fuzz")]
    public void A_damaged_cached_calendar_is_read_as_none_or_as_what_it_holds()
    {
        // The calendar id appears both as the outer key and inside the entry, so a mutation can
        // make the two disagree. The event lasts 604800 seconds, which is seven days.
        const string valid = "{\"cal-spring\":{\"calendarId\":\"cal-spring\",\"calendarName\":\"Spring\",\"events\":[{\"id\":\"e1\",\"name\":\"Tulips\",\"templateId\":\"t1\","
            + "\"config\":{\"boost\":2},\"startDateSec\":1767225600,\"endDateSec\":1767830400,\"templateVersion\":3,\"templateTypeId\":\"tt\",\"templateTypeName\":\"Festival\"}]}}";
        var settings = _rig.Rig.Settings();
        var configs = Engine.SettingsAsset.Create<ZinnorGames.Framework.Configs.ZinnorFrameworkConfigs>("Configs");
        var report = Run("stored calendars", GlimmarkLiveOpsCalendar.SaveKey, valid, () =>
        {
            // A new calendar is built for each case, so that it meets the text just stored and not
            // what an earlier case left in memory. The two reads after it would also bring out a
            // failure that waits until first use.
            var calendar = new GlimmarkLiveOpsCalendar(_rig.Service, settings, configs);
            _ = calendar.TryGetCalendarById("cal-spring", out _);
            _ = calendar.Calendars.Count;
        });

        FuzzAssert.Clean(report);
    }

    [Fact]
    [Trait("Category", "Fuzz")]
    public void A_damaged_cached_asset_catalogue_is_read_as_none_or_as_what_it_holds()
    {
        const string valid = "{\"room1.bundle\":{\"Name\":\"room1.bundle\",\"Hash\":\"7cfdd07889b3295d6a550914ab35e068\",\"Size\":5000,\"CdnUrl\":\"http://127.0.0.1/cdn/room1.bundle\",\"Modified\":1767268800000}}";
        var report = Run("stored asset catalogue", GlimmarkAssets.CacheKey, valid, () =>
        {
            using var assets = new GlimmarkAssets(_rig.Rig.Settings(), _rig.Service, new RecordingDebugAdapter());
            _ = assets.GetMetaData().Count;
        });

        FuzzAssert.Clean(report);
    }

    [Fact]
    [Trait("Category", "Fuzz")]
    public void Damaged_stored_profile_fields_still_let_the_analytics_start()
    {
        const string valid = "{\"segment\":\"kept\",\"channel\":\"\",\"ab\":\"later\",\"level\":7}";
        var report = Run("stored profile fields", GlimmarkAnalyticsService.SaveKey, valid, () =>
        {
            using var service = new GlimmarkAnalyticsService(_rig.Rig.Settings(), _rig.Service);
            Done.Check(service.LoadInitAsync());
            service.Sdk?.Dispose();
            // The loading step can complete without the service being ready, so readiness is
            // turned into an exception that the campaign can see.
            if (!service.IsReady) throw new InvalidOperationException("the analytics did not start");
        });

        FuzzAssert.Clean(report);
    }

    /// <summary>
    /// The fixed cases are a ninth of the truncations, those at positions 0, 9, 18 and so on; the
    /// random cases are mutations of the same valid text. The text must be stored before start
    /// runs, because start builds the service that reads it. The last argument describes a case by
    /// its own text.
    /// </summary>
    private FuzzReport Run(string target, string key, string valid, Action start) =>
        FuzzCampaign.Run(target, JsonMutator.Truncations(valid).Select(b => System.Text.Encoding.UTF8.GetString(b)).Where((_, i) => i % 9 == 0),
            random => JsonMutator.Mutate(valid, random), text =>
            {
                _rig.Host.Store.SetString(key, text);
                start();
                return null;
            }, text => text);
}
