using System.Numerics;
using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.RenderTexture;
using PlumvaleZinnorGames.TutorialSystem;

namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>
/// The room's upgrade popup: the cards of one upgrade group, opened from the object's upgrade button. Opening (not
/// while open or while the first-run onboarding runs) stops the room camera, drops the previous cards and staggers in
/// one card per option, then the back button; the close click (once per opening) shrinks them in reverse, hides the
/// content, lets the camera move, stores a new room thumbnail and puts a previewed but not chosen option back.
/// </summary>
public class MiniGameUpgradePopUpHandler : Component
{
    [SerializeField] protected float delayBetweenItems;
    [SerializeField] protected Ease itemAppearEase;
    [SerializeField] protected Ease itemDisappearEase;
    [SerializeField] protected float itemAppearDuration;
    [SerializeField] protected float itemDisappearDuration;
    [NonSerialized] protected bool _isCanvasActive;
    [NonSerialized] protected bool _isBackgroundButtonClicked;
    [NonSerialized] protected Sequence? _sequence;
    [NonSerialized] protected List<UpgradePopUpItem> _upgradePopUpItemList = new();
    [NonSerialized] protected BaseUpgradeHandler? _currentUpgradeHandler;
    [SerializeField] protected GameObject? _content;
    [SerializeField] protected Transform? _container;
    [SerializeField] protected DefaultButton? _backButton;
    [SerializeField] protected DefaultButton? _backgroundButton;
    [SerializeField] protected UpgradePopUpItem? _upgradePopUpItemPrefab;

    /// <summary>The room thumbnail camera of the loaded scenes, or null.</summary>
    public RenderTextureHandler? renderHandler => ObjectSearch.FindFirst<RenderTextureHandler>(true);

    /// <summary>The room camera of the loaded scenes, or null.</summary>
    public CameraHandler? CameraHandler => ObjectSearch.FindFirst<CameraHandler>();

    /// <summary>Whether the popup is open.</summary>
    public bool IsCanvasActive => _isCanvasActive;

    /// <summary>The cards of the group opened last.</summary>
    public IReadOnlyList<UpgradePopUpItem> UpgradePopUpItemList => _upgradePopUpItemList;

    /// <summary>The handler of the group opened last.</summary>
    public BaseUpgradeHandler? CurrentUpgradeHandler => _currentUpgradeHandler;

    public GameObject? Content => _content;
    public DefaultButton? BackButton => _backButton;
    public DefaultButton? BackgroundButton => _backgroundButton;

    protected override void Awake() => Initialize();

    /// <summary>Binds both close controls to <see cref="OnBackgroundButtonClicked"/>.</summary>
    public void Initialize()
    {
        foreach (var button in new[] { _backButton, _backgroundButton })
        {
            if (button.Alive()?.Button is not { } engineButton) continue;
            engineButton.OnClick.RemoveAllListeners();
            engineButton.OnClick.AddListener(OnBackgroundButtonClicked);
        }
    }

    /// <summary>Nothing to tear down.</summary>
    public void Terminate()
    {
    }

    /// <summary>Opens the popup for <paramref name="handler"/>'s group; ignored while open or while the onboarding runs.</summary>
    public void InitializeUpgradeCanvas(BaseUpgradeHandler handler)
    {
        if (_isCanvasActive || TutorialOnboardingManager.IsRunning) return;
        _isCanvasActive = true;
        _content.Alive()?.SetActive(true);
        _isBackgroundButtonClicked = false;
        foreach (var card in _upgradePopUpItemList)
            if (EngineObject.IsLive(card)) card.ActivateCardButton();
        SetUpUpgradePopUp(handler);
    }

