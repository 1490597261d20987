using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using PlumvaleZinnorGames.LevelSystem;
using Engine.Async;
using PlumvaleZinnorGames.MenuSystem;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.ProgressBar;

namespace PlumvaleZinnorGames.MiniGameCanvasSystem;

/// <summary>
/// A mini-game's HUD, shown while it is played: the header, the progress area the progress bar drives, the retry and
/// complete buttons and, as a child, the won panel it calls up at the win. It forwards the money counter's requests to
/// the game-play menu.
/// </summary>
public class MiniGameHudCanvasHandler : BaseMenu
{
    /// <summary>Seconds of the top area's fade at the win.</summary>
    public const float TopFadeSeconds = 0.2f;

    private BaseProgressBar? _baseProgressBar;
    private MiniGameWonCanvasHandler? _miniGameWonCanvasHandler;
    [SerializeField] public CanvasGroup? _canvasGroup;
    [SerializeField] public CanvasGroup? _headerCanvasGroup;
    [SerializeField] public CanvasGroup? _progressBarCanvasGroup;
    [SerializeField] public DefaultButton? _retryButton;
    [SerializeField] public CompleteButtonHandler? _completeButton;
    [SerializeField] public Image? _fillImage;
    [SerializeField] public Image? _miniGameIconImage;
    [SerializeField] public Image? _headerBackgroundImage;
    [SerializeField] public Text? _headerText;
    [SerializeField] public InGameMarketButtonHandler? inGameMarketButtonHandler;
    [SerializeField] public InGameMarketNextButton? inGameMarketNextButton;
    [SerializeField] public InGameMarketDoneButton? inGameMarketDoneButton;

    public BaseProgressBar? ProgressBar => _baseProgressBar;
    public MiniGameWonCanvasHandler? MiniGameWonCanvasHandler => _miniGameWonCanvasHandler;
    public CompleteButtonHandler? CompleteButton => _completeButton;
    public InGameMarketButtonHandler? InGameMarketButtonHandler => inGameMarketButtonHandler;
    public InGameMarketNextButton? InGameMarketNextButton => inGameMarketNextButton;
    public InGameMarketDoneButton? InGameMarketDoneButton => inGameMarketDoneButton;

    private static GamePlayMenu? GamePlayMenu => Zinnor.GetService<MenuService>()?.Get<GamePlayMenu>();

    protected override void Initialize()
    {
        base.Initialize();
        if (_progressBarCanvasGroup is not null) _progressBarCanvasGroup.Alpha = 1f;
        _retryButton?.GameObject.SetActive(false);
        _miniGameWonCanvasHandler = GetComponentInChildren<MiniGameWonCanvasHandler>();
        inGameMarketDoneButton?.Init();
        inGameMarketNextButton?.Init();
    }

    protected override void PreAppear()
    {
        base.PreAppear();
        _retryButton?.GameObject.SetActive(true);
    }

    protected override void PreDisappear()
    {
        base.PreDisappear();
        if (_retryButton is not null) _retryButton.Enabled = false;
    }

    /// <summary>Finds the bar below the HUD and, with a definition, initialises it and hands it the fill and icon images.</summary>
    public void SetUpMiniGameProgressBar(MiniGameBase? miniGameBase)
    {
        _baseProgressBar = GetComponentInChildren<BaseProgressBar>();
        if (miniGameBase is null || _baseProgressBar is null) return;
        _baseProgressBar.Initialize();
        _baseProgressBar.SetupProgressBarImage(_fillImage, _miniGameIconImage, miniGameBase.Sprite);
    }

    /// <summary>Sets the header text; <paramref name="withTween"/> punches the header background (an earlier punch is killed).</summary>
    public void UpdateHeaderText(string text, bool withTween)
    {
        if (_headerText is not null) _headerText.Content = text;
        if (!withTween || _headerBackgroundImage is null) return;
        var background = _headerBackgroundImage.Transform;
        background.KillTweens();
        background.TweenPunchScale(new Vector3(0.1f), 0.5f, 10, 1f);
    }

    /// <summary>Shows or hides the complete button; its code-added click listeners are replaced by <paramref name="onClick"/>.</summary>
    public void EnableCompleteButton(bool isEnable, Action? onClick)
    {
        if (_completeButton is null) return;
        _completeButton.Set(isEnable, 0.5f);
        if (_completeButton.Button is not { } button) return;
        button.OnClick.RemoveAllListeners();
        if (onClick is not null) button.OnClick.AddListener(onClick);
    }

    public void DisableCompleteButton() => _completeButton?.Disappear();

    /// <summary>Hides the retry button and the top area and shows the won panel.</summary>
    public void ActivateWonMenu()
    {
        if (_retryButton is not null)
        {
            _retryButton.Enabled = false;
            _retryButton.GameObject.SetActive(false);
        }
        DeactivateTopOfHudCanvas();
        _miniGameWonCanvasHandler?.Appear();
    }

    /// <summary>Fades the header and progress area out over 0.2 s, ends the bar and hides the retry button.</summary>
    public void DeactivateTopOfHudCanvas()
    {
        _headerCanvasGroup?.TweenAlpha(0f, TopFadeSeconds);
        _progressBarCanvasGroup?.TweenAlpha(0f, TopFadeSeconds);
        _baseProgressBar?.Terminate();
        _retryButton?.GameObject.SetActive(false);
    }

    public void ActivateCurrencyPanel() => GamePlayMenu?.ActivateCurrencyPanel();

    public void DeactivateCurrencyPanel() => GamePlayMenu?.DeactivateCurrencyPanel();

    public void MoveCurrencyPanelBackToInitialPosition() => GamePlayMenu?.MoveCurrencyPanelBackToInitialPosition();

    public void MoveCurrencyPanelToInGameMarketPosition() => GamePlayMenu?.MoveCurrencyPanelToInGameMarketPosition();

    /// <summary>Opens the market (not waited for), shows the money counter and moves it beside the market.</summary>
    public void InitializeInGameMarket()
    {
        inGameMarketButtonHandler?.Initialize().Forget();
        ActivateCurrencyPanel();
        MoveCurrencyPanelToInGameMarketPosition();
    }

    /// <summary>Closes the market, hides the money counter and moves it back.</summary>
    public void TerminateInGameMarket()
    {
        inGameMarketButtonHandler?.Terminate();
        DeactivateCurrencyPanel();
        MoveCurrencyPanelBackToInitialPosition();
    }

    public void AppearNextButton() => inGameMarketNextButton?.Appear();

    public void DisappearNextButton() => inGameMarketNextButton?.Disappear();

    public void AppearDoneButton() => inGameMarketDoneButton?.Appear();

    public void DisappearDoneButton() => inGameMarketDoneButton?.Disappear();
}
