/*
 * Checks how a slider turns pointer input and direct assignments into a value, change events and
 * anchor positions. MakeSlider builds a track, a fill and an optional handle under a new canvas,
 * and each test creates its host before calling it. Tap runs its own frames, while PointerDown,
 * PointerMove and PointerUp take effect through the Step that follows them. Expected values come
 * from where a point falls along the 400-pixel track.
 */
using System.Numerics;
using Engine.Testing;
using Engine.Tests.UI.Events;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI.Controls;

public class SliderTests
{
    // a track 400 wide and 40 high centred on the screen: x 300..700, y 480..520
    private static Slider MakeSlider(SliderDirection direction = SliderDirection.LeftToRight, bool withHandle = true)
    {
        // The long side has to follow the direction's axis, so a vertical slider is 40 by 400 and
        // its track runs over y 300..700 instead.
        bool vertical = direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        var size = vertical ? new Vector2(40, 400) : new Vector2(400, 40);
        var back = UiScene.Box(UiScene.Overlay("canvas"), "slider", new Vector2(500, 500), size);
        var slider = back.GameObject.AddComponent<Slider>();
        var fill = UiScene.Box(back, "fill", Vector2.Zero, Vector2.Zero).RectTransform;
        fill.AnchorMin = Vector2.Zero;
        fill.AnchorMax = Vector2.One;
        fill.AnchoredPosition = Vector2.Zero;
        // With the fill out of raycasts, a press on the filled part lands on the track image
        // behind it.
        fill.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        slider.FillRect = fill;
        if (withHandle)
        {
            var handle = UiScene.Box(back, "handle", Vector2.Zero, new Vector2(20, 20)).RectTransform;
            handle.AnchorMin = handle.AnchorMax = new Vector2(0.5f, 0.5f);
            slider.HandleRect = handle;
        }
        slider.Direction = direction;
        return slider;
    }

    /// <summary>
    /// x 600 lies (600 - 300) / 400 = 0.75 along the track, and a reversed direction gives 1 - 0.75
    /// = 0.25. Screen y grows upward, so y 400 is 0.25 from the bottom and 0.75 from the top.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.LeftToRight, 600f, 500f, 0.75f)]
    [InlineData(SliderDirection.RightToLeft, 600f, 500f, 0.25f)]
    [InlineData(SliderDirection.BottomToTop, 500f, 400f, 0.25f)]
    [InlineData(SliderDirection.TopToBottom, 500f, 400f, 0.75f)]
    public void APressAlongTheTrackSetsTheValueAndRaisesTheEvent(SliderDirection direction, float x, float y, float expected)
    {
        using var host = UiScene.NewHost();
        var slider = MakeSlider(direction, withHandle: false);
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        host.Step();

        host.Tap(new Vector2(x, y));

        // A single entry shows that press and release together raise the event once.
        Assert.Equal([expected], values);
        Assert.Equal(expected, slider.Value, 4);
        int axis = direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;
        bool reversed = direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        var fill = slider.FillRect!;
        float from = axis == 0 ? fill.AnchorMin.X : fill.AnchorMin.Y, to = axis == 0 ? fill.AnchorMax.X : fill.AnchorMax.Y;
        // The fill grows from the end where the value is zero: RightToLeft at 0.25 spans anchors
        // 0.75..1, while LeftToRight at 0.75 spans 0..0.75.
        Assert.Equal(reversed ? 1f - expected : 0f, from, 4);
        Assert.Equal(reversed ? 1f : expected, to, 4);
    }

    [Fact]
    public void DraggingTheHandleMovesTheValueWithoutAJumpOrAThreshold()
    {
        using var host = UiScene.NewHost();
        var slider = MakeSlider();
        slider.Value = 0.5f;
        host.Step();
        Assert.Equal(0.5f, slider.HandleRect!.AnchorMin.X, 4);

        // press 6 pixels right of the handle's centre, then move 4 pixels (below the drag threshold) and 100 more
        host.PointerDown(0, new Vector2(506, 500));
        host.Step();
        Assert.Equal(0.5f, slider.Value, 4);
        host.PointerMove(0, new Vector2(510, 500));
        host.Step();
        // The 6-pixel grab offset is kept, so the value is (510 - 6 - 300) / 400 = 0.51; the last
        // move gives (610 - 6 - 300) / 400 = 0.76.
        Assert.Equal(0.51f, slider.Value, 4);
        host.PointerMove(0, new Vector2(610, 500));
        host.Step();
        host.PointerUp(0, new Vector2(610, 500));
        host.Step();

        Assert.Equal(0.76f, slider.Value, 4);
        Assert.Equal(0.76f, slider.HandleRect!.AnchorMax.X, 4);
    }

    [Fact]
    public void ANonInteractableSliderIgnoresPointersButCodeStillSetsIt()
    {
        using var host = UiScene.NewHost();
        var slider = MakeSlider(withHandle: false);
        slider.Interactable = false;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        host.Step();

        host.Tap(new Vector2(600, 500));
        Assert.Empty(values);

        // The default range ends at 1, so 2 is clamped and reported as 1. The silent set to 0.3
        // makes the next assignment of 0.3 no change, so it raises nothing, and only 0.4 follows.
        slider.Value = 2f;
        slider.SetValueWithoutNotify(0.3f);
        slider.Value = 0.3f;
        slider.NormalizedValue = 0.4f;
        Assert.Equal([1f, 0.4f], values);
    }

    [Fact]
    public void TheValueStaysInsideTheRange()
    {
        using var host = UiScene.NewHost();
        var slider = MakeSlider();
        // The maximum goes up first because a minimum of 2 would pass the default maximum of 1.
        slider.MaxValue = 10f;
        slider.MinValue = 2f;

        slider.Value = 20f;
        Assert.Equal(10f, slider.Value);
        Assert.Equal(1f, slider.NormalizedValue);
        slider.Value = -5f;
        Assert.Equal(2f, slider.Value);
        // Halfway through 2..10 is 2 + 0.5 * 8 = 6.
        slider.NormalizedValue = 0.5f;
        Assert.Equal(6f, slider.Value);
    }
}
