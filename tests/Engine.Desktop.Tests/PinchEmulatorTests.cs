/*
 * Tests PinchEmulator directly, with clock values passed in by hand, so the timing of the wheel
 * pinch and the choice of drag gesture do not depend on real time. Update writes its fingers into
 * the shared RawInput, from which the tests read positions and phases. State carries over between
 * the calls of one test, while xUnit gives each test a fresh emulator and input.
 */
using System.Numerics;
using Xunit;

namespace Engine.Desktop.Tests;

public sealed class PinchEmulatorTests
{
    private readonly PinchEmulator _emulator = new();
    private readonly RawInput _input = new();

    /// <summary>
    /// Single throws if a wheel finger is missing or listed twice, so this works only while both
    /// are present.
    /// </summary>
    private float Spread()
    {
        var a = _input.Pointers.Single(p => p.Id == PinchEmulator.WheelFingerA).Position;
        var b = _input.Pointers.Single(p => p.Id == PinchEmulator.WheelFingerB).Position;
        return Vector2.Distance(a, b);
    }

    private void Wheel(double now, float notches) => _emulator.Update(now, new Vector2(500f, 500f), false, false, false, notches, true, _input);

    /// <summary>
    /// A notch forward multiplies the spread by 1.1 and a notch back divides it: 200 / 1.1 =
    /// 181.818. Notches compound, so two give 200 × 1.1 × 1.1 = 242, not 240.
    /// </summary>
    [Theory]
    [InlineData(1f, 220f)]
    [InlineData(-1f, 181.818f)]
    [InlineData(2f, 242f)]
    public void Each_notch_scales_the_spread_by_a_tenth_forward_spreading(float notches, float spreadAfter)
    {
        Wheel(0.0, notches);
        Assert.Equal(200f, Spread(), 3);
        Wheel(0.016, 0f);
        Assert.Equal(spreadAfter, Spread(), 2);
    }

    [Fact]
    public void The_fingers_lift_a_quarter_second_after_the_last_notch()
    {
        Wheel(0.0, 1f);
        Wheel(0.1, 1f);
        // This is 0.3 s after the first notch but 0.2 s after the second, so the second must have
        // restarted the wait. The next call, 0.26 s after it, is past the quarter second.
        Wheel(0.3, 0f);
        Assert.True(_emulator.WheelPinchActive);
        Wheel(0.36, 0f);
        Assert.False(_emulator.WheelPinchActive);
        Assert.All(_input.Pointers.Where(p => p.Id >= PinchEmulator.FirstVirtualId), p => Assert.Equal(PointerPhase.Ended, p.Phase));
    }

    [Fact]
    public void Losing_focus_lifts_the_wheel_fingers_at_once()
    {
        Wheel(0.0, 1f);
        // Only 0.05 s have passed since the notch, so the fingers lift because of the lost focus
        // and not because of the wait.
        _emulator.Update(0.05, new Vector2(500f, 500f), false, false, false, 0f, focused: false, _input);
        Assert.False(_emulator.WheelPinchActive);
    }

    [Fact]
    public void A_ctrl_drag_waits_for_a_spread_before_its_mirrored_finger_goes_down()
    {
        var press = new Vector2(100f, 100f);
        _emulator.Update(0, press, true, true, false, 0f, true, _input);
        // A drag of 2 px leaves the mirrored finger up; the offset of (5, 3) below, about 5.8 px,
        // brings it down.
        _emulator.Update(0, press + new Vector2(2f, 0f), true, true, false, 0f, true, _input);
        Assert.False(_emulator.DragFingerActive);
        _emulator.Update(0, press + new Vector2(5f, 3f), true, true, false, 0f, true, _input);
        Assert.True(_emulator.DragFingerActive);
        Assert.Equal(press - new Vector2(5f, 3f), _input.Pointers.Single(p => p.Id == PinchEmulator.DragFinger).Position);
    }

    [Fact]
    public void The_modifier_held_at_the_press_decides_the_gesture_until_release()
    {
        // The press comes without ctrl, so ctrl in the next call starts no pinch, although 50 px
        // of travel would be enough.
        _emulator.Update(0, new Vector2(10f, 10f), true, false, false, 0f, true, _input);
        _emulator.Update(0, new Vector2(60f, 10f), true, true, false, 0f, true, _input);
        Assert.False(_emulator.DragFingerActive);
    }
}
