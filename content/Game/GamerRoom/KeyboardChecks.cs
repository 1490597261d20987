using Content.Writer;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace Content.Game.GamerRoom;

/// <summary>The build's checks of a keyboard set-up: exactly three keys, each with its old key, and market choices that are all keys.</summary>
public static class KeyboardChecks
{
    /// <summary>Refuses <paramref name="controller"/> unless it has three keys and every choice of <paramref name="market"/> is a <see cref="KeyboardItem"/>.</summary>
    public static void Check(KeyboardController controller, InGameMarketButtonHandler? market)
    {
        if (controller.keys.Count != KeyboardController.ProgressBarTotal || controller.keys.Any(k => k.replacedItem is null))
            throw new ContentBuildException($"Keyboard: {controller.keys.Count} keys (exactly {KeyboardController.ProgressBarTotal}, each with its old key).");
        if (market is null) throw new ContentBuildException("Keyboard: the HUD has no in-level market.");
        foreach (var button in market.buttonDatas)
            foreach (var choice in button.data?.inGameMarketDatas ?? [])
                if (choice.marketItem is not KeyboardItem)
                    throw new ContentBuildException($"Keyboard: the market choice {choice.marketItem?.Name ?? "(none)"} is not a KeyboardItem.");
    }
}
