/*
 * Checks how DesktopInputSource turns the state of a scripted device into raw pointers, key edges,
 * wheel values and emulated second fingers. A test changes the device, calls Step to run one host
 * frame, then reads the result from the host's input and fingers. Phases and key edges depend on
 * the frame before, so the order of changes and steps matters: an ended pointer is seen for one
 * frame and is gone in the next.
 */
using System.Numerics;
using Xunit;

namespace Engine.Desktop.Tests;

public sealed class DesktopInputSourceTests
{
    [Fact]
    public void One_mouse_press_is_one_finger_even_though_it_is_mirrored_as_touch_point_0()
    {
        using var rig = new DesktopInputRig();
        // Press sets the left button and also inserts a touch with id 0, so a source that counted
        // both would report two fingers and fail Assert.Single.
        rig.Device.Press(new Vector2(100f, 200f), down: true);
        rig.Step();
        var pointer = Assert.Single(rig.Pointers);
        Assert.Equal(DesktopInputSource.MouseFingerId, pointer.Id);
        Assert.Equal(PointerPhase.Began, pointer.Phase);

        rig.Device.Press(new Vector2(110f, 190f), down: true);
        rig.Step();
        Assert.Equal(new RawPointer(0, new Vector2(110f, 190f), PointerPhase.Moved), Assert.Single(rig.Pointers));
        Assert.Equal(1, rig.Host.Fingers.TouchingCount);

        rig.Device.Press(new Vector2(110f, 190f), down: false);
        rig.Step();
        Assert.Equal(PointerPhase.Ended, Assert.Single(rig.Pointers).Phase);
        rig.Step();
        Assert.Empty(rig.Pointers);
    }

    [Fact]
    public void Real_touch_points_become_fingers_by_their_ids_and_lift_when_gone()
    {
        using var rig = new DesktopInputRig();
        rig.Device.Touches.Add((3, new Vector2(10f, 10f)));
        rig.Device.Touches.Add((7, new Vector2(300f, 40f)));
        rig.Step();
        // The ids are sorted first, so the test does not depend on the order in which the source
        // lists the fingers.
        Assert.Equal([3, 7], rig.Pointers.Select(p => p.Id).Order());

        // This removes the touch with id 3, and id 7 moves to index 0. A source that followed
        // touches by index instead of id would lift the wrong finger.
        rig.Device.Touches.RemoveAt(0);
        rig.Step();
        Assert.Equal(PointerPhase.Ended, rig.Pointer(3)!.Value.Phase);
        Assert.Equal(PointerPhase.Stationary, rig.Pointer(7)!.Value.Phase);
    }

    [Fact]
    public void Without_focus_no_pointer_goes_down_and_a_held_press_is_lifted()
    {
        using var rig = new DesktopInputRig();
        rig.Device.HasFocus = false;
        rig.Device.Press(new Vector2(50f, 50f), down: true);
        rig.Step();
        Assert.Empty(rig.Pointers);

        // The button has been down since before focus came back, so the finger begins from the
        // held state, without a new press.
        rig.Device.HasFocus = true;
        rig.Step();
        Assert.Equal(PointerPhase.Began, Assert.Single(rig.Pointers).Phase);

        rig.Device.HasFocus = false;
        rig.Step();
        Assert.Equal(PointerPhase.Ended, Assert.Single(rig.Pointers).Phase);
        rig.Step();
        Assert.Empty(rig.Pointers);
        Assert.Equal(0, rig.Host.Fingers.TouchingCount);
    }

