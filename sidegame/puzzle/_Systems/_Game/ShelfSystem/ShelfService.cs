using Engine;
using Engine.Async;
using Engine.Injection;
using ItemSystem;
using ShelfSystem.SceneShelf;
using TutorialSystem;
using ZinnorGames.ApplicationContext.EventSystem.Signals;
using ZinnorGames.ApplicationContext.LevelService;
using ZinnorGames.LevelSystem;
using SceneItem = ItemSystem.SceneItem;

namespace ShelfSystem;

/// <summary>
/// Builds the board on every level load, handles completed rows (animations, row move, win check, forced selling
/// out, a haptic pulse) and checks every frame and after every placement whether the board has run out of space.
/// A completion that is still running counts as pending, and the fail check waits while any is: its row's slots
/// still hold the items that are about to leave.
/// </summary>
public sealed class ShelfService : IInitializable, IDisposable, ITickable
{
    private readonly SignalBus _signalBus;
    private readonly ShelfHandler _shelfHandler;
    private readonly ItemService _itemService;
    private readonly ILevelService _levelService;
    private CancellationTokenSource? _cts;
    private int _shelfSoldOutCount;
    private int _shelfSoldOutBypassCount;
    private int _pendingCompletions;
    private int _build;

    public ShelfService(SignalBus signalBus, ShelfHandler shelfHandler, ItemService itemService, ILevelService levelService)
    {
        _signalBus = signalBus;
        _shelfHandler = shelfHandler;
        _itemService = itemService;
        _levelService = levelService;
    }

    public ShelfHandler ShelfHandler => _shelfHandler;

    /// <summary>Row completions whose handling has not finished yet.</summary>
    public int PendingCompletions => _pendingCompletions;

    public int ShelfSoldOutCount => _shelfSoldOutCount;

    public int ShelfSoldOutBypassCount => _shelfSoldOutBypassCount;

    public void Initialize()
    {
        _signalBus.Subscribe<LoadLevelSignal>(OnLoadLevelSignal);
        _signalBus.Subscribe<ItemsCompletedOnRowSignal>(OnItemsCompletedOnRowSignal);
    }

    public void Dispose()
    {
        _signalBus.Unsubscribe<LoadLevelSignal>(OnLoadLevelSignal);
        _signalBus.Unsubscribe<ItemsCompletedOnRowSignal>(OnItemsCompletedOnRowSignal);
        _cts?.Cancel();
    }

    public void Tick() => CheckForLevelFail();

    public List<ItemSystem.SceneItem.Item> GetShelfItems() => _shelfHandler.GetShelfItems();

    private void OnLoadLevelSignal(LoadLevelSignal signal) => OnLoadLevel(signal.Level).Forget();

    /// <summary>Throws the old board away, builds the level's, and one frame later starts a tutorial level's tutorial (a newer load cancels that).</summary>
    public async Task OnLoadLevel(ILevel level)
    {
        _cts?.Cancel();
        var cts = _cts = new CancellationTokenSource();
        var data = (DataLevel)level;
        var matrix = data.GetRotatedMatrix();
        _shelfSoldOutCount = data.ShelfSoldOutCount;
        _shelfSoldOutBypassCount = data.ShelfSoldOutBypassCount;
        _pendingCompletions = 0;
        _build++;
        _shelfHandler.TryDestroyShelves();
        _shelfHandler.CreateShelf(matrix);
        try
        {
            await Wait.NextFrame(cts.Token);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        if (level.IsTutorial) _signalBus.Fire(new PlayTutorialSignal());
    }

    private void OnItemsCompletedOnRowSignal(ItemsCompletedOnRowSignal signal) => OnItemsCompletedOnRow(signal.Items, signal.Shelf).Forget();

    /// <summary>Clears the completed row, brings the next one forward, then checks for the win and for forced selling out.</summary>
    public async Task OnItemsCompletedOnRow(IReadOnlyList<ItemSystem.SceneItem.Item> items, Shelf shelf)
    {
        int build = _build;
        _pendingCompletions++;
        try
        {
            await Task.WhenAll(_itemService.GetCompleteAnimationTasks(items).ToList());
            if (!EngineObject.IsLive(shelf)) return;
            await shelf.TryMoveNextRow();
            CheckForLevelComplete();
            CheckForForceSoldOut(shelf);
            Haptics.PlayPreset(HapticPreset.MediumImpact);
        }
        finally
        {
            if (build == _build) _pendingCompletions--;
        }
    }

    /// <summary>Fails the level when no open, unsold shelf has a free front slot and no completion is pending.</summary>
    public void CheckForLevelFail()
    {
        if (_levelService.CurrentLevelState != LevelState.Gameplay) return;
        if (_shelfHandler.Shelves is null) return;
        if (_pendingCompletions > 0) return;
        foreach (var shelf in _shelfHandler.AllShelves())
        {
            if (shelf.IsSoldOut || shelf.LockCount >= 1) continue;
            foreach (var slot in shelf.GetCurrentRowItemSlots())
                if (slot.IsEmpty) return;
        }
        _levelService.LevelComplete(CompleteType.Fail, FailReason.OutOfSpace);
    }

    /// <summary>Wins the level when every shelf is empty.</summary>
    public void CheckForLevelComplete()
    {
        if (_shelfHandler.AllShelves().All(s => s.IsFullEmpty())) _levelService.LevelComplete(CompleteType.Won, FailReason.None);
    }

    /// <summary>
    /// Counts a completion that left its shelf empty: the first bypass-count of them stay open, the next sold-out
    /// count sell out, later ones stay open.
    /// </summary>
    public void CheckForForceSoldOut(Shelf shelf)
    {
        bool emptied = shelf.IsFullEmpty();
        if (emptied) _shelfSoldOutBypassCount--;
        if (_shelfSoldOutBypassCount >= 0) return;
        if (emptied && _shelfSoldOutCount != 0)
        {
            _shelfSoldOutCount--;
            shelf.RaiseForceForSoldOut();
        }
    }
}
