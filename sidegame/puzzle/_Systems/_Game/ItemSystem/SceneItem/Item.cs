using System.Numerics;
using Engine;
using Engine.Injection;
using ShelfSystem.SceneShelf;
using TutorialSystem;
using ZinnorGames.ApplicationContext.LevelService;
using ZinnorGames.LevelSystem;

namespace ItemSystem.SceneItem;

/// <summary>
/// An item on the board, a facade of events: each operation raises one event, and whichever state is entered has
/// added its handlers to the events it cares about, so a call the current state does not expect has no effect.
/// While enabled it destroys itself when a new level loads.
/// </summary>
public sealed class Item : Component
{
    public ItemSO? ItemSO;

    /// <summary>Origin and direction of the drop ray.</summary>
    public Transform? ReleaseRaycastPoint;

    [Inject, NonSerialized] public SignalBus? _signalBus;
    [Inject, NonSerialized] public ILevelService? _levelService;

    private ItemAnimation? _itemAnimation;
    private ItemCollider? _itemCollider;

    /// <summary>The slot the item belongs to.</summary>
    public ItemSlot? ItemSlot { get; private set; }

    public event Action<Vector3>? FingerDownAction;
    public event Action<Vector3>? FingerUpdateAction;
    public event Action<Vector3>? FingerUpAction;
    public event Action? ReturnToItemSlotAction;
    public event Action<ItemSlot>? GoToItemSlotAction;
    public event Action? StartCompleteAction;
    public event Action? StartShuffleAction;
    public event Action? CompleteShuffleAction;

    public ItemAnimation ItemAnimation => _itemAnimation ??= GetComponent<ItemAnimation>()!;

    public ItemCollider ItemCollider => _itemCollider ??= GetComponentInChildren<ItemCollider>(true)!;

    /// <summary>True while the item's collider is on.</summary>
    public bool IsInteractable => ItemCollider.IsActive;

    protected override void Awake()
    {
        _itemAnimation = GetComponent<ItemAnimation>();
        _itemCollider = GetComponentInChildren<ItemCollider>(true);
    }

    protected override void OnEnable() => _signalBus?.Subscribe<LoadLevelSignal>(OnLoadLevel);

    protected override void OnDisable() => _signalBus?.Unsubscribe<LoadLevelSignal>(OnLoadLevel);

    private void OnLoadLevel(LoadLevelSignal signal) => Destroy(GameObject);

    /// <summary>Takes the slot the board built the item in.</summary>
    public void InitializeInItemSlot(ItemSlot slot)
    {
        ItemSlot = slot;
        ItemCollider.InitializeInItemSlot();
        ItemAnimation.SetColor();
    }

    public void OnFingerDown(Vector3 point)
    {
        if (!TryTutorial()) FingerDownAction?.Invoke(point);
    }

    /// <summary>True (the touch is refused) while a running tutorial points at another item.</summary>
    public bool TryTutorial()
    {
        if (_levelService?.CurrentLevel is not DataLevel { IsTutorial: true } level) return false;
        if (level.currentTutorial is not GameTutorial tutorial || !EngineObject.IsLive(tutorial)) return false;
        return !tutorial.IsCompleted && !ReferenceEquals(tutorial.TargetItem, this);
    }

    public void OnFingerUpdate(Vector3 point) => FingerUpdateAction?.Invoke(point);

    public void OnFingerUp(Vector3 point) => FingerUpAction?.Invoke(point);

    public void ReturnToItemSlot() => ReturnToItemSlotAction?.Invoke();

    public void GoToItemSlot(ItemSlot slot) => GoToItemSlotAction?.Invoke(slot);

    /// <summary>Moves the item to <paramref name="slot"/>: the old slot lets go, the item becomes the slot's child keeping its world pose.</summary>
    public void SetItemSlot(ItemSlot slot)
    {
        if (ItemSlot is not null && !ReferenceEquals(ItemSlot, slot) && EngineObject.IsLive(ItemSlot)) ItemSlot.RemoveItem();
        ItemSlot = slot;
        Transform.SetParent(slot.Transform, true);
        slot.SetItem(this);
    }

    /// <summary>Detaches the item from its parent, keeping its world pose.</summary>
    public void HoverItem() => Transform.SetParent(null, true);

    /// <summary>Plays the completion, then clears the slot and destroys the item.</summary>
    public async Task CompleteAnimationTask()
    {
        StartCompleteAction?.Invoke();
        await ItemAnimation.CompleteAnimation();
        if (ItemSlot is not null && EngineObject.IsLive(ItemSlot) && ReferenceEquals(ItemSlot.Item, this)) ItemSlot.RemoveItem();
        if (EngineObject.IsLive(this)) Destroy(GameObject);
    }

    /// <summary>Brightens the item into the front row, then makes it touchable.</summary>
    public async Task AppearOnRow()
    {
        await ItemAnimation.AppearOnRow();
        if (EngineObject.IsLive(this)) ItemCollider.AppearOnRow();
    }

    public void StartShuffle() => StartShuffleAction?.Invoke();

    public void CompleteShuffle() => CompleteShuffleAction?.Invoke();

    public Task ShuffleAnimation() => ItemAnimation.ShuffleAnimation();

    /// <summary>Takes <paramref name="slot"/> after a shuffle, without clearing the old one, and pops in there.</summary>
    public Task SetShuffledItemSlot(ItemSlot slot)
    {
        ItemSlot = slot;
        Transform.SetParent(slot.Transform, true);
        Transform.LocalPosition = Vector3.Zero;
        slot.SetItem(this);
        return ItemAnimation.ShuffledItemSlotAnimation();
    }
}
