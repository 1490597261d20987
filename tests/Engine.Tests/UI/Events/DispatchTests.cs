/*
 * Checks which objects receive pointer events, in what order, and how press, click, drag, hover
 * and scroll affect each other. Each test that sends input builds boxes under an overlay canvas,
 * attaches recorders that append "name:event" to one shared log, and compares that log after
 * stepping the host. Because recorders share the log, its order also shows the order between
 * different objects. Where a test steps by hand, each Step is one frame, so events can be tied to
 * the frame that raised them.
 */
using System.Numerics;
using Engine.Testing;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI.Events;

public class DispatchTests
{
    private static readonly Vector2 Centre = new(500, 500);

    [Fact]
    public void ATapRaisesEnterDownPotentialDragThenUpClickExitAcrossItsTwoFrames()
    {
        using var host = UiScene.NewHost();
        var card = UiScene.Box(UiScene.Overlay("canvas"), "card", Centre, new Vector2(200, 200));
        var log = new List<string>();
        card.Listen<EverythingRecorder>(log);

        host.PointerDown(0, Centre);
        host.Step();
        // Clearing the log after this check ties the remaining three events to the release frame.
        // Exit comes without any movement, because the pointer is gone once it is released.
        Assert.Equal(["card:enter", "card:down", "card:potential drag"], log);
        log.Clear();
        host.PointerUp(0, Centre);
        host.Step();

        Assert.Equal(["card:up", "card:click", "card:exit"], log);
    }

    [Fact]
    public void EventsGoToTheNearestAncestorWithAnEnabledHandlerAndToEveryEnabledHandlerThere()
    {
        using var host = UiScene.NewHost();
        var canvas = UiScene.Overlay("canvas");
        var panel = UiScene.Box(canvas, "panel", Centre, new Vector2(400, 400));
        var row = UiScene.Frame(panel, "row", new Vector2(200, 200), new Vector2(300, 300));
        var icon = UiScene.Box(row, "icon", new Vector2(150, 150), new Vector2(100, 100));
        var log = new List<string>();
        // the icon's own handler is switched off, the row has none: the panel is the nearest receiver
        icon.Listen<ClickRecorder>(log).Enabled = false;
        panel.Listen<ClickRecorder>(log);
        // A PressRecorder logs down, up and click, so together with the ClickRecorder it accounts
        // for the two "panel:click" entries. The disabled third recorder would have added another.
        var second = panel.Listen<PressRecorder>(log);
        var third = panel.Listen<ClickRecorder>(log);
        third.Enabled = false;
        host.Step();

        host.Tap(Centre);

        Assert.Equal(["panel:down", "panel:up", "panel:click", "panel:click"], log);
        Assert.True(second.Enabled);
    }

    [Fact]
    public void AThrowingHandlerIsLoggedAndTheOthersStillRun()
    {
        using var host = UiScene.NewHost();
        var card = UiScene.Box(UiScene.Overlay("canvas"), "card", Centre, new Vector2(200, 200));
        var log = new List<string>();
        // The throwing component is added ahead of the recorder, so the recorder's entry shows
        // that the exception did not stop the dispatch on that object.
        card.GameObject.AddComponent<ThrowingClick>();
        card.Listen<ClickRecorder>(log);
        host.Step();

        host.Tap(Centre);

        Assert.Equal(["card:click"], log);
        Assert.Contains(host.Capture.Entries, e => e.Exception is InvalidOperationException);
    }

    /// <summary>
    /// Each row holds the pointer's path and the expected log. The first point is the press and the
    /// last is the release; box a covers x 200..400 and box b x 600..800, both over y 400..600.
    /// </summary>
    public static TheoryData<Vector2[], string[]> PressPaths => new()
    {
        // released over another object: the press ends, nothing is clicked
        { [new(300, 500), new(700, 500)], ["a:down", "a:up"] },
        // wandered off and came back before release: still a click
        { [new(300, 500), new(700, 500), new(310, 500)], ["a:down", "a:up", "a:click"] },
        // released over nothing at all
        { [new(300, 500), new(900, 900)], ["a:down", "a:up"] },
    };

    /// <summary>
    /// The up event goes to the pressed box wherever the pointer is released, and b logs nothing
    /// because the press did not start there. Neither box handles drags, so even the 400-pixel move
    /// leaves the press alive.
    /// </summary>
    [Theory]
    [MemberData(nameof(PressPaths))]
    public void AClickNeedsPressAndReleaseOverTheSameTarget(Vector2[] path, string[] expected)
    {
        using var host = UiScene.NewHost();
        var canvas = UiScene.Overlay("canvas");
        var log = new List<string>();
        UiScene.Box(canvas, "a", new Vector2(300, 500), new Vector2(200, 200)).Listen<PressRecorder>(log);
        UiScene.Box(canvas, "b", new Vector2(700, 500), new Vector2(200, 200)).Listen<PressRecorder>(log);
        host.Step();

        host.PointerDown(0, path[0]);
        host.Step();
        foreach (var point in path.Skip(1))
        {
            // Stepping after each point makes the pointer really visit it; otherwise the trip over
            // b and back could not be told from staying on a.
            host.PointerMove(0, point);
            host.Step();
        }
        host.PointerUp(0, path[^1]);
        host.Step();

        Assert.Equal(expected, log);
    }

