using System.Numerics;
using Engine.Input;
using Engine.Testing;
using Xunit;

namespace Engine.Tests.Input;

public class FingerHandlerTests
{
    private static readonly Vector2 A = new(100, 200);
    private static readonly Vector2 B = new(300, 200);

    private static void TapTwoFingers(HeadlessHost host)
    {
        host.PointerDown(0, A);
        host.PointerDown(1, B);
        host.Step();
        host.PointerUp(0, A);
        host.PointerUp(1, B);
        host.Step();
    }

    [Fact]
    public void HandlersAreMulticast_TwiceHooksTwice_RemovingAnAbsentOneDoesNothing()
    {
        using var host = FingerHosts.Create();
        int calls = 0;
        Action<Finger> count = _ => calls++;
        Action<Finger> never = _ => { };
        host.Fingers.FingerTap += count;
        host.Fingers.FingerTap += count;
        host.Fingers.FingerTap -= never;

        host.Tap(A);
        Assert.Equal(2, calls);

        host.Fingers.FingerTap -= count;
        host.Tap(A);
        Assert.Equal(3, calls);
    }

    [Fact]
    public void HandlerRemovedInsideAHandlerStillHearsTheCurrentEventButNotTheNext()
    {
        using var host = FingerHosts.Create();
        var heard = new List<string>();
        Action<Finger> second = f => heard.Add($"second {f.Index}");
        Action<Finger> first = null!;
        first = f =>
        {
            heard.Add($"first {f.Index}");
            host.Fingers.FingerTap -= first;
            host.Fingers.FingerTap -= second;
        };
        host.Fingers.FingerTap += first;
        host.Fingers.FingerTap += second;

        TapTwoFingers(host);

        Assert.Equal(new[] { "first 0", "second 0" }, heard);
    }

    [Fact]
    public void HandlerAddedInsideAHandlerStartsWithTheNextEvent()
    {
        using var host = FingerHosts.Create();
        var heard = new List<string>();
        Action<Finger> late = f => heard.Add($"late {f.Index}");
        bool added = false;
        host.Fingers.FingerTap += f =>
        {
            heard.Add($"early {f.Index}");
            if (added) return;
            added = true;
            host.Fingers.FingerTap += late;
        };

        TapTwoFingers(host);

        Assert.Equal(new[] { "early 0", "early 1", "late 1" }, heard);
    }

    [Fact]
    public void ThrowingHandlerIsLoggedAndTheOthersStillRun()
    {
        using var host = FingerHosts.Create();
        int calls = 0;
        host.Fingers.FingerDown += _ => throw new InvalidOperationException("handler broke");
        host.Fingers.FingerDown += _ => calls++;

        host.Tap(A);

        Assert.Equal(1, calls);
        Assert.True(host.Logged(LogLevel.Exception, "handler broke"));
    }

    [Fact]
    public void FacadeRoutesToTheCurrentHostsLibrary()
    {
        using var host = FingerHosts.Create();
        int taps = 0;
        Action<Finger> onTap = _ => taps++;
        FingerInput.FingerTap += onTap;

        host.Tap(A);
        FingerInput.FingerTap -= onTap;
        host.Tap(A);

        Assert.Equal(1, taps);
    }
}
