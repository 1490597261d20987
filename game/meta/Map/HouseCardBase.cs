using Engine;
using Engine.Async;
using Engine.Tweening;
using Engine.UI;
using PlumvaleZinnorGames.CurrencySystem;
using PlumvaleZinnorGames.DataSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MenuSystem;
using PlumvaleZinnorGames.MetaScene;
using PlumvaleZinnorGames.PopupSystem;
using PlumvaleZinnorGames.SceneSystem;
using PlumvaleZinnorGames.Settings;
using PlumvaleZinnorGames.Utilities;

namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>
/// What the three house cards share: the state buttons, the price texts and the star bar; the house's state (VIP,
/// owned, done); the money listener that keeps a buy offer live; the VIP shine; the purchase with money or a rewarded
/// ad. A card is filled by its own <c>Init</c>.
/// </summary>
public abstract class HouseCardBase : Component
{
    /// <summary>The ad placement of a house unlocked by a rewarded ad.</summary>
    public const string RewardedPlacement = "houseUnlock";

    public const string ShineKeyword = "SHINE_ON", ShineRotate = "_ShineRotate", GreyscaleBlend = "_GreyscaleBlend";

    /// <summary>Seconds of one turn of the VIP shine.</summary>
    public const float ShineSeconds = 3f;

    [SerializeField] public Text? houseText;
    [SerializeField] public BaseButton? buyButton;
    [SerializeField] public BaseButton? playButton;
    [SerializeField] public BaseButton? vipPlayButton;
    [SerializeField] public BaseButton? freeButton;
    [SerializeField] public BaseButton? lockedButton;
    [SerializeField] public BaseButton? vipButton;
    [SerializeField] public Text? buyText;
    [SerializeField] public Text? priceWithLineText;
    [SerializeField] public ProgressBarHandler? progressBarHandler;
    [SerializeField] public GameObject? vipHeader;
    [SerializeField] public List<Sprite?> bgSprites = new();
    [SerializeField] public Material? shineMaterial;
    [NonSerialized] protected LevelBase? levelRef;
    [NonSerialized] protected int houseIndex;
    [NonSerialized] protected UIHandler? uiHandler;
    [NonSerialized] protected HomeMenu? homeMenu;
    [NonSerialized] protected CurrencyService? currencyService;
    [NonSerialized] protected HouseScriptable? houseSettings;
    [NonSerialized] protected SceneService? sceneService;
    [NonSerialized] protected bool eventAdded;
    [NonSerialized] protected Tween? shineSeq;
    [NonSerialized] private DataService? _dataService;
    [NonSerialized] private Material? shineCopy;
    [NonSerialized] private ZinnorCurrency? listenedMoney;

    public LevelBase? LevelRef => levelRef;
    public int HouseIndex => houseIndex;
    public HouseScriptable? HouseSettings => houseSettings;
    public bool EventAdded => eventAdded;
    public bool IsShining => shineSeq is { IsActive: true };

    protected DataService? DataService => _dataService.Alive() ?? (_dataService = Zinnor.GetService<DataService>());

    /// <summary>The VIP house as the map treats it (first pass only).</summary>
    protected bool IsVip => MapProgress.IsVip(houseSettings);

    protected bool IsOwned => MapProgress.IsOwned(houseIndex, houseSettings);

    protected double Money => currencyService.Alive()?.GetCurrency(0)?.Currency ?? 0d;

    /// <summary>The player has the house's price.</summary>
    public bool HasMoney() => Money >= IncomeHandler.GetHousePrice(houseIndex);

    /// <summary>Keeps the arguments' services: the home menu, the scene and currency services.</summary>
    protected void TakeServices(UIHandler? handler, int index, HouseScriptable? house)
    {
        uiHandler = handler;
        houseIndex = index;
        houseSettings = house;
        homeMenu = Zinnor.GetService<MenuService>()?.Get<HomeMenu>();
        sceneService = Zinnor.GetService<SceneService>();
        currencyService = Zinnor.GetService<CurrencyService>();
    }

    /// <summary>Hides every state button.</summary>
    public virtual void DisableAllButtons()
    {
        foreach (var button in new[] { buyButton, playButton, vipPlayButton, freeButton, lockedButton, vipButton })
            Show(button, false);
    }

    /// <summary>Shows the buy offer by money (and the build's rewarded switch).</summary>
    public abstract void SetButtons();

    /// <summary>Money changed on screen: the offer follows it.</summary>
    public void OnCurrencyUpdated(double difference, bool isInstant) => SetButtons();

    protected void SubscribeMoney()
    {
        if (eventAdded || currencyService.Alive()?.GetCurrency(0) is not { } money) return;
        money.OnVisibleCurrencyUpdate += OnCurrencyUpdated;
        listenedMoney = money;
        eventAdded = true;
    }

    /// <summary>Drops the money listener.</summary>
    public void UnsubscribeEvent()
    {
        if (!eventAdded) return;
        if (listenedMoney is not null) listenedMoney.OnVisibleCurrencyUpdate -= OnCurrencyUpdated;
        listenedMoney = null;
        eventAdded = false;
    }

    protected void ShowStars(bool shown)
    {
        if (progressBarHandler.Alive() is not { } bar) return;
        bar.GameObject.SetActive(shown);
        if (shown && levelRef is not null) bar.UpdateRating(levelRef, true, null, 0f);
    }

