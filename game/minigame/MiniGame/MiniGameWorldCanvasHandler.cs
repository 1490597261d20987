using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Tweening;
using Engine.UI;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.CurrencySystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.PopupSystem;
using PlumvaleZinnorGames.SaveSystem;
using PlumvaleZinnorGames.SceneSystem;
using PlumvaleZinnorGames.Settings;

namespace PlumvaleZinnorGames.MiniGameCanvasSystem;

/// <summary>
/// The play canvas over a room's mini-game object: its button shows the price until the mini-game is bought, buys it
/// with money on the first tap (offering the side game when the money is short), checks the network, hides the room UI
/// and asks the executor to start. A canvas starts its mini-game once. The purchase is stored under the neighbourhood
/// prefix + ".miniGamePurchased." + house id + "." + mini-game id, the house being the one whose rooms hold the current
/// room (the room id stands in for the house id when no house holds it). In a peeked VIP house a mini-game not open to
/// peeking shows the locked sprite and only points at the unlock-all button.
/// </summary>
public class MiniGameWorldCanvasHandler : BaseMiniGameWorldCanvasHandler
{
    /// <summary>Seconds of the canvas fades.</summary>
    public const float CanvasFadeSeconds = 0.2f;

    /// <summary>Seconds of the play button's fade when it is bought.</summary>
    public const float BoughtFadeSeconds = 0.1f;

    /// <summary>Seconds between a purchase and the start.</summary>
    public const float PurchaseWaitSeconds = 0.5f;

    /// <summary>Seconds of the room UI's fade-out at the start.</summary>
    public const float RoomUiFadeSeconds = 0.125f;

    private bool _unlockedForVip;
    private bool _isClicked;
    private DefaultButton? _playButton;
    private VipUnlockAllButton? _unlockAllButton;
    private BaseMiniGameExecutor? _baseMiniGameExecutor;
    [SerializeField] public Text? priceText;
    [SerializeField] public GameObject? areaUnlock;
    [SerializeField] public GameObject? areaLock;
    private BuyFeedbackForMiniGame? _buyFeedback;
    [SerializeField] public Sprite? _playSprite;
    [SerializeField] public Sprite? _lockedSprite;
    private bool _clickedPlayButton;

    public DefaultButton? PlayButton => _playButton;

    /// <summary>The scene's unlock-all button (inactive ones included), found on first use.</summary>
    public VipUnlockAllButton? UnlockAllButton => _unlockAllButton.Alive() ?? (_unlockAllButton = ObjectSearch.FindFirst<VipUnlockAllButton>(true));

    private BaseMiniGameExecutor? Executor => _baseMiniGameExecutor.Alive() ?? (_baseMiniGameExecutor = GetComponentInParent<BaseMiniGameExecutor>(true));

    private MiniGameBase? Definition => Executor?.BaseMiniGameHandler?.MiniGame;

    private static SceneService? Scenes => Zinnor.GetService<SceneService>();

    protected override void Initialize()
    {
        base.Initialize();
        _playButton = GetComponentInChildren<DefaultButton>(true);
        if (Executor is { IsCompleted: true }) DeactivateButton();
        CanvasGroup = GetComponent<CanvasGroup>();
        ReplaceClickListeners(OnButtonClicked);
        SetPriceText();
        SetupVipRoomAB();
        _buyFeedback = GetComponentInChildren<BuyFeedbackForMiniGame>();
        _buyFeedback?.Prepare(PriceText);
    }

    // The tidy view shows the play canvases by switching their objects on, which the unlock-all button does not
    // outlive (it hides itself when disabled): the VIP-free mini-game's canvas shows it again each time.
    protected override void OnEnable()
    {
        if (_unlockedForVip) UnlockAllButton?.Initialize();
    }

    public override void ActivateWorldCanvas()
    {
        _tween?.Kill();
        if (CanvasGroup is not null) _tween = CanvasGroup.TweenAlpha(1f, CanvasFadeSeconds);
        _playButton?.SetInteractable(true);
        if (_unlockedForVip) UnlockAllButton?.Initialize();
    }

    public override void DeactivateWorldCanvas()
    {
        _playButton?.SetInteractable(false);
        _tween?.Kill();
        if (CanvasGroup is not null) _tween = CanvasGroup.TweenAlpha(0f, CanvasFadeSeconds);
    }

    public override void ActivateButton() => _playButton?.GameObject.SetActive(true);

    public override void DeactivateButton() => _playButton?.GameObject.SetActive(false);

    /// <summary>The room's first mini-game starts without a tap, a purchase or a network check.</summary>
    public override void OnFirstMiniGameButtonClick()
    {
        DeactivateCanvas();
        Executor?.StartMiniGameImmediately();
    }

    /// <summary>The play button's tap; a tap while one is handled does nothing.</summary>
    public override void OnButtonClicked() => OnButtonClickedAsync().Forget();

