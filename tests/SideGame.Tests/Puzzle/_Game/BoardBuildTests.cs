/*
 * Checks the board that is built from a level's text: where shelves and slots stand, which items
 * can be touched, how locks show, and what happens to the old board on a new load. In the text
 * each string is a row of shelves from the top down, a bracket is a shelf, a bar starts the next
 * depth row behind, an underscore is an empty slot and a dash a hole. Tests start a PuzzleRig with
 * such levels and read the result through Board and ShelfAt, which count rows from the bottom.
 * Level cells must be changed before Start, which builds the board from them.
 */
using System.Numerics;
using Engine;
using SideGame.Tests.Fakes;
using ShelfSystem.SceneShelf;
using TutorialSystem;
using Xunit;
using ZinnorGames.LevelSystem;

namespace SideGame.Tests.Puzzle._Game;

public sealed class BoardBuildTests
{
    /// <summary>
    /// Compares by distance, as computed positions carry rounding errors that an exact comparison
    /// would reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{expected} != {actual}");

    [Fact]
    public void Shelves_lie_on_a_centred_grid_by_index_with_holes_left_empty()
    {
        using var rig = new PuzzleRig();
        // top row: two shelves and a hole; bottom row: a hole, then a shelf
        rig.Start([rig.Level("L", "[A A _] [B _ _] -", "- [A B B]")]);
        // The first index is the column and the second the row, with row 0 at the bottom although
        // the text lists the top row first. So [0, 0] is the hole that opens the second string and
        // [2, 1] the one that ends the first.
        Assert.Equal((3, 2), (rig.Board.GetLength(0), rig.Board.GetLength(1)));
        Assert.Null(rig.Board[0, 0]);
        Assert.Null(rig.Board[2, 1]);
        // Columns are 3.8 apart and rows 2.4, centred on the origin: three columns give x = -3.8,
        // 0 and 3.8, and two rows give y = -1.2 and 1.2.
        Near(new Vector3(0f, -1.2f, 0f), rig.ShelfAt(1, 0).Transform.LocalPosition);
        Near(new Vector3(-3.8f, 1.2f, 0f), rig.ShelfAt(0, 1).Transform.LocalPosition);
        Near(new Vector3(0f, 1.2f, 0f), rig.ShelfAt(1, 1).Transform.LocalPosition);
        // board order: bottom row first, columns from the left, within a shelf its own order
        Assert.Equal("ABBAAB", string.Concat(rig.Shelves.GetShelfItems().Select(i => i.ItemSO!.Name)));
    }

