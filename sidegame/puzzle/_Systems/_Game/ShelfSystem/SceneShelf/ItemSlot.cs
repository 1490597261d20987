using Engine;
using Engine.Injection;
using TutorialSystem;
using ZinnorGames.ApplicationContext.LevelService;
using ZinnorGames.LevelSystem;
using SceneItem = ItemSystem.SceneItem;
namespace ShelfSystem.SceneShelf;

/// <summary>One slot of a shelf: the item it holds, its place [column, depth row], and its row moves.</summary>
public sealed class ItemSlot : Component
{
    [Inject(Optional = true), NonSerialized] public ILevelService? _levelService;
    [Inject(Optional = true), NonSerialized] public SignalBus? _signalBus;

    private ItemSlotAnimation? _itemSlotAnimation;
    private ItemSlotCollider? _itemSlotCollider;

    public Shelf? Shelf { get; private set; }

    public SceneItem.Item? Item { get; private set; }

    public Vector2Int Point { get; private set; }

    public event Action? StartRowMoveAction;
    public event Action? EndRowMoveAction;

    public bool IsEmpty => Item is null || !EngineObject.IsLive(Item);

    public ItemSlotCollider? ItemSlotCollider => _itemSlotCollider;

    protected override void Awake()
    {
        _itemSlotAnimation = GetComponent<ItemSlotAnimation>();
        _itemSlotCollider = GetComponentInChildren<ItemSlotCollider>(true);
    }

    public void SetItem(SceneItem.Item item) => Item = item;

    public void RemoveItem() => Item = null;

    /// <summary>Holds the item the board built here and sets it up in this slot.</summary>
    public void InitializeItem(SceneItem.Item item)
    {
        Item = item;
        item.InitializeInItemSlot(this);
    }

    public void InitializeInShelf(Shelf shelf, Vector2Int point)
    {
        Shelf = shelf;
        Point = point;
        _itemSlotCollider?.Initialize();
    }

    /// <summary>
    /// Whether a drop may land here: always outside a running tutorial; during one only on its target slot, which
    /// then asks the tutorial to end.
    /// </summary>
    public bool TryTutorialTouch()
    {
        if (_levelService?.CurrentLevel is not DataLevel { IsTutorial: true } level) return true;
        if (level.currentTutorial is not GameTutorial tutorial || !EngineObject.IsLive(tutorial) || tutorial.IsCompleted) return true;
        if (!ReferenceEquals(tutorial.TargetSlot, this)) return false;
        _signalBus?.Fire(new TryEndTutorialSignal());
        return true;
    }

    /// <summary>Moves the slot one row to the front; the collider is off meanwhile, the item brightens when its row arrives in front.</summary>
    public async Task RowMoveAnimationTask()
    {
        StartRowMoveAction?.Invoke();
        var appear = TryAppearItemOnRow();
        var move = _itemSlotAnimation?.RowMoveAnimation() ?? Task.CompletedTask;
        await Task.WhenAll(appear, move);
        if (EngineObject.IsLive(this)) EndRowMoveAction?.Invoke();
    }

    /// <summary>The held item's arrival in front, when this slot's row is now the front row.</summary>
    public Task TryAppearItemOnRow()
    {
        if (IsEmpty || Shelf is null || Point.Y != Shelf.CurrentRowIndex) return Task.CompletedTask;
        return Item!.AppearOnRow();
    }
}
