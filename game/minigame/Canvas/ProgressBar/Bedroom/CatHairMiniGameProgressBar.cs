/*
 * Advances the fill by hooking the base bar's AddSingleValue to the correct-event of the
 * executor's cat items, from Initialize until Terminate.
 */
using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.ProgressBar;

/// <summary>The cat-hair bar: one more for every cat item put right.</summary>
public class CatHairMiniGameProgressBar : BaseProgressBar
{
    public override void Initialize()
    {
        base.Initialize();
        // Pair with Terminate: a second Initialize before it would attach the handler twice, and
        // one item would count as two.
        SubscribeToCatItems();
    }

    public override void Terminate()
    {
        base.Terminate();
        UnSubscribeToCatItems();
    }

    private void SubscribeToCatItems()
    {
        if (_baseMiniGameExecutor.Alive() is not { } executor) return;
        foreach (var item in executor.ItemList)
            if (item.Alive() is BaseCatItem live) live.OnCatItemIsCorrect += AddSingleValue;
    }

    private void UnSubscribeToCatItems()
    {
        if (_baseMiniGameExecutor.Alive() is not { } executor) return;
        // Removing a handler that is not attached does nothing, so a repeated Terminate is
        // harmless here.
        foreach (var item in executor.ItemList)
            if (item.Alive() is BaseCatItem live) live.OnCatItemIsCorrect -= AddSingleValue;
    }
}
