/*
 * Tests the native dialogs, the Eraser calls and the ErasureDialog notice against a started
 * session and its local backend. The constructor logs in once per test case and keeps the account
 * id, under which erasures are seeded. Results arrive through callbacks, so a test stores them in
 * locals and calls Until to run the host until they are set. Buttons are pressed by scripting an
 * answer on the host's modal overlay, whose top entry also shows the title, text and labels.
 */
using System.Globalization;
using Engine;
using Engine.Testing;
using Engine.UI;
using Framework.Tests.Fakes;
using Framework.Tests.GlimmarkServices;
using Glimmark;
using Plumvale.BackendEmulator;
using Xunit;

namespace Framework.Tests.Privacy;

public sealed class ErasureAndDialogTests : IDisposable
{
    private readonly SessionRig _rig = new();
    private readonly string _player;

    /// <summary>
    /// The account id is read after the start has been checked, because it belongs to the logged-in
    /// session.
    /// </summary>
    public ErasureAndDialogTests()
    {
        Done.Check(_rig.Start());
        _player = _rig.Service.GetGlimmarkAccountId()!;
    }

    public void Dispose() => _rig.Dispose();

    private LocalBackend Backend => _rig.Rig.Backend;
    private Session Session => _rig.Service.Get().GetAdapter();
    private ModalOverlay Overlay => _rig.Host.ModalOverlay;

    private void Until(Func<bool> condition) => _rig.Host.WaitForNetwork(condition);

    [Fact]
    public void Native_dialogs_default_their_buttons_answer_the_pressed_index_and_refuse_a_fourth_button()
    {
        // Nullable, so that no answer yet can be told from a refusal; index 1 is Cancel and gives
        // false.
        bool? confirmed = null;
        NativeDialog.ShowConfirm("Sure?", "Really", null, null, answer => confirmed = answer);
        Assert.Equal(["Ok", "Cancel"], Overlay.Top!.Buttons);
        Overlay.ScriptAnswer(1);
        Until(() => confirmed is not null);
        Assert.False(confirmed);

        bool dismissed = false;
        // An empty label gets the default just as null does.
        NativeDialog.ShowAlert("Note", "Text", "", () => dismissed = true);
        Assert.Equal(["Ok"], Overlay.Top!.Buttons);
        Overlay.ScriptAnswer(0);
        Until(() => dismissed);

        NativeDialog.ShowConfirm("Sure?", "Really", "Yes", "No", answer => confirmed = answer);
        Overlay.ScriptAnswer(0);
        // The variable still holds false from the first dialog, so the wait is for true and not
        // merely for a value.
        Until(() => confirmed == true);

        var refused = Assert.Throws<ArgumentException>(() => NativeDialog.ShowDialog("t", "m", ["a", "b", "c", "d"], _ => { }));
        // Compares only the start, because ArgumentException adds the parameter name to its
        // message when it has one.
        Assert.StartsWith(NativeDialog.TooManyButtons, refused.Message);
        Assert.False(Overlay.IsShowing);
    }

    /// <summary>
    /// Null means that no erasure exists. A state name the client doesn't know also reads as not
    /// scheduled.
    /// </summary>
    [Theory]
    [InlineData(null, Eraser.State.StateNotScheduled)]
    [InlineData("SCHEDULED", Eraser.State.StateScheduled)]
    [InlineData("IN_PROGRESS", Eraser.State.StateInProgress)]
    [InlineData("SUCCEEDED", Eraser.State.StateSucceeded)]
    [InlineData("FAILED", Eraser.State.StateFailed)]
    [InlineData("SOMETHING_NEW", Eraser.State.StateNotScheduled)]
    public void The_erasure_state_is_read_and_no_erasure_at_all_is_not_scheduled(string? state, Eraser.State expected)
    {
        Backend.SeedErasure(_player, state, 1_800_000_000);
        using var eraser = new Eraser(Session);
        Eraser.Erasure? read = null;

        eraser.GetErasureState(e => read = e, (code, message) => Assert.Fail(code + " " + message));
        Until(() => read is not null);

        Assert.Equal(expected, read!.State);
        // Only a missing erasure gives time 0; the unknown state keeps the seeded time although it
        // reads as not scheduled.
        Assert.Equal(state is null ? 0 : 1_800_000_000, read.ScheduledErasure);
    }

