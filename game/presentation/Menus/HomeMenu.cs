using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using PlumvaleZinnorGames.CurrencySystem;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.PopupSystem;
using PlumvaleZinnorGames.SaveSystem;
using PlumvaleZinnorGames.Settings;

namespace PlumvaleZinnorGames.MenuSystem;

/// <summary>
/// The menu of the neighbourhood map: the money counter, the house and room card buttons, the rooms panel, the
/// zoom-out button, the map button (which opens the map of all neighbourhoods) and the shop button. The map's pieces
/// read its references, call its button operations and listen to its five events; the menu holds no map logic.
/// </summary>
public class HomeMenu : BaseMenu
{
    /// <summary>Seconds of the zoom-out button's fade.</summary>
    public const float ZoomOutFadeSeconds = 0.25f;

    /// <summary>Where the map-locked note starts under the map button, how far it rises and in how long.</summary>
    public static readonly Vector2 NoteStart = new(-22f, 130f);
    public const float NoteRise = 150f, NoteRiseSeconds = 0.75f;

    [SerializeField] public BaseButton? backgroundButton;
    [SerializeField] public CurrencyPanelHandler? currencyPanelHandler;
    [SerializeField] public GameObject? roomPrefab;
    [SerializeField] public GameObject? canvasParent;
    [SerializeField] public GameObject? canvasGroupParent;
    [SerializeField] public CanvasGroup? houseCanvasGroup;
    [SerializeField] public BaseButton? playButton;
    [SerializeField] public BaseButton? upgradeButton;
    [SerializeField] public BaseButton? roomsButton;
    [SerializeField] public BaseButton? backButton;
    [SerializeField] public DefaultButton? shopButton;
    [SerializeField] public ZinnorStandardSetup.Scripts.AchievementSystem.AchievementButton? achievementButton;
    [SerializeField] public RectTransform? roomsPanel;
    [SerializeField] public Transform? roomsContainer;
    [SerializeField] public CanvasGroup? roomsCanvasGroup;
    [SerializeField] public ProgressBarHandler? progressBarHandler;
    [SerializeField] public Text? playRoomText;
    [SerializeField] public Text? upgradeRoomText;
    [SerializeField] public BaseButton? zoomOutButton;
    [SerializeField] public BaseButton? mapButton;
    [SerializeField] public Image? mapFillImage;
    [SerializeField] public List<Sprite?> mapSprites = new();
    [SerializeField] public HouseDetailedUIHandler? houseDetailedUIHandler;
    [SerializeField] public MetaProgressBarHandler? metaProgressBar;
    [SerializeField] public GameObject? warningTextPrefab;

    /// <summary>Whether the map button opens the map; the map sets it from the stored "mapButtonUnlocked".</summary>
    public bool IsMapClickable;

    public GameObject? RoomPrefab => roomPrefab;
    public GameObject? CanvasParent => canvasParent;
    public GameObject? CanvasGroupParent => canvasGroupParent;
    public CanvasGroup? HouseCanvasGroup => houseCanvasGroup;
    public BaseButton? PlayButton => playButton;
    public BaseButton? UpgradeButton => upgradeButton;
    public BaseButton? RoomsButton => roomsButton;
    public BaseButton? BackButton => backButton;
    public RectTransform? RoomsPanel => roomsPanel;
    public Transform? RoomsContainer => roomsContainer;
    public CanvasGroup? RoomsCanvasGroup => roomsCanvasGroup;
    public ProgressBarHandler? ProgressBarHandler => progressBarHandler;
    public Text? PlayRoomText => playRoomText;
    public Text? UpgradeRoomText => upgradeRoomText;
    public BaseButton? ZoomOutButton => zoomOutButton;
    public BaseButton? MapButton => mapButton;
    public Image? MapFillImage => mapFillImage;
    public List<Sprite?> MapSprites => mapSprites;
    public HouseDetailedUIHandler? HouseDetailedUIHandler => houseDetailedUIHandler;
    public MetaProgressBarHandler? MetaProgressBar => metaProgressBar;

    /// <summary>Raised with the house index whose room is to be played.</summary>
    public event Action<int>? OnPlayButtonClicked;

    public event Action? OnRoomsButtonClicked;

    public event Action? OnZoomOutButtonClicked;

    /// <summary>Raised with <see cref="IsMapClickable"/> on every map-button press.</summary>
    public event Action<bool>? OnMapButtonClicked;