    [Fact]
    public void Slots_run_between_the_two_slot_points_and_depth_rows_wait_behind_with_their_colliders_off()
    {
        using var rig = new PuzzleRig();
        rig.Start([rig.Level("L", "[A B _ | C C D] [A] [_ _ _]")]);
        var deep = rig.ShelfAt(0, 0);
        // The three columns are spread evenly from -1.15 to 1.15, and each depth row lies 1.2
        // further back on z, so slot [2, 1] is at (1.15, 0, 1.2).
        Near(new Vector3(-1.15f, 0f, 0f), deep.ItemSlots![0, 0]!.Transform.LocalPosition);
        Near(new Vector3(0f, 0f, 0f), deep.ItemSlots[1, 0]!.Transform.LocalPosition);
        Near(new Vector3(1.15f, 0f, 1.2f), deep.ItemSlots[2, 1]!.Transform.LocalPosition);
        Assert.All(deep.GetCurrentRowItemSlots(), s => Assert.True(s.ItemSlotCollider!.IsActive));
        for (int c = 0; c < 3; c++)
        {
            // The row behind is full (C C D), so each of its three slots has an item whose touch
            // state can be read.
            Assert.False(deep.ItemSlots[c, 1]!.ItemSlotCollider!.IsActive);
            Assert.False(deep.ItemSlots[c, 1]!.Item!.IsInteractable);
        }
        // The Layer object is active only on the shelf that has a second depth row. The argument
        // true includes inactive objects in the search, without which the switched-off layers
        // below would not be found.
        Assert.True(deep.GetComponentInChildren<Layer>(true)!.GameObject.ActiveSelf);

        var single = rig.ShelfAt(1, 0);
        Near(new Vector3(-1.15f, 0f, 0f), single.ItemSlots![0, 0]!.Transform.LocalPosition);
        Assert.False(single.GetComponentInChildren<Layer>(true)!.GameObject.ActiveSelf);
        Assert.False(rig.ShelfAt(2, 0).GetComponentInChildren<Layer>(true)!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Items_behind_the_front_row_take_the_dark_look_and_front_items_keep_their_material()
    {
        using var rig = new PuzzleRig();
        rig.Start([rig.Level("L", "[A _ _ | B _ _]")]);
        var shelf = rig.ShelfAt(0, 0);
        // Slots are indexed by column and then depth, so [0, 0] is the A in front and [0, 1] the B
        // behind it.
        var front = shelf.ItemSlots![0, 0]!.Item!.GetComponentInChildren<MeshRenderer>()!.Material!;
        var back = shelf.ItemSlots[0, 1]!.Item!.GetComponentInChildren<MeshRenderer>()!.Material!;
        Assert.Equal(1f, front.GetFloat("_Brightness"), 4);
        Assert.Equal(rig.ItemSettings.Brightness, back.GetFloat("_Brightness"), 4);
        Assert.Equal(rig.ItemSettings.GoochDarkColor, back.GetColor("_GoochDark"));
    }

    /// <summary>
    /// Both rows carry a lock count of 3; without the Locked flag the built shelf has a count of 0
    /// and works like any other.
    /// </summary>
    [Theory]
    [InlineData(ShelfFeature.Locked, 3, true)]
    [InlineData(ShelfFeature.None, 3, false)]
    public void A_locked_shelf_shows_its_count_and_takes_nothing_while_the_flag_alone_decides(ShelfFeature features, int lockCount, bool locked)
    {
        using var rig = new PuzzleRig();
        var level = rig.Level("L", "[A A _] [A B _]");
        // The cell has to be edited before Start, because the shelf takes its lock from the level
        // when the board is built.
        PuzzleRig.Cell(level, 1, 0).ShelfFeatures = features;
        PuzzleRig.Cell(level, 1, 0).LockCount = lockCount;
        rig.Start([level]);
        var shelf = rig.ShelfAt(1, 0);
        var sign = shelf.GetComponent<ShelfSystem.SceneShelf.Lock>()!;
        Assert.Equal(locked ? 3 : 0, shelf.LockCount);
        Assert.Equal(locked, sign.lockObject!.ActiveSelf);
        Assert.All(shelf.GetCurrentRowItemSlots(), s => Assert.Equal(!locked, s.ItemSlotCollider!.IsActive));
        Assert.Equal(!locked, shelf.ItemSlots![0, 0]!.Item!.IsInteractable);
        if (locked) Assert.Equal("3", sign.lockText!.Text);
    }

    [Fact]
    public void A_tutorial_level_starts_its_tutorial_one_frame_after_the_build_unless_a_newer_load_comes_first()
    {
        using var rig = new PuzzleRig();
        var tutorialLevel = rig.Level("Tutorial", "[A B B] [A A _] [B _ _]");
        tutorialLevel.IsTutorial = true;
        var other = rig.Level("Other", "[A A _] [A _ _]");
        // Holding back the first step lets the recorder subscribe before any frame runs, so the
        // frames can be counted: no signal after the first step, one after the second.
        rig.Start([tutorialLevel, other], step: false);
        var plays = rig.Record<PlayTutorialSignal>();
        rig.Host.Step();
        Assert.Empty(plays);
        rig.Host.Step();
        Assert.Single(plays);

        // a load of the same level again, then at once another load: only the newest build's frame wait survives
        rig.Shelves.OnLoadLevel(tutorialLevel);
        rig.Shelves.OnLoadLevel(other);
        // Three frames are more than the two the signal took above, so a wait left over from the
        // tutorial load would have raised the count to two.
        rig.Host.StepFrames(3);
        Assert.Single(plays);
    }

    [Fact]
    public void A_new_load_leaves_the_old_board_until_the_end_of_the_frame_and_its_own_items_survive()
    {
        using var rig = new PuzzleRig();
        rig.Start([rig.Level("L1", "[A A _] [A _ _]")]);
        var oldShelf = rig.ShelfAt(0, 0);
        var oldItem = oldShelf.ItemSlots![0, 0]!.Item!;

        rig.Levels.LevelLoadAndStart();
        // The new shelf can be read in the same frame, while the old one is still alive, so for a
        // moment both boards exist.
        var newShelf = rig.ShelfAt(0, 0);
        var newItem = newShelf.ItemSlots![0, 0]!.Item!;
        Assert.NotSame(oldShelf, newShelf);
        Assert.True(EngineObject.IsLive(oldShelf));

        rig.Host.Step();
        Assert.False(EngineObject.IsLive(oldShelf));
        Assert.False(EngineObject.IsLive(oldItem));
        Assert.True(EngineObject.IsLive(newItem));
        // The level holds three items, so a count of three shows that those of the destroyed board
        // are no longer listed.
        Assert.Equal(3, rig.Shelves.GetShelfItems().Count);
    }
}
