/*
 * Counts drops by hooking AddSingleValue to the drop event of each live RecycleItem in the
 * executor's list from Initialize until Terminate.
 */
using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.ProgressBar;

/// <summary>The recycle bar: one more for every recyclable dropped in its bin, out of one less than the items.</summary>
public class RecycleMiniGameProgressBar : BaseProgressBar
{
    public override void Initialize()
    {
        base.Initialize();
        SubscribeToRecycleItems();
    }

    public override void Terminate()
    {
        base.Terminate();
        UnSubscribeToRecycleItems();
    }

    protected override void GetTotalItemCount()
    {
        // The count covers all list entries, RecycleItem or not, so 8 entries give a total of 7;
        // without a live executor the total keeps its earlier value.
        if (_baseMiniGameExecutor.Alive() is { } executor) _totalItemCount = executor.ItemList.Count - 1;
    }

    private void SubscribeToRecycleItems()
    {
        if (_baseMiniGameExecutor.Alive() is not { } executor) return;
        foreach (var item in executor.ItemList)
            if (item.Alive() is RecycleItem live) live.OnRecycleItemDropped += AddSingleValue;
    }

    private void UnSubscribeToRecycleItems()
    {
        // Walks the list again as it stands now, so handlers come off only while the executor is
        // alive and still lists those items.
        if (_baseMiniGameExecutor.Alive() is not { } executor) return;
        foreach (var item in executor.ItemList)
            if (item.Alive() is RecycleItem live) live.OnRecycleItemDropped -= AddSingleValue;
    }
}