    /// <summary>Raised with the house index and whether the buy came from the house's top card.</summary>
    public event Action<int, bool>? OnBuyButtonClicked;

    public void PlayButtonClicked(int houseIndex) => OnPlayButtonClicked?.Invoke(houseIndex);

    public void RoomsButtonClicked() => OnRoomsButtonClicked?.Invoke();

    public void BuyButtonClicked(int houseIndex, bool fromTopUI = true) => OnBuyButtonClicked?.Invoke(houseIndex, fromTopUI);

    /// <summary>With listeners: the zoom-out button fades out, then the event is raised; without, nothing.</summary>
    public void ZoomOutButtonClicked()
    {
        if (OnZoomOutButtonClicked is null) return;
        ZoomOutButtonFade(false);
        OnZoomOutButtonClicked.Invoke();
    }

    /// <summary>The zoom-out button is interactable exactly when fading in; its graphic fades to 1 or 0 over 0.25 s.</summary>
    public void ZoomOutButtonFade(bool isFadeIn)
    {
        if (zoomOutButton.Alive() is not { } button) return;
        button.SetInteractable(isFadeIn);
        button.Button?.TargetGraphic.Alive()?.TweenAlpha(isFadeIn ? 1f : 0f, ZoomOutFadeSeconds);
    }

    /// <summary>The event; then the locked note, or the map popup (with its unlock animation once after it was asked for).</summary>
    public void MapButtonClicked()
    {
        OnMapButtonClicked?.Invoke(IsMapClickable);
        if (!IsMapClickable)
        {
            ShowToastNotification();
            return;
        }
        var popup = Zinnor.GetService<PopupService>()?.Create<MapPopup>();
        if (popup is null) return;
        if (!SaveService.Has<int>(NeighbourhoodCompletedMenu.OpenMapAnimatedKey))
        {
            popup.Appear();
            return;
        }
        SaveService.Delete<int>(NeighbourhoodCompletedMenu.OpenMapAnimatedKey);
        popup.AppearWithUnlockAnimation();
    }

    /// <summary>The fill shows <paramref name="percentage"/>; at 1 or more the fill hides and the map button shows its complete picture.</summary>
    public void UpdateMapButton(float percentage)
    {
        var picture = mapButton.Alive()?.GetComponent<Image>();
        if (mapFillImage.Alive() is { } fill)
        {
            fill.FillAmount = percentage;
            fill.GameObject.SetActive(percentage < 1f);
        }
        int index = percentage >= 1f ? 1 : 0;
        if (picture is not null && index < mapSprites.Count) picture.Sprite = mapSprites[index];
    }

    /// <summary>A store popup when none is live; otherwise nothing.</summary>
    public void OnShopButtonClicked()
    {
        var popups = Zinnor.GetService<PopupService>();
        if (popups is null || popups.Get<StorePopup>() is not null) return;
        popups.Show<StorePopup>();
    }

    protected override void Start()
    {
        // in place of the panel's auto-appear: the money counter starts from the stored amount
        if (currencyPanelHandler.Alive() is not { } counter) return;
        counter.OnDissappearOrDisable();
        counter.Appear();
    }

    protected override void PreAppear()
    {
        base.PreAppear();
        bool paymentRules = ZinnorFrameworkWrapper.FrameworkGateway?.Services.Privacy?.IsPaymentServicesActApplicable() ?? false;
        shopButton.Alive()?.GameObject.SetActive(!paymentRules);
    }

    // A note that rises from the map button, fading its text in and out, then goes.
    private void ShowToastNotification()
    {
        if (warningTextPrefab is null || mapButton.Alive() is not { } button) return;
        var note = EngineObject.Instantiate(warningTextPrefab, button.Transform);
        note.Transform.LocalScale = Vector3.One;
        var rect = note.GetComponent<RectTransform>();
        if (rect is not null) rect.AnchoredPosition = NoteStart;
        var text = note.GetComponentInChildren<Text>(true);
        var sequence = Tweens.Sequence();
        if (rect is not null) sequence.Append(rect.TweenAnchorPosY(NoteRise, NoteRiseSeconds).SetRelative().SetEase(Ease.OutSine));
        if (text is not null) sequence.Join(text.TweenAlpha(1f, 0.3f));
        sequence.Join(note.Transform.TweenScale(1.25f, 0.5f));
        if (text is not null) sequence.Append(text.TweenAlpha(0f, 0.2f));
        sequence.OnComplete(() => EngineObject.Destroy(note.Alive()));
    }
}
