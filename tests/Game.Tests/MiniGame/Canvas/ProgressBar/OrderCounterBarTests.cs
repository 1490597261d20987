/*
 * Checks that the bottle bar scores each row by itself and adds the scores up. The configure
 * callback replaces the executor's bar and gives five bottles their row, size and place; the test
 * then plays, fires one finger-up and reads the count. A plain item at the head of the list must
 * neither count nor disturb the rows.
 */
using Engine;
using Game.Tests.MiniGame.LevelCompletedHandler;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ProgressBar;
using Xunit;
using PlainItem = PlumvaleZinnorGames.ObjectSystem.Item;

namespace Game.Tests.MiniGame.Canvas.ProgressBar;

public sealed class OrderCounterBarTests
{
    // Places of the row-0 bottles of sizes 1, 2, 3, then the places of a row-1 pair of sizes 1, 2.
    [Theory]
    [InlineData(new[] { 0, 1, 2 }, new[] { 0, 1 }, 5)]
    [InlineData(new[] { 2, 1, 0 }, new[] { 1, 0 }, 5)]
    [InlineData(new[] { 1, 0, 2 }, new[] { 0, 1 }, 3)]
    public void The_bottle_bar_sums_each_rows_better_direction_past_a_foreign_item(int[] row0, int[] row1, int shown)
    {
        using var fx = new CompletionRig(typeof(BillardBallsLevelCompletedHandler), null, executor =>
        {
            var old = executor.GetComponentInChildren<BaseProgressBar>(true)!;
            var go = old.GameObject;
            EngineObject.DestroyImmediate(old);
            // The bar splits its rows when the executor wakes.
            var bottles = executor.GetComponentsInChildren<BottleItem>(true);
            // The lookup by BottleItem skips the plain item, so indices 0 to 2 are the first row
            // and 3 to 4 the second. These ids have to be in place before the bar is added.
            for (int i = 0; i < 3; i++) (bottles[i].typeId, bottles[i].sizeId, bottles[i].placeId) = (0, i + 1, row0[i]);
            for (int i = 0; i < 2; i++) (bottles[3 + i].typeId, bottles[3 + i].sizeId, bottles[3 + i].placeId) = (1, i + 1, row1[i]);
            go.AddComponent<BottleSortProgressBar>();
        }, typeof(PlainItem), typeof(BottleItem), typeof(BottleItem), typeof(BottleItem), typeof(BottleItem), typeof(BottleItem));
        fx.Play();
        var bar = fx.Executor.GetComponentInChildren<BaseProgressBar>(true)!;

        fx.Rig.Mover.FingerUpCompleted?.Invoke();

        // Rows may run in opposite directions, as each takes its own better one. For 1, 0, 2 and
        // 0, 1 the first row scores 1 (size 3 alone) and the second 2, giving 3; with 2, 1, 0 and
        // 1, 0 both are fully descending, giving 3 + 2 = 5.
        Assert.Equal(shown, bar.CurrentItemCount);
    }
}
