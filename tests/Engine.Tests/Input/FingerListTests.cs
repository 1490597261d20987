/*
 * Checks which fingers the finger library lists and which events it raises when fingers are
 * cleared, limited to one, suppressed, over the UI or watched late. Each test queues pointer
 * reports on a fresh host and lets Step turn them into one frame of events. FingerEventLog writes
 * those events down as text lines, and Take hands over the lines since the last Take, so each
 * assert covers only the steps in between.
 */
using System.Numerics;
using Engine.Testing;
using Xunit;

namespace Engine.Tests.Input;

public class FingerListTests
{
    private static readonly Vector2 A = new(100, 200);
    private static readonly Vector2 B = new(300, 200);

    [Fact]
    public void ClearedFingersAreForgottenAndTheirPointersIgnoredUntilTheyLift()
    {
        using var host = FingerHosts.Create();
        host.PointerDown(0, A);
        host.PointerDown(1, B);
        host.Step();
        using var log = new FingerEventLog(host.Fingers);

        // The list empties at once, without a Step, and no up or inactive event is raised, not
        // even when pointer 0 moves and lifts afterwards.
        host.Fingers.ClearFingers();
        Assert.Empty(host.Fingers.Current);
        host.PointerMove(0, A + new Vector2(20, 0));
        host.Step();
        host.PointerUp(0, A);
        host.Step();
        Assert.Empty(log.Take());
        Assert.Equal(0, host.Fingers.TouchingCount);

        // pointer 0 lifted and comes back as a new finger; pointer 1 is still held and still ignored
        host.PointerDown(0, A);
        host.Step();
        Assert.Equal(new[] { "down 0", "update 0 down" }, log.Take());
        Assert.Equal(new[] { 0 }, host.Fingers.Current.Select(f => f.Index));
    }

    [Fact]
    public void ClearingInsideADownHandlerSilencesTheRestOfTheFrame()
    {
        using var host = FingerHosts.Create();
        using var log = new FingerEventLog(host.Fingers);
        // The log subscribed first, so it has "down 0" before this handler clears. Finger 0's own
        // update and pointer 1's down are then dropped, and the next frame stays silent although
        // both pointers are still held.
        host.Fingers.FingerDown += f => { if (f.Index == 0) host.Fingers.ClearFingers(); };

        host.PointerDown(0, A);
        host.PointerDown(1, B);
        host.Step();

        Assert.Equal(new[] { "down 0" }, log.Take());
        host.Step();
        Assert.Empty(log.Take());
    }

    [Fact]
    public void TouchingCountLeavesOutTheLiftingFinger()
    {
        using var host = FingerHosts.Create();
        var counts = new List<int>();
        // Sampled during finger 1's update: 2 with both down, 1 in the frame where finger 0 lifts,
        // and 1 after it has gone.
        host.Fingers.FingerUpdate += f => { if (f.Index == 1) counts.Add(host.Fingers.TouchingCount); };

        host.PointerDown(0, A);
        host.PointerDown(1, B);
        host.Step();
        host.PointerUp(0, A);
        host.Step();
        host.Step();

        Assert.Equal(new[] { 2, 1, 1 }, counts);
    }

    [Fact]
    public void WithMultiTouchOffOnlyTheFirstFingerIsReported_OthersIgnoredUntilTheyLift()
    {
        using var host = FingerHosts.Create();
        host.Fingers.MultiTouch = false;
        using var log = new FingerEventLog(host.Fingers);

        host.PointerDown(0, A);
        host.PointerDown(1, B);
        host.Step();
        Assert.Equal(new[] { "down 0", "update 0 down" }, log.Take());

        // the first lifts; the second, still held, stays ignored
        host.PointerUp(0, A);
        host.Step();
        // This extra frame gives the held pointer 1 a chance to be taken up once finger 0 is gone;
        // a "down 1" here would fail the next assert.
        host.Step();
        Assert.Equal(new[] { "tap 0", "update 0 up", "up 0", "inactive 0" }, log.Take());

        host.PointerUp(1, B);
        host.Step();
        host.PointerDown(1, B);
        host.Step();
        Assert.Equal(new[] { "down 1", "update 1 down" }, log.Take());
    }

    [Fact]
    public void SuppressionWithholdsEvents_NewPressesStayIgnored_HeldFingersStillLift()
    {
        using var host = FingerHosts.Create();
        host.PointerDown(0, A);
        host.Step();
        using var log = new FingerEventLog(host.Fingers);

        host.Fingers.Suppressed = true;
        host.PointerDown(1, B);
        host.Step();
        Assert.Empty(log.Take());

        // Finger 0 went down before the suppression, so its end is still reported, but without the
        // "tap 0" and "update 0 up" that such a lift gives otherwise.
        host.PointerUp(0, A);
        host.Step();
        Assert.Equal(new[] { "up 0", "inactive 0" }, log.Take());

        // Ending the suppression does not adopt pointer 1, which was pressed during it; it has to
        // lift and press again.
        host.Fingers.Suppressed = false;
        host.Step();
        Assert.Empty(log.Take());
        Assert.Empty(host.Fingers.Current);

        host.PointerUp(1, B);
        host.Step();
        host.Tap(B, id: 1);
        Assert.Equal(new[] { "down 1", "update 1 down", "tap 1", "update 1 up", "up 1", "inactive 1" }, log.Take());
    }

    [Fact]
    public void OverGuiTestMarksFingers_AndFilteredSetsLeaveThemOut()
    {
        using var host = FingerHosts.Create();
        // the left half of the screen is "UI"
        host.Fingers.OverGuiTest = p => p.X < 200;
        host.PointerDown(0, A);
        host.PointerDown(1, B);
        host.Step();

        // The fingers swap sides across x = 200: StartedOverGui keeps the answer from the press,
        // IsOverGui follows the current position. Each filter alone therefore drops a different
        // finger, and both together drop both.
        host.PointerMove(0, new Vector2(250, 200));
        host.PointerMove(1, new Vector2(150, 200));
        host.Step();

        var f0 = host.Fingers.Current[0];
        var f1 = host.Fingers.Current[1];
        Assert.Equal((true, false), (f0.StartedOverGui, f0.IsOverGui));
        Assert.Equal((false, true), (f1.StartedOverGui, f1.IsOverGui));
        Assert.Equal(new[] { 1 }, host.Fingers.GetFingers(ignoreStartedOverGui: true).Select(f => f.Index));
        Assert.Equal(new[] { 0 }, host.Fingers.GetFingers(ignoreIsOverGui: true).Select(f => f.Index));
        Assert.Empty(host.Fingers.GetFingers(ignoreStartedOverGui: true, ignoreIsOverGui: true));
    }

    [Fact]
    public void AListenerArrivingLateSeesAFingerTrackedFromItsPress()
    {
        // A plain host, because FingerHosts.Create would touch the finger library at once; here
        // its first use comes three frames after the press. The log gets no late "down 0", yet Age
        // counts those 0.1 s frames.
        using var host = new HeadlessHost();
        host.PointerDown(0, A);
        host.StepFrames(3, 0.1f);

        using var log = new FingerEventLog(host.Fingers);
        host.Step(0.1f);

        Assert.Equal(new[] { "update 0" }, log.Take());
        Assert.True(host.Fingers.Current[0].Age > 0.25f);
    }
}
