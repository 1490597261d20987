/*
 * Runs the age and consent dialogs of the shipped package in a headless host, with scripted
 * services in place of the real consent and redirect ones. The constructor loads the resources,
 * binds the two doubles in a child container and runs the installers found in the resources
 * folder. A test then resolves a presenter, which creates its view, asks for an answer as a task,
 * and acts through buttons, focus changes or taps. Time moves only when the host is stepped, so
 * each task is inspected after a step and never awaited.
 */
using Content.Privacy;
using Engine;
using Engine.Injection;
using Engine.Testing;
using Engine.UI;
using Glimmark;
using PlumvaleZinnorGames.Framework.ZinnorGlimmark.Privacy;
using PlumvaleZinnorGames.Framework.ZinnorGlimmark.Privacy.FEV;
using PlumvaleZinnorGames.Framework.ZinnorGlimmark.Privacy.GDPR;
using Xunit;
using ZinnorGames.Framework;
using ZinnorGames.Framework.GDPR;
using ZinnorGames.Framework.ZinnorGlimmark.Privacy.Consents;
using ZinnorGames.Framework.ZinnorGlimmark.Privacy.FEV;
using ZinnorGames.Framework.ZinnorGlimmark.Privacy.GDPR;

namespace Content.Tests.Privacy;

public sealed class PrivacyDialogsTests : IDisposable
{
    /// <summary>
    /// The package is shared through ShippedPackage, so Dispose leaves it alone and closes only the
    /// host opened here.
    /// </summary>
    private readonly TemporaryPackage _package = ShippedPackage.Package;
    private readonly PackageHost _host;
    private readonly Container _container;
    private readonly ScriptedConsents _consents = new();
    private readonly RecordingGdpr _gdpr = new();

    public PrivacyDialogsTests()
    {
        var manifest = ShippedPackage.Manifest;
        _host = _package.OpenHost();
        _host.Resources.AddSource(_host.LoadBundle(manifest.Resources));
        // Bindings go into a child container, which keeps the doubles out of the project's own
        // container.
        _container = _host.ProjectContext.Container.CreateChild("framework");
        _container.Bind<IConsentsService>().FromInstance(_consents);
        _container.Bind<IGdprService>().FromInstance(_gdpr);
        // No installer is named here. The dialogs resolve only if the game's installer lies in
        // this folder, so each test depends on that too.
        foreach (var installer in _host.Resources.LoadAll<InstallerAsset>(BootSceneBuilder.GameInstallersFolder)) _container.Install(installer);
    }

    public void Dispose()
    {
        _host.Dispose();
    }

    // reads a task the headless host has already finished; nothing blocks
    private static T Finished<T>(Task<T> task)
    {
        // A task still running, failed or cancelled is reported with its status here, before
        // Result could wait or throw.
        Assert.True(task.IsCompletedSuccessfully, $"The task has not finished ({task.Status}).");
#pragma warning disable xUnit1031
        return task.Result;
#pragma warning restore xUnit1031
    }

    /// <summary>
    /// The cast holds because the views are components; the CanvasGroup sits on the same object and
    /// carries both visibility and input.
    /// </summary>
    private static CanvasGroup Group(IView view) => ((Component)view).GetComponent<CanvasGroup>()!;

    [Fact]
    public void The_game_installer_is_where_the_framework_finds_it_and_each_resolution_builds_a_new_hidden_view()
    {
        var first = _container.Resolve<IAgeCheckPresenter>();
        var second = _container.Resolve<IAgeCheckPresenter>();
        // The age presenter is resolved twice and this one once, which accounts for the two age
        // views and the single consent view counted below.
        _container.Resolve<IGdprPresenter>();

        Assert.NotSame(first, second);
        var views = ObjectSearch.FindAll<CustomAgeCheckDialogView>();
        Assert.Equal(2, views.Length);
        Assert.All(views, v => Assert.Equal((0f, false), (Group(v).Alpha, Group(v).Interactable)));
        Assert.Equal((PrivacyDialogsBuilder.AgeMin, PrivacyDialogsBuilder.AgeDefault, PrivacyDialogsBuilder.AgeMax), (views[0].ageMin, views[0].ageDefault, views[0].ageMax));
        Assert.Single(ObjectSearch.FindAll<CustomGdprDialogView>());
    }

