/*
 * Checks that a pointer reported as virtual makes a finger with the usual down, update, up and
 * inactive events and a part in the pinch, but never a tap or swipe. The mark belongs to one
 * press: it is set by the down report, later reports cannot change it, and it must be gone when
 * the same id is pressed again. Most tests go through a host and its finger library, the last one
 * feeds RawInput directly.
 */
using System.Numerics;
using Engine.Input;
using Xunit;

namespace Engine.Tests.Input;

public class VirtualPointerTests
{
    private static readonly Vector2 Start = new(400, 600);

    // Thresholds: tap ≤ 0.2 s and ≤ 10 scaled px travelled; swipe ≤ 0.2 s and ≥ 50 scaled px from the start.
    [Theory]
    [InlineData(false, 0f, 1, "tap")]
    [InlineData(true, 0f, 1, "none")]
    [InlineData(false, 80f, 1, "swipe")]
    [InlineData(true, 80f, 1, "none")]
    [InlineData(false, 0f, 0, "tap")] // down and up in one sample
    [InlineData(true, 0f, 0, "none")]
    public void AVirtualFingerNeverTapsOrSwipesButGetsItsOtherEvents(bool isVirtual, float distance, int framesDown, string expected)
    {
        using var host = FingerHosts.Create();
        using var log = new FingerEventLog(host.Fingers);
        var kinds = new List<string>();
        host.Fingers.FingerTap += _ => kinds.Add("tap");
        host.Fingers.FingerSwipe += _ => kinds.Add("swipe");
        bool flagged = false;
        // The flags on the finger are read as it lifts, to prove that they agree with the events:
        // both are set for a real finger, neither for a virtual one.
        host.Fingers.FingerUp += f => flagged = f.Tapped || f.Swiped;

        host.PointerDown(5, Start, isVirtual);
        // With framesDown at 0 the loop is skipped, so press and lift reach the library in the
        // same Step and a real finger must still tap.
        for (int k = 0; k < framesDown; k++) host.Step();
        host.PointerUp(5, Start + new Vector2(distance, 0), isVirtual);
        host.Step();

        Assert.Equal(expected, kinds.Count == 0 ? "none" : string.Join(",", kinds));
        Assert.Equal(expected != "none", flagged);
        var lines = log.Lines;
        Assert.Contains("down 5", lines);
        Assert.Contains("up 5", lines);
        Assert.Contains("inactive 5", lines);
        Assert.Contains(lines, l => l.StartsWith("update 5", StringComparison.Ordinal));
    }

    [Fact]
    public void AVirtualFingerTakesPartInThePinch()
    {
        using var host = FingerHosts.Create();
        float scale = 0f;
        // The last update of a frame wins. The fingers go from 200 pixels apart (400 to 600) to
        // 400 apart (300 to 700), which gives the scale 2.
        host.Fingers.FingerUpdate += _ => scale = host.Fingers.PinchScale;

        host.PointerDown(0, new Vector2(400, 500));
        host.PointerDown(1000, new Vector2(600, 500), isVirtual: true);
        host.Step();
        host.PointerMove(0, new Vector2(300, 500));
        host.PointerMove(1000, new Vector2(700, 500), isVirtual: true);
        host.Step();

        Assert.Equal(2, host.Fingers.Current.Count);
        Assert.Equal(2f, scale, 3);
    }

    [Fact]
    public void ARealPressReusingALiftedVirtualFingersIdTapsAgain()
    {
        using var host = FingerHosts.Create();
        int taps = 0;
        host.Fingers.FingerTap += _ => taps++;

        // The virtual press and lift are as short and still as the real one after them, so a total
        // of 1 means only the real press tapped.
        host.PointerDown(7, Start, isVirtual: true);
        host.Step();
        host.PointerUp(7, Start, isVirtual: true);
        host.Step();
        host.PointerDown(7, Start);
        host.Step();
        host.PointerUp(7, Start);
        host.Step();

        Assert.Equal(1, taps);
    }

    [Fact]
    public void AClearedVirtualFingersIdDoesNotStickToTheNextRealFinger()
    {
        using var host = FingerHosts.Create();
        int taps = 0;
        host.Fingers.FingerTap += _ => taps++;

        host.PointerDown(7, Start, isVirtual: true);
        host.Step();
        // Clearing while the pointer is held means its lift comes from an ignored pointer. That
        // lift must still end the virtual mark, or the real press on id 7 would not tap.
        host.Fingers.ClearFingers();
        host.PointerUp(7, Start, isVirtual: true);
        host.Step();
        host.PointerDown(7, Start);
        host.Step();
        host.PointerUp(7, Start);
        host.Step();

        Assert.Equal(1, taps);
    }

    [Fact]
    public void RawInputKeepsTheVirtualMarkFromTheDownToTheEnd()
    {
        var input = new RawInput();
        input.ReportPointer(3, Start, down: true, isVirtual: true);
        input.ReportPointer(4, Start, down: true);
        Assert.Equal([true, false], input.Pointers.Select(p => p.IsVirtual));

        // later reports do not change what the pointer is
        input.ReportPointer(3, Start + Vector2.One, down: true);
        // Each pointer now gets the opposite mark from its down report, by default for 3 and
        // explicitly for 4, and both keep the first one.
        input.ReportPointer(4, Start + Vector2.One, down: false, isVirtual: true);

        // The position is updated, but the phase stays Began, since no frame has passed between
        // the two reports; pointer 4 goes straight to Ended.
        Assert.Equal(new RawPointer(3, Start + Vector2.One, PointerPhase.Began, IsVirtual: true), input.Pointers[0]);
        Assert.Equal(new RawPointer(4, Start + Vector2.One, PointerPhase.Ended), input.Pointers[1]);
    }
}
