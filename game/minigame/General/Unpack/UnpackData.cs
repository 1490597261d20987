using System.Numerics;
using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.Services;

namespace PlumvaleZinnorGames;

/// <summary>
/// The drag state of one unpack mini-game: the held item and the items stacked on it, the slot offered for it, the
/// ghost preview of where it would land, the last drag and snap hits, the placed items and their counts, and the
/// operations that place, take out, send back or destroy an item. Main thread only.
/// </summary>
public partial class UnpackData
{
    /// <summary>Name of the ghost root.</summary>
    public const string MockName = "Mock";
    /// <summary>Name of the ghost child that draws the mesh.</summary>
    public const string MockChildName = "MockChild";

    private CameraService? cameraService;
    private SlotifierBase? slotifier;
    private ExecutorUnpackBase? executor;
    private UnpackItemBase? targetItem;
    private List<UnpackItemBase> targetSlotedItems = new();
    private SlotBase? targetSlot;
    private GameObject? targetMock;
    private MeshFilter? mockMeshFilter;
    private MeshRenderer? mockMeshRenderer;
    private GameObject? mockChild;
    private RaycastHit moveHitInfo;
    private RaycastHit snapHitInfo;
    private readonly List<UnpackItemBase> slotedItems = new();
    private int slotedItemCount;
    private int slotedCorrectItemCount;
    // One pop-in for every drag state: a pop-in started by one state stops another's. Kept per thread, since a
    // sequence belongs to the host whose main thread made it (tests run hosts side by side).
    [ThreadStatic] private static Sequence? s_mockSeq;
    private Sequence? returnSeq;

    /// <summary>A state that tells <paramref name="executor"/> of every placement and removal.</summary>
    public static UnpackData Initialize(ExecutorUnpackBase? executor, SlotifierBase? slotifier)
        => new() { executor = executor, slotifier = slotifier };

    /// <summary>A state without an executor.</summary>
    public static UnpackData Initialize(SlotifierBase? slotifier) => new() { slotifier = slotifier };

    public CameraService? CameraService => cameraService.Alive() ?? (cameraService = Zinnor.GetService<CameraService>());
    public SlotifierBase? Slotifier => slotifier.Alive();
    public UnpackItemBase? TargetItem => targetItem.Alive();
    /// <summary>The held item's first child transform.</summary>
    public Transform? TargetItemChild => TargetItem is { } item && item.Transform.ChildCount > 0 ? item.Transform.GetChild(0) : null;
    public SlotBase? TargetSlot => targetSlot.Alive();
    public RaycastHit MoveHitInfo => moveHitInfo;
    public RaycastHit SnapHitInfo => snapHitInfo;
    public int SlotedItemCount => slotedItemCount;
    public int SlotedCorrectItemCount => slotedCorrectItemCount;
    /// <summary>The items placed through this state.</summary>
    public IReadOnlyList<UnpackItemBase> SlotedItems => slotedItems;
    /// <summary>The ghost root, once made.</summary>
    public GameObject? TargetMock => targetMock.Alive();
    /// <summary>The items travelling with the held one.</summary>
    public IReadOnlyList<UnpackItemBase> TargetSlotedItems => targetSlotedItems;
    /// <summary>Carried items plus the held one.</summary>
    public int TargetItemsCount => (targetSlotedItems?.Count ?? 0) + 1;

    public void AddToSlotedItemCount() => slotedItemCount++;

    public void RemoveFromSlotedItemCount() => slotedItemCount--;

    /// <summary>The correct count when the tuning counts only correct placements, else the plain count.</summary>
    public int GetSlotedCalculatedItemCount(UnpackSetting? setting)
        => setting?.checkCorrectSlotsForFinish == true ? slotedCorrectItemCount : slotedItemCount;

    /// <summary>Holds <paramref name="item"/>, offers <paramref name="slot"/> and refreshes the ghost.</summary>
    public void SetTargets(UnpackSetting? setting, UnpackItemBase? item, SlotBase? slot)
    {
        targetItem = item;
        targetSlot = slot;
        EvaluateMock(setting);
    }

    /// <summary>Holds <paramref name="item"/> and refreshes the ghost.</summary>
    public void SetTargetItem(UnpackSetting? setting, UnpackItemBase? item)
    {
        targetItem = item;
        EvaluateMock(setting);
    }

    /// <summary>Updates the ghost when it exists, else makes it.</summary>
    public void EvaluateMock(UnpackSetting? setting)
    {
        if (TargetMock is not null) UpdateTargetMock(setting);
        else GenerateTargetMock(setting);
    }

    /// <summary>The offered slot's rotation × the held item's offset rotation × the tuning's.</summary>
    public Quaternion GetTargetSlotRotation(UnpackSetting? setting)
    {
        var slotRotation = TargetSlot?.Transform.Rotation ?? Quaternion.Identity;
        var itemOffset = TargetItem?.OffsetRotation ?? Quaternion.Identity;
        return slotRotation * itemOffset * (setting?.OffsetRotation ?? Quaternion.Identity);
    }

    /// <summary>The finish jump over the items' objects, when the tuning has one and there are items.</summary>
    public void AnimJumpDelayed(UnpackSetting? setting, IEnumerable<UnpackItemBase> items)
        => AnimJumpDelayed(setting, items.Where(i => i.Alive() is not null).Select(i => i.Transform));

    public void AnimJumpDelayed(UnpackSetting? setting, IEnumerable<GameObject> objects)
        => AnimJumpDelayed(setting, objects.Where(o => o.Alive() is not null).Select(o => o.Transform));

    public void AnimJumpDelayed(UnpackSetting? setting, IEnumerable<Transform> transforms)
    {
        var list = transforms.ToList();
        if (setting?.animJumpDelayedSetting is not { } jump || list.Count == 0) return;
        UnpackFunc.AnimateJumpDelayed(jump, list);
    }

    private Camera? MainCamera => CameraService?.MainCamera;

    private static Vector2 ScreenSize
    {
        get
        {
            var screen = EngineHost.Current.Screen;
            return new Vector2(screen.Width, screen.Height);
        }
    }
}
