using PlumvaleZinnorGames.MiniGameCanvasSystem;

namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>The market's Done button: it appears when a choice is in use and closes the market through the HUD.</summary>
public class InGameMarketDoneButton : InGameMarketControlButtonBase
{
    public override void Init()
    {
        if (marketHandler is not null) marketHandler.OnSendInUse += Appear;
    }

    protected override void CallHud(MiniGameHudCanvasHandler? hud) => hud?.TerminateInGameMarket();
}