    [Fact]
    public void An_erasure_is_requested_and_cancelled_and_a_dialog_reports_already_erased_and_not_scheduled()
    {
        using var eraser = new Eraser(Session);
        Eraser.Erasure? requested = null;
        eraser.RequestErasure(e => requested = e, (c, m) => Assert.Fail(m));
        Until(() => requested is not null);
        Assert.Equal(Eraser.State.StateScheduled, requested!.State);
        bool cancelled = false;
        eraser.CancelErasure(() => cancelled = true, (c, m) => Assert.Fail(m));
        Until(() => cancelled);
        // Cancelling removes the erasure from the backend rather than marking it.
        Assert.Null(Backend.ErasureOf(_player));

        var outcomes = new List<(ErasureDialog.ErrorCode, string)>();
        foreach (var state in new[] { "SUCCEEDED", null })
        {
            Backend.SeedErasure(_player, state);
            using var dialog = new ErasureDialog(Session, "en");
            dialog.Initialize(() => Assert.Fail("initialised"), (code, message) => outcomes.Add((code, message)));
            // The list grows across both rounds: one outcome after SUCCEEDED, two after null.
            Until(() => outcomes.Count == (state is null ? 2 : 1));
        }
        Assert.Equal([(ErasureDialog.ErrorCode.AlreadyErasedError, "Player was already erased"), (ErasureDialog.ErrorCode.NotScheduledError, "Not scheduled")], outcomes);
    }

    [Fact]
    public void The_erasure_notice_takes_its_texts_from_the_resource_and_a_refused_cancel_marks_the_erasure_completed()
    {
        long when = 1_800_000_000;
        // The keys use dashes while the dialog is created with pt_BR, so the lookup has to match
        // the two spellings. The {0} is where the date goes.
        _rig.Host.Resources.Register(ErasureDialog.ResourceName, new TextAsset("""
            {"en":{"title":"Erased on {0}","body":"Cancel to keep playing.","buttonCancel":"Keep my data"},
             "pt-BR":{"title":"Apagado em {0}","body":"Cancele para continuar.","buttonCancel":"Manter"}}
            """));
        // The test needs an erasure already in progress, so that the cancel sent by the button is
        // refused.
        Backend.SeedErasure(_player, "IN_PROGRESS", when);
        using var dialog = new ErasureDialog(Session, "pt_BR");
        bool ready = false, dismissed = false;

        // Showing without Initialize logs an error and puts nothing on screen, yet still calls the
        // dismissal callback, so a caller waiting on it is not left hanging.
        dialog.Show(() => dismissed = true);
        Until(() => dismissed);
        Assert.True(_rig.Host.Logged(LogLevel.Error, "Attempt to show without prior init"));
        Assert.False(Overlay.IsShowing);

        dismissed = false;
        dialog.Initialize(() => ready = true, (c, m) => Assert.Fail(m));
        Until(() => ready);
        dialog.Show(() => dismissed = true);

        // Built in local time and the current culture, as the dialog does, so the expected text
        // fits whatever machine runs the test.
        var date = DateTimeOffset.FromUnixTimeSeconds(when).ToLocalTime().DateTime.ToString("g", CultureInfo.CurrentCulture);
        Assert.Equal(("Apagado em " + date, "Cancele para continuar.", "Manter"), (Overlay.Top!.Title, Overlay.Top.Text, Overlay.Top.Buttons.Single()));
        Overlay.ScriptAnswer(0);
        Until(() => dismissed);
        // The button asks for a cancel; when the backend refuses it, the notice closes and reports
        // the erasure as completed.
        Assert.True(dialog.GetErasureCompleted());
        // There is no en-GB entry, so en is used, and Texts returns the title with its {0} still
        // unfilled.
        Assert.Equal(("Erased on {0}", "Cancel to keep playing.", "Keep my data"), ErasureDialog.Texts("en_GB"));
    }

    [Fact]
    public void Without_the_resource_the_notice_uses_the_english_fallbacks()
    {
        // No resource is registered in this test, so even a German locale gets the English
        // constants, and a warning is logged.
        Assert.Equal((ErasureDialog.FallbackTitle, ErasureDialog.FallbackBody, ErasureDialog.FallbackButton), ErasureDialog.Texts("de"));
        Assert.True(_rig.Host.Logged(LogLevel.Warning, "Failed to load glimmark-l10n/erasure.json from resources"));
    }
}
