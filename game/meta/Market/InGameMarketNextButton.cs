using PlumvaleZinnorGames.MiniGameCanvasSystem;

namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>The market's Next button: it opens the market through the HUD.</summary>
public class InGameMarketNextButton : InGameMarketControlButtonBase
{
    protected override void CallHud(MiniGameHudCanvasHandler? hud) => hud?.InitializeInGameMarket();
}
