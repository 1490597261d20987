namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>The market's Next button: it opens the market through the HUD, then runs the mini-game's action.</summary>
public class InGameMarketNextButton : InGameMarketControlButtonBase
{
    /// <summary>The mini-game's action after the market opened.</summary>
    public Action? OnClickAction;

    /// <summary>Once until it has slid out: the market opened, <see cref="OnClickAction"/>, then the slide-out.</summary>
    public override void OnClick()
    {
        if (isClicked) return;
        isClicked = true;
        miniGameHudCanvasHandler?.InitializeInGameMarket();
        OnClickAction?.Invoke();
        Disappear();
    }
}
