/*
 * Tests how the consents service fetches, caches and answers consent records, and what it derives
 * from them for age checks and feature eligibility. PrivacyRig supplies a fake backend: Records is
 * what it replies with, Failure makes it answer with an error, and Hold parks replies in Held
 * until a test invokes them. StartAsync or the backend's Load fills the cache, which the
 * synchronous queries then read. Run drives a task forward, while tests that expect an immediate
 * failure inspect the task without it.
 */
using Engine.Async;
using Glimmark;
using Xunit;
using ZinnorGames.Framework.ZinnorGlimmark;
using ZinnorGames.Framework.ZinnorGlimmark.Privacy.Consents;
using static Framework.Tests.Privacy.PrivacyRig;
using Answer = Glimmark.Consents.Answer;
using Fev = Glimmark.Consents.Fev;

namespace Framework.Tests.Privacy;

public sealed class ConsentsServiceTests
{
    [Fact]
    public void A_start_fetches_for_the_culture_and_fills_the_cache_which_outlives_dispose()
    {
        using var rig = new PrivacyRig();
        rig.Backend.Records.Add(Record("tos", Answer.Yes));

        Assert.True(rig.Run(rig.Consents.StartAsync()).IsCompletedSuccessfully);
        rig.Consents.Dispose();

        Assert.Equal(["get de-DE"], rig.Backend.Requests);
        Assert.Equal(Answer.Yes, rig.Consents.GetConsent("tos")!.Answer);
        Assert.Null(rig.Consents.GetConsent("agecheck"));
    }

    [Fact]
    public void A_fetch_error_still_completes_the_step_and_is_raised_to_whoever_delivered_the_reply()
    {
        using var rig = new PrivacyRig();
        rig.Backend.Failure = (Consents.ErrorCode.NetworkError, "offline");
        rig.Backend.Hold = true;

        var start = rig.Consents.StartAsync();
        // The reply is delivered by hand here, so the exception surfaces from this call and not
        // from the start task, which still completes successfully.
        var raised = Assert.Throws<GlimmarkException<Consents.ErrorCode>>(() => rig.Backend.Held[0]());
        rig.Run(start);

        Assert.True(start.IsCompletedSuccessfully);
        Assert.Equal("Error when requesting consents: Code NetworkError: offline", raised.Message);
        Assert.Null(rig.Consents.GetConsent("tos"));
    }

    [Fact]
    public void A_reply_later_than_thirty_seconds_fails_the_wait_but_still_fills_the_cache()
    {
        using var rig = new PrivacyRig();
        rig.Backend.Records.Add(Record("tos"));
        rig.Backend.Hold = true;

        var start = rig.Consents.StartAsync();
        // At 29.5 s the wait is still open. The next run carries it past the 30 s limit, after
        // which the held reply is delivered late: the task has already failed, yet the cache takes
        // the records.
        rig.Host.StepSeconds(29.5f);
        Assert.False(start.IsCompleted);
        rig.Run(start, 20);
        rig.Backend.Held[0]();

        Assert.IsType<WaitTimeoutException>(Failure(start));
        Assert.NotNull(rig.Consents.GetConsent("tos"));
    }

    [Fact]
    public void Without_a_live_session_the_start_fails_at_once()
    {
        using var rig = new PrivacyRig();
        rig.Sessions.Offline = true;

        var start = rig.Consents.StartAsync();

        Assert.IsType<InvalidOperationException>(Failure(start));
        Assert.Empty(rig.Backend.Requests);
    }

    /// <summary>
    /// A feature's own Yes or No decides. The default-answer property counts just where there is
    /// neither, so NotAnswered and Obsolete become eligible with a default yes, while No stays
    /// ineligible. Without an agecheck record the feature is eligible; with one, a missing feature
    /// record blocks it.
    /// </summary>
    public static TheoryData<string, Answer?, Answer?, bool, bool> Eligibility => new()
    {
        // agecheck record present?, the feature record's answer (null: missing), "default-answer" = "answer-yes", eligible
        { "no agecheck record", null, null, false, true },
        { "feature record missing", Answer.NotAnswered, null, false, false },
        { "answered yes", Answer.NotAnswered, Answer.Yes, false, true },
        { "answered no, default yes", Answer.NotAnswered, Answer.No, true, false },
        { "unanswered, default yes", Answer.Yes, Answer.NotAnswered, true, true },
        { "unanswered, no default", Answer.NotAnswered, Answer.NotAnswered, false, false },
        { "obsolete, default yes", Answer.NotAnswered, Answer.Obsolete, true, true },
    };

    [Theory]
    [MemberData(nameof(Eligibility))]
    public void Feature_eligibility_follows_the_cached_agecheck_and_feature_records(string _, Answer? ageCheck, Answer? feature, bool defaultYes, bool eligible)
    {
        using var rig = new PrivacyRig();
        // May stay empty. An empty loaded list differs from no list: here it makes the feature
        // eligible, while with no list at all no feature is.
        var records = new List<Consents.Consent>();
        if (ageCheck is { } a) records.Add(Record("agecheck", a));
        if (feature is { } f) records.Add(Record("agecheck-att", f, properties: defaultYes ? new() { ["default-answer"] = "answer-yes" } : null));
        rig.Backend.Load(records.ToArray());

        Assert.Equal(eligible, rig.Consents.IsFeatureEligible(Fev.ATT));
        // No PersonalizedOffers record is loaded, so wherever an agecheck record exists that
        // feature must be ineligible; without one, the second operand lets the check pass.
        Assert.False(rig.Consents.IsFeatureEligible(Fev.PersonalizedOffers) && ageCheck is not null);
    }

