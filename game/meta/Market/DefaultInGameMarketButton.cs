namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>A free market choice: a preview shows its item, a take buys it at once and puts it in use.</summary>
public class DefaultInGameMarketButton : InGameMarketButtonBase
{
    public override void ClickButton(bool isPreview)
    {
        base.ClickButton(isPreview);
        if (IsPurchased)
        {
            ConfirmOutput(isPreview);
            return;
        }
        if (isPreview)
        {
            UpdateCurrentStatus(InGameMarketButtonStatus.InPreview);
            RequestOnButtonClick(true);
            return;
        }
        IsPurchased = true;
        ConfirmOutput(false);
    }
}
