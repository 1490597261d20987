using Engine;
using Engine.Tweening;
using Engine.UI;
using PlumvaleZinnorGames.SceneSystem;

namespace PlumvaleZinnorGames.LevelSystem;

/// <summary>
/// The room's back-to-map button: its click opens the neighbourhood map, reloading the game scene. Its
/// <see cref="notification"/> marker shows, when the button is enabled, whether every mini-game of the room is done.
/// It fades out while a mini-game is played and back in after the return.
/// </summary>
public class LoadMetaSceneButton : DefaultButton
{
    /// <summary>The marker shown when the room is complete.</summary>
    [SerializeField] public GameObject? notification;
    [SerializeField] public CanvasGroup? canvasGroup;
    private Tween? _fadeTween;
    private readonly Action _onClick;

    public LoadMetaSceneButton() => _onClick = OnButtonClicked;

    protected override void Awake()
    {
        base.Awake();
        Initialize();
    }

    /// <summary>Takes the canvas group and makes the engine button's click this button's only listener.</summary>
    public void Initialize()
    {
        canvasGroup = GetComponent<CanvasGroup>() ?? canvasGroup;
        if (Button is not { } button) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(_onClick);
    }

    protected override void OnEnable() => RefreshNotification();

    /// <summary>Shows the marker exactly when the registered room has every mini-game done.</summary>
    public void RefreshNotification()
    {
        if (notification.Alive() is { } marker) marker.SetActive(IsCompletedLevel());
    }

    /// <summary>Whether the registered room has every mini-game done (false without one).</summary>
    public bool IsCompletedLevel()
        => (Zinnor.HasService<LevelService>() ? Zinnor.GetService<LevelService>() : null)?.CurrentLevelHandler?.IsAllMiniGamesCompleted() ?? false;

    /// <summary>Opens the neighbourhood map, reloading the game scene.</summary>
    public void OnButtonClicked() => (Zinnor.HasService<SceneService>() ? Zinnor.GetService<SceneService>() : null)?.LoadMetaScene(true);

    /// <summary>Makes the button not interactable and fades it to 0 over <paramref name="seconds"/>; then its object is deactivated.</summary>
    public void FadeButtonOut(float seconds)
    {
        SetInteractable(false);
        _fadeTween?.Kill();
        _fadeTween = Fade(0f, seconds)?.OnComplete(() =>
        {
            if (EngineObject.IsLive(GameObject)) GameObject.SetActive(false);
        });
    }

    /// <summary>Activates the button and fades it to 1 over <paramref name="seconds"/>; then it is interactable again.</summary>
    public void FadeButtonIn(float seconds)
    {
        GameObject.SetActive(true);
        _fadeTween?.Kill();
        _fadeTween = Fade(1f, seconds)?.OnComplete(() =>
        {
            if (EngineObject.IsLive(this)) SetInteractable(true);
        });
    }

    private Tween? Fade(float alpha, float seconds)
    {
        canvasGroup ??= GetComponent<CanvasGroup>();
        return canvasGroup?.TweenAlpha(alpha, seconds).SetLink(canvasGroup);
    }
}