    /// <summary>
    /// The card handles presses and its parent handles drags, so the two roles fall on different
    /// objects. Once the list starts to drag, the card gets its up event at once and no click
    /// later, although the release at 5 pixels from the centre is still over the card.
    /// </summary>
    [Fact]
    public void ADragOfAnotherObjectEndsThePressAtOnceAndCancelsTheClick()
    {
        using var host = UiScene.NewHost();
        var canvas = UiScene.Overlay("canvas");
        var list = UiScene.Box(canvas, "list", Centre, new Vector2(600, 600));
        var card = UiScene.Box(list, "card", new Vector2(300, 300), new Vector2(200, 200));
        var log = new List<string>();
        var drags = list.Listen<DragRecorder>(log);
        card.Listen<PressRecorder>(log);
        host.Step();

        host.PointerDown(0, Centre);
        host.Step();
        // 30 pixels is past the default threshold of 10, so begin drag, the card's up and the
        // first drag all come in this one frame.
        host.PointerMove(0, Centre + new Vector2(0, 30));
        host.Step();
        Assert.Equal(["card:down", "list:begin drag", "card:up", "list:drag"], log);
        host.PointerMove(0, Centre + new Vector2(0, 5));
        host.Step();
        host.PointerUp(0, Centre + new Vector2(0, 5));
        host.Step();

        Assert.Equal(["card:down", "list:begin drag", "card:up", "list:drag", "list:drag", "list:end drag"], log);
        // Deltas are per frame and not measured from the press: going from 30 back to 5 gives -25.
        Assert.Equal([new Vector2(0, 30), new Vector2(0, -25)], drags.Deltas);
    }

    /// <summary>
    /// Here one object handles both press and drag, so beginning the drag does not end the press,
    /// and up and click come before end drag.
    /// </summary>
    [Fact]
    public void DraggingThePressedObjectItselfStillClicksWhenReleasedOverIt()
    {
        using var host = UiScene.NewHost();
        var card = UiScene.Box(UiScene.Overlay("canvas"), "card", Centre, new Vector2(200, 200));
        var log = new List<string>();
        card.Listen<DragRecorder>(log);
        card.Listen<PressRecorder>(log);
        host.Step();

        // Two frames of 20 pixels each: the first already passes the threshold of 10, so both
        // produce a drag event.
        host.Drag([Centre, Centre + new Vector2(40, 0)], frames: 2);

        Assert.Equal(["card:down", "card:begin drag", "card:drag", "card:drag", "card:up", "card:click", "card:end drag"], log);
    }

    /// <summary>
    /// The threshold is inclusive: 9 pixels of 10 do not start a drag, exactly 10 do. The distance
    /// is covered in four equal frames, so 60 pixels pass a threshold of 50 only on the fourth, at
    /// 15, 30, 45, 60.
    /// </summary>
    [Theory]
    [InlineData(10, 9f, false)]
    [InlineData(10, 10f, true)]
    [InlineData(50, 40f, false)]
    [InlineData(50, 60f, true)]
    [InlineData(0, 1f, true)]
    public void ADragBeginsOnceThePointerHasMovedTheThreshold(int threshold, float distance, bool drags)
    {
        using var host = UiScene.NewHost();
        host.EventSystem.DragThreshold = threshold;
        var card = UiScene.Box(UiScene.Overlay("canvas"), "card", Centre, new Vector2(400, 400));
        var log = new List<string>();
        var recorder = card.Listen<DragRecorder>(log);
        host.Step();

        host.Drag([Centre, Centre + new Vector2(0, distance)], frames: 4);

        Assert.Equal(drags, log.Contains("card:begin drag"));
        Assert.Equal(drags, log.Contains("card:end drag"));
        // each drag event carries that frame's own movement
        Assert.All(recorder.Deltas, d => Assert.True(MathF.Abs(d.Y - distance / 4f) < 1e-3f, $"delta {d}"));
    }

