/*
 * Checks the bars that score one row of items by whether each stands at the place its size calls
 * for. The private Bar() helper builds an executor, a mover and the bar under test, and fills the
 * item list from an array of places. Initialize fixes the total and subscribes to the mover; the
 * count is worked out when FingerUpCompleted fires, and Terminate unsubscribes. No executor is
 * played, so the tests call these steps themselves in that order.
 */
using Engine;
using Engine.Testing;
using Game.Tests.Cameras;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ProgressBar;
using Xunit;

namespace Game.Tests.MiniGame.Canvas.ProgressBar;

public sealed class OneRowBarTests
{
    // Places of the items of sizes 1, 2, 3… (listed in that size order).
    [Theory]
    [InlineData(typeof(BookMiniGameProgressBar), new[] { 0, 1, 2 }, 3)]
    [InlineData(typeof(BookMiniGameProgressBar), new[] { 2, 1, 0 }, 3)]
    [InlineData(typeof(BookMiniGameProgressBar), new[] { 1, 0, 2 }, 1)]
    [InlineData(typeof(DormBookSortProgressBar), new[] { 2, 1, 0 }, 3)]
    [InlineData(typeof(CrystalSortProgressBar), new[] { 0, 2, 1, 3 }, 2)]
    [InlineData(typeof(PictureBookSortProgressBar), new[] { 0, 1, 2 }, 3)]
    [InlineData(typeof(PictureBookSortProgressBar), new[] { 2, 1, 0 }, 1)]
    [InlineData(typeof(PictureBookSortProgressBar), new[] { 3, 2, 1, 0 }, 0)]
    [InlineData(typeof(PlateMiniGameProgressBar), new[] { 0, 0, 0, 1, 1, 1 }, 6)]
    [InlineData(typeof(PlateMiniGameProgressBar), new[] { 1, 1, 1, 0, 0, 0 }, 6)]
    [InlineData(typeof(PlateMiniGameProgressBar), new[] { 0, 1, 0, 1, 1, 0 }, 4)]
    public void A_one_row_bar_shows_the_items_standing_in_size_order_after_each_finger_up(Type barType, int[] places, int shown)
    {
        using var host = new HeadlessHost();
        var (bar, mover) = Bar(barType, places);

        bar.Initialize();
        Assert.Equal(places.Length, bar.TotalItemCount);
        // Even a row that is already sorted shows 0 here, because nothing is scored until the
        // first finger-up.
        Assert.Equal(0, bar.CurrentItemCount);
        mover.FingerUpCompleted?.Invoke();

        // For books at places 1, 0, 2 only size 3 stands where ascending order wants it and none
        // fits descending, so 1 shows. The picture book bar accepts ascending only: 2, 1, 0 leaves
        // just the middle one right. Plates go three to a place, so 0, 1, 0, 1, 1, 0 has sizes 1,
        // 3, 4 and 5 right, giving 4.
        Assert.Equal(shown, bar.CurrentItemCount);
        bar.Terminate();
        Assert.Null(mover.FingerUpCompleted);
    }

    [Fact]
    public void The_crystal_bar_is_single_use()
    {
        using var host = new HeadlessHost();
        var (bar, mover) = Bar(typeof(CrystalSortProgressBar), [0, 1, 2]);
        bar.Initialize();
        bar.Terminate();

        // A second Initialize after Terminate must not subscribe again, so the finger-up below
        // reaches nobody.
        bar.Initialize();
        mover.FingerUpCompleted?.Invoke();

        Assert.Null(mover.FingerUpCompleted);
        Assert.Equal(0, bar.CurrentItemCount);
    }

    [Fact]
    public void The_kitchen_unpack_bar_totals_the_executors_count_of_items_to_unpack()
    {
        using var host = new HeadlessHost();
        var executor = new GameObject("Unpack").AddComponent<UnpackMiniGameExecutor>();
        // Deliberately differs from the single entry in ItemList, so the total reveals which of
        // the two the bar reads.
        executor.ItemCount = 12;
        executor.ItemList.Add(new GameObject("Item").AddComponent<BookItem>());
        var bar = new GameObject("Bar").AddComponent<UnpackMiniGameProgressBar>();
        bar.BaseMiniGameExecutor = executor;

        bar.Initialize();

        Assert.Equal(12, bar.TotalItemCount);
    }

    private static (BaseProgressBar bar, BaseMover mover) Bar(Type barType, int[] places)
    {
        var executor = new GameObject("Executor").AddComponent<PickDartsMiniGameExecutor>();
        var mover = new GameObject("Mover").AddComponent<NullMover>();
        var bar = (BaseProgressBar)new GameObject("Bar").AddComponent(barType);
        bar.BaseMiniGameExecutor = executor;
        // The book and plate bars find the mover through their executor; the others hold it in a
        // field of their own. Giving it to the wrong side would leave the bar without a mover to
        // listen to.
        bool ownMover = barType != typeof(BookMiniGameProgressBar) && barType != typeof(PlateMiniGameProgressBar);
        if (ownMover) bar.With("_baseMover", mover);
        else executor.With("_baseMover", mover);
        // Reads the item type from the bar's generic base class. The pattern matches only when
        // that base has exactly one type argument; otherwise the type is taken from the class one
        // level further up.
        var itemType = barType.BaseType!.GetGenericArguments() is [var t] ? t : barType.BaseType!.BaseType!.GetGenericArguments()[0];
        // Listed largest first so the bar has to sort.
        for (int i = places.Length - 1; i >= 0; i--)
        {
            var item = (BaseItem)new GameObject("Item" + i).AddComponent(itemType);
            // Sizes start at 1 while the array starts at 0: for places 2, 1, 0 the item with i = 0
            // gets size 1 and place 2.
            item.With("sizeId", i + 1).With("placeId", places[i]);
            executor.ItemList.Add(item);
        }
        return (bar, mover);
    }
}
