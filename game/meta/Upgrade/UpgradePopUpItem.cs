using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Tweening;
using Engine.UI;
using PlumvaleZinnorGames.CurrencySystem;
using PlumvaleZinnorGames.DataSystem;
using PlumvaleZinnorGames.Enums;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MenuSystem;
using PlumvaleZinnorGames.MiniGameCanvasSystem;
using PlumvaleZinnorGames.PopupSystem;
using PlumvaleZinnorGames.Settings;
using UiButton = Engine.UI.Button;

namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>
/// One card of the upgrade popup, for one option of the open group: tapping the card previews the option; its one
/// visible control shows the option's state (in use, use, gem price, money price, or the rewarded alternative when
/// money is short and rewarded alternatives are allowed) and buys or switches to it. Gem-priced options (priced into
/// gems by the remote rule) are paid in gems, every other option in money.
/// </summary>
public class UpgradePopUpItem : Component
{
    /// <summary>Units the alternating texts rise by.</summary>
    public const float SwapRise = 30f;

    /// <summary>Seconds each alternating text stays before the swap.</summary>
    public const float SwapHoldSeconds = 2f;

    /// <summary>Seconds of one swap.</summary>
    public const float SwapSeconds = 0.2f;

    /// <summary>Seconds after which a bought or used option's particle plays.</summary>
    public const float ParticleDelaySeconds = 0.25f;

    /// <summary>The rewarded placement of an upgrade.</summary>
    public const string RewardedPlacement = "upgrade";

    [NonSerialized] protected Vector3 _freeTextPosition;
    [NonSerialized] protected Vector3 _swapTextPosition;
    [NonSerialized] protected Sequence? _swapSequence;
    [NonSerialized] protected UpgradeData? _upgradeData;
    [NonSerialized] protected BaseUpgradeHandler? _upgradeHandler;
    [NonSerialized] protected MiniGameUpgradePopUpHandler? _miniGameUpgradePopUpHandler;
    [NonSerialized] protected ZinnorCurrency? _zinnorCurrency;
    [NonSerialized] protected ZinnorCurrency? _gemCurrency;
    [NonSerialized] protected CurrencyService? _currencyService;
    [NonSerialized] protected DataService? _dataService;
    [SerializeField] protected Text? _swapText;
    [SerializeField] protected CanvasGroup? _swapTextCG;
    [SerializeField] protected CanvasGroup? _freeTextCG;
    [SerializeField] protected BaseUpgradeButtonHandler? _useButton;
    [SerializeField] protected BaseUpgradeButtonHandler? _currentButton;
    [SerializeField] protected BaseUpgradeButtonHandler? _previewButton;
    [SerializeField] protected BaseUpgradeButtonHandler? _purchaseButton;
    [SerializeField] protected BaseUpgradeButtonHandler? _rewardedButton;
    [SerializeField] protected BaseUpgradeButtonHandler? _gemButton;
    [SerializeField] protected Image? _upgradeImage;
    [SerializeField] protected Image? _selectedImage;
    [SerializeField] protected List<BaseUpgradeButtonHandler?> _upgradeButtonHandlerList = new();
    [NonSerialized] private bool _listening;

    /// <summary>The option is not bought.</summary>
    public bool IsPurchaseButton => _upgradeData is { isPurchased: false };

    /// <summary>The option is bought, its group exists and another option is in use.</summary>
    public bool IsUseButton => _upgradeData is { isPurchased: true } data && _upgradeHandler.Alive()?.UpgradeSO is { } group
                               && group.CurrentUpgradeDataId != data.id;

    /// <summary>The option is bought and in use.</summary>
    public bool IsCurrentButton => _upgradeData is { isPurchased: true } data && _upgradeHandler.Alive()?.UpgradeSO?.CurrentUpgradeDataId == data.id;

    /// <summary>The option's id (0 without an option).</summary>
    public int UpgradeId => _upgradeData?.id ?? 0;

    /// <summary>The option shown.</summary>
    public UpgradeData? UpgradeData => _upgradeData;

    public CurrencyService? CurrencyService => _currencyService.Alive() ?? (_currencyService = Zinnor.GetService<CurrencyService>());
    public ZinnorCurrency? ZinnorCurrency => _zinnorCurrency ??= CurrencyAt(0);
    public ZinnorCurrency? GemCurrency => _gemCurrency ??= CurrencyAt(1);
    public BaseUpgradeButtonHandler? PreviewButton => _previewButton.Alive();
    public DataService? DataService => _dataService.Alive() ?? (_dataService = Zinnor.GetService<DataService>());

