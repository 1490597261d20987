/*
 * Drives the age step (FevService) and the GDPR step (GdprService) against the scripted backend of
 * PrivacyRig. A test puts records in the backend, starts the consents so that the service can see
 * them, then runs the service's StartAsync through the rig. Dialogs come from a container whose
 * presenters take their answers from a queue and note their creation in a shared list. The
 * assertions compare the number of presenters made with the updates that reached the backend.
 * Failures are read from the finished task rather than caught.
 */
using Engine.Async;
using Engine.Injection;
using Glimmark;
using Xunit;
using ZinnorGames.Framework.ZinnorGlimmark.Common;
using ZinnorGames.Framework.ZinnorGlimmark.Privacy.FEV;
using ZinnorGames.Framework.ZinnorGlimmark.Privacy.GDPR;
using static Framework.Tests.Privacy.PrivacyRig;
using Answer = Glimmark.Consents.Answer;

namespace Framework.Tests.Privacy;

public sealed class DialogStepTests
{
    /// <summary>A presenter that answers what the test queued, counting how many were made.</summary>
    private sealed class QueuedPresenter<T> : IAgeCheckPresenter, IGdprPresenter
    {
        /// <summary>
        /// Shared by the presenters of one container, so each new dialog takes the next answer in
        /// line.
        /// </summary>
        private readonly Queue<T> answers;

        /// <summary>
        /// Creation is what gets counted, so a presenter that was made but not shown would still
        /// appear in the list.
        /// </summary>
        public QueuedPresenter(Queue<T> answers, List<string> made)
        {
            this.answers = answers;
            made.Add("presenter");
        }

        /// <summary>
        /// Going through object lets one generic class serve both dialogs, but the unboxing needs
        /// the exact type: an int queue for the age dialog, a bool queue for the GDPR one. Any
        /// other mix throws InvalidCastException, and an empty queue throws
        /// InvalidOperationException.
        /// </summary>
        Task<int> IDialogPresenter<int>.ShowWithResultAsync() => Task.FromResult((int)(object)answers.Dequeue()!);
        Task<bool> IDialogPresenter<bool>.ShowWithResultAsync() => Task.FromResult((bool)(object)answers.Dequeue()!);
    }

    /// <summary>
    /// Transient bindings build a new presenter on each resolve, which makes the length of the list
    /// equal to the number of dialogs made.
    /// </summary>
    private static Container PresentersAnswering<T>(Queue<T> answers, List<string> made)
    {
        var container = new Container();
        container.Bind<IAgeCheckPresenter>().FromMethod(_ => new QueuedPresenter<T>(answers, made)).AsTransient();
        container.Bind<IGdprPresenter>().FromMethod(_ => new QueuedPresenter<T>(answers, made)).AsTransient();
        return container;
    }

    /// <summary>
    /// The question is due when the feature is enabled and agecheck is unanswered, or when it is
    /// forced, even with no agecheck record. An existing Yes, or the feature being off, means no
    /// dialog and no update.
    /// </summary>
    [Theory]
    [InlineData(false, false, Answer.NotAnswered, false)]
    [InlineData(true, false, Answer.NotAnswered, true)]
    [InlineData(true, false, Answer.Yes, false)]
    [InlineData(false, true, null, true)]
    public void The_age_is_asked_only_when_due_and_the_answer_goes_to_the_backend(bool fevEnabled, bool forceFevEnabled, Answer? ageCheck, bool asked)
    {
        using var rig = new PrivacyRig(fevEnabled, forceFevEnabled);
        // A null in the row means that agecheck is absent, not unanswered; a tos record takes its
        // place so that the list is not empty.
        rig.Backend.Records.AddRange(ageCheck is { } a ? [Record("agecheck", a, "2")] : [Record("tos")]);
        rig.Run(rig.Consents.StartAsync());
        var made = new List<string>();
        var service = new FevService(rig.Consents, new CustomFevDialogAdapterFactory(rig.Consents, PresentersAnswering(new Queue<int>([27]), made)));

        Assert.True(rig.Run(service.StartAsync()).IsCompletedSuccessfully);

        Assert.Equal(asked ? 1 : 0, made.Count);
        // The queued 27 must come back as the age property of a single agecheck update.
        Assert.Equal(asked ? ["agecheck 27"] : [], rig.Backend.Updates.Select(u => u.Id + " " + u.Properties.GetValueOrDefault("age")));
    }

    [Fact]
    public void Without_a_bound_presenter_the_age_step_fails()
    {
        // Forced, so that the step gets as far as asking the empty container for a presenter.
        using var rig = new PrivacyRig(forceFevEnabled: true);
        var service = new FevService(rig.Consents, new CustomFevDialogAdapterFactory(rig.Consents, new Container()));

        Assert.IsType<InjectionException>(Failure(rig.Run(service.StartAsync())));
    }

    [Fact]
    public void A_question_check_that_does_not_answer_within_thirty_seconds_fails_the_age_step()
    {
        using var rig = new PrivacyRig();
        var service = new FevService(rig.Consents, new HangingFev());

        // The second argument lets the run go on long enough for the thirty-second limit to
        // strike.
        Assert.IsType<WaitTimeoutException>(Failure(rig.Run(service.StartAsync(), 320)));
    }

