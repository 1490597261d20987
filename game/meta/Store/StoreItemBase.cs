using System.Numerics;
using Engine;
using Engine.Async;
using Engine.UI;
using PlumvaleZinnorGames.CurrencySystem;
using PlumvaleZinnorGames.DataSystem;
using PlumvaleZinnorGames.Settings;

namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>
/// What the two store tiles share: header, price and amount texts, the icon, the free button, the hidden labels, the
/// pack and the rewarded free pack, whose first reward flies from the icon to its counter in 10 pieces.
/// </summary>
public abstract class StoreItemBase : Component
{
    /// <summary>Pieces a free pack's reward flies in.</summary>
    public const uint RewardPieces = 10;

    [SerializeField] public Text? headerTMP;
    [SerializeField] public Text? priceTMP;
    [SerializeField] public Image? iconImage;
    [SerializeField] public Text? amountTMP;
    [SerializeField] public DefaultButton? freeButton;
    [SerializeField] public Text? stickerTMP;
    [SerializeField] public Text? ribbonTMP;
    [NonSerialized] protected StorePack? _pack;
    [NonSerialized] protected StoreHandler? _store;
    [NonSerialized] private CurrencyService? _currencyService;

    /// <summary>The pack shown.</summary>
    public StorePack? Pack => _pack;

    /// <summary>The icon kind of this tile's packs.</summary>
    protected abstract string IconKind { get; }

    /// <summary>The rewarded placement of this tile's free pack.</summary>
    protected abstract string RewardedPlacement { get; }

    /// <summary>Currency index this tile's packs grant (0 money, 1 gems).</summary>
    protected abstract int RewardCurrency { get; }

    protected CurrencyService? CurrencyService => _currencyService.Alive() ?? (_currencyService = Zinnor.GetService<CurrencyService>());

    protected ZinnorCurrency? CurrencyAt(int index)
        => CurrencyService is { } service && service.currencies.Count > index ? service.GetCurrency(index) : null;

    /// <summary>The first reward's amount (0 without rewards).</summary>
    protected int FirstRewardAmount => _pack?.rewards.FirstOrDefault()?.amount ?? 0;

    /// <summary>Whether the free button shows.</summary>
    public bool IsFree => freeButton.Alive()?.GameObject.ActiveSelf ?? false;

    /// <summary>Sets the tile up for <paramref name="pack"/>; <paramref name="store"/> holds the icons.</summary>
    public virtual void Init(StorePack pack, StoreHandler? store)
    {
        _pack = pack;
        _store = store;
        if (headerTMP.Alive() is { } header) header.Content = pack.title;
        if (priceTMP.Alive() is { } price) price.Content = pack.price.AbbrivateNumWithFP();
        freeButton.Alive()?.GameObject.SetActive(pack.price == 0);
        // The granted reward is the first one, so the tile shows the first one's amount.
        if (amountTMP.Alive() is { } amount) amount.Content = FirstRewardAmount.AbbrivateNumWithFP();
        SetImage(pack.icon);
        stickerTMP.Alive()?.GameObject.SetActive(false);
        ribbonTMP.Alive()?.GameObject.SetActive(false);
        if (freeButton.Alive()?.Button is { } free)
        {
            free.OnClick.RemoveAllListeners();
            free.OnClick.AddListener(OnPurchaseButtonClicked);
        }
    }

    /// <summary>The store's icon of this tile's kind at <paramref name="spriteID"/> becomes the icon at its native size, when one exists.</summary>
    public void SetImage(int spriteID)
    {
        if (_store.Alive()?.GetIcon(IconKind, spriteID) is not { } sprite || iconImage.Alive() is not { } image) return;
        image.Sprite = sprite;
        image.SetNativeSize();
    }

    /// <summary>The tile's click.</summary>
    public abstract void OnPurchaseButtonClicked();

    /// <summary>The free pack: a rewarded ad, whose reward adds the first reward's amount with its flight from the icon; nothing without a reward.</summary>
    public void OnRewardButtonClicked() => AskForReward().Forget();

    /// <summary>The icon's position relative to the tile's root, where flights start.</summary>
    protected Vector2 IconPosition()
    {
        var root = Transform.Root;
        var from = iconImage.Alive()?.Transform.Position ?? Transform.Position;
        var local = root.InverseTransformPoint(from);
        return new Vector2(local.X, local.Y);
    }

    private async Task AskForReward()
    {
        var ads = ZinnorFrameworkWrapper.FrameworkGateway?.Services.Ad;
        bool rewarded = ads is not null && await ads.ShowRewarded(RewardedPlacement, null);
        if (!rewarded || IsDestroyed) return;
        Zinnor.GetService<DataService>()?.SetIAPDataWatchAdsCount();
        if (CurrencyAt(RewardCurrency) is { } currency) currency.SetCurrency(currency.Currency + FirstRewardAmount, IconPosition(), null, RewardPieces);
    }
}
