/*
 * Exercises the host's modal overlay: panels are shown, then answered by script, by tap or by an
 * explicit close, and the returned tasks are checked. Scripted answers take effect when the host
 * steps, so those tests queue an answer, step, and only then read the task. Input that reaches the
 * game beneath is observed through one log, filled in order of arrival by a button under the panel
 * and by the global finger events.
 */
using System.Numerics;
using Engine.Testing;
using Engine.Tests.UI.Events;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI.Modal;

public class ModalOverlayTests
{
    private static readonly Vector2 Centre = new(500, 500);

    /// <summary>
    /// The slice takes the first labels of three, so the count may run from 0 to 3; a larger one
    /// throws here, before the overlay sees a request.
    /// </summary>
    private static ModalRequest Ask(string title = "Rate us", int buttons = 2, float? countdown = null) => new()
    {
        Title = title,
        Text = "Do you like the game?",
        Buttons = new[] { "Later", "Yes", "No" }[..buttons],
        CountdownSeconds = countdown,
    };

    // a game button under the screen's centre, and a log of what it and the global finger events hear
    private static List<string> GameBeneath(HeadlessHost host)
    {
        var log = new List<string>();
        var image = UiScene.Box(UiScene.Overlay("game canvas"), "game button", Centre, new Vector2(1000, 1000));
        image.GameObject.AddComponent<Button>().OnClick.AddListener(() => log.Add("game click"));
        image.Listen<PressRecorder>(log);
        host.Fingers.FingerDown += _ => log.Add("finger down");
        host.Fingers.FingerTap += _ => log.Add("finger tap");
        host.Fingers.FingerUpdate += _ => log.Add("finger update");
        return log;
    }

    /// <summary>
    /// Catches what ShowAsync throws directly. The task is discarded, so a failure stored inside it
    /// would go unnoticed and the result would be null, as for an accepted request.
    /// </summary>
    private static Exception? Refusal(ModalOverlay overlay, ModalRequest request)
    {
        try
        {
            _ = overlay.ShowAsync(request);
            return null;
        }
        catch (Exception e)
        {
            return e;
        }
    }

