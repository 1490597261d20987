using Engine;
using Engine.Async;
using Engine.Injection;
using ShelfSystem;
using ShelfSystem.SceneShelf;
using ZinnorGames.ApplicationContext.EventSystem.Signals;
using ZinnorGames.ApplicationContext.LevelService;
using ZinnorGames.LevelSystem;
using SceneItem = ItemSystem.SceneItem;

namespace ZinnorGames.ComboSystem;

/// <summary>
/// Counts the combo and the level's coins: every completed row raises the combo, pays combo ÷ threshold + 1 coins
/// and opens a window that shrinks as the combo grows; a window that runs out drops the combo to 0. A level end
/// stops the window; only a restart clears both counters.
/// </summary>
public sealed class ComboService : IInitializable, IDisposable
{
    private readonly ComboServiceSettings _settings;
    private readonly SignalBus _signalBus;
    private readonly ILevelService _levelService;
    private CancellationTokenSource? _cancellationTokenSource;

    public ComboService(ComboServiceSettings settings, SignalBus signalBus, ILevelService levelService)
    {
        _settings = settings;
        _signalBus = signalBus;
        _levelService = levelService;
    }

    public int Combo { get; private set; }

    public int CoinCount { get; private set; }

    public void Initialize()
    {
        _signalBus.Subscribe<StartLevelSignal>(OnStartLevel);
        _signalBus.Subscribe<ItemsCompletedOnRowSignal>(OnItemsCompletedOnRowSignal);
        _signalBus.Subscribe<CompleteLevelSignal>(OnCompleteLevel);
    }

    public void Dispose()
    {
        _signalBus.Unsubscribe<StartLevelSignal>(OnStartLevel);
        _signalBus.Unsubscribe<ItemsCompletedOnRowSignal>(OnItemsCompletedOnRowSignal);
        _signalBus.Unsubscribe<CompleteLevelSignal>(OnCompleteLevel);
        _cancellationTokenSource?.Cancel();
    }

    private void OnStartLevel(StartLevelSignal signal)
    {
        Combo = 0;
        CoinCount = 0;
    }

    private void OnCompleteLevel(CompleteLevelSignal signal)
    {
        _cancellationTokenSource?.Cancel();
        if (signal.CompleteType != CompleteType.Restart) return;
        Combo = 0;
        CoinCount = 0;
    }

    private void OnItemsCompletedOnRowSignal(ItemsCompletedOnRowSignal signal) => OnItemsCompletedOnRow(signal.Items, signal.Shelf);

    /// <summary>Raises the combo, pays the row's coins and opens a new window.</summary>
    public void OnItemsCompletedOnRow(IReadOnlyList<ItemSystem.SceneItem.Item> items, Shelf shelf)
    {
        _cancellationTokenSource?.Cancel();
        var cts = _cancellationTokenSource = new CancellationTokenSource();
        Combo++;
        _signalBus.Fire(new ComboCountUpdatedSignal(Combo, true));
        int coins = CalculateCoinCount();
        CoinCount += coins;
        _signalBus.Fire(new AnimateCoinSignal(coins, shelf.Transform.Position));
        RunWindow(cts.Token).Forget();
    }

    /// <summary>combo ÷ threshold + 1, truncating; a threshold of 0 gives 1.</summary>
    public int CalculateFactor() => (_settings.ComboFactorTreshold == 0 ? 0 : Combo / _settings.ComboFactorTreshold) + 1;

    public int CalculateCoinCount() => CalculateFactor();

    /// <summary>The window for the current combo.</summary>
    public float WindowDuration()
    {
        float t = _settings.ComboCountForMinDuration == 0 ? 0f : Math.Clamp(Combo / (float)_settings.ComboCountForMinDuration, 0f, 1f);
        var range = _settings.ComboDurationRange;
        return range.X + t * (range.Y - range.X);
    }

    private async Task RunWindow(CancellationToken token)
    {
        float duration = WindowDuration();
        _signalBus.Fire(new StartComboTimerSignal(duration));
        try
        {
            await Wait.DelaySeconds(duration, ct: token);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        Combo = 0;
        _signalBus.Fire(new ComboCountUpdatedSignal(0, false));
    }
}