    [Fact]
    public void TwoPointersPressAndClickIndependently()
    {
        using var host = UiScene.NewHost();
        var canvas = UiScene.Overlay("canvas");
        var log = new List<string>();
        var left = UiScene.Box(canvas, "left", new Vector2(250, 500), new Vector2(200, 200));
        var right = UiScene.Box(canvas, "right", new Vector2(750, 500), new Vector2(200, 200));
        left.Listen<PressRecorder>(log);
        right.Listen<PressRecorder>(log);
        host.Step();

        host.PointerDown(0, new Vector2(250, 500));
        // Ids 0 and 3 leave a gap, so a lookup by position in a list instead of by id would not
        // find pointer 3.
        host.PointerDown(3, new Vector2(750, 500));
        host.Step();
        Assert.Equal(3, host.EventSystem.GetPointer(3)!.PointerId);
        Assert.Same(right.GameObject, host.EventSystem.GetPointer(3)!.PointerPress);
        host.PointerUp(3, new Vector2(750, 500));
        host.Step();
        host.PointerUp(0, new Vector2(250, 500));
        host.Step();

        Assert.Equal(["left:down", "right:down", "right:up", "right:click", "left:up", "left:click"], log);
        // A pointer stays in the collection only while it is down, so it must be empty after both
        // releases.
        Assert.Empty(host.EventSystem.Pointers);
    }

    [Fact]
    public void ThePressedObjectDestroyedMidPressGetsNothingMore()
    {
        using var host = UiScene.NewHost();
        var card = UiScene.Box(UiScene.Overlay("canvas"), "card", Centre, new Vector2(200, 200));
        var log = new List<string>();
        card.Listen<PressRecorder>(log);
        host.Step();

        host.PointerDown(0, Centre);
        host.Step();
        // The step after Destroy lets the removal take effect while the pointer is still down, so
        // the release has to cope with a press target that is gone.
        EngineObject.Destroy(card.GameObject);
        host.Step();
        host.PointerUp(0, Centre);
        host.Step();

        Assert.Equal(["card:down"], log);
        Assert.DoesNotContain(host.Capture.Entries, e => e.Exception is not null);
    }

    [Fact]
    public void TheWheelScrollsWhatLiesUnderThePointerPosition()
    {
        using var host = UiScene.NewHost();
        var canvas = UiScene.Overlay("canvas");
        var list = UiScene.Box(canvas, "list", new Vector2(250, 500), new Vector2(200, 200));
        var log = new List<string>();
        var scroll = list.Listen<ScrollRecorder>(log);
        host.Step();

        // The wheel call has no position of its own. The tap places the pointer, and that position
        // stays after the release, so the first wheel reaches the list and the second, at x 750,
        // finds nothing.
        host.Tap(new Vector2(250, 500));
        Assert.Equal(new Vector2(250, 500), host.EventSystem.PointerPosition);
        host.Wheel(2f);
        host.Step();
        host.Tap(new Vector2(750, 500));
        host.Wheel(1f);
        host.Step();

        Assert.Equal(["list:scroll"], log);
        Assert.Equal(2f, scroll.Total);
    }

    /// <summary>
    /// The label lies inside the button and has no recorder of its own. Hovering it counts as being
    /// inside the button, so moving from the label to the button's bare area raises neither exit
    /// nor enter. The final "other:exit" comes from the release.
    /// </summary>
    [Fact]
    public void EnterAndExitFollowThePointerBetweenTargets()
    {
        using var host = UiScene.NewHost();
        var canvas = UiScene.Overlay("canvas");
        var log = new List<string>();
        var button = UiScene.Box(canvas, "button", new Vector2(300, 500), new Vector2(300, 300));
        UiScene.Box(button, "label", new Vector2(150, 150), new Vector2(100, 100));
        button.Listen<HoverRecorder>(log);
        UiScene.Box(canvas, "other", new Vector2(700, 500), new Vector2(200, 200)).Listen<HoverRecorder>(log);
        host.Step();

        // from the label to the button's own area stays inside the button; then over to the other
        host.Drag([new Vector2(300, 500), new Vector2(200, 400), new Vector2(700, 500)], frames: 4);

        Assert.Equal(["button:enter", "button:exit", "other:enter", "other:exit"], log);
    }

    [Fact]
    public void EventSystemIsOnePerHostAndCurrentFindsIt()
    {
        using var host = UiScene.NewHost();
        // Current is compared before the second host exists, so this test does not settle which
        // event system it returns while two hosts live.
        Assert.Same(host.EventSystem, EventSystem.Current);
        Assert.Equal(10, EventSystem.Current.DragThreshold);
        Assert.Throws<ArgumentOutOfRangeException>(() => EventSystem.Current.DragThreshold = -1);
        using var other = UiScene.NewHost();
        Assert.NotSame(host.EventSystem, other.EventSystem);
    }

    /// <summary>
    /// Fails on each click, to give the dispatcher an exception to log.
    /// </summary>
    private sealed class ThrowingClick : Component, IPointerClickHandler
    {
        public void OnPointerClick(PointerEventData eventData) => throw new InvalidOperationException("handler failed");
    }
}