    /// <summary>
    /// Completion is asserted first, so an unanswered panel fails with a message instead of
    /// blocking the test in GetResult.
    /// </summary>
    private static int Answered(Task<int> answer)
    {
        Assert.True(answer.IsCompletedSuccessfully, "the panel was not answered");
        return answer.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Corners 0 and 2 lie diagonally opposite, so their mean is the centre. World x and y are then
    /// used directly as screen pixels for the tap.
    /// </summary>
    private static Vector2 ScreenCentreOf(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var middle = (corners[0] + corners[2]) / 2f;
        return new Vector2(middle.X, middle.Y);
    }

    [Fact]
    public void AScriptedAnswerPressesThatButtonAndClosesThePanel()
    {
        using var host = UiScene.NewHost();
        var overlay = host.ModalOverlay;

        var answer = overlay.ShowAsync(Ask());
        // Scripting only queues the answer: the panel stays open and the task pending until the
        // next step.
        overlay.ScriptAnswer(1);
        Assert.True(overlay.IsShowing);
        Assert.False(answer.IsCompleted);
        host.Step();

        Assert.True(answer.IsCompletedSuccessfully);
        Assert.Equal(1, Answered(answer));
        Assert.False(overlay.IsShowing);
        Assert.False(host.Fingers.Suppressed);
    }

    [Fact]
    public void WhileShownFingersAndPointersBeneathAreWithheld()
    {
        using var host = UiScene.NewHost();
        var log = GameBeneath(host);
        host.Step();

        var answer = host.ModalOverlay.ShowAsync(Ask());
        host.Step();
        host.Tap(new Vector2(100, 100));
        host.Drag([new Vector2(900, 900), new Vector2(100, 900)], frames: 3);
        Assert.Empty(log);
        Assert.True(host.EventSystem.IsOverUi(new Vector2(5, 5)));

        host.ModalOverlay.ScriptAnswer(0);
        host.Step();
        Assert.Equal(0, Answered(answer));
        host.Tap(new Vector2(100, 100));
        // The whole sequence is compared, so a changed order between the finger events and the
        // button's own events fails as well as a missing one.
        Assert.Equal(["finger down", "finger update", "game button:down", "finger tap", "finger update", "game button:up", "game click", "game button:click"], log);
    }

    [Fact]
    public void TappingAPanelButtonAnswersItsIndex()
    {
        using var host = UiScene.NewHost();
        var log = GameBeneath(host);
        var answer = host.ModalOverlay.ShowAsync(Ask(buttons: 3));
        host.Step();
        var third = host.ModalOverlay.GetTopButton(2)!;

        host.Tap(ScreenCentreOf(RectTransform.Of(third.GameObject)!));

        Assert.Equal(2, Answered(answer));
        Assert.Empty(log);
    }

    [Fact]
    public void AnOverlayClosedAndShownAgainTakesTapsAgain()
    {
        using var host = UiScene.NewHost();
        var overlay = host.ModalOverlay;
        overlay.ShowAsync(Ask());
        overlay.ScriptAnswer(0);
        host.Step();

        var again = overlay.ShowAsync(Ask("again"));
        host.Step();
        host.Tap(ScreenCentreOf(RectTransform.Of(overlay.GetTopButton(1)!.GameObject)!));

        Assert.Equal(1, Answered(again));
        Assert.False(host.Fingers.Suppressed);
    }

    [Fact]
    public void PanelsStackAndTheNewestAnswersFirst()
    {
        using var host = UiScene.NewHost();
        var overlay = host.ModalOverlay;
        var first = Ask("first");
        var second = Ask("second", buttons: 3);
        var firstAnswer = overlay.ShowAsync(first);
        var secondAnswer = overlay.ShowAsync(second);
        Assert.Same(second, overlay.Top);
        Assert.Equal(2, overlay.Count);

        // Two answers are queued, but a step consumes just one. The first, 2, goes to the newest
        // panel; the second, 1, waits for the panel below, and fingers stay suppressed in between.
        overlay.ScriptAnswer(2);
        overlay.ScriptAnswer(1);
        host.Step();
        Assert.Equal(2, Answered(secondAnswer));
        Assert.False(firstAnswer.IsCompleted);
        Assert.True(host.Fingers.Suppressed);
        host.Step();

        Assert.Equal(1, Answered(firstAnswer));
        Assert.False(overlay.IsShowing);
    }

    [Fact]
    public void ButtonsWaitForTheCountdown()
    {
        using var host = UiScene.NewHost();
        var overlay = host.ModalOverlay;
        var answer = overlay.ShowAsync(Ask(countdown: 2f));
        Assert.False(overlay.Press(0));

        overlay.ScriptAnswer(0);
        // After 1.5 of the 2 seconds the queued answer is held, not dropped. Another 0.6 brings
        // the total to 2.1, and the same answer goes through without being scripted again.
        host.StepSeconds(1.5f);
        Assert.False(answer.IsCompleted);
        host.StepSeconds(0.6f);

        Assert.Equal(0, Answered(answer));
    }

    [Fact]
    public void APanelWithoutButtonsEndsByCloseAndItsBarFollowsTheProgress()
    {
        using var host = UiScene.NewHost();
        var overlay = host.ModalOverlay;
        var request = new ModalRequest { Title = "Loading", Progress = 0f };
        var answer = overlay.ShowAsync(request);
        // Single throws unless exactly one image has this name, so a second bar in the scene would
        // break the lookup.
        var fill = ObjectSearch.FindAll<Image>().Single(i => i.Name == "Fill");

        // The request is changed after it was shown: the overlay reads the progress from the same
        // object on a later step.
        request.Progress = 0.4f;
        host.Step();
        Assert.Equal(0.4f, fill.FillAmount, 4);

        // Closing completes the task without a step. The second call finds the panel gone and
        // returns false, and its 8 does not replace the 7.
        Assert.True(overlay.Close(request, 7));
        Assert.False(overlay.Close(request, 8));
        Assert.Equal(7, Answered(answer));
    }

    [Fact]
    public void APressMadeBeforeThePanelAppearedEndsWithoutAClick()
    {
        using var host = UiScene.NewHost();
        var log = GameBeneath(host);
        host.Step();

        host.PointerDown(0, Centre);
        host.Step();
        // The panel opens while the finger is still down. The button still hears the release, so
        // it is not left pressed, but neither a click nor a finger tap follows.
        host.ModalOverlay.ShowAsync(Ask());
        host.PointerUp(0, Centre);
        host.Step();

        Assert.Equal(["finger down", "finger update", "game button:down", "game button:up"], log);
    }

    [Fact]
    public void BadRequestsAndOtherThreadsAreRefused()
    {
        using var host = UiScene.NewHost();
        var overlay = host.ModalOverlay;

        Assert.IsType<ArgumentException>(Refusal(overlay, new ModalRequest { Buttons = ["a", "b", "c", "d"] }));
        var shown = Ask();
        overlay.ShowAsync(shown);
        // The same request object is still on screen, so showing it a second time is refused.
        Assert.IsType<InvalidOperationException>(Refusal(overlay, shown));
        Exception? offThread = null;
        // The exception is caught on the worker and carried out through the captured variable;
        // Join guarantees it has been written before the assertion reads it.
        var worker = new Thread(() => offThread = Refusal(overlay, Ask()));
        worker.Start();
        worker.Join();
        Assert.IsType<InvalidOperationException>(offThread);
    }
}
