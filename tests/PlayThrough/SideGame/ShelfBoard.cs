using System.Runtime.CompilerServices;
using Engine;
using ShelfSystem;
using ShelfSystem.SceneShelf;
using TutorialSystem;
using Item = ItemSystem.SceneItem.Item;

namespace PlayThrough.SideGame;

/// <summary>
/// The side game's shelf board as the scene shows it: its shelves with their front rows, the items that can be
/// picked up now and the hand tutorial's pointed move. Reading only.
/// </summary>
public sealed class ShelfBoard
{
    private readonly ShelfService? _service;

    private ShelfBoard(List<Shelf> shelves, ShelfService? service)
    {
        Shelves = shelves;
        _service = service;
    }

    /// <summary>The board's shelves in the handler's order.</summary>
    public List<Shelf> Shelves { get; }

    /// <summary>The board in the open scenes, or null when no shelf board is built.</summary>
    public static ShelfBoard? Open(EngineHost host)
    {
        var handlers = new List<ShelfHandler>();
        ObjectSearch.FindAll(host, false, handlers);
        if (handlers.FirstOrDefault(h => h.IsActiveAndEnabled && h.Shelves is not null) is not { } handler) return null;
        var shelves = handler.AllShelves().Where(s => EngineObject.IsLive(s) && s.ItemSlots is not null).ToList();
        return shelves.Count == 0 ? null : new ShelfBoard(shelves, handler._container?.TryResolve<ShelfService>());
    }

    /// <summary>The camera the board is drawn and touched through (the side game's own), or null.</summary>
    public static Camera? CameraOf(EngineHost host)
    {
        var handlers = new List<ZinnorGames.CameraSystem.MainCameraHandler>();
        ObjectSearch.FindAll(host, false, handlers);
        return handlers.FirstOrDefault(h => h.IsActiveAndEnabled)?.GetComponent<Camera>();
    }

    /// <summary>The name of the scene the board is built in, or null.</summary>
    public static string? SceneOf(EngineHost host)
    {
        var handlers = new List<ShelfHandler>();
        ObjectSearch.FindAll(host, false, handlers);
        return handlers.FirstOrDefault(h => h.IsActiveAndEnabled)?.GameObject.Scene.Name;
    }

    /// <summary>Items left on the board, every row counted.</summary>
    public int ItemsLeft => Shelves.Sum(s => s.GetItems().Count());

    /// <summary>The front rows for the planner; kinds are told apart by their item definition.</summary>
    public List<ShelfRow> Rows() => Shelves.Select(s => new ShelfRow(
        s.GetCurrentRowItemSlots().Select(slot => slot.IsEmpty
            ? new ShelfSlot(null, false)
            : new ShelfSlot(KindOf(slot.Item!), Open(s) && slot.Item!.IsInteractable)).ToList(),
        Open(s))).ToList();

    /// <summary>True while a completed row is still leaving: the board is about to change by itself.</summary>
    public bool Settling => _service is { PendingCompletions: > 0 };

    /// <summary>
    /// The whole board for the look-ahead: every shelf's rows from its front one back, its lock count, whether it has
    /// sold out or sells out when emptied, and the level's forced selling-out counters as they stand.
    /// </summary>
    public ShelfState State() => new(Shelves.Select(s =>
    {
        var rows = new List<IReadOnlyList<string?>>();
        for (int r = s.CurrentRowIndex; r < s.Rows; r++)
            rows.Add(Enumerable.Range(0, s.Columns).Select(c => s.ItemSlots![c, r] is { } slot && EngineObject.IsLive(slot) && slot.Item is { } item ? KindOf(item) : null).ToList());
        return new ShelfStack(rows, s.LockCount, s.IsSoldOut, s.ShelfCell?.Has(ZinnorGames.LevelSystem.ShelfFeature.SoldOut) == true);
    }).ToList(), _service?.ShelfSoldOutCount ?? 0, _service?.ShelfSoldOutBypassCount ?? 0);

    /// <summary>The item in front-row slot <paramref name="slot"/> of shelf <paramref name="shelf"/>.</summary>
    public Item? ItemAt(int shelf, int slot) => Shelves[shelf].GetCurrentRowItemSlots()[slot].Item;

    /// <summary>The first empty front-row slot of shelf <paramref name="shelf"/>.</summary>
    public ItemSlot? FreeSlot(int shelf) => Shelves[shelf].GetCurrentRowItemSlots().FirstOrDefault(s => s.IsEmpty);

    /// <summary>The running hand tutorial's item and slot, when one points at a move.</summary>
    public static (Item Item, ItemSlot Slot)? TutorialMove(EngineHost host)
    {
        var tutorials = new List<GameTutorial>();
        ObjectSearch.FindAll(host, false, tutorials);
        return tutorials.FirstOrDefault(t => t.IsActiveAndEnabled && !t.IsCompleted && t.TargetItem is not null && t.TargetSlot is not null) is { } tutorial
            ? (tutorial.TargetItem!, tutorial.TargetSlot!) : null;
    }

    private static bool Open(Shelf shelf) => !shelf.IsLocked && !shelf.IsSoldOut;

    private static string KindOf(Item item) => item.ItemSO is { } so ? RuntimeHelpers.GetHashCode(so).ToString(System.Globalization.CultureInfo.InvariantCulture) : item.GameObject.Name;
}