    /// <summary>
    /// Drops the previous cards and makes <paramref name="handler"/> current; a group of fewer than two options stops
    /// there (the content shows without cards). Otherwise the camera stops and one card per option grows in after i ×
    /// the stagger, the back button after them, interactable once it has grown.
    /// </summary>
    public void SetUpUpgradePopUp(BaseUpgradeHandler handler)
    {
        // A stale card is bound to the group shown before: it must not stay usable for another group.
        foreach (var card in _upgradePopUpItemList)
            if (EngineObject.IsLive(card)) EngineObject.Destroy(card.GameObject);
        _upgradePopUpItemList.Clear();
        _currentUpgradeHandler = handler;
        var options = handler.UpgradeSO?.UpgradeDataList;
        if (options is null || options.Count < 2) return;

        if (CameraHandler is { } camera) camera.IsCameraMovementActive = false;
        _sequence?.Kill();
        _sequence = Tweens.Sequence();
        _sequence.SetTarget(this).SetLink(GameObject);
        for (int i = 0; i < options.Count; i++)
        {
            if (_upgradePopUpItemPrefab.Alive() is not { } template || _container.Alive() is not { } container) break;
            var card = EngineObject.Instantiate(template, container);
            card.GameObject.SetActive(true);
            card.SetUpPopUpItem(options[i], handler, this);
            card.Transform.LocalScale = Vector3.Zero;
            _sequence.Join(card.Transform.TweenScale(1f, itemAppearDuration).SetEase(itemAppearEase).SetDelay(i * delayBetweenItems));
            _upgradePopUpItemList.Add(card);
        }
        if (_backButton.Alive() is { } back)
        {
            back.SetInteractable(false);
            back.Transform.LocalScale = Vector3.Zero;
            _sequence.Join(back.Transform.TweenScale(1f, itemAppearDuration).SetEase(itemAppearEase).SetDelay(options.Count * delayBetweenItems));
            // The back button grows last, so the sequence ends with it.
            _sequence.OnComplete(() => back.Alive()?.SetInteractable(true));
        }
    }

    /// <summary>Closes the open popup: the reverse shrink, the content hidden at its end, the camera free and a new room thumbnail.</summary>
    public void TerminateUpgradeCanvas()
    {
        if (!_isCanvasActive) return;
        _isCanvasActive = false;
        if (CameraHandler is { } camera) camera.IsCameraMovementActive = true;
        _sequence?.Kill();
        _sequence = Tweens.Sequence();
        _sequence.SetTarget(this).SetLink(GameObject);
        if (_backButton.Alive() is { } back) _sequence.Join(back.Transform.TweenScale(0f, itemDisappearDuration).SetEase(itemDisappearEase));
        for (int i = 0; i < _upgradePopUpItemList.Count; i++)
        {
            if (_upgradePopUpItemList[i].Alive() is not { } card) continue;
            card.DeactivateCardButton();
            _sequence.Join(card.Transform.TweenScale(0f, itemDisappearDuration).SetEase(itemDisappearEase).SetDelay(i * delayBetweenItems));
        }
        _backButton.Alive()?.SetInteractable(false);
        _sequence.OnComplete(() => _content.Alive()?.SetActive(false));
        if (renderHandler is { } thumbnails)
        {
            thumbnails.ActivateRenderTexture();
            thumbnails.SaveThumbnail(true);
        }
    }

    /// <summary>The selection frame of every card but <paramref name="selected"/> goes off.</summary>
    public void UpdateAllPreviewButtons(UpgradePopUpItem selected)
    {
        foreach (var card in _upgradePopUpItemList)
            if (EngineObject.IsLive(card) && !ReferenceEquals(card, selected)) card.DeactivateSelectedImage();
    }

    /// <summary>Every card whose option is bought is set up again with the option at the same position of the group.</summary>
    public void UpdatePopUpItems(UpgradePopUpItem _)
    {
        var options = _currentUpgradeHandler?.UpgradeSO?.UpgradeDataList;
        if (options is null) return;
        for (int i = 0; i < _upgradePopUpItemList.Count && i < options.Count; i++)
        {
            if (_upgradePopUpItemList[i].Alive() is { } card && options[i].isPurchased) card.SetupPopUpItem(options[i]);
        }
    }

    /// <summary>The close click of the back and background buttons, taken once per opening; a preview not chosen is put back.</summary>
    public void OnBackgroundButtonClicked()
    {
        if (_isBackgroundButtonClicked) return;
        _isBackgroundButtonClicked = true;
        TerminateUpgradeCanvas();
        _currentUpgradeHandler?.UpgradeSO?.HandleDifferentCurrentAndPreviewData();
    }

    /// <summary>True when at least one listed card still exists.</summary>
    public bool GetUpgradePopUpItemWithPreviewEnabled() => _upgradePopUpItemList.Exists(EngineObject.IsLive);
}
