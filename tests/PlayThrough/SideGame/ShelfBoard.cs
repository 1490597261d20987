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
    private ShelfBoard(List<Shelf> shelves) => Shelves = shelves;

    /// <summary>The board's shelves in the handler's order.</summary>
    public List<Shelf> Shelves { get; }

    /// <summary>The board in the open scenes, or null when no shelf board is built.</summary>
    public static ShelfBoard? Open(EngineHost host)
    {
        var handlers = new List<ShelfHandler>();
        ObjectSearch.FindAll(host, false, handlers);
        if (handlers.FirstOrDefault(h => h.IsActiveAndEnabled && h.Shelves is not null) is not { } handler) return null;
        var shelves = handler.AllShelves().Where(s => EngineObject.IsLive(s) && s.ItemSlots is not null).ToList();
        return shelves.Count == 0 ? null : new ShelfBoard(shelves);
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
