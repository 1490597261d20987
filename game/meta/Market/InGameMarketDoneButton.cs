namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>The market's Done button: it slides in whenever a choice is put in use and closes the market through the HUD.</summary>
public class InGameMarketDoneButton : InGameMarketControlButtonBase
{
    /// <summary>The mini-game's action after the market closed.</summary>
    public Action? OnClickAction;

    /// <summary>Once until it has slid out: the market closed, <see cref="OnClickAction"/>, then the slide-out.</summary>
    public override void OnClick()
    {
        if (isClicked) return;
        isClicked = true;
        miniGameHudCanvasHandler?.TerminateInGameMarket();
        OnClickAction?.Invoke();
        Disappear();
    }

    protected override void Subscribe(bool subscribe)
    {
        if (miniGameHudCanvasHandler?.InGameMarketButtonHandler is not { } market) return;
        market.OnSendInUse -= Appear;
        if (subscribe) market.OnSendInUse += Appear;
    }
}
