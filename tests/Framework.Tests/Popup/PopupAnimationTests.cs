/*
 * Checks the popup opening animation, both as a pure curve and as it appears on a shown popup. The
 * scale tests compare EaseOutBack with fixed values and then with the content's scale frame by
 * frame, while the other two watch the background's fade and what closing does to a running
 * animation.
 */
using Engine;
using Xunit;
using ZinnorGames.Framework.Main.Scripts.Popup;
using ZinnorGames.Framework.Popup;

namespace Framework.Tests.Popup;

public sealed class PopupAnimationTests
{
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.8174f)]
    [InlineData(0.5f, 1.0877f)]
    [InlineData(0.75f, 1.0641f)]
    [InlineData(1f, 1f)]
    public void The_scale_curve_overshoots_full_size_and_settles(float t, float expected)
    {
        Assert.Equal(expected, ZinnorPopup.EaseOutBack(0f, 1f, t), 3);
        // The curve must fit other ranges too: from 1 to 3, t = 0.5 gives 1 + 2 * 1.0877 = 3.1754.
        Assert.Equal(2f * expected + 1f, ZinnorPopup.EaseOutBack(1f, 3f, t), 3);
    }

    [Fact]
    public void The_content_follows_the_curve_frame_by_frame_unclamped_and_ends_at_full_size()
    {
        using var rig = new PopupRig();
        rig.Host.DefaultFrameTime = Frame;
        rig.Host.Step();
        var popup = rig.Handler.Show<InfoPopup>()!;
        var content = popup.popupContent!.Transform;

        // the first step runs inside Show with the frame's time, then one step per frame
        var seen = new List<float> { content.LocalScale.X };
        for (int i = 0; i < 16; i++)
        {
            rig.Host.Step();
            seen.Add(content.LocalScale.X);
        }

        // A duration of 0.25 s is 15 frames of 1/60 s, so entry k stands at t = (k + 1) / 15 and
        // entry 14 reaches 1. Two more samples follow, the last of which must be exactly 1.
        for (int k = 0; k < 15; k++) Assert.Equal(ZinnorPopup.EaseOutBack(0f, 1f, (k + 1) * Frame / 0.25f), seen[k], 3);
        Assert.True(seen.Max() > 1.05f);
        Assert.Equal(1f, seen[^1]);
        Assert.NotSame(popup.GameObject, popup.popupContent);
    }

    [Fact]
    public void The_background_fades_in_to_its_authored_alpha_on_every_show_even_after_a_close_cut_the_fade_short()
    {
        using var rig = new PopupRig();
        var template = rig.Templates.OfType<InfoPopup>().First(t => t.GetType() == typeof(InfoPopup));
        float authored = template.background!.Alpha;
        rig.Host.Step();
        var popup = rig.Handler.Show<InfoPopup>()!;
        Assert.InRange(popup.background!.Alpha, 0.01f, authored - 0.01f);

        rig.Host.StepSeconds(0.3f);
        Assert.Equal(authored, popup.background.Alpha);

        rig.Handler.Show<InfoPopup>();
        popup.Close();
        rig.Host.StepFrames(2);
        rig.Handler.Show<InfoPopup>();
        rig.Host.StepFrames(3);
        // The popup is closed at this unfinished alpha. If the next show took the current value as
        // its target, the background would stay too faint, so it must still reach the authored
        // one.
        float partway = popup.background.Alpha;
        popup.Close();
        rig.Handler.Show<InfoPopup>();
        rig.Host.StepSeconds(0.3f);

        Assert.InRange(partway, 0.01f, authored - 0.01f);
        Assert.Equal(authored, popup.background.Alpha);
    }

    [Fact]
    public void Closing_stops_the_animations_where_they_are()
    {
        using var rig = new PopupRig();
        var popup = rig.Handler.Show<InfoPopup>()!;
        rig.Host.StepFrames(3);
        var scale = popup.popupContent!.Transform.LocalScale;

        popup.Close();
        // Half a second is twice the animation's length, so an animation that survived the close
        // would have moved the scale.
        rig.Host.StepSeconds(0.5f);

        Assert.Equal(scale, popup.popupContent.Transform.LocalScale);
        Assert.False(popup.GameObject.ActiveSelf);
    }
}
