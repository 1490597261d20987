/*
 * Checks when a group of holders counts as correct: a clothes pile, a dart ring and a row of
 * magnets, each built by hand and asked through IsHolderCorrect. The last test goes a level higher
 * and puts three dart rings on a board inside a CompletionRig, where finishing a finger-up makes
 * the board recount its rings. Each test opens its host or rig before it creates objects, and Ring
 * builds the dart groups for both dart tests.
 */
using System.Numerics;
using Engine;
using Game.Tests.Cameras;
using Game.Tests.MiniGame.LevelCompletedHandler;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;

namespace Game.Tests.MiniGame.MiniGameHelper;

public sealed class HolderGroupCheckTests
{
    /// <summary>
    /// Steps of exactly 0.4 pass, while the 0.5 step from 0.3 to 0.8 fails. A lone cloth must have
    /// id 0, because counting from either end gives 0 for one item, and an empty pile is tidy.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2 }, new[] { 0.0f, 0.3f, 0.6f }, true)]
    [InlineData(new[] { 0, 1, 2 }, new[] { 0.6f, 0.3f, 0.0f }, true)]
    [InlineData(new[] { 0, 1, 2 }, new[] { 0.0f, 0.3f, 0.8f }, false)]
    [InlineData(new[] { 1, 0, 2 }, new[] { 0.0f, 0.3f, 0.6f }, false)]
    [InlineData(new[] { 0, 1, 2 }, new[] { 0.0f, 0.4f, 0.8f }, true)]
    [InlineData(new[] { 0 }, new[] { 5.0f }, true)]
    [InlineData(new[] { 1 }, new[] { 5.0f }, false)]
    [InlineData(new int[0], new float[0], true)]
    public void A_pile_is_tidy_with_no_gap_above_0_4_and_ids_counting_from_either_end(int[] ids, float[] heights, bool tidy)
    {
        using var host = new HeadlessHost();
        var group = new ClothesHolderGroup();
        for (int i = 0; i < ids.Length; i++)
        {
            var cloth = new GameObject("Cloth" + i).AddComponent<ClothItem>().With("_id", ids[i]);
            cloth.initialPosition = new Vector3(0f, heights[i], 0f);
            group.clothHolderList.Add(cloth);
        }

        Assert.Equal(tidy, group.IsHolderCorrect());
    }

    /// <summary>
    /// A -1 in the first hole does not clash with the 3s after it. An empty hole (int.MinValue)
    /// fails the ring even when the other darts match.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 2, 2 }, true)]
    [InlineData(new[] { 2, 5, 2 }, false)]
    [InlineData(new[] { -1, 3, 3 }, true)]
    [InlineData(new[] { 2, int.MinValue, 2 }, false)]
    public void A_dart_ring_is_correct_when_full_of_one_kind(int[] kinds, bool correct)
    {
        using var host = new HeadlessHost();
        var group = Ring(kinds);

        Assert.Equal(correct, group.IsHolderCorrect());
    }

    [Theory]
    [InlineData(new[] { 0, 1, 2 }, true, 3)]
    [InlineData(new[] { 2, 1, 0 }, true, 3)]
    [InlineData(new[] { 0, 2, 1 }, false, 1)]
    [InlineData(new[] { 0, 1, int.MinValue }, false, 2)]
    public void Magnets_are_in_order_up_or_down_the_holder_ids(int[] placeIds, bool correct, int value)
    {
        // Holder ids become 10, 20 and 30, so place ids 0 to 2 are matched against the rank after
        // sorting, not the id itself. With 0, 2, 1 only the first magnet fits the upward count,
        // hence a progress of 1.
        using var host = new HeadlessHost();
        var group = new MagnetHolderGroup();
        // Listed out of id order: the test sorts by holder id.
        foreach (int i in new[] { 2, 0, 1 })
        {
            var holder = new GameObject("Holder" + i).AddComponent<MagnetHolder>();
            holder.holderId = 10 * (i + 1);
            if (placeIds[i] != int.MinValue)
                holder.magnetItem = new GameObject("Magnet" + i).AddComponent<MagnetItem>().With("placeId", placeIds[i]);
            group.magnetHolder.Add(holder);
        }

        Assert.Equal(correct, group.IsHolderCorrect());
        Assert.Equal(value, group.ProgressBarValue);
    }

    [Fact]
    public void The_dart_board_recount_follows_the_finished_rings_down_again_and_wins_when_all_are_finished()
    {
        using var fx = new CompletionRig(typeof(PickDartsLevelCompletedHandler), typeof(DartItem), typeof(DartItem), typeof(DartItem));
        // The first and last rings are uniform and the middle one is mixed, so the first recount
        // gives 2.
        DartHolderGroup[] rings = [Ring([1, 1]), Ring([2, 3]), Ring([4, 4])];
        var board = new GameObject("Board").AddComponent<PickDartsMiniGameHelper>();
        board.DartHolderList.AddRange(rings);
        fx.Handler.With("_pickDartsMiniGameHelper", board);
        fx.Play();

        fx.Rig.Mover.FingerUpCompleted?.Invoke();
        Assert.Equal(2, fx.Rig.Bar.CurrentItemCount);

        rings[0].dartHolderList[0]!.dartItem = null;
        fx.Rig.Mover.FingerUpCompleted?.Invoke();
        Assert.Equal(1, fx.Rig.Bar.CurrentItemCount);
        Assert.False(fx.Won);

        // Sharing one dart between both holes of a ring is enough to make its kinds equal, so all
        // three rings now count.
        rings[0].dartHolderList[0]!.dartItem = rings[0].dartHolderList[1]!.dartItem;
        rings[1].dartHolderList[1]!.dartItem = rings[1].dartHolderList[0]!.dartItem;
        fx.Rig.Mover.FingerUpCompleted?.Invoke();
        Assert.Equal(3, fx.Rig.Bar.CurrentItemCount);
        Assert.True(fx.Won);
    }

    private static DartHolderGroup Ring(int[] kinds)
    {
        var group = new GameObject("Ring").AddComponent<DartHolderGroup>();
        foreach (int kind in kinds)
        {
            var holder = new GameObject("Hole").AddComponent<DartHolder>();
            // int.MinValue leaves the hole without a dart.
            if (kind != int.MinValue) holder.dartItem = new GameObject("Dart").AddComponent<DartItem>().With("id", kind);
            group.dartHolderList.Add(holder);
        }
        return group;
    }
}
