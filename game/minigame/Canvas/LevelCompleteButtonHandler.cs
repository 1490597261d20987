using System.Numerics;
using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.LevelSystem;
using UiButton = Engine.UI.Button;

namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>
/// The room's completion button: decided once at wake, it pops in when every mini-game of the current room is
/// complete and stays off otherwise (also without a current room handler); a press completes the room.
/// </summary>
public class LevelCompleteButtonHandler : Component
{
    /// <summary>Seconds of the button's scale tweens.</summary>
    public const float ScaleSeconds = 0.25f;

    [NonSerialized] public bool isActive;
    private Tween? _tween;
    private UiButton? _button;

    protected override void Awake() => OnAwake();

    protected override void OnDestroy() => Terminate();

    /// <summary>The wake-time decision: the press is the button's only click; shown only in a finished room.</summary>
    protected virtual void OnAwake()
    {
        isActive = false;
        _button = GetComponentInChildren<UiButton>(true);
        if (_button is not null)
        {
            _button.OnClick.RemoveAllListeners();
            _button.OnClick.RemoveContentListeners();
            _button.OnClick.AddListener(OnButtonClicked);
        }
        if (Zinnor.GetService<LevelService>()?.CurrentLevelHandler is { } room && room.IsAllMiniGamesCompleted()) Initialize();
        else GameObject.SetActive(false);
    }

    /// <summary>Shows the button with a 0.25 s out-back pop to full scale.</summary>
    public void Initialize()
    {
        isActive = true;
        GameObject.SetActive(true);
        Transform.TweenScale(Vector3.One, ScaleSeconds).SetEase(Ease.OutBack);
    }

    /// <summary>Completes the current room (not as a failure); nothing without a room handler.</summary>
    public void OnButtonClicked() => Zinnor.GetService<LevelService>()?.CurrentLevelHandler?.CompleteLevel(false);

    public void ActivateButton()
    {
        if (_button is null) return;
        _button.Interactable = true;
        _tween = _button.Transform.TweenScale(Vector3.One, ScaleSeconds).SetEase(Ease.OutBack);
    }

    public void DeactivateButton()
    {
        if (_button is null) return;
        _button.Interactable = false;
        _tween = _button.Transform.TweenScale(Vector3.Zero, ScaleSeconds).SetEase(Ease.InBack);
    }

    /// <summary>Removes the button's click listeners.</summary>
    public void Terminate()
    {
        if (_button.Alive() is not { } button) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.RemoveContentListeners();
    }
}
