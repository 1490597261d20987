/*
 * Checks which pointer id hover events carry and when they arrive, for a mouse that moves without
 * a button held. Scene builds two boxes whose recorders write into one shared log, so the order of
 * events across both boxes can be compared. The tests report input through the host, call Step to
 * have it dispatched, then read the log. They clear it between phases, so each comparison covers
 * one phase.
 */
using System.Numerics;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI.Events;

public class HoverTests
{
    private static readonly Vector2 Left = new(250, 500), Right = new(750, 500), Empty = new(500, 900);

    private sealed class HoverIdRecorder : PointerRecorder, IPointerEnterHandler, IPointerExitHandler
    {
        public void OnPointerEnter(PointerEventData eventData) => Write($"enter {eventData.PointerId}");
        public void OnPointerExit(PointerEventData eventData) => Write($"exit {eventData.PointerId}");
    }

    /// <summary>
    /// The caller must dispose the returned host. The right box carries two recorders, so its press
    /// lines and hover lines interleave in the same log.
    /// </summary>
    private static (HeadlessHost Host, List<string> Log) Scene()
    {
        var host = UiScene.NewHost();
        var canvas = UiScene.Overlay("canvas");
        var log = new List<string>();
        UiScene.Box(canvas, "left", Left, new Vector2(200, 200)).Listen<HoverIdRecorder>(log);
        var right = UiScene.Box(canvas, "right", Right, new Vector2(200, 200));
        right.Listen<HoverIdRecorder>(log);
        right.Listen<PressRecorder>(log);
        return (host, log);
    }

    [Fact]
    public void TheHoveringMouseEntersAndExitsAsPointerMinusOne()
    {
        var (host, log) = Scene();
        using var _ = host;
        var frames = new List<string>();
        // Clearing after the join makes each entry hold one step's events; an empty string means
        // the step raised none.
        void Frame(Vector2? at)
        {
            host.PointerHover(at);
            host.Step();
            frames.Add(string.Join(",", log));
            log.Clear();
        }

        Frame(Left);
        // Moving 10 pixels stays inside the left box, which spans x 150 to 350, so no second enter
        // is expected.
        Frame(Left + new Vector2(10, 0));
        Frame(Right);
        Frame(Empty);
        Frame(Right);
        Frame(null);
        // Stepping again without a new report shows that the exit is not repeated.
        host.Step();
        frames.Add(string.Join(",", log));

        Assert.Equal(-1, EventSystem.HoverPointerId);
        Assert.Equal([
            "left:enter -1", "", "left:exit -1,right:enter -1", "right:exit -1", "right:enter -1", "right:exit -1", "",
        ], frames);
        Assert.Empty(host.EventSystem.Pointers);
    }

    [Fact]
    public void APressHandsTheHoverToThePressedPointerAndTheHoverComesBackAfterTheRelease()
    {
        var (host, log) = Scene();
        using var _ = host;
        host.PointerHover(Right);
        host.Step();
        log.Clear();

        host.PointerDown(0, Right);
        host.Step();
        Assert.Equal(["right:exit -1", "right:enter 0", "right:down"], log);
        log.Clear();
        host.PointerUp(0, Right);
        host.Step();
        Assert.Equal(["right:up", "right:click", "right:exit 0"], log);
        log.Clear();
        // The release step ends with pointer 0 leaving; the mouse enters again as -1 one step
        // later, although its position was not reported anew.
        host.Step();
        Assert.Equal(["right:enter -1"], log);
    }

    [Fact]
    public void AVirtualPointerDoesNotInterruptTheHover()
    {
        var (host, log) = Scene();
        using var _ = host;
        host.PointerHover(Left);
        host.Step();
        host.PointerDown(1000, Right, isVirtual: true);
        host.Step();
        host.PointerUp(1000, Right, isVirtual: true);
        host.Step();

        Assert.Equal(["left:enter -1"], log);
    }

    [Fact]
    public void TheHoverPositionStaysUntilReportedAgain()
    {
        using var host = UiScene.NewHost();
        Assert.Null(host.Input.HoverPosition);
        host.PointerHover(Left);
        host.StepFrames(3);
        Assert.Equal(Left, host.Input.HoverPosition);
        host.PointerHover(null);
        host.Step();
        Assert.Null(host.Input.HoverPosition);
    }
}
