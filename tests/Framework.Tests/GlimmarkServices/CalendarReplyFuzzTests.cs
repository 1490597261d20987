/*
 * Runs a fuzz campaign of damaged live-ops calendar replies and requires each fetch to end. The
 * rig logs in once and the campaign shares that session and its settings, while each case scripts
 * one reply and builds its own calendar object to fetch it. The campaign report is judged first,
 * then a request count shows that the client really asked for the calendar.
 */
using Engine;
using Engine.Testing.Fuzzing;
using Framework.Tests.Fakes;
using Plumvale.BackendEmulator;
using Xunit;
using ZinnorGames.Framework.ZinnorGlimmark;

namespace Framework.Tests.GlimmarkServices;

/// <summary>Backend reply fuzz: a damaged calendar reply ends the fetch and leaves the calendars readable.</summary>
public sealed class CalendarReplyFuzzTests : BackendReplyFuzz
{
    [Fact]
    [Trait("Category", "Fuzz")]
    public void A_damaged_calendar_reply_ends_the_fetch_and_keeps_the_calendars_readable()
    {
        // The login comes first because the account id it yields is part of the endpoint path
        // scripted below.
        Done.Check(_rig.Start());
        string player = _rig.Service.GetGlimmarkAccountId()!;
        var settings = _rig.Rig.Settings();
        settings.LiveOpsCalendarUrl = _rig.Rig.Backend.Url + "/";
        _rig.Rig.Backend.SeedCalendar("""
            {"calendarId":"cal-spring","calendarName":"Spring","events":[{"id":"e1","name":"Tulips","templateId":"t1","config":{"rooms":["garden"],"boost":2},
             "startDateSec":1767225600,"endDateSec":1767830400,"templateVersion":3,"templateTypeId":"tt","templateTypeName":"Festival"}]}
            """);
        var configs = Engine.SettingsAsset.Create<ZinnorGames.Framework.Configs.ZinnorFrameworkConfigs>("Configs");
        var report = FuzzCampaign.Run("backend: live-ops calendar", [], Damage, damage =>
        {
            var calendar = new GlimmarkLiveOpsCalendar(_rig.Service, settings, configs);
            Script($"players/{player}/events", damage);
            var fetch = calendar.FetchCalendar(null);
            RunUntil(() => fetch.IsCompleted, "the calendar fetch");
            // The count is discarded; what matters is that reading the calendars after a damaged
            // reply does not throw.
            _ = calendar.Calendars.Count;
            return null;
        }, Describe);

        FuzzAssert.Clean(report);
        Assert.True(_rig.Rig.Backend.RequestsTo($"players/{player}/events").Count >= report.Cases / 2, "the damaged replies did not reach the client");
    }
}
