/*
 * Computes a grid's size requests and then places its children. The passes build on each other:
 * the width request comes first, then the children's widths, then the height request, and finally
 * SetLayoutVertical sets both positions and sizes. In flexible mode the height request reads the
 * rectangle's current width, so that width has to be settled beforehand. Span, FittingCells and
 * CeilDiv hold the shared arithmetic for cells and the gaps between them.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Lays children out in a grid of <see cref="CellSize"/> cells with <see cref="Spacing"/> between them, filling rows
/// (or columns, by <see cref="StartAxis"/>) from <see cref="StartCorner"/>. The number of columns is fixed, follows from
/// a fixed number of rows, or (flexible) is as many as fit the width. Every child gets the cell size; the block of
/// cells is placed by the child alignment.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>
    /// The corner that receives the first child; filling proceeds away from it on both axes.
    /// </summary>
    public enum Corner
    {
        UpperLeft,
        UpperRight,
        LowerLeft,
        LowerRight,
    }

    public enum Axis
    {
        Horizontal,
        Vertical,
    }

    /// <summary>
    /// Selects which cell count is given and which is derived from the number of children or from
    /// the available space.
    /// </summary>
    public enum Constraint
    {
        Flexible,
        FixedColumnCount,
        FixedRowCount,
    }

    [SerializeField] private Corner _startCorner = Corner.UpperLeft;
    [SerializeField] private Axis _startAxis = Axis.Horizontal;
    [SerializeField] private Vector2 _cellSize = new(100f, 100f);
    [SerializeField] private Vector2 _spacing;
    [SerializeField] private Constraint _constraint = Constraint.Flexible;
    [SerializeField] private int _constraintCount = 2;

    /// <summary>
    /// As in the other setters, an equal value returns before SetDirty, so repeated assignments
    /// don't mark the layout again.
    /// </summary>
    public Corner StartCorner
    {
        get { ThrowIfDestroyed(); return _startCorner; }
        set { ThrowIfInvalid(); if (_startCorner == value) return; _startCorner = value; SetDirty(); }
    }

    /// <summary>Whether cells fill rows (horizontal) or columns (vertical) first.</summary>
    public Axis StartAxis
    {
        get { ThrowIfDestroyed(); return _startAxis; }
        set { ThrowIfInvalid(); if (_startAxis == value) return; _startAxis = value; SetDirty(); }
    }

    public Vector2 CellSize
    {
        get { ThrowIfDestroyed(); return _cellSize; }
        set { ThrowIfInvalid(); if (_cellSize == value) return; _cellSize = value; SetDirty(); }
    }

    public Vector2 Spacing
    {
        get { ThrowIfDestroyed(); return _spacing; }
        set { ThrowIfInvalid(); if (_spacing == value) return; _spacing = value; SetDirty(); }
    }

    public Constraint ConstraintMode
    {
        get { ThrowIfDestroyed(); return _constraint; }
        set { ThrowIfInvalid(); if (_constraint == value) return; _constraint = value; SetDirty(); }
    }

    /// <summary>The fixed number of columns or rows (at least 1).</summary>
    public int ConstraintCount
    {
        get { ThrowIfDestroyed(); return _constraintCount; }
        // The value is raised to 1 before the comparison, so assigning 0 while the count is 1
        // changes nothing.
        set { ThrowIfInvalid(); value = Math.Max(1, value); if (_constraintCount == value) return; _constraintCount = value; SetDirty(); }
    }

    /// <summary>
    /// Works without the rectangle's width, which is not needed until the height request. The base
    /// call comes before RectChildren is counted.
    /// </summary>
    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        int count = RectChildren.Count;
        int minColumns, preferredColumns;
        switch (_constraint)
        {
            case Constraint.FixedColumnCount:
                // The width request covers the full fixed number of columns even when there are
                // fewer children.
                minColumns = preferredColumns = _constraintCount;
                break;
            case Constraint.FixedRowCount:
                // Enough columns to hold every child: 7 children in 2 rows need 4.
                minColumns = preferredColumns = CeilDiv(count, _constraintCount);
                break;
            default:
                // A flexible grid can shrink to a single column but prefers a roughly square
                // block: 10 children give a square root of about 3.16, so 4 columns.
                minColumns = 1;
                preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count));
                break;
        }
        float padding = Padding.Horizontal;
        SetLayoutInputForAxis(
            padding + Span(minColumns, _cellSize.X, _spacing.X),
            padding + Span(preferredColumns, _cellSize.X, _spacing.X),
            -1f, 0);
    }

    /// <summary>
    /// Minimum and preferred height are equal, because the row count is already determined here. In
    /// flexible mode, 10 children in a 350 wide grid with cells of 100, no spacing and no padding
    /// fit 3 columns, so 4 rows and a height of 400.
    /// </summary>
    public override void CalculateLayoutInputVertical()
    {
        CollectChildren();
        int count = RectChildren.Count;
        int rows = _constraint switch
        {
            Constraint.FixedColumnCount => CeilDiv(count, _constraintCount),
            Constraint.FixedRowCount => _constraintCount,
            _ => CeilDiv(count, FittingCells(RectTransform.Rect.Width, Padding.Horizontal, _cellSize.X, _spacing.X)),
        };
        float size = Padding.Vertical + Span(rows, _cellSize.Y, _spacing.Y);
        SetLayoutInputForAxis(size, size, -1f, 1);
    }

    /// <summary>
    /// The offset of 0 is provisional: SetLayoutVertical has to run afterwards to move the children
    /// into their columns.
    /// </summary>
    public override void SetLayoutHorizontal()
    {
        CollectChildren();
        // widths now, so that heights computed in between see them; positions need both dimensions and come in the vertical pass
        foreach (var child in RectChildren) SetChildAlongAxis(child, 0, 0f, _cellSize.X);
    }

    /// <summary>
    /// Sets position and size on both axes, so it relies on the rectangle's width and height being
    /// final.
    /// </summary>
    public override void SetLayoutVertical()
    {
        CollectChildren();
        var children = RectChildren;
        int count = children.Count;
        var size = RectTransform.Rect.Size;
        int cellsX, cellsY;
        switch (_constraint)
        {
            case Constraint.FixedColumnCount:
                cellsX = _constraintCount;
                // Yields 1 rather than 0 for an empty grid, which keeps perMainAxis at 1 or more
                // when columns are filled first.
                cellsY = count > cellsX ? CeilDiv(count, cellsX) : 1;
                break;
            case Constraint.FixedRowCount:
                cellsY = _constraintCount;
                cellsX = count > cellsY ? CeilDiv(count, cellsY) : 1;
                break;
            default:
                cellsX = FittingCells(size.X, Padding.Horizontal, _cellSize.X, _spacing.X);
                cellsY = FittingCells(size.Y, Padding.Vertical, _cellSize.Y, _spacing.Y);
                break;
        }

        // The number of cells filled before moving on to the next row or column.
        int perMainAxis;
        int actualX, actualY;
        if (_startAxis == Axis.Horizontal)
        {
            perMainAxis = cellsX;
            // The block is no wider than its children need, so that alignment ignores empty
            // columns: 2 children with 5 fixed columns are aligned as a block of 2.
            actualX = Math.Clamp(cellsX, 1, Math.Max(1, count));
            actualY = Math.Clamp(cellsY, 1, Math.Max(1, CeilDiv(count, perMainAxis)));
        }
        else
        {
            perMainAxis = cellsY;
            actualY = Math.Clamp(cellsY, 1, Math.Max(1, count));
            // Filling columns first can use fewer columns than the constraint names: 4 children
            // with 3 fixed columns give 2 rows, and 2 full columns hold them all.
            actualX = Math.Clamp(cellsX, 1, Math.Max(1, CeilDiv(count, perMainAxis)));
        }

        // The offsets come from the size of the whole block, so alignment moves all cells
        // together.
        float startX = GetStartOffset(0, Span(actualX, _cellSize.X, _spacing.X));
        float startY = GetStartOffset(1, Span(actualY, _cellSize.Y, _spacing.Y));
        bool fromRight = _startCorner is Corner.UpperRight or Corner.LowerRight;
        bool fromBottom = _startCorner is Corner.LowerLeft or Corner.LowerRight;
        for (int i = 0; i < count; i++)
        {
            int column, row;
            if (_startAxis == Axis.Horizontal)
            {
                // With 3 cells per row, child 4 lands in column 1 of row 1.
                column = i % perMainAxis;
                row = i / perMainAxis;
            }
            else
            {
                column = i / perMainAxis;
                row = i % perMainAxis;
            }
            // Mirrors the index within the block: with 3 columns, column 0 becomes 2. Rows count
            // from the top, so starting at a lower corner mirrors them the same way.
            if (fromRight) column = actualX - 1 - column;
            if (fromBottom) row = actualY - 1 - row;
            // The step includes the gap, so column 2 with cells of 100 and spacing of 10 starts
            // 220 after startX.
            SetChildAlongAxis(children[i], 0, startX + (_cellSize.X + _spacing.X) * column, _cellSize.X);
            SetChildAlongAxis(children[i], 1, startY + (_cellSize.Y + _spacing.Y) * row, _cellSize.Y);
        }
    }

    // How many cells fit into a length; at least 1, and effectively unlimited for cells without extent.
    private static int FittingCells(float length, float padding, float cell, float spacing)
    {
        float step = cell + spacing;
        if (step <= 0f) return int.MaxValue;
        // Spacing is added to the length because the last cell has no gap after it: 320 holds 3
        // cells of 100 with gaps of 10, as 330 / 110 = 3. The small extra keeps an exact fit from
        // being rounded down to one cell fewer.
        return Math.Max(1, (int)MathF.Floor((length - padding + spacing + 0.001f) / step));
    }

    /// <summary>
    /// Length of a run of cells with gaps only between them: 3 cells of 100 with spacing 10 take
    /// 320. Zero cells give 0 instead of a negative gap.
    /// </summary>
    private static float Span(int cells, float cell, float spacing) => cells * (cell + spacing) - (cells > 0 ? spacing : 0f);

    /// <summary>
    /// Division rounded up, as a partly filled row still takes a whole one: 7 by 3 gives 3. A
    /// divisor of zero or less gives 0 instead of throwing.
    /// </summary>
    private static int CeilDiv(int count, int per) => per <= 0 ? 0 : (count + per - 1) / per;
}
