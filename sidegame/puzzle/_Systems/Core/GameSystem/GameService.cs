using Engine;
using Engine.Async;
using Engine.Injection;
using ZinnorGames.ApplicationContext.EventSystem.Signals;
using ZinnorGames.ApplicationContext.LevelService;
using ZinnorGames.ApplicationContext.PanelSystem;
using ZinnorGames.LevelSystem;
using ZinnorGames.PanelSystem;

namespace GameSystem;

/// <summary>
/// Turns the level signals into screens: a load hides the result menus and the temporary canvases (and shows the
/// hard-level banner), a start shows the play panels, an end makes them untouchable and, after a pause, swaps them for
/// the won or fail menu with the number of the level just ended; a restart only makes them touchable again.
/// </summary>
public sealed class GameService : IInitializable, IDisposable
{
    private readonly SignalBus _signalBus;
    private readonly IPanelService _panelService;
    private readonly ICanvasHandler _canvasHandler;
    private readonly GameServiceSettings _settings;
    private readonly ILevelService _levelService;

    public GameService(SignalBus signalBus, IPanelService panelService, ICanvasHandler canvasHandler, GameServiceSettings settings, ILevelService levelService)
    {
        _signalBus = signalBus;
        _panelService = panelService;
        _canvasHandler = canvasHandler;
        _settings = settings;
        _levelService = levelService;
    }

    public void Initialize() => SubscribeToSignals(true);

    public void Dispose() => SubscribeToSignals(false);

    private void SubscribeToSignals(bool active)
    {
        if (active)
        {
            _signalBus.Subscribe<LoadLevelSignal>(OnLoadLevel);
            _signalBus.Subscribe<StartLevelSignal>(OnStartLevel);
            _signalBus.Subscribe<CompleteLevelSignal>(OnCompleteLevel);
            return;
        }
        _signalBus.Unsubscribe<LoadLevelSignal>(OnLoadLevel);
        _signalBus.Unsubscribe<StartLevelSignal>(OnStartLevel);
        _signalBus.Unsubscribe<CompleteLevelSignal>(OnCompleteLevel);
    }

    private void OnLoadLevel(LoadLevelSignal signal)
    {
        _canvasHandler.DestroyTemporaryCanvases();
        _panelService.Disappear<GameWonMenu>().Forget();
        _panelService.Disappear<GameFailMenu>().Forget();
        if (signal.Level.IsHard) _panelService.Appear<HardLevelPanel>().Forget();
    }

    private void OnStartLevel(StartLevelSignal signal)
    {
        _panelService.Appear<GamePlayMenu>().Forget();
        _panelService.Appear<BottomPanel>().Forget();
        SetPlayPanelsTouchable(true);
    }

    private void OnCompleteLevel(CompleteLevelSignal signal)
    {
        SetPlayPanelsTouchable(false);
        switch (signal.CompleteType)
        {
            case CompleteType.Won:
                GameWonPanelAppear().Forget();
                break;
            case CompleteType.Fail:
                GameFailPanelAppear(signal.FailReason).Forget();
                break;
            case CompleteType.Restart:
                RestartPanel();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(signal), signal.CompleteType, "Unknown kind of level end.");
        }
    }

    /// <summary>After <see cref="GameServiceSettings.GameWonPanelDuration"/>, the won menu for the level just won.</summary>
    public async Task GameWonPanelAppear()
    {
        // read inside the signal: the level service raises the number only after it
        int n = _levelService.VirtualLevel;
        await Wait.DelaySeconds(_settings.GameWonPanelDuration);
        HidePlayPanels();
        _panelService.Appear<GameWonMenu>().Forget();
        if (_panelService.TryGet<GameWonMenu>(out var menu)) menu!.SetVirtualLevel(n);
    }

    /// <summary>After <see cref="GameServiceSettings.GameFailPanelDuration"/>, the fail menu with the level and the reason.</summary>
    public async Task GameFailPanelAppear(FailReason failReason)
    {
        int n = _levelService.VirtualLevel;
        await Wait.DelaySeconds(_settings.GameFailPanelDuration);
        HidePlayPanels();
        _panelService.Appear<GameFailMenu>().Forget();
        if (!_panelService.TryGet<GameFailMenu>(out var menu)) return;
        menu!.SetVirtualLevel(n);
        menu.SetFailReason(failReason);
    }

    /// <summary>The play panels take touches again at once; the restart control reloads the level itself.</summary>
    public void RestartPanel() => SetPlayPanelsTouchable(true);

    private void HidePlayPanels()
    {
        _panelService.Disappear<GamePlayMenu>().Forget();
        _panelService.Disappear<BottomPanel>().Forget();
    }

    private void SetPlayPanelsTouchable(bool value)
    {
        if (_panelService.TryGet<GamePlayMenu>(out var play) && play!.CanvasGroup is { } a) a.BlocksRaycasts = value;
        if (_panelService.TryGet<BottomPanel>(out var bottom) && bottom!.CanvasGroup is { } b) b.BlocksRaycasts = value;
    }
}
