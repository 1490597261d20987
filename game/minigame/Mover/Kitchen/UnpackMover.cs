using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Tweening;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.Services;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The mover of the kitchen unpack game: a tap on the box takes the next item out; a touch picks up an item, or the
/// run of nested items around a touched stacked item once the finger has moved far enough, or the top run of a
/// touched slot; held items follow the finger over the kitchen's surfaces and drop onto the slot under the finger.
/// </summary>
public class UnpackMover : BaseMover
{
    /// <summary>Share of the screen height the finger's rays are lifted by.</summary>
    public const float FingerOffsetShare = 0.06f;
    /// <summary>Share of the screen width a marked run's finger must move before the run is lifted.</summary>
    public const float LiftShare = 0.05f;
    /// <summary>Radius of the sphere cast that finds the surface under a held item.</summary>
    public const float DragCastRadius = 0.1f;
    /// <summary>Seconds of the flight back of items that were never placed.</summary>
    public const float ReturnSeconds = 0.5f;

    [NonSerialized] private UnpackItem? _unpackItem;
    [SerializeField] public float extraDistance;
    [SerializeField] public float moveLerp;
    [SerializeField] public LayerMask moveMask;
    [SerializeField] public LayerMask itemMask;
    [SerializeField] public LayerMask slotMask;
    [SerializeField] public LayerMask spawnMask;
    [SerializeField] public LayerMask ignoreMask;
    [SerializeField] public int offsetIterationsCount;
    [SerializeField] public float moveSeqVelocity;
    [NonSerialized] private CameraService? cameraService;
    [NonSerialized] private UnpackMiniGameExecutor? _unpackMiniGameExecutor;
    [NonSerialized] public List<UnpackItem> targetItems = new();
    [NonSerialized] private RaycastHit moveHitInfo;
    [NonSerialized] public List<UnpackItem> itemsToRemove = new();
    [NonSerialized] public GameObject? slotToRemove;
    [NonSerialized] public bool isItemsRemovable;
    [NonSerialized] public Vector3 removePosition;
    [NonSerialized] private readonly Sequence?[] moveOldSeq = new Sequence?[3];

    /// <summary>The held item's backing; nothing sets it during play.</summary>
    public override BaseItem? BaseItem { get => _unpackItem; set => _unpackItem = value as UnpackItem; }

    public CameraService? CameraService => cameraService.Alive() ?? Zinnor.GetService<CameraService>();

    /// <summary>At least one item is held.</summary>
    public bool HasTargetItem => targetItems.Count > 0;

    public int TargetItemsCount => targetItems.Count;

    private UnpackMiniGameExecutor? Executor
        => _unpackMiniGameExecutor.Alive() ?? (_unpackMiniGameExecutor = _baseMiniGameExecutor as UnpackMiniGameExecutor ?? GetComponentInParent<UnpackMiniGameExecutor>(true));

    private static Vector2 FingerOffset => new(0f, FingerOffsetShare * EngineHost.Current.Screen.Height);

    /// <summary>The core's stop, then the camera service looked up again.</summary>
    public override void Terminate()
    {
        base.Terminate();
        cameraService = Zinnor.GetService<CameraService>();
    }

    protected override void OnFingerDown(Finger finger)
    {
        if (CameraService?.MainCamera is not { } camera || Executor is not { } executor) return;
        var ray = camera.ScreenPointToRay(finger.ScreenPosition);
        bool boxHit = Physics.Raycast(ray, float.PositiveInfinity, spawnMask);
        bool slotHit = Physics.Raycast(ray, out var slotInfo, float.PositiveInfinity, slotMask);
        var slot = slotHit ? slotInfo.GameObject : null;
        if (Physics.Raycast(ray, out var itemInfo, float.PositiveInfinity, itemMask)
            && itemInfo.Collider?.GetComponentInParent<UnpackItem>(true) is { } x)
        {
            if (slot is not null && executor.itemSlots.TryGetValue(slot, out var list) && list.IndexOf(x) is var c and >= 0)
            {
                itemsToRemove = MarkRun(list, c);
                slotToRemove = slot;
                isItemsRemovable = true;
                removePosition = new Vector3(finger.ScreenPosition, 0f);
            }
            else
            {
                if (x.lastSlot.Alive() is { } last && executor.itemSlots.TryGetValue(last, out var held) && held.Contains(x))
                    executor.RemoveSingleFromLastSlot(x);
                targetItems = [x];
                PickUp(x);
            }
            if (boxHit) executor.SpawnNextItem();
        }
        else if (boxHit)
        {
            executor.SpawnNextItem();
        }
        else if (slot is not null && executor.CheckSlotHasAnyItem(slot))
        {
            targetItems = executor.GetSlotItemsGrouped(slot);
            foreach (var item in targetItems)
            {
                executor.RemoveFromLastSlot(item);
                PickUp(item);
            }
        }
        FingerDownCompleted?.Invoke();
    }

