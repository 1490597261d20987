using System.Numerics;
using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameHelper;

public abstract partial class ShelfCell<TItem>
{
    // The points of claimed row `row`: level by level (depth inside), or stack by stack in the stacking members.
    protected virtual Transform[] MakePoints(int row, int depth, int quotaRow, Transform holder)
    {
        var points = new Transform[Math.Max(0, amountY * depth)];
        for (int k = 0; k < amountY; k++)
        {
            for (int d = 0; d < depth; d++)
            {
                int index = Layout.Stacks ? d * amountY + k : k * depth + d;
                points[index] = MakePoint(holder);
                SetTargetPositionAndRotation(points[index], row, k, d, quotaRow);
            }
        }
        return points;
    }

    /// <summary>An empty point object under <paramref name="holder"/>, keeping its world pose.</summary>
    protected static Transform MakePoint(Transform holder)
    {
        var point = new GameObject("Point").Transform;
        point.SetParent(holder, worldPositionStays: true);
        return point;
    }

    /// <summary>Puts <paramref name="point"/> at the point position of row, level, depth slot and quota row, with the visual's world rotation.</summary>
    public virtual void SetTargetPositionAndRotation(Transform point, int row, int level, int depth, int quotaRow)
    {
        point.Position = GetTargetWorldPosition(row, level, depth, quotaRow, default);
        point.Rotation = visualTransform.Alive()?.Rotation ?? Transform.Rotation;
    }

    /// <summary>
    /// The world position of a point: in the middle of its row and depth slot and on the floor of its level, laid out
    /// in <see cref="bounds"/> along the visual's unit axes (its scale not applied). <paramref name="direction"/> does
    /// not change the answer.
    /// </summary>
    public Vector3 GetTargetWorldPosition(int row, int level, int depth, int quotaRow, CabinetItemSlot.SlotDirection direction)
    {
        var local = LocalPointOffset(row, level, depth, quotaRow);
        var visual = visualTransform.Alive() ?? Transform;
        return GameplayF.GetMovedVector(visual, local);
    }

    /// <summary>The point's offset in the visual's frame.</summary>
    protected virtual Vector3 LocalPointOffset(int row, int level, int depth, int quotaRow)
    {
        var c = bounds.Center;
        var e = bounds.Extents;
        float sx = amountX > 0 ? 2f * e.X / amountX : 0f;
        float sy = amountY > 0 ? 2f * e.Y / amountY : 0f;
        int quotaDepth = quotaRow >= 0 && quotaRow < rowSettings.Length ? rowSettings[quotaRow].amountZ : 0;
        float sz = quotaDepth > 0 ? 2f * e.Z / quotaDepth : 0f;
        float x = Layout.RowsFromPlusX ? c.X + e.X - sx * (row + 0.5f) : c.X - e.X + sx * (row + 0.5f);
        float y = c.Y - e.Y + sy * level;
        float z = Layout.DepthFromPlusZ ? c.Z + e.Z - sz * (depth + 0.5f) : c.Z - e.Z + sz * (depth + 0.5f);
        return new Vector3(x, y, z);
    }
}