    /// <summary>The remote switch has no gem currency.</summary>
    public bool GemDisable => (ZinnorFrameworkWrapper.Configs?.Data.HasGemCurrency ?? 0) == 0;

    public Image? SelectedImage => _selectedImage.Alive();

    private bool IsGemOption => _upgradeData is { IsGemPriced: true };

    private ZinnorCurrency? PriceCurrency => IsGemOption ? GemCurrency : ZinnorCurrency;

    protected override void Awake()
    {
        if (_freeTextCG.Alive() is { } free) _freeTextPosition = free.Transform.LocalPosition;
        if (_swapTextCG.Alive() is { } swap) _swapTextPosition = swap.Transform.LocalPosition;
    }

    protected override void OnEnable() => Initialize();

    protected override void OnDisable() => Terminate();

    /// <summary>Resets the controls and listens to the money's visible changes.</summary>
    public void Initialize()
    {
        ResetButtonHandlers();
        if (ZinnorCurrency is { } money && !_listening)
        {
            money.OnVisibleCurrencyUpdate += UpdateButtonsAccordingToCurrency;
            _listening = true;
        }
    }

    /// <summary>Stops the alternating texts and the money listener.</summary>
    public void Terminate()
    {
        _swapSequence?.Kill();
        if (_listening && _zinnorCurrency is { } money) money.OnVisibleCurrencyUpdate -= UpdateButtonsAccordingToCurrency;
        _listening = false;
    }

    /// <summary>Binds the card's own click to the preview, then sets the card up for <paramref name="data"/>.</summary>
    public void SetUpPopUpItem(UpgradeData data, BaseUpgradeHandler handler, MiniGameUpgradePopUpHandler popUp)
    {
        _upgradeHandler = handler;
        _miniGameUpgradePopUpHandler = popUp;
        if (CardButton is { } card)
        {
            card.OnClick.RemoveAllListeners();
            card.OnClick.AddListener(OnPreviewButtonClick);
        }
        SetupPopUpItem(data);
    }

    /// <summary>Shows the option's picture and the one control its state calls for.</summary>
    public void SetupPopUpItem(UpgradeData? data)
    {
        if (data is null) return;
        _upgradeData = data;
        if (_upgradeImage.Alive() is { } image) image.Sprite = data.Sprite;
        ResetButtonHandlers();
        DeactivateSelectedImage();
        if (IsCurrentButton)
        {
            _currentButton.Alive()?.Initialize();
            ActivateSelectedImage();
        }
        else if (data.isPurchased)
        {
            Show(_useButton, null, OnUseUpgradeButtonClick);
        }
        else if (IsGemOption)
        {
            Show(_gemButton, data.price.AbbrivateNum(), OnInGamePurchaseButtonClick);
        }
        else
        {
            ShowMoneyOffer();
        }
    }

    /// <summary>Enables the card's own button component.</summary>
    public void ActivateCardButton()
    {
        if (CardButton is { } card) card.Enabled = true;
    }

    /// <summary>Disables the card's own button component.</summary>
    public void DeactivateCardButton()
    {
        if (CardButton is { } card) card.Enabled = false;
    }

    public void ActivateSelectedImage() => _selectedImage.Alive()?.GameObject.SetActive(true);

    public void DeactivateSelectedImage() => _selectedImage.Alive()?.GameObject.SetActive(false);

    /// <summary>Every control of the list hidden and stripped of its listeners.</summary>
    public void ResetButtonHandlers()
    {
        foreach (var button in _upgradeButtonHandlerList)
            button.Alive()?.Terminate();
    }

    /// <summary>The card's tap: its frame on, the others off, the option previewed in the room.</summary>
    public void OnPreviewButtonClick()
    {
        ActivateSelectedImage();
        _miniGameUpgradePopUpHandler.Alive()?.UpdateAllPreviewButtons(this);
        if (_upgradeData is { } data) Group?.SetPreviewUpgradeData(data.id);
    }

    /// <summary>Switches to the bought option with its particle, refreshes the cards and closes the popup.</summary>
    public void OnUseUpgradeButtonClick()
    {
        if (_upgradeData is not { isPurchased: true } data) return;
        ActivateSelectedImage();
        Group?.SetCurrentUpgradeData(data.id, true, ParticleDelaySeconds);
        _miniGameUpgradePopUpHandler.Alive()?.UpdatePopUpItems(this);
        _miniGameUpgradePopUpHandler.Alive()?.TerminateUpgradeCanvas();
        EngineHost.Current.Haptics.PlayPreset(HapticPreset.LightImpact);
        UpdateStarBar();
    }

