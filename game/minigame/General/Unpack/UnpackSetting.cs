using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames;

/// <summary>
/// The tuning of one unpack mini-game, reached through its mover: how it finishes and how progress counts, item
/// destruction, the ghost preview, the slot rules' flags and range, the drag and snap offsets and smoothing, the layer
/// sets and the finish jump.
/// </summary>
[Serializable]
public class UnpackSetting
{
    /// <summary>Finish as soon as progress reaches the total, instead of showing the Complete button.</summary>
    [SerializeField] public bool finishInstantly;
    /// <summary>Seconds between the finish and the won panel.</summary>
    [SerializeField] public float finishDelay;
    /// <summary>Progress may go down when placed items are taken out again.</summary>
    [SerializeField] public bool progressCanReverse;
    /// <summary>A newly spawned item becomes the drag target at once.</summary>
    [SerializeField] public bool pickupOnSpawn;
    /// <summary>Items dropped on the destroy layers or low on the screen are destroyed.</summary>
    [SerializeField] public bool isItemsDestroyable;
    [SerializeField] public LayerMask destroyMask;
    /// <summary>A finger-down whose ray hits these layers is ignored.</summary>
    [SerializeField] public LayerMask guiMask;
    /// <summary>Fraction of the screen height (0 bottom, 1 top) below which a drop counts as thrown away.</summary>
    [SerializeField] public float destroyThresholdScreenY;
    /// <summary>No ghost preview.</summary>
    [SerializeField] public bool disableMock;
    /// <summary>Use <see cref="mockAlpha"/> instead of each ghost setting's value.</summary>
    [SerializeField] public bool overrideMockAlpha;
    [SerializeField] public float mockAlpha;
    /// <summary>Seconds in which the ghost grows from nothing to full size.</summary>
    [SerializeField] public float mockAnimationTime = 0.2f;
    /// <summary>The ghost follows the finger and the item snaps to the slot, instead of the reverse.</summary>
    [SerializeField] public bool reverseTargetPositions;
    /// <summary>Items and ghost turn to the slot's rotation; the overlap test uses it too.</summary>
    [SerializeField] public bool rotateToSlotRotation;
    /// <summary>Euler degrees applied after the slot's and the item's rotation.</summary>
    [SerializeField] public Vector3 offsetRotation;
    /// <summary>A dropped item that finds no slot flies back to its start instead of its last slot.</summary>
    [SerializeField] public bool returnToStart;
    [SerializeField] public bool canPlaceItemsToAnySlot;
    [SerializeField] public bool canPlaceItemsToAnyGroup;
    /// <summary>Progress counts only correctly slotted items.</summary>
    [SerializeField] public bool checkCorrectSlotsForFinish;
    /// <summary>Radius around the finger's hit point in which slots are offered.</summary>
    [SerializeField] public float slotRangeMax;
    /// <summary>Radius of the sphere cast tried when the finger ray misses every item.</summary>
    [SerializeField] public float itemCastRadius;
    /// <summary>Speed of the flight into a slot, in units per second; must be above 0.</summary>
    [SerializeField] public float itemVelocity;
    /// <summary>Offset of the drag ray from the finger, in fractions of the screen width and height.</summary>
    [SerializeField] public Vector2 moveOffset;
    /// <summary>Per-frame fraction by which the dragged object closes on its target.</summary>
    [SerializeField] public float moveLerp;
    /// <summary>Fraction of the way from the drag hit to the camera at which the dragged object floats.</summary>
    [SerializeField] public float itemOffset;
    /// <summary>Offset of the snap ray from the finger, in fractions of the screen.</summary>
    [SerializeField] public Vector2 snapOffset;
    [SerializeField] public float snapLerp;
    /// <summary>At this distance or more the snapping object jumps onto the slot at once.</summary>
    [SerializeField] public float snapTeleportDistance;
    [SerializeField] public LayerMask slotMask;
    [SerializeField] public LayerMask overlapMask;
    [SerializeField] public LayerMask itemMask;
    [SerializeField] public LayerMask moveMask;
    /// <summary>The finish jump; none means no jump.</summary>
    [SerializeField] public AnimJumpDelayedSetting? animJumpDelayedSetting;

    public bool FinishInstantly => finishInstantly;
    public float FinishDelay => finishDelay;
    public bool ProgressCanReverse => progressCanReverse;
    public bool PickupOnSpawn => pickupOnSpawn;
    public bool IsItemsDestroyable => isItemsDestroyable;
    public LayerMask DestroyMask => destroyMask;
    public LayerMask GuiMask => guiMask;
    public float DestroyThresholdScreenY => destroyThresholdScreenY;
    public bool DisableMock => disableMock;
    public bool OverrideMockAlpha => overrideMockAlpha;
    public float MockAlpha => mockAlpha;
    public float MockAnimationTime => mockAnimationTime;
    public bool ReverseTargetPositions => reverseTargetPositions;
    public bool RotateToSlotRotation => rotateToSlotRotation;
    public bool ReturnToStart => returnToStart;
    public bool CanPlaceItemsToAnySlot => canPlaceItemsToAnySlot;
    public bool CanPlaceItemsToAnyGroup => canPlaceItemsToAnyGroup;
    public bool CheckCorrectSlotsForFinish => checkCorrectSlotsForFinish;
    public float SlotRangeMax => slotRangeMax;
    public float ItemCastRadius => itemCastRadius;
    public float ItemVelocity => itemVelocity;
    public Vector2 MoveOffset => moveOffset;
    public float MoveLerp => moveLerp;
    public float ItemOffset => itemOffset;
    public Vector2 SnapOffset => snapOffset;
    public float SnapLerp => snapLerp;
    public float SnapTeleportDistance => snapTeleportDistance;
    public LayerMask SlotMask => slotMask;
    public LayerMask OverlapMask => overlapMask;
    public LayerMask ItemMask => itemMask;
    public LayerMask MoveMask => moveMask;
    public AnimJumpDelayedSetting? AnimJumpDelayedSetting => animJumpDelayedSetting;

    /// <summary><see cref="offsetRotation"/> as a rotation.</summary>
    public Quaternion OffsetRotation => QuaternionX.Euler(offsetRotation);
}
