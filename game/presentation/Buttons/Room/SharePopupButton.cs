using Engine;
using Engine.Tweening;
using Engine.UI;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.PopupSystem;

namespace PlumvaleZinnorGames;

/// <summary>
/// The room button that opens a share popup: shown only in a finished room, and fading in over 0.25 s when the
/// player stays in a room just won.
/// </summary>
public class SharePopupButton : DefaultButton
{
    public const float FadeSeconds = 0.25f;

    [SerializeField] public CanvasGroup? canvasGroup;

    private PopupService? _popupService;
    private LevelService? _levelService;
    private bool isActive;
    private bool subscribed;
    private ILevelHandler<LevelBase>? _subscribedRoom;

    /// <summary>Whether the button is shown.</summary>
    public bool IsActive => isActive;

    protected override void OnEnable()
    {
        SetServices();
        SetButton();
        Subscribe(true);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Subscribe(false);
    }

    public void SetServices()
    {
        _popupService = Zinnor.GetService<PopupService>();
        _levelService = Zinnor.GetService<LevelService>();
    }

    /// <summary>Shown exactly when every mini-game of the current room is complete.</summary>
    public void SetButton()
    {
        isActive = _levelService?.CurrentLevelHandler?.IsAllMiniGamesCompleted() ?? false;
        if (canvasGroup.Alive() is not { } group) return;
        group.Alpha = isActive ? 1f : 0f;
        group.Interactable = isActive;
        group.BlocksRaycasts = isActive;
    }

    /// <summary>Listens (or stops listening) to the room handler's stay-or-upgrade event, at most once.</summary>
    public void Subscribe(bool active)
    {
        if (subscribed == active) return;
        subscribed = active;
        if (active)
        {
            _subscribedRoom = _levelService?.CurrentLevelHandler;
            if (_subscribedRoom is not null) _subscribedRoom.OnUpgradeRoomButtonClicked += OnLevelCompleted;
        }
        else
        {
            if (_subscribedRoom is not null) _subscribedRoom.OnUpgradeRoomButtonClicked -= OnLevelCompleted;
            _subscribedRoom = null;
        }
    }

    /// <summary>The player stays in the room just won: the button fades in, then takes taps.</summary>
    public void OnLevelCompleted()
    {
        if (isActive) return;
        isActive = true;
        if (canvasGroup.Alive() is not { } group) return;
        group.TweenAlpha(1f, FadeSeconds).OnComplete(() =>
        {
            if (group.Alive() is null) return;
            group.Interactable = true;
            group.BlocksRaycasts = true;
        });
    }

    public override void OnPointerClick(PointerEventData eventData)
    {
        base.OnPointerClick(eventData);
        (_popupService ?? Zinnor.GetService<PopupService>())?.Show<SharePopup>();
    }
}
