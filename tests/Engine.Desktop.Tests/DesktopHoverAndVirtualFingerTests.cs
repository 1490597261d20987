/*
 * Drives scripted mouse, focus and touch states through DesktopInputRig and checks where the
 * pointer is said to hover and which pointers count as virtual. Each test sets up the device and
 * then calls Step, which runs one host frame and afterwards clears the wheel, so a change to the
 * device shows only after the next Step.
 */
using System.Numerics;
using Xunit;

namespace Engine.Desktop.Tests;

public sealed class DesktopHoverAndVirtualFingerTests
{
    [Fact]
    public void The_mouse_position_is_the_hover_position_while_focused_and_not_touching()
    {
        using var rig = new DesktopInputRig();
        rig.Device.MousePosition = new Vector2(40f, 60f);
        rig.Step();
        Assert.Equal(new Vector2(40f, 60f), rig.Host.Input.HoverPosition);

        rig.Device.Press(new Vector2(45f, 60f), down: true);
        rig.Step();
        Assert.Equal(new Vector2(45f, 60f), rig.Host.Input.HoverPosition);

        rig.Device.HasFocus = false;
        rig.Step();
        Assert.Null(rig.Host.Input.HoverPosition);

        rig.Device.HasFocus = true;
        // The button goes up before the touches are added, so the null below comes from the two
        // real touches and not from the press.
        rig.Device.Press(new Vector2(45f, 60f), down: false);
        rig.Device.Touches.Add((3, new Vector2(10f, 10f)));
        rig.Device.Touches.Add((7, new Vector2(300f, 40f)));
        rig.Step();
        Assert.Null(rig.Host.Input.HoverPosition);
    }

    [Fact]
    public void Emulated_fingers_are_virtual_and_the_mouse_finger_is_not()
    {
        using var rig = new DesktopInputRig();
        rig.Device.MousePosition = new Vector2(500f, 500f);
        rig.Device.WheelDelta = 1f;
        rig.Step();
        rig.Device.Hold(Key.LeftShift, true);
        rig.Device.Press(new Vector2(300f, 300f), down: true);
        rig.Step();

        // The two wheel fingers from the first frame are still down, and the mouse finger and its
        // shift-drag partner make four.
        Assert.Equal(4, rig.Pointers.Count);
        Assert.All(rig.Pointers, p => Assert.Equal(p.Id >= PinchEmulator.FirstVirtualId, p.IsVirtual));
    }
}
