/*
 * Starts tweens on UI elements under a headless host, steps simulated time and reads the tweened
 * properties back. Each test creates the host first, because the tweens advance only when the host
 * is stepped. Values partway through are compared with a tolerance or a range, and end values
 * exactly, so a tween has to land on its target and not merely near it.
 */
using System.Numerics;
using Engine.Tests.Maths;
using Engine.Tweening;
using Engine.UI;
using Xunit;
using static Engine.Tests.UI.UiFixtures;

namespace Engine.Tests.UI.Animation;

public class UiTweenTests
{
    [Fact]
    public void Anchor_position_tweens_move_the_element_and_snap_to_whole_units()
    {
        using var host = new HeadlessHost();
        var rect = MakeRect(MakeCanvas(), "card", new Vector2(10, 10));
        rect.TweenAnchorPos(new Vector2(100, 50), 1f).SetEase(Ease.Linear);
        var snapped = MakeRect(MakeCanvas(), "snapped", new Vector2(10, 10));
        snapped.TweenAnchorPosX(10f, 1f, snapping: true).SetEase(Ease.Linear);

        // A quarter of the one second linear tween has run, so the card is at 0.25 × (100, 50) =
        // (25, 12.5).
        host.StepSeconds(0.25f, 0.05f);

        MathAssert.Near(new Vector2(25, 12.5f), rect.AnchoredPosition, 1e-3f);
        MathAssert.Near(new Vector3(25, 12.5f, 0), rect.Transform.LocalPosition, 1e-3f);
        // Without snapping X would be 2.5 here, which differs from its own rounding.
        Assert.Equal(MathF.Round(snapped.AnchoredPosition.X), snapped.AnchoredPosition.X);
        // The total is now 1.25 s, past the duration, so the end values must be held without
        // overshoot.
        host.StepSeconds(1f, 0.05f);
        Assert.Equal(new Vector2(100, 50), rect.AnchoredPosition);
        Assert.Equal(10f, snapped.AnchoredPosition.X);
    }

    [Fact]
    public void Ui_tweens_end_at_their_values_and_die_with_their_target()
    {
        using var host = new HeadlessHost();
        var canvas = MakeCanvas();
        var group = MakeRect(canvas, "group", new Vector2(10, 10)).GameObject.AddComponent<CanvasGroup>();
        var image = Make<Image>(canvas, "image", new Vector2(10, 10));
        var text = MakeText(canvas, "Hi", 20f, new Vector2(100, 30));
        var sized = MakeRect(canvas, "sized", new Vector2(10, 10));
        group.TweenAlpha(0f, 0.5f);
        image.TweenFillAmount(0.25f, 0.5f);
        image.TweenColor(Color.Red, 0.5f);
        text.TweenAlpha(0.5f, 0.5f);
        text.TweenCharacterSpacing(20f, 0.5f);
        sized.TweenSizeDelta(new Vector2(30, 40), 0.5f);
        var killed = MakeRect(canvas, "killed", new Vector2(10, 10));
        killed.TweenAnchorPosY(100f, 0.5f);

        // One step of 0.1 s moves the killed element off zero before its tween is removed, which
        // the last assertion relies on.
        host.Step(0.1f);
        Assert.Equal(1, host.Tweens.KillTarget(killed));
        host.StepSeconds(0.6f, 0.1f);

        Assert.Equal(0f, group.Alpha);
        Assert.Equal(0.25f, image.FillAmount);
        Assert.Equal(Color.Red, image.Color);
        Assert.Equal(0.5f, text.Alpha);
        Assert.Equal(20f, text.CharacterSpacing);
        Assert.Equal(new Vector2(30, 40), sized.SizeDelta);
        Assert.True(killed.AnchoredPosition.Y is > 0f and < 100f);
    }
}