    [Fact]
    public void The_age_dialog_starts_at_the_default_age_shows_the_top_age_with_a_plus_and_answers_the_age_shown_on_continue()
    {
        var presenter = _container.Resolve<IAgeCheckPresenter>();
        var view = ObjectSearch.FindAll<CustomAgeCheckDialogView>().Single();

        // The task is kept and not awaited, because only the click further down can complete it.
        var answer = presenter.ShowWithResultAsync();
        Assert.Equal((1f, true), (Group(view).Alpha, Group(view).Interactable));
        Assert.Equal("18", view.ageLabel!.Content);
        // The slider runs from 0 to 1 across the age range: 1 gives the top age, shown with a
        // plus, and 0 gives 13.
        view.slider!.Value = 1f;
        Assert.Equal("90+", view.ageLabel.Content);
        view.slider.Value = 0f;
        Assert.Equal(("13", 13), (view.ageLabel.Content, view.Age));
        view.buttonContinue!.OnClick.Invoke();
        // One frame lets the click complete the task and the view be destroyed before both are
        // checked.
        _host.Step();

        Assert.Equal(13, Finished(answer));
        Assert.False(EngineObject.IsLive(view));
    }

    [Fact]
    public void Accepting_the_consent_dialog_answers_true_once_and_removes_the_view()
    {
        var presenter = _container.Resolve<IGdprPresenter>();
        var view = ObjectSearch.FindAll<CustomGdprDialogView>().Single();

        var answer = presenter.ShowWithResultAsync();
        // These two buttons only redirect. The dialog has to stay open after them, or the accept
        // click could not give the answer.
        view.buttonOptions!.OnClick.Invoke();
        view.buttonPrivacyNotice!.OnClick.Invoke();
        view.buttonAccept!.OnClick.Invoke();
        _host.Step();

        Assert.True(Finished(answer));
        Assert.Equal(["options", "privacy"], _gdpr.Calls);
        Assert.False(EngineObject.IsLive(view));
    }

    [Fact]
    public void Coming_back_to_the_game_re_reads_the_consents_and_closes_the_dialog_and_a_failing_read_is_retried_with_back_off()
    {
        var presenter = _container.Resolve<IGdprPresenter>();
        var view = ObjectSearch.FindAll<CustomGdprDialogView>().Single();
        var answer = presenter.ShowWithResultAsync();
        _consents.FailuresLeft = 2;

        // Losing focus must not start a read; only the return does.
        _host.RaiseFocus(false);
        _host.Step();
        Assert.Equal(0, _consents.Refreshes);
        _host.RaiseFocus(true);
        _host.Step();
        Assert.Equal(1, _consents.Refreshes);
        // At 0.9 seconds the first retry, due after 1 second, must not have happened yet.
        _host.StepSeconds(0.9f);
        Assert.Equal(1, _consents.Refreshes);
        _host.WaitUntil(() => answer.IsCompleted, 60, "the retried read", 0.1f);

        // one read at once, then retries after the default delays of 1 s and 2 s
        Assert.Equal(3, _consents.Refreshes);
        // The dialog closed because a read succeeded, not because the player accepted, so the
        // answer is false.
        Assert.False(Finished(answer));
        _host.Step();
        Assert.False(EngineObject.IsLive(view));
    }

    [Fact]
    public void A_failing_read_stops_retrying_once_the_player_has_accepted()
    {
        var presenter = _container.Resolve<IGdprPresenter>();
        var view = ObjectSearch.FindAll<CustomGdprDialogView>().Single();
        var answer = presenter.ShowWithResultAsync();
        // A count this high makes each read fail, so nothing but the accept click can end the
        // retries.
        _consents.FailuresLeft = int.MaxValue;
        _host.RaiseFocus(true);
        _host.Step();
        view.buttonAccept!.OnClick.Invoke();
        // The count is taken after accepting, with a retry still due from the failed read.
        int reads = _consents.Refreshes;

        // Thirty seconds is well past the first delays of 1 and 2 seconds, so a retry that
        // survived would raise the count.
        _host.StepSeconds(30f, 0.1f);

        Assert.True(Finished(answer));
        Assert.Equal(reads, _consents.Refreshes);
    }

