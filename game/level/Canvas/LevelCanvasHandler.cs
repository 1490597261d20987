using Engine;
using Engine.Tweening;
using Engine.UI;
using PlumvaleZinnorGames.GameSystem;
using PlumvaleZinnorGames.MenuSystem;
using PlumvaleZinnorGames.Fade;
using PlumvaleZinnorGames.TutorialSystem;

namespace PlumvaleZinnorGames.LevelSystem;

/// <summary>
/// A room's own canvas: the back-to-map button and the header hint. Initialised by its room, it shows the room's
/// header text 0.1 s of unscaled time after the start and hides it when the room ends; it fades out when the game is
/// won or failed and back in through <see cref="Appear"/>.
/// </summary>
public class LevelCanvasHandler : Component
{
    /// <summary>Seconds of the canvas fades.</summary>
    public const float AppearSeconds = 0.25f;

    /// <summary>Unscaled seconds between the room start and its header text.</summary>
    public const float HeaderDelaySeconds = 0.1f;

    [SerializeField] public LoadMetaSceneButton? loadMetaSceneButton;
    [SerializeField] public HeaderTextTutorialPosition? headerTextTutorialPosition;
    private Canvas? _canvas;
    private CanvasGroup? _canvasGroup;
    private ILevelHandler<LevelBase>? _levelHandler;
    private HeaderTextTutorial? _headerText;
    private ScreenFader? _screenFader;
    private readonly Action<GameState> _onGameStateChanged;
    private readonly Action<int, ILevelHandler<LevelBase>> _onLevelStart = (_, _) => { };
    private readonly Action<int, IMiniGameHandler<MiniGameBase>> _onMiniGameStart = (_, _) => { };
    private readonly Action<int, ILevelHandler<LevelBase>, bool> _onLevelComplete;

    public LevelCanvasHandler()
    {
        _onGameStateChanged = OnGameStateChanged;
        _onLevelComplete = (_, _, _) => TryHideHeaderText();
    }

    /// <summary>The room's back-to-map button, looked up among the children while none is known.</summary>
    public LoadMetaSceneButton? LoadMetaSceneButton => loadMetaSceneButton.Alive() ?? (loadMetaSceneButton = GetComponentInChildren<LoadMetaSceneButton>(true));

    /// <summary>The in-room menu's screen fader, taken at <see cref="Initialize"/>.</summary>
    public ScreenFader? ScreenFader => _screenFader;

    /// <summary>
    /// Keeps <paramref name="levelHandler"/>, takes the canvas, its group, the in-room menu's screen fader, the back-to-map
    /// button and the header position, follows the room's end to hide the header, and shows the room's header text
    /// after 0.1 s of unscaled time.
    /// </summary>
    public void Initialize(ILevelHandler<LevelBase> levelHandler)
    {
        _levelHandler = levelHandler;
        _canvas = GetComponent<Canvas>();
        _canvasGroup = GetComponent<CanvasGroup>();
        _screenFader = (Zinnor.HasService<MenuService>() ? Zinnor.GetService<MenuService>() : null)?.Get<GamePlayMenu>()?.ScreenFader;
        loadMetaSceneButton = GetComponentInChildren<LoadMetaSceneButton>(true) ?? loadMetaSceneButton;
        headerTextTutorialPosition = GetComponentInChildren<HeaderTextTutorialPosition>(true) ?? headerTextTutorialPosition;
        levelHandler.OnLevelStart += _onLevelStart;
        levelHandler.OnMiniGameStart += _onMiniGameStart;
        levelHandler.OnLevelComplete += _onLevelComplete;
        string header = levelHandler.Level?.HeaderText ?? "";
        Tweens.DelayedCall(HeaderDelaySeconds, () =>
        {
            if (EngineObject.IsLive(this)) TryShowHeaderText(header);
        }, unscaled: true).SetLink(this);
    }

    /// <summary>Fades the canvas group of this object to 1 over 0.25 s, replacing its running fade.</summary>
    public void Appear() => Fade(1f);

    /// <summary>Fades the canvas group of this object to 0 over 0.25 s, replacing its running fade.</summary>
    public void Disappear() => Fade(0f);

    /// <summary>Enables or disables the canvas, and the group's touches, together.</summary>
    public void SetCanvasState(bool isEnabled)
    {
        _canvas ??= GetComponent<Canvas>();
        _canvasGroup ??= GetComponent<CanvasGroup>();
        if (_canvas is not null) _canvas.Enabled = isEnabled;
        if (_canvasGroup is null) return;
        _canvasGroup.BlocksRaycasts = isEnabled;
        _canvasGroup.Interactable = isEnabled;
    }

    /// <summary>Shows <paramref name="text"/> as a header hint at the room's header position (nothing for an empty text).</summary>
    public virtual void TryShowHeaderText(string? text)
    {
        if (string.IsNullOrEmpty(text)) return;
        // a second start of the room replaces its header panel instead of leaving the first one behind
        DestroyHeaderText();
        _headerText = (Zinnor.HasService<TutorialService>() ? Zinnor.GetService<TutorialService>() : null)?.Create<HeaderTextTutorial>();
        if (_headerText is null) return;
        if (headerTextTutorialPosition is not null) _headerText.AppearPosition = headerTextTutorialPosition.GetPosition();
        _headerText.Text = text;
        _headerText.Appear();
    }

    /// <summary>Hides the header hint when there is one.</summary>
    public virtual void TryHideHeaderText() => _headerText.Alive()?.Disappear();

    protected override void OnEnable()
    {
        if (Zinnor.HasService<GameService>()) Zinnor.GetService<GameService>()!.OnGameStateChanged += _onGameStateChanged;
    }

    protected override void OnDisable()
    {
        if (Zinnor.HasService<GameService>()) Zinnor.GetService<GameService>()!.OnGameStateChanged -= _onGameStateChanged;
    }

    protected override void OnDestroy()
    {
        DestroyHeaderText();
        if (_levelHandler is null) return;
        _levelHandler.OnLevelStart -= _onLevelStart;
        _levelHandler.OnMiniGameStart -= _onMiniGameStart;
        _levelHandler.OnLevelComplete -= _onLevelComplete;
    }

    // The header panel lives on the tutorial service's canvas in the main scene; it belongs to this room and goes with it.
    private void DestroyHeaderText()
    {
        if (_headerText.Alive() is { } header) EngineObject.Destroy(header.GameObject);
        _headerText = null;
    }

    private void OnGameStateChanged(GameState state)
    {
        if (state is GameState.Won or GameState.Failed) Disappear();
    }

    private void Fade(float alpha)
    {
        _canvasGroup ??= GetComponent<CanvasGroup>();
        if (_canvasGroup is null) return;
        Tweens.Kill(_canvasGroup);
        _canvasGroup.TweenAlpha(alpha, AppearSeconds).SetId(_canvasGroup).SetLink(_canvasGroup);
    }
}
