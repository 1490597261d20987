/*
 * Checks how panel extensions animate a panel: fade, scale, size and move each drive one number,
 * while the mask fade drives two images. Make builds a panel with a single extension and returns
 * it with a function that reads the animated number live. The tests then call Appear or Disappear,
 * step the host by exact times and compare the number with the expected point of the tween. The
 * host is created before any panel in each test, and the tweens advance as it is stepped.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using PlumvaleZinnorGames.PanelSystem;
using Xunit;

namespace Game.Tests.Presentation.Panels;

public sealed class PanelExtensionTests
{
    // One extension on a panel, with a reader of the one number it animates.
    private static (BasePanelExtension Extension, Func<float> Value) Make(string kind)
    {
        // Panels go under this service's canvas. Without it the panel's canvas would be a root
        // canvas, which drives its own scale and would spoil the scale readings.
        PanelRig.Service();
        BasePanelExtension? extension = null;
        var panel = PanelRig.Panel(kind, setUp: go =>
        {
            // PanelRig runs this callback before it returns, so the captured variable is set by
            // the time Make hands it out.
            extension = kind switch
            {
                "fade" => go.AddComponent<FadePanelExtension>(),
                "scale" => go.AddComponent<ScalePanelExtension>(),
                "rect" => go.AddComponent<RectSizePanelExtension>(),
                "move" => go.AddComponent<MovePanelExtension>(),
                _ => throw new ArgumentOutOfRangeException(nameof(kind)),
            };
            // Set before the panel wakes. With a hidden position of 36.5 the move covers 100
            // units, so its halfway point is 86.5.
            if (extension is MovePanelExtension move) move.appearTranform = new Vector2(0f, 136.5f);
        });
        var rect = panel.RectTransform!;
        // The last arm stands for "move", since an unknown kind has already thrown in the switch
        // above.
        Func<float> value = kind switch
        {
            "fade" => () => panel.CanvasGroup!.Alpha,
            "scale" => () => panel.Transform.LocalScale.X,
            "rect" => () => rect.SizeDelta.X,
            _ => () => rect.AnchoredPosition.Y,
        };
        return (extension!, value);
    }

    /// <summary>
    /// A null keeps the extension's own timing. With a given delay of 0.5 s and the fade's own 0.25
    /// s, half the tween is reached at 0.5 + 0.125 = 0.625 s. The move row works the same way: 0.1
    /// + 0.5 / 2 = 0.35 s. A duration of 0 is a real value and jumps to the end.
    /// </summary>
    public static TheoryData<string, float, float?, float?, float, float> Timings => new()
    {
        // kind, start value, given delay, given duration, time after the call, value then
        { "fade", 0f, null, null, 0.125f, 0.5f },
        { "fade", 0f, null, 1f, 0.5f, 0.5f },
        { "fade", 0f, 0.5f, null, 0.625f, 0.5f },
        { "fade", 0f, null, 0f, 0.001f, 1f },
        { "scale", 0f, null, null, 0.125f, 0.5f },
        { "scale", 0f, 0.25f, 0.5f, 0.5f, 0.5f },
        { "rect", 0f, null, null, 0.125f, 256f },
        { "rect", 0f, null, 2f, 1f, 256f },
        { "move", 36.5f, null, null, 0.125f, 86.5f },
        { "move", 36.5f, 0.1f, 0.5f, 0.35f, 86.5f },
    };

    [Theory]
    [MemberData(nameof(Timings))]
    public void An_extension_starts_at_its_hidden_value_and_appears_with_its_own_or_the_given_timing(
        string kind, float start, float? delay, float? duration, float after, float expected)
    {
        using var host = new HeadlessHost();
        var (extension, value) = Make(kind);
        host.Step();
        Assert.Equal(start, value(), 3);

        extension.Appear(delay, duration);
        // The flag is set by the call itself, even when a delay still has to pass before the value
        // moves.
        Assert.True(extension.IsAppearing);
        // Eight equal frames add up to the sample time, so the reading does not depend on the
        // default frame length.
        host.StepSeconds(after, after / 8f);
        Assert.Equal(expected, value(), 2);
        // Outlasts the longest row, whose tween takes 2 s.
        host.StepSeconds(2.5f);
        Assert.False(extension.IsAppearing);
    }

    [Fact]
    public void A_killed_sequence_clears_its_flag_and_the_next_one_goes_on_from_where_the_value_stood()
    {
        using var host = new HeadlessHost();
        var (extension, alpha) = Make("fade");
        extension.Appear();
        // Twice the fade's 0.25 s, so alpha stands at 1 before the disappear begins.
        host.StepSeconds(0.5f);

        extension.Disappear();
        host.Step(0.125f);
        Assert.Equal(0.5f, alpha(), 2);
        // Starts from the current 0.5 instead of 0 and still takes 0.25 s, so after 0.125 s alpha
        // is 0.5 + 0.5 / 2 = 0.75.
        extension.Appear();
        Assert.False(extension.IsDisappearing);
        host.Step(0.125f);
        Assert.Equal(0.75f, alpha(), 2);

        // Killed from outside: the flag clears too.
        Engine.Tweening.Tweens.Kill(extension.InstanceID);
        // No frame is stepped after the kill, so the flag has to clear inside the Kill call.
        Assert.False(extension.IsAppearing);
    }

    [Fact]
    public void The_move_extension_runs_at_time_scale_zero_and_can_use_the_default_positions()
    {
        using var host = new HeadlessHost();
        var (extension, y) = Make("move");
        var move = (MovePanelExtension)extension;
        host.Time.TimeScale = 0f;

        move.Appear();
        // With scaled time the tween would stand still. Reaching 136.5 after 0.25 s shows that it
        // runs on unscaled time.
        host.Step(0.25f);
        Assert.Equal(136.5f, y(), 2);

        move.useDefaultMoveSettings = true;
        Assert.Equal(new Vector2(0f, 36.5f), move.AppearTransform);
        move.Appear(duration: 0f);
        host.Step();
        Assert.Equal(36.5f, y(), 2);
    }

    [Fact]
    public void The_mask_fade_keeps_its_own_timing_whatever_the_panel_passes()
    {
        using var host = new HeadlessHost();
        PanelRig.Service();
        Image? mask = null, background = null;
        var panel = PanelRig.Panel("Cover", setUp: go =>
        {
            var fade = go.AddComponent<MaskFadePanelExtension>();
            // Both images are assigned before the panel wakes, because waking is what sets the
            // mask's scale to zero, as checked below.
            mask = fade.loadingImage = new GameObject("Mask").AddComponent<Image>();
            background = fade.backgroundImage = new GameObject("Background").AddComponent<Image>();
            mask.Transform.SetParent(go.Transform, false);
            background.Transform.SetParent(go.Transform, false);
            background.Color = new Color(1f, 1f, 1f, 0f);
        });
        var extension = (MaskFadePanelExtension)panel.Extensions[0];
        Assert.Equal(Vector3.Zero, mask!.Transform.LocalScale);
        Assert.Equal(0.3f, extension.DisappearDelay);

        // Had the given 5 s delay and duration been used, nothing would be finished within the
        // first second.
        panel.Appear(5f, 5f);
        host.StepSeconds(0.5f, 0.05f);
        Assert.Equal(1f, background!.Color.A, 3);
        host.WaitUntil(() => panel.IsVisible, 10, frameTime: 0.05f);
        Assert.InRange(host.Time.Time, 0.75f, 0.95f);

        panel.Disappear(0f, 0f);
        // The zero delay is ignored too: at 0.2 s the extension's own 0.3 s delay is still
        // running, so the mask has not grown.
        host.StepSeconds(0.2f, 0.05f);
        Assert.Equal(0f, mask.Transform.LocalScale.X, 3);
        // Brings the time to 1.15 s, with the mask close to full size but still growing. The next
        // 0.1 s takes it to 1.25 s, by which time it has ended at exactly 40.
        host.StepSeconds(0.95f, 0.05f);
        Assert.True(extension.IsDisappearing);
        Assert.True(mask.Transform.LocalScale.X > 30f);
        host.StepSeconds(0.1f, 0.05f);
        Assert.False(extension.IsDisappearing);
        Assert.Equal(40f, mask.Transform.LocalScale.X, 3);
        Assert.Equal(0f, background.Color.A, 3);
    }
}
