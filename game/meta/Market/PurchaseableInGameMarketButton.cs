using System.Globalization;
using Engine;
using Engine.UI;

namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>
/// A market choice bought with money: its price texts show the step's price, its enabled or disabled look follows
/// whether the money covers it (checked every frame), and a take without enough money changes only the selection.
/// </summary>
public class PurchaseableInGameMarketButton : InGameMarketButtonBase
{
    [SerializeField] public List<Text> priceTexts = new();
    [SerializeField] public GameObject? enableButton;
    [SerializeField] public GameObject? disableButton;
    [NonSerialized] public float currentPrice;

    public override void Initialize(InGameMarketButtonHandler market)
    {
        base.Initialize(market);
        currentPrice = CurrentData?.price ?? 0f;
        string text = " " + currentPrice.ToString(CultureInfo.InvariantCulture);
        foreach (var label in priceTexts)
            if (label.Alive() is { } live) live.Content = text;
        ShowAffordability();
    }

    protected override void Update()
    {
        base.Update();
        if (buttonHandler is not null) ShowAffordability();
    }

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
        if (!CanAfford) return;
        IsPurchased = true;
        CurrencyService?.GetCurrency(0)?.AddCurrency(-currentPrice, true);
        ConfirmOutput(false);
    }

    private void ShowAffordability()
    {
        bool affordable = CanAfford;
        enableButton.Alive()?.SetActive(affordable);
        disableButton.Alive()?.SetActive(!affordable);
    }
}
