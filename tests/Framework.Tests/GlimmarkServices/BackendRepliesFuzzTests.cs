/*
 * Runs fuzz campaigns against the client's services, one campaign for each kind of backend reply.
 * A case scripts a damaged reply for an endpoint, makes the call that asks for it and steps the
 * host until the call ends; it passes by returning null and fails by returning a message or
 * throwing. Most campaigns start one session first and reuse it, while the registration and
 * consent cases make their own. After a campaign, most tests also compare the number of requests
 * with the number of cases, since a client that had stopped sending would otherwise pass untested.
 */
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
    /// <summary>
    /// At 0.25 s a frame this allows about 720 frames for one wait.
    /// </summary>
    private const float GameSecondsLimit = 180f;
    /// <summary>
    /// The repeated 200 weights the draw: 4 of the 17 entries, so roughly a quarter of the replies
    /// carry a damaged body under a plain success and get as far as the parser.
    /// </summary>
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
            // The stored token is overwritten and the service replaced, so a case does not carry
            // on with the login of the case before.
            _rig.StoreRefreshToken("");
            _rig.Service.Dispose();
            _rig.NewService();
            // The backend's request list grows through the whole campaign, so the case counts only
            // what is added after this point.
            int before = _rig.Rig.Backend.RequestsTo("sessions/register").Count;
            Script("sessions/register", damage);
            var step = _rig.Service.PreLoadInitAsync();
            RunUntil(() => step.IsCompleted, "the start");
            int sent = _rig.Rig.Backend.RequestsTo("sessions/register").Count - before;
            // Eight registrations still pass and a ninth fails the case, which catches a client
            // that retries without end while staying inside the time limit.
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
            Script("config", damage);
            var step = configuration.PreLoadInitAsync();
            RunUntil(() => step.IsCompleted, "the configuration fetch");
            // The value is dropped on purpose. The check is that a configuration can still be read
            // after a bad fetch without an exception.
            _ = configuration.GetConfig<ZinnorGames.Framework.Configs.ZinnorFrameworkConfigData>("ZinnorFrameworkConfigData");
            return null;
        }, Describe, share: 0.3);

        FuzzAssert.Clean(report);
        // Retries can raise the count above the number of cases, so only the lower bound is
        // checked.
        Assert.True(_rig.Rig.Backend.RequestsTo("config").Count >= report.Cases, "the damaged replies did not all reach the client");
    }

    [Fact]
    [Trait("Category", "Fuzz")]
    public void A_damaged_calendar_reply_ends_the_fetch_and_keeps_the_calendars_readable()
    {
        Done.Check(_rig.Start());
        // The id is part of the endpoint path, so the session must be started before a reply can
        // be scripted for it.
        string player = _rig.Service.GetGlimmarkAccountId()!;
        var settings = _rig.Rig.Settings();
        settings.LiveOpsCalendarUrl = _rig.Rig.Backend.Url + "/";
        // The damage is made from the backend's real answer, so the seeded event gives the mutator
        // nested objects, arrays, numbers and text to work on.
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
            // Reading the count touches the calendars after the fetch, so a collection left
            // unreadable fails the case.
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
        // Puts a value in place before any damage, so that the reads in the campaign ask for a key
        // that has been written.
        var write = storage.Set("progress", 5, (_, local, _) => local, Glimmark.Storage.UploadMode.ModeRaw);
        RunUntil(() => write.IsCompleted, "the first write");
        // Each case pairs a damaged reply with a coin toss: true reads the key, false writes it.
        // One storage service serves the whole campaign, so a case also meets whatever state the
        // earlier ones left in it.
        var report = FuzzCampaign.Run("backend: cloud storage", [], random => (Damage(random), random.Next(2) == 0), pick =>
        {
            var (damage, reading) = pick;
            Script("storage/1.0/state", damage);
            // The merge callback returns its local argument, so a conflict is settled without
            // outside input. These writes are compressed while the first was raw, which brings
            // both upload modes into the test.
            Task done = reading ? storage.Get<int>("progress") : storage.Set("progress", 6, (_, local, _) => local, Glimmark.Storage.UploadMode.ModeCompressed);
            RunUntil(() => done.IsCompleted, reading ? "the read" : "the write");
            return null;
        }, pick => (pick.Item2 ? "read, " : "write, ") + Describe(pick.Item1), share: 0.3);
        storage.Dispose();

        FuzzAssert.Clean(report);
        Assert.True(_rig.Rig.Backend.RequestsTo("storage/1.0/state").Count >= report.Cases, "the damaged replies did not all reach the client");
    }

    [Fact]
    [Trait("Category", "Fuzz")]
    public void Damaged_consent_replies_reach_one_of_the_two_callbacks()
    {
        _rig.Rig.Backend.SeedConsent(TcfRecord);
        _rig.Rig.Backend.SeedConsent(TermsRecord);
        var report = FuzzCampaign.Run("backend: consents", [], Damage, damage =>
        {
            // a reply can end the session (an unknown token, a ban), so each case has its own
            using var session = _rig.Rig.RegisteredSession();
            var consents = new Glimmark.Consents(session);
            // Both callbacks raise the same counter, so either outcome ends the wait. If neither
            // is called, the wait runs into its limit and throws.
            int answers = 0;
            Script("player/consents", damage);
            consents.GetConsents("en", _ => answers++, (_, _) => answers++);
            RunUntil(() => answers > 0, "the consents request");
            consents.Dispose();
            return null;
        }, Describe, share: 0.3);

        FuzzAssert.Clean(report);
        Assert.True(_rig.Rig.Backend.RequestsTo("player/consents").Count >= report.Cases, $"{_rig.Rig.Backend.RequestsTo("player/consents").Count} requests for {report.Cases} cases");
    }

    [Fact]
    [Trait("Category", "Fuzz")]
    public void Damaged_message_replies_end_every_fetch_and_sync()
    {
        Done.Check(_rig.Start());
        string player = _rig.Service.GetGlimmarkAccountId()!;
        // The two messages differ in shape, one with text and one with a claimable reward, so
        // damage can fall on both kinds of content.
        _rig.Rig.Backend.SeedFeed("""
            {"name":"news","id":"f-news","properties":[{"name":"tab","value":"home"}],"messages":[
              {"name":"Welcome","id":"n1","feedPosition":1,"creationTimeMs":1767225600000,"contentElements":[{"name":"t","type":"text","value":"Hello"}]},
              {"name":"Gift","id":"n2","feedPosition":2,"creationTimeMs":1767225700000,"contentElements":[{"name":"r","type":"reward","productName":"coins","productQuantity":50,"claimable":true}]}]}
            """);
        using var messages = new GlimmarkPlayerCommService(_rig.Service);
        var report = FuzzCampaign.Run("backend: player messages", [], random => (Damage(random), random.Next(2) == 0), pick =>
        {
            var (damage, feeds) = pick;
            // The same flag picks the endpoint here and the call below. They must agree, or the
            // damaged reply would not be the one this call receives.
            Script(feeds ? $"players/{player}/feeds" : $"players/{player}/messages/query", damage);
            var done = feeds ? messages.FetchFeeds() : messages.Sync();
            RunUntil(() => done.IsCompleted, feeds ? "the feeds fetch" : "the messages sync");
            return null;
        }, pick => (pick.Item2 ? "feeds, " : "messages, ") + Describe(pick.Item1), share: 0.3);

        FuzzAssert.Clean(report);
    }

    [Fact]
    [Trait("Category", "Fuzz")]
    public void Damaged_asset_catalogues_end_the_fetch_and_nothing_is_written_outside_the_assets_folder()
    {
        _rig.Rig.Backend.PublishAsset("room1.bundle", [1, 2, 3, 4, 5]);
        _rig.Rig.Backend.PublishAsset("commondependencies", [6, 7, 8]);
        Done.Check(_rig.Start());
        string data = Host.Folders.PersistentDataPath;
        // The baseline holds the files that exist outside the assets folder once the session has
        // started. A case then reports only files that are new, outside that folder and not among
        // the SDK's own.
        var before = Directory.GetFiles(data, "*", SearchOption.AllDirectories).Where(f => !f.StartsWith(GlimmarkAssets.Folder, StringComparison.Ordinal)).ToHashSet();
        var report = FuzzCampaign.Run("backend: asset catalogue", [], Damage, damage =>
        {
            using var assets = new GlimmarkAssets(_rig.Rig.Settings(), _rig.Service, new RecordingDebugAdapter());
            Script("assets", damage);
            var start = assets.LoadInitAsync();
            RunUntil(() => start.IsCompleted, "the catalogue fetch");
            // A rejected catalogue ends the case early. An accepted one goes on to the downloads,
            // where its damaged entries are put to use.
            if (assets.IsReady)
            {
                var loading = assets.LoadAll();
                RunUntil(() => loading.IsCompleted, "the downloads");
            }
            var outside = Directory.GetFiles(data, "*", SearchOption.AllDirectories)
                .Where(f => !f.StartsWith(GlimmarkAssets.Folder, StringComparison.Ordinal) && !before.Contains(f) && !IsOwnFile(f)).ToList();
            return outside.Count == 0 ? null : "written outside the assets folder: " + string.Join(", ", outside);
        }, Describe, share: 0.3);

        FuzzAssert.Clean(report);
        Assert.True(_rig.Rig.Backend.RequestsTo("assets").Count >= report.Cases, "the damaged replies did not all reach the client");
    }

    // files the SDK keeps beside the assets on its own (the store, the analytics queue, the session registry)
    private bool IsOwnFile(string path) => Path.GetFileName(path) is var name &&
        (name.StartsWith("store", StringComparison.Ordinal) || name.StartsWith("preferences", StringComparison.Ordinal) || name.Contains("analytics", StringComparison.OrdinalIgnoreCase) || name.EndsWith(".tmp", StringComparison.Ordinal) || name.StartsWith("asset_checksums", StringComparison.Ordinal));

    /// <summary>
    /// The two records give the consents reply different shapes: this one has properties and an
    /// empty section list, the other a section with text and a locale.
    /// </summary>
    private const string TcfRecord = """{"consentId": "tcf", "version": "1", "properties": {"prompt-forced": "true"}, "consent": {"sections": [], "properties": {}}}""";
    private const string TermsRecord = """{"consentId": "tos", "version": "3", "consent": {"sections": [{"id": "title", "text": "Terms", "locale": "en", "url": ""}]}}""";

    // The reply's damage is drawn when it is built; the body it damaged is kept to name the case.
    private static ScriptedReply Damage(Random random)
    {
        int status = Statuses[random.Next(Statuses.Length)];
        // Drawn now and used when the reply is sent. Rewrite builds a new Random from it, so the
        // same body is damaged the same way whenever the request arrives, and the campaign's own
        // random sequence is not disturbed.
        int seed = random.Next();
        // The box is shared between the rewrite below, which fills it, and the table that Describe
        // reads. It keeps this first text if the client never asks for the reply.
        var sent = new System.Runtime.CompilerServices.StrongBox<string>("(not sent)");
        var reply = new ScriptedReply
        {
            Rewrite = (_, body) =>
            {
                // An empty body has no JSON to mutate, so an odd string takes its place.
                string damaged = body.Length == 0 ? TextMutator.OddString(new Random(seed)) : JsonMutator.Mutate(body, new Random(seed));
                sent.Value = $"status {status}, body {damaged}";
                return (status, damaged);
            },
        };
        Sent.Add(reply, sent);
        return reply;
    }

    /// <summary>
    /// Links a reply to the text of what was sent without keeping the reply alive: an entry can be
    /// collected together with its key.
    /// </summary>
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<ScriptedReply, System.Runtime.CompilerServices.StrongBox<string>> Sent = new();

    private static string Describe(ScriptedReply damage)
    {
        // The question mark stands for a reply that was not made by Damage and so has no entry.
        return Sent.TryGetValue(damage, out var sent) ? sent.Value! : "?";
    }

    // Each case starts with no address backed off: a 5xx of the case before would refuse this one before it is sent.
    private void Script(string endpoint, ScriptedReply damage)
    {
        Glimmark.SdkContext.Current.EndpointFailures.Clear();
        _rig.Rig.Backend.Script(endpoint, damage);
    }

    /// <summary>
    /// Steps the host until the condition holds, under two limits: game time catches a client that
    /// keeps waiting on its own timers, and the wall clock catches frames that are slow themselves.
    /// Passing either one throws with the name of the step. The condition is tested first, so a
    /// call that has already ended costs no frame.
    /// </summary>
    private void RunUntil(Func<bool> done, string what)
    {
        float until = Host.Time.UnscaledTime + GameSecondsLimit;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            if (Host.Time.UnscaledTime > until || clock.Elapsed > FuzzCampaign.HangLimit)
                throw new FuzzHangException($"{what} did not end within {GameSecondsLimit} s of game time");
            Host.Step(FrameTime);
            // Replies arrive in real time, while frames pass as fast as they can be computed.
            // Without the pause, the game-time limit could run out before an answer had come; 720
            // frames give it at least 1.4 s.
            Thread.Sleep(2);
        }
    }
}