    /// <summary>
    /// Each row gives the text, the word to tap and the address expected to open, null meaning
    /// none. The rows cover a tap on the link, a tap beside it, an empty address and two schemes
    /// that are not web addresses.
    /// </summary>
    [Theory]
    [InlineData("Read the <link=\"https://plumvale.example/privacy\">privacy notice</link>", 1, "https://plumvale.example/privacy")]
    [InlineData("Read the <link=\"https://plumvale.example/privacy\">privacy notice</link>", 0, null)]
    [InlineData("Read the <link=\"\">privacy notice</link>", 1, null)]
    [InlineData("Read the <link=\"file:///etc/passwd\">privacy notice</link>", 1, null)]
    [InlineData("Read the <link=\"javascript:alert(1)\">privacy notice</link>", 1, null)]
    public void A_tap_on_a_link_of_the_consent_text_opens_only_a_web_address(string content, int word, string? opened)
    {
        var presenter = _container.Resolve<IGdprPresenter>();
        presenter.ShowWithResultAsync();
        var handler = ObjectSearch.FindAll<CustomLinkHandler>().Single();
        var text = handler.GetComponent<Text>()!;
        // If the layout reports no link, the tap falls back to glyph 10. Counting spaces, "Read
        // the " fills 0 to 8, so 10 is the second letter of "privacy".
        text.Content = content;
        _host.Step();

        // the first glyph of "Read" (word 0) or of the link (word 1)
        var glyph = text.Glyphs[word == 0 ? 0 : text.Links.Count > 0 ? text.Links[0].FirstGlyph + 1 : 10];
        // The offset of 2 across and 8 up moves from the glyph's origin into its body, so the tap
        // does not land on an edge.
        var world = text.Transform.TransformPoint(new System.Numerics.Vector3(glyph.Origin.X + 2f, glyph.Origin.Y + 8f, 0f));
        _host.Tap(new System.Numerics.Vector2(world.X, world.Y));
        _host.StepFrames(2);

        // The whole list is compared, so an address opened twice fails as well as a wrong one.
        Assert.Equal(opened is null ? [] : [opened], _host.Urls.Opened);
    }

    /// <summary>
    /// Counts the reads and fails as many as a test asks for. The other members complete at once
    /// with fixed answers.
    /// </summary>
    private sealed class ScriptedConsents : IConsentsService
    {
        public int Refreshes { get; private set; }
        public int FailuresLeft { get; set; }

        /// <summary>
        /// The callback runs before Refresh returns, so a test sees the outcome of a read without
        /// waiting for a service.
        /// </summary>
        public void Refresh(Action? onSuccess, Action? onFailed)
        {
            Refreshes++;
            // The count drops on each call, whatever the outcome. Set to 2, it fails the first and
            // second read and lets the third succeed; from then on it is negative and reads keep
            // succeeding.
            if (FailuresLeft-- > 0) onFailed?.Invoke();
            else onSuccess?.Invoke();
        }

        public Task StartAsync() => Task.CompletedTask;
        public Task RefreshAsync() => Task.CompletedTask;
        public bool IsFeatureEligible(Consents.Fev feature) => true;
        public bool IsAgeCheckRequired() => true;
        public Consents.Consent? GetConsent(string consentId) => null;
        public Task UpdateAnswerAsync(string consentId, Consents.Answer answer) => Task.CompletedTask;
        public Task SetPlayerAgeAsync(int age) => Task.CompletedTask;
        public void Dispose() { }
    }

    /// <summary>
    /// Notes each redirect in the order it was asked for and opens nothing, so a test can compare
    /// the whole sequence.
    /// </summary>
    private sealed class RecordingGdpr : IGdprService
    {
        public List<string> Calls { get; } = new();
        public Task StartAsync() => Task.CompletedTask;
        public void RedirectToPrivacy() => Calls.Add("privacy");
        public void RedirectToOptions() => Calls.Add("options");
    }
}
