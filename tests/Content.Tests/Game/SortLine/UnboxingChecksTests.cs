/*
 * Tests the content checks on small scenes made in code, without loading a package. `Box` makes a
 * sound two-piece carton whose tape starts activated and unlocks the flap; the carton tests pass
 * it unchanged, break it in one way or rewire it, then run `UnboxingChecks.Check` on its root.
 * They create the `HeadlessHost` before the box. The last test needs no scene and exercises
 * `SortRows` directly.
 */
using System.Numerics;
using Content.Game.SortLine;
using Content.Game.Unboxing;
using Content.Writer;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;

namespace Content.Tests.Game.SortLine;

/// <summary>The content checks that keep an unboxing game from getting stuck, and the sort rows' start rule.</summary>
public sealed class UnboxingChecksTests
{
    private static (GameObject Root, UnboxingMiniGameExecutor Executor, UnboxingPart Tape, UnboxingPart Flap) Box()
    {
        var root = new GameObject("Box");
        var executor = root.AddComponent<UnboxingMiniGameExecutor>();
        UnboxingPart Part(string name)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(root.Transform, false);
            var part = go.AddComponent<UnboxingPart>();
            part.moveDirection = Vector2.UnitX;
            return part;
        }
        var tape = Part("Tape");
        tape.activated = true;
        var flap = Part("Flap");
        tape.partsToUnlock.Add(flap);
        // Matches the single unlock that the tape gives the flap. The two have to be changed
        // together: a counter of 2 with one unlocking piece is refused as a fault.
        flap.activationCounter = 1;
        executor.firstFinishParts.Add(flap);
        return (root, executor, tape, flap);
    }

    [Fact]
    public void A_box_whose_first_stage_pieces_can_all_open_passes()
    {
        using var host = new HeadlessHost();
        var (root, _, _, _) = Box();
        UnboxingChecks.Check(root);
    }

    public static TheoryData<string> Faults => new() { "no direction", "direction turning through zero", "unreachable", "wrong counter" };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_box_that_could_get_stuck_is_refused(string fault)
    {
        using var host = new HeadlessHost();
        var (root, _, tape, flap) = Box();
        switch (fault)
        {
            case "no direction": flap.moveDirection = Vector2.Zero; break;
            // The end is opposite to the start and twice as long, so a straight blend from (1, 0)
            // to (-2, 0) is zero a third of the way along, though neither end is zero.
            case "direction turning through zero": flap.moveDirectionEnd = -2f * flap.moveDirection; break;
            // The counter drops to 0 along with the removed unlock, so the two still agree and
            // reachability is the only fault left.
            case "unreachable": tape.partsToUnlock.Clear(); flap.activationCounter = 0; break;
            case "wrong counter": flap.activationCounter = 2; break;
        }
        Assert.Throws<ContentBuildException>(() => UnboxingChecks.Check(root));
    }

    [Fact]
    public void A_self_finished_piece_counts_as_reachable_and_a_turning_direction_that_stays_clear_of_zero_passes()
    {
        using var host = new HeadlessHost();
        var (root, _, tape, flap) = Box();
        tape.partsToUnlock.Clear();
        flap.activationCounter = 0;
        // Without this entry the box would equal the "unreachable" case above. The turn from (1,
        // 0) to (0, 1) is harmless, as its blend is shortest at (0.5, 0.5), about 0.71 long.
        tape.partsToAutoComplete.Add(flap);
        flap.moveDirectionEnd = Vector2.UnitY;
        UnboxingChecks.Check(root);
    }

    [Fact]
    public void Every_shuffled_row_starts_out_of_order_and_rows_too_short_for_that_are_refused()
    {
        for (int count = 3; count <= 7; count++)
            for (int seed = 0; seed < 40; seed++)
            {
                var order = SortRows.Shuffle(count, seed);
                // Sorting the result must give back 0 to count - 1, which proves that no index was
                // lost or repeated.
                Assert.Equal(Enumerable.Range(0, count), order.OrderBy(i => i));
                Assert.False(SortRows.IsSorted(order));
            }
        Assert.Throws<ContentBuildException>(() => SortRows.Shuffle(2, 1));
        // The widths add up to 2 and are laid from +1 down to -1 around zero: the first covers 1
        // to 0.5 with its centre at 0.75, the second is centred at 0.25 and the third at -0.5.
        Assert.Equal([0.75f, 0.25f, -0.5f], SortRows.Pack([0.5f, 0.5f, 1f]));
    }
}