    /// <summary>Switches to the bought option without particle and keeps the popup open.</summary>
    public void OnSelectedUpgradeButtonClick()
    {
        if (_upgradeData is not { isPurchased: true } data) return;
        ActivateSelectedImage();
        Group?.SetCurrentUpgradeData(data.id, false, ParticleDelaySeconds);
        _miniGameUpgradePopUpHandler.Alive()?.UpdatePopUpItems(this);
        EngineHost.Current.Haptics.PlayPreset(HapticPreset.LightImpact);
        UpdateStarBar();
    }

    /// <summary>
    /// Buys the option with its currency when the balance covers the price; short of money it opens the
    /// need-more-rent popup (rewarded alternatives off) or refreshes the cards; short of gems it does nothing.
    /// </summary>
    public void OnInGamePurchaseButtonClick()
    {
        if (_upgradeData is not { isPurchased: false } data) return;
        var currency = PriceCurrency;
        double balance = currency?.Currency ?? 0d;
        if (balance < data.price)
        {
            if (IsGemOption) return;
            if (GameSettings.AllRewardButtonDisable) Zinnor.GetService<PopupService>()?.Show<NeedMoreRentPopup>();
            else _miniGameUpgradePopUpHandler.Alive()?.UpdatePopUpItems(this);
            return;
        }
        ActivateSelectedImage();
        Group?.SetCurrentUpgradeData(data.id, true, ParticleDelaySeconds);
        _miniGameUpgradePopUpHandler.Alive()?.UpdatePopUpItems(this);
        currency?.AddCurrency(-data.price, false);
        _miniGameUpgradePopUpHandler.Alive()?.UpdatePopUpItems(this);
        FinishPurchase();
    }

    /// <summary>The rewarded alternative: an earned "upgrade" ad buys the option; without a reward nothing changes and the popup stays.</summary>
    public void OnRewardedPurchaseButtonClick() => RewardedPurchase().Forget();

    /// <summary>Stores the room's rent and star share in the house record of the current neighbourhood, when it has houses.</summary>
    public void UpdateRentIncome()
    {
        if (Zinnor.GetService<LevelService>()?.CurrentLevel is not { } room) return;
        float share = room.IncomeSettings?.GetPercentage(room) ?? 0f;
        int income = IncomeHandler.Instance?.GetHouseIncome(room.ID) ?? 0;
        if (DataService is not { } data || data.GetCurrentNeighbourHood() is not { houses: not null }) return;
        data.SetCurrentHouseRentIncome(room.ID, income);
        data.SetCurrentHouseStarProgress(room.ID, share);
    }

    /// <summary>
    /// Endless loop of the rewarded button's two texts: the price shows 2 s, then rises 30 units and fades while the
    /// "free" label rises into place and fades in over 0.2 s; 2 s later they swap back the same way.
    /// </summary>
    public void TextSwapAnimation()
    {
        if (_swapTextCG.Alive() is not { } swap || _freeTextCG.Alive() is not { } free) return;
        free.Alpha = 0f;
        swap.Alpha = 1f;
        free.Transform.LocalPosition = _freeTextPosition;
        swap.Transform.LocalPosition = _swapTextPosition;
        _swapSequence?.Kill();
        var below = new Vector3(0f, SwapRise, 0f);
        _swapSequence = Tweens.Sequence();
        _swapSequence.SetTarget(this).SetLink(GameObject);
        _swapSequence.AppendInterval(SwapHoldSeconds)
            .AppendCallback(() =>
            {
                swap.Transform.LocalPosition = _swapTextPosition;
                free.Transform.LocalPosition = _freeTextPosition - below;
            })
            .Append(swap.TweenAlpha(0f, SwapSeconds))
            .Join(swap.Transform.TweenLocalMove(_swapTextPosition + below, SwapSeconds))
            .Join(free.TweenAlpha(1f, SwapSeconds))
            .Join(free.Transform.TweenLocalMove(_freeTextPosition, SwapSeconds))
            .AppendInterval(SwapHoldSeconds)
            .AppendCallback(() =>
            {
                swap.Transform.LocalPosition = _swapTextPosition - below;
                free.Transform.LocalPosition = _freeTextPosition;
            })
            .Append(swap.TweenAlpha(1f, SwapSeconds))
            .Join(swap.Transform.TweenLocalMove(_swapTextPosition, SwapSeconds))
            .Join(free.TweenAlpha(0f, SwapSeconds))
            .Join(free.Transform.TweenLocalMove(_freeTextPosition + below, SwapSeconds));
        _swapSequence.SetLoops(-1);
    }

