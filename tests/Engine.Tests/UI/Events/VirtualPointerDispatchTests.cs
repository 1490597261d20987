/*
 * Checks that virtual pointers stay invisible to UI event dispatch, alone and beside a real
 * pointer. The tests feed presses, moves and releases through the host with isVirtual set,
 * stepping after each phase. They then look at the recorders' log and at the event system's own
 * pointer queries.
 */
using System.Numerics;
using Engine.Testing;
using Xunit;

namespace Engine.Tests.UI.Events;

public class VirtualPointerDispatchTests
{
    private static readonly Vector2 Centre = new(500, 500);

    [Fact]
    public void AVirtualPressDragAndReleaseRaisesNoUiEventAndIsNeverOverUi()
    {
        using var host = UiScene.NewHost();
        var card = UiScene.Box(UiScene.Overlay("canvas"), "card", Centre, new Vector2(200, 200));
        var log = new List<string>();
        card.Listen<EverythingRecorder>(log);
        // Accumulates with |= after the press and after the move, so a single true in either step
        // fails the test at the end.
        bool everOver = false;

        host.PointerDown(1000, Centre, isVirtual: true);
        host.Step();
        everOver |= host.EventSystem.IsPointerOverUi() || host.EventSystem.IsPointerOverUi(1000);
        Assert.Empty(host.EventSystem.Pointers);
        // Moving to x 560 stays inside the card, which ends at 600, so leaving the card cannot
        // explain the empty log.
        host.PointerMove(1000, Centre + new Vector2(60, 0), isVirtual: true);
        host.Step();
        everOver |= host.EventSystem.IsPointerOverUi() || host.EventSystem.IsPointerOverUi(1000);
        host.PointerUp(1000, Centre + new Vector2(60, 0), isVirtual: true);
        host.Step();

        Assert.Empty(log);
        Assert.False(everOver);
        Assert.Null(host.EventSystem.GetPointer(1000));
    }

    [Fact]
    public void ARealPointerBesideAVirtualOneDispatchesAsIfAlone()
    {
        using var host = UiScene.NewHost();
        var canvas = UiScene.Overlay("canvas");
        var left = UiScene.Box(canvas, "left", new Vector2(250, 500), new Vector2(200, 200));
        var right = UiScene.Box(canvas, "right", new Vector2(750, 500), new Vector2(200, 200));
        var log = new List<string>();
        left.Listen<PressRecorder>(log);
        right.Listen<PressRecorder>(log);

        // the virtual pointer has the lower id, so it would win the pointer position if it were seen
        host.PointerDown(0, new Vector2(250, 500), isVirtual: true);
        host.PointerDown(1, new Vector2(750, 500));
        host.Step();
        Assert.Equal(new Vector2(750, 500), host.EventSystem.PointerPosition);
        host.PointerUp(0, new Vector2(250, 500), isVirtual: true);
        host.PointerUp(1, new Vector2(750, 500));
        host.Step();

        // The left box was under the virtual pointer yet wrote nothing, though it shares this log.
        Assert.Equal(["right:down", "right:up", "right:click"], log);
    }
}