    [Fact]
    public void Without_any_consent_list_no_feature_is_eligible_and_only_the_forcing_switch_asks_the_age()
    {
        using var rig = new PrivacyRig(fevEnabled: true);
        Assert.All(Enum.GetValues<Fev>(), f => Assert.False(rig.Consents.IsFeatureEligible(f)));
        Assert.False(rig.Consents.IsAgeCheckRequired());

        var forced = new ConsentsService(rig.Sessions, new Fakes.FixedCulture(), rig.Debug, ConfigsWith(fevEnabled: false, forceFevEnabled: true));
        Assert.True(forced.IsAgeCheckRequired());
    }

    /// <summary>
    /// With the plain switch alone, the check is due just while the agecheck record says
    /// NotAnswered; a Yes or a missing record means it is not due. The forcing switch wins over
    /// both.
    /// </summary>
    [Theory]
    [InlineData(false, false, Answer.NotAnswered, false)]
    [InlineData(true, false, Answer.NotAnswered, true)]
    [InlineData(true, false, Answer.Yes, false)]
    [InlineData(true, false, null, false)]
    [InlineData(false, true, null, true)]
    [InlineData(false, true, Answer.Yes, true)]
    public void The_age_check_is_due_by_the_two_switches_and_the_cached_agecheck_record(bool fevEnabled, bool forceFevEnabled, Answer? ageCheck, bool due)
    {
        using var rig = new PrivacyRig(fevEnabled, forceFevEnabled);
        rig.Backend.Load(ageCheck is { } a ? [Record("agecheck", a)] : [Record("tos")]);

        Assert.Equal(due, rig.Consents.IsAgeCheckRequired());
    }

    [Fact]
    public void An_answer_goes_with_the_cached_version_and_its_line_and_the_reply_replaces_the_cache()
    {
        using var rig = new PrivacyRig();
        rig.Backend.Records.Add(Record("tos", version: "7"));
        rig.Run(rig.Consents.StartAsync());
        // Changed behind the cache: the service holds the record first fetched until the update's
        // reply arrives, so the Yes read at the end comes from that reply.
        rig.Backend.Records[0] = Record("tos", Answer.Yes, "7");

        var update = rig.Run(rig.Consents.UpdateAnswerAsync("tos", Answer.Yes));

        Assert.True(update.IsCompletedSuccessfully);
        Assert.Equal(("tos", "7", Answer.Yes), (rig.Backend.Updates[0].Id, rig.Backend.Updates[0].Version, rig.Backend.Updates[0].Answer));
        Assert.Contains("log ConsentsService: Update answer: (tos: Yes).", rig.Debug.Lines);
        Assert.Equal(Answer.Yes, rig.Consents.GetConsent("tos")!.Answer);
    }

    /// <summary>
    /// The version sent comes from the cached record, so with nothing fetched there is none to send
    /// and the call fails without a request.
    /// </summary>
    [Fact]
    public void An_answer_without_a_cached_record_fails_before_anything_is_sent()
    {
        using var rig = new PrivacyRig();

        var update = rig.Consents.UpdateAnswerAsync("tos", Answer.Yes);

        Assert.IsType<InvalidOperationException>(Failure(update));
        Assert.Empty(rig.Backend.Requests);
    }

    [Fact]
    public void A_send_error_fails_the_waiting_caller_with_the_consents_failure()
    {
        using var rig = new PrivacyRig();
        rig.Backend.Records.Add(Record("tos"));
        rig.Run(rig.Consents.StartAsync());
        // Set after the start so that the fetch succeeds. Unlike a fetch error, a send error
        // reaches the awaiting caller. The age call gets the same error although tos is the one
        // record cached.
        rig.Backend.Failure = (Consents.ErrorCode.NetworkError, "timed out");

        var update = rig.Run(rig.Consents.UpdateAnswerAsync("tos", Answer.Yes));
        var age = rig.Run(rig.Consents.SetPlayerAgeAsync(30));

        Assert.All([update, age], t => Assert.Equal("Error when requesting consents: Code NetworkError: timed out", Failure(t)!.Message));
    }

    [Fact]
    public void The_age_goes_as_a_yes_on_agecheck_with_the_age_property_and_its_line()
    {
        using var rig = new PrivacyRig();
        rig.Backend.Records.Add(Record("agecheck", version: "3"));
        rig.Run(rig.Consents.StartAsync());

        // The number travels as text in the age property, so 42 is sent as "42", with the version
        // of the cached agecheck record.
        Assert.True(rig.Run(rig.Consents.SetPlayerAgeAsync(42)).IsCompletedSuccessfully);

        var sent = Assert.Single(rig.Backend.Updates);
        Assert.Equal(("agecheck", "3", Answer.Yes, "42"), (sent.Id, sent.Version, sent.Answer, sent.Properties["age"]));
        Assert.Contains("log ConsentsService: Set player age to 42.", rig.Debug.Lines);
    }

    [Fact]
    public void A_section_url_is_the_first_section_with_the_id_or_empty()
    {
        // Two sections share an id to show that the first wins; an unknown id gives an empty
        // string, not null.
        var record = Record("tos", sections: [new("button-tos", "", "en", "https://a.example/tos"), new("button-tos", "", "en", "https://b.example")]);

        Assert.Equal("https://a.example/tos", record.GetSectionUrl("button-tos"));
        Assert.Equal("", record.GetSectionUrl("button-privacy"));
    }
}