    [Fact]
    public void Keys_are_held_pressed_and_released_and_a_tap_between_frames_is_still_seen()
    {
        using var rig = new DesktopInputRig();
        rig.Device.Hold(Key.Escape, true);
        rig.Step();
        Assert.True(rig.Host.Input.WasKeyPressed(Key.Escape));
        // A second frame with the key still down tells held from pressed, which is true only in
        // the frame the key goes down.
        rig.Step();
        Assert.True(rig.Host.Input.IsKeyHeld(Key.Escape));
        Assert.False(rig.Host.Input.WasKeyPressed(Key.Escape));
        rig.Device.Hold(Key.Escape, false);
        rig.Step();
        Assert.True(rig.Host.Input.WasKeyReleased(Key.Escape));

        // Tap sets only the device's pressed flag, not its held state, and the flag is cleared
        // after the frame. The source has to count that as one frame of holding, which is why the
        // release appears a frame later.
        rig.Device.Tap(Key.Space);
        rig.Step();
        Assert.True(rig.Host.Input.WasKeyPressed(Key.Space));
        rig.Step();
        Assert.True(rig.Host.Input.WasKeyReleased(Key.Space));
    }

    [Fact]
    public void Losing_focus_releases_held_keys()
    {
        using var rig = new DesktopInputRig();
        rig.Device.Hold(Key.LeftShift, true);
        rig.Step();
        // The device goes on reporting shift as down; only the focus flag changes, so the release
        // has to come from the source.
        rig.Device.HasFocus = false;
        rig.Step();
        Assert.True(rig.Host.Input.WasKeyReleased(Key.LeftShift));
        Assert.False(rig.Host.Input.IsKeyHeld(Key.LeftShift));
    }

    [Fact]
    public void The_wheel_reaches_raw_input_and_pinches_two_virtual_fingers_about_the_cursor()
    {
        using var rig = new DesktopInputRig();
        rig.Device.MousePosition = new Vector2(400f, 500f);
        rig.Device.WheelDelta = 1f;
        rig.Step();
        Assert.Equal(1f, rig.Host.Input.Wheel);
        // The fingers land 100 to each side of the cursor: 400 - 100 = 300 and 400 + 100 = 500.
        Assert.Equal(new Vector2(300f, 500f), rig.Pointer(PinchEmulator.WheelFingerA)!.Value.Position);
        Assert.Equal(new Vector2(500f, 500f), rig.Pointer(PinchEmulator.WheelFingerB)!.Value.Position);
        Assert.Equal(2, rig.Host.Fingers.TouchingCount);

        // The notch takes effect a frame after the fingers land, as a pinch needs a starting
        // spread to compare with: 200 grows to 220, a scale of 1.1.
        rig.Step();
        Assert.Equal(1.1f, rig.Host.Fingers.PinchScale, 3);
    }

    [Fact]
    public void Ctrl_drag_pinches_about_the_press_point_and_shift_drag_pans_with_two_fingers()
    {
        using var rig = new DesktopInputRig();
        rig.Device.Hold(Key.LeftControl, true);
        rig.Device.Press(new Vector2(200f, 200f), down: true);
        rig.Step();
        rig.Device.Press(new Vector2(240f, 200f), down: true);
        rig.Step();
        // The second finger mirrors the mouse about the press point: 200 - (240 - 200) = 160.
        Assert.Equal(new Vector2(160f, 200f), rig.Pointer(PinchEmulator.DragFinger)!.Value.Position);
        Assert.Equal(2, rig.Host.Fingers.TouchingCount);
        rig.Device.Press(new Vector2(240f, 200f), down: false);
        rig.Step();
        Assert.Equal(PointerPhase.Ended, rig.Pointer(PinchEmulator.DragFinger)!.Value.Phase);

        rig.Device.Hold(Key.LeftControl, false);
        rig.Device.Hold(Key.LeftShift, true);
        // One frame passes with shift down and the button up, because the modifier held at the
        // press picks the gesture.
        rig.Step();
        rig.Device.Press(new Vector2(50f, 60f), down: true);
        rig.Step();
        rig.Device.Press(new Vector2(70f, 90f), down: true);
        rig.Step();
        // In a pan the second finger keeps a fixed offset from the mouse, so both move alike and
        // the spread stays the same.
        Assert.Equal(new Vector2(70f, 90f) + PinchEmulator.PanOffset, rig.Pointer(PinchEmulator.DragFinger)!.Value.Position);
        Assert.Equal(new Vector2(70f, 90f), rig.Pointer(DesktopInputSource.MouseFingerId)!.Value.Position);
    }
}
