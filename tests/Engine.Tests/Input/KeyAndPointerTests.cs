/*
 * Checks what game code reads when it polls keys and the primary pointer from inside the frame
 * loop. Probes added to the loop's phases record the flags on every run, and the tests compare the
 * whole recorded sequence, so a flag lasting a frame too long or missing from a fixed step fails.
 */
using System.Numerics;
using Engine.Input;
using Xunit;

namespace Engine.Tests.Input;

public class KeyAndPointerTests
{
    [Fact]
    public void KeyFlagsHoldForTheWholeFrame_FixedStepsIncluded()
    {
        using var host = FingerHosts.Create();
        var fixedSeen = new List<(int frame, bool down, bool held, bool up)>();
        host.Loop.Add(FramePhase.FixedStep, 50, "key probe",
            () => fixedSeen.Add((host.Time.FrameCount, FingerInput.KeyWentDown(Key.A), FingerInput.KeyHeld(Key.A), FingerInput.KeyWentUp(Key.A))));
        var updateSeen = new List<bool>();
        // This probe reads through the host's library instead of the static FingerInput, so both
        // routes have to agree.
        host.Loop.Add(FramePhase.Update, 50, "key probe", () => updateSeen.Add(host.Fingers.KeyWentDown(Key.A)));

        // 0.04 s frames give two fixed steps of 0.02 s each
        host.KeyDown(Key.A);
        // Each 0.04 s frame records two equal rows: down and held in frame 1, held alone in frame
        // 2, up alone in frame 3.
        host.Step(0.04f);
        host.Step(0.04f);
        host.KeyUp(Key.A);
        host.Step(0.04f);

        Assert.Equal(new[]
        {
            (1, true, true, false), (1, true, true, false),
            (2, false, true, false), (2, false, true, false),
            (3, false, false, true), (3, false, false, true),
        }, fixedSeen);
        Assert.Equal(new[] { true, false, false }, updateSeen);
    }

    [Fact]
    public void PrimaryPointerIsPointerZero_PressedHeldReleasedAndItsPosition()
    {
        using var host = FingerHosts.Create();
        var seen = new List<(bool pressed, bool held, bool released, Vector2 position)>();
        host.Loop.Add(FramePhase.Update, 50, "pointer probe",
            () => seen.Add((FingerInput.PointerPressed, FingerInput.PointerHeld, FingerInput.PointerReleased, FingerInput.PointerPosition)));

        // Pointer 1 is reported first and far away, so choosing by arrival order would show (900,
        // 900).
        host.PointerDown(1, new Vector2(900, 900));
        host.PointerDown(0, new Vector2(10, 20));
        host.Step();
        host.PointerMove(0, new Vector2(30, 40));
        host.Step();
        host.PointerUp(0, new Vector2(35, 45));
        host.Step();
        // A frame with no reports: the released flag drops, while the position stays where the
        // pointer lifted, at (35, 45).
        host.Step();

        Assert.Equal(new[]
        {
            (true, true, false, new Vector2(10, 20)),
            (false, true, false, new Vector2(30, 40)),
            (false, false, true, new Vector2(35, 45)),
            (false, false, false, new Vector2(35, 45)),
        }, seen);
    }
}