    protected override void OnFingerDrag(Finger finger)
    {
        var screenWidth = EngineHost.Current.Screen.Width;
        if (isItemsRemovable && screenWidth > 0
            && Vector3.Distance(removePosition, new Vector3(finger.ScreenPosition, 0f)) / screenWidth > LiftShare
            && Executor is { } executor && slotToRemove.Alive() is { } slot)
        {
            isItemsRemovable = false;
            targetItems = new List<UnpackItem>(itemsToRemove);
            foreach (var item in targetItems)
            {
                executor.RemoveFromLastSlot(item);
                PickUp(item);
            }
            executor.ReorganizeSlot(slot, targetItems);
            itemsToRemove.Clear();
        }
        if (HasTargetItem && CameraService?.MainCamera is { } camera
            && Physics.SphereCast(camera.ScreenPointToRay(finger.ScreenPosition + FingerOffset), DragCastRadius, out var hit, float.PositiveInfinity, moveMask))
            moveHitInfo = hit;
        FingerDragCompleted?.Invoke();
    }

    protected override void OnFingerUp(Finger finger)
    {
        isItemsRemovable = false;
        if (!HasTargetItem || Executor is not { } executor) return;
        GameObject? slot = null;
        if (CameraService?.MainCamera is { } camera
            && Physics.Raycast(camera.ScreenPointToRay(finger.ScreenPosition + FingerOffset), out var hit, float.PositiveInfinity, slotMask))
            slot = hit.GameObject;
        if (slot is not null && executor.CheckCanAddItems(slot, targetItems))
        {
            executor.AddToSlot(slot, targetItems);
        }
        else if (targetItems[0].lastSlot.Alive() is { } last)
        {
            executor.AddToSlot(last, targetItems);
        }
        else
        {
            for (int i = 0; i < targetItems.Count && i < moveOldSeq.Length; i++)
            {
                var item = targetItems[i];
                moveOldSeq[i]?.Kill();
                moveOldSeq[i] = Tweens.Sequence().SetLink(item);
                moveOldSeq[i]!.Append(item.Transform.TweenMove(item.pickupTargetPosition, ReturnSeconds));
            }
        }
        FingerUpCompleted?.Invoke();
        foreach (var item in targetItems) item.SetColliderEnabled(true);
        targetItems = new List<UnpackItem>();
    }

    /// <summary>After all updates: the held items float over the surface under the finger, pushed out of it, stacked 0.1 apart.</summary>
    protected override void LateUpdate()
    {
        if (!HasTargetItem || moveHitInfo.Collider.Alive() is null) return;
        var first = targetItems[0];
        var extents = first.Bounds.Extents;
        var p = moveHitInfo.Point + moveHitInfo.Normal * extents;
        var o = first.MeshRenderer is { } renderer
            ? GameplayF.GetRaycastOffsetOfEveryDirection(p, renderer, moveMask, offsetIterationsCount, 4)
            : Vector3.Zero;
        float t = Math.Clamp(moveLerp, 0f, 1f);
        for (int i = 0; i < targetItems.Count; i++)
        {
            var item = targetItems[i];
            var d = p + o + Vector3.UnitY * UnpackItem.NestStep * i;
            var c = item.Bounds.Center;
            var position = item.Transform.Position;
            item.Transform.Position = position + (2f * d - c - position) * t;
        }
    }

    // The run around list[c], bottom first: up to two below and two above, each continuing the one under it.
    private static List<UnpackItem> MarkRun(List<UnpackItem> list, int c)
    {
        var x = list[c];
        var run = new List<UnpackItem>();
        bool belowContinues = c >= 1 && UnpackMiniGameExecutor.CompareItems(list[c - 1], x);
        if (c >= 2 && belowContinues && UnpackMiniGameExecutor.CompareItems(list[c - 2], list[c - 1])) run.Add(list[c - 2]);
        if (belowContinues) run.Add(list[c - 1]);
        run.Add(x);
        bool aboveContinues = c + 1 < list.Count && UnpackMiniGameExecutor.CompareItems(x, list[c + 1]);
        if (aboveContinues) run.Add(list[c + 1]);
        if (aboveContinues && c + 2 < list.Count && UnpackMiniGameExecutor.CompareItems(list[c + 1], list[c + 2])) run.Add(list[c + 2]);
        return run;
    }

    private static void PickUp(UnpackItem item)
    {
        item.SetColliderEnabled(false);
        item.OnPickup();
    }
}
