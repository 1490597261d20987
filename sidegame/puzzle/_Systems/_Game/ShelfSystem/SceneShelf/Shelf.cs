using Engine;
using Engine.Async;
using Engine.Injection;
using ItemSystem;
using ZinnorGames.LevelSystem;
using SceneItem = ItemSystem.SceneItem;

namespace ShelfSystem.SceneShelf;

/// <summary>
/// One shelf of the board: a grid of slots [column, depth row] built from its cell, the row currently in front,
/// the completed rows still needed to open it, and whether it has sold out. Only the front row is playable.
/// </summary>
public sealed class Shelf : Component
{
    public Transform? ItemSlotPointParent;
    public Transform? ItemSlotParent;
    public ShelfServiceSettings? ShelfServiceSettings;

    [NonSerialized] public CellMatrix.Shelf? ShelfCell;
    [NonSerialized] public ItemSlot?[,]? ItemSlots;

    /// <summary>The row in front; it only grows.</summary>
    [NonSerialized] public int CurrentRowIndex;

    /// <summary>Completed rows still needed to open the shelf; locked while above 0.</summary>
    [NonSerialized] public int LockCount;

    [NonSerialized] public bool IsSoldOut;

    public event Action? InitializeAction;
    public event Action? UnlockedAction;
    public event Action? FullEmptyAction;
    public event Action? SoldOutAction;
    public event Action? ForceForSoldOutAction;
    public event Action? NextRowMoved;

    public int Columns => ItemSlots?.GetLength(0) ?? 0;

    public int Rows => ItemSlots?.GetLength(1) ?? 0;

    public bool IsLocked => LockCount > 0;

    /// <summary>Builds the shelf from its cell: lock count, slots, items, then the set-up event.</summary>
    public void Initialize(CellMatrix.Shelf shelfCell, Container container)
    {
        ShelfCell = shelfCell;
        LockCount = shelfCell.Has(ShelfFeature.Locked) ? shelfCell.LockCount : 0;
        ItemSlotCreator.CreateItemSlots(this, container);
        ItemCreator.CreateItems(this);
        InitializeAction?.Invoke();
    }

    /// <summary>Stores a new slot at [<paramref name="x"/>, <paramref name="y"/>] and sets it up.</summary>
    public void InitializeItemSlot(ItemSlot slot, int x, int y)
    {
        ItemSlots ??= new ItemSlot?[ShelfCell!.Items.GetLength(0), ShelfCell.Items.GetLength(1)];
        ItemSlots[x, y] = slot;
        slot.InitializeInShelf(this, new Vector2Int(x, y));
    }

    /// <summary>The front row's slots, left to right.</summary>
    public List<ItemSlot> GetCurrentRowItemSlots()
    {
        var result = new List<ItemSlot>(Columns);
        for (int x = 0; x < Columns; x++) result.Add(ItemSlots![x, CurrentRowIndex]!);
        return result;
    }

    /// <summary>True when no slot of any row holds an item.</summary>
    public bool IsFullEmpty() => !GetItems().Any();

    /// <summary>The items held, rows from the front (outer), columns left to right (inner).</summary>
    public IEnumerable<ItemSystem.SceneItem.Item> GetItems()
    {
        for (int r = 0; r < Rows; r++)
        for (int c = 0; c < Columns; c++)
            if (ItemSlots![c, r] is { } slot && EngineObject.IsLive(slot) && slot.Item is { } item) yield return item;
    }

    /// <summary>
    /// The nearest front-row slot to the item that is empty or already holds it (lower column on a tie); false when
    /// there is none.
    /// </summary>
    public bool TryGetNearestEmptyItemSlot(ItemSystem.SceneItem.Item item, out ItemSlot? slot)
    {
        slot = null;
        float best = float.MaxValue;
        var at = item.Transform.Position;
        for (int x = 0; x < Columns; x++)
        {
            var candidate = ItemSlots![x, CurrentRowIndex]!;
            if (!candidate.IsEmpty && !ReferenceEquals(candidate.Item, item)) continue;
            float d = System.Numerics.Vector3.Distance(candidate.Transform.Position, at);
            if (d < best)
            {
                best = d;
                slot = candidate;
            }
        }
        return slot is not null;
    }

    /// <summary>
    /// Brings the next row forward: the row index rises at once, then every slot moves one row distance to the
    /// front. On the last row the shelf has run out and raises <see cref="FullEmptyAction"/> instead.
    /// </summary>
    public async Task TryMoveNextRow()
    {
        if (CurrentRowIndex + 1 >= Rows)
        {
            FullEmptyAction?.Invoke();
            return;
        }
        CurrentRowIndex++;
        var moves = new List<Task>();
        foreach (var slot in ItemSlots!)
            if (slot is not null && EngineObject.IsLive(slot)) moves.Add(slot.RowMoveAnimationTask());
        await Task.WhenAll(moves);
        NextRowMoved?.Invoke();
    }

    public void Unlock() => UnlockedAction?.Invoke();

    public void SoldOut() => SoldOutAction?.Invoke();

    public void ForceForSoldOut() => ForceForSoldOutAction?.Invoke();

    internal void RaiseSoldOut() => SoldOutAction?.Invoke();

    internal void RaiseForceForSoldOut() => ForceForSoldOutAction?.Invoke();
}