    /// <summary>
    /// After a money change of <paramref name="difference"/>: a money option rebuilds only when the balance crossed
    /// its price; a gem option shows its gem control again on every change; a bought option stays.
    /// </summary>
    public void UpdateButtonsAccordingToCurrency(double difference, bool isInstant)
    {
        if (_upgradeData is not { isPurchased: false } data) return;
        if (IsGemOption)
        {
            ResetButtonHandlers();
            Show(_gemButton, data.price.AbbrivateNum(), OnInGamePurchaseButtonClick);
            return;
        }
        double money = ZinnorCurrency?.Currency ?? 0d;
        if (money >= data.price == money - difference >= data.price) return;
        ResetButtonHandlers();
        ShowMoneyOffer();
    }

    /// <summary>The first existing control of <paramref name="type"/>, or null.</summary>
    public BaseUpgradeButtonHandler? GetUpgradeButtonByType(UpgradeButtonType type)
    {
        foreach (var button in _upgradeButtonHandlerList)
            if (button.Alive() is { } live && live.UpgradeButtonType == type) return live;
        return null;
    }

    private UpgradeSO? Group => _upgradeHandler.Alive()?.UpgradeSO;

    private UiButton? CardButton => GetComponent<UiButton>();

    private ZinnorCurrency? CurrencyAt(int index)
        => CurrencyService is { } service && service.currencies.Count > index ? service.GetCurrency(index) : null;

    // Money ≥ price (or rewarded alternatives off): the purchase control; else the rewarded one with its texts.
    private void ShowMoneyOffer()
    {
        if (_upgradeData is not { } data) return;
        string price = "$" + data.price.AbbrivateNum();
        if ((ZinnorCurrency?.Currency ?? 0d) >= data.price || GameSettings.AllRewardButtonDisable)
        {
            Show(_purchaseButton, price, OnInGamePurchaseButtonClick);
            return;
        }
        TextSwapAnimation();
        if (_swapText.Alive() is { } swapText) swapText.Content = price;
        Show(_rewardedButton, null, OnRewardedPurchaseButtonClick);
    }

    private static void Show(BaseUpgradeButtonHandler? button, string? label, Action onClick)
    {
        if (button.Alive() is not { } live) return;
        live.Initialize();
        if (label is not null && live.ButtonText.Alive() is { } text) text.Content = label;
        live.OnPointerClickEvent?.AddListener(onClick);
    }

    private async Task RewardedPurchase()
    {
        ActivateSelectedImage();
        if (_upgradeData is not { } data) return;
        if (data.isPurchased)
        {
            EngineHost.Current.Haptics.PlayPreset(HapticPreset.Failure);
            return;
        }
        var extras = new Dictionary<string, object>
        {
            ["LevelId"] = Zinnor.GetService<LevelService>()?.CurrentLevel?.ID ?? "",
            ["UpgradeId"] = Group?.UpgradeId ?? "",
            ["UpgradableObjectId"] = data.id,
        };
        var ads = ZinnorFrameworkWrapper.FrameworkGateway?.Services.Ad;
        bool rewarded = ads is not null && await ads.ShowRewarded(RewardedPlacement, extras);
        if (!rewarded || IsDestroyed) return;
        data.UnLockUpgradeData();
        _swapSequence?.Kill();
        Group?.SetCurrentUpgradeData(data.id, true, ParticleDelaySeconds);
        _miniGameUpgradePopUpHandler.Alive()?.UpdatePopUpItems(this);
        _miniGameUpgradePopUpHandler.Alive()?.TerminateUpgradeCanvas();
        DataService?.SetIAPDataWatchAdsCount();
        FinishPurchase(closePopUp: false);
    }

    // The end of every paid road: popup closed, haptic, star bar, the house's two upgrade counters and its rent.
    private void FinishPurchase(bool closePopUp = true)
    {
        if (closePopUp) _miniGameUpgradePopUpHandler.Alive()?.TerminateUpgradeCanvas();
        EngineHost.Current.Haptics.PlayPreset(HapticPreset.LightImpact);
        UpdateStarBar();
        if (DataService is { } data)
        {
            data.SetCurrentHouseUpgradeCount();
            if (Group is { } group) data.SetCurrentHouseUpgradeObjectType((int)group.UpgradeType);
        }
        UpdateRentIncome();
    }

    private static void UpdateStarBar()
        => (Zinnor.HasService<MenuService>() ? Zinnor.GetService<MenuService>() : null)?.Get<GamePlayMenu>()?.UpdateProgressBarRating();
}
