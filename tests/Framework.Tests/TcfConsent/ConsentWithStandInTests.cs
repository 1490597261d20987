/*
 * Drives one consent flow from an unanswered record to an uploaded yes, with FakeConsentsBackend
 * holding the record and NativeReplies set up on the same host. Initialisation has to finish
 * before the dialog answer is scripted and the dialog is opened. The test steps the frames itself,
 * so the dialog must complete without the main thread blocking on its task.
 */
using System.Diagnostics;
using Engine;
using Engine.Testing;
using Quendar.Glimmark.TcfConsent;
using Xunit;
using Answer = Glimmark.Consents.Answer;

namespace Framework.Tests.TcfConsent;

public sealed class ConsentWithStandInTests
{
    [Fact]
    public void A_dialog_shown_while_the_main_thread_keeps_stepping_completes_within_a_bounded_number_of_frames()
    {
        using var host = new HeadlessHost();
        var backend = new FakeConsentsBackend(host);
        backend.Load(FakeConsentsBackend.Tcf(Answer.NotAnswered));
        _ = new NativeReplies(host);
        using var consent = ConsentFactory.Create(null);
        var heard = new List<string>();
        consent.DialogShowing += (_, _) => heard.Add("showing " + host.ModalOverlay.IsShowing);
        consent.DialogDismissed += (_, _) => heard.Add("dismissed");
        consent.StatusChanged += (_, s) => heard.Add("status " + s);
        var clock = Stopwatch.StartNew();

        var init = consent.InitializeAsync(null, default);
        NativeReplies.WaitForWorkers(host, () => init.IsCompleted, "the initialisation", maxFrames: 600);
        Assert.True(Done(init));
        host.ModalOverlay.ScriptAnswer(0);
        var dialog = consent.ShowDialogIfRequiredAsync(default);
        int frames = 0;
        // The clock started before initialisation, so the ten seconds cover both phases. The sleep
        // gives other threads time to run between frames.
        while (!dialog.IsCompleted && frames < 600 && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            host.Step();
            frames++;
            if (!dialog.IsCompleted) Thread.Sleep(1);
        }
        host.StepFrames(3);

        Assert.True(dialog.IsCompletedSuccessfully, $"the dialog did not end within {frames} frames and {clock.Elapsed}");
        Assert.True(Done(dialog));
        // The whole list is compared, so a repeated or extra event fails too. "showing False"
        // means DialogShowing is raised before the overlay is up.
        Assert.Equal(["status Required", "showing False", "dismissed", "status Obtained"], heard);
        Assert.Equal(Status.Obtained, consent.GetStatus());
        var upload = Assert.Single(backend.Updates);
        Assert.Equal(["tcdata", "tcstring", "addtlconsents"], upload.Properties.Keys);
        Assert.Equal(Answer.Yes, upload.Answer);
        Assert.StartsWith("C", upload.Properties["tcstring"]);
    }

    /// <summary>
    /// Call this on a finished task only: GetResult blocks otherwise, and it rethrows a failure
    /// without an AggregateException around it.
    /// </summary>
    private static T Done<T>(Task<T> task) => task.GetAwaiter().GetResult();
}
