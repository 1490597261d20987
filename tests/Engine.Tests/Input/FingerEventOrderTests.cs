using System.Numerics;
using Engine.Testing;
using Xunit;

namespace Engine.Tests.Input;

public class FingerEventOrderTests
{
    private static readonly Vector2 A = new(100, 200);
    private static readonly Vector2 B = new(300, 200);

    [Fact]
    public void PressFrameRaisesDownBeforeAnUpdateWithTheDownFlag_ThenHeldFramesOnlyUpdate()
    {
        using var host = FingerHosts.Create();
        using var log = new FingerEventLog(host.Fingers);

        host.PointerDown(0, A);
        host.Step();
        Assert.Equal(new[] { "down 0", "update 0 down" }, log.Take());

        host.Step();
        host.Step();
        Assert.Equal(new[] { "update 0", "update 0" }, log.Take());
    }

    [Fact]
    public void TapFrameRaisesTapThenUpdateWithUpFlagThenUpThenInactive()
    {
        using var host = FingerHosts.Create();
        host.PointerDown(0, A);
        host.Step();
        using var log = new FingerEventLog(host.Fingers);

        host.PointerUp(0, A);
        host.Step();

        Assert.Equal(new[] { "tap 0", "update 0 up", "up 0", "inactive 0" }, log.Take());
        Assert.Empty(host.Fingers.Current);
    }

    [Fact]
    public void SwipeComesBeforeTheLiftingFramesUpdateAndUp()
    {
        using var host = FingerHosts.Create();
        using var log = new FingerEventLog(host.Fingers);

        host.Drag(new[] { A, A + new Vector2(120, 0) }, frames: 3);

        Assert.Equal(new[] { "swipe 0", "update 0 up", "up 0", "inactive 0" }, log.Lines.TakeLast(4));
    }

    [Fact]
    public void EachKindReachesEveryFingerInIndexOrderBeforeTheNextKind()
    {
        using var host = FingerHosts.Create();
        using var log = new FingerEventLog(host.Fingers);

        // reported out of index order on purpose
        host.PointerDown(3, B);
        host.PointerDown(1, A);
        host.Step();
        Assert.Equal(new[] { "down 1", "down 3", "update 1 down", "update 3 down" }, log.Take());

        host.PointerUp(3, B);
        host.PointerUp(1, A);
        host.Step();
        Assert.Equal(
            new[] { "tap 1", "tap 3", "update 1 up", "update 3 up", "up 1", "up 3", "inactive 1", "inactive 3" },
            log.Take());
    }

    [Fact]
    public void EveryFingerOnTheScreenGetsOneUpdatePerFrame_MovedOrNot()
    {
        using var host = FingerHosts.Create();
        host.PointerDown(0, A);
        host.PointerDown(1, B);
        host.Step();
        using var log = new FingerEventLog(host.Fingers);

        host.PointerMove(1, B + new Vector2(5, 0));
        host.Step();
        host.Step();

        Assert.Equal(new[] { "update 0", "update 1", "update 0", "update 1" }, log.Take());
    }

    [Fact]
    public void PressAndReleaseInsideOneSampleStillGivesEveryEventOnce()
    {
        using var host = FingerHosts.Create();
        using var log = new FingerEventLog(host.Fingers);

        host.PointerDown(0, A);
        host.PointerUp(0, A);
        host.Step();

        Assert.Equal(new[] { "tap 0", "down 0", "update 0 down up", "up 0", "inactive 0" }, log.Take());
    }

    [Fact]
    public void InactiveArrivesOnceTheFingerHasLeftTheCurrentList()
    {
        using var host = FingerHosts.Create();
        var seen = new List<(bool inListAtUp, bool inListAtInactive)>();
        bool atUp = false;
        host.Fingers.FingerUp += f => atUp = host.Fingers.Current.Contains(f) && f.IsCurrent;
        host.Fingers.FingerInactive += f => seen.Add((atUp, host.Fingers.Current.Contains(f) || f.IsCurrent));

        host.Tap(A);

        Assert.Equal(new[] { (true, false) }, seen);
    }
}
