/*
 * Drives the shelf mover with simulated taps and drags on a headless host and checks what reaches
 * the cells, the piles and the strip that carries the piles. A test adds its cells and piles
 * first, calls Start on the fixture and only then sends pointer input, because the distance the
 * strip may pan depends on the piles present. Results are read from pile counts, the handler's
 * chosen slot, the strip's position and the number of light haptics.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Tests.Cameras;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.MoverSystem;
using Xunit;

namespace Game.Tests.MiniGame.Shelf;

/// <summary>Tap against pan, the pan rule and its range, the strip's easing and the dispatch of taps by tag and sibling index.</summary>
public sealed class ShelfMoverTests
{
    /// <summary>
    /// Drag lengths are given as fractions of this width, so the tests do not depend on the host's
    /// resolution.
    /// </summary>
    private static float Width(ShelfFixture f) => f.Host.Screen.Width;

    [Fact]
    public void A_touch_that_wandered_past_five_percent_of_the_width_pans_even_when_it_comes_back()
    {
        using var f = new ShelfFixture();
        f.Cell(1, new Vector3(0f, 2f, 0f), 1, (0, 3));
        f.Pile(1, 3);
        f.Start();
        f.TapCell(0);
        var pile = f.ScreenOf(f.PileList[0].Transform.Position);
        // The finger ends where it began in both rounds, so only its farthest point differs: 4% of
        // the width still counts as a tap and takes one item, 6% counts as a pan and takes none. A
        // rule comparing just the down and up positions would take an item both times.
        foreach (var (fraction, moved) in new[] { (0.04f, true), (0.06f, false) })
        {
            // Read afresh each round, because the first round's tap has already shortened the
            // pile.
            int before = f.PileList[0].Items.Count;
            var aside = pile + new Vector2(Width(f) * fraction, 0f);
            f.Host.Drag([pile, aside, pile], 6);
            Assert.Equal(moved ? before - 1 : before, f.PileList[0].Items.Count);
        }
    }

    [Fact]
    public void Left_drags_raise_the_strip_target_within_zero_and_the_strips_bound_and_the_strip_eases_toward_it()
    {
        using var f = new ShelfFixture();
        for (int i = 0; i < 4; i++) f.Pile(1, 1);
        f.Start();
        // Max.x = 4.8, so the bound is 3.3.
        var start = new Vector2(Width(f) * 0.8f, 100f);
        f.Host.Drag([start, start - new Vector2(Width(f) * 0.6f, 0f)], 10);
        float target = f.Mover.ItemGroupsPosition.X;
        Assert.True(target > 0f);
        var before = f.Strip.LocalPosition.X;
        f.Host.Step();
        // One step covers 0.3 of the distance left: with a target of 1, a strip at 0 goes to 0.3
        // and then to 0.51.
        Assert.Equal(before + (target - before) * 0.3f, f.Strip.LocalPosition.X, 4);
        // Repeating the drag pushes well past the bound, so the exact 3.3 shows clamping and not a
        // drag that happened to end there. The rightward drags below do the same for zero.
        for (int i = 0; i < 12; i++) f.Host.Drag([start, start - new Vector2(Width(f) * 0.6f, 0f)], 10);
        Assert.Equal(3.3f, f.Mover.ItemGroupsPosition.X, 4);
        f.Host.Drag([start - new Vector2(Width(f) * 0.6f, 0f), start], 10);
        f.Host.Drag([start - new Vector2(Width(f) * 0.6f, 0f), start], 10);
        for (int i = 0; i < 10; i++) f.Host.Drag([start - new Vector2(Width(f) * 0.6f, 0f), start], 10);
        Assert.Equal(0f, f.Mover.ItemGroupsPosition.X, 4);
    }

    [Fact]
    public void A_strip_shorter_than_its_margin_stays_at_its_start()
    {
        using var f = new ShelfFixture();
        f.Pile(1, 1);
        f.Start();
        var start = new Vector2(Width(f) * 0.8f, 100f);
        f.Host.Drag([start, start - new Vector2(Width(f) * 0.6f, 0f)], 10);
        // The same drag moves the target when there are four piles. With one pile there is no room
        // to pan, so the target must stay exactly at zero and not follow a negative bound.
        Assert.Equal(Vector3.Zero, f.Mover.ItemGroupsPosition);
    }

    [Fact]
    public void Taps_reach_cells_through_their_bodies_and_piles_by_their_own_index_and_every_down_buzzes()
    {
        using var f = new ShelfFixture();
        f.Cell(1, new Vector3(-2f, 2f, 0f), 1, (0, 3));
        var second = f.Cell(2, new Vector3(2f, 2f, 0f), 1, (0, 3));
        // A collider on a child of the second cell: its hit resolves to the cell through the cell's body.
        var child = f.Child("Handle", second.Transform, new Vector3(0f, 1f, 0f));
        child.Tag = "GameplayB";
        child.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
        f.Pile(1, 2);
        f.Pile(2, 2);
        f.Start();
        int ups = 0;
        f.Mover.FingerUpCompleted += () => ups++;
        int haptics = f.LightHaptics;
        f.TapAt(child.Transform.Position);
        Assert.Equal(1, f.Handler.ItemSlotIndex);
        f.Host.StepSeconds(0.6f);
        f.TapPile(1);
        Assert.Single(f.PileList[1].Items);
        Assert.Equal(2, ups);
        // The two finger downs account for two of the three haptics; the other comes from what the
        // taps set off.
        Assert.Equal(haptics + 3, f.LightHaptics);

        // A cell hit without a body is ignored with a warning.
        var loose = f.Child("Loose", position: new Vector3(0f, 3.5f, 0f));
        loose.Tag = "GameplayB";
        loose.AddComponent<BoxCollider>();
        f.TapAt(loose.Transform.Position);
        // Still 1 from the earlier tap: an ignored hit must leave the chosen slot as it was.
        Assert.Equal(1, f.Handler.ItemSlotIndex);
        Assert.Single(f.Host.Capture.Messages(LogLevel.Warning), w => w.Contains("rigid body"));
    }

    [Fact]
    public void A_second_finger_stops_panning_and_lifting_clears_the_flag()
    {
        using var f = new ShelfFixture();
        for (int i = 0; i < 4; i++) f.Pile(1, 1);
        f.Start();
        int haptics = f.LightHaptics;
        var a = new Vector2(Width(f) * 0.7f, 100f);
        var b = new Vector2(Width(f) * 0.3f, 100f);
        f.Host.PointerDown(0, a);
        f.Host.Step();
        f.Host.PointerDown(1, b);
        f.Host.Step();
        Assert.True(f.Mover.MoreThanSingleFinger);
        // Both fingers go left by 5% of the width per step, 50% in total, a movement that would
        // raise the target if a single finger made it.
        for (int i = 1; i <= 10; i++)
        {
            f.Host.PointerMove(0, a - new Vector2(Width(f) * 0.05f * i, 0f));
            f.Host.PointerMove(1, b - new Vector2(Width(f) * 0.05f * i, 0f));
            f.Host.Step();
        }
        Assert.Equal(Vector3.Zero, f.Mover.ItemGroupsPosition);
        Assert.Equal(haptics + 2, f.LightHaptics);
        f.Host.PointerUp(0, a);
        f.Host.PointerUp(1, b);
        // This step lets the mover see both lifts before the flag is read.
        f.Host.Step();
        Assert.False(f.Mover.MoreThanSingleFinger);
    }
}
