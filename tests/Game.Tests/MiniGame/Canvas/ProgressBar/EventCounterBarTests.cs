/*
 * Checks the bars that count item events instead of judging where items stand. Each test builds a
 * CompletionRig whose configure callback swaps the executor's bar for the one under test, then
 * plays, raises item events by hand and reads the count. After Terminate the same events must no
 * longer count. Raise() and SwapBar() let one test body serve several bar and item types.
 */
using Engine;
using Game.Tests.Cameras;
using Game.Tests.MiniGame.LevelCompletedHandler;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ProgressBar;
using Xunit;
using PlainItem = PlumvaleZinnorGames.ObjectSystem.Item;

namespace Game.Tests.MiniGame.Canvas.ProgressBar;

public sealed class EventCounterBarTests
{
    internal sealed class Toy : BaseCatItem;

    /// <summary>
    /// Columns are the bar, its item type and the expected total. The rig holds three items of that
    /// type plus one plain item, so 4 means the whole list is counted and 3 means the plain item is
    /// left out.
    /// </summary>
    public static TheoryData<Type, Type, int> Bars => new()
    {
        { typeof(CatHairMiniGameProgressBar), typeof(Toy), 4 },
        { typeof(CollectTrashMiniGameProgressBar), typeof(TrashItem), 4 },
        { typeof(RecycleMiniGameProgressBar), typeof(RecycleItem), 3 },
    };

    [Theory]
    [MemberData(nameof(Bars))]
    public void Each_event_of_a_counted_item_adds_one_until_the_bar_is_terminated(Type bar, Type itemType, int total)
    {
        using var fx = new CompletionRig(typeof(BillardBallsLevelCompletedHandler), null, executor => SwapBar(executor, bar),
            itemType, itemType, typeof(PlainItem), itemType);
        fx.Play();
        var shown = fx.Executor.GetComponentInChildren<BaseProgressBar>(true)!;
        Assert.IsType(bar, shown);
        Assert.Equal(total, shown.TotalItemCount);

        Raise(fx.Items[0]);
        Raise(fx.Items[3]);
        // Raised twice for the same item on purpose: the bar counts events, not distinct items, so
        // 1 + 2 gives 3.
        Raise(fx.Items[3]);
        Assert.Equal(3, shown.CurrentItemCount);

        shown.Terminate();
        Raise(fx.Items[1]);
        Assert.Equal(3, shown.CurrentItemCount);
    }

    [Fact]
    public void The_water_flower_bar_counts_the_plants_hits_on_top_of_the_items()
    {
        // Filled by the configure callback, which has run by the time the plant is used below.
        PlantItem plant = null!;
        using var fx = new CompletionRig(typeof(BillardBallsLevelCompletedHandler), null, executor =>
        {
            plant = executor.GetComponentsInChildren<PlantItem>(true)[0];
            // Must be set before play, since the total is fixed from it: 2 items + 5 hits = 7.
            plant.With("_particleTargetHitCount", 5);
            SwapBar(executor, typeof(WaterFlowerMiniGameProgressBar)).With("_plantItem", plant);
        }, typeof(LeafItem), typeof(PlantItem));
        fx.Play();
        var shown = fx.Executor.GetComponentInChildren<WaterFlowerMiniGameProgressBar>(true)!;
        Assert.Equal(7, shown.TotalItemCount);

        plant.OnParticleHit?.Invoke();
        plant.OnParticleHit?.Invoke();
        Assert.Equal(2, shown.CurrentItemCount);

        shown.Terminate();
        // A null callback shows that the bar was its last subscriber and has let go.
        Assert.Null(plant.OnParticleHit);
    }

    private static BaseProgressBar SwapBar(PlumvaleZinnorGames.MiniGameExecutor.BaseMiniGameExecutor executor, Type bar)
    {
        var old = executor.GetComponentInChildren<BaseProgressBar>(true)!;
        var go = old.GameObject;
        // Removed at once rather than later, so that the lookup after play finds the new bar and
        // not the old one.
        EngineObject.DestroyImmediate(old);
        return (BaseProgressBar)go.AddComponent(bar);
    }

    /// <summary>
    /// Fires whichever event the item's type has. The casts that don't match yield null and are
    /// skipped, as is an event nobody listens to.
    /// </summary>
    private static void Raise(BaseItem item)
    {
        (item as BaseCatItem)?.OnCatItemIsCorrect?.Invoke();
        (item as TrashItem)?.OnTrashDropped?.Invoke();
        (item as RecycleItem)?.OnRecycleItemDropped?.Invoke();
    }
}
