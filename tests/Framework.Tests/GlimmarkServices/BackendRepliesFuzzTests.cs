using Engine;
using Engine.Testing.Fuzzing;
using Framework.Tests.Fakes;
using Plumvale.BackendEmulator;
using Xunit;
using ZinnorGames.Framework.ZinnorGlimmark;

namespace Framework.Tests.GlimmarkServices;

/// <summary>
/// Damaged backend replies, built from the local backend's own answers (body mutated, status drawn): every request
/// the client makes ends, with a failure or the value it read, within a bounded time and a bounded number of retries,
/// and never throws out of the step that made it.
/// </summary>
public sealed class BackendRepliesFuzzTests : IDisposable
{
    private const float FrameTime = 0.25f;
    private const float GameSecondsLimit = 180f;
    private static readonly int[] Statuses = [200, 200, 200, 200, 201, 204, 302, 400, 401, 403, 404, 409, 429, 460, 500, 503, 999];

    private readonly SessionRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private HeadlessHost Host => _rig.Host;

    [Fact]
    [Trait("Category", "Fuzz")]
    public void A_damaged_registration_reply_ends_the_start_in_bounded_time()
    {
        var report = FuzzCampaign.Run("backend: session registration", [], Damage, damage =>
        {
            _rig.StoreRefreshToken("");
            _rig.Service.Dispose();
            _rig.NewService();
            int before = _rig.Rig.Backend.RequestsTo("sessions/register").Count;
            _rig.Rig.Backend.Script("sessions/register", damage);
            var step = _rig.Service.PreLoadInitAsync();
            RunUntil(() => step.IsCompleted, "the start");
            int sent = _rig.Rig.Backend.RequestsTo("sessions/register").Count - before;
            return sent <= 8 ? null : $"{sent} registrations for one damaged reply";
        }, Describe, share: 0.3);

        FuzzAssert.Clean(report);
    }

    [Fact]
    [Trait("Category", "Fuzz")]
    public void A_damaged_configuration_reply_ends_the_fetch_and_keeps_a_configuration()
    {
        Done.Check(_rig.Start());
        var report = FuzzCampaign.Run("backend: app configuration", [], Damage, damage =>
        {
            using var configuration = new GlimmarkAppConfiguration(_rig.Service, null);
            _rig.Rig.Backend.Script("config", damage);
            var step = configuration.PreLoadInitAsync();
            RunUntil(() => step.IsCompleted, "the configuration fetch");
            _ = configuration.GetConfig<ZinnorGames.Framework.Configs.ZinnorFrameworkConfigData>("ZinnorFrameworkConfigData");
            return null;
        }, Describe, share: 0.3);

        FuzzAssert.Clean(report);
        Assert.True(_rig.Rig.Backend.RequestsTo("config").Count >= report.Cases, "the damaged replies did not all reach the client");
    }

    [Fact]
    [Trait("Category", "Fuzz")]
    public void A_damaged_calendar_reply_ends_the_fetch_and_keeps_the_calendars_readable()
    {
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
            _rig.Rig.Backend.Script($"players/{player}/events", damage);
            var fetch = calendar.FetchCalendar(null);
            RunUntil(() => fetch.IsCompleted, "the calendar fetch");
            _ = calendar.Calendars.Count;
            return null;
        }, Describe, share: 0.3);

        FuzzAssert.Clean(report);
        Assert.True(_rig.Rig.Backend.RequestsTo($"players/{player}/events").Count >= report.Cases, "the damaged replies did not all reach the client");
    }

    [Fact]
    [Trait("Category", "Fuzz")]
    public void Damaged_storage_replies_end_every_read_and_write()
    {
        Done.Check(_rig.Start());
        var storage = new GlimmarkStorageService(_rig.Service);
        Done.Check(storage.LoadInitAsync());
        var write = storage.Set("progress", 5, (_, local, _) => local, Glimmark.Storage.UploadMode.ModeRaw);
        RunUntil(() => write.IsCompleted, "the first write");
        var report = FuzzCampaign.Run("backend: cloud storage", [], random => (Damage(random), random.Next(2) == 0), pick =>
        {
            var (damage, reading) = pick;
            _rig.Rig.Backend.Script("storage/1.0/state", damage);
            Task done = reading ? storage.Get<int>("progress") : storage.Set("progress", 6, (_, local, _) => local, Glimmark.Storage.UploadMode.ModeCompressed);
            RunUntil(() => done.IsCompleted, reading ? "the read" : "the write");
            return null;
        }, pick => (pick.Item2 ? "read, " : "write, ") + Describe(pick.Item1), share: 0.3);
        storage.Dispose();

        FuzzAssert.Clean(report);
        Assert.True(_rig.Rig.Backend.RequestsTo("storage/1.0/state").Count >= report.Cases, "the damaged replies did not all reach the client");
    }

    private static ScriptedReply Damage(Random random)
    {
        int status = Statuses[random.Next(Statuses.Length)];
        int seed = random.Next();
        return new ScriptedReply
        {
            Rewrite = (_, body) => (status, body.Length == 0 ? TextMutator.OddString(new Random(seed)) : JsonMutator.Mutate(body, new Random(seed))),
        };
    }

    private static string Describe(ScriptedReply damage)
    {
        var (status, body) = damage.Rewrite!(200, "{\"sample\":1}");
        return $"status {status}, a sample body damaged as {body}";
    }

    private void RunUntil(Func<bool> done, string what)
    {
        float until = Host.Time.UnscaledTime + GameSecondsLimit;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            if (Host.Time.UnscaledTime > until || clock.Elapsed > FuzzCampaign.HangLimit)
                throw new FuzzHangException($"{what} did not end within {GameSecondsLimit} s of game time");
            Host.Step(FrameTime);
            Thread.Sleep(2);
        }
    }
}
