using System.Globalization;
using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames;

public static partial class GameplayF
{
    /// <summary>
    /// Positions of an organised pile over <paramref name="bounds"/>: X × Y × Z cell centres (rows y outermost, then
    /// columns x, then depth z), each moved by <paramref name="offset"/> × a random value per axis. The
    /// <paramref name="emptyAmountY"/> extra rows count in the cell height but stay empty above the filled ones. Any
    /// count below 1 gives an empty list without a draw. The positions are in the space <paramref name="bounds"/> is in.
    /// </summary>
    public static List<Vector3> GenerateOrganizedPositionsMK2(Bounds bounds, Vector3Int amounts, Vector3 offset, int emptyAmountY)
    {
        int countX = amounts.X, countY = amounts.Y, countZ = amounts.Z;
        if (countX < 1 || countY < 1 || countZ < 1) return new List<Vector3>();

        var size = bounds.Extents * 2f;
        var min = bounds.Center - size / 2f;
        float cellX = size.X / countX, cellY = size.Y / (countY + emptyAmountY), cellZ = size.Z / countZ;

        var positions = new List<Vector3>(countX * countY * countZ);
        for (int row = 0; row < countY; row++)
        {
            for (int column = 0; column < countX; column++)
            {
                for (int depth = 0; depth < countZ; depth++)
                {
                    float r1 = RandomDirection, r2 = RandomDirection, r3 = RandomDirection;
                    positions.Add(new Vector3(
                        min.X + cellX * (column + 0.5f) + offset.X * r1,
                        min.Y + cellY * (row + 0.5f) + offset.Y * r2,
                        min.Z + cellZ * (depth + 0.5f) + offset.Z * r3));
                }
            }
        }
        return positions;
    }

    /// <summary>
    /// The older grid: moves target n (one per cell, x outermost, then y, then z) by the cell point of the box around
    /// <paramref name="parent"/>'s position, along the parent's axes and added to the target's local position, and
    /// names it "Slot: index = n, vector = (i, j, k)". Cells are centred on x and z and start at the bottom on y.
    /// Throws <see cref="ArgumentException"/> when there are fewer targets than cells.
    /// </summary>
    public static void GenerateOrganizedPositions(IReadOnlyList<Transform> targets, Transform parent, Bounds bounds, Vector3Int amounts)
    {
        ArgumentNullException.ThrowIfNull(targets);
        ArgumentNullException.ThrowIfNull(parent);
        int countX = amounts.X, countY = amounts.Y, countZ = amounts.Z;
        long cells = (long)Math.Max(countX, 0) * Math.Max(countY, 0) * Math.Max(countZ, 0);
        if (targets.Count < cells)
            throw new ArgumentException($"{cells} cells need as many targets; {targets.Count} were given.", nameof(targets));

        var origin = parent.Position;
        var min = origin + bounds.Center - bounds.Extents;
        var range = bounds.Extents * 2f;
        int n = 0;
        for (int i = 0; i < countX; i++)
        {
            for (int j = 0; j < countY; j++)
            {
                for (int k = 0; k < countZ; k++)
                {
                    float x = min.X + range.X * MathX.Clamp01((float)i / countX) + bounds.Extents.X * 2f / countX / 2f;
                    float y = min.Y + range.Y * MathX.Clamp01((float)j / countY);
                    float z = min.Z + range.Z * MathX.Clamp01((float)k / countZ) + bounds.Extents.Z * 2f / countZ / 2f;

                    var target = targets[n];
                    var position = parent.Position;
                    target.LocalPosition += parent.Right * (x - position.X);
                    target.LocalPosition += parent.Up * (y - position.Y);
                    target.LocalPosition += parent.Forward * (z - position.Z);
                    target.Name = string.Format(CultureInfo.InvariantCulture, "Slot: index = {0}, vector = ({1}, {2}, {3})", n, i, j, k);
                    n++;
                }
            }
        }
    }
}
