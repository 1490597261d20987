using System.Numerics;
using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>
/// A bar shelf compartment for loose condiments: rows from the +x side, depth from −z; points turned 180° at odd
/// depths, randomly, or to one angle; a single item goes to the first non-full row of any type. Its step point is 0.3
/// along its renderer's up axis (world up without one).
/// </summary>
public class CondimentItemSlot : ShelfCell<CondimentRestockItem>
{
    [SerializeField] protected CabinetItemSlot.SlotDirection direction;
    [SerializeField] public bool rotateAfterEachSlotZ;
    [SerializeField] public bool randomizeRotation;
    [SerializeField] public Vector3 randomAngles;
    [SerializeField] public bool rotateToAngle;
    [SerializeField] public Vector3 targetAngle;
    [SerializeField] public float gizmoItemSize = 0.1f;

    protected override ShelfCellLayout Layout => ShelfCellLayout.Condiment;

    public override Vector3 AnimStepPosition => animStartPosition + 0.3f * (VisualRenderer?.Transform.Up ?? Vector3.UnitY);

    /// <summary>True when a single item would find a free point (after the type-0 claim).</summary>
    public bool CanAddItem()
    {
        SetGroup();
        return FirstFreeRow() is not null;
    }

    /// <summary>Claims the type-0 rows, then gives <paramref name="item"/> to the first non-full row of any type; nothing when all are full.</summary>
    public void AddItem(CondimentRestockItem item)
    {
        SetGroup();
        if (FirstFreeRow() is { } row) Place(row, item);
    }

    private RowSetting? FirstFreeRow()
    {
        foreach (var row in rowSettings)
            if (!row.Full) return row;
        return null;
    }

    protected override RowSetting NewRowRecord(RowSetting? before) => new(0, before?.amountZ ?? 0);

    public override void SetTargetPositionAndRotation(Transform point, int row, int level, int depth, int quotaRow)
    {
        base.SetTargetPositionAndRotation(point, row, level, depth, quotaRow);
        var visual = visualTransform.Alive()?.Rotation ?? Transform.Rotation;
        if (rotateToAngle)
        {
            point.Rotation = visual * QuaternionX.Euler(targetAngle);
            return;
        }
        var turn = Quaternion.Identity;
        if (rotateAfterEachSlotZ && depth % 2 == 1) turn = QuaternionX.Euler(0f, 180f, 0f);
        if (randomizeRotation) turn = QuaternionX.Euler(GameplayF.RandomVector3 * randomAngles);
        point.Rotation = visual * turn;
    }
}
