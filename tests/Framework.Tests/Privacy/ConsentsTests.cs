/*
 * Checks that a player's consent records, fetched through a Consents object, drive the static
 * answers Consents gives on features, age check, payment act and TCF. xUnit builds a new instance
 * for each test case, so the constructor gives every case its own temporary data folder and seeded
 * backend. A test logs in, builds Consents on that session and calls Load, which waits for the
 * callback; the static answers are read afterwards. Two tests dispose the rig midway and build
 * another on the same folder, one to have different records and one to act out a restart.
 */
using Engine;
using Framework.Tests.Fakes;
using Framework.Tests.GlimmarkServices;
using Glimmark;
using Newtonsoft.Json.Linq;
using Plumvale.BackendEmulator;
using Xunit;

namespace Framework.Tests.Privacy;

public sealed class ConsentsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("consents-").FullName;
    /// <summary>
    /// Not readonly, because two tests replace it; Dispose closes whichever rig is current.
    /// </summary>
    private SessionRig _rig;

    public ConsentsTests()
    {
        _rig = new SessionRig(new HostOptions { DataDirectory = _folder });
        Seed(_rig.Rig.Backend);
    }

    public void Dispose()
    {
        // The host was given this folder as its data directory, so it is closed before the folder
        // is deleted.
        _rig.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// The tests lean on three details here: agecheck carries version 1.3, text chat is the one
    /// feature with a default answer, and social sharing has no record.
    /// </summary>
    private static void Seed(LocalBackend backend)
    {
        backend.SeedConsent("""{"consentId":"tos","version":"2","consent":{"sections":[{"id":"title","text":"Terms","locale":"en","url":""},{"id":"button-tos","text":"Read","locale":"en","url":"https://plumvale.example/terms"}]}}""");
        backend.SeedConsent("""{"consentId":"agecheck","version":"1.3","consent":{"sections":[]}}""");
        backend.SeedConsent("""{"consentId":"agecheck-surveys","version":"1","consent":{"sections":[]}}""");
        backend.SeedConsent("""{"consentId":"agecheck-text-chat","version":"1","consent":{"sections":[],"properties":{"default-answer":"answer-yes"}}}""");
        backend.SeedConsent("""{"consentId":"agecheck-text-input","version":"1","consent":{"sections":[]}}""");
        backend.SeedConsent("""{"consentId":"payment-services-act","version":"1","consent":{"sections":[]}}""");
    }

    private Session Login()
    {
        Done.Check(_rig.Start());
        return _rig.Service.Get().GetAdapter();
    }

    /// <summary>
    /// Waits until the success callback has delivered the records; the error callback fails the
    /// test with its code and message. Callers may drop the result, since loading also updates the
    /// static answers.
    /// </summary>
    private IReadOnlyList<Consents.Consent> Load(Consents consents, string? locale)
    {
        IReadOnlyList<Consents.Consent>? records = null;
        consents.GetConsents(locale, r => records = r, (code, message) => Assert.Fail(code + " " + message));
        _rig.Host.WaitForNetwork(() => records is not null);
        return records!;
    }

    /// <summary>
    /// Text chat shows the precedence: with no answer its default, answer-yes, makes it eligible,
    /// while an explicit NO overrides that default. Surveys has no default, so it needs a YES, and
    /// social sharing stays closed for want of a record.
    /// </summary>
    [Theory]
    [InlineData(null, Consents.Fev.Surveys, false)]
    [InlineData("NO", Consents.Fev.Surveys, false)]
    [InlineData("YES", Consents.Fev.Surveys, true)]
    [InlineData(null, Consents.Fev.TextChat, true)]
    [InlineData("NO", Consents.Fev.TextChat, false)]
    [InlineData(null, Consents.Fev.SocialSharing, false)]
    public void Feature_eligibility_follows_the_age_checked_record_its_answer_and_its_default(string? answer, Consents.Fev feature, bool eligible)
    {
        var session = Login();
        var player = _rig.Service.GetGlimmarkAccountId()!;
        if (answer is not null) _rig.Rig.Backend.SeedConsentAnswer(player, Consents.FevId(feature), answer);
        using var consents = new Consents(session);
        // Before the first load even the rows that end up eligible read false.
        Assert.False(Consents.IsFeatureEligible(feature));

        Load(consents, null);

        Assert.Equal(eligible, Consents.IsFeatureEligible(feature));
        Assert.True(Consents.ShouldPromptForAgeCheck());
        Assert.True(Consents.IsPaymentServicesActApplicable());
        // Ready means that the records were loaded, not that a TCF consent exists: the next line
        // still gets null.
        Assert.True(Consents.IsTcfConsentReady());
        Assert.Null(Consents.GetTcfConsent());
    }

    [Fact]
    public void Without_an_age_check_record_every_feature_is_eligible_and_the_locale_is_sent_with_dashes()
    {
        // The constructor seeded an agecheck record, so a new rig is needed to have tos alone.
        _rig.Dispose();
        _rig = new SessionRig(new HostOptions { DataDirectory = _folder });
        _rig.Rig.Backend.SeedConsent("""{"consentId":"tos","version":"2","consent":{"sections":[]}}""");
        using var consents = new Consents(Login());

        Load(consents, "pt_BR");

        Assert.Equal("pt-BR", _rig.Rig.Backend.LastConsentLocale);
        // A feature without its own record is open here, whereas the same gap closes social
        // sharing once an agecheck record exists.
        Assert.All(Enum.GetValues<Consents.Fev>(), fev => Assert.True(Consents.IsFeatureEligible(fev)));
        Assert.False(Consents.ShouldPromptForAgeCheck());
        Assert.False(Consents.IsPaymentServicesActApplicable());
    }

    [Fact]
    public void An_answer_and_the_age_refresh_the_cache_the_stored_copy_serves_the_next_start_and_another_player_clears_it()
    {
        var session = Login();
        var player = _rig.Service.GetGlimmarkAccountId()!;
        using var consents = new Consents(session);
        Load(consents, "en");
        IReadOnlyList<Consents.Consent>? refreshed = null;

        consents.SetPlayerAge(15, r => refreshed = r, (c, m) => Assert.Fail(m));
        _rig.Host.WaitForNetwork(() => refreshed is not null);
        // Reset, or the next wait would end at once on the records from the age update.
        refreshed = null;
        consents.UpdateAnswer("agecheck-surveys", "1", Consents.Answer.Yes, r => refreshed = r, (c, m) => Assert.Fail(m));
        _rig.Host.WaitForNetwork(() => refreshed is not null);

        var age = _rig.Rig.Backend.ConsentAnswerOf(player, "agecheck")!;
        // The age is stored as a YES to agecheck, with the number kept as a string property.
        Assert.Equal(("YES", "15"), (age["answer"]!.GetValue<string>(), age["properties"]!["age"]!.GetValue<string>()));
        // The answer was sent after the age, so the last POST is the surveys update; the exact
        // match also shows that it carries no properties.
        var update = JObject.Parse(_rig.Rig.Backend.Requests.Last(r => r.Method == "POST" && r.Endpoint.EndsWith("/consents", StringComparison.Ordinal)).Body);
        Assert.Equal("""{"id":"agecheck-surveys","version":"1","answer":"YES"}""", update.ToString(Newtonsoft.Json.Formatting.None));
        // The age update takes its version from the seeded agecheck record.
        Assert.Contains(_rig.Rig.Backend.Requests, r => r.Body.Contains("\"version\":\"1.3\"", StringComparison.Ordinal));
        Assert.False(Consents.ShouldPromptForAgeCheck());
        Assert.True(Consents.IsFeatureEligible(Consents.Fev.Surveys));

        // the next start: a new host on the same data folder, no request yet
        _rig.Dispose();
        _rig = new SessionRig(new HostOptions { DataDirectory = _folder });
        // There has been no login on this rig, so the YES can come only from what the previous
        // host stored in the folder.
        Assert.True(Consents.IsFeatureEligible(Consents.Fev.Surveys));
        Assert.False(Consents.ShouldPromptForAgeCheck());
        Assert.DoesNotContain(_rig.Rig.Backend.Requests, r => r.Path.StartsWith("/consent/", StringComparison.Ordinal));

        // Building Consents for a different player is enough to drop the stored answers; nothing
        // is loaded before the checks below.
        using var other = new Consents(_rig.Rig.RegisteredSession());
        Assert.False(Consents.IsTcfConsentReady());
        Assert.False(Consents.IsFeatureEligible(Consents.Fev.Surveys));
    }
}
