using System.Numerics;
using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>
/// A cell of the office and witch cabinets: with <see cref="triangleMode"/> each row is a pyramid (level k holds depth −
/// k points, each level half a slot further in so its items rest in the gaps below). It counts what it takes in
/// <see cref="addedItemCount"/> and is full when that count reaches <see cref="ShelfCell{TItem}.TotalAmount"/>.
/// </summary>
public abstract class PyramidShelfCell<TItem> : ShelfCell<TItem> where TItem : ShelfItem
{
    [SerializeField] public bool triangleMode;
    [NonSerialized] protected int addedItemCount;

    protected override ShelfCellLayout Layout => ShelfCellLayout.Pyramid;

    /// <summary>Items the cell has taken; it never falls.</summary>
    public int AddedItemCount => addedItemCount;

    public override int GetRowAmount(int row)
    {
        if (!triangleMode) return base.GetRowAmount(row);
        int depth = rowSettings[row].amountZ, total = 0;
        for (int k = 0; k < amountY; k++) total += Math.Max(0, depth - k);
        return total;
    }

    public override bool CheckFull() => addedItemCount == TotalAmount;

    protected override void Place(RowSetting row, TItem item)
    {
        base.Place(row, item);
        addedItemCount++;
    }

    protected override Transform[] MakePoints(int row, int depth, int quotaRow, Transform holder)
    {
        if (!triangleMode) return base.MakePoints(row, depth, quotaRow, holder);
        var points = new List<Transform>();
        for (int k = 0; k < amountY; k++)
        {
            for (int d = 0; d < depth - k; d++)
            {
                var point = MakePoint(holder);
                SetTargetPositionAndRotation(point, row, k, d, quotaRow);
                points.Add(point);
            }
        }
        return points.ToArray();
    }

    protected override Vector3 LocalPointOffset(int row, int level, int depth, int quotaRow)
    {
        var offset = base.LocalPointOffset(row, level, depth, quotaRow);
        if (!triangleMode) return offset;
        int quotaDepth = rowSettings[quotaRow].amountZ;
        float sz = quotaDepth > 0 ? 2f * bounds.Extents.Z / quotaDepth : 0f;
        return offset with { Z = bounds.Center.Z + bounds.Extents.Z - sz * depth - sz * (1 + level) / 2f };
    }
}
