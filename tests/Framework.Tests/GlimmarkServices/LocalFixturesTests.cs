/*
 * Checks that the seeded local fixtures can be read through the real calendar and player message
 * services. The backend is seeded before the login, then each service runs its post-load step and
 * its data is compared with the fixture's ids and counts. The Wait helpers drive the host until a
 * task ends and pass on its result or failure.
 */
using Engine;
using Engine.Testing;
using Framework.Tests.Fakes;
using Newtonsoft.Json;
using Plumvale.BackendEmulator;
using Xunit;
using ZinnorGames.Framework.Configs;
using ZinnorGames.Framework.ZinnorGlimmark;

namespace Framework.Tests.GlimmarkServices;

public sealed class LocalFixturesTests : IDisposable
{
    private readonly SessionRig _rig = new();

    public void Dispose() => _rig.Dispose();

    // Game time stands still while the loopback answers: the calendar's fetch time-out runs on game time, and a busy
    // machine must not make it fire before the local backend has answered.
    private T Wait<T>(Task<T> task)
    {
        _rig.Host.WaitForNetwork(() => task.IsCompleted, frameTime: 0f);
        return Done.Result(task);
    }

    private void Wait(Task task)
    {
        _rig.Host.WaitForNetwork(() => task.IsCompleted, frameTime: 0f);
        Done.Check(task);
    }

    [Fact]
    public void The_app_fixtures_give_a_default_calendar_with_two_configured_events_and_a_feed_of_two_messages()
    {
        LocalServiceFixtures.Seed(_rig.Rig.Backend);
        Done.Check(_rig.Start());
        var settings = _rig.Rig.Settings();
        // The calendar has its own address setting, which must point at the local backend for the
        // seeded calendar to be found.
        settings.LiveOpsCalendarUrl = _rig.Rig.Backend.Url + "/";
        var configs = SettingsAsset.Create<ZinnorFrameworkConfigs>("Configs");
        // The calendar feature is switched on through configuration data parsed with the engine's
        // own JSON settings, before the calendar object is built.
        configs.ConfigData = JsonConvert.DeserializeObject<ZinnorFrameworkConfigData>("{\"hasGlimmarkLiveOpsCalendar\":true}", Engine.Serialization.EngineJson.CreateSettings())!;
        var calendar = new GlimmarkLiveOpsCalendar(_rig.Service, settings, configs);
        using var messages = new GlimmarkPlayerCommService(_rig.Service);

        Wait(calendar.PostLoadInitAsync());
        var seasons = Wait(calendar.GetDefaultCalendar());
        Wait(messages.PostLoadInitAsync());
        Wait(messages.FetchFeeds());
        Wait(messages.Sync());

        Assert.Equal(LocalServiceFixtures.CalendarId, seasons!.calendarId);
        Assert.Equal(2, seasons.events.Count);
        // Counting events is not enough; each must also have kept its config through parsing.
        Assert.All(seasons.events, e => Assert.NotNull(e.config));
        Assert.Equal(2, messages.GetFeedMessages(LocalServiceFixtures.FeedName)!.Count);
    }
}