    /// <summary>The VIP house was unlocked: the button looks and acts normally again, with a punch.</summary>
    public void OnVipRoomUnlocked()
    {
        if (_playButton is null) return;
        if (_playButton.GetComponent<Image>() is { } image) image.Sprite = _playSprite;
        _playButton.Transform.TweenPunchScale(new Vector3(0.1f), 0.2f, 10, 1f);
        ReplaceClickListeners(OnButtonClicked);
    }

    /// <summary>The stored purchase flag of this mini-game.</summary>
    public bool IsPurchased => SaveService.Get(PurchaseKey(), false);

    private async Task OnButtonClickedAsync()
    {
        if (_clickedPlayButton) return;
        _clickedPlayButton = true;
        if (!IsPurchased && !await TryPurchase())
        {
            Zinnor.GetService<PopupService>()?.Show<GoToSideGamePopup>();
            _clickedPlayButton = false;
            return;
        }
        HandleClick();
        if (_unlockedForVip) UnlockAllButton?.Terminate();
        _clickedPlayButton = false;
    }

    private async Task<bool> TryPurchase()
    {
        int price = Definition?.Price ?? 0;
        if (Zinnor.GetService<CurrencyService>()?.GetCurrency(0) is not { } money || money.Currency < price) return false;
        _buyFeedback?.DoAnimation();
        _playButton?.GetComponent<CanvasGroup>()?.TweenAlpha(0f, BoughtFadeSeconds);
        money.AddCurrency(-price, false);
        SaveService.Set(PurchaseKey(), true);
        await Wait.Delay(BaseMiniGameExecutor.ToMilliseconds(PurchaseWaitSeconds), ct: DestroyCancellationToken);
        return true;
    }

    private void HandleClick()
    {
        if (_isClicked) return;
        _isClicked = true;
        bool offlineAllowed = ZinnorFrameworkWrapper.Configs?.Data.CanPlayWithNoInternet ?? false;
        if (offlineAllowed || ZinnorFrameworkWrapper.HasInternetReachability())
        {
            if (ObjectSearch.FindFirst<CameraHandler>() is { } cameraHandler) cameraHandler.IsCameraMovementActive = false;
            ObjectSearch.FindFirst<LevelCanvasParentHandler>()?.Appear(false, RoomUiFadeSeconds);
            DeactivateCanvas();
            Executor?.StartMiniGameDelayed();
            return;
        }
        var popup = Zinnor.GetService<PopupService>()?.Create<NoInternetPopup>();
        if (popup is null)
        {
            _isClicked = false;
            return;
        }
        popup.OnPostDisappear += () =>
        {
            if (IsDestroyed) return;
            _isClicked = false;
            HandleClick();
        };
        popup.Appear();
    }

    private string PriceText => (Definition?.Price ?? 0).ToString(CultureInfo.InvariantCulture);

    private void SetPriceText()
    {
        if (priceText is not null) priceText.Content = PriceText;
        bool bought = IsPurchased;
        areaUnlock?.SetActive(bought);
        areaLock?.SetActive(!bought);
    }

    private void SetupVipRoomAB()
    {
        var house = CurrentHouse();
        if (house is null || !house.IsVipHouse) return;
        if (SaveService.Has<int>(Scenes?.GetSaveKeyPrefix() + ".houseUnlocked." + house.ID)) return;
        if ((ZinnorFrameworkWrapper.Configs?.Data.IsVipRoomPeekEnabled ?? 0) == 0) return;
        if (Definition is { UnlockedAtFirstForVIP: true })
        {
            _unlockedForVip = true;
            return;
        }
        if (_playButton?.GetComponent<Image>() is { } image) image.Sprite = _lockedSprite;
        ReplaceClickListeners(OnLockedButtonClicked);
    }

    private void OnLockedButtonClicked() => UnlockAllButton?.PunchAnimation();

    // Every listener of the play button's click goes, content-bound and code-added alike.
    private void ReplaceClickListeners(Action listener)
    {
        if (_playButton?.Button is not { } button) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.RemoveContentListeners();
        button.OnClick.AddListener(listener);
    }

    private string PurchaseKey()
    {
        string houseId = CurrentHouse()?.ID ?? Zinnor.GetService<LevelService>()?.CurrentLevel?.ID ?? "";
        return Scenes?.GetSaveKeyPrefix() + ".miniGamePurchased." + houseId + "." + (Definition?.MiniGameID ?? Executor?.MiniGameId ?? "");
    }

    private bool _houseWarned;

    // The house whose rooms hold the current room; a warning names the room once when none does.
    private HouseScriptable? CurrentHouse()
    {
        var room = Zinnor.GetService<LevelService>()?.CurrentLevel;
        if (room is null) return null;
        var house = Scenes?.CurrentMetaScene?.Houses.FirstOrDefault(h => h is not null && h.Rooms.Exists(r => r is not null && r.ID == room.ID));
        if (house is null && !_houseWarned)
        {
            _houseWarned = true;
            Log.Warning($"MiniGameWorldCanvasHandler: no house of the current neighbourhood holds the room {room.ID}.");
        }
        return house;
    }
}
