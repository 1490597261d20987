using Engine;
using Engine.Reactive;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.PopupSystem;

namespace ZinnorStandardSetup.Scripts.AchievementSystem;

/// <summary>
/// The map menu's achievements button: opens the achievements popup and shows its alert icon while an achievement
/// waits for its claim. Both are set up whenever the button is enabled and torn down when it is disabled.
/// </summary>
public class AchievementButton : BaseButton
{
    [SerializeField] public Image? alertIcon;

    private AchievementService? _achievementService;
    private PopupService? _popupService;
    private IDisposable? _alert;
    private bool _clickAdded;

    private AchievementService? Achievements => _achievementService = _achievementService.Alive() ?? Zinnor.GetService<AchievementService>();
    private PopupService? Popups => _popupService = _popupService.Alive() ?? Zinnor.GetService<PopupService>();

    protected override void OnEnable()
    {
        if (!_clickAdded)
        {
            OnPointerClickEvent?.AddListener(OpenPopup);
            _clickAdded = true;
        }
        _alert?.Dispose();
        _alert = Achievements?.HasPendingClaim.Subscribe(pending => alertIcon.Alive()?.GameObject.SetActive(pending));
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_clickAdded) OnPointerClickEvent?.RemoveListener(OpenPopup);
        _clickAdded = false;
        _alert?.Dispose();
        _alert = null;
    }

    /// <summary>The achievements popup, with the default delay and duration.</summary>
    public void OpenPopup() => Popups?.Show<AchievementPopup>();
}
