using Engine;
using ShelfSystem.SceneShelf;

namespace ItemSystem.SceneItem;

/// <summary>Whether the item can be touched: its collider is on only while it stands in the playable front row of an open shelf.</summary>
public sealed class ItemCollider : Component
{
    private Collider? _collider;
    private Shelf? _listenedShelf;

    /// <summary>The item this collider belongs to.</summary>
    public Item? Item { get; private set; }

    /// <summary>True while the collider is on.</summary>
    public bool IsActive => _collider is not null && _collider.Enabled;

    protected override void Awake()
    {
        Item = GetComponentInParent<Item>(true);
        _collider = GetComponent<Collider>();
    }

    /// <summary>Set up in the slot the board built the item in.</summary>
    public void InitializeInItemSlot()
    {
        var slot = Item?.ItemSlot;
        if (slot?.Shelf is not { } shelf) return;
        Set(slot.Point.Y == shelf.CurrentRowIndex && !shelf.IsLocked);
        if (_listenedShelf is not null) _listenedShelf.UnlockedAction -= ShelfUnlocked;
        shelf.UnlockedAction += ShelfUnlocked;
        _listenedShelf = shelf;
    }

    protected override void OnEnable()
    {
        if (Item is null) return;
        Item.StartCompleteAction += OnStartComplete;
        Item.StartShuffleAction += OnStartShuffle;
        Item.CompleteShuffleAction += OnCompleteShuffle;
    }

    protected override void OnDisable()
    {
        if (Item is null) return;
        Item.StartCompleteAction -= OnStartComplete;
        Item.StartShuffleAction -= OnStartShuffle;
        Item.CompleteShuffleAction -= OnCompleteShuffle;
        if (Item.ItemSlot?.Shelf is { } shelf) shelf.UnlockedAction -= ShelfUnlocked;
    }

    private void OnStartComplete() => Set(false);

    private void OnStartShuffle() => Set(false);

    private void ShelfUnlocked() => SetByRow();

    private void OnCompleteShuffle() => SetByRow();

    /// <summary>The item's row has come to the front.</summary>
    public void AppearOnRow() => Set(true);

    /// <summary>Switches the collider; nothing in the game calls it.</summary>
    public void Activation(bool on) => Set(on);

    private void SetByRow()
    {
        var slot = Item?.ItemSlot;
        if (slot?.Shelf is not { } shelf) return;
        Set(slot.Point.Y == shelf.CurrentRowIndex);
    }

    private void Set(bool on)
    {
        if (_collider is not null && EngineObject.IsLive(_collider)) _collider.Enabled = on;
    }
}
