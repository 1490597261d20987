using System.Globalization;
using Engine;
using Engine.Async;
using Engine.UI;
using ZinnorGames.CurrencySystem;

namespace FeatureSystem;

/// <summary>
/// The common part of a booster button: its price, a face tinted full or half bright by whether the shared money
/// reaches the price (checked every frame; hidden under an active lock), buying, and a short need-money popup.
/// </summary>
public sealed class FeatureUI : Component
{
    public static readonly Color Affordable = new(1f, 1f, 1f, 1f);
    public static readonly Color TooDear = new(0.5f, 0.5f, 0.5f, 1f);

    public int buyPrice;
    public CurrencyData? currencyData;
    public Text? priceText;
    public Image? buttonImage;
    public GameObject? needMoneyPopup;
    public Button? Button;
    public Image? Image;
    public GameObject? Lock;

    [NonSerialized] private bool? _lastCanBuy;

    protected override void Awake()
    {
        if (priceText is not null) priceText.Content = buyPrice.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Start() => Watch();

    protected override void Update() => Watch();

    private void Watch()
    {
        bool canBuy = CanBuy();
        if (_lastCanBuy == canBuy) return;
        _lastCanBuy = canBuy;
        if (buttonImage is null) return;
        if (Lock is not null && Lock.ActiveSelf)
        {
            buttonImage.GameObject.SetActive(false);
            return;
        }
        buttonImage.GameObject.SetActive(true);
        buttonImage.Color = canBuy ? Affordable : TooDear;
    }

    public bool CanBuy() => currencyData is not null && currencyData.Currency >= buyPrice;

    /// <summary>Takes the price off the shared money; the press handlers test <see cref="CanBuy"/> first.</summary>
    public void Buy()
    {
        if (currencyData is not null) currencyData.Currency = currencyData.Currency - buyPrice;
    }

    public void PlayNeedMoney() => ShowForASecond(needMoneyPopup, Transform);

    /// <summary>A copy of <paramref name="template"/> under <paramref name="parent"/>, destroyed after one second of game time.</summary>
    internal static void ShowForASecond(GameObject? template, Transform parent)
    {
        if (template is null) return;
        var popup = Instantiate(template, parent);
        popup.SetActive(true);
        Destroy(popup, 1f);
    }
}
