/*
 * Checks how the analytics service turns user properties into event parameters and saved profile
 * fields. Each test gets a fresh rig whose session has already logged in, then builds a service
 * with two default properties and runs its load step. Events are tracked only after that step,
 * whereas properties may be set earlier and are applied by it. Results are read from the host's
 * log, its key-value store and the session's profile fields.
 */
using Engine;
using Engine.Testing;
using Framework.Tests.Fakes;
using Xunit;
using ZinnorGames.Framework.Settings;
using ZinnorGames.Framework.ZinnorGlimmark;

namespace Framework.Tests.GlimmarkServices;

public sealed class GlimmarkAnalyticsServiceTests : IDisposable
{
    private readonly SessionRig _rig = new();

    public GlimmarkAnalyticsServiceTests() => Done.Check(_rig.Start());

    public void Dispose() => _rig.Dispose();

    private GlimmarkAnalyticsService NewService()
    {
        var settings = _rig.Rig.Settings();
        // Both defaults have a key and no value, so they show up blank in the log and in the saved
        // JSON until a test sets them.
        settings.DefaultUserProperties = [new UserPropertyData { UserPropertyKey = "segment" }, new UserPropertyData { UserPropertyKey = "channel" }];
        return new GlimmarkAnalyticsService(settings, _rig.Service);
    }

    [Fact]
    public void Events_carry_the_user_properties_as_up_parameters_except_the_device_ids()
    {
        using var service = NewService();
        service.TrackEvent("dropped before the step");
        Done.Check(service.LoadInitAsync());
        // The pair covers both outcomes: "idfa" must not reach the log, while "level" must come
        // out as "up.level".
        service.SetUserProperties(new Dictionary<string, string> { ["idfa"] = "x", ["level"] = "7" });

        service.TrackEvent("level_end", new Dictionary<string, object> { ["score"] = 10, ["up.level"] = "mine" });
        service.Sdk!.Dispose();

        // The event's own "up.level" value "mine" gives way to the user property's 7, and the two
        // defaults follow with blank values.
        Assert.True(_rig.Host.Logged(LogLevel.Info, "Tracking Glimmark Event : level_end\n  ***** score : 10\n  ***** up.level : 7\n  ***** up.segment : \n  ***** up.channel : "));
        var file = Path.Combine(_rig.Host.Folders.PersistentDataPath, "Glimmark", Glimmark.Analytics.FileName);
        Assert.True(File.Exists(file));
        Assert.DoesNotContain(_rig.Host.Capture.Entries, e => e.Message.Contains("up.idfa") || e.Message.Contains("dropped before the step"));
    }

    [Theory]
    [InlineData("[1,2]")]
    [InlineData("{\"segment\":\"ke")]
    [InlineData("\"text\"")]
    public void Damaged_saved_profile_fields_are_dropped_with_a_warning_and_the_analytics_start(string saved)
    {
        _rig.Host.Store.SetString(GlimmarkAnalyticsService.SaveKey, saved);
        using var service = NewService();

        Done.Check(service.LoadInitAsync());
        service.Sdk!.Dispose();

        Assert.True(service.IsReady);
        Assert.True(_rig.Host.Logged(LogLevel.Warning, "The saved profile fields are not a JSON object; they are dropped."));
        // The store is rewritten with the defaults alone, so nothing from the damaged text
        // survives, not even the cut-off "segment" value.
        Assert.Equal("{\"segment\":\"\",\"channel\":\"\"}", _rig.Host.Store.GetString(GlimmarkAnalyticsService.SaveKey));
    }

    [Fact]
    public void Properties_set_before_readiness_apply_first_value_first_and_profile_fields_come_back_at_the_next_start()
    {
        using (var first = NewService())
        {
            first.SetUserProperty("ab", "first");
            first.SetUserProperty("ab", "second");
            Done.Check(first.LoadInitAsync());
            // Of two values set for one key before the step, the earlier one wins; after the step
            // a new value replaces the old, as "later" shows.
            Assert.Equal("first", first.UserProperties["ab"]);
            first.SetUserProperty("ab", "later");
            first.SetUserProperty("segment", "kept");
            Assert.Equal("later", first.UserProperties["ab"]);
        }
        Assert.Equal("{\"segment\":\"kept\",\"channel\":\"\",\"ab\":\"later\"}", _rig.Host.Store.GetString(GlimmarkAnalyticsService.SaveKey));

        // A second start is played out on the same store: the old session service goes, the login
        // flag is reset and a new service logs in. The fields checked on its session below must
        // therefore have been put there during this start.
        _rig.Service.Dispose();
        _rig.Handler.SetIsLoggedIn(false);
        _rig.NewService();
        Done.Check(_rig.Start());
        using var next = NewService();
        Done.Check(next.LoadInitAsync());

        Assert.Equal(("kept", "later"), (next.UserProperties["segment"], next.UserProperties["ab"]));
        Assert.Equal("{\"segment\":\"kept\",\"channel\":\"\",\"ab\":\"later\"}", _rig.Service.Get().GetProfileFieldsAsJsonString());
    }

    [Fact]
    public void Offline_the_step_makes_no_sdk_object_and_events_are_dropped()
    {
        // Connectivity is cut only after the constructor has logged in, so it is the analytics
        // step alone that runs offline, and it still completes without an error.
        _rig.Host.Reachability.ForcedOffline = true;
        using var service = NewService();

        Done.Check(service.LoadInitAsync());
        service.TrackEvent("lost");

        Assert.False(service.IsReady);
        Assert.Null(service.Sdk);
    }
}
