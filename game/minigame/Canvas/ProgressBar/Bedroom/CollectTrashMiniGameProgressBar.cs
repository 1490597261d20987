/*
 * Counts dropped trash by listening to the executor's trash items between Initialize and
 * Terminate; each event moves the base bar's count and fill one step.
 */
using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.ProgressBar;

/// <summary>The collect-trash bar: one more for every piece of trash dropped in a bin.</summary>
public class CollectTrashMiniGameProgressBar : BaseProgressBar
{
    public override void Initialize()
    {
        // Runs first so that the total is fixed and the count is back at 0 before a drop can be
        // counted.
        base.Initialize();
        SubscribeToTrashItems();
    }

    public override void Terminate()
    {
        base.Terminate();
        UnSubscribeToTrashItems();
    }

    private void SubscribeToTrashItems()
    {
        if (_baseMiniGameExecutor.Alive() is not { } executor) return;
        // Items of other types are skipped here, though the total still includes them.
        foreach (var item in executor.ItemList)
            if (item.Alive() is TrashItem live) live.OnTrashDropped += AddSingleValue;
    }

    private void UnSubscribeToTrashItems()
    {
        if (_baseMiniGameExecutor.Alive() is not { } executor) return;
        foreach (var item in executor.ItemList)
            if (item.Alive() is TrashItem live) live.OnTrashDropped -= AddSingleValue;
    }
}
