/*
 * Checks a map pin against a headless rig by calling its pointer handlers and state setters
 * directly, then stepping time and reading positions, sizes and active flags. Animations move only
 * when the host is stepped, so an assertion about motion follows a StepSeconds call. Rest values
 * are read before the first press, because later expectations are offsets from them.
 */
using Engine;
using Engine.Testing;
using Engine.UI;
using Xunit;

namespace Game.Tests.Presentation.Screens;

public sealed class PinTests
{
    [Fact]
    public void A_locked_pin_ignores_clicks_and_does_not_move_but_still_raises_down_and_up()
    {
        using var rig = new ScreensRig();
        var pin = MapPopupTests.Pin();
        // The index counts from zero while the label counts from one, so index 4 gives the text
        // "5" checked at the end, even though the lock hides that label.
        pin.SetIndex(4);
        pin.SetAsLocked();
        var heard = new List<string>();
        pin.OnPointerClickEvent!.AddListener(() => heard.Add("click"));
        pin.OnPointerDownEvent!.AddListener(() => heard.Add("down"));
        pin.OnPointerUpEvent!.AddListener(() => heard.Add("up"));
        float top = pin.buttonTop!.RectTransform.AnchoredPosition.Y;
        // Starts at a value other than the pin's own index 4, so a click that got past the lock
        // and selected the pin would show up as a change.
        rig.Scenes.CurrentMetaIndex = 0;

        pin.OnPointerDown(null!);
        rig.Host.StepSeconds(0.2f);
        Assert.Equal(top, pin.buttonTop.RectTransform.AnchoredPosition.Y);
        pin.OnPointerUp(null!);
        pin.OnPointerClick(null!);
        Assert.Equal(["down", "up"], heard);
        Assert.Equal(0, rig.Scenes.CurrentMetaIndex);
        Assert.True(pin.lockIcon!.GameObject.ActiveSelf);
        Assert.False(pin.numberTMP!.GameObject.ActiveSelf);
        Assert.Equal("5", pin.numberTMP.Content);
    }

    [Fact]
    public void An_open_pin_presses_down_and_a_quick_release_leaves_it_at_rest()
    {
        using var rig = new ScreensRig();
        var pin = MapPopupTests.Pin();
        var top = pin.buttonTop!.RectTransform;
        float rest = top.AnchoredPosition.Y;
        var standRest = pin.stand!.RectTransform.SizeDelta;

        pin.OnPointerDown(null!);
        rig.Host.StepSeconds(0.2f);
        Assert.Equal(rest - 15f, top.AnchoredPosition.Y, 2);
        Assert.Equal(0.9f, pin.buttonBottom!.Transform.LocalScale.X, 2);
        Assert.Equal(standRest.Y - 15f, pin.stand.RectTransform.SizeDelta.Y, 2);

        // Release, press and release follow one another with no time step between them, so the
        // animations overlap. The pin must still settle at its rest values and not at an offset
        // picked up halfway.
        pin.OnPointerUp(null!);
        pin.OnPointerDown(null!);
        pin.OnPointerUp(null!);
        rig.Host.StepSeconds(0.2f);
        Assert.Equal(rest, top.AnchoredPosition.Y, 2);
        Assert.Equal(1f, pin.buttonBottom.Transform.LocalScale.X, 2);
        Assert.Equal(standRest, pin.stand.RectTransform.SizeDelta);
    }

    [Fact]
    public void The_current_pin_bounces_its_marker_ten_down_and_back()
    {
        using var rig = new ScreensRig();
        var pin = MapPopupTests.Pin();
        pin.SetAsCurrent();
        Assert.True(pin.pin!.GameObject.ActiveSelf);
        // One second takes the marker to -10 and the next brings it back to 0.
        rig.Host.StepSeconds(1f);
        Assert.Equal(-10f, pin.pin.Transform.LocalPosition.Y, 1);
        rig.Host.StepSeconds(1f);
        Assert.Equal(0f, pin.pin.Transform.LocalPosition.Y, 1);
    }
}
