/*
 * Covers the tutorial's focus popup: where it places its pieces over a target, the order in which
 * they scale in, the looping tap of the hand, and the sizing of the focus area. Most tests take
 * the popup from the service that OnboardingRig sets up and step the rig's host; the sizing test
 * needs only a bare host and one object. Positions and scales are read from the pieces' transforms
 * after the calls or steps that move them.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using PlumvaleZinnorGames.TutorialSystem;
using Xunit;

namespace Game.Tests.Presentation.Onboarding;

public sealed class FocusPopupTests
{
    [Fact]
    public void Screen_ui_is_matched_in_the_world_and_world_canvas_or_scene_targets_by_their_point_on_screen()
    {
        using var rig = new OnboardingRig();
        var popup = rig.Popups.Create<FocusPopup>()!;
        rig.Host.StepFrames(1);

        popup.UpdatePosition(rig.Tidy.Button.GameObject, ItemType.FocusArea);
        // The target is on a screen canvas, so its world position is taken over as it is, with no
        // camera projection.
        Assert.Equal(rig.Tidy.Button.Transform.Position, popup.FocusArea!.Transform.Position);

        // The main camera looks down +z from the origin: a point straight ahead sits at the root canvas's centre,
        // one to the upper right of it on the upper right, both with z 0.
        rig.Room.MainCamera.Transform.Position = Vector3.Zero;
        var ahead = new GameObject("Ahead");
        ahead.Transform.Position = new Vector3(0f, 0f, 10f);
        popup.UpdatePosition(ahead, ItemType.InfoText);
        Assert.Equal(Vector3.Zero, Round(popup.FocusInfoText!.Transform.LocalPosition));

        var playButton = rig.First.Button.GameObject;
        // The button's canvas stands at z -5, behind the camera; this puts the button in front of
        // it, to the upper right.
        playButton.Transform.Position = new Vector3(2f, 1f, 10f);
        popup.UpdatePosition(playButton, ItemType.Hand);
        var hand = popup.FocusHand!;
        Assert.True(hand.Transform.LocalPosition is { X: > 0f, Y: > 0f, Z: 0f });
        // The hand is inactive in the template, so UpdatePosition must also switch it on and start
        // its taps.
        Assert.True(hand.GameObject.ActiveSelf);
        Assert.True(hand.Sequence is { IsPlaying: true });
    }

    [Fact]
    public void Its_pieces_scale_in_after_it_appears_the_area_first_then_the_text_then_the_hand()
    {
        using var rig = new OnboardingRig();
        var popup = rig.Popups.Create<FocusPopup>()!;
        var area = popup.FocusArea!.Transform;
        var text = popup.FocusInfoText!.Transform;
        var hand = popup.FocusHand!.ScaleHandler!;

        popup.Appear();
        Assert.All([area, text, hand], t => Assert.Equal(Vector3.Zero, t.LocalScale));
        // The scale-in is timed from when the popup is visible, so the waits below start there and
        // not at Appear.
        rig.Host.WaitUntil(() => popup.IsVisible, 60);
        rig.Host.StepSeconds(0.25f);
        // At 0.25 s only the area has grown, at 0.6 s the text and hand have begun, and at 1.1 s
        // all three are at full size.
        Assert.True(area.LocalScale.X > 0.5f);
        Assert.Equal(Vector3.Zero, text.LocalScale);
        Assert.Equal(Vector3.Zero, hand.LocalScale);
        rig.Host.StepSeconds(0.35f);
        Assert.True(text.LocalScale.X > 0f);
        Assert.True(hand.LocalScale.X > 0f);
        rig.Host.StepSeconds(0.5f);
        Assert.All([area, text, hand], t => Assert.Equal(Vector3.One, Round(t.LocalScale)));
    }

    [Fact]
    public void The_hand_taps_without_end_and_a_new_appearance_replaces_its_taps()
    {
        using var rig = new OnboardingRig();
        var popup = rig.Popups.Create<FocusPopup>()!;
        var hand = popup.FocusHand!;
        hand.fromRotate = 0f;
        hand.toRotate = 400f;

        hand.Appear(new Vector3(10f, 20f, 0f));
        var first = hand.Sequence!;
        Assert.Equal(new Vector3(10f, 20f, 0f), hand.Transform.LocalPosition);
        Assert.Equal(hand.moveOffset, hand.moveHandler!.LocalPosition.Y);
        rig.Host.StepSeconds(hand.duration * 0.5f);
        // Half of 400 is 200 degrees, whereas the short way would be near 20 and fall outside the
        // range.
        float halfway = hand.Transform.LocalEulerAngles.Z;
        // Halfway past 180: the turn goes the long way round to 400 degrees, not the short way to 40.
        Assert.InRange(halfway, 180f, 360f);
        // Five full rounds of tap and pause, by which a sequence with an end would probably be
        // over.
        rig.Host.StepSeconds((hand.duration + hand.interval) * 5f);
        Assert.True(first.IsPlaying);

        hand.Appear(Vector3.Zero);
        // The earlier sequence has to be ended, or two would drive the same transforms at once.
        Assert.False(first.IsActive);
        Assert.True(hand.Sequence!.IsPlaying);
        hand.StopAnimation();
        Assert.Null(hand.Sequence);
        rig.Host.AssertNoErrors();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_focus_area_sizes_its_rectangle_or_warns_without_one(bool withRect)
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Area");
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(10f, 20f);
        var area = go.AddComponent<FocusArea>();
        // With the rectangle the size goes from 300 x 200 to 120 x 200 and then 120 x 90, as
        // SetWidth and SetHeight each leave the other side alone. Without it the three calls warn
        // once each and 10 x 20 remains.
        if (withRect) area.rectTransform = rect;

        area.SetSize(300f, 200f);
        area.SetWidth(120f);
        area.SetHeight(90f);

        Assert.Equal(withRect ? new Vector2(120f, 90f) : new Vector2(10f, 20f), rect.SizeDelta);
        Assert.Equal(withRect ? 0 : 3, host.Capture.Entries.Count(e => e.Level == LogLevel.Warning && e.Message == "RectTransform is not assigned."));
    }

    /// <summary>
    /// Rounding to three decimals keeps float noise from projection and scaling out of the exact
    /// comparisons.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
