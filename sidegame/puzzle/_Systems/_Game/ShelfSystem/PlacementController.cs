using Engine.Async;
using Engine.Injection;
using ItemSystem;
using SceneItem = ItemSystem.SceneItem;

namespace ShelfSystem;

/// <summary>After each placement: a completed front row, rows to bring forward, then the fail check.</summary>
public sealed class PlacementController : IInitializable, IDisposable
{
    private readonly SignalBus _signalBus;
    private readonly ShelfService _shelfService;
    private readonly ShelfHandler _shelfHandler;

    public PlacementController(SignalBus signalBus, ShelfService shelfService, ShelfHandler shelfHandler)
    {
        _signalBus = signalBus;
        _shelfService = shelfService;
        _shelfHandler = shelfHandler;
    }

    public void Initialize() => _signalBus.Subscribe<ItemPlacedSignal>(OnItemPlacedSignal);

    public void Dispose() => _signalBus.Unsubscribe<ItemPlacedSignal>(OnItemPlacedSignal);

    private void OnItemPlacedSignal(ItemPlacedSignal signal) => OnItemPlaced(signal.Item).Forget();

    public async Task OnItemPlaced(ItemSystem.SceneItem.Item item)
    {
        CheckForCompletedRow(item);
        await CheckForFullEmptyRow();
        _shelfService.CheckForLevelFail();
    }

    /// <summary>Fires <see cref="ItemsCompletedOnRowSignal"/> when the item's front row holds its kind in every slot.</summary>
    public void CheckForCompletedRow(ItemSystem.SceneItem.Item item)
    {
        var shelf = item.ItemSlot?.Shelf;
        if (shelf is null) return;
        var row = shelf.GetCurrentRowItemSlots();
        if (row.Any(s => s.IsEmpty)) return;
        if (row.Any(s => !ReferenceEquals(s.Item!.ItemSO, item.ItemSO))) return;
        _signalBus.Fire(new ItemsCompletedOnRowSignal(row.Select(s => s.Item!).ToList(), shelf));
    }

    /// <summary>Brings the next row forward on every shelf whose front row holds nothing.</summary>
    public Task CheckForFullEmptyRow()
    {
        var moves = new List<Task>();
        foreach (var shelf in _shelfHandler.AllShelves().ToList())
            if (shelf.GetCurrentRowItemSlots().All(s => s.IsEmpty)) moves.Add(shelf.TryMoveNextRow());
        return Task.WhenAll(moves);
    }
}