    private sealed class HangingFev : DialogAdapterFactoryBase<IAsyncFevDialogAdapter>
    {
        public override IAsyncFevDialogAdapter Create() => new Adapter();

        private sealed class Adapter : IAsyncFevDialogAdapter
        {
            /// <summary>
            /// Nothing holds on to this source, so its task cannot complete and ShowAsync is not
            /// reached.
            /// </summary>
            public Task<bool> InitializeAsync() => new TaskCompletionSource<bool>().Task;
            public Task<int> ShowAsync() => Task.FromResult(0);
        }
    }

    /// <summary>
    /// Builds a version 4 record whose privacy section holds a web address and whose options
    /// section holds a javascript one; the redirect test depends on that difference.
    /// </summary>
    private static Consents.Consent Gdpr(Answer answer) => Record(GdprService.ConsentId, answer, "4", null,
        new Consents.Section(GdprService.SectionPrivacy, "", "en", "https://plumvale.example/privacy"),
        new Consents.Section(GdprService.SectionOptions, "", "en", "javascript:alert(1)"));

    /// <summary>
    /// Null leaves the record out altogether. Yes and No both count as answered, so a refusal is
    /// not asked about again.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(Answer.Yes)]
    [InlineData(Answer.No)]
    public void A_missing_or_answered_consent_shows_no_dialog_and_sends_nothing(Answer? answer)
    {
        using var rig = new PrivacyRig();
        if (answer is { } a) rig.Backend.Records.Add(Gdpr(a));
        rig.Run(rig.Consents.StartAsync());
        var made = new List<string>();
        // The queue is empty on purpose: a dialog shown by mistake would throw as well as appear
        // in the list.
        var service = new GdprService(rig.Consents, new CustomGdprDialogAdapterFactory(rig.Consents, PresentersAnswering(new Queue<bool>(), made)));

        Assert.True(rig.Run(service.StartAsync()).IsCompletedSuccessfully);
        Assert.Empty(made);
        Assert.Empty(rig.Backend.Updates);
    }

    [Fact]
    public void A_dialog_closed_by_a_refresh_comes_back_while_unanswered_and_an_acceptance_sends_one_yes()
    {
        using var rig = new PrivacyRig();
        rig.Backend.Records.Add(Gdpr(Answer.NotAnswered));
        rig.Run(rig.Consents.StartAsync());
        var made = new List<string>();
        // Each false closes a dialog while the record is still unanswered, so the service makes
        // another; the third returns true and ends the loop.
        var service = new GdprService(rig.Consents, new CustomGdprDialogAdapterFactory(rig.Consents, PresentersAnswering(new Queue<bool>([false, false, true]), made)));

        Assert.True(rig.Run(service.StartAsync()).IsCompletedSuccessfully);

        Assert.Equal(3, made.Count);
        // Skips the request made when the consents started. The exact list shows that the two
        // closed dialogs sent nothing and that the update carries the record's version, 4.
        Assert.Equal(["update personalised-ads-and-ua 4 Yes"], rig.Backend.Requests.Skip(1));
    }

    [Fact]
    public void An_answer_given_on_the_web_page_ends_the_run_after_the_dialog_closed_without_an_update()
    {
        using var rig = new PrivacyRig();
        rig.Backend.Records.Add(Gdpr(Answer.NotAnswered));
        rig.Run(rig.Consents.StartAsync());
        var made = new List<string>();
        var container = new Container();
        container.Bind<IGdprPresenter>().FromMethod(_ => new WebAnswer(rig, made)).AsTransient();
        var service = new GdprService(rig.Consents, new CustomGdprDialogAdapterFactory(rig.Consents, container));

        Assert.True(rig.Run(service.StartAsync()).IsCompletedSuccessfully);

        Assert.Single(made);
        Assert.Empty(rig.Backend.Updates);
    }

    // the player answers on the options page; coming back re-reads the consents, which closes the dialog
    private sealed class WebAnswer(PrivacyRig rig, List<string> made) : IGdprPresenter
    {
        public async Task<bool> ShowWithResultAsync()
        {
            made.Add("presenter");
            // The record must change before the refresh, since the refresh is what brings the Yes
            // to the service. The false returned afterwards then finds an answered consent, and no
            // second dialog is made.
            rig.Backend.Records[0] = Gdpr(Answer.Yes);
            await rig.Consents.RefreshAsync();
            return false;
        }
    }

    [Fact]
    public void The_privacy_pages_open_only_web_addresses_of_the_consent_record()
    {
        using var rig = new PrivacyRig();
        rig.Backend.Records.Add(Gdpr(Answer.NotAnswered));
        rig.Run(rig.Consents.StartAsync());
        var service = new GdprService(rig.Consents, new CustomGdprDialogAdapterFactory(rig.Consents, new Container()));

        // Both redirects return without an exception, but the options address is not a web address
        // and so is not opened. Neither needs a presenter, so the container can be empty.
        service.RedirectToPrivacy();
        service.RedirectToOptions();

        Assert.Equal(["https://plumvale.example/privacy"], rig.Host.Urls.Opened);
    }
}
