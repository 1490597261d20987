/*
 * Keeps a slot's collider in step with its shelf through events instead of checking each frame.
 * The slot calls Initialize once its shelf and point are known, which sets the first state and
 * subscribes to the shelf's unlock and sold-out events. The slot's own row-move events, hooked
 * while the component is enabled, switch the collider off for the move and set it again
 * afterwards.
 */
using Engine;

namespace ShelfSystem.SceneShelf;

/// <summary>What the drop ray hits: on only while its slot can take an item (front row of an open, unsold shelf, not moving).</summary>
public sealed class ItemSlotCollider : Component
{
    private Collider? _collider;
    private Shelf? _shelf;

    public ItemSlot? ItemSlot { get; private set; }

    public bool IsActive => _collider is not null && _collider.Enabled;

    protected override void Awake()
    {
        ItemSlot = GetComponentInParent<ItemSlot>(true);
        _collider = GetComponent<Collider>();
    }

    public void Initialize()
    {
        if (ItemSlot?.Shelf is not { } shelf) return;
        Set(ItemSlot.Point.Y == shelf.CurrentRowIndex && shelf.LockCount < 1);
        // Drops an earlier subscription first, so a repeated call does not leave the handlers
        // attached twice.
        Unlisten();
        _shelf = shelf;
        shelf.UnlockedAction += ShelfUnlocked;
        shelf.SoldOutAction += ShelfSoldOut;
    }

    protected override void OnEnable()
    {
        if (ItemSlot is null) return;
        ItemSlot.StartRowMoveAction += OnStartRowMove;
        ItemSlot.EndRowMoveAction += OnEndRowMove;
    }

    protected override void OnDisable()
    {
        if (ItemSlot is not null)
        {
            ItemSlot.StartRowMoveAction -= OnStartRowMove;
            ItemSlot.EndRowMoveAction -= OnEndRowMove;
        }
        Unlisten();
    }

    private void Unlisten()
    {
        if (_shelf is null) return;
        _shelf.UnlockedAction -= ShelfUnlocked;
        _shelf.SoldOutAction -= ShelfSoldOut;
        _shelf = null;
    }

    /// <summary>Switches the collider; nothing in the game calls it.</summary>
    public void Activation(bool on) => Set(on);

    private void OnStartRowMove() => Set(false);

    private void OnEndRowMove() => SetByRow();

    private void ShelfUnlocked() => SetByRow();

    private void ShelfSoldOut() => Set(false);

    private void SetByRow()
    {
        // The shelf raises its row index before the slots start moving, so at the end of a move
        // this compares with the new front row: after 0 becomes 1, slots with Y 1 turn on and
        // those with Y 0 turn off.
        if (ItemSlot?.Shelf is { } shelf) Set(ItemSlot.Point.Y == shelf.CurrentRowIndex);
    }

    private void Set(bool on)
    {
        if (_collider is not null && EngineObject.IsLive(_collider)) _collider.Enabled = on;
    }
}