    /// <summary>The title in the VIP house's colours, else the room's.</summary>
    protected void SetTitle(Text? title, Image? background, LevelBase? room)
    {
        bool vip = houseSettings is { IsVipHouse: true };
        if (title.Alive() is { } text)
        {
            text.Content = room?.RoomTitle ?? "";
            text.Color = vip ? houseSettings!.TitleColor : room?.TitleColor ?? text.Color;
        }
        if (background.Alive() is { } bg) bg.Color = vip ? houseSettings!.TitleBackgroundColor : room?.TitleBackgroundColor ?? bg.Color;
    }

    /// <summary>"$" and the abbreviated price, on the plain and the struck text.</summary>
    protected void SetPrices(Text? plain, Text? struck)
    {
        string price = "$" + IncomeHandler.GetHousePrice(houseIndex).AbbrivateNum();
        if (plain.Alive() is { } a) a.Content = price;
        if (struck.Alive() is { } b) b.Content = price;
    }

    /// <summary>Gives <paramref name="body"/> a copy of the shine material turning once every 3 s, for ever.</summary>
    protected void StartShine(Graphic? body)
    {
        if (body.Alive() is not { } graphic || shineMaterial is null) return;
        shineSeq?.Kill();
        if (shineCopy is null || shineCopy.IsDestroyed) shineCopy = new Material(shineMaterial);
        shineCopy.EnableKeyword(ShineKeyword);
        shineCopy.SetFloat(ShineRotate, 0f);
        graphic.Material = shineCopy;
        var material = shineCopy;
        shineSeq = Tweens.Sequence()
            .Append(Tweens.To(() => material.GetFloat(ShineRotate), v => material.SetFloat(ShineRotate, v), MathF.PI * 2f, ShineSeconds).SetEase(Ease.Linear))
            .SetLoops(-1, LoopType.Restart).SetLink(GameObject);
    }

    /// <summary>Kills a running shine and switches its keyword off.</summary>
    protected void StopShine()
    {
        shineSeq?.Kill();
        shineSeq = null;
        shineCopy?.DisableKeyword(ShineKeyword);
    }

    public bool ShineKeywordOn => shineCopy is { IsDestroyed: false } m && m.EnabledKeywords.Contains(ShineKeyword);

    /// <summary>A buy click: short of money with rewarded offers switched off opens the need-more-rent popup; otherwise the house is bought.</summary>
    public virtual void BuyButtonClicked()
    {
        if (ChecksMoneyOnBuy && !HasMoney() && GameSettings.AllRewardButtonDisable)
        {
            Zinnor.GetService<PopupService>()?.Show<NeedMoreRentPopup>();
            return;
        }
        Purchase(false);
    }

    /// <summary>Whether a buy click first checks the money (the room card does not).</summary>
    protected virtual bool ChecksMoneyOnBuy => true;

    /// <summary>The free button: a rewarded ad for the house, with the light-impact haptic.</summary>
    public void RewardedVideoButtonClicked()
    {
        var extras = new Dictionary<string, object> { ["HouseId"] = houseSettings?.ID ?? "" };
        ShowAd(extras).Forget();
        EngineHost.Current.Haptics.PlayPreset(HapticPreset.LightImpact);
    }

    /// <summary>Asks for a rewarded "houseUnlock" ad; an earned reward unlocks the house, an unearned one changes nothing.</summary>
    public async Task ShowAd(IReadOnlyDictionary<string, object> extras)
    {
        var ads = ZinnorFrameworkWrapper.FrameworkGateway?.Services.Ad;
        bool earned = ads is not null && await ads.ShowRewarded(RewardedPlacement, extras);
        if (!earned || IsDestroyed) return;
        Purchase(true);
    }

    /// <summary>The card's unlock: buttons, star bar, the stored unlock key and the money listener dropped.</summary>
    public abstract void UnlockHouse();

    // The purchase: unlock, pay (money never below 0) or count the watched ad, then the card's own hand-over order.
    protected void Purchase(bool rewarded)
    {
        UnlockHouse();
        if (rewarded) DataService?.SetIAPDataWatchAdsCount();
        else if (currencyService.Alive()?.GetCurrency(0) is { } money)
            money.AddCurrency(-Math.Min(IncomeHandler.GetHousePrice(houseIndex), Math.Max(0d, money.Currency)), true);
        HandOverPurchase();
    }

    /// <summary>Records the house and raises the home menu's buy event, in the card's order.</summary>
    protected abstract void HandOverPurchase();

    /// <summary>Stores the unlock key and drops the money listener.</summary>
    protected void StoreUnlock()
    {
        MapProgress.Unlock(houseSettings);
        UnsubscribeEvent();
    }

    protected void SetCurrentHouse()
    {
        if (houseSettings is not null) DataService?.SetCurrentHouse(houseSettings);
    }

    protected static void Show(BaseButton? button, bool shown) => button.Alive()?.GameObject.SetActive(shown);

    protected static void Show(GameObject? item, bool shown) => item.Alive()?.SetActive(shown);

    protected static void Grey(Image? image, float amount)
    {
        if (image.Alive() is not { } picture) return;
        if (!picture.HasOwnMaterial) picture.Material = new Material(picture.Material);
        picture.Material.SetFloat(GreyscaleBlend, amount);
    }

    protected override void OnDestroy()
    {
        UnsubscribeEvent();
        shineSeq?.Kill();
    }
}
