/*
 * Exercises the carousel mover with real pointer input on a DecorationRig: tapping elements,
 * scrolling the carousel and turning the board. Each test calls Play before any touch, then sends
 * pointer events and steps the host so that the mover can handle them. What a touch does depends
 * on its height on the screen, so positions are given as fractions of the screen size. Results are
 * read from the executor's items, the carousel's pivot, the board's rotation and the recorded
 * haptics.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Tests.MiniGame.MiniGame.ChristmasRoom;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MiniGameExecutor;
using Xunit;

namespace Game.Tests.MiniGame.Mover;

public sealed class CarouselMoverTests
{
    /// <summary>
    /// Reads the element's position at the moment of the call, so a tap aimed with it follows an
    /// element that has moved since the start.
    /// </summary>
    private static Vector3 ElementAt(DecorationRig fx, int index) => fx.Executor.groupTransforms[index].Position;

    [Fact]
    public void A_tap_on_an_element_makes_its_groups_decoration_for_the_drag_and_the_same_one_again_until_it_is_slotted()
    {
        using var fx = new DecorationRig();
        fx.Play();
        fx.Host.Haptics.Clear();

        fx.Host.PointerDown(0, fx.ScreenOf(ElementAt(fx, 1)));
        fx.Host.Step();
        var made = Assert.IsAssignableFrom<TreeItem>(fx.Data.TargetItem);
        Assert.Equal(1, made.groupIndex);
        Assert.Equal(1, fx.Host.Haptics.CountPlayed(HapticPreset.SoftImpact));
        fx.Host.PointerUp(0, fx.ScreenOf(ElementAt(fx, 1)));
        fx.Host.Step();

        // Not slotted: a tap on the other element picks the same decoration up again.
        fx.Host.PointerDown(0, fx.ScreenOf(ElementAt(fx, 0)));
        fx.Host.Step();
        Assert.Same(made, fx.Data.TargetItem);
        Assert.Single(fx.Executor.ItemsToPlay);
    }

    public static TheoryData<string, float, int> EmptyTaps => new()
    {
        // case, height fraction of the tap, soft haptics
        { "in the carousel band", 0.02f, 0 },
        { "above the band", 0.9f, 1 },
    };

    [Theory]
    [MemberData(nameof(EmptyTaps))]
    public void A_tap_on_nothing_buzzes_only_above_the_carousel_band(string _, float fraction, int haptics)
    {
        using var fx = new DecorationRig();
        fx.Play();
        fx.Host.Haptics.Clear();
        // The x of 2 replaces the one from ScreenAt and puts the tap near the left edge, clear of
        // the elements, so that only its height decides about the haptic.
        fx.Host.Tap(fx.ScreenAt(fraction) with { X = 2f });
        fx.Host.Step();
        Assert.Equal(haptics, fx.Host.Haptics.CountPlayed(HapticPreset.SoftImpact));
        Assert.Empty(fx.Executor.ItemsToPlay);
    }

    [Fact]
    public void Outside_the_first_state_a_tap_on_an_element_makes_nothing()
    {
        using var fx = new DecorationRig();
        fx.Play();
        fx.Executor.SetGameState(TreeDecorationGameState.Second);
        fx.Host.Tap(fx.ScreenOf(ElementAt(fx, 0)));
        fx.Host.Step();
        Assert.Empty(fx.Executor.ItemsToPlay);
    }

    [Fact]
    public void A_drag_in_the_band_scrolls_the_carousel_within_its_limits_and_back_at_once()
    {
        using var fx = new DecorationRig();
        fx.Play();
        var pivot = fx.Carousel.MovePivot!;
        float y = 0.1f * fx.Host.Screen.Height;
        float width = fx.Host.Screen.Width;

        // The finger travels 0.85 of the width to the left, further than the carousel may go, so
        // the pivot has to stop exactly at minMax.X. Three more frames show that it stays there
        // once the finger is up.
        fx.Host.Drag([new Vector2(0.9f * width, y), new Vector2(0.05f * width, y)], 6);
        fx.Host.StepFrames(3);
        Assert.Equal(fx.Carousel.minMax.X, pivot.LocalPosition.X, 4);
        Assert.False(fx.Mover.IsDragging);

        // Back to the right, away from the elements (a touch on one would make a decoration instead).
        fx.Host.PointerDown(0, new Vector2(0.7f * width, y));
        fx.Host.Step();
        fx.Host.PointerMove(0, new Vector2(0.8f * width, y));
        fx.Host.Step();
        fx.Host.PointerMove(0, new Vector2(0.9f * width, y));
        fx.Host.Step();
        Assert.True(fx.Mover.IsDraggingSlots);
        Assert.True(pivot.LocalPosition.X > fx.Carousel.minMax.X);
        Assert.Empty(fx.Executor.ItemsToPlay);
        fx.Host.PointerUp(0, new Vector2(0.9f * width, y));
        fx.Host.Step();
        // A scroll must leave the board alone. The absolute value is needed because a quaternion
        // and its negative are the same rotation; 0.99999 allows about half a degree.
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, fx.Board.Rotation)) > 0.99999f);
    }

    /// <summary>
    /// The third row starts at 0.4, where a drag turns nothing, and moves sideways at 0.7. It
    /// expects a turn, so the height during the drag counts and not only the one at the down.
    /// </summary>
    public static TheoryData<string, float, float, bool> DragHeights => new()
    {
        // case, height fraction at the down, at the end of the move, the board turns
        { "in the upper part", 0.8f, 0.8f, true },
        { "between the thresholds", 0.4f, 0.4f, false },
        { "from the middle up past the board threshold", 0.4f, 0.7f, true },
    };

    [Theory]
    [MemberData(nameof(DragHeights))]
    public void A_horizontal_drag_above_the_board_threshold_turns_the_board_about_its_vertical_axis(string _, float from, float to, bool turns)
    {
        using var fx = new DecorationRig();
        fx.Play();
        float width = fx.Host.Screen.Width, height = fx.Host.Screen.Height;
        var start = new Vector2(0.5f * width, from * height);
        fx.Host.PointerDown(0, start);
        fx.Host.Step();
        // A slow rise first (no sideways motion), then sideways.
        fx.Host.PointerMove(0, new Vector2(0.5f * width, to * height));
        fx.Host.Step();
        // Four steps of 0.05 of the width go from 0.5 to 0.7, a frame each, so the mover sees a
        // moving finger and not one jump.
        for (int i = 1; i <= 4; i++)
        {
            fx.Host.PointerMove(0, new Vector2((0.5f + 0.05f * i) * width, to * height));
            fx.Host.Step();
        }
        fx.Host.PointerUp(0, new Vector2(0.7f * width, to * height));
        fx.Host.StepFrames(2);

        var forward = Vector3.Transform(Vector3.UnitZ, fx.Board.Rotation);
        Assert.Equal(turns, MathF.Abs(forward.X) > 1e-3f);
        Assert.Equal(0f, forward.Y, 4);
        // Dragged to the right, the board turns to the left (its front towards −x).
        if (turns) Assert.True(forward.X < 0f);
        // The pivot stays at 0 in all three rows: even at 0.4, below the board threshold, the
        // finger is too high to scroll the carousel.
        Assert.Equal(0f, fx.Carousel.MovePivot!.LocalPosition.X, 4);
    }

    [Fact]
    public void A_board_within_a_tenth_of_a_degree_of_its_target_keeps_its_rotation()
    {
        using var fx = new DecorationRig();
        fx.Play();
        // Half of the tenth of a degree. The y component is then about 0.00044, so a board set to
        // its target would show 0 and fail the comparison to six decimals.
        var almost = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.05f * MathF.PI / 180f);
        fx.Board.Rotation = almost;
        fx.Host.StepFrames(3);
        Assert.Equal(almost.Y, fx.Board.Rotation.Y, 6);

        // 0.5 rad is about 29°, far outside the tolerance, and a single step brings the board all
        // the way back to its target.
        fx.Board.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        fx.Host.Step();
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, fx.Board.Rotation)) > 0.99999f);
    }
}
