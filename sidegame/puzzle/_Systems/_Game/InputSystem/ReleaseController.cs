using System.Numerics;
using Engine;
using Engine.Injection;
using ItemSystem;
using ShelfSystem.SceneShelf;
using ZinnorGames.ApplicationContext.CameraSystem;
using Item = ItemSystem.SceneItem.Item;
using SceneItem = ItemSystem.SceneItem;

namespace InputSystem;

/// <summary>
/// Decides where a dropped item goes: the drop ray's nearest slot collider chooses the shelf, the shelf's nearest
/// free front slot takes the item when the tutorial allows; otherwise the item flies back to its own slot.
/// </summary>
public sealed class ReleaseController : IInitializable, IDisposable
{
    private const float MaxRayDistance = 500f;

    private readonly SignalBus _signalBus;
    private readonly ICameraService _cameraService;
    private readonly RaycastHit[] _results = new RaycastHit[10];

    public ReleaseController(SignalBus signalBus, ICameraService cameraService)
    {
        _signalBus = signalBus;
        _cameraService = cameraService;
    }

    public void Initialize() => _signalBus.Subscribe<ReleaseItemSignal>(OnReleaseItemSignal);

    public void Dispose() => _signalBus.Unsubscribe<ReleaseItemSignal>(OnReleaseItemSignal);

    private void OnReleaseItemSignal(ReleaseItemSignal signal) => OnReleaseItem(signal.Item);

    public void OnReleaseItem(Item item)
    {
        if (TryGetSlotColliders(item, out var colliders)
            && TryGetNearestSlotCollider(item, colliders, out var nearest)
            && nearest!.ItemSlot?.Shelf is { } shelf
            && shelf.TryGetNearestEmptyItemSlot(item, out var slot)
            && slot!.TryTutorialTouch())
        {
            item.GoToItemSlot(slot);
            return;
        }
        item.ReturnToItemSlot();
    }

    /// <summary>The slot colliders the item's drop ray hits, in the engine's hit order.</summary>
    public bool TryGetSlotColliders(Item item, out List<ItemSlotCollider> colliders)
    {
        colliders = new List<ItemSlotCollider>();
        var point = item.ReleaseRaycastPoint ?? item.Transform;
        var forward = point.Forward;
        var direction = forward.Length() > 1e-5f ? Vector3.Normalize(forward) : Vector3.Zero;
        int count = Physics.RaycastNonAlloc(point.Position, direction, _results, MaxRayDistance);
        for (int i = 0; i < count; i++)
            if (_results[i].Collider?.GetComponent<ItemSlotCollider>() is { } slotCollider) colliders.Add(slotCollider);
        return colliders.Count > 0;
    }

    /// <summary>The collider nearest to the item; on a tie the earlier one.</summary>
    public static bool TryGetNearestSlotCollider(Item item, List<ItemSlotCollider> colliders, out ItemSlotCollider? nearest)
    {
        nearest = null;
        float best = float.MaxValue;
        var at = item.Transform.Position;
        foreach (var collider in colliders)
        {
            float d = Vector3.Distance(collider.Transform.Position, at);
            if (d < best)
            {
                best = d;
                nearest = collider;
            }
        }
        return nearest is not null;
    }
}
